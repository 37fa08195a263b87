/*
 * Shows the mine's dig window and plays back server answers over time. A tap or a placed tool
 * sends one request; its answer becomes tasks in a queue that OnFrame advances each frame until it
 * is done and flying tool icons have landed. The tasks are small steps that call back into the
 * cells or the controller, which holds the window as rows of pooled cells. MoveMap renumbers the
 * rows at once and then scrolls, and RefreshGridsShadow finally brings the cells in line with the
 * manager's records. Flags for request, playback, scroll and tool use decide which input is
 * accepted meanwhile.
 */
namespace Corvane.Features.MiniGames;

/// <summary>A cell's change: done once the cell has taken its new record; a dug-out cell has nothing to play.</summary>
public sealed class ActivateDivingGridTask(MiningGridItem cell, float delay, bool byItem) : TaskBase
{
    public override TaskState Update(float deltaTime)
    {
        // Only an idle cell with nothing to take is done at once: one left operated would skip its next change.
        if (cell.gridDto?.BlockStatus == 2 && cell.operatingState == MiningGridItem.OperatingState.Idle && cell.gridDtoNew == null)
            return TaskState.Success;
        // The cell's own state drives the task. Idle starts the change, Operating waits, and
        // Operated is consumed by setting it back to Idle, so that the cell's next change starts
        // from the beginning.
        switch (cell.operatingState)
        {
            case MiningGridItem.OperatingState.Operating:
                return TaskState.Running;
            case MiningGridItem.OperatingState.Operated:
                cell.operatingState = MiningGridItem.OperatingState.Idle;
                // Cleared together with the state: a leftover new record would keep a dug-out cell
                // from passing the early exit above.
                cell.gridDtoNew = null;
                return TaskState.Success;
            default:
                cell.Activate(byItem, delay);
                return TaskState.Running;
        }
    }
}

/// <summary>A blast on a cell, the bomb's doing: it lifts the cell's cover as it lands.</summary>
public sealed class UseAreaItemTask(MiningGridItem cell) : TaskBase
{
    private bool _started;

    public override TaskState Update(float deltaTime)
    {
        // The blast fires in the first update and success follows in the second, so the task
        // occupies the queue for one further frame and UseBoom runs just once.
        if (_started)
            return TaskState.Success;
        _started = true;
        cell.UseBoom(true, 0);
        return TaskState.Running;
    }
}

/// <summary>
/// Starts the scroll on its first update and then holds its place in the queue until MoveMap calls
/// back, which happens after the off-screen cells have gone back to the pool.
/// </summary>
public sealed class MoveDivingMapTask(MiningGridController controller, int rows) : TaskBase
{
    private bool _started, _finished;

    public override TaskState Update(float deltaTime)
    {
        if (!_started)
        {
            _started = true;
            controller.MoveMap(rows, () =>
            {
                GLog.Log("地图移动结束");
                _finished = true;
            });
        }
        return _finished ? TaskState.Success : TaskState.Running;
    }
}

/// <summary>
/// Waits out its delay and then makes the controller redraw covers and records from the manager's
/// current lines. The delay counts from the task's first update, not from its creation.
/// </summary>
public sealed class RefreshMapShadowsTask(MiningGridController controller, float delay) : TaskBase
{
    private float _elapsed;

    public override TaskState Update(float deltaTime)
    {
        _elapsed += deltaTime;
        if (_elapsed < delay)
            return TaskState.Running;
        controller.RefreshGridsShadow();
        return TaskState.Success;
    }
}

/// <summary>Runs until something marks it finished; a drill's pass kept as a task of its own.</summary>
public sealed class UseColumnItemTask : TaskBase
{
    public bool started, finished;

    public override TaskState Update(float deltaTime)
    {
        started = true;
        return finished ? TaskState.Success : TaskState.Running;
    }
}

/// <summary>Gives a cell a record in one step.</summary>
public sealed class RefreshGridTask(MiningGridItem cell, MiningBlockDto record) : TaskBase
{
    public override TaskState Update(float deltaTime)
    {
        cell.SetData(record);
        return TaskState.Success;
    }
}

