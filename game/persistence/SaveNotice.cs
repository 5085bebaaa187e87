using Engine.Core;
using Engine.Interface;
using Engine.Scenes;
using Engine.Timing;

namespace Stowgrid;

/// <summary>The short line that says a game was saved or loaded, or why a load was refused. It counts unscaled time, so it
/// also fades while the game is paused.</summary>
public class SaveNotice : Behaviour
{
    public Label? label;
    public float holdSeconds = 2.5f;

    private float shownUntil = float.NegativeInfinity;

    /// <summary>Shows the text on the scene's notice, if it has one.</summary>
    public static void Show(string text)
    {
        var notice = Find.First<SaveNotice>();
        if (notice) notice.Display(text);
    }

    public string Text => label ? label.Text : "";

    public bool Showing => label && label.Enabled;

    public void Display(string text)
    {
        if (!label) return;
        label.Text = text;
        label.Enabled = true;
        // Reasons take longer to read than "Game saved".
        shownUntil = Time.UnscaledTime + holdSeconds + (text.Length > 20 ? 2.5f : 0f);
    }

    protected override void OnUpdate()
    {
        if (label && label.Enabled && Time.UnscaledTime >= shownUntil) label.Enabled = false;
    }
}
