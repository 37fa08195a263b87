/*
 * Feeds built ShopGetInfoResponse objects to ShopManager.Apply and checks where their contents end
 * up: the gift pack list, the chapter gift event, the manager's getters and the stored
 * preferences. A restart is played by ShopManager.CreateInstance, whose new manager has had no
 * answer applied and can only show what was stored before. Two tests skip Apply and call the
 * manager's own methods for diamond purchases and new pets, where repeating a call gives a
 * different outcome.
 */
namespace Corvane.Game.Tests.Features.Shop;

/// <summary>What the shop's information answer hands on to other features.</summary>
public sealed class ShopStateTests : GameTest
{
    /// <summary>
    /// The tests go straight to the managers, so the modules have to be running before any test
    /// body begins.
    /// </summary>
    public ShopStateTests() => Game.StartModules();

    [Fact]
    public void TheAnswersServerPacksReplaceTheLobbysList()
    {
        var packs = ServerLimitGiftManager.Instance;
        ShopManager.Instance.Apply(Answer(2001, 2002));
        Assert.Equal((true, true), (packs.IfLocalGiftsContains(2001), packs.IfLocalGiftsContains(2002)));

        // The second answer carries 2002 alone, and 2001 disappears: the list is replaced, not
        // merged.
        ShopManager.Instance.Apply(Answer(2002));
        Assert.Equal((false, true), (packs.IfLocalGiftsContains(2001), packs.IfLocalGiftsContains(2002)));
    }

    [Fact]
    public void ADiamondPackMarkedTwiceLosesItsBonusOnceAndTheSecondMarkIsNotedAsAWarning()
    {
        // Starting from an empty purchase list makes the first mark of 105 a new one and the
        // second a repeat.
        ShopManager.Instance.UpdateDiamondPurchase([]);
        Diagnostics.Verbose = true;
        List<(Problem?, string)> heard = [];
        void Hear(Problem? kind, string message) => heard.Add((kind, message));
        // Logged is static and would keep calling this handler after the test, so the finally
        // block removes it even when a call throws.
        Diagnostics.Logged += Hear;
        try
        {
            ShopManager.Instance.AppendPurchaseId(105);
            ShopManager.Instance.AppendPurchaseId(105);
        }
        finally
        {
            Diagnostics.Logged -= Hear;
        }

        Assert.True(ShopManager.Instance.IfPurchasedDiamond(105));
        // Other messages may be heard too, so only those with this prefix are compared. Exactly
        // one match shows that the first mark passed without a warning.
        Assert.Equal([(Problem.Warning, "AppendPurchaseId == already have 105")], heard.Where(line => line.Item2.StartsWith("AppendPurchaseId")));
    }

    [Fact]
    public void ChapterGiftsGoInTheirShopOrderAndAGiftWithoutARowIsLoggedAndGoesLast()
    {
        int told = 0;
        EventManager.Dispatcher.AddReceiver(EventType.UIMain_ShopChapterDataChanged, _ => told++);
        var answer = new ShopGetInfoResponse();
        // The gifts are added out of order, with the one lacking a row first, so the sorted result
        // cannot come from the order of arrival.
        answer.ShopChapterGifts.Add([Gift(999999), Gift(1002), Gift(1001)]);

        // The error has to be announced before the calls that log it; Saw then confirms below that
        // it was really logged.
        Game.ExpectError("表格数据不存在 Tableid:172 id:999999");
        ShopManager.Instance.Apply(answer);
        // Gifts 1001 and 1002 sort by priorities 1 and 2, while 999999 has no row, falls back to
        // 99999 and so lands last. It is kept in the list, not dropped.
        Assert.Equal([(1001, 1), (1002, 2), (999999, 99999)],
            ShopManager.Instance.GetChapterData()!.ChapterBoxDataList.Select(gift => (gift.UnlockChapterId, gift.Priority)));
        Assert.True(Game.Saw("表格数据不存在 Tableid:172 id:999999"));

        ShopManager.Instance.Apply(answer);
        // Applying the same answer again raises no second event, so the count stays at one:
        // receivers are told of changes, not of answers.
        Assert.Equal(1, told);

        static ShopChapterGift Gift(uint id) => new() { Id = id, ProductId = $"gift{id}" };
    }

