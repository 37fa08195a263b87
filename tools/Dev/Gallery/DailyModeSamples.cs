/*
 * Stages the daily modes from made-up server data and opens their windows over it. EnterHub does
 * the shared work: it dresses the player, sets the chapter, unlocks the modes, fills the managers
 * through Fill and turns the main window to the modes page. The hub samples stop there or scroll,
 * and the dungeon and challenge samples open a further window on top. Stars takes another road,
 * through the end of a battle, and sets the earned stars by hand.
 */
namespace Corvane.Dev;

/// <summary>The modes page, the daily dungeons' difficulty lists, the daily challenge and a dungeon's star row.</summary>
internal static class DailyModeSamples
{
    [GallerySample("DailyHub")]
    private static void Hub(GameDriver game) => EnterHub(game, 1006);

    [GallerySample("DailyHub-early")]
    private static void Early(GameDriver game) => EnterHub(game, 1003);

    [GallerySample("DailyHub-scrolled")]
    private static void Scrolled(GameDriver game)
    {
        // The page must be entered first: Single throws unless just one UIMain is shown with just
        // one daily page in it.
        EnterHub(game, 1006);
        var page = ZupGame.UI.ShownPanels.OfType<UIMain>().Single().Owner.GetAllInChildren<DailyActivePageCtrl>(true).Single();
        page.Owner.GetInChildren<ScrollView>()!.VerticalPosition = 0;
        game.Run(0.5f);
    }

    [GallerySample("DailyHub-explore")]
    private static void Explore(GameDriver game)
    {
        ExploreSamples.Season(game);
        EnterHub(game, 1006);
        var page = ZupGame.UI.ShownPanels.OfType<UIMain>().Single().Owner.GetAllInChildren<DailyActivePageCtrl>(true).Single();
        page.Owner.GetInChildren<ScrollView>()!.VerticalPosition = 0.7f;
        game.Run(0.5f);
    }

    /// <summary>
    /// EnterHub returns the driver, so Open can follow on. The argument 1 here, like 2 and 11 in
    /// the next two samples, is the id of a dungeon that Fill lists with stars.
    /// </summary>
    [GallerySample("DailyActiveChinaPanel")]
    private static void Gold(GameDriver game) => EnterHub(game, 1006).Open(WindowID.DailyActiveChinaPanel, 1);

    [GallerySample("DailyActiveChinaPanel-scroll")]
    private static void Scroll(GameDriver game) => EnterHub(game, 1006).Open(WindowID.DailyActiveChinaPanel, 2);

    [GallerySample("DailyActiveChinaPanel-jewel")]
    private static void Jewel(GameDriver game) => EnterHub(game, 1006).Open(WindowID.DailyActiveChinaPanel, 11);

    [GallerySample("DailyChallengeUIPanel")]
    private static void Challenge(GameDriver game) => EnterHub(game, 1006).Open(WindowID.DailyChallengeUIPanel);

    [GallerySample("DailyChallengeUIPanel-fixed")]
    private static void Fixed(GameDriver game)
    {
        // A difficulty above 0 also makes Fill leave one free try, where the default of 0 leaves
        // none.
        EnterHub(game, 1006, difficulty: 2, sweep: true, layer: 16);
        game.Open(WindowID.DailyChallengeUIPanel);
    }

    [GallerySample("GameOverUIPanelDailyCN-0")]
    private static void NoStar(GameDriver game) => Stars(game, 0);

    [GallerySample("GameOverUIPanelDailyCN-1")]
    private static void OneStar(GameDriver game) => Stars(game, 1);

    [GallerySample("GameOverUIPanelDailyCN-2")]
    private static void TwoStars(GameDriver game) => Stars(game, 2);

    [GallerySample("GameOverUIPanelDailyCN-3")]
    private static void ThreeStars(GameDriver game) => Stars(game, 3);

