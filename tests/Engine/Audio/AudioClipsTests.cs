using Engine.Audio;

namespace Tests.Engine.Audio;

public class AudioClipsTests
{
    [Fact]
    public void Every_built_in_clip_is_audible_and_never_clips()
    {
        foreach (var clip in AudioClips.LoadBuiltIns())
        {
            Assert.True(clip.Length > 0.02f, clip.Name);
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.True(peak is > 0.05f and <= 1f, $"{clip.Name} peaks at {peak}");
        }
    }

    [Theory]
    [InlineData(AudioClips.EngineHum)]
    [InlineData(AudioClips.MenuMusic)]
    [InlineData(AudioClips.GeigerLow)]
    public void Loops_join_without_a_jump(string name)
    {
        var s = AudioClips.Find(name)!.Samples;
        Assert.True(MathF.Abs(s[^1] - s[0]) < 0.1f, $"{name} jumps from {s[^1]} to {s[0]}");
    }
}
