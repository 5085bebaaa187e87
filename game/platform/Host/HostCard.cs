namespace Game.Platform.Host;

/// <summary>
/// One in-window card of the desktop host: its kind, texts and the seconds left on its clock (real time,
/// so a paused game does not hold it). A rewarded video remembers the advert kind it was asked for.
/// </summary>
public sealed class HostCard
{
    public HostCard(HostCardKind kind, string title, string body, float seconds, string rewardKind = "")
    {
        Kind = kind;
        Title = title;
        Body = body;
        SecondsLeft = seconds;
        RewardKind = rewardKind;
    }

    public HostCardKind Kind { get; }
    public string Title { get; }
    public string Body { get; }
    public string RewardKind { get; }

    /// <summary>Seconds until the card closes by itself (adverts) or the video ends; pages never run out.</summary>
    public float SecondsLeft { get; internal set; }

    public bool Closed { get; internal set; }

    /// <summary>The whole seconds still to wait, shown on the card.</summary>
    public int WholeSecondsLeft => (int)MathF.Ceiling(Math.Max(0f, SecondsLeft));
}