    /// <summary>A player at a chapter with the day's challenge and every dungeon in one of its states.</summary>
    public static GameDriver EnterHub(GameDriver game, int chapter, uint difficulty = 0, bool sweep = false, uint layer = 9)
    {
        // Returns the same driver with the modes page in view. The later steps rest on the
        // earlier: the chapter and the unlock bits are set before the main window comes up, and
        // the page is turned only once that window is shown.
        EquipmentSamples.Dress(game);
        Staged.Chapter(chapter, 0);
        // The guides a player at this chapter has finished, held as the login would hand them over; past the pit's gate
        // the pit's season is running, as the login's pit info would say.
        bool pit = chapter > TableUserConfig.PitUnlockChapter;
        // The new bits are added to those already set, so earlier unlocks stay. The shifts are
        // done on 1L because the mask is a long, and they bind tighter than the | between them.
        ZupGame.User.SetSystemUnlockMask(ZupGame.User.user.SystemUnlockMask | 1L << (int)EGuideMaskType.eDailyChallenge
            | (pit ? 1L << (int)EGuideMaskType.ePit : 0));
        if (pit)
            PitManager.Instance.SetDataInfoByServer(new PitInfoDto
            {
                SeasonId = 1,
                SeasonEndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 5 * 86400),
                FreeEnergy = 3,
                HangUpInfo = new PitHangUpInfoDto { HangUpTime = (ulong)GameUtils.TimeMgr.FakeServeUTC, HourReward = 80 },
            });
        // Filled before the switch to the main state, so that this data is already there while the
        // main window starts.
        Fill(chapter, difficulty, sweep, layer);
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        game.Run(1);
        // Filled again after the second of running, so that the page opens over these values
        // whatever the start has done to them.
        Fill(chapter, difficulty, sweep, layer);
        ZupGame.UI.ShownPanels.OfType<UIMain>().Single().TouchPage(UIMain.ModesPage, immefinish: true);
        game.Run(1.2f);
        return game;
    }

    /// <summary>
    /// Hands the managers one consistent day, with the challenge and the dungeons sharing the same
    /// reset time, and can be called repeatedly, since it builds new messages each time.
    /// </summary>
    private static void Fill(int chapter, uint difficulty, bool sweep, uint layer)
    {
        // Rounds down to the day's start and adds a day, in seconds: 100000 gives 100000 - 13600 +
        // 86400 = 172800. Exactly at midnight the result is a full day ahead.
        long now = GameUtils.TimeMgr.FakeServeUTC, tomorrow = now - now % 86400 + 86400;
        var day = new DailyChallengeDto
        {
            Id = 20460,
            ChapterId = (uint)Math.Min(chapter, 1005),
            MapId = 102,
            Layer = layer,
            FreeCnt = difficulty > 0 ? 1u : 0,
            BuyCnt = 0,
            RefresTime = (ulong)tomorrow,
            Difficulty = difficulty,
            Sweep = sweep,
            Modifiers = { 3 },
            ModifierHard = { 1, 5 },
            ModifierNightMare = { 2, 13, 17 },
            Monsters = { 100001, 100012, 100004, 100005, 100006, 100007, 100002, 100071, 100070, 200001, 300001 },
        };
        DailyChapterMgr.Instance.UpdateByServerData(day);
        // The opening times set the dungeons apart: 0 lies in the past, 12 opens at the next reset
        // and 13 a day after that. The inner arrays of stars are the difficulties played so far,
        // so an empty list means none.
        List<DailyPlayCNDto> dungeons =
        [
            Dungeon(1, now, tomorrow, free: 0, open: 0, stars: [[1, 1, 1], [1, 1, 0]]),
            Dungeon(2, now, tomorrow, free: 2, open: 0, stars: [[1, 1, 1], [1, 1, 1], [1, 0, 0]]),
            Dungeon(11, now, tomorrow, free: 1, open: 0, stars: [[1, 0, 0]]),
            Dungeon(12, now, tomorrow, free: 0, open: tomorrow, stars: []),
            Dungeon(13, now, tomorrow, free: 0, open: tomorrow + 86400, stars: []),
        ];
        DailyActiveManagerCN.Instance.SetServerData(dungeons);
        // A request for the dungeons gets the same list as the manager, but as clones, so the
        // response shares no message objects with it.
        SampleServer.Answer(() => new BattleDailyPlayCNGetInfoResponse { DailyPlayCNDto = { dungeons.Select(dungeon => dungeon.Clone()) } });
    }

    /// <summary>
    /// Ids below 10 name chapter 1002 as their opening and the others 1004, so the early sample at
    /// chapter 1003 lies between the two.
    /// </summary>
    private static DailyPlayCNDto Dungeon(uint id, long now, long tomorrow, uint free, long open, uint[][] stars)
    {
        var dto = new DailyPlayCNDto
        {
            DailyPlayId = id,
            FreeCnt = free,
            BuyCnt = 0,
            RefreshTime = (ulong)tomorrow,
            OpenTime = (ulong)open,
            OpenChapterId = id < 10 ? 1002u : 1004u,
            ConfigFreeCnt = 2,
            ConfigBuyCnt = 2,
            ConfigCostLifeValue = 5,
            ConfigBuyCostDiamonds = 50,
            MapId = 101,
            LevelId = id == 1 ? 4001001u : 0,
        };
        // Difficulty indexes run 10, 20, 30 by position. The state is 2 only when no star is 0:
        // [1, 1, 1] gives 2 and [1, 1, 0] gives 1.
        foreach (var (i, earned) in stars.Index())
            dto.LevelList.Add(new DailyPlayCNLevelDto { DifficultyIndex = (uint)(i * 10 + 10), Stars = { earned }, State = earned.All(star => star != 0) ? 2u : 1u });
        return dto;
    }

    /// <summary>
    /// Shows the end window with the first count of three stars earned: 2 gives true, true, false.
    /// The window's own argument is true from one star up.
    /// </summary>
    private static void Stars(GameDriver game, int count)
    {
        HudSamples.StartToEnd(game);
        // Cut off before the window opens, so that the request for the battle's end gets no answer
        // from the sample server.
        Offline.CutOff(game, "RequestBattleEnd");
        DailyActiveManagerCN.Instance.CurrentStar = [.. Enumerable.Range(0, 3).Select(i => i < count)];
        ZupGame.BattleLogic.SetCurrentLine(14);
        var panel = (GameOverUIPanelCtrl)game.Open(WindowID.GameOverUIPanelDailyCN, count > 0)!;
        game.Until(() => panel.DownPart.ActiveSelf);
        // Set once more just before the star row is told to read it, so the row shows this count
        // whatever the opening did to the shared list.
        DailyActiveManagerCN.Instance.CurrentStar = [.. Enumerable.Range(0, 3).Select(i => i < count)];
        panel.starFlyCtrl.Owner.SetActive(true);
        panel.starFlyCtrl.OnSetStarCount();
        // Waits for the network error tip to leave, or it would lie over the picture.
        game.Until(() => !game.Shows(LanguageManager.Instance.GetLanguageByTID("Tips_NetError")), what: "the network tip to pass");
    }
}
