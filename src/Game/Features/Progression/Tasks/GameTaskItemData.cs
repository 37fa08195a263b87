/*
 * Joins a task's progress from the server with its row from the client tables, and derives what a
 * cell shows: text key, bar fraction, claim state, priority and lobby page. The constructor stores
 * the task type before it calls ResetData, because ResetData chooses the table to search by that
 * type. A type other than daily task or achievement skips the search and only has the dto's fields
 * copied. The getters work on whatever the last reset left and fall back to defaults when a row is
 * missing.
 */
namespace Corvane.Features.Progression;

public enum GameTaskType { eNone, eDailyTask, eAchievement }

public enum JumpModeType { eMain = 1, eDaily, eNotJump }

/// <summary>One reward of a task.</summary>
public sealed class GameTaskItemReward
{
    public int type, configId, count;

    public GameTaskItemReward() { }

    /// <summary>
    /// A null dto gives a reward of zeros instead of an exception.
    /// </summary>
    public GameTaskItemReward(RewardDto? dto) => (type, configId, count) = dto == null ? (0, 0, 0) : ((int)dto.Type, (int)dto.ConfigId, (int)dto.Count);

    public DropItemData ToDropItemData() => new(configId, count);
}

/// <summary>
/// One task of a list, with its row: a daily task, an achievement, or a task of another feature's list, which fills the record
/// and sets its own row.
/// </summary>
public sealed class GameTaskItemData
{
    /// <summary>
    /// NoRowPriority stands in for a missing row's Priority, and counts from FormattedFrom up are
    /// written by Utils.FormatNumber.
    /// </summary>
    private const int NoRowPriority = 100, YesNoProgress = 0, FormattedFrom = 10_000;
    private const int MainDailyType = 2, DailyModeType = 6;

    public uint id;
    public GameTaskType taskType;
    public uint progress, target;
    public bool isFinish, isReceive;
    public uint type;
    public List<GameTaskItemReward> rewards = [];
    public TableAchievements? achievementData;
    public TableDailyTask? dailyTaskData;
    public ActivityTaskRow? monopolyTaskData, fishTaskData, miningTaskData, monsterChessTaskData;

    public GameTaskItemData() { }

    public GameTaskItemData(TaskDto? dto, GameTaskType taskType, TableDailyTask? daily, TableAchievements? achievement)
    {
        (this.taskType, dailyTaskData, achievementData) = (taskType, daily, achievement);
        // A missing row is only logged; the record is still built, and ResetData below may yet
        // find the row by the dto's id.
        if (taskType == GameTaskType.eDailyTask && daily == null)
            GLog.Log("GameTaskItemData == Init dailyTasks without data!!!");
        if (taskType == GameTaskType.eAchievement && achievement == null)
            GLog.Log("GameTaskItemData == Init achievementTasks without data!!!");
        if (dto != null)
            ResetData(dto);
    }

    public bool IsAllFinishTask => id is Const.DailyTask.AllFinishTask or Const.DailyTask.AllFinishTask_Daily;

    /// <summary>A task whose row the client lacks is shown as done, with nothing to claim.</summary>
    public void ResetData(TaskDto dto)
    {
        var tables = TableManager.Instance;
        if (taskType == GameTaskType.eAchievement)
        {
            if (tables.GetTable<TableAchievements>((int)dto.Id) is not { } row)
            {
                GLog.Log("GameTaskItemData == 服务端与客户端 achievement Id 不一致:{0}", dto.Id);
                // Setting isReceive makes CanReceive false whatever isFinish holds. The return
                // leaves id, progress, target and rewards as they were.
                isReceive = true;
                return;
            }
            achievementData = row;
        }
        else if (taskType == GameTaskType.eDailyTask)
        {
            if (tables.GetTable<TableDailyTask>((int)dto.Id) is not { } row)
            {
                GLog.Log("GameTaskItemData == 服务端与客户端 dailyTask Id 不一致:{0}", dto.Id);
                isReceive = true;
                return;
            }
            dailyTaskData = row;
        }

        (id, progress, target, isFinish, isReceive) = (dto.Id, dto.Process, dto.Target, dto.IsFinish, dto.IsReceive);
        rewards = [.. dto.Rewards.Select(reward => new GameTaskItemReward(reward))];
    }

    /// <summary>Each daily claim is one step of the task that finishes the day.</summary>
    public void DealWithAppendAll()
    {
        if (!IsAllFinishTask)
            return;
        // The finish is tested before progress is raised; in the other order the step would count
        // twice. With target 5 and progress 4, isFinish turns true and progress becomes 5, where
        // Math.Min keeps it on later calls.
        isFinish |= progress + 1 >= target;
        progress = Math.Min(progress + 1, target);
    }

    public bool CanReceive() => isFinish && !isReceive;

    public bool IfShowRed() => CanReceive();

    public bool IsUnFinish() => !isFinish;

    public int GetPriority() => taskType switch
    {
        GameTaskType.eAchievement => achievementData?.Priority ?? NoRowPriority,
        GameTaskType.eDailyTask => dailyTaskData?.Priority ?? NoRowPriority,
        _ => NoRowPriority,
    };

    /// <summary>
    /// A daily task or achievement without its row also ends in the last arm, which takes the first
    /// activity row that is set, or an empty key.
    /// </summary>
    public string GetDescKey() => taskType switch
    {
        GameTaskType.eAchievement when achievementData != null => $"Achievement_{achievementData.id}",
        GameTaskType.eDailyTask when dailyTaskData != null => $"DailyTask_{dailyTaskData.id}",
        _ => (monopolyTaskData ?? miningTaskData ?? monsterChessTaskData ?? fishTaskData)?.Describe ?? "",
    };

    /// <summary>A lobby page from 0 on, for a daily task with its row; -1 for everything else.</summary>
    public int GetJumpIndex() => taskType == GameTaskType.eDailyTask && dailyTaskData != null ? dailyTaskData.JumpIndex : -1;

    /// <summary>
    /// Without a row DailyType is null, which matches neither constant and gives eNotJump.
    /// </summary>
    public JumpModeType GetJumpModeType() => taskType != GameTaskType.eDailyTask ? JumpModeType.eNotJump : dailyTaskData?.DailyType switch
    {
        MainDailyType => JumpModeType.eMain,
        DailyModeType => JumpModeType.eDaily,
        _ => JumpModeType.eNotJump,
    };

    private bool IsYesNo => taskType == GameTaskType.eAchievement && achievementData?.ProgressType == YesNoProgress;

    /// <summary>
    /// A yes-or-no achievement is 0 or 1 with nothing between. For the rest, 3 of 4 gives 0.75, and
    /// a target of 0 counts as full, which also avoids dividing by zero.
    /// </summary>
    public float GetCurrentProgress() => IsYesNo ? (progress < target ? 0 : 1) : target == 0 || progress >= target ? 1 : (float)progress / target;

    /// <summary>
    /// Progress is capped at the target, so 7 of 5 reads 5/5. A yes-or-no achievement at 29 of 30
    /// reads 0/1.
    /// </summary>
    public string GetProgressText() => IsYesNo
        ? $"{(progress >= target ? 1 : 0)}/1"
        : $"{Number(Math.Min(progress, target))}/{Number(target)}";

    private static string Number(uint value) => value < FormattedFrom ? $"{value}" : Utils.FormatNumber(value);
}
