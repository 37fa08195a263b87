/*
 * Tests how a hero's quality and star pick one column out of many like-named ones, through
 * BonusFor on level rows and AttackFor and HpFor on star rows. The columns hold different values,
 * so a lookup that lands on a neighbour fails the comparison. A number without a column must give
 * null, not an exception or the nearest column.
 */
namespace Corvane.Tables.Tests;

public class HeroColumnsTests
{
    /// <summary>Every Attr_Q_S column holds its own pair, so a bonus read from the wrong quality or star shows.</summary>
    private static TableHeroLevelUp LevelWithDistinctPairs()
    {
        var row = new TableHeroLevelUp { id = 1 };
        for (int quality = 1; quality <= 4; quality++)
        {
            // Property names are built from the two numbers: quality 3 and star 2 fill Attr_3_2
            // with 32 and -32.
            for (int star = 0; star <= 7; star++)
                typeof(TableHeroLevelUp).GetProperty($"Attr_{quality}_{star}")!.SetValue(row, new[] { quality * 10 + star, -(quality * 10 + star) });
        }
        return row;
    }

    [Fact]
    public void ALevelBonusIsThePairOfTheHerosQualityAndStar()
    {
        var row = LevelWithDistinctPairs();
        // The upper bound of Next is exclusive: 1 to 4 and 0 to 7.
        int quality = Random.Shared.Next(1, 5), star = Random.Shared.Next(0, 8);

        Assert.Equal([quality * 10 + star, -(quality * 10 + star)], row.BonusFor(quality, star)!);
        Assert.Equal([32, -32], row.BonusFor(3, 2)!);
    }

    [Theory]
    [InlineData(3, 8)]
    [InlineData(3, -1)]
    [InlineData(5, 2)]
    [InlineData(0, 0)]
    public void AQualityOrStarWithoutAColumnGivesNoLevelBonus(int quality, int star) =>
        Assert.Null(LevelWithDistinctPairs().BonusFor(quality, star));

    [Fact]
    public void ATrackLevelPastTheLastStarReadsTheColumnsOfTheHerosQuality()
    {
        var row = new TableHeroStarUpMax
        {
            Attr_Atk_1 = 1, Attr_Hp_1 = -1, Attr_Atk_2 = 2, Attr_Hp_2 = -2, Attr_Atk_3 = 3, Attr_Hp_3 = -3, Attr_Atk_4 = 4, Attr_Hp_4 = -4,
        };
        int quality = Random.Shared.Next(1, 5);

        Assert.Equal((quality, -quality), (row.AttackFor(quality), row.HpFor(quality)));
        Assert.Equal((null, null), (row.AttackFor(5), row.HpFor(5)));
    }
}
