using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Progression;

/// <summary>What changes the sweeps that the server allows asks for them again: a month card's news, and a pass reward of sweep tickets.</summary>
public sealed class SweepRefreshTests : NetTest
{
    [Fact]
    public void AMonthCardsNewsAsksForTheSweepsAgain()
    {
        LogIn();
        Server.Then(new BattleSweepGetInfoResponse { SweepCnt = 4 });
        MonthCardManagerCN.Instance.ServerData2ConfigData(new Dictionary<uint, MonthCardDto> { [2] = new MonthCardDto { MonthCardId = 2, State = 1 } });
        Settle();
        Assert.Equal([typeof(BattleSweepGetInfoRequest)], Server.Types);
        Assert.Equal(4, ChapterSweepManager.Instance.SweepCount);
    }

    [Theory]
    [InlineData(Const.Goods.AddSweepCurrency, true)]
    [InlineData(Const.Goods.CoinId, false)]
    public void APassRewardOfSweepTicketsAsksForTheSweepsOnce(int reward, bool asks)
    {
        LogIn();
        // No goods row names the tickets yet, so the reward pop-up has no name or icon for them.
        if (asks)
            Game.ExpectError("1071004");
        var pass = BattlePassManager.Instance;
        pass.TakeConfig(new BattlePassGetInfoResponse
        {
            EndTimestamp = (ulong)(Utils.GetLocalTime() + 86400),
            ConfigMaxLvl = 1,
            BattlePassData = new BattlePassDto { Season = 1, Exp = 100 },
            ConfigList = { new BattlePassConfigDto { ConfigId = 1001, Level = 1, Exp = 100, FreeRewards = { Reward(reward, 2) } } },
        });
        Server.Then(new BattlePassRewardResponse { CommonData = new CommonData { Reward = { Reward(reward, 2), Reward(reward, 1) } } });
        Server.Then(new BattleSweepGetInfoResponse { SweepCnt = 6 });
        Assert.True(pass.ClaimFreeReward(0, notify: false));
        Game.Run(2);
        Assert.Equal(asks ? 1 : 0, Server.Types.Count(type => type == typeof(BattleSweepGetInfoRequest)));
        Assert.Equal(asks ? 6 : 0, ChapterSweepManager.Instance.SweepCount);
    }

    private static RewardDto Reward(int id, int count) => new() { Type = (uint)(id / 1_000_000), ConfigId = (uint)id, Count = (uint)count };
}
