using Engine.Hosting;
using Engine.Logging;

namespace Desktop.PlayThrough;

/// <summary>
/// Plays the game from the menu to the end screen by itself, one stage after another (<see cref="PlayStages"/>),
/// checking the game's state at each: a failed check, an exception or any error line in the log stops it as failed.
/// Each stage reached is logged ("Play-through stage N: NAME") and announced, so a window can take its picture.
/// Steps run before each frame's tick; a step's waits are frames.
/// </summary>
public sealed class PlayThrough
{
    public const string StageLine = "Play-through stage ";
    public const string PassedLine = "Play-through passed";
    public const string FailedLine = "Play-through failed: ";

    private readonly IEnumerator<int> steps;
    private int waitFrames;
    private readonly List<string> errors = new();

    public PlayThrough(EngineHost host)
    {
        Host = host;
        host.Runtime.Logger.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Error && !line.StartsWith(FailedLine, StringComparison.Ordinal)) errors.Add(line);
        };
        steps = new PlayStages(this).Run().GetEnumerator();
    }

    public EngineHost Host { get; }

    public List<string> Reached { get; } = new();

    public bool Finished { get; private set; }

    public string? Failure { get; private set; }

    /// <summary>A stage was reached: its number and name (the picture is best taken a frame or two later).</summary>
    public event Action<int, string>? StageReached;

    internal void Reach(string name)
    {
        Reached.Add(name);
        Log.Info($"{StageLine}{Reached.Count}: {name}");
        StageReached?.Invoke(Reached.Count, name);
    }

    /// <summary>A play-through that steps before each of the host's ticks.</summary>
    public static PlayThrough Attach(EngineHost host)
    {
        var play = new PlayThrough(host);
        host.BeforeTick += _ => play.BeforeFrame();
        return play;
    }

    /// <summary>Writes the outcome and gives the exit status: 0 passed, 1 failed or cut short.</summary>
    public static int Report(PlayThrough play)
    {
        if (play.Finished && play.Failure is null)
        {
            Console.WriteLine($"{PassedLine}: {play.Reached.Count} stages");
            return 0;
        }
        Console.Error.WriteLine(play.Failure is null ? $"Play-through cut short after {play.Reached.Count} stages" : FailedLine + play.Failure);
        return 1;
    }

    /// <summary>Called before every frame's tick.</summary>
    public void BeforeFrame()
    {
        if (Finished) return;
        if (errors.Count > 0)
        {
            Fail($"an error was logged: {errors[0]}");
            return;
        }
        if (waitFrames-- > 0) return;
        try
        {
            if (!steps.MoveNext())
            {
                Finished = true;
                Log.Info(PassedLine);
                return;
            }
            waitFrames = steps.Current - 1;
        }
        catch (PlayThroughFailure e)
        {
            Fail(e.Message);
        }
    }

    private void Fail(string why)
    {
        Finished = true;
        Failure = $"after {(Reached.Count == 0 ? "no stage" : Reached[^1])}: {why}";
        Log.Error(FailedLine + Failure);
    }
}
