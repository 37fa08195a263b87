/*
 * Stages the shop page with a locally built server answer. Enter prepares the player, applies the
 * result of Answer to ShopManager and then switches the game to the lobby on its shop page.
 * Scrolled builds on Enter and pushes an event that names the section to go to. Enter is shared
 * with the rate-up box samples, which fill their boxes before calling it.
 */
using System.Globalization;

namespace Corvane.Dev;

/// <summary>The shop page and its windows, for a player two chapters in with every box open to them.</summary>
internal static class ShopSamples
{
    [GallerySample("ShopPage")]
    private static void Page(GameDriver game) => Enter(game).Run(1.5f);

    [GallerySample("ShopPage-daily")]
    private static void Daily(GameDriver game) => Scrolled(game, "ShopDailyStorePanel");

    [GallerySample("ShopPage-daily-sold")]
    private static void DailySold(GameDriver game)
    {
        // Starts from the finished daily sample, then marks slot 2, the 5000 coins, as bought in
        // the local data. The flag is set directly, so RefreshItem is called to redraw the items.
        // Single throws unless exactly one shop page and one daily store are found.
        Daily(game);
        ShopManager.Instance.localDailyStoreInfo.DailyStoreDic[2].IsBuy = true;
        ZupGame.UI.ShownPanels.OfType<UIMain>().Single().Owner.GetAllInChildren<ShopDailyStoreCtrl>(true).Single().RefreshItem();
        game.Run(0.5f);
    }

    [GallerySample("ShopPage-gold")]
    private static void Gold(GameDriver game) => Scrolled(game, "ShopDiamondToCoinPanel");

    [GallerySample("ShopPage-chests")]
    private static void Chests(GameDriver game) => Scrolled(game, "ShopDiamondBoxPanel");

    /// <summary>
    /// Chapter 1003 rather than the default 1002, which also lets the chapter gift of 1003 into the
    /// answer.
    /// </summary>
    [GallerySample("ShopPage-coupons")]
    private static void Coupons(GameDriver game) => Scrolled(game, "ShopPurchaseSkinCouponPanel", 1003);

    [GallerySample("ShopPage-gems")]
    private static void Gems(GameDriver game) => Scrolled(game, "ShopPurchaseDiamondPanel");

    private static void Scrolled(GameDriver game, string section, int chapter = 1002)
    {
        // The page runs for 1.5 seconds before the event is pushed, so it is up when told where to
        // go, and the second run gives it time to get there.
        Enter(game, chapter).Run(1.5f);
        EventManager.Push(EventType.GotoShop, section);
        game.Run(1.5f);
    }

    /// <summary>The lobby on its shop page, with the answer that a shop of the second chapter gives.</summary>
    internal static GameDriver Enter(GameDriver game, int chapter = 1002, params EGuideMaskType[] more)
    {
        // A player of this level has long had the offers of the levels passed, so none asks the server whether it may open.
        game.StartModules();
        // One record is written for each offer triggered by user level. The invariant culture
        // keeps the date text the same on any machine, and Init follows the loop so that the
        // records are in place when it runs.
        foreach (var offer in TableManager.Instance.GetTableArray<TableLimitGiftPack>().Where(row => row.TriggerType == (int)LimitTriggerType.eUserLevel))
            PlayerPrefsMgr.Instance.SetLimitGiftShow(offer.id, $"{DateTime.UnixEpoch.ToString(CultureInfo.InvariantCulture)},0,1");
        LimitGiftPackManager.Instance.Init();
        var player = ZupGame.User;
        // For a signed-in account this leaves the furthest chapter alone, while the next line
        // still selects the given one.
        Staged.Chapter(chapter, 0);
        player.chapter.SelectedChapter(chapter);
        player.SetLevel(12);
        player.SetGold(12400);
        player.SetDiamond(360);
        player.SetSmallBoxKey(1);
        player.SetPetBoxKey(2);
        EGuideMaskType[] steps = [EGuideMaskType.eEquip, EGuideMaskType.eShopDiamondBox, EGuideMaskType.eShopDailyStore,
            EGuideMaskType.eGuideUI_Shop_OpenBoxOne, EGuideMaskType.eGuideUI_Shop_OpenPetBoxOne, .. more];
        // Folds the steps into one mask with a bit for each: steps 3 and 5 would give 8 | 32 = 40.
        // The 1L matters, since an int shift wraps at 32 and would set the wrong bit for higher
        // steps. The result is then joined to the player's own mask, so nothing already unlocked
        // is lost.
        long mask = steps.Aggregate(0L, (all, step) => all | 1L << (int)step);
        player.SetSystemUnlockMask(player.user.SystemUnlockMask | mask);
        // The answer and the page choice both come before the strategy change, so the lobby starts
        // with them set.
        ShopManager.Instance.Apply(Answer(chapter));
        ZupGame.ModeData.m_mainPage = EMainPage.eShop;
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        game.Run(1);
        return game;
    }

