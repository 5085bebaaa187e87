/*
 * Groups the open cells of a NavGrid into pieces and runs a coarse A* over them. The constructor
 * does all the building: it floods each block into numbered pieces, then scans each cell's moves
 * for steps into another piece and turns them into per-piece arrays of links, lengths and
 * crossings. Search then works on piece ids, and after it succeeds ParentOf gives the way back
 * from the goal. Searches share their cost, parent and queue state, so they must run one at a
 * time, and parents must be read before the next one starts.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The coarse level of a walkable grid: each 8 x 8 block split into its connected pieces, linked where a step
/// leads from one piece into another. A path between pieces is always walkable on the fine grid, so the fine
/// search can stay inside the blocks of a coarse path.
/// </summary>
internal sealed class BlockGraph
{
    public const int Shift = 3;
    public const int Block = 1 << Shift;

    /// <summary>
    /// Piece id per fine cell, -1 where the cell is not open.
    /// </summary>
    private readonly int[] pieceOf;
    /// <summary>
    /// Mean cell coordinates of each piece, in cells rather than metres and without height.
    /// </summary>
    private readonly List<Vector2> centres = new();
    private readonly List<int> blockOf = new();
    /// <summary>
    /// links, lengths and crossings run in parallel: entry k of piece p describes the same
    /// neighbour in all three.
    /// </summary>
    private readonly int[][] links;
    private readonly float[][] lengths;
    private readonly (int From, int To)[][][] crossings;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly PriorityQueue<int, float> open = new();
    private int stamp;

    // A little greed keeps the coarse search from flooding the level; the corridor it gives is what matters.
    private const float Greed = 1.3f;

    public BlockGraph(NavGrid grid)
    {
        int w = grid.Width, dpt = grid.Depth;
        // Rounded up so a partial block at the edge counts: 20 cells give (20 + 7) / 8 = 3. Must
        // be set before the flood below, as BlockOfCell multiplies by it.
        BlocksWide = (w + Block - 1) / Block;
        BlocksDeep = (dpt + Block - 1) / Block;
        pieceOf = new int[w * dpt];
        Array.Fill(pieceOf, -1);
        var moves = grid.Moves;
        var stack = new Stack<int>();
        for (int i = 0; i < pieceOf.Length; i++)
        {
            if (!grid.Open(i) || pieceOf[i] >= 0) continue;
            int id = centres.Count;
            int block = BlockOfCell(i, w);
            var sum = Vector2.Zero;
            int count = 0;
            pieceOf[i] = id;
            stack.Push(i);
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                int x = c % w, z = c / w;
                sum += new Vector2(x, z);
                count++;
                for (int d = 0; d < 8; d++)
                {
                    if ((moves[c] & (1 << d)) == 0) continue;
                    int n = (z + GridSearch.Dz[d]) * w + x + GridSearch.Dx[d];
                    // Needs no bounds check, since a move bit is set only towards an open cell
                    // inside the grid. The block test ends the flood at the block's edge, so one
                    // open area spanning two blocks becomes two pieces.
                    if (pieceOf[n] < 0 && BlockOfCell(n, w) == block) { pieceOf[n] = id; stack.Push(n); }
                }
            }
            centres.Add(sum / count);
            blockOf.Add(block);
        }
        var found = new List<int>[centres.Count];
        for (int p = 0; p < found.Length; p++) found[p] = new List<int>(4);
        var crossings = new Dictionary<(int, int), List<(int From, int To)>>();
        for (int i = 0; i < pieceOf.Length; i++)
        {
            int a = pieceOf[i];
            if (a < 0) continue;
            int x = i % w, z = i / w;
            for (int d = 0; d < 8; d++)
            {
                if ((moves[i] & (1 << d)) == 0) continue;
                int to = (z + GridSearch.Dz[d]) * w + x + GridSearch.Dx[d];
                int b = pieceOf[to];
                if (b == a) continue;
                // Links are directed: this records a to b only, and b to a needs a move found from
                // b's own cells.
                if (!found[a].Contains(b)) found[a].Add(b);
                if (!crossings.TryGetValue((a, b), out var list)) crossings[(a, b)] = list = new();
                list.Add((i, to));
            }
        }
        links = new int[found.Length][];
        lengths = new float[found.Length][];
        this.crossings = new (int, int)[found.Length][][];
        for (int p = 0; p < found.Length; p++)
        {
            links[p] = found[p].ToArray();
            lengths[p] = links[p].Select(n => Vector2.Distance(centres[p], centres[n])).ToArray();
            this.crossings[p] = links[p].Select(n => crossings[(p, n)].ToArray()).ToArray();
        }
        cost = new float[centres.Count];
        parent = new int[centres.Count];
        seen = new int[centres.Count];
        closed = new int[centres.Count];
    }

    public int BlocksWide { get; }
    public int BlocksDeep { get; }

    /// <summary>
    /// With width 20 (3 blocks wide), cell 190 is x 10, z 9, so its block is 1 + 1 * 3 = 4.
    /// </summary>
    private int BlockOfCell(int cell, int width) => cell % width / Block + cell / width / Block * BlocksWide;

    public int PieceOf(int cell) => pieceOf[cell];
    public int BlockOfPiece(int piece) => blockOf[piece];
    /// <summary>
    /// Meaningful for pieces reached by the latest search; the start is its own parent, which ends
    /// a walk back.
    /// </summary>
    public int ParentOf(int piece) => parent[piece];

    /// <summary>The steps (fine cell in piece <paramref name="from"/>, fine cell in piece <paramref name="to"/>) linking two pieces.</summary>
    public (int From, int To)[] Crossings(int from, int to)
    {
        var next = links[from];
        for (int k = 0; k < next.Length; k++)
            if (next[k] == to) return crossings[from][k];
        return Array.Empty<(int, int)>();
    }

    /// <summary>A* between two pieces over the piece links, by distance between piece centres.</summary>
    public bool Search(int start, int goal)
    {
        // An entry counts only if it equals the current stamp, so raising the stamp forgets the
        // last search without clearing. Before the stamp can overflow, both arrays return to 0 and
        // it restarts at 1, which no entry holds.
        if (++stamp == int.MaxValue) { Array.Clear(seen); Array.Clear(closed); stamp = 1; }
        open.Clear();
        seen[start] = stamp;
        cost[start] = 0;
        parent[start] = start;
        open.Enqueue(start, 0);
        var target = centres[goal];
        while (open.TryDequeue(out int p, out _))
        {
            // A piece is queued again whenever a cheaper way to it turns up; the costlier copies
            // come out later and are dropped here.
            if (closed[p] == stamp) continue;
            closed[p] = stamp;
            if (p == goal) return true;
            var next = links[p];
            var length = lengths[p];
            for (int k = 0; k < next.Length; k++)
            {
                int n = next[k];
                if (closed[n] == stamp) continue;
                float g = cost[p] + length[k];
                if (seen[n] == stamp && g >= cost[n]) continue;
                seen[n] = stamp;
                cost[n] = g;
                parent[n] = p;
                open.Enqueue(n, g + Greed * Vector2.Distance(centres[n], target));
            }
        }
        return false;
    }
}
