/*
 * Plays the first battle's guided lessons, the opening story and the pointer guides on windows
 * through the running game, and checks what is shown, where it is placed and what is recorded. The
 * battle tests start with StartGuidedBattle and let a Bot take the turns, since a lesson appears
 * only after a shot. The pointer tests instead put their own TableGuide row in place, call
 * InitSystemUnlock and then InitGuideUIData, and compare three things that must agree: the local
 * mask, the stored record text and the list of guides still valid. Tests that change Time.Scale or
 * the screen size put them back in a finally block, because both are static.
 */
namespace Corvane.Game.Tests;

public class TutorialTests : GameTest
{
    /// <summary>A guide done on the device whose mask bit the server does not have: the record is put back, as an error.</summary>
    internal const string RecordAheadOfTheMask = "CheckGuideUIStateData = State not equal local:eExecuted server:False";

    /// <summary>
    /// Doubles as the mask bit and the key in the stored record. The JSON texts in the pointer test
    /// spell it out as "12", so they have to change together with it.
    /// </summary>
    private const int PointerPosition = 12;

    /// <summary>The account whose player file the record is kept for.</summary>
    private const ulong Account = 10000001;

    [Fact]
    public void TheLessonsComeInOrderAndOnlyTheLastEndsTheGuide()
    {
        // Completing the guide sends a request, which fails offline with an error that GoOffline
        // announces beforehand.
        GoOffline();
        Game.StartGuidedBattle();
        var bot = new Bot(Game);
        bot.UntilOwnMove();
        Assert.NotNull(Scene.Find<GuideFirstBattleAimCtrl>());

        List<GuideFirstBattleStep> lessons = [];
        while (bot.Turns < 5)
        {
            // The guide has to read as over when bot.Turns is 4, which is before the last shot of
            // the loop, and as unfinished at each lower count.
            Assert.Equal(bot.Turns == 4, ZupGame.GuideMgr.IfFirstBattleGuideOver());
            bot.Shoot(Vector3.UnitZ);
            Assert.Null(Scene.Find<GuideFirstBattleAimCtrl>());
            // A shot ends in one of two ways: a lesson window stops time, or the bot may aim
            // again. Waiting for either lets a turn without a lesson pass, and the panel is looked
            // up here, before UntilOwnMove carries the battle on.
            Game.Until(() => Time.Scale == 0 || bot.MayAim);
            if (ZupGame.UI.IsOpened(WindowID.GuideFirstBattleInfoPanel, out UIBase? panel))
                lessons.Add(((GuideFirstBattleData)panel.mData!).GuideStep);
            bot.UntilOwnMove();
        }

        // Passes that found no panel added nothing, so this one comparison covers the order, a
        // missing lesson and a repeated one.
        Assert.Equal([GuideFirstBattleStep.eAddBallWindow, GuideFirstBattleStep.eAddSkillWindow, GuideFirstBattleStep.eSpeedUpWindow], lessons);
    }

    [Fact]
    public void AQuickTapThatNeitherAimsNorShootsBringsTheAimHandAndItsHintBack()
    {
        Game.StartGuidedBattle();
        new Bot(Game).UntilOwnMove();
        // Both nodes are fetched before the tap, so the later checks show that these same objects
        // are switched off and on again, not replaced by new ones.
        var hand = Scene.Find<GuideFirstBattleAimCtrl>()!.Owner;
        var hint = Scene.Find<BattleUIPanelCtrl>()!.DragWarnText.Owner;
        Assert.True(hand.ActiveSelf && hint.ActiveSelf);

        // Press and release happen at the same point, so there is no drag to aim with. The two
        // steps after each give the game time to react to the press by itself and then to the
        // release.
        Input.FeedButton(new Vector2(560, 520), down: true);
        Game.Step(2);
        Assert.False(hand.ActiveSelf || hint.ActiveSelf);
        Input.FeedButton(new Vector2(560, 520), down: false);
        Game.Step(2);
        Assert.True(hand.ActiveSelf && hint.ActiveSelf);
        Assert.False(GameLogic.PlayerAttacking);
    }

