namespace Corvane.Persistence;

/// <summary>The share rewards that the player has received.</summary>
public class ShareRewardList : PrefRecord<ShareRewardList>
{
    public List<uint> rewarded = [];
}
