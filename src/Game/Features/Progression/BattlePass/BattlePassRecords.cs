namespace Corvane.Features.Progression;

/// <summary>A premium reward of more than one item is the special one.</summary>
public enum BattlePassRewardType { NORMAL, SPECIAL }

public sealed record BattlePassReward(BattlePassRewardType rewardType, DropItemData[] rewardData);

/// <summary>A season as the server defines it: its levels, what each needs and pays, and the bonus past the last.</summary>
public sealed class BattlePassConfigData
{
    public long startTime, endTime;
    public int season, rewardCount;
    public BattlePassReward[] premiumRewards = [], freeRewards = [];

    /// <summary>The total experience at which each level index unlocks: the first from 0.</summary>
    public int[] expNeeded = [];

    public bool[] isSignificant = [];
    public int[] levelId = [];

    /// <summary>Diamonds per hundred experience bought.</summary>
    public int unlockPricePercent;

    public int specialReward1Value, specialReward2Value, specialReward3Value;
    public int bonusCount, bonusLevelId;
    public BattlePassReward bonusReward = new(BattlePassRewardType.NORMAL, []);

    /// <summary>The total experience of the k-th bonus, k from 1 at index 0.</summary>
    public int[] bonusExpNeeded = [];

    /// <summary>The experience from each level to the next.</summary>
    public int[] expNext = [];
}

/// <summary>The player's season: total experience, what is claimed, and whether the premium pass is bought.</summary>
public sealed class BattlePassPlayerData
{
    public int expTotal;
    public bool[] premiumClaimed = [], freeClaimed = [];
    public bool premium;
    public int bonusClaimed;
    public bool specialClaimed;
    public int currentLevel, currentExp;
}
