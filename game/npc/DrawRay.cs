using System.Numerics;
using Engine.Core;

/// <summary>A development aid: the 100-unit line along this object's forward direction, refreshed every frame for a
/// debug view to draw (the desktop program draws the enabled ones with --debug-rays). It changes nothing in play.</summary>
public sealed class DrawRay : Behaviour
{
    public const float Length = 100f;

    private static List<DrawRay> enabled = new();

    /// <summary>The rays enabled in the scene, for the debug view.</summary>
    public static IReadOnlyList<DrawRay> Shown => enabled;

    internal static void ResetClassWide() => enabled = new List<DrawRay>();

    public Vector3 From { get; private set; }
    public Vector3 To { get; private set; }

    protected override void OnEnabled()
    {
        if (!enabled.Contains(this)) enabled.Add(this);
    }

    protected override void OnDisabled() => enabled.Remove(this);

    protected override void OnDestroyed() => enabled.Remove(this);

    protected override void OnUpdate()
    {
        From = Transform.Position;
        To = From + Transform.Forward * Length;
    }
}
