/*
 * Lets the player choose the artifacts of a formation. Init must come before Show: it takes a
 * working copy of the plan's row ids, fits it to the slots and wires the buttons. Taps go to
 * OnReplace, which changes that copy and redraws both the slots and the list, and the confirm
 * button hands the copy to the callback, so the plan itself is not changed here. The list is
 * rebuilt in one of two orders, and the chosen order is stored as a preference.
 */
namespace Corvane.Features.Heroes;

/// <summary>
/// The editor's artifact tab: the altar's open slots and, while the collections grant it, a fourth; under them every held artifact
/// by level or by rank, the order that the artifact screen keeps too.
/// </summary>
public sealed class RoleCollocationReplaceArtifactCtrl : RoleCollocationPickTab<ArtifactOneInfo, RoleCollocationArtifactCellCtrl>, IRoleCollocationReplaceTab
{
    public const int MaxSort = 2;

    public ZupText TitleText = null!, TipsText = null!, MyCollectionsText = null!, ConfirmText = null!, SortText = null!;
    public ButtonCtrl ConfirmBtn = null!, SortBtn = null!;
    public List<ArtifactUIEquipedItem> ArtifactUIEquipedItems = [];

    private FormationDto? _formationDto;
    private Action<List<ulong>>? _onConfirmClick;
    /// <summary>
    /// Position matters: each entry belongs to the slot at its index, and 0 stands for a free slot.
    /// </summary>
    private List<ulong> _selectedArtifactRowIds = [];
    private List<ArtifactOneInfo> _artifactOneInfos = [];
    /// <summary>
    /// 1 is by level and 2 is by rank, the same numbers as in the stored preference.
    /// </summary>
    private int _sortIndex = 1;

    public void SetConfirmClick(Action<List<ulong>> callback) => _onConfirmClick = callback;

    public void Init(FormationDto plan)
    {
        _formationDto = plan;
        _selectedArtifactRowIds = plan.BattleTrasureRowIds.ToFormationDataRowIds();

        // The slots read entries up to the fourth, so a list of another length is brought to the slot count first.
        int slots = FormationSlots.AltarSlots + (FormationSlots.HasCollectionSlot || _selectedArtifactRowIds.Count > FormationSlots.AltarSlots ? 1 : 0);
        // Missing entries become free slots. A plan already longer than the altar's slots keeps
        // its extra entry even when the collection slot is not granted.
        while (_selectedArtifactRowIds.Count < slots)
            _selectedArtifactRowIds.Add(0);
        // Ids past the last slot are dropped from the copy, so a confirmation no longer sends
        // them.
        if (_selectedArtifactRowIds.Count > FormationSlots.ArtifactSlots)
            _selectedArtifactRowIds.RemoveRange(FormationSlots.ArtifactSlots, _selectedArtifactRowIds.Count - FormationSlots.ArtifactSlots);

        Scroller.Source = this;
        // The fields are read at the click, so the callback may be set after Init, and it receives
        // the working list itself with all taps so far.
        ConfirmBtn.onClick = () => _onConfirmClick?.Invoke(_selectedArtifactRowIds);
        SortBtn.onClick = () => Sort(_sortIndex == 1 ? 2 : 1);
    }

