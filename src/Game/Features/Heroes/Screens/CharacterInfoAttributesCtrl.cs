/*
 * Keeps one hero on screen and redraws from its data. Compose builds the scene and fills the
 * public fields, OnInit wires buttons and toggles, and SetData then supplies the hero; OnInit has
 * to come first because the redraw uses the manager and stage made there. RefreshUI is the common
 * redraw, reached from the toggles, from successful requests and from the end of a growth
 * animation. The last values remember what RefreshInfoUI drew, so PlayLevelUp can load newer data
 * and animate the numbers that rose. Unlocking runs from OnActivationClick into BuyInStore or
 * Activate, whose answers redraw, push events and send analytics.
 */
using System.Globalization;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Heroes;

/// <summary>The sections of the attributes tab.</summary>
public enum CharacterSkillType { eLevel, eStar }

/// <summary>
/// The first tab of the hero info panel: the hero on its stand with its level, attack, HP, stars and own skill; the level and star
/// sections; selecting the hero and unlocking a locked one.
/// </summary>
public sealed class CharacterInfoAttributesCtrl : Component
{
    public ButtonCtrl UseBtn = null!, ActivationBtn = null!, DiamondActivationBtn = null!, FragmentsActivationBtn = null!;
    public ZupText UseText = null!, NameText = null!, LevelText = null!, AtkText = null!, HpText = null!, CharacterSkillName = null!;
    public ZupText CharacterSkillDesc = null!, UsedText = null!, ActivationCostText = null!, ActivationText = null!;
    public ZupText DiamondActivationText = null!, FragmentActivationText = null!, CostTitle = null!;
    public Image CharacterSkillIcon = null!, LevelBgImage = null!, FragmentsIcon = null!;
    public CharacterStarUICtrl StarUICtrl = null!;
    public SceneObject CharacterModelParent = null!, CharacterSkillBg = null!, AtkRoot = null!, HpRoot = null!, UesdObj = null!, UnlockRoot = null!;
    public ToggleCtrl LevelSkillToggleCtrl = null!, StarLevelSkillToggleCtrl = null!;
    public CharacterLevelSkillPanelCtrl LevelSkillPanelCtrl = null!;
    public CharacterStarSkillPanelCtrl StarSkillPanelCtrl = null!;
    public GoldTextCtrl DiamondActivationCostText = null!;
    public ProgressCtrl FragmentsProgressCtrl = null!;
    /// <summary>
    /// The level and star toggles carry two dots each, handed out by HeroLook.DottedTab, and
    /// RefreshRedDot gives both dots of a pair the same value.
    /// </summary>
    public RedNodeCtrl ActivationBtnRedCtrl = null!, LevelSkillToggleRedCtrl = null!, LevelSkillToggleRedCtrl1 = null!;
    public RedNodeCtrl StarLevelSkillToggleRedCtrl = null!, StarLevelSkillToggleRedCtrl1 = null!;

    /// <summary>
    /// Supplies the sequences of PlayLevelUp; OnClose completes whatever is still running in it.
    /// </summary>
    private readonly SequencePool seqPool = new();
    /// <summary>
    /// Null until the first SetData. The redraw methods and click handlers that need a hero return
    /// early on null, so they may be called before one is set.
    /// </summary>
    private CharacterItemData? characterItemData;
    private ulong rowId;
    /// <summary>
    /// Kept apart from the hero data as the key with which RefreshCharacterItemData looks up the
    /// hero's current data.
    /// </summary>
    private int characterId;
    /// <summary>
    /// Decides which of the two section panels RefreshUI activates and redraws; SwitchSkill sets
    /// it.
    /// </summary>
    private CharacterSkillType skillType;
    private CharacterManager m_characterMgr = null!;
    /// <summary>
    /// Filled by UpdateUnlock from the hero's shop row and read by BuyInStore, so the locked hero
    /// has to be drawn before a store purchase can start.
    /// </summary>
    private string productId = "", priceUS = "";
    private float price;
    private HeroStage stage = null!;
    /// <summary>
    /// The last values are the numbers RefreshInfoUI drew most recently, the baseline for
    /// PlayLevelUp. The activationCost is noted by OnActivationClick when a hero is affordable and
    /// read by Activate for its reports.
    /// </summary>
    private int lastAtk, lastHp, lastStar, lastLevel, lastMaxLevel, activationCost;

    private static CharacterManager Heroes => CharacterManager.Instance;

