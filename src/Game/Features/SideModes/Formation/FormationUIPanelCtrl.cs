namespace Corvane.Features.SideModes;

/// <summary>
/// The defence formation editor over the formation's map: the pieces stand on the map itself, the map scrolls up and down
/// and the camera with it, and the cells a held piece may not take are marked on the map's layer. A piece held on the map is
/// lifted a frame after the press and dragged to another cell, where it changes places with what stands there, or onto the
/// removal area, which sends it back to the pool; a pool cell dragged out of its list upward brings a new piece. Back, save,
/// the rules and a practice battle sit around the map.
/// </summary>
public sealed class FormationUIPanelCtrl : UIBase
{
    public SceneObject UpArrows = null!, PlaceableTemplate = null!, UnplaceableTemplate = null!;
    public FormationListCtrl ListCtrl = null!;
    public FormationMapCtrl MapCtrl = null!;
    public FormationRuleCtrl RuleCtrl = null!;
    public FormationExitConfirmCtrl ExitConfirmCtrl = null!;
    public FormationModifierCtrl ModifierCtrl = null!;
    public ButtonCtrl BackButton = null!, InfoButton = null!, SaveButton = null!, MockBattleButton = null!;
    public ZupText SaveText = null!, MockText = null!;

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
        MapCtrl.Init();
        MapCtrl.MapScrollRect.Scrolled = OnMapScrolled;
        BackButton.onClick = OnBack;
        SaveButton.onClick = () => SaveFormation(null, null);
        InfoButton.onClick = () => RuleCtrl.Active(true);
        MockBattleButton.onClick = OnMockBattle;
        ExitConfirmCtrl.Init(() => SaveFormation(Leave, null), () =>
        {
            GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain, true);
            EventManager.Push(EventType.UIMain_JumpToIndex, 4);
            ZupGame.UI.OpenUI(WindowID.PitMainPanel);
        }, () => ExitConfirmCtrl.Active(false));
        StartRoutine(SetUpWhenSettled());
        InitLanguage();
    }

    public override void OnClose()
    {
        MapCtrl.MapScrollRect.NormalizedPosition = Vector2.Zero;
        ListCtrl.DeInit();
        Board.DeInit();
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

    // The board is laid out through the camera, so it waits until the camera has stopped moving. The map opens at its foot,
    // where it is left when the editor closes.
    private IEnumerator SetUpWhenSettled()
    {
        while (MainCameraCtrl.Instance is not { IsMoving: false })
            yield return null;
        MapCtrl.MapScrollRect.NormalizedPosition = Vector2.Zero;
        Board.Init(FormationInfo, MapCtrl.Content, UnplaceableTemplate, PlaceableTemplate);
        ListCtrl.Init();
    }

    // The map's scroll sets the camera's depth; the markers follow the cells.
    private void OnMapScrolled(Vector2 position)
    {
        MainCameraCtrl.Instance?.SetCameraZAxisPos(position.Y);
        UpArrows.SetActive(position.Y < 1);
        Board.UpdateUnplaceablePoints();
    }

    private void OnBack()
    {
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

    private const float ListHeight = 200, FooterHeight = 124, ListTop = Application.ScreenHeight - FooterHeight - ListHeight;

    // No backdrop: the formation's map shows through between the header and the pool.
    [Template("UI/FormationUIPanel")]
    private static SceneObject Template(FormationUIPanelCtrl panel) => UI.Panel(
        FormationMapCtrl.Compose(out panel.MapCtrl).Fill(0, Theme.HeaderHeight, 0, ListHeight + FooterHeight),
        Kit.Icon("up", 48).Untouchable().Anchor(Edge.Top, 0, -Theme.HeaderHeight - 8).Ref(out panel.UpArrows).Hidden(),
        UI.Box(Color.Rgb(0xF5463F, 0.35f), 15).Untouchable().Anchor(Edge.BottomLeft).Pivot(Edge.Center).Named("Unplaceable")
            .Ref(out panel.UnplaceableTemplate).Hidden(),
        UI.Image(Kit.Art("selection")).Untouchable().Anchor(Edge.BottomLeft).Pivot(Edge.Center).Named("Placeable")
            .Ref(out panel.PlaceableTemplate).Hidden(),
        UI.Row(Theme.Gap, Kit.Text(Theme.Title, "Mine_DefenceButton")).Pad(Theme.Margin, 0, Theme.Margin, 12).Back(Kit.Art("header"))
            .Height(Theme.HeaderHeight).Dock(Edge.Top)
            .Holding(Kit.IconButton(out panel.InfoButton, "info", Ramp.Purple, 72).Pinned(Edge.Right, -56, 6)),
        FormationModifierCtrl.Compose(out panel.ModifierCtrl).Anchor(Edge.Top, 0, -Theme.HeaderHeight - 8),
        FormationListCtrl.Compose(out panel.ListCtrl).Fill(Theme.Margin, ListTop, Theme.Margin, FooterHeight - 8),
        panel.MapCtrl.ComposeRemoval().Fill(Theme.Margin, ListTop, Theme.Margin, FooterHeight - 8),
        UI.Image(Kit.Art("footer")).Height(FooterHeight).Dock(Edge.Bottom).Holding(
            Kit.IconButton(out panel.BackButton, "back", Ramp.Blue).Named("Back").Pinned(Edge.Left, 72, -10),
            UI.Row(Theme.Gap,
                    Kit.Button(out panel.SaveButton, out panel.SaveText, Ramp.Green).Compact(170).Named("Save"),
                    Kit.Button(out panel.MockBattleButton, out panel.MockText, Ramp.Gold).Compact(200).Named("Mock"))
                .Anchor(Edge.Right, -Theme.Margin, 4)),
        FormationRuleCtrl.Compose(out panel.RuleCtrl),
        FormationExitConfirmCtrl.Compose(out panel.ExitConfirmCtrl)).Fill();
}

/// <summary>A strip of rules, one icon each, that tell what they do when tapped; hidden without any.</summary>
public sealed class FormationModifierCtrl : Component
{
    public SceneObject Root = null!;
    public FormationModifierItem Item = null!;

    /// <summary>A copy of the item for each rule, in order, under the strip; the strip hides when there is none.</summary>
    public void Init(int[]? modifiers)
    {
        foreach (var old in Root.Children.Where(child => child != Item.Owner).ToList())
        {
            old.SetActive(false);
            old.SetParent(null);
            old.Destroy();
        }
        Root.SetActive(modifiers is { Length: > 0 });
        foreach (int id in modifiers ?? [])
        {
            var copy = Scene.Instantiate(Item, Root);
            copy.SetModifier(id);
            copy.Owner.SetActive(true);
        }
    }

    public static SceneObject Compose(out FormationModifierCtrl field)
    {
        var strip = field = new FormationModifierCtrl();
        return UI.Row(Theme.SmallGap, FormationModifierItem.Compose(out strip.Item).Hidden()).Ref(out strip.Root).Hidden().With(strip);
    }
}

/// <summary>One rule of the strip.</summary>
public sealed class FormationModifierItem : Component
{
    public ButtonCtrl ModifierBtn = null!;
    public Image ModifierIcon = null!;
    public TableModifier? modifierData;

    // A copy keeps no listener of its template, so each item binds its own button when it first shows.
    protected override void OnCreated() => ModifierBtn.onClick = OnShowTipsClick;

    public void SetModifier(int modifierId) => modifierData = ModifierRows.ShowIcon(modifierId, ModifierIcon);

    public bool TryGetTipString(out string tipsTitle, out string tipsContent) => ModifierRows.TryGetTipString(modifierData, out tipsTitle, out tipsContent);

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
        return UI.Icon(out item.ModifierIcon, 64, null).Named("Modifier").Tappable(out item.ModifierBtn).With(item);
    }
}

