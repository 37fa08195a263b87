namespace Corvane.Features.Progression;

/// <summary>One tab of the task panel: a recycling list of its tasks that keeps its place when a claim changes them.</summary>
public sealed class GameTaskPageCtrl : Component, IListSource
{
    public GameTaskType TaskType;
    public RecyclingList Scroller = null!;
    public BaseTaskCellCtrl TaskItemCtrl = null!;
    public float CellSize = BaseTaskCellCtrl.CellHeight;
    public List<GameTaskItemData> TaskDataList = [];

    private readonly EventSubscriptions _events = new();

    public static SceneObject Compose<T>(out GameTaskPageCtrl field, GameTaskType type) where T : BaseTaskCellCtrl, new()
    {
        var page = field = new GameTaskPageCtrl { TaskType = type };
        return Kit.List(out page.Scroller, BaseTaskCellCtrl.Compose(out T cell)).Height(640).Stretch()
            .Named($"{type}").With(page).Also(page, cell);
    }

    protected override void OnCreated() => Scroller.Source = this;

    protected override void OnEnabled() => _events.Add(EventType.UI_UpdateAchievement, evt =>
    {
        var type = (GameTaskType)evt.GetInt(0);
        GLog.Log("UI_UpdateAchievement == {0}", type);
        if (type == TaskType)
            SetData(GameAchievementManager.Instance.GetTaskDataList(type));
    });

    protected override void OnDisabled() => _events.Clear();

    public void SetData(List<GameTaskItemData> list)
    {
        float position = Scroller.ScrollPosition;
        TaskDataList = list;
        Scroller.ReloadData();
        Scroller.ScrollPosition = position;
        Scroller.RefreshActiveCellViews();
    }

    public int GetNumberOfCells() => TaskDataList.Count;

    public float GetCellViewSize(int dataIndex) => CellSize;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(TaskItemCtrl);
        cell.SetData(TaskDataList[dataIndex]);
        return cell;
    }
}

internal static class TaskPageWiring
{
    public static SceneObject Also(this SceneObject list, GameTaskPageCtrl page, BaseTaskCellCtrl cell)
    {
        page.TaskItemCtrl = cell;
        return list;
    }
}
