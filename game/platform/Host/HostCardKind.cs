namespace Game.Platform.Host;

/// <summary>What an in-window card of the desktop host is.</summary>
public enum HostCardKind
{
    /// <summary>An interstitial advert: closes by itself after a few seconds or with its close button.</summary>
    Advert,

    /// <summary>A rewarded video: counts down; watched to the end it reports success.</summary>
    RewardedVideo,

    /// <summary>A service page (contact, privacy, more games): stays until closed.</summary>
    Page,
}
