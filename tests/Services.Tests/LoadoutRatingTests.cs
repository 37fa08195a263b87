namespace Corvane.Services.Tests;

/// <summary>The rating of a loadout against the shipped tables, without servers.</summary>
public class LoadoutRatingTests
{
    private const int Wren = 8000100, Level = 2;

    /// <summary>A level row's column gives the hero its attack and HP only when it holds exactly the two of them.</summary>
    [Fact]
    public void AHeroLevelColumnOfAnyOtherLengthGivesNoBonus()
    {
        (long, long) Rated(int[] column)
        {
            var tables = TableSet.Load(Path.Combine(AppContext.BaseDirectory, "content", TableSet.PackedPath))
                .Put(new TableHeroLevelUp { id = Level, Attr_1_0 = column })
                .SetConstant(TableUserConfig.ConfigEnum.eCharacterSystemUnlockChapter, 0);
            var loadout = new UserLoginResponse
            {
                UseHeroRowId = 1,
                UserChapter = new UserChapter { ChapterId = 1001 },
                Heros = { new HeroDto { RowId = 1, HeroId = Wren, Level = Level, Star = 0, IsGet = true } },
            };
            return LoadoutPower.Of(tables, loadout);
        }

        var none = Rated([]);
        Assert.NotEqual(none, Rated([500, 700]));
        Assert.Equal(none, Rated([500, 700, 900]));
        Assert.Equal(none, Rated([500]));
    }

    /// <summary>A collection's upgrade past its top star is worth the column of the top star's quality, not the first row's.</summary>
    [Fact]
    public void ACollectionsUpgradePastItsTopStarTakesTheQualityOfTheTopStarsRow()
    {
        const int Collection = 990005;
        (long, long) Rated(int atkOfSecond, int atkOfThird)
        {
            var tables = TableSet.Load(Path.Combine(AppContext.BaseDirectory, "content", TableSet.PackedPath))
                .Put(new TableCollection { id = Collection * 100, Quality = 2 }, new TableCollection { id = Collection * 100 + 1, Star = 1, Quality = 3 })
                .Put(new TableCollectionStarUpMax { id = 1, Attr_Atk_2 = atkOfSecond, Attr_Atk_3 = atkOfThird });
            var loadout = new UserLoginResponse
            {
                UserChapter = new UserChapter { ChapterId = 1001 },
                Collections = { new CollectionDto { CollectionId = Collection, Level = 1, Star = 1, MaxStarAtkLevel = 1 } },
            };
            return LoadoutPower.Of(tables, loadout);
        }

        Assert.Equal(Rated(0, 300), Rated(20, 300));
        Assert.NotEqual(Rated(20, 0), Rated(20, 300));
    }
}
