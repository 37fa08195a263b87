using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>The equipment draws as the game sends them and takes their answers, and the wishes of the gold chest.</summary>
public sealed class ShopDrawTests : NetTest
{
    private const int Piece = 3010103;

    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    private static ShopManager Shop => ShopManager.Instance;

    private static UpBoxManager Boxes => UpBoxManager.Instance;

    public ShopDrawTests() => LogIn();

    private static OpenRewardTransfor Revealed() =>
        Assert.IsType<OpenRewardTransfor>(ZupGame.UI.ShownPanels.OfType<OpenRewardBoxPanel>().Single().mData);

    /// <summary>What a draw brings: one piece and some coins, which the player gets but the reveal leaves out.</summary>
    private static CommonData Drawn() => new()
    {
        Reward = { new RewardDto { Type = 1, ConfigId = Piece, Count = 1 }, new RewardDto { Type = 1, ConfigId = (uint)Const.Goods.CoinId, Count = 500 } },
        Equipment = { new EquipmentDto { RowId = 91, EquipId = Piece, Level = 1 } },
    };

    private static DivineEquipDto Running(uint box, uint purple = 0) => new()
    {
        ConfigId = box,
        StartTimestamp = (ulong)Now - 60,
        EndTimestamp = (ulong)Now + 86400,
        PurpleCount = purple,
        DailyCnt = new BoxDailyCnt { MaxCnt = 50 },
    };

    /// <summary>
    /// A second tap while the small chest's open is out sends nothing; the answer sets the counters of both chests, adds the
    /// piece to the bag and reveals the piece alone.
    /// </summary>
    [Fact]
    public void AChestOpensOnceAtATimeAndKeepsEveryCounterOfItsAnswer()
    {
        Shop.SetLocalSmallBoxTime((ulong)Now + 3600);
        ZupGame.User.SetSmallBoxKey(2);
        var section = Templates.Instantiate<ShopDiamondBoxCtrl>("UI/MainUI/StoreUI/ShopDiamondBoxPanel")!;
        section.OnInit();
        section.OnShow();
        var small = section.ShopDiamondBox.OfType<ShopDiamondBoxSmallCtrl>().Single();
        Server.Then(new ShopOpenBoxResponse
        {
            CommonData = Drawn(),
            AdTimestamp = (ulong)Now + 100,
            SmallBoxAdTimestamp = (ulong)Now + 200,
            OpenBoxPurpleCount = 7,
            SmallLimitCnt = 4,
            SmallDailyCnt = new BoxDailyCnt { MaxCnt = 50, OpenCnt = 3 },
            LargeDailyCnt = new BoxDailyCnt { MaxCnt = 50, OpenCnt = 5 },
            LargeTenDailyCnt = new BoxDailyCnt { MaxCnt = 10, OpenCnt = 1 },
        });

        small.Parts.KeyBtn.onClick!();
        small.Parts.KeyBtn.onClick!();
        Settle();

        var sent = Assert.IsType<ShopOpenBoxRequest>(Assert.Single(Server.Requests).Message);
        Assert.Equal((2u, 1u), (sent.Type, sent.CostType));
        Assert.Equal(((ulong)Now + 100, 7u, (ulong)Now + 200, 4u), (Shop.GetLocalDiamondBoxTime(), Shop.GetLocalDiamondBoxPurpleCount(),
            Shop.GetLocalSmallBoxTime(), Shop.GetLocalSmallLimitCount()));
        Assert.Equal((3u, 5u, 1u), (Shop.GetLocalSmallBoxDailyCount().OpenCnt, Shop.GetLocalBoxDailyCount().OpenCnt,
            Shop.GetLocalLargeTenBoxDailyCount().OpenCnt));
        Assert.True(EquipManager.Instance.TryGetEquipByUniqueId("91", out _));
        var reveal = Revealed();
        Assert.Equal([Piece], reveal.RewardList.Select(item => item.DropId));
        Assert.Equal((OpenRewardTransfor.OpenRewardType.eSmallBox, TableUserConfig.SmallBoxDiamondOneCost), (reveal.OpenType, reveal.CoinCount));
    }

