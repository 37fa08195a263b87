namespace Corvane.Battle.Hud;

// The reveal. Its clips say when each step is due; the count-up runs on real time, the rewards and the bank on game time.
public sealed partial class GameOverUIPanelCtrl
{
    private const int NewBestSoundId = 3011, CountSoundId = 4083, RewardSoundId = 4075;
    private const float CountTime = 0.5f, CountStep = 0.02f, RewardInterval = 0.23f;

    private static readonly EGuideMaskType[] SystemsOpenedByRuns =
    [
        EGuideMaskType.eTalent, EGuideMaskType.eEquip, EGuideMaskType.eShopDailyStore, EGuideMaskType.eAchievement,
        EGuideMaskType.eOfflineEarnings, EGuideMaskType.eDailyChallenge, EGuideMaskType.eDailyActivity, EGuideMaskType.ePet,
        EGuideMaskType.eWorldBoss, EGuideMaskType.ePetBounty, EGuideMaskType.eArtifact, EGuideMaskType.eArtifactBox,
        EGuideMaskType.eExplore, EGuideMaskType.eGemStone,
    ];

    private Routine? playAddRewardRoutine;
    private ShowPiggyStatus showPiggyStatus;

    private enum ShowPiggyStatus { eNone, eCanShow, eAlreadyShow }

    /// <summary>Counts the text up in steps of 0.02 s, or of the whole time shared out when there are fewer than 25 to count.</summary>
    private static IEnumerator RefreshLayerValue(ZupText text, long start, long target)
    {
        if (target < start)
        {
            GLog.LogError("RefreshLayerValue == num_2 is smaller !");
            text.Text = Utils.FormatNumber(start);
            yield break;
        }

        long diff = target - start, steps = (long)MathF.Floor(CountTime / CountStep);
        float stepTime = CountStep;
        if (diff < steps)
            (steps, stepTime) = (diff, diff == 0 ? 0 : CountTime / diff);
        long increment = steps == 0 ? 0 : diff / steps, value = start;

        // One more than the steps: the last stays within the target, and then the target itself is shown.
        for (long step = 0; step <= steps; step++)
        {
            ZupGame.Sound.PlayUI(CountSoundId);
            value += increment;
            text.Text = Utils.FormatNumber(Math.Clamp(value, 0, target));
            yield return Wait.RealSeconds(stepTime);
        }

        text.Text = Utils.FormatNumber(target);
    }

    private static int ReportsDue(EGuideMaskType system, List<DropItemData> drops) => system switch
    {
        EGuideMaskType.eEquip => drops.Count(drop => drop.PropType == ItemType.eEquip),
        EGuideMaskType.eDailyChallenge
            when !DailyChapterMgr.Instance.IfDailyChallengeOpen || LocalMaskManager.Instance.IsLocalMaskExecuted((int)system) => 0,
        _ => 1,
    };

    private void DoShow()
    {
        foreach (var system in SystemsOpenedByRuns)
        {
            for (int i = ReportsDue(system, report.Record.DropItems); i > 0; i--)
                SystemUnlockManager.Instance.UpdateUnlockParam(system);
        }

        // The player may have left through the pause while the request was out.
        if (IsDestroyed)
            return;

        TopAni.Owner.SetActive(true);
        TopAni.Play(isNewBest ? NewBestClip : TopClip);
    }

    /// <summary>The reveal's steps, each heard from the clip event that makes it due.</summary>
    private void Subscribe()
    {
        ActionCtrl.OnNewBestShowStart += ShowNewBestBanner;
        ActionCtrl.OnNewBestShowEnd += ShowNewBestEffect;
        ActionCtrl.OnLayerShowEnd += CountLayer;
        ActionCtrl.OnScoreShowEnd += FillLevelBar;
        ActionCtrl.OnRewardUIShowEnd += PlayRewards;
        ActionCtrl.OnStarFlyStart += ShowStars;
    }

    private void Unsubscribe()
    {
        ActionCtrl.OnNewBestShowStart -= ShowNewBestBanner;
        ActionCtrl.OnNewBestShowEnd -= ShowNewBestEffect;
        ActionCtrl.OnLayerShowEnd -= CountLayer;
        ActionCtrl.OnScoreShowEnd -= FillLevelBar;
        ActionCtrl.OnRewardUIShowEnd -= PlayRewards;
        ActionCtrl.OnStarFlyStart -= ShowStars;
    }

    private void ShowNewBestBanner()
    {
        if (isNewBest)
            NEWBEST.SetActive(true);
    }

