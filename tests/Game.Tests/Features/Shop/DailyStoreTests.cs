/*
 * Puts offers into the daily store, presses their buttons and checks which requests, tips and
 * windows follow. Show applies a shop answer directly to the shop manager and builds the section
 * from it, so the list of sent requests is still empty when a test starts pressing. Offers paid in
 * gold or diamonds ask for confirmation, which Confirm gives; advert and sold-out offers act on
 * the press alone. Server answers are queued before the press and in the order the requests go
 * out: the purchase, then the shop's refresh.
 */
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>The daily store's offers: a price short is refused here, a confirmed one is bought, and past the reset only the shop is asked again.</summary>
public sealed class DailyStoreTests : NetTest
{
    private const int Soul = 1062001;

    public DailyStoreTests() => LogIn();

    private static ShopManager Shop => ShopManager.Instance;

    /// <summary>
    /// Offers are keyed by position, so a position may appear just once. Positions count from 1 and
    /// the section's list from 0: the offer at position 2 is DailyStoreList[1].
    /// </summary>
    private static ShopDailyStoreCtrl Show(params DailyStoreDto[] offers)
    {
        // A reset 3600 seconds ahead keeps the store current; PastTheReset moves it back
        // afterwards.
        var answer = new ShopGetInfoResponse { SystemResetTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600) };
        foreach (var offer in offers)
            answer.DailyStores.Add(offer.Position, offer);
        Shop.Apply(answer);
        var section = Templates.Instantiate<ShopDailyStoreCtrl>("UI/MainUI/StoreUI/ShopDailyStorePanel")!;
        section.OnInit();
        section.OnShow();
        return section;
    }

    /// <summary>
    /// Price type 1 is paid in gold and 2 in diamonds; type 0 is the advert offer, which uses the
    /// two advert counts and leaves the price at 0.
    /// </summary>
    private static DailyStoreDto Offer(uint position, uint priceType, uint price = 0, uint adCount = 0, uint adMaxCount = 0) => new()
    {
        Position = position,
        PriceType = priceType,
        Price = price,
        AdCount = adCount,
        AdMaxCount = adMaxCount,
        RewardDto = new RewardDto { Type = 1, ConfigId = Soul, Count = 2 },
    };

    /// <summary>
    /// Also proves that the question was asked, since it fails when no dialog has opened after
    /// three steps.
    /// </summary>
    private void Confirm()
    {
        Game.Step(3);
        Assert.True(ZupGame.UI.IsOpened(WindowID.PopListCommonUIPanel, out UIBase? ask));
        ((PopCommonUIPanelCtrl)ask!).Button_Sure.onClick!();
    }

    [Theory]
    [InlineData(1u, nameof(ETips.Tips_GoldNotEnough))]
    [InlineData(2u, nameof(ETips.Tips_DiamondNotEnoughBuy))]
    public void AnOfferShortOfItsPriceIsRefusedAndAConfirmedOneIsBoughtAndShown(uint priceType, string shortTip)
    {
        // The seed appears in the failure messages, so a failing price and balance can be produced
        // again.
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        uint price = (uint)random.Next(10, 500);
        bool gold = priceType == 1;
        void Hold(int count)
        {
            if (gold)
                ZupGame.User.SetGold(count);
            else
                ZupGame.User.SetDiamond(count);
        }

        var slot = Show(Offer(1, 0, adMaxCount: 3), Offer(2, priceType, price), Offer(3, 1, 20)).DailyStoreList[1];
        Hold((int)price - 1);
        slot.ChildButton.onClick!();
        // The dialog opens even when the player is one short, so the balance is checked only after
        // the confirmation.
        Confirm();
        Settle();
        Assert.Empty(Server.Requests);
        Assert.Equal(shortTip, Assert.Single(Tips));
        Assert.True(Game.IsShown(WindowID.PopMaterialNeededPanel), $"seed {seed}");
        ZupGame.UI.CloseUI(WindowID.PopMaterialNeededPanel);

        // Zero is possible and covers paying with the exact price. With a price of 120 and a spare
        // of 30 the player holds 150 and must end with 30.
        int spare = random.Next(0, 1000);
        Hold((int)price + spare);
        // The answer carries both balances, so the currency not spent repeats what the player
        // already holds.
        var currency = gold ? new UserCurrency { Coins = (uint)spare, Diamonds = (uint)Player.Diamond } : new UserCurrency { Coins = (uint)Player.Gold, Diamonds = (uint)spare };
        Server.Then(new ShopDailyStoreBuyItemResponse
        {
            CommonData = new() { UpdateUserCurrency = new() { IsChange = true, UserCurrency = currency }, Reward = { new RewardDto { Type = 1, ConfigId = Soul, Count = 2 } } },
        });
        Server.Then(new ShopGetInfoResponse { SystemResetTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600) });
        slot.ChildButton.onClick!();
        Confirm();
        Settle();

        var bought = Assert.IsType<ShopDailyStoreBuyItemRequest>(Server.Requests[0].Message);
        Assert.Equal((2u, false), (bought.Position, bought.IsAd));
        Assert.IsType<ShopGetInfoRequest>(Server.Requests[1].Message);
        Assert.Equal(spare, gold ? Player.Gold : Player.Diamond);
        Assert.True(Game.IsShown(WindowID.CommonRewardUIPanel), $"seed {seed}");
    }

    [Fact]
    public void PastTheResetTheCountdownClearsAndATapAsksForTheShopInsteadOfBuying()
    {
        ZupGame.User.SetGold(1000);
        var section = Show(Offer(1, 0, adMaxCount: 3), Offer(2, 1, 50), Offer(3, 1, 20));
        Assert.NotEqual("", section.TextTime.Text);

        // A reset time equal to the present already counts as past.
        Shop.localDailyStoreInfo.SetSystemResetTime((ulong)GameUtils.TimeMgr.FakeServeUTC);
        section.RefreshTextTime();
        Assert.Equal("", section.TextTime.Text);
        Server.Then(new ShopGetInfoResponse { SystemResetTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600) });
        // The player can afford the price of 50, and the tap still asks for confirmation, so only
        // the passed reset explains why no purchase is sent.
        section.DailyStoreList[1].ChildButton.onClick!();
        Confirm();
        Settle();
        Assert.IsType<ShopGetInfoRequest>(Assert.Single(Server.Requests).Message);
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(2u)]
    public void ASoldOutOfferKeepsItsButtonWhichSaysSoAndSendsNothing(uint priceType)
    {
        var sold = Offer(2, priceType, 50);
        sold.IsBuy = true;
        // Both balances are far above the price of 50, so the refusal can only come from the offer
        // being sold out.
        ZupGame.User.SetGold(1000);
        ZupGame.User.SetDiamond(1000);
        var slot = Show(Offer(1, 0, adMaxCount: 3), sold, Offer(3, 1, 20)).DailyStoreList[1];
        Assert.True(Shown(slot.ChildButton.Owner, slot.Owner) && Shown(slot.FinishRoot, slot.Owner), "the sold-out button is hidden");
        Assert.False(Shown(slot.CostRoot, slot.Owner));

        slot.ChildButton.onClick!();
        Settle();
        Assert.Empty(Server.Requests);
        Assert.Equal(nameof(ETips.Tips_AlreadyBuy), Assert.Single(Tips));
    }

    /// <summary>
    /// Climbs from the part to the top and stops at the first inactive object. The top's own state
    /// is not looked at, and the part must lie beneath it, or the climb runs out of parents and
    /// fails.
    /// </summary>
    private static bool Shown(SceneObject part, SceneObject top)
    {
        for (var at = part; at != top; at = at.Parent!)
        {
            if (!at.ActiveSelf)
                return false;
        }

        return true;
    }

    /// <summary>
    /// With 3 of 3 adverts used the offer is sold out. With 1 used it is grey while no advert can
    /// be shown, and open again once the player may skip adverts.
    /// </summary>
    [Theory]
    [InlineData(3u, false, false)]
    [InlineData(1u, false, true)]
    [InlineData(1u, true, false)]
    public void AnAdvertOfferIsSoldOutWhenItsAdvertsAreUsedAndGreyWhileNoneCanBeShown(uint used, bool skipped, bool grey)
    {
        if (skipped)
            Player.AdsSkipEndTimeStamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600);
        var slot = Show(Offer(1, 0, adCount: used, adMaxCount: 3), Offer(2, 1, 50), Offer(3, 1, 20)).DailyStoreList[0];
        Assert.Equal((used >= 3, grey), (slot.FinishRoot.ActiveSelf, slot.ChildButton.GetGray()));
        Assert.Equal($"{3 - used}/3", slot.FreeText.Text);
        if (used >= 3)
            return;

        // Queued for both remaining rows, though only the one that skips adverts uses them; the
        // grey one sends nothing.
        Server.Then(new ShopDailyStoreBuyItemResponse());
        Server.Then(new ShopGetInfoResponse { SystemResetTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600) });
        slot.ChildButton.onClick!();
        Settle();
        if (grey)
        {
            Assert.Empty(Server.Requests);
            Assert.Equal(nameof(ETips.Tips_AdNotReady), Assert.Single(Tips));
        }
        else
        {
            var watched = Assert.IsType<ShopDailyStoreBuyItemRequest>(Server.Requests[0].Message);
            // Position 1 is bought as an advert purchase even though the skip spares the player
            // the advert.
            Assert.Equal((1u, true), (watched.Position, watched.IsAd));
        }
    }
}
