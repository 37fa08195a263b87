/*
 * Shows the tier passed in as the window's data through one of several prepared views, and carries
 * out the break. Layout fills ItemList with a view per colour ramp, and ShowByData activates the
 * one that matches the tier's number. Purchases stay inside that view; a break comes back through
 * OnBreakFinish, which queues the break panel, closes this window and sends the request.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>The piggy bank's tier with its fill, worth and price; bought, it is broken here. The seasonal windows are its other looks.</summary>
public sealed class PiggyBankPurchasePanel : UIBase
{
    public ButtonCtrl CloseBtn = null!, BgBtn = null!;
    /// <summary>
    /// In tier order, as Layout adds them: index 0 is the view of tier number 1.
    /// </summary>
    public List<PiggyBankItemCtrl> ItemList = [];

    private PiggyBankItemData? piggyData;

    public override void OnInit() => CloseOn(CloseBtn, BgBtn);

    public override void OnShow()
    {
        // Marks the news as seen; otherwise CheckShowPiggyBank would queue this panel each time it
        // runs.
        PlayerPrefsMgr.Instance.SetPiggyNewToShow(false);
        piggyData = mData as PiggyBankItemData;
        if (piggyData == null)
        {
            GLog.LogError("Cannot find PiggyData!!!");
            return;
        }
        SendPiggyBank(piggyData.Id, piggyData.GetPriceValue(), piggyData.FinishTimeStamp, PiggyBankStep.eShow, CommonResult.eSuccess);
        ShowByData(piggyData);
    }

    public override void OnClose() => EventManager.Push(EventType.MainUIIcon_Refresh);

    /// <summary>The tier's number picks its view; a layout without one shows none of its views.</summary>
    public void ShowByData(PiggyBankItemData tier)
    {
        // The last two digits are the number: id 203 gives 3 and so index 2, while 200 gives 0 and
        // matches no view.
        int number = tier.Id % 100;
        foreach (var (index, view) in ItemList.Index())
            view.Owner.SetActive(index == number - 1);
        // Guards the index: with three views, numbers 0 and 4 leave them all hidden and set no
        // data.
        if (number >= 1 && number <= ItemList.Count)
            ItemList[number - 1].SetData(tier, OnBreakFinish);
    }

    /// <summary>The break was confirmed: the break panel shows what the bank saved while the server pays it.</summary>
    public void OnBreakFinish(PiggyBankItemData tier, string source)
    {
        // Asked for before the request goes out, so the break panel does not depend on the
        // server's answer.
        ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, WindowID.PiggyBombPanel, tier);
        CloseSelf();
        // Price and tier are held for the reports, since the manager already has the next tier
        // when the success callback runs.
        float price = tier.GetPriceValue();
        PiggyBankManager.Instance.RequestPiggyBankBreak(answer =>
        {
            // Comes after the manager's update, so the icon is redrawn from the new tier.
            EventManager.Push(EventType.MainUIIcon_Refresh);
            var rewards = OfferShop.Rewards(answer.CommonData);
            SendPiggyBank(tier.Id, price, tier.FinishTimeStamp, PiggyBankStep.eFinish, CommonResult.eSuccess, rewards);
            SendGeneralCarnivalGetGoods(source, CommonResult.eSuccess, rewards, tier.IapId);
            TrackAdjust_GainEquipAndPet(rewards);
        }, error =>
        {
            // A failed request leaves the manager's tier as it was; only the reports are sent.
            SendPiggyBank(tier.Id, price, tier.FinishTimeStamp, PiggyBankStep.eFinish, CommonResult.eFail);
            SendGeneralCarnivalGetGoods(source, CommonResult.eFail, null, tier.IapId, $"{error.Code}");
        });
    }

    /// <summary>A tier's view in the colours of a season, or of the tier's number.</summary>
    public static SceneObject Layout(PiggyBankPurchasePanel panel, string titleKey, params Ramp[] tiers)
    {
        var views = new SceneObject[tiers.Length];
        foreach (var (index, ramp) in tiers.Index())
        {
            views[index] = PiggyBankItemCtrl.Compose(out var view, ramp);
            // The order of the ramps is the order of the tiers, which ShowByData relies on.
            panel.ItemList.Add(view);
        }
        return Kit.Window(titleKey, out panel.CloseBtn, out panel.BgBtn, UI.Stack(views));
    }

    /// <summary>
    /// The five templates differ only in their ramps. Each passes three, so tier numbers 1 to 3
    /// have a view; a further tier needs another ramp in every template.
    /// </summary>
    [Template("UI/PiggyPurchasePanel")]
    private static SceneObject Template(PiggyBankPurchasePanel panel) => Layout(panel, "MainBtn_Piggy", Ramp.Pink, Ramp.Purple, Ramp.Gold);

    [Template("UI/ChristmasPiggyPurchasePanel")]
    private static SceneObject Christmas(PiggyBankPurchasePanel panel) => Layout(panel, "MainBtn_Piggy", Ramp.Red, Ramp.Green, Ramp.Gold);

    [Template("UI/SpringFestivalPiggyPurchasePanel")]
    private static SceneObject SpringFestival(PiggyBankPurchasePanel panel) => Layout(panel, "MainBtn_Piggy", Ramp.Red, Ramp.Orange, Ramp.Gold);

    [Template("UI/SummerPiggyPurchasePanel")]
    private static SceneObject Summer(PiggyBankPurchasePanel panel) => Layout(panel, "MainBtn_Piggy", Ramp.Teal, Ramp.Blue, Ramp.Gold);

    [Template("UI/SpringPiggyPurchasePanel")]
    private static SceneObject Spring(PiggyBankPurchasePanel panel) => Layout(panel, "MainBtn_Piggy", Ramp.Green, Ramp.Pink, Ramp.Gold);
}
