using Engine.Hosting;

namespace Engine.Input;

/// <summary>The system cursor as the game wants it: <c>Cursor.Visible = false; Cursor.Lock = CursorLock.Locked;</c></summary>
public static class Cursor
{
    private static CursorState State => Runtime.Require().System<InputSystem>().Cursor;

    public static bool Visible
    {
        get => State.Visible;
        set => State.Visible = value;
    }

    public static CursorLock Lock
    {
        get => State.Lock;
        set => State.Lock = value;
    }
}
