/*
 * Plays four timed events (carnival, prize wheel, bingo card and egg hunt) through their managers,
 * windows and lobby buttons. A test hands a manager a record in the server's form, or queues an
 * answer with Server.Then, triggers the request and lets Settle deliver it; then it reads the
 * manager's state, the window's parts or the events heard. The managers are shared singletons, so
 * the record goes in before the window or button that reads it is made. Time passes through
 * Game.Run, Game.Step or the game's clock, and layouts, animations and countdowns are checked only
 * after enough of it has gone by. Several tests draw random numbers and put them in the failure
 * text so that a failing run can be repeated by hand.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Corvane.Features.Activities;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The launch carnival, the prize wheel, the bingo card and the egg hunt on the device.</summary>
public sealed class EventGamesTests : NetTest
{
    /// <summary>
    /// Server time in whole seconds, read anew at each use: a record built with Now + 60 ends a
    /// minute ahead of that moment, and a value taken before a Game.Run is older than one taken
    /// after it.
    /// </summary>
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>
    /// Looked up through Instance at each use, so that no test keeps hold of a manager in a field.
    /// </summary>
    private static CarnivalManager Carnival => CarnivalManager.Instance;

    [Fact]
    public void ALoginListWithACarnivalOpensItAgainAfterAnAccountWhoseCarnivalHadEnded()
    {
        // Null is how a login list without a carnival reaches the manager. It has to come first,
        // because the test is about leaving the closed state again.
        Carnival.OnRequestActivityWhenLogin(null);
        Assert.False(Carnival.IfCarnivalOpen);
        Carnival.OnRequestActivityWhenLogin(CarnivalRecord(days: 1));
        Assert.True(Carnival.IfCarnivalOpen);
    }

    /// <summary>
    /// The cases trace the choice of day. With days 1 to 3 finished, 1 and 2 claimed and only 2
    /// unlocked, day 3's claims do not count, so the panel opens on day 4, the first unfinished,
    /// without a dot. With days 1 and 2 claimed it is day 3. With one task of day 2 unclaimed it is
    /// day 2, with a dot. With everything claimed it falls back to day 1.
    /// </summary>
    [Theory]
    [InlineData(2, "day3finished", 4, false)]
    [InlineData(3, "days12claimed", 3, false)]
    [InlineData(3, "day2waiting", 2, true)]
    [InlineData(7, "allclaimed", 1, false)]
    public void ThePanelOpensOnTheFirstDayWithAClaimElseTheFirstUnfinishedOne(int unlocked, string shape, int day, bool red)
    {
        var record = CarnivalRecord(unlocked);
        foreach (var task in record.Tasks)
        {
            // A task's id holds its day above the last four digits and its number within the day
            // below them: 20001 gives day 2 by whole division and number 1 by remainder. The shape
            // "day2waiting" uses both parts to leave just task 1 of day 2 unclaimed.
            int taskDay = (int)task.Id / 10000;
            (task.IsFinish, task.IsReceive) = shape switch
            {
                "day3finished" => (taskDay <= 3, taskDay <= 2),
                "days12claimed" => (taskDay <= 2, taskDay <= 2),
                "day2waiting" => (taskDay <= 2, taskDay == 1 || task.Id % 10000 != 1),
                _ => (true, true),
            };
        }
        // The flags are set before the record is handed over, so the manager takes in the finished
        // shape in one go, as at a login.
        Carnival.OnRequestActivityWhenLogin(record);
        Assert.Equal(red, Carnival.IfCanShowRedDot());
        Carnival.OpenCarnivalPanel(ifDelay: false);
        Game.Run(0.2f);
        Assert.True(ZupGame.UI.IsOpened(WindowID.CarnivalPanel, out CarnivalPanelCtrl? panel));
        // The day that the manager picked travels as the window's argument, so mData is where the
        // choice can be read.
        Assert.Equal(day, panel!.mData);
    }

    /// <summary>The next box is the first not yet claimed, and only its need counts; with all eight claimed there is none.</summary>
    [Theory]
    [InlineData(0b1110, 60, true)]
    [InlineData(0b1110, 59, false)]
    [InlineData(0b1010, 20, true)]
    [InlineData(0b1_1111_1110, 1000, false)]
    public void TheNextBoxIsTheFirstUnclaimedOneAndOnlyItsNeedCounts(int claimed, int points, bool claimable)
    {
        // ActiveLog holds one bit for each box at the place of its id, with bit 0 unused as ids
        // start at 1. So 0b1110 means boxes 1 to 3 are claimed and box 4, which needs 60, comes
        // next: 60 points are enough and 59 are not. 0b1010 leaves box 2 open although box 3 is
        // claimed, and its need of 20 decides.
        var record = new OpenServiceCarnivalDto { Days = 1, EndTimestamp = (ulong)(Now + 60), Active = (uint)points, ActiveLog = (ulong)claimed };
        // The index counts from 0 and ids from 1, hence the added 1; without it the bits of
        // ActiveLog would each belong to the neighbouring box.
        record.OscRewardList.Add(new[] { 10, 20, 40, 60, 80, 100, 120, 150 }.Select((need, i) => new OpenServiceCarnivalRewardDto { Id = (uint)i + 1, NeedActive = (uint)need }));
        Carnival.OnRequestActivityWhenLogin(record);
        Assert.Equal(claimable, Carnival.IfActiveRewardCanGet());
    }

    /// <summary>Past its end the carnival asks the server once; an answer without it turns it off and tells the lobby's buttons.</summary>
    [Fact]
    public void AnEndedCarnivalAsksOnceAndAnAnswerWithoutItTurnsItOff()
    {
        LogIn();
        var record = CarnivalRecord(days: 1);
        // One second ahead, so that the record is still running when it is handed over and runs
        // out during the 2.5 seconds below.
        record.EndTimestamp = (ulong)Now + 1;
        Carnival.OnRequestActivityWhenLogin(record);
        Assert.False(Carnival.IfTimeOut);
        Game.Run(2.5f);
        // Counting starts after the carnival has run out, so that refreshes pushed earlier, at
        // login or while the time ran, cannot satisfy the last assertion.
        int refreshed = 0;
        var events = new EventSubscriptions();
        events.Add(EventType.MainUIIcon_Refresh, _ => refreshed++);
        // The answer is queued only now, while the request made during the run is still open. That
        // is why the state between the two, timed out and OnConnecting, can be read before Settle
        // brings the answer in.
        Server.Then(new OpenServiceCarnivalGetInfoResponse());
        Assert.True(Carnival.IfTimeOut);
        Assert.Equal(CarnivalMgrState.OnConnecting, Carnival.CurState);
        Settle();
        events.Clear();
        // Counts the requests over the whole test: neither the frames after the end nor the empty
        // answer may lead to a second one, or an ended carnival would go on asking.
        Assert.Equal(1, Server.Types.Count(type => type == typeof(OpenServiceCarnivalGetInfoRequest)));
        Assert.Equal((CarnivalMgrState.Off, 0, false), (Carnival.CurState, Carnival.TaskDic.Count, Carnival.IfCarnivalOpen));
        Assert.True(refreshed > 0);
    }

    /// <summary>A claimed task calls the row back (its reward pop-up) first; the panel, its dots and the track hear of it after.</summary>
    [Fact]
    public void AClaimedTaskCallsTheRowBackBeforeThePanelRefreshes()
    {
        LogIn();
        var record = CarnivalRecord(days: 1);
        var task = record.Tasks[0];
        // Only a finished task can be claimed. The records of CarnivalRecord come with all tasks
        // unfinished, so the flag is set by hand before the login.
        task.IsFinish = true;
        Carnival.OnRequestActivityWhenLogin(record);
        List<string> heard = [];
        var events = new EventSubscriptions();
        // Every handler writes the number of its event into the same list as the row's callback,
        // so the list shows the order in which all four were called.
        foreach (int id in (int[])[EventType.CarnivalPanel_RefreshTasks, EventType.CarnivalMarK_RefreshRedNode, EventType.CarnivalPanel_RefreshActiveItemState])
            events.Add(id, _ => heard.Add($"{id}"));
        Server.Then(new OpenServiceCarnivalTaskRewardResponse { Active = 10 });
        // The callback reads ActivePower at the moment it is called. "claimed at 10" therefore
        // proves two things: the answer's points were stored before the callback, and the callback
        // ran before the three events.
        Carnival.RequestGetCarnivalTaskReward((int)task.Id, () => heard.Add($"claimed at {Carnival.ActivePower}"));
        Settle();
        events.Clear();
        Assert.Equal(["claimed at 10", "100025", "100026", "100028"], heard);
    }

    /// <summary>A task of a feature still locked closes the panel like any other go, and then only tells why.</summary>
    [Theory]
    [InlineData(false, "Tips_UnlockTalent", false)]
    [InlineData(true, null, true)]
    public void GoingFromATaskClosesThePanelAlsoWhenItsFeatureIsLocked(bool talentOpen, string? tip, bool talentShown)
    {
        LogIn();
        // Setting the mask opens the talent feature for this player. Without it the same press
        // takes the locked path, which ends in a tip instead of the talent window.
        if (talentOpen)
            LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eTalent);
        // Two days are unlocked because the task looked for is on day 2; on a locked day its
        // button could not be pressed into a trip at all.
        Carnival.OnRequestActivityWhenLogin(CarnivalRecord(days: 2));
        List<string> tips = [];
        var events = new EventSubscriptions();
        events.Add(EventType.Tips_ShowString, shown => tips.Add(shown.GetString(0) ?? ""));
        var panel = (CarnivalPanelCtrl)Game.Open(WindowID.CarnivalPanel, 2)!;
        // The row is found by its text in the current language, with 3 filled in as the task's
        // number, so the test does not depend on where the row stands in the list.
        var row = panel.Owner.Subtree().Select(part => part.Get<CarnivalTaskOneCtrl>()).OfType<CarnivalTaskOneCtrl>()
            .First(row => row.DescribeText.Text == LanguageManager.Instance.GetLanguageByTID("CarnivalTask_TalentLight", 3));
        row.ConfirmBtn.onClick!();
        // Gives the closing of the panel and the opening of the next window time to happen before
        // either is checked.
        Game.Run(0.2f);
        events.Clear();

        Assert.False(ZupGame.UI.IsOpened(WindowID.CarnivalPanel));
        // Compares whole lists, so a tip too many fails as well: an open feature must give none,
        // and a locked one exactly one.
        Assert.Equal(tip is null ? [] : [LanguageManager.Instance.GetLanguageByTID(tip)], tips);
        Assert.Equal(talentShown, ZupGame.UI.IsOpened(WindowID.TalentUIPanel));
    }

    /// <summary>The active points of a claimed task fly to the bar's own spot, not to where it stood before the window was filled.</summary>
    [Fact]
    public void ActivePointsOfAClaimFlyToTheBar()
    {
        LogIn();
        var record = CarnivalRecord(days: 1);
        record.Tasks[0].IsFinish = true;
        Carnival.OnRequestActivityWhenLogin(record);
        var panel = (CarnivalPanelCtrl)Game.Open(WindowID.CarnivalPanel, 1)!;
        // The panel gets a second to be filled and laid out before the claim, since the flight's
        // target has to be the place the bar has after that.
        Game.Run(1);
        // Takes the first row that is really on show; a row that is switched off, or lies under a
        // part that is, would have a button that no player can reach.
        var row = panel.Owner.Subtree().Select(part => part.Get<CarnivalTaskOneCtrl>()).OfType<CarnivalTaskOneCtrl>().First(row => row.Owner.ActiveInTree);
        Server.Then(new OpenServiceCarnivalTaskRewardResponse { Active = 10 });
        row.ConfirmBtn.onClick!();
        Settle();

        // The target is compared by distance, with half a unit of room, because the two positions
        // may differ by rounding though they mean the same spot.
        Assert.True(Vector3.Distance(panel.ActivePos.Position, GameUtils.UI.GetCarnivalActivePos()) < 0.5f,
            $"{panel.ActivePos.Position} vs {GameUtils.UI.GetCarnivalActivePos()}");
    }

    /// <summary>
    /// The day of the window's argument takes its big look once the tabs are laid out, the others keep the small one with a lock
    /// above the unlocked day; another tab lists its own day's tasks and shrinks the one chosen before.
    /// </summary>
    [Fact]
    public void TheChosenDaysTabGrowsOnceLaidOutAndAnotherTabTakesItsPlace()
    {
        LogIn();
        // The upper bound of Next is excluded: unlocked is 1 to 6, so at least day 7 is locked,
        // and chosen is 1 to 7. The remainder moves on to the next day and wraps round, 3 to 4 and
        // 7 to 1, so other never equals chosen.
        int unlocked = Random.Shared.Next(1, 7), chosen = Random.Shared.Next(1, 8), other = chosen % 7 + 1;
        Carnival.OnRequestActivityWhenLogin(CarnivalRecord(unlocked));
        var panel = (CarnivalPanelCtrl)Game.Open(WindowID.CarnivalPanel, chosen)!;
        Game.Run(0.2f);
        string seed = $"unlocked {unlocked}, chosen {chosen}";

        // Compares the marks in order as pairs: the chosen one must show its big look and not its
        // small one, and the others the reverse. A mark with both looks on, or none, fails too.
        Assert.True(panel.BookMarks.Select(mark => (mark._bigMark.ActiveSelf, mark._smallMark.ActiveSelf))
            .SequenceEqual(panel.BookMarks.Select(mark => (mark.Index == chosen, mark.Index != chosen))), seed);
        // The chosen mark is left out because the lock looked at here belongs to the small look,
        // which that mark does not show.
        Assert.True(panel.BookMarks.Where(mark => mark.Index != chosen).Select(mark => mark._smallLock.ActiveSelf)
            .SequenceEqual(panel.BookMarks.Where(mark => mark.Index != chosen).Select(mark => mark.Index > unlocked)), seed);

        // Days count from 1 and the list from 0, hence the subtraction.
        panel.BookMarks[other - 1].Button.onClick!();
        Game.Run(0.1f);
        Assert.True((true, false) == (panel.BookMarks[other - 1]._bigMark.ActiveSelf, panel.BookMarks[chosen - 1]._bigMark.ActiveSelf), seed);
        // This query runs when it is enumerated in the assertion below, after the tab has changed.
        // ActiveSelf leaves out rows that are switched off because the day has fewer tasks than
        // there are rows.
        var rows = panel.Owner.Subtree().Select(part => part.Get<CarnivalTaskOneCtrl>()).OfType<CarnivalTaskOneCtrl>().Where(row => row.Owner.ActiveSelf);
        // Checks both the number of rows and their order, as each row's point text is compared
        // with the task at the same place in the day's list.
        Assert.Equal(Carnival.TaskDic[other].TaskDatas.Select(task => task.ActiveDrop.ToString()), rows.Select(row => row.ActiveShow.Text));
    }

    /// <summary>
    /// A task of a day still locked says so on a greyed button, cannot be pressed into a claim or a trip, and a press tells why;
    /// the same rows, taken again for an open day, light up.
    /// </summary>
    [Fact]
    public void ALockedDaysTaskSaysSoAndAPressTellsWhy()
    {
        LogIn();
        // One unlocked day makes day 2, opened below, a locked one.
        Carnival.OnRequestActivityWhenLogin(CarnivalRecord(days: 1));
        List<string> tips = [];
        var events = new EventSubscriptions();
        events.Add(EventType.Tips_ShowString, shown => tips.Add(shown.GetString(0) ?? ""));
        var panel = (CarnivalPanelCtrl)Game.Open(WindowID.CarnivalPanel, 2)!;
        var row = CarnivalRows(panel).First();
        // The press is made through onDown, because a locked row has no onClick. This is the way a
        // disabled button can still answer with a tip.
        row.ConfirmBtn.onDown!();
        // Stops listening before the other tab is opened, so the list of tips holds what the press
        // on the locked row caused and nothing later.
        events.Clear();

        // The disabled flag alone would not show that a claim or a trip is out of reach; the
        // missing onClick does, since there is then nothing to call.
        Assert.Equal((LanguageManager.Instance.GetLanguageByTID("CarnivalTaskBtn_Lock"), false, null),
            (row.ConfirmText.Text, row.ConfirmBtn.bEnable, row.ConfirmBtn.onClick));
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Tips_CarnivalLocked")], tips);
        Assert.All(CarnivalRows(panel), locked => Assert.Same(Kit.Art("button-disabled"), locked.ButtonFace.Sprite));

        panel.BookMarks[0].Button.onClick!();
        // The same row object has to turn up again under the open day. Otherwise the next check
        // could pass on newly made rows and would say nothing about a greyed row being set back.
        Assert.Contains(row, CarnivalRows(panel));
        Assert.All(CarnivalRows(panel), open => Assert.Equal((true, false, SpriteManager.GetUICommon("UICommon_Button_Blue_Lite")),
            (open.ConfirmBtn.bEnable, open.ConfirmBtn.GetGray(), open.ButtonFace.Sprite)));
    }

    /// <summary>Fewer points than the bar shows leave it where it stands; more move it and its count.</summary>
    [Fact]
    public void TheActiveBarNeverMovesBack()
    {
        LogIn();
        var record = CarnivalRecord(days: 1);
        // The points are set before the panel opens, so the bar starts at 75 and the later events
        // have a value to be measured against.
        record.Active = 75;
        Carnival.OnRequestActivityWhenLogin(record);
        var panel = (CarnivalPanelCtrl)Game.Open(WindowID.CarnivalPanel, 1)!;
        float shown = panel.ActiveProgrsss.Percent;

        // Gives 0 to 74, so each draw is below the 75 on show.
        int fewer = Random.Shared.Next(75);
        EventManager.Push(EventType.CarnivalPanel_RefreshActiveBar, fewer);
        Assert.True((shown, "75") == (panel.ActiveProgrsss.Percent, panel.TotalActive.Text), $"{fewer} points moved the bar");
        // 100000 is far past the need of the last box: the bar stops at full, 1, while the text
        // still gives the real number of points.
        EventManager.Push(EventType.CarnivalPanel_RefreshActiveBar, 100000);
        Assert.Equal((1f, "100000"), (panel.ActiveProgrsss.Percent, panel.TotalActive.Text));
    }

    /// <summary>
    /// Walks the panel's task list and gives the rows on show. Parts without a row component yield
    /// null, which OfType drops, and ActiveInTree drops hidden rows. The result is lazy: each
    /// enumeration walks the tree again, so rows are to be fetched anew, or stored with First or
    /// ToList, around a change of tab.
    /// </summary>
    private static IEnumerable<CarnivalTaskOneCtrl> CarnivalRows(CarnivalPanelCtrl panel) =>
        panel.TaskContent.Subtree().Select(part => part.Get<CarnivalTaskOneCtrl>()).OfType<CarnivalTaskOneCtrl>().Where(row => row.Owner.ActiveInTree);

    /// <summary>A box that holds one piece of equipment shows the piece at level 1, not a count.</summary>
    [Fact]
    public void AnEquipmentBoxShowsItsPieceAtLevelOne()
    {
        LogIn();
        var record = CarnivalRecord(days: 1);
        // Index 3 is the fourth box, since CarnivalRecord adds the boxes in id order. IfEquip
        // marks the box as one that shows a single piece rather than goods with a count.
        record.OscRewardList[3].IfEquip = 1;
        record.OscRewardList[3].RewardList.Add(new RewardDto { Type = 3, ConfigId = 3060103, Count = 1 });
        Carnival.OnRequestActivityWhenLogin(record);
        var panel = (CarnivalPanelCtrl)Game.Open(WindowID.CarnivalPanel, 1)!;
        // The third box is the counterpart: CarnivalRecord gives its boxes an id and a need but no
        // goods, so its item has nothing to show and must stay hidden.
        var (equipment, plain) = (panel.RewardBoxRoots[3].Item, panel.RewardBoxRoots[2].Item);

        Assert.Equal((true, $"{LanguageManager.Instance.GetLanguageByTID("UICommon_Level")}1", false),
            (equipment.LevelText.Owner.ActiveSelf, equipment.LevelText.Text, equipment.countText.Owner.ActiveSelf));
        Assert.False(plain.Owner.ActiveSelf);
    }

    /// <summary>
    /// Each of the eight boxes owns an eighth of the track, however far apart the needs are. With
    /// 30 points the stretches up to 10 and 20 are full and the one from 20 to 40 is half full: 2.5
    /// / 8 = 0.3125. At 150 the last need is met, and 400 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(30, 0.3125f)]
    [InlineData(0, 0f)]
    [InlineData(150, 1f)]
    [InlineData(400, 1f)]
    public void TheTrackIsEightEqualStretchesEachFilledByItsOwnPoints(int points, float fill) =>
        Assert.Equal(fill, CarnivalPanelCtrl.Fill([10, 20, 40, 60, 80, 100, 120, 150], points), 4);

    /// <summary>A carnival whose boxes never came has an empty track, not one that is full.</summary>
    [Fact]
    public void ATrackWithoutBoxesStaysEmpty() => Assert.Equal(0f, CarnivalPanelCtrl.Fill([], 30));

    /// <summary>
    /// Places 0, 3, 6 and so on go to grand prizes while there are any, the places between to
    /// ordinary ones. Once one kind runs out the other fills the rest in a row: 3 and 9 give
    /// BSSBSSBSSSSS, and 3 and 2 give BSSBB, where the last grand prize moves up next to the one
    /// before it.
    /// </summary>
    [Theory]
    [InlineData(3, 9, "BSSBSSBSSSSS")]
    [InlineData(3, 2, "BSSBB")]
    [InlineData(1, 0, "B")]
    [InlineData(0, 2, "SS")]
    public void TheWheelPutsGrandPrizesAtEveryThirdPlaceAndEachPrizeOnce(int big, int small, string layout)
    {
        // Grand prizes get ids from 1 and ordinary ones from 100, so that no id occurs in both
        // lists and the count of distinct ids below can tell a repeated prize from a new one.
        var bigs = Enumerable.Range(1, big).Select(id => new TurnItemSHow { TableID = (uint)id }).ToList();
        var smalls = Enumerable.Range(100, small).Select(id => new TurnItemSHow { TableID = (uint)id }).ToList();
        var laid = TurntableUICtrl.Layout(bigs, smalls);
        Assert.Equal(layout, string.Concat(laid.Select(place => place.Big ? 'B' : 'S')));
        // The layout string already fixes the number of places; as many distinct ids as prizes
        // then means that none was laid twice and none left out.
        Assert.Equal(big + small, laid.Select(place => place.Prize.TableID).Distinct().Count());
    }

    /// <summary>
    /// The weights add up to 100. The 10 of the sold-out grand prize is split evenly between the
    /// two that are left, not by weight: 0.20 + 0.05 = 0.25 and 0.30 + 0.05 = 0.35. The ordinary
    /// prize keeps its 0.4, as it belongs to another kind. Asking for kind 3 gives no lines.
    /// </summary>
    [Theory]
    [InlineData(1, "0:0.25 0:0.35", false)]
    [InlineData(2, "2:0.4", false)]
    [InlineData(3, "", false)]
    [InlineData(0, "2:0.4", true)]
    public void ASoldOutPrizesShareGoesToThePrizesOfItsOwnKindThatAreLeft(int type, string shares, bool allSold)
    {
        // Grand prizes of weights 10 (sold out), 20 and 30, and one ordinary prize of weight 40 with stock 2.
        var wheel = TurntableManager.Instance;
        wheel.GetTurnInfoByLogin(new TurntableDto
        {
            Config =
            {
                Slot(1, 1, 10, 0), Slot(2, 1, 20, allSold ? 0u : 1), Slot(3, 1, 30, allSold ? 0u : 1), Slot(4, 0, 40, allSold ? 0u : 2),
            },
        });
        // The lookup numbers the kinds 1 for grand and 2 for ordinary, while a slot's own type is
        // 1 or 0. The case with type 0 only marks the wheel that is wholly sold out; it asks for
        // the ordinary kind and expects no line.
        var lines = wheel.GetTurnPercentage(type == 0 ? 2 : type, isAll: false);
        Assert.Equal(allSold ? "" : shares, string.Join(' ', lines.Select(line => $"{line.count}:{line.ShowPercentage.ToString(CultureInfo.InvariantCulture)}")));
        Assert.Equal(allSold, wheel.isAllOver);
        // With isAll the sold-out prizes are listed too, so the two kinds together give all four
        // slots in every case, even when nothing is left to win.
        Assert.Equal(4, wheel.GetTurnPercentage(1, isAll: true).Count + wheel.GetTurnPercentage(2, isAll: true).Count);

        // Builds one slot whose current weight starts out equal to its original one; left is what
        // decides whether it counts as sold out.
        static TurntableConfigDto Slot(uint id, uint type, uint weight, uint left) =>
            new() { Id = id, Type = type, Order = id, OriginalWeight = weight, Weight = weight, LastCnt = left, TotalCnt = 2 };
    }

    /// <summary>The wheel's panel on an open event of a grand prize and two others, each with more left than a spin takes.</summary>
    private (TurntableManager, TurntableUICtrl) OpenThreePrizeWheel()
    {
        // The wheel's period is set around the local time of Utils, from a minute ago to ten hours
        // ahead, so it stays open through the longest run of spins made on it.
        long now = Utils.GetLocalTime();
        var wheel = TurntableManager.Instance;
        // The weights 10, 45 and 45 add up to 100. Prizes 2 and 3 give the same goods in different
        // amounts, so a test has to tell the sectors apart by id.
        wheel.GetTurnInfoByLogin(new TurntableDto
        {
            StartTimestamp = (ulong)(now - 60),
            EndTimestamp = (ulong)(now + 36000),
            Config =
            {
                new TurntableConfigDto { Id = 1, Type = 1, Order = 1, OriginalWeight = 10, LastCnt = 1, Reward = new RewardDto { ConfigId = 1030001, Count = 1 } },
                new TurntableConfigDto { Id = 2, Type = 0, Order = 2, OriginalWeight = 45, LastCnt = 3, Reward = new RewardDto { ConfigId = 1020001, Count = 5 } },
                new TurntableConfigDto { Id = 3, Type = 0, Order = 3, OriginalWeight = 45, LastCnt = 3, Reward = new RewardDto { ConfigId = 1020001, Count = 9 } },
            },
        });
        return (wheel, (TurntableUICtrl)Game.Open(WindowID.TurnPanel)!);
    }

    /// <summary>The wheel and its pointers turn on the game's frame time: a pause that stops the game holds them too.</summary>
    [Fact]
    public void TheWheelTurnsOnTheGamesFrameTime()
    {
        var (wheel, panel) = OpenThreePrizeWheel();
        // The prizes of a spin are put in place by hand and the draw event is pushed, which starts
        // the animation as an answer would, without a request to the server.
        wheel.turntableRewardDtos = [new TurntableRewardDto { ConfigId = 2 }];
        // The pause has to come before the event. If the spin began first, a frame could already
        // have turned the wheel and the two zeros below would mean nothing.
        GameLogic.SetPause(true);
        EventManager.Push(EventType.TurnArrowLuckDraw);
        Game.Run(0.5f);
        Assert.Equal((0f, 0f), (panel.RollPanel.LocalEuler.Z, panel.pointerItemGos[0].LocalEuler.Z));

        // The same spin goes on from where the pause held it: no second event is pushed, so the
        // movement now also shows that the pause did not drop the spin.
        GameLogic.SetPause(false);
        Game.Run(0.5f);
        Assert.NotEqual(0f, panel.RollPanel.LocalEuler.Z);
        Assert.NotEqual(0f, panel.pointerItemGos[0].LocalEuler.Z);
        Assert.True(panel.IsSpinning);
    }

    /// <summary>
    /// A pointer settles over more than a full turn however far it has spun, and rests at a turn of (−360, 0]: the wheel's
    /// arithmetic reads angles in [0, 360), not the thousands of degrees a spin leaves written.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 750)]
    [InlineData(0f, 200f, 1000)]
    [InlineData(-45f, 95f, 1499)]
    [InlineData(-90f, 300f, 1200)]
    public void APointerSlowsDownOverMoreThanATurnAndRestsOnItsAngle(float from, float aim, int speed)
    {
        var pointer = new TurnPointerItemInfo { Pointer = new SceneObject("Pointer") };
        pointer.Pointer.LocalEuler = new Vector3(0, 0, from);
        // SetState starts the movement with a resting angle and a speed; from then on the pointer
        // turns only through Step, so the loop below is its whole clock.
        pointer.SetState(aim, speed);
        var turns = new List<float>();
        // Twelve seconds of 60 frames, long enough for the slowest case to spin, slow down and
        // stand still; the last entry is then the resting angle.
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            pointer.Step(1 / 60f);
            turns.Add(pointer.Pointer.LocalEuler.Z);
        }

        // Spinning it only ever turns onwards; the slow-down starts where it is written back to its settling angle.
        int settling = Enumerable.Range(1, turns.Count - 1).First(i => turns[i] < turns[i - 1]);
        // First throws when the angle never falls back, so a pointer that never begins to slow
        // down fails here too, rather than passing as settled.
        Assert.True(turns[^1] - turns[settling] > 340, $"settled over {turns[^1] - turns[settling]} degrees");
        Assert.InRange(pointer.currentRotate, -360f, 0f);
        // An aim is stored as a turn at or below 0, so both sides are brought into 0 to 360 before
        // they are compared: aimed at 200 the pointer rests at -160, which Repeat turns into 200
        // again. The last argument allows one degree of difference.
        Assert.Equal(Math.Abs(aim) % 360, Maths.Repeat(pointer.currentRotate, 360), 1f);
    }

    /// <summary>A pointer aimed either side of the top rests on that side, never on its mirror image.</summary>
    [Fact]
    public void APointerAimedPastTheTopRestsWhereItWasAimed()
    {
        // The seed is drawn apart from the generator made from it, so the failure text can name it
        // and the same aims, starts and speeds can be played again.
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        // One aim to either side of the top, at least one degree and at most about two turns away
        // from it. Exactly 0 is left out because there its mirror image would be the same angle.
        foreach (float aim in new[] { random.NextSingle() * 700 + 1, -random.NextSingle() * 700 - 1 })
        {
            var pointer = new TurnPointerItemInfo { Pointer = new SceneObject("Pointer") };
            pointer.Pointer.LocalEuler = new Vector3(0, 0, random.NextSingle() * -360);
            // RestingTurn brings an aim of any size and sign into the form that SetState takes;
            // leaving it out would hand SetState turns beyond a full circle.
            pointer.SetState(TurntableUICtrl.RestingTurn(aim), random.Next(750, 1500));
            for (int frame = 0; frame < 60 * 8; frame++)
                pointer.Step(1 / 60f);
            // The difference of two angles, brought into -180 to 180. Aimed at 10 and resting at
            // -350 gives 0, as both are the same direction; resting at the mirror image, -10,
            // gives -20 and fails.
            float off = Maths.Repeat(pointer.currentRotate - aim + 180, 360) - 180;
            Assert.True(Math.Abs(off) <= 1, $"seed {seed}: aimed at {aim}, rests at {pointer.currentRotate}");
        }
    }

    /// <summary>Spin after spin, on sectors that the turns have carried over the seam, the pointer rests over the prize it won.</summary>
    [Fact]
    public void ThePointerRestsOverThePrizeEachSpinWon()
    {
        var (wheel, panel) = OpenThreePrizeWheel();
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        // All spins are made on one open panel, because each turn shifts the sectors further.
        // Errors at the seam between 360 and 0 would not show on a wheel that is new for each
        // spin.
        for (int spin = 0; spin < 300; spin++)
        {
            // Gives 1, 2 or 3, the ids of the three prizes on this wheel.
            uint won = (uint)random.Next(1, 4);
            wheel.turntableRewardDtos = [new TurntableRewardDto { ConfigId = won }];
            EventManager.Push(EventType.TurnArrowLuckDraw);
            // Covers the whole spin. Were it cut short, IsSpinning would still be set below and
            // the angle read would not be the resting one.
            Game.Run(6.5f);

            // After a spin the sectors' records give where each now lies, clockwise from its start.
            var sector = panel.turnItemInfos.First(info => info.TableID == won);
            // How far the pointer lies past the start of the winning sector, brought into 0 to
            // 360. A pointer just before the start gives nearly 360 instead of a small negative
            // number, so the one comparison below catches both sides of the sector.
            float into = Maths.Repeat(sector.StartPercent - TurntableUICtrl.AngleOf(panel.pointerItemGos[0]), 360);
            Assert.True(!panel.IsSpinning && into <= sector.Percentage * 360 + 1,
                $"seed {seed}, spin {spin}: the pointer rests {into} degrees past the start of a sector of {sector.Percentage * 360}");
            // The pop-up of this spin is closed before the next draw, so that each spin starts
            // from the bare wheel; the single step after it gives the closing a frame.
            if (ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel, out UIBase? rewards))
                rewards!.CloseSelf();
            Game.Step();
        }
    }

    /// <summary>The odds' grand prizes are drawn again in a new language: a card's level is written in the language it was set in.</summary>
    [Fact]
    public void TheOddsRedrawTheirGrandPrizesInANewLanguage()
    {
        const int card = 6000102;
        TurntableManager.Instance.GetTurnInfoByLogin(new TurntableDto
        {
            Config =
            {
                new TurntableConfigDto { Id = 1, Type = 1, OriginalWeight = 10, LastCnt = 1, Reward = new RewardDto { ConfigId = card, Count = 1 } },
                new TurntableConfigDto { Id = 2, Type = 0, OriginalWeight = 90, LastCnt = 1, Reward = new RewardDto { ConfigId = 1020001, Count = 5 } },
            },
        });
        // The window is open before the language changes. Opening it afterwards would draw the
        // card in the new language anyway and prove nothing about redrawing.
        var odds = (TurnAwardsShowUICtrl)Game.Open(WindowID.TurnAwardsShowPanel)!;
        LanguageManager.Instance.ChangeLanguage(LanguageManager.CN_s);
        Game.Run(0.1f);
        // The expected text is looked up after the change, so it is in the new language as well;
        // the card in question is of level 2.
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("Tower_Card_Lv", 2), odds.bigitem1.Item.LevelText.Text);
    }

    /// <summary>
    /// What the shown shares lack of a hundred percent, or have over it, goes to the ordinary prize of the largest id above 1 that is
    /// not sold out, wherever it stands in the list, or else to the first line. Lines are "id:share", a share of 0 being sold out.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "2:0.166 3:0.166 4:0.166", "0.166 0.166 0.168")]
    [InlineData(0.5f, "4:0.166 2:0.166 3:0.166", "0.168 0.166 0.166")]
    [InlineData(0.5f, "2:0.166 3:0.166 4:0", "0.166 0.334 0")]
    [InlineData(0.5f, "1:0.25 5:0", "0.5 0")]
    [InlineData(0.6f, "2:0.3 3:0.2", "0.3 0.1")]
    [InlineData(0.5f, "2:0.25 3:0.25", "0.25 0.25")]
    public void TheOddsMakeUpAHundredPercentOnTheLastOrdinaryPrizeLeft(float bigSum, string lines, string shown)
    {
        // Percentage and ShowPercentage start out equal. Percentage says whether a prize is sold
        // out, at 0, and ShowPercentage is what gets corrected and shown.
        var list = lines.Split(' ').Select(line => line.Split(':')).Select(parts => new TurnItemSHow
        {
            TableID = uint.Parse(parts[0], CultureInfo.InvariantCulture),
            Percentage = float.Parse(parts[1], CultureInfo.InvariantCulture),
            ShowPercentage = float.Parse(parts[1], CultureInfo.InvariantCulture),
        }).ToList();
        // Changes the list in place. In the first case 0.5 and three times 0.166 make 0.998, so id
        // 4 gets the missing 0.002 and shows 0.168. With 0.6, 0.3 and 0.2 the sum is 1.1 and id 3
        // falls from 0.2 to 0.1. With "1:0.25 5:0" neither line qualifies, so the first one takes
        // the missing 0.25.
        TurnAwardsShowUICtrl.SetPercentageShow(list, bigSum);
        // Rounding to four decimals removes the noise of single precision, so the cases can be
        // written as plain decimals.
        Assert.Equal(shown, string.Join(' ', list.Select(line => Math.Round(line.ShowPercentage, 4).ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// The shares are added in single precision, as they are kept: these three decimals make 1 with the grand prizes on paper but
    /// not in single precision, so the last one takes up the difference and the shown shares come to exactly 1.
    /// </summary>
    [Fact]
    public void TheOddsAddTheirSharesInSinglePrecision()
    {
        const float bigSum = 0.205f;
        // All ids are above 1 and none is sold out, so the line with id 4, the largest, is the one
        // that takes the difference.
        var list = new[] { (2u, 0.267f), (3u, 0.198f), (4u, 0.33f) }
            .Select(line => new TurnItemSHow { TableID = line.Item1, Percentage = line.Item2, ShowPercentage = line.Item2 }).ToList();
        TurnAwardsShowUICtrl.SetPercentageShow(list, bigSum);
        // Adds up in the order that counts here: from 0 through the lines of the list, and the
        // grand prizes' sum last. In single precision another order could round differently and
        // miss 1 by the last digit.
        float total = list.Aggregate(0f, (sum, line) => sum + line.ShowPercentage) + bigSum;
        Assert.True(total == 1f, $"the shown shares {string.Join(' ', list.Select(line => line.ShowPercentage.ToString("R", CultureInfo.InvariantCulture)))} and the grand prizes make {total:R}");
        // If the last share had stayed at 0.33, these decimals would not round at all and the
        // check above would pass without any correction having been made.
        Assert.NotEqual(0.33f, list[2].ShowPercentage);
    }

    /// <summary>Each ordinary prize's line is made for its place in the list, in the order of the prizes' ids.</summary>
    [Fact]
    public void TheOddsMakeALineForEachOrdinaryPrizeByItsPlace()
    {
        // The slots come in the order 1, 5, 3, so the list 3, 5 below can only come from sorting
        // by id, with the grand prize left out.
        TurntableManager.Instance.GetTurnInfoByLogin(new TurntableDto
        {
            Config =
            {
                new TurntableConfigDto { Id = 1, Type = 1, OriginalWeight = 10, LastCnt = 1, Reward = new RewardDto { ConfigId = 1030001, Count = 100 } },
                new TurntableConfigDto { Id = 5, Type = 0, OriginalWeight = 60, LastCnt = 3, Reward = new RewardDto { ConfigId = 1020001, Count = 5 } },
                new TurntableConfigDto { Id = 3, Type = 0, OriginalWeight = 30, LastCnt = 2, Reward = new RewardDto { ConfigId = 1040001, Count = 2 } },
            },
        });
        var odds = (TurnAwardsShowUICtrl)Game.Open(WindowID.TurnAwardsShowPanel)!;
        Assert.Equal([3u, 5u], odds.listshow.Select(line => line.TableID));
        for (int i = 0; i < odds.listshow.Count; i++)
        {
            // A line is asked for by its index alone, so the check that its prize and its share
            // belong to listshow at the same index catches a line that was filled for another
            // place.
            var line = odds.GetCellView(i).Get<TurnAwardItemCtrl>()!;
            Assert.Equal(odds.listshow[i].TableID, line.turntableConfigDto!.Id);
            // G7 keeps seven significant digits, so a share such as 0.3 in single precision is not
            // written with stray digits after multiplying by 100.
            Assert.Equal($"{(odds.listshow[i].ShowPercentage * 100).ToString("G7", CultureInfo.InvariantCulture)}%", line.percentageText.Text);
        }
    }

    /// <summary>
    /// The close button is handed over as a function of the panel, because the helper opens the
    /// window itself and the button does not exist before that.
    /// </summary>
    [Fact]
    public void TheWheelOddsCloseByTheirButtonOnly() =>
        ClosesByItsButtonOnly(WindowID.TurnAwardsShowPanel, panel => ((TurnAwardsShowUICtrl)panel).CloseBtn);

    /// <summary>
    /// The key shop counts keys within the run's allowance, checks diamonds, then the allowance, then the event before it buys, and
    /// once the allowance is used up hides its buy button; without a store price the pack shows the table's in yuan.
    /// </summary>
    [Fact]
    public void TheKeyShopKeepsWithinItsAllowanceChecksTheDiamondsFirstAndHidesItsBuyButtonWhenItIsUsedUp()
    {
        int max = TableUserConfig.TurnArrowMaxBuyCount, price = TableUserConfig.TurnArrowPrice;
        long now = Utils.GetLocalTime();
        var wheel = TurntableManager.Instance;
        // Replaces the wheel's whole record with one that differs in the number of keys bought and
        // in the end time; the tests below move between states of the shop in this way.
        void Bought(int count, long end) => wheel.GetTurnInfoByLogin(new TurntableDto
        {
            BuyCnt = (uint)count,
            StartTimestamp = (ulong)(now - 3600),
            EndTimestamp = (ulong)end,
        });
        // Two purchases are left in the allowance and the event has an hour to go.
        Bought(max - 2, now + 3600);
        List<string> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        var shop = (TurnArrowGetUICtrl)Game.Open(WindowID.TurnArrowGetPanel)!;
        string Said(string key) => LanguageManager.Instance.GetLanguageByTID(key);

        // The price comes from the gift's table row, since no store has delivered one here.
        Assert.Equal($"¥{TurntableManager.GiftRow()!.Price}", shop.arrowGiftPriceText.Text);
        // The quantity starts at 1. The first press makes it 2, the whole of what is left; the
        // second cannot go further and brings the tip instead, so the count stays at 2 and the
        // price at twice the unit price.
        shop.addArrowCount.onClick!();
        shop.addArrowCount.onClick!();
        Game.Run(0.1f);
        Assert.Equal(($"2", $"x{2 * price}"), (shop.arrowCountText.Text, shop.arrowBuyBtnText.Text));
        Assert.Equal([Said("Tower_Challenge_BuyCount")], tips);

        tips.Clear();
        // One diamond short with the event still open gives the diamonds' tip. The second press
        // then has just enough diamonds but an event that ended a minute ago, and gives the
        // event's tip. Each press has a single obstacle, so the tips tell which check stopped it.
        Player.Diamond = 2 * price - 1;
        shop.arrowBuyBtn.onClick!();
        Player.Diamond = 2 * price;
        Bought(max - 2, now - 60);
        shop.arrowBuyBtn.onClick!();
        Game.Run(0.1f);
        Assert.Equal([Said("DiamondNotEnough_Title"), Said("TurntableManager")], tips);

        // The open shop does not see the new record by itself; the purchase event pushed next is
        // what makes it draw again.
        Bought(max, now + 3600);
        EventManager.Push(EventType.TurnArrowBuy);
        Game.Run(0.1f);
        // With nothing left to buy the quantity still reads 1, its lowest value, not 0.
        Assert.Equal((false, true, "1"), (shop.arrowBuyBtn.Owner.ActiveSelf, shop.buyOverGo.ActiveSelf, shop.arrowCountText.Text));
        tips.Clear();
        shop.addArrowCount.onClick!();
        Game.Run(0.1f);
        Assert.Equal([Said("Tower_Challenge_BuyCount")], tips);
    }

    [Fact]
    public void AWheelAnswerWithoutTheEventKeepsTheWheelAndARefusedSpinChangesNothing()
    {
        LogIn();
        var wheel = TurntableManager.Instance;
        var held = new TurntableDto { ActivityId = 4, Config = { new TurntableConfigDto { Id = 1, LastCnt = 2, OriginalWeight = 5 } } };
        // The first answer fills the wheel, so there is something to lose when the second comes
        // without an event.
        Server.Then(new TurntableGetInfoResponse { TurntableDto = held });
        wheel.GetTurnInfo(null, null);
        Settle();
        Assert.NotNull(wheel.turntableDto);
        bool called = false;
        // This answer has no wheel record. The success callback must then not run and turntableDto
        // becomes null, yet the slots taken in before stay: slot 1 still has 2 left.
        Server.Then(new TurntableGetInfoResponse());
        wheel.GetTurnInfo(() => called = true, null);
        Settle();
        Assert.False(called);
        Assert.Null(wheel.turntableDto);
        Assert.Equal(2, wheel.GetTurntableDtoItemCountByID(1));

        // The two refused answers below write errors to the log. They are announced before Settle
        // brings those answers in, so the test does not fail on them.
        Game.ExpectError("errorCode:[");
        Game.ExpectError("== Error:");
        int refused = 0;
        Server.Then(new TurntableStartResponse { Code = 1018 });
        // The error callbacks add up the codes they are given. The sum staying 0 shows that an
        // answer refused by its code does not reach them, and the stock of 2 that no key was spent
        // on a prize.
        wheel.SendArrowTurn(1, null, error => refused = error.Code);
        Server.Then(new TurntableTaskRewardResponse { Code = 1019 });
        wheel.SendTaskOver(9, null, error => refused += error.Code);
        Settle();
        Assert.Equal(0, refused);
        Assert.Equal(2, wheel.GetTurntableDtoItemCountByID(1));
    }

    /// <summary>
    /// A spin that empties the wheel wins fewer prizes than it asked for; its pop-up shows them and then the closing reward, and
    /// the wheel gives way to its empty state. A slot that the client does not hold is not taken from the answer.
    /// </summary>
    [Fact]
    public void ASpinThatEmptiesTheWheelShowsItsPrizesThenTheClosingRewardAndThenTheEmptyWheel()
    {
        LogIn();
        long now = Utils.GetLocalTime();
        var wheel = TurntableManager.Instance;
        var coins = new RewardDto { Type = 1, ConfigId = Const.Goods.CoinId, Count = 10 };
        var gems = new RewardDto { Type = 1, ConfigId = Const.Goods.DiamondId, Count = 50 };
        // Slot 1 is the grand prize, any other id an ordinary one; each holds one prize in total,
        // and left says whether it is still there.
        TurntableConfigDto Slot(uint id, uint left) =>
            new() { Id = id, Type = id == 1 ? 1u : 0, Order = id, Reward = coins, TotalCnt = 1, LastCnt = left, OriginalWeight = 5 };
        // Slot 2 is already empty, so one prize is left on the whole wheel and the next spin must
        // finish it.
        wheel.GetTurnInfoByLogin(new TurntableDto
        {
            ActivityId = 4,
            StartTimestamp = (ulong)(now - 3600),
            EndTimestamp = (ulong)(now + 86400),
            Config = { Slot(1, 1), Slot(2, 0) },
        });
        var panel = (TurntableUICtrl)Game.Open(WindowID.TurnPanel)!;
        Settle();
        Assert.False(panel.EmptyNode.ActiveSelf);

        // The spin asks for 2 prizes and gets 1, with the closing reward apart in LastReward. The
        // slots sent back empty slot 1 and also name slot 9, which this wheel does not have. The
        // item entry sets the keys that are left to 1.
        Server.Then(new TurntableStartResponse
        {
            Reward = { new TurntableRewardDto { ConfigId = 1, Reward = { coins } } },
            LastReward = { gems },
            Config = { Slot(1, 0), Slot(9, 5) },
            CommonData = new CommonData { Items = { new ItemDto { ItemId = Const.Goods.TurnCoin, Count = 1 } } },
        });
        wheel.SendArrowTurn(2, null, null);
        Settle();
        Assert.True(wheel.isAllOver);
        // One key is left, slot 1 is empty and there are still two slots: the answer updates the
        // slots held by their id and does not add slot 9.
        Assert.Equal((1, 0, 2), (wheel.arrowCount, wheel.GetTurntableDtoItemCountByID(1), wheel.turntableConfigDtoList.Count));
        Assert.Null(wheel.GetTurntableDtoByID(9));

        // Long enough for the whole spin, after which the pop-up opens. Settle alone brought in
        // the answer, which is why isAllOver was already true before the animation ended.
        Game.Run(15);
        Assert.True(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel, out CommonRewardUICtrl? rewards));
        // The order matters as well as the goods: the prize of the spin comes first and the
        // closing reward after it.
        Assert.Equal([(Const.Goods.CoinId, 10), (Const.Goods.DiamondId, 50)],
            rewards!.Shown.Select(widget => (widget.RewardData!.DropId, widget.RewardData.DropCount)));
        // The wheel changes to its empty state once the pop-up has been closed, so the panel is
        // looked at only after that and a second of running.
        rewards.CloseSelf();
        Game.Run(1);
        Assert.True(panel.EmptyNode.ActiveSelf);
        Assert.False(panel.WheelNode.ActiveSelf);
    }

    [Fact]
    public void AHeroWonOnTheWheelIsShownOverTheRewardsOfTheSpin()
    {
        LogIn();
        long now = Utils.GetLocalTime();
        var wheel = TurntableManager.Instance;
        var coins = new RewardDto { Type = 1, ConfigId = 1020001, Count = 10 };
        wheel.GetTurnInfoByLogin(new TurntableDto
        {
            ActivityId = 4,
            StartTimestamp = (ulong)(now - 3600),
            EndTimestamp = (ulong)(now + 86400),
            Config = { new TurntableConfigDto { Id = 1, Type = 1, Order = 1, Reward = coins, TotalCnt = 2, LastCnt = 2, OriginalWeight = 5 } },
        });
        Game.Open(WindowID.TurnPanel);
        Settle();

        // The hero look arrives among the common data, apart from the prize of the slot, so the
        // answer leads to two windows: the pop-up for the coins and the display for the hero.
        Server.Then(new TurntableStartResponse
        {
            Reward = { new TurntableRewardDto { ConfigId = 1, Reward = { coins } } },
            CommonData = new CommonData { HeroAvatarIds = { 8000100 } },
        });
        wheel.SendArrowTurn(1, null, null);
        Settle();
        Game.Run(15);
        Assert.True(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel, out UIBase? rewards));
        Assert.True(ZupGame.UI.IsOpened(WindowID.CharacterDisplayUIPanel, out UIBase? hero));
        // Both windows are open at once; the higher sorting order puts the hero in front, so the
        // player sees it before the goods.
        Assert.True(hero!.SortingOrder > rewards!.SortingOrder);
    }

    [Theory]
    [InlineData(13, "4 9 1 12")]
    [InlineData(1, "2 7 12")]
    [InlineData(25, "6 11 12")]
    [InlineData(5, "2 11 1")]
    public void EachCellOfTheCardLiesOnItsRowItsColumnAndTheDiagonalsThroughIt(int cell, string lines)
    {
        var bingo = ChristmasDrawManager.Instance;
        Assert.Equal(lines, string.Join(' ', bingo.GetGridRewardLineIndexs(cell)));
        // Looks the relation up from the other side too: each line named for the cell must list
        // the cell among its own.
        Assert.All(bingo.GetGridRewardLineIndexs(cell), line => Assert.Contains(cell, bingo.GetLineOwnGridIndexs(line)));
    }

    [Fact]
    public void ALineCountsOnceAllItsCellsAreLitAndLightsOnlyTheCellsOnIt()
    {
        var bingo = ChristmasDrawManager.Instance;
        bingo.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto>
        {
            [3201] = new() { ActivityId = 3201, EndTime = (ulong)Now, BingoGrid = 0x1F | 1u << 12, BingoShop = new(), BingoIap = new() },
        });

        Assert.True(bingo.IsLineRewarded(3201, 2));
        Assert.False(bingo.IsLineRewarded(3201, 4));
        // A card that the manager does not hold answers false instead of throwing.
        Assert.False(bingo.IsLineRewarded(3202, 2));
        // Cell 13 is lit but no line through it is complete, so being lit is not enough: only
        // cells 1 to 5 count as lined.
        Assert.Equal(Enumerable.Range(1, 25).Select(cell => cell <= 5), Enumerable.Range(1, 25).Select(cell => bingo.IsGridInLinedRewarded(3201, cell)));
        // GetRewardedLines hands out one list that it fills again at each call. After the call for
        // cell 13, which has no complete line, the list got for cell 1 is empty as well, so a
        // caller that needs the lines later must copy them first.
        var first = bingo.GetRewardedLines(3201, 1);
        Assert.Equal([2], first);
        Assert.Same(first, bingo.GetRewardedLines(3201, 13));
        Assert.Empty(first);

        // The card closes at its end time, on the server's clock.
        Assert.False(bingo.GetActivityIsOpen(3201));
        Assert.False(bingo.GetActivityIsOpen(3202));
        // The id of the card can still be asked for after it has closed; having an id does not
        // mean that it is open.
        Assert.Equal(3201, bingo.GetBingoActivityId());
    }

    [Theory]
    [InlineData("draw", "13 1 13", "320213;320201;320213;")]
    [InlineData("draw", "26", "")]
    [InlineData("lines", "2 12", "320302;320312;")]
    [InlineData("lines", "", "")]
    public void ADrawAndItsLinesAreReportedByTheRowsOfTheirCellsAndLines(string kind, string numbers, string report)
    {
        var picked = numbers.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
        Assert.Equal(report, kind == "draw" ? ChristmasDrawRewardPanelCtrl.DrawnRows(3201, picked) : ChristmasDrawRewardPanelCtrl.LineRows(3201, picked));
    }

    /// <summary>
    /// 1050019 is the ticket. Of two ticket entries with 3 and 5 the result is 3, not 8; an entry
    /// of other goods before the ticket is passed over, and without any ticket the result is 0.
    /// </summary>
    [Theory]
    [InlineData("1050019:3 1050019:5", 3)]
    [InlineData("1030001:50 1050019:2", 2)]
    [InlineData("1030001:50", 0)]
    public void TheTicketsReportedAsGainedAreThoseOfTheFirstTicketEntry(string goods, int tickets) =>
        Assert.Equal(tickets, BingoTickets.Of(goods.Split(' ').Select(entry => entry.Split(':'))
            .Select(pair => new DropItemData(int.Parse(pair[0]), int.Parse(pair[1])))));

    [Fact]
    public void AnotherAccountDoesNotSeeTheKeysAndHammersOfTheLastOne()
    {
        // The first account logs in with 5 keys and 4 hammers, so that there are balances which
        // the second login could wrongly keep.
        Server.Then(Merged(Welcome(7), new UserLoginResponse { Items = { new ItemDto { ItemId = 1050012, Count = 5 }, new ItemDto { ItemId = 1050022, Count = 4 } } }));
        NetworkManager.TryLogin();
        Settle();
        Assert.Equal((5, 4), (TurntableManager.Instance.arrowCount, Player.EasterHammer));

        // The second welcome names no items at all, so the zeros below cannot come from the
        // answer's numbers; the login itself has to clear what the last account had.
        Server.Then(Welcome(8));
        NetworkManager.TryLogin();
        Settle();
        Assert.Equal((0, 0), (TurntableManager.Instance.arrowCount, Player.EasterHammer));
    }

    /// <summary>
    /// The wheel's period is set directly on the manager, without a request, so the requests
    /// counted here come from the button and not from the preparation.
    /// </summary>
    [Fact]
    public void TheWheelsLobbyButtonAsksForTheWheelWhenItShowsAndNotAtEachRefreshOfItsColumn()
    {
        LogIn();
        long now = Utils.GetLocalTime();
        (TurntableManager.Instance.startTimestamp, TurntableManager.Instance.endTimestamp) = (now - 3600, now + 86400);
        SceneObject entry = null!;
        MainUIButtonCtrl column = null!;
        Game.Show(() => new SceneObject("Column", entry = TurnMainBtnCtrl.Compose()).With(out column));
        column.Init();
        Settle();
        // The starting number is taken after the button has first appeared, so the checks below
        // look at the growth and not at how many requests the start made.
        int asked = WheelRequests();

        for (int refresh = 0; refresh < 3; refresh++)
            column.Refresh();
        Settle();
        Assert.Equal(asked, WheelRequests());

        // Switching the button off and on makes it appear anew, which must bring exactly one more
        // request, unlike the three refreshes of a button that stayed in view.
        entry.SetActive(false);
        entry.SetActive(true);
        Settle();
        Assert.Equal(asked + 1, WheelRequests());

        int WheelRequests() => Server.Types.Count(type => type == typeof(TurntableGetInfoRequest));
    }

    [Fact]
    public void TheWheelsLobbyButtonKeepsTheDayItWasPressedOverARestart()
    {
        LogIn();
        long now = Utils.GetLocalTime();
        (TurntableManager.Instance.startTimestamp, TurntableManager.Instance.endTimestamp) = (now - 3600, now + 86400);
        MainUIButtonCtrl column = null!;
        Game.Show(() => new SceneObject("Column", TurnMainBtnCtrl.Compose()).With(out column));
        column.Init();
        Settle();
        // Checked before the tap, as the day's first look at the wheel must still be open for the
        // tap to have something to record.
        Assert.True(TurntableManager.Instance.isFirstByOneDay());

        Game.Tap(Scene.Find<TurnMainBtnCtrl>()!.ShowBtn.Owner);
        // Starts the game again, so what is read below has to come from the stored preferences and
        // not from a manager that was still in memory.
        Game.Reset();
        Assert.Equal(Application.Clock.GetLocalNow().ToString("yyyy:MM:dd", CultureInfo.InvariantCulture), PlayerPrefsMgr.Instance.TurnRefreshTime.value);
        Assert.False(TurntableManager.Instance.isFirstByOneDay());

        // The day turns on the device's clock, the one the rest of the game reads.
        Game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(TurntableManager.Instance.isFirstByOneDay());
    }

    [Fact]
    public void TheWheelsPromotionGivesItsDatesInChinaLeadsToTheWheelAndGoesWhenTheWheelEnds()
    {
        LogIn();
        // The wheel ends three seconds from now, long enough to open the promotion and follow it
        // to the wheel, and soon enough for the five seconds below to pass its end.
        long now = GameUtils.TimeMgr.FakeServeUTC;
        var wheel = TurntableManager.Instance;
        (wheel.startTimestamp, wheel.endTimestamp) = (1767196800 + 1800, now + 3);
        var promotion = (TurnAbsCtrl)Game.Open(WindowID.TurnAdPanel)!;
        Settle();
        // The start lies 1800 seconds after midnight in China, when it is still half past four in
        // the afternoon of the day before in UTC. A date written in UTC would therefore show the
        // previous day.
        Assert.Equal("01/01/2026", promotion.StartTime.Text);
        Game.Tap(promotion.GotoBtn.Owner);
        Assert.True(Game.IsShown(WindowID.TurnPanel));
        // The wheel opened by the button is closed again, so that the run past the end is about
        // the promotion alone.
        ZupGame.UI.CloseUI(WindowID.TurnPanel);

        int refreshed = 0;
        EventManager.Dispatcher.AddReceiver(EventType.MainUIIcon_Refresh, _ => refreshed++);
        Game.Run(5);
        Assert.False(ZupGame.UI.IsOpened(WindowID.TurnAdPanel));
        // Exactly one refresh for the lobby: the end is told once and not again at each tick that
        // follows.
        Assert.Equal(1, refreshed);
    }

    /// <summary>
    /// Two kinds of goods with counts 5 and 300 must read "x2". With a single reward in the task
    /// the difference between the number of rewards and the count of one would not be as plain.
    /// </summary>
    [Fact]
    public void AnEggTaskShowsHowManyRewardsItHasNotTheCountOfOne()
    {
        EasterTaskItemCtrl row = null!;
        Game.Show(() => EasterTaskItemCtrl.Compose(out row));
        row.SetData(new EasterEggTaskDto
        {
            Id = 1201,
            Need = 1,
            Reward = { new RewardDto { Type = 1, ConfigId = 1050022, Count = 5 }, new RewardDto { Type = 1, ConfigId = 1020001, Count = 300 } },
        });
        Assert.Equal("x2", row.TurkeyCount.Text);
    }

    /// <summary>
    /// The two cases are a player without hammers who has not opened the hunt today, and one with 2
    /// hammers who has. In both the button's own dot is on, value 1, while IsShowRedDot, which the
    /// folded column asks, stays false.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void TheHuntsLobbyButtonLightsItsOwnDotButLeavesTheFoldedColumnsDotAlone(int hammers, bool visited)
    {
        EasterEggManager.Instance.SetDataInfoByServer(new EasterEggActivityInfo { ActivityId = 1201, EndTime = Now + 86400 });
        ZupGame.User.SetEasterHammerCurrency(hammers);
        if (visited)
            PlayerPrefsMgr.Instance.SetLastOpenEasterEggToday();
        var button = Scene.Add(MainUIEasterEgg.Compose()).Get<MainUIEasterEgg>()!;
        button.Init();
        Assert.Equal((1, false), (button.RedCtrl.Value, button.IsShowRedDot()));
    }

    [Fact]
    public void TheHuntsLobbyButtonStartsALateHuntsCountdownOnARefreshButNeverRestartsARunningOne()
    {
        // The button is set up without a hunt, so Init has no end time to count to and leaves the
        // countdown off.
        var button = Scene.Add(MainUIEasterEgg.Compose()).Get<MainUIEasterEgg>()!;
        button.Init();
        Assert.False(button.TimeCtrl.IfShowTimeCountDown);

        // The hunt's record comes after the lobby set the button up.
        EasterEggManager.Instance.SetDataInfoByServer(new EasterEggActivityInfo { ActivityId = 1201, EndTime = Now + 86400 });
        // The refresh finds the record that has come since and makes the button take its place in
        // the column, 120 high.
        button.OnRefresh(button.IsShow());
        Assert.Equal(120, button.GetRectHeight());

        // A running countdown only rewrites its text at its next tick, never at a refresh.
        button.TimeCtrl.TimeText.Text = "running";
        button.OnRefresh(button.IsShow());
        Assert.Equal("running", button.TimeCtrl.TimeText.Text);
    }

    [Fact]
    public void TheEggRatesFollowTheLanguageInTheirPrizesSquares()
    {
        // A card with a level is needed, because the level text is the part that depends on the
        // language. The row is searched for rather than named, so the test follows the table.
        int card = TableManager.Instance.GetTableArray<TableTowerCard>().First(row => row.Level > 0).id;
        // The rates are put into the manager by hand, one for each of the types 1 and 2, hence the
        // two level texts expected below.
        var rates = EasterEggManager.Instance.EasterEggRate;
        foreach (int type in (int[])[1, 2])
            rates[type] = [new EasterPercentageData { Percentage = $"{type}%", Reward = new DropItemData(card, 1) }];
        var panel = (EasterEggAwardsShowPanelCtrl)Game.Open(WindowID.EasterEggAwardsShowPanel)!;
        // Leaves out the panel's own entry, from which the others are copied; its text is not
        // filled and would spoil the count and the check of the language.
        var levels = panel.Owner.Subtree().Select(part => part.Get<EasterAwardItemCtrl>()).OfType<EasterAwardItemCtrl>()
            .Where(entry => entry != panel.copyTurnItem).Select(entry => entry.rewardItemCtrl.LevelText).ToList();
        Assert.Equal(2, levels.Count);

        LanguageManager.Instance.ChangeLanguage(LanguageManager.CN_s);
        Settle();

        Assert.All(levels, level => Assert.EndsWith("级", level.Text));
    }

    /// <summary>Each list holds shown copies of the panel's own entry, in the table's order; the entry itself stays hidden.</summary>
    [Fact]
    public void TheEggRatesAreCopiesOfThePanelsEntryInTheTablesOrder()
    {
        var rates = EasterEggManager.Instance.EasterEggRate;
        // Between 1 and 4 entries for each type, drawn apart, so the two lists usually differ in
        // length and an exchange of the two shows.
        var counts = new Dictionary<int, int> { [1] = Random.Shared.Next(1, 5), [2] = Random.Shared.Next(1, 5) };
        // The percentage text names the type and the place, such as "2.3%" for the third of type
        // 2, so an entry in the wrong list or at the wrong place is visible from its text alone.
        foreach (var (type, count) in counts)
            rates[type] = [.. Enumerable.Range(1, count).Select(n => new EasterPercentageData { Percentage = $"{type}.{n}%", Reward = new DropItemData(Const.Goods.CoinId, n) })];
        var panel = (EasterEggAwardsShowPanelCtrl)Game.Open(WindowID.EasterEggAwardsShowPanel)!;

        // Type 2 belongs under the big rewards and type 1 under the other root.
        foreach (var (type, root) in new[] { (2, panel.BigRewardRoot), (1, panel.TaskRoot) })
        {
            var entries = root.Children.Select(child => child.Get<EasterAwardItemCtrl>()!).ToList();
            Assert.Equal(rates[type].Select(rate => rate.Percentage), entries.Select(entry => entry.percentageText.Text));
            Assert.All(entries, entry => Assert.True(entry.Owner.ActiveSelf));
            Assert.All(entries, entry => Assert.NotSame(panel.copyTurnItem, entry));
        }
        // The panel's own list has to hold the same entries in the same order as the tree, as code
        // that goes through bigRewardItems would otherwise work on other rows than those shown.
        Assert.Equal(panel.BigRewardRoot.Children.Select(child => child.Get<EasterAwardItemCtrl>()), panel.bigRewardItems);
        Assert.False(panel.copyTurnItem.Owner.ActiveInTree);
    }

    /// <summary>The shop's task rows come from its pool: a shorter list sends rows back, a longer one takes them again.</summary>
    [Fact]
    public void TheEggShopsTaskRowsGoBackToItsPoolAndComeOutAgain()
    {
        var ids = TableManager.Instance.Tables.All<TableEasterEggTask>().Select(row => (uint)row.id).ToList();
        // many is 3 to 6, or fewer if the table has fewer tasks, and few is 1 to many - 1. So the
        // shorter list always sends at least one row back and keeps at least one.
        int many = Random.Shared.Next(3, Math.Min(ids.Count, 6) + 1), few = Random.Shared.Next(1, many);
        var hunt = EasterEggManager.Instance;
        hunt.SetDataInfoByServer(new EasterEggActivityInfo { ActivityId = 1201, EndTime = Now + 86400 });
        List<EasterEggTaskDto> Tasks(int count) => [.. ids.Take(count).Select(id => new EasterEggTaskDto { Id = id, Need = 5 })];
        // Set after the record, which brings a task list of its own and would replace this one.
        hunt.EasterTaskList = Tasks(many);
        var shop = (EasterEggShopPanelCtrl)Game.Open(WindowID.EasterEggShopPanel)!;
        Settle();
        // The rows as first made are kept for comparison: all later checks ask whether these same
        // objects are used.
        var rows = shop.TaskContent.Children.ToList();
        Assert.Equal(many, rows.Count);

        hunt.EasterTaskList = Tasks(few);
        EventManager.Push(EventType.EasterEggTask_Refresh);
        Assert.Equal(few, shop.TaskContent.Children.Count);
        // The rows left are among the first ones, so none was made anew for the shorter list.
        Assert.Subset(rows.ToHashSet(), shop.TaskContent.Children.ToHashSet());
        var idle = rows.Except(shop.TaskContent.Children).ToList();
        Assert.Equal(many - few, idle.Count);
        // A row given back is switched off and moved under CopyItem, out of the list; if it stayed
        // in the content, it could still take up room there.
        Assert.All(idle, row => Assert.True(!row.ActiveSelf && row.IsInside(shop.CopyItem)));

        hunt.EasterTaskList = Tasks(many);
        EventManager.Push(EventType.EasterEggTask_Refresh);
        // Compared as sets: the same rows come out of the pool, but which of them shows which task
        // is left open.
        Assert.Equal(rows.ToHashSet(), shop.TaskContent.Children.ToHashSet());
        Assert.False(shop.TaskItemCtrl.Owner.IsInside(shop.TaskContent));
    }

    [Fact]
    public void TheEggRatesPanelClosesByItsButtonOnly() =>
        ClosesByItsButtonOnly(WindowID.EasterEggAwardsShowPanel, panel => ((EasterEggAwardsShowPanelCtrl)panel).CloseBtn);

    /// <summary>A tap beside the window leaves it open; its close button closes it.</summary>
    private void ClosesByItsButtonOnly(WindowID window, Func<UIBase, ButtonCtrl> closeButton)
    {
        // The helper opens the window itself, so the caller must not have it open already.
        var panel = Game.Open(window)!;
        // The handler may be missing, since a window that does not close by a tap beside it need
        // not have one; the question mark lets that case through.
        panel.Owner.Subtree().First(part => part.Name == "Mask").Get<ButtonCtrl>()!.onClick?.Invoke();
        // The window gets time to close if the tap did start it. Checked at once, a window on its
        // way out could still count as open.
        Game.Run(0.5f);
        Assert.True(ZupGame.UI.IsOpened(window));
        closeButton(panel).onClick!();
        Game.Run(0.5f);
        Assert.False(ZupGame.UI.IsOpened(window));
    }

    /// <summary>
    /// Type 2 tasks carry 1000 in both numbers, which the row takes off before it shows them: 1003
    /// of 1010 reads "3/10".
    /// </summary>
    [Fact]
    public void AnEggTaskOfTheOffsetTypeCountsFrom1000AndEveryTaskOfTheHuntCountsFromNothing()
    {
        EasterTaskItemCtrl row = null!;
        Game.Show(() => EasterTaskItemCtrl.Compose(out row));
        row.SetData(new EasterEggTaskDto { Id = 330302, Type = 2, Process = 1003, Need = 1010 });
        Assert.Equal("3/10", row.ProgressText.Text);

        // The server sends each row's task type as the task's type: the hunt's counted tasks must not be read as offset ones.
        foreach (var task in TableManager.Instance.Tables.All<TableEasterEggTask>().Where(task => task.ProgressType != 0))
        {
            // Runs through all counted tasks of the hunt on the same row with half of the need
            // done, rounded down: a need of 5 reads "2/5". If the row took one of their types for
            // the offset one, 1000 would be taken off and the text would differ.
            row.SetData(new EasterEggTaskDto { Id = (uint)task.id, Type = (uint)task.TaskType, Process = (uint)task.Need / 2, Need = (uint)task.Need });
            Assert.Equal($"{task.Need / 2}/{task.Need}", row.ProgressText.Text);
        }
    }

    [Fact]
    public void AFailedDrawLeavesTheCardFreeToDrawAgainAndToClose()
    {
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto>
        {
            [3201] = new() { ActivityId = 3201, EndTime = (ulong)(Now + 86400), BingoShop = new(), BingoIap = new() },
        });
        // Three tickets, so that the draw is sent at all and it is the server that refuses it.
        ZupGame.User.SetChristmasBingoSnowmanCurrency(3);
        var panel = (ChristmasDrawRewardPanelCtrl)Game.Open(WindowID.ChristmasDrawRewardPanel)!;
        Server.Then(new BingoDrawResponse { Code = 110 });
        panel.Draw(1);
        Settle();
        // The refused draw writes errors to the log, and they are dropped here, once it is over,
        // so that they do not fail the test.
        ForgiveErrors();
        // A draw sets the card to playing, and a failed one has to set it back; otherwise the card
        // would take neither another draw nor the press on its close button.
        Assert.False(panel.IsPlaying);
        panel.CloseBtn.onClick!();
        Game.Run(0.5f);
        Assert.False(ZupGame.UI.IsOpened(WindowID.ChristmasDrawRewardPanel));
    }

    /// <summary>A reward widget that asks for its tip by event gets it from the card while the card is idle.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheCardAnswersARewardWidgetsAskForItsTip(bool show, bool shown)
    {
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto>
        {
            [3201] = new() { ActivityId = 3201, EndTime = (ulong)(Now + 86400), BingoShop = new(), BingoIap = new() },
        });
        var panel = (ChristmasDrawRewardPanelCtrl)Game.Open(WindowID.ChristmasDrawRewardPanel)!;
        Game.Run(0.2f);
        var widget = panel.LinkedRewardItems[0].RewardOne;
        widget.SetData(Const.Goods.CoinId, 5);

        // The event carries the switch, the widget that asks and a position. The widget does not
        // open the tip itself, so without a listener in the card nothing would happen; with the
        // switch off the card must not open one either.
        EventManager.Push(EventType.RewardItemInfo, show, widget, Vector3.Zero);
        Game.Run(0.1f);
        Assert.Equal(shown, Game.IsShown(WindowID.TipsBubblePanel));
    }

    /// <summary>The card's preview button shows its grand-prize skin's own body under the preview's title.</summary>
    [Fact]
    public void ThePreviewButtonShowsTheGrandPrizeSkin()
    {
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto>
        {
            [3201] = new() { ActivityId = 3201, EndTime = (ulong)(Now + 86400), BingoShop = new(), BingoIap = new() },
        });
        var panel = (ChristmasDrawRewardPanelCtrl)Game.Open(WindowID.ChristmasDrawRewardPanel)!;
        Game.Run(0.2f);
        // The button must be on show before its handler is called, as the direct call below would
        // work on a hidden button too.
        Assert.True(panel.PreviewBtn.Owner.ActiveInTree);

        panel.PreviewBtn.onClick!();
        Game.Run(0.5f);
        // Single also fails when the press has opened two displays.
        var display = ZupGame.UI.ShownPanels.OfType<CharacterDisplayUIPanelCtrl>().Single();
        // The expected body is looked up by way of the tables: the skin's row names a player
        // model, and that row names the model's id, which is the name of the part to be found
        // under ModelParent.
        var model = TableManager.Instance.GetTable<TablePlayer>(TableManager.Instance.GetTable<TableHeroAvatar>(ChristmasDrawRewardPanelCtrl.SkinId)!.PlayerModelId)!;
        Assert.Contains(display.ModelParent.Subtree(), part => part.Name == model.ModelID);
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("Bingo_Tips7"), display.TitleText.Text);
    }

    /// <summary>Tickets bought on the card fly to its ticket counter as laid out with the balance, not where the counter was first built.</summary>
    [Fact]
    public void TicketsFlyToTheCardsTicketCounter()
    {
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto>
        {
            [3201] = new() { ActivityId = 3201, EndTime = (ulong)(Now + 86400), BingoShop = new(), BingoIap = new() },
        });
        // The width of the number depends on the balance, from one digit to five, and with it the
        // place of the counter; a random balance keeps the test from fitting one layout alone.
        ZupGame.User.SetChristmasBingoSnowmanCurrency(Random.Shared.Next(0, 100000));
        var panel = (ChristmasDrawRewardPanelCtrl)Game.Open(WindowID.ChristmasDrawRewardPanel)!;
        Game.Run(0.5f);
        Assert.Equal(panel.SnowmanPos.Position, GameUtils.UI.GetBingoSnowmanKeyButtonPos());
    }

    /// <summary>
    /// A record of card 3201 with a day to run. Bit n - 1 of grid lights cell n, so 0 is a blank
    /// card. The shop and purchase parts are given, though empty, because the card's windows read
    /// them from the record.
    /// </summary>
    private static BingoInfoDto BingoBoard(uint grid) =>
        new() { ActivityId = 3201, EndTime = (ulong)(Now + 86400), BingoGrid = grid, BingoShop = new(), BingoIap = new() };

    /// <summary>The card of a running bingo with nothing lit yet, three tickets in hand and the draw animation on.</summary>
    private ChristmasDrawRewardPanelCtrl OpenBlankCard()
    {
        // Record, tickets and the skip setting all go in before the window opens; with skipping
        // on, the tests of the shuffle would have no shuffle to look at.
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto> { [3201] = BingoBoard(0) });
        ZupGame.User.SetChristmasBingoSnowmanCurrency(3);
        Preferences.SetInt(ChristmasDrawRewardPanelCtrl.SkipKey, 0);
        return (ChristmasDrawRewardPanelCtrl)Game.Open(WindowID.ChristmasDrawRewardPanel)!;
    }

    /// <summary>After the shuffle a cell that the draw lit opens on its reward, while the card waits before its results.</summary>
    [Fact]
    public void ACellThatTheDrawLitOpensOnItsReward()
    {
        var panel = OpenBlankCard();
        int cell = Random.Shared.Next(1, 26);
        // The answer has to agree with itself: the cell named in DrawIndexList is also lit in the
        // grid that comes with it, at bit cell - 1.
        Server.Then(new BingoDrawResponse { BingoInfo = BingoBoard(1u << (cell - 1)), DrawIndexList = { cell } });
        panel.Draw(1);

        // Ten shuffle passes take 4.25 s; the reveal then waits 1.5 s.
        Game.Run(4.25f + 0.7f);
        var opened = panel.DrawItems[cell - 1];
        // At 4.95 seconds the shuffle is over, at 4.25, and the wait that lasts until 5.75 is
        // still on. So the opened cell is seen before any result window can cover it.
        Assert.True(panel.IsPlaying);
        Assert.True(opened.RewardedBg.ActiveSelf || opened.LinkedBg.ActiveSelf);
        Assert.True(opened.RewardIcon.Owner.ActiveSelf);
    }

    /// <summary>A cell that the shuffle flashes is drawn over its neighbours, and stays in its place on the card.</summary>
    [Fact]
    public void TheShuffleLeavesEveryCellInItsPlace()
    {
        var panel = OpenBlankCard();
        // The places are noted only after the first layout, or the cells' move to their first
        // place would look like a shift made by the shuffle.
        Game.Run(0.5f);
        var places = panel.DrawItems.Select(cell => cell.Owner.Position).ToArray();
        // Three cells from 1 to 25 that may repeat. The grid is joined with OR, so a repeated cell
        // just sets its bit again, while the draw list keeps it twice.
        int[] drawn = [.. Enumerable.Range(0, 3).Select(_ => Random.Shared.Next(1, 26))];
        Server.Then(new BingoDrawResponse { BingoInfo = BingoBoard(drawn.Aggregate(0u, (grid, cell) => grid | 1u << (cell - 1))), DrawIndexList = { drawn } });
        panel.Draw(3);

        // Ten looks 0.45 seconds apart reach 4.5 seconds, past the end of the shuffle at 4.25, so
        // cells moved during a flash and cells not put back afterwards would both be found.
        for (int step = 0; step < 10; step++)
        {
            Game.Run(0.45f);
            Assert.Equal(places, panel.DrawItems.Select(cell => cell.Owner.Position));
        }
    }

    /// <summary>The ticket shop of a bingo whose record is gone does not stay open empty, and opens again once the record is back.</summary>
    [Fact]
    public void TheTicketShopOfABingoWithoutItsRecordClosesAtOnce()
    {
        // Null takes all bingo records away, while the window is still asked for card 3201 by its
        // argument.
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(null);
        Game.Open(WindowID.ChristmasDrawTicketPanel, 3201);
        Game.Run(0.5f);
        Assert.False(ZupGame.UI.IsOpened(WindowID.ChristmasDrawTicketPanel));

        // The same window is asked for again, this time with a record. Had the first try left it
        // half open, this opening would fail.
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto>
        {
            [3201] = new() { ActivityId = 3201, EndTime = (ulong)(Now + 86400), BingoShop = new() { TotalCount = 5, Price = 10 }, BingoIap = new() { ShopId = 9901 } },
        });
        // The table row has the id that the record names as its ShopId; the pack's price, discount
        // and goods come from there. A discount of 3 reads "3X", and the ticket price of 10 for a
        // quantity of 1 reads "x10".
        TableManager.Instance.Tables.Put(new TableShop { id = 9901, IapId = "bingo_pack", Price = "6", Discount = 3, Reward = ["1,1050019,30"], LimitCount = 2 });
        var panel = (ChristmasDrawTicketPanelCtrl)Game.Open(WindowID.ChristmasDrawTicketPanel, 3201)!;
        Assert.True(ZupGame.UI.IsOpened(WindowID.ChristmasDrawTicketPanel));
        Assert.Equal(("x10", "3X"), (panel.arrowBuyBtnText.Text, panel.arrowDiscountCountText.Text));
    }

    /// <summary>The ticket quantity stays within what the shop has left, and a purchase checks the diamonds before the event's end.</summary>
    [Fact]
    public void TheTicketQuantityStaysWithinWhatIsLeftAndThePriceIsCheckedBeforeTheEnd()
    {
        // Of 5 tickets 2 are bought, so 3 are left. The event ended a minute ago, which does not
        // keep the window from opening; the end matters when buying.
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto>
        {
            [3201] = new() { ActivityId = 3201, EndTime = (ulong)(Now - 60), BingoShop = new() { TotalCount = 5, BuyCount = 2, Price = 10 }, BingoIap = new() { ShopId = 9901 } },
        });
        TableManager.Instance.Tables.Put(new TableShop { id = 9901, IapId = "bingo_pack", Price = "6", Reward = ["1,1050019,30"], LimitCount = 2 });
        List<string> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        var panel = (ChristmasDrawTicketPanelCtrl)Game.Open(WindowID.ChristmasDrawTicketPanel, 3201)!;
        string Said(string key) => LanguageManager.Instance.GetLanguageByTID(key);
        string Shown() => $"{panel.arrowCountText.Text} {panel.arrowBuyBtnText.Text}";

        // From 1 the step of ten stops at the 3 that are left, for 30 diamonds, and gives no tip,
        // as the quantity did grow. The two presses after it cannot raise it any more, and each
        // brings the tip.
        panel.addTenCountBtn.onClick!();
        Assert.Equal("3 x30", Shown());
        panel.addArrowCount.onClick!();
        panel.addTenCountBtn.onClick!();
        Game.Run(0.1f);
        Assert.Equal([Said("Tower_Challenge_BuyCount"), Said("Tower_Challenge_BuyCount")], tips);
        // The step of ten down stops at 1, and the single step after it finds nothing to take off,
        // so the quantity never reaches 0.
        panel.reduceTenCountBtn.onClick!();
        panel.deArrowCount.onClick!();
        Assert.Equal("1 x10", Shown());

        tips.Clear();
        // With 9 diamonds for a price of 10 the diamonds' tip comes, though the event is over too:
        // that check comes first. With 10 the price is met and the end of the event is what stops
        // the purchase.
        Player.Diamond = 9;
        panel.arrowBuyBtn.onClick!();
        Player.Diamond = 10;
        panel.arrowBuyBtn.onClick!();
        Game.Run(0.1f);
        Assert.Equal([Said("DiamondNotEnough_Title"), Said("Bingo_Finished")], tips);
        // Both obstacles are found on the device, so nothing may have been sent.
        Assert.Empty(Server.Requests);
    }

    /// <summary>A ticket purchase asks for the chosen quantity; the answer's record then sets what the shop has left and caps the quantity.</summary>
    [Fact]
    public void ATicketPurchaseAsksForItsQuantityAndTheAnswersRecordSetsWhatIsLeft()
    {
        // total is 4 to 39 and chosen more than half of it but less than all. So at least one
        // ticket is left, and fewer than were chosen: of 10, choosing 7 leaves 3, and the quantity
        // has to come down from 7 to 3.
        int total = Random.Shared.Next(4, 40), chosen = Random.Shared.Next(total / 2 + 1, total), price = Random.Shared.Next(1, 500);
        BingoInfoDto Record(int bought) => new()
        {
            ActivityId = 3201,
            EndTime = (ulong)(Now + 86400),
            BingoIap = new() { ShopId = 9901 },
            BingoShop = new() { TotalCount = (uint)total, BuyCount = (uint)bought, Price = (uint)price },
        };
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto> { [3201] = Record(0) });
        TableManager.Instance.Tables.Put(new TableShop { id = 9901, IapId = "bingo_pack", Price = "6", Reward = ["1,1050019,30"], LimitCount = 2 });
        Player.Diamond = price * total;
        var panel = (ChristmasDrawTicketPanelCtrl)Game.Open(WindowID.ChristmasDrawTicketPanel, 3201)!;
        // The loop starts at 1 because the quantity does, so it makes chosen - 1 presses.
        for (int i = 1; i < chosen; i++)
            panel.addArrowCount.onClick!();
        // The new record in the answer carries the number bought. The window has to take what is
        // left from it and not work it out from its own quantity.
        Server.Then(new BingoBuyItemResponse
        {
            BingoInfo = Record(chosen),
            CommonData = new() { Reward = { new RewardDto { Type = 1, ConfigId = (uint)Const.Goods.BingoSnowman, Count = (uint)chosen } } },
        });
        panel.arrowBuyBtn.onClick!();
        Settle();

        var asked = Assert.Single(Server.Requests.Select(request => request.Message).OfType<BingoBuyItemRequest>());
        // The request is checked by its own numbers, since the answer was written beforehand and
        // would be the same for a wrong quantity.
        Assert.Equal((3201u, (uint)chosen), (asked.ActivityId, asked.Count));
        int left = total - chosen;
        string limit = string.Format(CultureInfo.InvariantCulture, LanguageManager.Instance.GetLanguageByTID("GiftPack_Limit"), left);
        // The quantity is held to what is left, the price follows it, and the limit's text is
        // filled with the same number; the product is taken as a long, so that it cannot overflow.
        Assert.Equal(($"{left}", $"x{(long)left * price}", limit), (panel.arrowCountText.Text, panel.arrowBuyBtnText.Text, panel.arrowMaxText.Text));
    }

    /// <summary>An event's closed board or shop stops hearing its events at once, also while it is still on its way out.</summary>
    [Theory]
    [InlineData(WindowID.EasterMainPanel)]
    [InlineData(WindowID.EasterEggShopPanel)]
    [InlineData(WindowID.LuckyBagUIPanel)]
    [InlineData(WindowID.LuckyBagShopUIPanel)]
    public void AClosedEventPanelHearsNoMoreOfItsEvents(WindowID window)
    {
        EasterEggManager.Instance.SetDataInfoByServer(new EasterEggActivityInfo { ActivityId = 1201, EndTime = Now + 86400 });
        var panel = Game.Open(window)!;
        Settle();
        // Picks for each window the one text that an event of its own would change. The functions
        // read the text when they are called, so the same one serves before and after the closing.
        Func<string?> shown = panel switch
        {
            EasterMainPanelCtrl board => () => board.EasterKeyText.Text,
            EasterEggShopPanelCtrl shop => () => shop.LuckyBagKeyText.Text,
            LuckyBagUIPanelCtrl bags => () => bags.DiamondText.Text,
            LuckyBagShopUIPanelCtrl keys => () => keys.LuckyBagKeyText.Text,
            _ => throw new InvalidOperationException($"{window}"),
        };
        string? held = shown();

        ZupGame.UI.CloseUI(window);
        // Hammers, diamonds and keys all get values unlike those on show, so a window that still
        // listened would be given away by its text. No frame is run after closing, so the window
        // is still on its way out at this point.
        ZupGame.User.SetEasterHammerCurrency(Player.EasterHammer + 3);
        EventManager.Push(EventType.EasterEggKey_Refresh);
        EventManager.Push(EventType.Main_Currency_SetDiamond, 98765);
        EventManager.Push(EventType.LuckyBagUIKey_Refresh, 77);

        Assert.Equal(held, shown());
    }

    [Fact]
    public void ResettingABoardWithLuckyEggsLeftAsksFirstAndCanBeCancelled()
    {
        var hunt = EasterEggManager.Instance;
        // Two super eggs are still on the board; they are the reason why the reset asks before it
        // gives them up.
        hunt.SetDataInfoByServer(new EasterEggActivityInfo { ActivityId = 1201, EndTime = Now + 86400, SuperCount = 2 });
        Game.Open(WindowID.EasterMainPanel);
        Settle();
        Game.TapObject("EggReset");
        var confirm = ZupGame.UI.ShownPanels.OfType<PopCommonUIPanelCtrl>().Single();
        Assert.True(confirm.Button_Cancel.Owner.ActiveInTree);
        Game.Tap(confirm.Button_Cancel.Owner);
        Settle();
        Assert.False(Game.IsShown(WindowID.PopCommon));
        // Cancelling must send nothing, as the server would lay out a new board on that request.
        Assert.DoesNotContain(typeof(RefreshEasterEggRequest), Server.Types);
    }

    /// <summary>A smash shows its prize as the egg's clip ends, or at once with skipping on; the broken egg then takes no press.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASmashedEggGivesItsPrizeAsItsClipEndsOrAtOnceWhenSkippedAndThenTakesNoPress(bool skip)
    {
        var hunt = EasterEggManager.Instance;
        hunt.SetDataInfoByServer(new EasterEggActivityInfo { ActivityId = 1201, EndTime = Now + 86400, SuperCount = 3 });
        hunt.IsSkipAni = skip;
        // Two hammers, so that the neighbouring egg could still be smashed afterwards and its
        // being pressable depends on the egg alone.
        ZupGame.User.SetEasterHammerCurrency(2);
        var board = (EasterMainPanelCtrl)Game.Open(WindowID.EasterMainPanel)!;
        Settle();
        // The list counts from 0 and so does the index sent to the server: the egg at 4 asks for
        // 4, with no 1 added.
        var egg = board.EasterItemList[4];
        var prize = new RewardDto { Type = 1, ConfigId = 1020001, Count = 500 };
        Server.Then(new OpenEasterEggResponse
        {
            EasterEggList = { new EasterEggDto { Index = 4, Id = hunt.NormalTypeGroupId, Reward = { prize } } },
            CommonData = new() { Reward = { prize }, Items = { new ItemDto { ItemId = Const.Goods.EasterHammer, Count = 1 } } },
            SuperCount = 3,
            TotalCount = 1,
        });
        // Asks the pointer's own routing which part a press on the egg would reach. An egg is
        // pressable if that is its own button, and not if the button is switched off or another
        // part takes the press.
        bool Pressable(EasterEggItemCtrl one) => PointerRouter.PressTarget(one.ItemBtn.Owner) == one.ItemBtn.Owner;
        Assert.True(Pressable(egg));

        Game.Tap(egg.ItemBtn.Owner);
        Assert.Equal(4, Server.Requests.Select(request => request.Message).OfType<OpenEasterEggRequest>().Single().Index);
        // Read right after the tap, with no frame run in between. With skipping the pop-up is
        // already open; without it the clip plays, and the mask holds back other presses
        // meanwhile.
        Assert.Equal((skip, !skip), (ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel), board.IsPlaying && board.MaskObj.ActiveSelf));
        Game.Run(1);
        Assert.True(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel));
        Assert.False(board.IsPlaying || board.MaskObj.ActiveSelf);
        Assert.Equal((false, true), (Pressable(egg), Pressable(board.EasterItemList[3])));
        // In both modes the smashed egg's clip stands at its end, so a skipped egg looks broken as
        // well, and the neighbour's clip has not moved from its start.
        Assert.Equal((egg.EggAni.LengthOf(EasterEggItemCtrl.NormalOpenAni), 0f), (egg.EggAni.Position, board.EasterItemList[3].EggAni.Position));
    }

    /// <summary>
    /// Without a hammer a smash only says so. A box below its threshold shows its prize's tip and asks nothing; a reached one is
    /// claimed by its row's id, and a hero look among its goods is shown on the hero display instead of the reward pop-up.
    /// </summary>
    [Fact]
    public void AnEggNeedsAHammerAndABoxIsClaimedOnlyOnceItsThresholdIsReached()
    {
        var hunt = EasterEggManager.Instance;
        // From 10 to 49 smashed eggs the first box must be open and the second closed; the bounds
        // are the lowest and highest numbers for which both hold.
        int draws = Random.Shared.Next(10, 50);
        hunt.SetDataInfoByServer(new EasterEggActivityInfo { ActivityId = 3301, EndTime = Now + 86400, TotalCount = draws });
        ZupGame.User.SetEasterHammerCurrency(0);
        List<string> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        var board = (EasterMainPanelCtrl)Game.Open(WindowID.EasterMainPanel)!;
        Settle();

        // Without a hammer the press ends in a tip. The check for no requests further down covers
        // this press as well as the one on the closed box.
        Game.Tap(board.EasterItemList[0].ItemBtn.Owner);
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Tips_EasterEggBagKeyNotEnough")], tips);
        var second = board.ProgressRewardItems[1];
        Assert.False(second.FxObj.ActiveSelf, $"{draws} eggs");
        Game.Tap(second.RewardOne.Owner);
        Game.Run(0.5f);
        Assert.True(Game.IsShown(WindowID.TipsBubblePanel), $"{draws} eggs");
        Assert.Empty(Server.Requests);
        // The tip is closed before the first box is tapped, so that nothing lies over the board.
        ZupGame.UI.CloseUI(WindowID.TipsBubblePanel);
        Settle();

        var first = board.ProgressRewardItems[0];
        Assert.True(first.FxObj.ActiveSelf, $"{draws} eggs");
        // The answer names the box as claimed and gives a hero look but no goods, so the reward
        // pop-up has nothing to show and the hero display opens alone.
        Server.Then(new ReviceEasterEggBoxResponse { RewardBoxList = { 330201 }, CommonData = new() { HeroAvatarIds = { 8000100 } } });
        Game.Tap(first.RewardOne.Owner);
        Settle();
        Assert.Equal(330201, Server.Requests.Select(request => request.Message).OfType<ReviceEasterEggBoxRequest>().Single().BoxId);
        Assert.Equal((true, false), (Game.IsShown(WindowID.CharacterDisplayUIPanel), Game.IsShown(WindowID.CommonRewardUIPanel)));
        // The claimed mark comes on and the glow goes out, both from the list of claimed boxes in
        // the answer.
        Assert.Equal((true, false), (first.GotObj.ActiveSelf, first.FxObj.ActiveSelf));
    }

    // The hunt as the server states it: valid through its last second, tasks waiting first, the boxes by their place in id order,
    // the shown prizes read from the table, and every hammer record of a delta counted.
    [Fact]
    public void AHuntStateSortsItsTasksAndOpensEachBoxAtItsPlacesThreshold()
    {
        // The box rows are put in as 9703, 9701, 9702, so that their order below must come from
        // sorting by id. Activity 97 has rows of its own here, which keeps the numbers apart from
        // the game's tables. A DropShow entry holds the goods' id, the count and the percentage
        // after its first number.
        TableManager.Instance.Tables.Put(
            new TableEasterEggFrequencyReward { id = 9703, ActivityID = 97 }, new TableEasterEggFrequencyReward { id = 9701, ActivityID = 97 },
            new TableEasterEggFrequencyReward { id = 9702, ActivityID = 97 },
            new TableEasterEggBag { id = 9711, ActivityID = 97, Type = 1, DropShow = ["0,1050022,5,12.5%"] },
            new TableEasterEggBag { id = 9712, ActivityID = 97, Type = 2, DropShow = ["0,1030001,80,1%", "0,1020001,9,2%"] });
        var hunt = EasterEggManager.Instance;
        EasterEggTaskDto Task(uint id, bool finished, bool received) => new() { Id = id, IsFinish = finished, IsReceive = received };
        // The end is the present second, and the hunt still counts as valid in it, unlike the
        // bingo card, which is closed at its end time. The three tasks stand for the three states:
        // claimed, unfinished and waiting for a claim.
        hunt.SetDataInfoByServer(new EasterEggActivityInfo
        {
            ActivityId = 97,
            EndTime = Now,
            TotalCount = 49,
            EasterEggTaskList = { Task(3, true, true), Task(1, false, false), Task(2, true, false) },
        });
        Assert.True(hunt.IfValid);
        // The waiting task 2 moves to the top, the unfinished task 1 follows and the claimed task
        // 3 goes last.
        Assert.Equal([2u, 1, 3], hunt.EasterTaskList.Select(task => task.Id));
        Assert.True(hunt.IsRedDot());
        Assert.Equal([9701, 9702, 9703], hunt.GetEasterFrequencyRewardConfig()!.Select(row => row.id));
        // With 49 eggs the first box is open and unclaimed, so the dot is on. Once box 9701 is
        // claimed, 49 falls short of the second one's 50 and the dot goes out; with 50 it comes
        // back.
        Assert.True(hunt.IsShowProgressRewardRed());
        hunt.RewardedBoxList.Add(9701);
        Assert.False(hunt.IsShowProgressRewardRed());
        hunt.DrawCount = 50;
        Assert.True(hunt.IsShowProgressRewardRed());
        var shown = hunt.GetEasterPercentage(1, false).Single();
        Assert.Equal(("12.5%", 1050022, 5), (shown.Percentage, shown.Reward.DropId, shown.Reward.DropCount));
        Assert.Equal((2, 9711, 9712), (hunt.GetEasterPercentage(2, true).Count, hunt.NormalTypeGroupId, hunt.GoldTypeGroupId));

        hunt.EasterTaskList.ForEach(task => task.IsReceive = true);
        Assert.False(hunt.IsRedDot());
        List<int> heard = [];
        EventManager.Dispatcher.AddReceiver(EventType.EasterEggKey_Refresh, _ => heard.Add(Player.EasterHammer));
        // Each hammer record sets the balance and tells of it on its own: 4 and then 7, not 11 and
        // not just the last. The record of other goods between them is passed over without an
        // event.
        hunt.EasterHammerUpdated([new ItemDto { ItemId = Const.Goods.EasterHammer, Count = 4 }, new ItemDto { ItemId = 1020001, Count = 1 },
            new ItemDto { ItemId = Const.Goods.EasterHammer, Count = 7 }]);
        Assert.Equal([4, 7], heard);

        hunt.SetDataInfoByServer(new EasterEggActivityInfo { ActivityId = 97, EndTime = Now - 1, TotalCount = 12 });
        Assert.False(hunt.IfValid);
        hunt.SetDataInfoByServer(null);
        // A missing record clears the activity's id and nothing else checked here: the count of 12
        // and the two types of rates stay as they were.
        Assert.Equal((0, 12, 2), (hunt.ActivityId, hunt.DrawCount, hunt.EasterEggRate.Count));
    }

    /// <summary>
    /// A refreshed board takes the answer's eggs but not its super-egg count; its report and its refresh event come after the
    /// caller's step, and the report counts from the super eggs left as they stand then.
    /// </summary>
    [Fact]
    public void ARefreshedBoardKeepsItsSuperEggsAndReportsAfterTheCallerHasHadTheAnswer()
    {
        var hunt = EasterEggManager.Instance;
        hunt.SetDataInfoByServer(new EasterEggActivityInfo
        {
            ActivityId = 1201,
            EndTime = Now + 86400,
            SuperCount = 3,
            EasterEggList = { new EasterEggDto { Index = 2 }, new EasterEggDto { Index = 5 } },
        });
        // The reports need their recorder to exist before the refresh, or there would be nothing
        // to read from the file.
        TGAnalytics.CreateInstance();
        // From 0 to 2, so it differs from the 3 that the board starts with and from what a report
        // made too early would count from.
        int left = Random.Shared.Next(0, 3);
        List<string> steps = [];
        EventManager.Dispatcher.AddReceiver(EventType.EasterEggUI_Refresh, _ => steps.Add("refreshed"));
        // The answer says 0 super eggs. The caller reading 3 below shows that this number is not
        // taken over, while egg 7 does replace eggs 2 and 5.
        Server.Then(new RefreshEasterEggResponse { SuperCount = 0, EasterEggList = { new EasterEggDto { Index = 7 } } });
        // The caller changes the count inside its callback. The report must be made after it: with
        // 1 left it gives 3 - 1 = 2, and made before the callback it would give 0.
        hunt.RequestRefreshEasterEgg(() =>
        {
            steps.Add($"caller {hunt.SuperLuckBagCount}");
            hunt.SuperLuckBagCount = left;
        }, null);
        Settle();
        // The game is closed before its report file is read, so that everything it had to write is
        // on disk.
        Game.Quit();

        Assert.Equal(["caller 3", "refreshed"], steps);
        Assert.Equal([7], hunt.EggList.Select(egg => egg.Index));
        // Each line of the file is a JSON object of its own. The last refresh report is taken,
        // since other events are written to the same file.
        var sent = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Last(line => $"{line["name"]}" == "eggs_refresh")["properties"]!;
        Assert.True(3 - left == (int)sent["lucky_eggs"]!, $"{left} super eggs left");
    }

    /// <summary>
    /// MergeFrom adds the entries of lists and overwrites single fields that are set. It changes
    /// the login given and returns that same object, so a welcome put in here is no longer the
    /// plain one.
    /// </summary>
    private static UserLoginResponse Merged(UserLoginResponse login, UserLoginResponse more)
    {
        login.MergeFrom(more);
        return login;
    }

    /// <summary>
    /// A carnival with all its tasks and boxes from the tables, ending in a day, with days as the
    /// number of days unlocked. No task is finished, no box claimed and there are no points, so a
    /// test sets just what it is about. Tasks go by day and then by id, so Tasks[0] is the first
    /// task of day 1; boxes go by id, so index 3 is the fourth.
    /// </summary>
    private static OpenServiceCarnivalDto CarnivalRecord(int days)
    {
        var record = new OpenServiceCarnivalDto { Days = (uint)days, EndTimestamp = (ulong)(Now + 86400) };
        // Tasks of locked days are put in as well; days alone decides what is open, so the later
        // tabs have something to list.
        foreach (var row in TableManager.Instance.Tables.All<TableOpenServiceCarnivalTask>().OrderBy(row => row.Day).ThenBy(row => row.id))
            record.Tasks.Add(new OpenServiceCarnivalTaskDto { Id = (uint)row.id });
        foreach (var box in TableManager.Instance.Tables.All<TableOpenServiceCarnivalReward>().OrderBy(box => box.id))
            record.OscRewardList.Add(new OpenServiceCarnivalRewardDto { Id = (uint)box.id, NeedActive = (uint)box.NeedActive });
        return record;
    }

    /// <summary>
    /// On a full card tickets and waiting tasks do not count: 3 tickets at 5 draws give no dot, and
    /// neither does a task. A milestone counts on any card: 10 draws reach the first one, and
    /// claiming it puts the dot out. On a card with cells left, one ticket or one waiting task is
    /// enough. With two milestones claimed, 60 draws have not reached a third.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 5, false, false, false)]
    [InlineData(true, 0, 10, false, false, true)]
    [InlineData(true, 3, 10, true, false, false)]
    [InlineData(true, 0, 5, false, true, false)]
    [InlineData(false, 1, 5, false, false, true)]
    [InlineData(false, 0, 5, false, true, true)]
    [InlineData(false, 0, 60, true, false, false)]
    public void TheBingoButtonsDotWaitsForAMilestoneThenForATicketOrATaskUnlessTheCardIsFull(
        bool full, int tickets, int draws, bool firstClaimed, bool taskWaits, bool dot)
    {
        // 0b111 lights three cells, so the card has places left; FullGrid lights them all.
        var info = new BingoInfoDto
        {
            ActivityId = 3201,
            EndTime = (ulong)(Now + 86400),
            BingoGrid = full ? (uint)ChristmasDrawManager.FullGrid : 0b111,
            DrawCount = (uint)draws,
            BingoShop = new(),
            BingoIap = new(),
        };
        // Two milestones are marked as claimed because 60 draws, in the last case, pass both; with
        // the first alone, the second would still light the dot.
        if (firstClaimed)
            info.RewardFrequencyIds.AddRange([320101, 320102]);
        if (taskWaits)
            info.BingoTasks.Add(new BingoTaskDto { Id = 1, IsFinish = true });
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto> { [3201] = info });
        ZupGame.User.SetChristmasBingoSnowmanCurrency(tickets);
        // The button is made after the record and the tickets are in place, as Init takes the
        // card's id from the manager.
        var button = Scene.Add(MainUIChristmasBingoCtrl.Compose()).Get<MainUIChristmasBingoCtrl>()!;
        button.Init();
        Assert.Equal((3201, dot), (button.ActivityID, button.IsShowRedDot()));
    }

    [Fact]
    public void ABingoCellOnACompleteLineShowsItsLineLookAndAClipPlayedAgainStartsOver()
    {
        // The cell stands alone, without the card window, so its looks follow from the arguments
        // of Init and not from a draw.
        var cell = Scene.Add(ChristmasDrawItemCtrl.Compose(out _)).Get<ChristmasDrawItemCtrl>()!;
        // The cell is both lit and on a complete line. The line's look takes the place of the
        // plain lit one, so the two backgrounds are never on together, and the reward stays
        // visible over it.
        cell.Init(0, isRewarded: true, isLined: true, 3201);
        Assert.Equal((true, false, true), (cell.LinkedBg.ActiveSelf, cell.RewardedBg.ActiveSelf, cell.RewardIcon.Owner.ActiveSelf));
        Assert.StartsWith("x", cell.RewardCount.Text);
        cell.PlayAni(ChristmasDrawItemCtrl.RevealClip);
        // The clip is moved on by hand to a point past its start; otherwise the position of 0
        // after the second call would not tell a restart from a clip that never ran.
        cell.ItemAni.Advance(0.2f);
        Assert.True(cell.ItemAni.Position > 0.1f);
        cell.PlayAni(ChristmasDrawItemCtrl.RevealClip);
        Assert.Equal((ChristmasDrawItemCtrl.RevealClip, 0f), (cell.ItemAni.Current?.Name, cell.ItemAni.Position));
    }

    /// <summary>A lit cell's count, as wide as the card's largest, lies within its own cell, clear of the cell below.</summary>
    [Fact]
    public void ALitCellsCountLiesWithinItsCell()
    {
        // (1 << 25) - 1 sets the lowest 25 bits, one for each cell, so every cell shows its count
        // and the widest is among them.
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto> { [3201] = BingoBoard((1u << 25) - 1) });
        var panel = (ChristmasDrawRewardPanelCtrl)Game.Open(WindowID.ChristmasDrawRewardPanel)!;
        Game.Run(0.5f);
        Assert.All(panel.DrawItems, cell =>
        {
            // The count's corners are turned into screen points and tested against the cell's own
            // rectangle, so the scale and place of the parts between them are taken into account.
            var (count, square) = (cell.RewardCount.Owner.Rect, cell.Owner.Rect);
            Assert.True(count.Owner.ActiveInTree);
            // Two opposite corners are enough: if both lie in the cell, then so does an upright
            // rectangle between them.
            Assert.All(new[] { Vector2.Zero, Vector2.One }, corner => Assert.True(square.ContainsScreenPoint(count.ScreenPointAt(corner)),
                $"\"{cell.RewardCount.Text}\" reaches {count.ScreenPointAt(corner)}, out of its cell"));
        });
    }

    /// <summary>A refresh of the lobby sets the button's red dot and leaves the countdown that it started on its way.</summary>
    [Fact]
    public void ABingoButtonsRefreshSetsItsDotAndLeavesItsCountdownRunning()
    {
        var info = new BingoInfoDto { ActivityId = 3201, EndTime = (ulong)(Now + 86400), BingoShop = new(), BingoIap = new() };
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto> { [3201] = info });
        ZupGame.User.SetChristmasBingoSnowmanCurrency(1);
        var button = Scene.Add(MainUIChristmasBingoCtrl.Compose()).Get<MainUIChristmasBingoCtrl>()!;
        button.Init();
        // The text must not be empty to begin with, or an unchanged text would also fit a
        // countdown that never started.
        string shown = button.CountDownCtrl.TimeText.Text;
        Assert.NotEqual("", shown);

        // The end moves an hour earlier in the record that was handed to the manager. A countdown
        // started again from it would show another time, so the unchanged text means the first one
        // is still running; the dot comes on for the one ticket in hand.
        info.EndTime -= 3600;
        button.OnRefresh(true);
        Assert.Equal((1, shown), (button.RedCtrl.Value, button.CountDownCtrl.TimeText.Text));
    }

    [Fact]
    public void ABingoButtonMadeBeforeItsCardCameCountsDownOnceItComesIntoView()
    {
        // Takes away any card, so Init finds no end to count down to.
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(null);
        var button = Scene.Add(MainUIChristmasBingoCtrl.Compose()).Get<MainUIChristmasBingoCtrl>()!;
        button.Init();
        // The button is out of view when the card arrives, and the record alone does not start the
        // countdown; coming back into view does.
        button.Owner.SetActive(false);
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto>
        {
            [3201] = new() { ActivityId = 3201, EndTime = (ulong)(Now + 86400), BingoShop = new(), BingoIap = new() },
        });
        Assert.False(button.CountDownCtrl.IfShowTimeCountDown);
        button.Owner.SetActive(true);
        Assert.True(button.CountDownCtrl.IfShowTimeCountDown);
    }
}