/// <summary>
/// The map area: a scroll view over the formation's map whose content is the map's layer. A press on a piece lifts it a
/// frame later; dragged, it follows the finger over the map, and released, it lands on the cell under it, goes back to its
/// own, or, over the removal area, back to the pool. While a piece is held the map does not scroll.
/// </summary>
public sealed class FormationMapCtrl : Component, IPointerDown, IPointerUp, IDrag
{
    private const float RayLength = 1000;

    public ScrollView MapScrollRect = null!;
    public SceneObject RemoveActive = null!, RemoveTrigger = null!;
    private DeployItem? currentItem;
    private Routine? lift;

    public SceneObject Content => MapScrollRect.Content.Owner;

    private bool ifRemove => RemoveTrigger.ActiveSelf;

    private static FormationUIHelper Board => FormationUIHelper.Instance;

    public void Init()
    {
        (currentItem, lift) = (null, null);
        RemoveActive.SetActive(false);
        RemoveTrigger.SetActive(false);
        Content.Rect.Height = 2 * Application.ScreenHeight;
        MapScrollRect.Vertical = true;
    }

    /// <summary>The point of the map's ground under a screen point, through the scene's camera.</summary>
    public static bool CastRay(Vector2 screen, out Vector3 point)
    {
        point = default;
        if (MainCameraCtrl.Instance?.mCamera is not { } camera
            || !Physics.Raycast(camera.ScreenRay(screen), out var hit, RayLength, LayerManager.CameraRayTrigger))
            return false;
        point = hit.Point;
        return true;
    }

