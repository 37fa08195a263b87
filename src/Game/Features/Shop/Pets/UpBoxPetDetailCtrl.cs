/*
 * Shows one pet of a list at a time, built as a level 1 sample and not read from the player's own
 * pets. OnInit takes the Transfer and turns its starting ID into an index; OnShow then calls
 * RefreshButton and RefreshPage, and an arrow click does the same through Step. The order matters,
 * because RefreshButton turns _currentIndex into the _petID that RefreshPage draws. RefreshPage
 * keeps the drawn pet in _itemData, from which OnLanguageChange writes the name and quality again
 * without rebuilding the model.
 */
namespace Corvane.Features.Shop;

/// <summary>A featured pet of a rate-up box at level 1: its model, rank, quality, skills, attack and HP; the arrows page through the box's pets.</summary>
public sealed class UpBoxPetDetailCtrl : UIBase
{
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public SceneObject SBorder = null!, SSBorder = null!;
    public Image BgTop = null!, BgDown = null!, RankIcon = null!, QualityBg = null!, TypeIcon = null!;
    public ZupText QualityText = null!, PetNameText = null!, LevelText = null!, AtkText = null!, HpText = null!;
    public SceneObject PetModelRoot = null!;
    public PetSkillListCtrl petSkillCtrl = null!;
    public ButtonCtrl LeftBtn = null!, RightBtn = null!;
    /// <summary>
    /// Null until a model has been made; each RefreshPage clears it first, so it stays null when
    /// the pet or its model cannot be found.
    /// </summary>
    public PetActor? petCtrl;

    private int _petID, _currentIndex;
    private PetItemData? _itemData;
    /// <summary>
    /// Starts as an empty list, so PetIds can be read without a null check.
    /// </summary>
    private Transfer _transfer = new(0, []);

    public override void OnInit()
    {
        GLog.Assert(mData is Transfer, "_transfer != null");
        _transfer = mData as Transfer ?? new(0, []);
        CloseOn(CloseMask, CloseBtn);
        _petID = _transfer.InitID;
        // IndexOf gives -1 for an ID outside the list, which Max turns into 0. With pets 501, 502
        // and 503, an InitID of 502 gives index 1, while 900 gives index 0 and RefreshButton then
        // switches to 501.
        _currentIndex = Math.Max(0, _transfer.PetIds.IndexOf(_transfer.InitID));
        LeftBtn.onClick = OnLastBoxBtnClick;
        RightBtn.onClick = OnNextBtnClick;
    }

    public override void OnShow()
    {
        RefreshButton();
        RefreshPage();
    }

    public void RefreshButton()
    {
        var ids = _transfer.PetIds;
        // An empty list has no entry to read, so _petID keeps InitID and that pet is shown without
        // arrows.
        if (ids.Count > 0)
            _petID = ids[_currentIndex];
        // No wrapping round: of three pets, index 0 shows only the right arrow, 1 both and 2 only
        // the left.
        LeftBtn.Owner.SetActive(ids.Count >= 2 && _currentIndex > 0);
        RightBtn.Owner.SetActive(ids.Count >= 2 && _currentIndex < ids.Count - 1);
    }

