namespace Corvane.Tables;

/// <summary>One step (star, level) of the protagonist progression kept in the player file.</summary>
[Table(TableID.Protagonist)]
public sealed class TableProtagonist : TableBase
{
    /// <summary>Star level the row belongs to.</summary>
    public int star { get; set; }

    /// <summary>Level within the star; the entry starts at this level.</summary>
    public int level { get; set; }

    public int NameID { get; set; }

    public string path { get; set; } = "";

    public string attributes { get; set; } = "";

    /// <summary>Goods id of the fragments used to upgrade.</summary>
    public int debrisID { get; set; }

    /// <summary>Fragments needed.</summary>
    public int debrisCount { get; set; }

    public int gold { get; set; }

    public int upgradetype { get; set; }

    public int Quality { get; set; }
}
