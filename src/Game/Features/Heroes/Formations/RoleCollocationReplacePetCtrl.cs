/*
 * Edits a plan's fielded pets on a copy of their row ids, where 0 marks a free slot. Init makes
 * the copy and wires the buttons, and must run before Show, which loads the owned pets and draws
 * both views. Picking a pet in the list goes through OnReplace, while tapping a filled slot clears
 * it; either way the slots and the list are redrawn. The sort order is kept by PetManager rather
 * than here, and confirming hands the copy to the callback.
 */
namespace Corvane.Features.Heroes;

/// <summary>The editor's pet tab: the plan's three pets, at most one of a kind, over every owned pet in the pet screens' order.</summary>
public sealed class RoleCollocationReplacePetCtrl : RoleCollocationPickTab<PetItemData, RoleCollocationPetCellCtrl>, IRoleCollocationReplaceTab
{
    /// <summary>
    /// This list, the buttons and the default icons run in parallel: one index means one slot in
    /// each of them.
    /// </summary>
    public List<OnBattlePetShowCtrl> OnBattlePetsCtrl = [];
    public List<ButtonCtrl> OnBattlePetClickCtrls = [];
    public List<SceneObject> DefaultPetIcons = [];
    public ZupText TitleText = null!, TipsText = null!, MyCollectionsText = null!, ConfirmText = null!, SortText = null!;
    public ButtonCtrl ConfirmBtn = null!, SortBtn = null!;

    private FormationDto? _formationDto;
    private Action<List<ulong>>? _onConfirmClick;
    private List<ulong> _selectedPetRowIds = [];
    private List<PetItemData> _petItemDatas = [];

    public void SetConfirmClick(Action<List<ulong>> callback) => _onConfirmClick = callback;

    public void Init(FormationDto plan)
    {
        _formationDto = plan;
        _selectedPetRowIds = plan.DressPetRowIds.ToFormationDataRowIds();
        // Without these zeros OnReplace would find no free slot and could add nothing. The length
        // sets how many pets can be picked, so it should keep step with FormationSlots.PetSlots.
        if (_selectedPetRowIds.Count == 0)
            _selectedPetRowIds = [0, 0, 0];
        Scroller.Source = this;
        ConfirmBtn.onClick = () => _onConfirmClick?.Invoke(_selectedPetRowIds);
        SortBtn.onClick = () =>
        {
            // The manager moves to its next order first; TakeList then reads that order back for
            // both the list and the label.
            PetManager.Instance.ChangePetSortTypeToNext();
            TakeList();
            RefreshData();
        };
        foreach (var (i, button) in OnBattlePetClickCtrls.Index())
        {
            button.onClick = () =>
            {
                // A tap on a free slot does nothing, and the count test covers a list shorter than
                // the row of buttons.
                if (i >= _selectedPetRowIds.Count || _selectedPetRowIds[i] == 0)
                    return;
                // The slot is emptied in place and the others do not move up: [11, 12, 13] becomes
                // [11, 0, 13], and the next pet picked goes into the middle.
                _selectedPetRowIds[i] = 0;
                RefreshOnBattlePets();
                RefreshData();
            };
        }
    }

    public void Show()
    {
        // Must come before RefreshData, which shows the list that this call stores.
        TakeList();
        RefreshOnBattlePets();
        RefreshData();
    }

    public void OnLanguageChange()
    {
        TitleText.SetKey("RoleMatching_Desc3");
        TipsText.SetKey("RoleMatching_Tips6");
        MyCollectionsText.SetKey("PetUI_MyPetTitle");
        ConfirmText.SetKey("RoleMatching_Button6");
    }

    public void DeInit() { }

    public void RefreshOnBattlePets()
    {
        foreach (var (i, display) in OnBattlePetsCtrl.Index())
        {
            // A free slot, a slot past the end of the list and a row id with no pet behind it end
            // up the same: null, which shows the default icon instead.
            var pet = i < _selectedPetRowIds.Count && _selectedPetRowIds[i] != 0 ? PetManager.Instance.GetPetItemByRowID(_selectedPetRowIds[i]) : null;
            display.Owner.SetActive(pet != null);
            DefaultPetIcons[i].SetActive(pet == null);
            display.SetPet(pet);
        }
    }

