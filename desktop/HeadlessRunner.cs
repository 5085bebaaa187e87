using System.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;

namespace Desktop;

/// <summary>Runs the game without a window: frames on a fixed or real clock until the frame count or a quit.</summary>
public static class HeadlessRunner
{
    public static int Run(ProgramOptions options, IReadOnlyList<SceneDefinition> build)
    {
        using var host = ProgramHost.Create(options, build);
        if (host is null) return 2;
        var play = options.PlayThrough ? PlayThrough.PlayThrough.Attach(host) : null;
        host.Start(ProgramHost.StartScene(options.Scene, build));
        var wall = Stopwatch.StartNew();
        int frames = host.Run(new FrameClock(options.FixedFrameTime), options.Frames, play is null ? null : () => !play.Finished);
        FrameReport.Print(frames, wall.Elapsed.TotalSeconds);
        return play is null ? 0 : PlayThrough.PlayThrough.Report(play);
    }
}
