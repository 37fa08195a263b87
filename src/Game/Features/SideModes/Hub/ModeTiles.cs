/*
 * Builds and runs the hub tiles of five side modes, each backed by its own manager singleton.
 * Compose assigns the controls, Init wires the button and paints, and the refresh methods read the
 * manager again each time, so a repaint needs no data passed in. A mode that can be listed may
 * still be locked: IfOpen answers the first question, while the mask and GetPriority also look at
 * other conditions. When a tile's countdown ends, it has its manager fetch new data, in most cases
 * followed by an event for the page.
 */
namespace Corvane.Features.SideModes;

/// <summary>The daily challenge, which opens its panel.</summary>
public sealed class DailyChallengeStageCtrl : ActiveStageOneBase
{
    private static readonly int[] _dailyChallengeRewardList = [Const.Goods.DiamondId, Const.Goods.CoinId, Const.Goods.ExpId];

    public ZupText RemainCountTitle = null!;

    private static DailyChapterMgr Daily => DailyChapterMgr.Instance;

    /// <summary>
    /// Needs both the manager's open flag and the finished guide step. IfOpen reads a different
    /// flag, so the tile can be listed while it is still masked.
    /// </summary>
    private static bool Unlocked => Daily.IfDailyChallengeOpen && LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eDailyChallenge);

    public override bool IfOpen() => Daily.IfDailyChallengeEnterOpen;

    /// <summary>
    /// Locked gives 6, all purchases used gives 11, anything else 2. With a BuyCntConfig of 3, a
    /// BuyCnt of 3 gives 11 and 2 gives 2; a missing ChapterInfo does not equal the count and also
    /// gives 2.
    /// </summary>
    public override int GetPriority() => !Unlocked ? 6 : Daily.ChapterInfo?.BuyCnt == Daily.BuyCntConfig ? 11 : 2;

    public override void Init()
    {
        PlayBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.DailyChallengeUIPanel);
        RefreshUI();
        RedCtrl?.SetType(Warning);
        // From here on the dot follows its own event and needs no full repaint.
        Listen(EventType.DailyChapterTipRedNodeRefresh, RefreshRedDot);
    }

    public void RefreshUI()
    {
        MaskRoot.SetActive(!Unlocked);
        RefreshTimeCtrl.Owner.SetActive(Unlocked);
        // The end time lives in ChapterInfo, so an unlocked challenge without it starts no
        // countdown.
        if (Unlocked && Daily.ChapterInfo is { } info)
            RefreshTimeCtrl.ShowTimeCountDown((long)info.RefreshTime, Delay(10), () =>
            {
                Daily.RefreshServerData();
                EventManager.Push(EventType.UpdateActivePage);
            });
        RefreshRewardItem(_dailyChallengeRewardList);
        RefreshRedDot();
        OnLanguageChange();
    }

    /// <summary>
    /// With no RedCtrl the assignment is skipped and the right side is not evaluated.
    /// </summary>
    public void RefreshRedDot() => RedCtrl?.Value = Daily.IfShowTipsRedNode ? 1 : 0;

    public override void OnLanguageChange()
    {
        TitleText.SetKey("MainUI_DailyChallenge_Title");
        StageDesc.SetKey("MainUI_DailyChallenge_Desc");
        RemianTimeTitle.SetKey("Common_TimeOut");
        PlayBtnText.SetKey("DailyChallenge_Enter");
        // Compose puts this text inside a pill, so the parent is switched to hide the pill along
        // with its text.
        RemainCountTitle.Owner.Parent?.SetActive(Unlocked);
        RemainCountTitle.Text = $"{LobbyArt.Text("MainUI_DailyChallenge_FreeTimes")} {Daily.RemainPlayTime}";
        // The chapter id is shown less 1000: 1008 would read as 8.
        MaskText.SetKey("Tower_Unlock", TableUserConfig.DailyChallengeUnlockCpt - 1000);
    }

    public override SceneObject Compose() =>
        Tile(Ramp.Purple, "DailyActive_Challenge", "DailyChallenge_Enter", Kit.Pill(Kit.Text(out RemainCountTitle, Theme.Tiny)));
}

