namespace Engine.Audio;

/// <summary>
/// Clips by name. A program registers its sounds at start-up, as finished clips or as makers that run on first
/// use (sounds made in code with <see cref="ClipSynth"/>); <see cref="LoadAll"/> makes every registered one now.
/// </summary>
public static class AudioClips
{
    private static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<AudioClip>> makers = new(StringComparer.Ordinal);
    private static readonly List<string> names = new();
    private static readonly Lock gate = new();

    /// <summary>Every registered name, in the order first registered.</summary>
    public static IReadOnlyList<string> Names
    {
        get { lock (gate) return names.ToArray(); }
    }

    public static void Register(AudioClip clip)
    {
        lock (gate)
        {
            Remember(clip.Name);
            makers.Remove(clip.Name);
            clips[clip.Name] = clip;
        }
    }

    /// <summary>Registers a clip made on first use. Registering the same maker again keeps the clip already made.</summary>
    public static void Register(string name, Func<AudioClip> make)
    {
        lock (gate)
        {
            Remember(name);
            if (makers.TryGetValue(name, out var known) && known.Equals(make)) return;
            makers[name] = make;
            clips.Remove(name);
        }
    }

    /// <summary>The clip of that name (made now when only its maker is known), or null.</summary>
    public static AudioClip? Find(string name)
    {
        lock (gate)
        {
            if (clips.TryGetValue(name, out var c)) return c;
            if (!makers.TryGetValue(name, out var make)) return null;
            var made = make();
            clips[name] = made;
            return made;
        }
    }

    /// <summary>Makes every registered clip now (the window does so at start-up, before the first frame).</summary>
    public static IReadOnlyList<AudioClip> LoadAll() => Names.Select(n => Find(n)!).ToArray();

    private static void Remember(string name)
    {
        if (!clips.ContainsKey(name) && !makers.ContainsKey(name)) names.Add(name);
    }
}
