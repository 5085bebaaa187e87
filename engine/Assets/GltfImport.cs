/*
 * Load parses a model with SharpGLTF, and Convert turns the result into engine nodes, meshes,
 * skins and clips. Nodes are built first, because AddNode gives each one its list position, which
 * skins refer to, and its path, which animation tracks refer to. Nodes name their mesh and skin by
 * the library's logical index, so those arrays keep the library's order with nothing left out.
 * Positions, node transforms, bind matrices and animation keys must all be mirrored alike, or
 * skinned and animated parts stop fitting together.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Storage;
using SharpGLTF.Schema2;
using Material = Engine.Rendering.Material;
using Mesh = Engine.Rendering.Mesh;
using PrimitiveType = Engine.Rendering.PrimitiveType;

namespace Engine.Assets;

/// <summary>
/// glTF 2.0 files (.glb or .gltf with its buffers and pictures beside it) into <see cref="ModelAsset"/>s. glTF is
/// right-handed; the engine is left-handed, so Z is mirrored and every triangle's winding turned. A file that cannot be
/// read gives one log line and the stand-in (a magenta box); a missing picture gives one line and the stand-in texture.
/// </summary>
public static class GltfImport
{
    /// <summary>
    /// Its own inverse, so Mirror * m * Mirror re-expresses a transform in the mirrored space: a
    /// translation of (1, 2, 3) becomes (1, 2, -3), while a plain scale stays as it is.
    /// </summary>
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static ModelAsset Load(string path, string? name = null)
    {
        name ??= Path.GetFileNameWithoutExtension(path);
        var missing = new List<string>();
        ModelRoot root;
        try
        {
            if (!File.Exists(path)) throw new FileNotFoundException("no such file");
            var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
            // The library asks this callback for the model file as well as for its buffers and
            // pictures, which is why ReadSchema2 below gets a bare file name: Satellite joins it
            // to the folder.
            var context = ReadContext.Create(uri => Satellite(folder, uri, missing));
            // With validation skipped, a file that bends the glTF rules can still load; data too
            // broken to use may then only throw during Convert, which has its own catch.
            context.Validation = SharpGLTF.Validation.ValidationMode.Skip;
            root = context.ReadSchema2(Path.GetFileName(path));
        }
        catch (Exception e)
        {
            AssetProblem.Report("model", name, e.Message);
            return StandIn(name);
        }
        // Reached only when parsing succeeded, so a model that fails to parse gives its own line
        // and none for its pictures.
        foreach (var m in missing) AssetProblem.Report("picture", m, "no such file beside " + Path.GetFileName(path));
        try { return Convert(root, name); }
        catch (Exception e)
        {
            AssetProblem.Report("model", name, e.Message);
            return StandIn(name);
        }
    }

    /// <summary>What stands in for a model that could not be loaded: a magenta unit box standing on its origin.</summary>
    public static ModelAsset StandIn(string name)
    {
        // Raised by half its height, the box spans 0 to 1 in Y; mesh 0 is the single piece list
        // below, and -1 means no parent and no skin.
        var nodes = new[] { new ModelNode(name, -1, new Vector3(0, 0.5f, 0), Quaternion.Identity, Vector3.One, 0, -1) };
        var piece = new ModelPiece(Primitives.Get(PrimitiveType.Cube), new Material("missing model", new Color(1f, 0f, 1f)));
        return new ModelAsset(name, nodes, new[] { new[] { piece } }, Array.Empty<ModelSkin>(), new Dictionary<string, AnimationClip>(), isStandIn: true);
    }

    private static ArraySegment<byte> Satellite(string folder, string uri, List<string> missing)
    {
        // URIs in glTF are percent-encoded: "old%20wood.png" names the file "old wood.png".
        var relative = Uri.UnescapeDataString(uri);
        var full = Path.GetFullPath(Path.Combine(folder, relative));
        // Pictures and buffers come from beside the model, never from elsewhere on the machine.
        bool inside = FolderPaths.Inside(full, folder);
        if (inside && File.Exists(full)) return File.ReadAllBytes(full);
        if (!IsPicture(relative)) throw new FileNotFoundException($"\"{relative}\" is missing");
        missing.Add(relative);
        return TinyPng.Bytes;
    }

    private static bool IsPicture(string name) =>
        name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith(".jpeg", StringComparison.OrdinalIgnoreCase);

    private static ModelAsset Convert(ModelRoot root, string name)
    {
        var scene = root.DefaultScene ?? root.LogicalScenes.FirstOrDefault();
        var order = new List<Node>();
        var index = new Dictionary<Node, int>();
        var nodes = new List<ModelNode>();
        var paths = new Dictionary<Node, string>();
        if (scene is not null)
            foreach (var top in scene.VisualChildren) AddNode(top, -1, "", order, index, nodes, paths);

        var textures = new Dictionary<int, Texture2D>();
        // Primitives that are not plain triangle lists, or have no positions, are dropped, but
        // their mesh keeps its place even with no pieces left, since nodes refer to meshes by
        // index.
        var meshes = root.LogicalMeshes.Select(m => (IReadOnlyList<ModelPiece>)m.Primitives
            .Where(p => p.DrawPrimitiveType == SharpGLTF.Schema2.PrimitiveType.TRIANGLES && p.GetVertexAccessor("POSITION") is not null)
            .Select((p, i) => Piece(p, $"{name}/{m.Name ?? "mesh"}/{i}", textures)).ToArray()).ToArray();

        var skins = root.LogicalSkins.Select(s => Skin(s, index)).ToArray();
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var a in root.LogicalAnimations)
        {
            var clipName = string.IsNullOrEmpty(a.Name) ? "Clip " + a.LogicalIndex : a.Name;
            // When two animations share a name, the later one replaces the earlier.
            clips[clipName] = Clip(a, paths);
        }
        return new ModelAsset(name, nodes, meshes, skins, clips);
    }

    /// <summary>
    /// Adds a node before its children, so a parent's index is lower than theirs: a root with two
    /// leaf children gives parents -1, 0, 0.
    /// </summary>
    private static void AddNode(Node n, int parent, string parentPath, List<Node> order, Dictionary<Node, int> index, List<ModelNode> nodes, Dictionary<Node, string> paths)
    {
        if (index.ContainsKey(n)) return;
        Matrix4x4.Decompose(Mirror * n.LocalMatrix * Mirror, out var scale, out var rotation, out var position);
        // A slash in a name would read as a step in the track path, so "Arm/L" becomes "Arm_L".
        var nodeName = string.IsNullOrWhiteSpace(n.Name) ? "Node " + n.LogicalIndex : n.Name.Replace('/', '_');
        int mine = nodes.Count;
        index[n] = mine;
        order.Add(n);
        nodes.Add(new ModelNode(nodeName, parent, position, rotation, scale, n.Mesh?.LogicalIndex ?? -1, n.Skin?.LogicalIndex ?? -1));
        var path = parentPath.Length == 0 ? nodeName : parentPath + "/" + nodeName;
        paths[n] = path;
        foreach (var child in n.VisualChildren) AddNode(child, mine, path, order, index, nodes, paths);
    }

    private static ModelPiece Piece(MeshPrimitive p, string name, Dictionary<int, Texture2D> textures)
    {
        var positions = p.GetVertexAccessor("POSITION").AsVector3Array().Select(v => new Vector3(v.X, v.Y, -v.Z)).ToArray();
        var normals = p.GetVertexAccessor("NORMAL")?.AsVector3Array().Select(v => new Vector3(v.X, v.Y, -v.Z)).ToArray();
        // V is turned over: 0.25 becomes 0.75.
        var uv = p.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array().Select(v => new Vector2(v.X, 1f - v.Y)).ToArray();
        var colors = p.GetVertexAccessor("COLOR_0")?.AsColorArray().Select(c => new Color(c.X, c.Y, c.Z, c.W)).ToArray();
        var triangles = new List<int>();
        foreach (var (a, b, c) in p.GetTriangleIndices())
        {
            // Mirroring turns the winding: swap two corners to keep front faces in front.
            triangles.Add(a);
            triangles.Add(c);
            triangles.Add(b);
        }
        // Attributes run parallel to the positions; one of another length cannot be matched to
        // vertices and is left out.
        if (normals is not null && normals.Length != positions.Length) normals = null;
        if (uv is not null && uv.Length != positions.Length) uv = null;
        if (colors is not null && colors.Length != positions.Length) colors = null;
        var mesh = new Mesh(name, positions, triangles.ToArray(), normals, uv, colors);

        JointIndices[]? joints = null;
        Vector4[]? weights = null;
        var j = p.GetVertexAccessor("JOINTS_0");
        var w = p.GetVertexAccessor("WEIGHTS_0");
        // Skinning needs both joints and weights for each vertex; otherwise both stay null and the
        // piece is rigid.
        if (j is not null && w is not null && j.Count == positions.Length && w.Count == positions.Length)
        {
            // These numbers point into the skin's joint list, not into the model's nodes.
            joints = j.AsVector4Array().Select(v => new JointIndices((int)v.X, (int)v.Y, (int)v.Z, (int)v.W)).ToArray();
            weights = w.AsVector4Array().ToArray();
        }
        return new ModelPiece(mesh, MakeMaterial(p.Material, name, textures), joints, weights);
    }

    private static Material MakeMaterial(SharpGLTF.Schema2.Material? source, string name, Dictionary<int, Texture2D> textures)
    {
        if (source is null) return new Material(name, Color.White);
        var channel = source.FindChannel("BaseColor") ?? source.FindChannel("Diffuse");
        var factor = channel?.Color ?? Vector4.One;
        // glTF ignores alpha in opaque mode, so a factor alpha of 0.3 counts only for the other
        // modes.
        float alpha = source.Alpha == AlphaMode.OPAQUE ? 1f : factor.W;
        var material = new Material(source.Name ?? name, new Color(factor.X, factor.Y, factor.Z, alpha));
        var image = channel?.Texture?.PrimaryImage;
        if (image is not null)
        {
            // Keyed by image, so materials sharing a picture share one texture and it is decoded
            // once per model.
            if (!textures.TryGetValue(image.LogicalIndex, out var texture))
            {
                var bytes = image.Content.Content.Span;
                texture = bytes.SequenceEqual(TinyPng.Bytes) ? ImageFiles.StandIn
                    : ImageFiles.Decode(bytes, string.IsNullOrEmpty(image.Name) ? name + "/picture" : image.Name);
                textures[image.LogicalIndex] = texture;
            }
            material.Texture = texture;
        }
        return material;
    }

    private static ModelSkin Skin(Skin s, Dictionary<Node, int> index)
    {
        var joints = new int[s.JointsCount];
        var inverse = new Matrix4x4[s.JointsCount];
        for (int i = 0; i < s.JointsCount; i++)
        {
            var (joint, bind) = s.GetJoint(i);
            // Each joint keeps its slot, because vertices refer to it by position; one outside the
            // converted scene falls back to node 0.
            joints[i] = index.TryGetValue(joint, out var k) ? k : 0;
            inverse[i] = Mirror * bind * Mirror;
        }
        return new ModelSkin(joints, inverse);
    }

    private static AnimationClip Clip(SharpGLTF.Schema2.Animation a, Dictionary<Node, string> paths)
    {
        var tracks = new Dictionary<Node, TransformTrack>();
        float length = 0;
        foreach (var channel in a.Channels)
        {
            var node = channel.TargetNode;
            // Channels aimed at no node, or at one outside the converted scene, have no path and
            // are skipped.
            if (node is null || !paths.TryGetValue(node, out var path)) continue;
            if (!tracks.TryGetValue(node, out var track)) tracks[node] = track = new TransformTrack(path);
            switch (channel.TargetNodePath)
            {
                case PropertyPath.translation:
                    foreach (var (t, v) in Keys(channel.GetTranslationSampler())) track.Position(t, new Vector3(v.X, v.Y, -v.Z));
                    break;
                case PropertyPath.rotation:
                    // Mirroring Z reverses turns about X and Y and leaves turns about Z: (0, 0.7,
                    // 0, 0.7) becomes (0, -0.7, 0, 0.7).
                    foreach (var (t, q) in Keys(channel.GetRotationSampler())) track.Rotation(t, new Quaternion(-q.X, -q.Y, q.Z, q.W));
                    break;
                case PropertyPath.scale:
                    foreach (var (t, v) in Keys(channel.GetScaleSampler())) track.Scale(t, v);
                    break;
            }
            // The clip lasts as long as its longest track: tracks ending at 1.2 and 2 seconds give
            // 2.
            length = Math.Max(length, track.Duration);
        }
        var clip = new AnimationClip(length, loop: true);
        foreach (var track in tracks.Values) clip.Add(track);
        return clip;
    }

    private static IEnumerable<(float, T)> Keys<T>(IAnimationSampler<T>? sampler)
    {
        if (sampler is null) return Array.Empty<(float, T)>();
        // A cubic key holds two tangents around its value. Only the value is kept, so
        // TransformTrack blends straight between keys.
        return sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE
            ? sampler.GetCubicKeys().Select(k => (k.Key, k.Value.Value))
            : sampler.GetLinearKeys();
    }
}
