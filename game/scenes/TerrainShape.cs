namespace Game.Scenes;

/// <summary>
/// The level's hills as a smooth function of place: gentle rises of 2 to 8 m between the places, high ridges toward
/// the edges and a steep rim that closes the level, all eased down to exactly 0 round every flat area (never within
/// <see cref="FlatMargin"/> of one, so a grid cell touching a flat area is level), and the lake's basin cut in.
/// </summary>
internal static class TerrainShape
{
    public const int Seed = 20;

    /// <summary>Level ground kept round every flat area before the hills begin: a grid cell's diagonal and a half.</summary>
    public const float FlatMargin = WorldTerrain.CellSize * 1.5f;

    /// <summary>How far a rise takes per metre of its height to ease in: slopes from the flat stay under about 20 degrees.</summary>
    private const float EaseRunPerMetre = 4f;

    public static float At(float x, float z)
    {
        float rise = 2f + 6f * TerrainNoise.Octaves(x, z, 90f, 3, Seed);
        float fromMiddle = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        float ridge = Smooth(170f, 285f, fromMiddle) * (25f + 35f * TerrainNoise.Octaves(x, z, 150f, 3, Seed + 7));
        float rim = Smooth(288f, 310f, fromMiddle) * 40f;
        float hills = rise + ridge + rim;
        float ease = Math.Clamp(hills * EaseRunPerMetre, 20f, 160f);
        float flat = WorldTerrain.DistanceOutsideFlat(x, z);
        return hills * Smooth(FlatMargin, FlatMargin + ease, flat) + LakeBasin(x, z);
    }

    /// <summary>
    /// The lake's basin below the level shore: the bed at the floor's depth, banks on three sides that drop within one
    /// grid cell of the water's edge (the lake's rectangle lies on the grid, so the shore never dips below the surface
    /// outside the water) and the beach sloping down from the north bank.
    /// </summary>
    private static float LakeBasin(float x, float z)
    {
        var corner = WorldLayout.LakeCorner;
        var size = WorldLayout.LakeSize;
        float west = x - corner.X, east = corner.X + size.X - x, south = z - corner.Y, north = corner.Y + size.Y - z;
        if (west <= 0 || east <= 0 || south <= 0 || north <= 0) return 0f;
        const float bankWidth = WorldTerrain.CellSize;
        float bank = MathF.Min(MathF.Min(Smooth(0, bankWidth, west), Smooth(0, bankWidth, east)), Smooth(0, bankWidth, south));
        float beach = Smooth(0, GameLake.BeachLength, north);
        return GameLake.FloorHeight * MathF.Min(bank, beach);
    }

    /// <summary>0 below <paramref name="edge0"/>, 1 above <paramref name="edge1"/>, eased between.</summary>
    internal static float Smooth(float edge0, float edge1, float value)
    {
        float t = Math.Clamp((value - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
