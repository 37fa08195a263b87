/*
 * Lets the player choose, for each equipment slot of a formation, another piece as the source of
 * its enchant skills. Init copies the plan's worn and source ids and selects the first slot, and
 * Show then draws it; choosing another slot rebuilds the list and the upper panel from
 * _selectIndex. Taps go through OnReplace, which changes only the copied sources, and the confirm
 * button hands those to the callback. Worn ids are read by slot index but source ids by
 * EnchantEntry, and mixing the two up would change another slot's source.
 */
namespace Corvane.Features.Heroes;

/// <summary>
/// The editor's enchant tab: for the chosen slot, the piece that lends it its skills and the pieces that may. A slot's enchant
/// entry sits at its wear type - 1, not at the slot's index.
/// </summary>
public sealed class RoleCollocationReplaceEnchantCtrl : RoleCollocationPickTab<EquipItemData, RoleCollocationEquipCellCtrl>, IRoleCollocationReplaceTab
{
    /// <summary>
    /// EnchantRowBase plus the slot's level is the key of the enchant table, so level 12 reads row
    /// 1012. NoGrade in that row marks a rank that may not be used.
    /// </summary>
    private const int EnchantRowBase = 1000, FirstEnchantLevel = 10, LowestSourceQuality = 2, NoGrade = -1;

    public ZupText TitleText = null!, TipsText = null!, MyCollectionsText = null!, ConfirmText = null!, SkillTitleText = null!, SkillTipsText = null!;
    public ButtonCtrl ConfirmBtn = null!;
    public List<ButtonCtrl> EquipBtnList = [];
    public List<EquipOneCtrl> EquipOneCtrls = [];
    public SceneObject SelectedImage = null!, EnchantingTipObj = null!, ItemPool = null!, SkillInfoAttributeOne = null!,
        EnchantingTextListContent = null!, ListRoot = null!;
    public EquipOneCtrl EnchantEquipCtrl = null!;
    public Canvas TopCanvas = null!, BottomCanvas = null!;
    public Image Bg = null!;

    private FormationDto? _formationDto;
    private Action<List<ulong>>? _onConfirmClick;
    private List<ulong> _selectedEquipEnchantRowIds = [], _selectedEquipRowIds = [];
    private List<EquipItemData> _equipItemDatas = [];
    private readonly List<SkillInfoAttributeOne> _skillInfoItemList = [];
    private int _selectIndex;
    private LocalSceneObjctPool? pool;
    private bool ifSetCanvas, ifInitPool;

    public void SetConfirmClick(Action<List<ulong>> callback) => _onConfirmClick = callback;

    /// <summary>
    /// If slot 2 had wear type 5, its source would be at entry 4.
    /// </summary>
    private int EnchantEntry => EquipManager.EquipPositionTypeDic[_selectIndex] - 1;

    /// <summary>
    /// A slot without enchanting data counts as level 0, which keeps it closed.
    /// </summary>
    private int SlotLevel => EquipManager.Instance.EnchantingEquipData.ElementAtOrDefault(_selectIndex)?.Level ?? 0;

    public void Init(FormationDto plan)
    {
        // Init can run again for another plan, but the pool and its template are set up only once.
        if (!ifInitPool)
        {
            pool = LocalSceneObjctPool.Create(ItemPool);
            pool.CreateCache("Skill", SkillInfoAttributeOne);
            ifInitPool = true;
        }

        _formationDto = plan;
        _selectedEquipEnchantRowIds = FormationGear.Copy(plan.EquipEnchantRowIds);
        _selectedEquipRowIds = FormationGear.Copy(plan.EquipDressRowIds);
        Scroller.Source = this;
        // The callback and the list are read at the click, so SetConfirmClick may come after Init.
        // Only the sources are sent, not the worn pieces.
        ConfirmBtn.onClick = () => _onConfirmClick?.Invoke(_selectedEquipEnchantRowIds);
        FormationGear.Mark(SelectedImage, EquipBtnList, 0);
        foreach (var (i, button) in EquipBtnList.Index())
        {
            button.onClick = () =>
            {
                // The index has to change first, because the sort and the refresh below both work
                // on the selected slot. Each handler has its own i, since the loop makes a new one
                // per button.
                _selectIndex = i;
                FormationGear.Mark(SelectedImage, EquipBtnList, i);
                SortQuality();
                RefreshEnchantEquip();
            };
        }

        // This matches the mark put on button 0 above. Nothing is drawn for the slot until Show.
        _selectIndex = 0;
    }

    public void Show()
    {
        // The parent's order is read at the first show only, so a later change to it is not
        // followed.
        if (!ifSetCanvas)
        {
            // Both halves draw just above the canvas that holds the background, as the tab's own layers.
            int order = (Bg.Owner.GetInParents<Canvas>()?.EffectiveOrder ?? 0) + 1;
            (TopCanvas.SortingOrder, BottomCanvas.SortingOrder) = (order, order);
            ifSetCanvas = true;
        }

        RefreshOnBattleEquips();
        RefreshEnchantEquip();
        SortQuality();
    }

