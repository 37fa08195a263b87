namespace Corvane.Services;

/// <summary>
/// The highest battle transaction id that a start or a settlement of any mode has carried. The login hands it back, so that a
/// game on another device counts on from it: an id that it used again would be one that the mode had settled, and ignores.
/// </summary>
internal sealed class BattleRuns
{
    public uint Highest { get; set; }

    /// <summary>An id beyond the range that the game counts in says nothing of the ids to come, and is passed over.</summary>
    public static void Note(Player player, uint id)
    {
        var runs = player.State<BattleRuns>();
        if (id < int.MaxValue)
            runs.Highest = Math.Max(runs.Highest, id);
    }
}
