/*
 * Draws one task and carries out the click on its button. SetData stores the task and calls
 * RefreshCellView, which fills the text, reward and progress and leaves the choice of button to
 * UpdateButton. OnCreated ties the two buttons to the virtual click methods. A claim goes to the
 * server, and its answer is written to GameAchievementManager's data before UI_UpdateAchievement
 * is pushed; a jump closes the task panel and moves the lobby to the task's page.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

/// <summary>
/// One task of a list: its text, first reward and progress, and the one button that fits its state. The task lists of
/// other features derive their cells from this one and replace only the claim.
/// </summary>
public class BaseTaskCellCtrl : ListCell
{
    public const float CellHeight = 110;
    public static readonly string Key_BtnGo = "Btn_Task_Go", Key_BtnTake = "Btn_Task_Take", Key_BtnIncomplete = "Btn_Task_Incomplete";

    public CanvasGroup TaskCanvas = null!;
    public float ReceivedAlpha = 0.5f;
    public ZupText? TaskDesc;
    public ProgressCtrl ProgressCtrl = null!;
    public RewardItemCtrl RewardItem = null!;
    public SceneObject ReceiveFinishCtrl = null!;
    public ButtonCtrl JumpBtn = null!, ReceiveRewardBtn = null!;
    public ZupText JumpText = null!, ReceiveText = null!;
    /// <summary>
    /// Null until SetData is called, so the redraw and both click methods check it first.
    /// </summary>
    public GameTaskItemData? taskData;

    /// <summary>The cell's look, shared by every kind of task cell.</summary>
    public static SceneObject Compose<T>(out T field) where T : BaseTaskCellCtrl, new()
    {
        // The cell must exist before the row is built, because the builders write its parts
        // straight into its fields. The same instance goes to the caller and is attached to the
        // row by With(cell).
        var cell = field = new T();
        var row = Row(out cell.RewardItem, out var desc, out cell.ProgressCtrl, out cell.TaskCanvas, CellHeight, "Task",
            Kit.Button(out cell.ReceiveRewardBtn, out cell.ReceiveText, Ramp.Green).Compact(148),
            Kit.Button(out cell.JumpBtn, out cell.JumpText, Ramp.Blue).Compact(148).Hidden(),
            Kit.Icon("check", 72).Ref(out cell.ReceiveFinishCtrl).Hidden()).With(cell);
        cell.TaskDesc = desc;
        return row;
    }

    /// <summary>
    /// A task's row in any list: the first reward, the task's text over its progress bar, and a place for its buttons and the
    /// tick of a claimed task.
    /// </summary>
    public static SceneObject Row(out RewardItemCtrl reward, out ZupText text, out ProgressCtrl progress, out CanvasGroup canvas,
        float height, string name, params SceneObject[] actions) =>
        Kit.Row(
                Kit.Item(out reward, 92),
                Kit.Details(Kit.Text(out text, Theme.Name).Shrink().MaxSize(250), Kit.Bar(out progress, Ramp.Green)),
                UI.Panel(actions).Size(148, 80))
            .Height(height).Named(name).With(out canvas);

    /// <summary>
    /// The click methods are virtual, so a derived cell that overrides one needs no wiring of its
    /// own, as long as this method still runs.
    /// </summary>
    protected override void OnCreated()
    {
        ReceiveRewardBtn.onClick = () => OnReceiveButtonClick();
        JumpBtn.onClick = () => OnJumpButtonClick();
    }

    public virtual void SetData(GameTaskItemData item)
    {
        taskData = item;
        RefreshCellView();
    }

    /// <summary>
    /// Without a task the cell is left as it is. With one, each part is written anew, the alpha
    /// included, so nothing of the last task stays when a cell is given another.
    /// </summary>
    public override void RefreshCellView()
    {
        if (taskData is not { } task)
            return;

        if (TaskDesc != null)
        {
            // An empty key gives an empty text instead of a language lookup. Tasks of type eNone
            // pass their target into the text; the others use the key alone.
            string key = task.GetDescKey();
            TaskDesc.Text = key == "" ? ""
                : task.taskType == GameTaskType.eNone ? LanguageManager.Instance.GetLanguageByTID(key, task.target)
                : LanguageManager.Instance.GetLanguageByTID(key);
        }

        // A task without a reward shows an empty square, not what the cell showed for its last task.
        if (task.rewards.FirstOrDefault() is { } first)
            RewardItem.SetData(first.ToDropItemData());
        else
            RewardItem.RewardData = null;
        RewardItem.scaleRoot.SetActive(RewardItem.RewardData != null);
        RewardItem.ExplainOnClick();
        ProgressCtrl.SetValue(task.GetCurrentProgress());
        ProgressCtrl.SetText(task.GetProgressText());
        UpdateButton();
        TaskCanvas.Alpha = task.isReceive ? ReceivedAlpha : 1;
    }

    /// <summary>
    /// Hides the three controls first, then shows at most one. The order of the tests matters: a
    /// claimed task may still be marked finished, so isReceive is asked before isFinish. An
    /// unfinished task with jump index 0 shows the go button, and one with index -1 shows the claim
    /// button greyed out as incomplete.
    /// </summary>
    public virtual void UpdateButton()
    {
        ReceiveRewardBtn.Owner.SetActive(false);
        JumpBtn.Owner.SetActive(false);
        ReceiveFinishCtrl.SetActive(false);
        if (taskData is not { } task)
            return;

        if (task.isReceive)
        {
            ReceiveFinishCtrl.SetActive(true);
        }
        else if (task.isFinish)
        {
            ShowReceive(enabled: true, Key_BtnTake);
        }
        else if (task.GetJumpIndex() >= 0)
        {
            JumpBtn.Owner.SetActive(true);
            JumpText.SetKey(Key_BtnGo);
        }
        else
        {
            ShowReceive(enabled: false, Key_BtnIncomplete);
        }
    }

    /// <summary>
    /// Claims the reward on the server; nothing changes locally until the answer arrives. Derived
    /// cells replace this method to claim in their own way.
    /// </summary>
    public virtual void OnReceiveButtonClick()
    {
        if (taskData is not { } task)
        {
            GLog.Log("BaseTaskCellCtrl == Click With no Data!!!");
            return;
        }

        // The same test counts the red dots in GameTaskData, so a task that lights a dot also
        // passes here.
        if (!task.CanReceive())
        {
            GLog.Log("BaseTaskCellCtrl == Already Received!!!");
            return;
        }

        // Kept in locals, like the task, so the answer is handled for the task that was clicked
        // even if the cell has been given another one meanwhile. Any type but the daily one is
        // reported as an achievement.
        bool daily = task.taskType == GameTaskType.eDailyTask;
        var source = daily ? ModifyGoodSource.eDailyTask : ModifyGoodSource.eAchievement;
        NetworkManager.RequestReceiveTaskReward((int)task.taskType, task.id, answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            // Reported before UpdateDataByResp, which can reset this very task object from the new
            // DTO; until then task.id still names the claimed task.
            if (daily)
                SendDailyTask((int)task.id, CommonJumpStep.eFinish, rewards);
            else
                SendAchievement((int)task.id, CommonJumpStep.eFinish, rewards);
            GoodsReport.Gained(source, rewards);
            GLog.Log("Achievement == receive:{0} toJson:{1}", answer.DeleteTaskDtoId, answer.UpdateTaskDto?.Id ?? 0);
            // The data must change before the event is pushed, because its listeners read the
            // lists and dots from it.
            GameAchievementManager.Instance.TaskData?.UpdateDataByResp(task.taskType, answer.DeleteTaskDtoId, answer.UpdateTaskDto);
            EventManager.Push(EventType.UI_UpdateAchievement, (int)task.taskType);
            ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
        }, error => GoodsReport.NotGained(source, error));
    }

    /// <summary>
    /// Closes the panel first, then sets up the target mode, then moves the lobby.
    /// </summary>
    public virtual void OnJumpButtonClick()
    {
        if (taskData is not { } task)
            return;

        ZupGame.UI.CloseUI(WindowID.GameAchievementPanel);
        var mode = task.GetJumpModeType();
        if (mode == JumpModeType.eMain)
        {
            PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eMain);
        }
        else if (mode == JumpModeType.eDaily)
        {
            EventManager.Push(EventType.UIMain_JumpToIndex, UIMain.ModesPage);
            ZupGame.UI.OpenUI(WindowID.DailyChallengeUIPanel);
        }

        // Pushed after the mode's own steps, so for eDaily the task's index follows the push of
        // ModesPage. The mode is refreshed only when the jump has one.
        EventManager.Push(EventType.UIMain_JumpToIndex, task.GetJumpIndex());
        if (mode != JumpModeType.eNotJump)
            EventManager.Push(EventType.UIMainRefreshMode);
        if (task.taskType == GameTaskType.eAchievement)
            SendAchievement((int)task.id, CommonJumpStep.eJump);
        else
            SendDailyTask((int)task.id, CommonJumpStep.eJump);
    }

    /// <summary>
    /// One button serves two states: true makes it a claim button, false leaves it visible but
    /// disabled and grey.
    /// </summary>
    private void ShowReceive(bool enabled, string key)
    {
        ReceiveRewardBtn.Owner.SetActive(true);
        ReceiveRewardBtn.SetEnable(enabled);
        ReceiveRewardBtn.SetGray(!enabled);
        ReceiveText.SetKey(key);
    }
}

/// <summary>
/// Sets the alpha that the base field already starts with, so only the type sets this cell apart;
/// GameAchievementCtrl names it when it composes the daily page.
/// </summary>
public sealed class DailyTaskCellCtrl : BaseTaskCellCtrl
{
    public DailyTaskCellCtrl() => ReceivedAlpha = 0.5f;
}

public sealed class AchievementTaskCellCtrl : BaseTaskCellCtrl
{
    public AchievementTaskCellCtrl() => ReceivedAlpha = 0.5f;
}
