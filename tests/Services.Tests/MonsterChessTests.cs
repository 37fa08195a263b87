/*
 * Plays monster chess on boards that Lay writes straight into the player's state, then checks the
 * answers and the goods held. Move sends a move that must succeed, and Info reads the board back.
 * X is the row and Y the place in it; neighbours in a row are two apart in Y, and those in the
 * next row are one apart in both. An answer lists its actions in order: type 2 walks, type 3
 * merges and type 1 brings new monsters. Each test follows one account, so its scores, coins and
 * energy add up from step to step.
 */
namespace Corvane.Services.Tests;

/// <summary>Monster chess on fixture boards: every move, merge and claim charges and pays through the ledger, once.</summary>
public class MonsterChessTests() : MiniGameTest("chess")
{
    private const int Energy = MonsterChess.Energy, SuperMerge = MonsterChess.SuperMerge, Coin = MonsterChess.Coin;

    [Fact]
    public void ANewcomerFindsTheEventWithItsEnergyGrantedOnceAndAStartLaysThreeMonstersThatDoNotMerge()
    {
        var summary = Client.Ask(new ActivityGetListRequest()).MonsterChessSimpInfo;
        Assert.Equal((5201, Calendar.Start + 14 * Calendar.DaySeconds), (summary.ActivityId, summary.EndTime));
        Assert.Equal(0, Info().Status);
        Client.Login("chess");
        Assert.Equal(30u, Held(Energy));

        var started = Client.Ask(new MonsterChessStartRequest()).MonsterChessInfo;
        Assert.Equal((1, 3, 3), (started.Status, started.BlockList.Count, started.NextBlockLevelList.Count));
        Assert.All(started.BlockList, block => Assert.Contains((block.PositionX, block.PositionY), MonsterChess.Board.Cells));
        Assert.Equal(37, MonsterChess.Board.Cells.Count);
        // A start while a board is in play changes nothing and returns the same monsters.
        Assert.Equal(started.BlockList, Client.Ask(new MonsterChessStartRequest()).MonsterChessInfo.BlockList);
        Assert.Equal(4, Info().ActivityGiftShop.Count);
    }

    [Fact]
    public void AMoveThatMergesNothingWalksItsRouteAndBringsThePreviewedMonsters()
    {
        // Lay sets the preview to levels 1, 2 and 3, so at most two monsters of level 1 can stand
        // after the move, one too few for a merge.
        Lay((0, 3, 1));
        var next = Info().NextBlockLevelList.ToList();
        var move = Move((0, 3, 1), (6, 9));
        Assert.Equal([2, 1], move.ActionDtos.Select(action => action.Type));
        var route = move.ActionDtos[0].MoveActionDto.RouteList.Select(block => (X: block.PositionX, Y: block.PositionY)).ToList();
        Assert.Equal(((0, 3), (6, 9)), (route[0], route[^1]));
        // A sideways step changes Y by 2 and a slanted one changes X and Y by 1 each, so each step
        // of the route adds up to 2.
        Assert.All(route.Zip(route.Skip(1)), step => Assert.True(Math.Abs(step.First.X - step.Second.X) + Math.Abs(step.First.Y - step.Second.Y) == 2));
        Assert.Equal(next, move.ActionDtos[1].CreateBlockList.Select(block => block.Level));
        // The moved monster and three new ones make four, and a new preview of three takes the
        // place of the used one.
        Assert.Equal((4, 3), (move.MonsterChessInfo.BlockList.Count, move.MonsterChessInfo.NextBlockLevelList.Count));
        Assert.Equal(29u, Held(Energy));
    }

