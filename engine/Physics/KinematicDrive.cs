using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Where a transform-driven body stood after the last step. Queries may teleport the body to its transform
/// in between; the next step still moves it from here by velocity so that it pushes what is in its way.
/// </summary>
internal struct KinematicDrive
{
    public Vector3 FromPosition;
    public Quaternion FromRotation;
    public bool Driving;
    public Vector3 TargetPosition;
    public Quaternion TargetRotation;
    public int QueriedVersion;
}
