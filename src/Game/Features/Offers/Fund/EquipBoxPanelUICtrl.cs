/*
 * Shows one level of the fund and starts its purchase. The panel opens on a Transfer passed as
 * mData; OnShow draws it through RefreshData and then scrolls to a row. Later records come with
 * the event that EquipInvestManager pushes after a successful info request, and go through the
 * same RefreshData, which creates the rows on the first draw and refreshes them by index
 * afterwards. A purchase does not change the held record itself: it has the manager ask the server
 * again, and the event that follows redraws the panel.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>The equipment fund: its price and deadline, and a row for each reward with the chapter that frees it.</summary>
public sealed class EquipBoxPanelUICtrl : UIBase
{
    private const float ScrollSeconds = 0.8f, TimedWorthSize = 40, BoughtWorthSize = 50;

    /// <summary>One level of the fund as the panel shows it.</summary>
    public sealed record Transfer(uint EquipBoxID, float Price, bool IsBuy, List<EquipInvestRewardItem> RewardList, string IapId,
        ulong EndTimeStamp, int ShopId, string PriceUs);

    public SceneObject EffectRoot = null!, RewardBar = null!, PurchasedPoint = null!;
    public ZupText TitleText = null!, DescText = null!, PurchaseText = null!, ContentTitleText = null!, DescMulCount = null!, PurchasedText = null!;
    public ButtonCtrl PurchaseBtn = null!, CloseBtn = null!, MaskClose = null!;
    public ScrollView Scroll = null!;
    public TimeCountDownCtrl EndTimeStampBar = null!;

    /// <summary>
    /// The record on display, null when the panel was opened with something other than a Transfer;
    /// the methods that read it return early or do nothing then.
    /// </summary>
    private Transfer? transfer;
    private readonly List<EquipInvestRewardPanelCtrl> equipInvestRewardPanelCtrls = [];

    public override void OnInit()
    {
        transfer = mData as Transfer;
        CloseOn(CloseBtn, MaskClose);
        if (transfer is { IsBuy: false })
            PurchaseBtn.onClick = Purchase;
        // The manager pushes null when the answer can't be turned into a record, for example when
        // its price does not parse. The type test drops that, and the panel keeps what it shows.
        Events.Add(EventType.MainUI_EquipInvest_RequestInfoSuc, evt =>
        {
            if (evt.GetObject(0) is Transfer fresh)
                RefreshData(fresh);
        });
    }

    public override void OnShow()
    {
        if (transfer == null)
            return;
        var manager = EquipInvestManager.Instance;
        // A panel brought up by a battle only uses up its flag and leaves the red dot lit. The
        // next show of the unbought fund finds the flag down and puts the dot out.
        if (!transfer.IsBuy)
        {
            if (manager.IfUnLockPanel)
                manager.IfUnLockPanel = false;
            else
                PlayerPrefsMgr.Instance.SetEquipInvestRedDot(false);
        }
        SendInvest(InvestSource.eEquipInvest, transfer.ShopId, transfer.Price, 0, CommonStep.eSHOW);
        SendIap(transfer.IapId, $"{transfer.Price}", transfer.PriceUs, null, IapSource.eEquipInvest, IapStep.eShow, CommonResult.eSuccess);
        RefreshData();
        PlayScrollAni();
    }

    public override void OnClose()
    {
        EventManager.Push(EventType.MainUIIcon_Refresh);
        // IfOpenNext is raised while this panel is open, at the deadline or after the last claim
        // of a level. The next level is queued here so that it follows this panel, and the flag
        // falls when that one shows.
        if (EquipInvestManager.Instance.IfOpenNext)
            EquipInvestManager.Instance.TryDelayOpenNext();
    }

    public void RefreshData(Transfer? record = null)
    {
        if (record != null)
            transfer = record;
        if (transfer == null)
            return;

        // A timestamp of 0 means no deadline, and a bought fund shows none even if its record
        // still carries one.
        bool timed = transfer.EndTimeStamp != 0 && !transfer.IsBuy;
        EndTimeStampBar.Owner.SetActive(timed);
        if (timed)
        {
            // A deadline shares the line with the worth, so the worth steps up and down to make room.
            (DescMulCount.Align, DescMulCount.FontSize) = (Edge.TopLeft, TimedWorthSize);
            // RefreshNextLevelInfo replaces the manager's record without pushing the redraw event,
            // so this panel stays on the expired level and the new one waits for OnClose.
            EndTimeStampBar.ShowTimeCountDown((long)transfer.EndTimeStamp, 2, () => EquipInvestManager.Instance.RefreshNextLevelInfo(_ =>
            {
                EquipInvestManager.Instance.IfOpenNext = true;
                EndTimeStampBar.Owner.SetActive(false);
            }));
        }
        PurchasedPoint.SetActive(transfer.IsBuy);
        PurchaseBtn.Owner.SetActive(!transfer.IsBuy);
        PurchaseText.Text = OfferShop.PriceOf(transfer.IapId, transfer.Price);

        // Rows are made once and then matched to rewards by position. The index filter keeps a
        // longer list from reaching past them: with 5 rows and 6 rewards, index 5 is skipped.
        if (equipInvestRewardPanelCtrls.Count == 0)
        {
            foreach (var reward in transfer.RewardList)
            {
                var rowWidget = UIResourceCreator.Instance.sceneobject(EquipInvestRewardPanelCtrl.TemplatePath)!.Get<EquipInvestRewardPanelCtrl>()!;
                rowWidget.Owner.SetParentNormal(RewardBar);
                rowWidget.Init(reward, transfer);
                equipInvestRewardPanelCtrls.Add(rowWidget);
            }
        }
        else
        {
            foreach (var (index, reward) in transfer.RewardList.Index().Where(entry => entry.Index < equipInvestRewardPanelCtrls.Count))
                equipInvestRewardPanelCtrls[index].Refresh(reward, transfer.IsBuy);
        }
        // The title and description depend on the record as well as on the language, so each
        // redraw has to set them again.
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        if (transfer == null)
            return;
        // Being bought wins over having a deadline, so a bought fund with a timestamp still gets
        // the purchased title.
        TitleText.SetKey(transfer.IsBuy ? "EquipBoxPanel_Title_Purchased" : transfer.EndTimeStamp != 0 ? "EquipBoxPanel_Title_TimeOut" : "EquipBoxPanel_Title");
        PurchasedText.SetKey("UICommon_Purchased");
        // One translated string holds both texts: "Gear worth/500%" puts "Gear worth" in the
        // description and "500%" in the large worth. Without a slash the whole string is the
        // description and the worth is empty.
        string[] parts = LanguageManager.Instance.GetLanguageByTID($"EquipBoxPanel_Desc_{transfer.EquipBoxID}").Split('/');
        DescText.Text = parts[0];
        DescMulCount.Text = parts.Length > 1 ? parts[1] : "";
        ContentTitleText.SetKey("EquipBoxPanel_ContentTitle");
        equipInvestRewardPanelCtrls.ForEach(row => row.OnLanguageChange());
    }

    /// <summary>Bought, to the first reward to claim; not bought, to the last of the claimable run from the top.</summary>
    public void PlayScrollAni()
    {
        // If the highest chapter is 5 and the rewards need 2, 4 and 6, an unbought fund scrolls to
        // the second row, because 6 ends the run. If no row qualifies, the target stays null and
        // the list does not move.
        EquipInvestRewardPanelCtrl? target = null;
        if (transfer?.IsBuy == true)
            target = equipInvestRewardPanelCtrls.Find(row => row.IsGot == false);
        else
        {
            foreach (var row in equipInvestRewardPanelCtrls)
            {
                if (row.CanGet != true)
                    break;
                target = row;
            }
        }
        if (target != null)
            StartRoutine(ScrollNextFrame(target));
    }

    private IEnumerator ScrollNextFrame(EquipInvestRewardPanelCtrl target)
    {
        // The rows may have been added in this very frame, so their positions are read one frame
        // later.
        yield return null;
        ScrollToItem(target);
    }

    /// <summary>Rows that fit the view leave nothing to scroll, and the position stays within the content.</summary>
    public void ScrollToItem(EquipInvestRewardPanelCtrl target)
    {
        float room = Scroll.Content.Size.Y - Scroll.Viewport.Size.Y;
        if (room <= 0)
            return;
        float viewMiddle = Scroll.Owner.ToLocal(Scroll.Viewport.Owner.Position).Y;
        float targetMiddle = Scroll.Owner.ToLocal(target.Owner.Position).Y;
        // Dividing by the scrollable length turns a distance into a share of the scroll range.
        // With 400 to scroll and a view middle 100 above the target's, the position drops by 0.25,
        // from 1 to 0.75; from 0.1 it would stop at 0.
        float goal = Math.Clamp(Scroll.VerticalPosition - (viewMiddle - targetMiddle) / room, 0, 1);
        var scroll = Scroll;
        Tween.To(scroll.VerticalPosition, goal, ScrollSeconds, value => scroll.VerticalPosition = value).Eased(Ease.OutCubic).Unscaled().For(this);
    }

    private void Purchase()
    {
        // The offer and its price text are held in locals so that the callbacks report the level
        // that was clicked, even if RefreshData swaps the record meanwhile.
        if (transfer is not { } offer)
            return;
        string price = $"{offer.Price}";
        SendIap(offer.IapId, price, offer.PriceUs, null, IapSource.eEquipInvest, IapStep.eClick, CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(offer.IapId, "", (success, response) =>
        {
            if (success)
            {
                TrackAdjust_PurchaseEquipInvest((int)offer.EquipBoxID);
                TrackAdjust_IAP(offer.IapId, price);
                EquipInvestManager.Instance.RequestEquipInvesetGetInfo(_ =>
                {
                    // A panel closed before the fund came back has nothing to show, but the lobby's button still learns of the purchase.
                    if (Owner.IsAlive())
                    {
                        // The manager runs this callback before it pushes the redraw event. A
                        // redraw of a bought fund does not touch the worth's alignment or size, so
                        // the values set here last.
                        EffectRoot.SetActive(true);
                        (DescMulCount.Align, DescMulCount.FontSize) = (Edge.Left, BoughtWorthSize);
                    }
                    PlayerPrefsMgr.Instance.SetEquipInvestRedDot(true);
                    EventManager.Push(EventType.MainEquipInvestIcon_RefreshCountDown);
                });
            }
            // The outcome is reported for success and failure alike, without waiting for the info
            // request started above.
            SendIap(offer.IapId, price, offer.PriceUs, null, IapSource.eEquipInvest, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, error: success ? "" : OfferShop.ErrorOf(response));
        });
    }

    [Template("UI/EquipBoxUIPane")]
    private static SceneObject Template(EquipBoxPanelUICtrl panel)
    {
        // RefreshData parents the reward rows to this column, which is the content of the scroll
        // view.
        var rows = UI.Column(Theme.SmallGap).Ref(out panel.RewardBar);
        var scroll = UI.Scroll<ScrollView>(out panel.Scroll, rows).Stretch().Height(520);
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.MaskClose,
            UI.Row(Theme.Gap,
                UI.Stack(Kit.Rays(Ramp.Gold.Light(), 200).Ref(out panel.EffectRoot).Hidden(), UI.Icon(120, Kit.IconArt("fund"))),
                UI.Column(4, Kit.Text(out panel.DescText, Theme.Name), Kit.Text(out panel.DescMulCount, Theme.Hero.In(Ramp.Orange.Base())))
                    .Align(Edge.Left)),
            Kit.Countdown(out panel.EndTimeStampBar),
            Kit.Heading(out panel.ContentTitleText),
            Kit.Well(scroll),
            UI.Stack(
                Kit.Button(out panel.PurchaseBtn, Ramp.Green, Kit.Text(out panel.PurchaseText, Theme.Button)),
                UI.Row(Theme.SmallGap, Kit.Icon("check", 56), Kit.Text(out panel.PurchasedText, Theme.Button)).Ref(out panel.PurchasedPoint).Hidden()));
    }
}
