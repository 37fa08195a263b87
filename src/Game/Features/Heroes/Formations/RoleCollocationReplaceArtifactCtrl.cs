namespace Corvane.Features.Heroes;

/// <summary>
/// The editor's artifact tab: the altar's open slots and, while the collections grant it, a fourth; under them every held artifact
/// by level or by rank, the order that the artifact screen keeps too.
/// </summary>
public sealed class RoleCollocationReplaceArtifactCtrl : Component, IRoleCollocationReplaceTab, IListSource
{
    public const int MaxSort = 2;

    public RecyclingList Scroller = null!;
    public RoleCollocationArtifactCellCtrl ItemCtrl = null!;
    public ZupText TitleText = null!, TipsText = null!, MyCollectionsText = null!, ConfirmText = null!, SortText = null!;
    public ButtonCtrl ConfirmBtn = null!, SortBtn = null!;
    public List<ArtifactUIEquipedItem> ArtifactUIEquipedItems = [];
    public int RowCount = 5;

    private FormationDto? _formationDto;
    private Action<List<ulong>>? _onConfirmClick;
    private List<ulong> _selectedArtifactRowIds = [];
    private List<ArtifactOneInfo> _artifactOneInfos = [];
    private int _sortIndex = 1;

    public void SetConfirmClick(Action<List<ulong>> callback) => _onConfirmClick = callback;

    public void Init(FormationDto plan)
    {
        _formationDto = plan;
        _selectedArtifactRowIds = plan.BattleTrasureRowIds.ToFormationDataRowIds();

        // The slots read entries up to the fourth, so a list of another length is brought to the slot count first.
        int slots = FormationSlots.AltarSlots + (FormationSlots.HasCollectionSlot || _selectedArtifactRowIds.Count > FormationSlots.AltarSlots ? 1 : 0);
        while (_selectedArtifactRowIds.Count < slots)
            _selectedArtifactRowIds.Add(0);
        if (_selectedArtifactRowIds.Count > FormationSlots.ArtifactSlots)
            _selectedArtifactRowIds.RemoveRange(FormationSlots.ArtifactSlots, _selectedArtifactRowIds.Count - FormationSlots.ArtifactSlots);

        Scroller.Source = this;
        ConfirmBtn.onClick = () => _onConfirmClick?.Invoke(_selectedArtifactRowIds);
        SortBtn.onClick = () => Sort(_sortIndex == 1 ? 2 : 1);
    }

    public void Show()
    {
        RefreshOnBattleArtifact();
        Sort(PlayerPrefsMgr.Instance.ArtifactSortIndex.value);
        RefreshData();
    }

    public void OnLanguageChange()
    {
        TitleText.SetKey("RoleMatching_Desc4");
        TipsText.SetKey("RoleMatching_Tips5");
        MyCollectionsText.SetKey("Artifact_ScrollTitle");
        ConfirmText.SetKey("RoleMatching_Button6");
    }

    public void DeInit() { }

    public void Sort(int index)
    {
        if (index == 1)
            SortByLevel();
        else if (index == 2)
            SortByRank();
    }

    public void SortByLevel() => Apply(1, "Artifact_SortByLevel", [.. Lead()
        .ThenByDescending(one => one.Level).ThenByDescending(one => one.Table.Rank).ThenBy(one => one.Table.Sort)]);

    public void SortByRank() => Apply(2, "Artifact_SortByRank", [.. Lead()
        .ThenByDescending(one => one.Table.Rank).ThenByDescending(one => one.Level).ThenBy(one => one.Table.Sort)]);

    public void RefreshOnBattleArtifact() => FormationSlots.ShowArtifacts(ArtifactUIEquipedItems, _selectedArtifactRowIds, OnReplace);

    public ArtifactOneInfo? GetArtifactOneInfo(ulong rowId) => FormationSlots.Find(rowId);

    /// <summary>Takes an artifact out of the plan, or into the first free open slot, the collection's slot last.</summary>
    public void OnReplace(ArtifactOneInfo artifact)
    {
        int held = _selectedArtifactRowIds.IndexOf(artifact.RowId);
        if (held >= 0)
            _selectedArtifactRowIds[held] = 0;
        else if (_selectedArtifactRowIds.IndexOf(0) is >= 0 and var free && free < FormationSlots.AltarSlotCount && free < FormationSlots.AltarSlots)
            _selectedArtifactRowIds[free] = artifact.RowId;
        else if (FormationSlots.HasCollectionSlot && _selectedArtifactRowIds.Count > FormationSlots.CollectionSlot
            && _selectedArtifactRowIds[FormationSlots.CollectionSlot] == 0)
            _selectedArtifactRowIds[FormationSlots.CollectionSlot] = artifact.RowId;

        RefreshOnBattleArtifact();
        RefreshData();
    }

    public void RefreshData()
    {
        if (!Owner.ActiveInTree)
            return;
        Scroller.ReloadData(keepPosition: true);
        Scroller.RefreshActiveCellViews();
    }

    public int GetNumberOfCells() => (_artifactOneInfos.Count + RowCount - 1) / RowCount;

