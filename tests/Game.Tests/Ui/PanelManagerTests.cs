/*
 * Drives the UI manager through its panel life cycle: sort orders, closing by the back key, queued
 * pop-ups, tap shielding, the pop animation and the mask. The constructor starts the modules and
 * puts in table rows, so that opening a window whose row names resource 900 or 902 builds the
 * nested Probe, which logs its callbacks in Calls. Each test opens windows through the manager,
 * lets frames or time pass where the behaviour needs it, then compares Shown, the orders or that
 * log. Tests share the rows but start from no open window, so the order in which a test opens its
 * windows decides the numbers it expects.
 */
using static Corvane.Ui.UIManager;

namespace Corvane.Game.Tests;

public sealed class PanelManagerTests : GameTest
{
    private const WindowID A = (WindowID)901, B = (WindowID)902, C = (WindowID)903, Kept = (WindowID)904, Fixed = (WindowID)905;
    private const WindowID Deferred = (WindowID)906, Broken = (WindowID)907, DeferredBroken = (WindowID)908, NoRow = (WindowID)909;
    private const WindowID Popping = (WindowID)910;

    /// <summary>
    /// The modules must be running before the tables can be filled, and the rows are in place
    /// before Init runs. The rows differ only in the columns under test: ifback lets the back key
    /// close A, B and Kept but not C, and NoRow is deliberately given no row, so opening it has to
    /// fail.
    /// </summary>
    public PanelManagerTests()
    {
        Game.StartModules();
        var tables = TableManager.Instance.Tables;
        tables.Put(new TableResource { id = 900, path = "Test/Probe" });
        tables.Put(new TableResource { id = 901, path = "Test/Nowhere" });
        foreach (var id in (WindowID[])[A, B, C, WindowID.MainUIPanel, WindowID.BattleUIPanel])
            tables.Put(new TablePanelUI { id = (int)id, resourceId = 900, isDestroy = 1, ifback = id is A or B ? 1 : 0 });
        // With isDestroy at 2 a close only hides the panel and the next open shows the same object
        // again; the rows with 1 do not promise that.
        tables.Put(new TablePanelUI { id = (int)Kept, resourceId = 900, isDestroy = 2, ifback = 1 });
        // A row with its own order takes that number and leaves the running stack untouched:
        // opened between 40 and 50, this window gets 5.
        tables.Put(new TablePanelUI { id = (int)Fixed, resourceId = 900, isDestroy = 1, order = 5 });
        tables.Put(new TablePanelUI { id = (int)Deferred, resourceId = 900, isDestroy = 1, popWindow = 1 });
        tables.Put(new TableResource { id = 902, path = "Test/Popping" });
        tables.Put(new TablePanelUI { id = (int)Popping, resourceId = 902, isDestroy = 1, popAnimation = 1 });
        // Resource 901 has a row, but its path has no template, so these two windows pass the
        // table lookup and fail only when they are built.
        tables.Put(new TablePanelUI { id = (int)Broken, resourceId = 901 });
        tables.Put(new TablePanelUI { id = (int)DeferredBroken, resourceId = 901, popWindow = 1 });
        Panels.Init(GameModuleType.GAME);
    }

    private static UIManager Panels => ZupGame.UI;
    private static WindowID[] Shown => [.. Panels.ShownPanels.Select(panel => panel.mWindowID)];

    [Fact]
    public void OrdersComeFromAStackThatIsNeverCompacted()
    {
        // The Select is lazy, so the windows open while the assertion enumerates it, in array
        // order: A takes 30, B 40, Fixed its own 5, and C continues at 50.
        Assert.Equal([30, 40, 5, 50], new[] { A, B, Fixed, C }.Select(id => Open(id).SortingOrder));
        Panels.CloseUI(B);
        // Closing B leaves a hole at 40 that is not filled. The next order is counted from C's 50,
        // so B comes back at 60, above everything opened before.
        Assert.Equal(60, Open(B).SortingOrder);

        // Two windows go, A and B, because their rows set ifback; Fixed and C do not and stay, in
        // the order they were opened.
        Assert.Equal(2, Panels.CloseAllByBack());
        Assert.Equal([Fixed, C], Shown);
        Assert.Equal(C, Panels.GetLastWindowID());
    }

    [Fact]
    public void TheBackKeyClosesAKeptPanelOnceAndThenFindsNothingToClose()
    {
        var panel = Open(Kept);
        Assert.Equal(1, Panels.CloseAllByBack());
        Assert.False(panel.Owner.ActiveInTree);
        // The hidden panel still exists, so the back key must judge by what is shown. Were it
        // counted again, the log below would hold a second "close". The trailing space in "show "
        // comes from opening without data.
        Assert.Equal(0, Panels.CloseAllByBack());
        Assert.Equal(["init", "show ", "language", "close"], panel.Calls);
    }

