using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Terrain from a grid of heights: sample [x, z] stands at (x * CellSize, height, z * CellSize) in the
/// object's space, so the field spreads over +X and +Z from the object's origin.
/// </summary>
public sealed class HeightFieldCollider : MeshCollider
{
    public float CellSize { get; private set; } = 1f;

    /// <summary>Builds the terrain; a grid smaller than 2 x 2 or a non-positive cell size leaves it empty.</summary>
    public void SetHeights(float[,] heights, float cellSize)
    {
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        if (nx < 2 || nz < 2 || !(cellSize > 0) || !float.IsFinite(cellSize))
        {
            SetTriangles(Array.Empty<Vector3>(), Array.Empty<int>());
            return;
        }
        CellSize = cellSize;
        var verts = new Vector3[nx * nz];
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
            {
                float h = heights[x, z];
                verts[x * nz + z] = new Vector3(x * cellSize, float.IsFinite(h) ? h : 0, z * cellSize);
            }
        var idx = new int[(nx - 1) * (nz - 1) * 6];
        int k = 0;
        for (int x = 0; x < nx - 1; x++)
            for (int z = 0; z < nz - 1; z++)
            {
                int a = x * nz + z, b = a + 1, c = a + nz, d = c + 1;
                // Wound so that cross(b - a, c - a) points up.
                idx[k++] = a; idx[k++] = b; idx[k++] = c;
                idx[k++] = b; idx[k++] = d; idx[k++] = c;
            }
        SetTriangles(verts, idx);
    }
}
