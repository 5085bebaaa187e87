using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Game.Platform.Host;
using Game.Platform.Startup;
using Game.Scenes;

namespace Desktop;

/// <summary>The set-up both runners share: the engine host with the program's directories, the game installed with the desktop host activity, and the input script.</summary>
public static class ProgramHost
{
    /// <summary>The input script of the last host made, if one was given (the window saves its pictures).</summary>
    public static ScriptedInputPlayer? Script { get; private set; }

    /// <summary>The host, not yet started; null (with the message written) when the input script cannot be read.</summary>
    public static EngineHost? Create(ProgramOptions options, IReadOnlyList<SceneDefinition> build)
    {
        // The shipped models are read while the window opens, and the code is compiled while the menu or intro runs.
        Game.Platform.Assets.GameAssets.Preload();
        JitWarmUp.Start([typeof(GameBuild).Assembly, typeof(EngineHost).Assembly, typeof(ProgramHost).Assembly, typeof(Jitter2.World).Assembly],
            Stowgrid.SaveSet.PrepareReading);
        ScriptedInputPlayer? script = null;
        if (options.InputScript is not null && !ScriptedInputPlayer.TryLoad(options.InputScript, out script, out var error))
        {
            Console.Error.WriteLine(error);
            return null;
        }
        var host = new EngineHost(new RuntimeOptions { BuildList = build, AppFolder = GameBuild.AppFolder, DataDirectory = options.DataDirectory, ConfigDirectory = options.ConfigDirectory });
        GameStartup.Install(host.Runtime, answers => new DesktopHostActivity(answers));
        script?.Attach(host.Runtime);
        Script = script;
        return host;
    }

    /// <summary>The start scene, or the menu (0) when the index is not in the build.</summary>
    public static int StartScene(int requested, IReadOnlyList<SceneDefinition> build)
    {
        if (build.Any(d => d.BuildIndex == requested)) return requested;
        Console.Error.WriteLine($"No scene with build index {requested}; starting at the main menu");
        return 0;
    }
}
