namespace Corvane.Tables;

/// <summary>One game constant: a number, a text, or both.</summary>
[Table(TableID.UserConfig)]
public sealed partial class TableUserConfig : TableBase
{
    public int ValueInt { get; set; }

    public string ValueStr { get; set; } = "";
}
