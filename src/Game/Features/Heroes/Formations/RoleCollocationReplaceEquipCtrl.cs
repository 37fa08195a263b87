/*
 * Edits a plan's worn gear on a copy, so the plan itself stays untouched until the confirm
 * callback takes the copy. Init copies the row ids and wires the buttons, and must run before
 * Show, which draws the worn row and fills the list. A slot button or the sort button leads to
 * Sort, which orders the pieces, narrows them to the chosen slot through GetEquipList and redraws
 * through Apply. Picking a piece leads to OnReplace, which changes the copy and redraws both
 * views. FormationGear holds the static helpers for copying, drawing and ordering.
 */
namespace Corvane.Features.Heroes;

/// <summary>The editor's gear tab: the plan's six worn pieces, a bar to pick a slot, and the pieces that fit it in one of three orders.</summary>
public sealed class RoleCollocationReplaceEquipCtrl : RoleCollocationPickTab<EquipItemData, RoleCollocationEquipCellCtrl>, IRoleCollocationReplaceTab
{
    /// <summary>
    /// The orders are numbered from 1 to this value; a further order needs a case in Sort as well
    /// as a higher number here.
    /// </summary>
    public const int MaxSort = 3;

    public ZupText TitleText = null!, TipsText = null!, MyCollectionsText = null!, ConfirmText = null!, SortText = null!;
    public ButtonCtrl ConfirmBtn = null!, SortBtn = null!;
    public List<ButtonCtrl> EquipBtnList = [];
    public List<EquipOneCtrl> EquipOneCtrls = [];
    public SceneObject SelectedImage = null!;
    public Canvas TopCanvas = null!, BottomCanvas = null!;
    public Image Bg = null!;

    private FormationDto? _formationDto;
    private Action<List<ulong>>? _onConfirmClick;
    /// <summary>
    /// Both lists are indexed by slot, and 0 stands for an empty slot. The worn list is edited
    /// here; the enchant list is read to hide its pieces from the choice.
    /// </summary>
    private List<ulong> _selectedEquipRowIds = [], _selectedEquipEnchantRowIds = [];
    private List<EquipItemData> _equipItemDatas = [];
    /// <summary>
    /// _curSortIndex is the order last asked for and is reused on a slot change or Show; _sortIndex
    /// is the order last applied and is what the sort button steps from. Init resets the slot but
    /// neither order, so a chosen order survives a second Init.
    /// </summary>
    private int _sortIndex = 1, _curSortIndex = 1, _selectIndex;
    private bool ifSetCanvas;

    public void SetConfirmClick(Action<List<ulong>> callback) => _onConfirmClick = callback;

    public void Init(FormationDto plan)
    {
        _formationDto = plan;
        _selectedEquipRowIds = FormationGear.Copy(plan.EquipDressRowIds);
        _selectedEquipEnchantRowIds = FormationGear.Copy(plan.EquipEnchantRowIds);
        Scroller.Source = this;
        // The field is read at the moment of the click, and the callback gets the working list
        // itself, not another copy.
        ConfirmBtn.onClick = () => _onConfirmClick?.Invoke(_selectedEquipRowIds);
        FormationGear.Mark(SelectedImage, EquipBtnList, 0);
        foreach (var (i, button) in EquipBtnList.Index())
        {
            button.onClick = () =>
            {
                _selectIndex = i;
                FormationGear.Mark(SelectedImage, EquipBtnList, i);
                // The list depends on the slot, so it is built again in the order already chosen.
                Sort(_curSortIndex);
            };
        }

        // Steps round the orders: 1 gives 2, 2 gives 3, and 3 % 3 + 1 gives 1 again.
        SortBtn.onClick = () => Sort(_sortIndex % MaxSort + 1);
        _selectIndex = 0;
    }

    public void Show()
    {
        // Done once, and not in Compose, because the tab is built there before a parent holds it
        // and the canvas above Bg could not be found. A parent order of 10 gives both canvases 11;
        // with no canvas above they get 1.
        if (!ifSetCanvas)
        {
            // The upper and lower parts draw just above the tab's background, on orders of their own.
            TopCanvas.SortingOrder = BottomCanvas.SortingOrder = (Bg.Owner.GetInParents<Canvas>()?.EffectiveOrder ?? 0) + 1;
            ifSetCanvas = true;
        }

        RefreshOnBattleEquips();
        Sort(_curSortIndex);
    }

    public void OnLanguageChange()
    {
        TitleText.SetKey("RoleMatching_Desc2");
        TipsText.SetKey("RoleMatching_Tips3");
        MyCollectionsText.SetKey("EquipUI_MyCollectionsTitle");
        ConfirmText.SetKey("RoleMatching_Button6");
    }

