using System.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Game.Platform.Host;
using Game.Platform.Startup;

namespace Desktop;

/// <summary>Runs the game without a window: frames on a fixed or real clock until the frame count or a quit.</summary>
public static class HeadlessRunner
{
    public static int Run(ProgramOptions options, IReadOnlyList<SceneDefinition> build)
    {
        ScriptedInputPlayer? script = null;
        if (options.InputScript is not null && !ScriptedInputPlayer.TryLoad(options.InputScript, out script, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        using var runtime = new Runtime(new RuntimeOptions { BuildList = build, DataDirectory = options.DataDirectory, ConfigDirectory = options.ConfigDirectory });
        GameStartup.Install(runtime, answers => new DesktopHostActivity(answers));
        script?.Attach(runtime);
        runtime.Start(StartScene(options.Scene, build));
        var wall = Stopwatch.StartNew();
        var frameClock = Stopwatch.StartNew();
        int frames = 0;
        while (!runtime.QuitRequested && (options.Frames is null || frames < options.Frames))
        {
            float dt = options.FixedFrameTime ?? (float)frameClock.Elapsed.TotalSeconds;
            frameClock.Restart();
            runtime.Tick(dt);
            frames++;
        }
        FrameReport.Print(frames, wall.Elapsed.TotalSeconds);
        return 0;
    }

    /// <summary>The start scene, or the menu (0) when the index is not in the build.</summary>
    public static int StartScene(int requested, IReadOnlyList<SceneDefinition> build)
    {
        if (build.Any(d => d.BuildIndex == requested)) return requested;
        Console.Error.WriteLine($"No scene with build index {requested}; starting at the main menu");
        return 0;
    }
}
