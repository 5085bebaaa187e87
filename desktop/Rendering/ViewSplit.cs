namespace Desktop.Rendering;

/// <summary>What the first half of a split view leaves for the second: its pose, and where in the merged scenery it
/// stopped (valid while the merged set is the one it was counted on).</summary>
internal sealed class ViewSplit
{
    public ViewPose Pose;
    public int StaticsAt;
    public int StaticsVersion = -1;
}
