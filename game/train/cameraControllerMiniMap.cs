using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

/// <summary>
/// Keeps the minimap camera looking straight down and turning with the followed object's yaw.
/// The yaw passes through two fields on its way to the camera, so the map turns two frames late.
/// </summary>
public class cameraControllerMiniMap : Behaviour
{
    internal Vector3 CurrentRotaion;
    internal Vector3 CurrentRotationOther;
    public SceneObject? FollowPoint;

    protected override void OnUpdate()
    {
        Transform.Rotation = MathX.FromEuler(CurrentRotaion);
        CurrentRotaion.X = 90f;
        CurrentRotaion.Y = CurrentRotationOther.Y;
        if (FollowPoint) CurrentRotationOther.Y = FollowPoint.Transform.LocalEulerAngles.Y;
    }
}
