using Corvane.Features.Offers;

namespace Corvane.Dev;

/// <summary>The paid offers: limited packs, the piggy bank, month cards and the rest, with sample records.</summary>
internal static class OfferSamples
{
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    [GallerySample("LimitGiftPackagePanel")]
    private static void Limited(GameDriver game) => Open(game, WindowID.LimitGiftPackagePanel, () => ClientPack(2, tier: 1));

    [GallerySample("BreakIceGiftPanel")]
    private static void BreakIce(GameDriver game) => Open(game, WindowID.BreakIceGiftPanel, () => ClientPack(1, tier: 0));

    [GallerySample("SuperLimitGiftPanel")]
    private static void Super(GameDriver game) => Open(game, WindowID.SuperLimitGiftPanel, () => ClientPack(1, tier: 3));

    [GallerySample("LimitGiftPackagePanel-server")]
    private static void ServerPack(GameDriver game)
    {
        var dto = new ActivityGiftPackDto
        {
            IapId = "com.tolvex.corvane_scroll10203", LimitPackConfigId = 10203, EndTM = (ulong)(Now + 20000),
            Rewards = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 1500 }, new RewardDto { Type = 1, ConfigId = 1020001, Count = 80000 } },
        };
        Open(game, WindowID.LimitGiftPackagePanel, () => ServerDefaultLimitGift.FromServerData(dto));
    }

    [GallerySample("PiggyUnlockPanel")]
    private static void PiggyUnlock(GameDriver game) => Open(game, WindowID.PiggyUnlockPanel, () => Piggy(10101, 150));

    [GallerySample("PiggyPurchasePanel")]
    private static void PiggyPurchase(GameDriver game) => Open(game, WindowID.PiggyPurchasePanel, () => Piggy(10101, 420));

    [GallerySample("PiggyPurchasePanel-bought")]
    private static void PiggyBought(GameDriver game) => Open(game, WindowID.PiggyPurchasePanel, () => Piggy(10102, 2040, bought: true));

    [GallerySample("ChristmasPiggyPurchasePanel")]
    private static void Christmas(GameDriver game) => Open(game, WindowID.ChristmasPiggyPurchasePanel, () => Piggy(10102, 900));

    [GallerySample("SpringFestivalPiggyPurchasePanel")]
    private static void SpringFestival(GameDriver game) => Open(game, WindowID.SpringFestivalPiggyPurchasePanel, () => Piggy(10103, 1500));

    [GallerySample("SummerPiggyPurchasePanel")]
    private static void Summer(GameDriver game) => Open(game, WindowID.SummerPiggyPurchasePanel, () => Piggy(10101, 600));

    [GallerySample("SpringPiggyPurchasePanel")]
    private static void Spring(GameDriver game) => Open(game, WindowID.SpringPiggyPurchasePanel, () => Piggy(10102, 680));

    [GallerySample("PiggyBombPanel", Settle = 1.2f)]
    private static void PiggyBomb(GameDriver game) => Open(game, WindowID.PiggyBombPanel, () => Piggy(10101, 900, bought: true));

    [GallerySample("MonthCardUIPanel")]
    private static void MonthCards(GameDriver game)
    {
        Open(game, WindowID.MonthCardUIPanel, () => Cards(bought: false));
    }

    [GallerySample("MonthCardUIPanel-bought")]
    private static void MonthCardsBought(GameDriver game)
    {
        Open(game, WindowID.MonthCardUIPanel, () => Cards(bought: true));
    }

    /// <summary>The records need the tables, so they are made once the modules run.</summary>
    private static void Open(GameDriver game, WindowID window, Func<object?> argument)
    {
        if (!UIManager.Instance.IsInited)
            game.Show(() => null);
        game.Open(window, argument());
    }

    private static BaseLimitGiftItem ClientPack(int id, int tier)
    {
        var pack = new BattleLoseLimitGift();
        pack.InitConfig(id);
        pack.BeginTimeStamp = GameUtils.TimeMgr.FakeServerTime.AddMinutes(-40);
        pack.iapInfo = new LimitGiftExtraInfo(id, tier, "");
        return pack;
    }

    private static PiggyBankItemData Piggy(int id, int saved, bool bought = false)
    {
        var row = TableManager.Instance.GetTable<TablePiggyBank>(id)!;
        return new PiggyBankItemData
        {
            Id = id, CurrentRewardCount = saved, IapId = row.IapId, RewardId = row.ItemId, BaseRewardCount = row.BaseValue,
            InitRewardCount = row.InitValue, MaxRewardCount = row.MaxValue, LayerAddition = row.LayerAdd, FinishTimeStamp = Now + 3 * 86400,
            IfBuy = bought,
        };
    }

    private static object? Cards(bool bought)
    {
        MonthCardManagerCN.Instance.ServerData2ConfigData(new Dictionary<uint, MonthCardDto>
    {
        [1] = new() { MonthCardId = 1, Price = 30, State = bought ? 1u : 0, EndTime = (ulong)(Now + 20 * 86400), CanReward = bought,
            CanBuyTime = (ulong)(Now + 17 * 86400), CanRewardTime = (ulong)Now },
        [2] = new() { MonthCardId = 2, Price = 98, State = bought ? 1u : 0, EndTime = (ulong)(Now + 2 * 86400), CanReward = false,
            CanBuyTime = (ulong)(Now - 86400), CanRewardTime = (ulong)(Now + 5 * 3600) },
        });
        return null;
    }
}
