/*
 * Describes one slot by activity, type and order, together with its reward texts, a count and a
 * weight.
 */
namespace Corvane.Tables;

/// <summary>The turntable's slots.</summary>
[Table(TableID.Turntable)]
public sealed class TableTurntable : TableBase
{
    public int ActivityID { get; set; }

    public int Type { get; set; }

    public int Order { get; set; }

    [Reward]
    public string[] Reward { get; set; } = [];

    public int Count { get; set; }

    public int Weight { get; set; }
}
