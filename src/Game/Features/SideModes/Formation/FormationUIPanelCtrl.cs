namespace Corvane.Features.SideModes;

/// <summary>
/// The defence formation editor: the grid with its closed cells, the pool with its counts and caps, and back, save, rules and
/// a mock battle. A piece held on the grid is lifted a frame after the press and dragged to another cell, where it changes
/// places with what stands there, or onto the removal area, which sends it back to the pool; a pool cell dragged out of its
/// list upward brings a new piece. While a piece is held, the cells it may not take are marked. A tap lifts or takes a piece
/// as well, and a tap on a cell puts it down.
/// </summary>
public sealed class FormationUIPanelCtrl : UIBase
{
    private const float CellSize = 64;

    public SceneObject UpArrows = null!, GridRoot = null!, RemoveActive = null!, RemoveTrigger = null!;
    public FormationListCtrl ListCtrl = null!;
    public FormationRuleCtrl RuleCtrl = null!;
    public FormationExitConfirmCtrl ExitConfirmCtrl = null!;
    public FormationModifierCtrl ModifierCtrl = null!;
    public ButtonCtrl BackButton = null!, InfoButton = null!, SaveButton = null!, MockBattleButton = null!, RemoveButton = null!;
    public ZupText SaveText = null!, MockText = null!;
    private readonly Dictionary<Vector2Int, FormationCellCtrl> _cells = [];
    private DeployItem? _held;
    private Routine? _lift;
    private bool _dragging, _pressLifted;

    public FormationOneInfo FormationInfo { get; set; } = null!;

    private static FormationUIHelper Board => FormationUIHelper.Instance;

