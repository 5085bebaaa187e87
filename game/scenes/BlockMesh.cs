using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>
/// A building made of boxes, gathered into one mesh per texture with the colours in the vertices, so a whole village
/// of one texture is one merged batch; texture coordinates run in metres, so planks and plaster keep their size on
/// every wall. The solid boxes become box colliders on one object. Boxes are placed in the building's own space
/// (x right, y up, z forward from its foot).
/// </summary>
internal sealed class BlockMesh
{
    private readonly Dictionary<(string Texture, bool Shadows, bool Detail), MeshBuilder> meshes = new();
    private readonly List<(Vector3 Centre, Vector3 Size, Quaternion Rotation)> solids = new();

    public const string Plaster = "noise", Planks = "planks", Stone = "stone_wall", Metal = "metal";

    /// <summary>Whether the pieces added from now on cast shadows (walls and roofs do; trims, fences and small things need not).</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>Whether the pieces added from now on are details (window frames, furniture, fences): drawn only while the
    /// player is within <see cref="DetailDistance"/>, since farther off in the fog they are a few pixels and cost their
    /// vertices all the same. Their colliders stay.</summary>
    public bool Detail { get; set; }

    public const float DetailDistance = 70f;

    /// <summary>Metres one repeat of a texture covers.</summary>
    private static float MetresOf(string texture) => texture switch { Planks => 1.6f, Stone => 2.4f, _ => 3f };

    /// <summary>An upright box; <paramref name="solid"/> boxes also block.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, string texture, bool solid = true) =>
        Box(centre, size, Quaternion.Identity, color, texture, solid);

    /// <summary>A box turned by <paramref name="rotation"/> about its middle (a roof's slope, a car standing askew).</summary>
    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Color color, string texture, bool solid = false)
    {
        var mesh = MeshFor(texture);
        var half = size / 2;
        // A face on the ground is never seen.
        bool onGround = rotation == Quaternion.Identity && centre.Y - half.Y <= 0.001f;
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
                if (!(onGround && axis == 1 && sign < 0)) Face(mesh, centre, half, rotation, axis, sign, color, texture);
        if (solid) solids.Add((centre, size, rotation));
    }

    /// <summary>A round built-in shape (cylinder, sphere) scaled to <paramref name="size"/> with its middle at <paramref name="centre"/>.</summary>
    public void Round(PrimitiveType shape, Vector3 centre, Vector3 size, Color color, string texture)
    {
        var mesh = MeshFor(texture);
        // The built-in cylinder is 2 high; the sphere 1 across.
        var scale = shape == PrimitiveType.Cylinder ? new Vector3(size.X, size.Y / 2, size.Z) : size;
        mesh.Append(Primitives.Get(shape), Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(centre), color);
    }

    /// <summary>A triangle standing in the plane z = <paramref name="z"/> (a gable end), seen from both sides.</summary>
    public void Gable(float z, float halfWidth, float eaves, float ridge, Color color, string texture)
    {
        var mesh = MeshFor(texture);
        foreach (float facing in new[] { -1f, 1f })
        {
            var n = new Vector3(0, 0, facing);
            var a = new Vector3(-halfWidth, eaves, z);
            var b = new Vector3(halfWidth, eaves, z);
            var c = new Vector3(0, ridge, z);
            int i = mesh.AddVertex(a, n, Uv(a, 2, texture), color), j = mesh.AddVertex(b, n, Uv(b, 2, texture), color), k = mesh.AddVertex(c, n, Uv(c, 2, texture), color);
            mesh.AddTriangle(i, j, k);
        }
    }

    /// <summary>Makes the meshes under a new object at <paramref name="foot"/> turned by <paramref name="yaw"/>, and its colliders.</summary>
    public SceneObject Build(SceneObject parent, string name, Vector3 foot, float yaw)
    {
        var root = parent.CreateChild(name);
        root.Transform.Position = foot;
        root.Transform.Rotation = MathX.FromEuler(0, yaw, 0);
        SceneObject? details = null;
        foreach (var ((texture, shadows, detail), builder) in meshes)
        {
            builder.OrientToNormals();
            if (detail && !details) details = root.CreateChild(name + " Details");
            var part = (detail ? details! : root).CreateChild(name + " " + texture);
            var renderer = MeshRenderer.AddTo(part, builder.ToMesh(name + " " + texture), new Material(texture, Color.White) { TextureName = texture });
            renderer.IsStatic = true;
            renderer.CastShadows = shadows && !detail;
        }
        if (details)
        {
            var cull = root.Add<DistanceDisable>();
            cull.objToDisable = details;
            cull.distanceToDisable = DetailDistance;
        }
        if (solids.Count > 0)
        {
            // Upright boxes share one object; a turned one needs an object turned with it.
            var walls = root.CreateChild(name + " Walls");
            foreach (var (centre, size, rotation) in solids)
            {
                var holder = walls;
                if (rotation != Quaternion.Identity)
                {
                    holder = walls.CreateChild(name + " Block");
                    holder.Transform.LocalPosition = centre;
                    holder.Transform.LocalRotation = rotation;
                }
                var box = holder.Add<BoxCollider>();
                box.Center = holder == walls ? centre : Vector3.Zero;
                box.Size = size;
            }
        }
        return root;
    }

    private MeshBuilder MeshFor(string texture)
    {
        var key = (texture, CastsShadows, Detail);
        if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = new MeshBuilder();
        return mesh;
    }

    private static void Face(MeshBuilder mesh, Vector3 centre, Vector3 half, Quaternion rotation, int axis, int sign, Color color, string texture)
    {
        var n = Axis(axis) * sign;
        var u = Axis((axis + 1) % 3);
        var v = Axis((axis + 2) % 3);
        var middle = n * Component(half, axis);
        var du = u * Component(half, (axis + 1) % 3);
        var dv = v * Component(half, (axis + 2) % 3);
        var worldNormal = Vector3.Transform(n, rotation);
        Span<int> corners = stackalloc int[4];
        for (int c = 0; c < 4; c++)
        {
            float su = c is 1 or 2 ? 1 : -1, sv = c >= 2 ? 1 : -1;
            var local = middle + du * su + dv * sv;
            var at = centre + Vector3.Transform(local, rotation);
            // The face's own axes give the texture's: a wall's u runs along it, its v up.
            var uv = Uv(centre + local, axis, texture);
            corners[c] = mesh.AddVertex(at, worldNormal, uv, color);
        }
        mesh.AddQuad(corners[0], corners[1], corners[2], corners[3]);
    }

    /// <summary>Texture coordinates of a point on a face across <paramref name="axis"/>: the other two axes, vertical last.</summary>
    private static Vector2 Uv(Vector3 p, int axis, string texture) => axis switch
    {
        0 => new Vector2(p.Z, p.Y),
        1 => new Vector2(p.X, p.Z),
        _ => new Vector2(p.X, p.Y),
    } / MetresOf(texture);

    private static Vector3 Axis(int i) => i switch { 0 => new Vector3(1, 0, 0), 1 => Vector3.Up, _ => new Vector3(0, 0, 1) };

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
