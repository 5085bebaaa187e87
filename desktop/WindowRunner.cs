using System.Diagnostics;
using Desktop.Audio;
using Desktop.Input;
using Desktop.Rendering;
using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Rendering;
using Engine.Scenes;
using Raylib_cs;

namespace Desktop;

/// <summary>Runs the game in a raylib window: input in, one engine frame, sound, drawing, until closed, quit or the frame count.</summary>
public static class WindowRunner
{
    public static int Run(ProgramOptions options, IReadOnlyList<SceneDefinition> build)
    {
        var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }

        using var runtime = new Runtime(new RuntimeOptions { BuildList = build, DataDirectory = options.DataDirectory });
        var settings = WindowSettings.Load(runtime.Paths.ConfigDirectory);
        var world = runtime.System<RenderWorld>();
        world.Graphics.AntiAliasing = settings.AntiAliasing;

        Raylib.SetTraceLogLevel(Environment.GetEnvironmentVariable("IRONRAIL_PROFILE") is null ? TraceLogLevel.Warning : TraceLogLevel.Info);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (settings.AntiAliasing > 0) flags |= ConfigFlags.Msaa4xHint;
        if (options.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Ironrail");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (no OpenGL 3.3?); run with --headless");
            return 3;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);

        int exit = 0;
        try
        {
            exit = Loop(options, build, runtime, world, settings.AntiAliasing);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return exit;
    }

    private static int Loop(ProgramOptions options, IReadOnlyList<SceneDefinition> build, Runtime runtime, RenderWorld world, int antiAliasing)
    {
        var display = new DisplaySync(runtime.Paths.ConfigDirectory, antiAliasing);
        DisplaySync.ReadMonitor(world.Graphics);
        DisplaySync.AfterFrame(world.Graphics);
        using var audio = new AudioPlayer();
        using var renderer = new FrameRenderer(Path.Combine(AppContext.BaseDirectory, "fonts"), antiAliasing > 0);
        var input = new InputBridge();
        var inputSystem = runtime.System<InputSystem>();
        var ui = runtime.System<InterfaceSystem>();
        ui.ScreenPointToRay = p => { var c = Engine.Rendering.Camera.Main; return c != null ? c.ScreenPointToRay(p) : null; };
        ui.WorldToScreenPoint = w =>
        {
            var c = Engine.Rendering.Camera.Main;
            if (c == null) return null;
            var s = c.WorldToScreenPoint(w);
            return s.Z > 0 ? new System.Numerics.Vector2(s.X, s.Y) : null;
        };

        runtime.Start(HeadlessRunner.StartScene(options.Scene, build));
        var wall = Stopwatch.StartNew();
        var frameClock = Stopwatch.StartNew();
        int frames = 0;
        var frameTimes = new List<double>();
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && (options.Frames is null || frames < options.Frames))
        {
            display.BeforeFrame(world.Graphics);
            input.Feed(inputSystem);
            float dt = options.FixedFrameTime ?? (float)Math.Min(frameClock.Elapsed.TotalSeconds, 0.25);
            frameClock.Restart();
            long t0 = Stopwatch.GetTimestamp();
            runtime.Tick(dt);
            audio.Update(runtime.System<AudioSystem>());
            long t1 = Stopwatch.GetTimestamp();

            Raylib.BeginDrawing();
            renderer.Draw(runtime, (float)wall.Elapsed.TotalSeconds);
            long t2 = Stopwatch.GetTimestamp();
            bool last = options.Frames is not null && frames + 1 >= options.Frames;
            if (last && options.ScreenshotPath is not null) Screenshot.Save(options.ScreenshotPath);
            Raylib.EndDrawing();
            long t3 = Stopwatch.GetTimestamp();
            if (frames >= 30) frameTimes.Add(Stopwatch.GetElapsedTime(t0, t3).TotalMilliseconds);
            DisplaySync.AfterFrame(world.Graphics);
            if (frames == 0) Console.WriteLine($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.000} s after start");
            frames++;
        }
        if (options.ScreenshotPath is not null && options.Frames is null) Console.Error.WriteLine("--screenshot needs --frames to know the last frame");
        FrameReport.Print(frames, wall.Elapsed.TotalSeconds);
        if (Environment.GetEnvironmentVariable("IRONRAIL_PROFILE") is not null && frameTimes.Count > 0)
        {
            frameTimes.Sort();
            Console.WriteLine($"median frame {frameTimes[frameTimes.Count / 2]:0.00} ms ({1000 / frameTimes[frameTimes.Count / 2]:0} fps), draw calls {renderer.DrawCalls}");
        }
        return 0;
    }
}
