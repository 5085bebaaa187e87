using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;

namespace Engine.Assets;

/// <summary>
/// Bends an imported skinned piece after its joints: each joint is a transform that clips and code (an aim solver)
/// turn; after the late updates the object's <see cref="MeshRenderer"/> gets the piece's vertices moved with them.
/// The pose is remade only in frames where a joint or the object moved.
/// </summary>
public sealed class SkinnedMesh : Behaviour
{
    public ModelPiece? piece;
    public Transform[] joints = Array.Empty<Transform>();
    public Matrix4x4[] inverseBind = Array.Empty<Matrix4x4>();

    [NotCopied] private Mesh? posed;
    [NotCopied] private Matrix4x4[] skinning = Array.Empty<Matrix4x4>();
    [NotCopied] private Matrix4x4[] lastPose = Array.Empty<Matrix4x4>();
    [NotCopied] private Vector3[] positions = Array.Empty<Vector3>();
    [NotCopied] private Vector3[] normals = Array.Empty<Vector3>();

    /// <summary>The mesh drawn at the current pose (null until the first late update).</summary>
    public Mesh? PosedMesh => posed;

    protected override void OnLateUpdate() => Pose();

    /// <summary>Moves the vertices to the joints' current pose now.</summary>
    public void Pose()
    {
        if (piece is null || piece.Joints is null || piece.Weights is null || joints.Length == 0) return;
        var source = piece.Mesh;
        if (posed is null)
        {
            positions = (Vector3[])source.Vertices.Clone();
            normals = (Vector3[])source.Normals.Clone();
            posed = new Mesh(source.Name, positions, source.Triangles, normals, source.UV, source.Colors);
            skinning = new Matrix4x4[joints.Length];
            lastPose = new Matrix4x4[joints.Length];
            var renderer = SceneObject.Get<MeshRenderer>();
            if (renderer) renderer.Mesh = posed;
        }
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var toMesh)) return;
        bool moved = false;
        for (int j = 0; j < joints.Length; j++)
        {
            var jointWorld = joints[j] ? joints[j].WorldMatrix : Matrix4x4.Identity;
            var m = (j < inverseBind.Length ? inverseBind[j] : Matrix4x4.Identity) * jointWorld * toMesh;
            if (m != lastPose[j]) moved = true;
            lastPose[j] = m;
            skinning[j] = m;
        }
        if (!moved) return;
        var v = source.Vertices;
        var n = source.Normals;
        var ji = piece.Joints;
        var w = piece.Weights;
        for (int i = 0; i < v.Length; i++)
        {
            var blend = Blend(ji[i], w[i]);
            positions[i] = Vector3.Transform(v[i], blend);
            var nn = Vector3.TransformNormal(n[i], blend);
            float len = nn.Length();
            normals[i] = len > 1e-6f ? nn / len : n[i];
        }
        posed.MarkChanged();
    }

    private Matrix4x4 Blend(JointIndices j, Vector4 w)
    {
        var m = default(Matrix4x4);
        float total = 0;
        for (int k = 0; k < 4; k++)
        {
            float weight = k switch { 0 => w.X, 1 => w.Y, 2 => w.Z, _ => w.W };
            int index = j[k];
            if (weight <= 0 || (uint)index >= (uint)skinning.Length) continue;
            m += skinning[index] * weight;
            total += weight;
        }
        return total > 0 ? m * (1f / total) : Matrix4x4.Identity;
    }
}
