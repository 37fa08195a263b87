namespace Corvane.Account;

/// <summary>The title screen, which stays from the splash until the player has signed in. The start chain's states drive it.</summary>
public sealed partial class ApplicationLifecycleLoadingPanel_CN : Component
{
    public const string DefaultSplash = "default";

    private static readonly string[] m_stepList = ["正在启动", "正在加载资源", "正在初始化", "正在登录", "正在进入游戏"];

    // The start chain's states have no tips of their own, and without these the back key's first press would say nothing.
    private readonly TipsManagerUI tips = new();
    private readonly EventSubscriptions events = new();
    private AndroidOtherChannelUserTip? webview;
    private AgeAgreementWebview? _ageAgreementWebview;

    public static ApplicationLifecycleLoadingPanel_CN? Instance { get; private set; }

    public static ApplicationLifecycleLoadingPanel_CN CreateInstance()
    {
        if (Instance != null)
            return Instance;

        // First among the root's children, so that the loading screen fades out above it.
        Instance = Templates.Instantiate<ApplicationLifecycleLoadingPanel_CN>("UI/CN/Login", UIResourceCreator.Instance.GetUINode().Owner)!;
        Instance.Owner.SetAsFirstSibling();
        // A panel's size, shrunk as panels are on a screen taller than the design.
        var rect = Instance.Owner.Rect;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.Size = GameUtils.UI.GetWindowSize();
        Instance.Owner.Scaled(GameLogic.WidthScaleAll);
        GLog.Log("create ui login");
        return Instance;
    }

    public static void DestroyInstance()
    {
        if (Instance == null)
            return;
        DebugSceneObj();
        Instance.Owner.DestroyNow();
        GLog.Log("DestroyInstance ApplicationLifecycleLoadingPanel_CN");
        DebugSceneObj();
    }

    private static void DebugSceneObj() => GLog.Log(string.Join(" | ", Scene.Roots.Select(root => root.Name)));

    public static string GetStep(int index) => m_stepList.ElementAtOrDefault(index) ?? "";

    /// <summary>Plays a channel's splash and passes on its event; the default one is over at once.</summary>
    public void SetSplash(string name, Action<string>? onEnd)
    {
        if (name == DefaultSplash)
        {
            onEnd?.Invoke("finish");
            return;
        }
        _onSplashEnd = onEnd;
        foreach (var variant in objGroup)
            variant.SetActive(variant.Name == name);
        SplashAnim.Play("Splash");
    }

    public void SkipSplash(Action<string>? onEnd) => StartRoutine(NextFrame(() => onEnd?.Invoke("")));

    public void SetVersionInfo() => VersionInfo.Text = $"版本号 {PlatformHelper.GetAppVersionName()}.{PlatformHelper.GetAppVersionCode()}"
        + $"-{Cargoon.CurrentMaxGroupVersion}({TableUserConfig.DefaultNetVersion})";

    public void SetIsShowSlider(bool show) => SliderLoadingProgress.Owner.SetActive(show);

    public void SetIsShowButton(bool show) => buttonRoot.SetActive(show);

    public void SetStep(int index) => Text_Step.Text = GetStep(index);

    public void SetLoadingPercent(int percent) => UpdateProgressAni(percent);

    /// <summary>Moves the slider to the percent at half a second for the whole way; its text says the percent it stands at.</summary>
    public void UpdateProgressAni(int percent)
    {
        Tween.KillAll(this);
        float from = SliderLoadingProgress.CurrentPercent, to = percent / 100f;
        Tween.To(from, to, MathF.Abs(from - to) * 0.5f, share =>
        {
            SliderLoadingProgress.CurrentPercent = share;
            TextProgress.Text = SliderLoadingProgress.CurrentPercent.ToString("P0");
        }).Unscaled().For(this);
    }

    private static IEnumerator NextFrame(Action then)
    {
        yield return null;
        then();
    }

    public void Hide() => Owner.SetActive(false);

    /// <summary>The click of the screen's buttons, for a press that is not made on one of them.</summary>
    public void PlayClickSound() => ZupGame.Sound.PlayUI((int)SoundButtonType.eButton_Big, false);

    public void ShowYYBSelect()
    {
        SetIsShowSlider(false);
        SetIsShowButton(false);
        background.SetActive(true);
        chanelSelectPanel.SetActive(true);
    }

