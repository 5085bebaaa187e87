using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>Keyframes of one object's local position, rotation and scale over time, linearly interpolated
/// (rotations spherically). The object is the animator's own or a child found by <see cref="Path"/>.</summary>
public sealed class TransformTrack
{
    private readonly List<(float Time, Vector3 Value)> positions = new();
    private readonly List<(float Time, Quaternion Value)> rotations = new();
    private readonly List<(float Time, Vector3 Value)> scales = new();

    /// <param name="path">A child path below the animator's object ("Arm/Hand"); empty for the object itself.</param>
    public TransformTrack(string path = "") => Path = path;

    public string Path { get; }

    /// <summary>The time of the last key.</summary>
    public float Duration { get; private set; }

    public TransformTrack Position(float time, Vector3 value) => Add(positions, time, value);

    public TransformTrack Rotation(float time, Quaternion value) => Add(rotations, time, value);

    public TransformTrack EulerAngles(float time, Vector3 degrees) => Add(rotations, time, MathX.FromEuler(degrees));

    public TransformTrack Scale(float time, Vector3 value) => Add(scales, time, value);

    /// <summary>Moves <paramref name="target"/> toward the pose at <paramref name="time"/> by <paramref name="weight"/> (1: exactly there).</summary>
    public void Apply(Transform target, float time, float weight)
    {
        if (positions.Count > 0) target.LocalPosition = Vector3.Lerp(target.LocalPosition, Sample(positions, time, Vector3.Lerp), weight);
        if (rotations.Count > 0) target.LocalRotation = Quaternion.Slerp(target.LocalRotation, Sample(rotations, time, Quaternion.Slerp), weight);
        if (scales.Count > 0) target.LocalScale = Vector3.Lerp(target.LocalScale, Sample(scales, time, Vector3.Lerp), weight);
    }

    private TransformTrack Add<T>(List<(float Time, T Value)> keys, float time, T value)
    {
        int i = keys.FindIndex(k => k.Time > time);
        keys.Insert(i < 0 ? keys.Count : i, (time, value));
        Duration = Math.Max(Duration, time);
        return this;
    }

    private static T Sample<T>(List<(float Time, T Value)> keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return t1 > t0 ? lerp(v0, v1, (time - t0) / (t1 - t0)) : v1;
        }
        return keys[^1].Value;
    }
}
