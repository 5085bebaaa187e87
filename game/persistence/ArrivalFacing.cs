using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Game.Platform.Player;

namespace Stowgrid;

/// <summary>
/// On a level point: turns the arriving player to look along <see cref="yaw"/> (degrees about the up axis), level, once
/// the first frame's updates are done. Later than the carried look, which would leave the player facing the way he
/// walked into the gate of the level he left.
/// </summary>
public class ArrivalFacing : Behaviour
{
    public float yaw;

    protected override void OnLateUpdate()
    {
        Enabled = false;
        var player = SaveData.instance ? SaveData.instance : Find.WithTag("Player");
        if (!player) return;
        var motor = player.Get<PlayerMotor>();
        if (!motor) return;
        motor.targetDirection = new Vector2(0, yaw);
        motor.mouseAbsolute = Vector2.Zero;
        motor.smoothMouse = Vector2.Zero;
    }
}
