/*
 * Follows purchases of special offers from the order to what the player holds, on both the server
 * and the client. Prepare brings the server's player to the point where an offer is sold, the
 * purchase then runs through a channel whose payment is simulated, and Delivered reads the outcome
 * to compare with Expected. The offer's name ties these steps together, since each switches on it;
 * a name without a case falls to the default or does nothing. One test restarts the game to prove
 * late delivery, the others look at the analytics report and the fund's lobby button.
 */
using System.Text.Json.Nodes;
using Corvane.Services;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Game.Tests.Sdk;

/// <summary>Each offer's purchase, paid while the game is gone before its delivery, is delivered once at the next starts.</summary>
public sealed class OfferPurchaseTests : ChannelTest
{
    /// <summary>
    /// Each row holds the product, the extra info sent with the order and the offer's name. The
    /// extra info must match what Prepare sets up: the chain names 106603 because Prepare has
    /// already taken 106601 and 106602.
    /// </summary>
    public static TheoryData<string, string, string> Offers => new()
    {
        { "com.tolvex.corvane_limit1_1", "[1, 0]", "limited pack" },
        { "com.tolvex.corvane_scroll10203", "[10203,0]", "server pack" },
        { "com.tolvex.corvane_card1", "1", "month card" },
        { "com.tolvex.corvane_shelf3002_1", "[3002,0]", "shelf" },
        { "com.tolvex.corvane_daily1", "1", "day by day" },
        { "com.tolvex.corvane_gems1", "", "diamond sale" },
        { "com.tolvex.corvane_chain490", "106603", "chain" },
        { "com.tolvex.corvane_piggy1", "", "piggy bank" },
        { "com.tolvex.corvane_fund1", "", "fund" },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void AnOfferPaidAheadOfItsDeliveryIsDeliveredOnceAfterTheGameIsGone(string product, string extra, string offer)
    {
        SignIn(CHANNEL_XIAOMI);
        // The diamonds are counted after the preparation, so whatever it pays is left out. The
        // same count serves both starts below.
        long gems = OnServer(player => Prepare(player, offer));
        // The server answers 206 while the order is not yet paid there, which happens here because
        // the channel reports success first.
        Game.ExpectError("206");
        Game.Native.Activity.On("onPay", _ => Game.Native.Activity.Send(nameof(DeviceInteract.paySuccess), LastOrder.Id));
        PurchaseManager.Instance.OnPurchaseClicked(product, extra, null);
        // Long enough for the client to stop asking about the order, so that only a later start
        // can deliver it.
        Game.Run(14);
        Assert.False(LastOrder.Delivered);

        OnServer(player => Payments.OrdersOf(player).Last().Paid = true);
        // The first start delivers the order. The second must find the same total: a limited pack
        // still shows 300 diamonds, where a second delivery would show 600.
        for (int start = 0; start < 2; start++)
        {
            Game.Reset();
            SignIn(CHANNEL_XIAOMI);
            Game.Run(4);
            Assert.True(LastOrder.Delivered);
            Assert.Equal(Expected(offer), OnServer(player => Delivered(player, offer, gems)));
        }
    }

    /// <summary>A paid purchase reports its end with no error; only a failure carries the store's code.</summary>
    [Theory]
    [InlineData("month card")]
    [InlineData("piggy bank")]
    [InlineData("limited pack")]
    public void AnOfferPaidThroughAStoreThatAnswersWithACodeEndsItsReportWithoutAnError(string offer)
    {
        SignIn(CHANNEL_HUAWEI);
        OnServer(player => Prepare(player, offer));
        Buy(offer);
        Game.Tap("Get It Free");
        Game.Run(3);
        Assert.True(OnServer(player => Payments.OrdersOf(player).Single().Delivered));

        Game.Quit();
        // Interpolation turns a missing field into an empty text, so events without a step are
        // passed over instead of failing. Exactly one purchase event may carry the finishing step.
        var finish = Assert.Single(File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl"))
            .Select(line => JsonNode.Parse(line)!).Where(line => $"{line["name"]}" == "iap").Select(line => line["properties"]!),
            report => $"{report["step"]}" == "FINISHSERVER");
        Assert.Equal("SUCCESS", $"{finish["result"]}");
        Assert.Null(finish["error_code_str"]);
    }

    /// <summary>A fund bought from its panel lights the lobby button's dot and renews its countdown, even once the panel is closed.</summary>
    [Fact]
    public void AFundBoughtFromAPanelClosedBeforeItsAnswerStillLightsItsButton()
    {
        SignIn();
        OnServer(player => Prepare(player, "fund"));
        var fund = EquipInvestManager.Instance;
        fund.RequestEquipInvesetGetInfo();
        // The panel is opened with the fund's data, so the server's answer has to arrive first.
        Game.Until(() => fund.Current != null);
        int countdowns = 0;
        new EventSubscriptions().Add(EventType.MainEquipInvestIcon_RefreshCountDown, _ => countdowns++);
        var panel = (EquipBoxPanelUICtrl)Game.Open(WindowID.EquipBoxUIPane, fund.Current)!;
        // The dot must be off beforehand, or finding it lit at the end would prove nothing about
        // the purchase.
        Assert.False(PlayerPrefsMgr.Instance.IfShowEquipInvestRedDot());

        panel.PurchaseBtn.onClick!();
        Game.Tap("Alipay");
        Game.UntilText("Nothing is charged");
        Game.Tap("Get It Free");
        // Closed before the purchase shows as bought, so the dot and the countdown cannot depend
        // on the open panel.
        ZupGame.UI.CloseUI(WindowID.EquipBoxUIPane);
        Game.Until(() => fund.IsBuy == true, 3);
        Game.Run(1);
        Assert.Equal((true, 1), (PlayerPrefsMgr.Instance.IfShowEquipInvestRedDot(), countdowns));
    }

    /// <summary>Starts the offer's purchase where the player would: the card's manager, or the tap on the offer's panel.</summary>
    private void Buy(string offer)
    {
        // Only the offers named in the store test have a case; another name would buy nothing.
        // Each case first gets the client's own data, because the server's preparation alone does
        // not put the offer on screen.
        switch (offer)
        {
            case "month card":
                MonthCardManagerCN.Instance.FetchData();
                Game.Until(() => MonthCardManagerCN.Instance.GetMonthCardDataByType(1) != null);
                Assert.True(MonthCardManagerCN.Instance.BuyMonthCard(1));
                break;
            case "piggy bank":
                PiggyBankManager.Instance.RequestGetActivityList();
                Game.Until(() => PiggyBankManager.Instance.CanShowPiggyIcon());
                PiggyBankManager.Instance.TryGetPiggyData(out var tier);
                ZupGame.UI.OpenUI(tier!.GetPiggyPurchaseWindowID(), tier);
                Game.Run(1);
                // The last two digits of the tier's id count from one, while the list counts from
                // zero: an id ending in 03 picks index 2.
                Scene.Find<PiggyBankPurchasePanel>()!.ItemList[tier.Id % 100 - 1].OnPurchaseBtnClick();
                break;
            case "limited pack":
                var packs = LimitGiftPackManager.Instance;
                // Repeats on the client the three defeats that Prepare settles on the server,
                // since each side keeps its own trigger.
                foreach (int _ in Enumerable.Range(0, 3))
                    packs.UpdateCondition(LimitTriggerType.eBattleLose, new BattleLoseCond(1001));
                Assert.True(packs.TryShowLimitGiftDialog());
                Game.Run(1);
                packs.TryGetCurrentShowingItem(LimitTriggerType.eBattleLose, out var pack);
                ZupGame.UI.OpenUI(WindowID.LimitGiftPackagePanel, pack);
                Game.Run(1);
                Scene.Find<LimitGiftPackagePanelCtrl>()!.PurchaseBtn.onClick!();
                break;
        }
    }

    /// <summary>
    /// Asks the server anew at each use, so it also works after a restart. It throws when the
    /// player has no order.
    /// </summary>
    private PayOrder LastOrder => OnServer(player => Payments.OrdersOf(player).Last());

    /// <summary>Brings the player to where the offer is sold.</summary>
    private static long Prepare(Player player, string offer)
    {
        var standing = Services.Standing.Of(player);
        (standing.Reached, standing.RunsStarted) = (1003, 2);
        // Offers without a case need only the standing set above.
        switch (offer)
        {
            case "limited pack":
                foreach (int _ in Enumerable.Range(0, 3))
                    Settle(player, new LimitGiftPacks(), 1001, won: false);
                new LimitGiftPacks().Check(player, new ShopCheckLimitGiftStateRequest { LimitGiftPackConfigId = 1 });
                break;
            case "server pack":
                Settle(player, new LimitGiftPacks(), 1002, won: true);
                break;
            // Takes the chain's first two rewards, so that 106603 is the next one to buy.
            case "chain":
                new PackChains().Take(player, new SnakePackRewardRequest { SnakePackId = 106601 });
                new PackChains().Take(player, new SnakePackRewardRequest { SnakePackId = 106602 });
                break;
            case "piggy bank":
                new PiggyBank().Open(player, new PiggyBankOpenRequest());
                break;
            case "fund":
                Settle(player, new EquipInvest(), 1002, won: false);
                Settle(player, new EquipInvest(), 1002, won: false);
                break;
        }
        return player.Ledger.Count(Goods.Diamonds);
    }

    /// <summary>
    /// Hands the battle's result straight to the one feature given, without playing a battle.
    /// </summary>
    private static void Settle(Player player, Feature feature, int chapter, bool won) =>
        feature.Hear(player, new ProgressEvent(ProgressKind.BattleSettled, 1, 1, new BattleFacts(1, chapter, 3, won, 0, 0)));

    /// <summary>What the offer gave once: the gems it pays, or that it is held bought.</summary>
    private static long Delivered(Player player, string offer, long gemsBefore) => offer switch
    {
        "piggy bank" => new PiggyBank().GetInfo(player, new PiggyBankGetInfoRequest()).PiggyBankDto.Buy,
        "fund" => new EquipInvest().GetInfo(player, new EquipInvestGetInfoRequest()).EquipInvestDto.IsBuy ? 1 : 0,
        _ => player.Ledger.Count(Goods.Diamonds) - gemsBefore,
    };

    /// <summary>
    /// The default of 1 serves the piggy bank and the fund, for which Delivered returns a bought
    /// mark instead of diamonds. A new offer paid in diamonds needs its own amount here.
    /// </summary>
    private static long Expected(string offer) => offer switch
    {
        "limited pack" => 300,
        "server pack" => 1500,
        "month card" => 300,
        "shelf" => 120,
        "day by day" => 200,
        "diamond sale" => 150,
        "chain" => 300,
        _ => 1,
    };
}
