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
