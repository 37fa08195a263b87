using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvane.Features.Activities;
using Corvane.Features.BoardGames;
using Corvane.Features.Festivals;
using Corvane.Services;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Game.Tests.Sdk;

public sealed class PurchaseTests : ChannelTest
{
    private const string Pack = "com.tolvex.corvane_d2", Accept = "Get It Free";
    // The first purchase of a pack pays its diamonds twice.
    private const int PackDiamonds = 1000, PackPrice = 30;

    private readonly List<bool> _results = [];
    private readonly List<double> _dollars = [];
    private int _diamondsBefore;

    private int Gained => Wallet.Diamond - _diamondsBefore;

    private PayOrder Order => OnServer(player => Payments.OrdersOf(player).Single());

    [Theory]
    [InlineData(CHANNEL_OFFICAL)]
    [InlineData(CHANNEL_HUAWEI)]
    [InlineData(CHANNEL_YYB)]
    [InlineData(CHANNEL_XIAOMI)]
    [InlineData(CHANNEL_VIVO)]
    [InlineData(CHANNEL_UC)]
    [InlineData(CHANNEL_BILIBILI)]
    [InlineData(CHANNEL_DOUYIN)]
    [InlineData(CHANNEL_ANDROID_OFFICAL_YOULIANGHUI)]
    public void ACancelledPurchaseGrantsNothingAndAPaidOneItsGoods(EnumPlatformType channel)
    {
        Begin(channel);
        Game.UntilText("Nothing is charged");
        Game.Tap("Cancel");
        Game.Run(3);
        AssertEnded(0);

        Buy();
        Game.Tap(Accept);
        Game.Run(3);
        AssertEnded(PackDiamonds, true);
        Assert.Equal(PackPrice, Wallet.TotalIap);
        // The server knows the dollars spent too, but only the store road passes them on.
        Assert.Equal([0.0], _dollars);
    }

    /// <summary>
    /// Each channel's SDK gets its keys in its own order, every value a text, numbers in decimal; a record that the answer lacks,
    /// as the local server's answer lacks YYB's and Douyin's, gives empty texts.
    /// </summary>
    [Theory]
    [InlineData(CHANNEL_UC, "productName,ProductAmount,ProductDesc,orderId,notifyUrl,callbackInfo,accountId,sign")]
    [InlineData(CHANNEL_BILIBILI, "uid,role,notifyUrl,outTradeNo,totalFee,extensionInfo,orderSign,gameMoney,subject,body")]
    [InlineData(CHANNEL_VIVO, "appId,orderId,productName,ProductDesc,ProductAmount,vivoSignature,extuid,notifyUrl,expireTime,level,vip,balance,party,roleId,roleName,serverName,extInfo")]
    [InlineData(CHANNEL_YYB, "productId,productName,ProductAmount,ProductDesc,orderId,notifyUrl,passBackParams,ProductType,ZoneId,GoodsTokenUrl")]
    [InlineData(CHANNEL_DOUYIN, "productId,productName,ProductAmount,ProductDesc,orderId,notifyUrl,ProductType,passBackParams")]
    public void AChannelHandsItsSdkItsOrderUnderItsOwnKeys(EnumPlatformType channel, string keys)
    {
        JsonObject? paid = null;
        Game.Native.Activity.On("onPay", arguments => paid = JsonNode.Parse((string)arguments[0])!.AsObject());
        SignIn(channel);
        Buy();
        Game.Until(() => paid != null, 3);

        Assert.Equal(keys.Split(','), paid!.Select(pair => pair.Key));
        Assert.All(paid!, pair => Assert.Equal(JsonValueKind.String, pair.Value?.GetValueKind()));
        if (channel == CHANNEL_BILIBILI)
            Assert.Equal($"{PackPrice * 100}", (string?)paid!["totalFee"]);
    }

    /// <summary>WeChat Pay on an official build takes the server's WeChat order and the extra info as one JSON text of its own keys.</summary>
    [Fact]
    public void WeChatPayTakesTheWeChatOrderAsJsonUnderItsOwnKeys()
    {
        JsonObject? paid = null;
        Game.Native.Activity.On("onPay", arguments => paid = JsonNode.Parse((string)arguments[0])!.AsObject());
        SignIn();
        PurchaseManager.Instance.OnPurchaseClicked(Pack, "say \"hi\"", (bought, _) => _results.Add(bought));
        Game.Tap("WeChat Pay");
        Game.Until(() => paid != null, 3);

        var weChat = JsonNode.Parse((string)paid!["msg"]!)!.AsObject();
        Assert.Equal(["prepayId", "random", "timeStamp", "sign", "extData"], weChat.Select(pair => pair.Key));
        Assert.Equal((PlexorDefine.PAY_PLATFORM_WEIXIN, "say \"hi\""), ((int)paid["payChannel"]!, (string?)weChat["extData"]));
        Assert.Equal($"{Order.Id}", (string?)weChat["prepayId"]);
        Assert.True(ulong.TryParse((string?)weChat["timeStamp"], out ulong stamp) && stamp > 0);
    }

