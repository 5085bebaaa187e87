/*
 * Builds an NPC onto a scene object in one pass. Spawn creates and places the root, Assemble gives
 * it the standing capsule and then the human or the zombie parts, and Spawn hands the seed to
 * whichever agent that added. Assemble also works alone on an existing object, but sets no seed.
 * Heights are measured up from the root, which must stand at the feet.
 */
using System.Numerics;
using Emberline;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Game.Catalogue;

namespace Game.Platform.Npc;

/// <summary>Puts a whole NPC together from its kind: body, standing capsule, navigation agent, eyes, aim solver and AI.</summary>
public static class NpcFactory
{
    /// <summary>A human NPC (or a zombie) of <paramref name="kind"/> standing at <paramref name="at"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Spawn(SceneObject parent, string name, NpcKindDefinition kind, Vector3 at, float yaw, int seed)
    {
        var root = parent.CreateChild(name);
        root.Transform.Position = at;
        root.Transform.Rotation = MathX.FromEuler(0, yaw, 0);
        Assemble(root, kind);
        // Assemble adds one kind of agent or the other, so one of these two lookups finds nothing
        // and is skipped.
        var agent = root.Get<NpcAgent>();
        if (agent) agent.seed = seed;
        var zombie = root.Get<ZombieAgent>();
        if (zombie) zombie.seed = seed;
        return root;
    }

    /// <summary>
    /// The kind must not be a zombie one: Spawn picks the agent from the kind, and there would be
    /// no NpcAgent to return.
    /// </summary>
    public static NpcAgent Human(SceneObject parent, string name, NpcKindDefinition kind, Vector3 at, float yaw, int seed) =>
        Spawn(parent, name, kind, at, yaw, seed).Get<NpcAgent>()!;

    /// <summary>
    /// The kind must have IsZombie set, for the same reason as in Human.
    /// </summary>
    public static ZombieAgent Zombie(SceneObject parent, string name, NpcKindDefinition kind, Vector3 at, float yaw, int seed) =>
        Spawn(parent, name, kind, at, yaw, seed).Get<ZombieAgent>()!;

    /// <summary>Makes <paramref name="root"/> (standing at the feet) an NPC of <paramref name="kind"/>.</summary>
    public static void Assemble(SceneObject root, NpcKindDefinition kind)
    {
        Standing(root);
        if (kind.IsZombie) AssembleZombie(root, kind);
        else AssembleHuman(root, kind);
    }

    private static void AssembleHuman(SceneObject root, NpcKindDefinition kind)
    {
        // The body comes first because the aim solver below takes its spine and chest and searches
        // the root's children for a fire point.
        var body = HumanoidBuilder.Build(root, kind.Look, armed: true);
        var nav = Navigation(root, 3.6f);

        var eyes = root.CreateChild("Eyes");
        eyes.Transform.LocalPosition = new Vector3(0, 1.6f, 0.1f);
        var vision = eyes.Add<NPCVision>();
        vision.targetFraction = kind.TargetFraction;
        vision.layerMaskForVision = NpcLayers.VisionMask;
        vision.layerMaskForOverlap = NpcLayers.Bit(NpcLayers.Npc) | NpcLayers.Bit(NpcLayers.PlayerView);

        var ik = root.Add<AimIKLite>();
        ik.bones = new[] { body.spine!, body.chest! };
        ik.aimTransform = root.GetInChildren<FirePointNPC>(includeInactive: true)!.Transform;
        ik.axis = Vector3.UnitZ;

        var agent = root.Add<NpcAgent>();
        agent.databaseName = kind.DatabaseName;
        agent.fraction = kind.Fraction;
        agent.health = kind.Health;
        agent.shotDamage = kind.Damage;
        agent.fireInterval = kind.FireInterval;
        agent.magazineSize = kind.MagazineSize;
        agent.vision = vision;
        agent.navAgent = nav;
        agent.aimIK = ik;
        agent.body = body;
        agent.voice = root.Add<AudioSource>();
    }

    private static void AssembleZombie(SceneObject root, NpcKindDefinition kind)
    {
        var body = HumanoidBuilder.Build(root, kind.Look, armed: false);
        body.shambles = true;
        // Has to follow Build, so that the parts of the new body are there to be found.
        foreach (var part in root.GetAllInChildren<PlayerHitTarget>(includeInactive: true)) part.isNPC = false;
        var zombie = root.Add<ZombieAgent>();
        zombie.health = kind.Health;
        zombie.strikeDamage = kind.Damage;
        // A zombie kind's FireInterval is read as the seconds between strikes.
        zombie.strikeSeconds = kind.FireInterval;
        // Only a starting speed: ZombieAgent sets speed and stopping distance anew as it picks
        // destinations.
        zombie.navAgent = Navigation(root, 4.8f);
        zombie.voice = root.Add<AudioSource>();
    }

    private static void Standing(SceneObject root)
    {
        root.Layer = NpcLayers.Npc;
        var capsule = root.Add<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        // Half the height, so the capsule reaches from the feet at 0 up to 1.8.
        capsule.Center = new Vector3(0, 0.9f, 0);
    }

    private static NavAgent Navigation(SceneObject root, float speed)
    {
        var nav = root.Add<NavAgent>();
        nav.Speed = speed;
        nav.Acceleration = 10f;
        nav.AngularSpeed = 360f;
        // Wider than the 0.35 capsule, which leaves 0.1 between the body and what the agent steers
        // round.
        nav.Radius = 0.45f;
        nav.StoppingDistance = 0.3f;
        return nav;
    }
}
