/*
 * Opens the windows of the paid offers over records made up on the spot. Every sample goes through
 * Open, which brings the interface up if needed, then runs the delegate that makes the record,
 * then opens the window with what the delegate returned. Some helpers return the record or an
 * activity id as that argument; others fill a manager's singleton and return null, and the window
 * is opened without one. Prices, product ids and many rewards come from the game's tables, while
 * times are offsets in seconds from the game's clock.
 */
using Corvane.Features.Exploration;
using Corvane.Features.Activities;
using Corvane.Features.Offers;

namespace Corvane.Dev;

/// <summary>The paid offers: limited packs, the piggy bank, month cards and the rest, with sample records.</summary>
internal static class OfferSamples
{
    /// <summary>
    /// Read afresh at each use and signed, so that times may also lie in the past; the casts to
    /// ulong are made where a record's field asks for them.
    /// </summary>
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
        // The record uses only constants and the clock, so it can be made at once. Its conversion
        // waits in the lambda until Open has brought the game up.
        var dto = new ActivityGiftPackDto
        {
            IapId = "com.tolvex.corvane_scroll10203",
            LimitPackConfigId = 10203,
            EndTM = (ulong)(Now + 20000),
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
        // An empty screen brings the interface up on the first use and is skipped afterwards. The
        // argument must not be evaluated earlier, as the helpers behind it look rows up in the
        // tables.
        if (!UIManager.Instance.IsInited)
            game.Show(() => null);
        game.Open(window, argument());
    }

    [GallerySample("MonthGiftPackagePanel")]
    private static void Shelves(GameDriver game) => Open(game, WindowID.MonthGiftPackagePanel, () =>
    {
        // Each triple is pack row, tier and number left: (3003, 1, 0) is pack 3003 at its second
        // tier with none left. The three shelves refresh at different times.
        MonthGiftPackManager.Instance.UpdateServerData(new GiftPackDataDto
        {
            DayGiftPack = Shelf(Now + 40000, (3001, 0, 1), (3002, 0, 1), (3003, 1, 0)),
            WeekGiftPack = Shelf(Now + 300000, (3101, 0, 1), (3102, 0, 2), (3103, 0, 2)),
            MonthGiftPack = Shelf(Now + 900000, (3201, 0, 0), (3202, 0, 3), (3203, 0, 3)),
        });
        MonthGiftPackManager.Instance.SetSelectItemData([new ItemDto { RowId = 1091001, ItemId = 1091001, Count = 2 }]);
        return null;
    });

    /// <summary>
    /// The argument's type tells this sample from the preview: here an item with a row id, as if
    /// held by the player, there a bare item id.
    /// </summary>
    [GallerySample("GiftPackSelectRewardUIPanel")]
    private static void ChooseOne(GameDriver game) =>
        Open(game, WindowID.GiftPackSelectRewardUIPanel, () => new ItemData(1091002, 1) { rowId = 1091002 });

    [GallerySample("GiftPackSelectRewardUIPanel-preview")]
    private static void ChooseOnePreview(GameDriver game) => Open(game, WindowID.GiftPackSelectRewardUIPanel, () => 1091001);

    [GallerySample("DiamondGiftPackPanel")]
    private static void DiamondSale(GameDriver game) => Open(game, WindowID.DiamondGiftPackPanel, () => Sale(freeTaken: 0));

    [GallerySample("DiamondGiftPackPanel-taken")]
    private static void DiamondSaleTaken(GameDriver game) => Open(game, WindowID.DiamondGiftPackPanel, () => Sale(freeTaken: 1));

    [GallerySample("DiamondGiftPackAdPanel")]
    private static void DiamondSaleAd(GameDriver game) => Open(game, WindowID.DiamondGiftPackAdPanel, () => Sale(freeTaken: 0));

    [GallerySample("OrderRechargePanel")]
    private static void DayByDay(GameDriver game) => Open(game, WindowID.OrderRechargePanel, () => Days(0));

