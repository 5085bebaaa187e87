using System.Numerics;
using Engine.Mathematics;

namespace Game.Scenes;

/// <summary>
/// The village's and the farm's smaller pieces, added to a place's <see cref="BlockMesh"/> so they merge with it: sandbag
/// and stone walls a crouching man hides behind (1 m), wrecked cars, a cart, the well, plank fences. Positions are in the
/// place's own space; <c>yaw</c> turns a piece about its foot.
/// </summary>
internal static class VillageProps
{
    public const float CoverHeight = 1f;

    private static readonly Color Sandbag = new(0.6f, 0.55f, 0.4f);
    private static readonly Color FieldStone = new(0.55f, 0.54f, 0.5f);
    private static readonly Color Rust = new(0.45f, 0.27f, 0.16f);
    private static readonly Color Tyre = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Weathered = new(0.5f, 0.4f, 0.28f);

    /// <summary>A sandbag wall <paramref name="length"/> long, its length across <paramref name="yaw"/>'s forward.</summary>
    public static void Sandbags(BlockMesh mesh, Vector3 foot, float yaw, float length)
    {
        var turn = Turn(yaw);
        // Two courses, the upper a little shorter, so it reads as bags and not a box.
        mesh.Box(foot + Vector3.Transform(new Vector3(0, 0.3f, 0), turn), new Vector3(length, 0.6f, 0.7f), turn, Sandbag, "noise", solid: true);
        mesh.Box(foot + Vector3.Transform(new Vector3(0, 0.8f, 0), turn), new Vector3(length - 0.3f, 0.4f, 0.55f), turn, Shade(Sandbag, 0.92f), "noise", solid: true);
    }

    /// <summary>A dry stone garden wall, <see cref="CoverHeight"/> high.</summary>
    public static void StoneWall(BlockMesh mesh, Vector3 foot, float yaw, float length)
    {
        var turn = Turn(yaw);
        mesh.Box(foot + Vector3.Transform(new Vector3(0, CoverHeight / 2, 0), turn), new Vector3(length, CoverHeight, 0.5f), turn, FieldStone, BlockMesh.Stone, solid: true);
    }

    /// <summary>A burnt-out car: body, cabin, four flat tyres; 1.5 m high, so a man crouching behind it is hidden.</summary>
    public static void CarWreck(BlockMesh mesh, Vector3 foot, float yaw, Color paint)
    {
        var turn = Turn(yaw);
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        mesh.Box(At(0, 0.65f, 0), new Vector3(1.8f, 0.8f, 4.2f), turn, paint, BlockMesh.Metal, solid: true);
        mesh.Box(At(0, 1.3f, -0.2f), new Vector3(1.55f, 0.5f, 2.1f), turn, Shade(paint, 0.8f), BlockMesh.Metal, solid: true);
        foreach (var (x, z) in new[] { (-0.85f, 1.3f), (0.85f, 1.3f), (-0.85f, -1.3f), (0.85f, -1.3f) })
            mesh.Box(At(x, 0.3f, z), new Vector3(0.3f, 0.55f, 0.6f), turn, Tyre, "noise");
    }

    /// <summary>A farm cart with its shafts on the ground.</summary>
    public static void Cart(BlockMesh mesh, Vector3 foot, float yaw)
    {
        var turn = Turn(yaw);
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        mesh.Box(At(0, 0.75f, 0), new Vector3(1.6f, 0.12f, 2.6f), turn, Weathered, BlockMesh.Planks, solid: true);
        foreach (int side in new[] { -1, 1 })
        {
            mesh.Box(At(side * 0.78f, 1.05f, 0), new Vector3(0.06f, 0.5f, 2.6f), turn, Weathered, BlockMesh.Planks);
            mesh.Box(At(side * 0.9f, 0.5f, 0), new Vector3(0.1f, 1f, 1f), turn, Shade(Rust, 0.6f), BlockMesh.Planks);
            mesh.Box(At(side * 0.4f, 0.3f, 2.2f), new Vector3(0.08f, 0.08f, 1.8f), Turn(yaw) * Quaternion.CreateFromAxisAngle(new Vector3(1, 0, 0), 0.25f), Weathered, BlockMesh.Planks);
        }
        mesh.Box(At(0, 1.05f, -1.28f), new Vector3(1.6f, 0.5f, 0.06f), turn, Weathered, BlockMesh.Planks);
    }

