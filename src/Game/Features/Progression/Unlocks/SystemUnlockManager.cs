namespace Corvane.Features.Progression;

/// <summary>Decides when each lobby system's unlock pop-up is due, and queues them in the order of the unlock table.</summary>
public sealed class SystemUnlockManager : CInstance<SystemUnlockManager>
{
    private readonly OrderedDictionary<int, SystemUnlockInfoBase> unlockInfoDic = [];
    private readonly Dictionary<int, int> unlockMaskPosDic = [];
    private SystemUnlockStateInfo? localSystemUnlockStateInfo;

    private SystemUnlockStateInfo Record =>
        localSystemUnlockStateInfo ??= CreateLocalUnlockStateInfo(PlayerPrefsMgr.Instance.GetSystemUnlockConfig())
            ?? SystemUnlockStateInfo.CreateSystemUnlockStateInfo(unlockInfoDic.Values);

    public void InitSystemUnlock()
    {
        localSystemUnlockStateInfo = null;
        unlockInfoDic.Clear();
        unlockMaskPosDic.Clear();
        var rows = TableManager.Instance.GetTableArray<TableSystemUnlock>();
        foreach (var row in rows.Where(row => row.id > 0))
        {
            if (Registry.Create<SystemUnlockAttribute, SystemUnlockInfoBase>(row.id) is not { } descriptor)
            {
                GLog.LogError(
                    "SystemUnlockManager == InitSystemUnlock systemUlockId:{0}  systemUnlockData.Length:{1} ", row.id, rows.Length);
                continue;
            }

            descriptor.InitData(row.position, row, row.args);
            unlockInfoDic[row.position] = descriptor;
            unlockMaskPosDic[row.id] = row.position;
        }

        RefreshSystemUnlockInfo();
    }

    public void RefreshSystemUnlockInfo()
    {
        Record.CheckUnlockStateData(unlockInfoDic.Values);
        Save();
        foreach (var (position, descriptor) in unlockInfoDic)
            descriptor.SetCurrentLockState(Record.GetLocalSystemUnlockState(position));
    }

    /// <summary>The mask position of a row of the unlock table; -1 when there is no such row.</summary>
    public int GetUnlockMaskPos(int id)
    {
        if (unlockMaskPosDic.TryGetValue(id, out int position))
            return position;

        GLog.LogError("UnlockMaskPos no id{0}", id);
        return -1;
    }

    public void UpdateUnlockParam(EGuideMaskType system) => UpdateUnlockParam((int)system);

    /// <summary>Reports progress that may make one system due.</summary>
    public void UpdateUnlockParam(int position)
    {
        if (unlockInfoDic.TryGetValue(position, out var descriptor))
        {
            descriptor.UpdateUnlockParam();
            Record.SetLocalSystemUnlockState(position, descriptor.CurrentLockState);
        }

        Save();
    }

    public void AllCheckUnlockParam()
    {
        foreach (var descriptor in unlockInfoDic.Values)
            descriptor.CheckUnlockParam();
    }

    public void ShowUnlockPanel()
    {
        foreach (var (position, descriptor) in unlockInfoDic)
        {
            descriptor.ShowUnlockPanel();
            Record.SetLocalSystemUnlockState(position, descriptor.CurrentLockState);
        }

        Save();
    }

    /// <summary>The stored record in a text; none for an empty one.</summary>
    public SystemUnlockStateInfo? CreateLocalUnlockStateInfo(string? json) => SystemUnlockStateInfo.FromJson(json);

    /// <summary>Forgets the stored record, for another account; the next refresh rebuilds it from that account's mask.</summary>
    public void ClearLocalSystemUnlockStateInfo()
    {
        ResetAllSystemUnlock();
        PlayerPrefsMgr.Instance.SetSystemUnlockConfig("");
        localSystemUnlockStateInfo = null;
    }

    public void ResetAllSystemUnlock()
    {
        foreach (var descriptor in unlockInfoDic.Values)
            descriptor.ResetSystemUnlock();
    }

    private void Save() => PlayerPrefsMgr.Instance.SetSystemUnlockConfig(Record.ToJson());
}
