namespace Corvane.Services;

/// <summary>Sweeps of cleared chapters: a few a day, more with a month card or a pass, each for energy and the chapter's caps.</summary>
public sealed class ChapterSweeps : Feature
{
    public const int SweepsADay = 3, SweepEnergy = 10;

    public override void Describe(Player player, UserLoginResponse answer) =>
        (answer.SweepCnt, answer.SweepRefreshTM) = ((uint)Left(player), (ulong)player.Tomorrow);

    public BattleSweepGetInfoResponse GetInfo(Player player, BattleSweepGetInfoRequest request) =>
        new() { SweepCnt = (uint)Left(player), RefreshTM = (ulong)player.Tomorrow };

    /// <summary>Pays the coins and experience that the chapter allows a run at most.</summary>
    public BattleSweepResponse Sweep(Player player, BattleSweepRequest request)
    {
        var chapter = player.Row<TableChapterConfig>(request.ChapterId);
        Refusal.Unless(chapter.Mode == 1 && request.ChapterId < Chapters.Current(player), ResultCode.LevelNotEnough);
        Refusal.Unless(Chapters.Cleared(player, player.Constant(eMainSweepChapterOpen)), ResultCode.LevelNotEnough);
        Refusal.Unless(Left(player) > 0, ResultCode.DailyCountNotEnough);
        player.Ledger.Spend(Goods.Energy, SweepEnergy);
        player.Daily<SweepsUsed>().Count++;
        player.Ledger.Grant(chapter.ItemsLimit.Select(text => text.Split(','))
            .Where(parts => parts is [var id, _] && id is "1020001" or "1010001")
            .Select(parts => new Goods(int.Parse(parts[0]), long.TryParse(parts[1], out long count) ? count : 0)));
        return new() { SweepCnt = (uint)Left(player) };
    }

    private static int Left(Player player) => Math.Max(0, SweepsADay + BonusOf(player, Benefit.Sweeps) - player.Daily<SweepsUsed>().Count);

    private sealed class SweepsUsed : DailyState
    {
        public int Count { get; set; }
    }
}
