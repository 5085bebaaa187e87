using Engine.Hosting;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Audio;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, <see cref="Stop"/>, optionally looping) and any number of
/// overlapping one-shots. Volume is 0 to 1 and applies to what is playing at once. Sound runs on unscaled
/// time, so pausing the game does not cut it. Disabling the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Core.Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    private bool playing;
    private float playStarted;
    private float oneShotsEnd = float.NegativeInfinity;

    public AudioClip? Clip { get; set; }

    /// <summary>Sets <see cref="Clip"/> by name from the running engine's <see cref="AudioClips"/> (null when unknown).</summary>
    public string? ClipName
    {
        get => Clip?.Name;
        set => Clip = value is null || Runtime.Current is not { } runtime ? null : AudioClips.Of(runtime).Find(value);
    }

    public float Volume { get => volume; set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }

    /// <summary>Playback speed (and pitch), 0.1 to 3.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 3f) : 1f; }

    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Plays the clip when the source starts and each time it is enabled again.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>True while the main clip or a one-shot is sounding.</summary>
    public bool IsPlaying => MainPlaying || Time.UnscaledTime < oneShotsEnd;

    private bool MainPlaying => playing && Clip is not null && (Loop || Time.UnscaledTime - playStarted < Clip.Length / pitch);

    /// <summary>Starts the clip from its beginning (restarting it if it was playing). Without a clip nothing plays.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip is null) return;
        playing = true;
        playStarted = Time.UnscaledTime;
        AudioSystem.Current.Issue(new AudioCommand(AudioCommandKind.Play, this, Clip, 1f));
    }

    /// <summary>Stops the main clip; one-shots play out.</summary>
    public void Stop()
    {
        if (!playing) return;
        playing = false;
        if (Hosting.Runtime.Current is not null) AudioSystem.Current.Issue(new AudioCommand(AudioCommandKind.Stop, this, Clip, 1f));
    }

    /// <summary>Plays a clip once over whatever is playing, at <paramref name="volumeScale"/> times the source volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"PlayOneShot on \"{Name}\" was given no clip");
            return;
        }
        if (!IsActiveAndEnabled) return;
        oneShotsEnd = MathF.Max(oneShotsEnd, Time.UnscaledTime + clip.Length / pitch);
        float scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        AudioSystem.Current.Issue(new AudioCommand(AudioCommandKind.OneShot, this, clip, scale));
    }

    public void PlayOneShot(string clipName, float volumeScale = 1f)
    {
        var clip = AudioClips.Current.Find(clipName);
        if (clip is null)
        {
            Log.Warning($"No audio clip named \"{clipName}\"");
            return;
        }
        PlayOneShot(clip, volumeScale);
    }

    protected override void OnEnabled()
    {
        var sys = AudioSystem.Current;
        if (!sys.SourceList.Contains(this)) sys.SourceList.Add(this);
        if (PlayOnStart && StartCalled) Play();
    }

    protected override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        oneShotsEnd = float.NegativeInfinity;
        Hosting.Runtime.Current?.FindSystem<AudioSystem>()?.SourceList.Remove(this);
    }
}