/// <summary>The exploration season.</summary>
public sealed class ExploreActiveStageCtrl : ActiveStageOneBase
{
    public ZupText ExploreProgressTitle = null!, OpenExploreText = null!;
    public ProgressCtrl ExploreProgressCtrl = null!;
    /// <summary>
    /// Holds the result of SeasonKey, not the server's season number. Title key and reward preview
    /// are built from it, so Init must set it before RefreshExploreUI runs.
    /// </summary>
    public uint seasonId = 1;

    private static ExploreManager Explore => ExploreManager.Instance;

    /// <summary>
    /// The chapter is tested first, and Explore.IfExploreValid is read only once it has been
    /// passed.
    /// </summary>
    public override bool IfOpen() => Passed(TableUserConfig.ExplorePreOpenChapter) && Explore.IfExploreValid;

    /// <summary>
    /// Not opened gives 9. Once opened, a progress of 0.4 gives 4, and a finished one, 1 or more,
    /// gives 12.
    /// </summary>
    public override int GetPriority() => !Explore.IfExploreOpened ? 9 : Explore.GetEventProgress() >= 1 ? 12 : 4;

    public override void Init()
    {
        // Any missing link in the server data yields season 0, which is then handed to both the
        // picture and the key lookup.
        uint season = Explore.ExploreServerData?.ConfigDto?.SeasonId ?? 0;
        Picture.Sprite = SpriteManager.GetDailyActiveUI(ExploreAdCtrl.GetSeasonPicture((int)season));
        seasonId = (uint)ExploreDifficultySelectCtrl.SeasonKey(season);
        Listen(EventType.UpdateExploreProgress, RefreshExploreProgress);
        RefreshExploreUI();
    }

    public void RefreshExploreUI()
    {
        MaskRoot.SetActive(!Explore.IfExploreOpened);
        RefreshExploreProgress();
        // The panel is chosen inside the callback, so the decision uses the difficulty known after
        // the request and not the one from when the tile was painted.
        PlayBtn.onClick = () => Explore.RequestGetExploreInfo(() =>
        {
            // The entry is reported only when server data is there and the difficulty in play is
            // the seasonal one.
            if (Explore.ExploreServerData != null && Explore.ExploreDifficultyType == ExploreDifficultyType.eSeason)
                SdkManager.SendRelicsEnter(SdkManager.ExploreDifficultyType.eSimple, SdkManager.ExploreDifficultyState.eSimple);
            // No difficulty chosen yet leads to the selection panel; any other value goes straight
            // to the main panel.
            if (Explore.ExploreDifficultyType == ExploreDifficultyType.eNone)
                ZupGame.UI.OpenUI(WindowID.ExploreDifficultySelectUIPanel, new ExploreDifficultySelectCtrl.Transfer(ExploreModelType.eSelect));
            else
                ZupGame.UI.OpenUI(WindowID.ExploreMainPanel);
        });
        RefreshTimeCtrl.Owner.SetActive(Explore.IfExploreOpened);
        if (Explore.IfExploreOpened)
            SetExploreTimeCount();
        RefreshRewardItem(ExploreDifficultySelectCtrl.RewardPreview(seasonId, hard: false));
        OnLanguageChange();
    }

    public void SetExploreTimeCount()
    {
        // Without a known end time no clock is started. When the clock runs out, the page is
        // notified from the request's callback, once the answer is in.
        if (Explore.TryGetRefreshTimeUtc(out long end))
            RefreshTimeCtrl.ShowTimeCountDown(end, Delay(5), () => Explore.RequestGetExploreInfo(() => EventManager.Push(EventType.UpdateActivePage)));
    }

    /// <summary>
    /// The manager's progress is a fraction: 0.256 sets the bar to 0.256 and the text to 25.6%. It
    /// runs on each progress event as well as in the full repaint.
    /// </summary>
    public void RefreshExploreProgress()
    {
        float progress = Explore.GetEventProgress();
        ExploreProgressCtrl.SetValue(progress);
        ExploreProgressCtrl.SetText($"{progress * 100:0.0}%");
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey($"Explore_Title{seasonId}");
        StageDesc.SetKey("Explore_Des");
        OpenExploreText.SetKey("Tower_Unlock", TableUserConfig.ArtifactSystem - 1000);
        MaskText.SetKey("Tower_Unlock", TableUserConfig.ArtifactSystem - 1000);
        PlayBtnText.SetKey("Explore_Enter");
        RemianTimeTitle.SetKey("Common_TimeOut");
        ExploreProgressTitle.SetKey("Explore_Progress");
    }

