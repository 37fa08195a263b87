namespace Corvane.Tables;

/// <summary>One layer of the duel map of one season.</summary>
[Table(TableID.ArenaLayerConfig)]
public sealed class TableArenaLayerConfig : TableBase
{
    public int SeasonID { get; set; }

    /// <summary>Layer number within the season's map.</summary>
    public int Layer { get; set; }

    /// <summary>Layer factor of the monsters' HP growth.</summary>
    public float MonsterHpRatio { get; set; }

    /// <summary>Layer factor of the monsters' attack growth.</summary>
    public float MonsterAttackRatio { get; set; }

    /// <summary>Layer factor of what healing drops restore.</summary>
    public float HealPropsValueRatio { get; set; }

    /// <summary>Layer whose content this layer repeats.</summary>
    [OptionalColumn]
    public int SameAsLayer { get; set; }

    /// <summary>The layer's monsters: indexes into the monster list that the duel's start data carries, in order.</summary>
    public int[] MonsterGenerateIndex { get; set; } = [];
}