/// <summary>Opens the reward pop-up once the delay has passed. A blast that digs out several blocks of one ore shows it as one stack.</summary>
public sealed class ShowRewardWindowTask(List<DropItemData> rewards, float delay) : TaskBase
{
    private float _elapsed;
    private bool _shown;

    public override TaskState Update(float deltaTime)
    {
        _elapsed += deltaTime;
        // The comparison is strict, so the pop-up opens on the first frame in which more than the
        // delay has passed. The list is copied before it is combined, leaving the collected
        // rewards as they are.
        if (!_shown && _elapsed > delay)
        {
            _shown = true;
            ZupGame.UI.ShowReward(GameUtils.ItemCombine.ToCombineList([.. rewards]));
        }
        return _shown ? TaskState.Success : TaskState.Running;
    }
}

/// <summary>
/// The dig window of the mine: eight rows of six cells over the manager's lines. A tap digs with the pickaxe; a tool is held,
/// slid and released onto a cleared cell. Each answer plays back as a queue of tasks: the cells change, bombs blast, the window
/// scrolls by the rows the answer names, the shadows follow, rewards fly to their counters and the reward pop-up opens.
/// </summary>
public sealed class MiningGridController : Component
{
    public ZupText depthText = null!;
    public MiningToolToggle pickaxeItemToggle = null!, areaItemToggle = null!, columnItemToggle = null!;
    /// <summary>
    /// All in seconds, but on different scales: the first is per cell of distance in
    /// GetOperationDelay, the second per scrolled row, the third a single wait before the pop-up.
    /// </summary>
    public float unitOperationDelay = 0.1f, mapMoveDuration = 0.25f, showRewardWindowDelay = 0.3f;
    public SceneObject gridSpawnRoot = null!, gridMoveRoot = null!, mapMoveRoot = null!, effectNode = null!;
    public int rowCount = 8, columnCount = 6;
    public float gridWidth = 140, gridHeight = 143, xOffset, yOffset = 1000;
    /// <summary>
    /// Half widths of the bomb's five rows, from two above the target to two below it. They give 1,
    /// 3, 5, 3 and 1 cells, a diamond of 13. ShowItemEffectPreview assumes that the middle entry is
    /// the target's row.
    /// </summary>
    public int[] areaItemWidthArray = [0, 1, 2, 1, 0];
    /// <summary>
    /// Where reward icons land: entries 0 to 2 for reward ids 9 to 11, entry 3 for everything else.
    /// An empty entry makes the icon stay at its starting point.
    /// </summary>
    public readonly SceneObject[] FliyEndGoList = new SceneObject[4];

    private readonly Queue<MiningGridItem> _idleGrids = [];
    /// <summary>
    /// Cells that have left the window wait in the first list until the scroll ends, since they are
    /// still visible while it runs. The second remembers which cells are highlighted, so that
    /// exactly those can be cleared.
    /// </summary>
    private readonly List<MiningGridItem> _waitToRecycleGrids = [], _gridsShowItemPreview = [];
    /// <summary>
    /// Keyed by window row, 0 at the top, and not by depth in the mine. MoveMap shifts the keys as
    /// the window goes deeper.
    /// </summary>
    private readonly Dictionary<int, List<MiningGridItem>> _curGrids = [];
    private TaskQueue _taskQueue = new();
    private readonly List<Action> _onTaskQueueFinish = [];
    private MiningManager _manager = null!;
    private MiningItemType _lastUsedItem;
    /// <summary>
    /// The pair (-1, -1) means that the pointer is over no cell.
    /// </summary>
    public (int Row, int Column) _curHoverGridViewIndex = (-1, -1);
    private Routine? _depthAnimRoutine;
    public bool _isPointerDown;
    /// <summary>
    /// _requesting lasts from sending to the answer or failure, _handlingTasks from the answer to
    /// the end of playback. _isMapMoving covers the scroll and _isUsingClearItem the playback of a
    /// tool; both block pickaxe taps.
    /// </summary>
    private bool _handlingTasks, _requesting, _isInit, _isMapMoving, _isUsingClearItem;
    private int flyItemCount, flyOtherItemCount;

