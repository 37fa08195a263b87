namespace Corvane.Tables;

/// <summary>The idle earnings at one chapter; id: the chapter id modulo 1000.</summary>
[Table(TableID.HangUp)]
public sealed class TableHangUp : TableBase
{
    /// <summary>Coins per base period.</summary>
    public float coin { get; set; }

    /// <summary>Experience per base period.</summary>
    public float exp { get; set; }

    /// <summary>Crystals per base period.</summary>
    [OptionalColumn]
    public float crystal { get; set; }

    /// <summary>Essence per base period.</summary>
    [OptionalColumn]
    public float Essence { get; set; }

    /// <summary>Further idle rewards.</summary>
    [OptionalColumn]
    public string[] rewards { get; set; } = [];

    /// <summary>Version from which the row applies.</summary>
    public int version { get; set; }
}