    /// <summary>The hint of a first battle left before the shot goes with it: the next first battle opens its story without it.</summary>
    [Fact]
    public void AFirstBattleLeftBeforeTheShotTakesItsAimHintAlong()
    {
        Game.StartGuidedBattle();
        new Bot(Game).UntilOwnMove();
        Assert.NotNull(Scene.Find<GuideFirstBattleAimCtrl>());

        // Changing the strategy leaves the battle with the aim hand still up, as no shot was made.
        // The extra run after the main window opens leaves time for the old battle's objects to
        // go.
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        Game.UntilWindow(WindowID.MainUIPanel);
        Game.Run(1);
        Assert.Null(Scene.Find<GuideFirstBattleAimCtrl>());

        GameUtils.Battle.StartGame(Const.Chapter.DefaultChapterId, null, false);
        Game.UntilWindow(WindowID.GuideFirstBattleStoryPanel);
        // The hand must be missing while the story is open and come back only after it closes. A
        // hand left over from the first battle would already be found here.
        Assert.Null(Scene.Find<GuideFirstBattleAimCtrl>());
        var story = Scene.Find<GuideFirstBattleStoryPanelCtrl>()!;
        Game.Until(() => story.ContinueBtn.Owner.ActiveSelf);
        // The handler is called directly, without a tap on the screen, so the wait for the button
        // to become active is what keeps the order a player would be held to.
        story.ContinueBtn.onClick!();
        Game.Until(() => story.CloseBtn.Owner.ActiveSelf);
        story.CloseBtn.onClick!();
        Game.Until(() => Scene.Find<GuideFirstBattleAimCtrl>() is not null);
    }

    [Fact]
    public void TheStoryAndTheFirstPickupLessonReportEachOfTheirStepsInTurn()
    {
        Game.StartGuidedBattle();
        TGAnalytics.CreateInstance();
        var story = Scene.Find<GuideFirstBattleStoryPanelCtrl>()!;
        Game.Until(() => story.ContinueBtn.Owner.ActiveSelf);
        story.ContinueBtn.onClick!();
        Game.Until(() => story.CloseBtn.Owner.ActiveSelf);
        story.CloseBtn.onClick!();
        var bot = new Bot(Game);
        bot.UntilOwnMove();
        bot.Shoot(Vector3.UnitZ);
        Game.UntilWindow(WindowID.GuideFirstBattleInfoPanel);
        var panel = Scene.Find<GuideFirstBattleInfoPanelCtrl>()!;
        Game.Until(() => panel.ContinueBtn.Owner.ActiveSelf);
        panel.ContinueBtn.onClick!();
        Game.Until(() => panel.CloseBtn.Owner.ActiveSelf);
        panel.CloseBtn.onClick!();
        // The game is quit before the file is read, so reports written while it shuts down are
        // counted too.
        Game.Quit();

        // Keeps only the events named "guide" and shortens each to its id and step, in file order,
        // such as "4 CLICK".
        var reports = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl"))
            .Select(line => System.Text.Json.Nodes.JsonNode.Parse(line)!).Where(line => $"{line["name"]}" == "guide")
            .Select(line => $"{line["properties"]!["guide_id"]} {line["properties"]!["step"]}");
        // Steps(2) gives "2 SHOW", "2 CLICK", "2 FINISH". Five ids make fifteen entries, and since
        // the whole sequence is compared, a guide event with id 3 or a doubled step fails the
        // test.
        string[] Steps(int id) => [$"{id} SHOW", $"{id} CLICK", $"{id} FINISH"];
        Assert.Equal([.. Steps(0), .. Steps(1), .. Steps(2), .. Steps(4), .. Steps(5)], reports);
    }