    /// <summary>
    /// The title and picture set here are defaults; Init and OnLanguageChange replace them with
    /// those of the current season.
    /// </summary>
    public override SceneObject Compose() => Tile(Ramp.Blue, "DailyActive_Explore", "Explore_Enter",
        UI.Column(0, Kit.Text(out ExploreProgressTitle, Theme.Tiny), Kit.Bar(out ExploreProgressCtrl, Ramp.Blue, 120)).Named("Progress"),
        Kit.Text(out OpenExploreText, Theme.Tiny).Hidden());
}

/// <summary>The pit, its season's countdown or the time until the next season opens.</summary>
public sealed class PitStageCtrl : ActiveStageOneBase
{
    /// <summary>
    /// The row that counts down to the next season. It is separate from MaskRoot, and RefreshUI
    /// shows one of them at most.
    /// </summary>
    public SceneObject UnOpenMaskObj = null!;
    public TimeCountDownCtrl OpenTimeCtrl = null!;
    public ZupText OpenTimeTitle = null!;

    private static PitManager Pit => PitManager.Instance;

    private static bool GuideDone => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.ePit);

    /// <summary>
    /// An open pit still counts as locked until its guide step is done, so a listed tile can carry
    /// the unlock mask.
    /// </summary>
    private static bool Locked => !Pit.IsOpen || !GuideDone;

    public override bool IfOpen() => Pit.IsOpen;

    /// <summary>
    /// 3 needs a running season and the finished guide; a pause between seasons gives 7, just as a
    /// locked pit does.
    /// </summary>
    public override int GetPriority() => Pit.IsSeasonActive && GuideDone ? 3 : 7;

    public override void Init()
    {
        PlayBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.PitMainPanel);
        RefreshUI();
        RedCtrl?.SetType(Warning);
        Listen(EventType.PitRedRefreshed, RefreshRedDot);
    }

    public void RefreshUI()
    {
        // All three are switched off first, because each branch below only switches on what it
        // needs. Without this, a repaint after a change of state would leave the former mask or
        // clock visible.
        MaskRoot.SetActive(false);
        UnOpenMaskObj.SetActive(false);
        RefreshTimeCtrl.Owner.SetActive(false);
        var seasons = TableManager.Instance.Tables.All<TablePitSeason>();
        if (Locked)
        {
            MaskRoot.SetActive(true);
            MaskText.SetKey("Tower_Unlock", TableUserConfig.PitUnlockChapter - 1000);
        }
        else if (Pit.IsSeasonActive)
            SetPitTimeCount();
        else if (Pit.PitInfoData.SeasonId + 1 < seasons.Count() && TableManager.Instance.Tables.Find<TablePitSeason>(Pit.PitInfoData.SeasonId + 1) is { } next)
        {
            GLog.Log($"PitStage current Season:{Pit.PitInfoData.SeasonId}");
            GLog.Log($"PitStage openTime :{next.StartDate}");
            GLog.Log($"PitStage currentTime :{GameUtils.TimeMgr.FakeServeUTC}");
            // Between seasons the tile stays unmasked and counts down to the next season's
            // StartDate.
            UnOpenMaskObj.SetActive(true);
            OpenTimeCtrl.ShowTimeCountDown(next.StartDate, Delay(5), () => Pit.RequestPitInfo(() => EventManager.Push(EventType.PitRedRefreshed)));
        }
        else
        {
            // Neither a running season nor a next one was found, so the mask returns with the text
            // for an ended season.
            MaskRoot.SetActive(true);
            MaskText.SetKey("Aren_end_tips");
        }
        RewardRoot.SetActive(true);
        // The goods id is the second field of each comma-separated entry: "1,204,50" gives 204. An
        // entry with fewer than two fields, or with a second field that is no number, becomes 0
        // and is filtered out. No season rewards gives an empty list.
        RefreshRewardItem(Pit.GetSeasonPitRewards().FirstOrDefault()?.PeriodReward
            .Select(entry => entry.Split(',') is [_, var id, ..] && int.TryParse(id, out int goods) ? goods : 0).Where(goods => goods > 0) ?? []);
        RefreshRedDot();
        OnLanguageChange();
    }

    public void SetPitTimeCount()
    {
        // Checked here as well as in RefreshUI because the method is public: SeasonEndTime is used
        // only while a season runs.
        if (!IfOpen() || !Pit.IsSeasonActive)
            return;
        RefreshTimeCtrl.Owner.SetActive(true);
        RefreshTimeCtrl.ShowTimeCountDown(Pit.PitInfoData.SeasonEndTime, Delay(10), () => Pit.RequestPitInfo(() => EventManager.Push(EventType.UpdateActivePage)));
    }

    /// <summary>
    /// Guide and season are tested first, so outside a playable season the dot is 0 whatever the
    /// three reasons say. Within one, any single reason lights it.
    /// </summary>
    public void RefreshRedDot() => RedCtrl?.Value = GuideDone && Pit.IsSeasonActive
        && (Pit.IsDisplayExchangeRedDot() || Pit.IsDisplayHangUpRedDot() || Pit.IsPowerCanChanllenge()) ? 1 : 0;

    /// <summary>
    /// MaskText is absent because its key depends on the pit's state, and RefreshUI picks it.
    /// </summary>
    public override void OnLanguageChange()
    {
        TitleText.SetKey("Mine_Levelname");
        StageDesc.SetKey("ArenaMainUI_Desc");
        RemianTimeTitle.SetKey("Common_TimeOut");
        PlayBtnText.SetKey("Mine_Tips21");
        OpenTimeTitle.SetKey("OpenTime_Title");
    }

    /// <summary>
    /// The waiting row is composed hidden, and only the between-seasons branch of RefreshUI shows
    /// it.
    /// </summary>
    public override SceneObject Compose() => Tile(Ramp.Stone, "DailyActive_Pit", "Mine_Tips21",
        UI.Row(Theme.SmallGap, Kit.Text(out OpenTimeTitle, Theme.Tiny), Kit.Countdown(out OpenTimeCtrl, TimeCountDownCtrl.TimeCountDownType.eShort))
            .Named("UnOpen").Ref(out UnOpenMaskObj).Hidden());
}

