namespace Engine.Animation;

/// <summary>A named state of an animator's layer, with the clip it plays (none: the state only keeps time).</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, int layer, AnimationClip? clip)
    {
        Name = name;
        Layer = layer;
        Clip = clip;
    }

    public string Name { get; }
    public int Layer { get; }
    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the animator's speed for this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds for one pass of normalized time: the clip's length, or one second without a clip.</summary>
    public float Length => Clip?.Length ?? 1f;
}