    private void ShowNewBestEffect()
    {
        if (!isNewBest)
            return;

        NewBestEffect.SetActive(true);
        WinEffect.SetActive(true);
        ZupGame.Sound.PlayUIVolumn(NewBestSoundId, 3);
    }

    /// <summary>The stars belong to the dungeons' layout of the screen.</summary>
    private void ShowStars()
    {
        if (mWindowID != WindowID.GameOverUIPanelDailyCN)
            return;

        starFlyCtrl.Owner.SetActive(true);
        starFlyCtrl.OnSetStarCount();
    }

    private void CountLayer()
    {
        if (mode == GameMode.eRank)
        {
            WorldBossHurtCtrl.SetEnable(true, PlayerPrefsMgr.Instance.GetWorldBossBattleSeason());
            WorldBossHurtCtrl.SetHurtValue(0);
            StartRoutine(RefreshLayerValue(WorldBossHurtCtrl.HurtValue, 0, report.Record.TotalHurtValue));
        }
        else
        {
            TextLayer.Text = "1";
            StartRoutine(RefreshLayerValue(TextLayer, 1, chapterLayer));
        }
    }

    private void PlayRewards()
    {
        if (playAddRewardRoutine is not null)
            GLog.Log("GameOver == Already Played Rewards!!!");
        else
            playAddRewardRoutine = StartRoutine(ShowRewards());
    }

    private void FillLevelBar() =>
        LevelCtrl.UpdateToLevel(ZupGame.User.user.Level, LevelShare(),
            () => LevelUpEffect.SetActive(true),
            level =>
            {
                LevelUpEffect.SetActive(false);
                ZupGame.UI.OpenExpLevelUp(level);
            },
            () => TopAni.Play(RewardsClip),
            1);

    private IEnumerator ShowRewards()
    {
        var rewards = DropLogicManager.Instance.GetDropResult();
        if (mode == GameMode.eCoin && CollectionManager.Instance.TryGetGoldStageAddtion(out float bonus))
            rewards.ForEach(reward => reward.DropCount = (int)((bonus + 1) * reward.DropCount));

        // Up to 18 rewards sit at four fifths of an item's size, in five or six columns; more at three fifths, in eight.
        var (columns, scale) = rewards.Count switch
        {
            <= 10 => (5, 0.8f),
            <= 18 => (6, 0.8f),
            _ => (8, 0.6f),
        };
        float size = Theme.Cell * scale;
        // A last row that is not full is centred under the others.
        var grid = UI.Grid(Math.Clamp(rewards.Count, 1, columns), 6).Cells(size, size).Align(Edge.Top)
            .Set<GridLayout>(layout => layout.AlignLastRow = true);
        RewardRoot.Holding(grid);
        foreach (var reward in rewards)
        {
            grid.Holding(Kit.Item(out var cell, size));
            cell.SetData(reward);
            cell.PlayScaleAnim();
            ZupGame.Sound.PlayUI(RewardSoundId);
            yield return Wait.Seconds(RewardInterval);
        }

        AdsButton.Owner.SetActive(report.ifBattleEndRequestSuccess
            && rewards.Find(reward => EquipItemDataExt.IsCoin(reward.DropId)) is { DropCount: > 0 }
            && chapterId >= TableUserConfig.AdAddPowerBeginChapter
            && mode is GameMode.eMain or GameMode.eDaily or GameMode.eRank);
        DownPart.SetActive(true);
        var piggy = PiggyBankManager.Instance;
        bool piggyDue = piggy.CanShowPiggyInGameOver();
        if (piggyDue)
            showPiggyStatus = ShowPiggyStatus.eCanShow;
        // The lobby learns of a bank unlocked by this run before the player can go back to it.
        if (!piggyDue && piggy.CheckUnlockByGameEnd())
            piggy.RequestUnlockPiggyBank(_ =>
            {
                PlayerPrefsMgr.Instance.SetPiggyUnlockToShow(true);
                ShowCloseHint();
            }, _ => ShowCloseHint());
        else
            CloseButton.Show(true);
        if (showPiggyStatus != ShowPiggyStatus.eCanShow)
            ShareCtrl.ShowGameOverShareBtn(chapterId, ifWin);
    }

    private void ShowCloseHint()
    {
        if (!IsDestroyed)
            CloseButton.Show(true);
    }

    private IEnumerator ShowPiggy()
    {
        CloseButton.Show(false);
        yield return PigRoot.Play(report.Piggy);
        CloseButton.Show(true);
        ShareCtrl.ShowGameOverShareBtn(chapterId, ifWin);
    }
}
