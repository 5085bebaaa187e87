using Engine.Audio;
using Engine.Hosting;
using Engine.Scenes;

namespace Tests.Engine.Audio;

public class AudioSourceTests
{
    // Clips of this test's own: a short click, a long tune and a loop.
    private const string Click = "source test click", Tune = "source test tune", Hum = "source test hum";

    private static (AudioSource Source, HeadlessHost Host) Rig(Action<AudioSource>? setup = null)
    {
        AudioSource? src = null;
        var host = new HeadlessHost(new[] { new SceneDefinition(0, "A", "a", s =>
        {
            var clips = AudioClips.Current;
            clips.Register(new AudioClip(Click, new float[ClipSynth.Rate / 20], ClipSynth.Rate));
            clips.Register(new AudioClip(Tune, new float[ClipSynth.Rate * 8], ClipSynth.Rate));
            clips.Register(new AudioClip(Hum, new float[ClipSynth.Rate * 2], ClipSynth.Rate));
            src = s.CreateObject("speaker").Add<AudioSource>();
            setup?.Invoke(src);
        }) });
        host.Start();
        AudioSystem.Current.HasOutput = true;
        return (src!, host);
    }

    [Fact]
    public void One_shots_overlap_and_the_source_plays_until_the_longest_has_ended()
    {
        var (src, host) = Rig();
        using var _ = host;
        var click = AudioClips.Current.Find(Click);
        var music = AudioClips.Current.Find(Tune)!;
        src.PlayOneShot(music, 0.5f);
        src.PlayOneShot(click);
        Assert.Equal(new[] { AudioCommandKind.OneShot, AudioCommandKind.OneShot }, AudioSystem.Current.TakeCommands().Select(c => c.Kind));
        host.RunFor(music.Length - 0.5f);
        Assert.True(src.IsPlaying);
        host.RunFor(1f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on_start_until_stopped_and_a_plain_one_ends()
    {
        var (src, host) = Rig(s =>
        {
            s.ClipName = Hum;
            s.Loop = true;
            s.PlayOnStart = true;
        });
        using var _ = host;
        host.RunFor(5f);
        Assert.True(src.IsPlaying);
        src.Stop();
        Assert.False(src.IsPlaying);
        src.Loop = false;
        src.Play();
        host.RunFor(src.Clip!.Length + 0.1f);
        Assert.False(src.IsPlaying);
        Assert.Equal(new[] { AudioCommandKind.Play, AudioCommandKind.Stop, AudioCommandKind.Play }, AudioSystem.Current.TakeCommands().Select(c => c.Kind));
    }

    [Fact]
    public void Disabling_the_source_silences_it_and_re_enabling_plays_again_on_start()
    {
        var (src, host) = Rig(s =>
        {
            s.ClipName = Hum;
            s.Loop = true;
            s.PlayOnStart = true;
        });
        using var _ = host;
        host.Frame();
        src.PlayOneShot(Click);
        src.SceneObject.SetActive(false);
        Assert.False(src.IsPlaying);
        Assert.DoesNotContain(src, AudioSystem.Current.Sources);
        src.PlayOneShot(Click);
        src.SceneObject.SetActive(true);
        Assert.True(src.IsPlaying);
        Assert.Equal(new[] { AudioCommandKind.Play, AudioCommandKind.OneShot, AudioCommandKind.Stop, AudioCommandKind.Play },
            AudioSystem.Current.TakeCommands().Select(c => c.Kind));
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void Volume_stays_between_zero_and_one(float asked, float got)
    {
        var (src, host) = Rig();
        using var _ = host;
        src.Volume = asked;
        Assert.Equal(got, src.Volume);
    }

    [Fact]
    public void An_unknown_clip_name_is_logged_and_plays_nothing()
    {
        var (src, host) = Rig();
        using var _ = host;
        src.PlayOneShot("no such sound");
        Assert.Empty(AudioSystem.Current.TakeCommands());
        Assert.Contains(host.LogLines, l => l.Contains("no such sound"));
    }

    [Fact]
    public void Without_a_speaker_commands_do_not_pile_up()
    {
        var (src, host) = Rig();
        using var _ = host;
        AudioSystem.Current.HasOutput = false;
        src.PlayOneShot(Click);
        host.Frame();
        Assert.Empty(AudioSystem.Current.Pending);
    }
}
