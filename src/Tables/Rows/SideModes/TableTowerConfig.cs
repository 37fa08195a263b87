namespace Corvane.Tables;

/// <summary>One row per tower difficulty (the row id is the difficulty id of the tower battle).</summary>
[Table(TableID.TowerConfig)]
public sealed class TableTowerConfig : TableBase
{
    [Reward]
    public string[] Once_Reward { get; set; } = [];

    /// <summary>Monster HP factor: the HP increase is (factor - 1) * 100, computed in decimal arithmetic.</summary>
    public float MonsterHpRatio { get; set; }

    /// <summary>Boss HP factor: the boss's HP increase is (factor - 1) * 100.</summary>
    public float BossHpRatio { get; set; }

    /// <summary>Monster attack factor: the attack increase of monsters and of the boss is (factor - 1) * 100.</summary>
    public float MonsterAttackRatio { get; set; }

    /// <summary>The HP drop percentage of normal monsters (bosses drop none).</summary>
    public float DropHpPercent { get; set; }

    public int MapID { get; set; }

    public int TowerRoomBG { get; set; }

    /// <summary>Modifier ids of the room, shown on the room and applied to the battle.</summary>
    [Refers<TableModifier>]
    public int[] TowerModifier { get; set; } = [];
}
