namespace Corvane.Features.Artifacts;

// Requests. A callback hears whether the server agreed and, if not, why.
public sealed partial class ArtifactManager
{
    private const int PlainSlotCount = 3;

    public void EquipArtifact(string typeId, int index, Action<bool>? callback)
    {
        if (Info.GetArtifactInfo(typeId) is { IsGeted: true } one)
            ChangeSlot(index, one.RowId, callback);
    }

    public void RemoveArtifact(string typeId, Action<bool>? callback)
    {
        if (Info.GetArtifactInfo(typeId) is { IsGeted: true, IsEquip: true } one)
            ChangeSlot(one.EquipIndex, 0, callback);
    }

    /// <summary>Sends the slots again, so that the server learns of one that a collection has opened.</summary>
    public void AddCollectionNewPos() => SendArtifactEquip(CurrentSlots(), null);

    public void SendArtifactEquip(List<ulong> rowIds, Action<bool>? callback) => NetworkManager.TreasureBattleRequest(rowIds, _ =>
    {
        Info.SetEquips(rowIds, ifSaveLocal: true);
        callback?.Invoke(true);
    }, _ => callback?.Invoke(false));

    public void SendAltarUpgrade(int count, Action<bool, TQErrorMsg?>? callback) => NetworkManager.TreasureAltarUpgradeRequest(
        count, Done<TreasureAltarUpgradeResponse>(callback, answer => SetAltarLevelByServer((int)answer.AltarLevel)), Failed(callback));

    public void SendUpgradeArtifact(ulong rowId, int count, Action<bool, TQErrorMsg?>? callback) =>
        NetworkManager.TreasureUpgradeArtifactRequest(rowId, count, Done<IGameResponse>(callback), Failed(callback));

    public void SendComposeArtifact(int id, Action<bool, TQErrorMsg?>? callback) =>
        NetworkManager.TreasureComposeArtifactRequest(id, Done<IGameResponse>(callback), Failed(callback));

    public void SendTreasureFuseArtifact(ArtifactOneInfo mixInfo, List<ulong> ids, Action<bool, TQErrorMsg?>? callback) =>
        NetworkManager.TreasureFuseArtifactRequest(mixInfo.FirstTable?.id ?? 0, ids, Done<TreasureFuseArtifactResponse>(callback, answer =>
        {
            SetEquipsByServer(answer.BalttleTrasureRowIds);
            SetfuseByServer(mixInfo.TypeID);
        }), Failed(callback));

    public void SendTreasureDeFuseArtifact(ArtifactOneInfo info, Action<bool, TQErrorMsg?>? callback) =>
        NetworkManager.TreasureDefuseArtifactRequest(
            (long)info.RowId, Done<IGameResponse>(callback, _ => SetDefuseByServer(info.TypeID)), Failed(callback));

    public void RequestTreasureUpgradeInfuse(ulong rowId, Action<bool, TQErrorMsg?>? callback) =>
        NetworkManager.TreasureUpgradeInfuseRequest((long)rowId, Done<IGameResponse>(callback), Failed(callback));

    private void ChangeSlot(int index, ulong rowId, Action<bool>? callback)
    {
        var slots = CurrentSlots();
        if ((uint)index >= slots.Count)
            return;

        slots[index] = rowId;
        SendArtifactEquip(slots, callback);
    }

    private List<ulong> CurrentSlots()
    {
        int count = PlainSlotCount + (CollectionManager.Instance.TryGetArifactAddtion(out _) ? 1 : 0);
        var equipped = Info.EquipedArtifacts;
        return [.. Enumerable.Range(0, count).Select(slot => equipped.FindLast(one => one.EquipIndex == slot)?.RowId ?? 0)];
    }

    private static Action<T> Done<T>(Action<bool, TQErrorMsg?>? callback, Action<T>? apply = null) => answer =>
    {
        apply?.Invoke(answer);
        callback?.Invoke(true, null);
    };

    private static Action<TQErrorMsg> Failed(Action<bool, TQErrorMsg?>? callback) => error => callback?.Invoke(false, error);
}
