using System.Globalization;
using System.Numerics;

namespace Engine.Interface;

/// <summary>An axis-aligned rectangle from a corner (<see cref="X"/>, <see cref="Y"/>) and a size. In screen pixels the
/// corner is the top-left one (y down); in interface units it is the bottom-left one (y up).</summary>
public readonly record struct Rect2(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static Rect2 FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect2(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X <= X + Width && point.Y <= Y + Height;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Rect2({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})");
}
