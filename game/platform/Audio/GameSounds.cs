using Engine.Audio;
using Engine.Hosting;
using Game.Platform.Assets;

namespace Game.Platform.Audio;

/// <summary>
/// The game's sounds by name. <see cref="Register"/> (called by the game's start-up) hands their recipes to the
/// run's clip table; each is made on first use, or all at once when the window loads them. A clip is made once
/// for the whole process and shared by every run (clips are never changed after they are made).
/// </summary>
public static class GameSounds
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
    public const string Horn = "horn";
    public const string Gunfire = "gunfire";
    public const string MenuMusic = "menu_music";
    public const string Wheels = "wheels";
    public const string Wind = "wind";
    public const string Birds = "birds";
    public const string ChestOpen = "chest_open";
    public const string ZombieSight = "zombie_sight";
    public const string ZombiePain = "zombie_pain";
    public const string ZombieDeath = "zombie_death";
    public const string HelicopterRotor = "helicopter_rotor";

    /// <summary>Footsteps by surface: soft ones on grass and earth, hard ones on wood, stone and metal.</summary>
    public static readonly IReadOnlyList<string> StepsSoft = new[] { "step_soft_1", "step_soft_2", "step_soft_3", "step_soft_4" };
    public static readonly IReadOnlyList<string> StepsHard = new[] { "step_hard_1", "step_hard_2", "step_hard_3", "step_hard_4" };
    public const string SpiderSteps = "spider_steps";
    public const string PistolShot = "pistol_shot";
    public const string RifleShot = "rifle_shot";
    public const string ShotgunShot = "shotgun_shot";
    public const string KnifeSwing = "knife_swing";
    public const string Thud = "thud";
    public const string DryFire = "dry_fire";
    public const string Reload = "reload";
    public const string Throw = "throw";
    public const string Explosion = "explosion";
    public const string ImpactStone = "impact_stone";
    public const string ImpactMetal = "impact_metal";
    public const string ImpactWood = "impact_wood";
    public const string ImpactSoft = "impact_soft";
    public const string ImpactGlass = "impact_glass";
    public const string ImpactWater = "impact_water";

    // The makers are made once, so registering again keeps the clips a run already made.
    // A recorded sound from assets/sounds is played where one fits; the others are made in code.
    private static readonly (string Name, Func<AudioClip> Make)[] recipes = new[]
    {
        // The interface one-shots start and end at silence, so they never pop.
        Recorded(Pickup, "pickup.ogg", faded: true),
        Recipe(Click, () => GameSoundRecipes.Faded(GameSoundRecipes.Click())),
        Recipe(InventoryOpen, () => GameSoundRecipes.Faded(GameSoundRecipes.InventoryOpen())),
        Recipe(WeaponHide, () => GameSoundRecipes.Faded(GameSoundRecipes.Sweep(900f, 300f, 0.22f))),
        Recipe(WeaponUnhide, () => GameSoundRecipes.Faded(GameSoundRecipes.Sweep(300f, 1000f, 0.22f))),
        Recipe(GeigerLow, () => GameSoundRecipes.Geiger(4, 11)),
        Recipe(GeigerHigh, () => GameSoundRecipes.Geiger(28, 23)),
        Recipe(AnomalyHit, GameSoundRecipes.AnomalyHit),
        Recorded(Pain, "pain.wav"),
        Recorded(EngineHum, "engine_hum.ogg"),
        Recipe(Horn, GameSoundRecipes.Horn),
        Recorded(Gunfire, "gunfire.wav"),
        Recipe(MenuMusic, GameSoundRecipes.MenuMusic),
        Recipe(SpiderSteps, GameSoundRecipes.SpiderSteps),
        Recipe(HelicopterRotor, GameSoundRecipes.HelicopterRotor),
        Recorded(PistolShot, "pistol.wav"),
        Recipe(RifleShot, () => WeaponSoundRecipes.Shot(0.45f, 0.05f, 70f, 0.09f, 22)),
        Recorded(ShotgunShot, "gunfire.wav"),
        Recipe(KnifeSwing, () => WeaponSoundRecipes.Whoosh(0.22f, 0.35f)),
        Recipe(Thud, WeaponSoundRecipes.Thud),
        Recipe(DryFire, () => WeaponSoundRecipes.Clicks(0.08f, 0f)),
        Recipe(Reload, () => WeaponSoundRecipes.Clicks(1.2f, 0.1f, 0.16f, 0.9f, 1.0f)),
        Recipe(Throw, () => WeaponSoundRecipes.Whoosh(0.35f, 0.12f)),
        Recipe(Explosion, WeaponSoundRecipes.Explosion),
        Recipe(ImpactStone, () => WeaponSoundRecipes.Impact(0.12f, 0.7f, 0f, 0f, 61)),
        Recipe(ImpactMetal, () => WeaponSoundRecipes.Impact(0.35f, 0.9f, 2350f, 0.09f, 62)),
        Recipe(ImpactWood, () => WeaponSoundRecipes.Impact(0.14f, 0.25f, 420f, 0.02f, 63)),
        Recipe(ImpactSoft, () => WeaponSoundRecipes.Impact(0.12f, 0.06f, 0f, 0f, 64)),
        Recipe(ImpactGlass, () => WeaponSoundRecipes.Impact(0.3f, 0.95f, 3900f, 0.06f, 65)),
        Recipe(ImpactWater, () => WeaponSoundRecipes.Impact(0.4f, 0.12f, 0f, 0f, 66)),
        Recorded(Wheels, "wheels.ogg"),
        Recorded(Wind, "wind.ogg"),
        Recorded(Birds, "birds.ogg"),
        Recorded(ChestOpen, "chest_open.ogg"),
        Recorded(ZombieSight, "zombie_sight.wav"),
        Recorded(ZombiePain, "zombie_pain.wav"),
        Recorded(ZombieDeath, "zombie_death.wav"),
    }.Concat(StepsSoft.Concat(StepsHard).Select(n => Recorded(n, n + ".ogg"))).ToArray();

    public static IReadOnlyList<string> Names { get; } = recipes.Select(r => r.Name).ToArray();

    public static void Register(Runtime runtime)
    {
        var table = AudioClips.Of(runtime);
        foreach (var (name, make) in recipes) table.Register(name, make);
    }

    private static (string, Func<AudioClip>) Recorded(string name, string file, bool faded = false)
    {
        var clip = new Lazy<AudioClip>(() =>
        {
            // Recordings come at every level: each is brought to the same peak, and the sources set how loud it plays.
            var recorded = GameAssets.Store.Sound("sounds/" + file, name);
            var samples = (float[])recorded.Samples.Clone();
            float peak = samples.Length == 0 ? 0f : samples.Max(MathF.Abs);
            if (peak > 1e-4f)
                for (int i = 0; i < samples.Length; i++) samples[i] *= 0.9f / peak;
            return new AudioClip(name, faded ? GameSoundRecipes.Faded(samples) : samples, recorded.SampleRate);
        });
        return (name, () => clip.Value);
    }

    private static (string, Func<AudioClip>) Recipe(string name, Func<float[]> samples)
    {
        var clip = new Lazy<AudioClip>(() => ClipSynth.Clip(name, samples()));
        return (name, () => clip.Value);
    }
}
