namespace Engine.Core;

/// <summary>Whether a translation or rotation uses the object's own axes or the world axes.</summary>
public enum Space
{
    Self,
    World,
}
