/*
 * Plays the dice board through client requests and checks the answers against what the account
 * then holds. A test first asks for the board, which leaves ten starting dice on the account, then
 * grants what it needs and throws. The expected grids, prices and limits are those of the shipped
 * tables, so a change there changes the numbers here. Account, goods and clock carry over from
 * step to step within a test, so the order of its lines matters.
 */
namespace Corvane.Services.Tests;

/// <summary>The dice board on the shipped board: every throw walks the track as the grids say and pays once.</summary>
public class DiceBoardTests() : MiniGameTest("dice")
{
    private const int Normal = DiceBoard.NormalDice, Magic = DiceBoard.MagicDice, Coin = DiceBoard.Coin;

    /// <summary>
    /// The board runs for fourteen days from the calendar's start. The second request for the board
    /// near the end shows that asking again adds no dice: the count stays at ten.
    /// </summary>
    [Fact]
    public void ANewcomerFindsTheBoardAtItsStartWithItsStartingDiceGrantedOnce()
    {
        var board = Board();
        Assert.Equal((5101u, 1u, 1u), (board.ActivityId, board.MapDto.CurGrid, board.MapDto.StartGridStars));
        Assert.Equal(Calendar.Start + 14 * Calendar.DaySeconds, (long)board.EndTimestamp);
        Assert.Contains(board.Config.GridConfig, grid => grid is { GridId: 2, Type: 8 });
        Assert.Equal(11, board.MapDto.RewardGrids.Count);
        Assert.All(board.AccRewards, box => Assert.Equal(0u, box.State));
        Assert.Equal(3, board.ActivityGiftShop.Count);
        Assert.Equal(30, board.LastBuyCount);
        Board();
        Assert.Equal(10u, Held(Normal));
    }

    [Fact]
    public void AMagicDieWalksItsPointsPassingStarsAndStoppingOnAReward()
    {
        // The board must be open before the grant, and the reward of grid 5 is read before the
        // throw, as the account's holding of that same good is compared across it.
        Board();
        Grant(Magic, 1);
        var reward = Board().MapDto.RewardGrids.Single(grid => grid.GridId == 5).RewardDto;
        long before = Held((int)reward.ConfigId);

        var walk = Throw(2, 3);
        // From grid 1 the track goes on to 3, so three points lead over 3 and 4 to a stop on 5.
        Assert.Equal([3u, 4u, 5u], walk.Steps.Select(step => step.GridId));
        Assert.Equal([false, false, true], walk.Steps.Select(step => step.Stop));
        // Passing grid 4 adds two stars and reports three. This is apart from the start's pot,
        // which grows by one for the throw, from 1 to 2.
        Assert.Equal((2u, 3u), (walk.Steps[1].PassEffect.AccGridAdd, walk.Steps[1].PassEffect.AccGridStars));
        Assert.Equal(reward, walk.Steps[2].StopEffect.RewardDto.Single());
        Assert.Equal((5u, 2u), (walk.MapDto.CurGrid, walk.MapDto.StartGridStars));
        Assert.Equal(before + reward.Count, Held((int)reward.ConfigId));
        Assert.Equal(0u, Held(Magic));
    }

    [Fact]
    public void TheBranchForksTheTrainRidesAndTheStartPaysItsPotAndLaysANewBoard()
    {
        Board();
        Grant(Magic, 6);
        // Six points end on the fork, whose effect names grid 19; the next throw begins its walk
        // there instead of on the main track.
        Assert.Equal(19u, Throw(2, 6).Steps.Last().StopEffect.ForkGrid);
        Assert.Equal([19u, 18u], Throw(2, 2).Steps.Select(step => step.GridId));
        var lap = Throw(2, 4);
        Assert.Equal([17u, 16u, 11u, 1u], lap.Steps.Select(step => step.GridId));
        var start = lap.Steps.Last().StopEffect;
        // The pot began at one and each of the three throws added one; the star grid 18 paid its one star before.
        Assert.Equal((4u, 5u), (start.StarReward.Add, start.StarReward.After));
        // The start's effect carries the newly laid board, whose pot is back at one after the four
        // stars were paid out.
        Assert.Equal(1u, start.MapDto.StartGridStars);
        Assert.Equal(5u, Held(DiceBoard.Stars));

        Assert.Equal(15u, Throw(2, 5).Steps.Last().GridId);
        var ride = Throw(2, 2);
        // Two points give three steps: 20, the stop on 25, and the ride to 11 as a step of its
        // own. The player therefore stands on 11 and not on 25.
        Assert.Equal([20u, 25u, 11u], ride.Steps.Select(step => step.GridId));
        Assert.Equal(11u, ride.Steps[1].StopEffect.TrainGrid);
        Assert.True(ride.Steps[2].Stop);
        Assert.Equal(11u, ride.MapDto.CurGrid);
    }

