/*
 * Checks the geometry of built-in and hand-made meshes: winding, size, coarse versions, normals
 * and index validation. The winding tests take the cross product of two triangle edges as the face
 * direction and compare it with a direction known to point outwards. Primitives.Create and
 * Primitives.Get differ here, since only meshes from Get are expected to have a coarse version.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Tests.Engine.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f)]
    public void Closed_primitives_wind_every_face_outwards_and_have_their_documented_size(PrimitiveType type, float halfHeight)
    {
        var mesh = Primitives.Create(type);
        var v = mesh.Vertices;
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (v[mesh.Triangles[t]], v[mesh.Triangles[t + 1]], v[mesh.Triangles[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable direction, so it is skipped instead of
            // failing on rounding noise.
            if (face.LengthSquared() < 1e-12f) continue;
            // The shapes are centred on the origin, so the triangle's middle point, taken as a
            // vector, points outwards.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0, $"{type} triangle {t / 3} faces inwards");
        }
        Assert.Equal(halfHeight, mesh.Bounds.Max.Y, 3);
        Assert.Equal(0.5f, mesh.Bounds.Max.X, 3);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere, true)]
    [InlineData(PrimitiveType.Capsule, true)]
    [InlineData(PrimitiveType.Cylinder, true)]
    [InlineData(PrimitiveType.Cube, false)]
    public void Only_shared_round_shapes_have_a_coarse_version_of_the_same_size(PrimitiveType type, bool hasCoarse)
    {
        var shared = Primitives.Get(type);
        var coarse = Primitives.CoarseOf(shared);
        Assert.Equal(hasCoarse, coarse is not null);
        Assert.Null(Primitives.CoarseOf(Primitives.Create(type)));
        if (coarse is null) return;
        // Whole-number form of "fewer than 60 percent of the vertices", which avoids a division.
        Assert.True(coarse.VertexCount * 5 < shared.VertexCount * 3);
        Assert.Equal(shared.Bounds.Max.Y, coarse.Bounds.Max.Y, 3);
        // A second request must hand out the same instance, not build another.
        Assert.Same(coarse, Primitives.CoarseOf(shared));
    }

    [Fact]
    public void The_plane_faces_up_and_the_quad_faces_back_towards_a_camera_looking_forward()
    {
        Assert.All(Primitives.Get(PrimitiveType.Plane).Normals, n => Assert.Equal(Vector3.Up, n));
        var quad = Primitives.Get(PrimitiveType.Quad);
        var (a, b, c) = (quad.Vertices[quad.Triangles[0]], quad.Vertices[quad.Triangles[1]], quad.Vertices[quad.Triangles[2]]);
        Assert.True(Vector3.Cross(b - a, c - a).Z < 0);
    }

    [Fact]
    public void Appending_with_a_mirroring_transform_keeps_faces_outwards()
    {
        var b = new MeshBuilder();
        // Scaling x by -2 mirrors the cube, which would turn its faces inwards unless Append
        // reverses the winding.
        b.Append(Primitives.Get(PrimitiveType.Cube), Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0));
        var mesh = b.ToMesh("mirrored");
        var centre = new Vector3(5, 0, 0);
        var v = mesh.Vertices;
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (p, q, r) = (v[mesh.Triangles[t]], v[mesh.Triangles[t + 1]], v[mesh.Triangles[t + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(q - p, r - p), (p + q + r) / 3f - centre) > 0);
        }
        // The half width 0.5 becomes 1 around x = 5, so x runs from 4 to 6.
        Assert.Equal(new Vector3(4, -0.5f, -0.5f), mesh.Bounds.Min);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, "multiple of 3")]
    [InlineData(new[] { 0, 1, 3 }, "outside")]
    public void A_broken_index_list_is_refused(int[] triangles, string message)
    {
        // Three vertices allow indices 0 to 2, so 3 is outside.
        var e = Assert.Throws<ArgumentException>(() => new Mesh("bad", new[] { Vector3.Zero, Vector3.UnitX, Vector3.Up }, triangles));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Missing_normals_are_computed_from_clockwise_faces()
    {
        var mesh = new Mesh("tri", new[] { Vector3.Zero, Vector3.Up, Vector3.UnitX }, new[] { 0, 1, 2 });
        // Up cross UnitX is (0, 0, -1), hence the negative z normal.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }
}
