namespace Corvane.Battle.Core;

/// <summary>Keeps the book of effects still running, so that a phase can wait for all of them before it moves on.</summary>
public sealed class BattleAsyncProcessManager : SceneSingleton<BattleAsyncProcessManager>
{
    /// <summary>Battle seconds without any record opening or closing after which a wait gives up.</summary>
    private readonly float monitorTimeout = 5f;

    private readonly List<PetSkillAchieve> petAchieves = [];
    private float startMonitorTime;

    /// <summary>Open records: per key one entry for each running effect, null when it cannot be forced to finish.</summary>
    public OrderedDictionary<string, List<IDelayAttackAble?>> Records { get; } = [];

    public string LogInfo { get; private set; } = "";

    public string Error { get; private set; } = "";

    /// <summary>How many waits have had to start a routine.</summary>
    public int monitorTimes { get; private set; }

    /// <summary>A record belongs to the turn event it was opened under and must be ended under the same one.</summary>
    public string GetStatusString(string flag) => GameLogic.InPVPGame
        ? $"Master:{Corvane.Pvp.PVPProcessManager.Instance.CurrentEvent}, Flag:{flag}"
        : $"Master:{BattleMasterController.Instance.CurrentEvent}, Flag:{flag}";

    public void StartRecord(string flag, IDelayAttackAble? item = null)
    {
        string key = GetStatusString(flag);
        if (!Records.TryGetValue(key, out var items))
            Records[key] = items = [];

        items.Add(item);
        Trace(items.Count == 1 ? "Add: {0}->{1}\n" : "Plus: {0}->{1}\n", key, items.Count);
        startMonitorTime = FrameUpdater.Instance.Time;
    }

    public void EndRecord(string flag, IDelayAttackAble? item = null) => End(GetStatusString(flag), item);

    /// <summary>Tells the waits that a long record has finished one of its steps, which counts as progress.</summary>
    public void NoteProgress() => startMonitorTime = FrameUpdater.Instance.Time;

    /// <summary>Opens a record and returns what ends it: once only, and under whichever turn event that comes to be.</summary>
    public Action Hold(string flag)
    {
        StartRecord(flag);
        string? key = GetStatusString(flag);
        return () =>
        {
            if (key is not null && Records.ContainsKey(key))
                End(key, null);
            key = null;
        };
    }

    // An unknown key changes nothing; an unknown effect under a known key still counts as progress.
    private void End(string key, IDelayAttackAble? item)
    {
        if (!Records.TryGetValue(key, out var items))
        {
            LogError($"Asyn Process Error: No Match StartRecord, Status:{key}");
            return;
        }

        if (!items.Remove(item))
            LogError($"Asyn Process Error: No Match StartRecord, Status:{key}");
        else
            Trace("Minus: {0}->{1}\n", key, items.Count);

        if (items.Count == 0)
        {
            Records.Remove(key);
            Trace("Remove: {0}\n", key);
        }

        startMonitorTime = FrameUpdater.Instance.Time;
    }

    /// <summary>Calls <paramref name="onFinish"/> once no record is open: at once if none is now.</summary>
    public void MonitorProcess(Action? onFinish, Action? onTimeOut)
    {
        if (Records.Count == 0)
        {
            onFinish?.Invoke();
            return;
        }

        monitorTimes++;
        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.MonitorProcess, Monitor(onFinish, onTimeOut), ifForceClear: false);
    }

    /// <summary>Goes on when no record is open. Stuck records are reported and dropped, so the battle never stops on one.</summary>
    public void WhenSettled(Action next) => MonitorProcess(next, () =>
    {
        Clear();
        next();
    });

    /// <summary>Opens a record that <paramref name="work"/> ends when it is done, and goes on once no record is open.</summary>
    public void WhenDone(string record, Action<Action> work, Action next)
    {
        StartRecord(record);
        work(() => EndRecord(record));
        WhenSettled(next);
    }

    public void Clear()
    {
        foreach (string key in Records.Keys)
            LogError($"Asyn Process Error: Not Empty When Clear, Status:{key}");

        Records.Clear();
    }

    /// <summary>Finishes every open effect that can be forced to, the latest first.</summary>
    public void ForceClear()
    {
        foreach (var item in Records.Values.SelectMany(items => items).Reverse().ToList())
            item?.OnForceRemoveDelay();
    }

    public void AddPetAchieve(PetSkillAchieve petAchieve) => petAchieves.Add(petAchieve);

    public void DoPetSkillOneByOne(Action? onComplete)
    {
        if (petAchieves.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }

        // The routine takes the queue with it: if a forced stop removes it, its skills must not run again with the next queue.
        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.PetSkillExecuteQueue, RunPetSkills([.. petAchieves], onComplete));
        petAchieves.Clear();
    }

    public void LogError(string msg)
    {
        Error += msg + "\n";
        GLog.LogError(msg);
    }

    public void RecordLog(string msg) => Trace("{0}", msg);

    private void Trace(string format, object subject, int count = 0)
    {
        if (GameLogic.LogFileEnable)
            LogInfo += string.Format(format, subject, count);
    }

    private IEnumerator Monitor(Action? onFinish, Action? onTimeOut)
    {
        startMonitorTime = FrameUpdater.Instance.Time;
        while (Records.Count > 0 && FrameUpdater.Instance.Time - startMonitorTime <= monitorTimeout)
            yield return null;

        if (Records.Count > 0)
            Diagnostics.Report(Problem.Timeout, $"the battle waited in vain for {string.Join("; ", Records.Keys)}");
        (Records.Count == 0 ? onFinish : onTimeOut)?.Invoke();
    }

    private IEnumerator RunPetSkills(PetSkillAchieve[] queue, Action? onComplete)
    {
        foreach (var achieve in queue)
        {
            achieve.TryAction();
            Trace("{0} Start Execution\n", achieve.Skill.SkillTable.Achieve);
            while (!achieve.IsActionFinish)
                yield return null;

            Trace("{0} Finish Execution\n", achieve.Skill.SkillTable.Achieve);
        }

        onComplete?.Invoke();
    }
}
