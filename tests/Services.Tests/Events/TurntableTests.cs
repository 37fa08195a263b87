/*
 * Checks the wheel's keys, spins, tasks and gift pack through client requests. Keys come from
 * Grant, diamonds, tasks or packs; a spin takes them and lowers the stock of the slots it hits.
 * Wheel reads the state from the activity list and is null outside a run, and GoToDay leads to the
 * closed week and then to the next run. Because a spin can win keys back, key counts are corrected
 * with KeysWon.
 */
namespace Corvane.Services.Tests;

/// <summary>The prize wheel of the first week of each cycle, on the shipped tables.</summary>
public class TurntableTests : EventTest
{
    /// <summary>
    /// Stock is the number of prizes on a full wheel, summed over its slots.
    /// </summary>
    private const int Key = 1050012, Stock = 39, LoginTask = 1001, BattleTask = 310201;
    private const string KeyPack = "com.tolvex.corvanecn_turntable_key1";

    [Fact]
    public void KeysForDiamondsCostTheirPriceWithinTheRunsLimit()
    {
        Grant(Goods.Diamonds, 2000);
        uint diamonds = Diamonds;
        var bought = Client.Ask(new TurntableBuyKeyRequest { Count = 15 });
        Assert.Equal((0, 15u), (bought.Code, bought.BuyCnt));
        // Fifteen keys at 50 diamonds each cost 750.
        Assert.Equal((diamonds - 750, 15u), (Diamonds, Held(Key)));

        // Six more would make 21 in this run and go over the limit. A count of 0 gets the same
        // refusal.
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new TurntableBuyKeyRequest { Count = 6 }));
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new TurntableBuyKeyRequest { Count = 0 }));
        Assert.Equal((diamonds - 750, 15u), (Diamonds, Held(Key)));
        Assert.Equal(15u, Wheel()!.BuyCnt);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void ASpinChargesAKeyForEachSlotItTakes(int count, int keys)
    {
        Grant(Key, 3);
        var spun = Client.Ask(new TurntableStartRequest { Count = (uint)count });
        Assert.Equal(0, spun.Code);
        Assert.Equal(count, spun.Reward.Count);
        // With three keys granted, a single spin leaves 3 - 1 = 2, plus any key it won.
        Assert.Equal((uint)(3 - keys + KeysWon(spun)), Held(Key));
        Assert.Equal(Stock - count, Wheel()!.Config.Sum(slot => (int)slot.LastCnt));
        // The answer's Config holds just slots that this spin hit, whereas Wheel shows the whole
        // board.
        Assert.All(spun.Config, slot => Assert.Contains(spun.Reward, won => won.ConfigId == slot.Id));
        Assert.Empty(spun.LastReward);
    }

    [Fact]
    public void ASpinWithoutItsKeysOrOfTooManyIsRefusedAndChangesNothing()
    {
        Grant(Key, 2);
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new TurntableStartRequest { Count = 3 }));
        // Only two keys are held, yet the answer is BadRequest and not NotEnoughGoods: a count out
        // of range is refused as such, whatever the keys.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TurntableStartRequest { Count = 4 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TurntableStartRequest { Count = 0 }));
        Assert.Equal(2u, Held(Key));
        Assert.Equal(Stock, Wheel()!.Config.Sum(slot => (int)slot.LastCnt));
    }

    [Fact]
    public void EmptyingTheWheelPaysTheClosingRewardOnceAndThenTheWheelRefuses()
    {
        // Two keys more than the stock, so that the refusal at the end comes from the empty wheel
        // and not from missing keys.
        Grant(Key, Stock + 2);
        int won = 0, closings = 0, keysWon = 0;
        // Spins of three take 39 prizes in thirteen rounds, and a refused spin fails the test and
        // so ends the loop.
        while (won < Stock)
        {
            var spun = Client.Ask(new TurntableStartRequest { Count = 3 });
            Assert.Equal(0, spun.Code);
            won += spun.Reward.Count;
            keysWon += KeysWon(spun);
            closings += spun.LastReward.Count > 0 ? 1 : 0;
        }
        // The closing reward came in exactly one answer, although it was looked for in each.
        Assert.Equal((Stock, 1), (won, closings));
        Assert.Equal((uint)(2 + keysWon), Held(Key));
        Assert.All(Wheel()!.Config, slot => Assert.Equal(0u, slot.LastCnt));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TurntableStartRequest { Count = 1 }));
    }

    [Fact]
    public void TasksPayKeysOnceAndTheGiftPackSellsWithinItsLimitEachRun()
    {
        Assert.Equal(0, Client.Ask(new TurntableTaskRewardRequest { ConfigId = LoginTask }).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new TurntableTaskRewardRequest { ConfigId = LoginTask }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TurntableTaskRewardRequest { ConfigId = BattleTask }));
        Assert.Equal(2u, Held(Key));

        for (int pack = 0; pack < 3; pack++)
            Assert.Equal(0, Buy(KeyPack));
        AssertRefused(ResultCode.AlreadyBought, PreOrder(KeyPack));
        // The login task gave 2 keys and the three packs 10 each: 2 + 30 = 32.
        Assert.Equal((3u, 32u), (Wheel()!.PayCnt, Held(Key)));

        // Day 8 lies in the cycle's second week, when both the pack and the spin are refused.
        GoToDay(8);
        Assert.Null(Wheel());
        AssertRefused(ResultCode.EventEnded, PreOrder(KeyPack));
        AssertRefused(ResultCode.EventEnded, Client.Ask(new TurntableStartRequest { Count = 1 }));

        GoToDay(14);
        var fresh = Wheel()!;
        // Day 14 begins a new run with a full stock and both purchase counts at 0, so the sold-out
        // pack can be bought again.
        Assert.Equal((0u, 0u, Stock), (fresh.PayCnt, fresh.BuyCnt, fresh.Config.Sum(slot => (int)slot.LastCnt)));
        Assert.False(fresh.Task.Single(task => task.Id == LoginTask).IsReceive);
        Assert.Equal(0, Buy(KeyPack));
    }

    /// <summary>One ordinary slot pays a key back.</summary>
    private static int KeysWon(TurntableStartResponse spun) =>
        spun.Reward.SelectMany(won => won.Reward).Where(reward => reward.ConfigId == Key).Sum(reward => (int)reward.Count);

    private TurntableDto? Wheel() => Client.Ask(new ActivityGetListRequest()).TurntableDto;
}
