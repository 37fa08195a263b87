namespace Corvane.Lobby;

/// <summary>The selected chapter under its own sky: name, record, island and the start button.</summary>
public sealed class MainUIChapterLevel : MainUIChapterBase
{
    public Image Sky = null!;
    public ZupText TextChapterName = null!, TextBestStage = null!, mainSweepText = null!;

    /// <summary>The captions of the plain start button and of the start-and-sweep pair's two buttons.</summary>
    public ZupText TextStart = null!, sweepNodeTextStart = null!, sweepNodeTextSweep = null!;
    public ButtonCtrl ButtonStart = null!, sweepNodeButtonStart = null!, sweepNodeButtonSweep = null!, ButtonMap = null!;
    public GoldTextCtrl KeyCtrl = null!;

    /// <summary>The power cost on the start button of the start-and-sweep pair.</summary>
    private GoldTextCtrl sweepNodeKeyCtrl = null!;

    /// <summary>The start-and-sweep pair, shown instead of the plain start button on a chapter that may be swept.</summary>
    public SceneObject sweepNode = null!;

    /// <summary>Holds the start buttons, which draw above the chapter's picture.</summary>
    public Canvas PlayCanvas = null!;

    /// <summary>The drawing order of the view's own canvas.</summary>
    private int layer;

    private Action? OnStartOnClick;
    public MainUILevelItem ChapterItem = null!;

    /// <summary>The banner with the chapter's name and record, kept below the screen's notch.</summary>
    public SceneObject TopRoot = null!;

    /// <summary>The start button's own glow, which a season's decoration of the button replaces.</summary>
    public SceneObject NormalBtnDecorate = null!;

    /// <summary>Where the lobby theme's background, its decoration of the start button and its effect go.</summary>
    public SceneObject BgParent = null!, ThemeBtnDecorateParent = null!, ThemeEffcetParent = null!;

    /// <summary>The folder of the lobby themes' pieces.</summary>
    public const string ActivityTheme_Path = "UI/ActivityTheme/";

    private ActivityThemeData? _lastActivityThemeData;

    private Vector2? initTopRootPos;

    private readonly EventSubscriptions _events = new();

    /// <summary>Game time counted toward the next look at the sweeps' renewal, which stops after the first renewal.</summary>
    private float timer;
    private bool isTrue = true;

    /// <summary>The chapter shown.</summary>
    private int currentChapter;

    private static ChapterInfo Progress => ZupGame.User.chapter;

    private const float SweepRenewalLook = 2;

    /// <summary>Run again each time the battle page shows its mode; what it hooks up is hooked up once.</summary>
    public override void OnInit()
    {
        TopRoot.Rect.Position = (initTopRootPos ??= TopRoot.Rect.Position) + new Vector2(0, PlatformHelper.GetFringeHeight());
        // The day's sweeps are asked for as the page opens, and again once their renewal has passed. Before a login there is no
        // account to ask for.
        if (NetworkManager.IsLogin)
            ChapterSweepManager.Instance.GetMainSweepInfo();
        ButtonStart.onClick = sweepNodeButtonStart.onClick = () => OnStartOnClick?.Invoke();
        ChapterItem.OnButtonClick = ButtonMap.onClick = () => ZupGame.UI.OpenUI(WindowID.ChapterSelectUIPanel);
        ChapterItem.OnInit();
        sweepNodeButtonSweep.onClick = () => ChapterSweep.Request(Progress.GetSelectChapterId());
        _events.Clear();
        _events.Add(EventType.MainChapterSweepRefresh, _ => UpdateMainSweep());
        _events.Add(EventType.ActivityTheme_Refresh, _ => UpdateActivityTheme());
        UpdateActivityTheme();
        layer = TextChapterName.Owner.GetInParents<Canvas>()?.EffectiveOrder ?? 0;
        (PlayCanvas.OverrideSorting, PlayCanvas.SortingOrder) = (true, layer + 3);
    }

    /// <summary>Dresses the view for the lobby theme in force, when it is not the one applied last.</summary>
    public void UpdateActivityTheme()
    {
        var theme = ActivityThemeManager.Instance.GetActivityThemeData();
        if (theme?.Id == _lastActivityThemeData?.Id)
            return;
        _lastActivityThemeData = theme;
        NormalBtnDecorate.SetActive(theme is not { ThemeBtn: not "" });
        // A theme that follows another straight away adds its pieces to the old ones; only a time without a theme clears them.
        if (theme == null)
        {
            foreach (var parent in (SceneObject[])[BgParent, ThemeBtnDecorateParent, ThemeEffcetParent])
                ClearChild(parent);
            return;
        }

        foreach (var (name, parent) in (ReadOnlySpan<(string, SceneObject)>)[(theme.ThemeBtn, ThemeBtnDecorateParent), (theme.ThemeBg, BgParent),
            (theme.ThemeEffect, ThemeEffcetParent)])
        {
            if (name != "")
                Templates.Instantiate(ActivityTheme_Path + name, parent)?.Fill();
        }
    }

    public static void ClearChild(SceneObject? parent) => parent?.DestroyChildren();

    /// <summary>The picture is built anew at the next refresh, its monsters drawn again.</summary>
    public override void OnShow() => ChapterItem.OnDestroy();

    public override void OnDestroy()
    {
        ChapterItem.OnDestroy();
        _events.Clear();
    }

    /// <summary>Looks every two seconds of game time whether the day's sweeps have been renewed, and asks for them again the
    /// first time they are.</summary>
    protected override void OnFrame()
    {
        if (!isTrue || (timer += Time.Delta) < SweepRenewalLook)
            return;
        timer = 0;
        if (ChapterSweepManager.Instance.refreshTM < GameUtils.TimeMgr.LocalUTC)
        {
            isTrue = false;
            if (NetworkManager.IsLogin)
                ChapterSweepManager.Instance.GetMainSweepInfo();
        }
    }