    /// <summary>
    /// Needs the fields that Compose fills. It prepares both toggles, both section panels and the
    /// buttons, and creates the stage on which UpdateModel shows the hero.
    /// </summary>
    public void OnInit()
    {
        m_characterMgr = CharacterManager.Instance;
        stage = new HeroStage(CharacterModelParent);
        UseBtn.onClick = OnUseClick;
        // Flipping both leaves the level section on.
        LevelSkillToggleCtrl.Init(false, "Character_UpgradeCostTitle", "Character_UpgradeCostTitle",
            () => SwitchSkill(CharacterSkillType.eLevel, StarLevelSkillToggleCtrl));
        StarLevelSkillToggleCtrl.Init(false, "Character_WakeCostTitle", "Character_WakeCostTitle",
            () => SwitchSkill(CharacterSkillType.eStar, LevelSkillToggleCtrl));
        // No hero is set yet, so the RefreshUI inside SwitchSkill returns at once; that lets these
        // flips come before the panels' own OnInit.
        StarLevelSkillToggleCtrl.Toggle();
        LevelSkillToggleCtrl.Toggle();
        LevelSkillPanelCtrl.OnInit();
        StarSkillPanelCtrl.OnInit();
        // The three unlock buttons share one handler and differ in the activation type they pass,
        // which picks the check and the request.
        ActivationBtn.onClick = () => OnActivationClick(ActivationType.Iap);
        DiamondActivationBtn.onClick = () => OnActivationClick(ActivationType.Diamond);
        FragmentsActivationBtn.onClick = () => OnActivationClick(ActivationType.Fragment);
        foreach (var dot in RedDots)
            dot.SetType(RedNodeType.eWarning);
    }

    /// <summary>
    /// Hands the hero to both section panels along with PlayLevelUp as their callback, then
    /// redraws. Passing false for ifRefreshInfo leaves the drawn numbers and the last values as
    /// they were, which PlayLevelUp depends on.
    /// </summary>
    public void SetData(CharacterItemData hero, bool ifRefreshInfo)
    {
        (characterItemData, rowId, characterId) = (hero, hero.RowId, hero.CharacterId);
        LevelSkillPanelCtrl.SetData(hero, PlayLevelUp);
        StarSkillPanelCtrl.SetData(hero, PlayLevelUp);
        RefreshUI(ifRefreshInfo);
    }

    /// <summary>
    /// Redraws the active section, the use button or used mark, the unlock block and the red dots.
    /// The upper part with name, numbers and model is redrawn when ifRefreshInfo is true.
    /// </summary>
    public void RefreshUI(bool ifRefreshInfo)
    {
        if (characterItemData is not { } hero)
            return;
        if (ifRefreshInfo)
            RefreshInfoUI();
        // Activation goes before the redraw, and the hidden section is not redrawn; it catches up
        // when SwitchSkill makes it the active one.
        LevelSkillPanelCtrl.Owner.SetActive(skillType == CharacterSkillType.eLevel);
        StarSkillPanelCtrl.Owner.SetActive(skillType == CharacterSkillType.eStar);
        if (skillType == CharacterSkillType.eLevel)
            LevelSkillPanelCtrl.RefreshUI();
        else
            StarSkillPanelCtrl.RefreshUI();

        // An unlocked hero shows either the use button or the used mark, depending on whether it
        // is the current one. A locked hero shows neither.
        bool current = hero.CharacterId == m_characterMgr.GetCurrentCharacter().CharacterId;
        UseBtn.Owner.SetActive(hero.IfUnlocked && !current);
        UesdObj.SetActive(hero.IfUnlocked && current);
        UpdateUnlock();
        RefreshRedDot();
    }

