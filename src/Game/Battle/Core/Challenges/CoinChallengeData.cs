namespace Corvane.Battle.Core;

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
    public const int DefaultLevelId = CoinChallengeData.DefaultLevelId;

    public int LevelId { get; set; }

    public override void TryMakeValid()
    {
        base.TryMakeValid();
        LevelId = ValidLevel(LevelId, DefaultLevelId, nameof(CoinChallengeData));
    }
}

/// <summary>Fills the coin dungeon's records from the day's dungeon record.</summary>
public static class CoinChallengeDataExt
{
    public static CoinChallengeData MergeFromDailyActiveData(this CoinChallengeData data, Features.SideModes.DailyActiveData record)
    {
        (data.Id, data.MapId, data.ChapterId, data.LevelId) = ((int)record.RefreshTime, record.MapID, record.ChapterID, record.LevelID);
        data.TryMakeValid();
        return data;
    }

    /// <summary>The coin dungeon of this kind takes nothing from a record with difficulties.</summary>
    public static CoinChallengeData MergeFromDailyActiveDataCN(this CoinChallengeData data, Features.SideModes.DailyActiveDataCN record) => data;

    public static string ToJson(CoinChallengeData? data) => data is null ? "" : JsonRecord.Write(data);
}

/// <summary>Fills the coin dungeon's record with difficulties; the caller sets the difficulty afterwards.</summary>
public static class CoinChallengeDataExtCN
{
    public static CoinChallengeDataCN MergeFromDailyActiveDataCN(this CoinChallengeDataCN data, Features.SideModes.DailyActiveDataCN record)
    {
        (data.Id, data.MapId, data.LevelId) = ((int)record.RefreshTime, record.MapID, record.LevelID);
        data.TryMakeValid();
        return data;
    }

    public static string ToJson(CoinChallengeDataCN? data) => data is null ? "" : JsonRecord.Write(data);
}