    [Fact]
    public void AChainMergesAgainWhileTheNewMonsterMakesAGroupAndPaysItsPointsAsCoins()
    {
        // The mover lands on (3, 6) beside both other level 1 monsters, and the three become a
        // level 2. That one stands beside the two level 2 monsters below, and the three become a
        // level 3.
        Lay((0, 3, 1), (2, 5, 1), (2, 7, 1), (4, 5, 2), (4, 7, 2));
        var move = Move((0, 3, 1), (3, 6));
        Assert.Equal([2, 3, 3], move.ActionDtos.Select(action => action.Type));
        var (first, second) = (move.ActionDtos[1].MergeActionDto, move.ActionDtos[2].MergeActionDto);
        Assert.Equal((3, 2, 1), (first.SourceBlockList.Count, first.TargetBlock.Level, first.AddScore));
        Assert.Equal((3, 3, 2), (second.SourceBlockList.Count, second.TargetBlock.Level, second.AddScore));
        Assert.Equal((3, 6), (second.TargetBlock.PositionX, second.TargetBlock.PositionY));
        var after = move.MonsterChessInfo;
        // The merges add 1 and 2 points, 3 in all. One monster is left, as no new ones come after
        // a move that merges.
        Assert.Equal((1, 3, 3, 1), (after.BlockList.Count, after.Score, after.MaxLevel, after.Status));
        // The coins match the points, and the whole chain costs a single energy.
        Assert.Equal((3u, 29u), (Held(Coin), Held(Energy)));
    }

