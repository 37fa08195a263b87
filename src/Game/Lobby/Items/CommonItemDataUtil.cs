/*
 * Builds the table-backed data of a currency, talent or equipment id; the id's millions choose
 * which table is read.
 */
namespace Corvane.Lobby;

/// <summary>Finds the <see cref="CommonItemData"/> of a goods id.</summary>
public static class CommonItemDataUtil
{
    /// <summary>
    /// Shares the millions rule of DropItemData.GetPropType, but logs a negative id with its own
    /// message.
    /// </summary>
    public static ItemType GetItemType(int itemId)
    {
        if (itemId >= 0)
            return DropItemData.GetPropType(itemId);

        GLog.LogError("ItemId invalid == {0}", itemId);
        return ItemType.eNone;
    }

    /// <summary>
    /// Null means an unsupported kind, which is logged, or a missing row, which is not logged here.
    /// Id 4000101 is a pet, so it ends in the last case.
    /// </summary>
    public static CommonItemData? CreateCommonItemData(int itemId)
    {
        var tables = TableManager.Instance;
        switch (GetItemType(itemId))
        {
            case ItemType.eCurrency:
                return tables.GetTable<TableGoods>(itemId) is { } goods ? new CommonItemGood(goods) : null;
            case ItemType.eTalent:
                return tables.GetTable<TableTalentProp>(itemId) is { } talent ? new CommonItemTalent(talent) : null;
            case ItemType.eEquip:
                return tables.GetTable<TableEquip>(itemId) is { } equip ? new CommonItemEquip(equip) : null;
            case var kind:
                GLog.LogError(kind == ItemType.eNone ? "ItemType invalid == {0}" : "ItemType Not Support == {0}", itemId);
                return null;
        }
    }
}