    /// <summary>
    /// The centre of a cell. With the default sizes columns 0 and 5 lie at x -350 and 350, and rows
    /// 0 and 7 at y 499.5 and -501.5. The halved counts are integer divisions, so an odd column
    /// count would shift the grid by half a cell.
    /// </summary>
    public Vector2 LayoutPosition(int r, int c) =>
        new(xOffset + gridWidth * (c + 0.5f - columnCount / 2), yOffset + gridHeight * (0.5f - r - rowCount / 2));

    public void Init()
    {
        _manager = MiningManager.Instance;
        _curHoverGridViewIndex = (-1, -1);
        _taskQueue = new TaskQueue();
        for (int r = 0; r < rowCount; r++)
            _curGrids[r] = [];
        for (int r = 0; r < rowCount; r++)
            for (int c = 0; c < columnCount; c++)
            {
                var cell = TakeCell();
                Place(cell, r, c);
                cell.SetViewIndex(r, c);
                _curGrids[r].Add(cell);
            }
        // Three rows of spares, 18 cells by default, are made up front. TakeCell creates more if a
        // scroll needs them.
        for (int i = 0; i < 3 * columnCount; i++)
        {
            var spare = TakeCell();
            spare.Owner.SetActive(false);
            _idleGrids.Enqueue(spare);
        }
        // Depth is used directly as the window row, so lines below the window are left out. Rows
        // above the first line have no data and are hidden, which relies on the manager listing
        // lines from the top down.
        var lines = _manager.GetDiveLineDtos().Where(line => line.Depth <= rowCount - 1).ToList();
        int first = lines.Count == 0 ? 0 : lines[0].Depth;
        for (int r = 0; r < first; r++)
            foreach (var cell in _curGrids[r])
                cell.Owner.SetActive(false);
        foreach (var line in lines)
            foreach (var (i, block) in line.MiningBlockDtos.Index().Where(entry => entry.Index < columnCount))
            {
                _curGrids[line.Depth][i].SetData(block);
                _curGrids[line.Depth][i].Owner.SetActive(true);
            }
        // The handlers are attached before the pickaxe is switched on, so that this first switch
        // already passes through OnToggle and is refused when no pickaxe is owned.
        areaItemToggle.OnChanged = on => OnToggle(areaItemToggle, on, () => _manager.GetRevealAreaItemCount());
        columnItemToggle.OnChanged = on => OnToggle(columnItemToggle, on, () => _manager.GetRevealColumnItemCount());
        pickaxeItemToggle.OnChanged = on => OnToggle(pickaxeItemToggle, on, () => _manager.GetPickaxeCount());
        areaItemToggle.Set(false);
        columnItemToggle.Set(false);
        pickaxeItemToggle.Set(true);
        _handlingTasks = false;
        _onTaskQueueFinish.Add(RefreshToggle);
        depthText.Text = $"{_manager.MiningDeep}m";
        _isInit = true;
    }

    /// <summary>
    /// Takes a pooled cell if there is one and otherwise builds it. The cell comes back active but
    /// without a valid place or record, so callers follow up with Place and SetViewIndex.
    /// </summary>
    private MiningGridItem TakeCell()
    {
        if (_idleGrids.TryDequeue(out var idle))
        {
            idle.Owner.SetActive(true);
            return idle;
        }
        gridMoveRoot.Holding(MiningGridItem.Compose(out var made, this, gridWidth - 4).At(0, 0));
        return made;
    }

    /// <summary>A cell at its window place, on the scrolling layer, so that it keeps its place on screen.</summary>
    private void Place(MiningGridItem cell, int r, int c)
    {
        if (cell.Owner.Parent != gridMoveRoot)
            cell.Owner.SetParent(gridMoveRoot);
        // The scroll layer's offset is taken off again because it grows with each scroll. After
        // two rows it is 286, so a cell for row 7 gets a local y of -787.5 and still appears at
        // -501.5.
        cell.Owner.Rect.Position = LayoutPosition(r, c) - mapMoveRoot.Rect.Position;
    }

