namespace Corvane.Features.Heroes;

/// <summary>The editor's pet tab: the plan's three pets, at most one of a kind, over every owned pet in the pet screens' order.</summary>
public sealed class RoleCollocationReplacePetCtrl : Component, IRoleCollocationReplaceTab, IListSource
{
    public RecyclingList Scroller = null!;
    public RoleCollocationPetCellCtrl ItemCtrl = null!;
    public List<OnBattlePetShowCtrl> OnBattlePetsCtrl = [];
    public List<ButtonCtrl> OnBattlePetClickCtrls = [];
    public List<SceneObject> DefaultPetIcons = [];
    public ZupText TitleText = null!, TipsText = null!, MyCollectionsText = null!, ConfirmText = null!, SortText = null!;
    public ButtonCtrl ConfirmBtn = null!, SortBtn = null!;
    public int RowCount = 5;

    private FormationDto? _formationDto;
    private Action<List<ulong>>? _onConfirmClick;
    private List<ulong> _selectedPetRowIds = [];
    private List<PetItemData> _petItemDatas = [];

    public IReadOnlyList<ulong> Selected => _selectedPetRowIds;

    public void SetConfirmClick(Action<List<ulong>> callback) => _onConfirmClick = callback;

    public void Init(FormationDto plan)
    {
        _formationDto = plan;
        _selectedPetRowIds = plan.DressPetRowIds.ToFormationDataRowIds();
        if (_selectedPetRowIds.Count == 0)
            _selectedPetRowIds = [0, 0, 0];
        Scroller.Source = this;
        ConfirmBtn.onClick = () => _onConfirmClick?.Invoke(_selectedPetRowIds);
        SortBtn.onClick = () =>
        {
            PetManager.Instance.ChangePetSortTypeToNext();
            TakeList();
            RefreshData();
        };
        foreach (var (i, button) in OnBattlePetClickCtrls.Index())
        {
            button.onClick = () =>
            {
                if (i >= _selectedPetRowIds.Count || _selectedPetRowIds[i] == 0)
                    return;
                _selectedPetRowIds[i] = 0;
                RefreshOnBattlePets();
                RefreshData();
            };
        }
    }

    public void Show()
    {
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
            var pet = i < _selectedPetRowIds.Count && _selectedPetRowIds[i] != 0 ? PetManager.Instance.GetPetItemByRowID(_selectedPetRowIds[i]) : null;
            display.Owner.SetActive(pet != null);
            DefaultPetIcons[i].SetActive(pet == null);
            display.SetPet(pet);
        }
    }

    /// <summary>Takes a pet into the first free slot, or out again; a second pet of a kind already fielded is refused.</summary>
    public void OnReplace(PetItemData pet)
    {
        int held = _selectedPetRowIds.IndexOf(pet.RowID);
        if (held >= 0)
            _selectedPetRowIds[held] = 0;
        else if (!_selectedPetRowIds.Any(row => row != 0 && PetManager.Instance.GetPetItemByRowID(row)?.WithOutQualityID == pet.WithOutQualityID)
            && _selectedPetRowIds.IndexOf(0) is >= 0 and var free)
            _selectedPetRowIds[free] = pet.RowID;

        RefreshOnBattlePets();
        RefreshData();
    }

    public void RefreshData()
    {
        if (!Owner.ActiveInTree)
            return;
        Scroller.ReloadData(keepPosition: true);
        Scroller.RefreshActiveCellViews();
    }

    public int GetNumberOfCells() => (_petItemDatas.Count + RowCount - 1) / RowCount;

    public float GetCellViewSize(int dataIndex) => RoleCollocationPetCellCtrl.Height;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var row = scroller.GetCellView(ItemCtrl);
        row.SetData(_petItemDatas, dataIndex * RowCount, _selectedPetRowIds, OnReplace);
        return row;
    }

    private void TakeList()
    {
        var order = PetManager.Instance.GetCurSortType();
        _petItemDatas = [.. (PetManager.Instance.GetSortPetList(order, false) ?? []).OfType<PetItemData>()];
        SortText.SetKey($"PetUI_Sort_{(int)order}");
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
            slots.Holding(new SceneObject("PetSlot",
                    empty,
                    OnBattlePetShowCtrl.Compose(out var display, 176, 0.7f).Anchor(Edge.Center),
                    Kit.TapArea(out var button).Fill().Named($"PetSlot{i}"))
                .Size(196, 250));
            tab.OnBattlePetsCtrl.Add(display);
            tab.OnBattlePetClickCtrls.Add(button);
        }

        return UI.Column(Theme.Gap,
                Kit.Heading(out tab.TitleText, onNight: true),
                Kit.Text(out tab.TipsText, Theme.Hint).Wrap().MaxSize(640),
                Kit.NightWell(slots),
                UI.Row(Theme.Gap, Kit.Text(out tab.MyCollectionsText, Theme.Heading).Align(Edge.Left).Grow(),
                    Kit.Button(out tab.SortBtn, out tab.SortText, Ramp.Blue).Compact(200).Named("SortPets")).Stretch(),
                Kit.NightWell(Kit.List(out tab.Scroller, RoleCollocationPetCellCtrl.Compose(out tab.ItemCtrl, tab.RowCount)).Grow()).Grow(),
                Kit.Button(out tab.ConfirmBtn, out tab.ConfirmText, Ramp.Green).Named("SavePets"))
            .Align(Edge.Top).Named("ReplacePets").With(tab);
    }
}

