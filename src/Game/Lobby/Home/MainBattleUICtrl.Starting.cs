namespace Corvane.Lobby;

// Starting a chapter, and taking up a battle that was cut off.
public sealed partial class MainBattleUICtrl
{
    /// <summary>Keeps the last taps on a battle's result from starting the next one.</summary>
    private const float StartDelay = 0.8f;

    private bool canClickEnter;
    private Routine? startBtnEnable;

    private static int SelectedChapter => ZupGame.User.chapter.GetSelectChapterId();

    private static void StartGameInterval() =>
        GameUtils.Battle.StartGame(SelectedChapter, CharacterManager.Instance.GetCharacterSkinInfoSet(), ifResume: false);

    private static void ResumeGameInterval()
    {
        var save = ZupGame.BattleData;
        var heroes = CharacterSkinInfoSet.FromJson(save.player.CharacterSkinConfig);
        switch (save.chapter.ChapterId)
        {
            case Const.Chapter.DefaultDailyChapterId: Resume<DailyChallengeData>("Daily"); break;
            case Const.Chapter.DefaultCoinChapterId: Resume<CoinChallengeDataCN>("Coin"); break;
            case Const.Chapter.DefaultScrollChapterId: Resume<ScrollChallengeDataCN>("Coin"); break;
            case Const.Chapter.DefaultRankChapterId: Resume<RankChallengeData>("Coin"); break;
            case Const.Chapter.DefaultTowerChapterId: Resume<TowerChallengeData>("Tower"); break;
            case Const.Chapter.DefaultGodChapterId: Resume<GodChallengeData>("God"); break;
            case Const.Chapter.DefaultJewelryChapterId: Resume<JewelryChallengeData>("Jewelry"); break;
            default: GameUtils.Battle.StartGame(save.chapter.ChapterId, heroes, ifResume: true); break;
        }

        void Resume<T>(string mode) where T : class
        {
            if (DataConvert.FromJsonNoLog<T>(save.chapter.ExtraModeInfo) is { } record)
            {
                if (record is JewelryChallengeData jewel)
                    DailyActiveManagerCN.Instance.ActiveType = (DailyActiveType)jewel.Id;
                // A cave battle of the exploration goes back to its map, resumed or not.
                if (record is GodChallengeData)
                    ExploreManager.Instance.SetReturnBackToExplore(true);
                GameUtils.Battle.StartGame(save.chapter.ChapterId, heroes, ifResume: true, record);
            }
            else
                GLog.LogError("Resume {0} Battle Error!!!: {1}", mode, save.chapter.ExtraModeInfo);
        }
    }

    private void HoldStart()
    {
        StopRoutine(startBtnEnable);
        canClickEnter = false;
        startBtnEnable = StartRoutine(Release());

        IEnumerator Release()
        {
            yield return Wait.Seconds(StartDelay);
            canClickEnter = true;
        }
    }

    private void onStartClick()
    {
        if (!canClickEnter)
            return;
        int power = ZupGame.User.user.Power, cost = TableUserConfig.BattleCostPower;
        if (power < cost)
        {
            PowerBuyUICtrl.Open(PowerBuyType.eNotEnought);
            return;
        }

        // The run does not wait for the answer, so without one its cost is taken here.
        NetworkManager.RequestBattleStart(SelectedChapter, _ =>
        {
            if (ZupGame.User.chapter.GetMaxChapterId() > Const.Chapter.DefaultChapterId)
                GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Main);
        }, _ => ZupGame.User.SetPower(power - cost));
        PlayStartGameAnim(StartGameInterval);
    }

    private void PlayStartGameAnim(Action onFinish)
    {
        canClickEnter = false;
        ZupGame.MainCamera.DOCameraHeight();
        EventManager.Push(EventType.UIMain_ChangeMap, SelectedChapter);
        onFinish();
        canClickEnter = true;
    }
}