    private void OnToggle(MiningToolToggle toggle, bool on, Func<int> owned)
    {
        if (on)
        {
            // A switch is refused during playback or when none of the tool is left. Set(false)
            // comes back into this method with on false and updates the cells there, so this call
            // can simply return.
            if (_handlingTasks || owned() <= 0)
            {
                toggle.Set(false);
                return;
            }
            // The others go off without notice; otherwise each would re-enter this method. The
            // single update below then covers the final combination.
            foreach (var other in new[] { pickaxeItemToggle, areaItemToggle, columnItemToggle }.Where(other => other != toggle))
                other.Set(false, notify: false);
        }
        UpdateGridsClickability();
    }

    private bool PlacingTool => areaItemToggle.IsOn || columnItemToggle.IsOn;

    public void UpdateGridsClickability()
    {
        bool clickable = !PlacingTool;
        // Idle cells are included so that one taken from the pool later does not carry an outdated
        // setting. While a tool is held, cells take no taps.
        foreach (var cell in _curGrids.Values.SelectMany(row => row).Concat(_idleGrids))
            cell.Clickable = clickable;
    }

    /// <summary>
    /// Returns null outside the window and also for a row with too few cells, which MoveMap leaves
    /// when data runs out. Callers rely on this to skip targets beyond the edges without checks of
    /// their own.
    /// </summary>
    public MiningGridItem? FindGridView(int r, int c) =>
        r >= 0 && r < rowCount && c >= 0 && c < columnCount && _curGrids.TryGetValue(r, out var row) && c < row.Count ? row[c] : null;

    /// <summary>
    /// A tool goes only onto a lit cell that is already dug out, status 2, and not into the bottom
    /// row.
    /// </summary>
    public bool IsPosValidToUseItem(int r, int c) => FindGridView(r, c) is { } cell && cell.IsLit() && cell.gridDto?.BlockStatus == 2 && r != rowCount - 1;

    public void OnGridClicked(MiningGridItem cell, MiningItemType gridType, Action action)
    {
        // Playback of an earlier dig is not a reason to refuse: unless the window is scrolling or
        // a tool is at work, a further dig is accepted and its tasks join the end of the queue.
        if (_requesting || _isMapMoving || _isUsingClearItem)
            return;
        if (cell.gridDto?.BlockStatus == 2 || gridType != MiningItemType.Pickaxe || !cell.IsLit() || _manager.GetPickaxeCount() <= 0)
            return;
        // Runs before the request, so the cell reacts at once instead of waiting for the server.
        action();
        _lastUsedItem = MiningItemType.Pickaxe;
        _requesting = true;
        _manager.MiningClickGridItem(cell.gridDto!.PositionX, cell.gridDto.PositionY, MiningItemType.Pickaxe, answer =>
        {
            _requesting = false;
            EventManager.Push(EventType.UI_UpdateMining);
            SetShineGridTaskQueue(answer);
            _handlingTasks = true;
        }, _ => _requesting = false);
    }

    public void SetCurHoverGridViewIndex(int row, int column)
    {
        _curHoverGridViewIndex = (row, column);
        // A negative row means the pointer has left the cells. The preview appears only while the
        // pointer is held down.
        if (_isPointerDown && row >= 0)
            ShowItemEffectPreview();
        else
            HideItemEffectPreview();
    }

    private void ShowItemEffectPreview()
    {
        HideItemEffectPreview();
        var (r, c) = _curHoverGridViewIndex;
        var cells = new List<(int, int)>();
        // Held over row 3, column 2, the bomb marks columns 0 to 4 in row 3, columns 1 to 3 in
        // rows 2 and 4, and column 2 alone in rows 1 and 5. Cells past the edge are dropped by
        // FindGridView below.
        if (areaItemToggle.IsOn)
            cells.AddRange(areaItemWidthArray.SelectMany((width, k) => Enumerable.Range(c - width, 2 * width + 1).Select(column => (r - 2 + k, column))));
        else if (columnItemToggle.IsOn)
        {
            // The drill marks its entire column plus the neighbours of its lowest cell. In column
            // 0 or the last column there is just one such neighbour, on the inner side.
            int last = rowCount - 1;
            for (int row = r; row <= last; row++)
                cells.Add((row, c));
            cells.AddRange(c == 0 ? [(last, 1)] : c == columnCount - 1 ? [(last, columnCount - 2)] : [(last, c + 1), (last, c - 1)]);
            for (int row = r - 1; row >= 0; row--)
                cells.Add((row, c));
        }
        // Every cell that the tool would reach tells alike whether it may be placed where the pointer is.
        bool valid = IsPosValidToUseItem(r, c);
        foreach (var (row, column) in cells)
            if (FindGridView(row, column) is { } cell)
            {
                cell.ShowPreviewEffect(valid);
                _gridsShowItemPreview.Add(cell);
            }
    }

