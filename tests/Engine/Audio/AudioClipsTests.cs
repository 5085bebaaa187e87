using Engine.Audio;

namespace Tests.Engine.Audio;

public class AudioClipsTests
{
    [Fact]
    public void A_maker_runs_on_first_use_and_a_new_maker_replaces_the_clip()
    {
        using var host = EngineRig.Host();
        var table = AudioClips.Current;
        int made = 0;
        Func<AudioClip> make = () => { made++; return ClipSynth.Clip("clips test", ClipSynth.Buffer(0.1f)); };
        table.Register("clips test", make);
        Assert.Equal(0, made);
        var first = table.Find("clips test");
        table.Register("clips test", make);
        Assert.Same(first, table.Find("clips test"));
        table.Register("clips test", () => ClipSynth.Clip("clips test", ClipSynth.Buffer(0.2f)));
        Assert.Equal((1, 0.2f), (made, table.Find("clips test")!.Length));
        Assert.Single(table.Names, n => n == "clips test");
        Assert.Null(table.Find("clips test: never registered"));
    }

    [Fact]
    public void Each_run_has_its_own_clips()
    {
        using (var first = EngineRig.Host()) AudioClips.Current.Register(ClipSynth.Clip("one run's clip", ClipSynth.Buffer(0.1f)));
        using var second = EngineRig.Host();
        Assert.Null(AudioClips.Current.Find("one run's clip"));
        Assert.Empty(AudioClips.Current.Names);
    }

    [Fact]
    public void A_clip_is_limited_below_full_scale()
    {
        var loud = ClipSynth.Buffer(0.01f);
        Array.Fill(loud, 3f);
        Assert.All(ClipSynth.Clip("loud", loud).Samples, v => Assert.Equal(0.95f, v, 4));
    }
}
