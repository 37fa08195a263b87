/*
 * Exercises helpers for scene objects, lists, rectangles and colours. The scene tests build short
 * parent chains and read the placement, parent or layer straight after each call, without running
 * a frame. The other tests compare plain values.
 */
namespace Corvane.Game.Tests;

public sealed class GameToolsTests : GameTest
{
    [Fact]
    public void Attaching_resets_the_placement_and_destroying_children_empties_at_once()
    {
        // Each placement value starts away from its default, so a value that was not reset would
        // show.
        var child = new SceneObject("C") { LocalPosition = new(5, 5, 5), LocalScale = new(2, 2, 2), LocalEuler = new(0, 90, 0) };
        child.Rect.Position = new(3, 4);
        var root = Scene.Add(new SceneObject("A", new SceneObject("B")));
        var parent = root.Children[0];

        child.SetParentNormal(parent);

        Assert.Equal((Vector3.Zero, Vector3.One, Vector3.Zero, Vector2.Zero), (child.LocalPosition, child.LocalScale, child.LocalEuler, child.Rect.Position));
        Assert.Equal((root, null), (child.GetFirstParent(), root.GetFirstParent()));
        // Parents are listed nearest first with an arrow after each name, so a root gives only the
        // prefix.
        Assert.Equal(("Parent:B <- A <- ", "Parent:"), (child.DebugParents(), root.DebugParents()));
        Scene.Add(new SceneObject("D"), parent);
        parent.DestroyChildren();
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void Attaching_by_scale_needs_a_parent_and_a_layer_change_may_skip_a_subtree_on_it()
    {
        var child = new SceneObject("C") { LocalPosition = new(5, 5, 5) };
        var parent = Scene.Add(new SceneObject("P") { Layer = 5 });

        // Without a parent the call changes nothing: the position stays at 5 and the scale of 2 is
        // not applied.
        child.SetParentByScale(null, new(2, 2, 2));
        Assert.Equal((null, new Vector3(5, 5, 5), Vector3.One), (child.Parent, child.LocalPosition, child.LocalScale));
        child.SetParentByScale(parent, new(2, 3, 1));
        Assert.Equal((parent, Vector3.Zero, new Vector3(2, 3, 1)), (child.Parent, child.LocalPosition, child.LocalScale));

        child.Layer = 1;
        // The parent is already on layer 5, so this variant leaves the whole subtree alone;
        // ChangeChildLayer does not stop there and moves the child.
        parent.ChangeChildLayerDifferent(5);
        Assert.Equal(1, child.Layer);
        parent.ChangeChildLayer(5);
        Assert.Equal(5, child.Layer);
    }

    [Fact]
    public void The_rules_shuffle_and_sort_keep_their_order_of_moves()
    {
        // This test sets no seed, yet expects two items to come out swapped.
        List<string> pair = ["a", "b"];
        List<(int Key, string Name)> pairs = [(3, "x"), (1, "y"), (3, "z"), (2, "w"), (1, "v")];

        pair.RandomSort();
        // Equal keys keep their order: y before v for 1, x before z for 3.
        pairs.InsertionSort((a, b) => a.Key - b.Key);

        Assert.Equal(["b", "a"], pair);
        Assert.Equal(["y", "v", "w", "x", "z"], pairs.Select(item => item.Name));
        Assert.Throws<ArgumentNullException>(() => pairs.InsertionSort(null!));
    }

    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(0, 0, true)]
    [InlineData(10.01f, 5, false)]
    [InlineData(5, -0.01f, false)]
    public void A_border_counts_as_inside(float x, float y, bool inside) =>
        Assert.Equal(inside, GameTools.ContainsWithBorder(new(0, 0, 10, 10), x, y));

    /// <summary>
    /// Half of 255 is 127.5, cut to 127, which is 7F; rounding would give 80. The order is red,
    /// green, blue, alpha.
    /// </summary>
    [Fact]
    public void Colours_are_written_as_truncated_hex() =>
        Assert.Equal(["7F00FFFF", "FFFFFFFF", "00000000"],
            [GameTools.ColorToHex(new(0.5f, 0, 1, 1)), GameTools.ColorToHex(new(1, 1, 1, 1)), GameTools.ColorToHex(new(0, 0, 0, 0))]);
}
