namespace Game.Scenes;

/// <summary>Smooth, seeded value noise for the terrain: the same hills every time for the same seed.</summary>
internal static class TerrainNoise
{
    /// <summary>Several octaves of value noise at (x, z), each half the wavelength and half the weight of the last; 0 to 1.</summary>
    public static float Octaves(float x, float z, float wavelength, int octaves, int seed)
    {
        float sum = 0, weight = 1, total = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += weight * Value(x / wavelength, z / wavelength, seed + i * 131);
            total += weight;
            weight *= 0.5f;
            wavelength *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>Value noise on the unit lattice, eased so that it and its slope are continuous; 0 to 1.</summary>
    public static float Value(float x, float z, int seed)
    {
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = Ease(x - ix), fz = Ease(z - iz);
        float a = Lattice(ix, iz, seed), b = Lattice(ix + 1, iz, seed);
        float c = Lattice(ix, iz + 1, seed), d = Lattice(ix + 1, iz + 1, seed);
        float south = a + (b - a) * fx, north = c + (d - c) * fx;
        return south + (north - south) * fz;
    }

    private static float Ease(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    /// <summary>A number from 0 to 1 fixed by the lattice point and the seed, unrelated to its neighbours'.</summary>
    public static float Lattice(int x, int z, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)z * 668265263u + (uint)seed * 2147483647u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
