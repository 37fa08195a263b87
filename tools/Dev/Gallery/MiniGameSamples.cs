/*
 * Stages the fishing and mining windows on sample records. Each sample first calls FeedFishing or
 * FeedMining, which fills the game's manager with currencies, tasks, packs and progress built from
 * the loaded tables, and then opens its window, with a Transfer where the window takes one. The
 * feed has to come first, because the windows are opened on what the managers hold. Reward and
 * Packs turn table texts and shop rows into the record's parts for both games.
 */
using Corvane.Features.MiniGames;

namespace Corvane.Dev;

/// <summary>
/// Fishing and the mine on the shipped tables, with records of a player a few casts and digs into each: the fishing screen, a
/// catch landed and one lost, the tasks, the exchanges, the fish book, the mine with its first rows dug, and its tasks.
/// </summary>
internal static class MiniGameSamples
{
    [GallerySample("FishingUIPanel")]
    private static void Fishing(GameDriver game)
    {
        FeedFishing(game);
        game.Open(WindowID.FishingUIPanel);
    }

    /// <summary>Far into the run: 24 kg landed, the deep sea open and the fourth rod in hand.</summary>
    [GallerySample("FishingUIPanel-deep")]
    private static void FishingDeep(GameDriver game)
    {
        // Only the total weight changes. Score, coins, caught fish and tasks stay those of the
        // ordinary record, so anything else that should look advanced has to be fed separately.
        FeedFishing(game, 24000);
        game.Open(WindowID.FishingUIPanel);
    }

    [GallerySample("FishingResultPanel")]
    private static void Landed(GameDriver game)
    {
        FeedFishing(game);
        // The catch goes to the window alone: the three fish are not added to the total weight or
        // the collection in the fed record.
        game.Open(WindowID.FishingResultPanel, new FishingResultUICtrl.Transfer
        {
            IfSuccess = true,
            RewardList = [new(Const.Goods.FishingNormalCoin, 7), new(Const.Goods.FishingSpecialCoin, 1)],
            FishResultList = [new() { FishId = 3, Weight = 1940 }, new() { FishId = 1, Weight = 812 }, new() { FishId = 2, Weight = 455 }],
        });
    }

    [GallerySample("FishingResultPanel-lost")]
    private static void Lost(GameDriver game)
    {
        FeedFishing(game);
        // IfSuccess keeps its default of false and no fish are listed, which leaves the failed
        // pull and a single coin as consolation.
        game.Open(WindowID.FishingResultPanel, new FishingResultUICtrl.Transfer
        {
            IfPullFail = true,
            RewardList = [new(Const.Goods.FishingNormalCoin, 1)],
        });
    }

    [GallerySample("FishingTaskPanel")]
    private static void FishTasks(GameDriver game)
    {
        FeedFishing(game);
        game.Open(WindowID.FishingTaskPanel, new FishTaskPanelCtrl.Transfer { Title = "SystemUnlcokUI_Title_Achievement" });
    }

    [GallerySample("FishingGiftPanel")]
    private static void FishGifts(GameDriver game)
    {
        FeedFishing(game);
        game.Open(WindowID.FishingGiftPanel);
    }

    [GallerySample("FishExchangePanel")]
    private static void FishExchange(GameDriver game)
    {
        FeedFishing(game);
        game.Open(WindowID.FishExchangePanel);
    }

    [GallerySample("FishBookPanel")]
    private static void FishBook(GameDriver game)
    {
        FeedFishing(game);
        game.Open(WindowID.FishBookPanel);
    }

    [GallerySample("CommonRatePanel-fishing")]
    private static void FishRates(GameDriver game)
    {
        FeedFishing(game);
        // The number has to agree with the ActivityId that FeedFishing writes.
        game.Open(WindowID.CommonRatePanel, new CommonRatePanelCtrl.Transfer(5401, CommonRateType.Fishing));
    }

    [GallerySample("MiningExchangePanel")]
    private static void MineExchange(GameDriver game)
    {
        FeedMining(game);
        game.Open(WindowID.MiningExchangePanel);
    }

    [GallerySample("MiningGiftPanel")]
    private static void MineGifts(GameDriver game)
    {
        FeedMining(game);
        game.Open(WindowID.MiningGiftPanel);
    }

    [GallerySample("MiningPanel")]
    private static void Mine(GameDriver game)
    {
        FeedMining(game);
        game.Open(WindowID.MiningPanel);
    }

    [GallerySample("MiningTaskPanel")]
    private static void MineTasks(GameDriver game)
    {
        FeedMining(game);
        game.Open(WindowID.MiningTaskPanel, new MiningTaskPanelCtrl.Transfer { Title = "SystemUnlcokUI_Title_Achievement" });
    }

    /// <summary>
    /// Ids without a shop row drop out, because OfType skips null. Positions are counted after
    /// that, so the first pack found gets a LastCount of 0 and the others their full limit: were
    /// 970 missing, 971 would be the one at 0.
    /// </summary>
    private static IEnumerable<ActivityGiftShopDto> Packs(TableSet tables, params int[] rows) => rows.Select(tables.Find<TableShop>).OfType<TableShop>()
        .Select((row, i) => new ActivityGiftShopDto { ShopId = (uint)row.id, IapId = row.IapId, LastCount = (uint)(i == 0 ? 0 : row.LimitCount), Rewards = { row.Reward.Select(Reward) } });

    /// <summary>
    /// Expects exactly three parts: "1,1050029,3" becomes type 1, goods 1050029, count 3. Any other
    /// number of parts yields an empty reward, while a part that is not an unsigned number makes
    /// uint.Parse throw.
    /// </summary>
    private static RewardDto Reward(string text) => text.Split(',') is [var kind, var id, var count]
        ? new RewardDto { Type = uint.Parse(kind), ConfigId = uint.Parse(id), Count = uint.Parse(count) } : new RewardDto();

