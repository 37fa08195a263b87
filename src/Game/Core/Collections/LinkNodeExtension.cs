/*
 * Edits and walks two kinds of linked structure: chains through Front and Next, and grids whose
 * nodes hold four neighbours and their own X and Y. Chain edits go through Join, which keeps both
 * directions of a link in step, and the walks to either end go through Follow. Grid links are set
 * in pairs, then Place numbers the new node and can pass the numbering on through FlushNodeXY.
 * GetLinkMap relies on those numbers, so they must be right before it is called.
 */
namespace Corvane.Core;

/// <summary>Operations on linked chains and grids. A node being inserted must be free.</summary>
public static class LinkNodeExtension
{
    /// <summary>
    /// Puts current, the receiver, in front of node. The outer link comes first because the second
    /// Join overwrites node.Front.
    /// </summary>
    public static void InsertNodeFront(this IDoubleLinkNode current, IDoubleLinkNode node)
    {
        Join(node.Front, current);
        Join(current, node);
    }

    /// <summary>
    /// Puts current after node; node.Next has to be read before the second Join replaces it.
    /// </summary>
    public static void InsertNodeBehind(this IDoubleLinkNode current, IDoubleLinkNode node)
    {
        Join(current, node.Next);
        Join(node, current);
    }

    /// <summary>
    /// Any node of the chain will do as chainNode, since the walk goes on to the end from there.
    /// </summary>
    public static void InsertAtLastNode(this IDoubleLinkNode insertNode, IDoubleLinkNode chainNode) =>
        insertNode.InsertNodeBehind(chainNode.GetLastNode()!);

    /// <summary>
    /// The neighbours are joined while the node still knows them; clearing its links afterwards
    /// leaves it free to be inserted again.
    /// </summary>
    public static void RemoveNode(this IDoubleLinkNode node)
    {
        Join(node.Front, node.Next);
        node.Front = node.Next = null;
    }

    public static IDoubleLinkNode? GetFirstNode(this IDoubleLinkNode? node) => Follow(node, link => link.Front);

    public static IDoubleLinkNode? GetLastNode(this IDoubleLinkNode? node) => Follow(node, link => link.Next);

    /// <summary>
    /// Links this one pair only: other adjacent nodes are not connected, and a node that param held
    /// there before keeps its own link to param. Beside a param at (2, 3), linkNode becomes (2, 4).
    /// </summary>
    public static void LinkUpToParam(this ILinkNode linkNode, ILinkNode param, bool refresh)
    {
        (param.UpNode, linkNode.DownNode) = (linkNode, param);
        Place(linkNode, param.X, param.Y + 1, refresh);
    }

    public static void LinkDownToParam(this ILinkNode linkNode, ILinkNode param, bool refresh)
    {
        (param.DownNode, linkNode.UpNode) = (linkNode, param);
        Place(linkNode, param.X, param.Y - 1, refresh);
    }

    public static void LinkLeftToParam(this ILinkNode linkNode, ILinkNode param, bool refresh)
    {
        (param.LeftNode, linkNode.RightNode) = (linkNode, param);
        Place(linkNode, param.X - 1, param.Y, refresh);
    }

    public static void LinkRightToParam(this ILinkNode linkNode, ILinkNode param, bool refresh)
    {
        (param.RightNode, linkNode.LeftNode) = (linkNode, param);
        Place(linkNode, param.X + 1, param.Y, refresh);
    }

    /// <summary>The neighbours clockwise, starting above.</summary>
    public static ILinkNode?[] GetLinkNodes(this ILinkNode linkNode) =>
        [linkNode.UpNode, linkNode.RightNode, linkNode.DownNode, linkNode.LeftNode];

    public static HashSet<ILinkNode> GetAllNodes(this ILinkNode linkNode)
    {
        HashSet<ILinkNode> reached = [linkNode];
        var open = new Queue<ILinkNode>(reached);
        while (open.TryDequeue(out var node))
        {
            // Add is both filter and mark: it returns false for a node already reached, so loops
            // in the grid end and no node is queued twice.
            foreach (var neighbour in node.GetLinkNodes().OfType<ILinkNode>().Where(reached.Add))
                open.Enqueue(neighbour);
        }

        return reached;
    }

    /// <summary>Renumbers the grid outward from a node, stopping at nodes that already fit.</summary>
    public static void FlushNodeXY(this ILinkNode linkNode)
    {
        HashSet<ILinkNode> handled = [];
        var open = new Queue<ILinkNode>([linkNode]);
        while (open.TryDequeue(out var node))
        {
            Fit(node.UpNode, node.X, node.Y + 1);
            Fit(node.DownNode, node.X, node.Y - 1);
            Fit(node.LeftNode, node.X - 1, node.Y);
            Fit(node.RightNode, node.X + 1, node.Y);
        }

        void Fit(ILinkNode? node, int x, int y)
        {
            // A node is judged once, by the first neighbour to reach it, so links that contradict
            // each other cannot keep the loop running. One that already fits is not queued, so the
            // walk does not go on through it.
            if (node != null && handled.Add(node) && (node.X, node.Y) != (x, y))
            {
                (node.X, node.Y) = (x, y);
                open.Enqueue(node);
            }
        }
    }

    /// <summary>The grid as rows, from the smallest Y and X up. A grid that does not straddle zero gets spare empty cells.</summary>
    public static ILinkNode?[][] GetLinkMap(this ILinkNode linkNode)
    {
        var nodes = linkNode.GetAllNodes();
        int minX = nodes.Min(node => node.X);
        int minY = nodes.Min(node => node.Y);
        // X from -1 to 2 gives 1 + 2 + 1 = 4 columns, an exact fit; X from 2 to 4 gives 7, of
        // which the first three are used.
        int width = Math.Abs(minX) + Math.Abs(nodes.Max(node => node.X)) + 1;
        int height = Math.Abs(minY) + Math.Abs(nodes.Max(node => node.Y)) + 1;
        var rows = Enumerable.Range(0, height).Select(_ => new ILinkNode?[width]).ToArray();
        // Subtracting the minimum moves the lowest node to index 0. Of two nodes with the same
        // coordinates, the later one replaces the earlier.
        foreach (var node in nodes)
            rows[node.Y - minY][node.X - minX] = node;

        return rows;
    }

    /// <summary>
    /// Either side may be null, which makes the other side an end of the chain.
    /// </summary>
    private static void Join(IDoubleLinkNode? front, IDoubleLinkNode? next)
    {
        front?.Next = next;
        next?.Front = front;
    }

    /// <summary>
    /// Returns null for null, and the node itself if it has no neighbour that way. The chain must
    /// have an end, as a ring would keep this looping.
    /// </summary>
    private static IDoubleLinkNode? Follow(IDoubleLinkNode? node, Func<IDoubleLinkNode, IDoubleLinkNode?> step)
    {
        while (node != null && step(node) is { } neighbour)
            node = neighbour;

        return node;
    }

    /// <summary>
    /// The node's own numbers are set first because the renumbering counts outward from them.
    /// </summary>
    private static void Place(ILinkNode node, int x, int y, bool refresh)
    {
        (node.X, node.Y) = (x, y);
        if (refresh)
            node.FlushNodeXY();
    }
}
