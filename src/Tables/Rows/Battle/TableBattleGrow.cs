namespace Corvane.Tables;

/// <summary>One set of battle growth attributes.</summary>
[Table(TableID.BattleGrow)]
public sealed class TableBattleGrow : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    public string[] Attributes { get; set; } = [];
}