    /// <summary>
    /// Writes the numbers directly, without animation, and stores them as the last values. Calling
    /// it before PlayLevelUp has compared old and new would leave nothing to animate.
    /// </summary>
    public void RefreshInfoUI()
    {
        if (characterItemData is not { } hero)
            return;
        // Level and cap share one text, so level 12 with a cap of 20 reads 12/20. PlayLevelUp
        // builds the same form and has to stay in step.
        LevelText.SetKey("ArtifactOne_Lv", $"{hero.Level}/{hero.MaxLevel}");
        NameText.SetKey($"CharacterName_{hero.CharacterId}");
        LevelBgImage.Sprite = HeroLook.Art($"CharacterInfoLevelBg_{hero.Quality}");
        (lastAtk, lastHp, lastStar, lastLevel, lastMaxLevel) = (hero.Atk, hero.Hp, hero.Star, hero.Level, hero.MaxLevel);
        AtkText.Text = $"{lastAtk}";
        HpText.Text = $"{lastHp}";
        StarUICtrl.SetData(hero.Star);

        // The hero's own skill is the first in its list. An empty list gives 0, which hides the
        // whole skill row and skips the text and icon lookups.
        int skill = hero.SkillList.FirstOrDefault();
        CharacterSkillBg.SetActive(skill > 0);
        if (skill > 0)
        {
            CharacterSkillName.SetKey($"SkillName_{skill}");
            CharacterSkillDesc.SetKey($"SkillInfo_{skill}");
            CharacterSkillIcon.Sprite = HeroLook.Art($"CharacterSkill_{skill}");
        }

        UpdateModel();
    }

    public void UpdateModel()
    {
        if (characterItemData is { } hero)
            stage.Show(hero.GetPlayerModelId());
    }

    /// <summary>
    /// Shows the unlock block for a locked hero and hides it for an unlocked one, in which case
    /// nothing inside it is updated.
    /// </summary>
    public void UpdateUnlock()
    {
        if (characterItemData is not { } hero)
            return;
        UnlockRoot.SetActive(!hero.IfUnlocked);
        if (hero.IfUnlocked)
            return;

        // Unlock type 3 offers the store purchase and type 2 the diamond purchase. The fragments
        // button is not switched here, so it stays available beside either.
        ActivationBtn.Owner.SetActive(hero.UnlockType == 3);
        DiamondActivationBtn.Owner.SetActive(hero.UnlockType == 2);
        // UnlockCost has two meanings: for type 3 it is the id of a shop row, for type 2 it is the
        // number of diamonds.
        if (hero.UnlockType == 3 && TableManager.Instance.GetTable<TableShop>(hero.UnlockCost) is { } product)
        {
            (productId, priceUS) = (product.IapId, product.PriceUS);
            // The invariant culture makes a table price such as 4.99 parse as 4.99 on a device
            // whose decimal sign is a comma. Text that does not parse gives 0.
            price = float.TryParse(product.Price, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) ? parsed : 0;
            // The store's localized price is preferred; when the lookup fails or returns an empty
            // text, the table price is shown with a yuan sign.
            ActivationCostText.Text = PurchaseManager.Instance.GetProduct_localpricestring(productId, out string local) && local != ""
                ? local
                : $"¥{product.Price}";
        }
        else if (hero.UnlockType == 2)
        {
            DiamondActivationCostText.SetCurrencyType(Const.Goods.DiamondId);
            DiamondActivationCostText.SetValue($"{hero.UnlockCost}");
            DiamondActivationCostText.SetTextRed(ZupGame.User.user.Diamond < hero.UnlockCost);
        }

        UpdateFragmentsProgress();
    }

    /// <summary>
    /// Draws owned against needed fragments. With 5 of 20 the bar stands at 0.25, the text reads
    /// 5/20 and the button text takes the Short colour. With 30 of 20 the bar stops at 1, the text
    /// reads 30/20 and the colour is Enough.
    /// </summary>
    public void UpdateFragmentsProgress()
    {
        if (characterItemData is not { } hero)
            return;
        int owned = m_characterMgr.GetCharacterFragment(hero.ScrollId), need = hero.CostFragment;
        // Capping at the need keeps the bar from passing 1. It is also the number shown alone for
        // a hero at its highest star.
        int shown = Math.Min(owned, need);
        // A need of 0 makes shown 0 as well, so this test also prevents a division by zero.
        float progress = shown > 0 ? (float)shown / need : 0;
        FragmentsIcon.Sprite = SpriteManager.GetUICommon($"{hero.ScrollId}");
        FragmentsProgressCtrl.SetText(hero.IsMaxStarLevel ? $"{shown}" : $"{owned}/{need}");
        FragmentsProgressCtrl.SetValue(progress);
        FragmentActivationText.Color = progress < 1 ? HeroLook.Short : HeroLook.Enough;
    }

