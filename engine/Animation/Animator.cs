using Engine.Core;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Plays named states on layers. Each layer plays one state at a time, starting with the first state added to it;
/// a state's clip poses the objects every frame, on scaled time (a time scale of 0 or a disabled animator holds
/// the pose). Layers apply in order, each moving the pose toward its own by its weight (layer 0 weighs 1 by default,
/// the others 0). Parameters are kept for clips and game code to read.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<AnimatorLayer> layers = new() { new AnimatorLayer(1f) };
    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknownLogged = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Transform> targets = new(StringComparer.Ordinal);

    /// <summary>Multiplies the pace of every state.</summary>
    public float Speed = 1f;

    public int LayerCount => layers.Count;

    /// <summary>Adds a state to a layer (layers up to it are created as needed).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, int layer = 0)
    {
        var l = Layer(layer);
        var state = new AnimatorState(name, layer, clip);
        l.States.Add(state);
        l.Current ??= state;
        return state;
    }

    public bool HasState(string name, int layer = -1) => FindState(name, layer) is not null;

    /// <summary>
    /// Switches to the named state, on the first layer that has it (or on <paramref name="layer"/>). A state that is
    /// already playing goes on unless <paramref name="normalizedTime"/> is given; an unknown name is logged once and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float? normalizedTime = null)
    {
        var state = FindState(stateName, layer);
        if (state is null)
        {
            if (unknownLogged.Add(stateName)) Log.Warning($"Animator on \"{Name}\" has no state \"{stateName}\"");
            return;
        }
        var l = layers[state.Layer];
        if (ReferenceEquals(l.Current, state) && normalizedTime is null) return;
        l.Current = state;
        l.NormalizedTime = normalizedTime ?? 0f;
    }

    /// <summary>The name of the state playing on a layer ("" when the layer has none).</summary>
    public string CurrentState(int layer = 0) => layer >= 0 && layer < layers.Count ? layers[layer].Current?.Name ?? "" : "";

    public bool IsPlaying(string stateName, int layer = 0) => CurrentState(layer) == stateName;

    /// <summary>Passes through the current state on a layer: 0 at its start, 1 at its end, above 1 after it (or after loops).</summary>
    public float NormalizedTime(int layer = 0) => layer >= 0 && layer < layers.Count ? layers[layer].NormalizedTime : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer < 0) return;
        Layer(layer).Weight = Math.Clamp(weight, 0f, 1f);
    }

    public float GetLayerWeight(int layer) => layer >= 0 && layer < layers.Count ? layers[layer].Weight : 0f;

    public void SetBool(string name, bool value) => parameters[name] = value ? 1f : 0f;
    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v != 0f;
    public void SetFloat(string name, float value) => parameters[name] = value;
    public float GetFloat(string name) => parameters.TryGetValue(name, out var v) ? v : 0f;

    protected override void OnUpdate() => Advance(Time.DeltaTime);

    /// <summary>Moves every layer on by <paramref name="seconds"/> and poses the objects.</summary>
    internal void Advance(float seconds)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            var l = layers[i];
            var state = l.Current;
            if (state is null) continue;
            l.NormalizedTime += seconds * Speed * state.Speed / state.Length;
            if (state.Clip is not { } clip || l.Weight <= 0f) continue;
            float time = clip.LocalTime(l.NormalizedTime);
            foreach (var track in clip.Tracks)
            {
                var target = Target(track.Path);
                if (target != null) track.Apply(target, time, l.Weight);
            }
            clip.Driver?.Invoke(this, time, l.Weight);
        }
    }

    /// <summary>The animated object for a track path, looked up once and again only after it was destroyed.</summary>
    private Transform? Target(string path)
    {
        if (path.Length == 0) return Transform;
        if (targets.TryGetValue(path, out var known) && known != null) return known;
        var found = Transform.Find(path);
        if (found != null) targets[path] = found;
        return found;
    }

    private AnimatorLayer Layer(int index)
    {
        while (layers.Count <= index) layers.Add(new AnimatorLayer(0f));
        return layers[index];
    }

    private AnimatorState? FindState(string name, int layer)
    {
        if (layer >= 0) return layer < layers.Count ? layers[layer].Find(name) : null;
        foreach (var l in layers)
        {
            var s = l.Find(name);
            if (s is not null) return s;
        }
        return null;
    }
}
