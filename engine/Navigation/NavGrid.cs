using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Physics;
using PhysicsQueries = Engine.Physics.Physics;

namespace Engine.Navigation;

/// <summary>
/// A baked walkable grid: for each cell the height of walkable ground where an agent of the baked radius and
/// height fits, or nothing. Ground is the first solid surface met looking down (one level per cell).
/// Path queries run A* over it and smooth the result by line of sight.
/// </summary>
public sealed class NavGrid
{
    private readonly float[] heights;
    private readonly int[] regions;
    private readonly NavPathfinder pathfinder;

    internal NavGrid(Vector2 origin, int width, int depth, float cellSize, float stepHeight, float[] heights)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        StepHeight = stepHeight;
        this.heights = heights;
        Moves = new byte[heights.Length];
        for (int i = 0; i < heights.Length; i++)
        {
            if (!Open(i)) continue;
            int x = i % width, z = i / width;
            for (int d = 0; d < 8; d++)
                if (Step(x, z, d) >= 0) Moves[i] |= (byte)(1 << d);
        }
        regions = new int[heights.Length];
        LabelRegions();
        pathfinder = new NavPathfinder(this);
    }

    /// <summary>World X and Z of the grid's lowest corner.</summary>
    public Vector2 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float StepHeight { get; }

    public int WalkableCells { get; private set; }

    /// <summary>Bakes from the running physics world: ground marked <see cref="NavWalkable"/>, other solid colliders cut out.</summary>
    public static NavGrid Bake(NavBakeSettings settings)
    {
        var s = settings.Sanitised();
        int width = Math.Max(1, (int)MathF.Ceiling(s.Size.X / s.CellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling(s.Size.Z / s.CellSize));
        const int MaxCells = 4_000_000;
        if ((long)width * depth > MaxCells)
        {
            float grow = MathF.Sqrt((float)width * depth / MaxCells);
            s.CellSize *= grow;
            width = Math.Max(1, (int)MathF.Ceiling(s.Size.X / s.CellSize));
            depth = Math.Max(1, (int)MathF.Ceiling(s.Size.Z / s.CellSize));
            Log.Warning($"Navigation bake: area too fine, cell size raised to {s.CellSize}");
        }
        var origin = new Vector2(s.Center.X - width * s.CellSize / 2, s.Center.Z - depth * s.CellSize / 2);
        var hs = new float[width * depth];
        var touching = new List<Collider>();
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                hs[z * width + x] = Sample(s, origin.X + (x + 0.5f) * s.CellSize, origin.Y + (z + 0.5f) * s.CellSize, touching);
        return new NavGrid(origin, width, depth, s.CellSize, s.StepHeight, hs);
    }

    /// <summary>
    /// A copy of this grid with the cells near the box from <paramref name="min"/> to <paramref name="max"/> baked again
    /// from the running physics world (something was built or removed there); the rest is kept as it was. The cells
    /// an agent's radius round the box are included, as obstacles are cut out with that radius.
    /// </summary>
    public NavGrid Rebaked(NavBakeSettings settings, Vector3 min, Vector3 max)
    {
        var s = settings.Sanitised();
        s.CellSize = CellSize;
        var hs = (float[])heights.Clone();
        var touching = new List<Collider>();
        float grow = s.AgentRadius + CellSize;
        var (x0, z0) = CellOf(min - new Vector3(grow, 0, grow));
        var (x1, z1) = CellOf(max + new Vector3(grow, 0, grow));
        x0 = Math.Max(0, x0); z0 = Math.Max(0, z0);
        x1 = Math.Min(Width - 1, x1); z1 = Math.Min(Depth - 1, z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                hs[z * Width + x] = Sample(s, Origin.X + (x + 0.5f) * CellSize, Origin.Y + (z + 0.5f) * CellSize, touching);
        return new NavGrid(Origin, Width, Depth, CellSize, StepHeight, hs);
    }

    /// <summary>The walkable ground height at one cell's middle, or NaN.</summary>
    private static float Sample(NavBakeSettings s, float wx, float wz, List<Collider> touching)
    {
        float top = s.Center.Y + s.Size.Y / 2;
        float minUp = MathF.Cos(s.MaxSlope * MathF.PI / 180f) - 1e-4f;
        if (!PhysicsQueries.RayCast(new Vector3(wx, top, wz), new Vector3(0, -1, 0), out var hit, s.Size.Y, s.LayerMask)) return float.NaN;
        if (hit.Normal.Y < minUp || !IsWalkable(hit.Collider)) return float.NaN;
        if (!Fits(new Vector3(wx, hit.Point.Y, wz), s.AgentRadius, s.AgentHeight, s.StepHeight, s.LayerMask, touching)) return float.NaN;
        return hit.Point.Y;
    }

    private static bool IsWalkable(Collider c) => c.GetInParents<NavWalkable>() != null;

    /// <summary>True when a column of agent-sized spheres above the ground point meets no obstacle.</summary>
    private static bool Fits(Vector3 ground, float radius, float height, float step, int layerMask, List<Collider> touching)
    {
        float lowest = ground.Y + radius + step;
        float highest = MathF.Max(lowest, ground.Y + height - radius);
        for (float y = lowest; ; y += radius)
        {
            float at = MathF.Min(y, highest);
            PhysicsQueries.OverlapSphere(new Vector3(ground.X, at, ground.Z), radius, touching, layerMask, hitTriggers: false);
            foreach (var c in touching)
                if (!IsWalkable(c) && c is not CharacterBody && c.AttachedBody == null) return false;
            if (at >= highest) return true;
        }
    }

    /// <summary>Per cell, the directions (as in <see cref="GridSearch"/>) an agent can step to a neighbour.</summary>
    internal byte[] Moves { get; }

    /// <summary>The neighbour of (x, z) in direction d an agent can step to, or -1 (off the grid, blocked,
    /// too high a step, or a diagonal past a blocked corner).</summary>
    private int Step(int x, int z, int d)
    {
        int nx = x + GridSearch.Dx[d], nz = z + GridSearch.Dz[d];
        if (!InGrid(nx, nz)) return -1;
        int self = Index(x, z), n = Index(nx, nz);
        if (!Passable(self, n)) return -1;
        if (d >= 4 && (!Passable(self, Index(nx, z)) || !Passable(self, Index(x, nz)))) return -1;
        return n;
    }

    internal int Index(int x, int z) => z * Width + x;
    internal bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;
    internal bool Open(int i) => !float.IsNaN(heights[i]);
    internal float HeightOf(int i) => heights[i];
    internal int RegionOf(int i) => regions[i];

    internal (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Y) / CellSize));

    internal Vector3 CellCenter(int i)
    {
        int x = i % Width, z = i / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, heights[i], Origin.Y + (z + 0.5f) * CellSize);
    }

    /// <summary>Can an agent step from cell a to its neighbour b?</summary>
    internal bool Passable(int a, int b) => Open(b) && MathF.Abs(heights[a] - heights[b]) <= StepHeight + 1e-4f;

    /// <summary>True when the point stands over a walkable cell.</summary>
    public bool IsWalkable(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return InGrid(x, z) && Open(Index(x, z));
    }

    /// <summary>The ground height under a walkable point, or NaN.</summary>
    public float HeightAt(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return InGrid(x, z) ? heights[Index(x, z)] : float.NaN;
    }

    /// <summary>The nearest walkable surface point within <paramref name="maxDistance"/> (horizontally) of <paramref name="point"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 onSurface)
    {
        onSurface = default;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Z) || float.IsNaN(maxDistance) || maxDistance < 0) return false;
        int cell = Nearest(point, maxDistance, -1);
        if (cell < 0) return false;
        var c = CellCenter(cell);
        var (px, pz) = CellOf(point);
        onSurface = px == cell % Width && pz == cell / Width ? new Vector3(point.X, c.Y, point.Z) : c;
        return true;
    }

    /// <summary>Finds a path; <paramref name="corners"/> receives the smoothed corners from start to end.</summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => pathfinder.Find(from, to, corners);

    /// <summary>The walkable cell nearest to <paramref name="p"/> within <paramref name="maxDistance"/>, in region <paramref name="region"/> (or any when -1).</summary>
    internal int Nearest(Vector3 p, float maxDistance, int region)
    {
        var (cx, cz) = CellOf(p);
        int maxRing = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1, Math.Max(Width, Depth) + Math.Max(Math.Abs(cx), Math.Abs(cz)));
        int best = -1;
        float bestDist = float.MaxValue;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            for (int dz = -ring; dz <= ring; dz++)
            {
                bool edgeRow = dz == -ring || dz == ring;
                for (int dx = -ring; dx <= ring; dx += edgeRow ? 1 : 2 * ring)
                {
                    int x = cx + dx, z = cz + dz;
                    if (InGrid(x, z))
                    {
                        int i = Index(x, z);
                        if (Open(i) && (region < 0 || regions[i] == region))
                        {
                            var c = CellCenter(i);
                            float d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
                            if (d < bestDist) { bestDist = d; best = i; }
                        }
                    }
                    if (ring == 0) break;
                }
            }
            // Cells of ring m lie at least (m - 1) cells away: once that exceeds the best found, nothing closer is left.
            if (best >= 0 && (ring - 1) * CellSize > MathF.Sqrt(bestDist)) break;
        }
        if (best >= 0 && MathF.Sqrt(bestDist) > maxDistance + CellSize) return -1;
        return best;
    }

    private void LabelRegions()
    {
        Array.Fill(regions, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int i = 0; i < heights.Length; i++)
        {
            if (!Open(i) || regions[i] >= 0) continue;
            regions[i] = next;
            stack.Push(i);
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                WalkableCells++;
                int x = c % Width, z = c / Width;
                int m = Moves[c];
                for (int d = 0; d < 8; d++)
                {
                    if ((m & (1 << d)) == 0) continue;
                    int n = Index(x + GridSearch.Dx[d], z + GridSearch.Dz[d]);
                    if (regions[n] < 0) { regions[n] = next; stack.Push(n); }
                }
            }
            next++;
        }
    }
}
