using Engine.Core;
using Engine.Interface;
using Engine.Timing;

namespace Game.Flow;

/// <summary>
/// The caption lines on screen: the newest at the bottom, at most <see cref="MaxLines"/>, each for
/// <see cref="Seconds"/> of real time; a line already showing is renewed rather than repeated.
/// </summary>
public sealed class CaptionsDisplay : Behaviour
{
    public const int MaxLines = 3;
    public float Seconds = 3f;
    public Label? Text;

    private readonly List<(string Line, float Until)> shown = new();
    private readonly System.Text.StringBuilder builder = new();
    private bool changed;

    public IReadOnlyList<(string Line, float Until)> Lines => shown;

    public void Show(string line)
    {
        float until = Time.UnscaledTime + Seconds;
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i].Line != line) continue;
            shown.RemoveAt(i);
            break;
        }
        shown.Add((line, until));
        if (shown.Count > MaxLines) shown.RemoveAt(0);
        changed = true;
    }

    protected override void OnLateUpdate()
    {
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].Until > Time.UnscaledTime) continue;
            shown.RemoveAt(i);
            changed = true;
        }
        if (!changed || !Text) return;
        changed = false;
        builder.Clear();
        for (int i = 0; i < shown.Count; i++)
        {
            if (i > 0) builder.Append('\n');
            builder.Append(shown[i].Line);
        }
        Text.Text = builder.ToString();
    }
}
