namespace Corvane.Tables;

/// <summary>One motion curve.</summary>
[Table(TableID.Curve)]
public sealed class TableCurve : TableBase
{
    [OptionalColumn]
    public string notes { get; set; } = "";

    /// <summary>The keys in order, each a text of four comma-separated reals: time, value, in-tangent, out-tangent.</summary>
    [Shape("{real},{real},{real},{real}")]
    public string[] Values { get; set; } = [];
}
