using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Templates;
using Xunit;

namespace Tests.Engine.Assets;

public class GltfImportTests : IDisposable
{
    private readonly string folder = EngineRig.TempDirectory();

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Nodes_meshes_and_textures_arrive_mirrored_into_the_left_handed_space()
    {
        File.WriteAllBytes(Path.Combine(folder, "pic.png"), GltfFixture.RedPixelPng);
        var model = GltfImport.Load(GltfFixture.Write(folder, "tri.gltf"));

        Assert.False(model.IsStandIn);
        Assert.Equal(new[] { "Root", "Leaf" }, model.Nodes.Select(n => n.Name));
        // Mirroring negates Z: the node at (0, 2, 3) arrives at (0, 2, -3), and vertex (1, 0, 1)
        // at (1, 0, -1).
        Assert.Equal(new Vector3(0, 2, -3), model.Nodes[1].Position);
        var piece = Assert.Single(model.Meshes[0]);
        Assert.Equal(new Vector3(1, 0, -1), piece.Mesh.Vertices[1]);
        // V is flipped as well: (0, 0) in the file becomes (0, 1).
        Assert.Equal(new Vector2(0, 1), piece.Mesh.UV[0]);
        // The front faced +Z in glTF; mirrored it faces -Z, and the winding must say so.
        var v = piece.Mesh.Vertices;
        var t = piece.Mesh.Triangles;
        // The triangle's edges have no Z part, so negating Z alone would leave this product at +Z.
        // It points to -Z only if the import also reverses the order of the corners.
        var front = Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]);
        Assert.True(front.Z < 0, $"front {front}");
        Assert.True(piece.Mesh.Normals[0].Z < 0);
        Assert.Equal(new Color(0.5f, 0.25f, 1f), piece.Material.Color);
        var texture = Assert.IsType<Texture2D>(piece.Material.Texture);
        Assert.Equal((1, 1), (texture.Width, texture.Height));
        Assert.Equal(255, texture.Pixels[0]);
    }

    [Fact]
    public void A_missing_picture_gives_one_line_and_the_stand_in_texture()
    {
        using var host = EngineRig.Host();
        // No picture was written to the folder, so only the texture falls back and the model
        // itself stays real.
        var model = GltfImport.Load(GltfFixture.Write(folder, "tri.gltf", picture: "gone.png"));

        Assert.False(model.IsStandIn);
        Assert.Same(ImageFiles.StandIn, model.Meshes[0][0].Material.Texture);
        Assert.Single(host.LogLines, l => l.Contains("\"gone.png\"") && l.Contains("stand-in"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("wrong magic")]
    [InlineData("missing")]
    [InlineData("not json")]
    public void A_bad_model_file_gives_one_line_and_a_visible_stand_in(string fault)
    {
        using var host = EngineRig.Host();
        File.WriteAllBytes(Path.Combine(folder, "pic.png"), GltfFixture.RedPixelPng);
        var good = File.ReadAllBytes(GltfFixture.Write(folder, "good.gltf"));
        var path = Path.Combine(folder, "bad.glb");
        // "missing" has no case on purpose of the row: bad.glb is then never written, and Load
        // gets a path to nothing.
        switch (fault)
        {
            case "truncated": File.WriteAllBytes(path, good[..(good.Length / 2)]); break;
            case "wrong magic": File.WriteAllBytes(path, new byte[] { 0x67, 0x6C, 0x54, 0x47, 2, 0, 0, 0, 12, 0, 0, 0, 9, 9, 9, 9 }); break;
            case "not json": File.WriteAllText(path, "{ this is not a model"); break;
        }

        var model = GltfImport.Load(path);

        Assert.True(model.IsStandIn);
        Assert.Equal(new Color(1f, 0f, 1f), model.Meshes[0][0].Material.Color);
        Assert.Single(host.LogLines, l => l.Contains("Asset model \"bad\"") && l.Contains("stand-in"));
        Assert.NotNull(model.Build(Template.Create("Holder").Root).GetInChildren<MeshRenderer>());
    }

    [Fact]
    public void A_picture_that_leaves_the_model_folder_is_not_read()
    {
        using var host = EngineRig.Host();
        var outside = Path.Combine(Path.GetDirectoryName(folder)!, Path.GetFileName(folder) + "-outside.png");
        File.WriteAllBytes(outside, GltfFixture.RedPixelPng);
        try
        {
            var model = GltfImport.Load(GltfFixture.Write(folder, "tri.gltf", picture: "../" + Path.GetFileName(outside)));
            Assert.Same(ImageFiles.StandIn, model.Meshes[0][0].Material.Texture);
        }
        finally { File.Delete(outside); }
    }

    [Fact]
    public void Skin_joints_are_transforms_that_bend_the_mesh_and_clips_reach_the_animator()
    {
        using var host = EngineRig.Host();
        var model = GltfImport.Load(GltfFixture.Write(folder, "skin.gltf", picture: null, skinned: true));
        var holder = model.Build(Template.Create("Holder").Root);
        var skin = holder.GetInChildren<SkinnedMesh>()!;
        var knee = holder.Transform.Find("Root/Hip/Knee")!;

        // PosedMesh is read only after Pose, which is called again once a joint has moved. At
        // rest, joint and inverse bind matrix cancel out, so the vertex is where the plain import
        // puts it.
        skin.Pose();
        var rest = skin.PosedMesh!.Vertices[1];
        Assert.Equal(new Vector3(1, 0, -1), rest, new Vector3Near());
        // Vertex 1 hangs wholly on the knee and has to move; vertex 0 hangs on the hip.
        knee.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Up, MathF.PI / 2);
        skin.Pose();
        var bent = skin.PosedMesh!.Vertices[1];
        Assert.NotEqual(rest, bent, new Vector3Near());
        Assert.Equal(new Vector3(0, 0, -1), skin.PosedMesh.Vertices[0], new Vector3Near()); // the hip's vertex stays

        var animator = holder.Get<Animator>()!;
        Assert.True(animator.HasState("Turn"));
        // Track paths start below the holder, where the animator sits, just like the Find above.
        Assert.Single(model.Clips["Turn"].Tracks, t => t.Path == "Root/Hip/Knee");
    }

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal must share a hash, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
