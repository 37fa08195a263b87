/*
 * Lets the player build a sweep hand from owned card kinds and hands it to TowerManager to send.
 * The hand is _selectedIds and the copies left per kind are the Count values in _itemDatas; for an
 * owned kind, Count plus its copies in the hand equals its limit, so code that changes one must
 * change the other. Handlers first change this data, then call RefreshSelect and RefreshSelected,
 * which redraw pool and slots and close open pop-ups. When the hand is full, a pick goes through a
 * replace step under a dimming layer. New skill data from the server runs Refresh, which discards
 * the hand.
 */
namespace Corvane.Features.SideModes;

/// <summary>
/// The sweep: the player puts together a hand of up to ten cards from the owned kinds, each kind as often as its limit allows,
/// and sends it; the answer goes to the result screen's sweep view.
/// </summary>
public sealed class TowerUISweepCtrl : UIBase
{
    public sealed class TowerUISweepSkillItemData(int configId, TableTowerCard table, bool have)
    {
        /// <summary>
        /// The id the pool offers for this kind. It is also the key in _itemDatas, so an id found
        /// in the hand leads straight back to its count.
        /// </summary>
        public int CondigId = configId;
        public TableTowerCard Table = table;
        public bool Have = have;
        /// <summary>
        /// Copies still in the pool, not copies owned. A locked kind starts at 0, which also keeps
        /// it out of the hand when the last loadout is reused.
        /// </summary>
        public int Count = have ? table.Limited : 0;
    }

    public ButtonCtrl Button_Close = null!, Button_Start = null!, Button_UseLast = null!, Button_RemoveAll = null!, Button_HigherLayer2 = null!;
    public ButtonCtrl Button_Info_Close = null!, Button_Info_Mask = null!;
    public ZupText Text_Title = null!, Text_Start = null!, Text_UseLast = null!, Text_RemoveAll = null!, Text_Info_Unlock = null!;
    public TowerUISweepSelectedItem[] ItemList_Selected = [];
    public SceneObject Trans_SelectParent = null!, GameObj_HigherLayer2 = null!, GameObj_Info = null!;
    public TowerUICardItem Item_Info_Card = null!;
    private readonly List<TowerUISweepSelectItem> _selectItems = [];
    private readonly Dictionary<int, TowerUISweepSkillItemData> _itemDatas = [];
    /// <summary>
    /// The first list is the pool's display order, one id per kind. The second is the hand in slot
    /// order, where an id repeats for each copy: [20, 20, 30] fills slots 0 to 2.
    /// </summary>
    private List<int> _selectIds = [], _selectedIds = [];
    /// <summary>
    /// The pool item waiting for a slot to replace. A cancelled pick leaves it set, which has no
    /// effect because it is read only for a slot in status 2, and slots get that status only after
    /// a new item is stored here.
    /// </summary>
    private TowerUISweepSelectItem? _currentSelectItem;
    private SceneObject lockNote = null!;

    private static TowerManager Tower => TowerManager.Instance;