    /// <summary>
    /// Asks the manager whether the hero can gain a star or a level and lights the dots from those
    /// two answers. The section panels refresh their own dots last.
    /// </summary>
    public void RefreshRedDot()
    {
        if (characterItemData is not { } hero)
        {
            ActivationBtnRedCtrl.Value = LevelSkillToggleRedCtrl.Value = StarLevelSkillToggleRedCtrl.Value = 0;
            return;
        }

        bool star = m_characterMgr.IfCharacterLevelUpRedDot(hero, CharacterRedDotType.eStarLevelUp);
        bool level = m_characterMgr.IfCharacterLevelUpRedDot(hero, CharacterRedDotType.eLevelUp);
        ActivationBtnRedCtrl.Value = star ? 1 : 0;
        // A locked hero has no level to raise, so its star answer lights the level tab instead.
        // With star true and level false, a locked hero lights the level tab, an unlocked one the
        // star tab.
        LevelSkillToggleRedCtrl.Value = LevelSkillToggleRedCtrl1.Value = (hero.IfUnlocked ? level : star) ? 1 : 0;
        StarLevelSkillToggleRedCtrl.Value = StarLevelSkillToggleRedCtrl1.Value = hero.IfUnlocked && star ? 1 : 0;
        LevelSkillPanelCtrl.RefreshRedDot();
        StarSkillPanelCtrl.RefreshRedDot();
    }

    /// <summary>
    /// Sets the fixed labels and passes the change on to both panels. Texts that depend on the
    /// hero, such as its name and level, are written by RefreshInfoUI.
    /// </summary>
    public void OnLanguageChange()
    {
        LevelSkillPanelCtrl.OnLanguageChange();
        StarSkillPanelCtrl.OnLanguageChange();
        UseText.SetKey("PetUI_ButtonWear");
        ActivationText.SetKey("Character_Activation");
        DiamondActivationText.SetKey("Character_DiamondActivation");
        FragmentActivationText.SetKey("Character_FragmentActivation");
        CostTitle.SetKey("Character_WakeCostTitle");
        UsedText.SetKey("PetUI_Used");
    }

    public void OnClose()
    {
        LevelSkillPanelCtrl.OnClose();
        StarSkillPanelCtrl.OnClose();
        EventManager.Push(EventType.CharacterUIRefresh);

        // A growth still playing ends at once, so that its closing refresh still tells the other screens.
        seqPool.Complete();
    }

    /// <summary>
    /// The screen is redrawn and the event pushed after the request succeeds, because RefreshUI
    /// asks the manager which hero is current. No failure handler is passed.
    /// </summary>
    public void OnUseClick() => Heroes.RequestSelectCharacter(rowId, _ =>
    {
        RefreshUI(true);
        EventManager.Push(EventType.CharacterInfoUIRefresh);
    }, null);

    /// <summary>
    /// Checks that the player can afford the hero before any request. A shortage ends in a tip and
    /// a failed activation report.
    /// </summary>
    public void OnActivationClick(ActivationType type)
    {
        if (characterItemData is not { } hero)
            return;
        switch (type)
        {
            case ActivationType.Iap:
                BuyInStore(hero);
                break;
            // The guarded case has to stand before the plain Diamond case, which then means too
            // few diamonds. With a cost of 300, a balance of 300 passes and 299 falls through.
            case ActivationType.Diamond when ZupGame.User.user.Diamond >= hero.UnlockCost:
                // The cost is noted before the popup opens, since Activate runs later from its
                // confirm button and reads it from the field.
                activationCost = hero.UnlockCost;
                ZupGame.UI.OpenUIPopCommon(HeroLook.Text("CharacterDiamondActivation_Title"), HeroLook.Text("CharacterDiamondActivation_Desc"),
                    showCloseButton: true, ifShowCancel: true, cost: null, () => Activate(type), null, null);
                break;
            case ActivationType.Diamond:
                HeroLook.Tip(ETips.Tips_DiamondNotEnough);
                SendRoleActivate(type, hero.CharacterId, $"{hero.UnlockCost}", CommonResult.eFail, "Tips_DiamondNotEnough");
                break;
            // Enough fragments unlock the hero straight away, without the confirmation that
            // diamonds require.
            case ActivationType.Fragment when m_characterMgr.GetCharacterFragment(hero.ScrollId) >= hero.CostFragment:
                activationCost = hero.CostFragment;
                Activate(type);
                break;
            // Reached for fragments when the guard above fails, that is when fewer are owned than
            // CostFragment.
            default:
                HeroLook.Tip("Tips_CharacterFragmentsNotEnough");
                SendRoleActivate(type, hero.CharacterId, $"{hero.CostFragment}", CommonResult.eFail, "Tips_CharacterFragmentsNotEnough");
                break;
        }
    }