    public void RefreshOnBattleEquips() => FormationGear.ShowWorn(EquipOneCtrls, _selectedEquipRowIds);

    public void OnLanguageChange()
    {
        TitleText.SetKey("RoleMatching_Desc5");
        TipsText.SetKey("RoleMatching_Tips4");
        MyCollectionsText.SetKey("EquipUI_MyCollectionsTitle");
        ConfirmText.SetKey("RoleMatching_Button6");
    }

    public void DeInit() { }

    public void SortQuality()
    {
        _equipItemDatas = GetEquipList(_selectIndex, FormationGear.ByQuality());
        RefreshData();
    }

    /// <summary>The pieces that may lend a slot their skills: while it wears something, not of its enchant group and good enough.</summary>
    public List<EquipItemData> GetEquipList(int index, List<EquipItemData> ordered)
    {
        ulong worn = _selectedEquipRowIds[index];
        // Pieces worn anywhere in the plan are left out, not just the one in this slot. The order
        // of the given list is kept.
        var free = ordered.Where(item => item.WearPosIndex == index && !_selectedEquipRowIds.Contains(item.RowID));
        // With nothing worn there is no group to compare, so the tests below are skipped.
        // RefreshEnchantEquip hides the list in that case.
        if (worn == 0)
            return [.. free];
        // A worn id that no longer leads to a piece gives an empty list, as its group is unknown.
        if (!EquipManager.Instance.TryGetEquipByRowID(worn, out var wornItem))
            return [];

        var row = TableManager.Instance.Tables.Find<TableEquipmentEnchant>(EnchantRowBase + EquipManager.Instance.EnchantingEquipData[index].Level);
        // A piece needs another group, enough quality and a usable grade for its rank. With grades
        // [-1, 0, 2], ranks 1 and 2 pass, rank 0 is barred and rank 3 lies past the end. Without a
        // row for the slot's level, none pass.
        return [.. free.Where(item => item.EquipTable?.EnchantGroup != wornItem.EquipTable?.EnchantGroup
            && item.Quality >= LowestSourceQuality
            && row != null && item.Rank < row.GroupAndQuality.Length && row.GroupAndQuality[item.Rank] != NoGrade)];
    }

    public void RefreshEnchantEquip()
    {
        int level = SlotLevel;
        ulong worn = _selectedEquipRowIds[_selectIndex], source = _selectedEquipEnchantRowIds[EnchantEntry];
        bool open = level >= FirstEnchantLevel;
        EquipItemData? material = null;
        // The lookup runs only when the slot is open and both ids are set. When owned is true,
        // material has been found, which is what the later use without a null check relies on.
        bool owned = open && worn != 0 && source != 0 && EquipManager.Instance.TryGetEquipByRowID(source, out material);

        // The list needs an open slot with a piece in it, but no source yet, since this is where
        // one is picked.
        ListRoot.SetActive(open && worn != 0);
        EnchantingTipObj.SetActive(!open || worn == 0 || source == 0);
        SkillTipsText.Text = open
            ? $"{HeroLook.Text("Enchant_Enchant_Tips2")}\n{HeroLook.Text("Enchant_Enchant_Tips3")}"
            : HeroLook.Text("Enchant_Enchant_Tips1");
        // A closed slot shows only the hint. In an open one, a missing worn piece is named before
        // a missing source. With both present the title is left alone, because the panel around it
        // is hidden.
        if (!open)
            SkillTitleText.Owner.SetActive(false);
        else if (worn == 0 || source == 0)
        {
            SkillTitleText.Owner.SetActive(true);
            SkillTitleText.SetKey(worn == 0 ? "Enchant_Enchant_Tips5" : "Enchant_Enchant_Tips4");
        }

        EnchantEquipCtrl.Owner.SetActive(owned);
        EnchantingTextListContent.SetActive(owned);
        if (!owned)
            return;
        EnchantEquipCtrl.Init(material!, ifShowBetter: true);
        EnchantEquipCtrl.SetButtonEnable(false);
        LoadEnchantSkill();
    }

    public void LoadEnchantSkill()
    {
        // The lines of the last source go back to the pool first; otherwise they would stay in the
        // panel beside the new ones.
        pool!.Collect("Skill");
        _skillInfoItemList.Clear();
        int slotLevel = SlotLevel;
        // Skills not yet reached are shown as well, with the level they need. At slot level 12, a
        // skill for level 10 is unlocked and one for level 20 is locked with 20 in its text; a
        // level exactly met counts as unlocked.
        foreach (var (level, (index, skill)) in EquipManager.Instance.GetEnchantEquipSkillIdByRowId(_selectedEquipEnchantRowIds[EnchantEntry]))
        {
            var line = pool.DeQueue<SkillInfoAttributeOne>("Skill");
            line.Owner.SetParentNormal(EnchantingTextListContent);
            line.SetQuality(index);
            string text = HeroLook.Text($"EquipSkill_{skill}");
            line.SetText(slotLevel < level ? $"{text}({HeroLook.Text("Enchant_Enchant_Tips6", level)})" : text);
            line.SetUnlock(slotLevel >= level);
            _skillInfoItemList.Add(line);
        }

        // The lines have changed in number and length, so the layout is worked out again after the
        // last one is in.
        Layout.Rebuild(EnchantingTextListContent);
    }

