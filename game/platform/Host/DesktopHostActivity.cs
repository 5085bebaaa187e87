using System.Collections.Frozen;
using System.Globalization;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;

namespace Game.Platform.Host;

/// <summary>
/// The host activity of the desktop build. It answers every method the game calls with an in-window card:
/// interstitial adverts that close by themselves, a rewarded video with a countdown that reports success
/// when watched to the end, and service pages; it also quits, stops adverts for the run and reports the
/// distribution channel. Every call is logged so a tester can follow it. The cards run on real time.
/// </summary>
public sealed class DesktopHostActivity : IHostActivity
{
    /// <summary>The scene object the game's bridge lives on; the host addresses its answers to it.</summary>
    public const string BridgeObjectName = "AndroidObj";

    /// <summary>Stored setting that holds the channel this build reports.</summary>
    public const string ChannelKey = "DesktopHostChannel";
    public const string DefaultChannel = "Other";

    /// <summary>
    /// Stored setting (1 shows, 0 hides; shown when absent) for the interstitial cards: hidden, each call is still
    /// logged and is over at once, as an advert closed straight away would be.
    /// </summary>
    public const string InterstitialsKey = "DesktopHostInterstitials";

    public const float AdvertSeconds = 4f;
    public const float VideoSeconds = 5f;

    private static readonly FrozenSet<string> methods = new[]
    {
        "GameVideo1", "ChaPing", "BtnChaPing", "TimerAD", "KeFu", "YinSi", "MoreGame", "ZorvToAndroidExit", "DeleteAllAD", "Version",
    }.ToFrozenSet();

    private readonly HostMessages answers;

    /// <summary>A host that answers through <paramref name="answers"/>, the queue of the runtime it serves.</summary>
    public DesktopHostActivity(HostMessages answers) => this.answers = answers;

    /// <summary>The card on screen, or null.</summary>
    public HostCard? Card { get; private set; }

    /// <summary>Set by "DeleteAllAD": interstitial and timed adverts stay away for the rest of the run.</summary>
    public bool AdvertsRemoved { get; private set; }

    /// <summary>Every call in order, as "Method(arg, ...)".</summary>
    public List<string> Calls { get; } = new();

    public bool Answers(string method) => methods.Contains(method);

    public void Invoke(string method, IReadOnlyList<string> arguments)
    {
        string call = $"{method}({string.Join(", ", arguments)})";
        Calls.Add(call);
        Log.Info($"Desktop host: {call}");
        switch (method)
        {
            case "GameVideo1": ShowVideo(arguments.Count > 0 ? arguments[0] : ""); break;
            case "ChaPing": ShowAdvert("Advert", "A short break from the line. This card closes by itself."); break;
            case "BtnChaPing": ShowAdvert("Advert", "Thanks for pressing. This card closes by itself."); break;
            case "TimerAD": ShowAdvert("Timed advert", "Time for a word from the depot. This card closes by itself."); break;
            case "KeFu": ShowPage("Customer service", HostPages.Contact); break;
            case "YinSi": ShowPage("Privacy", HostPages.Privacy); break;
            case "MoreGame": ShowPage("More games", HostPages.MoreGames); break;
            case "ZorvToAndroidExit": Quit(); break;
            case "DeleteAllAD": RemoveAdverts(); break;
            case "Version": ReportChannel(); break;
        }
    }

    /// <summary>Moves the card's clock on by real seconds: an advert closes at the end, a video reports success.</summary>
    public void Advance(float realSeconds)
    {
        var card = Card;
        if (card is null || card.Kind == HostCardKind.Page) return;
        card.SecondsLeft -= Math.Max(0f, realSeconds);
        if (card.SecondsLeft > 0) return;
        if (card.Kind == HostCardKind.RewardedVideo)
        {
            Log.Info($"Desktop host: video {card.RewardKind} watched to the end");
            answers.Send(BridgeObjectName, "AdSuccessCallBack", card.RewardKind);
        }
        Dismiss(card);
    }

    /// <summary>The card's close button. A video closed before its end earns nothing.</summary>
    public void CloseCard()
    {
        var card = Card;
        if (card is null) return;
        if (card.Kind == HostCardKind.RewardedVideo)
            Log.Info($"Desktop host: video {card.RewardKind} closed before the end; no reward");
        Dismiss(card);
    }

    private void Dismiss(HostCard card)
    {
        card.Closed = true;
        if (ReferenceEquals(Card, card)) Card = null;
    }

    private void ShowVideo(string kind)
    {
        if (!int.TryParse(kind, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            Log.Warning($"Desktop host: the video kind \"{kind}\" is not a number; showing it anyway");
        Open(new HostCard(HostCardKind.RewardedVideo, "Rewarded video", "Watch to the end to be rewarded.", VideoSeconds, kind));
    }

    private void ShowAdvert(string title, string body)
    {
        if (AdvertsRemoved)
        {
            Log.Info("Desktop host: adverts are off for this run");
            return;
        }
        if (!InterstitialsShown)
        {
            Log.Info($"Desktop host: interstitial cards are hidden (stored setting \"{InterstitialsKey}\" is 0); the advert counts as closed");
            return;
        }
        // A video the player chose to watch is not cut short by an interstitial.
        if (Card is { Kind: HostCardKind.RewardedVideo })
        {
            Log.Info("Desktop host: a video is playing; the advert was skipped");
            return;
        }
        Open(new HostCard(HostCardKind.Advert, title, body, AdvertSeconds));
    }

    /// <summary>Whether interstitial cards show, from <see cref="InterstitialsKey"/>.</summary>
    public static bool InterstitialsShown => Runtime.Current is null || StoredSettings.GetInt(InterstitialsKey, 1) != 0;

    private void ShowPage(string title, string body)
    {
        if (Card is { Kind: HostCardKind.RewardedVideo })
        {
            Log.Info("Desktop host: a video is playing; the page was not opened");
            return;
        }
        Open(new HostCard(HostCardKind.Page, title, body, 0f));
    }

    private void Open(HostCard card)
    {
        if (Card is not null) Dismiss(Card);
        Card = card;
        HostOverlay.EnsureFor(this);
    }

    private static void Quit()
    {
        var runtime = Runtime.Current;
        if (runtime is null) return;
        runtime.RequestQuit();
    }

    private void RemoveAdverts()
    {
        AdvertsRemoved = true;
        if (Card is { Kind: HostCardKind.Advert }) Dismiss(Card);
    }

    private void ReportChannel()
    {
        string channel = Runtime.Current is null ? DefaultChannel : StoredSettings.GetString(ChannelKey, DefaultChannel);
        if (channel.Length == 0) channel = DefaultChannel;
        answers.Send(BridgeObjectName, "SetVersion", channel);
    }
}