    /// <summary>Grows the numbers that a level-up or star-up raised, then redraws everything.</summary>
    public void PlayLevelUp()
    {
        // Loads the new hero data without redrawing the numbers, so the last values below still
        // hold what the player sees.
        RefreshCharacterItemData();
        if (characterItemData is not { } hero)
            return;
        // The steps run one after another: level, stars, attack, HP, then the closing redraw. If
        // attack goes from 100 to 120 and HP stays, the attack item alone pops before the redraw.
        var sequence = seqPool.Get();
        (int level, int cap, int star, int atk, int hp) = (hero.Level, hero.MaxLevel, hero.Star, hero.Atk, hero.Hp);
        // A raised cap counts too, because the text shows both numbers: 20/20 turning into 20/30
        // also pops.
        if (lastLevel < level || lastMaxLevel < cap)
            Pop(sequence, LevelBgImage.Owner, () => LevelText.SetKey("ArtifactOne_Lv", $"{level}/{cap}"));
        if (lastStar < star)
        {
            StarUICtrl.PlayLevelUpAni(star);
            // The star animation is started directly and not appended to the sequence, so this
            // pause holds back the number pops that follow.
            sequence.AppendPause(0.2f);
        }

        if (lastAtk < atk)
            Pop(sequence, AtkRoot, () => AtkText.Text = $"{atk}");
        if (lastHp < hp)
            Pop(sequence, HpRoot, () => HpText.Text = $"{hp}");
        // Added even when nothing rose, so the redraw and events still follow. RefreshUI(true)
        // also moves the last values up to the new numbers, ready for the next growth.
        sequence.AppendCallback(() =>
        {
            RefreshUI(true);
            EventManager.Push(EventType.CharacterInfoUIRefresh);
            EventManager.Push(EventType.CharacterRefreshRedDot);
        });

        // Swells the item to 1.5 times its size in 0.3 seconds, brings it back in 0.07 and writes
        // the new number after that.
        static void Pop(Sequence sequence, SceneObject item, Action write) => sequence
            .Append(item.TweenScale(1.5f, 0.3f).Eased(Ease.OutQuad))
            .Append(item.TweenScale(1, 0.07f).Eased(Ease.OutBack))
            .AppendCallback(write);
    }

    /// <summary>
    /// Looks the hero up again by id and feeds it through SetData. When the lookup fails, the
    /// former data stays in use and an error is logged.
    /// </summary>
    public void RefreshCharacterItemData()
    {
        if (Heroes.TryCharacterDataById(characterId, out var hero))
            SetData(hero, false);
        else
            GLog.LogError("RefreshCharacterItemData  TryCharacterDataById == false CharacterId = {0}", characterId);
    }

    private IEnumerable<RedNodeCtrl> RedDots =>
        [ActivationBtnRedCtrl, LevelSkillToggleRedCtrl, LevelSkillToggleRedCtrl1, StarLevelSkillToggleRedCtrl, StarLevelSkillToggleRedCtrl1];

    /// <summary>
    /// The type is set before the redraw because RefreshUI picks the panel by it. The other toggle
    /// is then made inactive, so the two behave as one choice.
    /// </summary>
    private void SwitchSkill(CharacterSkillType type, ToggleCtrl other)
    {
        skillType = type;
        RefreshUI(true);
        other.TriInActive();
    }

