using Engine.Core;

namespace Game.Platform.Railway;

/// <summary>
/// Points where a branch leaves a main line: the branch starts at <see cref="At"/> along the main line, heading the
/// main line's forward way. A train running forward over the points takes the branch while they are set for it;
/// running the other way it always stays on the main line, and a train backing off the branch's start rejoins the
/// main line there, whatever the setting (trailing points give way).
/// </summary>
public sealed class TrackSwitch : Component
{
    public TrackSpline? Main;
    public TrackSpline? Branch;

    /// <summary>Arc length along the main line where the branch leaves.</summary>
    public float At;

    /// <summary>Set for the branch.</summary>
    public bool SetForBranch;

    public void Throw() => SetForBranch = !SetForBranch;
}
