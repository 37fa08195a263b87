/*
 * Shows one limited gift pack and sells it. OnShow takes the pack from mData, picks the style and
 * shop row of its tier, builds the reward widgets and starts two routines, one for the clock and
 * one for the turning rays. OnLanguageChange writes the texts from those fields, so it comes last
 * there and can run again alone. Purchase passes a callback to PurchaseManager that settles the
 * result, and OnClose removes the widgets and stops the routines. The template methods at the end
 * build the looks and assign the widget fields that all of this uses.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>
/// Sells one limited gift pack at the tier fixed for it: its contents, worth, price and time left. The three windows are the
/// plain, ice-breaker and super looks of the same panel.
/// </summary>
public sealed class LimitGiftPackagePanelCtrl : UIBase
{
    private const float TurnPerSecond = -20;

    public ButtonCtrl CloseBtn = null!, PurchaseBtn = null!;
    public ZupText TimeCountText = null!, TitleLeft = null!, TitleRight = null!, TitleDesc = null!, PriceText = null!;
    public SceneObject RotateRoot = null!;
    public RewardItemCtrl RewardCopyOne = null!;
    /// <summary>
    /// Null in the plain look, where the first reward sits in RewardRoot with the others.
    /// </summary>
    public SceneObject? SuperRewardRoot;
    public SceneObject RewardRoot = null!;
    public ZupText? ExtraTitle, ExtraSubTitle, ExtraDesc1, ExtraDesc2, DebugText;

    private BaseLimitGiftItem? limitData;
    private readonly List<DropItemData> rewardDataList = new(4);
    private TableShop? iapData;
    private int style;
    private string[] style1Params = [], style2Params = [];
    private Routine? countDown, rotation;

    /// <summary>Whether the player closed the panel with its close button, rather than it closing after a purchase.</summary>
    public bool _ifCloseByClick { get; private set; }

    public override void OnInit()
    {
        CloseBtn.onClick = () =>
        {
            // Set before CloseSelf, so that code running during the close already sees it.
            _ifCloseByClick = true;
            CloseSelf();
        };
        PurchaseBtn.onClick = Purchase;
    }

    public override void OnShow()
    {
        // Rewards are appended below, so without this a second show would list the earlier ones
        // again.
        rewardDataList.Clear();
        _ifCloseByClick = false;
        // Null also when mData is of another type. The method then stops early, leaving the texts
        // unfilled and the routines unstarted.
        limitData = mData as BaseLimitGiftItem;
        DebugText?.Owner.SetActive(false);
        if (limitData == null)
        {
            GLog.Log("LimitData is Null!!!");
            return;
        }

        int tier = limitData.iapInfo?.index ?? 0;
        // Style holds one entry per tier: with [0, 1, 2, 2], tier 1 gives style 1. A tier outside
        // the array falls back to style 0.
        style = tier >= 0 && tier < limitData.Style.Length ? limitData.Style[tier] : 0;
        // Null for a tier without a product. GetPrice then returns "???" and Purchase does
        // nothing.
        iapData = tier >= 0 && tier < limitData.iapTuple.Count ? OfferShop.Row(limitData.iapTuple[tier].ShopId) : null;
        if (tier is < 0 or > 3)
            GLog.Log("LimitGift == Show Index Error {0}", tier);
        foreach (string entry in limitData.RewardOf(tier))
        {
            // An entry has three whole numbers: "1,205,3" becomes item 205 with amount 3. The
            // first must parse but is not used further, and an entry of another shape is left out.
            if (entry.Split(',') is [var kind, var id, var count] && int.TryParse(kind, out _) && int.TryParse(id, out int item)
                && int.TryParse(count, out int amount))
                rewardDataList.Add(new DropItemData(item, amount));
        }
        foreach (var (index, reward) in rewardDataList.Index())
        {
            // Only the first reward goes to the highlighted place, and only in a look that has
            // one.
            var widget = Scene.Instantiate(RewardCopyOne, index == 0 && SuperRewardRoot != null ? SuperRewardRoot : RewardRoot);
            // The copied widget is laid out hidden, so its copies have to be switched on.
            widget.Owner.SetActive(true);
            widget.SetData(reward);
            widget.ExplainOnClick();
        }
        if (style == 2)
            style2Params = limitData.ExtraParams;
        else if (style == 1)
            style1Params = limitData.ExtraParams;

        countDown = StartRoutine(CountDown());
        rotation = StartRoutine(Rotate());
        // Reports the view even if there is no shop row, with empty product and price texts.
        SendIap(iapData?.IapId ?? "", iapData?.Price ?? "", iapData?.PriceUS ?? "", null, IapSource.eLimitGift, IapStep.eShow,
            CommonResult.eSuccess, Tag);
        if (DebugText != null)
            DebugText.Text = $"IAP Pack {limitData.LimitGiftId} Level : {tier} - iapAvg:{limitData.TotalIap:0.##}";
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        if (limitData == null)
            return;
        PriceText.Text = GetPrice();
        TitleLeft.SetKey("LimitGift_TextLeft");
        // Discount is a factor that is shown as a percentage: 5 becomes 500.
        TitleRight.SetKey("LimitGift_TextRight", limitData.Discount * 100);
        if (TryGetCountDownTime(out _, out string rest))
            TimeCountText.SetKey("LimitGift_LimitTime", rest);
        if (limitData.NameID != "")
            TitleDesc.SetKey(limitData.NameID);
        // Runs after the key above, so NameDesc wins when both are filled. A server pack has an
        // empty NameID and gets its title here.
        if (limitData.NameDesc != "")
            TitleDesc.Text = limitData.NameDesc;
        // Style 2 needs two keys and style 1 four; with fewer, the extra texts stay as they are.
        // The null checks cover looks that lack these widgets.
        if (style == 2 && style2Params.Length >= 2)
        {
            ExtraTitle?.SetKey(style2Params[0]);
            ExtraSubTitle?.SetKey(style2Params[1], limitData.Discount * 100);
            ExtraDesc1?.SetKey("");
            ExtraDesc2?.SetKey("");
        }
        else if (style == 1 && style1Params.Length >= 4)
        {
            ExtraTitle?.SetKey(style1Params[0]);
            ExtraSubTitle?.SetKey(style1Params[1], limitData.Discount * 100);
            ExtraDesc1?.SetKey(style1Params[2]);
            ExtraDesc2?.SetKey(style1Params[3]);
        }
    }

    public override void OnClose()
    {
        limitData?.OnReject();
        ClearRewardList();
        StopRoutine(countDown);
        StopRoutine(rotation);
        // A server pack skips the check for the client's own gifts. A panel without a pack does
        // push it, since null differs from the enum value.
        if (limitData?.TriggerType != LimitTriggerType.eServerGiftPack)
            EventManager.Dispatcher.PushEventDelay(EventType.MainLimitGiftCheck);
        EventManager.Dispatcher.PushEventDelay(EventType.MainUIIcon_Refresh);
    }

    public string GetPrice()
    {
        if (iapData != null)
            return OfferShop.PriceOf(iapData);
        GLog.LogError("GetPrice Error!");
        return "???";
    }

    /// <summary>
    /// Callers must go by the return value, not restSec: -1 means there is no start time, while an
    /// offer half a second past its end gives 0, because the cast cuts towards zero.
    /// </summary>
    public bool TryGetCountDownTime(out long restSec, out string restTimeStr)
    {
        (restSec, restTimeStr) = (-1, "");
        if (limitData?.BeginTimeStamp is not { } begin)
            return false;
        var rest = begin.AddSeconds(limitData.LimitTime) - GameUtils.TimeMgr.FakeServerTime;
        restSec = (long)rest.TotalSeconds;
        // Exactly zero still counts as running. An offer begun at 12:00:00 with a LimitTime of
        // 3600 has 30 seconds left at 12:59:30 and fails only after 13:00:00.
        if (rest < TimeSpan.Zero)
            return false;
        restTimeStr = LanguageManager.Instance.GetTimeCountDown(rest);
        return true;
    }

    public void ClearRewardList()
    {
        foreach (var root in new[] { SuperRewardRoot, RewardRoot })
        {
            // Loops over a copy, so that destroying children cannot disturb the enumeration. A
            // missing root yields an empty list.
            foreach (var child in root?.Children.ToList() ?? [])
                child.Destroy();
        }
    }

    /// <summary>
    /// Joins pack and tier for the reports: pack 1203 at tier 2 gives "1203_2". Without iapInfo the
    /// tier is 0.
    /// </summary>
    private string Tag => $"{limitData?.LimitGiftId}_{limitData?.iapInfo?.index ?? 0}";

    private void Purchase()
    {
        if (limitData == null || iapData == null)
            return;
        // Kept in locals because the answer comes later, when the panel may be closed or show
        // another pack. The callback must settle the offer that was clicked.
        var offer = limitData;
        var row = iapData;
        string tag = Tag;
        SendIap(row.IapId, row.Price, row.PriceUS, null, IapSource.eLimitGift, IapStep.eClick, CommonResult.eSuccess, tag);
        PurchaseManager.Instance.OnPurchaseClicked(row.IapId, $"[{offer.LimitGiftId}, {offer.iapInfo?.index ?? 0}]", (success, response) =>
        {
            var rewards = success ? OfferShop.Rewards(response?.CommonData) : [];
            string error = success ? "" : OfferShop.ErrorOf(response);
            if (success)
            {
                OfferShop.TakeEquipment(response!.CommonData);
                OfferShop.KeepTotals(response);
                offer.OnAccept();
                SendGetGoods(ModifyGoodSource.eLimitGiftPackage, CommonResult.eSuccess, rewards, row.IapId, limitGiftId: tag);
                TrackAdjust_GainEquipAndPet(rewards);
                TrackAdjust_PurchaseLimitGift(row.id);
                TrackAdjust_IAP(row.IapId, row.Price);
                ZupGame.UI.ShowReward(rewards);
                // The player may have closed the panel while the purchase ran. The rewards and the
                // acceptance above do not depend on it; only the closing does.
                if (Owner.IsAlive())
                    CloseSelf();
            }
            else
                SendGetGoods(ModifyGoodSource.eLimitGiftPackage, CommonResult.eFail, null, error: error, limitGiftId: tag);
            SendIap(row.IapId, row.Price, row.PriceUS, rewards, IapSource.eLimitGift, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, tag, error);
        });
    }

    private IEnumerator CountDown()
    {
        // Ends when the pack has no start time or its time is over, and then blanks the text. The
        // panel itself stays open.
        while (limitData?.BeginTimeStamp != null && TryGetCountDownTime(out _, out string rest))
        {
            TimeCountText.SetKey("LimitGift_LimitTime", rest);
            yield return Wait.Seconds(1);
        }
        TimeCountText.SetKey("");
    }

    private IEnumerator Rotate()
    {
        while (true)
        {
            // Scaled by the frame time, so the speed does not depend on the frame rate: at 60
            // frames a second each step is about -0.33. The loop has no end of its own and relies
            // on OnClose to stop it.
            RotateRoot.LocalEuler = RotateRoot.LocalEuler with { Z = RotateRoot.LocalEuler.Z + TurnPerSecond * Time.Delta };
            yield return null;
        }
    }

    /// <summary>The parts that all three looks share: the rays, the contents, the time left and the price.</summary>
    private static SceneObject Layout(LimitGiftPackagePanelCtrl panel, Ramp ramp, SceneObject? header, bool highlightFirst)
    {
        var rewards = UI.Row(Theme.Gap).Ref(out panel.RewardRoot);
        // Decides the look's arrangement: if this is null, a gift icon takes its place on the
        // stage and OnShow puts all rewards in the row.
        panel.SuperRewardRoot = highlightFirst ? UI.Row(0).Scaled(1.5f) : null;
        var stage = UI.Stack(
            UI.Image(Kit.Art("rays"), ramp.Light()).Size(460).Ref(out panel.RotateRoot).Untouchable(),
            panel.SuperRewardRoot ?? Kit.Icon("gift", 150)).Size(540, highlightFirst ? 240 : 180);
        return Kit.Window(out panel.TitleDesc, out panel.CloseBtn, out _,
            header,
            UI.Row(Theme.Gap, Kit.Text(out panel.TitleLeft, Theme.Name), Kit.Tag(out panel.TitleRight, Ramp.Red)),
            stage,
            Kit.Well(rewards).Height(130),
            Kit.Item(out panel.RewardCopyOne).Hidden(),
            Kit.Text(out panel.TimeCountText, Theme.Note),
            Kit.Button(out panel.PurchaseBtn, Ramp.Green, Kit.Text(out panel.PriceText, Theme.Button)),
            Kit.Text(out panel.DebugText, Theme.Tiny).Hidden());
    }

    /// <summary>
    /// Has no header, so the extra title and description fields stay null.
    /// </summary>
    [Template("UI/LimitGiftPackagePanel")]
    private static SceneObject Plain(LimitGiftPackagePanelCtrl panel) => Layout(panel, Ramp.Gold, null, highlightFirst: false);

    [Template("UI/BreakIceGiftPanel")]
    private static SceneObject BreakIce(LimitGiftPackagePanelCtrl panel) => Layout(panel, Ramp.Teal,
        UI.Column(4,
            Kit.Text(out panel.ExtraTitle, Theme.Banner),
            Kit.Text(out panel.ExtraSubTitle, Theme.Heading),
            UI.Row(Theme.Gap, Kit.Text(out panel.ExtraDesc1, Theme.Body), Kit.Text(out panel.ExtraDesc2, Theme.Body))),
        highlightFirst: true);

    /// <summary>
    /// Its header has a title and subtitle but no descriptions, so ExtraDesc1 and ExtraDesc2 stay
    /// null in this look.
    /// </summary>
    [Template("UI/SuperLimitGiftPanel")]
    private static SceneObject Super(LimitGiftPackagePanelCtrl panel) => Layout(panel, Ramp.Purple,
        UI.Column(4, Kit.Text(out panel.ExtraTitle, Theme.Banner), Kit.Text(out panel.ExtraSubTitle, Theme.Heading)),
        highlightFirst: true);
}
