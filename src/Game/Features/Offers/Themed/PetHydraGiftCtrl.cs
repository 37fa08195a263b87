/*
 * Shows the gifts of one festival group on two prepared cards, each with a discount tag. OnShow
 * needs an end time and at least one gift and closes the panel otherwise; it then starts the
 * countdown, fills the cards, reports them to analytics and begins listening for events. A later
 * refresh event asks the manager for new data and updates the cards already on screen, while a
 * switch-off event closes the panel.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>The hydra pet's festival gifts, group 1001, with their discounts and the group's time left.</summary>
public sealed class PetHydraGiftCtrl : FesCarnivalPanelBase
{
    public ZupText Title = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    /// <summary>
    /// Filled by the template together with DiscountList, one entry of each per slot, so the same
    /// index in both means the same card.
    /// </summary>
    public List<ThanksGivingGiftCtrl> ThanksGiving_Gifts = [];
    public List<ZupText> DiscountList = [];

    private readonly int id = Const.ActivityID.PetHydraBox;

    public override void OnInit() => CloseOn(CloseMask, CloseBtn);

    public override void OnShow()
    {
        base.OnShow();
        var gifts = ThanksGivingGiftManager.Instance;
        if (!gifts.TryGetEndTimeDicByID(id, out long end))
        {
            CloseSelf();
            return;
        }
        // At the end of its time the group is first marked as ended in the manager, and only then
        // is new gift data requested.
        TimeCountDown.ShowTimeCountDown(end, 0.1f, () =>
        {
            gifts.GiftTimeEnd(id);
            gifts.RequestGetGiftInfo();
        });
        if (gifts.GetGiftDataByID(id) is not { Count: > 0 } group)
        {
            CloseSelf();
            return;
        }
        // Gifts beyond the number of cards are skipped: a group of three fills the two slots and
        // leaves the third out of both the panel and its show report.
        foreach (var (index, gift) in group.Index().Where(entry => entry.Index < ThanksGiving_Gifts.Count))
        {
            ThanksGiving_Gifts[index].SetPanelData(id, gift);
            // The report names a gift by its pet box when it has one, otherwise by two numbers:
            // config 12 with index 3 becomes "12_3".
            string extra = gift.PetBoxId != 0 ? $"{gift.PetBoxId}" : $"{gift.ExtraConfigID}_{gift.ExtraIndex}";
            SendIap(gift.ShopID, gift.DefaultPrice, gift.PriceUs, null, IapSource.eHolidayGift, IapStep.eShow, CommonResult.eSuccess, extra);
            // Discount is a factor, so 3 reads "300%+".
            if (index < DiscountList.Count)
                DiscountList[index].Text = $"{gift.Discount * 100}%+";
        }
        // Added after the checks above, so a panel that closes itself for lack of gifts does not
        // get this far.
        Events.Add(EventType.ThanksGivingGift_SystemOff, onEvent);
        Events.Add(EventType.ThanksGivingGift_RefreshPanel, onEvent);
        if (gifts.TryGetEndTimeDicByID(id, out long shownEnd))
            SendHolidayPackage(GetHolidayGiftSource(id), CommonStep.eSHOW, CommonResult.eSuccess, shownEnd, 0, "", "");
        OnLanguageChange();
    }

    /// <summary>A switch-off of this group (or of every festival offer) closes the panel; a refresh asks again and refills it.</summary>
    private void onEvent(EventDispatcher.Event evt)
    {
        if (evt.eventID == EventType.ThanksGivingGift_SystemOff)
        {
            // The first argument must be this group's id or 0; an event without arguments leaves
            // the panel open.
            if (evt.narg > 0 && evt.GetInt(0) is Const.ActivityID.PetHydraBox or 0)
                CloseSelf();
            return;
        }
        var gifts = ThanksGivingGiftManager.Instance;
        // The cards are refilled in the callback, once the request has answered, and a group that
        // is then empty closes the panel. Only the cards are touched: the countdown and discount
        // tags stay as OnShow set them.
        gifts.RequestGetGiftInfo(() =>
        {
            if (gifts.GetGiftDataByID(id) is not { Count: > 0 } fresh)
            {
                CloseSelf();
                return;
            }
            foreach (var (index, gift) in fresh.Index().Where(entry => entry.Index < ThanksGiving_Gifts.Count))
                ThanksGiving_Gifts[index].RefreshPanelData(gift);
        });
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        Title.SetKey("PetHydraGiftPanel_Title");
    }

    [Template("UI/PetHydraGiftPackPanel")]
    private static SceneObject Template(PetHydraGiftCtrl panel)
    {
        var gifts = UI.Row(Theme.Gap);
        // Two slots are built, and this count is what limits the gifts shown in OnShow and
        // onEvent.
        for (int slot = 0; slot < 2; slot++)
        {
            gifts.Holding(ThanksGivingGiftCtrl.Compose(out var gift, Ramp.Purple)
                .Holding(Kit.Tag(out var discount, Ramp.Red).Pinned(Edge.TopRight, -20, -10)));
            panel.ThanksGiving_Gifts.Add(gift);
            panel.DiscountList.Add(discount);
        }
        panel.AddDisableAdsButton = true;
        return Kit.Window(out panel.Title, out panel.CloseBtn, out panel.CloseMask, UI.Column(Theme.Gap,
            UI.Stack(Kit.Rays(Ramp.Purple.Light(), 300), UI.Image(Kit.Art("butterfly")).Size(220, 190)).Size(520, 240),
            Kit.Countdown(out panel.TimeCountDown),
            gifts,
            new SceneObject(AdsDisableNodeName).Size(0, 64)).Named("root"));
    }
}
