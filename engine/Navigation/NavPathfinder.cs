using System.Numerics;

namespace Engine.Navigation;

/// <summary>A* over a walkable grid (8 neighbours, no cutting of blocked corners), then line-of-sight smoothing.</summary>
internal sealed class NavPathfinder
{
    private static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly bool[] closed;
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> cells = new();
    private int stamp;

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.Width * grid.Depth;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new bool[n];
    }

    /// <summary>The neighbour of (x, z) in direction d, or -1 (off the grid, blocked, or a diagonal past a blocked corner).</summary>
    internal static int Neighbour(NavGrid g, int x, int z, int d)
    {
        int nx = x + Dx[d], nz = z + Dz[d];
        if (!g.InGrid(nx, nz)) return -1;
        int n = g.Index(nx, nz);
        if (!g.Open(n)) return -1;
        if (d >= 4)
        {
            int a = g.Index(nx, z), b = g.Index(x, nz);
            int self = g.Index(x, z);
            if (!g.Open(a) || !g.Open(b) || !g.Passable(self, a) || !g.Passable(self, b)) return -1;
        }
        return n;
    }

    public NavPathStatus Find(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!Finite(from) || !Finite(to)) return NavPathStatus.Invalid;
        int start = grid.Nearest(from, grid.CellSize * 4, -1);
        if (start < 0) return NavPathStatus.Invalid;
        int region = grid.RegionOf(start);
        var status = NavPathStatus.Complete;
        int goal = grid.Nearest(to, grid.CellSize * 2, region);
        if (goal < 0)
        {
            // Unreachable: head for the reachable cell nearest the destination.
            goal = grid.Nearest(to, float.MaxValue, region);
            status = NavPathStatus.Partial;
            if (goal < 0) return NavPathStatus.Invalid;
        }
        if (!Search(start, goal)) return NavPathStatus.Invalid;

        cells.Clear();
        for (int c = goal; c != start; c = parent[c]) cells.Add(c);
        cells.Add(start);
        cells.Reverse();

        var first = grid.CellCenter(start);
        corners.Add(new Vector3(from.X, first.Y, from.Z));
        int anchor = 0;
        for (int i = 2; i < cells.Count; i++)
        {
            if (Clear(cells[anchor], cells[i])) continue;
            anchor = i - 1;
            corners.Add(grid.CellCenter(cells[anchor]));
        }
        var end = grid.CellCenter(goal);
        var (tx, tz) = grid.CellOf(to);
        bool inGoal = status == NavPathStatus.Complete && grid.InGrid(tx, tz) && grid.Index(tx, tz) == goal;
        corners.Add(inGoal ? new Vector3(to.X, end.Y, to.Z) : end);
        if (corners.Count == 2 && Vector3.DistanceSquared(corners[0], corners[1]) < 1e-8f) corners.RemoveAt(1);
        return status;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private bool Search(int start, int goal)
    {
        if (++stamp == int.MaxValue) { Array.Clear(seen); stamp = 1; }
        open.Clear();
        Visit(start, 0, start);
        open.Enqueue(start, Heuristic(start, goal));
        int w = grid.Width;
        while (open.TryDequeue(out int c, out _))
        {
            if (closed[c]) continue;
            closed[c] = true;
            if (c == goal) return true;
            int x = c % w, z = c / w;
            for (int d = 0; d < 8; d++)
            {
                int n = Neighbour(grid, x, z, d);
                if (n < 0 || !grid.Passable(c, n)) continue;
                float g = cost[c] + (d < 4 ? 1f : Diagonal);
                if (seen[n] == stamp && (closed[n] || g >= cost[n])) continue;
                Visit(n, g, c);
                open.Enqueue(n, g + Heuristic(n, goal));
            }
        }
        return false;
    }

    private void Visit(int cell, float g, int from)
    {
        if (seen[cell] != stamp) { seen[cell] = stamp; closed[cell] = false; }
        cost[cell] = g;
        parent[cell] = from;
    }

    /// <summary>Octile distance in cells.</summary>
    private float Heuristic(int a, int b)
    {
        int w = grid.Width;
        int dx = Math.Abs(a % w - b % w), dz = Math.Abs(a / w - b / w);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>True when a straight walk between two cell centres stays on walkable cells without steps too high.</summary>
    private bool Clear(int a, int b)
    {
        var pa = grid.CellCenter(a);
        var pb = grid.CellCenter(b);
        float length = MathF.Sqrt((pb.X - pa.X) * (pb.X - pa.X) + (pb.Z - pa.Z) * (pb.Z - pa.Z));
        int samples = Math.Max(1, (int)MathF.Ceiling(length / (grid.CellSize * 0.25f)));
        int previous = a;
        for (int i = 1; i <= samples; i++)
        {
            float t = (float)i / samples;
            var p = new Vector3(pa.X + (pb.X - pa.X) * t, 0, pa.Z + (pb.Z - pa.Z) * t);
            var (x, z) = grid.CellOf(p);
            if (!grid.InGrid(x, z)) return false;
            int cell = grid.Index(x, z);
            if (cell == previous) continue;
            if (!grid.Passable(previous, cell)) return false;
            // Crossing a cell corner diagonally: both side cells must be open too.
            int px = previous % grid.Width, pz = previous / grid.Width;
            if (px != x && pz != z && (!grid.Passable(previous, grid.Index(x, pz)) || !grid.Passable(previous, grid.Index(px, z)))) return false;
            previous = cell;
        }
        return true;
    }
}
