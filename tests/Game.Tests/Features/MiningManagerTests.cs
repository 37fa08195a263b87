/*
 * Exercises the shared MiningManager by feeding it state as a server would and reading back its
 * dots, milestones, lines and counts. The manager is a singleton, so each test first sets what it
 * relies on: RefreshMiningData for the event's record, SetCoinByServer for items, and table rows
 * for exchange and milestone rules. The dig test alone goes through the network double: it queues
 * an answer, sends the dig, and lets Settle carry the answer to the callback.
 */
using Corvane.Features.MiniGames;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests;

/// <summary>The mine's model: when the event runs, what lights its dots, and what a dig answer has changed before its caller hears.</summary>
public sealed class MiningManagerTests : NetTest
{
    /// <summary>
    /// Shared by the records and the table rows that the tests put in, which ties the two together.
    /// </summary>
    private const int Activity = 990001;

    private static MiningManager Mining => MiningManager.Instance;

    /// <summary>
    /// Builds one line of six blocks. The row number goes into PositionX and comes back as the
    /// line's Depth, so Row(2) is read as depth 2.
    /// </summary>
    private static MiningBlockRowDto Row(int row) =>
        new() { Blocks = { Enumerable.Range(0, 6).Select(column => new MiningBlockDto { PositionX = row, PositionY = column, BlockHp = 1 }) } };

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)] // the last second still counts
    [InlineData(-1, false)]
    [InlineData(null, false)] // an end time of 0
    public void TheEventRunsUntilItsEndTimeIsPast(int? leftSeconds, bool running)
    {
        // A null becomes a plain 0, not "now plus 0", which keeps "no end time" apart from "ends
        // this second".
        Mining.RefreshMiningData(new MiningInfoDto { ActivityId = Activity, EndTime = leftSeconds is { } left ? GameUtils.TimeMgr.FakeServeUTC + left : 0 });

        Assert.Equal(running, Mining.IfValid);
    }

    [Fact]
    public void WithoutARecordOnlyTheToolsLightTheLobbyDot()
    {
        // With no record and both daily counts at 0, the one item added below is all that changes
        // between the two lobby checks.
        Mining.RefreshMiningData(null);
        (Mining.DailyADCount, Mining.DailyFreeCount) = (0, 0);
        Assert.False(Mining.IfFishGiftPackRedDto());
        Assert.False(Mining.IfMiningRedDto());

        Mining.SetCoinByServer([new() { ItemId = Const.Goods.BoomCount, Count = 1 }]);
        Assert.True(Mining.IfMiningRedDto());
    }

    [Theory]
    [InlineData(10, 1, true)]
    [InlineData(9, 1, false)] // too little ore
    [InlineData(50, 2, false)] // exchanged as often as the row allows
    public void TheExchangeDotWantsAnAffordableRowNotUsedUp(uint ore, int exchanged, bool lit)
    {
        // The last number of NeedCount is the price: 10 ore pays it, 9 does not. ChangeCount is
        // the limit, so with 2 exchanges made even 50 ore leaves the dot dark.
        TableManager.Instance.Tables.Put(new TableMiningShop { id = 990101, ActivityID = Activity, NeedCount = ["1,1050040,10"], ChangeCount = 2 });
        Mining.SetCoinByServer([new() { ItemId = Const.Goods.MinmingCurrency, Count = ore }]);
        Mining.RefreshMiningData(new MiningInfoDto
        {
            ActivityId = Activity,
            EndTime = GameUtils.TimeMgr.FakeServeUTC + 60,
            ExchangeData = { [990101] = exchanged },
            DailyADRewardCnt = 1,
            DailyFreeRewardCnt = 1,
        });

        // The lobby dot must agree in the dark cases too, so the record's daily counts of 1 may
        // not light it by themselves.
        Assert.Equal(lit, Mining.IfMininghExchangeRedDto());
        Assert.Equal(lit, Mining.IfMiningRedDto());
    }

    [Theory]
    [InlineData(19, new int[0], true)]
    [InlineData(4, new int[0], false)] // no milestone reached
    [InlineData(19, new[] { 5 }, false)] // the reached one is claimed
    public void TheMilestoneDotWantsAReachedDepthNotYetClaimed(int deep, int[] claimed, bool lit)
    {
        // Each text reads as depth, item, count. Depth 19 reaches the milestone at 5 but not the
        // one at 20, so claiming 5 leaves nothing to light the dot.
        TableManager.Instance.Tables.Put(new TableMiningBase { id = 990001, ActivityID = Activity, BigReward = ["5,1050040,3", "20,1050040,9"] });
        Mining.RefreshMiningData(new MiningInfoDto
        {
            ActivityId = Activity,
            EndTime = GameUtils.TimeMgr.FakeServeUTC + 60,
            Deep = deep,
            RewardDeepRewardList = { claimed },
        });

        // Both milestones are listed in each case, whether reached, claimed or neither.
        Assert.Equal([(5, 1050040, 3), (20, 1050040, 9)],
            Mining.GetMiningScoreDataList().Select(box => (box.CostCount, box.RewardItem.DropId, box.RewardItem.DropCount)));
        Assert.Equal(lit, Mining.IfTotalScoreRedDto());
    }

    [Fact]
    public void ADigAnswerIsTakenBeforeItsCallerHearsAndKeepsTheLinesFromBefore()
    {
        // The copied list keeps hold of the old line objects, which the final reference check
        // needs once the answer has replaced the lines.
        Mining.RefreshMiningData(new MiningInfoDto { ActivityId = Activity, EndTime = GameUtils.TimeMgr.FakeServeUTC + 60, BlockRows = { Row(2), Row(3) } });
        var before = Mining.GetDiveLineDtos().ToList();
        Assert.Equal([2, 3], Mining.GetLastDiveLineDtos().Select(line => line.Depth));

        // Pickaxes are named twice, 4 and then 3; the later entry must win.
        Server.Then(new MiningActionResponse
        {
            Deep = 9,
            BlockRows = { Row(3), Row(4) },
            CommonData = new() { Items = { new ItemDto { ItemId = Const.Goods.PickaxeCount, Count = 4 }, new ItemDto { ItemId = Const.Goods.PickaxeCount, Count = 3 } } },
        });
        (int Pickaxes, int Deep, int[] Lines, int[] Before)? heard = null;
        // The values are captured inside the callback, with depths copied to arrays. Reading them
        // after Settle would show only the end state, not that the answer was applied first.
        Mining.MiningClickGridItem(1, 2, MiningItemType.ClearColumnItem, _ => heard = (Mining.PickaxeCount, Mining.CurDto!.Deep,
            [.. Mining.GetDiveLineDtos().Select(line => line.Depth)], [.. Mining.GetLastDiveLineDtos().Select(line => line.Depth)]), null);
        Settle();

        var sent = Assert.IsType<MiningActionRequest>(Server.Requests.Last().Message);
        Assert.Equal((1, 2, 1), (sent.PositionX, sent.PositionY, sent.ActionType));
        Assert.NotNull(heard);
        Assert.Equal((3, 9), (heard.Value.Pickaxes, heard.Value.Deep));
        Assert.Equal([3, 4], heard.Value.Lines);
        Assert.Equal([2, 3], heard.Value.Before);
        Assert.Equal(9, Mining.MiningDeep);
        Assert.Same(before[0].MiningBlockDtos, Mining.GetLastDiveLineDtos()[0].MiningBlockDtos);
    }
}
