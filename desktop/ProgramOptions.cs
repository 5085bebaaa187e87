using System.Globalization;

namespace Desktop;

/// <summary>The program's command-line options.</summary>
public sealed class ProgramOptions
{
    public bool Headless { get; set; }
    public int? Frames { get; set; }
    public int Scene { get; set; }
    public string? DataDirectory { get; set; }

    /// <summary>Settings live in the config directory, except that a data directory given on the command line
    /// holds them too (in "config"), so one directory is a whole, separate profile for tests and tools.</summary>
    public string? ConfigDirectory => DataDirectory is null ? null : Path.Combine(DataDirectory, "config");
    public float? FixedFrameTime { get; set; }
    public string? InputScript { get; set; }
    public string? ScreenshotPath { get; set; }
    public bool Fullscreen { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>True when --size was given; full screen without it takes the monitor's own size.</summary>
    public bool SizeGiven { get; set; }

    /// <summary>Runs the renderer's own test scenes instead of the game.</summary>
    public bool Diorama { get; set; }

    /// <summary>Shows every item kind's icon on one sheet instead of the game.</summary>
    public bool IconSheet { get; set; }

    /// <summary>Draws the scene's debug rays (where each NPC's rifle points) over the picture.</summary>
    public bool DebugRays { get; set; }

    /// <summary>Prints frame-time percentiles, the worst frame, the split into parts and drawing figures on exit.</summary>
    public bool Stats { get; set; }

    /// <summary>Draws this many coloured, turning cubes instead of the game (the renderer's comparison workload).</summary>
    public int? BenchCubes { get; set; }

    /// <summary>Switches a graphics option every few frames (for --stats: the worst frame an option change costs).</summary>
    public bool CycleOptions { get; set; }

    /// <summary>Measures the renderer against raylib used directly on the same scene, then exits.</summary>
    public bool DrawBench { get; set; }

    /// <summary>Only checks that this PNG is not a single colour (for CI), then exits.</summary>
    public string? CheckImage { get; set; }

    /// <summary>Plays the game from the menu to the end screen by itself, checking each stage (exit status 1 on a failure);
    /// a fresh data directory is used unless one is given.</summary>
    public bool PlayThrough { get; set; }

    /// <summary>Windowed play-through: a picture of each stage goes into this folder.</summary>
    public string? PlayShots { get; set; }

    public const string Usage =
        "Options: --headless | --windowed | --fullscreen | --size WxH | --frames N | --scene N | --data-dir DIR | " +
        "--fixed-frame-time S | --input FILE | --screenshot PATH | --diorama | --icon-sheet | --bench-scene N | --cycle-options | --stats | --draw-bench | --check-image PNG | --play-through | --play-shots DIR | --debug-rays";

    /// <summary>The largest window side asked for: the usual limit of a GL texture, and well inside X's 32767.</summary>
    public const int MaxSide = 16384;
    public const int MinSide = 64;

    /// <summary>Parses the arguments; a bad option yields an error text and no options.</summary>
    public static (ProgramOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new ProgramOptions();
        for (int i = 0; i < args.Count; i++)
        {
            // "--data-dir --headless" must not make a folder named "--headless": a value that is an option is an error.
            string? optionAsValue = null;
            string? Next()
            {
                if (i + 1 >= args.Count) return null;
                if (IsOption(args[i + 1]))
                {
                    optionAsValue = args[i + 1];
                    return null;
                }
                return args[++i];
            }
            string a = args[i];
            string? error = Apply(o, a, Next);
            if (optionAsValue is not null) return (null, $"{a} needs a value before the option {optionAsValue}");
            if (error is not null) return (null, error);
        }
        if (o.Headless && o.ScreenshotPath is not null)
            return (null, "--screenshot needs the window: it cannot be taken with --headless");
        return (o, null);
    }

    /// <summary>Applies one option, taking its value from <paramref name="next"/>; the error text, or null.</summary>
    private static string? Apply(ProgramOptions o, string a, Func<string?> next)
    {
        switch (a)
        {
            case "--headless": o.Headless = true; break;
            case "--windowed": o.Headless = false; o.Fullscreen = false; break;
            case "--fullscreen": o.Fullscreen = true; break;
            case "--frames":
                if (!int.TryParse(next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) || f < 0) return "--frames takes a whole number of frames";
                o.Frames = f;
                break;
            case "--scene":
                if (!int.TryParse(next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)) return "--scene takes a build index";
                o.Scene = s;
                break;
            case "--data-dir":
                o.DataDirectory = next() ?? "";
                if (o.DataDirectory.Length == 0) return "--data-dir takes a directory";
                break;
            case "--fixed-frame-time":
                if (!float.TryParse(next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float t) || !(t > 0) || !float.IsFinite(t))
                    return "--fixed-frame-time takes a positive number of seconds";
                o.FixedFrameTime = t;
                break;
            case "--input":
                o.InputScript = next();
                if (string.IsNullOrEmpty(o.InputScript)) return "--input takes a file";
                break;
            case "--screenshot":
                o.ScreenshotPath = next();
                if (string.IsNullOrEmpty(o.ScreenshotPath)) return "--screenshot takes a file path";
                break;
            case "--size":
                var parts = (next() ?? "").Split('x', 'X');
                if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                    || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
                    return "--size takes WIDTHxHEIGHT, for example 1280x720";
                if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide)
                    return $"--size {w}x{h} is out of range: each side from {MinSide} to {MaxSide} pixels";
                o.Width = w;
                o.Height = h;
                o.SizeGiven = true;
                break;
            case "--diorama": o.Diorama = true; break;
            case "--icon-sheet": o.IconSheet = true; break;
            case "--bench-scene":
                if (!int.TryParse(next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0) return "--bench-scene takes a number of cubes";
                o.BenchCubes = n;
                break;
            case "--cycle-options": o.CycleOptions = true; break;
            case "--play-through": o.PlayThrough = true; break;
            case "--play-shots":
                o.PlayShots = next();
                if (string.IsNullOrEmpty(o.PlayShots)) return "--play-shots takes a folder";
                o.PlayThrough = true;
                break;
            case "--stats": o.Stats = true; break;
            case "--debug-rays": o.DebugRays = true; break;
            case "--draw-bench": o.DrawBench = true; break;
            case "--check-image":
                o.CheckImage = next();
                if (string.IsNullOrEmpty(o.CheckImage)) return "--check-image takes a PNG file";
                break;
            case "--help" or "-h":
                return Usage;
            default:
                return $"Unknown option {a}. {Usage}";
        }
        return null;
    }

    /// <summary>Our options all start with "--" (and "-h"); a value that does is a forgotten value.</summary>
    private static bool IsOption(string arg) => arg.StartsWith("--", StringComparison.Ordinal) || arg == "-h";
}
