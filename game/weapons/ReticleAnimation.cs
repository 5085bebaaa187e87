using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Timing;

/// <summary>
/// The four-line crosshair: every frame each line moves part of the way back to its resting distance from the
/// centre; a shot (the class-wide <see cref="shot"/>, set by the held weapon) throws all four out to
/// <see cref="shiftAmount"/> after that, so the jump shows in full in the frame of the shot.
/// </summary>
public class ReticleAnimation : Behaviour
{
    public Image? top;
    public Image? bottom;
    public Image? left;
    public Image? right;
    public float startPosValue = 40f;
    public float shiftAmount;
    /// <summary>Set in the scene; nothing reads it.</summary>
    public float maxShift;
    public float coolSpeed;

    /// <summary>Set by a shot, cleared by the crosshair once it has jumped; stays set while the crosshair is hidden.</summary>
    public static bool shot;

    internal static void ResetClassWide() => shot = false;

    protected override void OnUpdate()
    {
        Relax(top, new Vector2(float.NaN, startPosValue));
        Relax(bottom, new Vector2(float.NaN, -startPosValue));
        Relax(left, new Vector2(-startPosValue, float.NaN));
        Relax(right, new Vector2(startPosValue, float.NaN));
        if (!shot) return;
        Place(top, new Vector2(0, shiftAmount));
        Place(bottom, new Vector2(0, -shiftAmount));
        Place(left, new Vector2(-shiftAmount, 0));
        Place(right, new Vector2(shiftAmount, 0));
        shot = false;
    }

    /// <summary>Moves the line a fraction of the way to <paramref name="rest"/>; a NaN coordinate is kept as it is.</summary>
    private void Relax(Image? line, Vector2 rest)
    {
        if (!line) return;
        float t = Math.Clamp(Time.DeltaTime * coolSpeed, 0f, 1f);
        var rect = line.Rect;
        var p = rect.AnchoredPosition;
        if (!float.IsNaN(rest.X)) p.X += (rest.X - p.X) * t;
        if (!float.IsNaN(rest.Y)) p.Y += (rest.Y - p.Y) * t;
        rect.AnchoredPosition = p;
    }

    private static void Place(Image? line, Vector2 at)
    {
        if (line) line.Rect.AnchoredPosition = at;
    }
}