    /// <summary>Moves a held piece to the ground under the finger and shows where it would land; false when it may not land there.</summary>
    public static bool FollowFinger(DeployItem piece, Vector2 screen)
    {
        if (CastRay(screen, out var point))
            piece.Item.Position = point;
        var at = piece.Item.Position;
        if (!(piece.CardID < 1 ? Board.IfObstacleInRectMap(at, out var cell) : Board.IfInRectMap(at, out cell)))
            return false;
        Board.UpdatePlacaeble(cell);
        return true;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!Board.IsInit || !CastRay(e.Position, out var point))
            return;
        var cell = Board.GetV2ByWorldPosition(point);
        if (Board.DeployedItems.ContainsKey(cell) || Board.ObstacleItems.ContainsKey(cell))
            lift = StartRoutine(StartTimer(cell));
    }

    // The lift waits a frame, so that a drag that starts at once scrolls the map instead.
    private IEnumerator StartTimer(Vector2Int cell)
    {
        yield return null;
        lift = null;
        if (Board.FromDeployToHolding(cell) is not { } piece)
            yield break;
        currentItem = piece;
        MapScrollRect.Vertical = false;
        MapScrollRect.StopMovement();
        RemoveActive.SetActive(true);
        Board.SetUnplaceablePointsActive(piece.type == DeployItem.ObstacleType, true, false);
    }

    public void OnDrag(PointerEvent e)
    {
        StopLift();
        if (currentItem is not { } piece)
            return;
        MapScrollRect.Vertical = false;
        if (FollowFinger(piece, e.Position))
            return;
        var local = RemoveActive.Rect.ScreenToLocal(e.Position);
        var (min, max) = (RemoveActive.Rect.Min, RemoveActive.Rect.Max);
        RemoveTrigger.SetActive(local.X >= min.X && local.X < max.X && local.Y >= min.Y && local.Y < max.Y);
        Board.DestroyPlaceable();
    }

    public void OnPointerUp(PointerEvent e)
    {
        StopLift();
        if (currentItem is { } piece)
        {
            if (Board.CurrentPlaceablePos == FormationUIHelper.DefaultPos)
            {
                if (ifRemove)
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
                Board.FromHoldingToDeploy(piece.Id, Board.CurrentPlaceablePos, piece.CardID);
            }
            Board.DestroyPlaceable();
            Board.SetUnplaceablePointsActive(piece.type == DeployItem.ObstacleType, false, false);
        }
        currentItem = null;
        MapScrollRect.Vertical = true;
        RemoveActive.SetActive(false);
        RemoveTrigger.SetActive(false);
    }

    private void StopLift()
    {
        StopRoutine(lift);
        lift = null;
    }

    /// <summary>The scroll view with this on it, over its tall and empty content.</summary>
    public static SceneObject Compose(out FormationMapCtrl field)
    {
        var map = field = new FormationMapCtrl();
        return UI.Scroll(out map.MapScrollRect, UI.Panel().Named("MapContent").Height(2 * Application.ScreenHeight)).Named("Map").With(map);
    }

    /// <summary>The removal area that a piece lifted from the map is dropped on to go back to the pool.</summary>
    public SceneObject ComposeRemoval() => UI.Panel(
            UI.Image(Kit.Art("panel-night")).Fill().Tint(Color.Rgb(0xF5463F, 0.92f)),
            UI.Image(Kit.Art("selection")).Fill(6, 6).Ref(out RemoveTrigger).Hidden(),
            Kit.Icon("trash", 88).Anchor(Edge.Center))
        .Untouchable().Named("Remove").Ref(out RemoveActive).Hidden();
}

