using System.Numerics;
using Engine.Core;

namespace Desktop.Rendering;

/// <summary>Where a camera stood and looked when a view was begun, so a view drawn over two frames uses one pose.</summary>
internal readonly record struct ViewPose(Vector3 Position, Vector3 Forward, Vector3 Up)
{
    public static ViewPose Of(Transform t) => new(t.Position, t.Forward, t.Up);
}
