/*
 * Keeps scroll stacks keyed by goods id, so there is one stack per kind of scroll.
 * UpdateByResponse starts from an empty dictionary, while UpdateByResponseScroll applies changes
 * on top of what is held.
 */
namespace Corvane.Features.Equipment;

/// <summary>One stack of level-up scrolls.</summary>
public sealed class EquipScrollOneInfo()
{
    public string UniqueId = "";
    public ulong RowID;
    public int EquipScrollID;
    public int Count;

    public EquipScrollOneInfo(ItemDto item) : this() =>
        (UniqueId, RowID, EquipScrollID, Count) = ($"{item.RowId}", item.RowId, (int)item.ItemId, (int)item.Count);
}

/// <summary>The saved scroll stacks by goods id.</summary>
public sealed class EquipScrollInfo : PrefRecord<EquipScrollInfo>
{
    public Dictionary<int, EquipScrollOneInfo> EquipScrollDic = [];

    /// <summary>
    /// TryAdd keeps a stack that is already there; CoverEquipScroll is the one that overwrites.
    /// </summary>
    public void AddEquipScroll(EquipScrollOneInfo stack) => EquipScrollDic.TryAdd(stack.EquipScrollID, stack);

    public void CoverEquipScroll(EquipScrollOneInfo stack) => EquipScrollDic[stack.EquipScrollID] = stack;

    public bool RemoveEquipScroll(EquipScrollOneInfo stack) => EquipScrollDic.Remove(stack.EquipScrollID);

    public void UpdateByResponse(IEnumerable<ItemDto> items)
    {
        EquipScrollDic.Clear();
        UpdateByResponseScroll(items);
    }

    public void UpdateByResponseScroll(IEnumerable<ItemDto> items)
    {
        // The list may mix all kinds of goods, as only scrolls are taken from it.
        foreach (var item in items.Where(item => EquipItemDataExt.IsScroll((int)item.ItemId)))
        {
            // A count of 0 means the stack is used up, so it is removed rather than kept empty.
            if (item.Count == 0)
                RemoveEquipScroll(new(item));
            else
                CoverEquipScroll(new(item));
        }
    }
}
