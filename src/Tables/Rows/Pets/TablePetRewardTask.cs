namespace Corvane.Tables;

/// <summary>One row per bounty star level (the row id is the star).</summary>
[Table(TableID.PetRewardTask)]
public sealed class TablePetRewardTask : TableBase
{
    /// <summary>Per variant: pets required.</summary>
    public string[] PetCount { get; set; } = [];

    /// <summary>Per variant: qualities required.</summary>
    public string[] PetQuality { get; set; } = [];

    /// <summary>Per variant: ranks required.</summary>
    public string[] PetRank { get; set; } = [];

    /// <summary>The task's duration in seconds (shown in whole hours).</summary>
    public int TaskTime { get; set; }

    public string[] Rewards { get; set; } = [];

    /// <summary>Per variant: a comma-separated list of title text keys, of which the task's title index picks one.</summary>
    public string[] TaskTitle { get; set; } = [];

    /// <summary>Per variant: a comma-separated list of description text keys, picked the same way.</summary>
    public string[] TaskDesc { get; set; } = [];
}
