namespace Corvane.Services;

/// <summary>The furthest main chapter that a player has won, which idle earnings and the daily tasks pay by.</summary>
public sealed class ChapterReach : Feature
{
    private const int MainMode = 1, FirstChapter = 1001;
    private static readonly IReadOnlySet<ProgressKind> Heard = new HashSet<ProgressKind> { ProgressKind.BattleSettled };

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    /// <summary>The chapter that the player plays now: the one after the last won, or the last one.</summary>
    public static int Reached(Player player)
    {
        int won = player.State<Furthest>().Won;
        return won == 0 ? FirstChapter : player.Tables.Find<TableChapterConfig>(won + 1) is { Mode: MainMode } ? won + 1 : won;
    }

    public override void Hear(Player player, ProgressEvent progress)
    {
        var furthest = player.State<Furthest>();
        if (progress.Battle is { Mode: MainMode, Won: true } battle && battle.Chapter > furthest.Won)
            furthest.Won = battle.Chapter;
    }

    private sealed class Furthest
    {
        public int Won { get; set; }
    }
}
