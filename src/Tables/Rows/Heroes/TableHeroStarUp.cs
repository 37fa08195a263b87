namespace Corvane.Tables;

/// <summary>One hero star.</summary>
[Table(TableID.HeroStarUp)]
public sealed class TableHeroStarUp : TableBase
{
    public int Star { get; set; }

    public int CostFragment { get; set; }

    /// <summary>Hero level cap at this star.</summary>
    public int MaxLevel { get; set; }
}