    protected override void OnCreated()
    {
        var pages = TolvexWebViewPopupManager.Instance;
        logo.Sprite = TitleArt.Logo(LanguageManager.Instance.CurrentLanguage);
        (SliderLoadingProgress.MaxValue, SliderLoadingProgress.CurrentValue) = (100, 0);
        TextProgress.Text = 0.ToString("P0");
        agreement.ButtonAgree.onClick = OnAgree;
        agreement.ButtonReject.onClick = OnReject;
        agreement.ButtonCover.onClick = () => agreement.Owner.SetActive(false);
        showMsg1.onClick = () => pages.ShowURL(WebViewConst.Terms);
        showMsg2.onClick = () => pages.ShowURL(WebViewConst.Privacy);
        showMsg3.onClick = () => pages.ShowURL(WebViewConst.Children);
        ageTip.onClick = onShowAgeTip;
        showAgree.onClick = OpenAgreementPage;
        queryBeiAnBtn.onClick = OpenBeiAnPage;
        queryBeiAnBtn.Owner.SetActive(GameSettings.FilingQueryUrl != "");
        wechatBtn.onClick = Login_Wechat;
        qqBtn.onClick = Login_QQ;
        mToggleBtn.onClick = onToggleButtonClick;
        mToggle.Changed = onToggle;
        SplashAnim.Signalled += name => _onSplashEnd?.Invoke(name);
        tips.Init();
        tips.Listen(events);
        bool xiaomi = PlatformHelper.GetPlatformType() == EnumPlatformType.CHANNEL_XIAOMI;
        NormalVerify.SetActive(!xiaomi);
        XiaoMiVerify.SetActive(xiaomi);
    }

    protected override void OnFirstFrame()
    {
        UpdateProgressAni(0);
        Text_Step.Text = "";
        KeepClearOfNotch();
        if (TolvexCloudConfigManager.Instance.CloudData.IfLoginBlack > 0)
            Owner.SetUIGray();
    }

    protected override void OnDestroyed()
    {
        events.Clear();
        tips.DeInit();
        webview?.Clean();
        _ageAgreementWebview?.Clean();
        Instance = null;
    }

    /// <summary>Lowers the top of the visible area below the notch or the safe area's edge, whichever reaches further down.</summary>
    private void KeepClearOfNotch()
    {
        float fringe = PlatformHelper.GetFringeHeight(), safe = -PlatformHelper.GetSafeAreaY();
        visibleArea.OffsetMax = visibleArea.OffsetMax with { Y = float.IsNaN(fringe) || fringe > safe ? safe : fringe };
    }

    private void onToggle(bool isOn)
    {
        GLog.Log("---onToggle{0}", isOn);
        PlayerPrefsMgr.Instance.SetPrivacyAgreed(isOn);
        Plexor.IsUserAgreeUserAgreement = isOn;
        tickHint.SetActive(!isOn);
        if (isOn)
            TrackAdapter.track_cn_privacy_state_change(true);
    }

    private void OnAgree()
    {
        mToggle.IsOn = true;
        agreement.Owner.SetActive(false);
    }

    private void OnReject()
    {
        mToggle.IsOn = false;
        agreement.Owner.SetActive(false);
    }

    private void onToggleButtonClick() => mToggle.IsOn = !mToggle.IsOn;

    private void onShowAgeTip() => (_ageAgreementWebview = new AgeAgreementWebview()).Show();

    private static void OpenBeiAnPage() => Web.OpenUrl(GameSettings.FilingQueryUrl);

    private void OpenAgreementPage()
    {
        PlexorLog.Log("--- OpenAgreementPage");
        (webview ??= new AndroidOtherChannelUserTip { OnUserChoose = onWebAgreeChoose }).ShowAgreePage();
    }

    // Only agreeing leaves the page.
    private void onWebAgreeChoose(bool agreed)
    {
        Plexor.IsUserAgreeUserAgreement = mToggle.IsOn = agreed;
        if (!agreed)
            OpenAgreementPage();
    }

    private void Login_Wechat() => LoginThrough(1);

    private void Login_QQ() => LoginThrough(2);

    private void LoginThrough(int way)
    {
        Preferences.SetInt(DeviceInteract.YybLoginKey, way);
        chanelSelectPanel.SetActive(false);
        PlatformHelper.Platform.OpenAccountLoginUI($"{way}");
    }
}
