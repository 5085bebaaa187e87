/*
 * Builds a one-line form of a string in a single pass, stopping once the escaped output reaches
 * the limit.
 */
using System.Globalization;
using System.Text;

namespace Engine.Logging;

/// <summary>Outside text made safe for one log line: control characters escaped, so a newline cannot forge a line, and cut short.</summary>
public static class LogText
{
    public const int DefaultMaxLength = 200;

    public static string Escape(string? text, int maxLength = DefaultMaxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var b = new StringBuilder(Math.Min(text.Length, maxLength) + 16);
        int i = 0;
        // The limit counts escaped output and is tested before each character, so an escape begun
        // at 199 of 200 can end at 205.
        for (; i < text.Length && b.Length < maxLength; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                // Doubled so that a typed backslash and n stays distinct from an escaped newline.
                case '\\': b.Append("\\\\"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085') b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else b.Append(c);
                    break;
            }
        }
        // Input remains only when the limit stopped the loop; the count is the unescaped length.
        if (i < text.Length) b.Append(CultureInfo.InvariantCulture, $"... ({text.Length} characters)");
        return b.ToString();
    }
}
