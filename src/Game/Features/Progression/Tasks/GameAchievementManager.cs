/*
 * Keeps the current GameTaskData and answers for it with empty lists and no dots until a first
 * fetch succeeds. RequestAchievementData replaces the whole object, so lists taken earlier are out
 * of date afterwards, and stores the red dot flag before onSuccess runs.
 */
namespace Corvane.Features.Progression;

/// <summary>The daily tasks and achievements as the server last listed them; the lobby's red dot is a stored flag.</summary>
public sealed class GameAchievementManager : Singleton<GameAchievementManager>
{
    public GameTaskData? TaskData { get; private set; }

    public static void RequestAchievementData(Action? onSuccess = null, Action? onFail = null) =>
        NetworkManager.RequestGetTaskInfo(answer =>
        {
            Instance.TaskData = GameTaskDataExt.ToTaskData(answer);
            GLog.Log("Achievement == tostring:{0} \n toJson:{1}", Instance.TaskData, GameTaskDataExt.ToJson(Instance.TaskData));
            PlayerPrefsMgr.Instance.SetAchievementRedDot(Instance.TaskData.IfShowRedDotAll());
            onSuccess?.Invoke();
        }, _ => onFail?.Invoke(), ifShowMask: true);

    public static void OpenGameAchievementPanel() => RequestAchievementData(() => ZupGame.UI.OpenUI(WindowID.GameAchievementPanel));

    public void SetData(GameTaskData taskData) => TaskData = taskData;

    /// <summary>
    /// Reads the stored flag, not the lists, so it can answer before any fetch; the flag is only as
    /// fresh as the last fetch or closing of the panel.
    /// </summary>
    public bool IfShowRedDotAll() => PlayerPrefsMgr.Instance.IfShowAchievementRedDot();

    public bool IfShowRedDot(GameTaskType taskType) => TaskData?.IfShowRedDot(taskType) ?? false;

    public List<GameTaskItemData> GetTaskDataList(GameTaskType taskType) => TaskData?.GetTaskList(taskType) ?? [];
}
