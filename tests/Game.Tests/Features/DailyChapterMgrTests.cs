/*
 * Feeds the daily challenge's manager saved text and server records, then checks its state, its
 * events and the widgets that read from it. The constructor starts the modules and listens for two
 * refresh events, whose ids gather in one list in the order they are raised. Most of the tests
 * pass a record from the helper at the bottom to UpdateByServerData first, because the selector
 * and the boxes take their rules and layer from the manager. Widget tests then compose a control
 * inside Game.Show and work it by direct calls or by simulated taps.
 */
namespace Corvane.Game.Tests;

/// <summary>The daily challenge's manager: what it makes of the saved record and of the server's.</summary>
public sealed class DailyChapterMgrTests : GameTest
{
    private readonly List<int> _pushed = [];

    public DailyChapterMgrTests()
    {
        Game.StartModules();
        ZupGame.User.chapter.SetMaxChapter(1005, 0);
        // Each receiver captures its own id, so the list tells which event came and in what order.
        foreach (int id in (int[])[EventType.UIMainRefresh, EventType.UpdateActivePage])
            EventManager.Dispatcher.AddReceiver(id, _ => _pushed.Add(id));
    }

    /// <summary>
    /// Looked up at each use, so a test that calls CreateInstance does not go on with a reference
    /// taken earlier.
    /// </summary>
    private static DailyChapterMgr Manager => DailyChapterMgr.Instance;

    /// <summary>
    /// Text that is not JSON leaves the manager waiting for the server, while JSON that reads as
    /// null or has a refresh time of 0 turns the mode off. Only a record with a refresh time still
    /// to come turns it on.
    /// </summary>
    [Theory]
    [InlineData("", DailyChapterMgr.State.eWaitServerData, "")]
    [InlineData("{not a record", DailyChapterMgr.State.eWaitServerData, "Local DailyChapterInfo cannot be read")]
    [InlineData("{\"RefreshTime\":0}", DailyChapterMgr.State.eOff, "Local DailyChapterInfo set,but still null")]
    [InlineData("null", DailyChapterMgr.State.eOff, "Local DailyChapterInfo set,but still null")]
    [InlineData("{\"RefreshTime\":99999999999,\"ChapterID\":1001}", DailyChapterMgr.State.eOn, "")]
    public void TheSavedRecordDecidesTheStateAtStart(string saved, DailyChapterMgr.State expected, string error)
    {
        if (error != "")
            Game.ExpectError(error);
        // The text must be in place before CreateInstance, since the state is checked straight
        // after creation with no other call between.
        PlayerPrefsMgr.Instance.SetDailyChapterInfo(saved);

        Assert.Equal(expected, DailyChapterMgr.CreateInstance().MgrState);
        Assert.Equal(expected == DailyChapterMgr.State.eOn, Manager.IfDailyChallengeOpen);
        Assert.Equal(expected == DailyChapterMgr.State.eOn ? 3 : 0, Manager.BoxDropItems.Count);
    }

    [Fact]
    public void TooFewBoxesTurnTheModeOffWithoutReadingPastThem()
    {
        Game.ExpectError("DailyChapterMgr Get TableChapterBoxExt Failed");
        // Chapter 1777 gets a single box row, where chapter 1001 yields three lists of box goods.
        TableManager.Instance.Tables.Put(new TableChapterBoxExt { id = 9901, DailyChapter = 1777, DailyLevel = 3 });

        Manager.UpdateByServerData(Record(chapter: 1777));

        Assert.Equal(DailyChapterMgr.State.eOff, Manager.MgrState);
        Assert.False(Manager.IfShowTipsRedNode);
    }

    [Fact]
    public void AnUnchangedRecordIsNotStoredAgainAndOneWithoutResetTurnsTheModeOff()
    {
        Manager.UpdateByServerData(Record());
        Assert.Equal([EventType.UpdateActivePage, EventType.UIMainRefresh], _pushed);
        string saved = PlayerPrefsMgr.Instance.GetDailyChapterInfo();
        Assert.StartsWith("{\"ChapterID\":1001,\"TableID\":7,", saved);
        Assert.EndsWith("\"Difficulty\":0,\"Sweep\":false,\"DifficultyIndex\":-1}", saved);

        _pushed.Clear();
        Manager.UpdateByServerData(Record());
        // An equal record raises only the page event; the main refresh comes with a record that
        // differs from the stored one.
        Assert.Equal([EventType.UpdateActivePage], _pushed);

        // An empty record has a refresh time of 0: the mode goes off, but the saved text stays.
        // The next record equals that text and must still turn the mode on, so the check for an
        // unchanged record may not skip the state.
        Manager.UpdateByServerData(new DailyChallengeDto());
        Assert.Equal((DailyChapterMgr.State.eOff, saved), (Manager.MgrState, PlayerPrefsMgr.Instance.GetDailyChapterInfo()));
        Manager.UpdateByServerData(Record());
        Assert.True(Manager.IfDailyChallengeOpen);
    }

