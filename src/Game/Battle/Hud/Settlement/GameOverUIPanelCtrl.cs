namespace Corvane.Battle.Hud;

/// <summary>The settlement: it reports the battle, then reveals the result and the rewards. Its argument is the win flag.</summary>
public sealed partial class GameOverUIPanelCtrl : UIBase
{
    private const int ChaptersPerMode = 1000;

    private GameMode mode;
    private BattleReport report = null!;
    private int chapterId, chapterLayer, lastLevel;
    private bool ifWin, isNewBest;

    public override void OnInit()
    {
        CloseButton.OnClose = Close;
        AdsButton.onClick = WatchAdvert;
        ShareCtrl.Init();
    }

    public override void OnClose()
    {
        Unsubscribe();
        ShareCtrl.Close();
    }

    /// <summary>
    /// The layer that a run reached, as its result shows it and its end reports it. The board goes on stepping through empty
    /// lines after the last, so a win counts as the chapter's length and a loss as one short of it at most.
    /// </summary>
    public static int LayerReached(BattleLogicBase board, int chapterId, bool won)
    {
        int length = TableManager.Instance.GetTable<TableChapterConfig>(chapterId)!.Length;
        return Math.Min(board.GetCurrentLine() + 1, won ? length : length - 1);
    }

    public override void OnShow()
    {
        Subscribe();
        (playAddRewardRoutine, showPiggyStatus) = (null, ShowPiggyStatus.eNone);
        var board = ZupGame.BattleLogic;
        mode = board.mMode.Mode;
        CloseButton.Show(false);
        lastLevel = ZupGame.User.user.Level;
        LevelCtrl.InitData(lastLevel, LevelShare());
        (chapterId, ifWin) = (board.mMode.ChapterId, mData is true);
        chapterLayer = LayerReached(board, chapterId, ifWin);
        if (mode == GameMode.eMain)
            NoteChapterAttempt();
        isNewBest = RecordBest();
        ShowTexts();
        report = new BattleReport(mode, chapterId, chapterLayer, ifWin, DoShow);
        int highest = ZupGame.User.chapter.GetMaxChapterId();
        if (mode == GameMode.eMain && report.Record.PredictMaxChapterId > highest && report.Record.PredictChapterLevel == 0)
            SdkManager.TrackCompleteChapter(highest);
        AdsRequestHelper.exit_battle();
        PlayerPrefsMgr.Instance.SetGameMode((int)mode);
        report.Send();

        bool advertSkipped = BattleAdvert.IsSkipped(AdsShowType.eGameOver);
        AdsSkipRoot.SetActive(advertSkipped);
        AdsBgRoot.SetActive(!advertSkipped);
        SdkManager.send_game_end(ifWin ? SdkManager.CommonResult.eSuccess : SdkManager.CommonResult.eFail, isNewBest, report.Record);
    }

    private static float LevelShare()
    {
        var user = ZupGame.User.user;
        int needed = user.Level < user.LevelLimit ? GameUtils.User.GetExpByLevel(user.Level) : 0;
        return needed > 0 ? Maths.Clamp01((float)user.Exp / needed) : 0;
    }

    /// <summary>Opens the level-up pop-up for each level gained since the result opened, half a second apart.</summary>
    public IEnumerator PlayAddExp(Action? onFinish)
    {
        yield return Wait.Seconds(0.1f);
        int level = ZupGame.User.user.Level;
        while (lastLevel < level)
        {
            ZupGame.UI.OpenExpLevelUp(++lastLevel);
            yield return Wait.Seconds(0.5f);
        }

        onFinish?.Invoke();
    }

    private bool RecordBest() => mode switch
    {
        GameMode.eMain => ZupGame.User.chapter.IsNewBest(chapterId, chapterLayer),
        GameMode.eDaily => PlayerPrefsMgr.Instance.TrySetBestDailyScore(PlayerPrefsMgr.Instance.GetDailyModeId(), chapterLayer),
        _ => false,
    };

    /// <summary>A run on the frontier chapter counts towards the rating prompt; a lost one may offer the loss gift.</summary>
    private void NoteChapterAttempt()
    {
        var prefs = PlayerPrefsMgr.Instance;
        int frontier = ZupGame.User.chapter.GetMaxChapterId();
        if (ZupGame.User.chapter.GetSelectChapterId() == frontier)
        {
            if (ifWin && prefs.ScoreData.ScoreDataList.Contains(frontier))
                prefs.ScoreIsOpen.setvalue(true);
            prefs.UpdateFirstChapterData(frontier);
        }

        if (!ifWin)
            LimitGiftPackManager.Instance.UpdateCondition(LimitTriggerType.eBattleLose, new BattleLoseCond(chapterId));
    }