    public void Show()
    {
        RefreshOnBattleArtifact();
        // A stored value other than 1 or 2 sorts nothing and leaves the list as it was, which is
        // empty on the first show.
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

    // A fused artifact goes by its own row's level, not by the sum of its components'.
    public void SortByLevel() => Apply(1, "Artifact_SortByLevel", [.. Lead()
        .ThenByDescending(one => one.Table.Level).ThenByDescending(one => one.Table.Rank).ThenBy(one => one.Table.Sort)]);

    /// <summary>
    /// Rank outweighs level within each lead group: rank 5 at level 10 comes before rank 4 at level
    /// 90. Full ties go by the table's Sort, lowest first.
    /// </summary>
    public void SortByRank() => Apply(2, "Artifact_SortByRank", [.. Lead()
        .ThenByDescending(one => one.Table.Rank).ThenByDescending(one => one.Table.Level).ThenBy(one => one.Table.Sort)]);

    /// <summary>
    /// The slots get OnReplace too, so they and the list share one way of changing the plan.
    /// </summary>
    public void RefreshOnBattleArtifact() => FormationSlots.ShowArtifacts(ArtifactUIEquipedItems, _selectedArtifactRowIds, OnReplace);

    public ArtifactOneInfo? GetArtifactOneInfo(ulong rowId) => FormationSlots.Find(rowId);

    /// <summary>Takes an artifact out of the plan, or into the first free open slot, the collection's slot last.</summary>
    public override void OnReplace(ArtifactOneInfo artifact)
    {
        // An artifact taken out leaves a 0 and the others keep their places. With [7, 0, 9, 0],
        // tapping 9 gives [7, 0, 0, 0], while tapping 5 gives [7, 5, 9, 0] if the second slot is
        // open. When no open slot is free, the tap changes nothing.
        int held = _selectedArtifactRowIds.IndexOf(artifact.RowId);
        if (held >= 0)
            _selectedArtifactRowIds[held] = 0;
        else if (_selectedArtifactRowIds.IndexOf(0) is >= 0 and var free && free < FormationSlots.AltarSlotCount && free < FormationSlots.AltarSlots)
            _selectedArtifactRowIds[free] = artifact.RowId;
        else if (FormationSlots.HasCollectionSlot && _selectedArtifactRowIds.Count > FormationSlots.CollectionSlot
            && _selectedArtifactRowIds[FormationSlots.CollectionSlot] == 0)
            _selectedArtifactRowIds[FormationSlots.CollectionSlot] = artifact.RowId;

        // Slots and list marks are both drawn from the ids just changed, so both need the redraw.
        RefreshOnBattleArtifact();
        RefreshData();
    }

    protected override IReadOnlyList<ArtifactOneInfo> Listed => _artifactOneInfos;

    /// <summary>
    /// This is the live list, not a copy, so the rows see each change at their next refresh.
    /// </summary>
    protected override List<ulong> Held => _selectedArtifactRowIds;

    /// <summary>Fused artifacts first, then the owned ones.</summary>
    private static IOrderedEnumerable<ArtifactOneInfo> Lead() =>
        ArtifactManager.Instance.Info.AllArtifacts.OrderByDescending(one => one.IsMixArtifact).ThenByDescending(one => one.IsGeted);

    /// <summary>
    /// The list has to be set before the refresh, which reads it through Listed. Storing the order
    /// here makes the next Show start with it.
    /// </summary>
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
        // A widget is made for each possible slot, open or not, and added in slot order so that
        // its index matches the entry in the row ids.
        for (int i = 0; i < FormationSlots.ArtifactSlots; i++)
        {
            slots.Holding(ArtifactUIEquipedItem.Compose(out var slot, progress: false, FormationSlots.Square));
            tab.ArtifactUIEquipedItems.Add(slot);
        }

        // RowCount fixes here how many widgets a row gets, and the list later steps through the
        // items by the same number. Changing it after this point would skip or repeat items.
        return RoleCollocationTabs.SortedTab(tab, "Artifacts", Kit.NightWell(slots),
            Kit.List(out tab.Scroller, RoleCollocationArtifactCellCtrl.Compose(out tab.ItemCtrl, tab.RowCount)),
            out tab.TitleText, out tab.TipsText, out tab.MyCollectionsText, out tab.SortBtn, out tab.SortText, out tab.ConfirmBtn, out tab.ConfirmText);
    }
}

/// <summary>A row of the artifact list.</summary>
public sealed class RoleCollocationArtifactCellCtrl : RoleCollocationPickRow<ArtifactOneInfo>
{
    public static SceneObject Compose(out RoleCollocationArtifactCellCtrl field, int count) =>
        ComposeRow<RoleCollocationArtifactItemCtrl>(field = new RoleCollocationArtifactCellCtrl(), "ArtifactRow", count, RoleCollocationArtifactItemCtrl.Compose);
}

/// <summary>An artifact of the list, marked while the plan holds it.</summary>
public sealed class RoleCollocationArtifactItemCtrl : RoleCollocationPickItem<ArtifactOneInfo>
{
    public ArtifactOneCtrl ArtifactOneCtrl = null!;
    private ArtifactOneInfo? _artifactOne;

    protected override ArtifactOneInfo? Kept { get => _artifactOne; set => _artifactOne = value; }

    /// <summary>
    /// The plan holds row ids, so the held mark has to compare these and not table ids.
    /// </summary>
    protected override ulong RowIdOf(ArtifactOneInfo artifact) => artifact.RowId;

    protected override int TableIdOf(ArtifactOneInfo artifact) => artifact.Id;

    protected override void Show(ArtifactOneInfo artifact) => ArtifactOneCtrl.Set(artifact, isShowProgress: false);

    public static SceneObject Compose(out RoleCollocationArtifactItemCtrl field)
    {
        var item = field = new RoleCollocationArtifactItemCtrl();
        return ComposeItem(item, "ArtifactItem",
            ArtifactOneCtrl.Compose(out item.ArtifactOneCtrl, progress: false, FormationSlots.Square, redDot: false), FormationSlots.Square);
    }
}
