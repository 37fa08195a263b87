using Corvane.Features.Tutorial;
using Corvane.Game.Tests.Lobby;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>
/// The shop in the lobby: the promotions after a login, the ribbons of the rate-up chests on the shop page, and where an unlocked
/// wish flies.
/// </summary>
public sealed class ShopLobbyTests : SignedInTest
{
    private static readonly WindowID[] Promotions =
    [
        WindowID.ZeusEquipBoxAdsPanel, WindowID.EquipSSWishBoxAdsPanel, WindowID.UpTreasureBoxAdsPanel, WindowID.PetUpBoxAdsPanel,
    ];

    /// <summary>The equipment promotions come before the relic chests' and those before the pets', as the chain of the lobby has them.</summary>
    [Fact]
    public void ThePromotionsOfRunningBoxesFollowTheLobbysChain()
    {
        foreach (var step in new[] { EGuideMaskType.eShopDiamondBox, EGuideMaskType.eArtifactBox, EGuideMaskType.eShopPetBox })
            LocalMaskManager.Instance.SetLocalMask(step);
        Hold(equipment: [17, 18], artifacts: [11], pets: [13]);
        EnterAfterLogin();

        List<WindowID> shown = [];
        ThroughPopUps(popUp =>
        {
            if (Promotions.Contains(popUp.mWindowID))
                shown.Add(popUp.mWindowID);
            return false;
        });

        Assert.Equal(Promotions, shown);
    }

    /// <summary>The running recharge rewards are promoted after a login, and the promotion's go button leads into their panel.</summary>
    [Fact]
    public void TheRechargeRewardsArePromotedAfterALoginAndThePromotionLeadsIntoThem()
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        IAPRewardManager.Instance.UpdateByServerData(new TotalRechargeDto
        {
            ActivityId = 1304,
            StartTimestamp = (ulong)(now - 86400),
            EndTimestamp = (ulong)(now + 6 * 86400),
        });
        EnterAfterLogin();

        IAPRewardAdCtrl? promotion = null;
        ThroughPopUps(popUp => (promotion = popUp as IAPRewardAdCtrl) != null);