    public override void OnInit()
    {
        if (FormationManager.Instance.GetCurrentFormationInfo(true) is not { } formation)
        {
            Leave();
            return;
        }
        FormationInfo = formation;
        ModifierCtrl.Init(null);
        RuleCtrl.Init();
        BackButton.onClick = OnBack;
        SaveButton.onClick = () => SaveFormation(null, null);
        InfoButton.onClick = () => RuleCtrl.Active(true);
        MockBattleButton.onClick = OnMockBattle;
        RemoveButton.onClick = OnRemove;
        ExitConfirmCtrl.Init(() => SaveFormation(Leave, null), () =>
        {
            GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain, true);
            EventManager.Push(EventType.UIMain_JumpToIndex, 4);
            ZupGame.UI.OpenUI(WindowID.PitMainPanel);
        }, () => ExitConfirmCtrl.Active(false));
        Board.Init(FormationInfo);
        BuildGrid();
        ListCtrl.Init(this);
        Events.Add(EventType.WaitingEntitiesCountChange, evt => ListCtrl.UpdateCount(evt.GetInt(0), evt.GetInt(1)));
        Events.Add(EventType.DeployEntitiesCountChange, _ => ListCtrl.UpdateCaps());
        InitLanguage();
        RefreshGrid();
    }

    public override void OnClose()
    {
        ListCtrl.DeInit();
        Board.DeInit();
        Events.Clear();
    }

    public void InitLanguage()
    {
        MockText.SetKey("Mine_BattleButton");
        SaveText.SetKey("Mine_Tips12");
    }

    /// <summary>Writes the board into the formation and sends it, unless no monster stands on it.</summary>
    public void SaveFormation(Action? onSuccess, Action? onFailed)
    {
        Board.SyncFormationInfo();
        if (FormationInfo.IsEmpty)
        {
            if (onFailed != null)
                onFailed();
            else
                LobbyArt.ShowTip("Mine_Tip19");
            return;
        }
        NetworkManager.SavePitFormation(FormationInfo, () =>
        {
            Board.HasChanged = false;
            LobbyArt.ShowTip("Mine_Tips6");
            onSuccess?.Invoke();
        }, error =>
        {
            GLog.Log("FormationUIPanel == save failed: {0}", error.Code);
            LobbyArt.ShowTip("Mine_Tips7");
            onFailed?.Invoke();
        });
    }

    /// <summary>A pool entry was tapped: the piece is taken into the finger, unless none is left.</summary>
    public void TakeFromPool(int entityId)
    {
        if (_held != null)
            PutBack();
        if (Board.WaitingItems.GetValueOrDefault(entityId) is not { Count: > 0 })
            return;
        _held = Board.FromWaitingToHolding(entityId);
        RefreshGrid();
    }

    public void OnClickCell(Vector2Int cell)
    {
        if (_held is not { } piece)
        {
            if (Board.DeployedItems.ContainsKey(cell) || Board.ObstacleItems.ContainsKey(cell))
            {
                _held = Board.FromDeployToHolding(cell);
                RemoveActive.SetActive(true);
                RefreshGrid();
            }
            return;
        }
        bool fits = piece.IsObstacle ? Board.IfObstacleInRectMap(cell) : Board.IfInRectMap(cell);
        bool fromPool = piece.Position == FormationUIHelper.DefaultPos;
        if (!fits)
            PutBack();
        else if (fromPool && Board.DropWouldPassCap(piece.IsObstacle, cell))
        {
            Board.FromHoldingToWaiting(piece.Id);
            EventManager.Push(EventType.Tips_ShowString, "已达到上阵上限");
        }
        else
        {
            Board.HasChanged |= piece.Position != cell;
            Board.FromHoldingToDeploy(piece.Id, cell, piece.CardID);
        }
        _held = null;
        RemoveActive.SetActive(false);
        RefreshGrid();
    }

    private void OnRemove()
    {
        if (_held is not { } piece || piece.Position == FormationUIHelper.DefaultPos)
            return;
        Board.HasChanged = true;
        Board.FromHoldingToWaiting(piece.Id);
        _held = null;
        RemoveActive.SetActive(false);
        RefreshGrid();
    }

    // A held piece goes back where it came from: to its own cell, or to the pool.
    private void PutBack()
    {
        if (_held is not { } piece)
            return;
        if (piece.Position == FormationUIHelper.DefaultPos)
            Board.FromHoldingToWaiting(piece.Id);
        else
            Board.FromHoldingToDeploy(piece.Id, piece.Position, piece.CardID);
        _held = null;
    }

    private void OnBack()
    {
        PutBack();
        if (Board.HasChanged)
            ExitConfirmCtrl.Active(true);
        else
            Leave();
    }

    private void OnMockBattle()
    {
        if (!PitManager.Instance.IsSeasonActive)
        {
            LobbyArt.ShowTip("Mine_Tips1");
            GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain, true);
            EventManager.Push(EventType.UIMain_JumpToIndex, 4);
            return;
        }
        PutBack();
        SaveFormation(() => GameUtils.Battle.StartFormationBattle(new FormationChallengeData(FormationInfo, 0, isMock: true)),
            () => LobbyArt.ShowTip("Mine_Tips3"));
    }

    private static void Leave()
    {
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain, true);
        EventManager.Push(EventType.UIMain_JumpToIndex, 4);
        if (PitManager.Instance.IsSeasonActive)
            ZupGame.UI.OpenUI(WindowID.PitMainPanel);
    }

    private void BuildGrid()
    {
        GridRoot.DestroyChildren();
        _cells.Clear();
        for (int y = FormationInfo.Height - 1; y >= 0; y--)
        {
            var row = UI.Row(4);
            row.SetParent(GridRoot);
            for (int x = 0; x < FormationInfo.Width; x++)
            {
                var cell = new Vector2Int(x, y);
                FormationCellCtrl.Compose(out var ctrl, CellSize).Named($"Cell_{x}_{y}").SetParent(row);
                ctrl.Button.onClick = () => OnClickCell(cell);
                ctrl.Button.onDown = () => OnCellDown(cell);
                ctrl.Button.onUp = OnCellUp;
                _cells[cell] = ctrl;
            }
        }
    }

    /// <summary>A press on a piece of the grid lifts it one frame later, unless the press ends or drags first.</summary>
    public void OnCellDown(Vector2Int cell)
    {
        if (_held != null || !(Board.DeployedItems.ContainsKey(cell) || Board.ObstacleItems.ContainsKey(cell)))
            return;
        _lift = StartRoutine(Lift(cell));
    }

    // A press that ends without a drag leaves the lifted piece on its own cell; the tap that follows it decides.
    private void OnCellUp()
    {
        StopRoutine(_lift);
        _lift = null;
        if (_dragging || !_pressLifted || _held is not { } piece)
            return;
        Board.FromHoldingToDeploy(piece.Id, piece.Position, piece.CardID);
        (_held, _pressLifted) = (null, false);
        RemoveActive.SetActive(false);
        RefreshGrid();
    }

    private IEnumerator Lift(Vector2Int cell)
    {
        yield return null;
        _lift = null;
        _held = Board.FromDeployToHolding(cell);
        _pressLifted = _held != null;
        RemoveActive.SetActive(_held != null);
        RemoveTrigger.SetActive(false);
        RefreshGrid();
    }

    /// <summary>A drag on the grid: before the lift it is no move; with a piece held it follows the finger.</summary>
    public void OnMapDrag(PointerEvent e)
    {
        StopRoutine(_lift);
        _lift = null;
        if (_held is null)
            return;
        _dragging = true;
        Follow(e.Position);
    }

    public void OnMapDragEnd(PointerEvent e)
    {
        if (_held is not { } piece || !_dragging)
            return;
        Vector2Int landing = Board.CurrentPlaceablePos;
        if (landing == FormationUIHelper.DefaultPos)
        {
            if (RemoveTrigger.ActiveSelf)
            {
                Board.HasChanged = true;
                Board.FromHoldingToWaiting(piece.Id);
            }
            else
                Board.FromHoldingToDeploy(piece.Id, piece.Position, piece.CardID);
        }
        else
        {
            Board.HasChanged = true;
            Board.FromHoldingToDeploy(piece.Id, landing, piece.CardID);
        }
        EndHolding();
    }

    /// <summary>A pool cell left its list upward: a new piece of its kind, if the pool has one, comes into the finger.</summary>
    public bool TakeByDrag(int entityId)
    {
        if (_held != null || Board.WaitingItems.GetValueOrDefault(entityId) is not { Count: > 0 })
            return false;
        _held = Board.FromWaitingToHolding(entityId);
        _dragging = _held != null;
        RefreshGrid();
        return _dragging;
    }

    public void DragNew(Vector2 screen)
    {
        if (_held != null)
            Follow(screen);
    }

    /// <summary>Puts a new piece down where the finger left it, unless that passes its kind's cap; without a cell it goes back.</summary>
    public void DropNew()
    {
        if (_held is not { } piece)
            return;
        Vector2Int landing = Board.CurrentPlaceablePos;
        if (landing == FormationUIHelper.DefaultPos)
            Board.FromHoldingToWaiting(piece.Id);
        else if (Board.DropWouldPassCap(piece.IsObstacle, landing))
        {
            Board.FromHoldingToWaiting(piece.Id);
            EventManager.Push(EventType.Tips_ShowString, "已达到上阵上限");
        }
        else
        {
            Board.HasChanged = true;
            Board.FromHoldingToDeploy(piece.Id, landing, piece.CardID);
        }
        EndHolding();
    }

    // The cell under the finger becomes the landing cell when the held piece may stand there; off the grid, the removal area
    // is armed while the finger is over it.
    private void Follow(Vector2 screen)
    {
        var under = _cells.FirstOrDefault(pair => pair.Value.Owner.Rect.ContainsScreenPoint(screen));
        bool onCell = under.Value is not null && (_held!.IsObstacle ? Board.IfObstacleInRectMap(under.Key) : Board.IfInRectMap(under.Key));
        if (onCell)
            Board.UpdatePlacaeble(under.Key);
        else
        {
            RemoveTrigger.SetActive(RemoveActive.ActiveSelf && RemoveActive.Rect.ContainsScreenPoint(screen));
            Board.DestroyPlaceable();
        }
        RefreshGrid();
    }

    private void EndHolding()
    {
        Board.DestroyPlaceable();
        (_held, _dragging, _pressLifted) = (null, false, false);
        RemoveActive.SetActive(false);
        RemoveTrigger.SetActive(false);
        RefreshGrid();
    }

    // The markers show where the held piece may not go; the landing cell shows the piece as it would stand.
    private void RefreshGrid()
    {
        bool obstacle = _held?.IsObstacle == true;
        foreach (var (cell, ctrl) in _cells)
        {
            var piece = Board.DeployedItems.GetValueOrDefault(cell) ?? Board.ObstacleItems.GetValueOrDefault(cell);
            bool closed = _held != null && !(obstacle ? Board.IfObstacleInRectMap(cell) : Board.IfInRectMap(cell));
            bool landing = _held != null && cell == Board.CurrentPlaceablePos;
            ctrl.Show(landing ? _held!.Id : piece?.Id ?? 0, closed, Board.UnplaceablePoints.Contains(cell) && Board.ObstacleUnplaceablePoints.Contains(cell), landing);
        }
        ListCtrl.UpdateCaps();
    }

    [Template("UI/FormationUIPanel")]
    private static SceneObject Template(FormationUIPanelCtrl panel) => UI.Panel(
        Kit.Page("Mine_DefenceButton", out panel.BackButton,
            UI.Row(Theme.Gap,
                Kit.IconButton(out panel.InfoButton, "info", Ramp.Purple, 72),
                Kit.Button(out panel.SaveButton, out panel.SaveText, Ramp.Green).Compact(170).Named("Save"),
                Kit.Button(out panel.MockBattleButton, out panel.MockText, Ramp.Gold).Compact(200).Named("Mock")),
            FormationModifierCtrl.Compose(out panel.ModifierCtrl),
            UI.Stack(Kit.Icon("up", 48).Ref(out panel.UpArrows).Hidden(),
                Kit.Well(UI.Column(4).Ref(out panel.GridRoot)).Named("Grid").With(new FormationMapCtrl { Panel = panel })),
            Kit.Button(out panel.RemoveButton, Ramp.Red, UI.Stack(Kit.Icon("trash", 44), UI.Image(Kit.Art("selection")).Size(96).Untouchable()
                .Ref(out panel.RemoveTrigger).Hidden())).Compact(120).Named("Remove").Ref(out panel.RemoveActive).Hidden(),
            FormationListCtrl.Compose(out panel.ListCtrl)),
        FormationRuleCtrl.Compose(out panel.RuleCtrl),
        FormationExitConfirmCtrl.Compose(out panel.ExitConfirmCtrl)).Fill();
}

