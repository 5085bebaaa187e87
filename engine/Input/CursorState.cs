namespace Engine.Input;

/// <summary>What the game wants of the system cursor; the desktop backend applies it every frame.</summary>
public sealed class CursorState
{
    public bool Visible { get; set; } = true;
    public CursorLock Lock { get; set; } = CursorLock.Free;
}