    [Fact]
    public void ASuperMergeJoinsTheLowestLevelThatStandsFourTimesOntoItsFirstAndSavesAFullBoard()
    {
        // Levels 1 and 2 each stand four times, so the board shows which of them is taken. No two
        // of a level need to be neighbours.
        Lay((0, 3, 1), (6, 9, 1), (3, 0, 1), (3, 12, 1), (1, 4, 2), (5, 8, 2), (1, 8, 2), (5, 4, 2));
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new MonsterChessUseSuperMergeRequest()));
        Grant(SuperMerge, 1);
        var merge = Client.Ask(new MonsterChessUseSuperMergeRequest());
        var joined = merge.ActionDtos.Single().MergeActionDto;
        Assert.Equal((4, 1), (joined.SourceBlockList.Count, joined.SourceBlockList[0].Level));
        Assert.Equal((0, 3, 2, 2), (joined.TargetBlock.PositionX, joined.TargetBlock.PositionY, joined.TargetBlock.Level, joined.AddScore));
        // The merge spends its item and no energy, and its 2 points come as 2 coins.
        Assert.Equal((0u, 2u, 30u), (Held(SuperMerge), Held(Coin), Held(Energy)));

        Grant(SuperMerge, 1);
        // Three of a level are not enough, and the refusal below leaves the item unspent.
        Lay((0, 3, 1), (2, 5, 1), (6, 9, 1));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonsterChessUseSuperMergeRequest()));
        Assert.Equal(1u, Held(SuperMerge));
    }

    [Fact]
    public void AFullBoardIsOverUntilAStartAndTheTopLevelEndsTheBoardForANewOne()
    {
        // Three levels coloured so that no two neighbours share one; two cells stay free, and the moving monster is alone.
        var cells = MonsterChess.Board.Cells.Where(cell => cell is not ((3, 6) or (3, 8) or (0, 3)))
            .Select(cell => (cell.X, cell.Y, 4 + (cell.X + 2 * ((cell.Y - cell.X + 7) / 2)) % 3)).ToList();
        Lay([.. cells, (3, 8, 7)]);
        var full = Move((3, 8, 7), (3, 6)).MonsterChessInfo;
        // The move leaves (3, 8) and (0, 3) free, so just two of the three previewed monsters find
        // a place, and the board is full at 37.
        Assert.Equal((2, 37), (full.Status, full.BlockList.Count));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonsterChessMoveRequest { BeginBlock = Block(3, 6, 7), EndBlock = Block(0, 3) }));

        Lay((0, 3, 9), (2, 5, 9), (2, 7, 9));
        var top = Move((0, 3, 9), (3, 6)).MonsterChessInfo;
        Assert.Equal((3, 10, 10), (top.Status, top.MaxLevel, top.Score));
        var fresh = Client.Ask(new MonsterChessStartRequest()).MonsterChessInfo;
        // A new board keeps the top level and the score that the run has reached.
        Assert.Equal((1, 3, 10, 10), (fresh.Status, fresh.BlockList.Count, fresh.MaxLevel, fresh.Score));

        uint diamonds = Client.Login("chess").UserCurrency.Diamonds;
        Assert.Equal([10], Client.Ask(new MonsterChessReceiveLevelRewardRequest { Id = 10 }).MonsterChessInfo.RewardLevelRewardIds);
        // The merge to level 10 paid 10 coins and this reward adds 200; the score reward below
        // adds 30 more, which makes 240.
        Assert.Equal((diamonds + 300, 210u), (Client.Login("chess").UserCurrency.Diamonds, Held(Coin)));
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new MonsterChessReceiveLevelRewardRequest { Id = 10 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonsterChessReceiveLevelRewardRequest { Id = 1 }));
        Assert.Equal(0, Client.Ask(new MonsterChessReceiveScoreRewardRequest { Id = 10 }).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new MonsterChessReceiveScoreRewardRequest { Id = 10 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonsterChessReceiveScoreRewardRequest { Id = 40 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonsterChessReceiveScoreRewardRequest { Id = 11 }));
        Assert.Equal(240u, Held(Coin));
    }

    [Theory]
    [InlineData(0, 3, 1, 2, 5, ResultCode.BadRequest)] // onto a taken cell
    [InlineData(0, 3, 1, 6, 7, ResultCode.BadRequest)] // onto a cell that monsters enclose
    [InlineData(0, 3, 2, 6, 9, ResultCode.BadRequest)] // a level that the cell does not hold
    [InlineData(1, 2, 1, 6, 9, ResultCode.BadRequest)] // from an empty cell
    [InlineData(0, 3, 1, 0, 0, ResultCode.BadRequest)] // onto no cell of the board
    [InlineData(0, 3, 1, 3, 6, ResultCode.NotEnoughGoods)] // without energy
    public void ABadMoveIsRefusedAndCostsNothing(int x, int y, int level, int toX, int toY, ResultCode code)
    {
        // The monsters at (5, 6), (5, 8), (6, 5) and (6, 9) shut in the empty cell (6, 7), while
        // the way from (0, 3) to (3, 6) and (6, 9) stays open. So each case fails for its own
        // reason alone.
        Lay((0, 3, 1), (2, 5, 2), (5, 6, 2), (5, 8, 3), (6, 5, 3), (6, 9, 3));
        if (code == ResultCode.NotEnoughGoods)
            Take(Energy, Held(Energy));
        uint energy = Held(Energy);
        // Copied before the move is tried, to be compared with the board read afterwards.
        var before = Info().BlockList.ToList();
        AssertRefused(code, Client.Ask(new MonsterChessMoveRequest { BeginBlock = Block(x, y, level), EndBlock = Block(toX, toY) }));
        Assert.Equal(before, Info().BlockList);
        Assert.Equal(energy, Held(Energy));
    }

    [Fact]
    public void EnergySellsForDiamondsToTheLimitTheExchangeAndTasksPayOnceAndTheDailyGiftsOnceADay()
    {
        Take(Goods.Diamonds, Client.Login("chess").UserCurrency.Diamonds);
        Grant(Goods.Diamonds, 490);
        // Energy costs 10 diamonds, so 490 cannot pay for 51 either; BadRequest shows that the
        // limit is checked first. Forty cost 400 and leave 90, too little for the ten asked for
        // after that.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonsterChessBuyEnergyRequest { Count = 51 }));
        Assert.Equal(40, Client.Ask(new MonsterChessBuyEnergyRequest { Count = 40 }).MonsterChessInfo.BuyEnergyCount);
        Assert.Equal((90u, 70u), (Client.Login("chess").UserCurrency.Diamonds, Held(Energy)));
        AssertRefused(ResultCode.NotEnoughDiamond, Client.Ask(new MonsterChessBuyEnergyRequest { Count = 10 }));

        Grant(Coin, 50);
        // Each exchange costs 20 coins and gives 5 energy: three need 60 of the 50 held, while two
        // leave 10 coins and raise the energy from 70 to 80.
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new MonsterChessExchangeRequest { Id = 1, Count = 3 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonsterChessExchangeRequest { Id = 5, Count = 3 }));
        Assert.Equal(2, Client.Ask(new MonsterChessExchangeRequest { Id = 1, Count = 2 }).MonsterChessInfo.ExchangeData[1]);
        Assert.Equal((10u, 80u), (Held(Coin), Held(Energy)));

        Assert.True(Info().Tasks.Single(task => task.Id == 1) is { IsFinish: true, IsReceive: false });
        Assert.True(Info().RedPoint);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonsterChessReceiveTaskRewardRequest { Id = 2 }));
        Assert.Equal(0, Client.Ask(new MonsterChessReceiveTaskRewardRequest { Id = 1 }).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new MonsterChessReceiveTaskRewardRequest { Id = 1 }));
        Assert.Equal(85u, Held(Energy));

        var gift = Client.Ask(new MonsterChessReceiveDailyFreeRewardRequest { Type = 1 }).MonsterChessInfo;
        Assert.Equal((1, 0, 20u, 90u), (gift.DailyFreeRewardCnt, gift.DailyADRewardCnt, Held(Coin), Held(Energy)));
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new MonsterChessReceiveDailyFreeRewardRequest { Type = 1 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonsterChessReceiveDailyFreeRewardRequest { Type = 3 }));
        Assert.Equal(0, Client.Ask(new MonsterChessReceiveDailyFreeRewardRequest { Type = 2 }).Code);
        Assert.Equal(100u, Held(Energy));
        // The red point goes out once the finished task and both daily gifts are claimed.
        Assert.False(Info().RedPoint);
        Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal((0, 0), (Info().DailyFreeRewardCnt, Info().DailyADRewardCnt));
        Assert.False(Info().Tasks.Single(task => task.Id == 1).IsReceive);
        Assert.Equal(0, Client.Ask(new MonsterChessReceiveDailyFreeRewardRequest { Type = 1 }).Code);
        // The gift was claimed on the later day; setting the clock back a day does not open it
        // again.
        Clock.Now -= TimeSpan.FromDays(1);
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new MonsterChessReceiveDailyFreeRewardRequest { Type = 1 }));
    }

    [Fact]
    public void MovesAndMergesCountForTheTasksAndAPackSellsToItsLimitInARun()
    {
        Lay((0, 3, 1), (2, 5, 1), (2, 7, 1));
        Move((0, 3, 1), (3, 6));
        var tasks = Info().Tasks;
        Assert.Equal((1u, 1u, 2u), (tasks.Single(task => task.Id == 2).Process, tasks.Single(task => task.Id == 3).Process, tasks.Single(task => task.Id == 5).Process));

        Assert.Equal(0, Buy("com.tolvex.corvane_chess_2"));
        // LastCount is what can still be bought, so after one purchase the pack is sold out and a
        // second order is refused before any payment.
        Assert.Equal(0u, Info().ActivityGiftShop.Single(pack => pack.ShopId == 964).LastCount);
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_chess_2"));
        // The move left 29 energy, and the pack adds 60 and two super merges.
        Assert.Equal((89u, 2u), (Held(Energy), Held(SuperMerge)));

        // Fourteen days later the next run begins, with an empty record and the pack on sale
        // again.
        Clock.Now += TimeSpan.FromDays(14);
        Client.Login("chess");
        var next = Info();
        Assert.Equal((0, 0, 0), (next.Status, next.Score, next.MaxLevel));
        Assert.Equal(1u, next.ActivityGiftShop.Single(pack => pack.ShopId == 964).LastCount);
    }

    private MonsterChessInfoDto Info() => Client.Ask(new MonsterChessGetInfoRequest()).MonsterChessInfo;

    private MonsterChessMoveResponse Move((int X, int Y, int Level) from, (int X, int Y) to)
    {
        var answer = Client.Ask(new MonsterChessMoveRequest { BeginBlock = Block(from.X, from.Y, from.Level), EndBlock = Block(to.X, to.Y) });
        Assert.Equal(0, answer.Code);
        return answer;
    }

    /// <summary>
    /// The level may be left out for the end of a move, which names only a cell.
    /// </summary>
    private static ChessBlockInfoDto Block(int x, int y, int level = 0) => new() { PositionX = x, PositionY = y, Level = level };

    /// <summary>Puts a board in play holding exactly these monsters.</summary>
    private void Lay(params (int X, int Y, int Level)[] blocks)
    {
        Info();
        // Edits the state behind the handlers, so no energy is charged and nothing merges until
        // the next move. Score and top level are left alone, so a second Lay in a test builds on
        // the first. The status is set to playing, which also reopens a full board, and the fixed
        // preview lets tests know what comes next.
        OnPlayer(player =>
        {
            var state = player.Periodic<MonsterChess.ChessState>(MonsterChess.Current(player)!.Value.Run.Index);
            state.Cells.Clear();
            foreach (var (x, y, level) in blocks)
                state.Cells[MonsterChess.Board.IndexOf(x, y)] = level;
            (state.Status, state.Next) = ((int)MonsterChess.Status.Playing, [1, 2, 3]);
        });
    }
}
