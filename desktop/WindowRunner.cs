/*
 * Opens the window and drives the engine host through it, returning the process exit code. Run
 * checks the display, size and screenshot path before any window exists, then creates the host and
 * window and hands over to Loop. Loop hangs its work on the host's tick events: input is fed
 * before the tick, and sound, drawing and screenshots follow it. The window must outlive whatever
 * Loop creates, so Run closes it only after Loop has returned or thrown.
 */
using System.Diagnostics;
using Desktop.Audio;
using Desktop.Input;
using Desktop.Rendering;
using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Raylib_cs;

namespace Desktop;

/// <summary>Runs the game in a raylib window: input in, one engine frame, sound, drawing, until closed, quit or the frame count.</summary>
public static class WindowRunner
{
    /// <summary>A real frame longer than this (a window drag, a stall) counts as this long.</summary>
    private const float MaxFrameSeconds = 0.25f;

    /// <summary>
    /// Returns 3 when there is no usable display or window, 2 when the size, the screenshot path or
    /// the host's creation fails, and otherwise what Loop returns.
    /// </summary>
    public static int Run(ProgramOptions options, IReadOnlyList<SceneDefinition> build)
    {
        var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable, out var screen);
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }
        // The size problem is reported first; the screenshot path is looked at only when the size
        // is fine and a path was given.
        problem = DisplayCheck.SizeProblem(options, screen) ?? (options.ScreenshotPath is { } shot ? Screenshot.Problem(shot) : null);
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        using var host = ProgramHost.Create(options, build);
        if (host is null) return 2;
        var runtime = host.Runtime;
        runtime.LinkOpener = SystemLinkOpener.Open;
        var settings = WindowSettings.Load(runtime.Paths.ConfigDirectory);
        var world = runtime.System<RenderWorld>();
        world.Graphics.AntiAliasing = settings.AntiAliasing;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib reads these flags while it creates the window, so they must be set before
        // InitWindow. Any anti-aliasing level above 0 asks for the same 4x hint.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (settings.AntiAliasing > 0) flags |= ConfigFlags.Msaa4xHint;
        if (options.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        Raylib.SetConfigFlags(flags);
        var (width, height) = OpeningSize(options);
        Raylib.InitWindow(width, height, "Ironrail");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (is OpenGL 3.3 there?); run with --headless instead");
            return 3;
        }
        // Escape closes a raylib window by default; with no exit key it is left to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        // Loop is a method of its own so that its using variables are disposed before CloseWindow
        // destroys the OpenGL context their resources belong to.
        try
        {
            return Loop(options, build, host, world, settings.AntiAliasing);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(ProgramOptions options, IReadOnlyList<SceneDefinition> build, EngineHost host, RenderWorld world, int antiAliasing)
    {
        var runtime = host.Runtime;
        var display = new DisplaySync(runtime.Paths.ConfigDirectory, antiAliasing);
        DisplaySync.ReadMonitor(world.Graphics);
        DisplaySync.AfterFrame(world.Graphics);
        using var audio = new AudioPlayer(AudioClips.Of(runtime));
        using var renderer = new FrameRenderer(Path.Combine(AppContext.BaseDirectory, "fonts"));
        using var input = new InputBridge();
        var inputSystem = runtime.System<InputSystem>();

        var play = options.PlayThrough ? PlayThrough.PlayThrough.Attach(host) : null;
        // One pending stage picture: its path, or null when none is waiting, and the first frame
        // it may be taken on.
        string? stageShot = null;
        int stageShotFrame = -1;
        if (play is not null && options.PlayShots is not null)
        {
            Directory.CreateDirectory(options.PlayShots);
            // Two frames after the stage is reached, so the picture shows what the stage set up.
            play.StageReached += (number, name) =>
            {
                // Stage 3 named "Old Mill" becomes 03-Old-Mill.png.
                stageShot = Path.Combine(options.PlayShots, $"{number:00}-{name.Replace(' ', '-')}.png");
                stageShotFrame = host.FramesRun + 2;
            };
        }
        host.Start(ProgramHost.StartScene(options.Scene, build));
        // The benchmark replaces the game loop: it needs the started scene and the renderer, and
        // none of the tick handlers below are attached.
        if (options.DrawBench)
        {
            DrawBench.Run(runtime, renderer, options.Frames ?? 300);
            return 0;
        }
        var stats = options.Stats ? new FrameStats() : null;
        renderer.Parts = stats?.Parts;
        renderer.DebugRays = options.DebugRays;
        var cycler = options.CycleOptions ? new OptionCycler() : null;
        // Input is fed here so that the tick about to run already sees this frame's keys and
        // pointer.
        host.BeforeTick += frame =>
        {
            stats?.BeginFrame();
            display.BeforeFrame(world.Graphics);
            input.Feed(inputSystem);
            cycler?.BeforeFrame(runtime, frame);
        };
        bool screenshotFailed = false;
        // Shots a script asks for during a tick wait here until that tick's frame has been drawn.
        var scriptShots = new Queue<string>();
        if (ProgramHost.Script is { } script) script.ShotRequested += scriptShots.Enqueue;
        host.AfterTick += frame =>
        {
            audio.Update(runtime.System<AudioSystem>());
            stats?.Ticked();
            Raylib.BeginDrawing();
            renderer.Draw(runtime);
            // Every screenshot is saved between drawing and EndDrawing, because it reads the back
            // buffer, whose content is no longer certain after the swap.
            while (scriptShots.TryDequeue(out var shot))
                if (!Screenshot.Save(shot)) screenshotFailed = true;
            // Frames count from 0, so with --frames 300 the last one is frame 299; without a limit
            // no frame is ever the last.
            bool last = options.Frames is not null && frame + 1 >= options.Frames;
            // A stage reached when FramesRun is 100 is pictured at frame 102; clearing the path
            // keeps later frames from saving it again.
            if (stageShot is not null && frame >= stageShotFrame)
            {
                if (!Screenshot.Save(stageShot)) screenshotFailed = true;
                stageShot = null;
            }
            if (last && options.ScreenshotPath is not null)
            {
                // The time the save began goes to the stats, so that writing the PNG is not held
                // against the frame.
                long saving = Stopwatch.GetTimestamp();
                if (!Screenshot.Save(options.ScreenshotPath)) screenshotFailed = true;
                stats?.Uncount(saving);
            }
            Raylib.EndDrawing();
            DisplaySync.AfterFrame(world.Graphics);
            // Measured from the start of the process, so loading the runtime and opening the
            // window are included.
            if (frame == 0) Console.WriteLine($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.000} s after start");
            stats?.EndFrame(frame);
        };
        var wall = Stopwatch.StartNew();
        // The run ends at the frame limit, when the window is asked to close, or when a
        // play-through has finished, whichever comes first.
        int frames = host.Run(new FrameClock(options.FixedFrameTime, MaxFrameSeconds), options.Frames,
            () => !Raylib.WindowShouldClose() && (play is null || !play.Finished));
        if (options.ScreenshotPath is not null && options.Frames is null) Console.Error.WriteLine("--screenshot needs --frames to know the last frame");
        FrameReport.Print(frames, wall.Elapsed.TotalSeconds);
        if (stats is not null) Console.WriteLine(stats.Summary(renderer.Stats));
        // With a play-through its report decides the exit code; otherwise it is 1 if any
        // screenshot failed and 0 if not.
        if (play is not null) return PlayThrough.PlayThrough.Report(play);
        return screenshotFailed ? 1 : 0;
    }

    /// <summary>
    /// The size the window opens at. Full screen without --size asks for 0 x 0, which raylib reads as the monitor's
    /// own mode: asked for the windowed default, it would pick a larger mode and draw 1280x720 in its corner.
    /// </summary>
    internal static (int Width, int Height) OpeningSize(ProgramOptions options) =>
        options.Fullscreen && !options.SizeGiven ? (0, 0) : (options.Width, options.Height);
}