    public override void OnInit()
    {
        // The slots and Trans_SelectParent come from Template, so the panel must be built before
        // this runs.
        for (int i = 0; i < ItemList_Selected.Length; i++)
        {
            var slot = ItemList_Selected[i];
            slot.Init(i);
            slot.Button_Click.onClick = () => OnClickSelectedItem(slot);
            slot.Button_Info.onClick = () => OnClickSelectedItemInfo(slot);
            slot.Button_Remove.onClick = () => OnClickSelectedItemRemove(slot);
        }
        // One pool item is made per kind, not per card. Refresh also yields one entry per kind, so
        // the items can be reused on each redraw.
        foreach (var kind in TableManager.Instance.GetTableArray<TableTowerCard>().DistinctBy(row => row.Type))
        {
            TowerUISweepSelectItem.Compose(out var item).SetParent(Trans_SelectParent);
            item.Button_Click.onClick = () => OnClickSelectItem(item);
            item.Button_Info.onClick = () => OnClickSelectItemInfo(item);
            item.Button_Use.onClick = () => OnClickSelectItemUse(item);
            item.Init(_selectItems.Count);
            _selectItems.Add(item);
        }
        CloseOn(Button_Close);
        Button_HigherLayer2.onClick = () =>
        {
            // A tap on the dimming layer cancels the replace step. The hand and counts were not
            // touched yet, so redrawing is enough to put the lifted item and marked slots back in
            // status 1.
            GameObj_HigherLayer2.SetActive(false);
            RefreshSelect();
            RefreshSelected();
        };
        Button_Info_Close.onClick = Button_Info_Mask.onClick = () => GameObj_Info.SetActive(false);
        Button_Start.onClick = () =>
        {
            // A hand below ten cards, even an empty one, may still be sent; only the question's
            // wording differs. The sending itself waits for OnClickStart, passed here as the
            // callback.
            var ask = ZupGame.UI.GetPopListCommonData(LobbyArt.Text("Tower_Sweep_Sure_Title"),
                LobbyArt.Text(_selectedIds.Count == TowerManager.MAX_EQUIP_SKILL_COUNT ? "Tower_Sweep_Sure" : "Tower_Sweep_Sure_Empty"), OnClickStart);
            ZupGame.UI.OpenUIPopListCommon(ask.ShowCancel(null));
        };
        Button_UseLast.onClick = () =>
        {
            // The present hand goes back first, so that its copies are available again for the
            // last loadout.
            ReturnAll();
            foreach (int card in Tower.SelectedSkillList())
                if (TowerManager.GetSkillTable(card) is { } row && _itemDatas.Values.FirstOrDefault(data => data.Table.Type == row.Type) is { Count: > 0 } kind)
                {
                    _selectedIds.Add(kind.CondigId);
                    kind.Count--;
                }
            RefreshSelect();
            RefreshSelected();
        };
        Button_RemoveAll.onClick = () =>
        {
            ReturnAll();
            RefreshSelect();
            RefreshSelected();
        };
    }

    public override void OnShow()
    {
        // Subscribed only while shown, paired with OnClose. The direct Refresh below picks up
        // skill data that changed while the panel was closed.
        Tower.OnSkillDtoChanged += Refresh;
        Refresh();
    }

    public override void OnClose() => Tower.OnSkillDtoChanged -= Refresh;

    // An open pop-up closes when a touch or key lands outside it, unless the card info covers the panel.
    protected override void OnFrame()
    {
        if (GameObj_Info.ActiveSelf || !(Input.PointerHeld || Input.PressedKeys.Count > 0))
            return;
        // Only open pop-ups are closed: status 2 in the pool, 3 in the hand. An item waiting for a
        // replacement (3) and its candidate slots (2) are left alone, so a press does not end the
        // replace step. A press on the pop-up's own buttons counts as inside, so they stay up to
        // receive the click.
        foreach (var item in _selectItems.Where(item => item.Status == 2 && !Touches(item.Trans_Info)))
            item.SetStatus(1);
        foreach (var slot in ItemList_Selected.Where(slot => slot.Status == 3 && !Touches(slot.Trans_Info)))
            slot.SetStatus(1);

        static bool Touches(SceneObject info) => info.Rect.ContainsScreenPoint(Input.PointerPosition);
    }

    public override void OnLanguageChange()
    {
        Text_Title.SetKey("Tower_Sweep_Title");
        Text_Start.SetKey("Tower_Sweep_Start");
        Text_UseLast.SetKey("Tower_Sweep_Add");
        Text_RemoveAll.SetKey("Tower_Sweep_Clear");
        Text_Info_Unlock.SetKey("Tower_Sweep_Lock");
    }

