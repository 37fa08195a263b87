using Corvane.Battle.Hud;

namespace Corvane.Game.Tests.Net;

/// <summary>The report of a finished chapter run: what it tells the server, and what the settlement takes from the answer.</summary>
public sealed class ChapterEndTests : NetTest
{
    private const ulong EquipRow = 77;
    private const int EquipId = 3010101;
    private const int DroppedPiece = 3010103;

    private IEnumerable<T> Sent<T>() => Server.Requests.Select(request => request.Message).OfType<T>();

    /// <summary>
    /// The stamina goes out as regained up to the server's time, with the seconds to the next point; the run's record gives up
    /// the id of its start, so a second report finds none and sends -1 as 32 bits. A run that gained and killed nothing writes
    /// neither, and the batch form's fields stay empty.
    /// </summary>
    [Fact]
    public void AChapterEndSendsTheStaminaRegainedAndTheRunItEndsOnce()
    {
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        LogIn();
        Server.Then(new BattleStartResponse());
        NetworkManager.RequestBattleStart(1001, null, null);
        Settle();
        uint started = Sent<BattleStartRequest>().Single().TransId;

        int interval = TableUserConfig.PowerRecoverTime;
        int points = random.Next(1, 4), into = random.Next(1, interval);
        int power = Player.MaxPower - random.Next(points + 1, points + 5);
        long stamp = GameUtils.TimeMgr.FakeServeUTC - points * interval - into;
        ZupGame.User.SetPower(power);
        ZupGame.User.SetPowerTimestamp(stamp);
        Server.Then(new BattleEndResponse()).Then(new BattleEndResponse());
        NetworkManager.RequestBattleEnd(1001, 12, null, null);
        NetworkManager.RequestBattleEnd(1001, 12, null, null);
        Settle();

        var (first, second) = Sent<BattleEndRequest>().ToArray() is [var a, var b] ? (a, b) : throw new Xunit.Sdk.XunitException("two reports");
        Assert.True((first.LastLifeValue, Player.Power, Player.PowerTimestamp) == ((uint)(power + points), power + points, stamp + points * interval),
            $"seed {seed}");
        // The clock may tick once between the stamp and the report.
        Assert.InRange((int)first.LastSeconds, interval - into - 1, interval - into);
        Assert.Equal(new BattleEndDto { ChapterId = 1001, ChapterLength = 12, TransId = started }, first.BattleEndDto.Single());
        Assert.Equal((0u, 0), (first.StartCnt, first.StartChapterIds.Count));
        Assert.Equal(4294967295u, second.BattleEndDto.Single().TransId);
        Assert.Equal(-1, PlayerPrefsMgr.Instance.GetCachedTransId());
    }

    /// <summary>
    /// The settlement takes the progress, the new gear and the unlocked chapter from an answer that holds the progress; without
    /// it nothing of the player changes, and either way the result is shown once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSettlementTakesAChapterEndAnswerOnlyWithItsProgress(bool withProgress)
    {
        LogIn();
        var chapter = ZupGame.User.chapter;
        chapter.SetMaxChapter(1001, 20);
        var answer = new BattleEndResponse
        {
            CommonData = new() { Equipment = { new EquipmentDto { RowId = EquipRow, EquipId = EquipId, Level = 2 } } },
            DailyChallengeDto = new() { RefresTime = 0 },
        };
        if (withProgress)
            answer.UserChapter = new UserChapter { ChapterId = 1002, ChapterLength = 0, ChapterFirstDrop = 3 };
        Server.Then(answer).Then(new ActivityGetListResponse());
        int shown = 0;
        var report = new BattleReport(GameMode.eMain, 1001, 30, true, () => shown++);

        report.Send();
        Settle();

        Assert.Equal(1, shown);
        Assert.True(report.ifBattleEndRequestSuccess);
        Assert.Equal(withProgress ? (1002, 0, 3, true) : (1001, 20, 0, false),
            (chapter.GetMaxChapterId(), chapter.GetMaxChapterLevel(), chapter.GetFirstDropReceived(), chapter.IfShowUnlockChapter()));
        Assert.Equal(withProgress, EquipManager.Instance.TryGetEquipByUniqueId($"{EquipRow}", out var piece));
        if (withProgress)
            Assert.Equal((EquipRow, EquipId, 2), (piece!.RowID, piece.EquipID, piece.Level));
        Assert.Equal(withProgress, Sent<ActivityGetListRequest>().Any());
        ForgiveErrors();
    }

    /// <summary>
    /// Without a ruling of the server the run's coins and gear are kept on the device at once, each piece at level 1 under an id of
    /// the negated time and its place among the drops; a refusal keeps nothing. Either way the result is shown once, unconfirmed.
    /// </summary>
    [Theory]
    [InlineData(Const.ErrorCode.ServerMaintaining, true)]
    [InlineData(Const.ErrorCode.ServerException, true)]
    [InlineData(Const.ErrorCode.NotConnect, true)]
    [InlineData(Const.ErrorCode.RewardAlreadyGot, false)]
    public void ARunWithoutARulingIsKeptOnTheDeviceAndARefusedOneIsNot(int code, bool kept)
    {
        LogIn();
        int shown = 0, coins = Random.Shared.Next(1, 1000), gold = Player.Gold;
        var report = new BattleReport(GameMode.eEndless, 1001, 30, true, () => shown++);
        report.Record.DropCoin = coins;
        report.Record.DropItems = [new DropItemData(Const.Goods.CoinId, coins), new DropItemData(DroppedPiece, 1)];
        Server.Then(new BattleEndResponse { Code = code });
        long time = GameUtils.TimeMgr.LocalUTC;

        report.Send();
        Settle();

        Assert.Equal((1, false), (shown, report.ifBattleEndRequestSuccess));
        Assert.True(Player.Gold == gold + (kept ? coins : 0), $"{coins} coins");
        // The clock may tick once between the reading above and the report.
        var pieces = new[] { time, time + 1 }.Select(at => EquipManager.Instance.TryGetEquipByUniqueId($"-{at}1", out var piece) ? piece : null)
            .OfType<EquipItemData>().ToList();
        Assert.Equal(kept, pieces.Count == 1);
        if (kept)
            Assert.Equal((0ul, DroppedPiece, 1), (pieces[0].RowID, pieces[0].EquipID, pieces[0].Level));
        ForgiveErrors();
    }
}
