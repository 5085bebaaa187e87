using Engine.Core;
using Engine.Mathematics;
using Engine.Timing;

namespace Game.Environment;

/// <summary>
/// A water surface's flow: a direction that turns slowly about <see cref="baseHeading"/> (degrees from the
/// forward axis towards the right) and is published every frame through <see cref="WaterFlow"/>.
/// </summary>
public sealed class WaterSurfaceFlow : Behaviour
{
    public float baseHeading = 30f;
    public float swingDegrees = 25f;
    public float swingPeriod = 90f;

    protected override void OnUpdate()
    {
        float phase = swingPeriod > 0f ? Time.GameTime / swingPeriod * MathF.Tau : 0f;
        float heading = (baseHeading + swingDegrees * MathF.Sin(phase)) * MathX.Deg2Rad;
        WaterFlow.Publish(MathF.Sin(heading), MathF.Cos(heading));
    }
}
