using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Game.Environment;

/// <summary>Turns its object about its own forward axis, <see cref="degreesPerSecond"/> a second: a windmill's blades in the wind.</summary>
public sealed class BladeSpin : Behaviour
{
    public float degreesPerSecond = 40f;

    protected override void OnUpdate() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(new Vector3(0, 0, 1), degreesPerSecond * Time.DeltaTime * MathF.PI / 180f);
}