    [Fact]
    public void AnotherAccountWithoutChapterGiftsSeesNoneOfThePreviousAccounts()
    {
        int told = 0;
        EventManager.Dispatcher.AddReceiver(EventType.UIMain_ShopChapterDataChanged, _ => told++);
        var gifts = new ShopGetInfoResponse();
        gifts.ShopChapterGifts.Add(new ShopChapterGift { Id = 1001, ProductId = "gift1001" });
        ShopManager.Instance.Apply(gifts);
        Assert.Single(ShopManager.Instance.GetChapterData()!.ChapterBoxDataList);

        // The login of another account empties every stored entry, and its shop answer brings no gifts.
        PlayerPrefsMgr.Instance.ClearAll();
        ShopManager.Instance.Apply(new ShopGetInfoResponse());
        // The chapter data is still an object, with an empty list, and that is enough to hide the
        // section.
        Assert.Empty(ShopManager.Instance.GetChapterData()!.ChapterBoxDataList);
        Assert.False(ShopManager.Instance.IfDataCanShow<ShopChapterBoxData>());
        // One event comes from the gift's arrival and one from its removal. Clearing the
        // preferences beforehand must not make the empty answer look like no change.
        Assert.Equal(2, told);
    }

    [Fact]
    public void TheShopsStateComesBackFromThePreferencesAfterARestartBeforeAnyAnswer()
    {
        // The three ad timestamps end in 100, 200 and 300, so a value stored under the wrong box
        // would show up in the checks below.
        var answer = new ShopGetInfoResponse
        {
            AdTimestamp = 1_700_000_100,
            OpenBoxPurpleCount = 7,
            SmallBoxAdTimestamp = 1_700_000_200,
            SmallLimitCnt = 3,
            LargeDailyCnt = new() { MaxCnt = 5, OpenCnt = 2 },
            SmallDailyCnt = new() { MaxCnt = 4, OpenCnt = 1 },
            SystemResetTimestamp = 1_700_086_400,
            OpenPetCount = 9,
            OpenPetAdTimestamp = 1_700_000_300,
            EquipWishIsOpen = true,
            PetDailyCnt = new() { MaxCnt = 6, OpenCnt = 6 },
            OpenArtifactBoxCount = 11,
            MonsterCardSBoxId = 3,
            OpenMonsterCardSSBoxCount = 8,
        };
        // The map key and Position are both 2, and the offer read back later has to keep that
        // position.
        answer.DailyStores.Add(2, new DailyStoreDto
        {
            Position = 2,
            RewardDto = new() { ConfigId = 1000001, Count = 50 },
            PriceType = 2,
            Price = 30,
            AdCount = 1,
            AdMaxCount = 3,
        });
        answer.ObtainedPetIds.Add([4001, 4002]);
        // The zero entry must survive storage in its place; the check below expects both entries
        // in the same order.
        answer.WishEquipIds.Add([0, 30101]);
        answer.RechargeDiamondsIds.Add(105);
        answer.ShopChapterGifts.Add(new ShopChapterGift
        {
            Id = 1001,
            ProductId = "gift1001",
            Rewards = { new RewardDto { ConfigId = 1000002, Count = 80 } },
        });
        ShopManager.Instance.Apply(answer);

        // This manager never receives an answer, so each value read from it has gone through the
        // preferences written by the first one.
        var shop = ShopManager.CreateInstance();
        var offer = Assert.Single(shop.GetLocalDailyStoreData());
        Assert.Equal((2u, 1000001u, 50u, 2u, 30u, 3u),
            (offer.Position, offer.RewardDto.ConfigId, offer.RewardDto.Count, offer.PriceType, offer.Price, offer.AdMaxCount));
        Assert.True(shop.IfDailyStoreDataValid());
        Assert.Equal((1_700_000_100ul, 7u, 5u, 2u), (shop.GetLocalDiamondBoxTime(), shop.GetLocalDiamondBoxPurpleCount(),
            shop.GetLocalBoxDailyCount().MaxCnt, shop.GetLocalBoxDailyCount().OpenCnt));
        Assert.Equal((1_700_000_200ul, 3u, 4u),
            (shop.GetLocalSmallBoxTime(), shop.GetLocalSmallLimitCount(), shop.GetLocalSmallBoxDailyCount().MaxCnt));
        Assert.Equal((9u, 1_700_000_300L, 6u),
            (shop.GetLocalOpenPetBoxCount(), shop.GetLocalPetAdTimeStamp(), shop.GetLocalPetDailyCount().OpenCnt));
        Assert.Equal([4001, 4002], shop.localShopPetBoxInfo.ObtainedPetIds);
        Assert.True(shop.EquipWishButtonIsOpen());
        Assert.Equal([0, 30101], shop.GetLocalEquipWishList());
        Assert.True(shop.IfPurchasedDiamond(105));
        Assert.Equal(11u, shop.GetLocalOpenArtifactBoxCount());
        var cards = shop.GetLocalShopMonsterBoxInfo();
        Assert.Equal((3u, 8u), (cards.MonsterCardSBoxId, cards.OpenMonsterCardSSBoxCount));
        var gift = Assert.Single(shop.GetChapterData()!.ChapterBoxDataList);
        // The reward's ConfigId and Count return as DropId and DropCount, here 1000002 and 80.
        Assert.Equal(("gift1001", 1000002, 80), (gift.ProductId, gift.RewardList[0].DropId, gift.RewardList[0].DropCount));
    }

