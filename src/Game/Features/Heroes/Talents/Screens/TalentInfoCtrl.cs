/*
 * Fills and places the pop-up for one talent and carries out its purchase. Init stores the tapped
 * item and its data, then RefreshUpgradeButton asks TalentManager_New whether the talent can be
 * bought and keeps the answer in upResult. OnUpgradeClick acts on that stored answer: a shortage
 * of currency opens the panel for getting more, and anything else sends the request. On success
 * the item plays its card animation, after which the page's matching bar is moved on.
 */
using static Corvane.Analytics.SdkManager;
using UpResult = Corvane.Features.Heroes.TalentManager_New.TalentUpResult;

namespace Corvane.Features.Heroes;

/// <summary>The pop-up over a tapped talent: what it does, what it costs, and the button that buys it.</summary>
public sealed class TalentInfoCtrl : Component
{
    public ButtonCtrl ButtonUpgrade = null!;
    public SceneObject InfoBG = null!, GuideTalentUp = null!, CompletedImage = null!;
    public ZupText TextName = null!, TextInfo = null!, Text_Tips = null!, Text_Upgrade = null!;
    public ImageWithTextCtrl CostCtrl = null!;
    public MainTalentUIPageCtrl TalentUIPageCtrl = null!;
    public TalentNewItemData? talentData;
    /// <summary>
    /// The manager's answer for the talent on show, stored by RefreshUpgradeButton. A click does
    /// not ask again, so call that method whenever the talent or the user's currency changes.
    /// </summary>
    public UpResult upResult;
    public TalentNewItemCtrl? TalentItemCtrl;

    /// <summary>How far below the middle of the screen the pop-up's foot may stand.</summary>
    private const float LowestPlace = -380;

    private const float Width = 440, SideMargin = 12;

    /// <summary>How far the pop-up's middle may stand from the screen's, so that it stays whole on screen.</summary>
    private const float FarthestSide = GameLogic.DesignWidth / 2f - Width / 2 - SideMargin;

    private TalentManager_New talentMgrNew = null!;

    protected override void OnCreated()
    {
        talentMgrNew = TalentManager_New.Instance;
        ButtonUpgrade.onClick = OnUpgradeClick;
    }

    public void Init(TalentNewItemCtrl item, Vector3 position)
    {
        TalentItemCtrl = item;
        Owner.SetActive(true);
        talentData = item.TalentData;
        ButtonUpgrade.Owner.SetActive(true);
        // Set in world space, 20 above the given point, then read back as a local position, since
        // the limits below are measured from the middle of the screen.
        Owner.Position = position with { Y = position.Y + 20 };

        // Above the talent, but never past the screen's sides or its foot.
        var at = Owner.LocalPosition;
        Owner.LocalPosition = at with { X = Math.Clamp(at.X, -FarthestSide, FarthestSide), Y = Math.Max(at.Y, LowestPlace) };
        // Both refreshes return early without talentData, so they follow its assignment. The
        // layout is rebuilt after them because the texts and the hidden rows change the height.
        OnLanguageChange();
        RefreshUpgradeButton();
        Layout.Rebuild(InfoBG);
    }

    public void RefreshUpgradeButton()
    {
        if (talentData is not { } talent)
            return;
        // Puts back what an earlier talent may have changed, as one pop-up serves them all.
        CompletedImage.SetActive(false);
        Text_Tips.Owner.SetActive(true);
        Text_Upgrade.SetKey("MainTalentUI_Upgrade");
        ButtonUpgrade.Enabled = true;
        // A talent already learnt shows only the completed mark. It returns before upResult is
        // renewed, which no click reads since the button is hidden.
        if (talent.IfUnlocked && !talent.IfCollectionUnLocked)
        {
            CompletedImage.SetActive(true);
            GuideTalentUp.SetActive(false);
            Text_Tips.Owner.SetActive(false);
            ButtonUpgrade.Owner.SetActive(false);
            return;
        }

        ButtonUpgrade.Owner.SetActive(true);
        GuideTalentUp.SetActive(true);
        // A gold cost takes precedence: CostCount 500 shows "x500" with the gold icon, while
        // CostCount 0 with CostStone 3 shows "x3" with the stone icon.
        bool gold = talent.CostCount >= 1;
        CostCtrl.SetIcon(SpriteManager.GetUICommon(gold ? "Currency_Gold" : "Currency_TalentStone"));
        string cost = $"x{(gold ? talent.CostCount : talent.CostStone)}";
        upResult = talentMgrNew.GetTalentLevelUpResult(talent.LevelId, talent.UnlockLevel, talent.CostCount, talent.CostStone);
        switch (upResult)
        {
            // A shortage only turns the cost red. The button stays live, so that a tap can explain
            // what is missing and offer the way to get it.
            case UpResult.eCanLevelUp or UpResult.eNotEnoughCoin or UpResult.eNotEnoughTalentStone:
                CostCtrl.SetText("", cost);
                ButtonUpgrade.SetEnable(true);
                Text_Tips.Owner.SetActive(false);
                HeroLook.SetRed(CostCtrl.descText, upResult != UpResult.eCanLevelUp);
                break;
            // Here currency is not the obstacle, so the cost keeps its normal colour, the button
            // is disabled and a tip gives the reason.
            case UpResult.eUserLevelLimit or UpResult.eNotJumpLevelUp:
                CostCtrl.SetText("", cost);
                ButtonUpgrade.SetEnable(false);
                ButtonUpgrade.Enabled = false;
                Text_Tips.SetKey(upResult == UpResult.eUserLevelLimit ? "MainTalentUI_UpgradeLimit" : "MainTalentUI_NotJumpLevelUp");
                HeroLook.SetRed(CostCtrl.descText, false);
                GuideTalentUp.SetActive(false);
                break;
            default:
                HeroLook.SetRed(CostCtrl.descText, false);
                break;
        }
    }

