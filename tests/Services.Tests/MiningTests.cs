/*
 * Plays the mine through its requests and checks the blocks, the payments and the depth in the
 * answers. Info reads the mine, Dig makes one dig that must succeed, and refused digs are sent
 * through the client directly. In a position X is the row, counted from the top of the window, and
 * Y is one of six columns. When a dig scrolls the window, the rows are numbered anew, so positions
 * read before it no longer point to the same blocks. What a dig finds may include tools, so
 * expected holdings add what the answer says it paid.
 */
namespace Corvane.Services.Tests;

/// <summary>The mine on the shipped templates: each dig charges its tool, breaks what it may, pays once and scrolls the window.</summary>
public class MiningTests() : MiniGameTest("miner")
{
    private const int Pickaxe = Mining.Pickaxe, Drill = Mining.Drill, Bomb = Mining.Bomb, Ore = Mining.Currency;

    [Fact]
    public void ANewcomerFindsTheMineLaidFromItsStartTemplateAndItsPickaxesGrantedOnce()
    {
        var info = Info();
        Assert.Equal((5501, 0, Calendar.Start + 14 * Calendar.DaySeconds), (info.ActivityId, info.Deep, info.EndTime));
        Assert.Equal(Mining.HeldRows, info.BlockRows.Count);
        Assert.All(info.BlockRows.Select((row, r) => (row, r)), line =>
            Assert.Equal(Enumerable.Range(0, 6).Select(c => (line.r, c)), line.row.Blocks.Select(block => (block.PositionX, block.PositionY))));
        // The top row starts dug out and the one below it revealed, which gives tools a cell to
        // start from and the pickaxe blocks to hit.
        Assert.Equal([Mining.DugOut], Statuses(info, 0).Distinct());
        Assert.Equal([Mining.Revealed], Statuses(info, 1).Distinct());
        Assert.Equal(new[] { 1, 5 }, Tables.Find<TableMiningMap>(info.BlockRows[1].Blocks[5].BlockId)!.Coordinate);
        Assert.Equal(2, info.BlockRows[1].Blocks[5].BlockHp);
        Assert.DoesNotContain(Mining.DugOut, Enumerable.Range(2, 10).SelectMany(r => Statuses(info, r)));
        Assert.Equal((3, 1, 0), (info.ActivityGiftShop.Count, info.DailyFreeReward.Count, info.DailyFreeRewardCnt));
        // A second visit must not grant the pickaxes again.
        Info();
        Assert.Equal(30u, Held(Pickaxe));
    }

    [Fact]
    public void APickaxeBreaksABlockOnceItsHitsAreSpentPaysItAndRevealsItsNeighbours()
    {
        Info();
        // The stone at the row's end takes two blows; the first only dents it.
        var dent = Dig(1, 5, Mining.PickaxeAction);
        Assert.Equal(Mining.HitAction, dent.BlockActions.Single().ActionType);
        Assert.Equal((Mining.Revealed, 1), (dent.BlockActions[0].Actions.Single().Block.BlockStatus, dent.BlockActions[0].Actions[0].Block.BlockHp));
        // A blow that leaves the block standing pays nothing, though it costs its pickaxe.
        Assert.Empty(dent.CommonData.Reward);
        uint diamonds = Held(Goods.Diamonds);
        var broken = Dig(1, 5, Mining.PickaxeAction);
        var blocks = broken.BlockActions.Single().Actions;
        Assert.Equal((1, 5, Mining.DugOut), (blocks[0].Block.PositionX, blocks[0].Block.PositionY, blocks[0].Block.BlockStatus));
        // The broken block comes first and the newly revealed ones after it. Of the neighbours of
        // (1, 5), the one above is dug out and the one to the left is revealed already, so only
        // (2, 5) is new.
        Assert.Equal([(2, 5)], blocks.Skip(1).Select(block => (block.Block.PositionX, block.Block.PositionY)));
        Assert.Equal(Mining.Revealed, broken.BlockRows[2].Blocks[5].BlockStatus);
        Assert.Equal(new Dictionary<int, long> { [Goods.Diamonds] = 5 }, Granted(blocks[0].Rewards));
        // Two blows from 30 pickaxes leave 28.
        Assert.Equal((diamonds + 5, 28u), (Held(Goods.Diamonds), Held(Pickaxe)));

        // The tool row hides a pickaxe, which the dig pays back.
        Assert.Equal(new Dictionary<int, long> { [Pickaxe] = 1 }, Granted(Dig(1, 1, Mining.PickaxeAction).CommonData.Reward));
        // The dig cost one pickaxe and paid one, so the count stays at 28.
        Assert.Equal(28u, Held(Pickaxe));
    }

