namespace Corvane.Services;

/// <summary>Runs through the chapters: their fee, what is bought during one, their pay, and the boxes along the way.</summary>
public sealed class Chapters : Feature
{
    private const uint FirstChapter = 1001;
    private const int MainMode = 1, RunsRemembered = 64;

    /// <summary>The furthest chapter that the player has reached: the first, or the one after the last cleared.</summary>
    public static uint Furthest(Player player) => player.State<ChapterProgress>().Chapter;

    public override void Describe(Player player, UserLoginResponse answer) =>
        (answer.UserChapter, answer.BattleTransId) = (ToDto(player), LastRun(player));

    /// <summary>The chapter that the player plays now: every chapter below it is cleared.</summary>
    internal static uint Current(Player player) => player.State<ChapterProgress>().Chapter;

    /// <summary>Whether a gate (a chapter id) is open: that chapter is cleared.</summary>
    internal static bool Cleared(Player player, int chapter) => Current(player) > chapter;

    public BattleStartResponse Start(Player player, BattleStartRequest request)
    {
        var progress = player.State<ChapterProgress>();
        var chapter = Reached(player, request.ChapterId);

        // A run that was left is never settled, so its fee pays for the next one.
        if (!progress.FeePaid)
            player.Ledger.Spend(Goods.Energy, chapter.PowerCost);
        progress.FeePaid = true;
        BattleRuns.Note(player, request.TransId);

        // Only the latest start can be settled: the fee of one that was left has gone to it.
        progress.Open = new OpenRun(request.TransId, chapter.id);
        player.Ledger.Raise(ProgressKind.BattleStarted, chapter.Mode);
        return new();
    }

    public BattleEndResponse End(Player player, BattleEndRequest request)
    {
        var progress = player.State<ChapterProgress>();
        foreach (var run in request.BattleEndDto.Where(run => !progress.Settled.Contains(run.TransId)))
            Settle(player, progress, run);
        player.Ledger.Changes.UpdateUserChapter = new UpdateUserChapter { IsChange = true, UserChapter = ToDto(player) };

        // What features keep of a run, such as a piggy bank's fill, is heard from its settlement, and the answer tells of it.
        player.Ledger.Publish();
        var answer = new BattleEndResponse { UserChapter = ToDto(player), BattleTransId = LastRun(player) };
        foreach (var feature in All)
            feature.DescribeBattleEnd(player, answer);
        return answer;
    }

    public BattleRebornResponse Revive(Player player, BattleRebornRequest request)
    {
        switch (request.Count, request.SuperCount, request.AdCount)
        {
            case (1, 0, 0) or (0, 1, 0):
                player.Ledger.Spend(Goods.Diamonds, player.Constant(request.Count == 1 ? eBuyMinRebornCostDiamond : eBuyMaxRebornCostDiamond));
                return new();
            case (0, 0, 1):
                Adverts.Watch(player, AdvertKind.Revive);
                return new();
            default:
                throw new Refusal(ResultCode.BadRequest);
        }
    }

    public BattleRandSkillCostResponse Reroll(Player player, BattleRandSkillCostRequest request)
    {
        foreach (uint ordinal in request.Count)
            player.Ledger.Spend(Goods.Diamonds, player.Constant(ordinal switch { 2 => eRechooseCost2, 3 => eRechooseCost3, _ => eRechooseCost1 }));
        return new();
    }

    /// <summary>An advert pays the coins of the run settled last, a chapter's or a daily dungeon's, once more.</summary>
    public BattleAdCoinAdditionResponse DoubleCoins(Player player, BattleAdCoinAdditionRequest request)
    {
        Adverts.DoubleRunCoins(player);
        return new();
    }

    public BattleReceiveChapterBoxResponse OpenBox(Player player, BattleReceiveChapterBoxRequest request)
    {
        var progress = player.State<ChapterProgress>();
        var box = player.Row<TableChapterBox>(request.ConfigId);
        Refusal.Unless(progress.Chapter > box.Chapter || (progress.Chapter == box.Chapter && progress.Line >= box.Level), ResultCode.LevelNotEnough);
        Refusal.Unless(progress.Boxes.Add(request.ConfigId), ResultCode.RewardAlreadyGot);
        player.Ledger.Grant(box.Rewards.Select(Goods.Parse));
        return new() { UserChapter = ToDto(player) };
    }

    private static TableChapterConfig Reached(Player player, uint id)
    {
        var chapter = player.Row<TableChapterConfig>(id);
        Refusal.Unless(chapter.Mode != MainMode || id <= player.State<ChapterProgress>().Chapter, ResultCode.LevelNotEnough);
        return chapter;
    }

    // A run is settled only once, and only as the server started it: its level, its waves and its kills within what the level
    // has, and its drops within the level's quotas. Anything else was never played, and the whole report is refused.
    private static void Settle(Player player, ChapterProgress progress, BattleEndDto run)
    {
        Refusal.Unless(progress.FeePaid && progress.Open is { } open && open.TransId == run.TransId && open.Chapter == run.ChapterId);
        var chapter = Reached(player, run.ChapterId);
        var drops = DropLimits.Within(chapter, run);
        player.Ledger.Grant(drops);
        (progress.FeePaid, progress.Open) = (false, null);
        Adverts.OfferRunCoins(player, drops);
        BattleRuns.Note(player, run.TransId);
        progress.Settled = [.. progress.Settled.TakeLast(RunsRemembered - 1), run.TransId];
        bool won = run.ChapterLength >= chapter.Length;
        player.Ledger.Raise(ProgressKind.BattleSettled, chapter.Mode, battle: new BattleFacts(
            chapter.Mode, chapter.id, (int)run.ChapterLength, won, (int)run.KillMonsterCount, (int)run.KillBossCount));
        if (run.ChapterId != progress.Chapter)
            return;

        progress.Line = Math.Max(progress.Line, run.ChapterLength);
        progress.FirstDrops = Math.Max(progress.FirstDrops, run.ChapterFirstDrop);
        if (won && player.Tables.Find<TableChapterConfig>(chapter.id + 1) is { Mode: MainMode })
            (progress.Chapter, progress.Line, progress.FirstDrops) = (progress.Chapter + 1, 0, 0);
    }

    private static uint LastRun(Player player) => Math.Max(player.State<ChapterProgress>().LastRun, player.State<BattleRuns>().Highest);

    private static UserChapter ToDto(Player player)
    {
        var progress = player.State<ChapterProgress>();

        // The client reads three or more ids as "and all before the first", so a log that skips box 1 starts with a 0.
        uint[] log = progress.Boxes is { Count: >= 3, Min: > 1 } ? [0, .. progress.Boxes] : [.. progress.Boxes];
        return new() { ChapterId = progress.Chapter, ChapterLength = progress.Line, ChapterFirstDrop = progress.FirstDrops, ChapterBoxLog = { log } };
    }

    private sealed class ChapterProgress
    {
        public uint Chapter { get; set; } = FirstChapter;
        public uint Line { get; set; }
        public uint FirstDrops { get; set; }
        public SortedSet<uint> Boxes { get; init; } = [];

        /// <summary>The last run id as chapters alone noted it, before every mode's were counted together.</summary>
        public uint LastRun { get; set; }
        public uint[] Settled { get; set; } = [];
        public bool FeePaid { get; set; }

        /// <summary>The run that the last start began, until it is settled.</summary>
        public OpenRun? Open { get; set; }
    }

    private sealed record OpenRun(uint TransId, int Chapter);
}
