/*
 * Holds the two task lists, builds them from the server's answer or from JSON, and applies the
 * result of a claim. GameTaskDataExt joins each entry to its config row, and GetSortedTasks puts
 * the lists in order; from then on UpdateDataByResp edits them in place and sorts again with
 * SortGameTask. The red dots are counted from the lists on each call, so they follow a claim
 * without a step of their own.
 */
namespace Corvane.Features.Progression;

/// <summary>Both task lists, each kept in the order that they are shown in.</summary>
public sealed class GameTaskData
{
    public List<GameTaskItemData> dailyTask = [];
    public List<GameTaskItemData> achievements = [];
    /// <summary>
    /// Stays -1 until a successful answer or a readable JSON text sets it.
    /// </summary>
    public long dailyTaskResetTime = -1;

    public GameTaskItemData? allFinishDailyTask => dailyTask.Find(task => task.IsAllFinishTask);

    /// <summary>
    /// Any type but the daily one gets the achievements. This is the live list, so changes made
    /// through it are changes to the data.
    /// </summary>
    public List<GameTaskItemData> GetTaskList(GameTaskType taskType) => taskType == GameTaskType.eDailyTask ? dailyTask : achievements;

    public bool IfShowRedDot(GameTaskType taskType, out int redCount)
    {
        redCount = GetTaskList(taskType).Count(task => task.CanReceive());
        return redCount > 0;
    }

    public bool IfShowRedDot(GameTaskType taskType) => IfShowRedDot(taskType, out _);

    public bool IfShowRedDotAll() => IfShowRedDot(GameTaskType.eDailyTask) || IfShowRedDot(GameTaskType.eAchievement);

    /// <summary>The day's all-finish task first, then unclaimed before claimed, finished before not, and by priority.</summary>
    public static List<GameTaskItemData> GetSortedTasks(IEnumerable<GameTaskItemData> list) =>
    [
        .. list.OrderBy(task => task.taskType == GameTaskType.eDailyTask && task.IsAllFinishTask ? 0 : 1)
            .ThenBy(task => task.isReceive ? 1 : 0).ThenBy(task => task.isFinish ? 0 : 1).ThenBy(task => task.GetPriority()),
    ];

    /// <summary>
    /// The same order as GetSortedTasks, written as a comparison so that List.Sort can work in
    /// place; a change to one must be made in the other. List.Sort is not stable, so tasks equal in
    /// all four steps may swap places, which OrderBy would not do.
    /// </summary>
    public static int SortGameTask(GameTaskItemData a, GameTaskItemData b)
    {
        // Decides only when exactly one of the two is the all-finish task; otherwise the later
        // steps do.
        if (a.taskType == GameTaskType.eDailyTask && (a.IsAllFinishTask || b.IsAllFinishTask) && a.IsAllFinishTask != b.IsAllFinishTask)
            return a.IsAllFinishTask ? -1 : 1;
        if (a.isReceive != b.isReceive)
            return a.isReceive ? 1 : -1;
        if (a.isFinish != b.isFinish)
            return a.isFinish ? -1 : 1;
        return a.GetPriority().CompareTo(b.GetPriority());
    }

    /// <summary>Applies a claim's answer to its list; the index of the entry it changed, or -1.</summary>
    public int UpdateDataByResp(GameTaskType taskType, uint deleteId, TaskDto? newTask)
    {
        var list = GetTaskList(taskType);
        // Done before the lookup, so it happens for each daily claim, whichever way the method
        // returns.
        if (taskType == GameTaskType.eDailyTask)
            allFinishDailyTask?.DealWithAppendAll();

        // A new task needs a config row, or the cell would have nothing to describe it with. No
        // new task counts as known, so nothing is logged for it.
        bool known = taskType is not (GameTaskType.eDailyTask or GameTaskType.eAchievement) || newTask == null || HasRow(taskType, newTask.Id);
        if (newTask != null && !known)
        {
            GLog.Log("UpdateDataByResp == 服务端 配置超出 {0}", newTask.Id);
            // From here it is handled like an answer without a new task: an entry named by
            // deleteId is removed and not replaced.
            newTask = null;
        }

        // The id to replace wins over the new one. With deleteId 101 and new task 102, entry 101
        // is found and then reset to 102, so a follow-up task takes over its predecessor's entry.
        int index = list.FindIndex(task => task.id == (deleteId != 0 ? deleteId : newTask?.Id ?? 0));
        if (index >= 0 && deleteId != 0 && newTask == null)
        {
            list.RemoveAt(index);
            GLog.Log("UpdateDataByResp == new Task is null!!! {0}", deleteId);
            return -1;
        }

        if (index >= 0 && newTask != null)
        {
            // The index was found before the sort, so it tells where the entry stood, not where it
            // stands afterwards.
            list[index].ResetData(newTask);
            list.Sort(SortGameTask);
            return index;
        }

        GLog.Log("UpdateDataByResp == cannot find :{0}", deleteId);
        if (newTask == null)
            return -1;
        // No entry matched, so the new task is added. Of the two rows passed, only the one for the
        // task's own type is looked up; the other is null.
        if (taskType is GameTaskType.eDailyTask or GameTaskType.eAchievement)
            list.Add(new GameTaskItemData(newTask, taskType, Row<TableDailyTask>(taskType, GameTaskType.eDailyTask, newTask.Id),
            Row<TableAchievements>(taskType, GameTaskType.eAchievement, newTask.Id)));
        list.Sort(SortGameTask);
        return -1;
    }