    /// <summary>Each kind offers its owned card (the last owned one of the kind) as often as its limit allows; the hand starts empty.</summary>
    public void Refresh()
    {
        // Skill data can arrive during a replace step, whose candidates would then belong to a
        // hand that no longer exists.
        GameObj_HigherLayer2.SetActive(false);
        _itemDatas.Clear();
        var kinds = new Dictionary<int, (int Card, bool Have)>();
        var order = new List<int>();
        // Every kind first gets its lowest card id as a locked face, whatever the row order: rows
        // 12 and 11 of one kind give 11. The order list keeps the kinds as they first appear in
        // the table.
        foreach (var row in TableManager.Instance.GetTableArray<TableTowerCard>())
            if (!kinds.ContainsKey(row.Type))
            {
                kinds[row.Type] = (row.id, false);
                order.Add(row.Type);
            }
            else if (!kinds[row.Type].Have && row.id < kinds[row.Type].Card)
                kinds[row.Type] = (row.id, false);
        // Owned cards overwrite the locked face, and a later one overwrites an earlier one, so the
        // order of SkillIds decides which card stands for the kind.
        foreach (int card in Tower.SkillIds)
            if (TowerManager.GetSkillTable(card) is { } row)
                kinds[row.Type] = (card, true);
        foreach (int kind in order)
            _itemDatas[kinds[kind].Card] = new TowerUISweepSkillItemData(kinds[kind].Card, TowerManager.GetSkillTable(kinds[kind].Card)!, kinds[kind].Have);
        _selectedIds = [];
        _selectIds = [.. _itemDatas.Keys];
        RefreshSelect();
        RefreshSelected();
    }

    public void RefreshSelect()
    {
        // Owned kinds come first, then locked ones, each by id: owned 30 and 20 with locked 10
        // give 20, 30, 10.
        _selectIds = [.. _selectIds.OrderBy(id => _itemDatas[id].Have ? 0 : 1).ThenBy(id => id)];
        for (int i = 0; i < _selectItems.Count; i++)
        {
            var item = _selectItems[i];
            if (i >= _selectIds.Count)
            {
                item.Owner.SetActive(false);
                continue;
            }
            var data = _itemDatas[_selectIds[i]];
            item.Set(data.CondigId);
            // An owned kind vanishes once all its copies are in the hand and returns when one
            // comes back. A locked kind stays visible although its count is 0.
            item.Owner.SetActive(!data.Have || data.Count > 0);
            item.SetCount(data.Count);
            // Setting the status afresh also closes the item's pop-up and undoes any lift.
            item.SetStatus(data.Have ? 1 : 4);
        }
    }

    public void RefreshSelected()
    {
        // The hand has no gaps: slot i shows card i, and the slots after the last card get -1, the
        // mark for empty.
        for (int i = 0; i < ItemList_Selected.Length; i++)
        {
            ItemList_Selected[i].Set(i < _selectedIds.Count ? _selectedIds[i] : -1);
            ItemList_Selected[i].SetStatus(1);
        }
    }

    public void ShowInfo(int configId)
    {
        GameObj_Info.SetActive(true);
        Item_Info_Card.Set(configId);
        // An id without pool data yields null, which falls through to true, so the lock note shows
        // for unknown cards as well as locked ones.
        lockNote.SetActive(!_itemDatas.GetValueOrDefault(configId)?.Have ?? true);
    }

    public void OnClickSelectItem(TowerUISweepSelectItem item)
    {
        // At most one locked kind is highlighted. A highlighted item that is tapped again drops to
        // 4 here and is raised to 5 again below.
        foreach (var other in _selectItems.Where(other => other.Status == 5))
            other.SetStatus(4);
        if (item.Status is 4 or 5)
        {
            ShowInfo(item.ConfigId);
            item.SetStatus(5);
        }
        else if (item.Status == 1)
        {
            // Any other open pop-up is closed first, so the pool shows one at a time.
            foreach (var other in _selectItems.Where(other => other.Status == 2))
                other.SetStatus(1);
            item.SetStatus(2);
        }
    }

    public void OnClickSelectItemInfo(TowerUISweepSelectItem item) => ShowInfo(item.ConfigId);

    public void OnClickSelectedItemInfo(TowerUISweepSelectedItem slot) => ShowInfo(slot.ConfigId);

