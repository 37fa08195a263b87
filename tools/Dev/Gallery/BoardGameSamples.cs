using Corvane.Features.BoardGames;

namespace Corvane.Dev;

/// <summary>The dice board's windows, fed a record made from its tables: part of the way round, with something to claim.</summary>
internal static class BoardGameSamples
{
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    private static TableSet Tables => TableManager.Instance.Tables;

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
        panel!.Dialog.Owner.SetActive(true);
        panel.Dialog.Init(RichManManager.Instance.GetExchangeDatas()![1]);
    }

    [GallerySample("RichManTaskPanel")]
    private static void Tasks(GameDriver game)
    {
        FeedDice(game, coins: 0);
        game.Open(WindowID.RichManTaskPanel, new BoardTaskPanel.Transfer { Title = "SystemUnlcokUI_Title_Achievement" });
    }

    [GallerySample("RichManBuyCostItemPanel")]
    private static void BuyDice(GameDriver game)
    {
        FeedDice(game, coins: 0);
        game.Open(WindowID.RichManBuyCostItemPanel, new BuyCostItemPanelCtrl.Transfer
        {
            Title = "Monopoly_BuyDice_Title",
            Content = "Monopoly_BuyDice_Desc",
            DropItemData = new(Const.Goods.NormalDice, 1),
            UnitPrice = 20,
            MaxCount = 30,
        });
    }

    [GallerySample("RichManBuyCostItemPanel-limit")]
    private static void BuyDiceLimit(GameDriver game)
    {
        FeedDice(game, coins: 0);
        game.Open(WindowID.RichManBuyCostItemPanel, new BuyCostItemPanelCtrl.Transfer
        {
            Title = "Monopoly_BuyDice_Title",
            Content = "Monopoly_BuyDice_Desc",
            DropItemData = new(Const.Goods.NormalDice, 1),
            UnitPrice = 20,
            MaxCount = 0,
        });
    }

    /// <summary>A record of the first run: three tasks in each state, one shop row used up, coins for a few exchanges.</summary>
    internal static void FeedDice(GameDriver game, int coins)
    {
        if (!UIManager.Instance.IsInited)
            game.Show(() => null);
        KnapsackManager.Instance.SetItemsData(
        [
            new ItemDto { RowId = Const.Goods.RichManCoin, ItemId = Const.Goods.RichManCoin, Count = (uint)coins },
            new ItemDto { RowId = Const.Goods.NormalDice, ItemId = Const.Goods.NormalDice, Count = 12 },
            new ItemDto { RowId = Const.Goods.MagicDice, ItemId = Const.Goods.MagicDice, Count = 2 },
        ]);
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
        };
        foreach (var (row, index) in Tables.All<TableMonopolyTask>().Select((row, index) => (row, index)))
        {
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
        RichManManager.Instance.OnRefreshActivityData(dto);
    }

    private static RewardDto Reward(string text)
    {
        var parts = text.Split(',').Select(uint.Parse).ToArray();
        return new RewardDto { Type = parts[0], ConfigId = parts[1], Count = parts[2] };
    }
}