    private void BuyInStore(CharacterItemData hero)
    {
        // Until UpdateUnlock has found a shop row there is no product id, and the click does
        // nothing.
        if (productId == "")
            return;
        // Captured as text for the reports in both callbacks, so a later change of the price field
        // does not alter them.
        string cost = $"{price}";
        SendIap(productId, cost, priceUS, null, IapSource.ePurchaseCharacter, IapStep.eClick, CommonResult.eSuccess);
        // The redraw uses whichever hero the tab holds when the answer comes, while the display
        // panel and activation reports use the hero captured at the click.
        Heroes.RequestIapBuyCharacter(productId, heroes =>
        {
            RefreshUI(true);
            EventManager.Push(EventType.CharacterInfoUIRefresh);
            EventManager.Push(EventType.CharacterUIRefresh);
            // One entry with a count of 1 for each hero in the answer; the purchase report and the
            // goods report share this list.
            List<DropItemData> gained = [.. heroes.Select(got => new DropItemData((int)got.HeroId, 1))];
            ZupGame.UI.OpenUI(WindowID.CharacterDisplayUIPanel, hero.GetPlayerModelId());
            SendIap(productId, cost, priceUS, gained, IapSource.ePurchaseCharacter, IapStep.eFinishServer,
                CommonResult.eSuccess);
            SendRoleActivate(ActivationType.Iap, hero.CharacterId, cost, CommonResult.eSuccess, "");
            SendGetGoods(ModifyGoodSource.ePurchaseCharacter, CommonResult.eSuccess, gained);
        }, error =>
        {
            SendGetGoods(ModifyGoodSource.ePurchaseCharacter, CommonResult.eFail, null, error: error);
            SendIap(productId, cost, priceUS, null, IapSource.ePurchaseCharacter, IapStep.eFinishServer,
                CommonResult.eFail, error: error);
            SendRoleActivate(ActivationType.Iap, hero.CharacterId, cost, CommonResult.eFail, error);
        });
    }

    /// <summary>
    /// Sends the unlock request for diamonds or fragments. The caller has already checked the
    /// balance and set activationCost.
    /// </summary>
    private void Activate(ActivationType type)
    {
        if (characterItemData is not { } hero)
            return;
        // Balances from before the request. The success handler subtracts the new balance to
        // report what was really spent: 500 diamonds before and 200 after give 300.
        int fragments = m_characterMgr.GetCharacterFragment(hero.ScrollId), diamonds = ZupGame.User.user.Diamond;
        string cost = $"{activationCost}";
        Heroes.RequestBuyCharacter(type, hero.CharacterId, answer =>
        {
            RefreshUI(true);
            EventManager.Push(EventType.CharacterInfoUIRefresh);
            EventManager.Push(EventType.CharacterUIRefresh);
            EventManager.Push(EventType.CharacterRefreshRedDot);
            List<DropItemData> spent = type == ActivationType.Diamond
                ? [new(Const.Goods.DiamondId, diamonds - ZupGame.User.user.Diamond)]
                : [new(hero.ScrollId, fragments - m_characterMgr.GetCharacterFragment(hero.ScrollId))];
            // An answer without common data or heroes yields an empty list, so the report still
            // goes out.
            List<DropItemData> gained = [.. (answer.CommonData?.Heros ?? []).Select(got => new DropItemData((int)got.HeroId, 1))];
            ZupGame.UI.OpenUI(WindowID.CharacterDisplayUIPanel, hero.GetPlayerModelId());
            SendRoleActivate(type, hero.CharacterId, cost, CommonResult.eSuccess, "");
            SendGetGoods(ModifyGoodSource.ePurchaseCharacter, CommonResult.eSuccess, gained);
            SendCostGoods(ModifyGoodSource.ePurchaseCharacter, CommonResult.eSuccess, spent);
        }, error =>
        {
            // The error may be null, in which case the reports carry an empty code.
            string code = error is null ? "" : $"{error.Code}";
            SendRoleActivate(type, hero.CharacterId, cost, CommonResult.eFail, code);
            SendGetGoods(ModifyGoodSource.ePurchaseCharacter, CommonResult.eFail, null, error: code);
            SendCostGoods(ModifyGoodSource.ePurchaseCharacter, CommonResult.eFail, null, code);
        });
    }

