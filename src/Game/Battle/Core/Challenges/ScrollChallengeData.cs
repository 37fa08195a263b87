namespace Corvane.Battle.Core;

/// <summary>A run of the scroll dungeon at the difficulty of a main chapter.</summary>
public sealed class ScrollChallengeData : ChallengeData
{
    public static int[] DefaultMonsters => [500001, 500020];

    public int ChapterId { get; set; }

    public int[] Monsters { get; set; } = [];

    public override int[] GetMonster() => Monsters;

    public override int GetDifficultyId() => ChapterId;

    public override void TryMakeValid()
    {
        ChapterId = ValidChapter(ChapterId, nameof(ScrollChallengeData));
        MapId = ValidMap(MapId);
        Monsters = ValidMonsters(Monsters);
    }

    internal static int[] ValidMonsters(int[]? monsters)
    {
        if (monsters is [_, ..] && AllExist(monsters))
            return monsters;

        GLog.LogError("ScrollChallengeData invalid! set to default");
        return DefaultMonsters;
    }
}

/// <summary>A run of the scroll dungeon at a chosen difficulty.</summary>
public sealed class ScrollChallengeDataCN : DungeonChallengeData
{
    public int[] Monsters { get; set; } = [];

    public override int[] GetMonster() => Monsters;

    public override void TryMakeValid()
    {
        base.TryMakeValid();
        Monsters = ScrollChallengeData.ValidMonsters(Monsters);
    }
}

/// <summary>Fills the scroll dungeon's records from the day's dungeon record.</summary>
public static class ScrollChallengeDataExt
{
    public static ScrollChallengeData MergeFromDailyActiveData(this ScrollChallengeData data, Features.SideModes.DailyActiveData record)
    {
        (data.Id, data.MapId, data.ChapterId, data.Monsters) = ((int)record.RefreshTime, record.MapID, record.ChapterID, [.. record.Monsters.Select(id => (int)id)]);
        data.TryMakeValid();
        return data;
    }

    public static string ToJson(ScrollChallengeData? data) => ChallengeDataExt.ToJson(data);
}

/// <summary>Fills the scroll dungeon's record with difficulties; the caller sets the difficulty afterwards.</summary>
public static class ScrollChallengeDataExtCN
{
    public static ScrollChallengeDataCN MergeFromDailyActiveDataCN(this ScrollChallengeDataCN data, Features.SideModes.DailyActiveDataCN record)
    {
        (data.Id, data.MapId, data.Monsters) = ((int)record.RefreshTime, record.MapID, [.. record.Monsters.Select(id => (int)id)]);
        data.TryMakeValid();
        return data;
    }

    public static string ToJson(ScrollChallengeDataCN? data) => ChallengeDataExt.ToJson(data);
}