/// <summary>One cell of the editor's grid: the piece on it, and a shade where the held piece may not go.</summary>
public sealed class FormationCellCtrl : Component
{
    public ButtonCtrl Button = null!;
    public Image Icon = null!;
    public SceneObject Shade = null!, Wall = null!, Landing = null!;

    public void Show(int entityId, bool closed, bool wall, bool landing = false)
    {
        Icon.Owner.SetActive(entityId > 0);
        if (entityId > 0)
            Icon.Sprite = SpriteManager.GetMonsterIcon(entityId);
        Shade.SetActive(closed);
        Wall.SetActive(wall);
        Landing.SetActive(landing);
    }

    public static SceneObject Compose(out FormationCellCtrl field, float size)
    {
        var cell = field = new FormationCellCtrl();
        return UI.Stack(
                UI.Box(Color.Rgb(0xFFFDF2, 0.18f)).Fill(),
                UI.Box(Color.Rgb(0x24123F, 0.45f)).Fill().Ref(out cell.Wall).Hidden(),
                UI.Image(out cell.Icon, null).Size(size - 6).Untouchable(),
                UI.Box(Color.Rgb(0xF5463F, 0.35f)).Fill().Ref(out cell.Shade).Hidden(),
                UI.Box(Color.Rgb(0x5CCB2E, 0.4f)).Fill().Untouchable().Ref(out cell.Landing).Hidden())
            .Size(size).Tappable(out cell.Button).With(cell);
    }
}

