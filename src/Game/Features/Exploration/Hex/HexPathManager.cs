/*
 * Finds shortest routes on a hex grid with an A* search. Cells are (row, column) pairs, and the
 * row's parity with the HexPathType decides which six cells are its neighbours. TryFindPath takes
 * nodes from the pool through Open, which files each in the open list and in the dictionary of
 * reached cells, and expands the best one until the target is reached. The lists and the
 * dictionary belong to the shared instance, so CycledPoolWhenPathFindEnd has to empty them before
 * another search starts.
 */
namespace Tesselon;

/// <summary>Which rows are shifted half a cell to the right: A the odd ones, B the even ones (the scene files' layout).</summary>
public enum HexPathType { A, B }

/// <summary>A cell reached by the route search.</summary>
public sealed class PathNode : IComparable<PathNode>
{
    public (int x, int y) Position;
    public int SourceCost, TargetCost;
    public PathNode? Parent;
    /// <summary>
    /// True while the node waits in the open list; false once it has been expanded, after which its
    /// cost is final.
    /// </summary>
    public bool IfOpened;

    public int TotalCost => SourceCost + TargetCost;

    /// <summary>The more promising node compares greater, so that an ascending sort puts it last.</summary>
    public int CompareTo(PathNode? other)
    {
        if (other is null)
            return 1;
        if (TotalCost != other.TotalCost)
            return TotalCost < other.TotalCost ? 1 : -1;
        // On equal totals the node nearer the target wins: 2+3 is expanded before 1+4.
        return TargetCost == other.TargetCost ? 0 : TargetCost < other.TargetCost ? 1 : -1;
    }
}

/// <summary>
/// Routes, step distances and neighbours on hex grids. A grid cell may be entered when its value is 1 or more. One search runs at a
/// time; its nodes go back to a pool at the end.
/// </summary>
public sealed class HexPathManager
{
    public static HexPathManager Instance { get; } = new();

    public readonly Queue<PathNode> NodePool = new();

    private readonly Dictionary<(int x, int y), PathNode> _searchedDic = [];
    private readonly List<PathNode> _openNodes = [];
    private readonly List<PathNode> _closeNodes = [];

    /// <summary>
    /// Fills path from the source to the target, both included, or up to the cell before the target
    /// when ifIncludeLast is false. Bad input returns false with path untouched; no route returns
    /// false with path empty. The source cell's own value is not checked, and a source equal to the
    /// target gives false, since that cell is already in the dictionary and is not opened again.
    /// </summary>
    public bool TryFindPath(HexPathType pathType, int[,]? map, (int x, int y) sourceIndex, (int x, int y) targetIndex,
        List<(int x, int y)>? path, bool ifIncludeLast)
    {
        if (!CheckInput(map, sourceIndex, targetIndex, path))
            return false;
        path!.Clear();
        var size = (map!.GetLength(0), map.GetLength(1));
        Open(sourceIndex, 0, GetDistance(pathType, targetIndex, sourceIndex), null);
        PathNode? found = null;
        while (found is null && _openNodes.Count > 0)
        {
            _openNodes.Sort();
            var current = _openNodes[^1];
            _openNodes.RemoveAt(_openNodes.Count - 1);
            current.IfOpened = false;
            _closeNodes.Add(current);
            foreach (var (dx, dy) in GameUtils.HexUtils.GetNodeSide(pathType, current.Position.x))
            {
                var next = (x: current.Position.x + dx, y: current.Position.y + dy);
                if (!GameUtils.HexUtils.IfPositionValid(size, next))
                    continue;
                bool isTarget = next == targetIndex;
                // Without ifIncludeLast the target may itself be blocked, as the route stops
                // beside it.
                if (map[next.x, next.y] < 1 && !(isTarget && !ifIncludeLast))
                    continue;
                int cost = current.SourceCost + GetDistance(pathType, current.Position, next);
                if (_searchedDic.TryGetValue(next, out var known))
                {
                    // Only a waiting node can be improved. Its total is computed on demand, so the
                    // next sort places it by the new cost.
                    if (known.IfOpened && cost < known.SourceCost)
                        (known.Parent, known.SourceCost) = (current, cost);
                    continue;
                }
                var node = Open(next, cost, GetDistance(pathType, targetIndex, next), current);
                if (isTarget)
                {
                    // The search can stop at the first sight of the target: steps cost 1 and the
                    // estimate is exact on open ground, so no waiting node could lead to a shorter
                    // route.
                    found = node;
                    break;
                }
            }
        }

        for (var node = found; node != null; node = node.Parent)
            path.Add(node.Position);
        path.Reverse();
        if (found != null && !ifIncludeLast)
            path.RemoveAt(path.Count - 1);
        // Must come after the route is read out, because giving a node back clears its Parent and
        // Position.
        CycledPoolWhenPathFindEnd();
        return found != null;
    }