    /// <summary>The first showing shows the first day; a refresh, as after a purchase, brings the first day to buy on show.</summary>
    [GallerySample("OrderRechargePanel-day2", Settle = 1.5f)]
    private static void DayByDayWaiting(GameDriver game)
    {
        // One day is bought and the next opens in 3600 seconds, so the day brought on show is the
        // second, still waiting.
        Open(game, WindowID.OrderRechargePanel, () => Days(1, 3600));
        EventManager.Push(EventType.OrderRechargeDataUpdate);
    }

    [GallerySample("OrderRechargePanel-hero", Settle = 1.5f)]
    private static void DayByDayHero(GameDriver game)
    {
        // Three days are bought, so the first one to buy is the fourth, shop row 483. The event
        // must follow Open, for the first showing stays on the first day.
        Open(game, WindowID.OrderRechargePanel, () => Days(3));
        EventManager.Push(EventType.OrderRechargeDataUpdate);
    }

    [GallerySample("OrderRechargePanel-pet", Settle = 1.5f)]
    private static void DayByDayPet(GameDriver game)
    {
        // The same second day as in the waiting sample, but with no time to wait, so its status is
        // 2 instead of 1.
        Open(game, WindowID.OrderRechargePanel, () => Days(1));
        EventManager.Push(EventType.OrderRechargeDataUpdate);
    }

    [GallerySample("EquipBoxUIPane")]
    private static void Fund(GameDriver game) => Open(game, WindowID.EquipBoxUIPane, () => FundOf(1, bought: false, 1003));

    [GallerySample("EquipBoxUIPane-bought")]
    private static void FundBought(GameDriver game) => Open(game, WindowID.EquipBoxUIPane, () => FundOf(1, bought: true, 1004, 1));

    private static object? FundOf(uint level, bool bought, int reached, params uint[] claimed)
    {
        // The chapter is staged before the transfer is made, so that the player's progress is in
        // place for both the transfer and the window.
        Staged.Chapter(reached, 12);
        // With no claimed levels passed, the params array is empty and so is the log. The fund
        // ends two days from now.
        return EquipInvestManager.GetTransferByInfo(new EquipInvestDto
        {
            IsOpen = true,
            Id = level,
            IsBuy = bought,
            EndTimestamp = (ulong)(Now + 2 * 86400),
            RewardLog = { claimed },
        });
    }

    [GallerySample("SequentialRewardPanel", Settle = 1.5f)]
    private static void Chain(GameDriver game) => Open(game, WindowID.SequentialRewardPanel, () => ChainOf(1066, taken: 3));

    [GallerySample("SequentialAd")]
    private static void ChainTeaser(GameDriver game) => Open(game, WindowID.SequentialAd, () => ChainOf(1150, taken: 0));

    /// <summary>The packs of a chain as the server lists them, the first few taken.</summary>
    private static object ChainOf(int activity, int taken)
    {
        var chain = new SnakePackActivityDto { ActivityId = (uint)activity, EndTimestamp = (ulong)(Now + 8 * 86400) };
        // The types repeat in threes along the chain, so indexes 2, 5 and 8 have type 3, the only
        // one given a TypeParam.
        var types = new uint[] { 1, 2, 3 };
        for (int index = 0; index < 10; index++)
        {
            // Ids are built from the activity: 1066 gives 106601 to 106610. Status is 2 for packs
            // already taken, 1 for the next one and 0 for those behind it; with three taken,
            // indexes 0 to 2 have 2, index 3 has 1 and the rest have 0. Both reward counts grow
            // with the index, from 30 and 2000 to 300 and 20000.
            chain.SnakePackList.Add(new SnakePackDto
            {
                SnakePackId = (uint)(activity * 100 + index + 1),
                Status = index < taken ? 2 : index == taken ? 1 : 0,
                Type = types[index % 3],
                TypeParam = index % 3 == 2 ? 490u : 0,
                Rewards = { new RewardDto { Type = 1, ConfigId = 1030001, Count = (uint)(30 * (index + 1)) },
                    new RewardDto { Type = 1, ConfigId = 1020001, Count = (uint)(2000 * (index + 1)) } },
            });
        }
        // The manager keeps the chain, and the window is told only which activity to show; both
        // must carry the same id.
        SequentialRewardManager.Instance.SetDataInfoByServer(chain);
        return activity;
    }

