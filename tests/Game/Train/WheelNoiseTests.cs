/*
 * Sets a locomotive's speed by hand and checks that the wheel sound plays only while it moves,
 * with a volume that depends on how fast it goes and not on its direction.
 */
using Engine.Audio;
using Engine.Scenes;
using Game.Platform.Railway;
using Game.Train;

namespace Tests.Game.Train;

[Collection("Game")]
public class WheelNoiseTests
{
    /// <summary>
    /// Volume is not proportional to speed: 5 gives 0.3, but 25 gives 0.6, not 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(5f, true, 0.3f)]
    [InlineData(-5f, true, 0.3f)]
    [InlineData(25f, true, 0.6f)]
    public void The_wheels_swell_with_speed_and_stop_when_the_train_stands(float speed, bool playing, float volume)
    {
        WheelNoise wheels = null!;
        using var host = GameHost.Create(new[] { new SceneDefinition(0, "Game", "game", s =>
        {
            var loco = s.CreateObject("Loco");
            wheels = loco.Add<WheelNoise>();
            wheels.locomotive = loco.Add<Locomotive>();
            wheels.source = loco.Add<AudioSource>();
            wheels.source.ClipName = global::Game.Platform.Audio.GameSounds.Wheels;
        }) });
        host.Start(0);
        // Runs once at rest so the components have started before the speed is set.
        host.Frame();
        wheels.locomotive!.Speed = speed;
        host.Frame();
        Assert.Equal(playing, wheels.source!.IsPlaying);
        Assert.InRange(wheels.source.Volume, volume - 0.02f, volume + 0.001f); // the automatic brakes take a little off in a frame
    }
}
