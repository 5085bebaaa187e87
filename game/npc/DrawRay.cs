using System.Numerics;
using Engine.Core;

/// <summary>A development aid: the 100-unit line along this object's forward direction, refreshed every frame
/// for a debug view to draw. It changes nothing in play.</summary>
public sealed class DrawRay : Behaviour
{
    public const float Length = 100f;

    public Vector3 From { get; private set; }
    public Vector3 To { get; private set; }

    protected override void OnUpdate()
    {
        From = Transform.Position;
        To = From + Transform.Forward * Length;
    }
}
