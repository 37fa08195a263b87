namespace Corvane.Lobby;

// The chain of pop-ups. They are shown one at a time, in the order in which they are queued here.
public sealed partial class UIMain
{
    /// <summary>From this season on, a world-boss fight that was cut off is lost.</summary>
    private const int FirstUnresumableSeason = 7;

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    private static void Queue(WindowID window, object? argument = null) =>
        ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, window, argument);

    private static void CheckUnlockChapter()
    {
        var progress = ZupGame.User.chapter;
        if (!progress.IfShowUnlockChapter())
            return;
        if (progress.MaxChapterLimit >= progress.GetMaxChapterId())
            Queue(WindowID.ChapterUnlockUIPanel);
        ShopManager.Instance.RequestShopGetInfo(ifForce: false);
        progress.SetShowUnlock(false);
    }

    private static void OfferResume()
    {
        Prefs.InitBattleInfo();
        if (!ZupGame.BattleData.IfValid || !Prefs.CheckBattleIfValid() || !ChackRandWorldOpenResumeBattle())
            return;

        var offer = ZupGame.UI.GetPopListCommonData(LobbyArt.Text("Tips_Title"), LobbyArt.Text("Tips_ResumeGame"), () =>
        {
            ZupGame.UI.ClearAllPopData();
            if (StillStands())
                EventManager.Push(EventType.UIMain_ResumeGame);
        });
        Queue(WindowID.PopListCommonUIPanel, offer.ShowClose(false).SetMaskEnable(false).ShowCancel(() =>
        {
            if (!StillStands())
                return;
            ZupGame.BattleData.ClearData();
            Prefs.ClearBattleInfo();
        }));

        // The offer waits in the queue for a quiet moment: a battle started meanwhile has taken the save, ended or not.
        static bool StillStands() => GameLogicManager.Instance.CurrentStrategy == GameLogicType.eMain && ZupGame.BattleData.IfValid;
    }

    private static bool ChackRandWorldOpenResumeBattle() =>
        ZupGame.BattleData.chapter is not { ChapterId: Const.Chapter.DefaultRankChapterId } saved
        || DataConvert.FromJsonNoLog<RankChallengeData>(saved.ExtraModeInfo) is not { SeasonId: >= FirstUnresumableSeason };

    /// <summary>A weekly settlement that waits: the season's film first for a new season of the hydra or the raccoon.</summary>
    public void CheckShowWorldBossReward()
    {
        var manager = WorldBossRankManager.Instance;
        if (manager.RewardData is not { IfValid: true } settlement)
            return;
        if (settlement is { LastRankOrder: 0, RewardData: null } && manager.RankData is { Season: 2 or 3 } rank)
            Queue(WindowID.WorldBossCGPanel, rank);
        Queue(WindowID.WorldBossRewardPanel1, settlement);
    }

    /// <summary>After a world boss fight the season's screen comes back, with the group re-ranked.</summary>
    private static void CheckShowRankUI()
    {
        if (Prefs.GetGameMode() != (int)GameMode.eRank)
            return;
        Prefs.SetGameMode((int)GameMode.eMain);
        if (WorldBossRankManager.Instance.RankData is { IfTimeValid: true, IfSeasonValid: true } rank)
            Queue(WorldBossRankManager.Instance.GetValidRankPanelId(), rank);
    }

    /// <summary>The first show after a login: the deep link's target, then the promotions unless the player has silenced them.</summary>
    private void QueueAfterLogin()
    {
        var deepLink = AppLinkManager.Instance.HandleLogin();
        if (!Prefs.IsDisableFesAdsLastAnyDays())
        {
            GameUtils.HandelResponse.CheckOpenExpLevelUp();
            CharacterChipGiftMgr.Instance.TryPopCharacterChipGiftAds();
            UpBoxManager.Instance.CheckShowUpBoxAdvertisement();
            CheckShowCarnivalAdvertisement();
            CheckShowArtifactUpBoxAD();
            CheckSecretSliverGift();
            CheckReturnGift();
            ShopManager.Instance.CheckShowPetUpBoxAD(isLink: false);
            AccumulateGemsManager.Instance.TryOpenAccumulateGemsAdPanel();
            DiamondGiftPackManager.Instance.TryOpenDiamondGiftPackAdPanel(isLink: false);
            LuckyBagManager.Instance.TryOpenLuckyBagAdUIPanel();
            TurntableManager.Instance.TryOpenAdPanel();
            IAPRewardManager.Instance.TryOpenIAPRewardAdPanel();
            CharacterManager.Instance.CheckShowSkinAd();
            if (deepLink != AppLinkManager.appLinkTarget.eCarnivalGiftPack)
                ThanksGivingGiftManager.Instance.CheckShowThanksGivingGiftPanel();
        }

        if (MonthCardManagerCN.Instance.IsDueOnLogin())
            MonthCardManagerCN.Instance.CheckShowPanelOnLogin();
        // A new exploration season is told once, whether or not promotions are silenced.
        ExploreManager.Instance.CheckExploreAdPanel();
    }

    private static void CheckShowCarnivalAdvertisement()
    {
        if (CarnivalManager.Instance is { IfCarnivalOpen: true, EndTimeStamp: not 0 })
            Queue(WindowID.CarnivalAdvertisement);
    }

    private static void CheckShowArtifactUpBoxAD()
    {
        if (LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eArtifactBox) && ShopManager.Instance.GetShowArtifactTypes().Count > 0)
            Queue(WindowID.UpTreasureBoxAdsPanel);
    }

    private void CheckSecretSliverGift()
    {
        if (currentPage == HomePage && ExploreManager.Instance.IsDisplayGift)
            Queue(WindowID.SecretSliverGiftPanel);
    }

    private void CheckReturnGift()
    {
        if (currentPage == HomePage && ReturnGiftManager.Instance.IsRunning)
            Queue(WindowID.ReturnGiftPanel);
    }

    /// <summary>The running festivals' adverts. The chain leaves this check out, so no festival advert pops up by itself.</summary>
    public static void CheckShowThanksGivingAdertisement() => TotalCarnivalManager.Instance.TryPopActiveFesCarnivalAds();

    private static void CheckQuestion()
    {
        if (QuestionManager.Instance is { IsOffered: true, QuestionIsOpen: true })
            Queue(WindowID.QuestionUIPanel);
    }

    private static void AnnounceUnlocks()
    {
        SystemUnlockManager.Instance.AllCheckUnlockParam();
        SystemUnlockManager.Instance.ShowUnlockPanel();
    }

    private void QueuePopUps()
    {
        var cameFrom = GameLogicManager.Instance.LastStrategy;
        CheckBattlePassExpFly();
        CheckUnlockChapter();
        OfferResume();
        if (cameFrom == GameLogicType.eLogin)
            QueueAfterLogin();
        ArenaMgr.Instance.TryOpenNewSeasonPanel(true);
        CheckShowWorldBossReward();
        if (cameFrom == GameLogicType.eBattle)
            CheckShowRankUI();
        CheckTowerOpening();
        AnnounceUnlocks();
        PiggyBankManager.Instance.CheckShowPiggyBank();
        EquipInvestManager.Instance.CheckShowEquipInvestPanel();
        CheckIfOpenLevelInvest();
        LimitGiftPackManager.Instance.OnShowMainPageAfter();
        ServerLimitGiftManager.Instance.OnShowMainPageAfter(cameFrom == GameLogicType.eLogin);
        CheckOpenTowerGiftPack();
        CheckMainSweep();
        CheckQuestion();
        CheckMainGemStone();
        CheckSequentialReward();
    }

    /// <summary>Experience that a battle brought the pass flies to its button.</summary>
    private static void CheckBattlePassExpFly()
    {
        if (BattlePassManager.Instance.GetTempExp() is not { } gained)
            return;
        BattlePassManager.Instance.ClearTempExp();
        Queue(WindowID.BattlePassExpFly, new BattlePassExpFly.Transfer(gained, () => MainUIBattlePassCtrl.Instance?.PlayArrival()));
    }

    /// <summary>Each chain pops up once, on the home page; the link chain shows its teaser.</summary>
    private void CheckSequentialReward()
    {
        var chains = SequentialRewardManager.Instance;
        foreach (int id in chains.GetAllActivitySequentialId())
        {
            if (!chains.IsPopSequentialPanel(id) || currentPage != HomePage)
                continue;
            if (id == SequentialRewardManager.LinkSequential)
                Queue(WindowID.SequentialAd);
            else
                Queue(WindowID.SequentialRewardPanel, id);
        }
    }

    private static void CheckIfOpenLevelInvest()
    {
        // The fund opened during a battle: its data are asked for as its pop-up comes up.
        if (LevelInvestManager.Instance.CurState == LevelInvestManager.State.unLocking)
        {
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.SystemUnlockUIPanel, EGuideMaskType.eLevelInvest,
                onShow: _ => LevelInvestManager.Instance.UnLockLevelInvestSystem());
        }
    }

    // The chapter that opens the tower has just been cleared: the tower is asked for, and its answer announces it.
    private static void CheckTowerOpening()
    {
        var tower = TowerManager.Instance;
        if (tower is { isTowerCanShow: true, isTowerOpen: false } && tower.GetIsTowerOpen() && !LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eTower))
            tower.GetTowerManagerDataBase(true, null, null);
    }

    /// <summary>
    /// Each week's tower gift pack pops up once, on the home page: the week is kept when the pop-up comes up, so opening the
    /// pack from its button does not use up the week's pop-up. A pack that has ended or been bought does not pop up.
    /// </summary>
    private void CheckOpenTowerGiftPack()
    {
        var tower = TowerManager.Instance;
        if (currentPage == HomePage && tower.IfOpenTowerGiftPack() && tower.IsShowTowerGiftPackEntrance)
        {
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.TowerGiftPackPanel, null,
                onShow: _ => PlayerPrefsMgr.Instance.TowerGiftPackWeek.setvalue((int)(tower.TowerGiftPack?.Week ?? 0)));
        }
    }

    private void CheckMainSweep() => CheckHomeUnlock(EGuideMaskType.eMainSweep);

    private void CheckMainGemStone() => CheckHomeUnlock(EGuideMaskType.eGemStone);

    private void CheckHomeUnlock(EGuideMaskType system)
    {
        if (currentPage != HomePage)
            return;
        SystemUnlockManager.Instance.UpdateUnlockParam(system);
        AnnounceUnlocks();
    }
}
