/*
 * Opens the world boss's panels over an empty screen and checks what their rows, buttons, tips and
 * layouts show. The constructor sets the limits and reward rows for season 1; most panel tests
 * then build an answer with Season and pass it to Open, which feeds the manager first and opens
 * the rank panel on the season it stored. The settlement tests open their panel on a record made
 * by hand, and the lobby entry is asked directly for its state. Manager, tickets, masks and stored
 * preferences are shared state, so each test sets what it needs before it opens or refreshes
 * anything.
 */
namespace Corvane.Game.Tests.Features;

/// <summary>The world boss's screens: the rank list's rows, the play button, a place's rewards and the lobby entry's states.</summary>
public sealed class WorldBossScreenTests : GameTest
{
    /// <summary>
    /// Lies outside the ids 1 to 10 used for the other places, so exactly one row is the player's.
    /// </summary>
    private const ulong Me = 10_000_001;

    public WorldBossScreenTests()
    {
        Game.Show(() => null);
        // Level 2 moves players both ways, level 7 has nobody to promote and level 1 nobody to
        // relegate. Place 4 has rewards in the level 2 column only, and two of its four entries
        // are malformed: one id is no number and one count is missing.
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eWorldBossMaxLevel, 7).SetConstant(TableUserConfig.ConfigEnum.eWorldBossMaxTimes, 3)
            .Clear<TableWorldBossRankLevelReward>().Clear<TableWorldBossRankReward>().Put(
                new TableWorldBossRankLevelReward { id = 102, Season = 1, RankLevel = 2, RandUpDown = [2, 3], Reward = ["1,1020001,1"] },
                new TableWorldBossRankLevelReward { id = 107, Season = 1, RankLevel = 7, RandUpDown = [0, 3], Reward = ["1,1020001,1"] },
                new TableWorldBossRankLevelReward { id = 101, Season = 1, RankLevel = 1, RandUpDown = [2, 0], Reward = ["1,1020001,1"] },
                new TableWorldBossRankReward { id = 104, Season = 1, Rank = 4, Reward2 = ["1,1020001,50", "1,x,3", "1,1030001", "1,1030001,7"] });
        ZupGame.User.account.SetUserId(Me);
    }

    /// <summary>
    /// Ten players with [2, 3] give two rows, the upper border, five rows, the lower border and
    /// three rows. A band of zero players gets no border, so levels 1 and 7 have eleven rows
    /// instead of twelve.
    /// </summary>
    [Theory]
    [InlineData(2u, "P P U P P P P P D P P P")]
    [InlineData(1u, "P P U P P P P P P P P")]
    [InlineData(7u, "P P P P P P P D P P P")]
    public void TheListPartsTheBandsWithABorderRowEach(uint level, string rows)
    {
        var panel = Open(Season(level, played: 0));

        // A row that is neither a border nor backed by a user becomes "?", so a gap in the list
        // fails the comparison.
        var kinds = Enumerable.Range(0, panel.ScrollCtrl.GetNumberOfCells()).Select(i => panel.ScrollCtrl.TryGetRealData(i, out var user) switch
        {
            WorldBossScrollCtrl.ItemType.eUpBorder => "U",
            WorldBossScrollCtrl.ItemType.eDownBorder => "D",
            _ => user is null ? "?" : "P",
        }).ToList();

        Assert.Equal(rows, string.Join(' ', kinds));

        // Each row is as tall as its own kind's template, the two borders too.
        var list = panel.ScrollCtrl;
        // Makes the two borders differ in height, so that using one's template for the other would
        // show up in the sizes.
        list.CopyDownItem.Height = list.CopyUpItem.Height + 20;
        var heights = new Dictionary<string, float> { ["U"] = list.CopyUpItem.Height, ["D"] = list.CopyDownItem.Height, ["P"] = list.CopyRankItem.Height };
        Assert.Equal(kinds.Select(kind => heights[kind]), Enumerable.Range(0, kinds.Count).Select(list.GetCellViewSize));
    }

    // The list comes at once to where the last jump left it, also at an earlier opening, and swings on to the player only when
    // that was elsewhere; the player's own row then pulses. The player, fourth of the group, has the promotion band's border above.
    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void TheListGoesToThePlayerFromWhereTheLastJumpLeftItAndTheOwnRowPulses(int stored, bool swings)
    {
        PlayerPrefsMgr.Instance.WorldBossRank.setvalue(stored);
        int arrived = 0;
        // Registered before the panel opens, since with a stored 3 the arrival comes within the
        // first 0.15 seconds. With a stored 0 the list is still swinging then, so the count is 0.
        EventManager.Dispatcher.AddReceiver(EventType.WorldBossJumpToTarget, _ => arrived++);
        var panel = Open(Season(2, played: 0));
        Game.Run(0.15f);
        Assert.Equal(swings ? 0 : 1, arrived);
        Game.Until(() => arrived == 1);

        var own = Scene.FindAll<WorldBossRankUserItemCtrl>().Single(row => row.MeBg.Owner.ActiveInTree);
        float widest = 0;
        // Samples one second frame by frame, because the pulse grows and shrinks again: checking
        // only the end would see a scale of 1 and miss it.
        for (int frame = 0; frame < 60; frame++)
        {
            Game.Run(1 / 60f);
            widest = Math.Max(widest, own.ScaleRoot.LocalScale.X);
        }

        Assert.True(widest > 1.05f, $"widest {widest}");
        Assert.Equal(1, own.ScaleRoot.LocalScale.X);
        var list = panel.ScrollCtrl;
        // Cells 0 to 2 are two players and the upper border; their heights and spacings add up to
        // the offset of cell 3. The expected position is capped at the farthest the list can
        // scroll.
        float top = Enumerable.Range(0, 3).Sum(cell => list.GetCellViewSize(cell) + list.ScrollCtrl.Spacing);
        // The arrival is announced once in both cases, and the preference ends at 3, the player's
        // index in the group, whatever was stored before.
        Assert.Equal((1, 3), (arrived, PlayerPrefsMgr.Instance.WorldBossRank.value));
        Assert.Equal(Math.Min(top, list.ScrollCtrl.ScrollSize), list.ScrollCtrl.ScrollPosition, 2);
        Assert.True(list.ScrollCtrl.ScrollPosition > 0);
    }

    /// <summary>
    /// The limit is 3 plays. After 2 one is left, so no ticket is needed; after 3 the 2 tickets
    /// keep the button enabled and switch it to the multi look; with neither it is disabled and
    /// goes back to the single look.
    /// </summary>
    [Theory]
    [InlineData(2u, 0, true, true, false)]
    [InlineData(3u, 2, true, false, true)]
    [InlineData(3u, 0, false, true, false)]
    public void ThePlayButtonShowsWhatAFightCosts(uint played, int tickets, bool enabled, bool single, bool multi)
    {
        ZupGame.User.SetWorldBossTicket(tickets);
        var panel = Open(Season(2, played));

        Assert.Equal((enabled, single, multi), (panel.PlayBtn.bEnable, panel.Single.ActiveSelf, panel.Multi.ActiveSelf));
    }

    /// <summary>
    /// Places 1 to 3 have a medal and place 4 has none, but the number is shown in each case.
    /// Colours are indexed from zero, so place 4 takes RankColor[3].
    /// </summary>
    [Theory]
    [InlineData(1u, true)]
    [InlineData(3u, true)]
    [InlineData(4u, false)]
    public void ARowShowsItsPlaceAlsoBesideAPodiumMedal(uint order, bool medal)
    {
        Scene.Add(WorldBossRankUserItemCtrl.Compose(out var row));
        row.SetData(new WorldBossUserData { UserId = 5, Order = order });

        Assert.Equal((medal, true, $"{order}"), (row.CellRankIcon.Owner.ActiveSelf, row.CellRankNum.Owner.ActiveSelf, row.CellRankNum.Text));
        Assert.Equal(row.RankColor[order - 1], row.CellRankNum.Style.Color);
    }

    [Fact]
    public void APlacesRewardsAreItsLevelsColumnWithoutTheMalformedEntries()
    {
        // The arguments are season, level and place, and the level picks the column. The two
        // malformed entries are dropped without losing the valid one after them.
        Assert.True(WorldBossRankPanelCtrl.TryGetRewardsByConfig(1, 2, 4, out var rewards));
        Assert.Equal([(1020001, 50), (1030001, 7)], rewards.Select(item => (item.DropId, item.DropCount)));
        // Level 3's column is empty for this place and level 8 lies above the maximum of 7; both
        // give false instead of an empty success.
        Assert.False(WorldBossRankPanelCtrl.TryGetRewardsByConfig(1, 3, 4, out _));
        Assert.False(WorldBossRankPanelCtrl.TryGetRewardsByConfig(1, 8, 4, out _));
    }

    [Fact]
    public void AChestTapShowsEveryRewardOfThePlaceFourToALineAndAnyTouchHidesIt()
    {
        var panel = Open(Season(2, played: 0));
        List<DropItemData> rewards = [.. Enumerable.Range(0, 5).Select(i => new DropItemData(1020001, i + 1))];
        // Named before the tip is shown, so that the copies carry the name and can be told from
        // anything else under the grid.
        panel.RewardTips.CopyItem.Owner.Name = "PlaceReward";
        panel.RewardTips.OnShow(rewards, panel.RewardBtn.Owner);
        Game.Run(1);
        // Each reward is a shown copy of the tip's own item, which stays hidden outside the grid.
        Assert.Equal(Enumerable.Repeat(("PlaceReward", true), 5),
            panel.RewardTips.RewardRoot.Children.Where(child => child.Get<RewardItemCtrl>() is not null).Select(child => (child.Name, child.ActiveSelf)));
        Assert.False(panel.RewardTips.CopyItem.Owner.ActiveSelf);
        // Five rewards in four columns wrap onto a second line.
        Assert.Equal(4, panel.RewardTips.RewardRoot.Get<GridLayout>()!.Columns);
        // The tip listens to this event, and a push without an object hides it.
        EventManager.Push<string, SceneObject?>(EventType.WorldBossRewardTipsShow, "", null);
        Assert.False(panel.RewardTips.Root.ActiveSelf);
    }

    [Fact]
    public void TheEntryIsLockedUntilItsUnlockThenFollowsTheSeason()
    {
        var entry = new MainUIWorldBossCtrl();
        // Neither the unlock nor a season is there yet, and the lock takes precedence. With the
        // mask set, the missing season shows as invalid.
        Assert.Equal(MainUIWorldBossCtrl.IconState.eLocked, entry.GetIconState());

        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eWorldBoss);
        Assert.Equal(MainUIWorldBossCtrl.IconState.eInvalid, entry.GetIconState());

        var season = Season(2, played: 0);
        WorldBossRankManager.Instance.OnLoginRankUpdate(season, false);
        Assert.Equal(MainUIWorldBossCtrl.IconState.eValid, entry.GetIconState());

        // The same answer is applied again with an end time long past, which turns the valid entry
        // into one out of time.
        season.SeasonEndTimestamp = 1;
        WorldBossRankManager.Instance.OnLoginRankUpdate(season, false);
        Assert.Equal(MainUIWorldBossCtrl.IconState.eOutOfTime, entry.GetIconState());
    }

    [Fact]
    public void TheEntrysRedDotWaitsForTheUnlockThoughTheSeasonHasPlaysLeft()
    {
        WorldBossRankManager.Instance.OnLoginRankUpdate(Season(2, played: 0), false);
        // The manager wants the dot already, so the 0 below comes from the entry's own lock.
        Assert.True(WorldBossRankManager.Instance.IfShowRed());
        var entry = MainUIWorldBossCtrl.Compose().Get<MainUIWorldBossCtrl>()!;
        entry.Init();
        entry.RefreshUI();
        Assert.Equal(0, entry.RedNode.Value);

        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eWorldBoss);
        // The dot's value is worked out in RefreshUI, so the entry must be refreshed after the
        // unlock.
        entry.RefreshUI();
        Assert.Equal(1, entry.RedNode.Value);
    }

    /// <summary>
    /// Without a current season the layout is the invalid one, even for a record with place and
    /// pay. With a season, either a place or a reward is enough for the common layout; lacking both
    /// gives the fake one, which also hides the reward title.
    /// </summary>
    [Theory]
    [InlineData(false, 3u, true, "Invalid")]
    [InlineData(true, 0u, false, "Fake")]
    [InlineData(true, 0u, true, "Common")]
    [InlineData(true, 3u, false, "Common")]
    public void TheSettlementSitsInTheLayoutOfWhatItHolds(bool season, uint place, bool paid, string layout)
    {
        if (season)
            WorldBossRankManager.Instance.OnLoginRankUpdate(Season(2, played: 0), false);
        var record = new WorldBossRewardData { IfValid = true, LastSeasonId = 1, LastRankLevel = 2, LastRankOrder = place, RewardData = paid ? new CommonData() : null };
        Game.Open(WindowID.WorldBossRewardPanel1, record);
        Game.Run(1);
        var panel = Scene.Find<WorldBossRewardPanelCtrl>()!;
        var root = layout switch { "Invalid" => panel.InvalidRoot, "Fake" => panel.FakeRoot, _ => panel.CommonRoot };
        // There is one content block, and the panel moves it under the root of the chosen layout.
        Assert.Same(root, panel.ContentRoot.Parent);
        Assert.Equal(layout != "Fake", panel.RewardTitlePart.ActiveSelf);
        // Opening the panel uses up the record passed in, so the same settlement does not count as
        // waiting again.
        Assert.False(record.IfValid);

        // The back key closes it like the arena's greeting, rather than asking to quit with the settlement on screen.
        Assert.Equal(1, ZupGame.UI.CloseAllByBack());
        Assert.False(ZupGame.UI.IsOpened(WindowID.WorldBossRewardPanel1));
    }

    /// <summary>
    /// A last season of 0 means there is nothing to compare with and wins over the change type.
    /// Otherwise 0 is equal, 1 up and 2 down, and an unknown value such as 3 leaves the title
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0u, 1u, "WB_RewardTips_New")]
    [InlineData(1u, 0u, "WB_RewardTips_Equal")]
    [InlineData(1u, 1u, "WB_RewardTips_Up")]
    [InlineData(1u, 2u, "WB_RewardTips_Down")]
    [InlineData(1u, 3u, null)]
    public void TheSettlementTitleSaysHowTheLevelMoved(uint lastSeason, uint change, string? key)
    {
        WorldBossRankManager.Instance.OnLoginRankUpdate(Season(2, played: 0), false);
        var record = new WorldBossRewardData { IfValid = true, LastSeasonId = lastSeason, LastRankLevel = 2, LastRankOrder = 3, RankChangeType = change };
        Game.Open(WindowID.WorldBossRewardPanel1, record);
        Game.Run(1);
        var panel = Scene.Find<WorldBossRewardPanelCtrl>()!;
        Assert.Equal(key is null ? "" : LanguageManager.Instance.GetLanguageByTID(key), panel.SeasonTitle.Text);
    }

    [Fact]
    public void TheSettlementListsWhatItPaidSaveThePortraitsThatAreNotHiddenUntilUnlocked()
    {
        // Whatever their listing value, only a portrait whose unlock condition hides it until then is shown as gained.
        TableManager.Instance.Tables.Put(
            new TablePortrait { id = 5009001, IfDisplay = 1 }, new TablePortrait { id = 5009002, IfDisplay = 0, Condition = [1, 3] },
            new TablePortrait { id = 5009003, IfDisplay = 1, Condition = [2, 1], Icon = "5000002", IconBG = "GoodsBg" });
        WorldBossRankManager.Instance.OnLoginRankUpdate(Season(2, played: 0), false);
        var paid = new CommonData();
        // Of the five, the ordinary item 1020001 stays. Portrait 5009001 has no condition, 5009002
        // has [1, 3] and 5009099 gets no row here, so all three are left out; 5009003 with [2, 1]
        // is kept.
        paid.Reward.Add([.. new[] { 1020001, 5009001, 5009002, 5009003, 5009099 }.Select(id => new RewardDto { ConfigId = (uint)id, Count = 1 })]);
        Game.Open(WindowID.WorldBossRewardPanel1, new WorldBossRewardData { IfValid = true, LastSeasonId = 1, LastRankOrder = 3, RewardData = paid });
        Game.Run(1);
        var panel = Scene.Find<WorldBossRewardPanelCtrl>()!;
        Assert.Equal([1020001, 5009003], panel.RewardList.Select(cell => cell.RewardData!.DropId));
    }

    /// <summary>
    /// Counted in seconds from the game's own server clock, so the seasons built here stay ahead of
    /// the time the game sees.
    /// </summary>
    private static ulong Later(int days) => (ulong)(GameUtils.TimeMgr.FakeServeUTC + days * 86400L);

    /// <summary>
    /// The manager must have the answer first, because the panel is opened on the season it derives
    /// from it. A panel that did not open fails here and not in the caller.
    /// </summary>
    private WorldBossRankPanelCtrl Open(WorldBossDto dto)
    {
        WorldBossRankManager.Instance.OnLoginRankUpdate(dto, false);
        Game.Open(WindowID.WorldBossRankPanel1, WorldBossRankManager.Instance.RankData);
        Assert.True(ZupGame.UI.IsOpened(WindowID.WorldBossRankPanel1, out WorldBossRankPanelCtrl? panel));
        return panel;
    }

    /// <summary>
    /// Ten players in falling score order with the player fourth, so index 3. All three times lie
    /// ahead and the season ends last, so it is running unless a test changes that.
    /// </summary>
    private static WorldBossDto Season(uint level, uint played) => new()
    {
        Season = 1,
        RankLevel = level,
        SeasonEndTimestamp = Later(20),
        SettlementTimestamp = Later(3),
        Timestamp = Later(1),
        Cnt = played,
        RankList = { Enumerable.Range(1, 10).Select(place => new WorldBossRankDto
        {
            UserInfo = new UserInfoDto { UserId = place == 4 ? Me : (ulong)place, Avatar = "1" }, Rank = (uint)place, Score = (ulong)(1000 - place),
        }) },
    };
}