    public void OnLanguageChange()
    {
        if (talentData == null)
            return;
        TextName.SetKey($"SkillName_{talentData.SkillId}");
        TextInfo.SetKey($"SkillInfo_{talentData.SkillId}");
    }

    public void OnUpgradeClick()
    {
        if (talentData is not { } talent || TalentItemCtrl is not { } item)
            return;
        // Taken before the request, so that the amounts spent can be worked out from what is left
        // after it, and so that each report carries the balance from before.
        int coins = ZupGame.User.user.Gold, stones = ZupGame.User.user.TalentStone;
        GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Tanlet_Up);
        // A known shortage ends here with a tip, the materials panel and a failure report, without
        // a request being sent.
        if (upResult is UpResult.eNotEnoughTalentStone or UpResult.eNotEnoughCoin)
        {
            bool stone = upResult == UpResult.eNotEnoughTalentStone;
            HeroLook.Tip(stone ? ETips.Tips_TalentstoneNotEnough : ETips.Tips_GoldNotEnough);
            ZupGame.UI.OpenPopMaterialNeededPanel(() => ZupGame.UI.CloseUI(WindowID.TalentUIPanel),
                stone ? Const.Talent.TalentStoneID : Const.Goods.CoinId);
            SendTalentUpgrade(coins, stones, talent, CommonResult.eFail, stone ? "Tips_TalentstoneNotEnough" : "Tips_GoldNotEnough");
            return;
        }

        talentMgrNew.RequestUpgradeTalent(talent.LevelId, _ =>
        {
            // Read in the reply, once the purchase has gone through. Ids below TalentBigLevelId
            // belong to the small track and the rest to the big one, which decides the bar to
            // move.
            int step = talentMgrNew.GetCurrentIndex(talent.LevelId);
            // The refresh event and the bar wait for the item's flash to end, while the code after
            // this call runs at once. The item starts the animation, not this pop-up, which is
            // hidden below.
            item.PlayUnlockCardAni(() =>
            {
                EventManager.Push(EventType.MainTalentItemRefresh);
                if (step < Const.Talent.TalentBigLevelId)
                    TalentUIPageCtrl.PlayMinProgressBarFillAnim();
                else
                    TalentUIPageCtrl.PlayMaxProgressBarFillAnim();
            });
            EventManager.Push(EventType.UIMain_UpdateRedNode);
            EventManager.Push(EventType.RefreshEquipAttribute);
            // Holds only the currencies whose balance changed: gold going from 1000 to 700 adds
            // one entry of 300, and unchanged stones add none.
            List<DropItemData> spent = [];
            if (coins != ZupGame.User.user.Gold)
                spent.Add(new(Const.Goods.CoinId, coins - ZupGame.User.user.Gold));
            if (stones != ZupGame.User.user.TalentStone)
                spent.Add(new(Const.Talent.TalentStoneID, stones - ZupGame.User.user.TalentStone));
            Owner.SetActive(false);
            RefreshUpgradeButton();
            SendCostGoods(ModifyGoodSource.eTalentLevelUp, CommonResult.eSuccess, spent);
            SendTalentUpgrade(coins, stones, talent, CommonResult.eSuccess);
            // Only talents of style 1 are reported to this tracker, by their unlock level.
            if (talent.StyleId == 1)
                TrackAdjust_Talent(talent.UnlockLevel);
        }, error =>
        {
            // A failed request leaves the pop-up open and the track as it was; it is only
            // reported, with no goods spent.
            SendCostGoods(ModifyGoodSource.eTalentLevelUp, CommonResult.eFail, null, $"{error?.Code}");
            SendTalentUpgrade(coins, stones, talent, CommonResult.eFail, $"{error?.Code}");
        });
    }

    public void DeInit() { }

    public static SceneObject Compose(out TalentInfoCtrl field, MainTalentUIPageCtrl page)
    {
        var info = field = new TalentInfoCtrl { TalentUIPageCtrl = page };
        var body = Kit.Plate(
                Kit.Text(out info.TextName, Theme.Name),
                Kit.Text(out info.TextInfo, Theme.Body).Wrap().MaxSize(380),
                Kit.IconText(out info.CostCtrl, "coin", Theme.Name.In(Theme.OnCream)),
                Kit.Text(out info.Text_Tips, Theme.Note),
                UI.Stack(
                    Kit.Button(out info.ButtonUpgrade, out info.Text_Upgrade, Ramp.Green).Compact(220),
                    Kit.Icon("next", 48).Pinned(Edge.Right, 30, 0).Pulsing().Ref(out info.GuideTalentUp)),
                Kit.Tag("MainTalentUI_Learnt", Ramp.Green).Ref(out info.CompletedImage))
            .Width(Width).Ref(out info.InfoBG);
        // The panel has no height of its own and the body is pinned to its bottom edge, so the
        // position set in Init is the pop-up's foot and longer texts push the top up.
        return UI.Panel(body.Pinned(Edge.Bottom, 0, 0)).Size(Width, 0).Named("TalentInfo").Hidden().With(info);
    }
}