    [Fact]
    public void AKeptPanelIsShownAgainAndAnOpenOneIsNot()
    {
        var panel = Open(Kept, "first");
        // Opening a window that is already open is refused with this error and must not replace
        // the data it was opened with.
        Game.ExpectError("ui open.");
        Panels.OpenUI(Kept, "refused");
        Assert.Equal("first", panel.mData);

        Panels.CloseUI(Kept);
        // Pushed while the panel is hidden, this event must neither wake it nor reach it. The
        // listener added in OnShow ends with the close, or "event" would stand between "close" and
        // "show second"; the one added in OnInit outlives it and gives "lasting".
        EventManager.Push(EventType.CurrencyUpdate);
        Assert.False(panel.Owner.ActiveInTree);
        Assert.Same(panel, Open(Kept, "second"));
        EventManager.Push(EventType.CurrencyUpdate);
        EventManager.Push(EventType.MainUIIcon_Refresh);
        Assert.Equal(["init", "show first", "language", "close", "show second", "language", "event", "lasting"], panel.Calls);
    }

    [Fact]
    public void APanelThatClosesWhileBeingShownCanOpenAgain()
    {
        // The argument makes the probe close itself inside OnShow, while the manager is still
        // opening it. If that left the window marked as open, the second open would be refused.
        Panels.OpenUI(A, Probe.CloseAtOnce);
        Assert.Empty(Shown);
        Open(A);
        Assert.Equal([A], Shown);
    }

    [Fact]
    public void QueuedPopUpsWaitForTheBattlePageAndOpenOneAtATime()
    {
        var lobby = Open(WindowID.MainUIPanel);
        // Pop-ups wait while the lobby stands on another page; they start once currentPage is 2,
        // which is also the probe's default.
        lobby.currentPage = 0;
        List<string> calls = [];
        // The last callback runs on closing and tries to open the next pop-up from within the
        // close. That has to return false, so the log reads "closed".
        Panels.TryOpenPopDelay(PopType.eMain, A, null, _ => calls.Add("shown"),
            _ => calls.Add(Panels.TryOpenFirstPop(PopType.eMain) ? "the next opened within the close" : "closed"));
        Panels.TryOpenPopDelay(PopType.eMain, C);
        // The queue was A, C. B goes to its front and C is cancelled, which leaves B, A.
        Panels.TryOpenPopDelayFirst(PopType.eMain, B);
        Panels.ForceCancelPop(PopType.eMain, C);
        Game.Step(2);
        Assert.Equal([WindowID.MainUIPanel], Shown);

        lobby.currentPage = 2;
        // Three frames are enough for a second pop-up to appear, yet only B does: A waits until B
        // is closed and then needs a single frame.
        Game.Step(3);
        Assert.Equal([WindowID.MainUIPanel, B], Shown);
        Panels.CloseUI(B);
        Game.Step();
        Assert.Equal([WindowID.MainUIPanel, A], Shown);

        Panels.TryOpenPopDelay(PopType.eMain, B);
        // Clearing ends with A closed as well as the queue emptied: B, just queued, does not open,
        // and A's close callback has still run.
        Panels.ClearAllPopData();
        Game.Step(2);
        Assert.Equal([WindowID.MainUIPanel], Shown);
        Assert.Equal(["shown", "closed"], calls);
    }

    /// <summary>A window that springs open, or one that the back key closes, is in use; a plain one is not.</summary>
    [Theory]
    [InlineData(Popping, true)]
    [InlineData(B, true)]
    [InlineData(C, false)]
    public void AQueuedPopUpWaitsUntilTheWindowInUseCloses(WindowID window, bool inUse)
    {
        // Popping counts as in use through its popAnimation, B through its ifback. C has neither,
        // so A opens on top of it without waiting.
        Open(WindowID.MainUIPanel);
        Open(window);
        Panels.TryOpenPopDelay(PopType.eMain, A);
        Game.Step(3);
        Assert.Equal(inUse ? [WindowID.MainUIPanel, window] : [WindowID.MainUIPanel, window, A], Shown);

        Panels.CloseUI(window);
        Game.Step(2);
        Assert.Equal([WindowID.MainUIPanel, A], Shown);
    }

