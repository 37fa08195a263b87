/*
 * Shows the tasks of one type in a recycling list and replaces them when an update event names
 * that type. Compose builds the page with its type and cell template, SetData in the base class
 * supplies the tasks, and Fill hands each one to a cell.
 */
namespace Corvane.Features.Progression;

/// <summary>One tab of the task panel: the daily tasks or the achievements.</summary>
public sealed class GameTaskPageCtrl : TaskListPage<GameTaskItemData, BaseTaskCellCtrl>
{
    public GameTaskType TaskType;

    public GameTaskPageCtrl() => CellSize = BaseTaskCellCtrl.CellHeight;

    public List<GameTaskItemData> TaskDataList => Tasks;

    public static SceneObject Compose<T>(out GameTaskPageCtrl field, GameTaskType type) where T : BaseTaskCellCtrl, new()
    {
        var page = field = new GameTaskPageCtrl { TaskType = type };
        return ComposeList(page, BaseTaskCellCtrl.Compose(out T cell), cell, 640).Named(type.ToString());
    }

    /// <summary>
    /// The base class clears this subscription in OnDisabled, so enabling the page again does not
    /// leave two handlers.
    /// </summary>
    protected override void OnEnabled() => Subscriptions.Add(EventType.UI_UpdateAchievement, evt =>
    {
        var type = (GameTaskType)evt.GetInt(0);
        GLog.Log("UI_UpdateAchievement == {0}", type);
        if (type == TaskType)
            SetData(GameAchievementManager.Instance.GetTaskDataList(type));
    });

    protected override void Fill(BaseTaskCellCtrl cell, GameTaskItemData task) => cell.SetData(task);
}
