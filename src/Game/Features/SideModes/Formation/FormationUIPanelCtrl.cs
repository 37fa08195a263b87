namespace Corvane.Features.SideModes;

/// <summary>
/// The defence formation editor: the grid with its closed cells, the pool with its counts and caps, and back, save, rules and
/// a mock battle. A piece is taken from the pool or lifted from the grid by a tap and put down by a tap on a cell; a tap on
/// the removal area sends a lifted piece back to the pool.
/// </summary>
public sealed class FormationUIPanelCtrl : UIBase
{
    private const float CellSize = 64;

    public SceneObject UpArrows = null!, GridRoot = null!, RemoveActive = null!;
    public FormationListCtrl ListCtrl = null!;
    public FormationRuleCtrl RuleCtrl = null!;
    public FormationExitConfirmCtrl ExitConfirmCtrl = null!;
    public ButtonCtrl BackButton = null!, InfoButton = null!, SaveButton = null!, MockBattleButton = null!, RemoveButton = null!;
    public ZupText SaveText = null!, MockText = null!;
    private readonly Dictionary<Vector2Int, FormationCellCtrl> _cells = [];
    private DeployItem? _held;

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
                _cells[cell] = ctrl;
            }
        }
    }

    private void RefreshGrid()
    {
        bool obstacle = _held?.IsObstacle == true;
        foreach (var (cell, ctrl) in _cells)
        {
            var piece = Board.DeployedItems.GetValueOrDefault(cell) ?? Board.ObstacleItems.GetValueOrDefault(cell);
            bool closed = _held != null && !(obstacle ? Board.IfObstacleInRectMap(cell) : Board.IfInRectMap(cell));
            ctrl.Show(piece?.Id ?? 0, closed, Board.UnplaceablePoints.Contains(cell) && Board.ObstacleUnplaceablePoints.Contains(cell));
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
            UI.Stack(Kit.Icon("up", 48).Ref(out panel.UpArrows).Hidden(),
                Kit.Well(UI.Column(4).Ref(out panel.GridRoot)).Named("Grid")),
            Kit.Button(out panel.RemoveButton, Ramp.Red, Kit.Icon("trash", 44)).Compact(120).Named("Remove").Ref(out panel.RemoveActive).Hidden(),
            FormationListCtrl.Compose(out panel.ListCtrl)),
        FormationRuleCtrl.Compose(out panel.RuleCtrl),
        FormationExitConfirmCtrl.Compose(out panel.ExitConfirmCtrl)).Fill();
}

/// <summary>One cell of the editor's grid: the piece on it, and a shade where the held piece may not go.</summary>
public sealed class FormationCellCtrl : Component
{
    public ButtonCtrl Button = null!;
    public Image Icon = null!;
    public SceneObject Shade = null!, Wall = null!;

    public void Show(int entityId, bool closed, bool wall)
    {
        Icon.Owner.SetActive(entityId > 0);
        if (entityId > 0)
            Icon.Sprite = SpriteManager.GetMonsterIcon(entityId);
        Shade.SetActive(closed);
        Wall.SetActive(wall);
    }

    public static SceneObject Compose(out FormationCellCtrl field, float size)
    {
        var cell = field = new FormationCellCtrl();
        return UI.Stack(
                UI.Box(Color.Rgb(0xFFFDF2, 0.18f)).Fill(),
                UI.Box(Color.Rgb(0x24123F, 0.45f)).Fill().Ref(out cell.Wall).Hidden(),
                UI.Image(out cell.Icon, null).Size(size - 6).Untouchable(),
                UI.Box(Color.Rgb(0xF5463F, 0.35f)).Fill().Ref(out cell.Shade).Hidden())
            .Size(size).Tappable(out cell.Button).With(cell);
    }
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

/// <summary>One kind of piece in the pool: its icon and how many more may be placed, greyed when none.</summary>
public sealed class FormationWaitingItem : Component
{
    public ButtonCtrl Button = null!, InfoButton = null!;
    public Image Icon = null!;
    public ZupText Count = null!;
    public int Id, CardId;
    private CanvasGroup _group = null!;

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