    [Fact]
    public void AnAnswerWithoutDailyOffersEmptiesTheStoreAndKeepsItsOldResetTime()
    {
        var shop = ShopManager.Instance;
        var stocked = new ShopGetInfoResponse { SystemResetTimestamp = 1_700_086_400 };
        stocked.DailyStores.Add(1, new DailyStoreDto { Position = 1, RewardDto = new() { ConfigId = 1000001, Count = 5 } });
        shop.Apply(stocked);
        Assert.True(shop.IfDailyStoreDataValid());

        // This answer brings a later reset time but no offers. The offers are emptied while the
        // new time is passed over, so 1_700_086_400 remains.
        shop.Apply(new ShopGetInfoResponse { SystemResetTimestamp = 1_800_000_000 });
        Assert.Equal((false, 1_700_086_400ul), (shop.IfDailyStoreDataValid(), shop.GetLocalSystemResetTime()));
        Assert.Empty(shop.GetLocalDailyStoreData());
    }

    [Fact]
    public void ANewPetIsReportedNewOnceAndTheMarkIsNotStored()
    {
        var shop = ShopManager.Instance;
        // The first list holds the obtained pets and the second those among them that are new,
        // here only 4002.
        shop.SetLocalObtainedPet([4001, 4002], [4002]);
        // The tuple is evaluated from left to right, and asking about 4002 uses up its mark: the
        // first call gives true, the second false. Reordering these calls would change the result.
        Assert.Equal((false, true, false), (shop.IsNewPet(4001), shop.IsNewPet(4002), shop.IsNewPet(4002)));
        // A manager built afterwards reports 4002 as new again, because using up the mark changed
        // only the first manager and not the stored data.
        Assert.True(ShopManager.CreateInstance().IsNewPet(4002));
    }

    /// <summary>
    /// Builds an answer holding nothing but gift packs, one for each id given. Their end time is
    /// set 3600 past the server clock so that they are still running when the list is checked.
    /// </summary>
    private static ShopGetInfoResponse Answer(params uint[] packs)
    {
        var answer = new ShopGetInfoResponse();
        answer.LimitGiftPack.Add(packs.Select(id => new ActivityGiftPackDto
        {
            LimitPackConfigId = id,
            IapId = $"pack{id}",
            EndTM = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600),
        }));
        return answer;
    }
}