    [Fact]
    public void TheTapPromptStepsAboveALessonWhoseRingIsAtTheFootOfTheScreen()
    {
        Game.StartGuidedBattle();
        var bot = new Bot(Game);
        bot.UntilOwnMove();
        bot.Shoot(Vector3.UnitZ);
        Game.UntilWindow(WindowID.GuideFirstBattleInfoPanel);
        var panel = Scene.Find<GuideFirstBattleInfoPanelCtrl>()!;
        Game.Until(() => panel.ContinueBtn.Owner.ActiveSelf);
        var prompt = panel.ContinueBtn.Owner.Children[0].Rect;
        // The first page leaves the prompt at its low place. This fixes the starting point from
        // which the second page has to raise it.
        Assert.Equal(new Vector2(0, -604), prompt.Position);

        panel.ContinueBtn.onClick!();
        Game.Until(() => panel.CloseBtn.Owner.ActiveSelf);

        // The second page has its own button and so its own prompt, which is why the variable is
        // fetched again.
        prompt = panel.CloseBtn.Owner.Children[0].Rect;
        var caption = panel.AddBallPlayerGuidePanel;
        // Y grows upwards, so the prompt's lower edge is its centre less half its height: a prompt
        // 40 high at -400 ends at -420, and the caption's top has to lie below that.
        Assert.True(prompt.Position.Y - prompt.Height / 2 > GuidePanelBase.TextTop(caption), $"the prompt at {prompt.Position} is under the caption");
    }

    /// <summary>The counter changes to the hero's left once the hero stands right of the middle; the ring follows it there.</summary>
    [Theory]
    [InlineData(-2f)]
    [InlineData(2f)]
    public void TheBallCountLessonRingsTheCounterOnEitherSideOfTheHero(float heroX)
    {
        Game.StartGuidedBattle();
        var bot = new Bot(Game);
        bot.UntilOwnMove();
        bot.Shoot(Vector3.UnitZ);
        Game.UntilWindow(WindowID.GuideFirstBattleInfoPanel);
        var panel = Scene.Find<GuideFirstBattleInfoPanelCtrl>()!;
        Game.Until(() => panel.ContinueBtn.Owner.ActiveSelf);
        var hero = PlayerManager.Instance.PlayerEntity!.PlayerNode;
        // The hero is moved while the first page is still open, and one step is run so that the
        // counter can change sides before the next page places its ring.
        hero.Position = hero.Position with { X = heroX };
        Game.Step();

        panel.ContinueBtn.onClick!();
        Game.Until(() => panel.CloseBtn.Owner.ActiveSelf);

        // Single also checks that exactly one counter is showing; with none or two, the pill's
        // place would be ambiguous and the call throws.
        var counter = Scene.FindAll<BattleUIBallCountCtrl>().Single(one => one.Shows);
        // The counter's place is the sum of two positions: its owner's, and the root's offset to
        // one side of that. The offset alone tells the side: negative X is left, expected for a
        // hero at 2 and not for one at -2.
        var pill = counter.Owner.Rect.Position + counter.Root.Rect.Position;
        Assert.Equal(heroX > 0, counter.Root.Rect.Position.X < 0);
        Assert.InRange(Vector2.Distance(pill, panel.AddBallPlayerMask.Rect.Position), 0, 10);
    }