/// <summary>A row of the pet list.</summary>
public sealed class RoleCollocationPetCellCtrl : ListCell
{
    public const float Height = 110;

    public List<RoleCollocationPetItemCtrl> ItemCtrlList = [];

    public void SetData(IReadOnlyList<PetItemData> pets, int startIndex, List<ulong>? selectedRowIds, Action<PetItemData>? onReplace)
    {
        foreach (var (k, widget) in ItemCtrlList.Index())
        {
            bool shown = startIndex + k < pets.Count;
            widget.Owner.SetActive(shown);
            if (shown)
                widget.SetData(pets[startIndex + k], selectedRowIds, onReplace);
        }
    }

    public static SceneObject Compose(out RoleCollocationPetCellCtrl field, int count)
    {
        var cell = field = new RoleCollocationPetCellCtrl();
        var row = UI.Row(Theme.SmallGap).Named("PetRow").Height(Height).Stretch();
        for (int k = 0; k < count; k++)
        {
            row.Holding(RoleCollocationPetItemCtrl.Compose(out var item));
            cell.ItemCtrlList.Add(item);
        }

        return row.With(cell);
    }
}

/// <summary>A pet of the list, marked while the plan fields it.</summary>
public sealed class RoleCollocationPetItemCtrl : Component
{
    public SceneObject SelectedObj = null!;
    public PetItemCtrl PetItem = null!;
    public ButtonCtrl ItemBtn = null!;

    private PetItemData? _petItemData;
    private Action<PetItemData>? _onReplace;

    public void SetData(PetItemData pet, List<ulong>? selectedRowIds, Action<PetItemData>? onReplace)
    {
        (_petItemData, _onReplace) = (pet, onReplace);
        SelectedObj.SetActive(selectedRowIds?.Contains(pet.RowID) == true);
        PetItem.SetData(pet);
        ItemBtn.Owner.Name = $"Pick_{pet.PetID}";
    }

    protected override void OnCreated() => ItemBtn.onClick = () =>
    {
        if (_petItemData != null)
            _onReplace?.Invoke(_petItemData);
    };

    public static SceneObject Compose(out RoleCollocationPetItemCtrl field)
    {
        var item = field = new RoleCollocationPetItemCtrl();
        return new SceneObject("PetItem",
                PetItemCtrl.Compose(out item.PetItem, redDot: false, FormationSlots.Square),
                FormationSlots.Chosen().Ref(out item.SelectedObj).Hidden(),
                Kit.TapArea(out item.ItemBtn).Fill())
            .Size(FormationSlots.Square).With(item);
    }
}
