/*
 * Starts a battle on the selected chapter or resumes the saved one, both through
 * PlayStartGameAnim, which moves the camera, announces the map and then runs the launch callback
 * it was given. A press of start goes through onStartClick, which checks the gate canClickEnter
 * and the player's power before it sends the request. A resume comes from the UIMain_ResumeGame
 * event and checks neither. HoldStart, run at each show of the page, closes the gate for
 * StartDelay seconds.
 */
namespace Corvane.Lobby;

// Starting a chapter, and taking up a battle that was cut off.
public sealed partial class MainBattleUICtrl
{
    /// <summary>Keeps the last taps on a battle's result from starting the next one.</summary>
    private const float StartDelay = 0.8f;

    private bool canClickEnter;
    private Routine? startBtnEnable;

    /// <summary>The power the player had at the last press of start.</summary>
    private int power;

    private static int SelectedChapter => ZupGame.User.chapter.GetSelectChapterId();

    private static void StartGameInterval() =>
        GameUtils.Battle.StartGame(SelectedChapter, CharacterManager.Instance.GetCharacterSkinInfoSet(), ifResume: false);

    /// <summary>
    /// The saved chapter id picks the type that ExtraModeInfo is read as; any other id resumes with
    /// the chapter and heroes alone. A record that reads as null is logged and no battle starts.
    /// </summary>
    private static void ResumeGameInterval()
    {
        var save = ZupGame.BattleData;
        var heroes = CharacterSkinInfoSet.FromJson(save.player.CharacterSkinConfig);
        switch (save.chapter.ChapterId)
        {
            case Const.Chapter.DefaultDailyChapterId: Resume<DailyChallengeData>("Resume Daily Battle Error!!!: "); break;
            case Const.Chapter.DefaultCoinChapterId: Resume<CoinChallengeDataCN>("Resume Coin Battle Error!!!: "); break;
            case Const.Chapter.DefaultScrollChapterId: Resume<ScrollChallengeDataCN>("Resume Coin Battle Error!!!: "); break;
            case Const.Chapter.DefaultRankChapterId: Resume<RankChallengeData>("Resume Coin Battle Error!!!: "); break;
            case Const.Chapter.DefaultTowerChapterId: Resume<TowerChallengeData>("Resume Tower Battle Error!!!: "); break;
            case Const.Chapter.DefaultGodChapterId: Resume<GodChallengeData>("Resume God Battle Error!!!: "); break;
            case Const.Chapter.DefaultJewelryChapterId: Resume<JewelryChallengeData>("Resume Jewelry Battle Error!!!: "); break;
            default: GameUtils.Battle.StartGame(save.chapter.ChapterId, heroes, ifResume: true); break;
        }

        void Resume<T>(string failure) where T : class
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
                GLog.LogError(failure + save.chapter.ExtraModeInfo);
        }
    }

    private void HoldStart()
    {
        // A release still pending from an earlier show would otherwise open the gate before the
        // new delay is over.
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
        canClickEnter = false;
        int cost = TableUserConfig.BattleCostPower;
        // Power equal to the cost is enough. The field keeps this press's balance for the failure
        // callback, which sets an absolute figure: with 30 at the press and a cost of 5 it sets
        // 25, whatever the balance has become since.
        if ((power = ZupGame.User.user.Power) < cost)
        {
            PowerBuyUICtrl.Open(PowerBuyType.eNotEnought);
            canClickEnter = true;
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
        // Reached as soon as the launch call returns, also when a resume has only logged an error,
        // so start can be pressed again.
        canClickEnter = true;
    }
}
