/*
 * Runs the daily dungeons for coins, scrolls and jewelry, in a plain form and a CN form with
 * difficulties and stars. Start methods take an id from BeginRun, and end methods build their
 * record with EndDungeonRun. The goods source and the dungeon id follow CurrentMode, which is read
 * from Prefs on each use, so the stored mode must still be that of the run when its end is
 * reported. The CN end also works out the stars locally before sending.
 */
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestDailyActiveSweep(
        Action<BattleDailyPlayCNMopUpResponse>? onSuccess, int typeID, int difficultyID, int num, Action<TQErrorMsg>? onError) =>
        Send(new BattleDailyPlayCNMopUpRequest { DailyPlayId = (uint)typeID, DifficultyIndex = (uint)difficultyID, Count = (uint)num },
            onSuccess, onError, Style.AlwaysLogged);

    public static void RequestDailyActiveGetInfo(Action<IList<DailyPlayDto>>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BattleDailyPlayGetInfoRequest(), answer => onSuccess?.Invoke(answer.DailyPlayDtos), onError, Style.Quiet);

    public static void RequestDailyActiveGetInfoCN(Action<IList<DailyPlayCNDto>>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BattleDailyPlayCNGetInfoRequest(), answer => onSuccess?.Invoke(answer.DailyPlayCNDto), onError, Style.Quiet,
            "RequestDailyActiveCNGetInfo");

    public static void RequestDailyActiveStart(int configID, Action<DailyPlayDto>? onSuccess, Action<TQErrorMsg>? onError) =>
        SendDailyStart(new BattleDailyPlayStartRequest { TransId = BeginRun(advance: false), DailyPlayId = (uint)configID },
            DungeonEntrySource, answer => onSuccess?.Invoke(answer.DailyPlayDto), onError);

    /// <summary>
    /// The difficulty index is sent unshifted, unlike the daily challenge's, which adds 1.
    /// </summary>
    public static void RequestDailyActiveStartCN(
        int configID, int difficultyIndex, Action<DailyPlayCNDto>? onSuccess, Action<TQErrorMsg>? onError)
    {
        var request = new BattleDailyPlayCNStartRequest
        {
            DifficultyIndex = (uint)difficultyIndex,
            TransId = BeginRun(advance: false),
            DailyPlayId = (uint)configID,
        };
        SendDailyStart(request, DungeonEntrySource, answer => onSuccess?.Invoke(answer.DailyPlayCNDto), onError, "RequestDailyActiveStart");
    }

    /// <param name="chapterLen">Not sent: a dungeon has no progress to keep.</param>
    public static void RequestDailyActiveeEnd(
        int chapterLen, Action<BattleDailyPlayEndResponse>? onSuccess, Action<TQErrorMsg, int>? onError) =>
        SendDailyEnd(new BattleDailyPlayEndRequest { BattleEndDto = { EndDungeonRun() } },
            CurrentMode == GameMode.eJewelry ? eGoldEnter : DungeonEndSource, onSuccess, onError, "RequestDailyActiveBattleEnd");

    /// <inheritdoc cref="RequestDailyActiveeEnd"/>
    public static void RequestDailyActiveEndCN(
        int chapterLen, Action<BattleDailyPlayCNEndResponse>? onSuccess, Action<TQErrorMsg, int>? onError)
    {
        // Built first, because the difficulty and the stars are written into this same record
        // before it is sent.
        var record = EndDungeonRun();
        var start = GameUtils.Battle.StartData;
        // Picks the start data that knows the run's difficulty. Any other mode, or missing start
        // data, gives null, and then no stars are awarded.
        DungeonChallengeData? run = CurrentMode switch
        {
            GameMode.eCoin => start?.CoinDataCN,
            GameMode.eScroll => start?.ScrollDataCN,
            GameMode.eJewelry => start?.JewelryData,
            _ => null,
        };
        // A monster count below 1 is what counts as an empty board.
        if (run != null)
            AwardStars(record, CurrentMode, run.DifficultyIndex, ZupGame.Monster.GetMonstersCount() < 1, ZupGame.BattleLogic.GetCurrentLine());
        // Published before the request goes out, so the stars can be read without waiting for the
        // answer. Flags 1, 1, 0 become true, true, false.
        DailyActiveManagerCN.Instance.CurrentStar = [.. record.Stars.Select(star => star != 0)];
        SendDailyEnd(new BattleDailyPlayCNEndRequest { BattleEndDto = { record } }, DungeonEndSource, onSuccess, onError,
            "RequestDailyActiveBattleEnd");
    }

    /// <summary>One star for finishing, one for an empty board, and one for emptying it before the difficulty's line limit.</summary>
    public static void AwardStars(BattleEndDto record, GameMode mode, int difficultyIndex, bool boardCleared, int line)
    {
        var tables = TableManager.Instance;
        // Modes other than coin and scroll use the jewelry table. A missing row leaves the limit
        // null.
        int? lineLimit = mode switch
        {
            GameMode.eCoin => tables.GetTable<TableDailyGoldNew>(difficultyIndex)?.ThreeStarCondition,
            GameMode.eScroll => tables.GetTable<TableDailyScrollNew>(difficultyIndex)?.ThreeStarCondition,
            _ => tables.GetTable<TableDailyJewelryNew>(difficultyIndex)?.ThreeStarCondition,
        };
        record.DifficultyIndex = (uint)difficultyIndex;
        record.Stars.Add([1u, boardCleared ? 1u : 0, boardCleared && line < lineLimit ? 1u : 0]);
    }

    private static GameMode CurrentMode => (GameMode)Prefs.GetGameMode();

    /// <summary>
    /// Coin runs have no arm of their own and use the default.
    /// </summary>
    private static SdkManager.ModifyGoodSource DungeonEntrySource => CurrentMode switch
    {
        GameMode.eScroll => eScrollEnter,
        GameMode.eJewelry => eJewelryEnter,
        _ => eGoldEnter,
    };

    private static SdkManager.ModifyGoodSource DungeonEndSource => CurrentMode switch
    {
        GameMode.eCoin => eGoldEnd,
        GameMode.eScroll => eScrollEnd,
        GameMode.eJewelry => eJewelryEnd,
        _ => eGoldEnter,
    };

    private static BattleEndDto EndDungeonRun()
    {
        // Chapter id and length are 0 because DailyPlayId, derived from the current mode, says
        // which dungeon was played.
        var record = EndRun(chapterId: 0, chapterLen: 0);
        record.DailyPlayId = (uint)CurrentMode.GetDailyIdByMode();
        return record;
    }
}
