namespace Corvane.Tables;

/// <summary>The look of one kind of floating hit number.</summary>
[Table(TableID.HpTextConfig)]
public sealed class TableHpTextConfig : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    /// <summary>Red, green and blue from 0 to 255 (divided by 255, alpha 1); any count other than three gives white.</summary>
    public int[] Hit_Color { get; set; } = [];

    /// <summary>Scale of the number.</summary>
    public float Hit_TextSize { get; set; }
}
