using Corvane.Features.MiniGames;

namespace Corvane.Game.Tests;

/// <summary>
/// What the fishing record and the event's tables give: the unlock ladder, the exchange lists' titles, the book's lines, a catch's
/// order and the dots.
/// </summary>
public sealed class FishingManagerTests : GameTest
{
    private const int Event = 5401;
    private static TableSet Tables => TableManager.Instance.Tables;
    private static FishingManager Fishing => FishingManager.Instance;

    public FishingManagerTests()
    {
        Game.StartModules();
        // A first step at 0 g, the river and rod 2 past 1000 g, rod 3 past 3000 g, the sea past 5000 g.
        Tables.Clear<TableFishUnlock>().Put(
            new TableFishUnlock { id = 1, UnlockWeight = 0, UnlockLanguage = "Fish_UnlockInfo" },
            new TableFishUnlock { id = 2, UnlockWeight = 1000, UnlockFishRod = 2, UnlockArea = 2 },
            new TableFishUnlock { id = 3, UnlockWeight = 3000, UnlockFishRod = 3 },
            new TableFishUnlock { id = 4, UnlockWeight = 5000, UnlockArea = 3 });
        Tables.Clear<TableFishRod>().Put(Enumerable.Range(1, 5).Select(id => new TableFishRod { id = id, type = id, HP = 100 * id }));
    }

    private static void Record(int grams, long endIn = 3600, uint bait = 0)
    {
        long end = GameUtils.TimeMgr.FakeServeUTC + endIn;
        Fishing.SetFishInfoDto(new FishInfoDto { ActivityId = Event, EndTime = end, TotalWeight = grams, DailyFreeCount = 1, DailyADCount = 1 });
        Fishing.FishingBait = bait;
    }

    public static TheoryData<int, int, int, int?, int?> Ladder => new()
    {
        // grams landed, area, rod, next step, next step that opens an area
        // Nothing is reached at 0 g, not even the step at 0 g, which is not the next one either.
        { 0, 1, 1, 2, 2 },
        // A weight equal to a step's falls short of it.
        { 1000, 1, 1, 3, 4 },
        { 1001, 2, 2, 3, 4 },
        { 6000, 3, 3, null, null },
    };

    [Theory]
    [MemberData(nameof(Ladder))]
    public void TheLadderIsReachedOnlyPastEachStepsWeight(int grams, int area, int rod, int? next, int? nextArea)
    {
        Record(grams);
        var reached = (Fishing.GetCurFishUnlockArea(), Fishing.GetCurFishRod()!.id, Fishing.GetFishNextUnlock()?.id,
            Fishing.GetFishNextUnlockAreaData()?.id);
        Assert.Equal((area, rod, next, nextArea), reached);
        Assert.Equal([true, area >= 2, area >= 3, false], Enumerable.Range(1, 4).Select(Fishing.IsUnlockArea));
    }

    [Fact]
    public void AnAdvancedRodInTheBagGivesTheTopRodWhateverTheWeight()
    {
        Record(0);
        KnapsackManager.Instance.SetItemsData([new ItemDto { ItemId = Const.Goods.AdvancedFishRod, Count = 1 }]);
        Assert.Equal(5, Fishing.GetCurFishRod()!.id);
    }

    [Fact]
    public void TheRowsLockedByWeightFollowUnderOneTitlePerWeight()
    {
        TableFishShop Row(int id, int weight, int type = 1, int activity = Event) => new()
        {
            id = id,
            ActivityID = activity,
            Type = type,
            Weight = weight,
            NeedCount = [$"1,{Const.Goods.FishingNormalCoin},10"],
            ChangeCount = 1,
        };
        Tables.Clear<TableFishShop>()
            .Put(Row(1, 0), Row(2, 0), Row(3, 5000), Row(4, 0, type: 2), Row(5, 5000), Row(6, 8000), Row(7, 0, activity: Event + 1));
        Record(3000);
        Assert.Equal(["row 1", "row 2", "title 5000", "row 3", "row 5", "title 8000", "row 6"],
            Fishing.GetFishShopList(FishExchangeType.eNormal)
                .Select(entry => entry.FishShop is { } row ? $"row {row.id}" : $"title {entry.Weight}"));
    }

    public static TheoryData<uint, int, uint, bool> ExchangeDots => new()
    {
        // normal coins, times the locked row was taken, special coins, dot of the normal list
        // The open row is used up, so only the row still locked by weight can light the dot.
        { 10, 1, 0, true },
        { 9, 0, 0, false },
        { 10, 2, 50, false },
    };

