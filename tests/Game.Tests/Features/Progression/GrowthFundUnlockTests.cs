using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>How the growth fund's unlock pop-up and its data request meet.</summary>
public sealed class GrowthFundUnlockTests : NetTest
{
    [Fact]
    public void TheFundsUnlockPopUpOpenedOutsideABattleAsksForNothingMore()
    {
        LogIn();
        Player.Level = TableManager.Instance.GetTable<TableUserConfig>(LevelInvestManager.CONFIG_ID)!.ValueInt;
        LevelInvestManager.Instance.ForceReset();
        Assert.Equal(LevelInvestManager.State.NotConnect, LevelInvestManager.Instance.CurState);
        Server.Requests.Clear();

        // The level-up out of a battle has already asked for the fund's data as it queued this pop-up.
        ZupGame.UI.OpenUI(WindowID.SystemUnlockUIPanel, EGuideMaskType.eLevelInvest);
        Settle();
        Assert.True(Game.IsShown(WindowID.SystemUnlockUIPanel));
        Assert.DoesNotContain(Server.Requests, request => request.Message is GrowthFundGetInfoRequest);
    }
}