    public List<(int x, int y)>? FindPath(HexPathType pathType, int[,]? map, (int x, int y) sourceIndex, (int x, int y) targetIndex, bool ifIncludeLast)
    {
        List<(int x, int y)> path = [];
        return TryFindPath(pathType, map, sourceIndex, targetIndex, path, ifIncludeLast) ? path : null;
    }

    /// <summary>Single steps between two cells of an open grid; the same both ways.</summary>
    public static int GetDistance(HexPathType pathType, (int x, int y) curPos, (int x, int y) targetPos)
    {
        int dr = Math.Abs(targetPos.x - curPos.x), dc = Math.Abs(targetPos.y - curPos.y);
        // Moving down or up the rows gains columns for free, half a cell per row. A shifted row
        // going right, or an unshifted one going left, gains (dr + 1) / 2 columns, the other cases
        // dr / 2; columns beyond that cost one step each. For type B, (0,0) to (2,2) has dr 2 and
        // dc 2, gains 1, and takes 2 + 2 / 2 = 3 steps.
        bool shifted = (curPos.x % 2 == 0) == (pathType == HexPathType.B), rightward = targetPos.y >= curPos.y;
        return shifted == rightward
            ? dc <= (dr + 1) / 2 ? dr : dc + dr / 2
            : dc <= dr / 2 ? dr : dc + (dr + 1) / 2;
    }

    public static bool CheckInput(int[,]? map, (int x, int y) sourceIndex, (int x, int y) targetIndex, List<(int x, int y)>? path)
    {
        string? problem = map is null ? "PathFinding == map is null"
            : !GameUtils.HexUtils.IfPositionValid((map.GetLength(0), map.GetLength(1)), sourceIndex) ? "PathFinding == sourceIndex is out of range"
            : !GameUtils.HexUtils.IfPositionValid((map.GetLength(0), map.GetLength(1)), targetIndex) ? "PathFinding == targetIndex is out of range"
            : path is null ? "PathFinding == path is null" : null;
        if (problem != null)
            GLog.Log(problem);
        return problem == null;
    }

    public PathNode AcquirePathNode() => NodePool.Count > 0 ? NodePool.Dequeue() : new PathNode();

    public void GiveBackPathNode(PathNode? node)
    {
        if (node is null)
        {
            GLog.LogError("The node give back is Null!");
            return;
        }
        (node.SourceCost, node.TargetCost, node.Parent, node.IfOpened, node.Position) = (0, 0, null, false, (0, 0));
        NodePool.Enqueue(node);
    }

    public void CycledPoolWhenPathFindEnd()
    {
        // The dictionary holds each node of the search once, open or expanded, so no node enters
        // the pool twice.
        foreach (var node in _searchedDic.Values)
            GiveBackPathNode(node);
        _searchedDic.Clear();
        _openNodes.Clear();
        _closeNodes.Clear();
    }

    public void ClearPool()
    {
        CycledPoolWhenPathFindEnd();
        NodePool.Clear();
    }

    /// <summary>Logs the distance from the centre to every cell, the top row first, the shifted rows indented.</summary>
    public static void TestDistance(HexPathType pathType, (int x, int y) mapSize, (int x, int y) center)
    {
        var lines = new System.Text.StringBuilder();
        for (int x = mapSize.x - 1; x >= 0; x--)
        {
            bool shifted = (x % 2 == 0) == (pathType == HexPathType.B);
            lines.Append(shifted ? "  " : "").AppendJoin("  ", Enumerable.Range(0, mapSize.y).Select(y => GetDistance(pathType, center, (x, y)))).Append('\n');
        }
        GLog.Log(lines.ToString());
    }

    private PathNode Open((int x, int y) position, int sourceCost, int targetCost, PathNode? parent)
    {
        var node = AcquirePathNode();
        (node.Position, node.SourceCost, node.TargetCost, node.Parent, node.IfOpened) = (position, sourceCost, targetCost, parent, true);
        _openNodes.Add(node);
        _searchedDic[position] = node;
        return node;
    }
}