    private static ShopGetInfoResponse Answer(int chapter)
    {
        // Times are in seconds around now: the first advert time has just passed, the small box's
        // is three hours ahead, and the reset is 18,753 seconds away, or 5:12:33.
        long now = GameUtils.TimeMgr.FakeServeUTC;
        var answer = new ShopGetInfoResponse
        {
            AdTimestamp = (ulong)now - 1,
            SmallBoxAdTimestamp = (ulong)now + 3 * 3600,
            SystemResetTimestamp = (ulong)(now + 5 * 3600 + 12 * 60 + 33),
            OpenBoxPurpleCount = 7,
            OpenPetCount = 9,
            SmallLimitCnt = 4,
            LargeDailyCnt = new() { MaxCnt = 50, OpenCnt = 3 },
            SmallDailyCnt = new() { MaxCnt = 50, OpenCnt = 1 },
            LargeTenDailyCnt = new() { MaxCnt = 10 },
            PetDailyCnt = new() { MaxCnt = 50, OpenCnt = 4 },
            OpenArtifactBoxCount = 6,
            ArtifactDailyCnt = new() { MaxCnt = 50, OpenCnt = 2 },
            GoldAdCnt = 1,
            GoldAdMaxCnt = 2,
            RechargeDiamondsIds = { 101, 103 },
        };
        answer.AvatarShopDtos.Add(new AvatarShopDto { Type = 1, ShopId = 10, RewardDtos = { Reward("1,1051002,1") } });
        answer.AvatarShopDtos.Add(new AvatarShopDto { Type = 2, ShopId = 11, IapId = "com.tolvex.corvane_coupon1", RewardDtos = { Reward("1,1051002,5") } });
        answer.AvatarShopDtos.Add(new AvatarShopDto { Type = 2, ShopId = 12, IapId = "com.tolvex.corvane_coupon2", RewardDtos = { Reward("1,1051003,1") } });
        // Each key repeats the position inside its offer, and the sold sample looks up key 2, so
        // keep them in step.
        answer.DailyStores.Add(1, Offer(1, Const.Goods.SmallKey, 1, 0, 0, adverts: 2));
        answer.DailyStores.Add(2, Offer(2, Const.Goods.CoinId, 5000, 2, 50));
        answer.DailyStores.Add(3, Offer(3, Const.Goods.LargeKey, 1, 1, 2400));
        // Both ends count: chapter 1002 takes rows 1001 and 1002.
        foreach (var gift in TableManager.Instance.GetTableArray<TableShop>().Where(row => row.id >= 1001 && row.id <= chapter))
            answer.ShopChapterGifts.Add(new ShopChapterGift { Id = (uint)gift.id, ProductId = gift.IapId, Rewards = { gift.Reward.Select(Reward) } });
        return answer;
    }

    /// <summary>
    /// The reward type is the item id's millions, by integer division: 1051002 gives 1, as in the
    /// written rewards above.
    /// </summary>
    private static DailyStoreDto Offer(uint position, int item, uint count, uint priceType, uint price, uint adverts = 0) => new()
    {
        Position = position,
        RewardDto = new RewardDto { Type = (uint)(item / 1_000_000), ConfigId = (uint)item, Count = count },
        PriceType = priceType,
        Price = price,
        AdMaxCount = adverts,
    };

    /// <summary>
    /// Reads "kind,id,count", so "1,1051002,5" becomes type 1, id 1051002, count 5. Text without
    /// exactly three parts gives a blank reward, but a part that is not a number throws.
    /// </summary>
    private static RewardDto Reward(string text) => text.Split(',') is [var kind, var id, var count]
        ? new RewardDto { Type = uint.Parse(kind), ConfigId = uint.Parse(id), Count = uint.Parse(count) }
        : new RewardDto();
}