    [Fact]
    public void TheServersDifficultyWinsOverThePlayersChoiceAndUnknownRulesBecomeTheDefaults()
    {
        Manager.PlayerSelectedDifficulty = 2;
        Manager.UpdateByServerData(Record());
        // Difficulty 0 means that the server has not fixed the day, so the answer is false, yet
        // the player's index still comes out.
        Assert.False(Manager.TryGetPlayerSelectDifficulty(out int chosen));
        Assert.Equal(2, chosen);
        // The box goods follow the chosen difficulty too: index 2 takes the nightmare rewards.
        Assert.Equal(TableManager.Instance.GetTable<TableChapterBoxExt>(Manager.BoxIndexList[0])!.DailyRewards_nightmare.Length,
            Manager.BoxDropItems[0].Count);

        Game.ExpectError("Modifier == 找不到词条:424242");
        var fixedDay = Record(difficulty: 2);
        // The hard rules are now 1, 2 and an unknown one. That single unknown rule replaces the
        // whole list with the defaults, while the list of index 0 keeps its rule 3.
        fixedDay.ModifierHard.Add(424242);
        Manager.UpdateByServerData(fixedDay);
        Assert.True(Manager.TryGetPlayerSelectDifficulty(out int index));
        // The server counts difficulties from 1 and the index from 0, so its 2 gives index 1 and
        // overrides the player's 2.
        Assert.Equal(1, index);
        Assert.Equal(TableUserConfig.DefaultModifier2, Manager.ChapterInfo!.GetValidModifiers(1));
        Assert.Equal([3], Manager.ChapterInfo.GetValidModifiers(0));
        // FreeCnt counts the free plays already used, here 1.
        Assert.Equal(TableUserConfig.DailyChallengeFreeCnt - 1, Manager.RemainPlayTime);
    }

    [Fact]
    public void TheSelectorMovesOnlyToNeighboursUntilTheServerFixesTheDay()
    {
        Manager.UpdateByServerData(Record());
        DailyModeSelectCtrl select = null!;
        Game.Show(() => DailyModeSelectCtrl.Compose(out select, []));
        (bool, bool) Arrows() => (select.ChangeLeftCtrl.Owner.ActiveSelf, select.ChangeRightCtrl.Owner.ActiveSelf);
        int Shown() => select.ModifierCtrls.Count(rule => rule.Owner.ActiveSelf);

        // The first argument is the server's index, -1 while nothing is fixed, and the second the
        // player's. Index 2 is the last, so the right arrow is hidden and its three rules show.
        select.InitSelect(-1, 2, null);
        Assert.Equal(((true, false), 3), (Arrows(), Shown()));
        // From 2 to 0 is not a step to a neighbour, so the choice stays at 2.
        select.OnIconClick(0);
        Assert.Equal(2, Manager.PlayerSelectedDifficulty);

        select.ChangeLeftCtrl.onClick!();
        Assert.Equal((1, 1, (true, true)), (select.PlayerIndex, Manager.PlayerSelectedDifficulty, Arrows()));
        // Index 1 has two rules; the third widget is hidden rather than removed.
        Assert.Equal((2, 3), (Shown(), select.ModifierCtrls.Count));

        // The server's index 0 wins over the player's 1, both arrows go, and a tap on another icon
        // changes nothing.
        select.InitSelect(0, 1, null);
        select.OnIconClick(2);
        Assert.Equal((0, (false, false), 1), (Manager.PlayerSelectedDifficulty, Arrows(), Shown()));
    }

    // The rules' widgets are copies of the grid's template, each answering its own tap: the first shows the rule's tip, the
    // second hides it again.
    [Fact]
    public void EachRuleWidgetIsACopyOfTheTemplateAndItsTapTogglesTheTip()
    {
        Manager.UpdateByServerData(Record());
        DailyModeSelectCtrl select = null!;
        Game.Show(() => DailyModeSelectCtrl.Compose(out select, []));
        select.InitSelect(-1, Random.Shared.Next(3), null);
        Game.Run(0.5f);

        var template = select.CopyModifierItem!;
        Assert.False(template.Owner.ActiveSelf);
        Assert.DoesNotContain(template, select.ModifierCtrls);
        Assert.All(select.ModifierCtrls, rule => Assert.Same(select.ModifierGrid, rule.Owner.Parent));
        // Hidden widgets cannot be tapped and a rule without a text has no tip, so the random pick
        // is made from the others.
        var shown = select.ModifierCtrls.Where(rule => rule.Owner.ActiveSelf && rule.TryGetTipString(out _, out _)).ToList();
        Assert.NotEmpty(shown);
        var rule = shown[Random.Shared.Next(shown.Count)];
        rule.TryGetTipString(out string title, out _);

        Game.Tap(rule.Owner);
        Assert.True(select.TipsCtrl.IfShowing);
        Assert.Equal(title, select.TipsCtrl.TextTitle.Text);
        Game.Tap(rule.Owner);
        Assert.False(select.TipsCtrl.IfShowing);
        Assert.Empty(Game.TakeUnexpected());
    }

