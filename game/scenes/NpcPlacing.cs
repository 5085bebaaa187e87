using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Templates;
using Game.Catalogue;
using Game.Platform.Npc;
using Stowgrid;

namespace Game.Scenes;

/// <summary>How the level's places put their people down: humans and zombies from the catalogue's templates, cover
/// points as small markers on the cover layer, patrol points.</summary>
internal static class NpcPlacing
{
    public static NpcAgent Human(AssetsDatabase assets, NpcKindDefinition kind, SceneObject parent, string name, Vector3 at, float yaw, int seed)
    {
        var template = assets.FindNPC(kind.DatabaseName)!;
        var npc = Template.Spawn(template, at, MathX.FromEuler(0, yaw, 0), parent.Transform);
        npc.Name = name;
        var agent = npc.Get<NpcAgent>()!;
        agent.seed = seed;
        return agent;
    }

    public static ZombieAgent Zombie(AssetsDatabase assets, SceneObject parent, string name, Vector3 at, float yaw, int seed)
    {
        var npc = Template.Spawn(assets.ReturnZombie()!, at, MathX.FromEuler(0, yaw, 0), parent.Transform);
        npc.Name = name;
        var zombie = npc.Get<ZombieAgent>()!;
        zombie.seed = seed;
        return zombie;
    }

    /// <summary>A cover point standing at <paramref name="foot"/> (ground level). Its name must be unique in the scene:
    /// whether the enemy's line reaches a cover is told by the name of the collider the line meets first.</summary>
    public static Cover CoverPoint(SceneObject parent, string name, Vector3 foot)
    {
        var marker = parent.CreateChild(name);
        marker.Layer = NpcLayers.Cover;
        marker.Transform.Position = foot + new Vector3(0, 0.6f, 0);
        marker.Add<SphereCollider>().Radius = 0.15f;
        return marker.Add<Cover>();
    }

    public static Transform Point(SceneObject parent, Vector3 at)
    {
        var point = parent.CreateChild("Patrol Point");
        point.Transform.Position = at;
        return point.Transform;
    }

    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
}
