/*
 * Shows a hero's skins in a carousel and acts on the one in the centre. SetData stores the hero
 * and points the carousel at a skin; the carousel's callback then sets the current skin and its
 * level rows, and RefreshUI draws everything from those. Buying, wearing and upgrading go through
 * the character manager, with coupon checks before the two that cost something, and push refresh
 * events on success. Compose has to run before OnInit, and OnInit before SetData, since the
 * carousel needs its callback.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Heroes;

/// <summary>The second tab of the hero info panel: a carousel of the hero's skins, and buying, wearing and raising the one at its centre.</summary>
public sealed class CharacterInfoSkinsCtrl : Component
{
    /// <summary>
    /// Skin ids for which RefreshUI also shows the separate line characterSkinLeveItemOther,
    /// outside the scrolled list.
    /// </summary>
    private static readonly int[] SkinsWithOwnLine = [8000702, 8000803, 8000902];

    public ZupText SkinName = null!, SkinName1 = null!, SkillTitle = null!, Tips = null!, CharacterUnLockTips = null!;
    public ZupText SkinCouponActivationText = null!, UseText = null!, UpgradeText = null!;
    public GoldTextCtrl SkinCouponText = null!, UpgradeCouponText = null!;
    public Image SkinCouponIcon = null!, UpgradeCouponIcon = null!;
    public CharacterSkinEnhanceScrollView SkinEnhanceScrollView = null!;
    public ButtonCtrl SkinCouponActivation = null!, UseBtn = null!, UpgradeBtn = null!;
    public SceneObject SkillBg = null!, ScrollContent = null!, LevelItemTemplate = null!;
    public RedNodeCtrl SkinActivationRedCtrl = null!, UpgradeRedCtrl = null!;
    public CharacterScrollToPosition ScrollToPositionCtrl = null!;
    public CharacterSkinLevelItemCtrl characterSkinLeveItemOther = null!;

    /// <summary>
    /// Lines created from the template and reused between skins. The list can be longer than the
    /// current skin's rows; the surplus lines are hidden.
    /// </summary>
    private List<CharacterSkinLevelItemCtrl> levelItems = [];
    /// <summary>
    /// Upgrade rows of the current skin, where the index is the present level: the row at index 2
    /// holds the price of going on from level 2. Null, not empty, when the skin has none.
    /// </summary>
    private List<TableHeroAvatarLevelUp>? levelRows;
    private CharacterItemData? hero;
    /// <summary>
    /// The skin at the carousel's centre, set by its callback; null until the first selection.
    /// </summary>
    private SkinItemData? skin;
    /// <summary>
    /// An avatarId of 1 or more asks for that skin, otherwise the worn one is sought. The lastIndex
    /// starts at -1, which SelectedIndex cannot return, so the first SetData builds the carousel.
    /// </summary>
    private int avatarId, lastIndex = -1;

    private static CharacterManager Heroes => CharacterManager.Instance;

    public void OnInit()
    {
        SkinCouponActivation.onClick = OnBuyClick;
        UseBtn.onClick = OnWearClick;
        // Skin and rows are replaced together before the redraw, because RefreshUI compares the
        // level of one with the count of the other.
        SkinEnhanceScrollView.Init((_, selected) =>
        {
            skin = selected;
            levelRows = Heroes.GetHeroAvatarLevelList(selected.SkinId) is { Count: > 0 } rows ? rows : null;
            RefreshUI();
        });
        UpgradeBtn.onClick = OnUpgradeClick;
        SkinActivationRedCtrl.SetType(RedNodeType.eWarning);
        UpgradeRedCtrl.SetType(RedNodeType.eWarning);
        levelItems = [];
    }

    /// <summary>
    /// The final RefreshUI is needed because UpdateHeroEnhanceView does nothing when the index is
    /// unchanged, while the hero's data may have changed.
    /// </summary>
    public void SetData(CharacterItemData data, int avatar)
    {
        (hero, avatarId) = (data, avatar);
        UpdateHeroEnhanceView();
        RefreshUI();
    }

    /// <summary>
    /// The skill title set here lasts until RefreshUI draws a skin with a skill, which replaces it
    /// with a title carrying the level.
    /// </summary>
    public void OnLanguageChange()
    {
        SkillTitle.SetKey("Character_SkinsSkillTitle");
        SkinCouponActivationText.SetKey("BattlePass_Activate");
        UseText.SetKey("Tower_Sweep_Use");
        CharacterUnLockTips.SetKey("Character_SkinTips");
        UpgradeText.SetKey("Common_Upgrade");
    }

    /// <summary>
    /// Destroys the lines this tab created and empties the list, so that a later refresh makes new
    /// ones instead of reusing destroyed objects.
    /// </summary>
    public void OnClose()
    {
        SkinEnhanceScrollView.Close();
        levelItems.ForEach(item => item.Owner.Destroy());
        (levelItems, levelRows) = ([], null);
    }

    /// <summary>
    /// Returns the id of the skin chosen for this hero, or 0 without a hero or a stored choice;
    /// RefreshUI treats 0 as the hero's default skin.
    /// </summary>
    public int GetSelectedSkinId() => hero != null && Heroes.TryGetSelectSkinIdByUniqueId(hero.UniqueId, out int worn) ? worn : 0;

    public int SelectedIndex()
    {
        if (hero == null)
            return 0;
        int wanted = avatarId >= 1 ? avatarId : GetSelectedSkinId();
        // FindIndex gives -1 when the wanted skin is not in the list, for example when none was
        // chosen; the Max turns that into 0, the first skin.
        return Math.Max(0, Heroes.GetAllSkinDataByCharacterId(hero.CharacterId).FindIndex(one => one.SkinId == wanted));
    }

    /// <summary>
    /// Rebuilds the carousel when the wanted index differs from the last one built, closing the old
    /// view first. Otherwise the carousel stays where the player left it.
    /// </summary>
    public void UpdateHeroEnhanceView()
    {
        int index = SelectedIndex();
        if (index == lastIndex || hero == null)
            return;
        SkinEnhanceScrollView.Close();
        SkinEnhanceScrollView.UpdateView(hero.CharacterId, index);
        lastIndex = index;
    }

    /// <summary>
    /// Draws the centred skin from the current manager data; does nothing until both a hero and a
    /// skin are known.
    /// </summary>
    public void RefreshUI()
    {
        if (skin is not { } shown || hero == null)
            return;
        int level = Heroes.GetCharacterSkinLevel(shown.SkinId);
        if (shown.Skill > 0)
        {
            SkillBg.SetActive(true);
            SkillTitle.SetKey("HeroAvatarTitle", level);
            // The lines have to be filled before GetLevelTarget, which reads their levels, and
            // laid out before the scroll moves to one of them.
            RefreshSkinLevelItemList();
            if (levelItems.Count > 0 && GetLevelTarget() is { } target)
                ScrollToPositionCtrl.ScrollToTarget(target.Owner);
        }
        else
        {
            SkillBg.SetActive(false);
        }

        bool owned = shown.IfSkinUnlocked;
        int selected = GetSelectedSkinId();
        // Without a stored choice, the skin whose id equals the hero's own id counts as worn.
        bool worn = selected <= 0 ? shown.SkinId == hero.CharacterId : shown.SkinId == selected;
        bool heroOwned = hero.IfUnlocked;
        int rows = levelRows?.Count ?? 0;
        UseBtn.Owner.SetActive(owned && !worn && heroOwned);
        // Upgrading is offered while a row is left: with 5 rows, levels 0 to 4 show the button and
        // level 5 hides it. This condition also keeps the row index in RefreshUpgradeButtonState
        // within range.
        RefreshUpgradeButtonState(owned && levelRows != null && level < rows);
        // Unlock type 1 is bought with coupons and type 2 shows a hint text from the skin table;
        // both vanish once the skin is owned.
        SkinCouponActivation.Owner.SetActive(shown.UnlockType == 1 && !owned);
        Tips.Owner.SetActive(shown.UnlockType == 2 && !owned);
        // Tells the player that an owned skin cannot be worn while its hero is locked. It waits
        // until no upgrade is left, so it does not appear together with the upgrade button.
        CharacterUnLockTips.Owner.SetActive(owned && !worn && !heroOwned && level >= rows);
        // For the skin that shares the hero's id both names would use the same key, so the second
        // one is hidden.
        SkinName.Owner.SetActive(shown.SkinId != hero.CharacterId);
        SkinName.SetKey($"CharacterName_{shown.SkinId}");
        SkinName1.SetKey($"CharacterName_{hero.CharacterId}");
        if (shown.UnlockType == 1 && shown.CostItemData is { } price
            && TableManager.Instance.GetTable<TableGoods>(price.DropId) is { } goods)
        {
            SkinCouponIcon.Sprite = SpriteManager.GetUICommon(goods.Icon);
            SkinCouponText.SetValue($"{price.DropCount}");
        }

        if (shown.UnlockType == 2)
            Tips.SetKey(shown.SkinTable.LanguageId);
        bool ownLine = SkinsWithOwnLine.Contains(shown.SkinId);
        characterSkinLeveItemOther.Owner.SetActive(ownLine);
        if (ownLine)
            characterSkinLeveItemOther.SetData(owned, shown.SkinId);
        RefreshRedDot();
    }

    /// <summary>
    /// Hides the existing lines, then shows and fills one for each row, creating lines when there
    /// are too few. Going from 5 rows to 3 leaves two hidden lines for later use.
    /// </summary>
    public void RefreshSkinLevelItemList()
    {
        levelItems.ForEach(item => item.Owner.SetActive(false));
        foreach (var (i, row) in (levelRows ?? []).Index())
        {
            if (i >= levelItems.Count)
                levelItems.Add(Scene.Instantiate(LevelItemTemplate, ScrollContent).Get<CharacterSkinLevelItemCtrl>()!);
            levelItems[i].Owner.SetActive(true);
            levelItems[i].SetData(row);
        }

        Layout.Rebuild(ScrollContent);
    }

    /// <summary>The last line, held or hidden, whose level the skin has passed.</summary>
    public CharacterSkinLevelItemCtrl? GetLevelTarget()
    {
        int level = skin == null ? 0 : Heroes.GetCharacterSkinLevel(skin.SkinId);
        // Returns null when no line lies below the level, and RefreshUI then leaves the scroll
        // position alone.
        return levelItems.LastOrDefault(item => item.GetSkillLevel() < level);
    }

    /// <summary>
    /// When shown is true, the skin's level has to be below the row count, because it is used as an
    /// index here; RefreshUI checks this before calling.
    /// </summary>
    public void RefreshUpgradeButtonState(bool shown)
    {
        UpgradeBtn.Owner.SetActive(shown);
        if (!shown || skin == null || levelRows == null)
            return;
        var price = DropItemDataExt.GetDropItem(levelRows[Heroes.GetCharacterSkinLevel(skin.SkinId)].Cost);
        if (price == null)
            return;
        if (TableManager.Instance.GetTable<TableGoods>(price.DropId) is { } goods)
            UpgradeCouponIcon.Sprite = SpriteManager.GetUICommon(goods.Icon);
        UpgradeCouponText.SetValue($"{price.DropCount}");
        // The price turns red when the player holds fewer coupons of that kind than it asks for.
        UpgradeCouponText.SetTextRed(CouponsHeld(price.DropId) < price.DropCount);
    }

    public void RefreshRedDot()
    {
        SkinActivationRedCtrl.Value = skin != null && Heroes.IfCharacterSkinActivationRedDot(skin) ? 1 : 0;
        UpgradeRedCtrl.Value = skin != null && Heroes.IfCharacterSkinCanUpgradeRedDot(skin) ? 1 : 0;
    }

    /// <summary>
    /// Reached directly for an unlocked hero and through the popup of OnBuyClick for a locked one.
    /// A shortage of coupons ends in a tip, and no request is sent.
    /// </summary>
    public void OnSkinCouponActivationClick()
    {
        if (skin?.CostItemData is not { } price)
            return;
        if (CouponsHeld(price.DropId) < price.DropCount)
        {
            HeroLook.Tip("CharacterSkinCoupon_Tips");
            return;
        }

        int skinId = skin.SkinId;
        Heroes.RequestBuySkin(skinId, answer =>
        {
            RefreshUI();
            EventManager.Push(EventType.CharacterUIRefresh);
            EventManager.Push(EventType.CharacterRefreshRedDot);
            EventManager.Push(EventType.CharacterInfoUIRefresh);
            List<DropItemData> gained = [.. (answer.CommonData?.HeroAvatarIds ?? []).Select(id => new DropItemData((int)id, 1))];
            SendGetGoods(ModifyGoodSource.eCharacterSkinActivate, CommonResult.eSuccess, gained);
            // Reports the price itself as the cost, whereas an upgrade reports the measured
            // difference in coupons.
            SendCostGoods(ModifyGoodSource.eCharacterSkinActivate, CommonResult.eSuccess, [price]);
        }, error =>
        {
            SendGetGoods(ModifyGoodSource.eCharacterSkinActivate, CommonResult.eFail, null, error: $"{error?.Code}");
            SendCostGoods(ModifyGoodSource.eCharacterSkinActivate, CommonResult.eFail, null, $"{error?.Code}");
        });
    }

    public void OnUpgradeClick()
    {
        if (skin is not { } shown || levelRows == null)
            return;
        int level = Heroes.GetCharacterSkinLevel(shown.SkinId);
        // At the last level there is no further row, and a row whose cost yields no item has no
        // price; the click is ignored in both cases.
        if (level >= levelRows.Count || DropItemDataExt.GetDropItem(levelRows[level].Cost) is not { } price)
            return;
        bool gold = price.DropId == Const.Character.CharacterSkinCoupon_Gold;
        var colour = gold ? SkinCouponType.eGolden : SkinCouponType.ePurple;
        // Read before the request so that the success handler can work out the coupons spent: 30
        // held before and 20 after give 10.
        int held = CouponsHeld(price.DropId);
        if (held < price.DropCount)
        {
            HeroLook.Tip("CharacterSkinCoupon_Tips");
            return;
        }

        Heroes.RequestUpgradeSkin(shown.SkinId, _ =>
        {
            EventManager.Push(EventType.CharacterUIRefresh);
            EventManager.Push(EventType.CharacterInfoUIRefresh);
            EventManager.Push(EventType.CharacterRefreshRedDot);
            int spent = held - CouponsHeld(price.DropId);
            // The level is read again for the new value. The failure report below uses the level
            // from before the request and a cost of 0.
            SendSkinUpgrade(shown.SkinId, Heroes.GetCharacterSkinLevel(shown.SkinId), spent, colour);
            SendCostGoods(ModifyGoodSource.eSkinUpgrade, CommonResult.eSuccess, [new DropItemData(price.DropId, spent)]);
        }, error =>
        {
            SendSkinUpgrade(shown.SkinId, level, 0, colour, $"{error?.Code}");
            SendCostGoods(ModifyGoodSource.eSkinUpgrade, CommonResult.eFail, null, $"{error?.Code}");
        });
    }

    /// <summary>
    /// Any id other than the gold coupon's is counted against the purple coupons.
    /// </summary>
    private static int CouponsHeld(int id) =>
        id == Const.Character.CharacterSkinCoupon_Gold ? Heroes.GetGoldSkinCoupon() : Heroes.GetPurpleSkinCoupon();

    /// <summary>
    /// Buying a skin for a locked hero is allowed but needs a confirmation first, since the skin
    /// cannot be worn until the hero is unlocked.
    /// </summary>
    private void OnBuyClick()
    {
        if (hero?.IfUnlocked == true)
            OnSkinCouponActivationClick();
        else
            ZupGame.UI.OpenUIPopCommon(HeroLook.Text("CharacterUnlocked_Title"), HeroLook.Text("CharacterUnlocked_Desc"),
                showCloseButton: true, ifShowCancel: true, cost: null, OnSkinCouponActivationClick, null, null);
    }

    private void OnWearClick()
    {
        if (skin == null)
            return;
        Heroes.RequestSelectSkin(skin.SkinId, _ =>
        {
            RefreshUI();
            EventManager.Push(EventType.CharacterInfoUIRefresh);
            EventManager.Push(EventType.CharacterUIRefresh);
        }, null);
    }

    public static SceneObject Compose(out CharacterInfoSkinsCtrl field)
    {
        var tab = field = new CharacterInfoSkinsCtrl();
        // The template line is placed under a hidden object below, and RefreshSkinLevelItemList
        // instantiates its copies from it.
        tab.LevelItemTemplate = CharacterSkinLevelItemCtrl.Compose(out _);
        var top = UI.Stack(
            CharacterSkinEnhanceScrollView.Compose(out tab.SkinEnhanceScrollView).Size(580, 420).Anchor(Edge.Top, 0, -20),
            UI.Column(4, Kit.Ribbon(out tab.SkinName1, width: 420), Kit.Text(out tab.SkinName, Theme.Heading)).Anchor(Edge.Top, 0, 0));

        var actions = UI.Column(Theme.SmallGap,
            Kit.Button(out tab.SkinCouponActivation, Ramp.Green,
                    Kit.Text(out tab.SkinCouponActivationText, Theme.Button), Kit.Price(out tab.SkinCouponText, Theme.Label))
                .Named("BuySkin").WithRedDot(out tab.SkinActivationRedCtrl),
            Kit.Button(out tab.UseBtn, out tab.UseText, Ramp.Blue).Named("WearSkin"),
            Kit.Button(out tab.UpgradeBtn, Ramp.Green, Kit.Text(out tab.UpgradeText, Theme.Button), Kit.Price(out tab.UpgradeCouponText, Theme.Label))
                .Named("RaiseSkin").WithRedDot(out tab.UpgradeRedCtrl),
            Kit.Text(out tab.Tips, Theme.Hint).MaxSize(520),
            Kit.Text(out tab.CharacterUnLockTips, Theme.Hint).MaxSize(520));
        // The coupon icons are the images inside the price texts, so these assignments have to
        // follow the Kit.Price calls that create them.
        tab.SkinCouponIcon = tab.SkinCouponText.image;
        tab.UpgradeCouponIcon = tab.UpgradeCouponText.image;

        // The whole column belongs to SkillBg, so RefreshUI hides the title, the separate line and
        // the scrolled list together for a skin without a skill.
        var skills = UI.Column(Theme.SmallGap,
                Kit.Text(out tab.SkillTitle, Theme.Name),
                CharacterSkinLevelItemCtrl.Compose(out tab.characterSkinLeveItemOther),
                Kit.Well(UI.Scroll(out ScrollView scroll, UI.Column(6).Named("Lines").Ref(out tab.ScrollContent)).Height(170).Stretch()))
            .Ref(out tab.SkillBg).Stretch();

        // The scroll view created with the skill column is handed to the scroll helper here, which
        // lets RefreshUI bring a line into view.
        return UI.Stack(
                top.Size(580, 460).Anchor(Edge.Top),
                new SceneObject("Templates", tab.LevelItemTemplate).Hidden(),
                UI.Column(Theme.Gap, skills, actions).Width(Theme.WindowInnerWidth).Anchor(Edge.Top, 0, -580))
            .Named("Skins").With(tab)
            .With(out tab.ScrollToPositionCtrl, new CharacterScrollToPosition { ScrollRect = scroll });
    }
}
