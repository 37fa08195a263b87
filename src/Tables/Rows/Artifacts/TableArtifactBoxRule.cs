namespace Corvane.Tables;

/// <summary>One drop rule of the artifact box.</summary>
[Table(TableID.ArtifactBoxRule)]
public sealed class TableArtifactBoxRule : TableBase
{
    /// <summary>Kind of prize the rule covers.</summary>
    public int TypeId { get; set; }

    /// <summary>Least number of prizes.</summary>
    public int MinCount { get; set; }

    /// <summary>Most number of prizes.</summary>
    public int MaxCount { get; set; }

    /// <summary>Drop id the prizes come from.</summary>
    public int DropId { get; set; }
}
