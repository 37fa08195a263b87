/*
 * Checks what the dungeon tiles, a dungeon's list of difficulties and the modes page show for the
 * records they are given. Records go into DailyActiveManager or DailyActiveManagerCN through
 * SetServerData; a tile or row is composed by Game.Show and filled by Init or SetData, and the
 * test then reads its nodes or calls a button's onClick. That order counts, because nodes exist
 * only after composing and a filled component keeps what it took until it is refreshed. Managers,
 * user and tables are singletons shared by test and interface. OpenGoldDungeon opens the whole
 * window, while ProbeTile and RankedTile reduce a tile to its rewards or its rank.
 */
namespace Corvane.Game.Tests.Features;

public sealed class DungeonListTests : GameTest
{
    /// <summary>
    /// Shows the base class's own layout with no dungeon or record behind it, so that the reward
    /// pool is tested alone.
    /// </summary>
    private sealed class ProbeTile : ActiveStageOneBase
    {
        public override SceneObject Compose() => Tile(Ramp.Purple, "DailyActive_Challenge", "DailyChallenge_Enter");
    }

    [Fact]
    public void A_mode_tile_takes_its_reward_icons_from_its_pool_and_gives_them_back_at_the_next_refresh()
    {
        var tile = new ProbeTile();
        Game.Show(() => tile.Compose());
        tile.RefreshRewardItem([Const.Goods.CoinId, Const.Goods.ExpId]);
        // Copied to a list, because the next refresh changes the children themselves.
        var shown = tile.RewardRoot.Children.ToList();

        tile.RefreshRewardItem([Const.Goods.DiamondId]);

        // Two icons were shown and one is needed: the one left must be an old one with new goods,
        // and the other must be out of the root and out of sight.
        var icon = Assert.Single(tile.RewardRoot.Children);
        Assert.Contains(icon, shown);
        Assert.Equal(Const.Goods.DiamondId, icon.Get<RewardItemCtrl>()!.RewardData!.DropId);
        Assert.False(shown.Single(other => other != icon).ActiveInTree);
    }

    // (free plays used of two, gems a bought play costs) -> the gem price is shown.
    [Theory]
    [InlineData(0, 50u, true)]
    [InlineData(2, 50u, true)]
    [InlineData(0, 0u, false)]
    public void A_difficulty_shows_the_gem_price_of_a_bought_play_when_bought_plays_cost_gems(uint used, uint price, bool gems)
    {
        // Compose hands the row out through the lambda, which runs inside Game.Show; the variable
        // is null until then.
        DailyActiveItemUICtrl row = null!;
        Game.Show(() => DailyActiveItemUICtrl.Compose(out row));
        // The play count varies while the price alone decides the outcome: with 50 gems the price
        // shows both with free plays left and with none.
        DailyActiveManagerCN.Instance.SetServerData([new DailyPlayCNDto
        {
            DailyPlayId = (uint)DailyActiveType.GoldStage, OpenChapterId = 1001, FreeCnt = used, ConfigFreeCnt = 2, ConfigBuyCnt = 2,
            ConfigBuyCostDiamonds = price, ConfigCostLifeValue = 5, LevelList = { new DailyPlayCNLevelDto { DifficultyIndex = 10, State = 1 } },
        }]);

        row.SetData([false, false, false], 0, DailyActiveType.GoldStage, previous3Star: true);
        Assert.Equal((gems, gems, true), (row.playCostGemNode.ActiveSelf, row.sweepCostGemNode.ActiveSelf, row.PlayBtn.Owner.ActiveSelf));
        // The text is filled even where its node is hidden, so a price of 0 reads "0".
        Assert.Equal($"{price}", row.PlayCostGems.Text);
    }