/// <summary>
/// The pool: a cell per kind of piece with what is left of it, and the grid's counts against their caps. Only the cells in view
/// are alive; one that leaves the view is destroyed, and made anew with the pool's count when it comes back.
/// </summary>
public sealed class FormationListCtrl : Component, IListSource
{
    public RecyclingList ScrollRect = null!;
    public ZupText DeployTitleText = null!, DeployCountText = null!, ObstacleTitleText = null!, ObstacleCountText = null!;
    public FormationWaitingItem CopyItem = null!;
    public SceneObject ObstacleRoot = null!;
    public int MinCount = 6;
    public readonly List<int> entityIdList = [];
    private readonly EventSubscriptions receivers = new();

    private static FormationUIHelper Board => FormationUIHelper.Instance;

    public void Init()
    {
        DeInit();
        ScrollRect.Source = this;
        entityIdList.AddRange(Board.FormationInfo.WaitInfos.Select(wait => wait.EntityId).Where(Board.WaitingItems.ContainsKey).Distinct());
        ScrollRect.ReloadData();
        DeployTitleText.SetKey("Mine_Tips15");
        ObstacleTitleText.SetKey("Mine_Tips24");
        ObstacleRoot.SetActive(Board.FormationInfo.MaxObstacleCount > 0);
        ShowCounts(Board.DeployedItems.Count);
        receivers.Add(EventType.WaitingEntitiesCountChange, evt => UpdateCount(evt.GetInt(0), evt.GetInt(1)));
        receivers.Add(EventType.DeployEntitiesCountChange, evt => ShowCounts(evt.GetInt(0)));
    }

    public void DeInit()
    {
        receivers.Clear();
        entityIdList.Clear();
        ScrollRect.ReloadData();
    }

    public int GetNumberOfCells() => entityIdList.Count;

    public float GetCellViewSize(int dataIndex) => CopyItem.Owner.Rect.Size.X;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        int row = dataIndex % entityIdList.Count;
        int id = entityIdList[row < 0 ? row + entityIdList.Count : row];
        var cell = scroller.GetCellView(CopyItem);
        cell.Owner.Named($"Pool_{id}");
        var wait = Board.WaitingItems[id];
        cell.SetData(id, wait.Count, wait.CardID);
        return cell;
    }

    public bool ReturnCellView(ListCell cell)
    {
        cell.Owner.Destroy();
        return true;
    }

    private void UpdateCount(int id, int count) =>
        ScrollRect.ActiveCells.OfType<FormationWaitingItem>().FirstOrDefault(item => item.Id == id)?.UpdateCount(count);

    private void ShowCounts(int monsters)
    {
        DeployCountText.Text = string.Format("{0}/{1}", monsters, Board.FormationInfo.MaxDeployCount);
        ObstacleCountText.Text = string.Format("{0}/{1}", Board.ObstacleItems.Count, Board.FormationInfo.MaxObstacleCount);
    }

    public static SceneObject Compose(out FormationListCtrl field)
    {
        var list = field = new FormationListCtrl();
        return Kit.NightPlate(
                UI.Row(Theme.Gap,
                    UI.Row(4, Kit.Text(out list.DeployTitleText, Theme.Label), Kit.Text(out list.DeployCountText, Theme.Label)),
                    UI.Row(4, Kit.Text(out list.ObstacleTitleText, Theme.Label), Kit.Text(out list.ObstacleCountText, Theme.Label)).Ref(out list.ObstacleRoot)),
                Kit.ListSideways(out list.ScrollRect, FormationWaitingItem.Compose(out list.CopyItem)).Size(640, 120))
            .With(list);
    }
}