    private static bool HasRow(GameTaskType taskType, uint id) => taskType == GameTaskType.eDailyTask
        ? TableManager.Instance.GetTable<TableDailyTask>((int)id) != null
        : TableManager.Instance.GetTable<TableAchievements>((int)id) != null;

    private static T? Row<T>(GameTaskType taskType, GameTaskType wanted, uint id) where T : TableBase =>
        taskType == wanted ? TableManager.Instance.GetTable<T>((int)id) : null;
}

/// <summary>Builds the task data from the server's answer, and writes it as JSON for the debug log.</summary>
public static class GameTaskDataExt
{
    /// <summary>
    /// A missing answer or a Code other than 0 gives empty lists and a reset time of -1, not null.
    /// </summary>
    public static GameTaskData ToTaskData(TaskGetInfoResponse? answer)
    {
        var data = new GameTaskData();
        if (answer is not { Code: 0 })
            return data;

        var tables = TableManager.Instance;
        // Tasks without a config row are dropped, so each item built here has its row.
        data.dailyTask = GameTaskData.GetSortedTasks(from dto in answer.Tasks?.DailyTask ?? []
                                                     let row = tables.GetTable<TableDailyTask>((int)dto.Id)
                                                     where row != null
                                                     select new GameTaskItemData(dto, GameTaskType.eDailyTask, row, null));
        data.achievements = GameTaskData.GetSortedTasks(from dto in answer.Tasks?.Achievements ?? []
                                                        let row = tables.GetTable<TableAchievements>((int)dto.Id)
                                                        where row != null
                                                        select new GameTaskItemData(dto, GameTaskType.eAchievement, null, row));
        data.dailyTaskResetTime = (long)answer.DailyTaskResetTime;
        return data;
    }

    /// <summary>
    /// The property names become the JSON keys that ToTaskData looks up by nameof, so a renamed
    /// member must change on both sides. Null gives an empty text.
    /// </summary>
    public static string ToJson(GameTaskData? data) => data == null ? "" : System.Text.Json.JsonSerializer.Serialize(new
    {
        dailyTask = data.dailyTask.Select(Shape),
        achievements = data.achievements.Select(Shape),
        data.dailyTaskResetTime,
    });

    /// <summary>The reverse of <see cref="ToJson"/>, each entry joined to its row again; an empty or unreadable text is no data.</summary>
    public static GameTaskData ToTaskData(string? json)
    {
        var data = new GameTaskData();
        if (string.IsNullOrEmpty(json))
            return data;
        try
        {
            var root = System.Text.Json.JsonDocument.Parse(json).RootElement;
            data.dailyTaskResetTime = root.GetProperty(nameof(GameTaskData.dailyTaskResetTime)).GetInt64();
            // The entries keep the order of the text and are not sorted again; ToJson wrote them
            // in list order.
            data.dailyTask = [.. root.GetProperty(nameof(GameTaskData.dailyTask)).EnumerateArray().Select(Entry)];
            data.achievements = [.. root.GetProperty(nameof(GameTaskData.achievements)).EnumerateArray().Select(Entry)];
        }
        catch (Exception failure) when (failure is System.Text.Json.JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            // A new object, because the one above may be half filled, for example with the reset
            // time read but a list broken.
            return new GameTaskData();
        }
        return data;
    }

    /// <summary>
    /// Rebuilds one item from its JSON. A missing property throws, which the caller turns into
    /// empty data. The config row is looked up by id in the table of the task's type and may be
    /// null here, since rows are not checked as they are for a server answer.
    /// </summary>
    private static GameTaskItemData Entry(System.Text.Json.JsonElement entry)
    {
        uint Number(string name) => entry.GetProperty(name).GetUInt32();
        var taskType = (GameTaskType)entry.GetProperty(nameof(GameTaskItemData.taskType)).GetInt32();
        var tables = TableManager.Instance;
        return new GameTaskItemData
        {
            id = Number(nameof(GameTaskItemData.id)),
            taskType = taskType,
            progress = Number(nameof(GameTaskItemData.progress)),
            target = Number(nameof(GameTaskItemData.target)),
            isFinish = entry.GetProperty(nameof(GameTaskItemData.isFinish)).GetBoolean(),
            isReceive = entry.GetProperty(nameof(GameTaskItemData.isReceive)).GetBoolean(),
            type = Number(nameof(GameTaskItemData.type)),
            rewards = [.. entry.GetProperty(nameof(GameTaskItemData.rewards)).EnumerateArray().Select(reward => new GameTaskItemReward
            {
                type = reward.GetProperty(nameof(GameTaskItemReward.type)).GetInt32(),
                configId = reward.GetProperty(nameof(GameTaskItemReward.configId)).GetInt32(),
                count = reward.GetProperty(nameof(GameTaskItemReward.count)).GetInt32(),
            })],
            dailyTaskData = taskType == GameTaskType.eDailyTask ? tables.GetTable<TableDailyTask>((int)Number(nameof(GameTaskItemData.id))) : null,
            achievementData = taskType == GameTaskType.eAchievement ? tables.GetTable<TableAchievements>((int)Number(nameof(GameTaskItemData.id))) : null,
        };
    }

    /// <summary>
    /// Picks the fields that Entry reads back and leaves out the config rows, which are found again
    /// by id. The serializer writes taskType as a number by default, and Entry reads it as one.
    /// </summary>
    private static object Shape(GameTaskItemData task) => new
    {
        task.id,
        task.taskType,
        task.progress,
        task.target,
        task.isFinish,
        task.isReceive,
        task.type,
        rewards = task.rewards.Select(reward => new { reward.type, reward.configId, reward.count }),
    };
}
