namespace Engine.Audio;

/// <summary>
/// Clips by name. The game's sounds are made in code (see <see cref="BuiltInNames"/>) on first use or by
/// <see cref="LoadBuiltIns"/> at start-up; other clips can be registered.
/// </summary>
public static class AudioClips
{
    public const string Pickup = "pickup";
    public const string Click = "click";
    public const string InventoryOpen = "inventory_open";
    public const string WeaponHide = "weapon_hide";
    public const string WeaponUnhide = "weapon_unhide";
    public const string GeigerLow = "geiger_low";
    public const string GeigerHigh = "geiger_high";
    public const string AnomalyHit = "anomaly_hit";
    public const string Pain = "pain";
    public const string EngineHum = "engine_hum";
    public const string Gunfire = "gunfire";
    public const string MenuMusic = "menu_music";

    private static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private static readonly Lock gate = new();

    public static IReadOnlyList<string> BuiltInNames { get; } = new[]
    {
        Pickup, Click, InventoryOpen, WeaponHide, WeaponUnhide, GeigerLow, GeigerHigh, AnomalyHit, Pain, EngineHum, Gunfire, MenuMusic,
    };

    public static void Register(AudioClip clip)
    {
        lock (gate) clips[clip.Name] = clip;
    }

    /// <summary>The clip of that name (a built-in one is made on first use), or null.</summary>
    public static AudioClip? Find(string name)
    {
        lock (gate)
        {
            if (clips.TryGetValue(name, out var c)) return c;
            var made = ClipSynth.Make(name);
            if (made is not null) clips[name] = made;
            return made;
        }
    }

    /// <summary>Makes every built-in clip now (the window does so at start-up, before the first frame).</summary>
    public static IReadOnlyList<AudioClip> LoadBuiltIns() => BuiltInNames.Select(n => Find(n)!).ToArray();
}
