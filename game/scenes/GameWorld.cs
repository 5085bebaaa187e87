using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Game.Scenes;

/// <summary>The game scene's ground, sky, light and scenery.</summary>
internal static class GameWorld
{
    public const float GroundSize = 240f;

    public static void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Tag = "Terrain";
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add<BoxCollider>().Size = new Vector3(GroundSize, 1, GroundSize);
        scene.CreateObject("Sky");
        scene.CreateObject("Sun");
        Scenery(scene);
    }

    private static void Scenery(Scene scene)
    {
        var root = scene.CreateObject("Scenery");
        foreach (var (name, position, size) in Props)
        {
            var prop = scene.CreateObject(name, root);
            prop.Transform.Position = position + new Vector3(0, size.Y / 2, 0);
            prop.Add<BoxCollider>().Size = size;
        }
    }

    /// <summary>Crates, a shed and rocks around the clearing where the round is played.</summary>
    private static readonly (string Name, Vector3 Position, Vector3 Size)[] Props =
    {
        ("Crate", new Vector3(4, 0, 2), new Vector3(1.2f, 1.2f, 1.2f)),
        ("Crate", new Vector3(5.4f, 0, 2.3f), new Vector3(1, 1, 1)),
        ("Shed", new Vector3(-9, 0, 6), new Vector3(5, 3, 4)),
        ("Rock", new Vector3(12, 0, 14), new Vector3(3, 1.6f, 2.4f)),
        ("Rock", new Vector3(-14, 0, -10), new Vector3(2.2f, 1.2f, 2.8f)),
        ("Wall", new Vector3(0, 0, 20), new Vector3(16, 2.5f, 0.6f)),
    };
}