/// <summary>A strip of rules, one icon each, that tell what they do when tapped; hidden without any.</summary>
public sealed class FormationModifierCtrl : Component
{
    public SceneObject Root = null!;

    public void Init(int[]? modifiers)
    {
        Root.DestroyChildren();
        Root.SetActive(modifiers is { Length: > 0 });
        foreach (int id in modifiers ?? [])
        {
            FormationModifierItem.Compose(out var item).SetParent(Root);
            item.SetModifier(id);
        }
    }

    public static SceneObject Compose(out FormationModifierCtrl field)
    {
        var strip = field = new FormationModifierCtrl();
        return UI.Row(Theme.SmallGap).Ref(out strip.Root).Hidden().With(strip);
    }
}

/// <summary>One rule of the strip.</summary>
public sealed class FormationModifierItem : Component
{
    public ButtonCtrl ModifierBtn = null!;
    public Image ModifierIcon = null!;
    public TableModifier? modifierData;

    public void SetModifier(int modifierId)
    {
        if (TableManager.Instance.Tables.Find<TableModifier>(modifierId) is not { } row)
            return;
        modifierData = row;
        if (SpriteManager.TryGetModifierSprite(row.IconId, out var sprite))
            ModifierIcon.Sprite = sprite;
        else
            GLog.LogError("Cannot find icon :{0}", row.IconId);
    }