    [Fact]
    public void AQueuedPopUpWaitsUntilThePlayerHasLeftTheScreenAlone()
    {
        Open(WindowID.MainUIPanel);
        Panels.TryOpenPopDelay(PopType.eMain, A);
        // Four taps 0.6 seconds apart add up to 2.4 seconds, but each one starts the wait anew.
        // The key press does so too: nothing opens 0.6 seconds after it, and A is there at 1.1
        // seconds.
        for (int tap = 0; tap < 4; tap++)
            Game.TapAt(Application.ScreenSize / 2, thenWait: 0.6f);
        Game.Press(Key.Space);
        Game.Run(0.6f);
        Assert.Equal([WindowID.MainUIPanel], Shown);

        Game.Run(0.5f);
        Assert.Equal([WindowID.MainUIPanel, A], Shown);
    }

    /// <summary>A tap already on its way when a window shows was aimed at what lay there: it goes to nothing, not to the window.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.2f, false)]
    [InlineData(0.5f, true)]
    public void AWindowTakesNoTapBeforeItCanHaveBeenSeen(float after, bool taken)
    {
        // The lobby has been up for a second, so only the new window is still shielded. Taps at 0
        // and 0.2 seconds are swallowed and one at 0.5 is taken; the lobby beneath must not get
        // the swallowed ones either.
        var lobby = Open(WindowID.MainUIPanel);
        Game.Run(1);
        var window = Open(A);
        Game.Run(after);
        Game.TapAt(Application.ScreenSize / 2, thenWait: 0);
        Assert.Equal(taken, window.Calls.Contains("tapped"));
        Assert.DoesNotContain("tapped", lobby.Calls);
    }

    /// <summary>
    /// Each failing window is queued ahead of Deferred, which must still open. Its close callback
    /// fails the test if called, since a window that never opened has nothing to close. With the
    /// lobby at 30, a refused window uses no order and Deferred gets 40; one that failed to build
    /// holds 40 and pushes Deferred to 50.
    /// </summary>
    [Theory]
    [InlineData(NoRow, "ui not exist.", 40)]
    [InlineData(WindowID.MainUIPanel, "ui open.", 40)]
    [InlineData(Broken, "资源路径错误", 50)]
    [InlineData(DeferredBroken, "资源路径错误", 50)]
    public void APopUpThatCannotOpenDoesNotJamItsQueue(WindowID failing, string error, int nextOrder)
    {
        Open(WindowID.MainUIPanel);
        Game.ExpectError(error);
        if (failing is Broken or DeferredBroken)
            Game.ExpectError("Test/Nowhere");
        Panels.TryOpenPopDelay(PopType.eMain, failing, null, null, _ => Assert.Fail("It never opened."));
        Panels.TryOpenPopDelay(PopType.eMain, Deferred);
        Game.Step(4);
        Assert.Equal([WindowID.MainUIPanel, Deferred], Shown);

        // A window that failed to build keeps the order reserved for it until it is closed.
        Assert.Equal(nextOrder, Panels.GetMaxOrder());
        if (failing is not (Broken or DeferredBroken))
            return;
        // The close reports false because no such window is shown, yet it gives up the reserved
        // 40. With Deferred closed too, only the lobby's 30 is left.
        Assert.False(Panels.CloseUI(failing));
        Panels.CloseUI(Deferred);
        Assert.Equal(30, Panels.GetMaxOrder());
    }

    [Fact]
    public void APopUpWithoutItsHostIsDropped()
    {
        // Battle pop-ups need the battle panel. The first attempt removes A from the queue instead
        // of leaving it there, so opening the panel afterwards finds nothing to show.
        Panels.TryOpenPopDelay(PopType.eBattle, A);
        Assert.False(Panels.TryOpenFirstPop(PopType.eBattle));
        Open(WindowID.BattleUIPanel);
        Assert.False(Panels.TryOpenFirstPop(PopType.eBattle));
    }

    /// <summary>The lobby's waits hold only over the lobby: without it the head is dropped at once, even while a window is in use.</summary>
    [Fact]
    public void ALobbyPopUpWithoutTheLobbyIsDroppedAtOnce()
    {
        // B would hold the queue back if the lobby were open. When the lobby opens later, 1.5
        // seconds is longer than its waits, so A's absence shows that it was dropped and not
        // merely delayed.
        Open(B);
        Panels.TryOpenPopDelay(PopType.eMain, A);
        Game.Step(2);
        Panels.CloseUI(B);
        Open(WindowID.MainUIPanel);
        Game.Run(1.5f);
        Assert.Equal([WindowID.MainUIPanel], Shown);
    }

