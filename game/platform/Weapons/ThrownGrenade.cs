using Engine.Core;
using Engine.Physics;
using Engine.Timing;

namespace Game.Platform.Weapons;

/// <summary>A grenade in flight or rolling on the ground: a rigid body whose fuse runs from the throw, then it explodes.</summary>
public sealed class ThrownGrenade : Behaviour
{
    public float fuseSeconds = 3f;
    public float radius = 8f;
    /// <summary>Damage at the centre to NPCs and to the player; it falls off linearly to 0 at <see cref="radius"/>.</summary>
    public float npcDamage = 160f;
    public float playerDamage = 90f;
    public float knockBack = 14f;

    private float fuse = -1f;
    private readonly List<Collider> found = new();
    private readonly List<object> hurt = new();

    public bool Exploded { get; private set; }

    protected override void OnStart() => fuse = fuseSeconds;

    protected override void OnUpdate()
    {
        if (Exploded) return;
        fuse -= Time.DeltaTime;
        if (fuse <= 0) Explode();
    }

    public void Explode()
    {
        if (Exploded) return;
        Exploded = true;
        var at = Transform.Position;
        GrenadeExplosion.Blast(at, radius, npcDamage, playerDamage, knockBack, this, found, hurt);
        ExplosionEffect.Spawn(SceneObject.Scene!, at, radius);
        Destroy(SceneObject);
    }
}
