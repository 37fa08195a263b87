/*
 * Drives the pet gift packs from sign-in to panel. The constructor signs in, then each test has
 * the gift manager push its box gifts and runs a second of game time before it reads the packs or
 * opens the panel, since the offers have to arrive first.
 */
using Corvane.Features.Activities;
using Corvane.Game.Tests.Sdk;

namespace Corvane.Game.Tests.Features;

/// <summary>The hydra's pet gifts as the local server offers them: the new season's push finds them, and their panel shows them.</summary>
public sealed class HydraGiftTests : ChannelTest
{
    public HydraGiftTests() => SignIn();

    [Fact]
    public void TheSeasonsPushFindsTheHydrasPacksPricedByTheirRowsAndTheirPanelShowsThem()
    {
        var gifts = ThanksGivingGiftManager.Instance;
        gifts.PushActivityBoxGift();
        Game.Run(1);

        Assert.True(gifts.IfGiftOpen(Const.ActivityID.PetHydraBox));
        var packs = gifts.GetGiftDataByID(Const.ActivityID.PetHydraBox)!;
        Assert.Equal([("com.tolvex.corvane_hydra1001_1", "30", 3, 14u), ("com.tolvex.corvane_hydra1001_2", "68", 4, 14u)],
            packs.Select(pack => (pack.ShopID, pack.DefaultPrice, pack.Discount, pack.PetBoxId)));

        var panel = (PetHydraGiftCtrl)Game.Open(WindowID.PetHydraGiftPackPanel)!;
        Game.Run(0.5f);
        Assert.True(panel.Owner.ActiveInTree);
        // The badge shows the pack's discount in hundreds of percent, so 3 reads 300%+ and 4 reads
        // 400%+.
        Assert.Equal(["300%+", "400%+"], panel.DiscountList.Select(badge => badge.Text));
    }

    /// <summary>
    /// Group 1002 is not this panel's and leaves it open, while 0 closes it just as its own id
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1002, true)]
    [InlineData(Const.ActivityID.PetHydraBox, false)]
    [InlineData(0, false)]
    public void ASwitchOffClosesThePanelOnlyForItsGroupOrForEveryOffer(int group, bool stillOpen)
    {
        var gifts = ThanksGivingGiftManager.Instance;
        gifts.PushActivityBoxGift();
        Game.Run(1);
        var panel = (PetHydraGiftCtrl)Game.Open(WindowID.PetHydraGiftPackPanel)!;
        Game.Run(0.5f);

        EventManager.Push(EventType.ThanksGivingGift_SystemOff, group);
        Game.Run(0.2f);

        Assert.Equal(stillOpen, panel.Owner.ActiveInTree);
    }
}
