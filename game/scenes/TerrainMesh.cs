using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Environment;

namespace Game.Scenes;

/// <summary>
/// The terrain in the scene: one height-field collider over the whole grid (tagged "Terrain", so buildings take it)
/// and the drawn ground in square chunks, so the window culls what is behind the view or past the fog. Normals are
/// smooth across the chunks' seams; the colour follows height and slope (grass low, darker grass and dirt on slopes,
/// rock on steep faces) under the grass texture.
/// </summary>
internal static class TerrainMesh
{
    /// <summary>Cells along a chunk's side (80 m): few draws, yet most of the level culled behind the view.</summary>
    public const int ChunkCells = 16;

    private static readonly Color Grass = new(0.45f, 0.52f, 0.32f);
    private static readonly Color HighGrass = new(0.5f, 0.54f, 0.33f);
    private static readonly Color SlopeGrass = new(0.36f, 0.43f, 0.25f);
    private static readonly Color Dirt = new(0.47f, 0.41f, 0.3f);
    private static readonly Color Rock = new(0.52f, 0.51f, 0.48f);
    private static readonly Color Sand = new(0.72f, 0.64f, 0.46f);
    private static readonly Color Mud = new(0.33f, 0.3f, 0.22f);

    public static SceneObject Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Tag = "Terrain";
        var solid = ground.CreateChild("Terrain Collider");
        solid.Tag = "Terrain";
        solid.Transform.Position = new Vector3(-WorldTerrain.Extent, 0, -WorldTerrain.Extent);
        solid.Add<HeightFieldCollider>().SetHeights(WorldTerrain.Grid, WorldTerrain.CellSize);

        // One material for every chunk, so they share a look and merge no further than their own cells.
        var material = new Material("Ground", Color.White) { TextureName = "grass" };
        var normals = Normals(WorldTerrain.Grid);
        for (int cx = 0; cx < WorldTerrain.Cells; cx += ChunkCells)
            for (int cz = 0; cz < WorldTerrain.Cells; cz += ChunkCells)
            {
                var chunk = ground.CreateChild("Ground Chunk");
                chunk.Tag = "Terrain";
                var renderer = MeshRenderer.AddTo(chunk, Chunk(cx, cz, normals), material);
                renderer.IsStatic = true;
                // The sun is high; hills this gentle would only shade themselves, at the cost of a second drawing.
                renderer.CastShadows = false;
            }
        ground.Add<MaterialType>().TypeOfMaterial = MaterialTypeEnum.Dirt;
        return ground;
    }

    public static int TriangleCount => WorldTerrain.Cells * WorldTerrain.Cells * 2;

    private static Mesh Chunk(int cx, int cz, Vector3[,] normals)
    {
        var grid = WorldTerrain.Grid;
        int nx = Math.Min(ChunkCells, WorldTerrain.Cells - cx) + 1, nz = Math.Min(ChunkCells, WorldTerrain.Cells - cz) + 1;
        var vertices = new Vector3[nx * nz];
        var normal = new Vector3[nx * nz];
        var uv = new Vector2[nx * nz];
        var colors = new Color[nx * nz];
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
            {
                int gx = cx + i, gz = cz + k, v = i * nz + k;
                var at = new Vector3(-WorldTerrain.Extent + gx * WorldTerrain.CellSize, grid[gx, gz], -WorldTerrain.Extent + gz * WorldTerrain.CellSize);
                vertices[v] = at;
                normal[v] = normals[gx, gz];
                // The grass texture repeats every 4 m, as it did on the flat ground.
                uv[v] = new Vector2(at.X / 4f, at.Z / 4f);
                colors[v] = Tint(at, normals[gx, gz]);
            }
        var triangles = new int[(nx - 1) * (nz - 1) * 6];
        int t = 0;
        for (int i = 0; i < nx - 1; i++)
            for (int k = 0; k < nz - 1; k++)
            {
                // The same split of each cell as the collider's, so the drawn ground is the ground walked on.
                int a = i * nz + k, b = a + 1, c = a + nz, d = c + 1;
                triangles[t++] = a; triangles[t++] = b; triangles[t++] = c;
                triangles[t++] = b; triangles[t++] = d; triangles[t++] = c;
            }
        return new Mesh("Ground Chunk", vertices, triangles, normal, uv, colors);
    }

    /// <summary>Each sample's normal from its neighbours' heights, so shading runs on smoothly across chunk seams.</summary>
    private static Vector3[,] Normals(float[,] grid)
    {
        int n = WorldTerrain.Cells;
        var normals = new Vector3[n + 1, n + 1];
        for (int x = 0; x <= n; x++)
            for (int z = 0; z <= n; z++)
            {
                float dx = grid[Math.Min(x + 1, n), z] - grid[Math.Max(x - 1, 0), z];
                float dz = grid[x, Math.Min(z + 1, n)] - grid[x, Math.Max(z - 1, 0)];
                float span = 2 * WorldTerrain.CellSize;
                normals[x, z] = Vector3.Normalize(new Vector3(-dx, span, -dz));
            }
        return normals;
    }

    private static Color Tint(Vector3 at, Vector3 normal)
    {
        float steep = 1 - normal.Y;
        var colour = Color.Lerp(Grass, HighGrass, TerrainShape.Smooth(2f, 30f, at.Y));
        colour = Color.Lerp(colour, SlopeGrass, TerrainShape.Smooth(0.03f, 0.1f, steep));
        colour = Color.Lerp(colour, Dirt, TerrainShape.Smooth(0.12f, 0.2f, steep));
        colour = Color.Lerp(colour, Rock, TerrainShape.Smooth(0.2f, 0.3f, steep));
        // Only the lake's basin lies below the level ground: sand on the beach, mud on the bed.
        if (at.Y < -0.01f) colour = Color.Lerp(Sand, Mud, TerrainShape.Smooth(0.5f, -GameLake.FloorHeight, -at.Y));
        // Broad patches a little lighter or darker, so the grass does not read as one sheet.
        float patch = 0.9f + 0.2f * TerrainNoise.Value(at.X / 14f, at.Z / 14f, TerrainShape.Seed + 50);
        return new Color(colour.R * patch, colour.G * patch, colour.B * patch);
    }
}
