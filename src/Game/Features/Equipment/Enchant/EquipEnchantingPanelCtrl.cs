/*
 * Runs the enchanting panel on EquipManager's working copy of the slots, PreEnchantingEquipData,
 * and itself remembers the chosen tab and slot. OnInit wires the clicks and two events; OnShow
 * starts again at slot 0 and the upgrade tab. A slot click goes through SelectSlot to the tab
 * group, whose listener OnTab fills and shows the matching page. Changes of source or level come
 * back as events, whose handlers redraw the dots and the page. The candidate list asks for its
 * rows through the IListSource methods.
 */
namespace Corvane.Features.Equipment;

/// <summary>
/// The six enchant slots beside the worn pieces. One tab raises the chosen slot's level; the other sets or takes out its source,
/// which is sent only when the panel is closed with its close button.
/// </summary>
public sealed partial class EquipEnchantingPanelCtrl : UIBase, IListSource
{
    private const float _cellSize = 110;
    /// <summary>
    /// Rows is an id offset, not a count: level 3 has the table id 1003. _rowCount is how many
    /// candidates stand side by side in one list row.
    /// </summary>
    private const int _rowCount = 5, NoGrade = -1, Rows = 1000;

    public List<EquipEnchantPosItemCtrl> EquipPos = [];
    public List<SceneObject> Effects = [];
    public SceneObject UpgradeRoot = null!, EnchantingRoot = null!, LevelItemTemplate = null!, ExtraListContent = null!, ItemPool = null!;
    public TabGroupCtrl Group = null!;
    public TabCtrl UpgradeTab = null!, EnchantingTab = null!;
    public RedNodeCtrl UpgradeRedNode = null!, EnchantingRedNode = null!, UpgradeButtonRedNode = null!;
    public ZupText TitleText = null!, LevelTitle = null!, BasicAttrTitle = null!, EnchantingTitle = null!, MaxLevelTip = null!;
    public ZupText UpgradeText = null!, QuickUpgradeText = null!, EnchantingTipText = null!, LevelValue = null!, AttackValue = null!, HpValue = null!;
    public ZupText EquipName = null!, EnchantingTipTitle = null!, GoldTextDisplay = null!, DiamondTextDisplay = null!;
    public ButtonCtrl CloseButton = null!, UpgradeButton = null!, QuickUpgradeButton = null!, EnchantMaskBtn = null!;
    public GoldTextCtrl GoldValue = null!, MatrialValue = null!;
    public RecyclingList Scroller = null!;
    public EquipEnchantCellCtrl CellCtrl = null!;
    public EquipEnchantItemCtrl ChoosenItem = null!;
    public SceneObject SkillInfoAttributeOne = null!, EnchantingTextListContent = null!, EnchantingTipObj = null!, SkillList = null!;
    public SceneObject EnchantBg1 = null!, EnchantBg2 = null!, AttackObj = null!, HpObj = null!, CostRoot = null!;

    private readonly List<ZupText> _skillItemList = [];
    private readonly List<SkillInfoAttributeOne> _skillInfoItemList = [];
    private readonly SequencePool sequences = new();
    /// <summary>
    /// The tab is 0 for upgrading and 1 for enchanting. The slot indexes EquipPos, Effects and
    /// PreEnchantingEquipData alike, so the three must keep one order.
    /// </summary>
    private int _selectedTabIndex, _selectedEquipIndex;
    private Dictionary<int, EquipItemData> _equipsWornDic = [];
    private List<EquipItemData> _candidates = [];
    private LocalSceneObjctPool pool = null!;

    private static EquipManager Gear => EquipManager.Instance;
    private static UserInfo User => ZupGame.User.user;
    private static int RowCount => TableManager.Instance.GetTableArray<TableEquipmentEnchant>().Length;

