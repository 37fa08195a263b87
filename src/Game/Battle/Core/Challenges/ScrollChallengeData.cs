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