/// <summary>The arena.</summary>
public sealed class PVPArenaStageCtrl : ActiveStageOneBase
{
    private static ArenaMgr Arena => ArenaMgr.Instance;

    /// <summary>
    /// The season must be enabled and the guide step done. Whether the arena is within its playing
    /// time is a separate question, asked through IfTimeValid.
    /// </summary>
    private static bool Locked => !Arena.ArenaSeasonEnable() || !LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eArenaPVP);

    public override bool IfOpen() => Passed(TableUserConfig.PvpArenaPreOpenChapter);

    /// <summary>
    /// Unlocked, in a valid season and within its time gives 3; if any of these fails the result is
    /// 7.
    /// </summary>
    public override int GetPriority() => !Locked && Arena.IfSeasonValid && Arena.IfTimeValid ? 3 : 7;

    public override void Init()
    {
        PlayBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.ArenaMainPlayUI);
        RedCtrl?.SetType(Warning);
        Listen(EventType.ArenaRedNodeAllRefresh, RefreshRedDot);
        RefreshUI();
    }

    public void RefreshUI()
    {
        // The mask serves two cases, locked and out of time; OnLanguageChange chooses the text
        // that tells them apart.
        MaskRoot.SetActive(Locked || !Arena.IfTimeValid);
        // Hidden first, since SetPVPArenaTimeCount may return without showing it.
        RefreshTimeCtrl.Owner.SetActive(false);
        if (!Locked)
            SetPVPArenaTimeCount();
        // Without a currency id above 0 the whole reward row is hidden, and its old items are left
        // alone.
        RewardRoot.SetActive(Arena.CurCurrencyID > 0);
        if (Arena.CurCurrencyID > 0)
            RefreshRewardItem([Arena.CurCurrencyID]);
        RefreshRedDot();
        OnLanguageChange();
    }

    public void SetPVPArenaTimeCount()
    {
        if (!IfOpen() || !Arena.IfSeasonValid || !Arena.IfTimeValid)
            return;
        RefreshTimeCtrl.Owner.SetActive(true);
        // At the season's end the data is fetched again. Success notifies the page; failure shows
        // a tip whose text is looked up by the error code.
        RefreshTimeCtrl.ShowTimeCountDown(Arena.SeasonEndTimeStamp, Delay(10), () => Arena.ArenaDataRefresh(
            _ => EventManager.Push(EventType.UpdateActivePage),
            error => EventManager.Push(EventType.Tips_ShowString, LobbyArt.Text("ErrorCode{0}", error.Code))));
    }

    public void RefreshRedDot() =>
        RedCtrl?.Value = LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eArenaPVP) && Arena.IfArenaRankRedDot() ? 1 : 0;

    public override void OnLanguageChange()
    {
        TitleText.SetKey("ArenaMainUI_ArenaTitle");
        StageDesc.SetKey("ArenaMainUI_Desc");
        RemianTimeTitle.SetKey("Common_TimeOut");
        PlayBtnText.SetKey("PVPArena_Enter");
        // Lock comes before time, so a locked arena names its chapter even when its time has also
        // run out. In the last case, unlocked and in time, RefreshUI has the mask switched off.
        if (Locked)
            MaskText.SetKey("Tower_Unlock", TableUserConfig.ArenaSystemUnlockChapter - 1000);
        else
            MaskText.SetKey(Arena.IfTimeValid ? "" : "Aren_end_tips");
    }

    public override SceneObject Compose() => Tile(Ramp.Gold, "DailyActive_Arena", "PVPArena_Enter");
}