    public bool TryGetTipString(out string tipsTitle, out string tipsContent)
    {
        (tipsTitle, tipsContent) = modifierData is { } row
            ? (LobbyArt.Text(row.LanguageNameID), LanguageManager.Instance.GetLanguageByTID(row.LanguageID, [.. row.LanguageArgs]))
            : ("", "");
        return modifierData is not null;
    }

    public void OnShowTipsClick()
    {
        if (TryGetTipString(out string title, out string content))
            CommonPropsInfoManager.Instance.ShowTipsBlackBubble(Owner.Rect, title, content);
        else
            GLog.Log("No tips!");
    }

    public static SceneObject Compose(out FormationModifierItem field)
    {
        var item = field = new FormationModifierItem();
        var made = UI.Icon(out item.ModifierIcon, 64, null).Tappable(out item.ModifierBtn).With(item);
        item.ModifierBtn.onClick = item.OnShowTipsClick;
        return made;
    }
}

/// <summary>The grid's touch surface: the drags that start on it move the held piece.</summary>
public sealed class FormationMapCtrl : Component, IBeginDrag, IDrag, IEndDrag
{
    public FormationUIPanelCtrl Panel = null!;

    public void OnBeginDrag(PointerEvent e) => Panel.OnMapDrag(e);

    public void OnDrag(PointerEvent e) => Panel.OnMapDrag(e);

    public void OnEndDrag(PointerEvent e) => Panel.OnMapDragEnd(e);
}

/// <summary>The pool: a cell per kind of piece with what is left of it, and the grid's counts against their caps.</summary>
public sealed class FormationListCtrl : Component
{
    public ZupText DeployTitleText = null!, DeployCountText = null!, ObstacleTitleText = null!, ObstacleCountText = null!;
    public SceneObject Root = null!, ObstacleRoot = null!;
    public int MinCount = 6;
    public readonly List<int> entityIdList = [];
    private readonly List<FormationWaitingItem> _items = [];

    private static FormationUIHelper Board => FormationUIHelper.Instance;