    [GallerySample("ElfSkinGiftPanel")]
    private static void ElfSkin(GameDriver game) => Open(game, WindowID.ElfSkinGiftPanel, () => GiftShop(1098, 1, 1030001));

    [GallerySample("JinSkinGiftPanel")]
    private static void JinSkin(GameDriver game) => Open(game, WindowID.JinSkinGiftPanel, () => GiftShop(1151, 1, 1030001));

    [GallerySample("HeroChipGiftPanel")]
    private static void HeroChips(GameDriver game) => Open(game, WindowID.HeroChipGiftPanel, () =>
    {
        // Called for its effect on the manager. The id it returns is dropped, and this window is
        // opened without an argument, unlike the two skin panels above.
        GiftShop(HeroChipGiftPanel.HeroChipGift, 4, 1020001);
        return null;
    });

    [GallerySample("SecretSliverGiftPanel")]
    private static void ExploreGifts(GameDriver game) => Open(game, WindowID.SecretSliverGiftPanel, () =>
    {
        var record = new ExploreDto { ShopEndTime = (ulong)(Now + 3 * 86400) };
        // Of the two shops, one has nothing bought and the other one of its two, so a fresh and a
        // half-used limit stand side by side. A shop id missing from the table would throw at the
        // IapId.
        foreach (var (shop, bought) in new[] { (461, 0u), (462, 1u) })
            record.Shops.Add(new ExploreShopDto
            {
                ShopId = (uint)shop,
                IapId = TableManager.Instance.Tables.Find<TableShop>(shop)!.IapId,
                BuyCount = bought,
                BuyMaxCount = 2,
                Rewards = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 300 } },
            });
        ExploreManager.Instance.UpdateByServerData(record);
        return null;
    });

    [GallerySample("PetHydraGiftPackPanel")]
    private static void Hydra(GameDriver game) => Open(game, WindowID.PetHydraGiftPackPanel, () =>
    {
        var gifts = ThanksGivingGiftManager.Instance;
        // The end time and the packs are stored apart, under the same activity id, and both must
        // be there before the panel opens. The two packs carry opposite flags after their item
        // lists, so both states are seen.
        gifts.EndTimeDic[Const.ActivityID.PetHydraBox] = Now + 2 * 86400;
        gifts.RefreshDicData(Const.ActivityID.PetHydraBox,
        [
            new ThanksGivingGiftData("com.tolvex.corvane_hydra1001_1", [new DropItemData(1050003, 10), new DropItemData(1030001, 1500),
                new DropItemData(1020001, 30000)], false, 0, 0, 780, 14, 0),
            new ThanksGivingGiftData("com.tolvex.corvane_hydra1001_2", [new DropItemData(1050003, 30), new DropItemData(1030001, 3500),
                new DropItemData(1050002, 2)], true, 0, 0, 781, 14, 0),
        ]);
        return null;
    });

    /// <summary>A festival gift shop of some packs, the first one left to buy.</summary>
    private static object GiftShop(int activity, int packs, int item)
    {
        var shop = new FestivalGiftShopDto { ActivityId = (uint)activity, EndTimestamp = (ulong)(Now + 4 * 86400) };
        foreach (int index in Enumerable.Range(0, packs))
        {
            // Three shop rows are used in turn: four packs take 460, 461, 462 and 460 again. Only
            // index 0 has a count left, and the reward grows by 100 with each pack.
            var row = TableManager.Instance.Tables.Find<TableShop>(460 + index % 3)!;
            shop.ShopPacks.Add(new ActivityGiftShopDto
            {
                IapId = row.IapId,
                ShopId = (uint)row.id,
                LastCount = index == 0 ? 1u : 0,
                Rewards = { new RewardDto { Type = 1, ConfigId = (uint)item, Count = (uint)(100 * (index + 1)) } },
            });
        }
        // Assigned through the indexer, so feeding the same activity again replaces its shop
        // instead of throwing on a duplicate key.
        ThanksGivingGiftManager.Instance.GetGiftShopDataDic()[activity] = shop;
        return activity;
    }

    /// <summary>
    /// Builds one shelf from pack rows, taking shop and rewards from the tier asked for. The tier
    /// counts from 0 and must lie within the row's ShopId list.
    /// </summary>
    private static GiftPackDto Shelf(long refresh, params (int Row, int Tier, int Left)[] packs)
    {
        var shelf = new GiftPackDto { RefreshTimestamp = (ulong)refresh };
        foreach (var (id, tier, left) in packs)
        {
            var row = TableManager.Instance.GetTable<TableLimitGiftPack>(id)!;
            // The entry for a tier is a comma-separated text whose second part is the shop id:
            // "1,480" would give 480. An id of 0 stands for a pack without a shop row, so the
            // lookup is skipped and the product id left empty; any other id must exist in the
            // table. Tiers 1 to 3 take Reward2 to Reward4, and the default case covers tier 0 with
            // Reward1.
            int shop = int.Parse(row.ShopId[tier].Split(',')[1]);
            shelf.GiftPacks.Add(new ActivityGiftPackDto
            {
                IapId = shop == 0 ? "" : TableManager.Instance.GetTable<TableShop>(shop)!.IapId,
                LimitPackConfigId = (uint)id,
                LimitPackIdx = (uint)tier,
                Count = (uint)left,
                Rewards = { BaseLimitGiftItem.ParseRewards((tier switch { 1 => row.Reward2, 2 => row.Reward3, 3 => row.Reward4, _ => row.Reward1 })) },
            });
        }
        return shelf;
    }

    private static object? Sale(int freeTaken)
    {
        // The sale began a day ago and has six days to go, so it counts as running; the refresh is
        // due in 30000 seconds, 8 hours and 20 minutes.
        var dto = new DiamondGiftPackDto
        {
            ActivityId = 1201,
            StartTimestamp = (ulong)(Now - 86400),
            EndTimestamp = (ulong)(Now + 6 * 86400),
            RefresTimestamp = (ulong)(Now + 30000),
        };
        foreach (var slot in TableManager.Instance.GetTableArray<TableDiamondGiftPack>())
        {
            // The first matching case decides the number bought: a slot without a shop row takes
            // freeTaken, slot 3 has two bought, and the others have none. Both reward arrays hold
            // an item id followed by a count.
            dto.Rewards.Add(new DiamondGiftRewardDto
            {
                Id = (uint)slot.id,
                Limit = (uint)slot.Limit,
                ShopId = (uint)slot.ShopId,
                BuyCnt = slot.ShopId == 0 ? (uint)freeTaken : slot.id == 3 ? 2u : 0,
                Reward = new RewardDto { Type = 1, ConfigId = (uint)slot.Reward[0], Count = (uint)slot.Reward[1] },
                ExtraReward = new RewardDto { Type = 1, ConfigId = (uint)slot.ExtraReward[0], Count = (uint)slot.ExtraReward[1] },
            });
        }
        DiamondGiftPackManager.Instance.UpdateByServerData(dto);
        return null;
    }

    /// <summary>
    /// Lists five days, of which the first few are bought. When opensIn is above 0, the next day
    /// has still to open.
    /// </summary>
    private static object? Days(int bought, uint opensIn = 0)
    {
        var activity = new OrderRechargeActivityDto { ActivityId = 1, EndTime = (ulong)(Now + 9 * 86400) };
        foreach (int day in Enumerable.Range(0, 5))
        {
            // Status is 3 for a bought day, 1 or 2 for the next one, waiting or open, and 0 for
            // later ones. Days(1, 3600) gives 3, 1, 0, 0, 0 and Days(3) gives 3, 3, 3, 2, 0. The
            // rows are 480 to 484, and OpenTime is the wait itself, not a moment counted from Now.
            var row = TableManager.Instance.GetTable<TableShop>(480 + day)!;
            activity.ShopList.Add(new OrderRechargeShopDto
            {
                ShopId = (uint)row.id,
                IapId = row.IapId,
                Status = day < bought ? 3 : day == bought ? (opensIn > 0 ? 1 : 2) : 0,
                OpenTime = day == bought ? opensIn : 0,
                RewardList = { BaseLimitGiftItem.ParseRewards(row.Reward) },
            });
        }
        OrderRechargeManager.Instance.SetOrderRechargeByServer([activity]);
        return null;
    }

    /// <summary>
    /// The same kind of pack serves three panels, told apart only by config id and tier.
    /// </summary>
    private static BaseLimitGiftItem ClientPack(int id, int tier)
    {
        var pack = new BattleLoseLimitGift();
        // The config is loaded first and the sample's values assigned after it, so that they are
        // the ones that stand. Starting 40 minutes in the past shows the offer partly run down.
        pack.InitConfig(id);
        pack.BeginTimeStamp = GameUtils.TimeMgr.FakeServerTime.AddMinutes(-40);
        pack.iapInfo = new LimitGiftExtraInfo(id, tier, "");
        return pack;
    }

    /// <summary>
    /// The limits and the product come from the table row and only the saved amount from the
    /// sample. Nothing here holds that amount to the row's maximum, so a caller must choose one
    /// that suits the id.
    /// </summary>
    private static PiggyBankItemData Piggy(int id, int saved, bool bought = false)
    {
        var row = TableManager.Instance.GetTable<TablePiggyBank>(id)!;
        return new PiggyBankItemData
        {
            Id = id,
            CurrentRewardCount = saved,
            IapId = row.IapId,
            RewardId = row.ItemId,
            BaseRewardCount = row.BaseValue,
            InitRewardCount = row.InitValue,
            MaxRewardCount = row.MaxValue,
            LayerAddition = row.LayerAdd,
            FinishTimeStamp = Now + 3 * 86400,
            IfBuy = bought,
        };
    }

    /// <summary>
    /// Fills the manager with both cards, either bought or on offer, and returns null, since the
    /// window takes no argument.
    /// </summary>
    private static object? Cards(bool bought)
    {
        // Taking the cards is followed by a fetch of the day's chapter sweeps, which a card may add to.
        var sweeps = new BattleSweepGetInfoResponse
        { SweepCnt = (uint)ChapterSweepManager.Instance.SweepCount, RefreshTM = (ulong)(Now - Now % 86400 + 86400) };
        // The answer must be registered before the cards are handed over, because that sets off
        // the request. Its refresh time is the next whole day: a Now of 100000 gives 86400 + 86400
        // = 172800. Passing Clone as a method lets a copy be made when the answer is needed.
        SampleServer.Answer(sweeps.Clone);
        // Each key equals the MonthCardId of its record. When bought, both cards have state 1 but
        // only the first has a reward to take; the second has to wait five hours for its next one,
        // so the two states can be compared.
        MonthCardManagerCN.Instance.ServerData2ConfigData(new Dictionary<uint, MonthCardDto>
        {
            [1] = new()
            {
                MonthCardId = 1,
                Price = 30,
                State = bought ? 1u : 0,
                EndTime = (ulong)(Now + 20 * 86400),
                CanReward = bought,
                CanBuyTime = (ulong)(Now + 17 * 86400),
                CanRewardTime = (ulong)Now
            },
            [2] = new()
            {
                MonthCardId = 2,
                Price = 98,
                State = bought ? 1u : 0,
                EndTime = (ulong)(Now + 2 * 86400),
                CanReward = false,
                CanBuyTime = (ulong)(Now - 86400),
                CanRewardTime = (ulong)(Now + 5 * 3600)
            },
        });
        return null;
    }
}
