namespace Corvane.Tables;

/// <summary>Per-level upgrade costs of pets; id: the level.</summary>
[Table(TableID.Pet_Upgrade)]
public sealed class TablePet_Upgrade : TableBase
{
    public int UpMaterials { get; set; }

    public int UpCoins { get; set; }

    public int UpMaterialsSum { get; set; }

    public int UpCoinsSum { get; set; }
}
