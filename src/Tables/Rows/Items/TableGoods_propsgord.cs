namespace Corvane.Tables;

/// <summary>The gold price of the next props box; id: number of props owned.</summary>
[Table(TableID.Goods_propsgord)]
public sealed class TableGoods_propsgord : TableBase
{
    /// <summary>Gold price of the box.</summary>
    public int gold { get; set; }
}
