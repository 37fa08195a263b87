/*
 * Places monsters on known cells and checks which ones each selector returns, in what order, and
 * what area it reports. Areas come as inclusive corners, x and y for the low cell and z and w for
 * the high one, so a width is z - x + 1. Where a selector draws at random, the tests either leave
 * it one possible choice or work out the expectation from the area it returned.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Game.Tests;

/// <summary>How the pets' skills choose their monsters on the board.</summary>
public sealed class PetTargetTests : MonsterTest
{
    /// <summary>
    /// The row is changed as the monster is placed, so the boss takes up two by two cells.
    /// </summary>
    private static MonsterEntity PlaceBoss(int x, int y) =>
        Place(x, y, row => (row.Type, row.Width, row.Height) = ((int)EntityType.eBoss, 2, 2));

    private static (int, int, int, int) Corners(Vector4Int v) => (v.x, v.y, v.z, v.w);

    [Fact]
    public void AFourCellBossIsListedOnceInASquareButOnceForEachCoveredCellInTheSquareOverIt()
    {
        var boss = PlaceBoss(2, 2);
        Place(0, 0);

        var square = new PSTargetSelector_Square();
        Assert.Equal([boss], square.GetTargetSpecifiedPos(3, 3, 3, TypeOnlyMonsters, out var around, out _, NormalAll, SpecialInvincibleTransparent));
        Assert.Equal((2, 2, 4, 4), Corners(around));

        var listed = square.GetPriorityBossRandom(3, TypeOnlyMonsters, out var v, out var centre, SpecialAll, 0);
        // The square is not known beforehand, so the expected repeats are counted from the corners
        // returned: a square over two of the boss's cells must list it twice.
        int covered = Board.GetRectData().CellsOf(boss.UniqueId).Count(cell => cell.X >= v.x && cell.X <= v.z && cell.Y >= v.y && cell.Y <= v.w);
        Assert.InRange(covered, 1, 4);
        Assert.Equal(Enumerable.Repeat(boss, covered), listed.Where(monster => monster == boss));
        Assert.Equal(Board.GetWorldPosition((v.x + v.z) / 2f, (v.y + v.w) / 2f), centre);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void ASquareOnACellCoversThreeByThreeForAnEvenOrOddLength(int length)
    {
        // The two monsters stand on opposite corners of the area from 1 to 3, so finding both
        // proves that its edges are inclusive.
        var inside = Place(1, 1);
        Place(3, 3);

        var found = new PSTargetSelector_Square().GetTargetSpecifiedPos(2, 2, length, TypeOnlyMonsters, out var v, out _, SpecialAll, 0);

        Assert.Equal(((1, 1, 3, 3), 2), (Corners(v), found.Count));
        Assert.Contains(inside, found);
    }

    [Fact]
    public void RandomPicksSkipOnlyMonstersCarryingEveryBuffBitAndGiveAllInBoardOrderWhenTooFew()
    {
        var frozen = Place(0, 1);
        var numbAndFrozen = Place(1, 0);
        var free = Place(2, 0);
        frozen.Attribute.Execute(CustomAttribute.IsFrozen, true);
        numbAndFrozen.Attribute.Execute(CustomAttribute.IsFrozen, true);
        numbAndFrozen.Attribute.Execute(CustomAttribute.IsNumb, true);
        var random = new PSTargetSelector_Random();

        // Ten are asked for and three exist, so nothing is left to chance and the order can be
        // compared.
        Assert.Equal([frozen, numbAndFrozen, free], random.GetTarget(10, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent, BuffType.None));
        Assert.Equal([free], random.GetTarget(10, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent, BuffType.Frozen));
        // With both bits asked for, the monster that is only frozen stays in; just the one
        // carrying both is skipped.
        Assert.Equal([frozen, free], random.GetTarget(10, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent, BuffType.Frozen | BuffType.Numb));
        Assert.Single(random.GetTarget(1, TypeOnlyMonsters, NormalAll, SpecialInvincibleTransparent, BuffType.Frozen));
    }

    [Fact]
    public void TheStarListsTheDrawnMonsterFirstThenItsDiagonalsRowAndColumnEachOnce()
    {
        var (upLeft, middle, downRight, left) = (Place(1, 1), Place(2, 2), Place(3, 3), Place(1, 2));
        // Invincible monsters cannot be drawn, which leaves the middle one as the sure centre, yet
        // they are still listed around it.
        foreach (var aside in new[] { upLeft, downRight, left })
            aside.Attribute.SetInvincible(true, EntityAttribute.invincibleType.Default);
        var selector = new PSTargetSelector_SingleAround();

        Assert.Equal([middle, upLeft, downRight], selector.GetX(out var center));
        Assert.Equal(middle, center);
        Assert.Equal([middle, upLeft, downRight, left], selector.GetMeterShap(out _));
    }

    [Fact]
    public void AnEmptyBoardGivesNoTargetsButStillAPlace()
    {
        var selector = new PSTargetSelector_SingleAround();
        Assert.Empty(selector.GetMeterShap(out var center));
        Assert.Null(center);
        Assert.False(new PSTrigger_MonterWillAttack().WillAttack());

        Assert.Empty(new PSTargetSelector_Column().GetTarget(2, TypeOnlyMonsters, out var bottom, out var band, SpecialAll, 0));
        // The band is two columns wide and runs the whole height, from row 0 to the last.
        Assert.Equal((band.z - band.x + 1, band.y, band.w), (2, 0, Board.GetHeight() - 1));
        // The point lies midway across the band and two rows beyond its last: columns 3 and 4 give
        // x 3.5.
        Assert.Equal(Board.GetWorldPosition((band.x + band.z) / 2f, band.w + 2), bottom);
        Assert.Empty(new PSTargetSelector_Square().GetTargetMoreEntity(3, TypeOnlyMonsters, out var square, out _, SpecialAll, 0));
        Assert.Equal((3, 3), (square.z - square.x + 1, square.w - square.y + 1));
    }
}
