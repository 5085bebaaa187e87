/*
 * Turns the text of a scripted input file into a list of steps that ScriptedInputPlayer later
 * schedules by frame. Load reads and decodes the file, and Parse takes each line through Tokenize
 * and ParseLine, which picks the action and leaves its operands to small helpers. The line number
 * travels through these calls so that whichever one rejects a word can name the line. Object names
 * are not looked up here, only when a step is played.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A parsed scripted input file (see docs/scripted-input.md): one step per line, <c>at FRAME ...</c>, '#' starts a
/// comment. Parsing is all or nothing: the first bad line throws <see cref="InputScriptException"/> with its number.
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<InputScriptStep> steps) => Steps = steps;

    /// <summary>The steps in frame order (lines of one frame in file order).</summary>
    public IReadOnlyList<InputScriptStep> Steps { get; }

    /// <summary>The largest script file read (a few hundred thousand steps).</summary>
    public const long MaxFileBytes = 16L << 20;

    /// <summary>Reads and parses a script file; only a regular file up to <see cref="MaxFileBytes"/> is read
    /// (a pipe would block the start, a device would never end). Throws IOException when it cannot be read.</summary>
    public static InputScript Load(string path)
    {
        if (!Storage.StoredFile.TryRead(path, MaxFileBytes, out var bytes, out var problem))
            throw new IOException(problem ?? "there is no such file");
        // The byte order mark has to go first: it is not white space, so it would stick to the
        // first word and "at" would not match. Invalid UTF-8 becomes replacement characters rather
        // than an error.
        return Parse(new System.Text.UTF8Encoding(false).GetString(Storage.StoredFile.WithoutBom(bytes).Span));
    }

    /// <summary>
    /// Only InputScriptException is turned into false; the script is then empty rather than null,
    /// so it can be enumerated either way.
    /// </summary>
    public static bool TryParse(string text, out InputScript script, out InputScriptException? error)
    {
        try
        {
            script = Parse(text);
            error = null;
            return true;
        }
        catch (InputScriptException e)
        {
            script = new InputScript(Array.Empty<InputScriptStep>());
            error = e;
            return false;
        }
    }

    public static InputScript Parse(string text)
    {
        var steps = new List<InputScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            // The cut comes before words are split, so a # inside quotes ends the line too.
            if (hash >= 0) line = line[..hash];
            var words = Tokenize(line, i + 1);
            if (words.Count == 0) continue;
            steps.Add(ParseLine(words, i + 1));
        }
        // OrderBy is stable, which keeps lines of one frame in file order; List.Sort would not
        // promise that. Frames 9, 2, 9 come out as 2, first 9, second 9.
        return new InputScript(steps.OrderBy(s => s.Frame).ToList());
    }

    /// <summary>
    /// Parse passes at least one word, so w[0] exists; the count check covers w[1] and w[2]. For at
    /// 12 key Space tap, args holds Space and tap, giving a KeyTap of Space at frame 12.
    /// </summary>
    private static InputScriptStep ParseLine(List<string> w, int n)
    {
        if (w[0] != "at") throw new InputScriptException(n, $"expected \"at FRAME\", found \"{w[0]}\"");
        if (w.Count < 3) throw new InputScriptException(n, "expected \"at FRAME\" and an action");
        // NumberStyles.None allows digits only, so -1, +5 and 1.0 fail, as does a number too large
        // for an int.
        if (!int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            throw new InputScriptException(n, $"the frame must be a whole number of 0 or more, found \"{w[1]}\"");
        var args = w.Skip(3).ToList();
        switch (w[2])
        {
            case "key":
                Expect(args, 2, 2, n, "key NAME down|up|tap");
                var key = ParseKey(args[0], n);
                var action = args[1] switch
                {
                    "down" => InputScriptAction.KeyDown,
                    "up" => InputScriptAction.KeyUp,
                    "tap" => InputScriptAction.KeyTap,
                    _ => throw new InputScriptException(n, $"a key goes down, up or tap, not \"{args[1]}\""),
                };
                return new InputScriptStep(frame, n, action, key);
            case "mouse":
                Expect(args, 3, 3, n, "mouse move X Y or mouse delta DX DY");
                var v = new Vector2(Number(args[1], n), Number(args[2], n));
                return args[0] switch
                {
                    "move" => new InputScriptStep(frame, n, InputScriptAction.MouseMove, Vector: v),
                    "delta" => new InputScriptStep(frame, n, InputScriptAction.MouseDelta, Vector: v),
                    _ => throw new InputScriptException(n, $"the mouse can move or delta, not \"{args[0]}\""),
                };
            case "button":
                Expect(args, 2, 3, n, "button left|right|middle down|up|click [COUNT]");
                var button = ParseButton(args[0], n, allowMiddle: true);
                switch (args[1])
                {
                    case "down":
                    case "up":
                        // Expect lets a third word through for click, so down and up must turn it
                        // away here.
                        if (args.Count > 2) throw new InputScriptException(n, "only a click takes a count");
                        return new InputScriptStep(frame, n, args[1] == "down" ? InputScriptAction.KeyDown : InputScriptAction.KeyUp, button);
                    case "click":
                        return new InputScriptStep(frame, n, InputScriptAction.ButtonClick, button, Count: args.Count > 2 ? Count(args[2], n) : 1);
                    default:
                        throw new InputScriptException(n, $"a button goes down, up or click, not \"{args[1]}\"");
                }
            case "wheel":
                Expect(args, 1, 1, n, "wheel DELTA");
                return new InputScriptStep(frame, n, InputScriptAction.Wheel, Amount: Number(args[0], n));
            case "click":
                Expect(args, 1, 3, n, "click OBJECT-NAME [left|right] [COUNT]");
                var clickKey = Key.MouseLeft;
                int count = 1;
                int at = 1;
                // The optional words are told apart by order, with at pointing to the next unread
                // one. In click Start 2, the 2 is no button, so it becomes the count; in click
                // Start 2 right, the count is taken first and right is left over, which throws.
                if (at < args.Count && args[at] is "left" or "right")
                    clickKey = ParseButton(args[at++], n, allowMiddle: false);
                if (at < args.Count) count = Count(args[at++], n);
                if (at < args.Count) throw new InputScriptException(n, $"unexpected \"{args[at]}\" after the click");
                return new InputScriptStep(frame, n, InputScriptAction.ClickObject, clickKey, Count: count, Target: args[0]);
            case "drag":
                Expect(args, 2, 2, n, "drag OBJECT-NAME OBJECT-NAME");
                return new InputScriptStep(frame, n, InputScriptAction.DragObject, Key.MouseLeft, Target: args[0], Other: args[1]);
            case "shot":
                Expect(args, 1, 1, n, "shot PATH");
                return new InputScriptStep(frame, n, InputScriptAction.Shot, Target: args[0]);
            case "quit":
                Expect(args, 0, 0, n, "quit");
                return new InputScriptStep(frame, n, InputScriptAction.Quit);
            default:
                throw new InputScriptException(n, $"unknown action \"{w[2]}\"");
        }
    }

    /// <summary>Words separated by blanks; a double-quoted word may hold blanks (names like "Start Button").</summary>
    private static List<string> Tokenize(string line, int n)
    {
        var words = new List<string>();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            // Quotes count only where a word starts; inside a bare word they are ordinary
            // characters. The word is stored without its quotes.
            if (line[i] == '"')
            {
                int end = line.IndexOf('"', i + 1);
                if (end < 0) throw new InputScriptException(n, "a quoted name is not closed");
                words.Add(line[(i + 1)..end]);
                i = end + 1;
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            words.Add(line[start..i]);
        }
        return words;
    }

    private static void Expect(List<string> args, int min, int max, int n, string form)
    {
        if (args.Count < min || args.Count > max) throw new InputScriptException(n, $"expected \"at FRAME {form}\"");
    }

    private static Key ParseKey(string name, int n)
    {
        // Relies on Digit0 to Digit9 being consecutive in Key: 7 gives Digit7. Enum.TryParse would
        // read 7 as the numeric value 7, which is G.
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.Digit0 + (name[0] - '0');
        // Enum.TryParse also takes numbers and comma-separated lists, so a leading digit or any
        // character but ASCII letters and digits is refused first. None is refused because it
        // stands for no key.
        if (name.All(char.IsAsciiLetterOrDigit) && !char.IsAsciiDigit(name[0]) && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None)
            return key;
        throw new InputScriptException(n, $"unknown key \"{name}\"");
    }

    /// <summary>
    /// The error lists middle only when the caller allows it: button does, click on an object does
    /// not.
    /// </summary>
    private static Key ParseButton(string name, int n, bool allowMiddle) => name switch
    {
        "left" => Key.MouseLeft,
        "right" => Key.MouseRight,
        "middle" when allowMiddle => Key.MouseMiddle,
        _ => throw new InputScriptException(n, $"unknown button \"{name}\" (left, right{(allowMiddle ? ", middle" : "")})"),
    };

    private static float Number(string text, int n)
    {
        // The invariant culture keeps the point as decimal sign on any machine. NaN and infinity
        // can parse as floats, so IsFinite turns them away before they reach pointer positions.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw new InputScriptException(n, $"\"{text}\" is not a number");
    }

    private static int Count(string text, int n)
    {
        // The player spends one frame on each click, so a count of 100 runs over 100 frames.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int c) && c >= 1 && c <= 100) return c;
        throw new InputScriptException(n, $"a count is a whole number from 1 to 100, found \"{text}\"");
    }
}