    public override void OnInit()
    {
        Scroller.Source = this;
        CloseButton.onClick = CloseSelfAndSend;
        pool = LocalSceneObjctPool.Create(ItemPool);
        pool.CreateCache("Skill", SkillInfoAttributeOne);
        Group.AddClickTabListener(OnTab);
        EnchantMaskBtn.onClick = OnMask;
        UpgradeButton.onClick = OnUpgrade;
        QuickUpgradeButton.onClick = OnQuickUpgrade;
        // Takes the source out of the working copy; the removal raises
        // SelectedEnchantEquipUpdated, which does the redrawing. The slot is read at the click, so
        // this one handler serves whichever slot is chosen.
        ChoosenItem.ButtonClick.onClick = () =>
        {
            if (Gear.PreEnchantingEquipData[_selectedEquipIndex].EquipRowId != 0)
                Gear.RemoveEnchantEquip(_selectedEquipIndex);
        };
        foreach (var dot in new[] { UpgradeRedNode, EnchantingRedNode, UpgradeButtonRedNode })
            dot.SetType(RedNodeType.eWarning);
        Events.Add(EventType.SelectedEnchantEquipUpdated, _ => OnEquipEnchantUpdated());
        Events.Add(EventType.UpgradeEnchantPos, _ => OnEnchantUpgrade());
    }

    public override void OnShow()
    {
        // Goes first because it sets the chosen slot back to 0, which RefreshTabRed reads.
        UpdateEquipItemLise();
        RefreshPosRed();
        RefreshTabRed();
        _selectedTabIndex = 0;
        Group.SetTabsDefault();
        Group.SetClick(0);
        RefreshCurrency();
    }

    public override void OnDispose()
    {
        sequences.Clear();
        Scroller.Source = null;
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("SystemUnlcokUI_Title_Enchant");
        UpgradeTab.SetText(Translate("Enchant_LevelUp"));
        EnchantingTab.SetText(Translate("Enchant_Enchant"));
        LevelTitle.SetKey("EquipInfoLevel");
        BasicAttrTitle.SetKey("Enchant_LevelUp_BaseAttr");
        EnchantingTitle.SetKey("Enchant_LevelUp_AdditionalAttr");
        MaxLevelTip.SetKey("MainUI_Talent_MaxLevel");
        UpgradeText.SetKey("Common_Upgrade");
        QuickUpgradeText.SetKey("Quick_Upgrade");
        EnchantingTipText.Text = $"{Translate("Enchant_Enchant_Tips2")}\n{Translate("Enchant_Enchant_Tips3")}";
    }

    /// <summary>The only way to close the panel, since the sources placed in it are sent here.</summary>
    public void CloseSelfAndSend()
    {
        Gear.RequestEquipmentEnchantSetEquip();
        CloseSelf();
    }

    /// <summary>
    /// Rounds up, so a part-filled row counts: 11 candidates give 15 / 5 = 3 rows, 10 give 14 / 5 =
    /// 2, and none give 4 / 5 = 0.
    /// </summary>
    public int GetNumberOfCells() => (_candidates.Count + _rowCount - 1) / _rowCount;

