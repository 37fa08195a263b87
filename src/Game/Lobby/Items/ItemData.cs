namespace Corvane.Lobby;

/// <summary>An item as the bag and the gift panels pass it on: with its bag row and what its table says about it.</summary>
public class ItemData(int id, int count)
{
    public int rowId;
    public int id = id;
    public int count = count;

    public CommonItemData? CommonData { get; } = CommonItemDataUtil.CreateCommonItemData(id);

    public ItemType ItemType => CommonData?.ItemType ?? ItemType.eNone;

    public GoodType? GoodType => CommonData?.GoodType;

    public override string ToString() => $"[Item] id:{id} count:{count}";
}

/// <summary>Item records from reward items.</summary>
public static class ItemDataExtend
{
    public static ItemData ToItemData(this DropItemData dropItem) => new(dropItem.DropId, dropItem.DropCount);
}
