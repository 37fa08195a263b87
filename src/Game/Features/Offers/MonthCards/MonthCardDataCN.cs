namespace Corvane.Features.Offers;

/// <summary>One month card as the server tells it, with its rewards and benefits from the tables.</summary>
public sealed class MonthCardDataCN
{
    public int monthCardType;
    public string iapID = "";
    public float price;
    public float priceUS;
    public int monthCardBuyState;
    public ulong monthCardEndTimeStamp;
    public ulong monthCardBuyTimeStamp;
    public ulong monthCardDailyRewardTimeStamp;
    public bool canGetReward;
    public string[] dailyRewards = [];
    public string[] buyRewards = [];
    public int continueDays;
    public int aFKrewardIncrease;
    public int maxPowerIncrease;
    public int sweepMainIncrease;
    public HashSet<int> disableAdsTypes = [];

    public bool IsActive => monthCardBuyState == 1;
}