    public void DeInit() { }

    public void RefreshOnBattleEquips() => FormationGear.ShowWorn(EquipOneCtrls, _selectedEquipRowIds);

    /// <summary>
    /// A number outside 1 to 3 is still remembered but leaves the list and label as they were.
    /// </summary>
    public void Sort(int index)
    {
        _curSortIndex = index;
        switch (index)
        {
            case 1: SortQuality(); break;
            case 2: SortLevel(); break;
            case 3: SortRank(); break;
        }
    }

    public void SortQuality() => Apply(1, "EquipUI_Sort_Quality", FormationGear.ByQuality());

    public void SortLevel() => Apply(2, "EquipUI_Sort_Level", [.. FormationGear.Unworn()
        .OrderByDescending(e => e.Level).ThenByDescending(e => e.Rank).ThenByDescending(e => e.Quality).ThenBy(e => e.WearType).ThenBy(e => e.EquipID)]);

    public void SortRank() => Apply(3, "PetUI_Sort_3", [.. FormationGear.Unworn()
        .OrderByDescending(e => e.Rank).ThenByDescending(e => e.Level).ThenByDescending(e => e.Quality).ThenBy(e => e.WearType).ThenBy(e => e.EquipID)]);

    /// <summary>The pieces of a slot, leaving out those that the plan uses as enchant sources.</summary>
    public List<EquipItemData> GetEquipList(int index, List<EquipItemData> ordered) =>
        ordered.FindAll(item => item.WearPosIndex == index && !_selectedEquipEnchantRowIds.Contains(item.RowID));

    /// <summary>Puts a piece on the chosen slot, or takes it off when the slot already wears it.</summary>
    public override void OnReplace(EquipItemData item)
    {
        // A slot holding 501 becomes 0 when 501 is picked again and 730 when 730 is picked. The
        // list offers pieces whose WearPosIndex equals _selectIndex, so a pick cannot land in a
        // slot of another kind.
        _selectedEquipRowIds[_selectIndex] = _selectedEquipRowIds[_selectIndex] == item.RowID ? 0 : item.RowID;
        RefreshOnBattleEquips();
        RefreshData();
    }

    protected override IReadOnlyList<EquipItemData> Listed => _equipItemDatas;

    protected override List<ulong> Held => _selectedEquipRowIds;

    /// <summary>
    /// The new list must be stored before RefreshData, since the rows read it through Listed.
    /// Recording the order here keeps the sort button and its label in step with what is shown.
    /// </summary>
    private void Apply(int order, string key, List<EquipItemData> ordered)
    {
        _equipItemDatas = GetEquipList(_selectIndex, ordered);
        RefreshData();
        _sortIndex = order;
        SortText.SetKey(key);
    }

    public static SceneObject Compose(out RoleCollocationReplaceEquipCtrl field)
    {
        // The instance is made first because the builders below fill its fields through out
        // arguments, and SlotBar adds to its two lists.
        var tab = field = new RoleCollocationReplaceEquipCtrl();
        return RoleCollocationTabs.SortedTab(tab, "Gear", FormationGear.SlotBar("GearSlot", tab.EquipOneCtrls, tab.EquipBtnList, out tab.SelectedImage),
            Kit.List(out tab.Scroller, RoleCollocationEquipCellCtrl.Compose(out tab.ItemCtrl, tab.RowCount)),
            out tab.TitleText, out tab.TipsText, out tab.MyCollectionsText, out tab.SortBtn, out tab.SortText, out tab.ConfirmBtn, out tab.ConfirmText,
            tab.TopCanvas = new Canvas { OverrideSorting = true }, tab.BottomCanvas = new Canvas { OverrideSorting = true },
            UI.Image(out tab.Bg, tint: Color.Clear).Untouchable().Named("Bg"));
    }
}

/// <summary>A row of the gear list.</summary>
public sealed class RoleCollocationEquipCellCtrl : RoleCollocationPickRow<EquipItemData>
{
    public static SceneObject Compose(out RoleCollocationEquipCellCtrl field, int count) =>
        ComposeRow<RoleCollocationEquipItemCtrl>(field = new RoleCollocationEquipCellCtrl(), "GearRow", count, RoleCollocationEquipItemCtrl.Compose);
}

/// <summary>A piece of the gear list, marked while the plan holds it.</summary>
public sealed class RoleCollocationEquipItemCtrl : RoleCollocationPickItem<EquipItemData>
{
    public EquipOneCtrl EquipOne = null!;
    private EquipItemData? _equipItemData;