    public float GetCellViewSize(int dataIndex) => _cellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(CellCtrl);
        // The cell gets the whole list and the place of its first candidate. With 11 candidates,
        // row 2 starts at 10 and has one left to show.
        cell.SetData(_candidates, dataIndex * _rowCount);
        return cell;
    }

    private void UpdateEquipItemLise()
    {
        _equipsWornDic = Gear.GetEquipWornAll();
        foreach (var (slot, position) in EquipPos.Index())
        {
            // The slot is also the key of the worn items; where nothing is worn, Init receives
            // null.
            position.Init(_equipsWornDic.GetValueOrDefault(slot));
            position.SetSelectedState(slot == 0);
            int chosen = slot;
            position.SetClickEvent(() => SelectSlot(chosen));
        }

        _selectedEquipIndex = 0;
    }

    private void SelectSlot(int slot)
    {
        if (EquipPos[slot].IsSelected())
            return;
        // The old slot is cleared while _selectedEquipIndex still points at it.
        EquipPos[_selectedEquipIndex].SetSelectedState(false);
        EquipPos[slot].SetSelectedState(true);
        _selectedEquipIndex = slot;
        EnchantMaskBtn.Owner.SetActive(false);
        // A level that admits no source cannot stay on the enchanting tab: the tip appears, the
        // mask goes up and the index falls back to 0. This has to come before the tab click below,
        // which uses that index.
        if (AdmitsNoSource(LevelRow(slot)) && _selectedTabIndex == 1)
        {
            EventManager.Push(EventType.Tips_ShowString, Translate("Enchant_Enchant_Tips1"));
            EnchantMaskBtn.Owner.SetActive(true);
            _selectedTabIndex = 0;
        }

        // The tab is clicked even if its index is unchanged, because the page is redrawn for the
        // new slot through OnTab.
        Group.SetTabsDefault();
        Group.SetClick(_selectedTabIndex);
        RefreshTabRed();
    }

    private void OnTab(int index)
    {
        _selectedTabIndex = index == 0 ? 0 : 1;
        if (_selectedTabIndex == 0)
            InitUpgradeRoot();
        else
            InitEnchantingRoot();
        UpgradeRoot.SetActive(_selectedTabIndex == 0);
        EnchantingRoot.SetActive(_selectedTabIndex == 1);
    }

    private void OnMask()
    {
        // Checked again at the click against the slot's present level, and silent when that level
        // has no row.
        if (AdmitsNoSource(LevelRow(_selectedEquipIndex)))
            EventManager.Push(EventType.Tips_ShowString, Translate("Enchant_Enchant_Tips1"));
    }

    private void RefreshPosRed()
    {
        foreach (var (slot, position) in EquipPos.Index())
        {
            // One dot stands for either reason: an affordable next level, or an empty slot with a
            // candidate. The effect follows the working copy, so it lights as soon as a source is
            // placed, before the server confirms it.
            position.SetRedDot(Gear.IsShowUpgradeRedByIndex(slot) || Gear.IsCanEnchantRedByIndex(slot));
            Effects[slot].SetActive(Gear.PreEnchantingEquipData[slot].EquipRowId != 0);
        }
    }

    private void RefreshTabRed()
    {
        UpgradeRedNode.Value = Gear.IsShowUpgradeRedByIndex(_selectedEquipIndex) ? 1 : 0;
        EnchantingRedNode.Value = Gear.IsCanEnchantRedByIndex(_selectedEquipIndex) ? 1 : 0;
    }

    private void RefreshCurrency()
    {
        GoldTextDisplay.Text = Utils.FormatNumber(User.Gold);
        // This text shows the enchant material, despite its name.
        DiamondTextDisplay.Text = Utils.FormatNumber(User.EnchantMatrial);
    }

    /// <summary>
    /// Raised when a source is set or removed, and when SyncEnchantingEquipData copies the
    /// confirmed slots back over the working ones. Which page is visible stays as OnTab left it.
    /// </summary>
    private void OnEquipEnchantUpdated()
    {
        RefreshPosRed();
        RefreshTabRed();
        InitEnchantingRoot();
    }

    private void OnEnchantUpgrade()
    {
        RefreshPosRed();
        RefreshTabRed();
        // The row is looked up now, not when the callback runs, so choosing another slot meanwhile
        // does not change the number. Attack swells and settles in 0.37 s before its text changes;
        // HP then does the same, and the whole page is redrawn after about 0.74 s. A level without
        // a row shows 0.
        var row = LevelRow(_selectedEquipIndex);
        sequences.Get()
            .Append(AttackObj.TweenScale(1.2f, 0.3f).Eased(Ease.OutQuad)).Append(AttackObj.TweenScale(1, 0.07f).Eased(Ease.OutBack))
            .AppendCallback(() => AttackValue.SetNumber(row?.Attack ?? 0))
            .Append(HpObj.TweenScale(1.2f, 0.3f).Eased(Ease.OutQuad)).Append(HpObj.TweenScale(1, 0.07f).Eased(Ease.OutBack))
            .AppendCallback(InitUpgradeRoot).For(this);
        RefreshCurrency();
    }

    private static TableEquipmentEnchant? LevelRow(int slot) => Row(Gear.PreEnchantingEquipData[slot].Level);

    // The row past the last level is missing by design, so a lookup that finds none is not an error.
    private static TableEquipmentEnchant? Row(int level) => TableManager.Instance.Tables.Find<TableEquipmentEnchant>(Rows + level);

    /// <summary>
    /// A missing row gives false, so it does not count as closed to sources. Grades of -1, -1 give
    /// true; -1, 3 give false, since one rank is enough.
    /// </summary>
    private static bool AdmitsNoSource(TableEquipmentEnchant? row) => row != null && row.GroupAndQuality.All(grade => grade == NoGrade);

    private static string Translate(string key, params object?[] args) => LanguageManager.Instance.GetLanguageByTID(key, args);
}
