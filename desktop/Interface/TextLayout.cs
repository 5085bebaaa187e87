/*
 * Splits text into lines that fit a width and works out where a block of content sits in its box.
 * Lines cuts at newlines, then packs the pieces from Tokens greedily, testing each longer
 * candidate with Measure. Offset stands apart from that path and only does arithmetic on sizes it
 * is given. No state is kept between calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Interface;

/// <summary>Breaks a label's text into lines: at '\n', and with wrapping at spaces (or between Chinese characters) to fit a width.</summary>
internal static class TextLayout
{
    public const float LineSpacing = 1.15f;

    public static List<string> Lines(Font font, string text, float size, float maxWidth, bool wrap)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            // An empty paragraph still adds one empty line, so blank lines keep their height.
            if (!wrap || Measure(font, paragraph, size) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var token in Tokens(paragraph))
            {
                string candidate = line + token;
                // Trailing spaces don't count towards the width. The length test lets a word wider
                // than maxWidth stand alone and overflow, and avoids adding an empty line before
                // it.
                if (line.Length > 0 && Measure(font, candidate.TrimEnd(), size) > maxWidth)
                {
                    lines.Add(line.TrimEnd());
                    line = token.TrimStart();
                }
                else line = candidate;
            }
            lines.Add(line.TrimEnd());
        }
        return lines;
    }

    public static float Measure(Font font, string text, float size) =>
        text.Length == 0 ? 0 : Raylib.MeasureTextEx(font, text, size, 0).X;

    /// <summary>Words with their following space; each Chinese character is a word of its own.</summary>
    private static IEnumerable<string> Tokens(string s)
    {
        // start marks the first character not yet yielded: "ab 中c" gives "ab ", "中", "c".
        int start = 0;
        for (int i = 0; i < s.Length; i++)
        {
            bool cjk = s[i] >= 0x2E80;
            if (cjk)
            {
                if (i > start) yield return s[start..i];
                yield return s[i].ToString();
                start = i + 1;
            }
            else if (s[i] == ' ')
            {
                yield return s[start..(i + 1)];
                start = i + 1;
            }
        }
        if (start < s.Length) yield return s[start..];
    }

    /// <summary>
    /// Content larger than the box gives negative offsets. For box width 100 and content width 40,
    /// centre gives X 30 and right gives 60; unlisted values fall to the lower right.
    /// </summary>
    public static Vector2 Offset(Engine.Interface.TextAlignment a, Vector2 box, Vector2 content) => a switch
    {
        Engine.Interface.TextAlignment.UpperLeft => new(0, 0),
        Engine.Interface.TextAlignment.UpperCenter => new((box.X - content.X) / 2, 0),
        Engine.Interface.TextAlignment.UpperRight => new(box.X - content.X, 0),
        Engine.Interface.TextAlignment.MiddleLeft => new(0, (box.Y - content.Y) / 2),
        Engine.Interface.TextAlignment.MiddleCenter => new((box.X - content.X) / 2, (box.Y - content.Y) / 2),
        Engine.Interface.TextAlignment.MiddleRight => new(box.X - content.X, (box.Y - content.Y) / 2),
        Engine.Interface.TextAlignment.LowerLeft => new(0, box.Y - content.Y),
        Engine.Interface.TextAlignment.LowerCenter => new((box.X - content.X) / 2, box.Y - content.Y),
        _ => new(box.X - content.X, box.Y - content.Y),
    };
}
