using Engine.Core;

namespace Stowgrid;

/// <summary>
/// The save service. So far only its class-wide player reference: the persistent player object once it has
/// registered itself, empty in the first level of a run (containers roll random loot only then, and the
/// inventory clears authoring-time preview cells only then).
/// </summary>
public class SaveData : Behaviour
{
    public static SceneObject? instance;

    internal static void ResetClassWide() => instance = null;
}
