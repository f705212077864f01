namespace Longshot.Engine.Navigation;

/// <summary>
/// A coarse graph over the walkable grid for fast long searches. The grid is cut into square blocks;
/// wherever walkable ground crosses a block border there is an entrance (a pair of nodes, one cell
/// each side), and within a block every entrance is joined to every other it can reach without
/// leaving the block, at the exact shortest cost. Each node keeps its block's shortest-path tree,
/// so a coarse route expands back to cells without searching again.
/// </summary>
/// <remarks>
/// Every run of open cell pairs along a border has an entrance, and the cells of one run are joined
/// through the run itself, so whatever touches a border reaches that border's entrance: if two cells
/// are joined on the grid, they are joined through this graph.
/// </remarks>
internal sealed class BlockGraph
{
    public const int BlockSize = 16;
    public const byte Root = byte.MaxValue;

    // Steps 0–3 go along an axis, 4–7 diagonally; Opposite[d] undoes step d.
    private static readonly int[] StepX = { 1, -1, 0, 0, 1, -1, 1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, 1, -1, -1 };
    private static readonly byte[] Opposite = { 1, 0, 3, 2, 7, 6, 5, 4 };
    private static readonly float[] StepCost = { 1f, 1f, 1f, 1f, MathF.Sqrt(2f), MathF.Sqrt(2f), MathF.Sqrt(2f), MathF.Sqrt(2f) };

    private const int TreeSize = BlockSize * BlockSize;

    private readonly NavGrid grid;
    private readonly int[] nodeCell;
    private readonly int[] edgeStart;
    private readonly int[] edgeTarget;
    private readonly float[] edgeCost;
    private readonly int[] blockNodeStart;
    private readonly int[] blockNodes;
    private readonly byte[] trees;

    public BlockGraph(NavGrid grid)
    {
        this.grid = grid;
        BlocksX = (grid.Width + BlockSize - 1) / BlockSize;
        BlocksZ = (grid.Height + BlockSize - 1) / BlockSize;

        var nodeOfCell = new Dictionary<int, int>();
        var cells = new List<int>();
        var links = new List<(int From, int To, float Cost)>();
        AddEntrances(nodeOfCell, cells, links);
        nodeCell = cells.ToArray();

        (blockNodeStart, blockNodes) = GroupByBlock();
        trees = new byte[nodeCell.Length * TreeSize];
        var insideLinks = new List<(int, int, float)>[BlocksX * BlocksZ];
        // Blocks are independent and write disjoint parts of the trees, so they bake in parallel.
        Parallel.For(0, insideLinks.Length,
            () => (Dist: new float[TreeSize], Heap: new IndexedMinHeap(TreeSize)),
            (block, _, buffers) =>
            {
                insideLinks[block] = LinkInsideBlock(block, buffers.Dist, buffers.Heap);
                return buffers;
            },
            _ => { });
        foreach (var blockLinks in insideLinks) links.AddRange(blockLinks);
        (edgeStart, edgeTarget, edgeCost) = Pack(links, nodeCell.Length);
    }

    public int BlocksX { get; }

    public int BlocksZ { get; }

    public int NodeCount => nodeCell.Length;

    public int CellOf(int node) => nodeCell[node];

    public int BlockOf(int cell) => (cell / grid.Width / BlockSize) * BlocksX + (cell % grid.Width) / BlockSize;

    public int FirstEdge(int node) => edgeStart[node];

    public int EndEdge(int node) => edgeStart[node + 1];

    public int EdgeTarget(int edge) => edgeTarget[edge];

    public float EdgeCost(int edge) => edgeCost[edge];

    public ReadOnlySpan<int> NodesInBlock(int block) => blockNodes.AsSpan(blockNodeStart[block], blockNodeStart[block + 1] - blockNodeStart[block]);

    /// <summary>Shortest-path tree of a node over its block: for each block cell, the step toward the node.</summary>
    public ReadOnlySpan<byte> TreeOf(int node) => trees.AsSpan(node * TreeSize, TreeSize);

    /// <summary>Index of a cell within its block's tree and distance arrays.</summary>
    public int LocalIndex(int cell)
    {
        int i = cell % grid.Width, j = cell / grid.Width;
        return (j % BlockSize) * BlockSize + i % BlockSize;
    }

    /// <summary>
    /// Dijkstra from <paramref name="rootCell"/> over its block's walkable cells: <paramref name="dist"/> gets the
    /// cost from each block cell to the root (infinite where unreachable inside the block) and
    /// <paramref name="towardRoot"/> the first step of that shortest route.
    /// </summary>
    public void FloodBlock(int rootCell, float[] dist, Span<byte> towardRoot, IndexedMinHeap heap)
    {
        Array.Fill(dist, float.PositiveInfinity);
        towardRoot.Fill(Root);
        int width = grid.Width;
        int bi = rootCell % width / BlockSize * BlockSize, bj = rootCell / width / BlockSize * BlockSize;
        int iEnd = Math.Min(bi + BlockSize, grid.Width), jEnd = Math.Min(bj + BlockSize, grid.Height);

        heap.Clear();
        int rootLocal = LocalIndex(rootCell);
        dist[rootLocal] = 0f;
        heap.Push(rootLocal, 0f);
        while (heap.Count > 0)
        {
            int local = heap.Pop();
            int i = bi + local % BlockSize, j = bj + local / BlockSize;
            float d = dist[local];
            for (int step = 0; step < 8; step++)
            {
                int ni = i + StepX[step], nj = j + StepZ[step];
                if (ni < bi || ni >= iEnd || nj < bj || nj >= jEnd || !grid.IsWalkable(ni, nj)) continue;
                if (step >= 4 && (!grid.IsWalkable(ni, j) || !grid.IsWalkable(i, nj))) continue;
                int next = (nj - bj) * BlockSize + (ni - bi);
                float nd = d + StepCost[step];
                if (nd >= dist[next]) continue;
                bool queued = float.IsFinite(dist[next]);
                dist[next] = nd;
                towardRoot[next] = Opposite[step];
                if (queued) heap.DecreaseKey(next, nd);
                else heap.Push(next, nd);
            }
        }
    }

