using Engine.Audio;

namespace Tests.Engine.Audio;

public class AudioClipsTests
{
    [Fact]
    public void A_maker_runs_on_first_use_and_a_new_maker_replaces_the_clip()
    {
        int made = 0;
        Func<AudioClip> make = () => { made++; return ClipSynth.Clip("clips test", ClipSynth.Buffer(0.1f)); };
        AudioClips.Register("clips test", make);
        Assert.Equal(0, made);
        var first = AudioClips.Find("clips test");
        AudioClips.Register("clips test", make);
        Assert.Same(first, AudioClips.Find("clips test"));
        AudioClips.Register("clips test", () => ClipSynth.Clip("clips test", ClipSynth.Buffer(0.2f)));
        Assert.Equal((1, 0.2f), (made, AudioClips.Find("clips test")!.Length));
        Assert.Single(AudioClips.Names, n => n == "clips test");
        Assert.Null(AudioClips.Find("clips test: never registered"));
    }

    [Fact]
    public void A_clip_is_limited_below_full_scale()
    {
        var loud = ClipSynth.Buffer(0.01f);
        Array.Fill(loud, 3f);
        Assert.All(ClipSynth.Clip("loud", loud).Samples, v => Assert.Equal(0.95f, v, 4));
    }
}
