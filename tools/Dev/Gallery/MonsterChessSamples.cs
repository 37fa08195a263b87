/*
 * Shows the monster chess windows over one made-up record. Each sample gives Open a window and a
 * call of Feed; Open brings the interface up if needed, feeds MonsterChessManager and only then
 * opens the window, so the panel finds its data there. The status passed to Feed picks the stage
 * of the game: 0 for the start, 1 for a game under way and 2 for one that is over. End and refresh
 * times are offsets in seconds from the game's own clock.
 */
using Corvane.Features.BoardGames;

namespace Corvane.Dev;

/// <summary>Monster chess, fed a record made from the tables: a board part of the way through, with something to claim.</summary>
internal static class MonsterChessSamples
{
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    [GallerySample("MonsterChessUIPanel", Settle = 0.6f)]
    private static void Board(GameDriver game) => Open(game, WindowID.MonsterChessUIPanel, () => Feed(1));

    [GallerySample("MonsterChessUIPanel-start", Settle = 0.6f)]
    private static void Start(GameDriver game) => Open(game, WindowID.MonsterChessUIPanel, () => Feed(0));

    [GallerySample("MonsterChessGiftPanel")]
    private static void Gifts(GameDriver game) => Open(game, WindowID.MonsterChessGiftPanel, () => Feed(1));

    [GallerySample("MonsterChessRewardPanel")]
    private static void Levels(GameDriver game) => Open(game, WindowID.MonsterChessRewardPanel, () => Feed(1));

    [GallerySample("MonsterChessExchangePanel")]
    private static void Exchange(GameDriver game) => Open(game, WindowID.MonsterChessExchangePanel, () => Feed(1));

    /// <summary>The quantity dialog over the shop, for the first row: coins for four of the eight left.</summary>
    [GallerySample("MonsterChessExchangePanel-count")]
    private static void ExchangeCount(GameDriver game)
    {
        Open(game, WindowID.MonsterChessExchangePanel, () => Feed(1));
        // The pauses let the shop settle before its button is tapped, and the dialog before the
        // picture is taken.
        game.Run(0.3f);
        game.TapObject("MonsterChessExchangeRow/Stack/Exchange");
        game.Run(0.3f);
    }

    [GallerySample("MonsterChessTaskPanel")]
    private static void Tasks(GameDriver game) =>
        Open(game, WindowID.MonsterChessTaskPanel, () => Feed(1),
            () => new MonsterChessTaskPanelCtrl.Transfer { Title = LanguageManager.Instance.GetLanguageByTID("Title_DailyTask") });

    [GallerySample("MonsterChessUIPanel-over", Settle = 0.6f)]
    private static void Over(GameDriver game)
    {
        // Status 2 alone is not the whole sample: ChessStart is tapped on the fed board, and half
        // a second passes for what the tap brings up.
        Open(game, WindowID.MonsterChessUIPanel, () => Feed(2));
        game.TapObject("ChessStart");
        game.Run(0.5f);
    }

    /// <param name="argument">Made once the game is up, so that it may read the texts.</param>
    private static void Open(GameDriver game, WindowID window, Action feed, Func<object>? argument = null)
    {
        // Showing an empty screen brings the interface up; it is skipped when that has been done.
        // It has to precede the feed, which reads the tables.
        if (!UIManager.Instance.IsInited)
            game.Show(() => null);
        feed();
        // The argument is made last, after the feed, and is null for windows that are given none.
        game.Open(window, argument?.Invoke());
    }

    /// <summary>Eleven monsters of five levels, 34 points with the first box open and the second ready, level 4 reached.</summary>
    public static void Feed(int status)
    {
        var chess = MonsterChessManager.Instance;
        // The short record repeats the activity id and end time of the full one below; change them
        // together, or the two will disagree.
        chess.SetMonsterChessSimpInfoDto(new MonsterChessSimpInfoDto { ActivityId = 5201, EndTime = Now + 9 * 86400 + 3 * 3600, RedPoint = true });
        var info = new MonsterChessInfoDto
        {
            ActivityId = 5201,
            EndTime = Now + 9 * 86400 + 3 * 3600,
            Status = status,
            Score = status == 0 ? 0 : 34,
            MaxLevel = 4,
            RewardScoreRewardIds = { 10 },
            RewardLevelRewardIds = { 2 },
            NextBlockLevelList = { 1, 2, 1 },
            DailyRefreshTime = Now + 5 * 3600,
            ExchangeData = { [1] = 2, [5] = 2 },
            BuyEnergyCount = 10,
            DailyFreeRewardCnt = 1,
            DailyFreeReward = { new RewardDto { Type = 1, ConfigId = 1050044, Count = 5 }, new RewardDto { Type = 1, ConfigId = 1050046, Count = 10 } },
            DailyADReward = { new RewardDto { Type = 1, ConfigId = 1050044, Count = 10 } },
        };
        // With status 0 the block list stays empty. Otherwise each triple is column, row and
        // level, and no two share a square: (3, 2, 5) puts a level 5 monster at x 3, y 2.
        if (status != 0)
            foreach (var (x, y, level) in new[] { (1, 4, 1), (2, 5, 1), (3, 6, 2), (3, 8, 2), (4, 5, 3), (0, 5, 1), (5, 8, 4), (2, 9, 2), (4, 9, 1), (6, 7, 3), (3, 2, 5) })
                info.BlockList.Add(new ChessBlockInfoDto { PositionX = x, PositionY = y, Level = level });
        // Progress is 3 for each task, capped at its need. A need of 2 gives 2 of 2, finished; a
        // need of 10 gives 3 of 10, still open. Rewards are read from "type,id,count" texts, and a
        // part that is not a number throws.
        foreach (var task in TableManager.Instance.Tables.All<TableMonsterChessTask>())
            info.Tasks.Add(new MonsterChessTaskDto
            {
                Id = (uint)task.id,
                Need = (uint)task.Need,
                Process = (uint)Math.Min(task.Need, 3),
                IsFinish = task.Need <= 3,
                Reward = { task.Reward.Select(text => text.Split(',')).Select(p => new RewardDto { Type = uint.Parse(p[0]), ConfigId = uint.Parse(p[1]), Count = uint.Parse(p[2]) }) }
            });
        // Four shop rows, 963 to 966, become gift packs. Row 964 gets a count of 0 and the others
        // their full limit, so that both states are on show.
        foreach (var row in TableManager.Instance.Tables.All<TableShop>().Where(row => row.id is >= 963 and <= 966))
            info.ActivityGiftShop.Add(new ActivityGiftShopDto
            {
                IapId = row.IapId,
                ShopId = (uint)row.id,
                LastCount = row.id == 964 ? 0u : (uint)row.LimitCount,
                Rewards = { row.Reward.Select(text => text.Split(',')).Select(p => new RewardDto { Type = uint.Parse(p[0]), ConfigId = uint.Parse(p[1]), Count = uint.Parse(p[2]) }) }
            });
        // Handed over only when blocks, tasks and gifts are all filled in; the item counts follow
        // as a separate call, since the record does not carry them.
        chess.SetMonsterChessInfoDto(info);
        chess.SetCurrencyCount([new ItemDto { ItemId = 1050044, Count = 27 }, new ItemDto { ItemId = 1050045, Count = 2 }, new ItemDto { ItemId = 1050046, Count = 85 }]);
    }
}
