namespace Corvane.Tables;

/// <summary>One unlock step reached by total weight caught.</summary>
[Table(TableID.FishUnlock)]
public sealed class TableFishUnlock : TableBase
{
    /// <summary>Total weight beyond which the step applies.</summary>
    public int UnlockWeight { get; set; }

    /// <summary>Rod the step unlocks; below 1 for none.</summary>
    public int UnlockFishRod { get; set; }

    public int UnlockArea { get; set; }

    /// <summary>Text key announcing the step.</summary>
    [TextKey]
    public string UnlockLanguage { get; set; } = "";
}
