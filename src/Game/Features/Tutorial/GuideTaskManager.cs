namespace Corvane.Features.Tutorial;

/// <summary>Holds the battle tutorials from one login to the next, and passes the battle's moments on to them.</summary>
public sealed class GuideTaskManager : CInstance<GuideTaskManager>
{
    // The aiming hint is missing because the panel before it starts it.
    private static readonly GuideTaskData[] OnBeforePlayerAttackCheckList =
    [
        new(GuideTaskType.eFirstBattle, (int)GuideFirstBattleStep.eShowMonsterAttackWindow),
        new(GuideTaskType.eFirstBattle, (int)GuideFirstBattleStep.eAddBallWindow),
        new(GuideTaskType.eFirstBattle, (int)GuideFirstBattleStep.eAddSkillWindow),
        new(GuideTaskType.eFirstBattle, (int)GuideFirstBattleStep.eSpeedUpWindow),
    ];

    private readonly OrderedDictionary<GuideTaskType, IGuideTaskBase> taskDic = [];

    public bool IfInit { get; set; }

    public void LoadTasks()
    {
        if (IsFresh())
            taskDic[GuideTaskType.eFirstBattle] = new GuideFirstBattleTask();
    }

    public void InitTasks()
    {
        if (!IsFresh())
            return;
        foreach (var task in taskDic.Values)
            task.InitTask();
        IfInit = true;
    }

    public void SyncTasks()
    {
        foreach (var task in taskDic.Values)
            task.SyncTask();
    }

    public void DeInitTasks()
    {
        foreach (var task in taskDic.Values)
            task.DeInitTask();
        taskDic.Clear();
        IfInit = false;
    }

    /// <summary>A battle left while its aim hint stood takes the hint with it, so that the next battle does not open under it.</summary>
    public void LeaveBattle()
    {
        foreach (var task in taskDic.Values)
            task.DeInitTask();
    }

    public bool TryExecuteGuide(GuideTaskType taskType, int guideStep, object? param = null)
    {
        if (taskType != GuideTaskType.eAll)
            return Find(taskType) is { } task && !task.IfGuideClosed() && task.TryExecuteGuide(guideStep, param);
        GLog.Log("Guide == TryExecuteGuide Cannot be All");
        return false;
    }

    public void DoEvent(GuideTaskType taskType, GuideTaskEvent eventType, object? param = null)
    {
        if (taskType != GuideTaskType.eAll && Find(taskType) is null)
            return;
        foreach (var (type, task) in taskDic)
        {
            if ((taskType == GuideTaskType.eAll || type == taskType) && !task.IfGuideClosed())
                task.DoEvent(eventType, param);
        }
    }

    /// <summary>Runs the first step that fits, now that the hero may shoot.</summary>
    public bool TryGuideOnCanAttack() =>
        OnBeforePlayerAttackCheckList.Any(entry => !IsOver(entry.GuideType) && TryExecuteGuide(entry.GuideType, entry.GuideStep, entry.Param));

    public bool IfFirstBattleGuideOver() => IsOver(GuideTaskType.eFirstBattle);

    /// <summary>Whether a battle of this chapter is the scripted one.</summary>
    public bool IsGuidedBattle(int chapterId) => chapterId == Const.Chapter.DefaultChapterId && !IfFirstBattleGuideOver();

    public bool IfDropGuideOver()
    {
        int reached = ZupGame.User.chapter.GetMaxChapterId(), guided = TableUserConfig.GuideDropChapterId;
        return reached > guided || (reached == guided && EquipManager.Instance.GetEquipsAll().Count > 0);
    }

    public bool CanShowDropGuide() => !IfDropGuideOver() && ZupGame.User.chapter.GetSelectChapterId() == TableUserConfig.GuideDropChapterId;

    // A battle that is started without a login, as the tools do, has no tasks and so no tutorial.
    private bool IsOver(GuideTaskType type) => taskDic.GetValueOrDefault(type)?.IfGuideClosed() ?? true;

    private bool IsFresh()
    {
        if (IfInit)
            GLog.LogError("Guide == AlreadyInit");
        return !IfInit;
    }

    private IGuideTaskBase? Find(GuideTaskType type)
    {
        if (!taskDic.TryGetValue(type, out var task))
            GLog.LogError("Guide == TryExecuteGuide {0} Not Find", type);
        return task;
    }

    private sealed record GuideTaskData(GuideTaskType GuideType, int GuideStep, object? Param = null);
}
