using System.Numerics;

namespace Game.Scenes;

/// <summary>A round piece of level ground (centre on the ground plane, x and z, and radius in metres).</summary>
public readonly record struct FlatCircle(Vector2 Centre, float Radius)
{
    /// <summary>A circle round an anchor; the anchor's height is ignored.</summary>
    public FlatCircle(Vector3 centre, float radius) : this(new Vector2(centre.X, centre.Z), radius) { }

    /// <summary>Ground distance from <paramref name="point"/> to the circle's rim; zero or less inside.</summary>
    public float DistanceOutside(Vector2 point) => Vector2.Distance(point, Centre) - Radius;
}