    /// <summary>
    /// Builds the scene and, through the out arguments, fills the controller's public fields; the
    /// controller is attached to the root at the end. OnInit relies on those fields.
    /// </summary>
    public static SceneObject Compose(out CharacterInfoAttributesCtrl field)
    {
        var tab = field = new CharacterInfoAttributesCtrl();
        // The model's parent sits at the same point as the disc, scaled by 1.5, so what HeroStage
        // places under it is enlarged as well.
        var stand = UI.Stack(
                UI.Image(Kit.Art("disc")).Size(300, 90).At(0, -150).Untouchable(),
                new SceneObject("Body").Size(0).At(0, -150).Scaled(1.5f).Ref(out tab.CharacterModelParent))
            .Size(540, 400).Anchor(Edge.Top, 0, -60);
        var topHalf = UI.Stack(
            stand,
            Kit.Ribbon(out tab.NameText, width: 420).Anchor(Edge.Top, 0, 0),
            UI.Stack(UI.Image(Kit.Art("pill")).Fill(), CharacterStarUICtrl.Compose(out tab.StarUICtrl, 5, 40))
                .Size(260, 56).Anchor(Edge.Top, 0, -396),
            Kit.Button(out tab.UseBtn, out tab.UseText, Ramp.Blue).Compact(150).Named("UseHero").Anchor(Edge.TopRight, -10, -330),
            Kit.Tag(out tab.UsedText, Ramp.Green).Anchor(Edge.TopRight, -20, -340).Ref(out tab.UesdObj));

        var numbers = UI.Row(Theme.SmallGap,
            UI.Stack(UI.Image(out tab.LevelBgImage).Size(150, 56), Kit.Text(out tab.LevelText, Theme.Label)).Named("Level"),
            Kit.Row(Kit.Icon("sword", 40), Kit.Text(out tab.AtkText, Theme.Name)).Ref(out tab.AtkRoot).Size(176, 64),
            Kit.Row(Kit.Icon("heart", 40), Kit.Text(out tab.HpText, Theme.Name)).Ref(out tab.HpRoot).Size(176, 64));
        var ownSkill = Kit.Row(
                UI.Icon(out tab.CharacterSkillIcon, 64),
                Kit.Details(Kit.Text(out tab.CharacterSkillName, Theme.Name), Kit.Text(out tab.CharacterSkillDesc, Theme.Note).Wrap().Align(Edge.Left).MaxSize(400, 50)))
            .Height(96).Stretch().Ref(out tab.CharacterSkillBg);
        // Both section panels and the unlock block fill the same 300 high area. RefreshUI switches
        // the panels and UpdateUnlock the block.
        var sections = UI.Stack(
                CharacterLevelSkillPanelCtrl.Compose(out tab.LevelSkillPanelCtrl).Fill(),
                CharacterStarSkillPanelCtrl.Compose(out tab.StarSkillPanelCtrl).Fill(),
                UnlockBlock(tab).Fill())
            .Height(300).Stretch();
        // The control that Kit.Tabs gives out is dropped, since the two toggles are tied together
        // by the callbacks from OnInit.
        var subTabs = Kit.Tabs(out _,
            HeroLook.DottedTab(out tab.LevelSkillToggleCtrl, "Character_UpgradeCostTitle", out tab.LevelSkillToggleRedCtrl, out tab.LevelSkillToggleRedCtrl1),
            HeroLook.DottedTab(out tab.StarLevelSkillToggleCtrl, "Character_WakeCostTitle", out tab.StarLevelSkillToggleRedCtrl,
                out tab.StarLevelSkillToggleRedCtrl1));

        return UI.Stack(
                topHalf.Size(580, 460).Anchor(Edge.Top),
                UI.Column(Theme.SmallGap, numbers, ownSkill, subTabs, sections).Width(Theme.WindowInnerWidth).Anchor(Edge.Top, 0, -552))
            .Named("Attributes").With(tab);
    }

    /// <summary>
    /// What a locked hero offers instead of growing: its fragments and the ways to unlock it. The activation's red dot, lit once the
    /// fragments cover the next star, sits on the fragments' button, which every locked hero shows.
    /// </summary>
    private static SceneObject UnlockBlock(CharacterInfoAttributesCtrl tab) => Kit.Plate(
            Kit.Text(out tab.CostTitle, Theme.Name),
            UI.Row(Theme.SmallGap, UI.Icon(out tab.FragmentsIcon, 56), Kit.Bar(out tab.FragmentsProgressCtrl, Ramp.Purple, 360)),
            UI.Row(Theme.SmallGap,
                Kit.Button(out tab.FragmentsActivationBtn, Ramp.Blue, Kit.Text(out tab.FragmentActivationText, Theme.Label)).Compact(170).Named("Recruit")
                    .WithRedDot(out tab.ActivationBtnRedCtrl),
                Kit.Button(out tab.DiamondActivationBtn, Ramp.Green, Kit.Text(out tab.DiamondActivationText, Theme.Label),
                    Kit.Price(out tab.DiamondActivationCostText, Theme.Small)).Compact(200).Named("UnlockForDiamonds"),
                Kit.Button(out tab.ActivationBtn, Ramp.Gold, Kit.Text(out tab.ActivationText, Theme.Label),
                    Kit.Text(out tab.ActivationCostText, Theme.Small)).Compact(170).Named("BuyInStore")))
        .Named("Unlock").Ref(out tab.UnlockRoot);

}
