namespace Corvane.Tables;

/// <summary>One monster card at one card level; id: card id * 1000 + a per-level part.</summary>
[Table(TableID.MonsterCard)]
public sealed class TableMonsterCard : TableBase
{
    /// <summary>The monster's entity id: its icon, and its name text key "MonsterName_{0}".</summary>
    [Refers<TableEntity>]
    public int EntityID { get; set; }

    /// <summary>
    /// [fragment goods id, count] needed to upgrade from this level; the level-1 row names the card's fragment and the first upgrade's
    /// need.
    /// </summary>
    public int[] NeedAmount { get; set; } = [];

    public int Sort { get; set; }

    public int Level { get; set; }

    public int Rank { get; set; }

    /// <summary>Background sprite name of the item icon.</summary>
    public string IconBG { get; set; } = "";

    /// <summary>Text key of the card's skill text at this level.</summary>
    [TextKey]
    public string LanguageID { get; set; } = "";

    /// <summary>How many of this monster a pit formation may deploy.</summary>
    public int MaxCount { get; set; }

    /// <summary>The parameter of that skill text.</summary>
    public int LanguageParam { get; set; }

    /// <summary>Percent added to the monster's attack when it is deployed: attack * (MonsterAttack + 100) / 100.</summary>
    public int MonsterAttack { get; set; }

    public int MonsterHp { get; set; }

    /// <summary>Skill ids the owned card grants to the player.</summary>
    [Refers<TableSkill>]
    public int[] OverallSkillId { get; set; } = [];

    /// <summary>Attack the owned card adds to the player.</summary>
    public int Attack { get; set; }

    /// <summary>HP the owned card adds to the player.</summary>
    public int Hp { get; set; }
}
