/*
 * Checks that a monster view prepared before it is needed goes to the next monster made with the
 * same config id, and that it equals a view built on demand. One test compares three monsters of
 * one id: the first supplies the id and the reference view, the second must take the prepared
 * view, and the third comes after it is used up. Shape turns a view's tree into strings so that
 * two trees can be compared.
 */
namespace Corvane.Game.Tests;

public sealed class MonsterViewAheadTests : MonsterTest
{
    [Fact]
    public void AViewBuiltAheadIsTheOneTheNextMonsterOfItsEntityTakesAndIsBuiltAsANewOne()
    {
        var fresh = Place(1, 2);
        var ahead = Monsters.BuildAhead(fresh.MonsterConfig.id);
        Assert.NotNull(ahead);
        Assert.False(ahead.Owner.ActiveInTree);

        var taken = Board.CreateMonsterByOne(fresh.MonsterConfig.id, null, new Vector2Int(3, 2))!;
        Assert.Same(ahead, taken.MonsterNode);
        Assert.Equal(Shape(fresh.MonsterNode.Owner), Shape(taken.MonsterNode.Owner));
        Assert.Equal(fresh.MonsterNode.BodyCtrls.Count, taken.MonsterNode.BodyCtrls.Count);
        Assert.Equal(fresh.Components.Count, taken.Components.Count);

        // The prepared view is taken by now, so this monster must get another node of the same
        // shape.
        var next = Board.CreateMonsterByOne(fresh.MonsterConfig.id, null, new Vector2Int(4, 2))!;
        Assert.NotSame(ahead, next.MonsterNode);
        Assert.Equal(Shape(fresh.MonsterNode.Owner), Shape(next.MonsterNode.Owner));
    }

    /// <summary>Each object of the tree below the view's root: its place, whether it shows, its components and its local pose.</summary>
    private static List<string> Shape(SceneObject root) => [.. root.Subtree().Skip(1).Select(item =>
        $"{item.Path[(root.Path.Length + 1)..]} {item.ActiveInTree} {string.Join(',', item.Components.Select(each => $"{each.GetType().Name}:{each.Enabled}"))}"
        + $" {item.LocalPosition} {item.LocalScale}")];
}