    /// <summary>A row lights its list's dot when that list's coins pay its first price and it has exchanges left, locked or not.</summary>
    [Theory]
    [MemberData(nameof(ExchangeDots))]
    public void AnExchangeRowLightsItsListsDotWhenItsCoinsPayItAndItHasExchangesLeft(uint normal, int takenLocked, uint special, bool dot)
    {
        TableFishShop Row(int id, int type, int weight, int price, int times) => new()
        {
            id = id,
            ActivityID = Event,
            Type = type,
            Weight = weight,
            NeedCount = [$"1,{Const.Goods.FishingNormalCoin},{price}"],
            ChangeCount = times,
        };
        Tables.Clear<TableFishShop>().Put(Row(1, 1, 0, 1, 1), Row(2, 1, 8000, 10, 2), Row(3, 2, 0, 40, 1));
        Record(0);
        Fishing.FishInfoDto!.ExchangeData.Add(new Dictionary<int, int> { [1] = 1, [2] = takenLocked });
        Fishing.SetCurrencyCount([new ItemDto { ItemId = Const.Goods.FishingNormalCoin, Count = normal + 5 }]);
        Fishing.SetCurrencyCount([
            new ItemDto { ItemId = Const.Goods.FishingNormalCoin, Count = normal }, new ItemDto { ItemId = Const.Goods.FishingSpecialCoin, Count = special },
            new ItemDto { ItemId = Const.Goods.FishingBait + 100, Count = 9 },
        ]);

        Assert.Equal((normal, special, 0u), (Fishing.FishingNormalCoin, Fishing.FishingSpecialCoin, Fishing.FishingBait));
        Assert.Equal((dot, special >= 40), (Fishing.IfFishExchangeRedDto(FishExchangeType.eNormal), Fishing.IfFishExchangeRedDto(FishExchangeType.eSpecial)));
        Record(0, endIn: -1);
        Assert.False(Fishing.IfFishExchangeRedDto(FishExchangeType.eNormal));
    }

    /// <summary>The event's row gives the bait options and the milestones in table order; a milestone reached and not yet claimed lights the dot.</summary>
    [Theory]
    [InlineData(299, new[] { 100 }, false)]
    [InlineData(300, new[] { 100 }, true)]
    [InlineData(900, new[] { 100, 300 }, false)]
    public void TheEventsRowGivesBaitOptionsAndMilestonesAndAReachedUnclaimedOneLightsTheDot(int score, int[] claimed, bool dot)
    {
        Tables.Clear<TableFishBase>().Put(
            new TableFishBase { id = 1, ActivityID = Event + 1, num = ["0,9"] },
            new TableFishBase { id = 2, ActivityID = Event, num = ["0,1", "10,5"], BigReward = ["300,1000002,1", "100,1000001,5"] });
        Record(0);
        Fishing.FishInfoDto!.Score = score;
        Fishing.FishInfoDto.RewardScoreRewardList.Add(claimed);

        Assert.Equal([(0, 1), (10, 5)], Fishing.GetFishUseMultiList());
        Assert.Equal([(300, 1000002, 1), (100, 1000001, 5)],
            Fishing.GetFishScoreDataList().Select(box => (box.CostCount, box.RewardItem.DropId, box.RewardItem.DropCount)));
        Assert.Equal(dot, Fishing.IfTotalScoreRedDto());
    }

    [Fact]
    public void TheBookGivesEachFishTypeATitleAndItsFishInLinesOfThree()
    {
        TableFish Fish(int id, int type, int area = 1) => new() { id = id, ActivityID = Event, Area = area, Type = type };
        Tables.Clear<TableFish>().Put(Fish(1, 1), Fish(2, 1), Fish(3, 1, area: 2), Fish(4, 1), Fish(5, 1), Fish(6, 2));
        Record(0);
        Assert.Equal(["title 1", "1 2 4", "5", "title 2", "6"],
            Fishing.GetFishBookList(1)
                .Select(entry => entry.FishType != 0 ? $"title {entry.FishType}" : string.Join(' ', entry.FishTableList.Select(fish => fish.id))));
    }

    [Fact]
    public void ACatchListsTheRarerKindsFirstAndTheHeavierFishFirstWithinAKind()
    {
        Tables.Clear<TableFish>()
            .Put(new TableFish { id = 1, ActivityID = Event, Area = 1, Type = 2 }, new TableFish { id = 2, ActivityID = Event, Area = 1, Type = 1 });
        FishResultDto Caught(int fish, int grams) => new() { FishId = fish, Weight = grams };
        var landed = FishRodCtrl.LandedInOrder([Caught(1, 500), Caught(2, 900), Caught(1, 700)]);
        Assert.Equal([(1, 700), (1, 500), (2, 900)], landed.Select(fish => (fish.FishId, fish.Weight)));
    }

    [Fact]
    public void TheLobbyDotHoldsWhileBaitIsOwnedEvenAfterTheEventsEnd()
    {
        Record(0, endIn: -1, bait: 1);
        Assert.False(Fishing.IfValid);
        Assert.True(Fishing.IfFishingRedDto());
        Record(0, endIn: 0);
        Assert.True(Fishing.IfValid);
        Assert.False(Fishing.IfFishingRedDto());
        Fishing.SetFishInfoDto(null);
        Assert.False(Fishing.IfValid || Fishing.IfFishGiftPackRedDto() || Fishing.IfFishingRedDto());
    }
}