    public void Init(FormationUIPanelCtrl panel)
    {
        DeInit();
        entityIdList.AddRange(panel.FormationInfo.WaitInfos.Select(wait => wait.EntityId).Where(Board.WaitingItems.ContainsKey).Distinct());
        foreach (int id in entityIdList)
        {
            var wait = Board.WaitingItems[id];
            FormationWaitingItem.Compose(out var item).Named($"Pool_{id}").SetParent(Root);
            item.SetData(id, wait.Count, wait.CardID);
            item.Button.onClick = () => panel.TakeFromPool(id);
            item.Panel = panel;
            _items.Add(item);
        }
        DeployTitleText.SetKey("Mine_Tips15");
        ObstacleTitleText.SetKey("Mine_Tips24");
        ObstacleRoot.SetActive(panel.FormationInfo.MaxObstacleCount > 0);
        UpdateCaps();
    }

    public void DeInit()
    {
        entityIdList.Clear();
        _items.Clear();
        Root.DestroyChildren();
    }

    public void UpdateCount(int id, int count) => _items.FirstOrDefault(item => item.Id == id)?.UpdateCount(count);

    public void UpdateCaps()
    {
        if (!Board.IsInit)
            return;
        DeployCountText.Text = string.Format("{0}/{1}", Board.DeployedItems.Count, Board.FormationInfo.MaxDeployCount);
        ObstacleCountText.Text = string.Format("{0}/{1}", Board.ObstacleItems.Count, Board.FormationInfo.MaxObstacleCount);
    }

    public static SceneObject Compose(out FormationListCtrl field)
    {
        var list = field = new FormationListCtrl();
        return Kit.NightPlate(
                UI.Row(Theme.Gap,
                    UI.Row(4, Kit.Text(out list.DeployTitleText, Theme.Label), Kit.Text(out list.DeployCountText, Theme.Label)),
                    UI.Row(4, Kit.Text(out list.ObstacleTitleText, Theme.Label), Kit.Text(out list.ObstacleCountText, Theme.Label)).Ref(out list.ObstacleRoot)),
                UI.Scroll(UI.Row(Theme.SmallGap).Ref(out list.Root)).Size(640, 120))
            .Stretch().With(list);
    }
}

/// <summary>
/// One kind of piece in the pool: its icon and how many more may be placed, greyed when none. A drag on it scrolls the list
/// until the finger has gone up or down by half the list's height; from then on it brings a new piece to the grid.
/// </summary>
public sealed class FormationWaitingItem : Component, IBeginDrag, IDrag, IEndDrag
{
    public ButtonCtrl Button = null!, InfoButton = null!;
    public Image Icon = null!;
    public ZupText Count = null!;
    public int Id, CardId;
    public FormationUIPanelCtrl? Panel;
    private CanvasGroup _group = null!;
    private bool isDraggingScroll, hasCreate;
    private Vector2 startDragPos;

    private SceneObject? List => PointerRouter.Nearest<IDrag>(Owner.Parent);

    private float DragThreshold => (List?.Rect.Size.Y ?? 0) / 2;

    public void OnBeginDrag(PointerEvent e)
    {
        PointerRouter.Send<IBeginDrag>(List, e, static (handler, e) => handler.OnBeginDrag(e));
        (isDraggingScroll, startDragPos, hasCreate) = (true, e.Position, false);
    }

    public void OnDrag(PointerEvent e)
    {
        if (isDraggingScroll && Math.Abs(e.Position.Y - startDragPos.Y) > DragThreshold)
            isDraggingScroll = false;
        if (isDraggingScroll)
        {
            PointerRouter.Send<IDrag>(List, e, static (handler, e) => handler.OnDrag(e));
            return;
        }
        if (hasCreate)
            Panel?.DragNew(e.Position);
        else
            hasCreate = Panel?.TakeByDrag(Id) == true;
    }

    public void OnEndDrag(PointerEvent e)
    {
        PointerRouter.Send<IEndDrag>(List, e, static (handler, e) => handler.OnEndDrag(e));
        if (!isDraggingScroll && hasCreate)
            Panel?.DropNew();
        (isDraggingScroll, hasCreate) = (false, false);
    }

