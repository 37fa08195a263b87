namespace Corvane.Tables;

/// <summary>One movement script of a hooked fish.</summary>
[Table(TableID.FishMove)]
public sealed class TableFishMove : TableBase
{
    /// <summary>Time range used in the Struggle state.</summary>
    public int[] StrongTime { get; set; } = [];

    /// <summary>Time range used in the Tired state.</summary>
    public int[] StruggleTime { get; set; } = [];

    /// <summary>Time range used in the StruggleViolently state.</summary>
    public int[] TireTime { get; set; } = [];

    /// <summary>Sequence of fish states (FishState values: 0 StruggleViolently, 1 Struggle, 2 Tired).</summary>
    public int[] Action { get; set; } = [];

    /// <summary>Time factor of each state of the sequence.</summary>
    public int[] ActionTime { get; set; } = [];
}