    public void HideItemEffectPreview()
    {
        foreach (var cell in _gridsShowItemPreview)
            cell.HidePreviewEffect();
        _gridsShowItemPreview.Clear();
    }

    public void RequestUseItem(int r, int c)
    {
        if (_requesting || !PlacingTool || !IsPosValidToUseItem(r, c) || FindGridView(r, c) is not { gridDto: { } block } cell)
            return;
        // Decided before the toggles go off below, since afterwards nothing would tell which tool
        // was held.
        var tool = areaItemToggle.IsOn ? MiningItemType.ClearAreaItem : MiningItemType.ClearColumnItem;
        ZupGame.Sound.PlayUI(tool == MiningItemType.ClearAreaItem ? 4163 : 4164);
        // Used twice later: SetUseItemTaskQueue picks the playback by it, and RefreshToggle arms
        // the same tool again when the playback is over.
        _lastUsedItem = tool;
        areaItemToggle.Set(false);
        columnItemToggle.Set(false);
        _requesting = true;
        _manager.MiningClickGridItem(block.PositionX, block.PositionY, tool, answer =>
        {
            // PositionX is the row and PositionY the column, which is why PositionY picks the
            // drill's column here.
            if (tool == MiningItemType.ClearColumnItem && FindGridView(0, block.PositionY) is { } top && FindGridView(rowCount - 1, block.PositionY) is { } bottom)
            {
                var drill = UI.Image(SpriteManager.GetUICommon($"{Const.Goods.DrillBitCount}")).Size(90).Untouchable().At(0, 0);
                effectNode.Holding(drill);
                // Cell positions are local to the scrolling layer, so its offset is added back for
                // an icon that lives under effectNode. The drill travels from 50 above the top
                // cell to 50 below the bottom one.
                drill.Rect.Position = top.Owner.Rect.Position + mapMoveRoot.Rect.Position + new Vector2(0, 50);
                drill.TweenAnchoredPosition(bottom.Owner.Rect.Position + mapMoveRoot.Rect.Position - new Vector2(0, 50), 0.8f).Eased(Ease.Linear)
                    .OnComplete(() => drill.Destroy());
            }
            _requesting = false;
            _isUsingClearItem = true;
            EventManager.Push(EventType.UI_UpdateMining);
            SetUseItemTaskQueue(answer, cell);
            _handlingTasks = true;
        }, _ => _requesting = false);
    }

    /// <summary>
    /// Turns a pickaxe answer into one parallel group, so the cell changes, the scroll and the
    /// shadow refresh overlap; only the reward pop-up waits for all of them.
    /// </summary>
    private void SetShineGridTaskQueue(MiningActionResponse answer)
    {
        var group = new TaskParallel();
        var rewards = new List<DropItemData>();
        foreach (var action in answer.BlockActions)
        {
            if (action.ActionType == 3)
                ZupGame.Sound.PlayUI(4160);
            else if (action.ActionType == 2)
                ZupGame.Sound.PlayUI(4163);
            foreach (var record in action.Actions)
            {
                // Collected before the cell is looked up, so a reward from a block outside the
                // window still reaches the pop-up.
                rewards.AddRange(GameUtils.Item.ToDropItemDataList(record.Rewards));
                if (FindGridView(record.Block.PositionX, record.Block.PositionY) is not { } cell)
                    continue;
                // The new record must be in place before the task first runs; a dug-out, idle cell
                // without one would count as finished.
                cell.gridDtoNew = record.Block;
                group.AddTask(new ActivateDivingGridTask(cell, 0, false));
                if (action.ActionType == 2)
                    group.AddTask(new UseAreaItemTask(cell));
            }
        }
        if (answer.MoveDeep > 0)
            group.AddTask(new MoveDivingMapTask(this, answer.MoveDeep));
        // Zero rows still refreshes the shadows, because a dig can uncover neighbours without
        // moving the window; a negative value skips both steps.
        if (answer.MoveDeep >= 0)
            group.AddTask(new RefreshMapShadowsTask(this, 0.15f));
        _taskQueue.AddTask(group);
        if (rewards.Count > 0)
            _taskQueue.AddTask(new ShowRewardWindowTask(rewards, showRewardWindowDelay));
    }

