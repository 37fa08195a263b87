/*
 * Checks the monthly battle pass: runs earn experience, experience raises the level, and each
 * level has a free reward and a premium one that needs the pass. Info is asked from the server,
 * and rewards are claimed by the ConfigId of a listed row, not by level number. The clock decides
 * the season, so moving it into February starts the pass afresh.
 */
namespace Corvane.Services.Tests;

/// <summary>The battle pass of the running month: experience from runs, claims, the premium pass, bought levels and the bonus.</summary>
public class BattlePassTests : ProgressionTest
{
    private const string Premium = "com.tolvex.corvanecn_battlepass";

    [Fact]
    public void ARunFillsThePassAndTheAnswerSaysHowFar()
    {
        var info = Client.Ask(new BattlePassGetInfoRequest());
        Assert.Equal((1u, 1u, 0u), (info.BattlePassData.Season, info.BattlePassData.Level, info.BattlePassData.Exp));
        // The season ends on the last second of January; the test of the next month starts one
        // second later.
        Assert.Equal(new DateTimeOffset(2026, 1, 31, 23, 59, 59, TimeSpan.Zero).ToUnixTimeSeconds(), (long)info.EndTimestamp);
        Assert.Equal(40u, info.ConfigMaxLvl);

        // Two points a line: 28 lines make 56 of the first level's 100; the next run passes it.
        var update = Play(1001).CommonData.UpdateBattlePassLevelDto;
        // IsChange is set although the level stayed at 1, since experience alone counts as a
        // change.
        Assert.Equal((true, 1u, 56u), (update.IsChange, update.Level, update.Exp));
        update = Play(1002).CommonData.UpdateBattlePassLevelDto;
        // The second run adds 60: 56 + 60 = 116, less the 100 of level 1, leaves 16 at level 2.
        Assert.Equal((2u, 16u), (update.Level, update.Exp));
    }

    [Fact]
    public void RewardsAreClaimedOnceAndThePremiumOnesOnlyWithThePass()
    {
        var first = Level(1);
        // Type 0 claims the free reward and type 1 the premium one. The player is still at level
        // 1, so level 2 is out of reach.
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new BattlePassRewardRequest { Type = 0, ConfigId = Level(2).ConfigId }));
        Assert.Equal(first.FreeRewards, Client.Ask(new BattlePassRewardRequest { Type = 0, ConfigId = first.ConfigId }).CommonData.Reward);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new BattlePassRewardRequest { Type = 0, ConfigId = first.ConfigId }));
        // The level is reached, so it is the missing pass that refuses this claim.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new BattlePassRewardRequest { Type = 1, ConfigId = first.ConfigId }));

        Buy(Premium);
        // The second order is refused when it is placed, before anything could be paid for it.
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new PayPreOrderRequest { ProductId = Premium, PreOrderId = 99 }));
        var claimed = Client.Ask(new BattlePassRewardRequest { Type = 1, ConfigId = first.ConfigId });
        Assert.Equal(first.PayRewards, claimed.CommonData.Reward);
        Assert.True(claimed.BattlePassData is { IsBuy: true, IsRewardExtra: true });
        Assert.Equal([first.ConfigId], Client.Ask(new BattlePassGetInfoRequest()).BattlePassData.PayLog);
    }

    [Fact]
    public void ALevelIsBoughtForItsMissingExperienceRoundedUp()
    {
        Play(1001, lines: 25);
        uint diamonds = Held(Goods.Diamonds);
        var bought = Client.Ask(new BattlePassBuyLvlRequest());
        Assert.Equal((2u, 0u), (bought.BattlePassData.Level, bought.BattlePassData.Exp));
        // 25 lines give 50 experience, so 50 of 100 are missing at 40 diamonds per hundred: (2000
        // + 99) / 100 = 20. The added 99 rounds up; 51 missing would cost 21.
        Assert.Equal(diamonds - (50 * 40 + 99) / 100, Held(Goods.Diamonds));
    }

    [Fact]
    public void PastTheLastLevelTheBonusPaysEachLevelsWorthUpToItsCount()
    {
        Give(new Goods(BattlePass.Experience, 1_000_000), new Goods(Goods.Diamonds, 10_000));
        var info = Client.Ask(new BattlePassGetInfoRequest());
        // However much experience is given, the level stops at 40 and the shown experience at 0.
        Assert.Equal((40u, 0u), (info.BattlePassData.Level, info.BattlePassData.Exp));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new BattlePassBuyLvlRequest()));

        // The bonus is the one listed row with a level below 1. It is claimed like a premium
        // reward and needs the pass as well.
        uint loop = info.ConfigList.Single(row => row.Level < 1).ConfigId;
        AssertRefused(ResultCode.BadRequest, Client.Ask(new BattlePassRewardRequest { Type = 1, ConfigId = loop }));
        Buy(Premium);
        // A million experience is far more than the levels need, so the claims end at the bonus's
        // count of ten.
        for (int claim = 0; claim < 10; claim++)
            Assert.Equal(0, Client.Ask(new BattlePassRewardRequest { Type = 1, ConfigId = loop }).Code);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new BattlePassRewardRequest { Type = 1, ConfigId = loop }));
    }

    [Fact]
    public void TheNextMonthIsANewSeason()
    {
        Play(1001);
        Buy(Premium);
        Clock.Now = new DateTimeOffset(2026, 2, 1, 0, 0, 0, TimeSpan.Zero);
        var info = Client.Ask(new BattlePassGetInfoRequest());
        Assert.Equal((2u, 1u, 0u, false), (info.BattlePassData.Season, info.BattlePassData.Level, info.BattlePassData.Exp, info.BattlePassData.IsBuy));
        Assert.All(info.ConfigList, row => Assert.Equal(2, Tables.Get<TableBattlePassLevel>((int)row.ConfigId).SeasonId));
        // Ownership belongs to the season: the same product, refused as already bought within a
        // month, is on sale again.
        Buy(Premium);
    }

    private BattlePassConfigDto Level(int level) => Client.Ask(new BattlePassGetInfoRequest()).ConfigList.Single(row => row.Level == level);
}
