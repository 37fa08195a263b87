/*
 * Plays the bingo card through its requests: draws paid in tickets, rewards for lines and draw
 * counts, ticket sales, and the change from one run to the next. The constructor moves the clock
 * to day 7, when a run is open; by day 14 it has closed and on day 21 another has begun. Tests
 * grant tickets, draw one or three cells at a time, and compare the answers with the card that the
 * activity list reports.
 */
namespace Corvane.Services.Tests;

/// <summary>The bingo card of the second week of each cycle, on the shipped tables.</summary>
public class BingoTests : EventTest
{
    public const uint Activity = 3201;
    /// <summary>
    /// Full has the low 25 bits set, one for each cell. The two counts are ids of rewards, not
    /// numbers of draws.
    /// </summary>
    private const int Ticket = 1050019, Full = (1 << 25) - 1, FirstCount = 320101, SecondCount = 320102;

    public BingoTests() => GoToDay(7);

    [Fact]
    public void ADrawLightsAnUnlitCellForATicketAndPaysItsReward()
    {
        Grant(Ticket, 3);
        var drawn = Client.Ask(new BingoDrawRequest { ActivityId = Activity, DrawCount = 3 });
        Assert.Equal(0, drawn.Code);
        Assert.Equal(3, drawn.DrawIndexList.Distinct().Count());
        Assert.Equal(3, drawn.RewardArray.Count);
        // Cells count from 1 and cell n is bit n - 1, so cells 1, 3 and 25 give 1 + 4 + 16777216.
        // The sum equals the grid only because no cell is drawn twice.
        Assert.Equal(drawn.DrawIndexList.Sum(cell => 1 << (cell - 1)), (int)drawn.BingoInfo.BingoGrid);
        Assert.Equal((3u, 0u), (drawn.BingoInfo.DrawCount, Held(Ticket)));

        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new BingoDrawRequest { ActivityId = Activity, DrawCount = 1 }));
        Grant(Ticket, 2);
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new BingoDrawRequest { ActivityId = Activity, DrawCount = 3 }));
        // Two tickets are held, so it is the draw count of 2 itself that is refused, unlike the 3
        // above, which is short of tickets.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new BingoDrawRequest { ActivityId = Activity, DrawCount = 2 }));
        AssertRefused(ResultCode.EventEnded, Client.Ask(new BingoDrawRequest { ActivityId = 1, DrawCount = 1 }));
        // None of the refusals counted as a draw or took a ticket.
        Assert.Equal((3u, 2u), (Card().DrawCount, Held(Ticket)));
    }

    [Fact]
    public void DrawsBeyondTheUnlitCellsAreNeitherMadeNorChargedAndAFullCardRefuses()
    {
        // Eight draws of three light 24 cells. The ninth finds one cell left, lights it and
        // charges one ticket, so 25 of the 30 are spent.
        Grant(Ticket, 30);
        for (int i = 0; i < 8; i++)
            Assert.Equal(0, Client.Ask(new BingoDrawRequest { ActivityId = Activity, DrawCount = 3 }).Code);
        var last = Client.Ask(new BingoDrawRequest { ActivityId = Activity, DrawCount = 3 });
        Assert.Equal((1, Full), (last.DrawIndexList.Count, (int)last.BingoInfo.BingoGrid));
        Assert.Equal(5u, Held(Ticket));
        // Five tickets are still held, so the refusal comes from the full card.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new BingoDrawRequest { ActivityId = Activity, DrawCount = 1 }));
    }

    [Fact]
    public void LinesAndCountRewardsPayOnceWhenReached()
    {
        var lines = Card().BingoLines.Select(line => line.LineId).ToList();
        // Five rows, five columns and two diagonals.
        Assert.Equal(12, lines.Count);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new BingoReceiveLineRewardRequest { ActivityId = Activity, LineId = { lines[0] } }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new BingoReceiveRewardRequest { ActivityId = Activity, RewardFrequencyId = FirstCount }));

        Grant(Ticket, 25);
        for (int i = 0; i < 9; i++)
            Client.Ask(new BingoDrawRequest { ActivityId = Activity, DrawCount = 3 });
        // Read after the draws, whose own rewards could include diamonds, so that the difference
        // is what the lines pay.
        uint diamonds = Diamonds;
        var paid = Client.Ask(new BingoReceiveLineRewardRequest { ActivityId = Activity, LineId = { lines } });
        Assert.Equal(0, paid.Code);
        Assert.All(paid.BingoInfo.BingoLines, line => Assert.NotEqual(0u, line.Status));
        // Ten lines pay 60 and two pay 200, 1000 in all.
        Assert.Equal(diamonds + 10 * 60 + 2 * 200, Diamonds);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new BingoReceiveLineRewardRequest { ActivityId = Activity, LineId = { lines[3] } }));

        Assert.Equal(0, Client.Ask(new BingoReceiveRewardRequest { ActivityId = Activity, RewardFrequencyId = FirstCount }).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new BingoReceiveRewardRequest { ActivityId = Activity, RewardFrequencyId = FirstCount }));
        // Even a full card of 25 draws does not earn the second count reward.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new BingoReceiveRewardRequest { ActivityId = Activity, RewardFrequencyId = SecondCount }));
        // After a restart the claim can only come from what was stored.
        Restart();
        Assert.Equal([FirstCount], Card().RewardFrequencyIds.Select(id => (int)id));
    }

    [Fact]
    public void TicketsSellForDiamondsWithinTheRunAndTheCardStartsAfreshEachRun()
    {
        Grant(Goods.Diamonds, 3000);
        uint diamonds = Diamonds;
        Assert.Equal(0, Client.Ask(new BingoBuyItemRequest { ActivityId = Activity, Count = 30 }).Code);
        Assert.Equal((diamonds - 1800, 30u), (Diamonds, Held(Ticket)));
        // At least 1200 diamonds remain and a ticket costs 60, so it is the limit of 30 that
        // refuses this.
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new BingoBuyItemRequest { ActivityId = Activity, Count = 1 }));
        Assert.Equal(0, Client.Ask(new BingoDrawRequest { ActivityId = Activity, DrawCount = 1 }).Code);
        Assert.Equal(0, Buy("com.tolvex.corvane_bingo1", $"{Activity}"));
        // The purchase carries the activity's id as its text, and a wrong one is refused at the
        // pre-order, before any payment.
        AssertRefused(ResultCode.BadRequest, PreOrder("com.tolvex.corvane_bingo1", "7"));

        GoToDay(14);
        Assert.Empty(Client.Ask(new ActivityGetListRequest()).BingoInfos);
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_bingo1", $"{Activity}"));
        GoToDay(21);
        var fresh = Card();
        // The earlier run left a draw, 30 tickets bought and a paid pack, so these zeros show that
        // the counts do not carry over.
        Assert.Equal((0u, 0u, 0u, 0u), (fresh.BingoGrid, fresh.DrawCount, fresh.BingoShop.BuyCount, fresh.BingoIap.BuyCount));
    }

    /// <summary>
    /// Asks the server anew at each call. The lookup fails when no run is open, so it is of use
    /// only within one.
    /// </summary>
    private BingoInfoDto Card() => Client.Ask(new ActivityGetListRequest()).BingoInfos[Activity];
}
