using System.Numerics;
using Engine.Core;
using Engine.Timing;

/// <summary>Spins a helicopter rotor about its own vertical axis.</summary>
public class HeliRotor : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 360f;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0, Time.DeltaTime * speed, 0), Space.Self);
}
