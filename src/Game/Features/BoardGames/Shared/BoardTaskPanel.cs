namespace Corvane.Features.BoardGames;

/// <summary>
/// A task list of a board game: its rows rebuilt from the game's tasks each time it is shown or its game pushes its update
/// event. Closing it runs the opener's action and pushes the opener's event.
/// </summary>
public abstract class BoardTaskPanel : UIBase, IListSource
{
    /// <summary>What a task panel is opened with. Only the title, the event and the close action are read.</summary>
    public sealed class Transfer
    {
        public string Title = "", Content = "";

        /// <summary>Pushed without arguments when the panel closes; 0 for none.</summary>
        public int EventId;
        public bool ShowTimeCountdown, UseBgTop2;
        public string Atlas = "";
        public Action? CloseAction;
    }

    public const float CellHeight = 155;

    public ButtonCtrl closeMask = null!, closeBtn = null!;
    public ZupText titleText = null!;
    public BaseTaskCellCtrl taskItem = null!;
    public RecyclingList scroller = null!;
    protected Transfer? _transfer;
    public readonly List<GameTaskItemData> _tasks = [];

    protected abstract int UpdateEvent { get; }

    /// <summary>The game's tasks, as rows with their table rows attached.</summary>
    protected abstract IEnumerable<GameTaskItemData> Rows();

    public override void OnInit()
    {
        scroller.Source = this;
        CloseOn(closeMask, closeBtn);
        _transfer = mData as Transfer;
        Events.Add(UpdateEvent, _ => Rebuild());
    }

    public override void OnShow()
    {
        ShowTitle(_transfer?.Title ?? "");
        Rebuild();
    }

    protected virtual void ShowTitle(string title) => titleText.Text = title;

    public override void OnClose()
    {
        _transfer?.CloseAction?.Invoke();
        if (_transfer is { EventId: not 0 } pushed)
            EventManager.Push(pushed.EventId);
        Owner.KillTweens();
    }

    protected void Rebuild()
    {
        _tasks.Clear();
        _tasks.AddRange(Rows());
        scroller.ReloadData();
    }

    public int GetNumberOfCells() => _tasks.Count;

    public float GetCellViewSize(int dataIndex) => CellHeight;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(taskItem);
        cell.SetData(_tasks[dataIndex]);
        return cell;
    }

    /// <summary>One row from a task record of the server: its progress, flags, target and rewards, in order.</summary>
    public static GameTaskItemData Row(uint id, uint process, bool isFinish, bool isReceive, uint need, IEnumerable<RewardDto> rewards) =>
        new()
        {
            id = id,
            taskType = GameTaskType.eNone,
            progress = process,
            isFinish = isFinish,
            isReceive = isReceive,
            target = need,
            rewards = [.. rewards.Select(reward => new GameTaskItemReward(reward))],
        };

    /// <summary>An event's task records as rows; <paramref name="attach"/> hands each its table row, found by the task's id.</summary>
    protected static IEnumerable<GameTaskItemData> RowsOf<T>(IEnumerable<T>? tasks, Action<GameTaskItemData, int> attach) where T : IEventTaskDto =>
        (tasks ?? []).Select(task =>
        {
            var row = Row(task.Id, task.Process, task.IsFinish, task.IsReceive, task.Need, task.Reward);
            attach(row, (int)task.Id);
            return row;
        });

    protected static SceneObject Compose(BoardTaskPanel panel, SceneObject cell) =>
        Kit.Window(out panel.titleText, out panel.closeBtn, out panel.closeMask,
            new SceneObject("Templates", cell).Hidden(),
            Kit.List(out panel.scroller).Size(600, 720));
}

/// <summary>The dice board's tasks, in the order the board keeps them.</summary>
public sealed class TaskPanelCtrl : BoardTaskPanel
{
    protected override int UpdateEvent => EventType.UI_UpdateNormalTask;

    protected override IEnumerable<GameTaskItemData> Rows() =>
        RowsOf(RichManManager.Instance.MonopolyTaskList, (row, id) => row.monopolyTaskData = TableManager.Instance.Tables.Find<TableMonopolyTask>(id));

    [Template("UI/RichManTaskPanel")]
    private static SceneObject Template(TaskPanelCtrl panel)
    {
        var cell = BaseTaskCellCtrl.Compose(out RichManTaskItemCtrl made);
        panel.taskItem = made;
        return Compose(panel, cell);
    }
}

/// <summary>The monster-chess tasks, those received and finished after all the others.</summary>
public sealed class MonsterChessTaskPanelCtrl : BoardTaskPanel
{
    protected override int UpdateEvent => EventType.UI_UpdateMonsterChessTask;

    protected override IEnumerable<GameTaskItemData> Rows() => Order(RowsOf(MonsterChessManager.Instance.TaskList,
        (row, id) => row.monsterChessTaskData = TableManager.Instance.Tables.Find<TableMonsterChessTask>(id)));

    /// <summary>A task both received and finished goes after every other; the sort keeps no order among equals.</summary>
    public static List<GameTaskItemData> Order(IEnumerable<GameTaskItemData> rows)
    {
        List<GameTaskItemData> list = [.. rows];
        list.Sort((a, b) => Done(a).CompareTo(Done(b)));
        return list;

        static bool Done(GameTaskItemData task) => task.isReceive && task.isFinish;
    }

    [Template("UI/MonsterChessTaskPanel")]
    private static SceneObject Template(MonsterChessTaskPanelCtrl panel)
    {
        var cell = BaseTaskCellCtrl.Compose(out MonsterChessTaskItemCtrl made);
        panel.taskItem = made;
        return Compose(panel, cell);
    }
}
