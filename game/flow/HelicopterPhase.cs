namespace Game.Flow;

/// <summary>Where the helicopter is in its arrival, by the time left of the round.</summary>
public enum HelicopterPhase
{
    /// <summary>Not yet in sight or hearing.</summary>
    Away,
    /// <summary>Flying in from far off toward the pad.</summary>
    Flying,
    /// <summary>Coming down from the hover onto the pad.</summary>
    Descending,
    /// <summary>On the pad, rotor turning.</summary>
    Landed,
}
