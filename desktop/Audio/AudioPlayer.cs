/*
 * Turns the queued commands of an AudioSystem into raylib calls. The constructor opens the device
 * and converts the clips; Update, called repeatedly, first carries out the commands and then
 * refreshes or releases the voices of known sources. The converted sounds are cached per clip, and
 * what is played is an alias that shares a cached sound's samples. Aliases must therefore be
 * unloaded before their sounds, which Dispose does before closing the device.
 */
using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the engine's audio commands through raylib: each clip becomes a sound at start-up; a source's main clip
/// plays on an alias of its own (looping by restarting when it ends), one-shots on a rotating set of aliases so
/// they overlap. Without an audio device it says so once and the game runs silently.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    private const int OneShotVoices = 6;
    private readonly bool ready;
    /// <summary>
    /// Clips are told apart by reference, so two clip objects never share an entry, whatever
    /// equality they define.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Next is the index of the voice that the following one-shot of the clip will take.
    /// </summary>
    private readonly Dictionary<AudioClip, (Sound[] Voices, int Next)> oneShots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Voice)> mains = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();

    /// <summary>Opens the device and makes a sound of every clip registered with <paramref name="clips"/>.</summary>
    public AudioPlayer(AudioClips clips)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        QuietNativeErrors.While(Raylib.InitAudioDevice);
        // The level ends at Warning whatever it was before; only the opening of the device runs at
        // Error.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            Console.WriteLine("No audio device: the game runs without sound");
            return;
        }
        foreach (var clip in clips.LoadAll()) SoundOf(clip);
    }

    public bool Ready => ready;

    public void Update(AudioSystem system)
    {
        system.HasOutput = ready;
        if (!ready) return;
        float master = Math.Clamp(system.MasterVolume, 0f, 1f);
        foreach (var c in system.TakeCommands())
        {
            var src = c.Source;
            switch (c.Kind)
            {
                case AudioCommandKind.Play when c.Clip is not null:
                    var voice = MainVoice(src, c.Clip);
                    Raylib.SetSoundVolume(voice, Volume(src, master));
                    Raylib.SetSoundPitch(voice, src.Pitch);
                    Raylib.PlaySound(voice);
                    break;
                case AudioCommandKind.Stop:
                    if (mains.TryGetValue(src, out var m)) Raylib.StopSound(m.Voice);
                    break;
                case AudioCommandKind.OneShot when c.Clip is not null:
                    var shot = NextOneShot(c.Clip);
                    Raylib.SetSoundVolume(shot, Volume(src, master) * c.Volume);
                    Raylib.SetSoundPitch(shot, src.Pitch);
                    Raylib.PlaySound(shot);
                    break;
            }
        }

        // Commands come first, so a source that has just started is also covered by this pass. It
        // carries later changes of volume, mute and pitch to voices that are already playing.
        gone.Clear();
        foreach (var (src, (clip, voice)) in mains)
        {
            if (src.IsDestroyed || !system.Sources.Contains(src))
            {
                // Only noted here and released after the loop, so the dictionary is not changed
                // while it is being enumerated.
                gone.Add(src);
                continue;
            }
            Raylib.SetSoundVolume(voice, Volume(src, master));
            Raylib.SetSoundPitch(voice, src.Pitch);
            // A raylib sound plays once, so a loop is restarted at the first update that finds it
            // ended. The clip comparison keeps an old voice from restarting after the source was
            // given another clip.
            if (src.Loop && src.IsPlaying && src.Clip == clip && !Raylib.IsSoundPlaying(voice)) Raylib.PlaySound(voice);
        }
        foreach (var src in gone)
        {
            var voice = mains[src].Voice;
            Raylib.StopSound(voice);
            Raylib.UnloadSoundAlias(voice);
            mains.Remove(src);
        }
    }

    private static float Volume(AudioSource src, float master) => src.Mute ? 0f : src.Volume * master;

    private Sound MainVoice(AudioSource src, AudioClip clip)
    {
        if (mains.TryGetValue(src, out var m))
        {
            // The same clip keeps its alias, so playing it again restarts that voice; another clip
            // stops and unloads the alias before a new one replaces it.
            if (ReferenceEquals(m.Clip, clip)) return m.Voice;
            Raylib.StopSound(m.Voice);
            Raylib.UnloadSoundAlias(m.Voice);
        }
        var voice = Raylib.LoadSoundAlias(SoundOf(clip));
        mains[src] = (clip, voice);
        return voice;
    }

    private Sound NextOneShot(AudioClip clip)
    {
        if (!oneShots.TryGetValue(clip, out var set))
        {
            var source = SoundOf(clip);
            var voices = new Sound[OneShotVoices];
            for (int i = 0; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(source);
            set = (voices, 0);
        }
        var voice = set.Voices[set.Next];
        // The index wraps from 5 to 0, so a seventh shot takes the first voice again and cuts off
        // whatever it was still playing.
        oneShots[clip] = (set.Voices, (set.Next + 1) % set.Voices.Length);
        return voice;
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        var samples = clip.Samples;
        // Allocated with raylib's own allocator because UnloadWave frees this buffer below. The
        // sound keeps its own copy of the samples, so the wave can go as soon as it is loaded.
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        // Clamping comes before scaling because a sample beyond 1 would not fit in 16 bits: 1.5
        // becomes 32767, and -1 becomes -32767.
        for (int i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        s = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip] = s;
        return s;
    }

    public void Dispose()
    {
        // Without a device the constructor returned before loading and Update made no voices, so
        // there is nothing to release.
        if (!ready) return;
        foreach (var (_, voice) in mains.Values) Raylib.UnloadSoundAlias(voice);
        foreach (var (voices, _) in oneShots.Values)
            foreach (var v in voices) Raylib.UnloadSoundAlias(v);
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        Raylib.CloseAudioDevice();
    }
}