    public void RefreshPage()
    {
        // Cleared before the table check, so an unknown pet does not leave the previous model on
        // display.
        GameTools.DestroyChildren(PetModelRoot);
        petCtrl = null;
        if (TableManager.Instance.GetTable<TablePet>(_petID) == null)
        {
            GLog.LogError("UpBoxPetDetailCtrl == no pet {0}", _petID);
            return;
        }

        var pet = _itemData = new PetItemData(new PetOneInfo { PetID = _petID, Level = 1 });
        // Without an actor the stage stays empty, but the rest of the page is still filled.
        if (Templates.Instantiate<PetActor>(pet.Path, PetModelRoot) is { } actor)
        {
            petCtrl = actor;
            actor._uiLayerOrder = SortingOrder + 1;
            actor.PlayIdle();
            actor.SetTransformer("UI");
        }

        // Both borders are set on every page, since paging from an S pet to another rank must also
        // hide the old one.
        SBorder.SetActive(pet.PetRank == PetRank.eRankS);
        SSBorder.SetActive(pet.PetRank == PetRank.eRankSS);
        // Drops the first letter of the enum member's name: a member eBlue would give
        // PetUI_BgTop_Blue. Renaming a member therefore changes which sprites are asked for.
        string band = PetItemDataExt.GetPetQualityType(pet.Quality).ToString()[1..];
        BgTop.Sprite = SpriteManager.GetPetUI($"PetUI_BgTop_{band}");
        BgDown.Sprite = SpriteManager.GetPetUI($"PetUI_BgDown_{band}");
        TypeIcon.Sprite = SpriteManager.GetPetUI($"PetUI_TypeIcon{pet.MainType}");
        RankIcon.Sprite = SpriteManager.GetUICommon($"UICommon_RankIcon{(int)pet.PetRank}");
        QualityBg.Sprite = SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityDescBgStr(pet.Quality));
        petSkillCtrl.InitSkillList(pet);
        LevelText.SetKey("ArtifactOne_Lv", $"{pet.level}/{pet.MaxLevel}");
        // Entry 0 is read as attack and entry 1 as HP; a null or shorter list shows 0.
        var attributes = pet.IfFake ? PetManager.Instance.GetFakePetAttr(pet) : PetManager.Instance.GetCurLevelAttr(pet);
        (AtkText.Text, HpText.Text) = ($"{attributes?.ElementAtOrDefault(0) ?? 0}", $"{attributes?.ElementAtOrDefault(1) ?? 0}");
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        if (_itemData is not { } pet)
            return;
        PetNameText.Text = pet.PetName;
        QualityText.SetKey($"Equip_Quality_{pet.Quality}");
        QualityText.Color = pet.QualityColor;
    }

    public void OnLastBoxBtnClick() => Step(-1);

    public void OnNextBtnClick() => Step(1);

    private void Step(int by)
    {
        // Checked before it is stored, so _currentIndex stays a valid index: from index 2 of three
        // pets, a step of 1 gives 3 and is dropped.
        int next = _currentIndex + by;
        if (next < 0 || next >= _transfer.PetIds.Count)
            return;
        _currentIndex = next;
        RefreshButton();
        RefreshPage();
    }

    /// <summary>The featured pets in the box's order, and the one to show first.</summary>
    public sealed class Transfer(int initId, List<int> petIds)
    {
        public readonly int InitID = initId;
        /// <summary>
        /// The caller's own list, not a copy, so removing entries while the panel is open can leave
        /// _currentIndex out of range.
        /// </summary>
        public readonly List<int> PetIds = petIds;
    }

    /// <summary>
    /// Fills the panel's fields through out and Ref while building the tree. Both borders start
    /// hidden until RefreshPage knows the rank.
    /// </summary>
    [Template("UI/UpBoxPetDetailPanel")]
    private static SceneObject Template(UpBoxPetDetailCtrl panel)
    {
        var stage = UI.Panel(
                UI.Image(out panel.BgTop).Fill(),
                UI.Image(out panel.BgDown).Size(300, 112).Anchor(Edge.Bottom, 0, 36),
                new SceneObject("PetRoot").Size(PetModels.Size).Anchor(Edge.Bottom, 0, 118).Ref(out panel.PetModelRoot),
                UI.Column(8, UI.Icon(out panel.TypeIcon, 72), UI.Icon(out panel.RankIcon, 56),
                        UI.Image(out panel.QualityBg).Size(150, 40).Holding(Kit.Text(out panel.QualityText, Theme.Small).Fill(8, 0)))
                    .Anchor(Edge.Left, 24, 30),
                UI.Column(12, Plate(out panel.AtkText, "sword", "Attr_Attack"), Plate(out panel.HpText, "heart", "Attr_HPMax")).Anchor(Edge.Right, -18, 30),
                Kit.Ribbon(out panel.PetNameText, width: 360).Anchor(Edge.Bottom, 0, -6),
                Kit.Text(out panel.LevelText, Theme.Label).Anchor(Edge.Top, 0, -16),
                UI.Image(Kit.Art("selection")).Fill(-2).Ref(out panel.SBorder).Hidden().Untouchable(),
                UI.Image(Kit.Art("selection"), Ramp.Gold.Light()).Fill(-4).Ref(out panel.SSBorder).Hidden().Untouchable(),
                Kit.RoundButton(out panel.LeftBtn, "left").Named("Left").Anchor(Edge.Left, -20, 150),
                Kit.RoundButton(out panel.RightBtn, "right").Named("Right").Anchor(Edge.Right, 20, 150))
            .Height(420).Stretch().Back(Kit.Art("well-night"));
        return Kit.Window("DivineEquipBox_Detail", out panel.CloseBtn, out panel.CloseMask, stage, PetSkillListCtrl.Compose(out panel.petSkillCtrl));
    }

    private static SceneObject Plate(out ZupText value, string icon, string key) =>
        Kit.Pill(Kit.Icon(icon, 40), UI.Column(0, Kit.Text(Theme.Tiny, key), Kit.Text(out value, Theme.Label))).Height(72).Width(170);
}
