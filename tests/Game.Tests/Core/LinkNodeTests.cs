/*
 * Checks two linked structures through minimal nodes that only store their links: a chain with
 * front and next links, and a grid whose cells carry coordinates.
 */
namespace Corvane.Game.Tests;

public sealed class LinkNodeTests
{
    [Fact]
    public void Chains_insert_append_and_remove_as_free_nodes_expect()
    {
        Link a = new(), b = new(), c = new();

        // The two calls build the chain c, a, b.
        b.InsertAtLastNode(a);
        c.InsertNodeFront(a);
        Assert.Equal<IDoubleLinkNode?>([null, c, a, b, null], [c.Front, b.GetFirstNode(), c.Next, a.Next, a.GetLastNode()?.Next]);

        // Removing the middle node joins c to b and clears the links of a.
        a.RemoveNode();
        Assert.Equal<IDoubleLinkNode?>([b, c, null, null], [c.Next, b.Front, a.Front, a.Next]);
        Assert.Null(((IDoubleLinkNode?)null).GetLastNode());
    }

    [Fact]
    public void A_grid_renumbers_outward_and_maps_by_absolute_extents()
    {
        Cell lone = new() { X = 2, Y = 3 };
        Cell left = new(), middle = new(), right = new() { X = 7 };
        right.LinkRightToParam(middle, refresh: false);
        // Middle stands at 0, so right becomes 1 in place of its 7. With refresh, moving middle to
        // 1 also pushes right to 2.
        Assert.Equal(1, right.X);
        middle.LinkRightToParam(left, refresh: true);
        Assert.Equal((1, 2), (middle.X, right.X));

        var lonely = lone.GetLinkMap();
        // The sizes fit |min| + |max| + 1: 3 + 3 + 1 rows and 2 + 2 + 1 columns, with the lowest
        // cell at index 0.
        Assert.Equal((7, 5, lone), (lonely.Length, lonely[0].Length, lonely[0][0]));
        Assert.Equal([left, middle, right], left.GetLinkMap().Single());
    }

    private sealed class Link : IDoubleLinkNode
    {
        public IDoubleLinkNode? Front { get; set; }

        public IDoubleLinkNode? Next { get; set; }
    }

    private sealed class Cell : ILinkNode
    {
        public int X { get; set; }

        public int Y { get; set; }

        public ILinkNode? UpNode { get; set; }

        public ILinkNode? DownNode { get; set; }

        public ILinkNode? LeftNode { get; set; }

        public ILinkNode? RightNode { get; set; }
    }
}