    [Fact]
    public void A_difficulty_filled_again_keeps_its_reward_items_and_another_difficulty_shows_its_own_from_the_same_pool()
    {
        DailyActiveItemUICtrl row = null!;
        Game.Show(() => DailyActiveItemUICtrl.Compose(out row));
        row.SetData([false, false, false], 0, DailyActiveType.GoldStage, previous3Star: true);
        // A copy of the items themselves, since the checks below compare objects and not only
        // their goods.
        var items = row.RewardRoot.Children.ToList();
        Assert.NotEmpty(items);

        // Only the stars differ from the first call, so the rewards stay the same and no item may
        // be swapped.
        row.SetData([true, false, false], 0, DailyActiveType.GoldStage, previous3Star: true);
        Assert.Equal(items, row.RewardRoot.Children);

        // Rows count from 0 and the table in tens: index 1 is row (1 + 1) * 10 = 20.
        var other = DailyActiveManagerCN.Instance.tableDailyGoldNew[20].SweepReward.Select(DailyActiveItemUICtrl.ParseReward).ToList();
        row.SetData([false, false, false], 1, DailyActiveType.GoldStage, previous3Star: true);
        Assert.NotEmpty(other);
        // The smaller number is reused. With 3 items and 2 rewards, 2 stay and 1 is put away; with
        // 2 items and 3 rewards, both stay and 1 is added.
        Assert.Equal(Math.Min(items.Count, other.Count), row.RewardRoot.Children.Count(items.Contains));
        Assert.All(items.Except(row.RewardRoot.Children), item => Assert.False(item.ActiveInTree));
        Assert.Equal(other.Select(reward => reward.Id), row.RewardRoot.Children.Select(item => item.Get<RewardItemCtrl>()!.RewardData!.DropId));
    }

    [Fact]
    public void A_difficulty_without_its_table_row_shows_no_stars_rewards_or_background_of_the_one_before()
    {
        DailyActiveItemUICtrl row = null!;
        Game.Show(() => DailyActiveItemUICtrl.Compose(out row));
        // Filled with a valid difficulty first, so that there are stars, rewards and a background
        // which could wrongly remain.
        row.SetData([true, true, false], 0, DailyActiveType.GoldStage, previous3Star: true);
        Assert.NotNull(row.InsideBg.Sprite);

        // Index 998 asks for row (998 + 1) * 10 = 9990, the id in the message. The error is
        // announced before the call that raises it.
        Game.ExpectError("DailyActiveItemUICtrl  _dailyActiveMgr.TryGetDailyGoldValue == false id = 9990");
        row.SetData([true, true, false], 998, DailyActiveType.GoldStage, previous3Star: true);
        Assert.Null(row.InsideBg.Sprite);
        Assert.Empty(row.RewardRoot.Children);
        Assert.All(row.StarCtrl.starObjs, star => Assert.False(star.ActiveSelf));
    }

    [Fact]
    public void A_tile_refreshed_again_keeps_its_reward_icons_until_its_goods_change()
    {
        var tile = new DailyActiveStageCtrl { ActiveType = DailyActiveType.GoldStage };
        Game.Show(tile.Compose);
        tile.Init();
        var icons = tile.RewardRoot.Children.ToList();
        Assert.Equal(2, icons.Count);

        tile.Init();
        // Compares the icon objects: a second Init with the same goods must not rebuild them.
        Assert.Equal(icons, tile.RewardRoot.Children);

        // Other goods must still get through, so keeping the icons cannot mean ignoring a refresh.
        tile.RefreshRewardItem([Const.Goods.CoinId]);
        Assert.Equal([Const.Goods.CoinId], tile.RewardRoot.Children.Select(icon => icon.Get<RewardItemCtrl>()!.RewardData!.DropId));
    }

    [Fact]
    public void A_shut_tile_shows_no_button_under_its_notice_until_its_last_cover_goes()
    {
        var tile = new DailyActiveStageCtrl { ActiveType = DailyActiveType.JewelryStage1 };
        Game.Show(tile.Compose);
        Assert.True(Game.Shows("Enter"));

        // Both covers go up and one comes off again. The button has to stay hidden for the other,
        // so taking off a cover may not simply show it.
        tile.UnlockMaskObj!.SetActive(true);
        tile.MaskRoot.SetActive(true);
        tile.UnlockMaskObj.SetActive(false);
        Assert.False(Game.Shows("Enter"));

        tile.MaskRoot.SetActive(false);
        Assert.True(Game.Shows("Enter"));
    }

