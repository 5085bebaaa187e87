using System.Numerics;
using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// The forest over the hills: one tree at most in each square of <see cref="Spacing"/> metres, shaken off the square's
/// middle by the seed, kept off every flat area, road and the railway's band (their edge plus <see cref="Clearance"/>),
/// off the lake and off rock too steep to grow on. Woods stand in broad patches with meadows between (so the eye
/// meets fewer trees at once than a forest everywhere would cost), thin near the start, so the clearing stays a
/// clearing, and thick on the high ground, where they close the level in.
/// </summary>
internal static class WorldForest
{
    /// <summary>Every tree in view costs a software-drawn frame; under the fog the hills still read as wooded at this.</summary>
    public const float Spacing = 12f;

    /// <summary>Room kept between a trunk and the edge of any flat area, so no crown hangs over a road or a place.</summary>
    public const float Clearance = 2.5f;

    /// <summary>How far out from the middle the forest reaches; past it the rim closes the level.</summary>
    public const float Reach = 300f;

    public static int Build(SceneObject root)
    {
        int trees = 0;
        int cells = (int)(2 * Reach / Spacing);
        for (int i = 0; i < cells; i++)
            for (int k = 0; k < cells; k++)
            {
                float cx = -Reach + (i + 0.5f) * Spacing, cz = -Reach + (k + 0.5f) * Spacing;
                float jx = Hash(i, k, 3) - 0.5f, jz = Hash(i, k, 4) - 0.5f;
                float x = cx + jx * Spacing * 1.4f, z = cz + jz * Spacing * 1.4f;
                if (!Grows(x, z, out float chance)) continue;
                float roll = Hash(i, k, 0);
                if (roll > chance) continue;
                float height = 6f + 4f * Hash(i, k, 1);
                bool broadleaf = MathF.Max(MathF.Abs(x), MathF.Abs(z)) < 90f && Hash(i, k, 2) < 0.12f;
                // A little into the ground, so a trunk on a slope shows no gap on its downhill side.
                SceneProps.Tree(root, new Vector3(x, WorldTerrain.HeightAt(x, z) - 0.25f, z), height, broadleaf);
                trees++;
            }
        return trees;
    }

    /// <summary>Whether a tree may stand at (x, z), and how likely one does there.</summary>
    private static bool Grows(float x, float z, out float chance)
    {
        chance = 0;
        if (WorldTerrain.DistanceOutsideFlat(x, z) < Clearance) return false;
        var normal = WorldTerrain.NormalAt(x, z);
        if (normal.Y < 0.8f) return false;
        float height = WorldTerrain.HeightAt(x, z);
        float fromStart = new Vector2(x, z).Length();
        // Woods in broad patches with meadows and lone trees between them, and the high ground wooded all over.
        float woods = TerrainShape.Smooth(0.45f, 0.6f, TerrainNoise.Octaves(x, z, 120f, 2, TerrainShape.Seed + 60));
        chance = (0.1f + 0.85f * woods) * (0.5f + 0.5f * TerrainShape.Smooth(1f, 12f, height));
        chance = MathF.Max(chance, 0.9f * TerrainShape.Smooth(14f, 30f, height));
        chance *= 0.35f + 0.65f * TerrainShape.Smooth(40f, 90f, fromStart);
        return true;
    }

    private static float Hash(int i, int k, int salt) => TerrainNoise.Lattice(i, k, TerrainShape.Seed + 100 + salt * 7);
}