    /// <summary>
    /// The gold chest offers only its free open until the tutorial's, whatever the player holds; then a key or diamonds while its
    /// clock runs, and once it has run out the advert with the key or diamonds beside it. Ten chests and the reveal's ten-draw take
    /// keys from ten on, and the reveal's one-draw from one.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, "Free")]
    [InlineData(false, true, 1, "Free")]
    [InlineData(true, false, 0, "Diamonds")]
    [InlineData(true, false, 1, "Key")]
    [InlineData(true, true, 0, "Advert DiamondsAd")]
    [InlineData(true, true, 1, "Advert KeyAd")]
    public void TheChestsOfferTheirPaymentsByTutorialClockAndKeys(bool guided, bool due, int keyed, string gold)
    {
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        // Keyed: 0 none, 1 some but fewer than ten; ten or more are drawn for the ten chests further on.
        int keys = keyed == 0 ? 0 : random.Next(1, 10), many = random.Next(10, 100);
        if (guided)
            LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eGuideUI_Shop_OpenBoxOne);
        Shop.SetLocalDiamondBoxTime((ulong)(Now + (due ? -random.Next(0, 3600) : random.Next(60, 86400))));
        ZupGame.User.SetLargeBoxKey(keys);
        var section = Templates.Instantiate<ShopDiamondBoxCtrl>("UI/MainUI/StoreUI/ShopDiamondBoxPanel")!;
        section.OnInit();
        section.OnShow();
        var one = section.ShopDiamondBox.OfType<ShopDiamondBoxOneCtrl>().Single();
        var ten = section.ShopDiamondBox.OfType<ShopDiamondBoxTenCtrl>().Single();
        ShopRedrawBoxCtrl.Compose(out var redraw);
        redraw.Init(-1);

        var parts = one.Parts;
        Assert.True(gold == Offered(one.Owner, ("Free", parts.FreeBtn!), ("Key", parts.KeyBtn), ("Diamonds", parts.DiamondBtn),
            ("Advert", parts.AdBtn!), ("KeyAd", parts.KeyBtn_Ad!), ("DiamondsAd", parts.DiamondBtn_Ad!)), $"seed {seed}");
        Assert.True(due == (parts.Text_FreeTime.Owner.Get<CanvasGroup>()!.Alpha == 0), $"seed {seed}");
        Assert.True(("Diamonds", keys == 0 ? "One Ten" : "OneKey Ten") == (TenOffers(), RedrawOffers()), $"seed {seed}");

        foreach (int held in new[] { 9, many })
        {
            ZupGame.User.SetLargeBoxKey(held);
            ten.RefreshBoxButton();
            redraw.RefreshBoxButton();
            Assert.True((held == 9 ? ("Diamonds", "OneKey Ten") : ("Key", "OneKey TenKey")) == (TenOffers(), RedrawOffers()), $"seed {seed}");
        }

        string TenOffers() => Offered(ten.Owner, ("Key", ten.Parts.KeyBtn), ("Diamonds", ten.Parts.DiamondBtn));
        string RedrawOffers() =>
            Offered(redraw.Owner, ("One", redraw.OneBtn), ("OneKey", redraw.OneKeyBtn), ("Ten", redraw.TenBtn), ("TenKey", redraw.TenKeyBtn));

        static string Offered(SceneObject box, params (string Name, ButtonCtrl Button)[] buttons) =>
            string.Join(" ", buttons.Where(entry => Shown(entry.Button.Owner, box)).Select(entry => entry.Name));

