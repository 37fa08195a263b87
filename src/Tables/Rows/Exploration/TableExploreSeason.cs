namespace Corvane.Tables;

/// <summary>
/// A season of exploration: its three scenes, the hero's base stats and when its doors open. Only the server reads it; seasons follow
/// one another from an account's first day, each as long as its row says.
/// </summary>
[Table(TableID.ExploreSeason)]
public sealed class TableExploreSeason : TableBase
{
    /// <summary>The scenes in their order; the hero starts in the first.</summary>
    [Refers<TableExploreScene>]
    public int[] Scenes { get; set; } = [];

    public int PlayerAtk { get; set; }

    public int PlayerHp { get; set; }

    public int PlayerBall { get; set; }

    public int Days { get; set; }

    /// <summary>Days from the season's start until the door into each scene opens; the first scene's is 0.</summary>
    public int[] DoorDays { get; set; } = [];
}
