namespace Corvane.Tables;

/// <summary>The battle-pass experience that one game mode gives for a finished battle.</summary>
[Table(TableID.BattlePassExp)]
public sealed class TableBattlePassExp : TableBase
{
    /// <summary>Game mode the row applies to.</summary>
    public int Type { get; set; }

    /// <summary>1: experience = stages cleared * Exp; 2: experience = Exp; other values: no experience.</summary>
    public int Get_Type { get; set; }

    /// <summary>Experience per stage (Get_Type 1) or per battle (Get_Type 2).</summary>
    public int Exp { get; set; }
}
