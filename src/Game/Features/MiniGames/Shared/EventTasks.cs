using Corvane.Features.BoardGames;
using Corvane.Features.Progression;

namespace Corvane.Features.MiniGames;

/// <summary>
/// An event's task list, as the server reports the tasks, those received and finished after all the others. Its title is a
/// text key.
/// </summary>
public abstract class EventTaskPanel : BoardTaskPanel
{
    /// <summary>The server's task records of the event, as rows with their table rows attached.</summary>
    protected abstract IEnumerable<GameTaskItemData> Records();

    protected sealed override IEnumerable<GameTaskItemData> Rows() => MonsterChessTaskPanelCtrl.Order(Records());

    protected override void ShowTitle(string title) => TitleText.SetKey(title);

    protected static SceneObject Compose<T>(EventTaskPanel panel) where T : BaseTaskCellCtrl, new()
    {
        var cell = BaseTaskCellCtrl.Compose(out T made);
        panel.CellView = made;
        return Compose(panel, cell);
    }
}

/// <summary>A task of an event, taken through the event's own request once it is finished and not yet received.</summary>
public abstract class EventTaskCell : BaseTaskCellCtrl
{
    public sealed override void OnReceiveButtonClick()
    {
        if (taskData is not { } task)
        {
            GLog.LogError("BaseTaskCellCtrl == Click With no Data!!!");
            return;
        }
        if (!task.CanReceive())
        {
            GLog.LogError("BaseTaskCellCtrl == Already Received!!!");
            return;
        }
        Take(task);
    }

    protected abstract void Take(GameTaskItemData task);
}