    /// <summary>The chapter line joins a text to a number, so it is composed again in each language.</summary>
    public override void OnLanguageChange()
    {
        TextNewBest.SetKey("GameOverUI_NEWBEST");
        TextChapterTitle.Text =
            $"{LanguageManager.Instance.GetLanguageByTID("GameOverUI_ChapterTitle")} <size=30>{chapterId % ChaptersPerMode}</size>";
        RewardsTitle.SetKey("RewardTitle_eCommon");
        AdsSkipText.SetKey("ShopUI_DailyStoreFree");
        if (mode.IfDailyActiveMode())
            TextChapterTitle.SetKey("GameOverUI_DailyActiveRoundTitle");
    }

    private void ShowTexts()
    {
        TextTitle.SetKey(ifWin ? "GameOverUI_InfoWin" : "GameOverUI_InfoFail");
        ribbon.Get<Image>()!.Sprite = Kit.Art("ribbon", ifWin ? Ramp.Red : Ramp.Purple);
        TextChapterTitle.Owner.SetActive(mode is not (GameMode.eDaily or GameMode.eRank));
        ChapterTitleRoot.SetActive(mode != GameMode.eRank);
        // A dungeon's medal counts its rounds, which its own title names.
        waveReached.SetActive(!mode.IfDailyActiveMode());

        // A dungeon's title names the difficulty of its table row; a run whose row is gone keeps the plain title.
        var dungeons = DailyActiveManagerCN.Instance;
        if (mode == GameMode.eJewelry && dungeons.GetCurrentDailyJewelryTable() is { } jewels)
            TextTitle.SetKey("DailyActiveItemUICtrl_DifficultyTitle", jewels.Difficulty);
        else if (mode switch
        {
            GameMode.eScroll => dungeons.GetCurrentDailyScrollTable()?.Difficulty,
            GameMode.eCoin => dungeons.GetCurrentDailyCoinTable()?.Difficulty,
            _ => null,
        } is { } difficulty)
            TextTitle.SetKey("GameOverUI_DailyActiveDifficultyTitle", difficulty);

        if (BeatPercent.Of(mode, chapterLayer) is not "" and var percent)
            TextBeatValue.SetKey("GameOverUI_Defeat", $"{percent}%");
    }

    private void WatchAdvert()
    {
        int gold = ZupGame.User.user.Gold;
        // The button is off from the reward on, so that a second press sends no second request while the first is out. A refusal
        // flies nothing, even if gold came from elsewhere while the advert played.
        BattleAdvert.TryShow(AdsShowType.eGameOver, () =>
        {
            AdsButton.SetEnable(false);
            NetworkManager.RequestBattleAdCoinAdd(_ => FlyCoins(ZupGame.User.user.Gold - gold), _ => FlyCoins(0));
        });

        void FlyCoins(int gained)
        {
            if (IsDestroyed)
                return;

            SdkManager.TrackAdjust_AdsGameover();
            var coins = new DropItemData(Const.Goods.CoinId, gained);
            if (coins.DropCount < 1)
            {
                // Nothing flies, so nothing lands to close the screen: a refused request closes it at once.
                Close();
                return;
            }

            GameUtils.Item.Fly(coins, AdsButton.Owner.Position, null, OnCoinLanded, ItemFlyCountEnum.ePile);
        }
    }

    private void OnCoinLanded(bool isLast, int index, int count, DropItemData item)
    {
        if (isLast && !IsDestroyed)
            Close();
    }

    private void Close()
    {
        if (!DownPart.ActiveSelf)
            return;

        AdsButton.Owner.SetActive(false);
        if (showPiggyStatus == ShowPiggyStatus.eCanShow && mode is GameMode.eMain or GameMode.eDaily)
        {
            showPiggyStatus = ShowPiggyStatus.eAlreadyShow;
            StartRoutine(ShowPiggy());
            return;
        }

        CloseSelf();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);

        if (mode.IfDailyActiveMode())
        {
            // The coin and scroll stages name their page; a resumed run has not set the manager's type.
            var page = mode switch
            {
                GameMode.eCoin => DailyActiveType.GoldStage,
                GameMode.eScroll => DailyActiveType.ScrollStage,
                _ => DailyActiveManagerCN.Instance.ActiveType,
            };
            Main.mainObject.StartRoutine(OpenInLobby(WindowID.DailyActiveChinaPanel, (int)page));
        }
        else if (mode == GameMode.eDaily)
            Main.mainObject.StartRoutine(OpenInLobby(WindowID.DailyChallengeUIPanel, null));
    }

    /// <summary>The mode's panel comes back once the lobby stands again, which closes what was open before it.</summary>
    private static IEnumerator OpenInLobby(WindowID window, object? argument)
    {
        while (!ZupGame.UI.IsOpened(WindowID.MainUIPanel))
            yield return null;
        ZupGame.UI.OpenUI(window, argument);
    }
}
