/*
 * Plays the egg hunt through its requests: smashing eggs with hammers, resetting the board, and
 * claiming boxes, gift packs and tasks. The constructor moves the clock to day 7, inside the
 * hunt's week, which is over by day 14. Lucky eggs can pay hammers back, so tests read the number
 * held just before the step they measure instead of working it out from what they granted.
 */
namespace Corvane.Services.Tests;

/// <summary>The egg hunt of the second week of each cycle, on the shipped tables.</summary>
public class EggHuntTests : EventTest
{
    /// <summary>
    /// The nine eggs have indexes 0 to 8, so an index of 9 is already off the board.
    /// </summary>
    private const int Hammer = 1050022, Eggs = 9, LuckyGroup = 330102, FirstBox = 330201, SecondBox = 330202;

    public EggHuntTests() => GoToDay(7);

    [Fact]
    public void ASmashTakesAHammerAndAnEggOpensOnce()
    {
        Grant(Hammer, 1);
        var smashed = Client.Ask(new OpenEasterEggRequest { Index = 4 });
        Assert.Equal(0, smashed.Code);
        Assert.Equal((4, 1), (smashed.EasterEggList.Single().Index, smashed.TotalCount));
        Assert.Single(smashed.EasterEggLogList);
        Assert.NotEmpty(smashed.CommonData.Reward);

        Grant(Hammer, 1);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new OpenEasterEggRequest { Index = 4 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new OpenEasterEggRequest { Index = 9 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new OpenEasterEggRequest { Index = -1 }));
        Assert.Equal(0, Client.Ask(new OpenEasterEggRequest { Index = 0 }).Code);

        // A lucky egg may have paid hammers back: without any, the next smash is refused.
        Take(Hammer, (int)Held(Hammer));
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new OpenEasterEggRequest { Index = 1 }));
        // Only the smashes of eggs 4 and 0 count; the refused ones leave the total alone.
        Assert.Equal(2, Hunt().TotalCount);
    }

    [Fact]
    public void ABoardHidesExactlyThreeLuckyEggsAndAResetIsFree()
    {
        Grant(Hammer, Eggs);
        OpenEasterEggResponse last = null!;
        for (int egg = 0; egg < Eggs; egg++)
            last = Client.Ask(new OpenEasterEggRequest { Index = egg });
        // With all nine eggs open, the lucky ones can be counted by their group id.
        Assert.Equal(3, last.EasterEggList.Count(egg => egg.Id == LuckyGroup));
        // SuperCount is the number of lucky eggs still hidden: 0 on an opened board and 3 again
        // after the reset.
        Assert.Equal(0, last.SuperCount);

        uint hammers = Held(Hammer);
        var reset = Client.Ask(new RefreshEasterEggRequest());
        Assert.Equal((0, 3), (reset.Code, reset.SuperCount));
        var hunt = Hunt();
        Assert.Empty(hunt.EasterEggList);
        // A reset clears the board only. The log and the total stay at 9, and an unchanged number
        // of hammers shows that it cost nothing.
        Assert.Equal((9, 9, hammers), (hunt.EasterEggLogList.Count, hunt.TotalCount, Held(Hammer)));
    }

    [Fact]
    public void BoxesPayOnceAtTheirCountAndGiftPacksSellWithinTheirLimits()
    {
        AssertRefused(ResultCode.BadRequest, Client.Ask(new ReviceEasterEggBoxRequest { BoxId = FirstBox }));
        Grant(Hammer, 10);
        for (int egg = 0; egg < 10; egg++)
        {
            // The board is used up after nine eggs, so the tenth smash needs a reset and opens
            // index 9 % 9 = 0.
            if (egg == Eggs)
                Client.Ask(new RefreshEasterEggRequest());
            Client.Ask(new OpenEasterEggRequest { Index = egg % Eggs });
        }
        var box = Client.Ask(new ReviceEasterEggBoxRequest { BoxId = FirstBox });
        Assert.Equal([FirstBox], box.RewardBoxList);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new ReviceEasterEggBoxRequest { BoxId = FirstBox }));
        // Ten smashes over two boards reach the first box but not the second, so the total runs on
        // across a reset.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new ReviceEasterEggBoxRequest { BoxId = SecondBox }));

        uint hammers = Held(Hammer);
        Assert.Equal(0, Buy("com.tolvex.corvane_egg2"));
        AssertRefused(ResultCode.AlreadyBought, PreOrder("com.tolvex.corvane_egg2"));
        // Count is what may still be bought: one purchase brings it to 0, and the second is
        // refused at the pre-order.
        Assert.Equal(0u, Hunt().EasterEggGiftList.Single(gift => gift.ShopId == 921).Count);
        Assert.Equal(hammers + 30, Held(Hammer));
    }

    [Fact]
    public void TasksPayHammersOnceAndTheHuntEndsWithItsWeek()
    {
        Assert.Equal(0, Client.Ask(new ReciveEasterEggTaskRewardRequest { TaskId = 1201 }).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new ReciveEasterEggTaskRewardRequest { TaskId = 1201 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new ReciveEasterEggTaskRewardRequest { TaskId = 330301 }));
        // Three hammers come from the single paid claim; the repeat and the refused task add none.
        Assert.Equal(3u, Held(Hammer));

        GoToDay(14);
        Assert.Null(Client.Ask(new ActivityGetListRequest()).EasterEggActivity);
        // Hammers are still held here, so only the end of the week refuses the smash.
        AssertRefused(ResultCode.EventEnded, Client.Ask(new OpenEasterEggRequest { Index = 0 }));
        AssertRefused(ResultCode.EventEnded, PreOrder("com.tolvex.corvane_egg1"));
    }

    /// <summary>
    /// Reads the hunt anew from the activity list, where it is null outside its week.
    /// </summary>
    private EasterEggActivityInfo Hunt() => Client.Ask(new ActivityGetListRequest()).EasterEggActivity;
}