    /// <summary>
    /// Unlike a pickaxe dig, a tool's steps run one after another: all cell changes first, then the
    /// scroll, the shadows and the pop-up.
    /// </summary>
    private void SetUseItemTaskQueue(MiningActionResponse answer, MiningGridItem placed)
    {
        var group = new TaskParallel();
        var rewards = new List<DropItemData>();
        // The top cell of the tool's column is where the drill starts, so the delays of the other
        // cells are measured from it. If it is missing, each cell measures from itself and gets no
        // delay.
        var top = FindGridView(0, placed.viewColumnNum);
        foreach (var action in answer.BlockActions)
            foreach (var record in action.Actions)
            {
                if (action.ActionType == 3)
                    ZupGame.Sound.PlayUI(4160);
                else if (action.ActionType == 2)
                    ZupGame.Sound.PlayUI(4163);
                rewards.AddRange(GameUtils.Item.ToDropItemDataList(record.Rewards));
                if (FindGridView(record.Block.PositionX, record.Block.PositionY) is not { } cell)
                    continue;
                cell.gridDtoNew = record.Block;
                // A bomb changes its cells at once and adds a blast to each. A drill staggers them
                // by distance instead, so they open as it passes.
                if (_lastUsedItem == MiningItemType.ClearAreaItem)
                {
                    group.AddTask(new ActivateDivingGridTask(cell, 0, false));
                    group.AddTask(new UseAreaItemTask(cell));
                }
                else
                    group.AddTask(new ActivateDivingGridTask(cell, GetOperationDelay(cell.Owner.Rect.Position, top?.Owner.Rect.Position ?? cell.Owner.Rect.Position,
                        gridWidth), true));
            }
        _taskQueue.AddTask(group);
        if (answer.MoveDeep >= 1)
            _taskQueue.AddTask(new MoveDivingMapTask(this, answer.MoveDeep));
        if (answer.MoveDeep >= 0)
            _taskQueue.AddTask(new RefreshMapShadowsTask(this, 0.15f));
        if (rewards.Count > 0)
            _taskQueue.AddTask(new ShowRewardWindowTask(rewards, showRewardWindowDelay));
    }

    /// <summary>
    /// Distance in cells, rounded up, times the unit delay. Rows are 143 apart and the unit is 140,
    /// so row 1 gives 2 steps or 0.2 seconds and row 7 gives 8 steps or 0.8, the time the drill
    /// image needs for its way.
    /// </summary>
    public float GetOperationDelay(Vector2 position, Vector2 source, float unit) => MathF.Ceiling(Vector2.Distance(position, source) / unit) * unitOperationDelay;

