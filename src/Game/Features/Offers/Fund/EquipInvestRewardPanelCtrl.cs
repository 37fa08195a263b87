/*
 * Draws one reward row of the fund panel and claims its reward. The panel creates the row from the
 * template, calls Init once with the reward and the fund's record, and calls Refresh when a newer
 * record arrives. An unclaimed row shows either chapter progress or the claim button, chosen in
 * UpdatePage; a claimed one shows the check mark. A successful claim marks the row itself and then
 * has EquipInvestManager fetch the fund again, to decide on the next level and the red dot.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Offers;

/// <summary>One reward of the fund: its chapter's progress, or its claim once the chapter is passed.</summary>
public sealed class EquipInvestRewardPanelCtrl : Component
{
    public const string TemplatePath = "UI/EquipInvestRewardContent";

    public ButtonCtrl GetBtn = null!;
    public Image GetBtnImg = null!, HighLightImg = null!, GrayImg = null!;
    public ZupText ButtonText = null!, ChapterText = null!, ProgressText = null!;
    public SceneObject ProgressHandle = null!, FinishGO = null!, RewardBar = null!;
    public ProgressCtrl ProgressCtrl = null!;
    public RewardItemCtrl RewardItemModel = null!;

    private bool ifLastOne, isBuy;
    private EquipInvestRewardItem? rewardPack;
    private TableChapterConfig? tableConfig;
    /// <summary>
    /// The record given to Init, read by Claim for the shop id and price it reports. The bought
    /// state is kept apart in isBuy, which Refresh updates.
    /// </summary>
    private EquipBoxPanelUICtrl.Transfer? fund;

    private static int Highest => ZupGame.User.chapter.GetMaxChapterId();

    /// <summary>
    /// The comparison is strict: with chapter 5 as the highest, a reward for chapter 4 can be
    /// claimed and one for chapter 5 is still in progress. It is null before Init and ignores
    /// whether the fund is bought, which Claim checks.
    /// </summary>
    public bool? CanGet => rewardPack == null ? null : rewardPack.ChapterId < Highest;

    public bool? IsGot => rewardPack?.IsGot;

    public void Init(EquipInvestRewardItem reward, EquipBoxPanelUICtrl.Transfer record)
    {
        ifLastOne = reward.ChapterId == EquipInvestManager.Instance.GetMaxRewardChapterId();
        (isBuy, rewardPack, fund) = (record.IsBuy, reward, record);
        tableConfig = TableManager.Instance.Tables.Find<TableChapterConfig>(reward.ChapterId);
        GetBtn.onClick = Claim;
        // UpdatePage stops after the reward icons when the reward is claimed, so the look set here
        // survives the call below.
        if (reward.IsGot)
            ShowClaimed();
        UpdatePage();
        OnLanguageChange();
    }

    public void Refresh(EquipInvestRewardItem reward, bool bought)
    {
        // This must be stored first, because UpdatePage reads it to colour the button.
        isBuy = bought;
        if (bought)
            ShowBought();
        // Another chapter at this position makes the row take the new reward and rebuild its
        // icons. The same chapter keeps the icons and changes only when the reward is now claimed.
        if (rewardPack == null || reward.ChapterId != rewardPack.ChapterId)
        {
            (rewardPack, tableConfig) = (reward, TableManager.Instance.Tables.Find<TableChapterConfig>(reward.ChapterId));
            UpdatePage();
        }
        else if (reward.IsGot)
        {
            // A claim learnt from a redraw marks the row done and leaves its background as it was.
            rewardPack = reward;
            ShowDone();
        }
    }

    public void UpdatePage()
    {
        // Old icons go first, or a second call would add to them. The loop walks a copy of the
        // children because destroying them can change the collection.
        foreach (var child in RewardBar.Children.ToList())
            child.Destroy();
        foreach (var item in rewardPack?.RewardList ?? [])
        {
            var widget = Scene.Instantiate(RewardItemModel, RewardBar);
            widget.Owner.SetActive(true);
            widget.SetData(item);
            widget.ExplainOnClick();
        }
        // Without a reward, or with a claimed one, the button, bar and check mark are left as they
        // are.
        if (rewardPack is not { IsGot: false } reward)
            return;
        if (isBuy)
            ShowBought();
        FinishGO.SetActive(false);
        int length = tableConfig?.Length ?? 0;
        bool passed = reward.ChapterId < Highest;
        GetBtn.Owner.SetActive(passed);
        ProgressHandle.SetActive(!passed);
        if (passed)
            return;
        // Only the highest chapter has partial progress; one beyond it counts as 0. Layer 12 of 50
        // gives "12/50" and a bar at 0.24. A chapter without a table row has length 0, and the bar
        // is set to 0 instead of dividing by it.
        int layer = reward.ChapterId == Highest ? ZupGame.User.chapter.GetMaxLayerByChapter(reward.ChapterId) : 0;
        ProgressText.Text = $"{layer}/{length}";
        ProgressCtrl.SetValue(length > 0 ? (float)layer / length : 0);
    }

    public void SetIsBuy(bool bought) => isBuy = bought;

    public void OnLanguageChange()
    {
        ButtonText.SetKey("EquipInvestReward_GetBtn");
        // The text takes the last three digits of the id, so 1005 is shown as 5.
        ChapterText.SetKey("EquipInvestReward_ChapterText", (rewardPack?.ChapterId ?? 0) % 1000);
    }

    /// <summary>A bought fund's claim button turns green, however the purchase reached the row.</summary>
    private void ShowBought() => GetBtnImg.Sprite = SpriteManager.GetUICommon("UICommon_Button_Green_Lite") ?? Kit.Art("button", Ramp.Green);

    private void ShowClaimed()
    {
        // Beyond the check mark, a claimed row swaps its highlighted background for the grey one;
        // Refresh calls ShowDone alone and so skips the swap.
        ShowDone();
        HighLightImg.Owner.SetActive(false);
        GrayImg.Owner.SetActive(true);
    }

    private void ShowDone()
    {
        ProgressHandle.SetActive(false);
        GetBtn.Owner.SetActive(false);
        FinishGO.SetActive(true);
    }

    private void Claim()
    {
        if (rewardPack is not { } reward || fund == null)
            return;
        // The button also appears on an unbought fund once the chapter is passed; a tap then gives
        // a hint to buy and sends nothing.
        if (!isBuy)
        {
            EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("EquipInvest_Tips_GoBuy"));
            return;
        }
        var offer = fund;
        NetworkManager.RequestEquipInvestReceiveReward((uint)reward.RewardTableID, answer =>
        {
            // An answer can arrive and still refuse the claim; the row then stays claimable.
            if (answer.Code != 0)
            {
                GLog.Log("EquipInvestRewardPanel Receive Reward Failed");
                return;
            }
            var items = OfferShop.Rewards(answer.CommonData);
            SendGetGoods(ModifyGoodSource.eEquipInvest, CommonResult.eSuccess, items);
            TrackAdjust_GainEquipAndPet(items);
            SendInvest(InvestSource.eEquipInvest, offer.ShopId, offer.Price, reward.RewardTableID, CommonStep.eFINISH, items);
            OfferShop.TakeEquipment(answer.CommonData);
            if (items.Count > 0)
                ZupGame.UI.ShowReward(items, CommonRewardUICtrl.RewardTitleType.eInvalid);
            // The record is immutable, so a copy with the claim replaces it. Only the drawing
            // depends on the row being alive; the requests and flags below must run even if the
            // panel has closed.
            rewardPack = reward with { IsGot = true };
            if (Owner.IsAlive())
                ShowClaimed();
            var manager = EquipInvestManager.Instance;
            manager.RefreshNextLevelInfo(_ =>
            {
                // If the server has moved on, the fetched level has no claims yet, which shows
                // that this claim finished the level before. The panel reads the flag when it
                // closes.
                if (manager.IfLastRewardItemGet())
                    manager.IfOpenNext = true;
                // This runs on the record just fetched, so the dot goes out only when no passed
                // chapter has a reward left to claim.
                if (manager.IfAllGet())
                    PlayerPrefsMgr.Instance.SetEquipInvestRedDot(false);
            }, () => EventManager.Push(EventType.MainUIIcon_Refresh));
        }, error =>
        {
            SendGetGoods(ModifyGoodSource.eEquipInvest, CommonResult.eFail, null, error: $"{error.Code}");
            GLog.Log("EquipInvest_GetRewardFail == " + error);
        });
    }

    [Template(TemplatePath)]
    private static SceneObject Template()
    {
        var row = new EquipInvestRewardPanelCtrl();
        var claim = Kit.Button(out row.GetBtn, out row.ButtonText, Ramp.Green).Compact(140);
        // The image is the button's own face, so ShowBought recolours the button itself.
        row.GetBtnImg = row.GetBtn.Face!;
        return UI.Panel(
                UI.Image(out row.GrayImg, Kit.Art("row"), Ramp.Stone.Light()).Fill().Hidden(),
                UI.Image(out row.HighLightImg, Kit.Art("row")).Fill(),
                UI.Row(Theme.SmallGap,
                    Kit.Text(out row.ChapterText, Theme.Name).Width(110),
                    UI.Row(4).Ref(out row.RewardBar).Grow(),
                    UI.Stack(
                        claim,
                        UI.Column(2, Kit.Bar(out row.ProgressCtrl, Ramp.Gold, 130), Kit.Text(out row.ProgressText, Theme.Note)).Ref(out row.ProgressHandle),
                        Kit.Icon("check", 56).Ref(out row.FinishGO).Hidden()).Width(150))
                    .Fill(14, 8, 14, 14),
                Kit.Item(out row.RewardItemModel, 76).Hidden())
            .Height(Theme.RowHeight).Stretch().With(row);
    }
}