    /// <summary>
    /// The two drill cases differ only in the cell, and the player holds no drill in either. The
    /// uncleared cell gives BadRequest and the cleared one NotEnoughGoods, so the cell is checked
    /// before the holdings.
    /// </summary>
    [Theory]
    [InlineData(1, 4, Mining.PickaxeAction, ResultCode.BadRequest)] // iron never breaks
    [InlineData(0, 0, Mining.PickaxeAction, ResultCode.BadRequest)] // dug out already
    [InlineData(3, 0, Mining.PickaxeAction, ResultCode.BadRequest)] // still hidden
    [InlineData(8, 0, Mining.PickaxeAction, ResultCode.BadRequest)] // below the window
    [InlineData(1, 6, Mining.PickaxeAction, ResultCode.BadRequest)]
    [InlineData(1, 0, Mining.DrillAction, ResultCode.BadRequest)] // a tool needs a cleared cell
    [InlineData(0, 0, Mining.DrillAction, ResultCode.NotEnoughGoods)]
    [InlineData(0, 0, 3, ResultCode.BadRequest)]
    public void ABadDigIsRefusedAndCostsNothing(int x, int y, int type, ResultCode code)
    {
        var before = Info();
        AssertRefused(code, Client.Ask(new MiningActionRequest { PositionX = x, PositionY = y, ActionType = type }));
        Assert.Equal(before.BlockRows, Info().BlockRows);
        Assert.Equal(30u, Held(Pickaxe));
    }

    [Fact]
    public void ABombBlockThatBreaksBlastsItsDiamondButTheIron()
    {
        Info();
        var dig = Dig(1, 2, Mining.PickaxeAction);
        // One dig can set off several actions, listed in the order they happen: the pickaxe's hit,
        // then the blast of the block it broke.
        Assert.Equal([Mining.HitAction, Mining.BombAction], dig.BlockActions.Take(2).Select(action => action.ActionType));
        var blast = dig.BlockActions[1];
        var cleared = blast.Actions.Where(block => block.Block.BlockStatus == Mining.DugOut).Select(block => (block.Block.PositionX, block.Block.PositionY)).ToHashSet();
        // Each cell the blast cleared must be among these. Row 0 was dug out before, (1, 4) is
        // iron, and (1, 2) itself was broken by the hit and not by the blast.
        Assert.Superset(cleared, Mining.BlastCells(1, 2).Where(cell => cell is not (0, _) and not (1, 4) and not (1, 2)).ToHashSet());
        Assert.DoesNotContain((1, 4), cleared);
        Assert.Equal(Mining.Revealed, dig.BlockRows[1].Blocks[4].BlockStatus);
        // One pickaxe of the 30 is spent, and those that the blast uncovered come back on top.
        Assert.Equal(29 + Granted(dig.CommonData.Reward).GetValueOrDefault(Pickaxe), Held(Pickaxe));
    }

