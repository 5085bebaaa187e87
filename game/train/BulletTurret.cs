using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Engine.Templates;
using Engine.Timing;

/// <summary>
/// The heavy gun's projectile: pushed once along its own forward axis when it starts, it leaves a hit
/// effect wherever it touches something, keeps flying under physics and removes itself after 0.8 s.
/// It deals no damage.
/// </summary>
public class BulletTurret : Behaviour, ICollisionHandler
{
    public const float Lifetime = 0.8f;
    public const string ContainerName = "ContainerSpaweners";

    public float ForceMove = 7000f;
    public SceneObject? Container;
    public Template? EffectDestroy;

    protected override void OnStart()
    {
        Container = Find.ByName(ContainerName);
        StartRoutine(StartDestroying());
        var body = Get<RigidBody>();
        if (body) body.AddForce(Transform.Forward * ForceMove);
    }

    private IEnumerator StartDestroying()
    {
        yield return Wait.Seconds(Lifetime);
        Destroy(SceneObject);
    }

    void ICollisionHandler.OnCollisionEntered(Contact contact)
    {
        if (EffectDestroy is null) return;
        var parent = Container ? Container.Transform : null;
        Template.Spawn(EffectDestroy, Transform.Position, EffectDestroy.Root.Transform.Rotation, parent);
    }
}
