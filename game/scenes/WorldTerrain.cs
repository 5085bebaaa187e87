using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The game scene's ground: its height anywhere on the level. Exactly 0 inside every flat area of
/// <see cref="WorldLayout"/> and along every road, so places and the railway stand on level ground; anything placed
/// outside them stands at <see cref="HeightAt"/>.
/// </summary>
public static class WorldTerrain
{
    /// <summary>The ground's height at (<paramref name="x"/>, <paramref name="z"/>) in the game scene.</summary>
    public static float HeightAt(float x, float z) => 0f;

    /// <summary>Ground distance from (x, z) to the nearest flat area or road; zero or less inside one.</summary>
    public static float DistanceOutsideFlat(float x, float z)
    {
        var point = new Vector2(x, z);
        float best = float.MaxValue;
        foreach (var circle in WorldLayout.FlatCircles) best = MathF.Min(best, circle.DistanceOutside(point));
        foreach (var corridor in WorldLayout.FlatCorridors) best = MathF.Min(best, corridor.DistanceOutside(point));
        foreach (var road in RoadCorridors.Value) best = MathF.Min(best, road.DistanceOutside(point));
        return best;
    }

    /// <summary>Room either side of a road's middle that stays level: the road and a verge.</summary>
    public const float RoadHalfWidth = WorldRoads.Width / 2 + 2f;

    private static readonly Lazy<FlatCorridor[]> RoadCorridors =
        new(() => WorldRoads.Routes.Select(route => FlatCorridor.Along(RoadHalfWidth, route)).ToArray());
}
