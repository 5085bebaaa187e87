/*
 * Adds up frame time while enabled and derives both the current line and its opacity from that one
 * total, so enabling it again restarts the story.
 */
using Engine.Core;
using Engine.Interface;
using Engine.Timing;

namespace Game.Flow;

/// <summary>Tells the intro's story on its label: each line for <see cref="SecondsPerLine"/> of game time, fading in and out.</summary>
public sealed class StoryCaptions : Behaviour
{
    public string[] Lines = Array.Empty<string>();
    public float SecondsPerLine = 5f;
    public float FadeSeconds = 0.6f;

    private Label? label;
    private float elapsed;

    protected override void OnEnabled() => elapsed = 0;

    protected override void OnStart() => label = Get<Label>();

    protected override void OnUpdate()
    {
        if (label == null || Lines.Length == 0) return;
        elapsed += Time.DeltaTime;
        int index = Math.Min((int)(elapsed / SecondsPerLine), Lines.Length - 1);
        float into = elapsed - index * SecondsPerLine;
        // With the defaults, 4.7 seconds into a line leaves 0.3, so the fade is 0.3 / 0.6 = 0.5.
        float fade = FadeSeconds <= 0 ? 1 : Math.Clamp(Math.Min(into, SecondsPerLine - into) / FadeSeconds, 0, 1);
        // The capped index keeps the last line past its time, where the fade above would hold it
        // at 0; it only fades in and stays.
        if (index == Lines.Length - 1) fade = Math.Clamp(into / Math.Max(0.01f, FadeSeconds), 0, 1);
        label.Text = Lines[index];
        label.Color = label.Color.WithAlpha(fade);
    }
}
