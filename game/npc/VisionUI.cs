using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Timing;

/// <summary>
/// The on-screen detection meter: it jumps to the highest detection level of any NPC that has not yet detected
/// the player and drains by one a second; the eye fades in with it.
/// </summary>
public sealed class VisionUI : Behaviour
{
    /// <summary>The most alarmed NPC's detection level; NPC vision raises it.</summary>
    public static float visionAmount;

    internal static void ResetClassWide() => visionAmount = 0f;

    public Image? image;
    public Image? eye;

    protected override void OnUpdate()
    {
        if (visionAmount > 0) visionAmount -= Time.DeltaTime;
        if (eye) eye.Color = Color.White.WithAlpha(visionAmount * 0.33f);
        if (image) image.FillAmount = visionAmount * 0.33f;
    }
}
