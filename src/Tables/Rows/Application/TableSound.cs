namespace Corvane.Tables;

/// <summary>One sound effect.</summary>
[Table(TableID.Sound)]
public sealed class TableSound : TableBase
{
    [OptionalColumn]
    public string Note { get; set; } = "";

    /// <summary>
    /// The clip name: the clip is loaded from "Sound/" followed by this name, and that full path is also the key under which the loaded
    /// clip and its pooled players are cached.
    /// </summary>
    [Asset(AssetKind.Sound)]
    public string Path { get; set; } = "";

    /// <summary>The playback volume (one call multiplies it by a caller-given factor).</summary>
    public float Volumn { get; set; }

    /// <summary>The audio priority given to the player of the clip.</summary>
    public int Priority { get; set; }
}
