namespace Engine.Input;

/// <summary>Held keys and the edges of the current frame; edges are cleared when the next frame's events are applied.</summary>
internal sealed class KeyStates
{
    private static readonly int Count = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[Count];
    private readonly bool[] down = new bool[Count];
    private readonly bool[] up = new bool[Count];

    public bool AnyHeld { get; private set; }
    public bool AnyDown { get; private set; }

    public void Apply(List<(Key Key, bool Down)> events)
    {
        Array.Clear(down);
        Array.Clear(up);
        AnyDown = false;
        foreach (var (key, isDown) in events)
        {
            int i = (int)key;
            if (key == Key.None || (uint)i >= (uint)Count) continue;
            if (isDown && !held[i])
            {
                held[i] = true;
                down[i] = true;
                AnyDown = true;
            }
            else if (!isDown && held[i])
            {
                held[i] = false;
                up[i] = true;
            }
        }
        AnyHeld = Array.IndexOf(held, true) >= 0;
    }

    public bool Held(Key key) => Valid(key) && held[(int)key];
    public bool Down(Key key) => Valid(key) && down[(int)key];
    public bool Up(Key key) => Valid(key) && up[(int)key];

    /// <summary>Lets every held key go, with up edges (the window lost focus).</summary>
    public void ReleaseAll(List<(Key Key, bool Down)> into)
    {
        for (int i = 1; i < Count; i++)
            if (held[i]) into.Add(((Key)i, false));
    }

    private static bool Valid(Key key) => (uint)key < (uint)Count && key != Key.None;
}