    public void OnClickSelectItemUse(TowerUISweepSelectItem item)
    {
        // The list is empty when the card can simply join. A visible owned kind has copies left
        // and so is below its limit, which leaves the full hand as the usual reason for
        // candidates: ten cards give indexes 0 to 9.
        var candidates = TowerManager.GetReplacedEquips(_selectedIds, item.ConfigId);
        if (candidates.Count == 0)
        {
            _selectedIds = TowerManager.EquipSkill(_selectedIds, item.ConfigId, false);
            // The copy leaves the pool as it enters the hand; without this the kind could be
            // offered beyond its limit.
            _itemDatas[item.ConfigId].Count--;
            RefreshSelect();
            RefreshSelected();
            return;
        }
        item.SetStatus(3);
        _currentSelectItem = item;
        // Slots are reset before the candidates are marked, which closes an open slot pop-up and
        // clears older marks. Nothing moves between pool and hand until a marked slot is tapped.
        foreach (var slot in ItemList_Selected)
            slot.SetStatus(1);
        foreach (int index in candidates)
            ItemList_Selected[index].SetStatus(2);
        GameObj_HigherLayer2.SetActive(true);
    }

    public void OnClickSelectedItem(TowerUISweepSelectedItem slot)
    {
        if (slot.Status == 1 && slot.ConfigId != -1)
        {
            foreach (var other in ItemList_Selected.Where(other => other.Status == 3))
                other.SetStatus(1);
            slot.SetStatus(3);
        }
        else if (slot.Status == 2 && _currentSelectItem is { } item)
        {
            // Read before the hand is reassigned, since the outgoing card must still get its copy
            // back. Replacing 20 with 30 in slot 3 lowers the count of 30, raises that of 20 and
            // keeps the hand at ten.
            int replaced = _selectedIds[slot.Index];
            _selectedIds = TowerManager.ReplaceEquips(_selectedIds, item.ConfigId, slot.Index, false);
            _itemDatas[item.ConfigId].Count--;
            if (_itemDatas.TryGetValue(replaced, out var back))
                back.Count++;
            GameObj_HigherLayer2.SetActive(false);
            _currentSelectItem = null;
            RefreshSelect();
            RefreshSelected();
        }
    }

    public void OnClickSelectedItemRemove(TowerUISweepSelectedItem slot)
    {
        // An empty slot has an index past the end of the hand and nothing to return.
        if (slot.Index >= _selectedIds.Count)
            return;
        if (_itemDatas.TryGetValue(_selectedIds[slot.Index], out var back))
            back.Count++;
        // Later cards move up one slot: removing index 1 from [20, 30, 40] leaves [20, 40].
        _selectedIds = TowerManager.RemoveEquips(_selectedIds, slot.Index, false);
        RefreshSelect();
        RefreshSelected();
    }

    public void OnClickStart()
    {
        // Taken before sending, because the callback runs after the answer is stored and works out
        // the gain as a difference: 120 before and 150 after shows 30. It also runs after the new
        // skill data has emptied the hand through Refresh. On failure the panel stays open with
        // the hand as it was.
        int coins = Tower.TowerCoins;
        Tower.SendSweep(_selectedIds, (ok, data) =>
        {
            if (!ok)
                return;
            ZupGame.UI.OpenUI(WindowID.TowerGameOverPanel, new TowerSweepTransfer
            {
                SweepLayer = Tower.towerNowLayer,
                DeltaTowerCoins = Tower.TowerCoins - coins,
                RewardList = GameUtils.Item.ToDropItemDataList(data?.Reward ?? []),
            });
            CloseSelf();
        });
    }

    private void ReturnAll()
    {
        // Gives back one copy per entry, so a card held twice returns two. It does not redraw;
        // callers do that once their own changes are made.
        foreach (int card in _selectedIds)
            if (_itemDatas.TryGetValue(card, out var kind))
                kind.Count++;
        _selectedIds = [];
    }