        Assert.NotNull(promotion);
        Game.Tap(promotion.GotoBtn.Owner);
        Game.Run(1);
        Assert.True(Game.IsShown(WindowID.IAPRewardPanel));
    }

    /// <summary>A promotion whose box has ended meanwhile closes at once rather than hold up the queue behind it.</summary>
    [Fact]
    public void APromotionOfABoxNoLongerHeldClosesAtOnce()
    {
        Hold(equipment: [], artifacts: [], pets: []);
        Game.ExpectError("Can Find UpBoxData In UpBoxManager ID:17");
        Game.Open(WindowID.ZeusEquipBoxAdsPanel, 17);
        Game.Run(1);
        Assert.False(Game.IsShown(WindowID.ZeusEquipBoxAdsPanel));
    }


    /// <summary>A box that ends while its promotion is open is dropped and asked for again, and the go button then only says it has closed.</summary>
    [Fact]
    public void APromotionWhoseBoxEndsWhileOpenOnlyTellsItHasClosed()
    {
        Hold(equipment: [17], artifacts: [], pets: []);
        UpBoxManager.Instance.UpBoxDataDic[17].EndTimeStamp = (ulong)GameUtils.TimeMgr.FakeServeUTC + 2;
        var panel = (ZeusEquipBoxAdsCtrl)Game.Open(WindowID.ZeusEquipBoxAdsPanel, 17)!;
        Game.Run(1);
        Game.Clock.Advance(TimeSpan.FromSeconds(3));
        Game.Run(1);
        Assert.False(UpBoxManager.Instance.UpBoxDataDic.TryGetValue(17, out var box) && box.EndTimeStamp > (ulong)GameUtils.TimeMgr.FakeServeUTC);

        Game.Tap(panel.GotoBtn.Owner);
        Assert.Contains("宙斯池活动已关闭", Tips);
        Assert.True(Game.IsShown(WindowID.ZeusEquipBoxAdsPanel));
        Assert.NotEqual(EMainPage.eShop, ZupGame.ModeData.m_mainPage);
    }

    /// <summary>A pet box's promotion leads to the box's own section; only the rate-up box marks its featured pet.</summary>
    [Theory]
    [InlineData(13, "ShopPetUpBoxPanel", false)]
    [InlineData(20, "ShopPetShadowBeastBoxPanel", false)]
    [InlineData(11, "ShopNormalPetUpBoxPanel", true)]
    public void APetBoxPromotionLeadsToItsSection(int box, string section, bool marked)
    {
        Hold(equipment: [], artifacts: [], pets: [box]);
        List<string> went = [];
        EventManager.Dispatcher.AddReceiver(EventType.GotoShop, link => went.Add(link.GetString(0) ?? ""));
        var panel = (PetUpBoxAdsCtrl)Game.Open(WindowID.PetUpBoxAdsPanel, box)!;
        Game.Run(0.5f);
        Assert.Equal(marked, panel.UpObj!.ActiveSelf);

        panel.GotoBtn.onClick!();
        Game.Run(0.5f);
        Assert.Equal([section], went);
        Assert.False(Game.IsShown(WindowID.PetUpBoxAdsPanel));
    }

    /// <summary>
    /// A link to the rate-up pets scrolls the shop to the rate-up and hydra sections instead of queueing their promotions; the
    /// other boxes' promotions are queued either way, and nothing at all before the pet box's guide.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { "ShopPetUpBoxPanel", "ShopPetHydraBoxPanel" }, new[] { WindowID.PetRaccoonBoxAdsPanel, WindowID.PetIceEaterBoxAdsPanel })]
    [InlineData(false, true, new string[0],
        new[] { WindowID.PetUpBoxAdsPanel, WindowID.PetHydraBoxAdsPanel, WindowID.PetRaccoonBoxAdsPanel, WindowID.PetIceEaterBoxAdsPanel })]
    [InlineData(true, false, new string[0], new WindowID[0])]
    public void ALinkToTheRateUpPetsGoesToTheirSectionsAndStillQueuesTheOtherPromotions(bool isLink, bool guided, string[] sections, WindowID[] queued)
    {
        if (guided)
            LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eShopPetBox);
        Hold(equipment: [], artifacts: [], pets: [19, 15, 14, 13]);
        ZupGame.UI.ClearAllPopData();
        List<string> went = [];
        EventManager.Dispatcher.AddReceiver(EventType.GotoShop, link => went.Add(link.GetString(0) ?? ""));

        ShopManager.Instance.CheckShowPetUpBoxAD(isLink);

        var queues = (Dictionary<UIManager.PopType, List<UIManager.PopUIData>>)typeof(UIManager)
            .GetField("popDataDictionary", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(ZupGame.UI)!;
        var main = queues.GetValueOrDefault(UIManager.PopType.eMain) ?? [];
        Assert.Equal(sections, went);
        Assert.Equal(queued, main.Select(pop => pop.WindowId));
        Assert.Equal(queued.Select(PromotedBox), main.Select(pop => (int)pop.Data!));
    }

    private static int PromotedBox(WindowID window) => window switch
    {
        WindowID.PetUpBoxAdsPanel => 13,
        WindowID.PetHydraBoxAdsPanel => 14,
        WindowID.PetRaccoonBoxAdsPanel => 15,
        _ => 19,
    };

    /// <summary>A pop-up that counts down closes when its box ends; one that shows dates shows them in UTC+8; a permanent box shows neither.</summary>
    [Fact]
    public void APetBoxPromotionCountsDownToItsCloseOrShowsItsDatesAndAPermanentOneNeither()
    {
        Hold(equipment: [], artifacts: [], pets: [19, 14]);
        ShopManager.Instance.TryGetPetUpDataOne(19, out var ending);
        ending!.EndTimeStamp = (ulong)GameUtils.TimeMgr.FakeServeUTC + 2;
        var counting = (PetUpBoxAdsCtrl)Game.Open(WindowID.PetIceEaterBoxAdsPanel, 19)!;
        Game.Run(0.5f);
        Assert.Equal((false, true), (counting.TimeBar.ActiveSelf, counting.TimeCountCtrl!.Owner.ActiveSelf));
        Game.Run(3);
        Assert.False(Game.IsShown(WindowID.PetIceEaterBoxAdsPanel));

        ShopManager.Instance.TryGetPetUpDataOne(14, out var dated);
        (dated!.StartTimeStamp, dated.EndTimeStamp) = (1767225600 - 8 * 3600, 1767225600 + 86400 * 40);
        var dates = (PetUpBoxAdsCtrl)Game.Open(WindowID.PetHydraBoxAdsPanel, 14)!;
        Game.Run(0.5f);
        Assert.Equal((true, false, "01/01/2026", "02/10/2026"),
            (dates.TimeBar.ActiveSelf, dates.TimeCountCtrl!.Owner.ActiveSelf, dates.StartTime.Text, dates.EndTime.Text));
        ZupGame.UI.CloseUI(WindowID.PetHydraBoxAdsPanel);
        Game.Run(0.5f);

        dated.IfPermanent = true;
        var permanent = (PetUpBoxAdsCtrl)Game.Open(WindowID.PetHydraBoxAdsPanel, 14)!;
        Game.Run(0.5f);
        Assert.Equal((false, false), (permanent.TimeBar.ActiveSelf, permanent.TimeCountCtrl!.Owner.ActiveSelf));
    }

    /// <summary>The relic chests' list closes as soon as it opens when the shop shows none of them.</summary>
    [Fact]
    public void TheRelicChestListWithNothingToShowClosesAtOnce()
    {
        Hold(equipment: [], artifacts: [], pets: []);
        Game.Open(WindowID.UpTreasureBoxAdsPanel);
        Game.Run(1);
        Assert.False(Game.IsShown(WindowID.UpTreasureBoxAdsPanel));
    }
    /// <summary>Rate-up chests next to each other under one ribbon show it once; another kind of chest shows its own.</summary>
    [Fact]
    public void NeighbouringRateUpChestsShareTheirRibbon()
    {
        ShowShop([3, 14, 17, 4]);

        bool Ribbon(string section) => Scene.Find(section)!.Get<ShopItemCtrl>()!.TitleRoot!.ActiveSelf;
        Assert.Equal([true, false, true, true],
            new[] { "ShopEquipUpBoxPanel", "ShopMonthlyEquipUpBoxPanel", "ShopZeusEquipBoxPanel", "ShopPermanentEquipUpBoxPanel" }.Select(Ribbon));
    }

    [Fact]
    public void AZeusChestWithoutAHiddenPieceLeavesOutItsPillWhole()
    {
        ShowShop([17]);

        var zeus = Scene.Find("ShopZeusEquipBoxPanel")!.Get<ShopZeusEquipBoxCtrl>()!;
        Assert.True(zeus.RemainCountPurple.Owner.ActiveInTree);
        Assert.False(zeus.DivineDragonText!.Owner.Parent!.ActiveInTree);
    }

    /// <summary>A section's own texts and the draw tips come before the box is read, so a box that has gone leaves only its counters.</summary>
    [Fact]
    public void AChestWhoseBoxHasGoneStillNamesItsPriceAndTips()
    {
        ShowShop([17]);
        var zeus = Scene.Find("ShopZeusEquipBoxPanel")!.Get<ShopZeusEquipBoxCtrl>()!;
        (zeus.DescText.Text, zeus.OneOpenTip.Text, zeus.EquipDailyCountText.Text) = ("", "", "");

        UpBoxManager.Instance.ClearUpBoxData();
        Game.ExpectError("Can Not Find UpBoxData In UpBoxManager ID:17");
        zeus.OnLanguageChange();

        Assert.NotEqual("", zeus.DescText.Text);
        Assert.NotEqual("", zeus.OneOpenTip.Text);
        Assert.Equal("", zeus.EquipDailyCountText.Text);
    }

    /// <summary>The wish chest counts the draws to its featured piece and leaves out the purple count.</summary>
    [Fact]
    public void TheWishChestCountsToItsFeaturedPieceAlone()
    {
        ShowShop([18], divine: 37);

        var wish = Scene.Find("ShopEquipSSWishBoxPanel")!.Get<ShopSSWishEquipBoxCtrl>()!;
        Assert.False(wish.RemainCountPurple.Owner.ActiveInTree);
        Assert.True(wish.RemainCountDivine!.Owner.ActiveInTree);
        Assert.Contains("37", wish.RemainCountDivine.Text);
    }

    /// <summary>
    /// After the gold chest's free open its price stands where the free button stood, and the ten chests below keep their
    /// place: a second tap at the same spot opens the chest again.
    /// </summary>
    [Fact]
    public void TheGoldChestsPriceTakesThePlaceOfItsFreeOpen()
    {
        ShowShop([]);

        var one = Scene.Find<ShopDiamondBoxOneCtrl>()!;
        var ten = Scene.Find<ShopDiamondBoxTenCtrl>()!;
        Assert.True(one.Parts.FreeBtn!.Owner.ActiveInTree);
        var (free, block) = (Middle(one.Parts.FreeBtn.Owner), Middle(ten.Owner));

        // The free open is the tutorial's, and it starts the clock to the next one.
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eGuideUI_Shop_OpenBoxOne);
        ShopManager.Instance.SetLocalDiamondBoxTime((ulong)GameUtils.TimeMgr.FakeServeUTC + 86400);
        one.RefreshBoxButton();
        Game.Run(0.5f);

        Assert.False(one.Parts.FreeBtn.Owner.ActiveInTree);
        Assert.True(one.Parts.DiamondBtn.Owner.ActiveInTree);
        Assert.InRange(Vector2.Distance(free, Middle(one.Parts.DiamondBtn.Owner)), 0, 2);
        Assert.InRange(Vector2.Distance(block, Middle(ten.Owner)), 0, 1);

        static Vector2 Middle(SceneObject item) => item.Rect.ScreenPointAt(new(0.5f));
    }

    [Fact]
    public void TheGoldPilesShowTheirPlainAmountsOfThePlayersChapterRow()
    {
        ShowShop([]);

        var row = TableManager.Instance.Tables.Get<TableShopDiamondToCoin>(ZupGame.User.chapter.GetMaxValidChapterId());
        Assert.Equal(row.ConvertCoins_V15.Select(gold => $"{gold}"), Scene.FindAll<DiamondToCoinOneCtrl>().Select(pile => pile.CountText.Text));
    }

    [Fact]
    public void TheDiamondPacksShowTheirPlainCountsAndTheFirstPurchaseBonus()
    {
        ShowShop([]);

        var rows = Enumerable.Range(101, ShopPurchaseDiamondCtrl.PurchaseItemCount).Select(id => TableManager.Instance.Tables.Get<TableShop>(id));
        var counts = rows.Select(row => GameUtils.Item.ToItemData(row.Reward[0])!.count).ToList();
        var packs = Scene.FindAll<PurchaseDiamondOneCtrl>().Where(pack => pack.Owner.ActiveInTree).ToList();
        Assert.Equal(counts.Select(count => $"{count}"), packs.Select(pack => pack.CountText.Text));
        Assert.Equal(counts.Select(count => $"+{count}"), packs.Select(pack => pack.TextFirstCount.Text));
    }

    /// <summary>A gift's page is a copy of the list's template, which takes over no listeners: its buy button must bind its own.</summary>
    [Fact]
    public void AChapterGiftsShownPageHasAWorkingBuyButton()
    {
        ShowShop([]);

        var page = Scene.FindAll<ShopChapterBoxOneCtrl>().First(page => page.Owner.ActiveInTree);
        Assert.NotNull(page.PurchaseBtn.onClick);
        Game.Tap(page.PurchaseBtn.Owner);
    }

    /// <summary>
    /// The chapter gifts open on the newest; a shorter list keeps the page shown within it, the page buttons show only where a
    /// page lies beyond, and a lone gift scrolls without overshoot. A gift's page takes its style and name from its chapter, and an
    /// empty list takes the section off the page.
    /// </summary>
    [Fact]
    public void TheChapterGiftsOpenOnTheNewestAndKeepTheirPageWithinTheList()
    {
        ShowShop([]);
        ShopManager.Instance.UpdateChapterBoxData(Gifts(1002, 1003, 1004));
        EventManager.Push(EventType.UIMain_UpdateShopUI);
        Game.Run(2);
        var section = Scene.FindAll<ShopChapterBoxCtrl>().Single(section => section.Owner.ActiveInTree);
        (int, bool, bool, ScrollEdges) Pages() => (section.ScrollMoveCtrl.CurrentPageIndex, section.LastBoxBtn.Owner.ActiveSelf,
            section.NextBoxBtn.Owner.ActiveSelf, section.ScrollMoveCtrl.ScrollView.Edges);
        Assert.Equal((2, true, false, ScrollEdges.Elastic), Pages());

        var page = Scene.FindAll<ShopChapterBoxOneCtrl>().Single(page => page.Owner.ActiveInTree && page.GetPurchaseProductId() == "gift1004");
        var row = TableManager.Instance.Tables.Get<TableShop>(1004);
        // The store prices the gift: its origin is that price times the discount, in the store's own style.
        Assert.True(PurchaseManager.Instance.GetProduct_localpricestring(row.IapId, out string local));
        Assert.Equal((LanguageManager.Instance.GetLanguageByTID("ShopChapterBox_Content", 4), local, Utils.GetMutiPrice(local, row.Discount)),
            (page.ContentText.Text, page.RealCostText.Text, page.OriginCostText.Text));
        Assert.Equal(new Color(0.58431375f, 0.972549f, 0.35686275f, 1), page.ChapterLight.Color);
        // Its contents are copies of the page's reward widget, which itself stays hidden.
        Assert.Equal([(1030001, 100)], page.RewardRoot.Children.Where(child => child.ActiveSelf)
            .Select(child => child.Get<RewardItemCtrl>()!.RewardData).Select(item => (item!.DropId, item.DropCount)));
        Assert.False(page.RewardCopy.Owner.ActiveSelf);

        ShopManager.Instance.UpdateChapterBoxData(Gifts(1002, 1003));
        Assert.Equal((1, true, false, ScrollEdges.Elastic), Pages());
        ShopManager.Instance.UpdateChapterBoxData(Gifts(1002));
        Assert.Equal((0, false, false, ScrollEdges.Clamped), Pages());

        ShopManager.Instance.UpdateChapterBoxData([]);
        Game.Run(2);
        Assert.DoesNotContain(Scene.FindAll<ShopChapterBoxCtrl>(), section => section.Owner.ActiveInTree);
    }

    /// <summary>
    /// A link into the shop from another page scrolls to its section once the page's first build is done, held within the
    /// content; a section taken off the page hides its widget, and offered again shows that same widget.
    /// </summary>
    [Fact]
    public void ALinkedSectionIsScrolledToAfterTheFirstBuildAndASectionOfferedAgainKeepsItsWidget()
    {
        ShowShop([]);
        var lobby = ZupGame.UI.ShownPanels.OfType<UIMain>().Single();
        var page = (MainShopUICtrl)lobby.GetUIMainBase(UIMain.ShopPage)!;
        void Offer(ShopChapterGift[] gifts)
        {
            ShopManager.Instance.UpdateChapterBoxData(gifts);
            EventManager.Push(EventType.UIMain_UpdateShopUI);
            Game.Run(2);
        }

        Offer(Gifts(1002));
        var sections = ShopManager.Instance.GetValidShopItemList();
        var gifts = Scene.FindAll<ShopChapterBoxCtrl>().Single(section => section.Owner.ActiveInTree);

        Offer([]);
        Assert.False(gifts.Owner.ActiveSelf);
        Offer(Gifts(1002));
        Assert.True(gifts.Owner.ActiveSelf);
        Assert.Same(gifts, page.shopItemDic[gifts.ItemData.ResourceName]);
        Assert.Single(Scene.FindAll<ShopChapterBoxCtrl>());

        // Every section from the second on: the last lies beyond the largest offset and is held at it.
        float content = page.ScrollPanel.Content.Size.Y, largest = MathF.Max(0, content - page.Window.Rect.Size.Y);
        foreach (var section in sections.Skip(1).Select(section => page.shopItemDic[section.ResourceName]))
        {
            lobby.EndDragItem(UIMain.HomePage);
            Game.Run(1);
            EventManager.Push(EventType.GotoShop, section.ItemData.ResourceName);
            Game.Run(2);
            float expected = Math.Clamp(-section.rectTrans.Position.Y - (MainShopUICtrl.DeltaBottomDistance + MainShopUICtrl.DeltaTopDistance), 0, largest);
            Assert.Equal(UIMain.ShopPage, lobby.currentPage);
            Assert.Equal(expected, page.ScrollPanel.Content.Position.Y, 0.5f);
        }
    }

    /// <summary>
    /// The page's first build fades its sections in one after another, 0.12 s apart and 0.2 s each; a section that a later build
    /// makes for the first time shows at once.
    /// </summary>
    [Fact]
    public void TheFirstBuildFadesTheSectionsInInTurnAndALaterOneShowsItsNewSectionAtOnce()
    {
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eShopDiamondBox);
        Hold([], artifacts: [], pets: [], divine: 0);
        ZupGame.ModeData.m_mainPage = EMainPage.eShop;
        UIResourceCreator.Instance.GetMainCamera();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        MainShopUICtrl? page = null;
        Game.Until(() => (page = ZupGame.UI.ShownPanels.OfType<UIMain>().FirstOrDefault()?.GetUIMainBase(UIMain.ShopPage) as MainShopUICtrl)
            is { shopItemDic.Count: > 0, TipsText.Owner.ActiveSelf: true });
        var placed = page!.shopItemDic.Values.Where(section => section.Owner.ActiveSelf).OrderByDescending(section => section.rectTrans.Position.Y).ToList();
        float Alpha(int i) => placed[i].Owner.Get<CanvasGroup>()!.Alpha;
        Assert.True(placed.Count >= 2, $"{placed.Count} sections");
        Assert.All(placed, section => Assert.Equal(0, section.Owner.Get<CanvasGroup>()!.Alpha));

        Game.Run(0.1f);
        Assert.InRange(Alpha(0), 0.01f, 0.99f);
        Assert.Equal(0, Alpha(1));
        Game.Run(0.15f);
        Assert.Equal(1, Alpha(0));
        Assert.InRange(Alpha(1), 0.01f, 0.99f);
        Game.Run(0.12f * placed.Count);
        Assert.All(placed, section => Assert.Equal(1, section.Owner.Get<CanvasGroup>()!.Alpha));

        ShopManager.Instance.UpdateChapterBoxData(Gifts(1002));
        EventManager.Push(EventType.UIMain_UpdateShopUI);
        Game.Run(0.1f);
        var gifts = Scene.FindAll<ShopChapterBoxCtrl>().Single();
        Assert.True(gifts.Owner.ActiveSelf);
        Assert.Equal(1, gifts.Owner.Get<CanvasGroup>()!.Alpha);
    }

    /// <summary>An unlocked wish flies to its button while the lobby shows the shop, and to the bottom bar's shop button from another page.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWishFliesToItsButtonOnTheShopPageAndToTheShopButtonFromAnotherPage(bool onShop)
    {
        ShowShop([]);
        var lobby = ZupGame.UI.ShownPanels.OfType<UIMain>().Single();
        if (!onShop)
        {
            lobby.TouchPage(UIMain.EquipPage, immefinish: true);
            Game.Run(2);
        }

        var (wish, shop) = (GameUtils.UI.WishIconObj!.Position, GameUtils.UI.GetShopSystemPosition());
        Assert.NotEqual(wish, shop);
        ZupGame.UI.OpenUI(WindowID.SystemUnlockUIPanel, EGuideMaskType.eWish);
        var icon = ZupGame.UI.ShownPanels.OfType<SystemUnlockUICtrl>().Single().ImageIcon.Owner;
        Game.Run(3);

        Assert.Equal(onShop ? wish : shop, icon.Position);
        Assert.True(LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eWish));
    }

    private static ShopChapterGift[] Gifts(params int[] chapters) =>
        [.. chapters.Select(id => new ShopChapterGift { Id = (uint)id, ProductId = $"gift{id}", Rewards = { new RewardDto { ConfigId = 1030001, Count = 100 } } })];

    /// <summary>The shop page of a player past the shop's guide, with these rate-up equipment boxes running.</summary>
    private void ShowShop(int[] equipment, uint divine = 0)
    {
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eShopDiamondBox);
        Hold(equipment, artifacts: [], pets: [], divine);
        ZupGame.ModeData.m_mainPage = EMainPage.eShop;
        UIResourceCreator.Instance.GetMainCamera();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        Game.Run(2);
    }

    /// <summary>Shows each pop-up of the lobby's queue in turn to <paramref name="stopAt"/>, closing it unless that says to stop there.</summary>
    private void ThroughPopUps(Func<UIBase, bool> stopAt)
    {
        for (int tries = 0; tries < 20; tries++)
        {
            if (ZupGame.UI.ShownPanels.LastOrDefault(panel => panel is not UIMain && panel.mWindowID != WindowID.Currency) is { } popUp)
            {
                if (stopAt(popUp))
                    return;
                ZupGame.UI.CloseUI(popUp.mWindowID);
            }

            Game.Run(1);
        }
    }

    private void EnterAfterLogin()
    {
        UIResourceCreator.Instance.GetMainCamera();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        Game.Run(1);
        GameLogicManager.Instance.LastStrategy = GameLogicType.eLogin;
        ZupGame.UI.CloseUI(WindowID.MainUIPanel);
        ZupGame.UI.OpenUI(WindowID.MainUIPanel);
        Game.Run(1);
    }

    /// <summary>The boxes as the server's answers would hold them: running from yesterday for a week.</summary>
    private static void Hold(int[] equipment, int[] artifacts, int[] pets, uint divine = 0)
    {
        ulong now = (ulong)GameUtils.TimeMgr.FakeServeUTC, start = now - 86400, end = now + 7 * 86400;
        UpBoxManager.Instance.SetData(equipment.Select(id => new DivineEquipDto
        {
            ConfigId = (uint)id,
            StartTimestamp = start,
            EndTimestamp = id == 4 ? 0 : end,
            Permanent = id == 4,
            DailyCnt = new BoxDailyCnt { MaxCnt = 50 },
            HideCount = uint.MaxValue,
            DivineCount = divine,
        }));
        ShopManager.Instance.SetArtifactBoxData([.. artifacts.Select(id => new SuperArtifactDto
        {
            ConfigId = (uint)id,
            StartTimestamp = start,
            EndTimestamp = end,
            DailyCnt = new BoxDailyCnt { MaxCnt = 50 },
        })]);
        ShopManager.Instance.SetPetUpBoxData([.. pets.Select(id => new SuperPetDto
        {
            ConfigId = (uint)id,
            StartTimestamp = start,
            EndTimestamp = end,
            DailyCnt = new BoxDailyCnt { MaxCnt = 50 },
            HideCount = -1,
        })]);
    }
}
