using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Game.Platform.Player;

namespace Game.Building;

/// <summary>
/// A built fire: the player standing within <see cref="radius"/> is warmed back to health, a point every
/// <see cref="secondsPerPoint"/> seconds of game time; its light flickers (on the unscaled clock, so screenshots repeat).
/// A preview warms nobody: only a fire whose colliders are on counts as built.
/// </summary>
public sealed class CampfireWarmth : Behaviour
{
    public float radius = 3.5f;
    public float secondsPerPoint = 2f;
    public Light? flame;
    public float flameIntensity = 1.6f;

    private PlayerVitals? vitals;
    private Engine.Physics.Collider? solid;
    private float warmed;

    protected override void OnStart()
    {
        vitals = Find.First<PlayerVitals>();
        solid = Get<Engine.Physics.Collider>();
    }

    protected override void OnUpdate()
    {
        float t = Time.UnscaledTime;
        if (flame) flame.Intensity = flameIntensity * (0.85f + 0.1f * MathF.Sin(t * 13f) + 0.05f * MathF.Sin(t * 29f + 1f));
        if (!vitals || PlayerVitals.isPlayerDead || (solid && !solid.Enabled)) return;
        if (System.Numerics.Vector3.Distance(vitals.Transform.Position, Transform.Position) > radius)
        {
            warmed = 0;
            return;
        }
        warmed += Time.DeltaTime;
        if (warmed < secondsPerPoint) return;
        warmed -= secondsPerPoint;
        if (vitals.health < PlayerVitals.MaxHealth) vitals.health += 1;
    }
}