    public void SetData(int id, int count, int cardid)
    {
        (Id, CardId) = (id, cardid);
        Icon.Sprite = SpriteManager.GetMonsterIcon(id);
        InfoButton.onClick = () => CommonPropsInfoManager.Instance.ShowTipsBlackBubble(Owner.Rect,
            LobbyArt.Text($"MonsterName_{id}"), LobbyArt.Text($"MonsterInfo_{id}"));
        UpdateCount(count);
    }

    public void UpdateCount(int count)
    {
        Count.Text = string.Format("x{0}", count);
        _group.Alpha = count < 1 ? 0.5f : 1;
    }

    public static SceneObject Compose(out FormationWaitingItem field)
    {
        var item = field = new FormationWaitingItem();
        return UI.Stack(
                UI.Image(Kit.Art("card", Ramp.Purple)).Fill(),
                UI.Image(out item.Icon, null).Size(72).Untouchable(),
                Kit.Text(out item.Count, Theme.Small).Anchor(Edge.Bottom, 0, 8),
                Kit.IconButton(out item.InfoButton, "info", Ramp.Blue, 32).Anchor(Edge.TopRight, -4, -4))
            .Size(96, 112).Tappable(out item.Button).With(out item._group, new CanvasGroup()).With(item);
    }
}

/// <summary>Asks whether to leave the editor with unsaved changes: save, leave without saving, or stay.</summary>
public sealed class FormationExitConfirmCtrl : Component
{
    public ZupText InfoTitle = null!, InfoContent = null!;
    public ButtonCtrl CloseButton = null!, CloseMask = null!, SaveButton = null!, NotSaveButton = null!, CancelButton = null!;

    public void Init(Action save, Action notSave, Action cancel)
    {
        Active(false);
        InfoTitle.SetKey("UIReturn");
        InfoContent.SetKey("Mine_Tips11");
        SaveButton.onClick = save;
        NotSaveButton.onClick = notSave;
        CancelButton.onClick = cancel;
        CloseButton.onClick = CloseMask.onClick = () => Active(false);
    }

    public void Active(bool active) => Owner.SetActive(active);

    public static SceneObject Compose(out FormationExitConfirmCtrl field)
    {
        var dialog = field = new FormationExitConfirmCtrl();
        return UI.Panel(Kit.Dim().Tappable(out dialog.CloseMask),
                Kit.Frame(out dialog.InfoTitle,
                    Kit.Message(out dialog.InfoContent),
                    Kit.Buttons(Kit.Button(out dialog.SaveButton, "Mine_Tips12", Ramp.Green), Kit.Button(out dialog.NotSaveButton, "Mine_Tips13", Ramp.Red)),
                    Kit.Button(out dialog.CancelButton, "Tips_Cancel", Ramp.Blue))
                    .Holding(Kit.CloseButton(out dialog.CloseButton).Anchor(Edge.TopRight, 14, 14)).Anchor(Edge.Center))
            .Fill().Named("ExitConfirm").Hidden().With(dialog);
    }
}

/// <summary>The pit's rules inside the editor.</summary>
public sealed class FormationRuleCtrl : Component
{
    public ZupText InfoTitle = null!, InfoContent = null!;
    public ButtonCtrl CloseButton = null!, CloseMask = null!;

    public void Init()
    {
        Active(false);
        InfoTitle.SetKey("RankUI_RankRules_Title");
        InfoContent.SetKey("Mine_Describe");
        CloseButton.onClick = CloseMask.onClick = () => Active(false);
    }

    public void Active(bool active) => Owner.SetActive(active);

    public static SceneObject Compose(out FormationRuleCtrl field)
    {
        var dialog = field = new FormationRuleCtrl();
        return UI.Panel(Kit.Dim().Tappable(out dialog.CloseMask),
                Kit.Frame(out dialog.InfoTitle, Kit.Text(out dialog.InfoContent, Theme.Body).Wrap().Width(Theme.WindowInnerWidth))
                    .Holding(Kit.CloseButton(out dialog.CloseButton).Anchor(Edge.TopRight, 14, 14)).Anchor(Edge.Center))
            .Fill().Named("Rules").Hidden().With(dialog);
    }
}
