/*
 * Sends a manipulated battle end for each game mode and checks that the server refuses it without
 * changing the store, then pays the honest end of the same run once. A Mode bundles how a run is
 * started, reported and sent, and Forgeries pairs a mode with one change to a copy of its honest
 * report. The theory takes its cases from the keys of Forgeries, so a new forgery needs just an
 * entry there. The constructor prepares an account that can start these modes.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>
/// Battle ends that no honest battle sends, one mode after another: each is refused with its code and leaves the store's bytes
/// as they were, and the honest end of the same started run is paid afterwards.
/// </summary>
public class ForgedEndTests : ServerTest
{
    /// <summary>
    /// Run is the transaction id given to the started run. A forgery uses Run + 1 to name a run
    /// that does not exist.
    /// </summary>
    private const uint Run = 500, Chapter = 1002, Endless = 2001;
    private const int Coins = Goods.Coins, Scroll = 1060001, PlainPiece = 3010300;

    public ForgedEndTests()
    {
        // The constants are set before the login, so the account starts out under them. The unlock
        // chapters lie at 1000, below chapter 1001, which is settled next with a TransId of its
        // own, apart from Run.
        Tables.SetConstant(eWorldBossUnlockChapter, 1000).SetConstant(eTowerOpenChapter, 1000).SetConstant(eDailyChallengeUnlockCpt, 1000)
            .SetConstant(eDefaultPower, 100).SetConstant(eDefaultPowerMax, 100);
        Client.Login("forger");
        Assert.Equal(0, Settle(new BattleEndDto { ChapterId = 1001, ChapterLength = 28, TransId = 1 }).Code);
    }

    /// <summary>How a mode's run is started, what its honest end reports, and how that end is sent.</summary>
    private sealed record Mode(Action<ForgedEndTests> Start, Func<ForgedEndTests, BattleEndDto> Honest, Func<ForgedEndTests, BattleEndDto[], IGameResponse> Send);

    /// <summary>
    /// The honest report sits on the limits themselves: 30 waves, 999 kills, 4000 coins and 8
    /// scrolls. One more of any of these is a forgery, so both sides of each limit are tested.
    /// Changing a number here means changing the matching forgery.
    /// </summary>
    private static readonly Mode MainChapter = new(
        test => test.Client.Ask(new BattleStartRequest { ChapterId = Chapter, TransId = Run }),
        _ => new BattleEndDto
        {
            ChapterId = Chapter,
            ChapterLength = 30,
            TransId = Run,
            KillMonsterCount = 999,
            Rewards = { Drop(Coins, 4000), Drop(Scroll, 8), Drop(PlainPiece, 1), Drop(Goods.Diamonds, 40) },
        },
        (test, runs) => test.Client.Ask(new BattleEndRequest { BattleEndDto = { runs } }));

    /// <summary>
    /// Keeps the Send of MainChapter and replaces the other two parts. MainChapter must be declared
    /// first, since static fields are initialized in textual order and it would otherwise still be
    /// null.
    /// </summary>
    private static readonly Mode EndlessRun = MainChapter with
    {
        Start = test => test.Client.Ask(new BattleStartRequest { ChapterId = Endless, TransId = Run }),
        Honest = _ => new BattleEndDto { ChapterId = Endless, ChapterLength = 75, TransId = Run, Rewards = { Drop(Coins, 3000) } },
    };

    /// <summary>
    /// Reports damage and no rewards, as any drop in a world boss end is refused.
    /// </summary>
    private static readonly Mode WorldBossRun = new(
        test => test.Client.Ask(new BattleWorldBossStartRequest { TransId = Run }),
        _ => new BattleEndDto { ChapterId = 6001, TransId = Run, DamageValue = 2_000_000 },
        (test, runs) => test.Client.Ask(new BattleWorldBossEndRequest { BattleEndDto = { runs } }));

    /// <summary>
    /// The week in Extra is asked from the server when the report is built, so it matches the
    /// running one. The doubled dollar sign keeps single braces as JSON text and makes double
    /// braces the inserted value.
    /// </summary>
    private static readonly Mode TowerFight = new(
        test => test.Client.Ask(new TowerBattleStartRequest { BattleTransId = Run }),
        test => new BattleEndDto
        {
            ChapterId = Tower.Chapter,
            TransId = Run,
            Rewards = { Drop(Coins, 3000) },
            Extra = $$"""{"isWin":true, "layer":1, "week":{{test.Client.Ask(new TowerGetInfoRequest()).TowerInfoDto.TowerBaseInfo.Week}}}""",
        },
        (test, runs) => test.Client.Ask(new TowerBattleEndRequest { BattleEndDto = { runs } }));

    /// <summary>
    /// The dungeon is named by DailyPlayId instead of a chapter. Its coins and experience are
    /// accepted, while a single diamond is refused.
    /// </summary>
    private static readonly Mode GoldDungeon = new(
        test => test.Client.Ask(new BattleDailyPlayCNStartRequest { DailyPlayId = DailyDungeons.Gold, DifficultyIndex = 10, TransId = Run }),
        _ => new BattleEndDto { TransId = Run, DailyPlayId = DailyDungeons.Gold, Stars = { 1, 1, 1 }, Rewards = { Drop(Coins, 3000), Drop(Goods.Exp, 200) } },
        (test, runs) => test.Client.Ask(new BattleDailyPlayCNEndRequest { BattleEndDto = { runs } }));

    private static readonly Mode DailyChallengeRun = new(
        test => test.Client.Ask(new BattleDailyChallengeStartRequest { TransId = Run, Difficulty = 1 }),
        _ => new BattleEndDto { ChapterId = DailyChallenge.Chapter, ChapterLength = 28, TransId = Run, Rewards = { Drop(Coins, 3000) } },
        (test, runs) => test.Client.Ask(new BattleDailyChallengeEndRequest { BattleEndDto = { runs } }));

    /// <summary>
    /// Declared below the modes because the tuples copy their references at initialization. Each
    /// action changes the list of reports in place: most alter or extend the first one, and one
    /// adds further reports to the same request.
    /// </summary>
    private static readonly Dictionary<string, (Mode Mode, Action<List<BattleEndDto>> Forge)> Forgeries = new()
    {
        ["a chapter run that was never started"] = (MainChapter, runs => runs[0].TransId = Run + 1),
        ["a chapter run reported for another chapter"] = (MainChapter, runs => runs[0].ChapterId = 1001),
        ["more waves than the chapter has"] = (MainChapter, runs => runs[0].ChapterLength = 31),
        ["more kills than a run counts"] = (MainChapter, runs => runs[0].KillMonsterCount = 1000),
        ["a first-clear drop that the chapter lacks"] = (MainChapter, runs => runs[0].ChapterFirstDrop = 1),
        ["coins beyond the chapter's limit"] = (MainChapter, runs => runs[0].Rewards[0].Count = 4001),
        ["scrolls beyond the limit that all scrolls share"] = (MainChapter, runs => runs[0].Rewards.Add(Drop(1060002, 1))),
        ["a piece of a quality that the chapter never drops"] = (MainChapter, runs => runs[0].Rewards.Add(Drop(3010302, 1))),
        ["a million gems"] = (MainChapter, runs => runs[0].Rewards.Add(Drop(Goods.Diamonds, 1_000_000))),
        ["keys, which no battle drops"] = (MainChapter, runs => runs[0].Rewards.Add(Drop(Goods.SmallKey, 500))),
        ["ten won chapters on one start"] = (MainChapter, runs => runs.AddRange(Enumerable.Range(1003, 8).Select(id => new BattleEndDto
        {
            ChapterId = (uint)id,
            ChapterLength = 30,
            TransId = Run + (uint)id,
        }))),
        ["an endless run beyond its limits"] = (EndlessRun, runs => runs[0].Rewards.Add(Drop(Goods.Diamonds, 41))),
        ["a world boss run that was never started"] = (WorldBossRun, runs => runs[0].TransId = Run + 1),
        ["the most damage a number holds"] = (WorldBossRun, runs => runs[0].DamageValue = ulong.MaxValue),
        ["world boss drops, which it has none of"] = (WorldBossRun, runs => runs[0].Rewards.Add(Drop(Goods.Diamonds, 777))),
        ["a tower fight that was never started"] = (TowerFight, runs => runs[0].TransId = Run + 1),
        ["tower drops beyond its level"] = (TowerFight, runs => runs[0].Rewards[0].Count = 3001),
        ["a dungeon run that was never started"] = (GoldDungeon, runs => runs[0].TransId = Run + 1),
        ["dungeon drops beyond its difficulty"] = (GoldDungeon, runs => runs[0].Rewards.Add(Drop(Goods.Diamonds, 1))),
        ["a challenge run that was never started"] = (DailyChallengeRun, runs => runs[0].TransId = Run + 1),
        ["more layers than the challenge has"] = (DailyChallengeRun, runs => runs[0].ChapterLength = 29),
        ["challenge drops beyond the day's chapter"] = (DailyChallengeRun, runs => runs[0].Rewards[0].Count = 3001),
    };

    public static TheoryData<string> Names => [.. Forgeries.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void AForgedEndIsRefusedAndChangesNothingWhileTheHonestOneIsPaid(string name)
    {
        var (mode, forge) = Forgeries[name];
        mode.Start(this);
        // Built after the start and before the store is read, since the tower's report sends a
        // request of its own.
        var honest = mode.Honest(this);
        // The forgery works on a clone, so the honest report stays intact for sending later.
        List<BattleEndDto> forged = [honest.Clone()];
        forge(forged);

        // Taken after the start, so the open run is part of the expected bytes and must still be
        // there after the refusal.
        byte[] before = Stored;
        long coins = Count(Coins);
        AssertRefused(ResultCode.BadRequest, mode.Send(this, [.. forged]));
        Assert.Equal(before, Stored);

        // The refusal must not use up the run, or this end would not be accepted.
        Assert.Equal(0, mode.Send(this, [honest]).Code);
        long paid = Count(Coins);
        // A lower bound, as settling may pay coins beyond the reported drops. For a report without
        // coins the sum is 0.
        Assert.True(paid >= coins + honest.Rewards.Where(drop => drop.ConfigId == Coins).Sum(drop => (long)drop.Count));
        // Sending the same end again answers with success but pays nothing more, so a client may
        // repeat a request whose answer was lost.
        Assert.Equal(0, mode.Send(this, [honest]).Code);
        Assert.Equal(paid, Count(Coins));
    }

    /// <summary>
    /// Uses the largest uint as run id, where adding one would overflow to 0. The end is sent
    /// twice, and the balance rises by 100 and not by 200.
    /// </summary>
    [Fact]
    public void TheLastPossibleRunIdIsSettledOnceLikeAnyOther()
    {
        Client.Ask(new BattleStartRequest { ChapterId = Chapter, TransId = uint.MaxValue });
        var end = new BattleEndRequest { BattleEndDto = { new BattleEndDto { ChapterId = Chapter, ChapterLength = 3, TransId = uint.MaxValue, Rewards = { Drop(Coins, 100) } } } };
        long coins = Count(Coins);
        Assert.Equal(0, Client.Ask(end).Code);
        Assert.Equal(0, Client.Ask(end).Code);
        Assert.Equal(coins + 100, Count(Coins));
    }

    /// <summary>
    /// The type is the id's millions by integer division: 1060001 gives 1 and 3010300 gives 3.
    /// </summary>
    private static RewardDto Drop(int id, uint count) => new() { Type = (uint)(id / 1_000_000), ConfigId = (uint)id, Count = count };

    /// <summary>
    /// Reads the ledger within a transaction, without a game request. The test calls it between its
    /// two looks at the stored bytes, so it must stay a pure read.
    /// </summary>
    private long Count(int id) => Services.Backend.Store.Transact(transaction =>
        (long)Users.Authenticate(Services.Backend, transaction, Client.AccessToken).Ledger.Count(id));
}
