namespace Engine.Input;

/// <summary>How the system cursor is held: free, kept inside the window, or locked at its centre (look mode).</summary>
public enum CursorLock
{
    Free,
    Confined,
    Locked,
}
