/*
 * Checks the sample data of the game's registered sounds: presence, loudness, and clean joins and
 * ends. Creating the host is enough to have the clips in AudioClips.Current, so no scene is
 * started.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Scenes;
using Game.Platform.Audio;

namespace Tests.Game.Platform.Audio;

[Collection("Game")]
public sealed class GameSoundsTests : IDisposable
{
    private readonly HeadlessHost host = GameHost.Create(new[] { new SceneDefinition(0, "S", "s", _ => { }) });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_sound_of_the_game_is_registered_audible_and_never_clips()
    {
        // The first argument is the allowed superset: each game sound must be registered, while
        // other clips may exist beside them.
        Assert.Subset(AudioClips.Current.Names.ToHashSet(), GameSounds.Names.ToHashSet());
        foreach (var name in GameSounds.Names)
        {
            var clip = AudioClips.Current.Find(name)!;
            Assert.True(clip.Length > 0.02f, clip.Name);
            // The peak is taken over absolute values, so a negative swing counts too; 1 is
            // allowed, and anything above it would clip.
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.True(peak is > 0.05f and <= 1f, $"{clip.Name} peaks at {peak}");
        }
    }

    [Fact]
    public void Registering_again_keeps_the_clips_already_made()
    {
        // Same compares references, so a clip rebuilt with equal samples would fail.
        var first = AudioClips.Current.Find(GameSounds.Pickup);
        GameSounds.Register(host.Runtime);
        Assert.Same(first, AudioClips.Current.Find(GameSounds.Pickup));
    }

    [Theory]
    [InlineData(GameSounds.EngineHum)]
    [InlineData(GameSounds.MenuMusic)]
    [InlineData(GameSounds.GeigerLow)]
    public void Loops_join_without_a_jump(string name)
    {
        // A loop goes from its last sample straight to its first, and a large step there is heard
        // as a click. Going from 0.30 to 0.25 passes; 0.30 to 0.15 does not.
        var s = AudioClips.Current.Find(name)!.Samples;
        Assert.True(MathF.Abs(s[^1] - s[0]) < 0.1f, $"{name} jumps from {s[^1]} to {s[0]}");
    }

    [Theory]
    [InlineData(GameSounds.Pickup)]
    [InlineData(GameSounds.Click)]
    [InlineData(GameSounds.InventoryOpen)]
    [InlineData(GameSounds.WeaponHide)]
    [InlineData(GameSounds.WeaponUnhide)]
    public void Interface_one_shots_start_and_end_at_silence(string name)
    {
        // A sound that starts or stops away from zero clicks, so both ends must lie within 0.001
        // of it.
        var s = AudioClips.Current.Find(name)!.Samples;
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, $"{name} starts at {s[0]} and ends at {s[^1]}");
    }
}
