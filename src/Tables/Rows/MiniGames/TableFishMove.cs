namespace Corvane.Tables;

/// <summary>One movement script of a hooked fish.</summary>
[Table(TableID.FishMove)]
public sealed class TableFishMove : TableBase
{
    /// <summary>Bounds of the drawn factor of a violent step (kind 1).</summary>
    public int[] StrongTime { get; set; } = [];

    /// <summary>Bounds of the drawn factor of a struggling step (kind 2).</summary>
    public int[] StruggleTime { get; set; } = [];

    /// <summary>Bounds of the drawn factor of a tired step (any other kind).</summary>
    public int[] TireTime { get; set; } = [];

    /// <summary>The pattern's steps: 1 violent, 2 struggling, any other tired; it repeats.</summary>
    public int[] Action { get; set; } = [];

    /// <summary>Time factor of each state of the sequence.</summary>
    public int[] ActionTime { get; set; } = [];
}
