namespace Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached: the path ends at the nearest reachable point.</summary>
    Partial,

    /// <summary>No path (the start is off the surface, or there is no surface).</summary>
    Invalid,
}