    public override void LanguageChange()
    {
        TextStart.SetKey("UIMainStart_Game");
        sweepNodeTextStart.SetKey("UIMainStart_Game");
        sweepNodeTextSweep.SetKey("Tower_Room_Sweep");
        UpdateMainSweep();
        Refresh();
    }

    public override void SetStartClick(Action action) => OnStartOnClick = action;

    public override void Refresh()
    {
        var chapters = ChapterSelectManager.Instance!;
        currentChapter = Progress.GetSelectChapterId();
        Sky.Sprite = LobbyArt.Chapter("Sky", chapters.GetMapIconId(currentChapter));
        ChapterItem.Refresh(currentChapter);
        bool sweeps = ChapterSweep.OffersOn(currentChapter);
        sweepNode.SetActive(sweeps);
        ButtonStart.Owner.SetActive(!sweeps);
        foreach (var cost in (GoldTextCtrl[])[KeyCtrl, sweepNodeKeyCtrl])
        {
            cost.SetCurrencyType(Const.Goods.PowerId);
            cost.SetValue(TableUserConfig.BattleCostPower);
        }

        TextChapterName.Text = $"{chapters.GetCurrentIndex() + 1}.{LobbyArt.Text($"Chapter_{currentChapter}")}";
        TextBestStage.Text = chapters.TryGetMaxChapter(currentChapter, out int layer)
            ? LobbyArt.Text("Main_PassStage")
            : $"{LobbyArt.Text("Chapter_MaxLevel")} : <color=#FFC52E>{layer}</color>/{chapters.ChapterDic[currentChapter].Length}";

        mainSweepText.Owner.SetActive(TableUserConfig.MainSweepChapterTipsOpen < Progress.GetMaxChapterId());
        UpdateMainSweep();
    }

    private void UpdateMainSweep() => ChapterSweep.Describe(mainSweepText);

    [Template("UI/MainUI/Chapter_eMain")]
    private static SceneObject Template(MainUIChapterLevel view) => Anchored(view, UI.Panel(
        UI.Image(out view.Sky).Fill(),
        UI.Panel().Fill().Untouchable().Named("ThemeBg").Ref(out view.BgParent),
        UI.Image(Kit.Art("rays"), Color.White.WithAlpha(0.3f)).Size(900).At(0, 110).Spinning(90).Untouchable(),
        MainUILevelItem.Compose(out view.ChapterItem).At(0, 46),
        UI.Panel().Fill().Untouchable().Named("ThemeEffect").Ref(out view.ThemeEffcetParent),
        UI.Image(LobbyArt.Main("Banner")).Pinned(Edge.Top, 0, -220).Untouchable().Ref(out view.TopRoot).Holding(
            Kit.Text(out view.TextChapterName, Theme.Banner).MaxSize(356).At(0, 8),
            Kit.Pill(Kit.Icon("trophy", 36), Kit.Text(out view.TextBestStage, Theme.Label)).At(0, -64)),
        Kit.MenuButton(out view.ButtonMap, "globe", "MainUI_Button_Map", Ramp.Blue).Named("Map").Pinned(Edge.BottomLeft, 84, 240),
        Kit.Glow(Ramp.Gold.Base().WithAlpha(0.6f), 480).Pinned(Edge.Bottom, 0, 236).Scaled(1.2f, 0.45f).Ref(out view.NormalBtnDecorate),
        UI.Panel().Size(420, 170).Pinned(Edge.Bottom, 0, 220).Untouchable().Named("ThemeBtn").Ref(out view.ThemeBtnDecorateParent),
        UI.Panel(
                StartButton(out view.ButtonStart, out view.TextStart, out view.KeyCtrl, Theme.Hero, 164).Size(356, 126).Pinned(Edge.Bottom, 0, 236),
                UI.Row(Theme.SmallGap,
                        StartButton(out view.sweepNodeButtonStart, out view.sweepNodeTextStart, out view.sweepNodeKeyCtrl, Theme.Banner, 112).Size(272, 126),
                        Kit.Button(out view.sweepNodeButtonSweep, Ramp.Green,
                                UI.Column(0, Kit.Icon("fast", 48),
                                    Kit.Text(out view.sweepNodeTextSweep, Theme.Button.In(Color.White), "Tower_Room_Sweep").MaxSize(128)))
                            .Named("Sweep").Size(152, 126))
                    .Named("StartAndSweep").Pinned(Edge.Bottom, 0, 236).Ref(out view.sweepNode).Hidden())
            .Named("Play").With(out view.PlayCanvas, new Canvas { OverrideSorting = true }),
        Kit.Text(out view.mainSweepText, Theme.Small).Pinned(Edge.Bottom, 0, 480)));

    private static SceneObject StartButton(out ButtonCtrl button, out ZupText text, out GoldTextCtrl cost, TextStyle caption, float captionWidth) =>
        Kit.Button(out button, Ramp.Gold,
                Kit.Text(out text, caption.In(Color.White), "UIMainStart_Game").MaxSize(captionWidth),
                Kit.Price(out cost, caption == Theme.Hero ? Theme.Title : Theme.Button).Pad(8, 0, 16, 0).Height(54).Back(Ramp.Orange.Dark(), 27))
            .Named("Start");

    /// <summary>The guides point at the start button.</summary>
    private static SceneObject Anchored(MainUIChapterLevel view, SceneObject panel) =>
        panel.With(new GuideCtrlInfo { GuideNodes = [view.ButtonStart.Owner] });
}
