namespace Corvane.Tables;

/// <summary>One row per merge id: the rule for raising a pet of that rank and quality to the next quality.</summary>
[Table(TableID.PetMerge)]
public sealed class TablePetMerge : TableBase
{
    [OptionalColumn]
    public string Name { get; set; } = "";

    public int PetRank { get; set; }

    public int PetQuality { get; set; }

    public int NextQuality { get; set; }

    /// <summary>The grade level shown for this quality.</summary>
    public int QualityGrade { get; set; }

    /// <summary>
    /// One element of two comma-separated integers, quality and count: copies of the same pet consumed (a different element count or form
    /// leaves the cost unset, -1).
    /// </summary>
    public string[] CostSelf { get; set; } = [];

    /// <summary>One element of three comma-separated integers, quality, count and rank: other pets consumed.</summary>
    public string[] CostOther { get; set; } = [];

    /// <summary>0: the other pets consumed must have the main pet's element type; any other value: any type.</summary>
    public int CostPetType { get; set; }

    /// <summary>Goods ids of pet souls that may stand in for consumed pets.</summary>
    public int[] Goods_id { get; set; } = [];
}