        // Active together with every holder up to the box, which lies off stage.
        static bool Shown(SceneObject? node, SceneObject box) => node == box || (node is { ActiveSelf: true } && Shown(node.Parent, box));
    }

    /// <summary>Diamonds enough for one draw but not for ten: ten is refused before anything is sent, one is sent and revealed.</summary>
    [Fact]
    public void ARateUpDrawIsPricedBeforeItIsSent()
    {
        Boxes.SetData([Running(17)]);
        int[] prices = Boxes.GetOneCostByBoxID(17);
        ZupGame.User.SetDiamond(prices[0]);

        Boxes.TryDivineEquipGetDraw(UpBoxManager.boxType.eten, 17, null, null);
        Settle();
        Assert.Empty(Server.Requests);
        Assert.True(Game.IsShown(WindowID.PopMaterialNeededPanel));
        ZupGame.UI.CloseUI(WindowID.PopMaterialNeededPanel);

        Server.Then(new DivineEquipGetDrawResponse { CommonData = Drawn(), DivineEquipDto = { Running(17, purple: 6) } });
        bool told = false;
        Boxes.TryDivineEquipGetDraw(UpBoxManager.boxType.eone, 17, _ => told = true, null);
        Settle();

        var sent = Assert.IsType<DivineEquipGetDrawRequest>(Assert.Single(Server.Requests).Message);
        Assert.Equal((17u, 0u), (sent.DivineConfigId, sent.Type));
        Assert.True(told);
        Assert.Equal(6, Boxes.UpBoxDataDic[17].PurpleCount);
        var reveal = Revealed();
        Assert.Equal([Piece], reveal.RewardList.Select(item => item.DropId));
        Assert.Equal((17, prices[0]), (reveal.upBoxId, reveal.CoinCount));
    }

    /// <summary>
    /// The permanent chest shows no time left, yet once its end lies behind the server's clock its section only says so; until
    /// then it draws, even with today's draws used up, which the server judges.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(86400, true)]
    public void APermanentChestsSectionDrawsUntilItsEndHasPassed(int endFromNow, bool sent)
    {
        Boxes.SetData([new DivineEquipDto
        {
            ConfigId = 4, Permanent = true, StartTimestamp = (ulong)Now - 60, EndTimestamp = (ulong)(Now + endFromNow),
            DailyCnt = new BoxDailyCnt { MaxCnt = 50, OpenCnt = 50 },
        }]);
        ZupGame.User.SetDiamond(100_000);
        var section = Templates.Instantiate<ShopEquipNormalUpBoxCtrl>("UI/MainUI/StoreUI/ShopPermanentEquipUpBoxPanel")!;
        section.OnInit();
        List<string> told = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => told.Add(tip.GetString(0) ?? ""));
        Server.Then(new DivineEquipGetDrawResponse { CommonData = Drawn() });

        section.OneOpenBtn.onClick!();
        Settle();

        Assert.False(section.CountDownCtrl.Owner.ActiveSelf);
        var draw = Server.Requests.Select(request => request.Message).OfType<DivineEquipGetDrawRequest>().SingleOrDefault();
        Assert.Equal(sent, draw != null);
        if (draw != null)
            Assert.Equal((4u, 0u), (draw.DivineConfigId, draw.Type));
        Assert.Equal(!sent, told.Contains(LanguageManager.Instance.GetLanguageByTID("Turn_tip_finish")));
    }

    /// <summary>
    /// Each rate-up section's rate button shows the rates of its own box and its up items their details, the box's list with the
    /// wish box's mark; while the details are open the rate button does nothing.
    /// </summary>
    [Theory]
    [InlineData("ShopEquipUpBoxPanel", 3)]
    [InlineData("ShopPermanentEquipUpBoxPanel", 4)]
    [InlineData("ShopMonthlyEquipUpBoxPanel", 14)]
    [InlineData("ShopChristmasEquipUpPanel", 12)]
    [InlineData("ShopZeusEquipBoxPanel1", 15)]
    [InlineData("ShopEquipSSWishBoxPanel", 18)]
    public void ARateUpSectionShowsTheRatesAndUpItemsOfItsOwnBox(string template, int box)
    {
        Boxes.SetData([Running((uint)box)]);
        var section = Templates.Instantiate<ShopEquipUpBoxCtrl>($"UI/MainUI/StoreUI/{template}")!;
        section.OnInit();

        section.RateBtn.onClick!();
        Settle();
        Assert.True(ZupGame.UI.IsOpened<CommonRatePanelCtrl>(WindowID.CommonRatePanel, out var rates));
        var asked = Assert.IsType<CommonRatePanelCtrl.Transfer>(rates.mData);
        Assert.Equal((box, CommonRateType.Equip), (asked.BoxId, asked.Type));
        ZupGame.UI.CloseUI(WindowID.CommonRatePanel);
        Settle();

        var up = section.EquipDetailBtns.First(button => button.Owner.ActiveSelf);
        Assert.Contains(up.EquipID, Boxes.UpBoxDataDic[box].UpEquipIds);
        up.Button.onClick!();
        Settle();
        Assert.True(ZupGame.UI.IsOpened<UpBoxEquipDetailCtrl>(WindowID.UpBoxEquipDetailPanel, out var details));
        var shown = Assert.IsType<UpBoxEquipDetailCtrl.Transfer>(details.mData);
        Assert.Equal((up.EquipID, box == 18), (shown.InitID, shown.IsSSEquipBox));
        Assert.Equal(Boxes.GetUpEquipIdList(box), shown.EquipIds);

        section.RateBtn.onClick!();
        Settle();
        Assert.False(ZupGame.UI.IsOpened<UIBase>(WindowID.CommonRatePanel, out _));
    }

    [Fact]
    public void AnEmptyBoxAnswerForgetsEveryBoxAndTellsNoOne()
    {
        Boxes.SetData([Running(3), Running(17)]);
        bool told = false;
        Boxes.RequestDivineEquipGetInfo(_ => told = true);
        Settle();
        Assert.Empty(Boxes.UpBoxDataDic);
        Assert.False(told);
    }

    /// <summary>
    /// How each answer's pool list meets the pools held: a pet or artifact information answer is the whole of its family, an
    /// equipment one only adds to it, and draws and wishes replace the pools they name and keep the rest.
    /// </summary>
    [Theory]
    [InlineData("pet info", "3 14", "13", "13")]
    [InlineData("pet info", "3 14", "", "")]
    [InlineData("pet draw", "3 14", "14", "3 14")]
    [InlineData("pet wish", "3 14", "14", "3 14")]
    [InlineData("artifact info", "11 12", "13", "13")]
    [InlineData("artifact info", "11 12", "", "")]
    [InlineData("artifact draw", "11 12", "12", "11 12")]
    [InlineData("equipment info", "3 4", "17", "3 4 17")]
    [InlineData("equipment wish", "3 18", "18", "3 18")]
    public void EachAnswerReplacesOrKeepsTheHeldPoolsAsItsFamilyDoes(string answer, string held, string listed, string kept)
    {
        uint[] Ids(string text) => [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)];
        // The answer's record carries counters that the held one lacks, so a kept pool shows whether it was replaced.
        SuperPetDto Pet(uint id, uint purple) => new() { ConfigId = id, PurpleCount = purple, EndTimestamp = (ulong)Now + 600, DailyCnt = new() };
        SuperArtifactDto Artifact(uint id, uint purple) => new() { ConfigId = id, PurpleCount = purple, EndTimestamp = (ulong)Now + 600, DailyCnt = new() };
        Shop.ClearPetUpBoxData();
        Shop.artifactBoxDataDic.Clear();
        Boxes.ClearUpBoxData();
        string family = answer.Split(' ')[0];
        if (family == "pet")
            Shop.SetPetUpBoxData([.. Ids(held).Select(id => Pet(id, 0))]);
        else if (family == "artifact")
            Shop.SetArtifactBoxData([.. Ids(held).Select(id => Artifact(id, 0))]);
        else
            Boxes.SetData([.. Ids(held).Select(id => Running(id))]);
        ZupGame.User.SetDiamond(100000);

        uint[] named = Ids(listed);
        uint first = Ids(held)[^1];
        switch (answer)
        {
            case "pet info":
                Server.Then(new SuperPetInfoResponse { SuperPetDtos = { named.Select(id => Pet(id, 7)) } });
                Shop.RequestSuperPetInfo();
                break;
            case "pet draw":
                Server.Then(new SuperPetDrawResponse { SuperPetDtos = { named.Select(id => Pet(id, 7)) }, CommonData = new() });
                Shop.RequestSuperPetDraw((int)first, 0, false, null, null);
                break;
            case "pet wish":
                Server.Then(new SuperPetWishResponse { SuperPetDtos = { named.Select(id => Pet(id, 7)) } });
                Shop.RequestSuperPetWish((int)first, 1, null, null);
                break;
            case "artifact info":
                Server.Then(new SuperArtifactGetInfoResponse { SuperArtifactDtos = { named.Select(id => Artifact(id, 7)) } });
                Shop.RequestSuperArtifactGetInfo();
                break;
            case "artifact draw":
                Server.Then(new SuperArtifactDrawResponse { SuperArtifactDtos = { named.Select(id => Artifact(id, 7)) }, CommonData = new() });
                Shop.RequestSuperArtifactDraw((int)first, 0, null, null);
                break;
            case "equipment info":
                Server.Then(new DivineEquipGetInfoResponse { DivineEquipDto = { named.Select(id => Running(id, purple: 7)) } });
                Boxes.RequestDivineEquipGetInfo();
                break;
            default:
                Server.Then(new DivineEquipWishResponse { DivineEquipDto = { named.Select(id => Running(id, purple: 7)) } });
                Boxes.RequestDivineEquipWish((int)first, 1, null, null);
                break;
        }

        Settle();
        var pools = family switch
        {
            "pet" => Shop.petUpBoxDataDic.ToDictionary(pair => pair.Key, pair => pair.Value.PurpleCount),
            "artifact" => Shop.artifactBoxDataDic.ToDictionary(pair => pair.Key, pair => pair.Value.PurpleCount),
            _ => Boxes.UpBoxDataDic.ToDictionary(pair => pair.Key, pair => pair.Value.PurpleCount),
        };
        Assert.Equal(Ids(kept).Select(id => (int)id), pools.Keys.Order());
        Assert.All(named, id => Assert.Equal(7, pools[(int)id]));
        Assert.All(pools.Where(pair => !named.Contains((uint)pair.Key)), pair => Assert.Equal(0, pair.Value));
    }

    /// <summary>
    /// A second tap on the open slot clears its wish, as does choosing its wished piece again; saving with empty slots asks
    /// first, and then sends all six slots, 0 for each empty one.
    /// </summary>
    [Fact]
    public void AWishIsClearedByTappingItAgainAndEmptySlotsAskBeforeTheSave()
    {
        Shop.UpdateWishData([]);
        var panel = (ShopWishingBoxUIPanelCtrl)Game.Open(WindowID.ShopWishingBoxUIPanel)!;
        Settle();
        EquipWishingOneCtrl First() => panel.ScrollRectCtrl.Content.Owner.GetAllInChildren<EquipWishingOneCtrl>().First(one => one.Owner.ActiveInTree);
        int Wished() => panel.ShopEquipWishDic[0].EquipId;

        panel.OnEquipBGClick(0);
        int chosen = First().itemData!.EquipID;
        First().OnClickButton();
        Assert.Equal(chosen, Wished());
        panel.OnEquipBGClick(0);
        Assert.Equal(0, Wished());
        First().OnClickButton();
        First().OnClickButton();
        Assert.Equal(0, Wished());
        First().OnClickButton();
        Settle();

        panel.OnSaveClick();
        Settle();
        Assert.Empty(Server.Requests);
        Game.TapObject("Tips_Sure");
        Settle();

        var sent = Assert.IsType<ShopEquipWishRequest>(Assert.Single(Server.Requests).Message);
        Assert.Equal([(uint)chosen, 0, 0, 0, 0, 0], sent.WishEquipIds);
        Assert.False(Game.IsShown(WindowID.ShopWishingBoxUIPanel));
    }

    /// <summary>
    /// A rate-up box lists its featured pieces last first and counts the wish from 1 in that list; tapping the wished piece
    /// again clears it, and saving no wish asks first and then sends 0.
    /// </summary>
    [Fact]
    public void ARateUpWishCountsTheBoxsPiecesLastFirstAndSavingNoneAsksAndSendsZero()
    {
        uint Saved(Action choose)
        {
            var panel = (ShopWishingBoxNewUICtrl)Game.Open(WindowID.ShopWishingBoxNewPanel, new ShopWishingBoxNewUICtrl.Transfer(ShopWishType.eEquip, 3, 0))!;
            Settle();
            var items = panel.ScrollRectCtrl.Content.Owner.GetAllInChildren<WishItemCtrl>().Where(item => item.Owner.ActiveInTree).ToList();
            Assert.Equal([3030103, 3020103, 3010103], items.Select(item => item.ItemCtrl.RewardData!.DropId));
            choose();
            items[2].RewardBtn.onClick!();
            Settle();
            Server.Requests.Clear();
            panel.SaveBtn.onClick!();
            Settle();
            if (Game.IsShown(WindowID.PopCommon))
            {
                Assert.Empty(Server.Requests);
                Game.TapObject("Tips_Sure");
                Settle();
            }
            Assert.False(Game.IsShown(WindowID.ShopWishingBoxNewPanel));
            return Assert.IsType<DivineEquipWishRequest>(Assert.Single(Server.Requests).Message).WishIndex;
        }

        Assert.Equal(3u, Saved(() => { }));
        Assert.Equal(0u, Saved(() =>
        {
            var wished = ZupGame.UI.ShownPanels.OfType<ShopWishingBoxNewUICtrl>().Single().ScrollRectCtrl.Content.Owner.GetAllInChildren<WishItemCtrl>();
            wished.Where(item => item.Owner.ActiveInTree).Last().RewardBtn.onClick!();
            Settle();
        }));
    }

    /// <summary>A slot changed and changed back counts as unchanged: the panel closes without asking.</summary>
    [Fact]
    public void AWishChangedBackClosesWithoutAsking()
    {
        var pieces = EquipManager.Instance.GetWishBoxEquipList(0);
        Shop.UpdateWishData([pieces[0].EquipID]);
        var panel = (ShopWishingBoxUIPanelCtrl)Game.Open(WindowID.ShopWishingBoxUIPanel)!;
        Settle();
        var choices = panel.ScrollRectCtrl.Content.Owner;

        panel.OnEquipBGClick(0);
        choices.GetAllInChildren<EquipWishingOneCtrl>().First(one => one.itemData?.EquipID == pieces[1].EquipID).OnClickButton();
        choices.GetAllInChildren<EquipWishingOneCtrl>().First(one => one.itemData?.EquipID == pieces[0].EquipID).OnClickButton();
        Settle();
        panel.OnCloseClick();
        Settle();

        Assert.False(Game.IsShown(WindowID.ShopWishingBoxUIPanel));
        Assert.False(Game.IsShown(WindowID.PopCommon));
        Assert.Empty(Server.Requests);
    }

    /// <summary>
    /// The gear unlock opens the first chest and then the purchase milestones, each by its activity type; a refused chest leaves
    /// the chests as they were with an error in the log, and the milestones take their answer.
    /// </summary>
    [Fact]
    public void TheGearUnlockOpensTheFirstChestAndTheMilestonesByTheirTypes()
    {
        Server.Then(new ActivityOpenResponse { Code = 5 })
            .Then(new ActivityOpenResponse { TotalRechargeDto = new TotalRechargeDto { ActivityId = 3, EndTimestamp = (ulong)Now + 60 } });
        bool? opened = null;
        Boxes.OpenUpBoxRequest((int)UpBoxType.eUpBox);
        IAPRewardManager.Instance.UnlockIAPRewardActivity(done => opened = done);
        Settle();

        var sent = Server.Requests.Select(request => Assert.IsType<ActivityOpenRequest>(request.Message)).Select(open => (open.Type, open.ConfigId));
        Assert.Equal([(1u, 3u), (2u, 0u)], sent);
        Assert.Empty(Boxes.UpBoxDataDic);
        Assert.Equal<(bool?, int?)>((true, 3), (opened, IAPRewardManager.Instance.Data?.ActivityID));
        Assert.Contains(Diagnostics.Take(), entry => entry is { Kind: Problem.Error } && entry.Message.Contains("OpenUpBoxRequest == Error Code:5"));
    }
}
