using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The game scene's ground: its height anywhere on the level. Exactly 0 inside every flat area of
/// <see cref="WorldLayout"/> and along every road, so places and the railway stand on level ground; anything placed
/// outside them stands at <see cref="HeightAt"/>. The ground is a grid of heights (<see cref="CellSize"/> apart) laid
/// out from <see cref="TerrainShape"/>; between samples it is the grid's triangles, the same ones the collider and the
/// drawn mesh are made of, so what stands at <see cref="HeightAt"/> stands on what the player sees and walks on.
/// </summary>
public static class WorldTerrain
{
    /// <summary>The grid reaches this far from the middle along x and z (a little past the level's 300).</summary>
    public const float Extent = 320f;
    public const float CellSize = 5f;
    public const int Cells = (int)(2 * Extent / CellSize);

    private static readonly Lazy<float[,]> Samples = new(Sample);

    /// <summary>The grid's heights, [x, z] from the level's south-west corner (-Extent, -Extent).</summary>
    internal static float[,] Grid => Samples.Value;

    /// <summary>The ground's height at (<paramref name="x"/>, <paramref name="z"/>) in the game scene; past the grid's
    /// edge, the height at the nearest point of the edge.</summary>
    public static float HeightAt(float x, float z)
    {
        var grid = Grid;
        float gx = Math.Clamp((x + Extent) / CellSize, 0, Cells), gz = Math.Clamp((z + Extent) / CellSize, 0, Cells);
        int ix = Math.Min((int)gx, Cells - 1), iz = Math.Min((int)gz, Cells - 1);
        float u = gx - ix, v = gz - iz;
        float a = grid[ix, iz], b = grid[ix, iz + 1], c = grid[ix + 1, iz], d = grid[ix + 1, iz + 1];
        // The cell's two triangles meet along the diagonal from (x, z + 1) to (x + 1, z), as the collider builds them.
        return u + v <= 1 ? a + (c - a) * u + (b - a) * v : d + (b - d) * (1 - u) + (c - d) * (1 - v);
    }

    /// <summary>The ground's upward normal at (x, z), from the slope of the grid around it.</summary>
    public static Vector3 NormalAt(float x, float z)
    {
        float e = CellSize;
        float dx = HeightAt(x + e, z) - HeightAt(x - e, z), dz = HeightAt(x, z + e) - HeightAt(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2 * e, -dz));
    }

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

    private static float[,] Sample()
    {
        var grid = new float[Cells + 1, Cells + 1];
        System.Threading.Tasks.Parallel.For(0, Cells + 1, ix =>
        {
            for (int iz = 0; iz <= Cells; iz++)
                grid[ix, iz] = TerrainShape.At(-Extent + ix * CellSize, -Extent + iz * CellSize);
        });
        return grid;
    }
}