    /// <summary>A closed pop-up shrinks away over its own screen; the panels of a game state that ends go with it.</summary>
    [Fact]
    public void APopUpShrinksAwayUnlessItsStateEnds()
    {
        // The object above the panel's own is the one watched. One frame after CloseUI it is still
        // alive and shrinking, whereas CloseAll has destroyed it by then.
        var shrinking = Open(Popping).Owner.Parent!;
        Panels.CloseUI(Popping);
        Game.Step();
        Assert.True(shrinking.IsAlive());

        var ended = Open(Popping).Owner.Parent!;
        Panels.CloseAll();
        Game.Step();
        Assert.False(ended.IsAlive());
        Assert.Empty(Shown);
    }

    /// <summary>The spring starts small on the template's own root; a panel without its animator is left as it stands.</summary>
    [Fact]
    public void APopAnimationStartsItsRootSmallAndOnlyWhereThereIsOne()
    {
        var plain = Open(A);
        Assert.False(plain.TryPlayPopAnim(true));
        Assert.Equal(Vector3.One, plain.Owner.LocalScale);

        var popping = Open(Popping);
        var root = popping.GetRoot();
        Assert.Equal("Root", root.Name);
        // Opening has already started the spring, so the scale is put back to one first; a value
        // below 0.9 then proves that this call made the root small again.
        root.LocalScale = Vector3.One;
        Assert.True(popping.TryPlayPopAnim(true));
        Assert.InRange(root.LocalScale.X, 0, 0.9f);

        // The animation expects one child to scale. With two, GetRoot reports the error and still
        // returns the first.
        var crowded = new SceneObject("Crowded", new SceneObject("First"), new SceneObject("Second")).With(new Probe());
        Game.ExpectError("弹窗动画使用 根节点下必须只能有1个节点 参考BattleDialogUIPanel");
        Assert.Equal("First", crowded.Get<Probe>()!.GetRoot().Name);
    }

    [Fact]
    public void TheEndOfFrameLogsEveryOpenWindowWithItsSeparator()
    {
        var lines = new List<string>();
        // The log event and the verbose flag are static, so the finally block must put both back
        // or later tests would go on writing into this list.
        void Heard(Problem? kind, string line) => lines.Add(line);
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Heard;
        try
        {
            Open(A);
            Open(B);
            Panels.LateUpdate();
        }
        finally
        {
            Diagnostics.Logged -= Heard;
            Diagnostics.Verbose = wasVerbose;
        }

        Assert.Contains(lines, line => line.EndsWith($"OpenList:{A},{B},"));
    }

    [Fact]
    public void TheMaskStaysUntilEveryRequestHasEnded()
    {
        // Requests are counted: two to show and one to hide leave one outstanding, so the mask
        // stays; the second hide brings the count to zero and removes it.
        Panels.ShowMask(true);
        Panels.ShowMask(true);
        Panels.ShowMask(false);
        Assert.Equal([WindowID.Mask], Shown);
        Panels.ShowMask(false);
        Assert.Empty(Shown);
    }

    private Probe Open(WindowID window, object? argument = null) => (Probe)Game.Open(window, argument)!;

    /// <summary>
    /// One class serves the windows opened here, so a test can read from Calls which callbacks ran
    /// and in what order. It is paged, to act as the lobby, and clickable, to show where a tap
    /// ended up.
    /// </summary>
    private sealed class Probe : UIBase, IPagedPanel, IPointerClick
    {
        public const string CloseAtOnce = "close at once";

        public List<string> Calls { get; } = [];
        public int currentPage { get; set; } = 2;

        public override void OnInit()
        {
            Calls.Add("init");
            Events.Add(EventType.MainUIIcon_Refresh, _ => Calls.Add("lasting"));
        }

        public override void OnShow()
        {
            Calls.Add($"show {mData}");
            Events.Add(EventType.CurrencyUpdate, _ => Calls.Add("event"));
            // Closes from inside the show callback, after the listener was added, so the close has
            // a half-opened panel to clean up.
            if (mData is CloseAtOnce)
                CloseSelf();
        }

        public override void OnClose() => Calls.Add("close");

        public override void OnLanguageChange() => Calls.Add("language");

        public void OnPointerClick(PointerEvent e) => Calls.Add("tapped");

        [Template("Test/Probe")]
        private static SceneObject Template(Probe panel) => UI.Panel();

        /// <summary>A pop-up scales its one child.</summary>
        [Template("Test/Popping")]
        private static SceneObject Popping(Probe panel) => UI.Panel(UI.Panel().Named("Root"));
    }
}