/// <summary>The tower.</summary>
public sealed class TowerActiveStageCtrl : ActiveStageOneBase
{
    private static readonly int[] _towerRewardList = [Const.Goods.RandomPurpleEquip, Const.Goods.DiamondId, Const.Goods.TowerCurrency];

    public ZupText OpenTowerText = null!;

    private static TowerManager Tower => TowerManager.Instance;

    public override bool IfOpen() => Passed(TableUserConfig.TowerPreOpenChapter);

    /// <summary>
    /// A closed tower gives 8. An open one gives 3 while challenges are left and 12 once they are
    /// used up.
    /// </summary>
    public override int GetPriority() => !Tower.isTowerOpen ? 8 : Tower.isCanChallengeByCount() ? 3 : 12;

    public override void Init() => RefreshTowerUI();

    public void RefreshTowerUI()
    {
        RefreshTowerRed();
        MaskRoot.SetActive(!Tower.GetIsTowerOpen());
        // The map panel opens from the manager's callback, so the tower's data has been asked for
        // before the player sees it.
        PlayBtn.onClick = () => Tower.GetTowerManagerDataBase(false, () => ZupGame.UI.OpenUI(WindowID.TowerMapPanel), null);
        RefreshTimeCtrl.Owner.SetActive(Tower.isTowerOpen);
        // A closed tower starts no clock. The timestamp is cast because the countdown takes its
        // end time as a long.
        if (Tower.isTowerOpen)
            RefreshTimeCtrl.ShowTimeCountDown((long)Tower.refresTimestamp, Delay(5), () => Tower.GetTowerManagerDataBase(false, null, null));
        RefreshRewardItem(_towerRewardList);
        OnLanguageChange();
    }

    public void RefreshTowerRed()
    {
        RedCtrl?.SetType(Warning);
        // Either reason is enough: challenges waiting or something to see in the shop.
        RedCtrl?.Value = Tower.GetTowerChallengeCountRed() || Tower.ShowShopDot() ? 1 : 0;
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Tower_Title");
        StageDesc.SetKey("Tower_Des");
        OpenTowerText.SetKey("Tower_Unlock", TableUserConfig.TowerOpenChapter - 1000);
        MaskText.SetKey("Tower_Unlock", TableUserConfig.TowerOpenChapter - 1000);
        PlayBtnText.SetKey("Tower_Enter");
        RemianTimeTitle.SetKey("Tower_CountDown");
    }

    public override SceneObject Compose() =>
        Tile(Ramp.Green, "DailyActive_Tower", "Tower_Enter", Kit.Text(out OpenTowerText, Theme.Tiny).Hidden());
}
