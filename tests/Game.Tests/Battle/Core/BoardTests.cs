/*
 * Checks the board grid, the attack queue and the countdown on their own, without a running game.
 * The grid tests use a board of 6 columns and 7 rows, which xUnit makes anew for each test. The
 * others count how often an end callback fires.
 */
namespace Corvane.Game.Tests;

public sealed class BoardTests
{
    private static readonly BoardCell Monster = new(7, GameEnum.EntityType.eMonster);

    private readonly BoardGrid grid = new(6, 7);

    [Fact]
    public void AFootprintOverTheEdgeTakesOnlyItsCellsOnTheBoard()
    {
        // Columns 5 to 6 and rows 5 to 7 are asked for, but the board ends at column 5 and row 6,
        // so the writes beyond are dropped.
        foreach (var cell in BoardGrid.Footprint(new(5, 5), new(2, 3)))
            grid[cell] = Monster;

        Assert.Equal([new(5, 5), new(5, 6)], grid.CellsOf(Monster.Id));
        Assert.True(grid[6, 5].IsEmpty);
    }

    [Fact]
    public void FreeAnchorsAvoidMonstersAndReservationsAndKeepToTheirLimits()
    {
        Assert.Equal(5 * 6, grid.Anchors(new(2, 2), null, null, cell => cell.IsEmpty).Count);

        grid[new(0, 1)] = Monster;
        grid[new(3, 2)] = new BoardCell { Reserved = true };

        // The limit of 1 to 3 leaves rows 1 and 2 for the whole footprint, its upper end excluded.
        // Column 0 meets the monster, columns 2 and 3 the reserved cell.
        Assert.Equal([new(1, 1), new(4, 1)], grid.Anchors(new(2, 2), null, limitY: new(1, 3), cell => cell.IsEmpty));
    }

    [Theory]
    [InlineData(3, 1, -1, -1, 2, 0)]
    [InlineData(0, 5, -1, -1, 0, 5)]
    [InlineData(1, 0, 1, 1, 5, 4)]
    public void ADiagonalEndsAtTheFirstEdge(int x, int y, int stepX, int stepY, int endX, int endY) =>
        Assert.Equal(new(endX, endY), grid.WalkToEdge(new(x, y), new(stepX, stepY)));

    [Fact]
    public void AnAttackerThatDiesAndAlsoReportsItsEndIsCountedOnce()
    {
        int ends = 0;
        List<int> left = [];
        var queue = new AttackQueue<string>(left.Add);
        queue.Start(["bomber", "archer"], () => ends++);

        queue.End("bomber");
        queue.End("bomber");
        Assert.Equal(0, ends);

        queue.End("archer");
        queue.End("archer");
        queue.EndUnknown();
        Assert.Equal(1, ends);
        Assert.Equal([1, 0], left);
    }

    [Fact]
    public void ACreationStepEndsOnceWhetherItsWorkIsNoneImmediateOrLate()
    {
        int ends = 0;
        new Countdown(() => ends++).Release();
        Assert.Equal(1, ends);

        var step = new Countdown(() => ends++);
        // The step holds one count of its own until Release, so work that finishes at once cannot
        // end it early.
        step.Add()();
        var late = step.Add();
        step.Release();
        Assert.Equal(1, ends);

        late();
        Assert.Equal(2, ends);
    }
}