    [Template("UI/TowerSweepPanel")]
    private static SceneObject Template(TowerUISweepCtrl panel)
    {
        // The slot count follows the loadout limit, so each position of a full hand has a slot to
        // show it.
        var slots = new SceneObject[TowerManager.MAX_EQUIP_SKILL_COUNT];
        panel.ItemList_Selected = new TowerUISweepSelectedItem[slots.Length];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = TowerUISweepSelectedItem.Compose(out panel.ItemList_Selected[i]);
        return UI.Panel(
            Kit.Window(out panel.Text_Title, out panel.Button_Close, out _,
                Kit.Well(UI.Grid(5, Theme.SmallGap, slots)),
                Kit.Buttons(Kit.Button(out panel.Button_UseLast, out panel.Text_UseLast, Ramp.Blue).Compact(240),
                    Kit.Button(out panel.Button_RemoveAll, out panel.Text_RemoveAll, Ramp.Stone).Compact(240)),
                Kit.Well(UI.Grid(4, Theme.SmallGap).Ref(out panel.Trans_SelectParent)),
                Kit.Button(out panel.Button_Start, out panel.Text_Start, Ramp.Gold)),
            Kit.Dim().Tappable(out panel.Button_HigherLayer2).Ref(out panel.GameObj_HigherLayer2).Hidden(),
            UI.Panel(Kit.Dim().Tappable(out panel.Button_Info_Mask),
                UI.Column(Theme.Gap, TowerUICardItem.Compose(out panel.Item_Info_Card, 280),
                        Kit.NightPlate(Kit.Text(out panel.Text_Info_Unlock, Theme.Label)).Ref(out panel.lockNote))
                    .Holding(Kit.CloseButton(out panel.Button_Info_Close).Anchor(Edge.TopRight, 20, 20)).Anchor(Edge.Center))
                .Fill().Ref(out panel.GameObj_Info).Hidden()).Fill();
    }
}

/// <summary>
/// Lifts a pool item or hand slot above the grid (1) or above the replace pick's dimming layer (2), or puts it back (0).
/// </summary>
internal static class SweepLift
{
    public static void Lift(SceneObject item, int layer)
    {
        var canvas = item.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = layer > 0;
        // The base order is looked up from the parent, not the item, so the item's own earlier
        // lift is not added again. Under a canvas of order 100, layer 2 gives 102 however often it
        // is set.
        canvas.SortingOrder = (item.Parent?.GetInParents<Canvas>()?.EffectiveOrder ?? 0) + layer;
    }
}

/// <summary>A card kind in the sweep's pool: open to show its info and use buttons, locked while no card of it is owned.</summary>
public sealed class TowerUISweepSelectItem : Component
{
    public TowerUICardSmallItem Item_CardBack = null!, Item_Card = null!;
    public ZupText Text_Count = null!, Text_Info = null!, Text_Use = null!;
    public ButtonCtrl Button_Click = null!, Button_Info = null!, Button_Use = null!;
    public SceneObject GameObj_Select = null!, GameObj_Mask = null!, Trans_Info = null!, Count_Root = null!;
    /// <summary>
    /// Status values: 1 owned and closed, 2 pop-up open, 3 waiting for a slot to replace, 4 locked,
    /// 5 locked and highlighted.
    /// </summary>
    public int Index, ConfigId, Status;

    public static SceneObject Compose(out TowerUISweepSelectItem field)
    {
        var item = field = new TowerUISweepSelectItem();
        // Four to a row fill the well. The pop-up hangs below the card over its neighbours, so that opening it moves nothing.
        // A kind the player may still use stands as a pile, a second card peeking out behind the first.
        var back = TowerUICardSmallItem.Compose(out item.Item_CardBack, 100).At(6, 5).Untouchable();
        back.LocalEuler = new Vector3(0, 0, -5);
        return UI.Panel(
                UI.Panel(back, TowerUICardSmallItem.Compose(out item.Item_Card, 100),
                    Kit.Tag(out item.Text_Count, Ramp.Night).Anchor(Edge.TopRight, 8, 8).Ref(out item.Count_Root),
                    UI.Image(Kit.Art("selection")).Fill(-6).Untouchable().Ref(out item.GameObj_Select).Hidden(),
                    UI.Box(Theme.Dim, 18).Fill().Holding(Kit.Icon("lock", 48)).Untouchable().Ref(out item.GameObj_Mask).Hidden())
                    .Size(100, 125).Anchor(Edge.Center).Tappable(out item.Button_Click),
                UI.Row(4, Kit.Button(out item.Button_Info, out item.Text_Info, Ramp.Blue).Compact(76).Pad(8, 2, 8, 14),
                    Kit.Button(out item.Button_Use, out item.Text_Use, Ramp.Green).Compact(76).Pad(8, 2, 8, 14))
                    .Anchor(Edge.Bottom).Pivot(Edge.Top).Ref(out item.Trans_Info).Hidden())
            .Size(122, 125).With(item);
    }

