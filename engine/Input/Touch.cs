using System.Numerics;

namespace Engine.Input;

/// <summary>One finger on the screen this frame: its id, position in screen pixels (y down), movement and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase);
