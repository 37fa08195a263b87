using Corvane.HotUpdate;

namespace Corvane.App;

/// <summary>The first screen. Behind it the modules wake and the remote configuration is fetched; then it fades into the splash.</summary>
public sealed class LoadingConfigUI : Component
{
    private const int SortingOrder = 500;
    private const float AfterAssetsSeconds = 1.5f;
    private const float RemoteConfigSeconds = 8;

    private readonly TipsManagerUI _tipsManager = new();

    // Full opacity at the start of the fade, none at its end, easing in and out.
    private readonly Curve _fadeCurve = new((0, 1), (1, 0));
    private readonly float _fadeOutTimeLimit = 0.5f;
    private CanvasGroup _fadeCanvas = null!;
    private ProgressTextCtrl _progressTextCtrl = null!;
    private ZupText _configText = null!;

    public static LoadingConfigUI CreateLoadingUI()
    {
        var node = UIResourceCreator.Instance.GetUINode();
        node.SortingOrder = SortingOrder;
        var screen = Templates.Instantiate<LoadingConfigUI>("UI/LoadingConfigUI", node.Owner)!;
        var rect = screen.Owner.Rect;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.Size = GameUtils.UI.GetWindowSize();
        screen.Owner.Scaled(GameLogic.WidthScaleAll);
        return screen;
    }

    protected override void OnCreated()
    {
        _progressTextCtrl.Value = 0;
        _progressTextCtrl.text.Text = _configText.Text = "";
        _progressTextCtrl.Owner.SetActive(false);
        _tipsManager.Init();
        _tipsManager.SetParent(Owner);
    }

    protected override void OnFirstFrame()
    {
        // The code of the lobby and its windows is compiled behind the title, before anyone opens them, with the regular
        // expressions that their texts are read with, and after it that of the hero whom the gear page shows standing, and the
        // exploration's map, whose records are readied too.
        Precompiler.Compile(typeof(Component).Assembly, "Corvane.Engine", Precompiler.GeneratedRegexes);
        Precompiler.Compile(typeof(Main).Assembly, "Corvane.Ui", "Corvane.Lobby", "Corvane.Core", "Corvane.Features",
            Precompiler.GeneratedRegexes, "Tesselon", "Corvane.Battle.Player", "Corvane.Battle.Attributes");
        Precompiler.Compile(typeof(TableEntity).Assembly, "Tesselon");
        Task.Run(ExploreManager.ReadyRecords);
        StartRoutine(StartUp());
    }

    protected override void OnDestroyed() => DeInitTipsManager();

    public void DeInitTipsManager() => _tipsManager.DeInit();

    /// <summary>Fades the screen out along its curve, on game time; the last frame clears it whatever the curve ends on.</summary>
    public IEnumerator PlayFadeOut()
    {
        float progress;
        float elapsed = 0;
        do
        {
            elapsed += Time.Delta;
            progress = elapsed / _fadeOutTimeLimit;
            _fadeCanvas.Alpha = _fadeCurve.Evaluate(MathF.Min(progress, 1));
            yield return null;
        }
        while (progress < 1);

        _fadeCanvas.Alpha = 0;
    }

    [Template("UI/LoadingConfigUI")]
    private static SceneObject Template(LoadingConfigUI screen) =>
        UI.Panel(
            TitleArt.Build(),
            UI.Column(Theme.SmallGap,
                Kit.Text(out screen._configText, Theme.Hint),
                Kit.Bar(out screen._progressTextCtrl, Ramp.Gold, width: 560)).Anchor(Edge.Bottom, 0, 80))
        .With(out screen._fadeCanvas);

    private static void StartModules()
    {
        var modules = GameModuleManager.Instance;
        modules.Awake();
        NetworkManager.Init();
        SdkManager.SendLoadStep(SdkManager.GameLoadStep.InitNetwork);
        modules.Init(GameModuleType.SYSTEM);
        modules.Init(GameModuleType.GAME);
        SdkManager.SendLoadStep(SdkManager.GameLoadStep.InitModules);
    }

    private static IEnumerator FetchRemoteConfig()
    {
        bool requestCloudData = false;
        TolvexCloudConfigManager.Instance.RequestCloudConfig(_ => requestCloudData = true);
        for (float protectTime = RemoteConfigSeconds; !requestCloudData && protectTime > 0; protectTime -= Time.Delta)
            yield return null;
    }

    private IEnumerator StartUp()
    {
        LoadingAssetChecker.Instance.InitChecker();
        if (PlayerPrefsMgr.Instance.IfLogoLoadingBlack.value > 0)
            Owner.SetUIGray();

        _progressTextCtrl.Owner.SetActive(true);
        bool upToDate = false;
        yield return LoadingAssetChecker.Instance.TryLoadCoreResource(ShowProgress, success => upToDate = success);
        if (!upToDate)
            _tipsManager.ShowString(LoadingAssetLanguage.GetLanguage(LoadingAssetLanguage.KeyTipsLoadingAssetFetchFail));
        yield return Wait.Seconds(AfterAssetsSeconds);

        StartModules();
        _progressTextCtrl.Owner.SetActive(false);
        yield return FetchRemoteConfig();

        GameLogicManager.Instance.ChangeStrategy(GameLogicType.Splash);
        yield return null;
        yield return PlayFadeOut();
        Owner.Root.Destroy();
    }

    // The percentage is of the reported share itself, rounded half to even.
    private void ShowProgress(float fraction, string step)
    {
        _progressTextCtrl.Value = Maths.Clamp01(fraction);
        _progressTextCtrl.text.SetNumber((long)MathF.Round(fraction * 100), suffix: "%");
        _configText.Text = step;
    }
}
