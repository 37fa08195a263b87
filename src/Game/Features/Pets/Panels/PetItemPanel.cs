/*
 * Shows one pet and lets the player level it up, go to the undoing of its levels, or field it.
 * OnInit takes the pet and binds the buttons, OnShow stands the model and sets what follows from
 * type and rank, and RefreshPanel rewrites numbers, costs and buttons. A level-up runs from
 * UpgradeClick through PetManager to PlayLevelUp, which animates the numbers and ends in
 * RefreshPanel. PlayLevelUp may replace the shared _itemData, so read the field rather than keep
 * an old reference.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Pets;

/// <summary>One pet up close: its model, numbers and skills, the price of its next level, and the ways to raise, field or undo it.</summary>
public sealed class PetItemPanel : UIBase
{
    public Image Bg_Top = null!, Bg_Down = null!, QualityBg = null!, TypeIcon = null!, FoodIcon = null!, RankIcon = null!, CurFoodIcon = null!;
    /// <summary>
    /// Def shows hit points: Template gives it the heart and the Attr_HPMax label, and it takes
    /// element 1 of the attributes, where Atk takes element 0.
    /// </summary>
    public ZupText QualityText = null!, Name = null!, LevelText = null!, Atk = null!, Def = null!, FoodNeed = null!, CoinNeed = null!;
    public ZupText MaxLevelWarning = null!, ShelveText = null!, UpgradeText = null!, CurFoodText = null!, CurGoldText = null!;
    public ZupText QuickText = null!, ReverseText = null!;
    public SceneObject PetRoot = null!, UpgradeNeedGO = null!, SBorder = null!, SSBorder = null!, PetFoodObj = null!, FoodNeedObj = null!;
    public SceneObject UpGradeNeedRootObj = null!, OperateBtnsRootObj = null!;
    public PetSkillListCtrl PetSkillList = null!;
    public ButtonCtrl ShelveBtn = null!, UpgradeBtn = null!, ReverseBtn = null!, QuickBtn = null!, CloseMask = null!, CloseBtn = null!;
    public UISortPet? SortPet;

    /// <summary>
    /// Holds the level-up animation; cleared before a new one starts and when the panel closes, so
    /// two never drive the same texts.
    /// </summary>
    private readonly SequencePool seqPool = new();
    private PetItemData _itemData = null!;

    private static PetManager Pets => PetManager.Instance;

    public override void OnInit()
    {
        // The window has to be opened with a PetItemData; the lines below read it without a null
        // check.
        _itemData = (PetItemData)mData!;
        CloseOn(CloseMask, CloseBtn);
        ShelveBtn.onClick = Shelve;
        UpgradeBtn.onClick = () => UpgradeClick(LevelUpType.eLevelUp, 1);
        // The count is worked out at the tap, not here, so it follows the pet's level and the
        // player's means at that moment.
        QuickBtn.onClick = () => UpgradeClick(LevelUpType.eQuickLevelUp, Pets.GetPetUpgradeCount(_itemData));
        ReverseBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.PetReverseLevelPanel, _itemData);
        // A pet with IfFake set is only looked at: both its costs and its row of buttons are
        // hidden.
        UpGradeNeedRootObj.SetActive(!_itemData.IfFake);
        OperateBtnsRootObj.SetActive(!_itemData.IfFake);
    }

    public override void OnShow()
    {
        EventManager.Push(EventType.MainPetUI_CloseFoodInfo);
        RefreshPanel();
        // Only pets with LevelUpType 0 pay with food, so for the others the held food is hidden
        // here and the food price in RefreshPanel.
        PetFoodObj.SetActive(_itemData.LevelUpType == 0);
        FoodIcon.Sprite = CurFoodIcon.Sprite = SpriteManager.GetUICommon($"PetUI_FoodIcon{_itemData.MainType}");
        TypeIcon.Sprite = SpriteManager.GetPetUI($"PetUI_TypeIcon{_itemData.MainType}");
        RankIcon.Sprite = SpriteManager.GetUICommon($"UICommon_RankIcon{(int)_itemData.PetRank}");
        // Removes the model of an earlier showing, which would otherwise stand in the same place
        // as the new one.
        GameTools.DestroyChildren(PetRoot);
        if (Templates.Instantiate<PetActor>(_itemData.Path, PetRoot) is { } actor)
        {
            // One above the panel's own order, so the model is sorted in front of the panel's
            // background.
            actor._uiLayerOrder = SortingOrder + 1;
            actor.PlayIdle();
            actor.SetTransformer("UI");
        }

        SBorder.SetActive(_itemData.PetRank == PetRank.eRankS);
        SSBorder.SetActive(_itemData.PetRank == PetRank.eRankSS);
    }

    public override void OnClose() => seqPool.Clear();

    /// <summary>
    /// RefreshPanel does not write these texts, so a change of name, quality or battle state alone
    /// does not show in them after a refresh.
    /// </summary>
    public override void OnLanguageChange()
    {
        Name.Text = _itemData.PetName;
        QualityText.SetKey($"Equip_Quality_{_itemData.Quality}");
        QualityText.Color = _itemData.QualityColor;
        UpgradeText.SetKey("Common_Upgrade");
        ShelveText.SetKey(_itemData.ifOnBattle ? "PetUI_ButtonUnwear" : "PetUI_ButtonWear");
        QuickText.SetKey("Quick_Upgrade");
        ReverseText.SetKey("EquipUI_BreakDownBtn");
    }

    public void RefreshPanel()
    {
        var pet = _itemData;
        PetSkillList.InitSkillList(pet);
        // Drops the first letter of the enum member's name, as eRankS would become RankS, to form
        // the sprite names. Renaming a member therefore changes which pictures are asked for.
        string band = PetItemDataExt.GetPetQualityType(pet.Quality).ToString()[1..];
        Bg_Top.Sprite = SpriteManager.GetPetUI($"PetUI_BgTop_{band}");
        Bg_Down.Sprite = SpriteManager.GetPetUI($"PetUI_BgDown_{band}");
        QualityBg.Sprite = SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityDescBgStr(pet.Quality));
        LevelText.SetKey("ArtifactOne_Lv", $"{pet.level}/{pet.MaxLevel}");
        var attributes = pet.IfFake ? Pets.GetFakePetAttr(pet) : Pets.GetCurLevelAttr(pet);
        (Atk.Text, Def.Text) = ($"{attributes?.ElementAtOrDefault(0) ?? 0}", $"{attributes?.ElementAtOrDefault(1) ?? 0}");
        CurGoldText.Text = Utils.FormatNumber(ZupGame.User.user.Gold);

        Pets.GetCurLevelUpCost(pet, out int coins, out int foods);
        // Below the top level the price shows and both upgrade buttons work; at the top the
        // warning takes the price's place and the buttons are disabled.
        bool below = pet.level < pet.MaxLevel;
        UpgradeNeedGO.SetActive(below);
        MaxLevelWarning.Owner.SetActive(!below);
        FoodNeedObj.SetActive(pet.LevelUpType == 0);
        CoinNeed.Text = $"X {coins}";
        // A set of bits: 1 means too few coins, 2 too little food. A result of 3 turns both prices
        // red, 2 only the food.
        int lack = Pets.GetUpGradeNotEnoughType(pet);
        if (pet.LevelUpType == 0)
        {
            // A food the player has no entry for counts as 0.
            CurFoodText.Text = Pets.TryGetFood((PetFood)PetItemDataExt.GetPetFoodId(pet.MainType), out int held) ? $"{held}" : "0";
            FoodNeed.Text = $"X {foods}";
            FoodNeed.Color = (lack & 2) != 0 ? new Color(1, 0, 0, 1) : Color.White;
        }

        CoinNeed.Color = (lack & 1) != 0 ? new Color(1, 0, 0, 1) : Color.White;
        MaxLevelWarning.SetKey("PetUI_LevelMax");
        UpgradeBtn.SetEnable(below);
        QuickBtn.SetEnable(below);
        // A level 1 pet has no levels to undo, so it gets the button only if its quality would
        // give something back; a null or empty list hides it.
        ReverseBtn.Owner.SetActive(pet.level >= 2 || Pets.GetReverseQualityRewards(pet) is { Count: > 0 });
        SortPet?.UpdateSortLater();
    }

    public void UpgradeClick(LevelUpType type, int count)
    {
        RefreshPanel();
        // The new numbers are not written at once: PlayLevelUp brings them in one by one. The
        // events then tell the pet list, the battle slots and the red dots to update.
        Pets.TryUpgradePet(_itemData, type, count, () =>
        {
            PlayLevelUp();
            EventManager.Push(EventType.MainPetUI_RefreshPetContent);
            EventManager.Push(EventType.MainPetUI_RefreshPetOnBattle);
            EventManager.Push(EventType.UIMain_UpdateRedNode);
        });
    }

    /// <summary>Each number swells, takes its new value at the peak and settles, one after another.</summary>
    public void PlayLevelUp()
    {
        // Fetches the pet again by RowID, so the numbers come from the object the manager holds
        // now; if it finds none, the old one stays.
        _itemData = Pets.GetPetItemByRowID(_itemData.RowID) ?? _itemData;
        // One still swelling ends at once at its resting size; its texts are left for this one to write.
        seqPool.Clear();
        foreach (var text in (ZupText[])[LevelText, Atk, Def])
            text.Owner.Scaled(1);
        var attributes = Pets.GetCurLevelAttr(_itemData);
        var sequence = seqPool.Get();
        Swell(sequence, LevelText, () => LevelText.SetKey("ArtifactOne_Lv", $"{_itemData.level}/{_itemData.MaxLevel}"));
        Swell(sequence, Atk, () => Atk.Text = $"{attributes?.ElementAtOrDefault(0) ?? 0}");
        // The last step calls RefreshPanel instead of writing Def alone, so costs, warning and
        // buttons keep their old state until the animation ends.
        Swell(sequence, Def, RefreshPanel);
        sequence.Unscaled().For(this);
    }

    /// <summary>
    /// One swell takes 0.3 to grow and 0.07 to shrink, and then runs after both. The three in a row
    /// thus write the level at 0.37, the attack at 0.74 and refresh the panel at 1.11.
    /// </summary>
    private static void Swell(Sequence sequence, ZupText text, Action then) => sequence
        .Append(Tween.To(1, 1.5f, 0.3f, scale => text.Owner.Scaled(scale)).Eased(Ease.OutQuad))
        .Append(Tween.To(1.5f, 1, 0.07f, scale => text.Owner.Scaled(scale)).Eased(Ease.OutBack))
        .AppendCallback(then);

    private void Shelve()
    {
        GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Pet_Use);
        if (_itemData.ifOnBattle)
        {
            // The panel closes without waiting for the answer; the callback only pushes an event
            // and needs nothing from the panel.
            Pets.UnDressPet(_itemData.RowID, () => EventManager.Push(EventType.MainPetUI_RefreshPetContent));
            CloseSelf();
            return;
        }

        // Closes before the event, so the choice of a slot begins once this window has been told
        // to go.
        CloseSelf();
        EventManager.Push(EventType.MainPetUI_StartShelve, _itemData);
    }

    [Template("UI/PetItemPanel")]
    private static SceneObject Template(PetItemPanel panel)
    {
        var stage = UI.Panel(
            UI.Image(out panel.Bg_Top).Fill(),
            UI.Image(out panel.Bg_Down).Size(300, 112).Anchor(Edge.Bottom, 0, 36),
            new SceneObject("PetRoot").Size(PetModels.Size).Anchor(Edge.Bottom, 0, 118).Ref(out panel.PetRoot).With(out UISortPet sort),
            // The level stands on the stage, so that a pet shown without its costs, one not owned, still shows it.
            UI.Column(8, UI.Icon(out panel.TypeIcon, 72), UI.Icon(out panel.RankIcon, 56),
                    UI.Image(out panel.QualityBg).Size(150, 40).Holding(Kit.Text(out panel.QualityText, Theme.Small).Fill(8, 0)),
                    Kit.Pill(Kit.Text(out panel.LevelText, Theme.Label)))
                .Anchor(Edge.Left, 24, 30),
            UI.Column(12, Plate(out panel.Atk, "sword", "Attr_Attack"), Plate(out panel.Def, "heart", "Attr_HPMax")).Anchor(Edge.Right, -18, 30),
            Kit.Ribbon(out panel.Name, width: 360).Anchor(Edge.Bottom, 0, -6),
            UI.Image(Kit.Art("selection")).Fill(-2).Ref(out panel.SBorder).Hidden().Untouchable(),
            UI.Image(Kit.Art("selection"), Ramp.Gold.Light()).Fill(-4).Ref(out panel.SSBorder).Hidden().Untouchable())
            .Height(420).Stretch().Back(Kit.Art("well-night"));
        // RefreshPanel calls on this after each change, and skips it while it is null.
        panel.SortPet = sort;

        var cost = UI.Row(Theme.Gap,
                UI.Row(4, UI.Icon(out panel.FoodIcon, 44), Kit.Text(out panel.FoodNeed, Theme.Label)).Ref(out panel.FoodNeedObj),
                UI.Row(4, Kit.Icon("coin", 44), Kit.Text(out panel.CoinNeed, Theme.Label)))
            .Ref(out panel.UpgradeNeedGO);
        var held = UI.Row(Theme.Gap,
            UI.Row(4, UI.Icon(out panel.CurFoodIcon, 40), Kit.Text(out panel.CurFoodText, Theme.Small)).Ref(out panel.PetFoodObj),
            UI.Row(4, Kit.Icon("coin", 40), Kit.Text(out panel.CurGoldText, Theme.Small)));
        // The price and the top-level warning share this row, and RefreshPanel shows one of them
        // at a time. The Ref covers the whole row, so OnInit can hide held goods, price and
        // warning together.
        var costs = Kit.NightRow(
                Kit.Details(held),
                cost, Kit.Text(out panel.MaxLevelWarning, Theme.Label).Hidden())
            .Ref(out panel.UpGradeNeedRootObj);

        var buttons = UI.Row(Theme.SmallGap,
                Kit.IconButton(out panel.ReverseBtn, "refresh", Ramp.Red, 80).Holding(Kit.Text(out panel.ReverseText, Theme.Tiny).MaxSize(96).Pinned(Edge.Bottom, 0, 6)),
                Kit.Button(out panel.ShelveBtn, out panel.ShelveText, Ramp.Blue).Compact(150),
                Kit.Button(out panel.UpgradeBtn, out panel.UpgradeText, Ramp.Green).Compact(150),
                Kit.Button(out panel.QuickBtn, out panel.QuickText, Ramp.Gold).Compact(150))
            .Ref(out panel.OperateBtnsRootObj);

        return Kit.Window("PetItemPanel_Title", out panel.CloseBtn, out panel.CloseMask,
            stage, PetSkillListCtrl.Compose(out panel.PetSkillList), costs, buttons);
    }

    /// <summary>
    /// Only the number is handed out, for RefreshPanel and PlayLevelUp to write; the caption is
    /// fixed by its key.
    /// </summary>
    private static SceneObject Plate(out ZupText value, string icon, string key) =>
        Kit.Pill(Kit.Icon(icon, 40), UI.Column(0, Kit.Text(Theme.Tiny, key), Kit.Text(out value, Theme.Label))).Height(72).Width(170);
}
