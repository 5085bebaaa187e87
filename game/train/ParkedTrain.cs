using Game.Platform.Railway;

namespace Game.Train;

/// <summary>
/// Where the train stood as the player last left the game scene, kept for the run: a player coming back up the line
/// finds it where he left it (at the station, most likely, having ridden it there), standing, its points as he set them.
/// A new round, a reload or a loaded save starts it at the loop as always.
/// </summary>
public static class ParkedTrain
{
    public static bool known;
    public static bool onBranch;
    public static float distance;
    public static bool reversing;
    public static bool pointsSetForBranch;

    internal static void ResetClassWide()
    {
        known = false;
        onBranch = false;
        distance = 0;
        reversing = false;
        pointsSetForBranch = false;
    }

    /// <summary>Notes where <paramref name="loco"/> is on the main line or on <paramref name="points"/>' branch.</summary>
    public static void Record(Locomotive loco, TrackSwitch points)
    {
        if (!loco || !points || loco.Track == null) return;
        known = true;
        onBranch = loco.Track == points.Branch;
        distance = loco.Distance;
        reversing = loco.Reversing;
        pointsSetForBranch = points.SetForBranch;
    }

    /// <summary>Stands <paramref name="loco"/> where it was noted, if anywhere.</summary>
    public static void Restore(Locomotive loco, TrackSwitch points)
    {
        if (!known || !loco || !points || !points.Main || !points.Branch) return;
        loco.Track = onBranch ? points.Branch : points.Main;
        loco.Distance = distance;
        loco.Speed = 0;
        loco.SetReversing(reversing);
        points.SetForBranch = pointsSetForBranch;
    }
}
