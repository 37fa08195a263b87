using Corvane.Features.BoardGames;
using Corvane.Features.Progression;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

/// <summary>
/// An event's task list, as the server reports the tasks, those received and finished after all the others. Its title is a
/// text key.
/// </summary>
public abstract class EventTaskPanel : BoardTaskPanel
{
    /// <summary>The server's task records of the event, as rows with their table rows attached.</summary>
    protected abstract IEnumerable<GameTaskItemData> Records();

    protected sealed override IEnumerable<GameTaskItemData> Rows() => TransData(Records());

    /// <summary>Open tasks before done ones (received and finished); the order within each is not kept.</summary>
    public static List<GameTaskItemData> TransData(IEnumerable<GameTaskItemData> rows) => MonsterChessTaskPanelCtrl.Order(rows);

    protected override void ShowTitle(string title) => titleText.SetKey(title);

    protected static SceneObject Compose<T>(EventTaskPanel panel) where T : BaseTaskCellCtrl, new()
    {
        var cell = BaseTaskCellCtrl.Compose(out T made);
        panel.taskItem = made;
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

    /// <summary>
    /// The answer to a taken task: reported with the figure <paramref name="counted"/> reads of its rewards, the screen and the list
    /// told, the rewards shown; a failure is only reported.
    /// </summary>
    protected static (Action<T> Paid, Action<TQErrorMsg> Failed) Report<T>(GameTaskItemData task, ModifyGoodSource source, Action<int, int, string> send,
        Func<List<DropItemData>, int> counted, int screenEvent, int listEvent) where T : IGameResponseWithData =>
        (answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            TrackAdjust_GainEquipAndPet(rewards);
            SendGetGoods(source, CommonResult.eSuccess, rewards);
            send((int)task.id, counted(rewards), "");
            EventManager.Push(screenEvent);
            EventManager.Push(listEvent);
            ZupGame.UI.ShowReward(rewards);
        }, error =>
        {
            SendGetGoods(source, CommonResult.eFail, null, error: $"{error.Code}");
            send((int)task.id, 0, $"{error.Code}");
        }
    );
}