    /// <summary>
    /// The speed lesson rings the HUD's speed button in the units of the board's pointers: on a screen shorter than the design these
    /// widen x as the board's do.
    /// </summary>
    [Fact]
    public void TheSpeedLessonRingsTheSpeedButtonInTheBoardsUnits()
    {
        Game.StartGuidedBattle();
        var button = Scene.Find<BattleUIPanelCtrl>()!.SpeedUpCtrl.SpeedUpBtn.Owner.Rect;
        // Measured from the middle of the screen, and before the height is changed, so the
        // expected value comes from the design layout.
        var centre = button.ScreenPointAt(new Vector2(0.5f)) - Application.ScreenSize / 2;
        // The height is drawn anew on each run, from 960 up to and including the design height,
        // since Next leaves out its upper bound. At the full height the scale has no effect.
        GameLogic.SetScreen(GameLogic.DesignWidth, Random.Shared.Next(960, GameLogic.DesignHeight + 1));
        try
        {
            // The lesson is opened directly, without playing up to it, and only after the screen
            // is set, because the ring has to be placed for the shortened screen.
            Game.Open(WindowID.GuideFirstBattleInfoPanel,
                new GuideFirstBattleData(GuideFirstBattleStep.eSpeedUpWindow, (int)WindowID.GuideFirstBattleInfoPanel, 0, "Guide_FirstBattle_SpeedUp"));
            var ring = Scene.Find<GuideFirstBattleInfoPanelCtrl>()!.SpeedUpMask.Rect.Position;
            // Only x is widened, and only by a scale below 1: with a HeightScale of 0.8, a centre
            // at 200 is expected at 250, while y stays as measured.
            Assert.Equal(centre.X / MathF.Min(1, GameLogic.HeightScale), ring.X, 1);
            Assert.Equal(centre.Y, ring.Y, 1);
        }
        finally
        {
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    /// <summary>The hole's centre is divided by its canvas's scale unless both axes are below 1; its radius always by the horizontal one.</summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 1f, 1f)]
    [InlineData(2f, 2f, 2f, 2f)]
    [InlineData(0.5f, 2f, 0.5f, 2f)]
    [InlineData(2f, 0.8f, 2f, 0.8f)]
    public void AHoleIsCentredAndSizedByTheScaleOfItsCanvas(float sx, float sy, float dx, float dy)
    {
        const float radius = 64;
        var node = UIResourceCreator.Instance.GetUINode().Owner;
        node.LocalScale = new Vector3(sx, sy, 1);
        var pointer = GuideMaskCtrl.Build(out var mask, radius).Size(GameLogic.DesignWidth, GameLogic.DesignHeight);
        pointer.SetParentNormal(node);
        Layout.Rebuild(pointer);
        var point = new Vector2(Random.Shared.Next(-300, 300), Random.Shared.Next(-600, 600));

        mask.ShowGuide(point, 0.4f);

        // With scales 0.5 and 2 a point at (100, 200) becomes (200, 100). With 0.5 on both axes it
        // stays (100, 200), although the radius of 64 still doubles to 128.
        Assert.Equal(new Vector4(point.X / dx, point.Y / dy, 0, 0), mask._Center);
        Assert.Equal(radius / sx, mask.innerCircleHalfLen, 2);
        Assert.Equal(new Vector2(mask._Center.X, mask._Center.Y), mask.maskMat.Center);
        // The centre reaches the material at once, but the radius is compared only after 30 steps,
        // when it has settled at its final value.
        Game.Step(30);
        Assert.Equal(mask.innerCircleHalfLen, mask.maskMat.Radius, 2);
    }

    /// <summary>
    /// The numbers follow from edges at 360 either side of the middle, less 20. A text 200 wide at
    /// 300 moves to 240, where its right end is at 340. One 800 wide cannot fit, so its left end is
    /// held at -340, which puts its middle at 60 and lets the right end run over.
    /// </summary>
    [Theory]
    [InlineData(300, 200, 240)]
    [InlineData(-300, 200, -240)]
    [InlineData(100, 200, 100)]
    [InlineData(0, 800, 60)]
    public void APickupTextKeepsTwentyClearOfBothEdgesAndTheLeftOneFirst(float x, float width, float expected)
    {
        // The inner panel carries the width under test, and the outer one, of size 0, is the
        // parent that checkTextSide moves.
        var parent = UI.Panel(UI.Panel(Kit.Text(out var text, Theme.Message)).Size(width, 40)).Size(0);
        text.Text = "You fire all your balls every turn.";
        Scene.Add(parent);
        Layout.Rebuild(parent);
        parent.Rect.Position = new Vector2(x, 0);

        GuideFirstBattleUIPanelCtrl.checkTextSide(text, parent);

        Assert.Equal(new Vector2(expected, 0), parent.Rect.Position);
    }

    /// <summary>
    /// The result is 1 divided by both shares: 1 / 0.8 is 1.25, and 1 / (0.8 * 0.9) is about
    /// 1.38889. A width share of 0 cannot be divided by and gives 1, whatever the height.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(0, 0.9f, 1)]
    [InlineData(0.8f, 1, 1.25f)]
    [InlineData(0.8f, 0.9f, 1.3888888f)]
    public void TheStoryPictureGrowsOnANarrowOrLowScreen(float widthShare, float heightScale, float expected) =>
        Assert.Equal(expected, GameStoryPanelCtrl.BoardScale(widthShare, heightScale), 5);

    [Fact]
    public void AStoryLineFadesInAtItsEventAndLeavesAtItsEnd()
    {
        var panel = (GameStoryPanelCtrl)Game.Open(WindowID.GameStoryPanel)!;
        (panel.ShowTextTime, panel.HideTextTime) = (0, 0);

        panel.HandleAnimEvent("StoryText2");
        Assert.Equal((LanguageManager.Instance.GetLanguageByTID("StoryText2"), 1f), (panel.StoryText.Text, panel.StoryText.Color.A));

        // An event that names no line must leave the current one as it is.
        panel.HandleAnimEvent("NoSuchLine");
        Assert.Equal(1f, panel.StoryText.Color.A);

        panel.HandleAnimEvent("StoryText2_End");
        Assert.Equal(("", 0f), (panel.StoryText.Text, panel.StoryText.Color.A));
    }

    [Fact]
    public void AStoryLineFadesWhileTheGameIsPausedAndAHideTakesOverFromItsStart()
    {
        var panel = (GameStoryPanelCtrl)Game.Open(WindowID.GameStoryPanel)!;
        // The animation is held still so that its own events do not change the line between those
        // sent here. Time is stopped as well, so the fade can only advance if it ignores
        // Time.Scale.
        panel.SkeletonAnim.Speed = 0;
        Time.Scale = 0;
        try
        {
            panel.HandleAnimEvent("StoryText1");
            Game.Run(0.1f);
            float reached = panel.StoryText.Color.A;
            // The wide range only has to show that the fade is under way: neither not yet begun
            // nor already finished, so that the hide below interrupts it.
            Assert.InRange(reached, 0.2f, 0.8f);

            panel.HandleAnimEvent("StoryText1_End");
            Assert.True(panel.StoryText.Color.A > reached); // the hide curve starts at full opacity
            Game.Run(0.2f);
            Assert.Equal(("", 0f), (panel.StoryText.Text, panel.StoryText.Color.A));
        }
        finally
        {
            Time.Scale = 1;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStoryLeadsIntoTheBattleSkippedOrNot(bool skip)
    {
        Game.Open(WindowID.GameStoryPanel);
        UIResourceCreator.Instance.GetMainCamera();
        Game.UntilText("For a thousand years, the old gate of Corvane slept.");
        if (skip)
            Game.Tap("Skip");
        // A skipped story must reach the battle within a limit of 5, while one left to play gets
        // 20. The shorter limit is what shows that the tap had an effect.
        Game.UntilWindow(WindowID.BattleUIPanel, skip ? 5 : 20);
    }

    [Fact]
    public void SigningOutDuringTheStoryClosesItWithoutABattle()
    {
        Game.Open(WindowID.GameStoryPanel);
        UIResourceCreator.Instance.GetMainCamera();
        Game.UntilText("For a thousand years, the old gate of Corvane slept.");
        // Noted before the sign-out changes it, because the log line names the strategy under
        // which the story was shown.
        var shownIn = GameLogicManager.Instance.CurrentStrategy;

        var lines = LibraryLog.During(() =>
        {
            GameLogicManager.Instance.Logout();
            // Longer than the 20 within which an unskipped story reaches the battle, so a story
            // still running after the sign-out would have opened it by now.
            Game.Run(30);
        });

        Assert.Contains(lines, line => line.StartsWith("GameStoryPanel == Closed by ") && line.EndsWith($" from {shownIn}"));
        Assert.False(Game.IsShown(WindowID.GameStoryPanel));
        Assert.False(Game.IsShown(WindowID.BattleUIPanel));
        Assert.NotEqual(GameLogicType.eBattle, GameLogicManager.Instance.CurrentStrategy);
    }

    [Fact]
    public void APlayerPastTheFirstChapterHasTheGuideEndedAndSeesNoStep()
    {
        Game.StartModules();
        GoOffline();
        Game.ExpectError("GuideFirstBattle == ErrorLogic!!!");
        ZupGame.GuideMgr.LoadTasks();
        ZupGame.GuideMgr.InitTasks();
        // The highest chapter is one past the first, but the first is the one selected. Going back
        // to it must not bring the guide up again.
        ZupGame.User.chapter.SetMaxChapter(Const.Chapter.DefaultChapterId + 1, 0);
        ZupGame.User.chapter.SelectedChapter(Const.Chapter.DefaultChapterId);

        Assert.False(ZupGame.GuideMgr.TryGuideOnCanAttack());
        // The refusal alone is not enough: the guide must also be marked as done in the local
        // mask.
        Assert.True(LocalMaskManager.Instance.IsLocalMaskExecuted(GuideFirstBattleTask.SystemMaskPos));
        Assert.False(ZupGame.UI.IsOpened(WindowID.GuideFirstBattleStoryPanel, out UIBase? _));
    }

    // (highest chapter against the drop guide's, some equipment owned, that chapter selected) -> over, shown.
    [Theory]
    [InlineData(1, false, true, true, false)]
    [InlineData(-1, true, false, false, false)]
    [InlineData(0, false, true, false, true)]
    [InlineData(0, false, false, false, false)]
    [InlineData(0, true, true, true, false)]
    public void TheDropGuideLastsUntilItsChapterIsPassedOrSomeEquipmentIsOwned(int reached, bool gear, bool selected, bool over, bool shown)
    {
        const int guided = 1003;
        Game.StartModules();
        TableManager.Instance.Tables.Put(new TableUserConfig { id = (int)TableUserConfig.ConfigEnum.eGuideDropChapterId, ValueInt = guided });
        ZupGame.User.chapter.SetMaxChapter(guided + reached, 0);
        // Where the guided chapter is not selected, the one below the highest is: a reach of 0
        // selects 1002, and a reach of -1 selects 1001 with 1002 as the highest.
        ZupGame.User.chapter.SelectedChapter(selected ? guided : guided + reached - 1);
        if (gear)
            EquipManager.Instance.AddNewEquip(new EquipOneInfo { UniqueId = "1", RowID = 1, EquipID = 3010200 });

        // Equipment counts only once the guided chapter is reached: with a reach of -1 the guide
        // is not over although some is owned. At a reach of 0 the same equipment ends it.
        Assert.Equal((over, shown), (ZupGame.GuideMgr.IfDropGuideOver(), ZupGame.GuideMgr.CanShowDropGuide()));
    }

    [Fact]
    public void APointerShowsUntilItsControlIsPressedWhateverTheLocalRecordSays()
    {
        GoOffline();
        var panel = Game.Open(WindowID.RulesPanel, new RulesPanelCtrl.Transfer())!;
        var control = ((RulesPanelCtrl)panel).CloseButton.Owner;
        // Tells the guide which control on this panel to point at; the pointer is then looked up
        // as a child of that control.
        panel.Owner.Add(new GuideCtrlInfo { GuideNodes = [control] });
        TableManager.Instance.Tables.Put(new TableGuide { id = 9001, UIID = [$"{(int)WindowID.RulesPanel}"], Position = PointerPosition });
        // The record claims bit 12 is done while the mask does not have it, which is the mismatch
        // whose error is expected below.
        PlayerPrefsMgr.Instance.guideConfig.setvalue("""{"GuideStateDic":{"12":1}}""");
        ZupGame.User.account.SetUserId(Account);
        Game.ExpectError(RecordAheadOfTheMask);

        var guides = GuideUIManager.Instance;
        SystemUnlockManager.Instance.InitSystemUnlock();
        guides.InitGuideUIData();
        Assert.True(guides.ShowSingleGuide((int)WindowID.RulesPanel));
        Assert.True(control.Find("guide_nomask_eTop")?.ActiveSelf);

        // Completion is called directly in place of a press. It takes the mask position, 12,
        // whereas IsGuideUIMaskOver below takes the row's id, 9001.
        guides.GuideUIExecuteOver(PointerPosition);
        Assert.False(control.Find("guide_nomask_eTop")?.ActiveSelf);
        Assert.True(guides.IsGuideUIMaskOver(9001));
        // The text matches the one stored at the start, but it got there by way of 0: initialising
        // put the record back to the mask, and completing the guide set it again.
        Assert.Equal("""{"GuideStateDic":{"12":1}}""", PlayerPrefsMgr.Instance.guideConfig.value);
    }

    [Fact]
    public void TheRecordFollowsTheMaskAndIsStoredOnlyWhenItsTextChanges()
    {
        Game.StartModules();
        const int position = 45;
        const string key = "Key_GuideUIServerConfig";
        TableManager.Instance.Tables.Put(new TableGuide { id = 9001, UIID = [$"{(int)WindowID.RulesPanel}"], Position = position });
        var stored = PlayerPrefsMgr.Instance.guideConfig;
        stored.setvalue("""{"GuideStateDic":{"45":1}}""");
        ZupGame.User.account.SetUserId(Account);
        Game.ExpectError(RecordAheadOfTheMask);
        var guides = GuideUIManager.Instance;
        SystemUnlockManager.Instance.InitSystemUnlock();

        guides.InitGuideUIData();
        Assert.Contains($"\"{position}\":0", stored.value);
        Assert.IsType<PlainGuide>(Assert.Single(guides.GetValidGuideList((int)WindowID.RulesPanel, -1)));

        // The key is deleted behind the setting's back. The refresh arrives at the same text as
        // before, so if it stored anyway, the key would be there again.
        ProtectedPrefs.Store.DeleteKey(key);
        guides.RefreshGuideUIInfo();
        Assert.False(ProtectedPrefs.Store.HasKey(key));

        guides.ClearGuideUIStateInfo();
        Assert.Equal("", stored.value);
        // The shift needs a long: on an int, 1 << 45 would wrap round to bit 13. With the record
        // emptied first, the 1 found below can only come from this mask.
        ZupGame.User.SetSystemUnlockMask(1L << position);
        guides.RefreshGuideUIInfo();
        Assert.Contains($"\"{position}\":1", stored.value);
        Assert.Empty(guides.GetValidGuideList((int)WindowID.RulesPanel, -1));
    }

    /// <summary>
    /// A guide done just before the game is left, its request still stored: the next login, whose mask lacks it, neither takes it
    /// back nor reports it, and the replay after the login gives the server its bit.
    /// </summary>
    [Fact]
    public void AGuideWhoseRequestIsStillStoredStaysDoneAfterTheNextLogin()
    {
        const EGuideMaskType guide = EGuideMaskType.eGuideUI_Main;
        var mask = LocalMaskManager.Instance;
        Game.Start();
        Game.SignIn();
        Assert.False(mask.IsLocalMaskExecuted(guide));
        // The failed request is tolerated for the whole test, since it is left in the cache on
        // purpose.
        Game.Tolerates = entry => entry.ToString().Contains("RequestGuide == Error"); // the request that the network did not take
        Web.Offline = true;
        GuideUIManager.Instance.TryGuideUIExecuteOver(guide);
        Game.Run(1);
        Assert.True(HttpNetManager.Instance.IfHaveSyncCache());

        // The network is back before the second start, so that the login succeeds and the stored
        // request can be replayed. The cache being empty at the end shows that it was.
        Game.Reset();
        Web.Offline = false;
        Game.Start();
        Game.SignIn();
        Game.Run(1);

        Assert.True(mask.IsLocalMaskExecuted(guide));
        Assert.Contains($"\"{(int)guide}\":1", PlayerPrefsMgr.Instance.guideConfig.value);
        Assert.False(HttpNetManager.Instance.IfHaveSyncCache());
        // The mask is read through the server's own service within a transaction, so the last
        // check rests on what the server holds and not on the client's copy.
        var onServer = Game.Servers.Backend.Store.Transact(transaction =>
            new Corvane.Services.Users().UpdateGuideMask(new(Game.Servers.Backend, transaction, (int)ZupGame.User.account.UserID), new()));
        // The shift binds tighter than the &, so this tests the single bit of the guide.
        Assert.NotEqual(0UL, onServer.GuideMask & 1UL << (int)guide);
    }

    // Signing out deletes the player file and leaves the record on the device: the next start builds the record from the empty
    // file, and reports no mismatch for the guides that the account which left had done.
    [Fact]
    public void TheRecordOfAnAccountSignedOutOfIsBuiltAgainFromTheEmptiedFile()
    {
        Game.StartModules();
        const int position = 45;
        TableManager.Instance.Tables.Put(new TableGuide { id = 9001, UIID = [$"{(int)WindowID.RulesPanel}"], Position = position });
        var stored = PlayerPrefsMgr.Instance.guideConfig;
        ZupGame.User.account.SetUserId(Account);
        // The bit is set before the first initialisation, so the record starts out as done and the
        // later 0 is a real change.
        ZupGame.User.SetSystemUnlockMask(1L << position);
        var guides = GuideUIManager.Instance;
        SystemUnlockManager.Instance.InitSystemUnlock();
        guides.InitGuideUIData();
        Assert.Contains($"\"{position}\":1", stored.value);

        GameLogicManager.Instance.Logout();
        DataCenter.Instance.Reset(); // what the next start reads
        // The same manager is initialised a second time and has to replace its earlier 1, not keep
        // it because the guide is already known.
        guides.InitGuideUIData();
        Assert.Contains($"\"{position}\":0", stored.value);
        Assert.IsType<PlainGuide>(Assert.Single(guides.GetValidGuideList((int)WindowID.RulesPanel, -1)));
    }

    [Fact]
    public void AGuideIsNotCompletedBeforeItsSystemOpensNorTwice()
    {
        Game.StartModules();
        const int position = 45;
        TableManager.Instance.Tables.Put(new TableGuide { id = 9001, UIID = ["1"], SystemUnlockID = [1002], Position = position });
        var guides = GuideUIManager.Instance;
        SystemUnlockManager.Instance.InitSystemUnlock();
        guides.InitGuideUIData();
        List<bool> results = [];

        // Refused because system 1002 is not open, so the callback gets false and the mask stays
        // clear.
        guides.GuideUIExecuteOver(position, results.Add);
        Assert.False(LocalMaskManager.Instance.IsLocalMaskExecuted(position));

        // Marks the guide as done by hand, so the second attempt is refused for another reason:
        // there is nothing left to complete. Both callbacks have run by the time of the check, as
        // no step is made in between.
        ZupGame.User.SetSystemUnlockMask(1L << position);
        guides.TryGuideUIExecuteOver((EGuideMaskType)position, results.Add);
        Assert.Equal([false, false], results);
    }

    // (the guide's places, the window, the lobby page or -1 for the window itself) -> the guide belongs there.
    [Theory]
    [InlineData("1;-1", 1, 0, true)]
    [InlineData("1;-1", 1, 3, true)]
    [InlineData("1;-1", 1, -1, false)]
    [InlineData("1;2", 1, 2, true)]
    [InlineData("1;2", 1, 1, false)]
    [InlineData("1;2", 1, -1, false)]
    [InlineData("1", 1, -1, true)]
    [InlineData("1", 1, 0, false)]
    [InlineData("32", 1, -1, false)]
    public void AGuideShowsOnItsWindowAndOnItsLobbyPages(string places, int window, int page, bool shows)
    {
        var guide = new PlainGuide();
        // A single place such as "1" means the window itself, page -1. A second value narrows it
        // to a lobby page: "1;2" fits page 2 only, while "1;-1" fits pages 0 and 3 but not the
        // window itself.
        guide.InitData(new TableGuide { UIID = places.Split(';') });
        Assert.Equal(shows, guide.IfOnUI(window, page));
    }

    /// <summary>
    /// Cuts the network and announces the error that a guide's request then ends with. For tests
    /// that complete a guide without a server.
    /// </summary>
    private void GoOffline()
    {
        Web.Offline = true;
        Game.ExpectError("RequestGuide == Error:9999");
    }

    /// <summary>
    /// The number ties this class to the table rows with id 9001, so the manager builds it for
    /// them. It adds nothing, which leaves the behaviour of GuideUIBase itself under test.
    /// </summary>
    [InterfaceGuide(9001)]
    private sealed class PlainGuide : GuideUIBase;
}
