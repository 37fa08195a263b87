/*
 * Draws one piggy bank tier and runs its purchase. Compose builds the view and fills the control
 * fields, SetData hands over the tier with a break callback, and UpdateByData writes texts, bar,
 * buttons and tips from that tier. A purchase goes through PurchaseManager; on success
 * OnPurchaseFinish fetches the tier again and redraws, which swaps the buy button for the break
 * button. The break itself belongs to the owner of the callback: this view only asks for
 * confirmation when the bank is not yet full.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>One tier of the piggy bank in its purchase panel: its fill and worth, and the buy or break button.</summary>
public sealed class PiggyBankItemCtrl : Component
{
    public const string ItemTitleStrBase = "PiggyItem_Title_{0}", ItemDescStrBase = "PiggyItem_Desc_1", ItemDiscountValue = "PiggyItem_Disc_Value";

    public ButtonCtrl PurchaseBtn = null!, BreakBtn = null!;
    public ProgressCtrl ProgressCtrl = null!;
    public ZupText ProgressMinText = null!, ProgressMaxText = null!, TitleText = null!, DescText = null!, DiscountText = null!;
    public ZupText DiscountValueText = null!, PriceText = null!, TipsNormalText = null!, TipsFullText = null!, BreakText = null!;
    /// <summary>
    /// May be null: UpdateByData then leaves out the line about the doubling activity.
    /// </summary>
    public ZupText? ProgressDoubleText;
    public SceneObject TipsNormal = null!, TipsFull = null!;

    private PiggyBankItemData? piggyItemData;
    private Action<PiggyBankItemData, string>? onBreakFinish;

    /// <summary>
    /// The out arguments fill the control's null! fields while the tree is built, so they are set
    /// by the time Compose returns and SetData can be called.
    /// </summary>
    public static SceneObject Compose(out PiggyBankItemCtrl field, Ramp ramp)
    {
        var item = field = new PiggyBankItemCtrl();
        var picture = UI.Stack(
            Kit.Rays(ramp.Light(), 300),
            UI.Image(Kit.Art("piggy-large")).Size(264, 208),
            UI.Row(Theme.SmallGap, Kit.Icon("gem", 36), Kit.Text(out item.TipsNormalText, Theme.Button)).Ref(out item.TipsNormal)
                .Pad(18, 0).Height(52).Back(Kit.Art("pill")).Anchor(Edge.Bottom, 0, -6),
            Kit.Tag(out item.TipsFullText, Ramp.Red).Ref(out item.TipsFull).Anchor(Edge.Bottom, 0, -2),
            UI.Column(0, Kit.Text(out item.DiscountText, Theme.Title), Kit.Text(out item.DiscountValueText, Theme.Small))
                .Pad(14, 6, 14, 16).Back(Kit.Art("tag", Ramp.Red)).Anchor(Edge.TopRight, 4, 4)).Size(520, 300);
        var bar = UI.Column(4,
            Kit.Bar(out item.ProgressCtrl, Ramp.Pink, 440),
            UI.Row(0, Kit.Text(out item.ProgressMinText, Theme.Note), UI.Spacer(), Kit.Text(out item.ProgressMaxText, Theme.Note)).Width(440));
        // Both buttons lie in one stack with the break button hidden at first; UpdateBtn keeps
        // exactly one of them active.
        return UI.Column(Theme.Gap,
                Kit.Text(out item.TitleText, Theme.Banner),
                picture,
                Kit.Text(out item.DescText, Theme.Name).Wrap().MaxSize(500),
                bar,
                Kit.Text(out item.ProgressDoubleText, Theme.Hint).Hidden(),
                UI.Stack(
                    Kit.Button(out item.PurchaseBtn, Ramp.Green, Kit.Text(out item.PriceText, Theme.Button)),
                    Kit.Button(out item.BreakBtn, out item.BreakText, Ramp.Gold).Hidden()))
            .With(item);
    }

    protected override void OnCreated()
    {
        PurchaseBtn.onClick = OnPurchaseBtnClick;
        BreakBtn.onClick = OnBreakBtnClick;
    }

    /// <summary>
    /// Holds the caller's tier object itself, so a later change to it shows after the next
    /// UpdateByData.
    /// </summary>
    public void SetData(PiggyBankItemData tier, Action<PiggyBankItemData, string> onBreak)
    {
        (piggyItemData, onBreakFinish) = (tier, onBreak);
        UpdateByData();
    }

    public void UpdateByData()
    {
        if (piggyItemData is not { } tier)
        {
            GLog.Log("Data is Null!!!");
            return;
        }
        // Without a table row the title and description keep their last text, while the numbers
        // below are still drawn from the tier.
        if (tier.GetPiggyTableData() is { } row)
        {
            TitleText.SetKey(row.Title);
            DescText.SetKey(tier.IfFull() ? $"{row.Desc}_Full" : row.Desc);
        }
        DiscountValueText.SetKey(ItemDiscountValue);
        // The worth is the current count over the base count, held between the initial and maximum
        // counts: 250 gems on a base of 100 show as 2.5.
        DiscountText.SetKey("DiscountTitle", $"{tier.DiscountPercent:0.0}");
        ProgressMinText.SetNumber(tier.InitRewardCount);
        ProgressMaxText.SetNumber(tier.MaxRewardCount);
        // With an initial count of 100, a cap of 300 and 250 now, the bar stands at 150 / 200 =
        // 0.75.
        ProgressCtrl.SetValue(tier.RewardPercent);
        PriceText.Text = tier.GetPrice();
        if (ProgressDoubleText != null)
        {
            ProgressDoubleText.Owner.SetActive(tier.IfShowDouble);
            if (tier.IfShowDouble)
                ProgressDoubleText.SetKey($"PiggyBankDouble_{tier.DoubleActivityId}");
        }
        UpdateBtn();
        UpdateTips();
    }

    public void UpdateBtn()
    {
        // A missing tier counts as not bought, so the purchase button shows.
        bool bought = piggyItemData?.IfBuy == true;
        PurchaseBtn.Owner.SetActive(!bought);
        BreakBtn.Owner.SetActive(bought);
    }

    public void UpdateTips()
    {
        // Fullness does not depend on the purchase, so a bank can show the full tip beside either
        // button.
        bool full = piggyItemData?.IfFull() == true;
        TipsFull.SetActive(full);
        TipsNormal.SetActive(!full);
        TipsFullText.SetKey("PiggyTips_Full");
        TipsNormalText.SetNumber(piggyItemData?.CurrentRewardCount ?? 0);
        BreakText.SetKey("PiggyPanel_Break");
    }

    public void OnPurchaseBtnClick()
    {
        if (piggyItemData is not { } tier)
            return;

        // Tier, price and source are captured before the purchase, because OnPurchaseFinish may
        // replace piggyItemData and the later reports must still describe what was bought.
        float price = tier.GetPriceValue();
        string priceText = $"{price}", priceUsText = $"{tier.GetPriceUsValue()}", source = tier.GetPiggyTableData()?.TGAIapSource ?? "";
        SdkManager.SendPiggyBank(tier.Id, price, tier.FinishTimeStamp, PiggyBankStep.eClick, CommonResult.eSuccess);
        SdkManager.SendIapPiggy(tier.IapId, priceText, priceUsText, null, source, IapStep.eClick, CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(tier.IapId, "", (success, response) =>
        {
            // A failed purchase reports an empty reward list and takes its error text from the
            // response, which may be null.
            var rewards = success ? OfferShop.Rewards(response?.CommonData) : [];
            string error = success ? "" : OfferShop.ErrorOf(response);
            if (success)
            {
                SendPiggyBank(tier.Id, price, tier.FinishTimeStamp, PiggyBankStep.eBuy, CommonResult.eSuccess, rewards);
                OfferShop.KeepTotals(response!);
                SdkManager.TrackAdjust_PurchasePiggyBank(tier.Id);
                SdkManager.TrackAdjust_IAP(tier.IapId, priceText);
                OnPurchaseFinish();
            }
            else
                SdkManager.SendPiggyBank(tier.Id, price, tier.FinishTimeStamp, PiggyBankStep.eBuy, CommonResult.eFail);
            // Sent for either outcome, and it closes the funnel that the eClick report opened.
            SdkManager.SendIapPiggy(tier.IapId, priceText, priceUsText, rewards, source, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, error: error);
        });
    }

    /// <summary>The bought bank is asked for again, so that the break button shows.</summary>
    public void OnPurchaseFinish() => PiggyBankManager.Instance.RequestGetActivityList(_ =>
    {
        // TryGetPiggyData comes first and so runs even when the view is gone; past the last tier
        // it also makes the manager forget the tier. The alive check is needed because the answer
        // can arrive after the panel was closed.
        if (PiggyBankManager.Instance.TryGetPiggyData(out var tier) && Owner.IsAlive())
        {
            piggyItemData = tier;
            UpdateByData();
        }
        // Pushed even if the view was not redrawn, since the lobby icon depends on the manager's
        // tier and not on this view.
        EventManager.Push(EventType.MainUIIcon_Refresh);
    });

    public void OnBreakBtnClick()
    {
        if (piggyItemData is not { } tier || onBreakFinish is not { } onBreak)
            return;

        string source = tier.GetPiggyTableData()?.TGAGoodSource ?? "";
        // A full bank has nothing more to gain and breaks at once. One at 250 of 300 asks first,
        // and onBreak runs only from the dialog's confirmation.
        if (tier.IfFull())
        {
            onBreak(tier, source);
            return;
        }
        var texts = LanguageManager.Instance;
        ZupGame.UI.OpenUIPopCommon(texts.GetLanguageByTID("PiggyPanel_BreakTitle"), texts.GetLanguageByTID("PiggyPanel_BreakContent"),
            showCloseButton: false, ifShowCancel: true, cost: null, onSure: () => onBreak(tier, source), onCancel: null, onPanelClose: null);
    }
}
