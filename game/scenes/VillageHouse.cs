using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Stowgrid;

namespace Game.Scenes;

/// <summary>
/// One house of the village: plastered walls with a door gap in the front (local -z) and window openings, a plank
/// floor and a gabled roof. Only the walls block: the roof and the lintel over the door have no collider, so the
/// navigation bake looks through the roof onto the floor and the agents' column fits the doorway. The door is wide
/// enough (2.1 m at least) for the navigation grid's agent at any grid alignment.
/// </summary>
internal sealed record VillageHouse(string Name, Vector3 Foot, float Yaw, float Width, float Depth, Color Walls, Color RoofColor, float DoorOffset = 0, float WallHeight = 2.7f, float DoorWidth = 2.1f, bool Table = true)
{
    public const float Thickness = 0.22f;
    public const float DoorHeight = 2.15f;
    private const float WindowWidth = 1.1f, Sill = 0.95f, WindowTop = 1.95f;
    private const float RoofRise = 1.5f, Overhang = 0.35f;

    private static readonly Color Trim = new(0.36f, 0.26f, 0.17f);
    private static readonly Color Floorboards = new(0.5f, 0.38f, 0.26f);

    /// <summary>A point given in the house's own space, in the world.</summary>
    public Vector3 World(Vector3 local) => Foot + Vector3.Transform(local, MathX.FromEuler(0, Yaw, 0));

    /// <summary>Just outside the door, and just inside it.</summary>
    public Vector3 Outside => World(new Vector3(DoorOffset, 0, -Depth / 2 - 1.5f));
    public Vector3 Inside => World(new Vector3(DoorOffset, 0, -Depth / 2 + 1.5f));

    /// <summary>A searchable container against the back wall, <paramref name="across"/> from the middle, its front to the room.</summary>
    public SceneObject Container(SceneObject holder, AssetsDatabase assets, string name, float across, Vector3 size, Color color, string table, string texture)
    {
        var at = World(new Vector3(across, 0, Depth / 2 - Thickness - size.Z / 2 - 0.03f));
        return LootContainers.Place(holder, new LootContainers.Container(name, at, size, color, Yaw, Array.Empty<string>(), table, Array.Empty<string>(), 0, texture), assets);
    }

    public SceneObject Build(SceneObject parent)
    {
        var mesh = new BlockMesh();
        float hw = Width / 2, hd = Depth / 2, t = Thickness;
        // Front and back run the whole width; the sides fit between them.
        WallAlongX(mesh, -hd + t / 2, -hw, hw, new[] { (DoorOffset, DoorWidth, 0f, DoorHeight) });
        WallAlongX(mesh, hd - t / 2, -hw, hw, Windows(Width));
        WallAlongZ(mesh, -hw + t / 2, -hd + t, hd - t, Windows(Depth - 2 * t));
        WallAlongZ(mesh, hw - t / 2, -hd + t, hd - t, Windows(Depth - 2 * t));
        mesh.Detail = true;
        mesh.Box(new Vector3(0, 0.03f, 0), new Vector3(Width - 2 * t, 0.06f, Depth - 2 * t), Floorboards, BlockMesh.Planks, solid: false);
        mesh.Detail = false;
        Roof(mesh);
        mesh.Detail = true;
        if (Table) VillageProps.Table(mesh, new Vector3(0.3f, 0, 0.4f), 8);
        return mesh.Build(parent, Name, Foot, Yaw);
    }

    /// <summary>Window openings spread along a wall of <paramref name="length"/>: one on a short wall, two on a long one.</summary>
    private static (float Centre, float Width, float Bottom, float Top)[] Windows(float length) => length > 6.5f
        ? new[] { (-length / 4, WindowWidth, Sill, WindowTop), (length / 4, WindowWidth, Sill, WindowTop) }
        : new[] { (0f, WindowWidth, Sill, WindowTop) };

