namespace Corvane.Game.Tests;

/// <summary>Where a line's monsters stand when the battle's rules have them born at random cells.</summary>
public sealed class RandomBirthTests : MonsterTest
{
    public RandomBirthTests() => ZupMath.SwitchRandomMode(RandomMode.Engine, Random.Shared.Next(int.MaxValue / 2));

    private static IChapterLayerManager Level => Board.mMode.ChapterLayerMgr;

    [Fact]
    public void ALineTakesEmptyCellsAboveTheLastRowAndABigMonsterATopCellWhereItFits()
    {
        int width = Level.GetWidth(), height = Level.GetHeight();
        var topFree = new Vector2Int(width - 1, 0);
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < 2; y++)
            {
                if (new Vector2Int(x, y) != topFree)
                    Place(x, y);
            }
        }

        Level.GenerateRandomBornPoints();
        var cells = Enumerable.Range(0, width).Select(index => Level.GetRandomBornPoint(index, Vector2Int.One)).ToList();

        Assert.All(cells, cell => Assert.True(cell is { } c && c.Y <= height - 2 && (c == topFree || c.Y >= 2), $"{cell}"));
        Assert.Equal(width, cells.Distinct().Count());
        Assert.Null(Level.GetRandomBornPoint(width, Vector2Int.One));
        Assert.Equal(new Vector2Int(width - 2, 0), Level.GetRandomBornPoint(0, new Vector2Int(2, 2)));
        Assert.Equal(new Vector2Int(width - 2, 0), Level.GetRandomBornPoint(0, new Vector2Int(2, 1)));

        // With the top rows full, a big monster takes its own cell of the list, moved left to fit on the board.
        Place(topFree.X, topFree.Y);
        Assert.All(Enumerable.Range(0, width), index =>
            Assert.Equal(cells[index]!.Value with { X = Math.Min(cells[index]!.Value.X, width - 2) },
                Level.GetRandomBornPoint(index, new Vector2Int(2, 2))));
    }
}
