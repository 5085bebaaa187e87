using System.Numerics;

namespace Game.Platform.Player;

/// <summary>
/// Smoothed mouse look as three vectors the save file keeps: the target direction (the yaw and pitch the
/// look started from, degrees), the accumulated offset and the smoothed movement. Pitch stays within ±<see cref="PitchLimit"/>.
/// </summary>
public static class MouseLook
{
    public const float PitchLimit = 85f;

    /// <summary>Advances the look by one frame's mouse movement; returns the new (offset, smoothed movement).</summary>
    public static (Vector2 Absolute, Vector2 Smooth) Step(Vector2 mouseAbsolute, Vector2 smoothMouse, Vector2 delta, Vector2 sensitivity, Vector2 smoothing)
    {
        var scaled = delta * sensitivity * smoothing;
        var smooth = new Vector2(
            Lerp(smoothMouse.X, scaled.X, 1f / Math.Max(1f, smoothing.X)),
            Lerp(smoothMouse.Y, scaled.Y, 1f / Math.Max(1f, smoothing.Y)));
        var absolute = mouseAbsolute + smooth;
        absolute.Y = Math.Clamp(absolute.Y, -PitchLimit, PitchLimit);
        return (absolute, smooth);
    }

    /// <summary>The body's yaw and the head's pitch, in degrees, from the target direction (x pitch, y yaw) and the
    /// offset. Mouse deltas are in window pixels (y down), and a positive pitch looks down, so they add.</summary>
    public static (float Yaw, float Pitch) Angles(Vector2 targetDirection, Vector2 mouseAbsolute) =>
        (targetDirection.Y + mouseAbsolute.X, Math.Clamp(targetDirection.X + mouseAbsolute.Y, -PitchLimit, PitchLimit));

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
