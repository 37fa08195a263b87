/*
 * Shows the dice board's windows with a record built from the game's own tables. FeedDice is the
 * base of the samples: it makes sure the UI is up, sets the player's items, assembles a
 * MonopolyDto and gives it to RichManManager, after which a sample opens its window. ExchangeCount
 * and Jail go on from another sample and then reach into the opened panel. Since rows come from
 * the tables, changes to the tables change what the samples show.
 */
using Corvane.Features.BoardGames;

namespace Corvane.Dev;

/// <summary>The dice board's windows, fed a record made from its tables: part of the way round, with something to claim.</summary>
internal static class BoardGameSamples
{
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    private static TableSet Tables => TableManager.Instance.Tables;

    private static string Text(string key, params object?[] args) => LanguageManager.Instance.GetLanguageByTID(key, args);

    [GallerySample("CommonExchangePanel")]
    private static void Exchange(GameDriver game)
    {
        FeedDice(game, coins: 70);
        game.Open(WindowID.CommonExchangePanel, new CommonExchangePanelCtrl.Transfer
        {
            CurrencyId = Const.Goods.RichManCoin,
            TransferList = RichManManager.Instance.GetExchangeDatas() ?? [],
        });
    }

    [GallerySample("CommonExchangePanel-count")]
    private static void ExchangeCount(GameDriver game)
    {
        Exchange(game);
        game.Run(0.3f);
        ZupGame.UI.IsOpened(WindowID.CommonExchangePanel, out CommonExchangePanelCtrl? panel);
        // The count dialog is switched on and filled directly, without a tap on a row. It takes
        // the second exchange, so the manager must offer at least two.
        panel!.Dialog.Owner.SetActive(true);
        panel.Dialog.Init(RichManManager.Instance.GetExchangeDatas()![1]);
    }

    [GallerySample("RichManTaskPanel")]
    private static void Tasks(GameDriver game)
    {
        FeedDice(game, coins: 0);
        game.Open(WindowID.RichManTaskPanel, new BoardTaskPanel.Transfer { Title = Text("SystemUnlcokUI_Title_Achievement") });
    }

    [GallerySample("RichManBuyCostItemPanel")]
    private static void BuyDice(GameDriver game) => BuyDice(game, maxCount: 30);

    /// <summary>The day's dice all bought.</summary>
    [GallerySample("RichManBuyCostItemPanel-limit")]
    private static void BuyDiceLimit(GameDriver game) => BuyDice(game, maxCount: 0);

    /// <summary>
    /// The two samples differ only in maxCount: 30 leaves dice to buy, and 0 shows the panel at its
    /// limit.
    /// </summary>
    private static void BuyDice(GameDriver game, int maxCount)
    {
        FeedDice(game, coins: 0);
        game.Open(WindowID.RichManBuyCostItemPanel, new BuyCostItemPanelCtrl.Transfer
        {
            Title = Text("Monopoly_Tips6"),
            Content = Text("Monopoly_Tips24", 30),
            DropItemData = new(Const.Goods.NormalDice, 1),
            UnitPrice = 20,
            MaxCount = maxCount,
        });
    }

    [GallerySample("RichManMainPanel", Settle = 0.5f)]
    private static void Board(GameDriver game)
    {
        FeedDice(game, coins: 70);
        game.Open(WindowID.RichManMainPanel);
    }

    [GallerySample("RichManMainPanel-jail", Settle = 1.6f)]
    private static void Jail(GameDriver game)
    {
        Board(game);
        // The board needs time to build its grids before one is looked up; grid 35 must exist in
        // the panel's dictionary, as its position is where the animation plays.
        game.Run(0.5f);
        ZupGame.UI.IsOpened(WindowID.RichManMainPanel, out RichManPanelCtrl? panel);
        panel!.controller.controllerView.PlayPrison(panel._gridDict[35].Owner.Position, [3, 5, 2, 2], null);
    }

    [GallerySample("RichManGiftPanel", Settle = 0.5f)]
    private static void Gifts(GameDriver game)
    {
        FeedDice(game, coins: 0);
        game.Open(WindowID.RichManGiftPanel);
    }

    [GallerySample("DicePointSelectPanel")]
    private static void Points(GameDriver game)
    {
        FeedDice(game, coins: 0);
        game.Open(WindowID.DicePointSelectPanel, new DicePointSelectPanelCtrl.Transfer
        {
            Title = Text("Monopoly_Tips8"),
            Content = Text("Monopoly_Tips9"),
            DropItemData = new(Const.Goods.MagicDice, 2),
        });
    }