    /// <summary>Appends the cells from <paramref name="fromCell"/> (excluded) down <paramref name="tree"/> to its root (included).</summary>
    public void WalkTree(ReadOnlySpan<byte> tree, int fromCell, List<int> route)
    {
        int cell = fromCell;
        for (byte step = tree[LocalIndex(cell)]; step != Root; step = tree[LocalIndex(cell)])
        {
            cell += StepX[step] + StepZ[step] * grid.Width;
            route.Add(cell);
        }
    }

    /// <summary>Bakes the trees of a block's entrances and joins each entrance to every other it reaches inside the block.</summary>
    private List<(int, int, float)> LinkInsideBlock(int block, float[] dist, IndexedMinHeap heap)
    {
        var links = new List<(int, int, float)>();
        var nodes = NodesInBlock(block);
        foreach (int node in nodes)
        {
            FloodBlock(nodeCell[node], dist, trees.AsSpan(node * TreeSize, TreeSize), heap);
            foreach (int other in nodes)
            {
                float d = dist[LocalIndex(nodeCell[other])];
                if (other != node && float.IsFinite(d)) links.Add((node, other, d));
            }
        }
        return links;
    }

    private void AddEntrances(Dictionary<int, int> nodeOfCell, List<int> cells, List<(int, int, float)> links)
    {
        for (int bz = 0; bz < BlocksZ; bz++)
        {
            for (int bx = 0; bx < BlocksX; bx++)
            {
                int i0 = bx * BlockSize, j0 = bz * BlockSize;
                int iEnd = Math.Min(i0 + BlockSize, grid.Width), jEnd = Math.Min(j0 + BlockSize, grid.Height);
                // The border with the block to the east (cells i and i + 1), then the one to the north.
                if (iEnd < grid.Width) AddBorder(iEnd - 1, j0, 0, 1, jEnd - j0, 1, 0, nodeOfCell, cells, links);
                if (jEnd < grid.Height) AddBorder(i0, jEnd - 1, 1, 0, iEnd - i0, 0, 1, nodeOfCell, cells, links);
            }
        }
    }

    /// <summary>
    /// Walks <paramref name="length"/> cells of a border from (i, j) in steps of (alongX, alongZ); the cell
    /// across is one step of (acrossX, acrossZ). Each run of open pairs gets an entrance at its middle,
    /// and a long run one at each end too.
    /// </summary>
    private void AddBorder(int i, int j, int alongX, int alongZ, int length, int acrossX, int acrossZ,
        Dictionary<int, int> nodeOfCell, List<int> cells, List<(int, int, float)> links)
    {
        int runStart = -1;
        for (int k = 0; k <= length; k++)
        {
            bool open = k < length && PairOpen(k);
            if (runStart >= 0 && !open)
            {
                AddRun(runStart, k - 1);
                runStart = -1;
            }
            if (open && runStart < 0) runStart = k;
        }

        bool PairOpen(int k) => grid.IsWalkable(i + k * alongX, j + k * alongZ) && grid.IsWalkable(i + k * alongX + acrossX, j + k * alongZ + acrossZ);

        int Near(int k) => (j + k * alongZ) * grid.Width + i + k * alongX;

        int Far(int k) => Near(k) + acrossZ * grid.Width + acrossX;

        void AddRun(int first, int last)
        {
            AddCrossing(Near((first + last) / 2), Far((first + last) / 2), nodeOfCell, cells, links);
            if (last - first + 1 < 8) return;
            AddCrossing(Near(first), Far(first), nodeOfCell, cells, links);
            AddCrossing(Near(last), Far(last), nodeOfCell, cells, links);
        }
    }

    private static void AddCrossing(int near, int far, Dictionary<int, int> nodeOfCell, List<int> cells, List<(int, int, float)> links)
    {
        int a = NodeFor(near), b = NodeFor(far);
        links.Add((a, b, 1f));
        links.Add((b, a, 1f));

        int NodeFor(int cell)
        {
            if (nodeOfCell.TryGetValue(cell, out int node)) return node;
            node = cells.Count;
            cells.Add(cell);
            nodeOfCell.Add(cell, node);
            return node;
        }
    }

    private (int[] Start, int[] Nodes) GroupByBlock()
    {
        int blocks = BlocksX * BlocksZ;
        var start = new int[blocks + 1];
        foreach (int cell in nodeCell) start[BlockOf(cell) + 1]++;
        for (int b = 0; b < blocks; b++) start[b + 1] += start[b];
        var fill = (int[])start.Clone();
        var nodes = new int[nodeCell.Length];
        for (int node = 0; node < nodeCell.Length; node++) nodes[fill[BlockOf(nodeCell[node])]++] = node;
        return (start, nodes);
    }

    private static (int[] Start, int[] Target, float[] Cost) Pack(List<(int From, int To, float Cost)> links, int nodes)
    {
        var start = new int[nodes + 1];
        foreach (var link in links) start[link.From + 1]++;
        for (int n = 0; n < nodes; n++) start[n + 1] += start[n];
        var fill = (int[])start.Clone();
        var target = new int[links.Count];
        var cost = new float[links.Count];
        foreach (var link in links)
        {
            int slot = fill[link.From]++;
            target[slot] = link.To;
            cost[slot] = link.Cost;
        }
        return (start, target, cost);
    }
}
