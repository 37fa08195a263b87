using System.Diagnostics.CodeAnalysis;

namespace Corvane.Features.Equipment;

/// <summary>The saved wear slots: the unique id of the item in each slot that is not empty.</summary>
public sealed class WearInfo : PrefRecord<WearInfo>
{
    public OrderedDictionary<int, string> EquipDic = [];

    public void UpdateWear(int pos, string? uniqueId)
    {
        if (uniqueId is null or "" or "-1")
            EquipDic.Remove(pos);
        else
            EquipDic[pos] = uniqueId;
    }

    public bool TryGetWearId(int pos, [NotNullWhen(true)] out string? uniqueId) => EquipDic.TryGetValue(pos, out uniqueId);

    /// <summary>Frees the first slot that holds the item; a stored entry under a negative slot is never a wear slot and stays.</summary>
    public bool TryUnWear(string uniqueId) =>
        EquipDic.Keys.FirstOrDefault(slot => EquipDic[slot] == uniqueId, defaultValue: -1) is >= 0 and var found && EquipDic.Remove(found);

    public bool IfEmptyByPos(int pos) => !EquipDic.ContainsKey(pos);

    public void Clear() => EquipDic.Clear();

    /// <summary>Takes one row id per slot, 0 for an empty one, and tells the named items their slots.</summary>
    public void UpdateByResponse(IEnumerable<ulong> wearRowId)
    {
        Clear();
        foreach (var (slot, rowId) in wearRowId.Index())
        {
            if (rowId == 0)
                continue;

            if (EquipManager.Instance.TryGetEquipByRowID(rowId, out var item))
            {
                item.WearIndex = slot;
                EquipDic[slot] = $"{rowId}";
            }
            else
            {
                GLog.LogError("UpdateByResponse TryGetEquipByRowID == false WearPos:{0} RowID :{1}", slot, rowId);
            }
        }
    }

    public List<ulong> GetWearRowIds() => [.. EquipManager.EquipPositionTypeDic.Keys.Select(RowIdIn)];

    private ulong RowIdIn(int slot)
    {
        if (!TryGetWearId(slot, out string? id))
            return 0;
        if (EquipManager.Instance.TryGetEquipByUniqueId(id, out var item))
            return item.RowID;

        GLog.LogError("GetWearRowIds == cannot find {0}", id);
        return 0;
    }
}