    /// <summary>Takes a pet into the first free slot, or out again; a second pet of a kind already fielded is refused.</summary>
    public override void OnReplace(PetItemData pet)
    {
        // With [11, 0, 12], picking 11 gives [0, 0, 12], and picking 15 of another kind gives [11,
        // 15, 12]. Kinds are compared by WithOutQualityID, so two pets that share it cannot stand
        // together. When no 0 is left IndexOf returns -1 and the pick changes nothing.
        int held = _selectedPetRowIds.IndexOf(pet.RowID);
        if (held >= 0)
            _selectedPetRowIds[held] = 0;
        else if (!_selectedPetRowIds.Any(row => row != 0 && PetManager.Instance.GetPetItemByRowID(row)?.WithOutQualityID == pet.WithOutQualityID)
            && _selectedPetRowIds.IndexOf(0) is >= 0 and var free)
            _selectedPetRowIds[free] = pet.RowID;

        RefreshOnBattlePets();
        RefreshData();
    }

    protected override IReadOnlyList<PetItemData> Listed => _petItemDatas;

    protected override List<ulong> Held => _selectedPetRowIds;

    private void TakeList()
    {
        var order = PetManager.Instance.GetCurSortType();
        // A null result becomes an empty list, and OfType drops null entries along with anything
        // that is not a PetItemData.
        _petItemDatas = [.. (PetManager.Instance.GetSortPetList(order, false) ?? []).OfType<PetItemData>()];
        SortText.SetKey(order.TextId());
    }

    public static SceneObject Compose(out RoleCollocationReplacePetCtrl field)
    {
        var tab = field = new RoleCollocationReplacePetCtrl();
        var slots = UI.Row(Theme.Gap).Named("PetSlots");
        for (int i = 0; i < FormationSlots.PetSlots; i++)
        {
            var empty = UI.Image(Kit.Art("well-night")).Size(FormationSlots.Square).Holding(Kit.Icon("plus", 40).Tint(Ramp.Night.Light()))
                .Anchor(Edge.Center);
            tab.DefaultPetIcons.Add(empty);
            // The default icon and the pet display share the slot, and RefreshOnBattlePets turns
            // on one or the other. The tap area fills the slot in both states.
            slots.Holding(new SceneObject("PetSlot",
                    empty,
                    OnBattlePetShowCtrl.Compose(out var display, 176, 0.7f).Anchor(Edge.Center),
                    Kit.TapArea(out var button).Fill().Named($"PetSlot{i}"))
                .Size(196, 250));
            tab.OnBattlePetsCtrl.Add(display);
            tab.OnBattlePetClickCtrls.Add(button);
        }

        return RoleCollocationTabs.SortedTab(tab, "Pets", Kit.NightWell(slots),
            Kit.List(out tab.Scroller, RoleCollocationPetCellCtrl.Compose(out tab.ItemCtrl, tab.RowCount)),
            out tab.TitleText, out tab.TipsText, out tab.MyCollectionsText, out tab.SortBtn, out tab.SortText, out tab.ConfirmBtn, out tab.ConfirmText);
    }
}

/// <summary>A row of the pet list.</summary>
public sealed class RoleCollocationPetCellCtrl : RoleCollocationPickRow<PetItemData>
{
    public static SceneObject Compose(out RoleCollocationPetCellCtrl field, int count) =>
        ComposeRow<RoleCollocationPetItemCtrl>(field = new RoleCollocationPetCellCtrl(), "PetRow", count, RoleCollocationPetItemCtrl.Compose);
}

/// <summary>A pet of the list, marked while the plan fields it.</summary>
public sealed class RoleCollocationPetItemCtrl : RoleCollocationPickItem<PetItemData>
{
    public PetItemCtrl PetItem = null!;
    private PetItemData? _petItemData;

    protected override PetItemData? Kept { get => _petItemData; set => _petItemData = value; }

    /// <summary>
    /// Row ids are what the plan's pet list holds, so this is the id that can be matched against
    /// Held.
    /// </summary>
    protected override ulong RowIdOf(PetItemData pet) => pet.RowID;

    protected override int TableIdOf(PetItemData pet) => pet.PetID;

    protected override void Show(PetItemData pet) => PetItem.SetData(pet);

    public static SceneObject Compose(out RoleCollocationPetItemCtrl field)
    {
        var item = field = new RoleCollocationPetItemCtrl();
        return ComposeItem(item, "PetItem", PetItemCtrl.Compose(out item.PetItem, redDot: false, FormationSlots.Square), FormationSlots.Square);
    }
}