    private void WallAlongX(BlockMesh mesh, float z, float from, float to, (float Centre, float Width, float Bottom, float Top)[] openings) =>
        Wall(mesh, from, to, openings, (a, b, y0, y1, depth) => (new Vector3((a + b) / 2, (y0 + y1) / 2, z), new Vector3(b - a, y1 - y0, depth)));

    private void WallAlongZ(BlockMesh mesh, float x, float from, float to, (float Centre, float Width, float Bottom, float Top)[] openings) =>
        Wall(mesh, from, to, openings, (a, b, y0, y1, depth) => (new Vector3(x, (y0 + y1) / 2, (a + b) / 2), new Vector3(depth, y1 - y0, b - a)));

    /// <summary>A wall from <paramref name="from"/> to <paramref name="to"/> with its openings: full-height pieces between
    /// them, a piece under each window and one over each opening (over a door drawn only), and a frame round each.</summary>
    private void Wall(BlockMesh mesh, float from, float to, (float Centre, float Width, float Bottom, float Top)[] openings,
        Func<float, float, float, float, float, (Vector3 Centre, Vector3 Size)> piece)
    {
        const float frame = 0.08f, proud = Thickness + 0.06f;
        float at = from;
        foreach (var (centre, width, bottom, top) in openings)
        {
            float a = centre - width / 2, b = centre + width / 2;
            Add(mesh, piece(at, a, 0, WallHeight, Thickness), Walls, BlockMesh.Plaster, true);
            if (bottom > 0) Add(mesh, piece(a, b, 0, bottom, Thickness), Walls, BlockMesh.Plaster, true);
            Add(mesh, piece(a, b, top, WallHeight, Thickness), Walls, BlockMesh.Plaster, bottom > 0);
            mesh.Detail = true;
            Add(mesh, piece(a - frame, a, bottom, top + frame, proud), Trim, BlockMesh.Planks, false);
            Add(mesh, piece(b, b + frame, bottom, top + frame, proud), Trim, BlockMesh.Planks, false);
            Add(mesh, piece(a, b, top, top + frame, proud), Trim, BlockMesh.Planks, false);
            if (bottom > 0) Add(mesh, piece(a - frame, b + frame, bottom - 0.06f, bottom, proud), Trim, BlockMesh.Planks, false);
            mesh.Detail = false;
            at = b;
        }
        Add(mesh, piece(at, to, 0, WallHeight, Thickness), Walls, BlockMesh.Plaster, true);
    }

    private static void Add(BlockMesh mesh, (Vector3 Centre, Vector3 Size) box, Color color, string texture, bool solid)
    {
        if (box.Size.X > 0.001f && box.Size.Y > 0.001f && box.Size.Z > 0.001f) mesh.Box(box.Centre, box.Size, color, texture, solid);
    }

    /// <summary>Two slopes meeting at a ridge along the house's depth, resting on the side walls, and the plastered gables under them.</summary>
    private void Roof(BlockMesh mesh)
    {
        float hw = Width / 2, span = hw + Overhang;
        float ridge = WallHeight + RoofRise * hw / span;
        float slope = MathF.Sqrt(span * span + RoofRise * RoofRise);
        float angle = MathF.Atan2(RoofRise, span);
        var size = new Vector3(slope + 0.12f, 0.14f, Depth + 2 * Overhang);
        foreach (int side in new[] { -1, 1 })
        {
            var centre = new Vector3(side * span / 2, ridge - RoofRise / 2 + 0.07f, 0);
            mesh.Box(centre, size, Quaternion.CreateFromAxisAngle(new Vector3(0, 0, 1), -side * angle), RoofColor, BlockMesh.Planks);
        }
        foreach (float z in new[] { -Depth / 2 + Thickness / 2, Depth / 2 - Thickness / 2 })
            mesh.Gable(z, hw, WallHeight, ridge, Walls, BlockMesh.Plaster);
    }
}
