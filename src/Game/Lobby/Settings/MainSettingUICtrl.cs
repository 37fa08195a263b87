/*
 * Lays out the settings window, wires its buttons and writes its texts. Template fills the control
 * fields through its out and Ref arguments, and OnInit depends on them when it attaches the
 * handlers and gives the two switches their state. UpdateLanguage writes the texts at each show
 * and each change of language. Presses on feedback, logout and account deletion go to
 * OnButtonContactClick, AskToLogOut and AskToDeleteAccount, while the language and gift code
 * buttons open windows of their own.
 */
namespace Corvane.Lobby;

/// <summary>The settings: music and sound, the language, feedback, gift codes, the agreements and the way out of the account.</summary>
public sealed partial class MainSettingUICtrl : UIBase
{
    /// <summary>
    /// These are language keys, not texts to show; SetKey and Translate take them.
    /// </summary>
    public const string SettingTitle = "SettingTitle", SettingPlayerInfo = "SettingPlayerId", SettingVersionInfo = "SettingVersionId";
    public const string SettingMusicTitle = "SettingMusic", SettingSoundTitle = "SettingSound", SettingCopyIdTitle = "Tips_Copy_Id";
    public const string SettingOn = "SettingOn", SettingOff = "SettingOff";

    public ZupText TitleText = null!, PlayerInfo = null!, VersionInfo = null!, CopyIdText = null!, FeedBackTitle = null!, FeedBackBtnText = null!;
    public ZupText TermsOfServiceTitle = null!, CancelAccountText = null!, LogoutBtnText = null!, LogoutTitle = null!;
    public ZupText ExchangeTitle = null!, ExchangeBtnText = null!, LanguageName = null!;
    public MainSettingItemCtrl MusicBtn = null!, SoundBtn = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!, Button_FeedBack = null!, Button_PrivacyPolicy = null!;
    public ButtonCtrl ExchangeBtn = null!, logoutBtn = null!, CancelAccountBtn = null!, LanguageBtn = null!;
    public SceneObject ExchangeRoot = null!;

    /// <summary>Whether the window is on the screen.</summary>
    public bool ifEnable;

    /// <summary>
    /// A null or empty address is settled first and gives no prefix, as does any address that is
    /// neither of the two test ones.
    /// </summary>
    private static string ServerPrefix =>
        NetworkGlobalDefine.HTTP_SERVER_URL is not { Length: > 0 } address ? ""
        : address == NetworkGlobalDefine.HTTP_SERVER_URL_TEST ? "test"
        : address == NetworkGlobalDefine.HTTP_SERVER_URL_PLAYER_TEST ? "pt"
        : "";