    [Fact]
    public void ADrillClearsItsColumnAndTheWindowFollowsItDown()
    {
        Info();
        Grant(Drill, 1);
        // The drill is already granted, so this refusal is for the cell.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MiningActionRequest { PositionX = 7, PositionY = 0, ActionType = Mining.DrillAction }));
        var before = Info();
        var drill = Dig(0, 0, Mining.DrillAction);
        var action = drill.BlockActions[0];
        Assert.Equal((Mining.DrillAction, 0, 0), (action.ActionType, action.PositionX, action.PositionY));
        var cleared = action.Actions.Where(block => block.Block.BlockStatus == Mining.DugOut).Select(block => (block.Block.PositionX, block.Block.PositionY)).ToList();
        // Worked out from the mine as it was before the dig: the drill's cells, without those
        // already dug out and those that cannot break.
        var expected = Mining.DrillCells(0, 0).Where(cell => before.BlockRows[cell.Row].Blocks[cell.Column] is { BlockStatus: not Mining.DugOut } block
            && Tables.Find<TableMiningMap>(block.BlockId)!.BlockID != Mining.Unbreakable).ToList();
        // The order counts as well. Cleared cells after the expected ones are allowed and not
        // checked.
        Assert.Equal(expected, cleared.Take(expected.Count));
        var paid = Granted(drill.CommonData.Reward);
        // The only drill is spent, so the drills held are just those that the dig paid.
        Assert.Equal((paid.GetValueOrDefault(Drill), 30 + paid.GetValueOrDefault(Pickaxe)), ((long)Held(Drill), (long)Held(Pickaxe)));

        // The deepest cleared row is the window's last, three rows past where the window starts to follow; the rows below come in.
        Assert.Equal((3, 3), (drill.MoveDeep, drill.Deep));
        // With the window three rows further down, the old row 3 is the new top row. Block ids are
        // compared, since positions have changed.
        Assert.Equal(before.BlockRows[3].Blocks.Select(block => block.BlockId), drill.BlockRows[0].Blocks.Select(block => block.BlockId));
        Assert.Equal(Mining.HeldRows, drill.BlockRows.Count);
        Assert.All(drill.BlockRows.Select((row, r) => (row, r)), line => Assert.All(line.row.Blocks, block => Assert.Equal(line.r, block.PositionX)));
        Assert.Equal(3, Info().Deep);
    }

    /// <summary>
    /// Two accounts with the same seed must see the same blocks and rewards. Reseed works on the
    /// player logged in last, so each account logs in before it, and the clock moves to the next
    /// run only when both are seeded.
    /// </summary>
    [Fact]
    public void DigsReplayFromTheSeed()
    {
        // The next run's mine is laid at the login, from the stream as the seed left it.
        foreach (string account in new[] { "twin", Account })
        {
            Client.Login(account);
            Reseed(9);
        }
        Clock.Now += TimeSpan.FromDays(14);
        Assert.Equal(Replay("twin"), Replay(Account));
    }

