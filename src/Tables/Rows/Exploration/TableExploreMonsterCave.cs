namespace Corvane.Tables;

/// <summary>One monster cave, a battle that starts from a tile.</summary>
[Table(TableID.ExploreMonsterCave)]
public sealed class TableExploreMonsterCave : TableBase
{
    /// <summary>Monster level shown.</summary>
    public int MonsterLv { get; set; }

    /// <summary>Entity ids shown as the cave's monsters.</summary>
    [Refers<TableEntity>]
    public int[] MonsterId { get; set; } = [];

    [Refers<TableEntity>]
    public int BossId { get; set; }

    /// <summary>Battle arena layout.</summary>
    public int TileID { get; set; }

    public int Level { get; set; }

    public float MonsterHpRatio { get; set; }

    public float BossHpRatio { get; set; }

    public float MonsterAttackRatio { get; set; }

    public float DropHpPercent { get; set; }

    /// <summary>Monster HP multiplier at hard difficulty.</summary>
    public float MonsterHpRatio_Hard { get; set; }

    /// <summary>Boss HP multiplier at hard difficulty.</summary>
    public float BossHpRatio_Hard { get; set; }

    /// <summary>Monster attack multiplier at hard difficulty.</summary>
    public float MonsterAttackRatio_Hard { get; set; }

    /// <summary>HP-drop factor at hard difficulty.</summary>
    public float DropHpPercent_Hard { get; set; }

    [Reward]
    public string[] Reward { get; set; } = [];

    [Reward]
    public string[] Reward_Hard { get; set; } = [];

    public int MapID { get; set; }

    /// <summary>Monster shown on the tile.</summary>
    public int MonsterShow { get; set; }
}
