namespace Corvane.Tables;

/// <summary>One card of the card-flip duel (the row id is the card id the server sends).</summary>
[Table(TableID.OpenFunCard)]
public sealed class TableOpenFunCard : TableBase
{
    public int ActivityID { get; set; }

    /// <summary>The card face: sprite "FlipCard_{0}" for the player's own cards, "FlipCardMin_{0}" for the opponent's.</summary>
    public int icon { get; set; }

    public int integral { get; set; }
}
