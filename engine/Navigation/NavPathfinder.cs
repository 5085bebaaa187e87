using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Paths over a walkable grid: a coarse A* over the connected pieces of 8 x 8 blocks finds a corridor, the fine A* (8 neighbours, no
/// cutting of blocked corners) runs inside it (or over the whole grid if the corridor holds no way through),
/// then line of sight removes the corners that are not needed.
/// </summary>
internal sealed class NavPathfinder
{
    private readonly NavGrid grid;
    private readonly GridSearch fine;
    private readonly BlockGraph blocks;
    private readonly int[] corridor;
    private int mark;
    private readonly List<int> cells = new();
    private readonly List<int> turns = new();
    private readonly List<int> pieces = new();

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid;
        fine = new GridSearch(grid.Width, grid.Moves);
        blocks = new BlockGraph(grid);
        corridor = new int[blocks.BlocksWide * blocks.BlocksDeep];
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

        // Only the cells where the grid path turns can become corners; line of sight then drops the needless ones.
        turns.Clear();
        turns.Add(cells[0]);
        for (int i = 1; i + 1 < cells.Count; i++)
            if (cells[i] - cells[i - 1] != cells[i + 1] - cells[i]) turns.Add(cells[i]);
        if (cells.Count > 1) turns.Add(cells[^1]);

        var first = grid.CellCenter(start);
        corners.Add(new Vector3(from.X, first.Y, from.Z));
        int anchor = 0;
        for (int i = 2; i < turns.Count; i++)
        {
            if (Clear(turns[anchor], turns[i])) continue;
            anchor = i - 1;
            corners.Add(grid.CellCenter(turns[anchor]));
        }
        var end = grid.CellCenter(goal);
        var (tx, tz) = grid.CellOf(to);
        bool inGoal = status == NavPathStatus.Complete && grid.InGrid(tx, tz) && grid.Index(tx, tz) == goal;
        corners.Add(inGoal ? new Vector3(to.X, end.Y, to.Z) : end);
        if (corners.Count == 2 && Vector3.DistanceSquared(corners[0], corners[1]) < 1e-8f) corners.RemoveAt(1);
        return status;
    }

    /// <summary>Fills <see cref="cells"/> with a walkable chain of cells from start to goal (consecutive ones
    /// neighbours or in clear sight of each other).</summary>
    private bool Search(int start, int goal)
    {
        cells.Clear();
        int ps = blocks.PieceOf(start), pg = blocks.PieceOf(goal);
        if (ps != pg && blocks.Search(ps, pg) && Refine(start, goal, ps, pg)) return true;
        cells.Clear();
        if (!fine.Search(start, goal)) return false;
        AppendSearched(start, goal);
        return true;
    }

    /// <summary>Walks the coarse path: through the crossing steps between its pieces, in sight where possible,
    /// by a search inside one block where not.</summary>
    private bool Refine(int start, int goal, int ps, int pg)
    {
        pieces.Clear();
        for (int p = pg; ; p = blocks.ParentOf(p)) { pieces.Add(p); if (p == ps) break; }
        pieces.Reverse();
        cells.Add(start);
        int at = start;
        for (int i = 0; i + 1 < pieces.Count; i++)
        {
            var (from, to) = Best(blocks.Crossings(pieces[i], pieces[i + 1]), at, goal);
            if (from < 0 || !Reach(at, from, pieces[i])) return false;
            cells.Add(to);
            at = to;
        }
        return Reach(at, goal, pg);
    }

    /// <summary>The crossing that makes the shortest detour from <paramref name="at"/> toward <paramref name="goal"/>.</summary>
    private (int From, int To) Best((int From, int To)[] crossings, int at, int goal)
    {
        var best = (-1, -1);
        float bestLength = float.MaxValue;
        int w = grid.Width;
        float ax = at % w, az = at / w, gx = goal % w, gz = goal / w;
        foreach (var c in crossings)
        {
            float cx = c.From % w, cz = c.From / w;
            float length = MathF.Sqrt((cx - ax) * (cx - ax) + (cz - az) * (cz - az)) + MathF.Sqrt((cx - gx) * (cx - gx) + (cz - gz) * (cz - gz));
            if (length < bestLength) { bestLength = length; best = c; }
        }
        return best;
    }

    /// <summary>Extends the chain from <paramref name="at"/> to <paramref name="target"/>, both in one piece.</summary>
    private bool Reach(int at, int target, int piece)
    {
        if (at == target) return true;
        if (Clear(at, target)) { cells.Add(target); return true; }
        mark++;
        corridor[blocks.BlockOfPiece(piece)] = mark;
        if (!fine.Search(at, target, 1f, corridor, mark, BlockGraph.Shift, blocks.BlocksWide)) return false;
        AppendSearched(at, target);
        return true;
    }

    private void AppendSearched(int from, int to)
    {
        int first = cells.Count;
        for (int c = to; c != from; c = fine.ParentOf(c)) cells.Add(c);
        if (cells.Count == 0 || first == 0) cells.Add(from);
        cells.Reverse(first, cells.Count - first);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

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