    /// <summary>The well: a stone ring waist-high, two posts and a little roof over a winch.</summary>
    public static void Well(BlockMesh mesh, Vector3 foot)
    {
        for (int i = 0; i < 4; i++)
        {
            var turn = Turn(i * 90);
            mesh.Box(foot + Vector3.Transform(new Vector3(0, 0.45f, 0.7f), turn), new Vector3(1.6f, 0.9f, 0.25f), turn, FieldStone, BlockMesh.Stone, solid: true);
        }
        foreach (int side in new[] { -1, 1 })
            mesh.Box(foot + new Vector3(side * 0.75f, 1.3f, 0), new Vector3(0.12f, 1.7f, 0.12f), Weathered, BlockMesh.Planks);
        mesh.Box(foot + new Vector3(0, 1.6f, 0), new Vector3(1.4f, 0.14f, 0.14f), Shade(Weathered, 0.8f), BlockMesh.Planks);
        foreach (int side in new[] { -1, 1 })
            mesh.Box(foot + new Vector3(0, 2.25f, side * 0.42f), new Vector3(1.9f, 0.08f, 1f), Quaternion.CreateFromAxisAngle(new Vector3(1, 0, 0), side * 0.55f), Shade(Rust, 0.9f), BlockMesh.Planks);
    }

    /// <summary>A plank fence from <paramref name="from"/> to <paramref name="to"/>: posts every 2.5 m and two rails; it blocks.</summary>
    public static void Fence(BlockMesh mesh, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 0.1f) return;
        var turn = Turn(NpcPlacing.Yaw(along) + 90);
        int posts = Math.Max(1, (int)MathF.Ceiling(length / 2.5f));
        for (int i = 0; i <= posts; i++)
            mesh.Box(Vector3.Lerp(from, to, i / (float)posts) + new Vector3(0, 0.6f, 0), new Vector3(0.12f, 1.2f, 0.12f), turn, Shade(Weathered, 0.85f), BlockMesh.Planks);
        var middle = (from + to) / 2;
        mesh.Box(middle + new Vector3(0, 0.45f, 0), new Vector3(length, 0.12f, 0.05f), turn, Weathered, BlockMesh.Planks, solid: true);
        mesh.Box(middle + new Vector3(0, 0.95f, 0), new Vector3(length, 0.12f, 0.05f), turn, Weathered, BlockMesh.Planks, solid: true);
    }

    /// <summary>A kitchen table, drawn and blocking.</summary>
    public static void Table(BlockMesh mesh, Vector3 foot, float yaw)
    {
        var turn = Turn(yaw);
        mesh.Box(foot + new Vector3(0, 0.74f, 0), new Vector3(1.4f, 0.06f, 0.8f), turn, Weathered, BlockMesh.Planks, solid: true);
        foreach (var (x, z) in new[] { (-0.6f, -0.32f), (0.6f, -0.32f), (-0.6f, 0.32f), (0.6f, 0.32f) })
            mesh.Box(foot + Vector3.Transform(new Vector3(x, 0.36f, z), turn), new Vector3(0.07f, 0.72f, 0.07f), turn, Shade(Weathered, 0.8f), BlockMesh.Planks);
    }

    public static Quaternion Turn(float yaw) => MathX.FromEuler(0, yaw, 0);

    /// <summary>A darker or lighter <paramref name="c"/>, opacity kept (the colour's own product scales opacity too).</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
