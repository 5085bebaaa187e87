/*
 * Runs the headless program twice on the game's own scenes, once normally and once with an input
 * script that doesn't exist, and tells the outcomes apart by exit code. Both runs write to one
 * temporary directory.
 */
using Desktop;
using Game.Scenes;
using Tests.Engine;

namespace Tests.Desktop;

/// <summary>The program without a window plays the game's own build (so it shares the game's class-wide fields).</summary>
[Collection("Game")]
public class HeadlessRunnerTests
{
    [Fact]
    public void The_headless_program_plays_its_frames_and_refuses_an_unreadable_script()
    {
        var data = EngineRig.TempDirectory();
        try
        {
            var (options, _) = ProgramOptions.Parse(new[] { "--headless", "--frames", "30", "--fixed-frame-time", "0.05", "--data-dir", data });
            Assert.Equal(0, HeadlessRunner.Run(options!, GameBuild.Scenes));
            // The log shows that the first scene became active, which the exit code alone wouldn't
            // prove.
            Assert.Contains($"Scene {GameBuild.Scenes[0].BuildIndex} \"{GameBuild.Scenes[0].Name}\" is active", File.ReadAllText(Path.Combine(data, "log.txt")));

            // Nothing creates missing.txt, so reading the script fails and the run must return 2.
            var (broken, _) = ProgramOptions.Parse(new[] { "--headless", "--frames", "3", "--input", Path.Combine(data, "missing.txt"), "--data-dir", data });
            Assert.Equal(2, HeadlessRunner.Run(broken!, GameBuild.Scenes));
        }
        finally
        {
            // Runs even when an assertion fails, so no directory is left behind.
            Directory.Delete(data, recursive: true);
        }
    }
}
