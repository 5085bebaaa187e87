using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Game.Environment;

/// <summary>Turns its wind zone with the water's flow, 40 degrees to the left of it, after every frame's updates.</summary>
public sealed class WindZoneRot : Behaviour
{
    private Transform? tr;

    protected override void OnCreate() => tr = Transform;

    protected override void OnLateUpdate()
    {
        if (!tr) return;
        var flow = WaterFlow.Direction;
        tr.Rotation = MathX.LookRotation(new Vector3(flow.X, 0f, flow.Y)) * MathX.AngleAxis(-40f, Vector3.Up);
    }
}