    public float GetCellViewSize(int dataIndex) => RoleCollocationArtifactCellCtrl.Height;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var row = scroller.GetCellView(ItemCtrl);
        row.SetData(_artifactOneInfos, dataIndex * RowCount, _selectedArtifactRowIds, OnReplace);
        return row;
    }

    /// <summary>Fused artifacts first, then the owned ones.</summary>
    private static IOrderedEnumerable<ArtifactOneInfo> Lead() =>
        ArtifactManager.Instance.Info.AllArtifacts.OrderByDescending(one => one.IsMixArtifact).ThenByDescending(one => one.IsGeted);

    private void Apply(int order, string key, List<ArtifactOneInfo> sorted)
    {
        _artifactOneInfos = sorted;
        _sortIndex = order;
        PlayerPrefsMgr.Instance.ArtifactSortIndex.setvalue(order);
        SortText.SetKey(key);
        RefreshData();
    }

    public static SceneObject Compose(out RoleCollocationReplaceArtifactCtrl field)
    {
        var tab = field = new RoleCollocationReplaceArtifactCtrl();
        var slots = UI.Row(Theme.Gap).Named("ArtifactSlots").Height(FormationSlots.Square);
        for (int i = 0; i < FormationSlots.ArtifactSlots; i++)
        {
            slots.Holding(ArtifactUIEquipedItem.Compose(out var slot, progress: false, FormationSlots.Square));
            tab.ArtifactUIEquipedItems.Add(slot);
        }

        return UI.Column(Theme.Gap,
                Kit.Heading(out tab.TitleText, onNight: true),
                Kit.Text(out tab.TipsText, Theme.Hint).Wrap().MaxSize(640),
                Kit.NightWell(slots),
                UI.Row(Theme.Gap, Kit.Text(out tab.MyCollectionsText, Theme.Heading).Align(Edge.Left).Grow(),
                    Kit.Button(out tab.SortBtn, out tab.SortText, Ramp.Blue).Compact(200).Named("SortArtifacts")).Stretch(),
                Kit.NightWell(Kit.List(out tab.Scroller, RoleCollocationArtifactCellCtrl.Compose(out tab.ItemCtrl, tab.RowCount)).Grow()).Grow(),
                Kit.Button(out tab.ConfirmBtn, out tab.ConfirmText, Ramp.Green).Named("SaveArtifacts"))
            .Align(Edge.Top).Named("ReplaceArtifacts").With(tab);
    }
}

/// <summary>A row of the artifact list.</summary>
public sealed class RoleCollocationArtifactCellCtrl : ListCell
{
    public const float Height = 110;

    public List<RoleCollocationArtifactItemCtrl> ItemCtrlList = [];

    public void SetData(IReadOnlyList<ArtifactOneInfo> artifacts, int startIndex, List<ulong>? selectedRowIds, Action<ArtifactOneInfo>? onReplace)
    {
        foreach (var (k, widget) in ItemCtrlList.Index())
        {
            bool shown = startIndex + k < artifacts.Count;
            widget.Owner.SetActive(shown);
            if (shown)
                widget.SetData(artifacts[startIndex + k], selectedRowIds, onReplace);
        }
    }

    public static SceneObject Compose(out RoleCollocationArtifactCellCtrl field, int count)
    {
        var cell = field = new RoleCollocationArtifactCellCtrl();
        var row = UI.Row(Theme.SmallGap).Named("ArtifactRow").Height(Height).Stretch();
        for (int k = 0; k < count; k++)
        {
            row.Holding(RoleCollocationArtifactItemCtrl.Compose(out var item));
            cell.ItemCtrlList.Add(item);
        }

        return row.With(cell);
    }
}

/// <summary>An artifact of the list, marked while the plan holds it.</summary>
public sealed class RoleCollocationArtifactItemCtrl : Component
{
    public SceneObject SelectedObj = null!;
    public ArtifactOneCtrl ArtifactOneCtrl = null!;
    public ButtonCtrl ItemBtn = null!;

    private ArtifactOneInfo? _artifactOne;
    private Action<ArtifactOneInfo>? _onReplace;

    public void SetData(ArtifactOneInfo artifact, List<ulong>? selectedRowIds, Action<ArtifactOneInfo>? onReplace)
    {
        (_artifactOne, _onReplace) = (artifact, onReplace);
        SelectedObj.SetActive(selectedRowIds?.Contains(artifact.RowId) == true);
        ArtifactOneCtrl.Set(artifact, isShowProgress: false);
        ItemBtn.Owner.Name = $"Pick_{artifact.Id}";
    }

    protected override void OnCreated() => ItemBtn.onClick = () =>
    {
        if (_artifactOne != null)
            _onReplace?.Invoke(_artifactOne);
    };

    public static SceneObject Compose(out RoleCollocationArtifactItemCtrl field)
    {
        var item = field = new RoleCollocationArtifactItemCtrl();
        return new SceneObject("ArtifactItem",
                ArtifactOneCtrl.Compose(out item.ArtifactOneCtrl, progress: false, FormationSlots.Square, redDot: false),
                FormationSlots.Chosen().Ref(out item.SelectedObj).Hidden(),
                Kit.TapArea(out item.ItemBtn).Fill())
            .Size(FormationSlots.Square).With(item);
    }
}