    [Theory]
    [InlineData(DailyActiveType.GoldStage, new[] { 1020001, 1010001 })]
    [InlineData(DailyActiveType.ScrollStage, new[] { 1060000, 1061000, 1010001 })]
    [InlineData(DailyActiveType.JewelryStage3, new[] { 1065000, 1020001, 1010001 })]
    public void A_dungeon_tile_shows_its_dungeons_rewards_each_with_its_icon(DailyActiveType type, int[] goods)
    {
        // The record goes in before Init, which is when the tile takes it.
        DailyActiveManagerCN.Instance.SetServerData([new DailyPlayCNDto { DailyPlayId = (uint)type, OpenChapterId = 1001, ConfigFreeCnt = 2 }]);
        var tile = new DailyActiveStageCtrl { ActiveType = type };
        Game.Show(tile.Compose);
        tile.Init();

        var icons = tile.RewardRoot.Children.Select(icon => icon.Get<RewardItemCtrl>()!).ToList();
        // Compared as a sequence, so the order of the icons counts as well as their goods.
        Assert.Equal(goods, icons.Select(icon => icon.RewardData!.DropId));
        Assert.All(icons, icon => Assert.NotNull(icon.fgImage.Sprite));
    }

    /// <summary>
    /// A dungeon tile of chapter-locked difficulties: while locked it shows its lock alone and counts nothing down; unlocked and
    /// waiting to open, it shows its mask and both countdowns. Its button opens the dungeon's difficulties, but once the day's
    /// reset has passed it only says so.
    /// </summary>
    [Fact]
    public void A_dungeon_tile_follows_its_lock_its_opening_and_the_days_reset()
    {
        Game.StartModules();
        // Server time in seconds; the record's times are set against it, the opening ten minutes
        // ahead and the reset an hour.
        long now = GameUtils.TimeMgr.FakeServeUTC;
        var jewel = new DailyPlayCNDto
        {
            DailyPlayId = (uint)DailyActiveType.JewelryStage2,
            OpenChapterId = 9999,
            ConfigFreeCnt = 2,
            RefreshTime = (ulong)(now + 3600),
            OpenTime = (ulong)(now + 600),
        };
        DailyActiveManagerCN.Instance.SetServerData([jewel]);
        var tile = new DailyActiveStageCtrl { ActiveType = DailyActiveType.JewelryStage2 };
        Game.Show(tile.Compose);
        tile.Init();
        // The countdowns are read only after the game has stepped, which lets them follow the new
        // record.
        Game.Step(2);
        // A function and not a value, so that each call reads the tile as it stands at that
        // moment.
        var shown = () => (tile.UnlockMaskObj!.ActiveSelf, tile.MaskRoot.ActiveSelf, tile.RefreshTimeCtrl.IfShowTimeCountDown,
            tile.OpenTimeCtrl.IfShowTimeCountDown);
        Assert.Equal((true, false, false, false), shown());

        // One chapter below the player's highest takes the lock off, while the opening time still
        // lies ahead and brings up the mask.
        jewel.OpenChapterId = (uint)ZupGame.User.chapter.GetMaxChapterId() - 1;
        // The changed record is handed in again and the tile set up anew; editing the object alone
        // is not relied upon.
        DailyActiveManagerCN.Instance.SetServerData([jewel]);
        tile.Init();
        Game.Step(2);
        Assert.Equal((false, true, true, true), shown());

        List<string> said = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => said.Add(tip.GetString(0) ?? ""));
        var record = DailyActiveManagerCN.Instance.GetDailyActiveData((int)DailyActiveType.JewelryStage2)!;
        // Changes the manager's own record without any refresh, so the button has to look at the
        // time when tapped. A reset exactly at the present second already counts as passed.
        record.RefreshTime = now;
        tile.PlayBtn.onClick!();
        Game.Step(2);
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Turn_tip_finish")], said);
        Assert.False(ZupGame.UI.IsOpened(WindowID.DailyActiveChinaPanel));

