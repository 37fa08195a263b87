namespace Corvane.Battle.Core;

// TODO(sidemodes): MergeFromDailyActiveData and MergeFromDailyActiveDataCN of the coin, scroll and jewelry records

/// <summary>A run of the coin dungeon at the difficulty of a main chapter.</summary>
public sealed class CoinChallengeData : ChallengeData
{
    public const int DefaultLevelId = 4001001;

    public int ChapterId { get; set; }

    public int LevelId { get; set; }

    public override int GetDifficultyId() => ChapterId;

    public override void TryMakeValid()
    {
        MapId = ValidMap(MapId);
        LevelId = ValidLevel(LevelId, DefaultLevelId, nameof(CoinChallengeData));
        ChapterId = ValidChapter(ChapterId, nameof(CoinChallengeData));
    }
}

/// <summary>A run of the coin dungeon at a chosen difficulty.</summary>
public sealed class CoinChallengeDataCN : DungeonChallengeData
{
    public int LevelId { get; set; }

    public override void TryMakeValid()
    {
        base.TryMakeValid();
        LevelId = ValidLevel(LevelId, CoinChallengeData.DefaultLevelId, nameof(CoinChallengeData));
    }
}