    [Fact]
    public void NormalDiceRollOnTheAccountsStreamAndNeverEnterAGridTwice()
    {
        Board();
        // Ten starting dice and forty granted ones cover the fifty throws below, even if no grid
        // on the way pays out more dice.
        Grant(Normal, 40);
        for (int i = 0; i < 50; i++)
        {
            var walk = Throw(1, 1);
            Assert.InRange(walk.DicePoints, 1u, 6u);
            Assert.Equal(walk.Steps.Count, walk.Steps.Select(step => step.GridId).Distinct().Count());
            Assert.True(walk.Steps.Last().Stop);
            Assert.Equal(walk.Steps.Last().GridId, walk.MapDto.CurGrid);
            // A step may bring a newly laid board with its pass effect or with its stop effect,
            // but not with both.
            Assert.DoesNotContain(walk.Steps, step => step.PassEffect?.MapDto != null && step.StopEffect?.MapDto != null);
            foreach (var jail in walk.Steps.Where(step => step.StopEffect?.GridType == 6).Select(step => step.StopEffect.PrisonPoints))
            {
                // The jail's points come as one flat list, two numbers to a try. A double ends the
                // tries, so just the last pair may be equal: 2, 5, 3, 3 is two tries, the second a
                // double.
                var pairs = jail.Chunk(2).ToList();
                Assert.InRange(pairs.Count, 1, 3);
                Assert.All(pairs.SkipLast(1), pair => Assert.NotEqual(pair[0], pair[1]));
            }
        }
        // Grids may have paid dice during the walk, so whatever is left is taken before the
        // refusal is tested.
        Take(Normal, Held(Normal));
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new MonopolyRollDiceRequest { DiceType = 1, DicePoints = 1 }));
    }

    /// <summary>
    /// Points 0 and 7 lie outside the die's 1 to 6, and there is no die of type 3. The last row is
    /// a well-formed throw of a magic die that the account does not hold, so it gets another code.
    /// </summary>
    [Theory]
    [InlineData(2u, 0u, ResultCode.BadRequest)]
    [InlineData(2u, 7u, ResultCode.BadRequest)]
    [InlineData(3u, 1u, ResultCode.BadRequest)]
    [InlineData(2u, 3u, ResultCode.NotEnoughGoods)]
    public void ABadThrowIsRefusedAndCostsNothing(uint type, uint points, ResultCode code)
    {
        Board();
        var before = Board().MapDto;
        AssertRefused(code, Client.Ask(new MonopolyRollDiceRequest { DiceType = type, DicePoints = points }));
        // The whole map is compared as well as the dice, so a refused throw may neither move the
        // player nor add to the start's pot.
        Assert.Equal((before, 10u), (Board().MapDto, Held(Normal)));
    }

    [Fact]
    public void AStarBoxPaysOnceItsStarsAreReached()
    {
        Board();
        // Box 30 exists but its stars are not reached yet, while there is no box for 31; both get
        // the same code.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonopolyAccRewardRequest { Need = 30 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonopolyAccRewardRequest { Need = 31 }));
        Grant(Normal, 300);
        // If the dice ran out before thirty stars, Throw would fail its assertion, so the loop
        // cannot spin for ever.
        while (Board().Stars < 30)
            Throw(1, 1);
        // The state goes from 0 to 2 when the stars are reached, and to 1 once the box has paid;
        // the numbers do not rise in that order.
        Assert.Equal(2u, Board().AccRewards[0].State);
        uint diamonds = Client.Login("dice").UserCurrency.Diamonds;
        var claimed = Client.Ask(new MonopolyAccRewardRequest { Need = 30 });
        Assert.Equal((0, 1u), (claimed.Code, claimed.AccRewards[0].State));
        Assert.Equal(diamonds + 50, Client.Login("dice").UserCurrency.Diamonds);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new MonopolyAccRewardRequest { Need = 30 }));
    }

    [Fact]
    public void DiceSellForDiamondsUpToTheLimitAndTheAdvertGiftComesOnceADay()
    {
        Board();
        // The purse is emptied first so that the sums are exact. 25 dice at 20 diamonds cost 500
        // of the 550, which leaves 50 diamonds and 10 + 25 = 35 dice.
        Take(Goods.Diamonds, Client.Login("dice").UserCurrency.Diamonds);
        Grant(Goods.Diamonds, 550);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonopolyBuyDiceRequest { BuyCount = 31 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonopolyBuyDiceRequest { BuyCount = 0 }));
        Assert.Equal(5, Client.Ask(new MonopolyBuyDiceRequest { BuyCount = 25 }).LastBuyCount);
        Assert.Equal((50u, 35u), (Client.Login("dice").UserCurrency.Diamonds, Held(Normal)));
        // Five dice are still within the day's remaining limit but cost 100 with 50 in the purse,
        // so the price is what refuses them.
        AssertRefused(ResultCode.NotEnoughDiamond, Client.Ask(new MonopolyBuyDiceRequest { BuyCount = 5 }));

        var advert = Client.Ask(new MonopolyAdRewardRequest());
        Assert.Equal((0, Calendar.NextDay(Clock.Now.ToUnixTimeSeconds())), (advert.Code, advert.AdRewardTime));
        Assert.Equal(38u, Held(Normal));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonopolyAdRewardRequest()));
        Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(0, Client.Ask(new MonopolyAdRewardRequest()).Code);
    }

    [Fact]
    public void TheExchangeChargesPriceTimesCountWithinItsLimitAndTasksPayOnce()
    {
        Board();
        Grant(Coin, 100);
        // One magic die costs 40 coins: three would need 120 of the 100 held, and two take 80 and
        // leave 20. Exchange 5 refuses the same count with BadRequest, so there it is not the
        // purse that decides.
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new MonopolyExchangeRequest { ExchangeId = 1, Count = 3 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonopolyExchangeRequest { ExchangeId = 5, Count = 3 }));
        Assert.Equal(2, Client.Ask(new MonopolyExchangeRequest { ExchangeId = 1, Count = 2 }).ExchangeData[1]);
        Assert.Equal((20u, 2u), (Held(Coin), Held(Magic)));

        // Task 1 is finished by the login alone. Task 2 is refused until the five throws below are
        // made, and its receipt must outlast the restart.
        var login = Board().MonopolyTaskList.Single(task => task.Id == 1);
        Assert.True(login is { IsFinish: true, IsReceive: false });
        AssertRefused(ResultCode.BadRequest, Client.Ask(new MonopolyTaskRewardRequest { TaskId = 2 }));
        Assert.Equal(0, Client.Ask(new MonopolyTaskRewardRequest { TaskId = 1 }).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new MonopolyTaskRewardRequest { TaskId = 1 }));
        for (int i = 0; i < 5; i++)
            Throw(1, 1);
        Assert.Equal(0, Client.Ask(new MonopolyTaskRewardRequest { TaskId = 2 }).Code);
        Restart();
        Assert.True(Board().MonopolyTaskList.Single(task => task.Id == 2).IsReceive);
        // A new day opens the tasks again, so the reward of task 1 counts as not yet received.
        Clock.Now += TimeSpan.FromDays(1);
        Client.Login("dice");
        Assert.False(Board().MonopolyTaskList.Single(task => task.Id == 1).IsReceive);
    }

    [Fact]
    public void APackSellsToItsLimitInARunAndTheBoardEndsWithItsCycle()
    {
        Board();
        Assert.Equal(0, Buy("com.tolvex.corvane_dice_2"));
        Assert.Equal(0u, Board().ActivityGiftShop.Single(pack => pack.ShopId == 961).LastCount);
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_dice_2"));
        // The pack holds forty dice, on top of the ten starting ones.
        Assert.Equal(50u, Held(Normal));

        Clock.Now += TimeSpan.FromDays(14);
        Client.Login("dice");
        var next = Board();
        Assert.Equal((1u, 0ul), (next.MapDto.CurGrid, next.Stars));
        Assert.Equal(1u, next.ActivityGiftShop.Single(pack => pack.ShopId == 961).LastCount);
    }

    [Fact]
    public void APackBoughtInALaterRunIsNotSoldAgainWhenTheClockGoesBack()
    {
        // The purchase is made on day 14, the clock goes back to day 0 and then on to day 28. The
        // record of the later run must block the sale in the earlier one, yet let the run after it
        // sell again.
        var first = Clock.Now;
        Clock.Now += TimeSpan.FromDays(14);
        Client.Login("dice");
        Board();
        Assert.Equal(0, Buy("com.tolvex.corvane_dice_2"));

        Clock.Now = first;
        Client.Login("dice");
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_dice_2"));
        Clock.Now += TimeSpan.FromDays(28);
        Client.Login("dice");
        Board();
        Assert.Equal(0, Buy("com.tolvex.corvane_dice_2"));
    }

    private MonopolyDto Board() => Client.Ask(new ActivityGetListRequest()).MonopolyDto;

    /// <summary>
    /// Type 1 is the normal die and type 2 the magic one, which walks the points asked for. Success
    /// is asserted here, so tests of a refusal send the request themselves.
    /// </summary>
    private MonopolyRollDiceResponse Throw(uint type, uint points)
    {
        var answer = Client.Ask(new MonopolyRollDiceRequest { DiceType = type, DicePoints = points });
        Assert.Equal(0, answer.Code);
        return answer;
    }
}
