namespace Corvane.Tables;

/// <summary>The draw rules of the pet boxes.</summary>
[Table(TableID.PetBoxRule)]
public sealed class TablePetBoxRule : TableBase
{
    public int TypeId { get; set; }

    public int MinCount { get; set; }

    public int MaxCount { get; set; }

    public int DropId { get; set; }

    public int[] DropIdGroup { get; set; } = [];
}