    /// <summary>The record of the third day of a run, 2.5 kg landed unless told more, the first box and the daily login task taken.</summary>
    private static void FeedFishing(GameDriver game, int grams = 2500)
    {
        game.Show(() => null);
        var tables = TableManager.Instance.Tables;
        var fishing = FishingManager.Instance;
        (fishing.FishingBait, fishing.FishingNormalCoin, fishing.FishingSpecialCoin) = (23, 48, 3);
        // Tasks follow the table's order: the first is finished and received, the second finished
        // but not yet received, and the rest stand at a third of their need. That division drops
        // the remainder, so a need of 10 shows 3 and a need of 2 shows 0.
        fishing.SetFishInfoDto(new FishInfoDto
        {
            ActivityId = 5401,
            EndTime = GameUtils.TimeMgr.FakeServeUTC + 5 * 86400,
            Score = 180,
            TotalWeight = grams,
            RewardScoreRewardList = { 50 },
            CollectionFishMap = { [1] = 3, [2] = 2, [3] = 1 },
            ExchangeData = { [1] = 2 },
            FishTaskList =
            {
                tables.All<TableFishTask>().Select((row, i) => new FishTaskDto
                {
                    Id = (uint)row.id, Need = (uint)row.Need, Process = (uint)(i < 2 ? row.Need : row.Need / 3), IsFinish = i < 2, IsReceive = i == 0,
                    Type = (uint)row.TaskType, Reward = { row.Reward.Select(Reward) },
                }),
            },
            DailyFreeReward = { Reward("1,1050029,3") },
            DailyADReward = { Reward("1,1050029,5") },
            DailyFreeCount = 1,
            DailyRefreshTime = GameUtils.TimeMgr.FakeServeUTC + 4 * 3600,
            ActivityGiftShop = { Packs(tables, 970, 971, 972) },
        });
    }

    /// <summary>The start of a mine: the top row dug out, the next two opened a little, and the rows below still in shadow.</summary>
    private static void FeedMining(GameDriver game)
    {
        game.Show(() => null);
        var tables = TableManager.Instance.Tables;
        var mining = MiningManager.Instance;
        // The currencies go in by a call of their own; the mining record below does not carry
        // them.
        mining.SetCoinByServer([new() { ItemId = Const.Goods.PickaxeCount, Count = 26 }, new() { ItemId = Const.Goods.DrillBitCount, Count = 1 },
            new() { ItemId = Const.Goods.BoomCount, Count = 2 }, new() { ItemId = Const.Goods.MinmingCurrency, Count = 35 }]);
        // Cells are sorted by template, then row, then column, because the next step cuts them
        // into lines purely by position. The second template thereby continues below the first.
        var cells = tables.All<TableMiningMap>().Where(map => map.Template is 1 or 2).OrderBy(map => map.Template).ThenBy(map => map.Coordinate[0])
            .ThenBy(map => map.Coordinate[1]).ToList();
        // Pairs are row and column from 0, and add to the top row, which counts as dug without
        // being listed.
        var dug = new HashSet<(int, int)> { (1, 0), (1, 3), (2, 3) };
        // Each six cells make a row, up to twelve rows. This relies on complete rows in the table:
        // one missing cell would shift all that follow.
        var rows = cells.Chunk(6).Take(12).Select((line, r) => new MiningBlockRowDto
        {
            Blocks =
            {
                line.Select((map, c) =>
                {
                    var block = tables.Find<TableMiningBlock>(map.BlockID);
                    // Status 2 is dug, 1 opened and 0 in shadow. Row 1 is open throughout, being
                    // under the top row; further down a cell opens if the one above, left or right
                    // is in dug. Row 2 thus reads 1, 0, 1, 2, 1, 0. The cell below is not checked,
                    // so a dug cell reached from underneath would not open the one above it.
                    int status = r == 0 || dug.Contains((r, c)) ? 2 : r == 1 || dug.Contains((r - 1, c)) || dug.Contains((r, c - 1)) || dug.Contains((r, c + 1)) ? 1 : 0;
                    // Position comes from the place in the sequence, not from the table's
                    // coordinates. BlockId carries the map cell's id, while the block row found
                    // through BlockID supplies the hit points, or 1 if there is none; a dug cell
                    // has 0.
                    return new MiningBlockDto { PositionX = r, PositionY = c, BlockId = map.id, BlockStatus = status, BlockHp = status == 2 ? 0 : block?.Hp ?? 1 };
                }),
            },
        });
        // Deep is written by hand and fits the three rows that have dug cells, so it needs
        // changing along with the set above.
        mining.RefreshMiningData(new MiningInfoDto
        {
            ActivityId = 5501,
            EndTime = GameUtils.TimeMgr.FakeServeUTC + 5 * 86400,
            Deep = 3,
            BlockRows = { rows },
            Tasks =
            {
                tables.All<TableMiningTask>().Select((row, i) => new MiningTaskDto
                {
                    Id = (uint)row.id, Need = (uint)row.Need, Process = (uint)(i < 2 ? row.Need : row.Need / 3), IsFinish = i < 2, IsReceive = i == 0,
                    Type = (uint)row.TaskType, Reward = { row.Reward.Select(Reward) },
                }),
            },
            DailyFreeReward = { Reward("1,1050037,3") },
            DailyADReward = { Reward("1,1050037,5") },
            ActivityGiftShop = { Packs(tables, 975, 976, 977) },
        });
    }
}
