using System.Numerics;

namespace Game.Platform.Player;

/// <summary>One frame of what the player asks of the motor: move axes (x right, y forward, each -1..1), look delta in pixels,
/// and the buttons (<paramref name="Jump"/> pressed this frame, <paramref name="JumpHeld"/> held: swimming rises while it is);
/// <paramref name="Lean"/> is -1 while leaning left, 1 while leaning right, 0 upright.</summary>
public readonly record struct MotorInput(Vector2 Move, Vector2 Look, bool Run, bool Crouch, bool Jump, bool JumpHeld = false, float Lean = 0f);
