using Engine.Core;

namespace Game.Building;

/// <summary>Marks an object the player built (placed, no longer a preview), with the name of what it is, so saves and
/// level persistence keep it and put it back.</summary>
public sealed class BuiltObject : Behaviour
{
    public string buildingName = "";
}