    public void MoveMap(int rows, Action onMoveFinished)
    {
        _isMapMoving = true;
        _waitToRecycleGrids.Clear();
        var moved = new Dictionary<int, List<MiningGridItem>>();
        // Rows are renumbered before anything moves on screen. For a scroll of 2, rows 0 and 1 are
        // set aside, row 2 becomes 0 and row 7 becomes 5, leaving 6 and 7 for new cells.
        for (int k = 0; k < rowCount; k++)
        {
            if (k - rows < 0)
                _waitToRecycleGrids.AddRange(_curGrids[k]);
            else
            {
                foreach (var cell in _curGrids[k])
                    cell.SetViewIndex(k - rows, cell.viewColumnNum);
                moved[k - rows] = _curGrids[k];
            }
        }
        var saved = _manager.GetLastDiveLineDtos();
        GLog.Log("位移行数：：{0}", rows);
        GLog.Log("数据总行数：：{0}", saved.Count);
        for (int i = 0; i < rows; i++)
        {
            var row = new List<MiningGridItem>();
            // The new rows follow the eight already in the window, so a scroll of 2 reads entries
            // 8 and 9. If the data ends sooner, the row stays empty and FindGridView returns null
            // for it.
            if (rowCount + i < saved.Count)
                foreach (var (j, block) in saved[rowCount + i].MiningBlockDtos.Index())
                {
                    var cell = TakeCell();
                    // Placed below the window, where the cell has to be before the scroll, but
                    // indexed with the row it will occupy afterwards.
                    Place(cell, rowCount + i, j);
                    cell.SetViewIndex(rowCount - rows + i, j);
                    cell.SetData(block);
                    row.Add(cell);
                }
            moved[rowCount - rows + i] = row;
        }
        for (int k = 0; k < rowCount; k++)
            _curGrids[k] = moved.GetValueOrDefault(k) ?? [];
        // New cells have just joined the window and must take on the current tool setting.
        UpdateGridsClickability();
        StartRoutine(Scroll(rows, onMoveFinished));
    }

    private IEnumerator Scroll(int rows, Action onMoveFinished)
    {
        for (int i = 0; i < 5; i++)
            yield return null;
        // The layer keeps its offset from scroll to scroll and is never reset here, which Place
        // allows for. The duration grows with the distance: two rows take half a second.
        var target = mapMoveRoot.Rect.Position + new Vector2(0, gridHeight * rows);
        bool done = false;
        mapMoveRoot.TweenAnchoredPosition(target, mapMoveDuration * rows).Eased(Ease.Linear).OnComplete(() => done = true);
        while (!done)
            yield return null;
        // Only now are the old rows out of view, so they can be hidden and reused.
        foreach (var cell in _waitToRecycleGrids)
        {
            cell.Owner.SetActive(false);
            _idleGrids.Enqueue(cell);
        }
        _waitToRecycleGrids.Clear();
        // A count still running from the previous scroll is stopped, so that two routines do not
        // write the same text.
        _depthAnimRoutine?.Stop();
        _depthAnimRoutine = StartRoutine(CountDepth());
        _isMapMoving = false;
        onMoveFinished();
    }

    private IEnumerator CountDepth()
    {
        // Continues from the number on display: "12m" gives 12, and text that is no number gives
        // 0.
        int shown = int.TryParse(depthText.Text.Split('m')[0], out int number) ? number : 0;
        depthText.Owner.KillTweens();
        bool punching = false;
        // Adds one metre per punch of 0.25 seconds, so 12 to 15 takes about three quarters of a
        // second. The goal is read anew each frame and may grow meanwhile.
        while (shown < _manager.MiningDeep)
        {
            if (!punching)
            {
                shown++;
                depthText.Text = $"{shown}m";
                // The scale is reset first, since a punch cut short by KillTweens could leave the
                // text slightly off size, and the next would build on that.
                depthText.Owner.LocalScale = Vector3.One;
                punching = true;
                depthText.Owner.TweenPunchScale(new Vector3(0.2f), 0.25f, 7, 1).OnComplete(() => punching = false);
            }
            yield return null;
        }
    }

    public void RefreshGridsShadow()
    {
        GLog.Log("刷新地图信息");
        var lines = _manager.GetDiveLineDtos();
        foreach (var line in lines)
            GLog.Log(line.Depth);
        // The manager's lines have the last word: each visible cell takes its record, its index
        // and its cover again, whatever the playback left there. Status 0 is the covered state.
        foreach (var line in lines.Where(line => line.Depth <= rowCount - 1))
            foreach (var (i, block) in line.MiningBlockDtos.Index())
                if (FindGridView(line.Depth, i) is { } cell)
                {
                    cell.SetData(block);
                    cell.SetViewIndex(block.PositionX, block.PositionY);
                    cell.shadow.SetActive(block.BlockStatus == 0);
                    cell.Owner.SetActive(true);
                }
    }

