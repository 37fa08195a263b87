/*
 * Puts the shared ShopManager into chosen states through its own dictionaries, setters and the
 * guide steps kept by LocalMaskManager, then reads back which sections it offers, in what order
 * and with which title flags. The constructor runs before each test and takes away the running
 * offers, so a test adds just the data its case needs. The answers are asked for again after each
 * change, because the tests are about how the same manager reacts to guide steps, box data, time
 * and connection.
 */
using Corvane.Features.Tutorial;
using Corvane.Game.Tests.Lobby;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>Which sections the shop page and the shop pop-up offer, and which section of a group shows the group's title.</summary>
public sealed class ShopSectionTests : SignedInTest
{
    private static ShopManager Shop => ShopManager.Instance;

    public ShopSectionTests()
    {
        // Nothing running: no chapter gifts, daily store, skin coupons or rate-up boxes.
        (Shop.shopChapterData, Shop.SkinCouponData) = (null, null);
        // The manager outlives a single test, so entries left here by an earlier one would still
        // be offered unless they are removed.
        Shop.localDailyStoreInfo.DailyStoreDic.Clear();
        Shop.artifactBoxDataDic.Clear();
        Shop.petUpBoxDataDic.Clear();
        UpBoxManager.Instance.SetData([]);
    }

    [Fact]
    public void WithNothingRunningOnlyTheStoreDiamondsAndTheGoldExchangeAreOffered()
    {
        // The short list expected below holds only while these guide steps have not run, so the
        // precondition is checked first and a failure names the step.
        foreach (var step in new[] { EGuideMaskType.eArtifactBox, EGuideMaskType.eShopPetBox, EGuideMaskType.eShopDiamondBox })
            Assert.False(LocalMaskManager.Instance.IsLocalMaskExecuted(step), $"{step}");

        // Types are compared in sequence, so an extra section or a changed order fails as well as
        // a missing one.
        Assert.Equal([typeof(ShopPurchaseDiamondData), typeof(ShopDiamondToCoinData)], Shop.GetValidShopItemList().Select(section => section.GetType()));
        // The pop-up hands out the very object held in shopDataList, and the page's gold exchange
        // is absent from it.
        Assert.Same(Shop.shopDataList.OfType<ShopPurchaseDiamondData>().Single(), Assert.Single(Shop.GetPopValidList()));
        Assert.Equal("UI/MainUI/StoreUI/ShopPurchaseDiamondPanel", Shop.GetPopValidList()[0].ResourcePath);

        // Once the guide of the pets' shop has run, the pet box follows it and the rate-up pet boxes their own boxes.
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eShopPetBox);
        // The box data is added after the guide step is marked; the hydra box then comes ahead of
        // the ordinary pet box.
        Shop.SetPetUpBoxDataDic((int)ShopPetType.ePetHydra, new PetUpBoxData());
        Assert.Equal([typeof(ShopHydraPetBoxData), typeof(ShopDiamondPetBoxData), typeof(ShopPurchaseDiamondData), typeof(ShopDiamondToCoinData)],
            Shop.GetValidShopItemList().Select(section => section.GetType()));
        Assert.True(Shop.IfDataCanShow<ShopDiamondPetBoxData>());
        // Marking the pet step leaves this section closed: eShopDiamondBox has still not run.
        Assert.False(Shop.IfDataCanShow<ShopDiamondBoxData>());
    }

    [Fact]
    public void AGroupsTitleGoesToTheFirstOfItsSectionsOfferedOnEachAsking()
    {
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eArtifactBox);
        Shop.SetArtifactBoxDataDic((int)ShopArtifactType.eApolloArrow, new ArtifactBoxData());
        // With the arrow box as the only rate-up artifact box, nothing stands before it in its
        // group and it carries the title.
        var arrow = Shop.GetValidShopItemList().OfType<ShopApolloArrowBoxData>().Single();
        Assert.True(arrow.IsShowTitle);

        // Apollo is added after the arrow box yet is listed before it, so the order does not
        // follow insertion.
        Shop.SetArtifactBoxDataDic((int)ShopArtifactType.eApollo, new ArtifactBoxData());
        Shop.SetArtifactBoxDataDic((int)ShopArtifactType.eHera, new ArtifactBoxData());
        var offered = Shop.GetValidShopItemList();
        Assert.Equal([typeof(ShopApolloBoxData), typeof(ShopApolloArrowBoxData), typeof(ShopHeraBoxData), typeof(ShopNormalArtifactBoxData)],
            offered.Take(4).Select(section => section.GetType()));
        // Apollo takes the title from the arrow box behind it, while Hera begins a group of its
        // own: true, false, true.
        Assert.Equal([true, false, true], offered.Take(3).Select(section => section.IsShowTitle));

        Shop.artifactBoxDataDic.Remove((int)ShopArtifactType.eApollo);
        // The arrow box was false a moment ago and turns true once Apollo is gone, so the flag
        // must be worked out anew on each call.
        Assert.True(Shop.GetValidShopItemList().OfType<ShopApolloArrowBoxData>().Single().IsShowTitle);
    }

    [Fact]
    public void WithoutANetworkNeitherTheDailyStoreNorTheSkinCouponsAreOffered()
    {
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eShopDailyStore);
        Shop.localDailyStoreInfo.DailyStoreDic[1] = new DailyStoreDto { Position = 1 };
        // The reset time lies 3600 ahead of the server clock, which keeps the store's day open for
        // the checks that follow.
        Shop.localDailyStoreInfo.SetSystemResetTime((ulong)GameUtils.TimeMgr.FakeServeUTC + 3600);
        Shop.SkinCouponData = [new AvatarShopDto()];
        // The coupon section also depends on the character system, so the expected value is read
        // from there instead of being fixed.
        bool coupons = CharacterManager.IfCharacterSystemValid;
        Assert.True(Shop.IfDataCanShow<ShopDailyStoreData>());
        Assert.Equal(coupons, Shop.IfDataCanShow<ShopPurchaseSkinCouponData>());

        Web.Offline = true;
        // IsNetConnect follows the switch with a delay, so the test waits for it before asking for
        // the sections.
        Game.Until(() => !NetworkManager.IsNetConnect);
        Assert.DoesNotContain(Shop.GetValidShopItemList(), section => section is ShopDailyStoreData or ShopPurchaseSkinCouponData);

        // A store whose day has run out is not offered either, online or not.
        Web.Offline = false;
        Game.Until(() => NetworkManager.IsNetConnect);
        Assert.True(Shop.IfDataCanShow<ShopDailyStoreData>());
        // A reset time equal to the present moment already counts as run out; only a later one
        // keeps the store on offer.
        Shop.localDailyStoreInfo.SetSystemResetTime((ulong)GameUtils.TimeMgr.FakeServeUTC);
        Assert.False(Shop.IfDataCanShow<ShopDailyStoreData>());
    }
}
