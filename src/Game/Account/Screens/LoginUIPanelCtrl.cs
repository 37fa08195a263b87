/*
 * Drives the wait between sign-in and play as one coroutine, start_load, begun by OnShow. It logs
 * in, requests the activity list, asks for data consent where configured, then opens the next
 * screen and fades this one out. Each step of the bar made through Advance also requests one
 * preload row. _requestCount holds the coroutine back until it falls below 1, and LogIn raises it
 * for good on errors that must stop the player.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Account;

/// <summary>The loading screen after the sign-in: logs in at the game server, then enters the lobby or a newcomer's first battle.</summary>
public sealed class LoginUIPanelCtrl : UIBase
{
    private const float FullBarTime = 0.3f, FinishingStepTime = 0.03f, FadeTime = 0.35f;
    private const int SpritePreload = 1, ShaderPreload = 2, ResourcePreload = 3;

    public Image logoIcon = null!;
    public ProgressTextCtrl mProgress = null!;
    public CanvasGroup mCanvasGroup = null!;
    public ZupText LoadingInfoText = null!;

    private Tween? mProgressAniTweener;
    private int m_index;
    private List<TableLoginPreload> m_preloadList = [];
    private int _requestCount;

    private static TolvexCloudConfigData Remote => TolvexCloudConfigManager.Instance.CloudData;

    public override void OnInit() => logoIcon.Sprite = TitleArt.Logo(LanguageManager.Instance.CurrentLanguage);

    public override void OnShow()
    {
        SendLoadStep(GameLoadStep.ShowLoginUI);
        m_preloadList = [.. TableManager.Instance.Tables.All<TableLoginPreload>()];
        LoadingInfoText.SetKey("LoadingAssetLogin");
        update_progress_ani(0);
        StartRoutine(start_load());
        PlayerPrefsMgr.Instance.playerSex.setvalue(0);
        if (Remote.IfLoginBlack > 0)
            Owner.SetUIGray();
    }

    [Template("UI/Login")]
    private static SceneObject Template(LoginUIPanelCtrl panel) => UI.Panel(
            TitleArt.Build(out panel.logoIcon),
            UI.Column(Theme.SmallGap, Kit.Text(out panel.LoadingInfoText, Theme.Hint), Kit.Bar(out panel.mProgress, Ramp.Gold, width: 560))
                .Anchor(Edge.Bottom, 0, 80))
        .With(out panel.mCanvasGroup);

    /// <summary>
    /// A player goes to the lobby when past the default chapter, when a layer of it has been
    /// reached, or when valid battle data exists and the first battle guide is over. So the default
    /// chapter with layer 0 and no valid battle data leads to the first battle.
    /// </summary>
    private static void EnterNextScreen()
    {
        var progress = ZupGame.User.chapter;
        int chapterId = progress.GetMaxValidChapterId();
        if (chapterId != Const.Chapter.DefaultChapterId || progress.GetMaxLayerByChapter(chapterId) != 0
            || (ZupGame.BattleData.IfValid && ZupGame.GuideMgr.IfFirstBattleGuideOver()))
        {
            GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain, true);
            return;
        }
        NetworkManager.RequestBattleStart(chapterId, null, null);
        StartGameInterval();
    }

    /// <summary>Opens the opening story of a newcomer's first run.</summary>
    private static void StartGameInterval() => ZupGame.UI.OpenUI(WindowID.GameStoryPanel);

    /// <summary>
    /// onFinish means that the login is over, not that it succeeded: it comes after the cache sync
    /// on success and directly on failure, so errors other than the blocking ones let the player go
    /// on.
    /// </summary>
    private void LogIn(Action onFinish)
    {
        SendLoadStep(GameLoadStep.ChannelLogin);
        SendFirstLoginStep(FirstLoginStep.Request, "Success");
        NetworkManager.Login(_ =>
        {
            SendFirstLoginStep(FirstLoginStep.Response, "Success");
            SendLoadStep(GameLoadStep.ServeLogin);
            NetworkManager.TrySyncCache(_ =>
            {
                onFinish();
                SendLoadStep(GameLoadStep.SyncCache);
            });
        }, error =>
        {
            // These show a notice of their own, and the game must not go on beneath it.
            if (error.Code is Const.ErrorCode.ServerMaintain or Const.ErrorCode.ForceUpdate or Const.ErrorCode.AcountBaned or Const.ErrorCode.SwitchDeviceTimeLimit)
                _requestCount++;
            SendLoadStep(GameLoadStep.ServeLogin, $"{error.Code}");
            SendFirstLoginStep(FirstLoginStep.Response, "Fail", $"{error.Code}");
            onFinish();
        }, showMask: false);
    }

    private IEnumerator start_load()
    {
        bool finish = false;
        m_index = 0;
        yield return null;
        yield return null;

        int percent = 0;
        TrackAdapter.track_login_step(percent);
        update_progress_ani(percent);
        yield return null;

        TrackAdapter.track_login_step(percent);
        LoginAnswer.FirstRequestsMade = false;
        LogIn(() => finish = true);
        // The bar holds at this random cap, 80 or more, for as long as the login is unanswered.
        int ran = ZupMath.Random(80, 91);

        // Paced by the real clock, so that a long frame moves the bar by all the time it took.
        for (float current = Time.RealNow, now; !finish; current = now)
        {
            now = Time.RealNow;
            // Gains 10 percent a second but at least 1 a frame: a frame of 0.016 s gives 0 and so
            // 1, one of 0.5 s gives 5.
            Advance(percent = Math.Min(percent + Math.Max(1, (int)(10 * (now - current))), ran));
            yield return null;
        }

        TrackAdapter.track_login_step(percent);
        LoginAnswer.FirstRequestsMade = true;
        _requestCount++;
        NetworkManager.RequestGetActivityListWhenLogin(list =>
        {
            _requestCount--;
            LoginAnswer.ApplyActivityList(list, relogin: false);
        }, error =>
        {
            _requestCount--;
            CarnivalManager.Instance.SetConnectFailed();
            GLog.LogError(error);
        });

        // The pit's state is not needed to go on, so its answer is neither awaited nor counted.
        if (LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.ePit))
            NetworkManager.RequestPitInfo(PitManager.Instance.SetDataInfoByServer, error => GLog.LogError(error));
        // Normally the count goes 0, 1, 0 with the activity answer. After a blocking login error
        // it goes 1, 2, 1, so the wait does not end and no screen opens beneath the notice.
        yield return Wait.Until(() => _requestCount < 1);

        // Ends between 96 and 100: 84 goes to 89, 94 and 99, while 95 goes to 100. A login that is
        // answered early starts lower and takes more steps, each requesting another preload row.
        while (percent <= 95)
        {
            Advance(percent += 5);
            yield return Wait.Seconds(FinishingStepTime);
        }

        TrackAdapter.track_login_step(percent);
        update_progress_ani(100);
        TrackAdapter.track_login_step(100);
        yield return Wait.Seconds(FinishingStepTime);

        if (Remote.IfShowGDPR && !PlayerPrefsMgr.Instance.IfShowGDPR.value)
        {
            ZupGame.UI.OpenUI(WindowID.AskGDPRUIPanel);
            var waitForOneSec = Wait.Seconds(1);
            // AskGDPRUIPanel sets this value when the player agrees, so the game goes on up to
            // about a second after the click.
            while (!PlayerPrefsMgr.Instance.IfShowGDPR.value)
                yield return waitForOneSec;
        }

        SendLoadStep(GameLoadStep.PreloadResource);
        EnterNextScreen();
        closeLoginDelay();
        SendLoadStep(GameLoadStep.LoadFinish);
        send_app_start(AppStartStep.Finish);
        Main.mainObject.TryStartCheckGameCenter();
    }

    private void closeLoginDelay() => StartRoutine(closeLoginDelayIE());

    private IEnumerator closeLoginDelayIE()
    {
        // The next screen gets the rest of this frame and another one before the fade begins.
        yield return Wait.EndOfFrame;
        yield return null;
        yield return mCanvasGroup.TweenAlpha(0, FadeTime).Eased(Ease.Linear).Unscaled().OnComplete(CloseSelf);
    }

    private void Advance(int percent)
    {
        update_progress_ani(percent);
        preloadNext();
    }

    private void update_progress_ani(int percent)
    {
        mProgressAniTweener?.Kill();
        mProgressAniTweener = null;
        // Zero is set at once, without a tween, so a restart does not slide the bar backwards.
        if (percent == 0)
        {
            Show(0);
            return;
        }

        float from = mProgress.Value;
        // The target is the percentage scaled by MaxLoadAllProgress, kept within 0 to 1 and
        // rounded to hundredths: with a maximum of 1, percent 84 gives 0.84.
        float to = MathF.Round(Maths.Clamp01(percent / 100f * HotUpdate.LoadingAssetChecker.MaxLoadAllProgress) * 100, MidpointRounding.ToEven) / 100;
        mProgressAniTweener = Tween.To(from, to, MathF.Abs(to - from) * FullBarTime, Show).For(mProgress);

        void Show(float share) => mProgress.SetText($"{MathF.Ceiling((mProgress.Value = share) * 100)}%");
    }

    private void preloadNext()
    {
        if (m_index >= m_preloadList.Count)
            return;
        // The index moves on before the row is looked at, so a malformed row is logged once and
        // passed over. Rows left when the bar is full are not requested here.
        var row = m_preloadList[m_index++];
        // The two complete shapes are matched first; a sprite or resource row that gets past them
        // has the wrong number of arguments, for example a sprite row with one.
        if (row is { Type: SpritePreload, Args: [var atlas, var name] })
        {
            ResourceManager.GetSprite(atlas, name);
            GLog.Log("UILogin.preloadNext[{0}] {1} -> {2}", row.id, atlas, name);
        }
        else if (row is { Type: ResourcePreload, Args: [var path] })
            ResourceManager.LoadAnsyc<object>(path, _ => { });
        else if (row.Type == SpritePreload)
            GLog.LogError("UILogin.preloadNext[{0}] args.length != 2", row.id);
        else if (row.Type == ResourcePreload)
            GLog.LogError("UILogin.preloadNext[{0}] args.length != 1", row.id);
        // A shader row asks for nothing here: the drawing prepares no programs ahead of use.
        else if (row.Type != ShaderPreload)
            GLog.LogError("UILogin.preloadNext[{0}] type[{1}] is error", row.id, row.Type);
    }
}
