using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

/// <summary>
/// Bends a chain of bones, after the frame's poses, so that <see cref="aimTransform"/>'s <see cref="axis"/> points at
/// <see cref="target"/>: each pass turns every bone by a growing share of the remaining error, the last bone by all of it.
/// </summary>
public sealed class AimIKLite : Behaviour
{
    public Transform[] bones = Array.Empty<Transform>();
    public Transform? aimTransform;
    public Vector3 axis = Vector3.UnitZ;
    public Transform? target;
    public int iterations = 4;

    private float weight;
    private int weighedBones = -1;

    protected override void OnLateUpdate()
    {
        if (!target || iterations < 1 || !aimTransform || bones.Length == 0) return;
        if (weighedBones != bones.Length)
        {
            weighedBones = bones.Length;
            weight = 1f / bones.Length;
        }
        var goal = target.Position;
        for (int pass = 0; pass < iterations; pass++)
            for (int j = 0; j < bones.Length; j++)
            {
                var bone = bones[j];
                if (!bone) continue;
                var from = Vector3.Transform(axis, aimTransform.Rotation);
                var to = goal - aimTransform.Position;
                var q = MathX.FromToRotation(from, to);
                var share = Quaternion.Slerp(Quaternion.Identity, q, weight * (j + 1));
                bone.Rotation = Quaternion.Normalize(share * bone.Rotation);
            }
    }
}
