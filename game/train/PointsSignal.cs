using Engine.Core;
using Game.Platform.Railway;

namespace Game.Train;

/// <summary>A signal that shows how the points are set: one lamp lit for the main line, the other for the branch.</summary>
public sealed class PointsSignal : Behaviour
{
    public TrackSwitch? Points;
    public SceneObject? MainLamp;
    public SceneObject? BranchLamp;

    private int shown = -1;

    protected override void OnUpdate()
    {
        if (!Points) return;
        int now = Points.SetForBranch ? 1 : 0;
        if (now == shown) return;
        shown = now;
        if (MainLamp) MainLamp.SetActive(now == 0);
        if (BranchLamp) BranchLamp.SetActive(now == 1);
    }
}
