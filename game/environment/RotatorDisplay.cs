using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Timing;

/// <summary>Spins its object about the world's vertical axis, <see cref="RotSpeed"/> degrees a second.</summary>
public sealed class RotatorDisplay : Behaviour
{
    public float RotSpeed = 1f;

    protected override void OnUpdate() => Transform.Rotate(Vector3.Up, RotSpeed * Time.DeltaTime, Space.World);
}
