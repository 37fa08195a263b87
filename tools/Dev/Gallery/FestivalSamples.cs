using Corvane.Features.Activities;
using Corvane.Features.Festivals;

namespace Corvane.Dev;

/// <summary>The festival of the first cycle: its panel on both tabs, the quantity dialog, and its gift packs.</summary>
internal static class FestivalSamples
{
    private const int Spring = 2113;

    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    [GallerySample("FesCarnivalPanel")]
    private static void Tasks(GameDriver game) => Open(game, WindowID.SpringFesCarnivalFir, () => Festival(lanterns: 85));

    [GallerySample("FesCarnivalPanel-exchange")]
    private static void Exchange(GameDriver game)
    {
        Open(game, WindowID.SpringFesCarnivalFir, () => Festival(lanterns: 85));
        game.TapObject("ExchangeTab");
    }

    [GallerySample("FesCarnivalPanel-dialog")]
    private static void Dialog(GameDriver game)
    {
        Exchange(game);
        if (ZupGame.UI.IsOpened(WindowID.SpringFesCarnivalFir, out UIBase? panel))
            panel!.Owner.Subtree().Select(part => part.Get<ExchangeOneCtrll>()).First(row => row != null)!.ConfirmBtn.onClick?.Invoke();
    }

    [GallerySample("FesCarnivalPanel-over")]
    private static void Over(GameDriver game) => Open(game, WindowID.SpringFesCarnivalFir, () => Festival(lanterns: 5, taskPhaseOver: true));

    [GallerySample("SpringFesFirAds")]
    private static void Ads(GameDriver game) => Open(game, WindowID.SpringFesFirAds, () => Festival(lanterns: 0));

    [GallerySample("SpringFirGiftPanel")]
    private static void Gifts(GameDriver game) => Open(game, WindowID.SpringFirGiftPanel, () =>
    {
        var pack = new FestivalGiftPackDto { ActivityId = Const.ActivityID.SpringGift, EndTimestamp = (ulong)(Now + 9 * 86400) };
        foreach (int shop in new[] { 700, 701, 702 })
        {
            var row = TableManager.Instance.Tables.Find<TableShop>(shop)!;
            pack.GiftPacks.Add(new ActivityGiftPackDto
            {
                IapId = row.IapId,
                ShopId = (uint)shop,
                IsBuy = shop == 700,
                Rewards = { row.Reward.Select(text => GameUtils.Item.ToDropItemData(text)!).Select(item => new RewardDto
                    { Type = (uint)(item.DropId / 1_000_000), ConfigId = (uint)item.DropId, Count = (uint)item.DropCount }) },
            });
        }
        ThanksGivingGiftManager.Instance.UpdateServerData([pack], []);
        return null;
    });

    [GallerySample("CharacterChip2022FirstGiftPanelUI")]
    private static void ChipShop(GameDriver game) => Open(game, WindowID.CharacterChip2022FirstGiftPanelUI, ChipShopRecord);

    [GallerySample("CharacterChip2022FirstGiftAds")]
    private static void ChipShopAds(GameDriver game) => Open(game, WindowID.CharacterChip2022FirstGiftAds, ChipShopRecord);

    /// <summary>The newcomers' hero shop with its first pack bought once and its last one sold out.</summary>
    private static object? ChipShopRecord()
    {
        var shop = new FestivalGiftShopDto { ActivityId = 1026, EndTimestamp = (ulong)(Now + 11 * 86400) };
        foreach (var (shopId, left) in new[] { (720, 2u), (721, 2u), (722, 0u) })
        {
            var row = TableManager.Instance.Tables.Find<TableShop>(shopId)!;
            shop.ShopPacks.Add(new ActivityGiftShopDto { IapId = row.IapId, ShopId = (uint)shopId, LastCount = left, Rewards = { Rewards(row.Reward) } });
        }
        ThanksGivingGiftManager.Instance.SetServerShopData([shop]);
        return null;
    }

    private static void Open(GameDriver game, WindowID window, Func<object?> argument)
    {
        if (!UIManager.Instance.IsInited)
            game.Show(() => null);
        game.Open(window, argument());
    }

    /// <summary>The spring festival of the tables, with some tasks done and one item exchanged.</summary>
    private static object? Festival(int lanterns, bool taskPhaseOver = false)
    {
        var tables = TableManager.Instance.Tables;
        long start = Now - 2 * 86400;
        var record = new FestivalDto
        {
            ActivityId = Spring,
            StartTimestamp = (ulong)start,
            EndTimestamp = (ulong)(start + 14 * 86400),
            TaskEndTimestamp = (ulong)(taskPhaseOver ? Now - 60 : start + 10 * 86400),
            ChangeMap = { [211301] = 2, [211305] = 1 },
        };
        foreach (var (index, row) in tables.All<TableFestivalTask>().Where(row => row.ActivityID == Spring).Index())
        {
            uint progress = (uint)Math.Min(row.Need, index * row.Need / 3);
            record.Tasks.Add(new FestivalTaskDto
            {
                Id = (uint)row.id,
                Type = (uint)row.TaskType,
                Need = (uint)row.Need,
                ProgressType = (uint)row.ProgressType,
                Process = index == 0 ? 1 : progress,
                IsFinish = index == 0 || progress >= row.Need,
                IsReceive = index == 0,
                Reward = { Rewards(row.Reward) },
            });
            record.TaskLanguage[(uint)row.TaskType] = row.Describe;
        }
        foreach (var row in tables.All<TableFestivalExchange>().Where(row => row.ActivityID == Spring))
            record.ChangeDatas.Add(new FestivalChangeDto
            {
                Id = (uint)row.id,
                ChangeCount = (uint)row.ChangeCount,
                IsRedDot = (uint)row.IsRedDot,
                Need = { Rewards(row.NeedCount) },
                Reward = { Rewards(row.Reward) },
            });
        ZupGame.User.SetSpringFirCurrency(lanterns);
        TotalCarnivalManager.Instance.ClearFesCarnivalDic();
        TotalCarnivalManager.Instance.SetFesCarnivalDataWhenLogin([record]);
        return null;
    }

    private static IEnumerable<RewardDto> Rewards(IEnumerable<string> texts) => texts.Select(text => GameUtils.Item.ToDropItemData(text)!)
        .Select(item => new RewardDto { Type = (uint)(item.DropId / 1_000_000), ConfigId = (uint)item.DropId, Count = (uint)item.DropCount });
}