/// <summary>
/// One kind of piece in the pool: its icon and how many more may be placed, greyed when none. A drag on it scrolls the list
/// until the finger has gone up or down by half the list's height; from then on it brings a new piece onto the map.
/// </summary>
public sealed class FormationWaitingItem : ListCell, IBeginDrag, IDrag, IEndDrag
{
    public ButtonCtrl InfoButton = null!;
    public Image Icon = null!;
    public ZupText Count = null!;
    public int Id, CardId;
    public RecyclingList? scrollRect;
    private bool isDraggingScroll, hasCreate;
    private Vector2 startDragPos;
    private float dragThreshold;

    private static FormationUIHelper Board => FormationUIHelper.Instance;

    private SceneObject? List => scrollRect?.Owner;

    public void OnBeginDrag(PointerEvent e)
    {
        PointerRouter.Send<IBeginDrag>(List, e, static (handler, e) => handler.OnBeginDrag(e));
        (isDraggingScroll, startDragPos, hasCreate) = (true, e.Position, false);
    }

    public void OnDrag(PointerEvent e)
    {
        if (isDraggingScroll && Math.Abs(e.Position.Y - startDragPos.Y) > dragThreshold)
            isDraggingScroll = false;
        if (isDraggingScroll)
        {
            PointerRouter.Send<IDrag>(List, e, static (handler, e) => handler.OnDrag(e));
            return;
        }
        if (hasCreate)
        {
            if (Board.HoldingItems.GetValueOrDefault(Id) is { } piece && !FormationMapCtrl.FollowFinger(piece, e.Position))
                Board.DestroyPlaceable();
        }
        else if (Board.WaitingItems.GetValueOrDefault(Id) is { Count: > 0 } && Board.FromWaitingToHolding(Id) is { } piece)
        {
            hasCreate = true;
            Board.SetUnplaceablePointsActive(piece.type == DeployItem.ObstacleType, true, false);
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
        PointerRouter.Send<IEndDrag>(List, e, static (handler, e) => handler.OnEndDrag(e));
        if (!isDraggingScroll)
        {
            if (hasCreate)
                Drop();
            Board.SetUnplaceablePointsActive(false, false, true);
        }
        isDraggingScroll = false;
    }

    // A new piece lands where the finger left it, unless that passes its kind's cap; without a cell it goes back.
    private void Drop()
    {
        var landing = Board.CurrentPlaceablePos;
        if (landing == FormationUIHelper.DefaultPos)
            Board.FromHoldingToWaiting(Id);
        else if (Board.DropWouldPassCap(CardId < 1, landing))
        {
            Board.FromHoldingToWaiting(Id);
            EventManager.Push(EventType.Tips_ShowString, "已达到上阵上限");
        }
        else
        {
            Board.HasChanged = true;
            Board.FromHoldingToDeploy(Id, landing, CardId);
        }
        Board.DestroyPlaceable();
        hasCreate = false;
    }

    public void SetData(int id, int count, int cardid)
    {
        (Id, CardId) = (id, cardid);
        Icon.Sprite = SpriteManager.GetMonsterIcon(id);
        UpdateCount(count);
        scrollRect = Owner.Parent?.GetInParents<RecyclingList>();
        dragThreshold = (scrollRect?.Scroll.Content.Size.Y ?? 0) / 2;
        InfoButton.onClick = () =>
        {
            scrollRect?.Scroll.StopMovement();
            CommonPropsInfoManager.Instance.ShowTipsBlackBubble(Owner.Rect, LobbyArt.Text($"MonsterName_{id}"), LobbyArt.Text($"MonsterInfo_{id}"));
        };
    }

    public void UpdateCount(int count)
    {
        Count.Text = string.Format("x{0}", count);
        var tint = count < 1 ? new Color(0.5f, 0.5f, 0.5f, 1) : Color.White;
        foreach (var graphic in Owner.GetAllInChildren<Graphic>(includeInactive: true))
            graphic.Color = tint;
    }

    public static SceneObject Compose(out FormationWaitingItem field)
    {
        var item = field = new FormationWaitingItem();
        return UI.Stack(
                UI.Image(Kit.Art("card", Ramp.Purple)).Fill(),
                UI.Image(out item.Icon, null).Size(72).Untouchable(),
                Kit.Text(out item.Count, Theme.Small).Anchor(Edge.Bottom, 0, 8),
                Kit.IconButton(out item.InfoButton, "info", Ramp.Blue, 32).Anchor(Edge.TopRight, -4, -4))
            .Size(96, 112).With(item);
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