    public void Init(int index) => (Index, Status) = (index, 1);

    public void Set(int configId)
    {
        ConfigId = configId;
        Item_CardBack.Set(configId);
        Item_Card.Set(configId);
    }

    public void SetCount(int count) => Text_Count.Text = $"x{count}";

    public void SetStatus(int status)
    {
        Status = status;
        // An open pop-up needs layer 1 to cover neighbouring cards; an item in the replace step
        // needs layer 2 to stay above the dimming.
        SweepLift.Lift(Owner, status switch { 2 => 1, 3 => 2, _ => 0 });
        Trans_Info.SetActive(status == 2);
        Text_Info.SetKey("Tower_Sweep_Info");
        Text_Use.SetKey("Tower_Sweep_Use");
        GameObj_Select.SetActive(status == 5);
        GameObj_Mask.SetActive(status is 4 or 5);
        // The count and the card back stand while the kind is owned.
        Count_Root.SetActive(status is 1 or 2 or 3);
        Item_CardBack.Owner.SetActive(status is 1 or 2 or 3);
    }
}

/// <summary>A slot of the sweep's hand: open to show its info and remove buttons, or marked as a card the pick may replace.</summary>
public sealed class TowerUISweepSelectedItem : Component
{
    public SceneObject GameObj_Enable = null!, Tween_Arrow = null!, Trans_Info = null!;
    public TowerUICardSmallItem Item_Card = null!;
    public ButtonCtrl Button_Click = null!, Button_Info = null!, Button_Remove = null!;
    public ZupText Text_Info = null!, Text_Remove = null!;
    /// <summary>
    /// Status values: 1 plain, 2 may be replaced, 3 pop-up open. Here 2 and 3 mean something else
    /// than in the pool item, so the two sets must not be mixed.
    /// </summary>
    public int Index, ConfigId = -1, Status;

    public static SceneObject Compose(out TowerUISweepSelectedItem field)
    {
        var slot = field = new TowerUISweepSelectedItem();
        return UI.Panel(
                UI.Panel(UI.Image(Kit.Art("cell-empty")).Fill(),
                    TowerUICardSmallItem.Compose(out slot.Item_Card, 88).Ref(out slot.GameObj_Enable),
                    Kit.Icon("down", 40).Anchor(Edge.Top, 0, 28).Pulsing(1.15f).Ref(out slot.Tween_Arrow).Hidden())
                    .Size(88, 110).Anchor(Edge.Center).Tappable(out slot.Button_Click),
                UI.Column(4, Kit.Button(out slot.Button_Info, out slot.Text_Info, Ramp.Blue).Compact(96),
                    Kit.Button(out slot.Button_Remove, out slot.Text_Remove, Ramp.Red).Compact(96))
                    .Anchor(Edge.Bottom).Pivot(Edge.Top).Ref(out slot.Trans_Info).Hidden())
            .Size(96, 110).With(slot);
    }

    public void Init(int index) => (Index, ConfigId, Status) = (index, -1, 1);

    public void Set(int configId)
    {
        ConfigId = configId;
        // For -1 only the card is hidden, which uncovers the empty cell behind it; the card object
        // keeps its former content.
        GameObj_Enable.SetActive(configId != -1);
        if (configId != -1)
            Item_Card.Set(configId);
    }

    public void SetStatus(int status)
    {
        Status = status;
        SweepLift.Lift(Owner, status switch { 3 => 1, 2 => 2, _ => 0 });
        Trans_Info.SetActive(status == 3);
        Text_Info.SetKey("Tower_Sweep_Info");
        Text_Remove.SetKey("Tower_Sweep_Remove");
        Tween_Arrow.SetActive(status == 2);
    }
}

/// <summary>The raid panel that stands beside the sweep; it has no behaviour of its own.</summary>
public sealed class TowerUIRaidCtrl : UIBase;