    /// <summary>Makes a piece the slot's source, or clears the source when it is that piece already.</summary>
    public override void OnReplace(EquipItemData item)
    {
        int entry = EnchantEntry;
        if (_selectedEquipEnchantRowIds[entry] == item.RowID)
            _selectedEquipEnchantRowIds[entry] = 0;
        else
        {
            ulong worn = _selectedEquipRowIds[_selectIndex];
            // The single & runs both lookups even if the first fails, so each missing id gets its
            // own log entry.
            bool found = Lookup(item.RowID, out var candidate) & Lookup(worn, out var wornItem);
            // A piece of the worn one's own group is refused without a message. Quality and rank
            // are not tested again here; GetEquipList has filtered by them.
            if (found && candidate!.EquipTable?.EnchantGroup != wornItem!.EquipTable?.EnchantGroup)
                _selectedEquipEnchantRowIds[entry] = item.RowID;
        }

        RefreshEnchantEquip();
        RefreshData();
    }

    protected override IReadOnlyList<EquipItemData> Listed => _equipItemDatas;

    /// <summary>
    /// These are the sources of all slots, not just the selected one.
    /// </summary>
    protected override List<ulong> Held => _selectedEquipEnchantRowIds;

    /// <summary>
    /// True means that item is set; a failed lookup is logged here, so callers need not do it.
    /// </summary>
    private static bool Lookup(ulong rowId, out EquipItemData? item)
    {
        if (EquipManager.Instance.TryGetEquipByRowID(rowId, out item))
            return true;
        GLog.LogError("EquipManager.Instance.TryGetEquipByUniqueId == false  RowId ={0}", rowId);
        return false;
    }

    public static SceneObject Compose(out RoleCollocationReplaceEnchantCtrl field)
    {
        // The local is needed because the lambda below stores into the tab, and a lambda cannot
        // capture an out parameter.
        var tab = field = new RoleCollocationReplaceEnchantCtrl();
        var state = UI.Panel(
                UI.Row(Theme.Gap,
                    Templates.Build(EquipOneCtrl.TemplatePath)!.Set<EquipOneCtrl>(one => tab.EnchantEquipCtrl = one),
                    UI.Column(6).Align(Edge.Left).Grow().Ref(out tab.EnchantingTextListContent)).Fill(16),
                UI.Column(Theme.SmallGap,
                    Kit.Text(out tab.SkillTitleText, Theme.Heading).Wrap().MaxSize(600),
                    Kit.Text(out tab.SkillTipsText, Theme.Hint).Wrap().MaxSize(600)).Ref(out tab.EnchantingTipObj).At(0, 0))
            .Height(190).Stretch();
        // Each half has a canvas with its own sorting, whose order Show sets once the parent
        // canvas can be found.
        var top = UI.Column(Theme.Gap,
                Kit.Heading(out tab.TitleText, onNight: true),
                Kit.Text(out tab.TipsText, Theme.Hint).Wrap().MaxSize(640),
                FormationGear.SlotBar("EnchantSlot", tab.EquipOneCtrls, tab.EquipBtnList, out tab.SelectedImage),
                Kit.NightWell(state))
            .Stretch().With(out tab.TopCanvas, new Canvas { OverrideSorting = true });
        var bottom = UI.Column(Theme.Gap,
                UI.Column(Theme.SmallGap,
                    Kit.Text(out tab.MyCollectionsText, Theme.Heading).Align(Edge.Left),
                    Kit.NightWell(Kit.List(out tab.Scroller, RoleCollocationEquipCellCtrl.Compose(out tab.ItemCtrl, tab.RowCount)).Grow()).Grow())
                    .Grow().Stretch().Ref(out tab.ListRoot),
                Kit.Button(out tab.ConfirmBtn, out tab.ConfirmText, Ramp.Green).Named("SaveEnchants"))
            .Grow().Stretch().With(out tab.BottomCanvas, new Canvas { OverrideSorting = true });
        // The page's own backdrop shows through: the image only gives the two halves the canvas they sort above.
        var bg = UI.Image(out tab.Bg, null).Fill().Untouchable();
        tab.Bg.Color = Color.Clear;
        // The background comes first, so it lies behind the two halves. The hidden pool object of
        // size 0 keeps the skill line's template, from which Init fills the cache.
        return UI.Panel(
                bg,
                UI.Column(Theme.Gap, top, bottom).Align(Edge.Top).Fill(),
                new SceneObject("Pool", Templates.Build(Equipment.SkillInfoAttributeOne.TemplatePath)!.Ref(out tab.SkillInfoAttributeOne))
                    .Size(0).Hidden().Ref(out tab.ItemPool))
            .Named("ReplaceEnchants").With(tab);
    }
}
