using Engine.Core;
using Engine.Scenes;
using Engine.Timing;
using Game.Platform.Player;

namespace Game.Scenes;

/// <summary>
/// A stand-in enemy: it walks toward the player along the ground and, within reach, takes health once
/// every <see cref="HitInterval"/> seconds.
/// </summary>
public sealed class PlaceholderEnemy : Behaviour
{
    public float Speed = 2.2f;
    public float Reach = 1.4f;
    public int Damage = 12;
    public float HitInterval = 1.2f;

    private PlayerVitals? player;
    private float cooldown;

    protected override void OnStart() => player = Find.First<PlayerVitals>();

    protected override void OnUpdate()
    {
        if (player == null) player = Find.First<PlayerVitals>();
        if (player == null || PlayerVitals.isPlayerDead) return;
        float dt = Time.DeltaTime;
        var to = player!.Transform.Position - Transform.Position;
        to.Y = 0;
        float distance = to.Length();
        if (distance > 1e-3f) Transform.LookAt(Transform.Position + to);
        cooldown -= dt;
        if (distance > Reach)
        {
            // Close in a little past the reach so rounding never leaves it hovering at the edge.
            Transform.Position += to / distance * MathF.Min(Speed * dt, distance - Reach * 0.9f);
            return;
        }
        if (cooldown > 0) return;
        cooldown = HitInterval;
        player.ApplyDamage(Damage);
    }
}