    [Fact]
    public void DepthBoxesExchangeTasksGiftsAndPickaxesEachPayOnceAndWithinTheirLimits()
    {
        Info();
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MiningGetDeepRewardRequest { Deep = 5 }));
        Grant(Drill, 2);
        Dig(0, 0, Mining.DrillAction);
        Assert.Equal(3, Info().Deep);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MiningGetDeepRewardRequest { Deep = 5 }));
        // Blasts downwards from the lowest cleared cell, reading the mine anew each time because a
        // blast may scroll it. Twenty tries bound the loop; if depth 5 is not reached by then, the
        // claim below fails.
        for (int tries = 0; Info().Deep < 5 && tries < 20; tries++)
        {
            var info = Info();
            var cleared = Enumerable.Range(0, 7).SelectMany(r => info.BlockRows[r].Blocks).Last(block => block.BlockStatus == Mining.DugOut);
            Grant(Bomb, 1);
            Dig(cleared.PositionX, cleared.PositionY, Mining.BombAction);
        }
        // Read after the digs, which may pay diamonds of their own.
        uint diamonds = Held(Goods.Diamonds);
        Assert.Equal([5], Ok(Client.Ask(new MiningGetDeepRewardRequest { Deep = 5 })).RewardDeepRewardList);
        Assert.Equal(diamonds + 30, Held(Goods.Diamonds));
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new MiningGetDeepRewardRequest { Deep = 5 }));

        // Clears the ore that the digs paid, so that the balance is exactly 100. At 40 ore each,
        // three cost 120 and are refused, while two cost 80 and leave 20.
        Take(Ore, Held(Ore));
        Grant(Ore, 100);
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new MiningExchangeRequest { Id = 2, Count = 3 }));
        Assert.Equal(2, Ok(Client.Ask(new MiningExchangeRequest { Id = 2, Count = 2 })).ExchangeData[2]);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MiningExchangeRequest { Id = 5, Count = 3 }));
        Assert.Equal(20u, Held(Ore));

        Assert.True(Ok(Client.Ask(new MiningGetTaskRewardRequest { TaskId = 1 })).Tasks[0].IsReceive);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new MiningGetTaskRewardRequest { TaskId = 1 }));
        Assert.InRange(Info().Tasks.Single(task => task.Id == 4).Process, 2u, 3u);

        var gift = Ok(Client.Ask(new MiningGetDailyFreeRewardRequest { Type = 2 }));
        // The two daily gifts are counted apart: type 2 raises only the second count.
        Assert.Equal((0, 1), (gift.DailyFreeRewardCount, gift.DailyADRewardCount));
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new MiningGetDailyFreeRewardRequest { Type = 2 }));

        Take(Goods.Diamonds, Held(Goods.Diamonds));
        Grant(Goods.Diamonds, 500);
        // At 10 diamonds each, 500 cannot pay for 101 either, yet the answer is BadRequest, so the
        // count's limit is checked before the price. Sixty would cost 600 and are refused for the
        // diamonds; fifty use up all 500.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MiningBuyPickaxeRequest { Count = 101 }));
        AssertRefused(ResultCode.NotEnoughDiamond, Client.Ask(new MiningBuyPickaxeRequest { Count = 60 }));
        uint pickaxes = Held(Pickaxe);
        Assert.Equal(50, Ok(Client.Ask(new MiningBuyPickaxeRequest { Count = 50 })).BuyPickaxeCount);
        Assert.Equal((0u, pickaxes + 50), (Held(Goods.Diamonds), Held(Pickaxe)));
    }

    private MiningInfoDto Info() => Ok(Client.Ask(new MiningGetInfoRequest())).MiningInfo;

    private MiningActionResponse Dig(int x, int y, int type) =>
        Ok(Client.Ask(new MiningActionRequest { PositionX = x, PositionY = y, ActionType = type }));

    private static IEnumerable<int> Statuses(MiningInfoDto info, int row) => info.BlockRows[row].Blocks.Select(block => block.BlockStatus);

    /// <summary>The same digs from the same seed, down past the start template, as an account sees them.</summary>
    private string Replay(string account)
    {
        // Grant and Dig act for this login. Held must not be used in here, as it would switch the
        // client back to Account.
        Client.Login(account);
        Grant(Drill, 3);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The topmost cleared cell, and the leftmost in its row, so equal mines lead to equal
            // digs.
            var cleared = Enumerable.Range(0, 7).SelectMany(r => Info().BlockRows[r].Blocks).First(block => block.BlockStatus == Mining.DugOut);
            var dig = Dig(cleared.PositionX, cleared.PositionY, Mining.DrillAction);
            // Writes the whole window and the rewards as text, so that two replays can be compared
            // as strings.
            seen.Add(string.Join(",", dig.BlockRows.SelectMany(row => row.Blocks).Select(block => $"{block.BlockId}:{block.BlockStatus}")) + "/" +
                string.Join(",", dig.CommonData.Reward.Select(reward => $"{reward.ConfigId}x{reward.Count}")));
        }
        return string.Join(";", seen);
    }
}
