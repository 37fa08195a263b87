/*
 * Holds the saved list of owned items and edits it by UniqueId. UpdateByResponse replaces the
 * whole list, while the other methods add, remove or replace single entries and leave the rest in
 * order.
 */
namespace Corvane.Features.Equipment;

/// <summary>One owned item as it is saved; <see cref="UniqueId"/> is its row id in decimal.</summary>
public sealed class EquipOneInfo()
{
    public string UniqueId = "";
    public ulong RowID;
    public int EquipID;
    public int Level = 1;

    public EquipOneInfo(EquipmentDto item) : this() =>
        (UniqueId, RowID, EquipID, Level) = ($"{item.RowId}", item.RowId, (int)item.EquipId, (int)item.Level);
}

/// <summary>The saved copy of the owned items, in the order they were gained.</summary>
public sealed class EquipInfo : PrefRecord<EquipInfo>
{
    public List<EquipOneInfo> EquipList = [];

    /// <summary>
    /// Duplicates are not checked here, and lookups act on the first match, so the caller must add
    /// an id only once.
    /// </summary>
    public void AddEquip(EquipOneInfo info) => EquipList.Add(info);

    public bool RemoveEquip(string uniqueId) => Find(uniqueId) is { } info && EquipList.Remove(info);

    /// <summary>
    /// The entry is replaced at its own index, which keeps the order. An unknown id adds nothing
    /// and returns false.
    /// </summary>
    public bool UpdateEquip(EquipOneInfo info)
    {
        int index = EquipList.FindIndex(other => other.UniqueId == info.UniqueId);
        if (index >= 0)
            EquipList[index] = info;

        return index >= 0;
    }

    /// <summary>
    /// Consumed items leave first, and each id that is not found is logged without stopping the
    /// rest. The entries of addEquips then replace the listed items with the same UniqueId.
    /// </summary>
    public void ComposeEquipAll(List<EquipOneInfo> addEquips, List<string> removeList)
    {
        foreach (string id in removeList)
        {
            if (!RemoveEquip(id))
                GLog.LogError("Equip == Compose cannot find {0}", id);
        }

        foreach (var info in addEquips)
            UpdateEquip(info);
    }

    public void EquipReplace(List<EquipOneInfo> infos)
    {
        foreach (var info in infos)
        {
            if (!UpdateEquip(info))
                GLog.LogError("Equip == EquipReplace cannot find equip {0}", info.UniqueId);
        }
    }

    public void UpdateByResponse(IEnumerable<EquipmentDto> items) => EquipList = [.. items.Select(item => new EquipOneInfo(item))];

    internal EquipOneInfo? Find(string uniqueId) => EquipList.Find(info => info.UniqueId == uniqueId);
}
