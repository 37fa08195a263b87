/*
 * Opens panels in a running game and reads their widgets after feeding them login data, server
 * answers, taps and time. A test first sets the state through the managers, since a panel draws
 * from it on opening, then calls Open, which also runs the game for half a second. An answer is
 * queued with Server.Then before the tap that sends the request. Own, LockedHero, TalentPopUp and
 * OlderTree prepare the common situations. Many checks depend on how many seconds have run, so a
 * change to the wait in Open or to an animation's length shifts them.
 */
using System.Text.Json.Nodes;
using static Corvane.Game.Tests.ScreenBoxes;

namespace Corvane.Game.Tests.Features;

/// <summary>The hero, talent and card screens over the shipped tables.</summary>
public sealed class HeroScreenTests : Net.NetTest
{
    private const int Wren = 8000100, Bramble = 8000200, Tink = 8000300, Vale = 8000600, Lilith = 8000700, Pip = 8000800,
        Marina = 8000900, Wukong = 8001000;

    private static CharacterManager Heroes => CharacterManager.Instance;

    /// <summary>
    /// Rows are the owned heroes in threes, one title, then the locked ones in threes. Four owned
    /// of eight give 2 + 1 + 2 = 5 rows with the title at index 2; all eight give 3 + 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { Wren, Bramble, Lilith, Pip }, 5, 2)] // owned 3, owned 1, title, locked 3, locked 1
    [InlineData(new[] { Wren, Bramble, Tink, Vale, Lilith, Pip, Marina, Wukong }, 4, -1)] // the title still ends the list
    [InlineData(new[] { Wren }, 5, 1)] // one owned, the title, seven locked
    public void TheListHasRowsOfThreeAroundItsTitle(int[] owned, int rows, int title)
    {
        Own(owned);
        var list = Open<CharacterUIPanelCtrl>(WindowID.CharacterUIPanel);
        Assert.Equal(rows, list.GetNumberOfCells());
        // The title row is told from the hero rows by its height, and -1 means that none was
        // found. An expected title of -1 stands for the last row.
        int found = Enumerable.Range(0, rows).FirstOrDefault(row => list.GetCellViewSize(row) == list.CopyTitle.Height, -1);
        Assert.Equal(title < 0 ? rows - 1 : title, found);
    }

    [Fact]
    public void A_skill_line_reached_by_a_new_level_keeps_its_lock_until_the_unlock_has_played()
    {
        // The widget is handed out by the callback while Show composes it, so the variable is null
        // until then.
        CharacterLevelSkillItemCtrl line = null!;
        Game.Show(() => CharacterLevelSkillItemCtrl.Compose().Set<CharacterLevelSkillItemCtrl>(made => line = made));
        int skill = TableManager.Instance.GetTableArray<TableHeroLevelUpSkill>().First().SkillId_1;
        // The line unlocks at level 5 and the hero stands at 4, so it begins locked.
        line.SetData(skill, 5, 4);
        Assert.True(line.lockImage.ActiveSelf);

        // Level 5 is reached here, but the lock is still shown one second later and is gone after
        // one and a half.
        line.UpdateData(5);
        Game.Run(1);
        Assert.True(line.lockImage.ActiveSelf);
        Game.Run(0.5f);
        Assert.False(line.lockImage.ActiveSelf);
    }

