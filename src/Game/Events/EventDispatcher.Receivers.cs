namespace Corvane.Events;

// Each id's receivers are a list of nodes whose first node's previous is its last. A receiver removed while a delivery runs is
// only marked, and unlinked once the outermost delivery is over, so that the running walks keep their way.
public sealed partial class EventDispatcher
{
    private const int MAX_UNUSED_NODE = 20;

    private readonly Dictionary<int, Node> m_receivers = [];
    private readonly List<int> m_markedIds = [];
    private Node? m_unusedNodes;
    private int m_unusedCount;
    private int m_deliveries;

    /// <summary>Adds a receiver, unless the same method of the same object already receives this id.</summary>
    public void AddReceiver(int eventID, EventDelegate callback)
    {
        var node = TakeNode(callback);
        if (!m_receivers.TryGetValue(eventID, out var first))
        {
            (node.previous, node.next) = (node, null);
            m_receivers[eventID] = node;
            return;
        }

        // A node taken for a receiver that is already there is left to the collector.
        if (Find(first, callback) != null)
            return;

        var last = first.previous!;
        (last.next, node.previous, first.previous) = (node, last, node);
    }

    public void RemoveReceiver(int eventID, EventDelegate callback)
    {
        if (!m_receivers.TryGetValue(eventID, out var first) || Find(first, callback) is not { } node)
            return;

        if (m_deliveries == 0)
        {
            Unlink(eventID, first, node);
            return;
        }

        node.handle = null;
        m_markedIds.Add(eventID);
    }

    /// <summary>Calls the id's receivers in order. One added by the last of them waits for the next delivery.</summary>
    private void Deliver(Node first, Event evt)
    {
        m_deliveries++;
        for (var node = Live(first); node != null;)
        {
            bool isLast = Live(node.next) == null;
            try
            {
                node.handle!(evt);
            }
            catch (Exception failure)
            {
                Diagnostics.Report(failure);
            }

            node = isLast ? null : Live(node.next);
        }

        if (--m_deliveries == 0)
            UnlinkMarked();
    }

    private Node TakeNode(EventDelegate callback)
    {
        var node = m_unusedNodes;
        if (node == null)
            return new Node { handle = callback };

        (m_unusedNodes, node.next, node.handle) = (node.next, null, callback);
        m_unusedCount--;
        return node;
    }

    private static Node? Find(Node? node, EventDelegate callback)
    {
        while (node != null && node.handle != callback)
            node = node.next;
        return node;
    }

    private static Node? Live(Node? node)
    {
        while (node is { handle: null })
            node = node.next;
        return node;
    }

    /// <summary>Takes the node out of the id's list, and the id out of the map with its last node.</summary>
    private void Unlink(int eventID, Node first, Node node)
    {
        node.next?.previous = node.previous;
        if (node == first)
        {
            if (node.next != null)
                m_receivers[eventID] = node.next;
            else
                m_receivers.Remove(eventID);
        }
        else
        {
            node.previous!.next = node.next;
            if (node.next == null)
                first.previous = node.previous;
        }

        if (m_unusedCount < MAX_UNUSED_NODE)
        {
            (node.handle, node.previous, node.next) = (null, null, m_unusedNodes);
            m_unusedNodes = node;
            m_unusedCount++;
        }
    }

    private void UnlinkMarked()
    {
        foreach (int eventID in m_markedIds)
        {
            while (m_receivers.TryGetValue(eventID, out var first) && Marked(first) is { } node)
                Unlink(eventID, first, node);
        }

        m_markedIds.Clear();

        static Node? Marked(Node? node)
        {
            while (node is { handle: not null })
                node = node.next;
            return node;
        }
    }

    /// <summary>One registration: for the first node of a list <see cref="previous"/> is the list's last.</summary>
    private sealed class Node
    {
        public EventDelegate? handle;
        public Node? previous;
        public Node? next;
    }
}
