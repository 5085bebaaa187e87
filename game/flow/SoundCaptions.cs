using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Game.Platform.Audio;

namespace Game.Flow;

/// <summary>
/// Captions for the sounds that tell the player something (stored setting "Captions" 1, off by default): after every
/// frame's late updates it reads the sounds started that frame and hands the scene's <see cref="CaptionsDisplay"/> a
/// short line for each one it knows, with the side it came from when it is not the player's own.
/// </summary>
public sealed class SoundCaptions : EngineSystem
{
    public const string SettingKey = "Captions";

    /// <summary>Nearer than this to the view a sound is the player's own (his gun, his steps): no side is named.</summary>
    private const float OwnSoundReach = 2.5f;

    private readonly Dictionary<string, (string Text, bool Directional, bool SkipOwn)> captions = new()
    {
        [GameSounds.Gunfire] = ("Gunfire", true, true),
        [GameSounds.PistolShot] = ("Gunfire", true, true),
        [GameSounds.RifleShot] = ("Gunfire", true, true),
        [GameSounds.ShotgunShot] = ("Gunfire", true, true),
        [GameSounds.Explosion] = ("Explosion", true, false),
        [GameSounds.ZombieSight] = ("Zombie growls", true, false),
        [GameSounds.ZombiePain] = ("Zombie howls", true, false),
        [GameSounds.GeigerLow] = ("Geiger counter ticking", false, false),
        [GameSounds.GeigerHigh] = ("Geiger counter crackling", false, false),
        [GameSounds.AnomalyHit] = ("Anomaly strikes", false, false),
        [GameSounds.EngineHum] = ("Train engine running", true, false),
        [GameSounds.Horn] = ("Train horn", true, false),
        [GameSounds.SpiderSteps] = ("Spider approaching", true, false),
        [GameSounds.Pain] = ("You are hurt", false, false),
        [GameSounds.HelicopterRotor] = ("Helicopter approaching", true, false),
    };

    /// <summary>Loops that keep telling something while they play (the helicopter coming in) are captioned again this often.</summary>
    public const float RenewSeconds = 5f;
    private readonly HashSet<string> renewed = new() { GameSounds.HelicopterRotor };
    private readonly List<(AudioSource Source, string Text, bool Directional, float Next)> renewing = new();

    // Each line made once per caption and side, so captions of repeated sounds make no garbage.
    private readonly Dictionary<(string, int), string> lines = new();
    private static readonly string[] Sides = { "", " ahead", " to the right", " behind", " to the left" };

    private CaptionsDisplay? display;

    public static bool Shown
    {
        get => StoredSettings.GetInt(SettingKey, 0) == 1;
        set => StoredSettings.SetInt(SettingKey, value ? 1 : 0);
    }

    protected override void Attached()
    {
        Runtime.System<AudioSystem>();
        Runtime.System<StoredSettingsSystem>();
    }

    protected override void SceneLoaded(Scene scene)
    {
        display = null;
        renewing.Clear();
    }

    protected override void AfterLateUpdate()
    {
        if (!Shown) return;
        if (!display) display = Find.First<CaptionsDisplay>();
        if (!display) return;
        var pending = Runtime.System<AudioSystem>().Pending;
        for (int i = 0; i < pending.Count; i++)
        {
            var command = pending[i];
            if (command.Kind == AudioCommandKind.Stop || command.Clip is null) continue;
            if (!captions.TryGetValue(command.Clip.Name, out var caption)) continue;
            if (!command.Source) continue;
            bool own = false;
            int side = caption.Directional ? Side(command.Source.Transform.Position, out own) : 0;
            if (caption.SkipOwn && own) continue;
            display.Show(Line(caption.Text, side));
            if (command.Kind == AudioCommandKind.Play && renewed.Contains(command.Clip.Name)) Renew(command.Source, caption.Text, caption.Directional);
        }
        RenewLoops();
    }

    private void Renew(AudioSource source, string text, bool directional)
    {
        for (int i = 0; i < renewing.Count; i++)
            if (renewing[i].Source == source) renewing.RemoveAt(i--);
        renewing.Add((source, text, directional, Time.UnscaledTime + RenewSeconds));
    }

    /// <summary>Captions the renewed loops still playing again, from where they are now.</summary>
    private void RenewLoops()
    {
        if (!display) return;
        for (int i = renewing.Count - 1; i >= 0; i--)
        {
            var (source, text, directional, next) = renewing[i];
            if (!source || !source.IsPlaying)
            {
                renewing.RemoveAt(i);
                continue;
            }
            if (Time.UnscaledTime < next) continue;
            display.Show(Line(text, directional ? Side(source.Transform.Position, out _) : 0));
            renewing[i] = (source, text, directional, Time.UnscaledTime + RenewSeconds);
        }
    }

    /// <summary>0 for the player's own sound (or no view), else 1 ahead, 2 right, 3 behind, 4 left.</summary>
    private static int Side(Vector3 at, out bool own)
    {
        own = false;
        var camera = Camera.Main;
        if (!camera) return 0;
        var view = camera.Transform;
        var offset = at - view.Position;
        if (offset.Length() < OwnSoundReach)
        {
            own = true;
            return 0;
        }
        var local = view.InverseTransformDirection(offset);
        if (MathF.Abs(local.Z) >= MathF.Abs(local.X)) return local.Z >= 0 ? 1 : 3;
        return local.X >= 0 ? 2 : 4;
    }

    private string Line(string text, int side)
    {
        if (lines.TryGetValue((text, side), out var line)) return line;
        line = "[" + text + Sides[side] + "]";
        lines[(text, side)] = line;
        return line;
    }
}