        record.RefreshTime = now + 3600;
        tile.PlayBtn.onClick!();
        // Opens within the tap, without a step, and although the dungeon's opening is still ten
        // minutes away.
        Assert.True(ZupGame.UI.IsOpened(WindowID.DailyActiveChinaPanel, out DailyActiveUICtrl? panel));
        // The window is told its dungeon by id, the same number that keys the record.
        Assert.Equal((int)DailyActiveType.JewelryStage2, panel.mData);
        // Still the one tip from before: a tap that opens the window says nothing.
        Assert.Single(said);
    }

    // (free plays used of two, bought plays a day, bought plays used) -> the gem price shows, and the button's tip that none is left.
    [Theory]
    [InlineData(2u, 0u, 0u, false, true)]
    [InlineData(2u, 1u, 0u, true, false)]
    [InlineData(2u, 1u, 1u, true, true)]
    [InlineData(0u, 0u, 0u, false, false)]
    public void A_dungeon_tile_without_difficulties_prices_its_bought_plays_and_says_when_no_play_is_left(
        uint freeUsed, uint buys, uint bought, bool gems, bool exhausted)
    {
        Game.StartModules();
        ZupGame.User.SetPowerTimestamp(GameUtils.TimeMgr.FakeServeUTC);
        // The energy of 20 is below the cost of 50, so a free play is always stopped at the energy
        // check and no run starts.
        ZupGame.User.SetPower(20);
        // With both free plays used, no bought play allowed means the tip and no price. One
        // allowed and unused shows the price without a tip, and one allowed and used shows both,
        // since the price follows the allowance and not what is left.
        DailyActiveManager.Instance.SetServerData([new DailyPlayDto
        {
            DailyPlayId = (uint)DailyActiveType.ScrollStage, ConfigFreeCnt = 2, FreeCnt = freeUsed, ConfigBuyCnt = buys, BuyCnt = bought,
            ConfigCostLifeValue = 50, ConfigBuyCostDiamonds = 80,
        }]);
        var tile = new ActiveStageOneCtrl { ActiveType = DailyActiveType.ScrollStage };
        Game.Show(tile.Compose);
        tile.Init();
        List<string> said = [];
        // Listens only after Init, so that the list holds what the tap says.
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => said.Add(tip.GetString(0) ?? ""));

        tile.PlayBtn.onClick!();
        Game.Step(2);

        // Both cost texts are filled in all cases; only the gem node's visibility varies.
        Assert.Equal((gems, "80", "50"), (tile.CostGem.ActiveSelf, tile.PlayCostGems.Text, tile.PlayCostPowers.Text));
        // The tile's own dot, the only one on it, says whether a free play is left.
        Assert.Equal((freeUsed < 2 ? 1 : 0, null), (tile.otherRedNode.Value, tile.RedCtrl));
        Assert.Equal(exhausted ? [LanguageManager.Instance.GetLanguageByTID("DailyChallenge_CntExhausted")] : [], said);
        // With a free play left but too little energy, the energy shop opens instead of the run.
        Assert.Equal(freeUsed < 2, ZupGame.UI.IsOpened(WindowID.PowerBuyPanel));
    }

    [Fact]
    public void A_hidden_dungeon_tile_ignores_new_records_and_hears_them_again_once_shown()
    {
        Game.StartModules();
        var dungeon = new DailyPlayCNDto
        {
            DailyPlayId = (uint)DailyActiveType.GoldStage, OpenChapterId = (uint)ZupGame.User.chapter.GetMaxChapterId() - 1, ConfigFreeCnt = 2,
        };
        // The chapter is below the player's highest, so the dungeon is open and its two free plays
        // light the dot.
        DailyActiveManagerCN.Instance.SetServerData([dungeon]);
        var tile = new DailyActiveStageCtrl { ActiveType = DailyActiveType.GoldStage };
        Game.Show(tile.Compose);
        tile.Init();
        int pages = 0;
        // Counts how often the tile asks the page to update, which shows whether it heard the
        // refresh.
        EventManager.Dispatcher.AddReceiver(EventType.UpdateActivePage, _ => pages++);

        Assert.Equal((1, null), (tile.otherRedNode.Value, tile.RedCtrl));

        tile.Owner.SetActive(false);
        dungeon.FreeCnt = 2;
        // The record changes while the tile is hidden, so the manager already knows of no free
        // play left when the event comes.
        DailyActiveManagerCN.Instance.SetServerData([dungeon]);
        EventManager.Push(EventType.DailyDataRefreshed);
        // The old text remaining is the proof: a hidden tile neither redraws itself nor asks the
        // page to update.
        Assert.Equal((0, "Free plays: 2"), (pages, tile.RemainCountTitle.Text));

        tile.Owner.SetActive(true);
        // The event is pushed again because being shown is not taken to refresh the tile. Two free
        // plays less two used leave 0, and the dot goes out.
        EventManager.Push(EventType.DailyDataRefreshed);
        Assert.Equal((1, "Free plays: 0", 0), (pages, tile.RemainCountTitle.Text, tile.otherRedNode.Value));
    }

    // (the server's season) -> the season whose title the tile shows, and the background of the six that repeat.
    [Theory]
    [InlineData(1u, 1u, "DailyActive_Explore")]
    [InlineData(12u, 12u, "DailyActive_Explore6")]
    [InlineData(13u, 1u, "DailyActive_Explore")]
    [InlineData(16u, 4u, "DailyActive_Explore4")]
    public void The_exploration_tile_follows_its_season_round_the_twelve(uint season, uint shown, string background)
    {
        Game.StartModules();
        long now = GameUtils.TimeMgr.FakeServeUTC;
        // The season runs from a day before now to a day after, 86,400 seconds each way, so it is
        // current. The first scene is unlocked and the others follow in one and two hours.
        ExploreManager.Instance.UpdateByServerData(new ExploreDto
        {
            ConfigDto = new ExploreConfigDto
            {
                SeasonId = season,
                StartTime = (ulong)(now - 86400),
                EndTime = (ulong)(now + 86400),
                Scene1 = 1001,
                Scene2 = 1002,
                Scene3 = 1003,
                SceneUnlockTime1 = (ulong)(now - 86400),
                SceneUnlockTime2 = (ulong)(now + 3600),
                SceneUnlockTime3 = (ulong)(now + 7200),
                OpenScenes = { 1001 },
            },
        });
        var tile = new ExploreActiveStageCtrl();
        Game.Show(tile.Compose);
        tile.Init();

        // Seasons go round as (season - 1) % 12 + 1: 12 stays 12, 13 becomes 1 and 16 becomes 4.
        Assert.Equal(shown, tile.seasonId);
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID($"Explore_Title{shown}"), tile.TitleText.Text);
        // Backgrounds go round in six, so season 12 takes the sixth and 16 the fourth; the first
        // has no number in its name. Assert.Same needs the manager to return one sprite object for
        // a name.
        Assert.Same(SpriteManager.GetDailyActiveUI(background), tile.Picture.Sprite);
    }

    // (free plays used of two, bought plays allowed, bought) -> the tip that no play is left; a free play without energy asks for it.
    [Theory]
    [InlineData(1u, 0u, 0u, false)]
    [InlineData(2u, 1u, 1u, true)]
    [InlineData(2u, 0u, 0u, true)]
    public void A_difficultys_play_and_sweep_say_when_no_play_is_left_and_want_the_energy_of_a_free_one(
        uint freeUsed, uint buys, uint bought, bool exhausted)
    {
        DailyActiveItemUICtrl row = null!;
        Game.Show(() => DailyActiveItemUICtrl.Compose(out row));
        // One free play used of two leaves a free one, which 20 energy cannot pay at a cost of 50.
        // With both used, no bought play may remain either, whether one was allowed and taken or
        // none allowed.
        DailyActiveManagerCN.Instance.SetServerData([new DailyPlayCNDto
        {
            DailyPlayId = (uint)DailyActiveType.ScrollStage, OpenChapterId = 1001, ConfigFreeCnt = 2, FreeCnt = freeUsed,
            ConfigBuyCnt = buys, BuyCnt = bought, ConfigCostLifeValue = 50,
            LevelList = { new DailyPlayCNLevelDto { DifficultyIndex = 10, State = 2 } },
        }]);
        row.SetData([false, false, false], 0, DailyActiveType.ScrollStage, previous3Star: true);
        ZupGame.User.SetPowerTimestamp(GameUtils.TimeMgr.FakeServeUTC);
        ZupGame.User.SetPower(20);
        List<string> said = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => said.Add(tip.GetString(0) ?? ""));

        (Random.Shared.Next(2) == 0 ? row.PlayBtn : row.SweepBtn).onClick!();
        // Play or sweep was picked at random above, so a run tests one of them; both must meet the
        // same expectations.
        Game.Step(2);

        Assert.Equal(exhausted ? [LanguageManager.Instance.GetLanguageByTID("DailyChallenge_CntExhausted")] : [], said);
        // The energy shop and the tip exclude each other: the check for a play left comes before
        // the one for energy.
        Assert.Equal(!exhausted, ZupGame.UI.IsOpened(WindowID.PowerBuyPanel));
    }

    [Fact]
    public void A_difficulty_checks_the_energy_of_the_dungeons_latest_record()
    {
        DailyActiveItemUICtrl row = null!;
        Game.Show(() => DailyActiveItemUICtrl.Compose(out row));
        var gold = new DailyPlayCNDto
        {
            DailyPlayId = (uint)DailyActiveType.GoldStage,
            OpenChapterId = 1001,
            ConfigFreeCnt = 2,
            FreeCnt = 1,
            ConfigCostLifeValue = 5,
            LevelList = { new DailyPlayCNLevelDto { DifficultyIndex = 10, State = 1 } },
        };
        DailyActiveManagerCN.Instance.SetServerData([gold]);
        // The row is filled while a play costs 5, which the player's 20 energy would cover.
        row.SetData([false, false, false], 0, DailyActiveType.GoldStage, previous3Star: true);

        // The cost rises to 50 without filling the row again. A button that kept the record from
        // SetData would find 20 enough, and the shop would never open.
        gold.ConfigCostLifeValue = 50;
        DailyActiveManagerCN.Instance.SetServerData([gold]);
        ZupGame.User.SetPowerTimestamp(GameUtils.TimeMgr.FakeServeUTC);
        ZupGame.User.SetPower(20);
        row.PlayBtn.onClick!();
        Game.UntilWindow(WindowID.PowerBuyPanel);
    }

    [Fact]
    public void A_dungeon_that_a_new_list_leaves_out_shows_no_difficulty_as_listed()
    {
        var panel = OpenGoldDungeon(new DailyPlayCNLevelDto { DifficultyIndex = 10, State = 2 }, new DailyPlayCNLevelDto { DifficultyIndex = 20, State = 1 });
        // Reads the list anew at each call and skips inactive rows, since rows no longer needed
        // may remain among the children.
        var rows = () => panel.ScrollCtrl.Children.Where(row => row.ActiveSelf).Select(row => row.Get<DailyActiveItemUICtrl>()!).ToList();
        // Two listed difficulties and the two beyond them.
        Assert.Equal(4, rows().Count);
        Assert.Contains(rows(), row => row.PlayBtn.Owner.ActiveSelf);

        // This manager's list replaces its records, so leaving out the gold dungeon removes it.
        DailyActiveManagerCN.Instance.SetServerData([new DailyPlayCNDto { DailyPlayId = (uint)DailyActiveType.ScrollStage }]);
        // The open window follows inside SetServerData; no step or reopening comes between.
        Assert.Null(panel.activeData);
        // With nothing listed, only the two rows beyond remain, both masked and without a play
        // button.
        Assert.Equal(2, rows().Count);
        Assert.All(rows(), row => Assert.Equal((false, true), (row.PlayBtn.Owner.ActiveSelf, row.UnOpenMask.ActiveSelf)));
    }

    // A sweep reward's text and the collection's bonus rate -> the goods and the count shown; a count that does not read is 0.
    [Theory]
    [InlineData("1,1020001,500", 0.2f, 1020001, 600)]
    [InlineData("1020001,3", 0.25f, 1020001, 3)]
    [InlineData("1,1020001,", 0.5f, 1020001, 0)]
    [InlineData("1020001", 0.5f, 0, 0)]
    [InlineData("1,1020001,5x", 0f, 1020001, 0)]
    public void A_difficultys_sweep_reward_reads_its_goods_and_count_and_adds_the_bonus_cut_to_a_whole(string text, float rate, int id, int shown)
    {
        // Only a count that is present but unreadable is logged; the empty count of "1,1020001,"
        // gives 0 silently.
        if (text.EndsWith('x'))
            Game.ExpectError("Utils.TryParseInt == false, value = 5x");
        // With three parts the goods come second and the count third; with two they come first and
        // second; a lone number gives neither. 500 at a rate of 0.2 becomes 600, and 3 at 0.25
        // becomes 3.75, cut to 3.
        var (goods, count) = DailyActiveItemUICtrl.ParseReward(text);
        Assert.Equal((id, shown), (goods, DailyActiveItemUICtrl.WithBonus(count, rate)));
    }

    // Listed difficulties (their stars) -> the rows from the top, and whether each shows that the one below lacks three stars.
    [Theory]
    [InlineData("111,111,100", new[] { 5, 4, 3, 2, 1 }, new[] { true, true, false, false, false })]
    [InlineData("", new[] { 2, 1 }, new[] { true, false })]
    public void A_dungeons_list_shows_two_difficulties_beyond_the_listed_ones_in_even_rows_with_the_first_of_them_on_top(
        string listed, int[] titles, bool[] lacksStars)
    {
        // "111,111,100" becomes difficulties 10, 20 and 30 with 3, 3 and 1 stars.
        // RemoveEmptyEntries makes the empty text a dungeon with none listed, where a plain split
        // would give one without stars.
        var levels = listed.Split(',', StringSplitOptions.RemoveEmptyEntries).Select((stars, i) =>
            new DailyPlayCNLevelDto { DifficultyIndex = (uint)(10 * i + 10), State = 2, Stars = { stars.Select(star => (uint)(star - '0')) } }).ToList();
        var panel = OpenGoldDungeon([.. levels]);

        var rows = panel.ScrollCtrl.Children.Where(row => row.ActiveSelf).ToList();
        var items = rows.Select(row => row.Get<DailyActiveItemUICtrl>()!).ToList();
        // Titles run downwards from the highest: three listed and two beyond give 5 to 1.
        Assert.Equal(titles.Select(n => LobbyArt.Text("DailyActiveItemUICtrl_DifficultyTitle", n)), items.Select(item => item.Title.Text));
        Assert.All(rows, row => Assert.Equal(panel.copyItemTemplate.Height, row.Rect.Height));
        // Row 4 is masked because 3 has one star, and row 5 because 4 is not yet played. With none
        // listed, row 2 is masked but row 1 is not, as nothing lies below it.
        Assert.Equal(lacksStars, items.Select(item => item.UnOpenMask.ActiveSelf && item.UnOpenTip1.Owner.ActiveSelf));

        // The first difficulty beyond the listed ones starts at the top of the view, when the list is long enough to scroll.
        var first = rows[titles.Length - levels.Count - 1].Rect;
        // Three listed of five rows make this index 5 - 3 - 1 = 1, the row titled 4. Positions are
        // centres and fall downwards: a centre at -150 with height 100 has its top at -100, so the
        // content has to stand at 100.
        if (panel.Scroll.Content.Height > panel.Scroll.Viewport.Height)
            Assert.Equal(-(first.Position.Y + first.Height / 2), panel.Scroll.Content.Position.Y, 0.5f);
    }

    /// <summary>
    /// The modes page: dungeons that wait for their opening go earliest opening first, between the tiles of priority 4 and 6;
    /// every other tile follows its priority.
    /// </summary>
    [Fact]
    public void The_modes_page_puts_waiting_dungeons_earliest_opening_first_between_priorities_four_and_six()
    {
        TableManager.Instance.InitTableData();
        DataCenter.Instance.Init(GameModuleType.SYSTEM);
        // Chapter 1020 is past the 1001 at which both dungeons open, so their locks play no part
        // in the order.
        ZupGame.User.chapter.SetMaxChapter(1020, 10);
        DailyActiveManagerCN.Instance.SetServerData([
            new DailyPlayCNDto { DailyPlayId = (uint)DailyActiveType.GoldStage, OpenChapterId = 1001, OpenTime = 900, ConfigFreeCnt = 2 },
            new DailyPlayCNDto { DailyPlayId = (uint)DailyActiveType.ScrollStage, OpenChapterId = 1001, OpenTime = 300, ConfigFreeCnt = 2 },
        ]);
        var gold = new DailyActiveStageCtrl { ActiveType = DailyActiveType.GoldStage };
        var scroll = new DailyActiveStageCtrl { ActiveType = DailyActiveType.ScrollStage };
        var (six, four) = (new RankedTile(6), new RankedTile(4));
        // Gold stands before scroll at the start. The sort is stable, so only a comparison of
        // opening times, 300 before 900, can turn them round.
        List<ActiveStageOneBase> tiles = [six, gold, scroll, four];

        tiles.StableSort(DailyActivePageCtrl.Compare);
        Assert.Equal([four, scroll, gold, six], tiles);
    }

    /// <summary>
    /// A dungeon tile ranks by the record it took at its last set-up, found again by its id: one that has yet to take a record
    /// ranks with the dungeons that are not open, even while its dungeon's record is there.
    /// </summary>
    [Fact]
    public void A_dungeon_tile_ranks_by_the_record_it_took_and_without_one_as_not_open()
    {
        TableManager.Instance.InitTableData();
        DataCenter.Instance.Init(GameModuleType.SYSTEM);
        ZupGame.User.chapter.SetMaxChapter(1020, 10);
        // Both managers hold a gold record before the tiles exist, so the rank of a tile not yet
        // set up cannot come from a missing record.
        DailyActiveManager.Instance.SetServerData([new DailyPlayDto { DailyPlayId = (uint)DailyActiveType.GoldStage, ConfigFreeCnt = 2 }]);
        DailyActiveManagerCN.Instance.SetServerData([
            new DailyPlayCNDto { DailyPlayId = (uint)DailyActiveType.GoldStage, OpenChapterId = 1001, ConfigFreeCnt = 2 }]);
        ActiveStageOneBase[] tiles =
            [new ActiveStageOneCtrl { ActiveType = DailyActiveType.GoldStage }, new DailyActiveStageCtrl { ActiveType = DailyActiveType.GoldStage }];
        foreach (var tile in tiles)
            Game.Show(tile.Compose);

        // Composed but without Init, both tiles say they are open and still rank 8 and 5; IfOpen
        // and the rank need not agree.
        Assert.Equal([(true, 8), (true, 5)], tiles.Select(tile => (tile.IfOpen(), tile.GetPriority())));
        foreach (var tile in tiles)
            tile.Init();
        // Once Init has taken the records the ranks fall to 4 and 1, and a lower number stands
        // earlier on the page.
        Assert.Equal([4, 1], tiles.Select(tile => tile.GetPriority()));
    }

    /// <summary>
    /// A tile with a fixed rank that needs no record, to mark the places around the dungeons in the
    /// sort.
    /// </summary>
    private sealed class RankedTile(int priority) : ActiveStageOneBase
    {
        /// <summary>
        /// Open throughout, so that the comparison is left with the priority alone.
        /// </summary>
        public override bool IfOpen() => true;

        public override int GetPriority() => priority;

        /// <summary>
        /// The tile is sorted but not shown, so an empty object is enough.
        /// </summary>
        public override SceneObject Compose() => new();
    }

    /// <summary>The gold dungeon's window over a record of two free plays that lists these difficulties.</summary>
    private DailyActiveUICtrl OpenGoldDungeon(params DailyPlayCNLevelDto[] levels)
    {
        // The modules start first, because the reset time below is reckoned from their server
        // time.
        Game.StartModules();
        DailyActiveManagerCN.Instance.SetServerData([new DailyPlayCNDto
        {
            // The reset lies an hour ahead, so the day counts as still running. Without arguments
            // the record is there but lists no difficulty, which differs from having no record.
            DailyPlayId = (uint)DailyActiveType.GoldStage,
            OpenChapterId = 1001,
            ConfigFreeCnt = 2,
            RefreshTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600),
            LevelList = { levels },
        }]);
        // The window's argument is the dungeon's id, by which it finds the record set just before.
        return (DailyActiveUICtrl)Game.Open(WindowID.DailyActiveChinaPanel, (int)DailyActiveType.GoldStage)!;
    }
}
