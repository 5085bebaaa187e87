using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Timing;

namespace Desktop;

/// <summary>Turns every cube of the bench scene about its own axis each frame (one component for all of them, so the
/// engine's share stays small and the bench measures drawing).</summary>
internal sealed class CubeSpinner : Behaviour
{
    private const float DegreesPerSecond = 45f;
    private readonly List<(Transform Transform, Vector3 Axis)> cubes = new();
    private float angle;

    public void Add(Transform transform, Vector3 axis) => cubes.Add((transform, axis));

    protected override void OnUpdate()
    {
        angle += DegreesPerSecond * Time.DeltaTime;
        foreach (var (t, axis) in cubes) t.LocalRotation = MathX.AngleAxis(angle, axis);
    }
}
