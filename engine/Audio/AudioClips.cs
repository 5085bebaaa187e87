using Engine.Hosting;

namespace Engine.Audio;

/// <summary>
/// Clips by name, one table per runtime (created on first use). A program registers its sounds at start-up, as
/// finished clips or as makers that run on first use (sounds made in code with <see cref="ClipSynth"/>);
/// <see cref="LoadAll"/> makes every registered one now.
/// </summary>
public sealed class AudioClips : EngineSystem
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<AudioClip>> makers = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    /// <summary>The table of that runtime.</summary>
    public static AudioClips Of(Runtime runtime) => runtime.System<AudioClips>();

    /// <summary>The table of the runtime running on this thread.</summary>
    public static AudioClips Current => Of(Runtime.Require());

    /// <summary>Every registered name, in the order first registered.</summary>
    public IReadOnlyList<string> Names => names;

    public void Register(AudioClip clip)
    {
        Remember(clip.Name);
        makers.Remove(clip.Name);
        clips[clip.Name] = clip;
    }

    /// <summary>Registers a clip made on first use. Registering the same maker again keeps the clip already made.</summary>
    public void Register(string name, Func<AudioClip> make)
    {
        Remember(name);
        if (makers.TryGetValue(name, out var known) && known.Equals(make)) return;
        makers[name] = make;
        clips.Remove(name);
    }

    /// <summary>The clip of that name (made now when only its maker is known), or null.</summary>
    public AudioClip? Find(string name)
    {
        if (clips.TryGetValue(name, out var c)) return c;
        if (!makers.TryGetValue(name, out var make)) return null;
        var made = make();
        clips[name] = made;
        return made;
    }

    /// <summary>Makes every registered clip now (the window does so at start-up, before the first frame).</summary>
    public IReadOnlyList<AudioClip> LoadAll() => names.Select(n => Find(n)!).ToArray();

    private void Remember(string name)
    {
        if (!clips.ContainsKey(name) && !makers.ContainsKey(name)) names.Add(name);
    }
}