    /// <summary>A tool row flies one icon to its counter; any other row as many icons as its id to the currency.</summary>
    public void SetFlyItem(TableMiningReward reward, Vector3 start)
    {
        flyOtherItemCount = 0;
        // Reward id 10 gives entry 1 and a single icon; id 4 gives entry 3 and four icons.
        int entry = reward.id is >= 9 and <= 11 ? reward.id - 9 : 3;
        int count = entry < 3 ? 1 : reward.id;
        if (entry < 3)
            flyItemCount++;
        else
            flyOtherItemCount = reward.id;
        var target = FliyEndGoList[entry];
        var sprite = MiningGridItem.RewardSprite(reward);
        for (int i = 0; i < count; i++)
        {
            var icon = UI.Image(sprite).Size(56).Untouchable().At(0, 0);
            effectNode.Holding(icon);
            icon.Position = start;
            icon.TweenScale(0.75f, 0.5f).Eased(Ease.InBack);
            bool tool = entry < 3;
            // Currency icons land one after another, at 1, 1.15, 1.3 seconds and so on. Only tool
            // icons lower flyItemCount, so only they hold back the end of playback.
            icon.TweenPosition(target?.Position ?? start, tool ? 1 : 1 + 0.15f * i).Eased(Ease.InBack).OnComplete(() =>
            {
                icon.Destroy();
                if (tool)
                    flyItemCount--;
            });
        }
    }

    private void RefreshToggle()
    {
        // Arms the last used tool again so it can be placed repeatedly. If none is left, OnToggle
        // turns it straight off. After a pickaxe dig nothing needs to change.
        if (_lastUsedItem == MiningItemType.ClearColumnItem)
            columnItemToggle.Set(true);
        else if (_lastUsedItem == MiningItemType.ClearAreaItem)
            areaItemToggle.Set(true);
    }

    protected override void OnFrame()
    {
        if (!_isInit || !_handlingTasks)
            return;
        // An empty queue counts as done, so an answer without tasks still reaches the end of
        // playback.
        if (_taskQueue.Count() > 0 && _taskQueue.Update(Time.Delta) != TaskState.Success)
            return;
        if (flyItemCount != 0)
            return;
        (_handlingTasks, _isUsingClearItem) = (false, false);
        // Runs after the flags are cleared, because RefreshToggle switches a tool on and OnToggle
        // refuses that while _handlingTasks is set.
        foreach (var finish in _onTaskQueueFinish)
            finish();
    }
}

/// <summary>A tool's switch under the dig window: a tap turns it on or off; the window may turn it straight back.</summary>
public sealed class MiningToolToggle : Component, IPointerClick
{
    public SceneObject OnMark = null!;
    public ZupText CountText = null!;
    public Action<bool>? OnChanged;

    public bool IsOn { get; private set; }

    public void Set(bool on, bool notify = true)
    {
        // Setting the same value again is ignored, which ends the back and forth when a handler
        // calls Set itself. A silent call always goes through and rewrites the mark.
        if (IsOn == on && notify)
            return;
        // Stored before the handler is told, so a handler that refuses with Set(false) finds the
        // switch on and its call takes effect.
        IsOn = on;
        OnMark.SetActive(on);
        if (notify)
            OnChanged?.Invoke(on);
    }

    public void OnPointerClick(PointerEvent e) => Set(!IsOn);

    /// <summary>
    /// The goods id selects the icon. The glow starts hidden to match IsOn, which is false at
    /// first.
    /// </summary>
    public static SceneObject Compose(out MiningToolToggle field, int goods, string name)
    {
        var toggle = field = new MiningToolToggle();
        return UI.Panel(
                Kit.Glow(Ramp.Gold.Light(), 120).Ref(out toggle.OnMark).Hidden(),
                UI.Icon(72, SpriteManager.GetUICommon($"{goods}")).Untouchable(),
                Kit.Text(out toggle.CountText, Theme.Label).Pinned(Edge.Bottom, 0, -4).Untouchable())
            .Size(100).Back(Color.Rgb(0x3B2A22), 18).Named(name).With(toggle);
    }
}
