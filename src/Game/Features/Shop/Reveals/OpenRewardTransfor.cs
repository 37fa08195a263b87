namespace Corvane.Features.Shop;

/// <summary>What the equipment reveal shows: the equipment drawn, in the answer's order, and the box to draw again from.</summary>
public sealed class OpenRewardTransfor
{
    public enum OpenRewardType { eSmallBox, eLargeBox }

    public OpenRewardType OpenType;
    public List<DropItemData> RewardList = [];

    /// <summary>The price of the draw in diamonds, for the price tips.</summary>
    public int CoinCount;

    /// <summary>The rate-up box drawn from; −1 for a diamond box.</summary>
    public int upBoxId = -1;
}
