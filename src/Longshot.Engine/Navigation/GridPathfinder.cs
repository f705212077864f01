namespace Longshot.Engine.Navigation;

/// <summary>
/// Shortest routes over the walkable grid (eight directions, never cutting past a closed corner),
/// searched with A* on the <see cref="BlockGraph"/>: the start and goal join the entrances of their
/// own blocks through block-local searches, the coarse route is found between entrances, and the
/// baked block trees turn it back into cells. Buffers are allocated once and reused.
/// </summary>
internal sealed class GridPathfinder
{
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly NavGrid grid;
    private readonly BlockGraph graph;
    private readonly int startNode;
    private readonly int goalNode;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seenInSearch;
    private readonly IndexedMinHeap heap;
    private readonly float[] startDist = new float[BlockGraph.BlockSize * BlockGraph.BlockSize];
    private readonly float[] goalDist = new float[BlockGraph.BlockSize * BlockGraph.BlockSize];
    // Routes from the start follow the entrances' baked trees; the flood only needs somewhere to write this one.
    private readonly byte[] startTree = new byte[BlockGraph.BlockSize * BlockGraph.BlockSize];
    private readonly byte[] goalTree = new byte[BlockGraph.BlockSize * BlockGraph.BlockSize];
    private readonly IndexedMinHeap blockHeap = new(BlockGraph.BlockSize * BlockGraph.BlockSize);
    // Sized for a path across a whole valley, so planning a longer path than before does not grow them mid-game.
    private readonly List<int> chain = new(256);
    private readonly List<int> cells = new(2048);
    private int search;
    private int startCell;
    private int goalCell;
    private int startBlock;
    private int goalBlock;

    public GridPathfinder(NavGrid grid)
    {
        this.grid = grid;
        graph = new BlockGraph(grid);
        // The query's start and goal take the two node numbers after the baked entrances.
        startNode = graph.NodeCount;
        goalNode = graph.NodeCount + 1;
        cost = new float[graph.NodeCount + 2];
        parent = new int[graph.NodeCount + 2];
        seenInSearch = new int[graph.NodeCount + 2];
        heap = new IndexedMinHeap(graph.NodeCount + 2);
    }

    /// <summary>Coarse nodes the last search expanded; for tuning.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Fills <paramref name="turns"/> with grid cells from <paramref name="start"/> to <paramref name="goal"/>
    /// where the route changes direction (both ends included); consecutive cells are joined by a straight or
    /// diagonal run of walkable cells. False when no route joins them.
    /// </summary>
    public bool FindRoute(int start, int goal, List<int> turns)
    {
        turns.Clear();
        startCell = start;
        goalCell = goal;
        startBlock = graph.BlockOf(start);
        goalBlock = graph.BlockOf(goal);
        graph.FloodBlock(start, startDist, startTree, blockHeap);
        graph.FloodBlock(goal, goalDist, goalTree, blockHeap);
        if (!SearchCoarse()) return false;
        ExpandToCells();
        KeepTurns(turns);
        return true;
    }

    private bool SearchCoarse()
    {
        if (++search == int.MaxValue)
        {
            Array.Clear(seenInSearch);
            search = 1;
        }
        heap.Clear();
        LastExpanded = 0;
        Reach(startNode, -1, 0f);
        while (heap.Count > 0)
        {
            int node = heap.Pop();
            LastExpanded++;
            if (node == goalNode) return true;
            float here = cost[node];
            if (node == startNode)
            {
                foreach (int entrance in graph.NodesInBlock(startBlock))
                {
                    float d = startDist[graph.LocalIndex(graph.CellOf(entrance))];
                    if (float.IsFinite(d)) Reach(entrance, node, d);
                }
                if (startBlock == goalBlock && float.IsFinite(goalDist[graph.LocalIndex(startCell)]))
                    Reach(goalNode, node, goalDist[graph.LocalIndex(startCell)]);
                continue;
            }
            for (int e = graph.FirstEdge(node); e < graph.EndEdge(node); e++) Reach(graph.EdgeTarget(e), node, here + graph.EdgeCost(e));
            int cell = graph.CellOf(node);
            if (graph.BlockOf(cell) == goalBlock && float.IsFinite(goalDist[graph.LocalIndex(cell)]))
                Reach(goalNode, node, here + goalDist[graph.LocalIndex(cell)]);
        }
        return false;
    }

    private void Reach(int node, int from, float nodeCost)
    {
        if (seenInSearch[node] == search)
        {
            if (nodeCost >= cost[node] || !heap.Contains(node)) return;
            cost[node] = nodeCost;
            parent[node] = from;
            heap.DecreaseKey(node, nodeCost + Heuristic(node));
            return;
        }
        seenInSearch[node] = search;
        cost[node] = nodeCost;
        parent[node] = from;
        heap.Push(node, nodeCost + Heuristic(node));
    }

    /// <summary>Cells of the coarse route, from the start cell to the goal cell.</summary>
    private void ExpandToCells()
    {
        chain.Clear();
        for (int node = goalNode; node >= 0; node = parent[node]) chain.Add(node);
        chain.Reverse();

        cells.Clear();
        cells.Add(startCell);
        int previous = startCell;
        for (int k = 1; k < chain.Count; k++)
        {
            int node = chain[k];
            if (node == goalNode)
            {
                graph.WalkTree(goalTree, previous, cells);
                break;
            }
            int cell = graph.CellOf(node);
            // An entrance in the same block is reached down its baked tree; one across a border is the next cell.
            if (graph.BlockOf(cell) == graph.BlockOf(previous)) graph.WalkTree(graph.TreeOf(node), previous, cells);
            else cells.Add(cell);
            previous = cell;
        }
    }

    private void KeepTurns(List<int> turns)
    {
        turns.Add(cells[0]);
        for (int k = 1; k < cells.Count - 1; k++)
            if (cells[k] - cells[k - 1] != cells[k + 1] - cells[k]) turns.Add(cells[k]);
        if (cells.Count > 1) turns.Add(cells[^1]);
    }

    private float Heuristic(int node)
    {
        int cell = node == startNode ? startCell : node == goalNode ? goalCell : graph.CellOf(node);
        int width = grid.Width;
        int dx = Math.Abs(cell % width - goalCell % width), dz = Math.Abs(cell / width - goalCell / width);
        return Math.Abs(dx - dz) + Diagonal * Math.Min(dx, dz);
    }
}
