/*
 * Keeps soul stacks keyed by row id in decimal, so two stacks of the same soul stay apart.
 * UpdateByResponse rebuilds the dictionary, while UpdateByResponseEquipSoul merges changes into
 * it.
 */
namespace Corvane.Features.Equipment;

/// <summary>One stack of souls, which stand in for items as merge material.</summary>
public sealed class EquipSoulOneInfo()
{
    public ulong RowID;
    public int EquipSoulId;
    public int Count;

    public EquipSoulOneInfo(ItemDto item) : this() => (RowID, EquipSoulId, Count) = (item.RowId, (int)item.ItemId, (int)item.Count);
}

/// <summary>The saved soul stacks by row id.</summary>
public sealed class EquipSoulInfo : PrefRecord<EquipSoulInfo>
{
    public Dictionary<string, EquipSoulOneInfo> EquipSoulDic = [];

    public void CoverEquipSoul(EquipSoulOneInfo stack) => EquipSoulDic[$"{stack.RowID}"] = stack;

    /// <summary>
    /// Only the row id matters, so a stack built from a reply with count 0 still finds its entry.
    /// </summary>
    public bool RemoveEquipSoul(EquipSoulOneInfo stack) => EquipSoulDic.Remove($"{stack.RowID}");

    public void UpdateByResponse(IEnumerable<ItemDto> items)
    {
        EquipSoulDic.Clear();
        UpdateByResponseEquipSoul(items);
    }

    public void UpdateByResponseEquipSoul(IEnumerable<ItemDto> items)
    {
        // Goods that are not souls are skipped, so a mixed list can be passed.
        foreach (var item in items.Where(item => DropItemDataExt.IsEquipSoul((int)item.ItemId)))
        {
            if (item.Count == 0)
                RemoveEquipSoul(new(item));
            else
                CoverEquipSoul(new(item));
        }
    }
}
