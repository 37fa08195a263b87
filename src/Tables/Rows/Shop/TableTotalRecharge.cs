/*
 * Pairs one milestone amount with its reward texts.
 */
namespace Corvane.Tables;

/// <summary>Spending-milestone rewards.</summary>
[Table(TableID.TotalRecharge)]
public sealed class TableTotalRecharge : TableBase
{
    /// <summary>
    /// Held as text, so numeric comparison needs parsing first.
    /// </summary>
    public string Amount { get; set; } = "";

    [Reward]
    public string[] Rewards { get; set; } = [];
}
