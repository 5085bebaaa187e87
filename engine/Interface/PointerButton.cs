namespace Engine.Interface;

/// <summary>The mouse button of a pointer event; every touch is <see cref="Primary"/>.</summary>
public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}
