using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;

namespace Game.Scenes;

/// <summary>The detection meter under the clock: an eye that fades in and a bar that fills as NPCs notice the player.</summary>
internal static class DetectionMeter
{
    public const string EyeSprite = "Detection Eye";

    public static VisionUI Build(SceneObject hud)
    {
        // Below the line under the clock ("until the helicopter"), which it crossed.
        var eye = SceneUi.Anchor(SceneUi.Panel(hud, "Detection Eye", 566, 100, 36, 20, Color.White.WithAlpha(0)), 0.5f, 0);
        eye.Sprite = Eye();
        eye.RaycastTarget = false;
        var track = SceneUi.Anchor(SceneUi.Panel(hud, "Detection Track", 608, 106, 110, 8, new Color(0.1f, 0.1f, 0.12f, 0.55f)), 0.5f, 0);
        track.RaycastTarget = false;
        var fill = SceneUi.Panel(track.SceneObject, "Detection Fill", 0, 0, 110, 8, new Color(0.95f, 0.45f, 0.12f, 0.95f));
        fill.Kind = ImageKind.Filled;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        var meter = hud.Add<VisionUI>();
        meter.image = fill;
        meter.eye = eye;
        return meter;
    }

    /// <summary>An almond with a dark iris, white where the colour shows through.</summary>
    private static Sprite Eye()
    {
        var sprites = SpriteRegistry.Current;
        var known = sprites.Get(EyeSprite);
        if (known is not null) return known;
        return sprites.Generate(EyeSprite, 72, 40, (x, y) =>
        {
            float u = (x + 0.5f) / 72f * 2f - 1f, v = (y + 0.5f) / 40f * 2f - 1f;
            float lid = 1f - u * u;
            if (MathF.Abs(v) > lid) return Color.Clear;
            float r = MathF.Sqrt(u * u * 3.2f + v * v);
            if (r < 0.3f) return new Color(0.05f, 0.05f, 0.06f, 1f);
            if (r < 0.62f) return new Color(0.55f, 0.2f, 0.12f, 1f);
            return MathF.Abs(v) > lid - 0.12f ? new Color(0.15f, 0.15f, 0.15f, 1f) : Color.White;
        });
    }
}
