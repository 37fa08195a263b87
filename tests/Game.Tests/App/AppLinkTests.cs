/*
 * Handles a login with a snow gift link pending and checks, through the count returned for a probe
 * pop-up, that the link queued one entry.
 */
namespace Corvane.Game.Tests.App;

public class AppLinkTests : GameTest
{
    [Fact]
    public void A_festive_gift_link_queues_its_own_gift_alone()
    {
        var gifts = ThanksGivingGiftManager.Instance;
        gifts.GetFesGiftOneData(new FestivalGiftPackDto { EndTimestamp = 1 });
        gifts.RefreshDicData(1002, []);
        gifts.RefreshDicData(1003, []);
        var probe = new UIManager.PopUIData(UIManager.PopType.eMain, WindowID.MainUIPanel, null, null, null);
        AppLinkManager.Instance.DebugAppLinkTarget = AppLinkManager.appLinkTarget.eGiftSnow;

        AppLinkManager.Instance.HandleLogin();

        // The 2 counts the gift and the probe; with both cancelled the probe alone gives 1.
        Assert.Equal(2, ZupGame.UI.EnqueuePopData(probe, ifFIFO: true));
        ZupGame.UI.ForceCancelPop(UIManager.PopType.eMain, WindowID.GiftSnowPopPanel);
        ZupGame.UI.ForceCancelPop(UIManager.PopType.eMain, WindowID.MainUIPanel);
        Assert.Equal(1, ZupGame.UI.EnqueuePopData(probe, ifFIFO: true));
    }
}
