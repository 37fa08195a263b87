namespace Corvane.Battle.Hud;

/// <summary>The prize of one segment of the wheel. <paramref name="Desc"/> is a text key, or empty.</summary>
public sealed record RewardTurnOneData(string Icon, string Desc, int RewardId, int RewardCount)
{
    /// <summary>Its position on the wheel.</summary>
    public int Index { get; set; }

    public int RandomWeight { get; init; } = 100;
}

/// <summary>The prizes of a wheel, in the order of its segments.</summary>
public sealed class RewardTurnData
{
    private readonly WeightRandom RandomRewards = new();

    public RewardTurnData(List<RewardTurnOneData> prizes)
    {
        RewardDataList = prizes;
        foreach (var (index, prize) in prizes.Index())
            RandomRewards.Add(prize.Index = index, prize.RandomWeight);
    }

    public List<RewardTurnOneData> RewardDataList { get; }

    public RewardTurnOneData GetRandomReward() => RewardDataList[RandomRewards.GetRandom()];
}
