namespace Corvane.Services;

/// <summary>
/// What the offers know of the player's way through the game, heard from its progress: the chapter reached, the runs
/// begun, the days logged in and what was spent. Offers read it when they are asked; what a run triggers they hear themselves.
/// </summary>
public sealed class Standing : Feature
{
    private const int MainMode = 1, FirstChapter = 1001;

    public override IReadOnlySet<ProgressKind> Hears { get; } =
        new HashSet<ProgressKind> { ProgressKind.BattleStarted, ProgressKind.BattleSettled, ProgressKind.LoginDay, ProgressKind.Purchased };

    public override void Hear(Player player, ProgressEvent progress)
    {
        var standing = Of(player);
        switch (progress.Kind)
        {
            case ProgressKind.BattleStarted:
                standing.RunsStarted++;
                break;
            case ProgressKind.BattleSettled when progress.Battle is { Mode: MainMode, Won: true } run
                && player.Tables.Find<TableChapterConfig>(run.Chapter + 1) is { Mode: MainMode }:
                standing.Reached = Math.Max(standing.Reached, run.Chapter + 1);
                break;
            case ProgressKind.LoginDay:
                standing.LoginDays = (int)progress.Amount;
                break;
            case ProgressKind.Purchased:
                standing.SpentFen += progress.Amount;
                break;
        }
    }

    public static StandingRecord Of(Player player) => player.State<StandingRecord>();

    /// <summary>Whether the shelves, cards and sales of the lobby are open to the player.</summary>
    public static bool OffersOpen(Player player) => Of(player).Reached > player.Constant(eOffersUnlockChapter);

    /// <summary>The furthest chapter that the player may play, as the client's highest chapter.</summary>
    public static int Reached(Player player) => Of(player).Reached;

    /// <summary>What the player has spent on an average day of logging in, in yuan, as a limited pack's tier is chosen by.</summary>
    public static double SpentPerDay(Player player) => Of(player).SpentFen / 100.0 / Math.Max(Of(player).LoginDays, 1);

    public sealed class StandingRecord
    {
        public int Reached { get; set; } = FirstChapter;
        public int RunsStarted { get; set; }
        public int LoginDays { get; set; }
        public long SpentFen { get; set; }
    }
}