    // Whatever the player's language and whatever the desktop's store would ask, a channel writes the row's yuan, and so does its
    // cashier.
    [Theory]
    [InlineData(LanguageManager.EN)]
    [InlineData(LanguageManager.CN_s)]
    public void AChannelPricesAProductInTheYuanOfItsShopRow(string language)
    {
        SignIn();
        LanguageManager.Instance.ChangeLanguage(language);
        var purchases = PurchaseManager.Instance;
        Assert.True(purchases.GetProduct_localpricestring(Pack, out string price));
        Assert.False(purchases.GetProduct_localpricestring("com.tolvex.unknown", out string unknown));
        Assert.False(purchases.GetProduct_localIsoCurrencyCode(Pack, out string? code));
        Assert.Equal(("30元", "", null), (price, unknown, code));

        string alipay = LanguageManager.Instance.GetLanguageByTID("Host_Pay_alipay");
        purchases.OnPurchaseClicked(Pack, "", (bought, _) => _results.Add(bought));
        Game.UntilText(alipay);
        Assert.True(Game.Shows(price));
        Game.Tap(alipay);
        Game.UntilText(LanguageManager.Instance.GetLanguageByTID("Host_PayConfirm"));
        Assert.True(Game.Shows(price));
    }

    // The festival page's pack tells analytics of the finished purchase before it keeps the answer's dollar total, a gift cell
    // after; both tell of the goods gained with the answer's total (none on a channel, which passes no dollars on).
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void AFestivalPackReportsItsFinishedPurchaseWithTheTotalsItsWidgetKeepsFirst(bool festivalPage, int dollarsAtFinish)
    {
        const int gift = 2201;
        SignIn();
        TGAnalytics.CreateInstance();
        PlayerPrefsMgr.Instance.SetTotalIapUs(5);
        var pack = new ThanksGivingGiftData(Pack, [], false, 0, 0, 0, 0, 0);
        if (festivalPage)
        {
            var item = Scene.Add(BigCarnivalGiftItemCtrl.Compose(out _)).Get<BigCarnivalGiftItemCtrl>()!;
            item.SetData(0, gift, pack);
            item.PurchaseBtn.onClick!();
        }
        else
        {
            var cell = Scene.Add(ThanksGivingGiftCtrl.Compose(out _, Ramp.Red)).Get<ThanksGivingGiftCtrl>()!;
            cell.SetPanelData(gift, pack);
            cell.PurchaseBtn.onClick!();
        }
        Game.Tap("Alipay");
        Game.Tap(Accept);
        Game.Run(3);
        Game.Quit();

        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!).ToList();
        float DollarsIn(string name, Func<JsonNode, bool> which) =>
            (float)events.Last(line => $"{line["name"]}" == name && which(line["properties"]!))["properties"]!["total_iap"]!;
        Assert.Equal(dollarsAtFinish, DollarsIn("holiday_package", _ => true));
        Assert.Equal(0, DollarsIn("get", properties => $"{properties["source"]}" == nameof(SdkManager.ModifyGoodSource.eHolidayGift)));
    }

    // A festival page's pack tells attribution of the pets and equipment it brought; a gift cell tells it of none.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheFestivalPagesPackTellsAttributionOfThePetsItBrought(bool festivalPage)
    {
        const int gift = 2201, epicPet = 4010103;
        SignIn();
        var heard = new HeardMilestones();
        MMPManager.Instance.MmpChannel = heard;
        var answer = new CommonData { Reward = { new RewardDto { Type = 4, ConfigId = epicPet, Count = 1 } } };
        typeof(PurchaseManager).GetField("curLogic", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(PurchaseManager.Instance, new PaidAtOnce(new PurchaseResponse(answer, 1, PackPrice)));
        var pack = new ThanksGivingGiftData(Pack, [], false, 0, 0, 0, 0, 0);
        if (festivalPage)
        {
            var item = Scene.Add(BigCarnivalGiftItemCtrl.Compose(out _)).Get<BigCarnivalGiftItemCtrl>()!;
            item.SetData(0, gift, pack);
            item.PurchaseBtn.onClick!();
        }
        else
        {
            var cell = Scene.Add(ThanksGivingGiftCtrl.Compose(out _, Ramp.Red)).Get<ThanksGivingGiftCtrl>()!;
            cell.SetPanelData(gift, pack);
            cell.PurchaseBtn.onClick!();
        }
        Game.Run(1);

        Assert.Equal(festivalPage ? ["gain_epic"] : [], heard.Names.Where(name => name.StartsWith("gain_")));
    }

    // A pet box pack names its box in the order and in analytics; another its limited-gift row and its place in it, as a pair
    // in the order and joined by an underscore in analytics.
    [Theory]
    [InlineData(5u, 0u, 0u, "5", "5")]
    [InlineData(0u, 12u, 1u, "[12,1]", "12_1")]
    public void AGiftCellsPurchaseNamesItsPackInTheOrderAndInAnalytics(uint petBox, uint config, uint index, string order, string reported)
    {
        SignIn();
        TGAnalytics.CreateInstance();
        var cell = Scene.Add(ThanksGivingGiftCtrl.Compose(out _, Ramp.Red)).Get<ThanksGivingGiftCtrl>()!;
        cell.SetPanelData(2201, new ThanksGivingGiftData(Pack, [], false, config, index, 0, petBox, 0));
        cell.PurchaseBtn.onClick!();
        Game.Tap("Alipay");
        Game.Tap(Accept);
        Game.Run(3);
        Assert.Equal(order, Order.Extra);
        Game.Quit();

        var packs = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "holiday_package").Select(line => $"{line["properties"]!["limitgift_id"]}").ToList();
        Assert.Equal([reported, reported], packs);
    }

    // A monster chess pack keeps only the answer's total in yuan, so the dollars kept before stay although a channel passes none
    // on; its last purchase shows none left and closes its button at once, before the event's state comes back.
    [Fact]
    public void AMonsterChessPacksLastPurchaseClosesItAtOnceAndKeepsTheDollarsAsTheyWere()
    {
        SignIn();
        PlayerPrefsMgr.Instance.SetTotalIapUs(5);
        var pack = Scene.Add(MonsterChessGiftItemCtrl.Compose(out _)).Get<MonsterChessGiftItemCtrl>()!;
        pack.SetData(new ActivityGiftShopDto { ShopId = (uint)PurchaseLogic_Default.GetShopConfig(Pack)!.id, LastCount = 1 });
        Assert.True(pack.BuyBtn.bEnable);
        pack.BuyBtn.onClick!();
        Game.Tap("Alipay");
        Game.Tap(Accept);
        Game.Run(3);
        Assert.Equal((PackPrice, 5f), (Wallet.TotalIap, PlayerPrefsMgr.Instance.GetTotalIapUs()));
        Assert.Equal((false, "Limit 0"), (pack.BuyBtn.bEnable, pack.LeftCountValue.Text));
    }

    [Fact]
    public void APaymentThatReachesTheServerLateIsDeliveredOnce()
    {
        ReportPaidAheadOfTheServer();
        Begin(CHANNEL_XIAOMI);
        Game.Run(7);
        Assert.True(Game.IsShown(WindowID.NetDoing));

        MarkPaid();
        Game.Run(3);
        AssertEnded(PackDiamonds, true);
        Assert.Null(PlayerPrefsMgr.Instance.GetOrder(Order.Id));

        Game.ExpectError("205");
        int code = 0;
        NetworkManager.RequestPayAndroidQueryResultRequest(ulong.Parse(Order.Id.Split('-')[1]), null, error => code = error.Code);
        Game.Until(() => code == (int)ResultCode.OrderDelivered);
        AssertEnded(PackDiamonds, true);
    }

    [Fact]
    public void PollingGivesUpAndTheNextStartDeliversTheOrder()
    {
        ReportPaidAheadOfTheServer();
        Begin(CHANNEL_XIAOMI);
        Game.Run(14);
        AssertEnded(0, false);

        MarkPaid();
        AssertDeliveredAtTheNextStartOnly(CHANNEL_XIAOMI);
    }

    [Fact]
    public void EachConfirmationQueryWaitsForTwoSecondsCountedDownFrameByFrame()
    {
        int paidFrame = 0;
        ReportPaidAheadOfTheServer();
        Game.Native.Activity.On("onPay", _ =>
        {
            paidFrame = Time.Frame;
            Game.Native.Activity.Send(nameof(DeviceInteract.paySuccess), Order.Id);
        });
        SignIn(CHANNEL_XIAOMI);
        List<int> queries = [];
        Web.Handler = new Queries(queries) { InnerHandler = Web.Handler! };
        Buy();
        Game.Until(() => queries.Count > 0, 3);

        // Polling starts in the frame after the channel's report. Each frame first asks whether the time has run out, and
        // only then takes the frame's step off it.
        float left = 2;
        int steps = 0;
        for (; left > 0; steps++)
            left -= WindowlessHost.FrameSeconds;
        Assert.Equal(paidFrame + 1 + steps, queries[0]);
        // The server's answer, that the order is not paid yet, arrives some frames later.
        Game.Until(() => Game.Saw("206"), 3);
    }

    /// <summary>A build with no logic of its own offers no purchase: no price, no currency but the default, and no answer.</summary>
    [Theory]
    [InlineData(CHANNEL_IOS, null)]
    [InlineData(CHANNEL_ANDROID_OFFICAL_1, null)]
    [InlineData((EnumPlatformType)999, null)]
    [InlineData(CHANNEL_YYB_TOUFANG, typeof(PurchaseLogic_YYB))]
    [InlineData(CHANNEL_M233, typeof(PurchaseLogic_Android))]
    [InlineData(CHANNEL_ANDROID_OFFICAL_YOULIANGHUI, typeof(PurchaseLogic_Android_Offical))]
    public void EachChannelSellsThroughTheLogicOfItsBuild(EnumPlatformType channel, Type? logic)
    {
        Game.StartModules();
        PlatformHelper.Platform.SetPlatform(channel);
        PurchaseManager.Instance.Init();
        Assert.Equal(logic, PurchaseManager.Instance.GetCurLogic()?.GetType());
        if (logic != null)
            return;

        Assert.False(PurchaseManager.Instance.IsValid());
        Assert.False(PurchaseManager.Instance.GetProduct_localIsoCurrencyCode(Pack, out string? code));
        Assert.Equal("CNY", code);
        Assert.False(PurchaseManager.Instance.GetProduct_localpricestring(Pack, out string price));
        Assert.Equal("", price);
        Buy();
        Game.Run(3);
        Assert.Empty(_results);
    }

    [Theory]
    [InlineData(CHANNEL_OFFICAL)]
    [InlineData(CHANNEL_HUAWEI)]
    public void APaidOrderSurvivesALostNetwork(EnumPlatformType channel)
    {
        Game.ExpectError("999");
        Begin(channel);
        Game.UntilText(Accept);
        Web.Offline = true;
        Game.Run(1);
        Game.Tap(Accept);
        Game.Run(15);
        AssertEnded(0, false);

        AssertDeliveredAtTheNextStartOnly(channel);
    }

    /// <summary>
    /// UC reports a cancel whenever its screen closes, also after the payment, so an order already asking the server stays; on
    /// other channels the cancel drops it, and its goods wait for the next start.
    /// </summary>
    [Theory]
    [InlineData(CHANNEL_UC, true)]
    [InlineData(CHANNEL_XIAOMI, false)]
    [InlineData(CHANNEL_VIVO, false)]
    public void ACancelAfterThePaidReportDropsTheAskingOrderExceptOnUc(EnumPlatformType channel, bool delivered)
    {
        Game.Native.Activity.On("onPay", _ =>
        {
            Game.Native.Activity.Send(nameof(DeviceInteract.paySuccess), Order.Id);
            Game.Native.Activity.Send(nameof(DeviceInteract.payCancel), Order.Id);
        });
        Begin(channel);
        Game.Run(1);
        MarkPaid();
        Game.Run(4);
        if (delivered)
            AssertEnded(PackDiamonds, true);
        else
            AssertEnded(0);
    }

    /// <summary>A missed-order report for an order still on its way makes no second copy, which would wait for good.</summary>
    [Fact]
    public void AMissedOrderReportForALiveOrderLeavesNothingWaiting()
    {
        Game.Native.Activity.On("onPay", _ =>
        {
            Game.Native.Activity.Send(nameof(DeviceInteract.payAnalyze), Order.Id);
            Game.Native.Activity.Send(nameof(DeviceInteract.paySuccess), Order.Id);
        });
        Begin(CHANNEL_XIAOMI);
        Game.Run(1);
        MarkPaid();
        Game.Run(4);
        AssertEnded(PackDiamonds, true);
    }

    [Fact]
    public void TheHubOnlyPlatformNamesAFailedOrderAsTheLogicKnowsIt()
    {
        Game.Native.Hub.Answer(PlexorDefine.FUNCTION_ZFB_PAY, PlexorDefine.EVENT_ZFB_PAY_RESULT, _ => (-1, ""));
        Game.Native.Activity.On("onPay", arguments => new AndroidOfficalPlatform().OnPay((string)arguments[0]));
        Begin(CHANNEL_OFFICAL);
        Game.Run(1);
        Assert.False(Order.Paid);
        AssertEnded(0);
    }

    /// <summary>
    /// A store pack bought from its shop card a second time pays its plain diamonds; marking its bonus as taken again is ordinary
    /// play, noted as a warning and never an error.
    /// </summary>
    [Fact]
    public void AStorePackBoughtAgainFromItsCardPaysItsPlainDiamondsAndNotesTheBonusAlreadyTaken()
    {
        SignIn();
        Diagnostics.Verbose = true;
        var row = TableManager.Instance.GetTable<TableShop>(102)!;
        var pack = Scene.Add(PurchaseDiamondOneCtrl.Compose()).Get<PurchaseDiamondOneCtrl>()!;
        List<int> gained = [];
        List<(Problem?, string)> heard = [];
        void Hear(Problem? kind, string message) => heard.Add((kind, message));
        Diagnostics.Logged += Hear;
        try
        {
            for (int purchase = 0; purchase < 2; purchase++)
            {
                pack.Init(new PurchaseDiamondOneData(1, row), 1);
                int before = Wallet.Diamond;
                pack.ExchangeBtn.onClick!();
                Game.Tap("Alipay");
                Game.Tap(Accept);
                Game.Run(3);
                gained.Add(Wallet.Diamond - before);
            }
        }
        finally
        {
            Diagnostics.Logged -= Hear;
        }

        Assert.Equal([PackDiamonds, PackDiamonds / 2], gained);
        Assert.Contains((Problem.Warning, "AppendPurchaseId == already have 102"), heard);
        Assert.DoesNotContain(heard, line => line.Item1 == Problem.Error);
    }

    private void Begin(EnumPlatformType channel)
    {
        SignIn(channel);
        _diamondsBefore = Wallet.Diamond;
        Buy();
    }

    private void Buy()
    {
        PurchaseManager.Instance.OnPurchaseClicked(Pack, "", (bought, response) =>
        {
            _results.Add(bought);
            if (response != null)
                _dollars.Add(response.TotalRechargeUSDAmount);
        });
        if (PurchaseManager.Instance.GetCurLogic() is PurchaseLogic_Android_Offical)
            Game.Tap("Alipay");
    }

    private void ReportPaidAheadOfTheServer()
    {
        Game.ExpectError("206");
        Game.Native.Activity.On("onPay", _ => Game.Native.Activity.Send(nameof(DeviceInteract.paySuccess), Order.Id));
    }

    private void MarkPaid() => OnServer(player => Payments.OrdersOf(player).Single().Paid = true);

    private void AssertDeliveredAtTheNextStartOnly(EnumPlatformType channel)
    {
        for (int start = 0; start < 2; start++)
        {
            Game.Reset();
            SignIn(channel);
            Game.Run(4);
            AssertEnded(PackDiamonds, false);
        }
    }

    private void AssertEnded(int diamonds, params bool[] results)
    {
        Assert.Equal(diamonds, Gained);
        Assert.Equal(results, _results);
        Assert.False(Game.IsShown(WindowID.NetDoing));
    }

    /// <summary>Notes the frame in which each confirmation query goes out.</summary>
    private sealed class Queries(List<int> frames) : DelegatingHandler
    {
        private static readonly ushort QueryId = new PayAndroidQueryResultRequest().GetMessageId();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            byte[] body = request.Content == null ? [] : await request.Content.ReadAsByteArrayAsync(cancellation);
            if (GameFrame.IdOf(body) == QueryId)
            {
                lock (frames)
                    frames.Add(Time.Frame);
            }
            return await base.SendAsync(request, cancellation);
        }
    }

    /// <summary>A store that settles every purchase at once, paid or refused, and answers with the same reply.</summary>
    internal sealed class PaidAtOnce(PurchaseResponse answer, bool paid = true) : IPurchaseLogic
    {
        public void Init() { }

        public bool IsValid() => true;

        public bool GetProduct_localpricestring(string id, out string priceString) => (priceString = "") != "";

        public bool GetProduct_localIsoCurrencyCode(string id, out string? code) => (code = null) != null;

        public string? GetProductID(int index) => null;

        public void SetOpenSource(ShopOpenSource source) { }

        public ShopOpenSource GetOpenSource() => default;

        public void OnPurchaseClicked(string productId, ulong preOrderId, string extraInfo, Action<bool, PurchaseResponse?> callback) =>
            callback(paid, answer);

        public void update() { }

        public bool IsPurchasing() => false;

        public void OnSDKPaySuccess(string str) { }

        public void OnPayFailed(string str) { }

        public void OnPayCancel(string str) { }

        public void OnPayQueryMissOrder(string cpOrderId) { }
    }
}
