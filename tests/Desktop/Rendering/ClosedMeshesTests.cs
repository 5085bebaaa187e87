/*
 * Asks ClosedMeshes whether a mesh encloses a volume, for primitives, a box with a hole, a mesh
 * changed after the first answer and a merged mesh. The damaged boxes keep their vertices and lose
 * only triangles, so the answer has to come from the index list.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;

namespace Tests.Desktop.Rendering;

/// <summary>The shadow map culls back faces only of closed meshes: an open mesh taken for closed loses its shadow.</summary>
public class ClosedMeshesTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, true)]
    [InlineData(PrimitiveType.Sphere, true)]
    [InlineData(PrimitiveType.Cylinder, true)]
    [InlineData(PrimitiveType.Capsule, true)]
    [InlineData(PrimitiveType.Plane, false)]
    [InlineData(PrimitiveType.Quad, false)]
    public void Primitives_are_closed_unless_flat(PrimitiveType type, bool closed) =>
        Assert.Equal(closed, new ClosedMeshes().IsClosed(Primitives.Create(type)));

    [Fact]
    public void A_cube_missing_one_face_is_open()
    {
        var cube = Primitives.Create(PrimitiveType.Cube);
        // The first six indices are two triangles, one side of the cube.
        var open = new Mesh("open box", cube.Vertices, cube.Triangles[6..]);
        Assert.False(new ClosedMeshes().IsClosed(open));
    }

    [Fact]
    public void A_change_to_the_mesh_is_seen()
    {
        // One instance answers both times: an answer remembered for the mesh object alone, without
        // noticing Set, would fail the second check.
        var closedMeshes = new ClosedMeshes();
        var cube = Primitives.Create(PrimitiveType.Cube);
        var mesh = new Mesh("box", cube.Vertices, cube.Triangles);
        Assert.True(closedMeshes.IsClosed(mesh));
        mesh.Set(cube.Vertices, cube.Triangles[6..]);
        Assert.False(closedMeshes.IsClosed(mesh));
    }

    [Fact]
    public void Two_boxes_merged_stay_closed()
    {
        var cube = Primitives.Create(PrimitiveType.Cube);
        var builder = new MeshBuilder();
        builder.Append(cube, Matrix4x4.Identity);
        builder.Append(cube, Matrix4x4.CreateTranslation(3, 0, 0));
        // One index list now holds two separate shells, and neither may make the other look open.
        Assert.True(new ClosedMeshes().IsClosed(builder.ToMesh("merged")));
    }
}
