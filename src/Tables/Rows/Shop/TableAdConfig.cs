namespace Corvane.Tables;

/// <summary>The advertisement units of one sales channel of the China edition; id: platform type value of the channel.</summary>
[Table(TableID.AdConfig)]
public sealed class TableAdConfig : TableBase
{
    /// <summary>The channel's advertisement unit ids, one driver each, in order.</summary>
    public string[] adsId { get; set; } = [];
}
