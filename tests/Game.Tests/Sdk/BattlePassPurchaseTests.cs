namespace Corvane.Game.Tests.Sdk;

/// <summary>The premium pass bought through the store, against the local services.</summary>
public sealed class BattlePassPurchaseTests : ChannelTest
{
    /// <summary>The season may be fetched again while the store's sheet is up; the bought pass counts for the season then held.</summary>
    [Fact]
    public void APassBoughtWhileTheSeasonWasFetchedAgainIsPremiumAtOnce()
    {
        SignIn();
        ZupGame.User.SetSystemUnlockMask((long)LocalMaskManager.Instance.GetLocalMask((int)EGuideMaskType.eEquip));
        var pass = BattlePassManager.Instance;
        Assert.True(pass.IsBattlePassSeasonActive());
        int told = 0;

        Assert.True(pass.BuyBattlePass(() => told++));
        Game.Tap("Alipay");
        Game.UntilText("Nothing is charged");
        pass.FetchConfig();
        Game.Run(1);
        Assert.False(pass.IsBattlePassPremiumActive());
        Game.Tap("Get It Free");
        Game.Run(3);

        Assert.Equal(1, told);
        Assert.True(pass.IsBattlePassPremiumActive());
    }
}
