namespace Corvane.Battle.Core;

/// <summary>A run of the jewelry dungeon.</summary>
public sealed class JewelryChallengeData : DungeonChallengeData
{
    public static int[] DefaultMonsters => [500040];

    /// <summary>The monsters that the lines are drawn from.</summary>
    public int[] DefaultSkillMonsters { get; set; } = [100100, 100101, 100102, 100103, 100104, 100105];

    public int[] Monsters { get; set; } = [];

    public override int[] GetMonster() => Monsters;

    public override void TryMakeValid()
    {
        base.TryMakeValid();
        if (AllExist(Monsters))
            return;

        GLog.LogError("JewelryChallengeData invalid! set to default");
        Monsters = DefaultMonsters;
    }
}

/// <summary>Fills a jewel dungeon's record: its id and difficulty from the dungeon, the map and bosses from the day's record.</summary>
public static class JewelryChallengeDataExt
{
    public static JewelryChallengeData MergeFromDailyActiveData(this JewelryChallengeData data, Features.SideModes.DailyActiveDataCN record)
    {
        (data.Id, data.Difficulty, data.MapId, data.Monsters) = (record.DailyConfigID, record.DailyConfigID, record.MapID, [.. record.Monsters.Select(id => (int)id)]);
        data.TryMakeValid();
        return data;
    }

    /// <summary>The JSON form of a coin dungeon record, which the jewel dungeon shares.</summary>
    public static string ToJson(CoinChallengeData? data) => ChallengeDataExt.ToJson(data);
}
