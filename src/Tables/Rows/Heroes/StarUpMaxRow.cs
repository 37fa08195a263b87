namespace Corvane.Tables;

/// <summary>One level of the attack and HP tracks that open past the last star.</summary>
public abstract class StarUpMaxRow : TableBase
{
    /// <summary>Fragments to reach the level.</summary>
    public int CostFragment { get; set; }

    /// <summary>Attack bonus at quality 1, applied as an all-heroes attack bonus.</summary>
    public int Attr_Atk_1 { get; set; }

    /// <summary>HP bonus at quality 1, applied as an all-heroes HP bonus.</summary>
    public int Attr_Hp_1 { get; set; }

    /// <summary>Attack bonus at quality 2.</summary>
    public int Attr_Atk_2 { get; set; }

    /// <summary>HP bonus at quality 2.</summary>
    public int Attr_Hp_2 { get; set; }

    /// <summary>Attack bonus at quality 3.</summary>
    public int Attr_Atk_3 { get; set; }

    /// <summary>HP bonus at quality 3.</summary>
    public int Attr_Hp_3 { get; set; }

    /// <summary>Attack bonus at quality 4.</summary>
    public int Attr_Atk_4 { get; set; }

    /// <summary>HP bonus at quality 4.</summary>
    public int Attr_Hp_4 { get; set; }
}

/// <summary>The tracks of a hero.</summary>
[Table(TableID.HeroStarUpMax)]
public sealed class TableHeroStarUpMax : StarUpMaxRow;

/// <summary>The tracks of a collectible.</summary>
[Table(TableID.CollectionStarUpMax)]
public sealed class TableCollectionStarUpMax : StarUpMaxRow;
