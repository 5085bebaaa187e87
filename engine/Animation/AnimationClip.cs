namespace Engine.Animation;

/// <summary>
/// What a state plays: keyframe tracks, or code that poses the objects itself, over <see cref="Length"/> seconds.
/// A looping clip starts over at its end; one that does not loop holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> tracks = new();

    public AnimationClip(float length, bool loop = false, ClipDriver? driver = null)
    {
        Length = length > 0 ? length : 0.0001f;
        Loop = loop;
        Driver = driver;
    }

    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Code run each frame the clip plays, after the tracks.</summary>
    public ClipDriver? Driver { get; }

    public IReadOnlyList<TransformTrack> Tracks => tracks;

    public AnimationClip Add(TransformTrack track)
    {
        tracks.Add(track);
        return this;
    }

    /// <summary>The clip's local time at a state's normalized time (wrapped when looping, held at the end otherwise).</summary>
    public float LocalTime(float normalizedTime)
    {
        if (!Loop) return Math.Clamp(normalizedTime, 0f, 1f) * Length;
        float wrapped = normalizedTime - MathF.Floor(normalizedTime);
        return wrapped * Length;
    }
}