    /// <summary>A record of the first run: three tasks in each state, one shop row used up, coins for a few exchanges.</summary>
    internal static void FeedDice(GameDriver game, int coins)
    {
        // Some samples come here with no UI yet, and an empty Show brings it up. The check leaves
        // a UI that is already running alone.
        if (!UIManager.Instance.IsInited)
            game.Show(() => null);
        // Item ids double as row ids. With coins at 0 the coin row is still sent, with a count of
        // zero.
        KnapsackManager.Instance.SetItemsData(
        [
            new ItemDto { RowId = Const.Goods.RichManCoin, ItemId = Const.Goods.RichManCoin, Count = (uint)coins },
            new ItemDto { RowId = Const.Goods.NormalDice, ItemId = Const.Goods.NormalDice, Count = 12 },
            new ItemDto { RowId = Const.Goods.MagicDice, ItemId = Const.Goods.MagicDice, Count = 2 },
        ]);
        // Holds the fixed part of the record; the lists for grids, prizes, boxes, shop and tasks
        // are still empty and are filled by the loops below.
        var dto = new MonopolyDto
        {
            ActivityId = 5101,
            StartTimestamp = (ulong)(Now - 86400),
            EndTimestamp = (ulong)(Now + 5 * 86400),
            Stars = 95,
            Config = new() { DiceItemId = Const.Goods.NormalDice, MagicDiceItemId = Const.Goods.MagicDice, StarItemId = Const.Goods.MonopolyStar, DicePrice = 20 },
            LastBuyCount = 30,
            AdRewardTime = Now,
            ExchangeData = { [5] = 2 },
            AdRewards = { Reward("1,1050025,2") },
            MapDto = new() { CurGrid = 1, StartGridStars = 3, MagicUpGrids = { 20 } },
        };
        // Grids are added in id order, whatever order the table yields. Those of type 7 also get 1
        // to 5 stars from their id: grid 14 gets 14 % 5 + 1 = 5, and grid 20 gets 1.
        foreach (var grid in Tables.All<TableMonopolyMap>().OrderBy(grid => grid.id))
        {
            dto.Config.GridConfig.Add(new GridConfigDto { GridId = (uint)grid.id, Type = (uint)grid.type, Next = (uint)grid.next });
            if (grid.type == 7)
                dto.MapDto.AccGrids.Add(new AccGrid { GridId = (uint)grid.id, Stars = (uint)(grid.id % 5 + 1) });
        }
        uint[] prizes = [1050025, 1030001, 1050043, 1050026];
        // Grids of type 2 take the four prizes in turn with counts of 5, 10 and 15 in turn: the
        // fourth grid gets the fourth prize five times, and the fifth starts again at the first
        // prize with a count of 10.
        foreach (var (grid, index) in Tables.All<TableMonopolyMap>().Where(grid => grid.type == 2).Select((grid, index) => (grid, index)))
            dto.MapDto.RewardGrids.Add(new RewardGrid { GridId = (uint)grid.id, RewardDto = new RewardDto { Type = 1, ConfigId = prizes[index % prizes.Length], Count = (uint)(index % 3 + 1) * 5 } });
        // A box's text reads as need, item id and count, so the reward type is fixed at 1 and not
        // parsed. The first box gets state 1, the second state 2 and the rest state 0, which puts
        // all three states on screen. The table must have at least one row.
        foreach (var (box, index) in Tables.All<TableMonopolyBase>().First().BigReward.Select((text, index) => (text.Split(','), index)))
            dto.AccRewards.Add(new AccRewardDto
            {
                Need = uint.Parse(box[0]),
                State = index == 0 ? 1u : index == 1 ? 2u : 0u,
                RewardDto = { new RewardDto { Type = 1, ConfigId = uint.Parse(box[1]), Count = uint.Parse(box[2]) } }
            });
        // Only shop rows 960 to 969 belong to this record. Row 962 has no purchases left, and the
        // others have one.
        foreach (var shop in Tables.All<TableShop>().Where(row => row.id is >= 960 and < 970))
            dto.ActivityGiftShop.Add(new ActivityGiftShopDto
            {
                ShopId = (uint)shop.id,
                IapId = shop.IapId,
                LastCount = shop.id == 962 ? 0u : 1u,
                Rewards = { shop.Reward.Select(Reward) }
            });
        foreach (var (row, index) in Tables.All<TableMonopolyTask>().Select((row, index) => (row, index)))
        {
            // The first two tasks are complete and the rest stand at a third, rounded down: a need
            // of 10 gives 3. With only the first marked as received, the list shows a claimed
            // task, one to claim and others in progress.
            uint process = (uint)(index switch { 0 => row.Need, 1 => row.Need, _ => row.Need / 3 });
            dto.MonopolyTaskList.Add(new MonopolyTaskDto
            {
                Id = (uint)row.id,
                Need = (uint)row.Need,
                Process = process,
                IsFinish = process >= row.Need,
                IsReceive = index == 0,
                Reward = { row.Reward.Select(Reward) },
            });
        }
        // The manager gets the record only once it is complete, so no window sees a half-filled
        // one.
        RichManManager.Instance.OnRefreshActivityData(dto);
    }

    /// <summary>
    /// Reads "type,id,count": "1,1050025,2" becomes type 1, item 1050025, count 2. Fewer than three
    /// parts, or a part that is not an unsigned whole number, throws; further parts are ignored.
    /// </summary>
    private static RewardDto Reward(string text)
    {
        var parts = text.Split(',').Select(uint.Parse).ToArray();
        return new RewardDto { Type = parts[0], ConfigId = parts[1], Count = parts[2] };
    }
}
