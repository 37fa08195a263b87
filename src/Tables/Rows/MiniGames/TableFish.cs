namespace Corvane.Tables;

/// <summary>One fish of a fishing activity.</summary>
[Table(TableID.Fish)]
public sealed class TableFish : TableBase
{
    public int ActivityID { get; set; }

    [TextKey]
    public string FishName { get; set; } = "";

    public string FishIcon { get; set; } = "";

    public int Area { get; set; }

    /// <summary>Fish kind, which the fish book and the result panel use.</summary>
    public int Type { get; set; }

    [OptionalColumn]
    public int Number { get; set; }

    /// <summary>Weight shown in the fish book.</summary>
    public int Weight { get; set; }

    /// <summary>Weight range shown in the fish book.</summary>
    public int[] WeightFloat { get; set; } = [];

    public int integral { get; set; }

    /// <summary>Damage the fish deals to the rod when it bites.</summary>
    public int InitialDamage { get; set; }

    public int Strength { get; set; }

    public int Speed { get; set; }

    /// <summary>Movement script ids, one drawn per bite.</summary>
    [Refers<TableFishMove>]
    public int[] ActionList { get; set; } = [];

    public int DropID { get; set; }

    [OptionalColumn]
    public string[] FishKingReward { get; set; } = [];

    [OptionalColumn]
    public int Weights1 { get; set; }

    [OptionalColumn]
    public int Weights2 { get; set; }

    [OptionalColumn]
    public int Weights3 { get; set; }
}