    protected override EquipItemData? Kept { get => _equipItemData; set => _equipItemData = value; }

    /// <summary>
    /// The row id names one owned piece and is the kind of id that Held contains; the table id
    /// below comes from EquipID, which the sort orders use as their last tie-break.
    /// </summary>
    protected override ulong RowIdOf(EquipItemData item) => item.RowID;

    protected override int TableIdOf(EquipItemData item) => item.EquipID;

    protected override void Show(EquipItemData item)
    {
        EquipOne.Init(item, ifShowBetter: true);
        EquipOne.SetButtonEnable(false);
    }

    public static SceneObject Compose(out RoleCollocationEquipItemCtrl field)
    {
        var item = field = new RoleCollocationEquipItemCtrl();
        var one = Templates.Build(EquipOneCtrl.TemplatePath)!;
        item.EquipOne = one.Get<EquipOneCtrl>()!;
        return ComposeItem(item, "GearItem", one, EquipOneCtrl.Size);
    }
}

/// <summary>What the gear and enchant tabs share: the slot bar, the worn row and the quality order.</summary>
internal static class FormationGear
{
    /// <summary>A copy of a plan's list; an empty one becomes six empty slots.</summary>
    public static List<ulong> Copy(IEnumerable<ulong> rowIds)
    {
        // Slots are written by index, so a plan with no entries needs its six zeros before a piece
        // can be put on.
        var copy = rowIds.ToFormationDataRowIds();
        return copy.Count == 0 ? [.. Enumerable.Repeat(0UL, EquipManager.SlotCount)] : copy;
    }

    public static void ShowWorn(List<EquipOneCtrl> widgets, List<ulong> rowIds)
    {
        foreach (var (i, widget) in widgets.Index())
        {
            EquipItemData? item = null;
            // The tests run left to right: a slot past the end of the list, a 0, or a row id that
            // the manager does not know hides the widget. Past this point item is set, which the
            // Init call below relies on.
            bool shown = i < rowIds.Count && rowIds[i] != 0 && EquipManager.Instance.TryGetEquipByRowID(rowIds[i], out item);
            widget.Owner.SetActive(shown);
            if (!shown)
                continue;
            widget.Init(item!, ifShowBetter: true);
            widget.SetButtonEnable(false);
        }
    }

    public static void Mark(SceneObject marker, List<ButtonCtrl> buttons, int slot)
    {
        // The one marker is moved from button to button, so marking a slot also unmarks the
        // previous one.
        marker.SetParentNormal(buttons[slot].Owner);
        marker.SetActive(true);
    }

    /// <summary>
    /// Starts from GetEquipsAll without the WearIndex test that Unworn applies for the level and
    /// rank orders.
    /// </summary>
    public static List<EquipItemData> ByQuality() => [.. EquipManager.Instance.GetEquipsAll()
        .OrderByDescending(e => e.Quality).ThenByDescending(e => e.Rank).ThenBy(e => e.WearType).ThenByDescending(e => e.Level).ThenBy(e => e.EquipID)];

    /// <summary>The pieces that the live state wears in no slot: while the screen is open, those the shown plan does not wear.</summary>
    public static IEnumerable<EquipItemData> Unworn() => EquipManager.Instance.GetEquipsAll().Where(e => e.WearIndex < 0);

    /// <summary>The plan's worn pieces over the six slot buttons, in slot order.</summary>
    public static SceneObject SlotBar(string name, List<EquipOneCtrl> worn, List<ButtonCtrl> buttons, out SceneObject marker)
    {
        marker = UI.Image(Kit.Art("selection")).Fill(-6).Untouchable().Named("SelectedSlot");
        var bar = UI.Row(Theme.SmallGap).Named("Slots").Height(EquipOneCtrl.Size);
        // Adds one widget and one button per pass, so the same index means the same slot in both
        // lists. Both should be empty on entry, and bgIconDic needs an entry for each slot number.
        for (int slot = 0; slot < EquipManager.SlotCount; slot++)
        {
            var one = Templates.Build(EquipOneCtrl.TemplatePath)!;
            worn.Add(one.Get<EquipOneCtrl>()!);
            bar.Holding(new SceneObject("Slot",
                    UI.Image(SpriteManager.GetEquipUI(EquipBGCtrl.bgIconDic[slot])).Fill(),
                    one,
                    Kit.TapArea(out var button).Fill().Named($"{name}{slot}").Holding(slot == 0 ? marker : null))
                .Size(EquipOneCtrl.Size));
            buttons.Add(button);
        }

        return Kit.NightWell(bar);
    }
}
