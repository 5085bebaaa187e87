using Engine.Scenes;
using Game.Platform.Player;

namespace Stowgrid;

/// <summary>
/// What the player takes from one level to the next: vitals, the inventory with its cells and the active weapon,
/// recorded as the level is left and put into the arriving level's player. Each level authors its own player with
/// its interface and weapons, so the player's state crosses rather than the object with all it is wired to.
/// </summary>
public static class PlayerCarry
{
    public static PlayerStatsData? vitals;
    public static InventoryData? inventory;
    /// <summary>Seconds left of the round when the level was left: the round goes on in the next level.</summary>
    public static float secondsLeft = -1f;

    /// <summary>True from leaving a level until the next level's player has taken what was carried.</summary>
    public static bool Arriving => inventory != null;

    internal static void ResetClassWide()
    {
        vitals = null;
        inventory = null;
        secondsLeft = -1f;
    }

    /// <summary>Records the active level's player, if it has one in play.</summary>
    public static void Take()
    {
        var save = Find.First<SaveData>();
        if (!save || !Find.First<PlayerVitals>()) return;
        vitals = save.CollectPlayerForCarry();
        inventory = save.CollectInventoryForCarry();
        var countdown = Find.First<global::Timer>();
        secondsLeft = countdown ? countdown.timeRemaining : -1f;
    }

    /// <summary>The round's seconds for the level being built: what was left of it when arriving, else <paramref name="fresh"/>.</summary>
    public static float RoundSeconds(float fresh) => Arriving && secondsLeft > 0 ? Math.Min(secondsLeft, fresh) : fresh;

    /// <summary>Puts what was carried into the active level's player, once.</summary>
    public static void Arrive()
    {
        if (vitals is null || inventory is null) return;
        var save = Find.First<SaveData>();
        if (save) save.RestoreCarried(vitals, inventory);
        ResetClassWide();
    }
}
