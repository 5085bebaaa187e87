/*
 * Builds a character model in memory, places forty of them in a headless scene and times one pass
 * that turns a joint of each and poses its skin. Setup fills two lists in step, so index i means
 * the same character in both skins and turned, and PoseAll relies on that pairing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;

namespace Bench.Assets;

/// <summary>Posing 40 skinned characters (2,000 vertices, 20 joints in a chain, two joints a vertex) after their joints
/// turned: the per-frame cost of skinning on the CPU that a camp of animated characters pays.</summary>
[MemoryDiagnoser]
public class SkinnedMeshBench
{
    private const int Characters = 40, Joints = 20, Vertices = 2_000;
    private HeadlessHost host = null!;
    private readonly List<SkinnedMesh> skins = new();
    private readonly List<Transform> turned = new();
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        var model = Character();
        host = BenchScene.Start(s =>
        {
            for (int i = 0; i < Characters; i++)
            {
                var holder = model.Build(s.CreateObject("Character " + i));
                skins.Add(holder.GetInChildren<SkinnedMesh>()!);
                // The path works because Character chains the joints by name. Turning Joint 3
                // carries the sixteen joints below it along, while the three above stay still.
                turned.Add(holder.Transform.Find("Joint 0/Joint 1/Joint 2/Joint 3")!);
            }
        });
        host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void PoseAll()
    {
        // The angle carries over between calls, so each call sets a new rotation before posing.
        angle += 0.01f;
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        for (int i = 0; i < skins.Count; i++)
        {
            turned[i].LocalRotation = q;
            skins[i].Pose();
        }
    }

    private static ModelAsset Character()
    {
        var nodes = new List<ModelNode>();
        // Joints are added first, so node index equals joint number; the skin's Range(0, Joints)
        // depends on that. Joint 0 gets parent -1.
        for (int j = 0; j < Joints; j++) nodes.Add(new ModelNode("Joint " + j, j - 1, j == 0 ? Vector3.Zero : new Vector3(0, 0.1f, 0), Quaternion.Identity, Vector3.One, -1, -1));
        nodes.Add(new ModelNode("Body", -1, Vector3.Zero, Quaternion.Identity, Vector3.One, 0, 0));
        var positions = new Vector3[Vertices];
        var joints = new JointIndices[Vertices];
        var weights = new Vector4[Vertices];
        var inverse = new Matrix4x4[Joints];
        // Undoes the rest position: joint 5 stands 0.5 up the chain, so its matrix moves by -0.5.
        for (int j = 0; j < Joints; j++) inverse[j] = Matrix4x4.CreateTranslation(0, -0.1f * j, 0);
        for (int v = 0; v < Vertices; v++)
        {
            float y = 2f * v / Vertices;
            positions[v] = new Vector3(MathF.Cos(v), y, MathF.Sin(v)) * 0.2f + new Vector3(0, y, 0);
            // Vertex 1000 has y = 1 and is bound to joints 10 and 11. The last vertices would give
            // 19, so the index is capped at 18 to keep j + 1 a real joint.
            int j = Math.Min(Joints - 2, (int)(y * 10));
            joints[v] = new JointIndices(j, j + 1, 0, 0);
            weights[v] = new Vector4(0.7f, 0.3f, 0, 0);
        }
        var triangles = new int[(Vertices - 2) * 3];
        for (int t = 0; t < Vertices - 2; t++) (triangles[t * 3], triangles[t * 3 + 1], triangles[t * 3 + 2]) = (t, t + 1, t + 2);
        var piece = new ModelPiece(new Mesh("body", positions, triangles), new Material(Color.White), joints, weights);
        var skin = new ModelSkin(Enumerable.Range(0, Joints).ToArray(), inverse);
        return new ModelAsset("Character", nodes, new[] { new[] { piece } }, new[] { skin }, new Dictionary<string, AnimationClip>());
    }
}
