/*
 * Builds the title screen's object tree and fills the fields through which the rest of the class
 * drives it. Template nests the background, splash, controls and agreement in one panel, and the
 * out arguments and Ref calls store each piece in its field along the way. Splashes runs on the
 * finished tree and derives objGroup and visibleArea from it. OnCreated then attaches the click
 * handlers, so a button added here needs one there.
 */
namespace Corvane.Account;

public sealed partial class ApplicationLifecycleLoadingPanel_CN
{
    /// <summary>
    /// The null! only quiets the compiler: these fields are null until Template has run, and
    /// OnCreated uses many of them unchecked.
    /// </summary>
    public SceneObject background = null!, splash = null!, progressRoot = null!, buttonRoot = null!, toggleGroup = null!;
    public SceneObject chanelSelectPanel = null!, tickHint = null!, NormalVerify = null!, XiaoMiVerify = null!;
    public ButtonCtrl buttonEnter = null!, showMsg1 = null!, showMsg2 = null!, showMsg3 = null!, showAgree = null!, ageTip = null!;
    public ButtonCtrl queryBeiAnBtn = null!, mToggleBtn = null!, wechatBtn = null!, qqBtn = null!;
    public Toggle mToggle = null!;
    public ProgressbarCtrl SliderLoadingProgress = null!;
    public ZupText TextProgress = null!, VersionInfo = null!, Text_Step = null!;
    public LoadingAgreementCtrl agreement = null!;
    public ClipPlayer SplashAnim = null!;
    public Image logo = null!;

    /// <summary>The area kept clear of the screen's notch: its top comes down by the notch's height.</summary>
    public UiRect visibleArea = null!;

    /// <summary>The splashes of the channels that have one of their own, each named for the splash it plays.</summary>
    public SceneObject[] objGroup = [];

    /// <summary>
    /// Holds the callback of the latest SetSplash call that named a channel's splash; OnCreated
    /// forwards the clip's signals to it.
    /// </summary>
    private Action<string>? _onSplashEnd;

    /// <summary>
    /// One name ties four places together: the image, the clip's track, the filter in Splashes and
    /// the name given to SetSplash. If they differ, the image is not faded in or not shown.
    /// </summary>
    private const string M4399Splash = "4399";

    /// <summary>
    /// Arguments are evaluated before the call, so Splashes finds the fields already set. The
    /// splash clip raises the image's alpha from 0 to 1 in the first 0.4 seconds, holds it for 0.8
    /// and signals "finish" at 1.2, the same word SetSplash passes on at once for the default
    /// splash.
    /// </summary>
    [Template("UI/CN/Login")]
    private static SceneObject Template(ApplicationLifecycleLoadingPanel_CN screen) => screen.Splashes(UI.Panel(
        TitleArt.Build(out screen.logo).Ref(out screen.background),
        UI.Panel(Kit.Backdrop(), UI.Image(TitleArt.Logo(LanguageType.English)).Named(M4399Splash).At(0, 0))
            .With(out screen.SplashAnim, new ClipPlayer(new Clip("Splash", 1.2f).Track(M4399Splash, Channel.Alpha, (0, 0), (0.4f, 1)).Event(1.2f, "finish")))
            .Ref(out screen.splash),
        UI.Panel(
            Kit.Text(out screen.VersionInfo, Theme.Tiny).Anchor(Edge.TopLeft, 16, -12),
            Kit.Button(out screen.ageTip, "Login_Ages", Ramp.Blue).Compact(96).Anchor(Edge.TopRight, -16, -12),
            UI.Column(Theme.SmallGap,
                Kit.Text(out screen.Text_Step, Theme.Hint),
                Kit.Bar(out screen.SliderLoadingProgress, out screen.TextProgress, Ramp.Gold, width: 560),
                UI.Stack(Kit.Button(out screen.buttonEnter, Ramp.Gold, Kit.Text(Theme.Banner, "Login_Start")).Size(340, 112).Named("Start"))
                    .Size(340, 112).Ref(out screen.buttonRoot),
                UI.Row(Theme.Gap, Kit.Button(out screen.wechatBtn, "Login_WeChat", Ramp.Green), Kit.Button(out screen.qqBtn, "Login_QQ", Ramp.Blue))
                    .Ref(out screen.chanelSelectPanel).Hidden(),
                screen.Verify(),
                screen.Consent()).Anchor(Edge.Bottom, 0, 12)).Ref(out screen.progressRoot),
        LoadingAgreementCtrl.Compose(out screen.agreement)));

    private SceneObject Splashes(SceneObject root)
    {
        // Picks the image by name to leave out the backdrop, its sibling: SetSplash switches off
        // each member whose name does not match, and the backdrop would go with them. A further
        // channel's splash must be let through here too.
        objGroup = [.. splash.Children.Where(child => child.Name == M4399Splash)];
        // Shares the rectangle of progressRoot, so clearing the notch moves the version text, age
        // button and login controls, while the background and splash keep their full area.
        visibleArea = progressRoot.Rect;
        return root;
    }

    /// <summary>
    /// The tap handler sits on the padded stack and not on the text, so the margin around the words
    /// takes taps too.
    /// </summary>
    private static SceneObject Link(out ButtonCtrl button, string key) =>
        UI.Stack(Kit.Text(Theme.Small.In(Ramp.Blue.Light()), key)).Pad(10, 12).Tappable(out button);

    // The notice on healthy play: its short form, or on the Xiaomi channel in full.
    private SceneObject Verify() => UI.Stack(
        Kit.Text(Theme.Small, "Login_Verify").Wrap().Width(600).Ref(out NormalVerify),
        Kit.Text(Theme.Small, "Login_Verify_XiaoMi").Wrap().Width(600).Ref(out XiaoMiVerify).Hidden());

    // The tick box is a group of its own: an edition that asks for no tick hides it and keeps the links.
    private SceneObject Consent() => UI.Column(0,
        UI.Row(Theme.SmallGap,
            Kit.Checkbox(out mToggle).Named("Agree").Holding(Kit.Icon("right", 52).Anchor(Edge.Left, -60).Pulsing(1.2f).Untouchable().Ref(out tickHint)),
            UI.Stack(Kit.Text(Theme.Label, "Login_Agree")).Pad(0, 12).Tappable(out mToggleBtn)).Ref(out toggleGroup),
        UI.Row(0,
            Link(out showAgree, "Page_Agreement_Title"), Link(out showMsg1, "Page_Terms_Title"), Link(out showMsg2, "Page_Privacy_Title"),
            Link(out showMsg3, "Page_Children_Title"), Link(out queryBeiAnBtn, "Login_Filing")));
}