    /// <summary>Shut below its layer, claimable from its layer on, opened and deaf once claimed.</summary>
    [Theory]
    [InlineData(4, false, true, false, true)]
    [InlineData(5, false, true, true, true)]
    [InlineData(9, true, false, false, false)]
    public void ABoxShowsItsStateByTheDaysLayer(uint layer, bool claimed, bool shut, bool glowing, bool tappable)
    {
        var day = Record();
        day.Layer = layer;
        Manager.UpdateByServerData(day);
        DailyBoxCtrl box = null!;
        Game.Show(() => DailyBoxCtrl.Compose(out box));

        // Null goods mark the box as claimed. For this box of layer 5, a day at layer 4 leaves it
        // shut without a glow but still tappable, layer 5 itself is enough for the glow, and the
        // claimed box has no click handler.
        box.Refresh(5, 9901, claimed ? null : [new DropItemData(Const.Goods.DiamondId, 20)]);

        Assert.Equal((shut, !shut, glowing, tappable),
            (box.BoxLockImg.Owner.ActiveSelf, box.BoxOpenedImg.Owner.ActiveSelf, box.EffectCanGet.ActiveSelf, box.BoxBtn.onClick != null));
        Assert.Equal("5", box.LayerText.Text);
    }

    [Fact]
    public void ARulesTipOpensAndClosesWithItsTapAndAnUnknownRuleHasNone()
    {
        Manager.UpdateByServerData(Record());
        DailyModeSelectCtrl select = null!;
        Game.Show(() => DailyModeSelectCtrl.Compose(out select, []));
        select.InitSelect(-1, 0, null);
        // Index 0 has one rule in the record, which is what lets Single find it.
        var rule = select.ModifierCtrls.Single();
        int tips = 0;
        EventManager.Dispatcher.AddReceiver(EventType.DailyModifierTipsShow, _ => tips++);

        rule.OnShowTipsClick();
        // The event is raised on closing as well as on opening, so the count reaches 2 after both
        // taps.
        Assert.Equal((1, true), (tips, select.TipsCtrl.IfShowing));
        rule.OnShowTipsClick();
        Assert.Equal((2, false), (tips, select.TipsCtrl.IfShowing));

        var icon = rule.ModifierIcon.Sprite;
        // An unknown rule leaves the former icon in place, and its tap raises no event.
        rule.SetModifier(424242);
        rule.OnShowTipsClick();
        Assert.Equal((2, false, icon), (tips, select.TipsCtrl.IfShowing, rule.ModifierIcon.Sprite));
    }

    /// <summary>The tip of a tapped rule is drawn above the window that holds it, however high the window stands.</summary>
    [Fact]
    public void ARulesTipTappedInItsWindowStandsAboveTheWindow()
    {
        Manager.UpdateByServerData(Record());
        DailyModeSelectCtrl select = null!;
        Game.Show(() => DailyModeSelectCtrl.Compose(out select, []));
        var window = select.Owner.GetInParents<Canvas>()!;
        // Raised before the tap, so that the tip has to rise above this order and not merely above
        // the window's usual one.
        window.SortingOrder = 60;
        select.InitSelect(-1, 0, null);

        Game.Tap(select.ModifierCtrls.Single().Owner);

        Assert.True(select.TipsCtrl.IfShowing);
        Assert.True(select.TipsCtrl.Attributes.Get<Canvas>()!.EffectiveOrder > window.EffectiveOrder);
    }

    /// <summary>
    /// The press of a tap closes an open tip before its release taps the rule: the rule's second tap must leave it closed, and
    /// a tap beside it closes it too.
    /// </summary>
    [Fact]
    public void ARulesTipClosesAtTheSecondTapOfItsRuleAndAtATapBesideIt()
    {
        Manager.UpdateByServerData(Record());
        DailyModeSelectCtrl select = null!;
        Game.Show(() => DailyModeSelectCtrl.Compose(out select, []));
        select.InitSelect(-1, 0, null);
        var rule = select.ModifierCtrls.Single().Owner;

        var shown = new List<bool>();
        foreach (var _ in Enumerable.Range(0, 3))
        {
            Game.Tap(rule);
            shown.Add(select.TipsCtrl.IfShowing);
        }
        // The third tap left the tip open, so this one has something to close. The last tap then
        // shows that the rule opens its tip again afterwards.
        Game.TapAt(new(40, 40));
        shown.Add(select.TipsCtrl.IfShowing);
        Game.Tap(rule);
        shown.Add(select.TipsCtrl.IfShowing);

        Assert.Equal([true, false, true, false, true], shown);
    }

    /// <summary>
    /// Builds a new but equal record at each call, which the test of an unchanged record needs. The
    /// three difficulties hold one, two and three rules, so the number of widgets shown tells which
    /// one is selected. The far refresh time keeps the mode on.
    /// </summary>
    private static DailyChallengeDto Record(uint chapter = 1001, uint difficulty = 0) => new()
    {
        Id = 7,
        ChapterId = chapter,
        MapId = 101,
        FreeCnt = 1,
        RefresTime = 99999999999,
        Difficulty = difficulty,
        Modifiers = { 3 },
        ModifierHard = { 1, 2 },
        ModifierNightMare = { 1, 2, 3 },
        Monsters = { 100001 },
    };
}
