namespace Corvane.Tables;

/// <summary>An artifact box of the shop.</summary>
[Table(TableID.ArtifactBox)]
public sealed class TableArtifactBox : TableBase
{
    /// <summary>Free-draw interval.</summary>
    [OptionalColumn]
    public int Time { get; set; }

    /// <summary>Price of one draw.</summary>
    public int Single { get; set; }

    /// <summary>Price of ten draws.</summary>
    public int Ten { get; set; }

    [OptionalColumn]
    public int ItemId { get; set; }

    /// <summary>Draws before a purple prize is guaranteed.</summary>
    [OptionalColumn]
    public int PurpleLimit { get; set; }

    /// <summary>Draws before a super-purple prize is guaranteed.</summary>
    [OptionalColumn]
    public int SPurpleLimit { get; set; }

    /// <summary>Limits of the hidden prize.</summary>
    [OptionalColumn]
    public int[] HideLimit { get; set; } = [];

    /// <summary>Drop id of the guaranteed purple prize.</summary>
    [OptionalColumn]
    public int PurpleDropId { get; set; }

    /// <summary>Drop id of the guaranteed super-purple prize.</summary>
    [OptionalColumn]
    public int SPurpleDropId { get; set; }

    /// <summary>Drop id of the hidden prize.</summary>
    [OptionalColumn]
    public int HideDropId { get; set; }

    /// <summary>Featured artifact ids, shown on the rate panel.</summary>
    public int[] UpEquipsID { get; set; } = [];

    /// <summary>Pictures of the prize groups shown on the rate panel.</summary>
    public string[] NormalShow { get; set; } = [];

    /// <summary>Text keys of the names of the prize groups.</summary>
    [TextKey]
    public string[] NormalShowName { get; set; } = [];

    /// <summary>Chance of each prize group, as the rate panel shows it.</summary>
    public float[] Rates { get; set; } = [];

    /// <summary>Chance of each featured artifact, as the rate panel shows it.</summary>
    public float[] UpRate { get; set; } = [];

    /// <summary>Ordinary box flag.</summary>
    [OptionalColumn]
    public int IsNormal { get; set; }

    [OptionalColumn]
    public int Version { get; set; }
}
