namespace Corvane.Lobby;

/// <summary>One goods id and its count: every reward, cost and bag entry.</summary>
public partial class DropItemData(int dropId, int dropCount)
{
    private const int IdsPerKind = 1_000_000;

    public int DropId = dropId;
    public int DropCount = dropCount;

    public ItemType DropType => GetPropType(DropId);
    public ItemType PropType => DropType;

    public static ItemType GetPropType(int rewardId)
    {
        if (rewardId >= 0)
            return (ItemType)(rewardId / IdsPerKind);
        GLog.LogError("RewardId invalid == {0}", rewardId);
        return ItemType.eNone;
    }
}