    [Fact]
    public void EveryLevelLineKeepsItsLockLevelTextAndTagInsideItselfAtFullSize()
    {
        // At level 12 the hero has passed a part of its levels, so the panel is opened on a hero
        // that is no longer at its start.
        Heroes.OnLoginCharacterUpdate([new HeroDto { RowId = 1, HeroId = Wren, Level = 12, IsGet = true }], [], 1);
        var panel = Open<CharacterInfoUIPanelCtrl>(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Wren), 0));
        var lines = panel.Owner.GetAllInChildren<CharacterLevelSkillItemCtrl>();
        Assert.NotEmpty(lines);
        Assert.All(lines, line =>
        {
            // The row around the level text may start anywhere from the line's left edge up to the
            // point where its own width still fits: in a line of 600, a row of 200 may start at
            // most 400 in.
            var row = line.LevelText.Owner.Parent!.Rect;
            float left = line.Owner.Rect.ScreenPointAt(Vector2.Zero).X;
            Assert.InRange(row.ScreenPointAt(Vector2.Zero).X, left, left + line.Owner.Rect.Width - row.Width);
            // A skill for every hero has less room beside its tag, and breaks its text rather than shrinking it out of reading.
            Assert.All(line.DescText.Lines, text => Assert.True(text.Height >= line.DescText.FontSize, $"\"{line.DescText.PlainText}\" shrinks."));
        });
    }

    /// <summary>
    /// The card caps the count at the price, so 25 fragments read "20/20"; the hero's own tab shows
    /// the uncapped number instead.
    /// </summary>
    [Theory]
    [InlineData(5u, "5/20", 0.25f)]
    [InlineData(25u, "20/20", 1f)]
    [InlineData(0u, "0/20", 0f)]
    public void ALockedCardShowsItsFragmentsAgainstItsActivation(uint fragments, string text, float share)
    {
        Own(Wren);
        // Item 1051103 is Tink's fragment: LockedHero derives the same id from 8000300 as 1051100
        // + 3.
        Heroes.OnLoginCharacterFragmentsUpdate([new ItemDto { ItemId = 1051103, Count = fragments }]);
        Open<CharacterUIPanelCtrl>(WindowID.CharacterUIPanel);
        // The card is found by the name of its button, which carries the hero id, so the test does
        // not depend on the order of the list.
        var card = ZupGame.UI.ShownPanels.OfType<CharacterUIPanelCtrl>().Single().Owner.GetAllInChildren<CharacterItemCtrl>()
            .Single(shown => shown.ItemBtn.Owner.Name == $"Hero_{Tink}");
        Assert.Equal((text, share), (card.FragmentsProgressCtrl.Text_Value.Text, card.FragmentsProgressCtrl.Percent));
    }

    /// <summary>
    /// Each hero stands for one set of ways to unlock. The caption keeps the true count, as in
    /// "45/20", while the bar's share stops at 1.
    /// </summary>
    [Theory]
    [InlineData(Bramble, 0u, "", "0/20", 0f)] // fragments only
    [InlineData(Lilith, 45u, "UnlockForDiamonds", "45/20", 1f)] // also diamonds
    [InlineData(Pip, 12u, "BuyInStore", "12/20", 0.6f)] // also the store
    public void ALockedHerosTabOffersItsWaysAndItsFragments(int hero, uint fragments, string extra, string caption, float share)
    {
        var tab = LockedHero(hero, fragments, diamonds: 0);
        // The flags are the store, the diamonds and the fragments in that order, and the
        // fragments' button shows for all three heroes.
        Assert.Equal((extra == "BuyInStore", extra == "UnlockForDiamonds", true),
            (tab.ActivationBtn.Owner.ActiveInTree, tab.DiamondActivationBtn.Owner.ActiveInTree, tab.FragmentsActivationBtn.Owner.ActiveInTree));
        Assert.Equal((caption, share), (tab.FragmentsProgressCtrl.Text_Value.Text, tab.FragmentsProgressCtrl.Percent));
        // The price text is red while fragments are short and white once they cover it.
        Assert.Equal(share < 1 ? new Color(1, 0, 0, 1) : new Color(1, 1, 1, 1), tab.FragmentActivationText.Color);

        // Fragments that cover the next star light the activation's dot, where every locked hero shows it, and not the star tab's.
        Assert.Equal((share >= 1, false), (tab.ActivationBtnRedCtrl.Owner.ActiveInTree && tab.ActivationBtnRedCtrl.Value > 0,
            tab.StarLevelSkillToggleRedCtrl.Value > 0));
    }

    [Fact]
    public void DiamondsAskBeforeTheyUnlockAHeroAndFragmentsDoNot()
    {
        // The hero has the 20 fragments and some diamonds as well, so both ways can be tried on
        // the same panel.
        LockedHero(Lilith, 20, diamonds: 600);
        Game.TapObject("UnlockForDiamonds");
        Settle();
        Assert.Contains(ZupGame.UI.ShownPanels, shown => shown.mWindowID == WindowID.PopCommon);
        // The tap on the diamonds has brought up a question and sent nothing yet.
        Assert.Empty(Server.Requests);

        // The question is closed unanswered, so the single request found below must come from the
        // fragments' button.
        ZupGame.UI.CloseUI(WindowID.PopCommon);
        Settle();
        Server.Then(new ActiveHeroResponse());
        Game.TapObject("Recruit");
        Settle();
        // Fragments go out as Type 2, straight from the tap.
        Assert.Equal(2, Assert.IsType<ActiveHeroRequest>(Assert.Single(Server.Requests).Message).Type);
    }

    [Theory]
    [InlineData(Wren, 0u, "")] // the hero's own look, worn while no skin is: nothing to do
    [InlineData(8000101, 0u, "BuySkin")] // a skin for coupons, not owned
    [InlineData(8000102, 0u, "Tips")] // a skin got elsewhere says where
    [InlineData(8000101, 2u, "WearSkin RaiseSkin")] // owned one level below its top: the last row's price
    [InlineData(8000101, 3u, "WearSkin")] // at its top level
    public void ASkinsTabOffersWhatTheCentredSkinAllows(int skin, uint level, string offered)
    {
        // The level map has an entry for the skin even at level 0, where Math.Max makes it 1. What
        // makes the skin owned is the id in the second argument.
        Heroes.OnLoginCharacterUpdate([new HeroDto { RowId = 1, HeroId = Wren, Level = 1, IsGet = true, AvatarLevelMap = { [8000101] = Math.Max(level, 1) } }],
            level > 0 ? [8000101] : [], 1);
        var panel = Open<CharacterInfoUIPanelCtrl>(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Wren), skin));
        var tab = panel.InfoSkinsCtrl;
        // The shown parts are joined in the order of this array, so the expected text must name
        // WearSkin before RaiseSkin, and an empty text means that none of the four shows.
        string[] shown = [.. new[] { ("BuySkin", tab.SkinCouponActivation.Owner), ("Tips", tab.Tips.Owner), ("WearSkin", tab.UseBtn.Owner),
            ("RaiseSkin", tab.UpgradeBtn.Owner) }.Where(part => part.Item2.ActiveInTree).Select(part => part.Item1)];
        Assert.Equal(offered, string.Join(' ', shown));
        // The price is checked just where raising is offered, at level 2 of 3.
        if (offered.Contains("RaiseSkin"))
            Assert.Equal("30", tab.UpgradeCouponText.text.Text);
    }

    [Fact]
    public void TheSkinMarksFollowTheCentredSkinAndAreTakenBackWhenTheCarouselCloses()
    {
        Own(Wren);
        // The panel opens centred on a skin, so the mark lit at the start belongs to 8000101.
        var panel = Open<CharacterInfoUIPanelCtrl>(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Wren), 8000101));
        var view = panel.InfoSkinsCtrl.SkinEnhanceScrollView;
        int count = Heroes.GetAllSkinDataByCharacterId(Wren).Count;
        List<CharacterSkinTabItemCtrl> Marks() => view.SkinsTabRoot.GetAllInChildren<CharacterSkinTabItemCtrl>();
        // The index of the lit mark, or -1 when none is lit.
        int Lit() => Marks().FindIndex(mark => mark.ChooseObj.ActiveSelf);
        int start = Lit();
        Assert.Equal(count, Marks().Count);

        view.OnBtnRightClick();
        // The carousel gets a second to settle before the marks are read.
        Game.Run(1f);
        // The carousel wraps: from the last of the marks a step to the right lights the first.
        Assert.Equal((start + 1) % count, Lit());

        // Closing hands the marks back; the next hero's carousel takes the same ones again.
        var first = Marks();
        view.Close();
        Assert.Empty(Marks());
        view.UpdateView(Wren, 0);
        // Compared as sets of objects, so the same marks must return, in whatever order.
        Assert.True(first.ToHashSet().SetEquals(Marks()));
        Assert.Equal(0, Lit());
    }

    private CharacterInfoAttributesCtrl LockedHero(int hero, uint fragments, int diamonds)
    {
        // Wren alone is owned, so any other hero passed in is locked.
        Own(Wren);
        Player.Diamond = diamonds;
        // The fragment id takes two digits of the hero id: 8000700 / 100 % 100 = 7 gives 1051107.
        // The count must be set before the panel opens and draws it.
        Heroes.OnLoginCharacterFragmentsUpdate([new ItemDto { ItemId = (uint)(1051100 + hero / 100 % 100), Count = fragments }]);
        var panel = Open<CharacterInfoUIPanelCtrl>(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(hero), 0));
        // Whatever opening the panel sent is dropped, so a test may expect an empty request list
        // until it taps.
        Server.Requests.Clear();
        return panel.Owner.GetAllInChildren<CharacterInfoAttributesCtrl>().Single();
    }

    [Fact]
    public void AClosedHeroPanelNoLongerRedrawsOnTheHerosEvents()
    {
        Own(Wren);
        Player.Diamond = 10;
        var panel = Open<CharacterInfoUIPanelCtrl>(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Wren), 0));
        Assert.Equal("10", panel.DiamondText.Text);
        ZupGame.UI.CloseUI(WindowID.CharacterInfoUIPanel);
        // The new amount and the event come after closing. The text of the closed panel, still
        // held here, stays at 10 because it no longer listens.
        Player.Diamond = 20;
        EventManager.Push(EventType.CharacterInfoUIRefresh);
        Assert.Equal("10", panel.DiamondText.Text);
    }

    /// <summary>
    /// The header offers what the shown tab spends, the backgrounds and both faces of each tab take the hero's quality, and a shop
    /// shortcut leaves both the hero list and the hero.
    /// </summary>
    [Theory]
    [InlineData(Pip, 0, 0xC57500u, 0xFFC90Eu, 0x704C00u)] // quality 3: gold, the tab not chosen dark brown
    [InlineData(Wren, 8000101, 0x0F77F0u, 0x0F86F0u, 0x003A70u)] // quality 1, opened on a skin
    public void TheHeroPanelsHeaderFollowsItsTabAndItsShortcutsLeaveForTheShop(int hero, int skin, uint bg, uint bg1, uint toggle)
    {
        // Both heroes are owned, so the cases differ by quality and by the tab that opens, and not
        // by a lock.
        Own(Wren, Pip);
        // The list is opened beneath the hero's panel because the shortcut at the end has to close
        // both.
        Open<CharacterUIPanelCtrl>(WindowID.CharacterUIPanel);
        var panel = Open<CharacterInfoUIPanelCtrl>(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(hero), skin));
        // A skin id in the transfer opens the panel on the skins tab; 0 opens it on the
        // attributes.
        bool skins = skin > 0;

        // In this order: essence, gold, purple coupon, gold coupon. The first pair shows on the
        // attributes tab, the second on the skins tab.
        Assert.Equal([!skins, !skins, skins, skins], [panel.EssenceObj.ActiveSelf, panel.GoldObj.ActiveSelf,
            panel.PurpleSkinCouponObj.ActiveSelf, panel.GoldSkinCouponObj.ActiveSelf]);
        Assert.Equal(skins, panel.InfoSkinsCtrl.Owner.ActiveSelf);
        Assert.All(panel.BgList, image => Assert.Equal(Color.Rgb(bg), image.Color));
        Assert.Equal(Color.Rgb(bg1), panel.CharacterInfoBg.Color);
        ToggleCtrl[] tabs = [panel.AttributesToggleCtrl, panel.SkinsToggleCtrl];
        // Both background lists must follow the order of the tabs, attributes before skins,
        // because the sequences are compared item by item.
        Assert.Equal(tabs.Select(tab => tab.ActiveRoot.Get<Image>()), panel.ToggleEnableBgList);
        Assert.Equal(tabs.Select(tab => tab.InActiveRoot.Get<Image>()), panel.ToggleDisableBgList);
        // The chosen face shares its colour with the info background, while the other face has a
        // darker one of its own.
        Assert.All(panel.ToggleEnableBgList, image => Assert.Equal(Color.Rgb(bg1), image.Color));
        Assert.All(panel.ToggleDisableBgList, image => Assert.Equal(Color.Rgb(toggle), image.Color));
        Assert.Equal([!skins, skins], tabs.Select(tab => tab.ActiveRoot.ActiveSelf));

        List<string> went = [];
        // The shop's event carries the name of the wanted page as its first argument, which is
        // what gets recorded.
        EventManager.Dispatcher.AddReceiver(EventType.GotoShop, goTo => went.Add(goTo.GetString(0) ?? ""));
        (skins ? panel.PurpleSkinCouponBtn : panel.DiamondBtn).onClick!();
        Game.Run(0.5f);
        // The skins tab leads to the coupon page and the attributes tab to the diamond page, each
        // exactly once.
        Assert.Equal([skins ? "ShopPurchaseSkinCouponPanel" : "ShopPurchaseDiamondPanel"], went);
        Assert.False(Game.IsShown(WindowID.CharacterUIPanel));
        Assert.False(Game.IsShown(WindowID.CharacterInfoUIPanel));
    }

    [Fact]
    public void AnUnaffordableLevelUpShowsItsTipAndSendsNothing()
    {
        Own(Wren);
        // Without gold neither one level nor several can be paid for.
        Player.Gold = 0;
        Open<CharacterInfoUIPanelCtrl>(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Wren), 0));
        // Cleared after opening, so that the empty list below speaks of the two taps alone.
        Server.Requests.Clear();
        Game.TapObject("LevelUp");
        Game.TapObject("QuickLevelUp");
        Settle();
        Assert.Empty(Server.Requests);
        // Both buttons still react when they cannot be paid for, and each tap brings one tip of
        // its own.
        Assert.Equal(["Tips_EquipMaterialNotEnough", "Tips_EquipMaterialNotEnough"], Tips);
    }

    /// <summary>A level-up and a star-up report the hero as their answer left it.</summary>
    [Theory]
    [InlineData(false, "role_levelup", "level")]
    [InlineData(true, "role_starup", "star")]
    public void AGrowthReportsWhatTheHeroReached(bool star, string name, string key)
    {
        // The login and the fresh analytics come before the growth, which has to happen while the
        // reporter exists.
        LogIn();
        TGAnalytics.CreateInstance();
        Own(Wren);
        Player.Gold = 1_000_000;
        // Essence pays for the level and the hero's own scrolls for the star, so either case can
        // be afforded.
        Heroes.OnLoginCharacterFragmentsUpdate(
            [new ItemDto { ItemId = Const.Goods.MagicEssence, Count = 1000 }, new ItemDto { ItemId = (uint)Hero(Wren).ScrollId, Count = 1000 }]);
        Open<CharacterInfoUIPanelCtrl>(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Wren), 0));
        // Just one of level and star moves, so a report that took the wrong one would show it.
        var grown = new HeroDto { RowId = 1, HeroId = Wren, Level = star ? 1 : 2, Star = star ? 1 : 0, IsGet = true };
        // The grown hero travels in CommonData, and the report has to match it.
        Server.Then(star ? new HeroStarUpResponse { CommonData = new() { Heros = { grown } } } : new HeroLevelUpResponse { CommonData = new() { Heros = { grown } } });
        // The star-up button sits on another tab, which must be chosen first.
        if (star)
            Game.TapObject("Character_WakeCostTitle");
        Game.TapObject(star ? "StarUp" : "LevelUp");
        Settle();
        // The game quits before the report file is read, so whatever is written on the way out is
        // in it.
        Game.Quit();

        // Each line of the file is one JSON event, and the last one with the wanted name is taken.
        var report = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Last(line => $"{line["name"]}" == name)["properties"]!;
        // role is the hero id; the level case ends at 2 and the star case at 1.
        Assert.Equal((Wren, star ? 1 : 2, "SUCCESS"), ((int)report["role"]!, (int)report[key]!, $"{report["result"]}"));
    }

    /// <summary>Closing the panel while a level-up's numbers still grow still tells the other screens of the grown hero.</summary>
    [Fact]
    public void ALevelUpClosedWhileItsNumbersGrowStillRefreshesTheOtherScreens()
    {
        Own(Wren);
        Player.Gold = 1_000_000;
        Heroes.OnLoginCharacterFragmentsUpdate([new ItemDto { ItemId = Const.Goods.MagicEssence, Count = 1000 }]);
        Open<CharacterInfoUIPanelCtrl>(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Wren), 0));
        var pushed = new List<int>();
        var events = new EventSubscriptions();
        // Both events go into one list, so their order can be checked as well as their arrival.
        foreach (int heard in new[] { EventType.CharacterRefreshRedDot, EventType.CharacterInfoUIRefresh })
            events.Add(heard, _ => pushed.Add(heard));
        Server.Then(new HeroLevelUpResponse { CommonData = new() { Heros = { new HeroDto { RowId = 1, HeroId = Wren, Level = 2, IsGet = true } } } });
        Game.TapObject("LevelUp");
        // After 0.2 seconds the answer has raised the hero to level 2, but the numbers are still
        // growing and the refresh is not out yet.
        Game.Run(0.2f);
        Assert.Equal(2, Hero(Wren).Level);
        Assert.DoesNotContain(EventType.CharacterInfoUIRefresh, pushed);

        // Emptied here, so that the list holds just what closing the panel pushes.
        pushed.Clear();
        ZupGame.UI.CloseUI(WindowID.CharacterInfoUIPanel);
        events.Clear();
        // Closing pushes the refresh before the red dots, and each of them once.
        Assert.Equal([EventType.CharacterInfoUIRefresh, EventType.CharacterRefreshRedDot], pushed);
    }

    // The refund lists the hero, then the essence and the gold of its levels; shown again, the panel reuses the same items.
    [Fact]
    public void TheResetPanelListsTheRefundInItsPooledItems()
    {
        // Next leaves out its upper bound, so the level is from 2 to 5.
        int level = Random.Shared.Next(2, 6);
        Heroes.OnLoginCharacterUpdate([new HeroDto { RowId = 1, HeroId = Wren, Level = level, IsGet = true }], [], 1);
        var panel = Open<CharacterResetUIPanelCtrl>(WindowID.CharacterResetUIPanel, Hero(Wren));
        // The refund adds the cost rows from 1 up to and including the hero's level: at level 3,
        // rows 1, 2 and 3.
        var paid = Enumerable.Range(1, level).Select(row => TableManager.Instance.GetTable<TableHeroLevelUp>(row)!).ToList();
        (int, int)[] refund = [(Wren, 1), (Const.Goods.MagicEssence, paid.Sum(row => row.CostEssence)), (Const.Goods.CoinId, paid.Sum(row => row.CostCoin))];
        var shown = panel.LayoutGroup.GetAllInChildren<RewardItemCtrl>();
        Assert.Equal(refund, shown.Select(item => (item.RewardData!.DropId, item.RewardData.DropCount)));
        Assert.Equal($"Lv.{level}", panel.ResetItemCtrl.LevelText.Text);

        // The second drawing must give the same refund, with neither leftovers nor doubled items
        // from the first.
        panel.RefreshUI();
        Game.Run(0.1f);
        var again = panel.LayoutGroup.GetAllInChildren<RewardItemCtrl>();
        Assert.Equal(refund, again.Select(item => (item.RewardData!.DropId, item.RewardData.DropCount)));
        // The same widget objects have to return; their order in the set does not matter.
        Assert.Equal(shown.ToHashSet(), again.ToHashSet());
    }

    // A reset shows the hero's card before what the server gave back, closes, and has the hero's page refresh before the list; a
    // refused one leaves the panel open and the hero as it was.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void AResetShowsTheHeroBeforeTheRefundAndRefreshesTheHerosPageFirst(int code)
    {
        // The reset is asked of the server, so the test logs in before it opens the panel.
        LogIn();
        Heroes.OnLoginCharacterUpdate([new HeroDto { RowId = 1, HeroId = Wren, Level = 3, IsGet = true }], [], 1);
        Open<CharacterResetUIPanelCtrl>(WindowID.CharacterResetUIPanel, Hero(Wren));
        // The two refreshes are noted in the order in which they are pushed.
        var pushed = new List<int>();
        var events = new EventSubscriptions();
        foreach (int heard in new[] { EventType.CharacterInfoUIRefresh, EventType.CharacterUIRefresh })
            events.Add(heard, _ => pushed.Add(heard));
        // The server's reward holds just essence and coins; the hero card expected in front of
        // them is added by the client.
        var refund = new[] { new RewardDto { Type = 1, ConfigId = Const.Goods.MagicEssence, Count = 30 }, new RewardDto { Type = 1, ConfigId = Const.Goods.CoinId, Count = 900 } };
        // A code other than 0 is the refusal, and that answer carries neither hero nor reward.
        Server.Then(code != 0 ? new HeroReduceLevelResponse { Code = code } : new HeroReduceLevelResponse
        {
            CommonData = new() { Heros = { new HeroDto { RowId = 1, HeroId = Wren, Level = 1, IsGet = true } }, Reward = { refund } },
        });
        Game.TapObject("ConfirmReset");
        Settle();
        events.Clear();

        // Accepted or refused, exactly one request goes out, and it names the hero's row.
        Assert.Equal(new uint[] { 1 }, Server.Requests.Select(seen => seen.Message).OfType<HeroReduceLevelRequest>().Select(request => request.RowId));
        if (code != 0)
        {
            ForgiveErrors();
            Assert.True(ZupGame.UI.IsOpened(WindowID.CharacterResetUIPanel));
            Assert.Equal(3, Hero(Wren).Level);
            Assert.Empty(pushed);
            // A refusal must not open the reward window either.
            Assert.False(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel, out CommonRewardUICtrl? _));
            return;
        }

        Assert.Equal(1, Hero(Wren).Level);
        Assert.False(ZupGame.UI.IsOpened(WindowID.CharacterResetUIPanel));
        Assert.Equal([EventType.CharacterInfoUIRefresh, EventType.CharacterUIRefresh], pushed);
        Assert.True(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel, out CommonRewardUICtrl? rewards));
        // The three rewards must also come in this order, with the hero as a single card in front.
        Assert.Equal([(Wren, 1), (Const.Goods.MagicEssence, 30), (Const.Goods.CoinId, 900)],
            rewards.Shown.Select(widget => (widget.RewardData!.DropId, widget.RewardData.DropCount)));
    }

    [Fact]
    public void TheStarLinesAreLitUpToTheHerosStar()
    {
        Own(Wren);
        // The same row 1 is given again with three stars, which takes the place of the plain hero
        // from Own.
        Heroes.OnLoginCharacterUpdate([new HeroDto { RowId = 1, HeroId = Wren, Level = 1, Star = 3, IsGet = true }], [], 1);
        Open<CharacterInfoUIPanelCtrl>(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Wren), 0));
        Game.TapObject("Character_WakeCostTitle");
        Game.Run(0.5f);
        var lines = ZupGame.UI.ShownPanels.OfType<CharacterInfoUIPanelCtrl>().Single().Owner.GetAllInChildren<CharacterStarSkillItemCtrl>();
        // Five lines: the three reached are opaque, the other two are dimmed to 160/255 =
        // 0.627451.
        Assert.Equal([1, 1, 1, 0.627451f, 0.627451f], lines.Select(line => line.DescText.Color.A));
    }

    /// <summary>
    /// At the top star the list gives up room to the attack and HP tracks, and every line of the star tab, a track's button
    /// and price too, stays whole inside the window's frame; with only the HP track left, it stays below the list as well. At
    /// the top level the level tab's tip that no level is left keeps inside the frame too.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0)]
    [InlineData(60, 10, 7)]
    public void AtTheTopStarEveryLineOfTheHerosTabsKeepsInsideTheFrame(int level, int atkSteps, int hpSteps)
    {
        // In the first case the level is below its top and both tracks are open. In the second the
        // level is 60 and the attack track is at its last step, 10, while HP is at 7.
        Heroes.OnLoginCharacterUpdate(
            [new HeroDto { RowId = 1, HeroId = Tink, Level = level, Star = 5, IsGet = true, MaxStarAtkLevel = atkSteps, MaxStarHpLevel = hpSteps }], [], 1);
        var panel = Open<CharacterInfoUIPanelCtrl>(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Tink), 0));
        var tab = panel.InfoAttributesCtrl;
        var frame = OnScreen(tab.Owner);
        // The text that no level is left shows at 60 and not at 50.
        Assert.Equal(level == 60, tab.LevelSkillPanelCtrl.LevelMaxText.Owner.ActiveInTree);
        // Checked before the tab changes, because invisible labels are left out: this call covers
        // the level tab and the one at the end covers the star tab.
        AllLinesInside(frame);

        Game.TapObject("Character_WakeCostTitle");
        Game.Run(0.5f);
        var section = tab.StarSkillPanelCtrl;
        var list = OnScreen(section.StarSkillBgRect);
        // At the top star the list is shorter than its usual height by TopStarListCut, within half
        // a unit.
        Assert.Equal(CharacterStarSkillPanelCtrl.ListAreaHeight - CharacterStarSkillPanelCtrl.TopStarListCut, list.Height, 0.5f);
        // A finished track is inactive and drops out here, so the second case leaves one.
        SceneObject[] tracks = [.. new[] { section.AddAtkItemCtrl, section.AddHpItemCtrl }.Select(track => track.Owner).Where(track => track.ActiveInTree)];
        Assert.Equal(atkSteps < 10 ? 2 : 1, tracks.Length);
        Assert.All(tracks, track =>
        {
            var box = OnScreen(track);
            Assert.True(frame.Contains(box), $"The track {track.Name} at {box} leaves the frame at {frame}.");
            // The screen counts upwards: the track's top edge is its largest height.
            Assert.True(box.Bottom <= list.Top, $"The track {track.Name} at {box} lies over the list at {list}.");
        });
        AllLinesInside(frame);
    }

    /// <summary>
    /// A track past the top star offers its next step's gain, the step's total less the last step's, at the step's price in
    /// fragments; a track at its last step is gone, and a price the fragments do not cover brings the tip and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 80u, "+6", "+60")] // attack: 30 - 24 at quality 2; HP: the first row itself
    [InlineData(4, 10, 79u, "+6", null)]
    public void ATrackPastTheTopStarOffersItsNextStepsGainAtItsPrice(int atkSteps, int hpSteps, uint fragments, string atkGain, string? hpGain)
    {
        // Collects the text of each tip as it is shown, for the case that cannot pay.
        var said = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => said.Add(tip.GetString(0) ?? ""));
        Heroes.OnLoginCharacterUpdate(
            [new HeroDto { RowId = 1, HeroId = Tink, Level = 1, Star = 5, IsGet = true, MaxStarAtkLevel = atkSteps, MaxStarHpLevel = hpSteps }], [], 1);
        // ScrollId is the hero's fragment item, so this sets what the tracks may spend: exactly
        // the price of 80, or one less.
        Heroes.OnLoginCharacterFragmentsUpdate([new ItemDto { ItemId = (uint)Hero(Tink).ScrollId, Count = fragments }]);
        var section = Open<CharacterInfoUIPanelCtrl>(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(Hero(Tink), 0))
            .InfoAttributesCtrl.StarSkillPanelCtrl;
        Game.TapObject("Character_WakeCostTitle");
        Game.Run(0.5f);

        var (atk, hp) = (section.AddAtkItemCtrl, section.AddHpItemCtrl);
        // Only the end is compared, as the words in front of the gain depend on the language.
        Assert.EndsWith(atkGain, atk.MaxStarSkillDesc.Text);
        Assert.Equal("80", atk.FragmentText.text.Text);
        // HP at step 10 is complete, so its track is hidden and has no gain to check.
        Assert.Equal(hpGain != null, hp.Owner.ActiveSelf);
        if (hpGain != null)
            Assert.EndsWith(hpGain, hp.MaxStarSkillDesc.Text);

        Server.Requests.Clear();
        Game.TapObject("RaiseAtk");
        Settle();
        var sent = Server.Requests.Select(request => request.Message).OfType<HeroMaxStarLevelUpRequest>().ToList();
        // With 80 fragments one request goes out for row 1, with Type 1 for the attack track; with
        // 79 the tip takes its place.
        if (fragments >= 80)
            Assert.Equal((1UL, 1), (Assert.Single(sent).RowId, Assert.Single(sent).Type));
        else
        {
            Assert.Empty(sent);
            Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Tips_CharacterFragmentsNotEnough")], said);
        }
        ForgiveErrors();
    }

    // What a list scrolls out of sight is left to its mask.
    private static void AllLinesInside(SkiaSharp.SKRect frame)
    {
        // Takes the visible labels of the attributes tab that have no mask above them.
        var labels = ScreenReport.VisibleLabels().Where(label => label.Owner.GetInParents<CharacterInfoAttributesCtrl>() != null
            && label.Owner.GetInParents<Mask>() is null).ToList();
        // Needed because Assert.All passes on an empty list, so a tab that showed no text would go
        // unnoticed.
        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.True(frame.Contains(OnScreen(label)), $"\"{label.PlainText}\" at {OnScreen(label)} leaves the frame at {frame}."));
        Assert.All(labels, label => Assert.False(label.Overflows, $"\"{label.PlainText}\" overflows its box."));
    }

    /// <summary>
    /// One card leaves no choice but 0, even when 0 was last. Otherwise the next must differ from
    /// the last: 4 cards with last 2 allow 0, 1 and 3. No more than nine cards count, so 12 dealt
    /// still end at index 8.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(4, 2, -1)]
    [InlineData(12, 8, -1)]
    public void TheHighlightJumpsAmongTheCardsDealtAndNeverStaysPut(int dealt, int last, int only)
    {
        // The pick is random, so it is repeated 200 times to make a rare wrong one likely to show.
        for (int i = 0; i < 200; i++)
        {
            int next = UICard.NextHighlight(dealt, last);
            Assert.InRange(next, 0, Math.Min(dealt, 9) - 1);
            if (only >= 0)
                Assert.Equal(only, next);
            else
                Assert.NotEqual(last, next);
        }
    }

    [Fact]
    public void TheCardsTitleStaysAboveTheCardsOnceShown()
    {
        ZupGame.User.cardData.Init();
        var panel = Open<UICard>(WindowID.CardUIPanel);
        // The cards are dealt one after another, and their places are final only once that has run
        // out.
        Game.Run(1);
        // Heights on the screen grow upwards: the corner at Zero is the lower edge and the one at
        // One the upper.
        float titleBottom = panel.cardstitle.Rect.ScreenPointAt(Vector2.Zero).Y;
        // The parent may hold other children, so just those with a CardOneCtrl count, and the
        // highest of them decides.
        float cardsTop = panel.cardparent.Children.Where(card => card.Get<CardOneCtrl>() is not null).Max(card => card.Rect.ScreenPointAt(Vector2.One).Y);
        Assert.True(titleBottom > cardsTop, $"the title ends at {titleBottom}, below the cards' top at {cardsTop}");
    }

    [Fact]
    public void ACardsBubbleStandsAboveItsCardAndWithinTheScreen()
    {
        var cards = ZupGame.User.cardData;
        cards.Init();
        // Each card gets level 1, so the bubbles are tried on cards that the player holds.
        foreach (int id in cards.list.Keys)
            cards.SetOne(id, 1);
        var panel = Open<UICard>(WindowID.CardUIPanel);
        Game.Run(1);
        // A bubble moved in against an edge may end a rounding error beyond it.
        float screenLeft = panel.Owner.Rect.ScreenPointAt(Vector2.Zero).X - 0.01f, screenRight = panel.Owner.Rect.ScreenPointAt(Vector2.One).X + 0.01f;

        // The first two tell the left and right edges apart; the bubble is asked for twice, so the second one starts shifted.
        foreach (var card in panel.Owner.GetAllInChildren<CardOneCtrl>().Where(card => card.cardid >= 0).OrderBy(card => card.cardid % 3 != 1))
        {
            panel.OnClickCard(card);
            Game.Run(0.5f);
            // The bubble's child has to stand exactly on the card's position; it is the plate
            // within it that moves to stay on the screen.
            var (at, cardAt) = (panel.mInfoCtrl.child.Position, card.Owner.Position);
            Assert.True(Vector2.Distance(new(at.X, at.Y), new(cardAt.X, cardAt.Y)) < 0.01f, $"card {card.cardid}'s bubble stands at {at}, its card at {cardAt}");
            var plate = panel.mInfoCtrl.bgparent.Rect;
            var (low, high) = (plate.ScreenPointAt(Vector2.Zero), plate.ScreenPointAt(Vector2.One));
            // Both edges are checked against both bounds, so a plate pushed out on either side is
            // caught.
            Assert.InRange(low.X, screenLeft, screenRight);
            Assert.InRange(high.X, screenLeft, screenRight);
            // Measured against the middle of the card: the lower edge of the plate must lie above
            // it.
            Assert.True(low.Y > card.Owner.Rect.ScreenPointAt(new Vector2(0.5f)).Y, $"card {card.cardid}'s bubble covers it");
        }
    }

    [Fact]
    public void APaidUpgradeRunsTheHighlightThenRaisesTheDrawnCardAndPresentsItUnlocked()
    {
        var cards = ZupGame.User.cardData;
        cards.Init();
        // The shipped prices give way to a single row, which makes the first upgrade cost 300 from
        // level 1.
        TableManager.Instance.Tables.Clear<TableSkill_slotoutcost>();
        TableManager.Instance.Tables.Put(new TableSkill_slotoutcost { id = 1, CoinCost = 300, NeedLevel = 1 });
        Player.Gold = 1000;
        // Opened without the helper, whose half second of running would let the dealing get on
        // before the first press.
        var panel = (UICard)Game.Open(WindowID.CardUIPanel)!;

        panel.Button_Upgrade.onClick!(); // the cards are still being dealt
        // The press during the deal is ignored and costs nothing.
        Assert.Equal(1000, Player.Gold);
        Game.Run(1);
        panel.Button_Upgrade.onClick!();
        // The price is taken at the press, 1000 - 300 = 700, long before the card is raised.
        Assert.Equal(700, Player.Gold);
        Game.Run(2);
        Assert.False(ZupGame.UI.IsOpened(WindowID.CardLevelUp), "the level-up opened before the highlight settled");
        // After two seconds the highlight is still moving and all cards are at level 0.
        Assert.True(cards.list.Values.All(card => card.level == 0));

        Game.Run(3);
        // Exactly one card has risen, and by a single level, which also shows that the ignored
        // first press was not made up for later.
        var raised = Assert.Single(cards.list.Values, card => card.level > 0);
        Assert.Equal(1, raised.level);
        // One upgrade is counted, matching the one that was paid.
        Assert.Equal(1, ZupGame.User.fakeCradCost.GetCount());
        Assert.True(ZupGame.UI.IsOpened(WindowID.CardLevelUp));
        var shown = Scene.FindAll<UICardLevelUp>().Single().Owner;
        // A card that goes from 0 to 1 is presented with the second kind of line and none of the
        // first.
        Assert.Contains(shown.GetAllInChildren<CardLevelUpAtt2Ctrl>(), line => line.Owner.ActiveSelf);
        Assert.DoesNotContain(shown.GetAllInChildren<CardLevelUpAttCtrl>(), line => line.Owner.ActiveSelf);
    }

    /// <summary>
    /// A needed level of 1 is met and the button shows. At 99 the level line takes its place. At 0
    /// no price row is put, so neither shows.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(99, false, true)]
    [InlineData(0, false, false)] // no price row for the next upgrade
    public void TheCardsUpgradeIsOfferedOnlyWithAPriceAndTheLevelItNeeds(int needLevel, bool offered, bool levelLine)
    {
        ZupGame.User.cardData.Init();
        // Clearing comes first, or the shipped rows would still offer a price in the last case.
        TableManager.Instance.Tables.Clear<TableSkill_slotoutcost>();
        if (needLevel > 0)
            TableManager.Instance.Tables.Put(new TableSkill_slotoutcost { id = 1, CoinCost = 300, NeedLevel = needLevel });

        var area = Open<UICard>(WindowID.CardUIPanel).mUpgradeCtrl;

        Assert.Equal((offered, levelLine), (area.Button_Upgrade.Owner.ActiveSelf, area.mLevelLimitCtrl.child.ActiveSelf));
    }

    [Fact]
    public void ALevelsCellStacksItsTalentsUpItsTrackWithTheFirstBarOfAllLeftOut()
    {
        var page = Open<MainTalentNewUICtrl>(WindowID.TalentUIPanel).TalentUIPageCtrl;
        var levels = TalentManager_New.Instance.GetTalentData();
        // The player's own level decides which badge is enlarged and which stay empty.
        int player = TalentManager_New.Instance.UnlockedIndex;
        // A separate copy of the page's template, so the cell can be filled without the list
        // scrolling or reusing it.
        var cell = Scene.Instantiate(page.TalentItemCtrl.Owner, page.Owner).Get<TalentNewItemCellCtrl>()!;

        // Level 1 holds small steps 1 and 2; with bars of 110 and items of 110 the second stands 220 up, and the marker with it.
        cell.SetData(levels[0], 110, 110, null);
        // Unused children stay inactive and are left out; the rest are sorted from the bottom up.
        var items = cell.NormalParent.Children.Select(child => child.Get<TalentNewItemCtrl>()!).Where(item => item.Owner.ActiveSelf)
            .OrderBy(item => item.Owner.Rect.Position.Y).ToList();
        // The very first talent has nothing below it, so its bar has no length, while the second
        // has one of 150.
        Assert.Equal([(0f, 0f), (150f, 220f)], items.Select(item => (item.talentProgressBarLength, item.Owner.Rect.Position.Y)));
        Assert.Equal(220f, cell.LevelCtrl.Owner.Rect.Position.Y);
        // The big step's item stands 30 above the level's marker.
        Assert.Equal(30f + 220f, cell.SuperTalentItemCtrl.Owner.Rect.Position.Y);
        // The badge grows to 1.2 just when the shown level 1 is the player's own; it is full
        // either way, as level 1 has been reached.
        Assert.Equal((player == 1 ? 1.2f : 1f, 1f), (cell.LevelCtrl.LevelIconFG.Owner.LocalScale.X, cell.LevelCtrl.LevelIconFG.FillAmount));

        // A level above the player's has an empty badge.
        cell.SetData(levels[player], 110, 110, null);
        // The list starts at index 0 for level 1, so the index player is the level after the
        // player's.
        Assert.Equal((1f, 0f), (cell.LevelCtrl.LevelIconFG.Owner.LocalScale.X, cell.LevelCtrl.LevelIconFG.FillAmount));
    }

    /// <summary>A talent's card shows its skill's picture and frame once held and their grey forms before; a purchase turns it over.</summary>
    [Fact]
    public void ATalentsCardIsGreyUntilHeldAndTurnsOverHalfASecondAfterItsPurchase()
    {
        var page = Open<MainTalentNewUICtrl>(WindowID.TalentUIPanel).TalentUIPageCtrl;
        var talents = TalentManager_New.Instance.GetLocalTalentInfo();
        // Step 1 is held and step 2 is not, so the cell has a coloured and a grey card side by
        // side.
        talents.SetCurrentId(1);
        var cell = Scene.Instantiate(page.TalentItemCtrl.Owner, page.Owner).Get<TalentNewItemCellCtrl>()!;
        cell.Owner.SetActive(true);
        cell.SetData(TalentManager_New.Instance.GetTalentData()[0], 110, 110, null);
        var items = cell.NormalParent.Children.Select(child => child.Get<TalentNewItemCtrl>()!).Where(item => item.Owner.ActiveSelf)
            .OrderBy(item => item.Owner.Rect.Position.Y).ToList();
        var (bought, next) = (items[0], items[1]);

        // Joins the item's object name with the last part of each sprite's path; a missing sprite
        // leaves an empty place and so fails the comparison.
        static string Shown(TalentNewItemCtrl item) => string.Join(' ', item.talentSkillItem!.Owner.Name,
            item.talentSkillItem.Skill_Icon.Sprite?.Name.Split('/')[^1], item.talentSkillItem.Skill_Bg.Sprite?.Name.Split('/')[^1]);
        // The expected text: skill 1234 would show picture 12 when held and 12_Gray before, each
        // with the frame of the talent's style. The object's name is the same in both forms.
        static string Held(TalentNewItemData talent, bool held) => held
            ? $"{talent.TalentId} || {talent.SkillId / 100} {talent.SkillId / 100} Talent_BG_{talent.StyleId}"
            : $"{talent.TalentId} || {talent.SkillId / 100} {talent.SkillId / 100}_Gray Talent_BG_Gray_{talent.StyleId}";
        Assert.Equal(Held(bought.TalentData!, true), Shown(bought));
        Assert.Equal(Held(next.TalentData!, false), Shown(next));

        // The step is held from here on, yet the card must stay grey until its animation has
        // turned it.
        talents.SetCurrentId(2);
        bool finished = false;
        next.PlayUnlockCardAni(() => finished = true);
        Assert.True(next.CardEffect.ActiveSelf);
        // At 0.4 seconds the card still has its old face and the callback has not run.
        Game.Run(0.4f);
        Assert.Equal((false, Held(next.TalentData!, false)), (finished, Shown(next)));
        Game.Run(0.2f);
        // By 0.6 seconds the card is turned, its effect is off and the callback has run.
        Assert.Equal((true, false, Held(next.TalentData!, true)), (finished, next.CardEffect.ActiveSelf, Shown(next)));
    }

    /// <summary>
    /// The tracks are measured in steps of a talent and its bar; the page opens on the small step until the player's levels hold
    /// no more of it (never past it at level 1), and centres every target from the fourth step on, as far as the list scrolls.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2 }, false)]
    [InlineData(3, new[] { 1 }, false)]
    [InlineData(8, new[] { 1, 2, 3, 4, 5, 6 }, false)]
    [InlineData(3, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, true)]
    public void ThePagesTracksAndOpeningScrollFollowTheSteps(int level, int[] talents, bool opensOnTheBigStep)
    {
        // Level and talents are set before opening, as the page chooses its scroll position then.
        Player.Level = level;
        var response = new UserLoginResponse();
        response.Talents.AddRange(talents.Select(id => (uint)id));
        TalentManager_New.Instance.OnLoginTalentUpdate(response);
        var page = Open<MainTalentNewUICtrl>(WindowID.TalentUIPanel).TalentUIPageCtrl;
        Game.Run(1);

        var manager = TalentManager_New.Instance;
        // One step is a bar of 110 plus an item of 110, the same lengths that are passed to the
        // manager below.
        const float step = 220;
        // An id of the chain picks which one is meant: 1 asks for the small steps and 1000 for the
        // big ones.
        int small = manager.GetCurrentIndex(1), smallCount = manager.MinTalentCount, big = manager.GetCurrentIndex(1000);
        // Guards the data of the case: the big step is the target when the small index has reached
        // all that the player's levels hold, but not at level 1.
        Assert.Equal(opensOnTheBigStep, small >= manager.GetTalentLevelNormalCount(level) && level >= 2);
        float start = manager.GetSuperTalentStartPosY(110, 110);
        // With ten small steps the track would be 2200 - 165 = 2035 high.
        Assert.Equal(step * smallCount - 165, page.MinProgressBarBG.Rect.Height, 0.01f);
        // The big track begins higher up, so it is shorter by its start position and gains 110 at
        // the end.
        Assert.Equal(step * smallCount - 165 - start + 110, page.MaxProgressBarBG.Rect.Height, 0.01f);
        // The filled part ends at the step reached: an index of 2 gives 440.
        Assert.Equal(step * small, page.MinProgressBarFG.Rect.Height, 0.01f);
        Assert.Equal(step * manager.GetTalentLevelNormalCount(level) + 20, page.BgLight.Owner.Rect.Height, 0.01f);

        float content = page.Scroller.Scroll.Content.Height, padding = page.Scroller.Padding.Top + page.Scroller.Padding.Bottom;
        // The window counts as at least 1280 high, and the padding is taken off before halving.
        float halfView = (Math.Max(GameLogic.Height, 1280) - padding) * 0.5f;
        // Scroll positions count down from the top of the content while tracks count up from the
        // bottom, hence the subtraction.
        Assert.Equal(content - (padding + 500), page.GetOrientationByPos(3, 500), 0.01f);
        // From index 4 on, half the view is taken off as well, which puts the target in the
        // middle.
        Assert.Equal(content - (padding + 500) - halfView, page.GetOrientationByPos(4, 500), 0.01f);
        // The target is the height of the chosen chain's current step; for the big chain that is
        // the end of the next bar less one step.
        float target = opensOnTheBigStep
            ? page.GetOrientationByPos(big, manager.GetSuperTalentProgressBar(big + 1, 110, 110) - step)
            : page.GetOrientationByPos(small, step * small);
        // The list cannot scroll past its ends, so a target below 0 opens at 0 and one beyond the
        // size at the end.
        Assert.Equal(Math.Clamp(target, 0, page.Scroller.ScrollSize), page.Scroller.ScrollPosition, 0.5f);
    }

    /// <summary>The level studs stand on the foot of their column, one every 70 up to its top, however far the list has scrolled.</summary>
    [Fact]
    public void TheLevelStudsRiseFromTheFootOfTheirColumn()
    {
        Player.Level = Random.Shared.Next(1, 40);
        var page = Open<MainTalentNewUICtrl>(WindowID.TalentUIPanel).TalentUIPageCtrl;
        Game.Run(1);
        // A random scroll position shows that the studs keep to the column and do not move with
        // the content; the single frame after it lets the page react.
        page.SetContainerPos(Random.Shared.NextSingle() * page.Scroller.ScrollSize);
        Game.Step();

        var column = page.LevelPointParent.Rect;
        float foot = column.ScreenPointAt(Vector2.Zero).Y, top = column.ScreenPointAt(Vector2.One).Y;
        var studs = page.LevelPointParent.Children.Where(stud => stud.ActiveSelf).Select(stud => stud.Rect).ToList();
        // Whole steps only: a column of 500 has room for 7 studs.
        int count = (int)(column.Height / 70);
        // With one stud or none the spacing below would prove nothing.
        Assert.True(count > 1);
        // The studs are read in child order and must come from the foot upwards at 0, 70, 140 and
        // so on.
        Assert.Equal(Enumerable.Range(0, count).Select(i => i * 70f), studs.Select(stud => MathF.Round(stud.ScreenPointAt(Vector2.Zero).Y - foot)));
        Assert.All(studs, stud => Assert.True(stud.ScreenPointAt(Vector2.One).Y <= top + 0.5f));
    }

    /// <summary>An open talent pop-up goes when the list is dragged or its background tapped.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TouchingTheListClosesTheTalentPopUp(bool drag)
    {
        Player.Level = 12;
        // Steps 1 to 3 are held, so the pop-up is opened on the next one, Talent_4.
        TalentManager_New.Instance.OnLoginTalentUpdate(new UserLoginResponse { Talents = { 1, 2, 3 } });
        var panel = Open<MainTalentNewUICtrl>(WindowID.TalentUIPanel);
        Game.Run(1);
        Game.TapObject("Talent_4");
        // Confirms that the pop-up is open, as the last check would otherwise pass without any
        // touch.
        Assert.True(panel.InfoCtrl.Owner.ActiveSelf);

        // Between the level column and the big track, where no row has a control.
        var empty = new Vector2(450 + Random.Shared.Next(20), 500 + Random.Shared.Next(200));
        // The drag starts on the same empty spot as the tap and goes 200 up, so both reach the
        // list itself and not a control.
        if (drag)
            Game.Drag(empty, empty + new Vector2(0, 200));
        else
            Game.TapAt(empty);
        Assert.False(panel.InfoCtrl.Owner.ActiveSelf);
    }

    [Fact]
    public void ATrackFillsFromItsFirstFrameAndFinishesTheFrameAfterItReachesItsTarget()
    {
        var page = Open<MainTalentNewUICtrl>(WindowID.TalentUIPanel).TalentUIPageCtrl;
        var bar = page.MinProgressBarFG;
        // One entry per frame, pairing the bar's height with whether the callback had run by then.
        var heights = new List<(float Height, bool Finished)>();
        bool finished = false;
        page.StartRoutine(page.PlayProgressBarFillUpAnim(0, 100, 0.1f, bar, () => finished = true));
        // Stops once a finished frame is noted; the limit of 30 keeps an animation that never ends
        // from hanging the test.
        for (int frame = 0; frame < 30 && !(heights is [.., (_, true)]); frame++)
        {
            // Noted before the step, so the first entry shows what starting the routine did before
            // any further frame.
            heights.Add((bar.Rect.Height, finished));
            Game.Step();
        }

        Assert.True(heights[0].Height > 0);
        // The bar reaches 100 one frame before the callback, so a caller is not told of the end
        // before the full bar has had its frame.
        Assert.Equal((100f, false), heights[^2]);
        Assert.Equal((100f, true), heights[^1]);
    }

    /// <summary>
    /// Step 1 can be bought. Step 2 waits for step 1, and 1001 waits for a higher level, although
    /// its price is shown all the same.
    /// </summary>
    [Theory]
    [InlineData(1, "x160", true, "")] // the next small step: gold
    [InlineData(2, "x160", false, "Learn the talents before it first")]
    [InlineData(1001, "x2", false, "Your level is too low")] // big steps cost stones
    public void ATalentsPopUpOffersOnlyTheNextStepWithinTheLevel(int levelId, string cost, bool enabled, string tip)
    {
        // Gold is plentiful, so a disabled button cannot be due to the price.
        Player.Gold = 10_000;
        var info = TalentPopUp(Open<MainTalentNewUICtrl>(WindowID.TalentUIPanel), levelId);
        Assert.Equal((cost, enabled), (info.CostCtrl.descText.Text, info.ButtonUpgrade.bEnable));
        // A hidden tip counts as empty, whatever text is left in it.
        Assert.Equal(tip, info.Text_Tips.Owner.ActiveSelf ? info.Text_Tips.Text : "");
    }

    /// <summary>
    /// A talent the player cannot pay for keeps its button and reds its cost; a tap names what is short and shows where it is
    /// found, and asks the server nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Tips_GoldNotEnough", Const.Goods.CoinId)]
    [InlineData(1001, 5, "Tips_TalentstoneNotEnough", Const.Talent.TalentStoneID)]
    public void ATalentThePlayerCannotPayForShowsWhereToFindWhatIsShort(int levelId, int level, string tip, int goods)
    {
        LogIn();
        (Player.Level, Player.Gold) = (level, 0);
        // Gold was set to 0 above and the stones follow, so neither kind of step can be paid for;
        // the level is enough for each case.
        ZupGame.User.SetTalentStone(0);
        var info = TalentPopUp(Open<MainTalentNewUICtrl>(WindowID.TalentUIPanel), levelId);
        // Being short of money, unlike a missing level, leaves the button enabled.
        Assert.Equal((true, Theme.Unaffordable), (info.ButtonUpgrade.bEnable, info.CostCtrl.descText.Color));

        info.ButtonUpgrade.onClick!();
        Settle();
        Assert.Equal([tip], Tips);
        // Exactly one window says where the missing goods are found, and its item is the currency
        // that this step costs.
        var where = Assert.Single(ZupGame.UI.ShownPanels.OfType<PopMaterialNeededPanelCtrl>());
        Assert.Equal(goods, where.RewardItem.RewardData!.DropId);
        // Filtered by type, because the login has left requests of its own in the list.
        Assert.Empty(Server.Requests.Select(request => request.Message).OfType<TalentUpgradeRequest>());
    }

    /// <summary>
    /// A bought talent closes its pop-up and grows its own track once its card has turned: the small track for a small step, the
    /// big one for a big step; what it cost is reported as the currency that went down, and only that one.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "coin_count", 160)]
    [InlineData(1001, 5, "talent_stone_count", 2)]
    public void ABoughtTalentGrowsItsOwnTrackAndReportsWhatItCost(int levelId, int level, string spentKey, int spent)
    {
        LogIn();
        TGAnalytics.CreateInstance();
        (Player.Level, Player.Gold) = (level, 1_000);
        ZupGame.User.SetTalentStone(5);
        var page = Open<MainTalentNewUICtrl>(WindowID.TalentUIPanel);
        var info = TalentPopUp(page, levelId);
        // Ids below TalentBigLevelId belong to the small chain.
        bool small = levelId < Const.Talent.TalentBigLevelId;
        // Names the track that must grow and the one that must not, so that the checks below serve
        // both cases.
        var (grows, stays) = small ? (page.TalentUIPageCtrl.MinProgressBarFG, page.TalentUIPageCtrl.MaxProgressBarFG)
            : (page.TalentUIPageCtrl.MaxProgressBarFG, page.TalentUIPageCtrl.MinProgressBarFG);
        // Both heights are kept from before the purchase to compare with later.
        var (before, other) = (grows.Rect.Height, stays.Rect.Height);
        int refreshes = 0;
        EventManager.Dispatcher.AddReceiver(EventType.MainTalentItemRefresh, _ => refreshes++);

        // The answer states both currencies in either case: a small step leaves 1000 - 160 = 840
        // coins and 5 stones, a big one 1000 coins and 5 - 2 = 3 stones. The report has to find
        // the one that fell.
        var coins = new UserCurrency { Coins = (uint)(small ? 1_000 - spent : 1_000) };
        Server.Then(new TalentUpgradeResponse
        {
            Talents = { (uint)levelId },
            CommonData = new()
            {
                UpdateUserCurrency = new() { IsChange = true, UserCurrency = coins },
                Items = { new ItemDto { ItemId = Const.Talent.TalentStoneID, Count = (uint)(small ? 5 : 5 - spent) } },
            },
        });
        info.ButtonUpgrade.onClick!();
        // The pop-up closes with the answer, which is given up to a second.
        Game.Until(() => !info.Owner.ActiveSelf, 1, "the answer");
        // The refresh waits for the card to turn, so it must not have been heard at the moment the
        // pop-up closes.
        Assert.Equal(0, refreshes);
        Game.Run(2);

        var sent = Assert.Single(Server.Requests.Select(request => request.Message).OfType<TalentUpgradeRequest>());
        // IsNormal tells the server which chain is meant and is true for a small step.
        Assert.Equal(((uint)levelId, small), (sent.TalentConfigId, sent.IsNormal));
        Assert.Equal(1, refreshes);
        Assert.True(grows.Rect.Height > before, $"the {(small ? "small" : "big")} track stays at {before}");
        Assert.Equal(other, stays.Rect.Height);

        // Quitting comes before reading, so that the cost event is in the file by then.
        Game.Quit();
        var cost = Assert.Single(File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!),
            line => $"{line["name"]}" == "cost")["properties"]!.AsObject();
        Assert.Equal(("eTalentLevelUp", "SUCCESS"), ($"{cost["source"]}", $"{cost["result"]}"));
        // Of all entries ending in "_count" just one may appear, which shows that the unchanged
        // currency is left out.
        Assert.Equal([(spentKey, spent)], cost.Where(entry => entry.Key.EndsWith("_count", StringComparison.Ordinal)).Select(entry => (entry.Key, (int)entry.Value!)));
    }

    [Fact]
    public void ATalentsPopUpStandsOnItsTalentsSideAndWholeOnScreen()
    {
        // Nine small steps are held, which makes Talent_10 the next one and brings the page to it.
        TalentManager_New.Instance.OnLoginTalentUpdate(new UserLoginResponse { Talents = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 1001 } });
        var page = Open<MainTalentNewUICtrl>(WindowID.TalentUIPanel);
        Game.Run(2);
        // Taken before the tap, so its place can be compared with that of the pop-up.
        var talent = page.Owner.Subtree().Single(part => part.Name == "Talent_10" && part.ActiveInTree);
        Game.TapObject("Talent_10");
        Game.Run(0.5f);
        Assert.True(page.InfoCtrl.Owner.ActiveInTree);

        var plate = page.InfoCtrl.InfoBG.Rect;
        float left = plate.ScreenPointAt(Vector2.Zero).X, right = plate.ScreenPointAt(Vector2.One).X, middle = Application.ScreenWidth / 2f;
        // Together the two ranges keep both edges on the screen and in order.
        Assert.InRange(left, 0, right);
        Assert.InRange(right, left, Application.ScreenWidth);
        // Compares the sides by their centres: a talent left of the middle needs a plate whose
        // centre is more than 1 left of it, and a talent on the right must not have one.
        Assert.Equal(talent.Rect.ScreenPointAt(new Vector2(0.5f)).X < middle, (left + right) / 2 < middle - 1);
    }

    /// <summary>The older talent tree's page, made and set on a scroll of its own.</summary>
    private MainTalentUICtrl OlderTree()
    {
        // Filled in by the callback while Show runs, and read right after it.
        SceneObject? made = null;
        Game.Show(() => made = Templates.Instantiate("UI/MainUI/3Talent"));
        var page = made!.Get<MainTalentUICtrl>()!;
        // Init gives the page a scroll to work with, but the page is not shown yet: the caller
        // sets the level as needed and then calls OnShow.
        page.Init(new ScrollRectBase());
        return page;
    }

    [Fact]
    public void TheOlderTalentTreesNamePlatesKeepTheScreensMargin()
    {
        // The older tree reads TalentManager and not TalentManager_New, so the login goes to that
        // one.
        TalentManager.Instance.OnLoginTalentUpdate(new UserLoginResponse { Talents = { 1, 2, 3, 4 } });
        var page = OlderTree();
        page.OnShow();
        Game.Run(1);
        // Parts without a talent widget give null and are dropped by OfType; plates that are not
        // visible are left out too.
        var plates = page.TalentRoot.Subtree().Select(part => part.Get<MainTalentItem>()).OfType<MainTalentItem>()
            .Where(item => item.RewardBG1.Owner.ActiveInTree).ToList();
        Assert.NotEmpty(plates);
        // The right edge has to stay Theme.Margin short of the screen's edge.
        Assert.All(plates, item => Assert.InRange(item.RewardBG1.Owner.Rect.ScreenPointAt(Vector2.One).X, 0, Application.ScreenWidth - Theme.Margin));
    }

    /// <summary>Every place of the older tree that stands on the screen has made its widget, the highest as well as the lowest.</summary>
    [Fact]
    public void EveryPlaceOfTheOlderTreeOnTheScreenShowsItsTalent()
    {
        TalentManager.Instance.OnLoginTalentUpdate(new UserLoginResponse { Talents = { 1, 2, 3, 4 } });
        var page = OlderTree();
        page.OnShow();
        Game.Run(1);

        // A place counts as on the screen by its position's height alone, from 0 up to the
        // screen's height.
        var onScreen = page.TalentCtrlList.FindAll(place => place.Owner.Position.Y >= 0 && place.Owner.Position.Y <= GameLogic.ScreenHeight);
        Assert.True(onScreen.Count > 3);
        // m_item is the widget that a place holds once it has been made.
        Assert.All(onScreen, place => Assert.NotNull(place.m_item));
    }

    /// <summary>Shown again with less within reach, the tree keeps only the places that it lists now.</summary>
    [Fact]
    public void TheOlderTalentTreeShownAgainShowsOnlyThePlacesWithinItsReach()
    {
        TalentManager.Instance.OnLoginTalentUpdate(new UserLoginResponse { Talents = { 1 } });
        var page = OlderTree();
        // Level 15 lets the tree list more places than level 1 does, so the second showing has
        // some to give up.
        Player.Level = 15;
        page.OnShow();
        int before = ShownPlaces();
        page.OnClose();

        Player.Level = 1;
        page.OnShow();
        Assert.True(ShownPlaces() < before);
        // ShowIndex is the last index listed, counted from 0, so an index of 4 means five places.
        Assert.Equal(TalentManager.Instance.ShowIndex + 1, ShownPlaces());
        // The places it no longer lists wait in the page's pool, out of the tree.
        Assert.Equal(page.TalentCtrlList.Select(place => place.Owner), page.TalentRoot.Children.Where(place => place.Get<MainTalentItemCtrl>() != null));

        // Counts the active children that are talent places and skips anything else under the
        // root.
        int ShownPlaces() => page.TalentRoot.Children.Count(place => place.ActiveSelf && place.Get<MainTalentItemCtrl>() != null);
    }

    /// <summary>A talent bought on the older tree: the scroll to it comes first, then the bar up to it grows, then its node fills.</summary>
    [Fact]
    public void TheOlderTreeFillsABoughtTalentOnlyOnceItHasScrolledToItAndGrownTheBarUpToIt()
    {
        LogIn();
        new Corvane.Battle.Effects.EffectMgr().Init();
        TalentManager.Instance.OnLoginTalentUpdate(new UserLoginResponse { Talents = { 1 } });
        (Player.Level, Player.Gold) = (15, 1_000_000);
        var page = OlderTree();
        page.OnShow();
        Game.Run(0.1f);

        // The answer lists all talents held, the old one together with the new.
        Server.Then(new TalentUpgradeResponse { Talents = { 1, 2 } });
        page.UpgradeBtn.onClick!();
        // The index moves when the answer arrives, and the times below are counted from there.
        Game.Until(() => TalentManager.Instance.CurrentIndex == 2, 1, "the answer");
        Game.Run(0.25f);
        // The scroll has brought both places into view by now.
        var (previous, bought) = (page.TalentCtrlList[1].m_item!, page.TalentCtrlList[2].m_item!);
        // A quarter of a second in, the page has been scrolling, and neither the bar of the place
        // before nor the bought node has begun to fill.
        Assert.Equal((0f, 0f), (previous.ImageProgressBarFG.Owner.Rect.Height, bought.ImageFG.FillAmount));

        Game.Run(0.15f);
        // At about 0.4 seconds the bar is partly grown: above nothing and below its full length.
        Assert.InRange(previous.ImageProgressBarFG.Owner.Rect.Height, 1, previous.talentData!.ProgressLength - 1);
        Assert.Equal(0f, bought.ImageFG.FillAmount);

        Game.Run(0.5f);
        // The node is full and its effect plays once the bar has had time to finish.
        Assert.Equal(1f, bought.ImageFG.FillAmount);
        Assert.True(bought.CardEffect.ActiveSelf);
    }

    /// <summary>
    /// Gives the player's own data for an owned hero and fresh data made from the id for a locked
    /// one.
    /// </summary>
    private static CharacterItemData Hero(int id) => Heroes.TryCharacterDataById(id, out var hero) ? hero : new(id);

    /// <summary>
    /// The bubble's heroes entry is grey and dotless while the hero system is locked, and a tap then only names the unlocking
    /// chapter; once unlocked, a hero that could level up lights its dot only after the hero guide is done, and a tap opens the
    /// heroes in place of the bubble.
    /// </summary>
    [Fact]
    public void TheHeroesEntryIsGreyUntilUnlockedAndItsDotWaitsForTheHeroGuide()
    {
        LogIn();
        ZupGame.User.chapter.SetMaxChapter(1004, 1);
        Own(Wren);
        // Gold and essence are both ample, so Wren could level up and the dot has a reason to
        // light.
        ZupGame.User.SetGold(10_000_000);
        Heroes.OnLoginCharacterFragmentsUpdate([new ItemDto { ItemId = 1051001, Count = 100_000 }]);
        Game.Open(WindowID.MainEntranceBubblePanel);
        Game.Run(0.5f);
        // Inactive widgets are searched too, so the entry is found even if it is hidden.
        var entry = ZupGame.UI.ShownPanels.OfType<MainEntranceBubbleCtrl>().Single().Owner.GetAllInChildren<MainCharacterButtonCtrl>(includeInactive: true).Single();
        List<string> told = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => told.Add(tip.GetString(0) ?? ""));
        (bool, int) Look()
        {
            // The refresh is forced before each look, so the answer reflects the masks set just
            // before.
            entry.OnRefresh(true);
            return (entry.CharacterBtn.GetGray(), entry.RedCtrl.Value);
        }

        Assert.Equal((true, 0), Look());
        entry.CharacterBtn.onClick!();
        // The tip's chapter number is the constant less 1000: 1004 would read as 4.
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Charaectr_TipsLocked", TableUserConfig.CharacterSystemUnlockChapter - 1000)], told);
        Assert.False(Game.IsShown(WindowID.CharacterUIPanel));

        // This mask alone takes the grey away but leaves the dot at 0; the next one lights it.
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eCharacter);
        Assert.Equal((false, 0), Look());
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eGuideUI_Character);
        Assert.Equal((false, 1), Look());

        entry.CharacterBtn.onClick!();
        Game.Run(0.5f);
        Assert.True(Game.IsShown(WindowID.CharacterUIPanel));
        Assert.False(Game.IsShown(WindowID.MainEntranceBubblePanel));
        // Still the one tip from the locked tap: the second tap opened the heroes without another.
        Assert.Single(told);
    }

    /// <summary>
    /// Row ids count from 1 in the order given, so the first hero has row 1. Several tests rely on
    /// that when they send the same hero again with RowId 1.
    /// </summary>
    private static void Own(params int[] heroes) => Heroes.OnLoginCharacterUpdate(
        [.. heroes.Select((id, i) => new HeroDto { RowId = (ulong)i + 1, HeroId = (uint)id, Level = 1, IsGet = true })], [], 1);

    /// <summary>
    /// The showcase builds the body of a model id or of a caller's record, keeps the caller's title (an empty one too) over a change
    /// of language, and cannot be tapped away until its hint comes up a second after it opened.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheShowcaseKeepsACallersTitleAndShowsItsHintAfterASecond(bool record)
    {
        // The window takes either a bare model id or a record that also has a title, here an empty
        // one.
        var panel = Open<CharacterDisplayUIPanelCtrl>(WindowID.CharacterDisplayUIPanel, record ? new CharacterDisplayData(101, "") : 101);
        LanguageManager.Instance.ChangeLanguage(LanguageManager.CN_s);
        Game.Run(0.2f);

        // The expected title is looked up after the change of language, so the bare id must follow
        // it, while the caller's empty title must not be replaced.
        Assert.Equal(record ? "" : LanguageManager.Instance.GetLanguageByTID("CharacterDisplayUIPanel_Title"), panel.TitleText.Text);
        Assert.NotNull(panel.ModelParent.GetInChildren<PlayerBodyCtrl>());
        // With the half second of Open about 0.7 seconds have passed, so the hint is still hidden;
        // the next half second goes past one.
        Assert.False(panel.TapToCloseCtrl.child.ActiveSelf);
        Game.Run(0.5f);
        Assert.True(panel.TapToCloseCtrl.child.ActiveSelf);
    }

    /// <summary>The talent pop-up of the panel, shown for the step of that level id.</summary>
    private static TalentInfoCtrl TalentPopUp(MainTalentNewUICtrl page, int levelId)
    {
        // Puts the small steps of all levels and their big ones into one sequence; levels without
        // a big step give null, which OfType drops.
        var talent = TalentManager_New.Instance.GetTalentData().SelectMany(level => level.NormalTalentDataList.Append(level.SuperTalentData))
            .OfType<TalentNewItemData>().Single(step => step.LevelId == levelId);
        // The pop-up is set up from an item, so one is made for the step instead of scrolling the
        // page until its own comes into view.
        var item = Scene.Instantiate(page.TalentUIPageCtrl.TalentItemCtrl.CopyItem, page.Owner).Get<TalentNewItemCtrl>()!;
        item.SetData(talent, 0);
        page.InfoCtrl.Init(item, Vector3.Zero);
        return page.InfoCtrl;
    }

    private T Open<T>(WindowID window, object? argument = null) where T : UIBase
    {
        // Raised before the window opens, for tests that start with no chapter progress of their
        // own.
        ZupGame.User.chapter.SetMaxChapter(1004, 1);
        var panel = (T)Game.Open(window, argument)!;
        // Lets the opening play out. Tests that measure time have to count this half second in.
        Game.Run(0.5f);
        return panel;
    }
}
