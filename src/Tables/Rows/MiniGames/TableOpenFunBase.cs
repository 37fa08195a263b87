namespace Corvane.Tables;

/// <summary>One row per card-flip duel activity.</summary>
[Table(TableID.OpenFunBase)]
public sealed class TableOpenFunBase : TableBase
{
    public int ActivityID { get; set; }

    /// <summary>Each player's starting HP: the HP bar shows current over Hp.</summary>
    public int Hp { get; set; }

    public int Time { get; set; }
}
