namespace Corvane.Tables;

/// <summary>The merge rule of one quality; id: current quality.</summary>
[Table(TableID.EquipMerge)]
public sealed class TableEquipMerge : TableBase
{
    /// <summary>Authors' name of the quality.</summary>
    [OptionalColumn]
    public string Name { get; set; } = "";

    public int EquipRank { get; set; }

    public int EquipQuality { get; set; }

    public int NextQuality { get; set; }

    /// <summary>Grade shown with the quality.</summary>
    public int QualityGrade { get; set; }

    /// <summary>One text of two integers, a quality and a count: copies of the same piece consumed.</summary>
    public string[] CostSelf { get; set; } = [];

    /// <summary>One text of three integers, a quality, a count and a rank: other pieces consumed.</summary>
    public string[] CostOther { get; set; } = [];

    /// <summary>0: the other pieces must be of the same equipment type.</summary>
    public int CostEquipType { get; set; }

    /// <summary>Goods ids of soul items that may stand in for consumed pieces.</summary>
    public int[] Goods_id { get; set; } = [];
}
