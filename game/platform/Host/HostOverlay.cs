using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Timing;

namespace Game.Platform.Host;

/// <summary>
/// The desktop host's layer in the window: keeps the card's clock going on real time and shows the card over
/// everything, with a shade that keeps clicks off the game below. It lives on its own canvas kept across
/// scene loads, made when the first card opens. Like a phone covering an app, a card holds the game's clock
/// (scaled time stands still, the game's time scale is kept) until it closes.
/// </summary>
public sealed class HostOverlay : Behaviour
{
    public const string ObjectName = "HostOverlay";
    public const int SortOrder = 1000;

    private SceneObject? shade;
    private Label? title;
    private Label? body;
    private Label? clock;
    private Label? closeCaption;

    public DesktopHostActivity? Activity { get; private set; }

    /// <summary>True while a card is on screen (the game frees the cursor for it).</summary>
    public static bool CardShown => Live != null && Live.Activity?.Card is not null;

    /// <summary>
    /// True while a card is on screen or Escape closed one this frame: the game's own Escape (pause) keeps
    /// off the key then, so one press does one thing.
    /// </summary>
    public static bool HoldsEscape => CardShown || (Live != null && Live.escapeFrame == Time.FrameCount);

    /// <summary>The overlay of the running engine, kept with its scene objects kept across loads, or null.</summary>
    private static HostOverlay? Live => Runtime.Current is { } runtime ? Of(runtime) : null;

    private static HostOverlay? Of(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.Kept.Roots)
        {
            if (root.Name != ObjectName) continue;
            var overlay = root.Get<HostOverlay>();
            if (overlay != null) return overlay;
        }
        return null;
    }

    private int escapeFrame = -1;
    private HostCard? cardSeen;

    /// <summary>Makes sure an overlay of the running engine shows <paramref name="activity"/>'s cards.</summary>
    public static void EnsureFor(DesktopHostActivity activity)
    {
        var runtime = Runtime.Current;
        if (runtime is null) return;
        var overlay = Of(runtime);
        if (overlay == null)
        {
            var canvas = Widgets.Canvas(runtime.Scenes.Kept, ObjectName, SortOrder);
            overlay = canvas.SceneObject.Add<HostOverlay>();
            overlay.Build(canvas.SceneObject);
        }
        overlay.Activity = activity;
        overlay.Show();
    }

    private void Build(SceneObject root)
    {
        var dim = Widgets.Image(root, "Shade", new Color(0, 0, 0, 0.72f));
        dim.Rect.Stretch();
        shade = dim.SceneObject;
        var card = Widgets.Image(shade, "Card", new Color(0.96f, 0.95f, 0.9f), null, 640, 360);
        card.Rect.PlaceCentered(0, 0, 640, 360);
        var band = Widgets.Image(card.SceneObject, "Band", new Color(0.85f, 0.36f, 0.12f), null, 640, 56);
        band.Rect.PlaceTopLeft(0, 0, 640, 56);
        title = Widgets.Label(card.SceneObject, "Title", "", 26, TextAlignment.MiddleLeft);
        title.Rect.PlaceTopLeft(24, 0, 480, 56);
        title.Color = Color.White;
        body = Widgets.Label(card.SceneObject, "Body", "", 17, TextAlignment.UpperLeft);
        body.Rect.PlaceTopLeft(24, 76, 592, 200);
        clock = Widgets.Label(card.SceneObject, "Countdown", "", 20, TextAlignment.MiddleLeft);
        clock.Rect.PlaceTopLeft(24, 296, 360, 44);
        var close = Widgets.Button(card.SceneObject, "Close", "Close", () => Activity?.CloseCard());
        close.Rect.PlaceTopLeft(456, 296, 160, 44);
        close.Get<Image>()!.Color = new Color(0.2f, 0.22f, 0.25f);
        closeCaption = close.Caption;
        if (closeCaption)
        {
            closeCaption.Color = Color.White;
            closeCaption.FontSize = 18;
        }
        shade.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Activity is null) return;
        Activity.Advance(Time.UnscaledDeltaTime);
        // Escape works the card's close (skip) button, as on any desktop dialog; only for a card that was up
        // before this frame, since the press that pauses the game opens one in the same frame.
        if (Activity.Card is not null && Activity.Card == cardSeen && Input.GetKeyDown(Key.Escape))
        {
            escapeFrame = Time.FrameCount;
            Activity.CloseCard();
        }
        cardSeen = Activity.Card;
        Show();
    }

    private void Show()
    {
        var card = Activity?.Card;
        if (Runtime.Current is { } runtime) runtime.Clock.Suspended = card is not null;
        if (shade == null) return;
        shade.SetActive(card is not null);
        if (card is null) return;
        title!.Text = card.Title;
        body!.Text = card.Body;
        clock!.Text = card.Kind switch
        {
            HostCardKind.RewardedVideo => $"Reward in {card.WholeSecondsLeft} s",
            HostCardKind.Advert => $"Closes in {card.WholeSecondsLeft} s",
            _ => "",
        };
        closeCaption!.Text = card.Kind == HostCardKind.RewardedVideo ? "Skip" : "Close";
    }
}
