using Engine.Templates;

namespace Engine.Animation;

/// <summary>One layer of an animator: its states, the one playing, its time and weight. A copied animator gets its own
/// layers (sharing the authored states and clips), so playing a copy leaves the original alone.</summary>
internal sealed class AnimatorLayer : ICopyable
{
    public readonly List<AnimatorState> States = new();
    public AnimatorState? Current;
    public float NormalizedTime;
    public float Weight;

    public AnimatorLayer(float weight) => Weight = weight;

    /// <summary>By a plain loop: a lambda capturing the name would allocate on every <c>Play</c>.</summary>
    public AnimatorState? Find(string name)
    {
        foreach (var s in States)
            if (s.Name == name) return s;
        return null;
    }

    public object CopyFor(CopyContext context)
    {
        var copy = new AnimatorLayer(Weight) { Current = Current, NormalizedTime = NormalizedTime };
        copy.States.AddRange(States);
        return copy;
    }
}
