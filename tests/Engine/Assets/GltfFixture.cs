/*
 * Writes a glTF document with its binary data embedded as base64, so a picture is the only other
 * file it can refer to. Write first packs the numbers into one byte list, then describes them with
 * views and accessors, and last adds the nodes for the plain or the skinned form. Parts refer to
 * each other by position in their lists, so inserting or moving an entry means renumbering
 * whatever points at it.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Mathematics;

namespace Tests.Engine.Assets;

/// <summary>Small glTF files written by the tests: a triangle on a child node, a textured material, and optionally a
/// two-joint skin with a clip that turns the second joint.</summary>
internal static class GltfFixture
{
    /// <summary>
    /// Write only puts the picture's name into the JSON; a test that wants the picture found must
    /// save these bytes beside the model itself.
    /// </summary>
    public static readonly byte[] RedPixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAIAAACQd1PeAAAADElEQVR4nGP4z8AAAAMBAQDJ/pLvAAAAAElFTkSuQmCC");

    /// <summary>
    /// The folder must exist, and a file of the same name is overwritten. A null picture leaves a
    /// material with only a colour, and no images or textures at all.
    /// </summary>
    public static string Write(string folder, string name, string? picture = "pic.png", bool skinned = false)
    {
        var data = new List<byte>();
        // Returns the byte offset at which the block begins, which its view needs later.
        int Add(IEnumerable<float> values) { int at = data.Count; foreach (var v in values) data.AddRange(BitConverter.GetBytes(v)); return at; }
        // Pads to a multiple of four, because glTF wants floats aligned: three indices take 6
        // bytes, so two zeros follow before the next block.
        int AddShorts(IEnumerable<ushort> values) { int at = data.Count; foreach (var v in values) data.AddRange(BitConverter.GetBytes(v)); while (data.Count % 4 != 0) data.Add(0); return at; }
        // A triangle in the XY plane whose front faces +Z in glTF (counter-clockwise seen from +Z).
        int pos = Add(new float[] { 0, 0, 1, 1, 0, 1, 0, 1, 1 });
        int uv = Add(new float[] { 0, 0, 1, 0, 0, 1 });
        int idx = AddShorts(new ushort[] { 0, 1, 2 });
        // Each vertex has four joint slots and puts its whole weight in the first. Vertex 0
        // follows joint 0 and the other two follow joint 1.
        int joints = AddShorts(new ushort[] { 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0 });
        int weights = Add(new float[] { 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0 });
        // The inverse bind matrices undo the joints' rest positions: the first joint rests at the
        // origin, the second one unit up, hence -1. This must change together with the Knee node's
        // translation.
        int ibm = Add(Matrix(Matrix4x4.Identity).Concat(Matrix(Matrix4x4.CreateTranslation(0, -1, 0))));
        int times = Add(new float[] { 0, 1 });
        var q = Quaternion.CreateFromAxisAngle(Vector3.Up, MathF.PI / 2);
        // Two keys, no turn at 0 s and a quarter turn at 1 s, each stored as x, y, z, w.
        int rots = Add(new float[] { 0, 0, 0, 1, q.X, q.Y, q.Z, q.W });

        object View(int offset, int length) => new { buffer = 0, byteOffset = offset, byteLength = length };
        // Lengths are in bytes without padding: 9 floats are 36, 3 indices are 6, two 4 x 4
        // matrices are 128. The skin and clip data are written in the plain form too, where
        // nothing refers to them.
        var views = new List<object> { View(pos, 36), View(uv, 24), View(idx, 6), View(joints, 24), View(weights, 48), View(ibm, 128), View(times, 8), View(rots, 32) };
        // Accessor n reads view n. Type 5126 is a float and 5123 an unsigned short; glTF requires
        // min and max for positions and for key times.
        var accessors = new List<object>
        {
            new { bufferView = 0, componentType = 5126, count = 3, type = "VEC3", min = new[] { 0f, 0, 1 }, max = new[] { 1f, 1, 1 } },
            new { bufferView = 1, componentType = 5126, count = 3, type = "VEC2" },
            new { bufferView = 2, componentType = 5123, count = 3, type = "SCALAR" },
            new { bufferView = 3, componentType = 5123, count = 3, type = "VEC4" },
            new { bufferView = 4, componentType = 5126, count = 3, type = "VEC4" },
            new { bufferView = 5, componentType = 5126, count = 2, type = "MAT4" },
            new { bufferView = 6, componentType = 5126, count = 2, type = "SCALAR", min = new[] { 0f }, max = new[] { 1f } },
            new { bufferView = 7, componentType = 5126, count = 2, type = "VEC4" },
        };
        // The values are accessor numbers.
        var attributes = new Dictionary<string, int> { ["POSITION"] = 0, ["TEXCOORD_0"] = 1 };
        if (skinned) { attributes["JOINTS_0"] = 3; attributes["WEIGHTS_0"] = 4; }
        var doc = new Dictionary<string, object>
        {
            ["asset"] = new { version = "2.0" },
            ["scene"] = 0,
            ["scenes"] = new[] { new { nodes = new[] { 0 } } },
            ["buffers"] = new[] { new { byteLength = data.Count, uri = "data:application/octet-stream;base64," + Convert.ToBase64String(data.ToArray()) } },
            ["bufferViews"] = views,
            ["accessors"] = accessors,
            ["meshes"] = new[] { new { name = "tri", primitives = new[] { new Dictionary<string, object> { ["attributes"] = attributes, ["indices"] = 2, ["material"] = 0 } } } },
            ["materials"] = new[] { picture is null
                ? (object)new { name = "paint", pbrMetallicRoughness = new { baseColorFactor = new[] { 0.5f, 0.25f, 1f, 1f } } }
                : new { name = "paint", pbrMetallicRoughness = new { baseColorFactor = new[] { 0.5f, 0.25f, 1f, 1f }, baseColorTexture = new { index = 0 } } } },
        };
        if (picture is not null)
        {
            doc["images"] = new[] { new { uri = picture } };
            doc["textures"] = new[] { new { source = 0 } };
        }
        if (skinned)
        {
            // By position Root is 0, Hip 1, Knee 2 and Body 3. The skin lists nodes 1 and 2, so
            // joint 0 is Hip and joint 1 is Knee, and the clip turns node 2 with times from
            // accessor 6 and rotations from accessor 7.
            doc["nodes"] = new object[]
            {
                new { name = "Root", children = new[] { 1, 3 } },
                new { name = "Hip", children = new[] { 2 } },
                new { name = "Knee", translation = new[] { 0f, 1, 0 } },
                new { name = "Body", mesh = 0, skin = 0 },
            };
            doc["skins"] = new[] { new { joints = new[] { 1, 2 }, inverseBindMatrices = 5 } };
            doc["animations"] = new[] { new { name = "Turn", channels = new[] { new { sampler = 0, target = new { node = 2, path = "rotation" } } },
                samplers = new[] { new { input = 6, output = 7, interpolation = "LINEAR" } } } };
        }
        else
        {
            doc["nodes"] = new object[]
            {
                new { name = "Root", children = new[] { 1 } },
                new { name = "Leaf", mesh = 0, translation = new[] { 0f, 2, 3 } },
            };
        }
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, JsonSerializer.Serialize(doc));
        return path;
    }

    /// <summary>
    /// Writing the rows in order gives glTF's columns, because the two conventions are transposes
    /// of each other: a move by (0, -1, 0) ends up in the 13th to 15th float of both.
    /// </summary>
    private static IEnumerable<float> Matrix(Matrix4x4 m) => new[]
    {
        // glTF stores column after column; System.Numerics keeps translation in the fourth row.
        m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44,
    };
}