    public override void OnInit()
    {
        var sound = ZupGame.Sound;
        webview = new OfficalChannelAgreementWebview();
        CloseOn(CloseBtn, CloseMask);
        // Music needs a lambda to pass ifSave along with the state; the sound setter fits the
        // callback as it is.
        MusicBtn.InitData(SettingMusicTitle, SettingOn, SettingOff, sound.GetMusic(), on => sound.SetMusic(on, ifSave: true));
        SoundBtn.InitData(SettingSoundTitle, SettingOn, SettingOff, sound.GetSound(), sound.SetSound);
        LanguageBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.LanguageUIPanel);
        Button_FeedBack.onClick = OnButtonContactClick;
        Button_PrivacyPolicy.onClick = () => webview.ShowAgreePage();
        ExchangeBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.ExchangeUIPanel);
        // The whole row is hidden unless the cloud config exists, has data and allows gift codes.
        // This is decided here, and UpdateLanguage does not look again.
        ExchangeRoot?.SetActive(TolvexCloudConfigManager.Instance is { HasData: true, CloudData.giftcodeVisible: true });
        CancelAccountBtn.Owner.SetActive(false);
        CancelAccountBtn.onClick = AskToDeleteAccount;
        logoutBtn?.onClick = AskToLogOut;
    }

    public override void OnShow()
    {
        ifEnable = true;
        // The player's number and the versions are baked into plain strings, so they are built
        // again at each show.
        UpdateLanguage();
    }

    public override void OnClose() => ifEnable = false;

    public override void OnLanguageChange()
    {
        // OnShow leaves the title alone; a language change sets it here.
        TitleText.SetKey(SettingTitle);
        UpdateLanguage();
    }

    /// <summary>Every text but the title.</summary>
    public void UpdateLanguage()
    {
        // On the test server, a label of ID and a user 42 give "testID 42": no space follows the
        // prefix.
        PlayerInfo.Text = Utils.FormatString("{0}{1} {2}", ServerPrefix, Translate(SettingPlayerInfo), ZupGame.User.account.UserID);
        // Name 1.4, code 27, group version 310 and net version 5 would read 1.4.27-310(5).
        string version = Utils.FormatString("{0}.{1}-{2}({3})", LocalVersionTool.VersionName, LocalVersionTool.VersionCode,
            Cargoon.CurrentMaxGroupVersion, TableUserConfig.DefaultNetVersion);
        VersionInfo.Text = Utils.FormatString("{0} {1}", Translate(SettingVersionInfo), version);
        FeedBackBtnText.SetKey("SettingLeaderBoardEnable");
        FeedBackTitle.SetKey("FeedBack_Title");
        TermsOfServiceTitle.Text = Utils.FormatString("{0} {1}", Translate("GDPR_Desc1"), Translate("GDPR_Desc2"));
        CancelAccountText.SetKey("DeleteAccount_Btn");
        LogoutBtnText.SetKey("SettingUIPanel_LogoutBtnText");
        // The channels that can only quit name the row with their own fixed wording, in every language.
        if (IsQuitGamePlatform())
            LogoutTitle.Text = "退出游戏";
        else
            LogoutTitle.SetKey("SettingUIPanel_LogoutTitle");
        ExchangeTitle.SetKey("SettingUIPanel_ExchangeTitle");
        ExchangeBtnText.SetKey("SettingUIPanel_ExchangeBtnText");
        // Each language is named in itself, so the way back is readable whatever is chosen.
        LanguageName.Text = LanguageManager.languagedic[LanguageManager.Instance.GetLanguageString()];
        // The switches hold their own keys, so each picks the on or off text for its present
        // state.
        MusicBtn.UpdateLanguage();
        SoundBtn.UpdateLanguage();
        CopyIdText.SetKey(SettingCopyIdTitle);
    }

    /// <summary>A row with an icon, a name, and its controls at the right.</summary>
    internal static SceneObject Line(string icon, out ZupText title, string key, params ReadOnlySpan<SceneObject?> controls) =>
        Kit.Row([Kit.Icon(icon, 56), Kit.Text(out title, Theme.Name, key).Align(Edge.Left).Grow(), .. controls])
            .Named(icon).Pad(18, 6, 14, 12).Height(96);

    /// <summary>
    /// Gives the finished text, for strings that are joined from pieces or passed on to a pop-up.
    /// </summary>
    private static string Translate(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    private static SceneObject LineButton(out ButtonCtrl field, out ZupText label, string key, Ramp ramp) =>
        Kit.Button(out field, ramp, Kit.Text(out label, Theme.Label, key)).Compact().Height(68);

    /// <summary>
    /// The exchange row is kept as a whole in ExchangeRoot, so that hiding it takes icon, title and
    /// button together. The logout title starts with an empty key because its wording depends on
    /// the platform, and the language name has none because it comes from the dictionary;
    /// UpdateLanguage fills both.
    /// </summary>
    [Template("UI/SettingUIPanel")]
    private static SceneObject Template(MainSettingUICtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            UI.Column(Theme.SmallGap,
                MainSettingItemCtrl.Compose(out panel.MusicBtn, "music"),
                MainSettingItemCtrl.Compose(out panel.SoundBtn, "sound"),
                Line("globe", out _, "SettingLanguage",
                    Kit.Button(out panel.LanguageBtn, Ramp.Blue, Kit.Text(out panel.LanguageName, Theme.Label)).Compact().Height(68)),
                Line("gift", out panel.ExchangeTitle, "SettingUIPanel_ExchangeTitle",
                        LineButton(out panel.ExchangeBtn, out panel.ExchangeBtnText, "SettingUIPanel_ExchangeBtnText", Ramp.Green))
                    .Ref(out panel.ExchangeRoot),
                TransferDataBoardCtrl.Compose(),
                Line("mail", out panel.FeedBackTitle, "FeedBack_Title",
                    LineButton(out panel.Button_FeedBack, out panel.FeedBackBtnText, "SettingLeaderBoardEnable", Ramp.Blue)),
                Line("user", out panel.LogoutTitle, "",
                    LineButton(out panel.logoutBtn, out panel.LogoutBtnText, "SettingUIPanel_LogoutBtnText", Ramp.Red))).Stretch(),
            UI.Row(Theme.Gap,
                Kit.Details(Kit.Text(out panel.PlayerInfo, Theme.Body), Kit.Text(out panel.VersionInfo, Theme.Note)),
                MainSettingDebugCtrl.Compose(out panel.CopyIdText)).Pad(14, 0).Stretch(),
            UI.Row(0, Kit.Text(out panel.TermsOfServiceTitle, Theme.Body.In(Ramp.Blue.Dark()))).Height(56).Stretch()
                .Tappable(out panel.Button_PrivacyPolicy),
            Kit.Button(out panel.CancelAccountBtn, out panel.CancelAccountText, Ramp.Red, "DeleteAccount_Btn"));
}
