using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;

namespace Game.Platform.Player;

/// <summary>
/// Points at where the last hit came from: a red chevron on a ring around the screen's middle, on the side of the
/// source as seen from the player's heading (top: ahead, bottom: behind), fading with the damage flash. Hidden when
/// the hit named no source.
/// </summary>
public sealed class DamageDirection : Behaviour
{
    /// <summary>Directions the chevron is drawn in, evenly round the ring, the first pointing up.</summary>
    public const int Directions = 16;

    public PlayerVitals? Vitals;

    /// <summary>The chevron, anchored at the screen's middle; moved round the ring and given the sprite of its direction.</summary>
    public Image? Marker;

    /// <summary>Sprites for each direction, clockwise from up.</summary>
    public Sprite[] Sprites = Array.Empty<Sprite>();

    /// <summary>Radius of the ring, in interface units.</summary>
    public float Radius = 150f;

    protected override void OnLateUpdate()
    {
        if (!Marker) return;
        var vitals = Vitals;
        var source = vitals ? vitals.DamageSource : null;
        bool show = vitals && source.HasValue && vitals.DamageFlash > 0;
        if (Marker.SceneObject.ActiveSelf != show) Marker.SceneObject.SetActive(show);
        if (!show || !vitals || source is not { } at) return;
        float angle = BearingDegrees(vitals.Transform.Position, vitals.Transform.Forward, at);
        float radians = angle * MathX.Deg2Rad;
        Marker.Rect.AnchoredPosition = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * Radius;
        if (Sprites.Length > 0) Marker.Sprite = Sprites[SpriteIndex(angle, Sprites.Length)];
        Marker.Color = Marker.Color.WithAlpha(MathF.Min(1f, vitals.DamageFlash * 1.6f));
    }

    /// <summary>Degrees clockwise from <paramref name="forward"/> to <paramref name="source"/>, seen from above, in (-180, 180].</summary>
    public static float BearingDegrees(Vector3 from, Vector3 forward, Vector3 source)
    {
        var to = source - from;
        float heading = MathF.Atan2(forward.X, forward.Z);
        float bearing = MathF.Atan2(to.X, to.Z);
        return MathX.Wrap180((bearing - heading) * MathX.Rad2Deg);
    }

    /// <summary>The sprite nearest to <paramref name="angle"/> among <paramref name="count"/> drawn clockwise from up.</summary>
    public static int SpriteIndex(float angle, int count)
    {
        float step = 360f / count;
        int index = (int)MathF.Round(((angle % 360f) + 360f) % 360f / step);
        return index % count;
    }

    /// <summary>The chevron pointing <paramref name="degrees"/> clockwise from up, as a <paramref name="size"/>-pixel square sprite.</summary>
    public static Sprite Chevron(SpriteRegistry sprites, float degrees, int size)
    {
        float t = degrees * MathX.Deg2Rad, c = size / 2f, scale = size / 64f;
        var up = new Vector2(MathF.Sin(t), -MathF.Cos(t));
        var side = new Vector2(MathF.Cos(t), MathF.Sin(t));
        // Bright with a dark rim, so it reads on the red flash as on the sky.
        var colour = new Color(1f, 0.35f, 0.2f, 1f);
        var rim = new Color(0.15f, 0, 0, 0.9f);
        var clear = new Color(0, 0, 0, 0);
        return sprites.Generate($"DamageChevron{degrees:0}", size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f - c, y + 0.5f - c) / scale;
            float along = Vector2.Dot(p, up), across = MathF.Abs(Vector2.Dot(p, side));
            float off = MathF.Abs(along - (12f - across * 0.8f));
            if (across < 20f && off < 6f) return colour;
            return across < 23f && off < 9f ? rim : clear;
        });
    }
}
