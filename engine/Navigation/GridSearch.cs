namespace Engine.Navigation;

/// <summary>
/// A* over a grid whose cells carry a mask of the 8 directions they can be left by (octile costs), optionally
/// held inside a corridor of coarse blocks. Reusable: per-search state is reset by a stamp, not by clearing.
/// </summary>
internal sealed class GridSearch
{
    internal static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    internal static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };
    private const float Diagonal = 1.41421356f;

    private readonly int width;
    private readonly byte[] moves;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly PriorityQueue<int, float> open = new();
    private int stamp;

    public GridSearch(int width, byte[] moves)
    {
        this.width = width;
        this.moves = moves;
        cost = new float[moves.Length];
        parent = new int[moves.Length];
        seen = new int[moves.Length];
        closed = new int[moves.Length];
    }

    public int ParentOf(int cell) => parent[cell];

    /// <summary>Finds a way from start to goal, the cheapest with <paramref name="greed"/> 1 (more is faster and
    /// up to that factor longer); with a corridor, only cells whose block (cell x and z shifted right by
    /// <paramref name="blockShift"/>) is marked <paramref name="mark"/> are entered.</summary>
    public bool Search(int start, int goal, float greed = 1f, int[]? corridor = null, int mark = 0, int blockShift = 0, int blocksWide = 0)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            stamp = 1;
        }
        open.Clear();
        int gx = goal % width, gz = goal / width;
        seen[start] = stamp;
        cost[start] = 0;
        parent[start] = start;
        open.Enqueue(start, 0);
        while (open.TryDequeue(out int c, out _))
        {
            if (closed[c] == stamp) continue;
            closed[c] = stamp;
            if (c == goal) return true;
            int z = c / width, x = c - z * width;
            int mask = moves[c];
            float g0 = cost[c];
            for (int d = 0; d < 8; d++)
            {
                if ((mask & (1 << d)) == 0) continue;
                int nx = x + Dx[d], nz = z + Dz[d];
                int n = nz * width + nx;
                if (closed[n] == stamp) continue;
                if (corridor is not null && corridor[(nx >> blockShift) + (nz >> blockShift) * blocksWide] != mark) continue;
                float g = g0 + (d < 4 ? 1f : Diagonal);
                if (seen[n] == stamp && g >= cost[n]) continue;
                seen[n] = stamp;
                cost[n] = g;
                parent[n] = c;
                int dx = Math.Abs(nx - gx), dz = Math.Abs(nz - gz);
                open.Enqueue(n, g + greed * (Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz)));
            }
        }
        return false;
    }
}
