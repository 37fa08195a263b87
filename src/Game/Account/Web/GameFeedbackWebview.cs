/*
 * Opens the help page in a web view and carries out the account deletion that can be started from
 * it. An unregister message hides the page and normally leads through two notices to Delete, while
 * a cancel brings the page back. The base class asks the account service, after a new
 * authorisation for an Apple sign-in; the channel version overrides AskToDelete and Delete to go
 * through the channel or the game server. Requests that succeed here meet in ShowFarewell, which
 * clears local data and signs out when its notice closes.
 */
namespace Corvane.Account;

/// <summary>The help page, from which an official build's account can be deleted after two confirmations.</summary>
public class GameFeedbackWebview : FullScreenWebView
{
    private const string Farewell = "游戏账号注销成功\n \n感谢您对本游戏的支持. \n我们将删除或匿名处理您的相关个人信息。";

    public GameFeedbackWebview(string root)
        : this(root, TolvexCloudConfigManager.Instance.CloudData.clearUserVisible, "") { }

    /// <summary>
    /// The root must carry no query of its own, and further arguments must start with "&amp;". A
    /// root R with deletion allowed and "&amp;channel=uc&amp;showEmail=0" gives
    /// R?showUnregister=1&amp;channel=uc&amp;showEmail=0.
    /// </summary>
    protected GameFeedbackWebview(string root, bool canDelete, string moreArguments) =>
        tryloadUrl = $"{root}?showUnregister={(canDelete ? 1 : 0)}{moreArguments}";

    public Action<bool>? OnClose { get; set; }

    public void Show()
    {
        (mIsMaskMode, webviewFrameTopAndBottomSpace) = (true, 100);
        InitWebView();
        // Here the limit needs only the page's finished load, not a message from its script. When
        // it runs out, the page is cleaned and OnError is called.
        StartOutTimer(5);
    }

    /// <summary>
    /// The account is gone, so however the notice is closed, the game signs out. An official build forgets the account on the
    /// device and signs out before it empties the mail; a channel's build empties the mail first.
    /// </summary>
    protected static void ShowFarewell(Action? forgetAccount) => ZupGame.UI.OpenUIPopCommon(new()
    {
        title = "提示",
        content = Farewell,
        ifShowClose = false,
        onPanelClose = () =>
        {
            // A null action marks a channel's build. The flag picks one of the two sign-out calls
            // below, so exactly one of them runs.
            bool onDevice = forgetAccount != null;
            // Comes before forgetAccount, so whatever that step stores is not wiped by this one.
            PlayerPrefsMgr.Instance.ClearAll();
            forgetAccount?.Invoke();
            DeviceInteract.sdkLoginFinish = false;
            if (onDevice)
                PlatformHelper.Platform.OnLoginOut();
            TolvexMailManager.Instance.Clear();
            if (!onDevice)
                PlatformHelper.Platform.OnLoginOut();
        },
    });

    protected override void OnPageFinished(int statusCode, string url)
    {
        base.OnPageFinished(statusCode, url);

        // The ids are for the help site alone, wherever a link may have led.
        if (PageView.SameSite(url, tryloadUrl, andPath: false))
            EvaluateJavaScript(PageView.Call("get_player_info", GameUtils.User.GetPlayerInfo()),
                answer => PlexorLog.Log($"--- get_player_info answered, payload={answer != ""}"));
        // Stands outside the site check: a page of another site is still shown, only without the
        // player's data.
        ShowWebView();
    }

    protected override void OnMessageReceived(PageMessage message)
    {
        if (message.Path == "close")
        {
            // OnClose survives the cleaning, so it can still be called afterwards.
            Clean();
            OnClose?.Invoke(true);
        }
        else if (message.Path == "unregister")
        {
            // Hidden rather than cleaned, so that a cancel in either notice can show the same page
            // again without loading it.
            HideWebView();
            AskToDelete();
        }
    }

    protected virtual void AskToDelete() => Confirm("Unregister_Conditions", "继续注销", () => Confirm("Unregister_Consequences", "同意注销", Delete));

    protected virtual void Delete()
    {
        if (UserAccoutManager.Instance.CurrentAccount is not { } account)
            return;
        // Only an Apple account needs an authorisation code with its request; the others send
        // null. The account is held from here on, so the request concerns this one even if the
        // current account changes during the authorisation.
        if (account.LoginChannel != UserAccount.ChannelAppleId)
        {
            RequestDeletion(account, null);
            return;
        }

        Plexor.Instance.TryOAuth(UserAccount.ChannelAppleId, (code, text) =>
        {
            TolvexLoginPopupManager.Instance.CloseCurrentPopup();
            if (code != 0)
                ZupGame.UI.OpenUIPopCommon("提示", "苹果授权失败，请稍后再试", showCloseButton: true, null);
            else if (JsonRecord.TryRead(text, out OAuthAnswer? answer))
                RequestDeletion(account, answer?.authorizationCode);
            else
                PlexorLog.LogWarning("--- apple authorisation answer is not json; the deletion stops");
        }, "");
    }

    private void Confirm(string noticeKey, string sureText, Action onSure) => ZupGame.UI.OpenUI(WindowID.IOSUnRegister, new IOSUnregistUIPanelCtrl.Transfer
    {
        title = "注销账号",
        content = LanguageManager.Instance.GetLanguageByTID(noticeKey),
        sureText = sureText,
        cancelText = "取消注销",
        onCancel = ShowWebView,
        onSure = () =>
        {
            // Closed before onSure runs, because the first notice's onSure opens the second in the
            // same window; closing afterwards would shut that one.
            ZupGame.UI.CloseUI(WindowID.IOSUnRegister);
            onSure();
        },
    });

    private void RequestDeletion(UserAccount account, string? code) =>
        TolvexUserClient.Instance.RequestUnregistAccount(account.AccessToken, account.LoginChannel, code, answer =>
        {
            Clean();
            // A refusal by the server stops here, before anything on the device is forgotten.
            if (answer.code != 0)
            {
                TolvexLoginPopupManager.Instance.OpenTip("请求删除账号失败");
                return;
            }
            var accounts = UserAccoutManager.Instance;
            // Done as soon as the server agrees, without waiting for the player to close the
            // farewell notice.
            accounts.AccountHistory.Delete(account);
            ShowFarewell(() =>
            {
                // Runs inside the farewell's closing, after the preferences are cleared and before
                // the platform's sign-out. The history is reloaded last, once the account is out
                // of it.
                accounts.Logout(dispatch: false, removeUserAccount: true);
                accounts.AccountHistory.Delete(account);
                accounts.ReloadHistory();
            });
        }, _ =>
        {
            Clean();
            // Clean has destroyed the view, so ShowWebView finds none and loads the page anew from
            // tryloadUrl, this time without a time limit.
            ZupGame.UI.OpenUIPopCommon("提示", "注销失败，请稍后再试", showCloseButton: true, ShowWebView);
        });
}

/// <summary>The help page of a channel's build, where the game server or the channel deletes the account.</summary>
public sealed class GameFeedbackWebview_SDK(string root) : GameFeedbackWebview(root, PlatformHelper.GetAndroidShowCustomUnregestPage(), Arguments())
{
    public Action? onBiliBiliDeleteAccount { get; set; }

    /// <summary>
    /// When Bilibili's own deletion is set it replaces the two notices, the request and the
    /// farewell here. Without it, Bilibili follows the same path as the other channels.
    /// </summary>
    protected override void AskToDelete()
    {
        if (PlatformHelper.GetPlatformType() == EnumPlatformType.CHANNEL_BILIBILI && onBiliBiliDeleteAccount is { } delete)
            delete();
        else
            base.AskToDelete();
    }

    /// <summary>
    /// The null tells ShowFarewell to empty the mail before signing out.
    /// </summary>
    protected override void Delete() => NetworkManager.RequestUserCancelAccount(_ => ShowFarewell(null), error => GLog.LogError(error));

    // The names by which the help site knows the channels.
    private static readonly Dictionary<EnumPlatformType, string> _contactParam = new()
    {
        [EnumPlatformType.CHANNEL_HUAWEI] = "huawei",
        [EnumPlatformType.CHANNEL_YYB] = "yyb",
        [EnumPlatformType.CHANNEL_XIAOMI] = "xiaomi",
        [EnumPlatformType.CHANNEL_OPPO] = "oppo",
        [EnumPlatformType.CHANNEL_VIVO] = "vivo",
        [EnumPlatformType.CHANNEL_M4399] = "m4399",
        [EnumPlatformType.CHANNEL_UC] = "uc",
        [EnumPlatformType.CHANNEL_BILIBILI] = "bilibili",
        [EnumPlatformType.CHANNEL_YYB_TOUFANG] = "yyb",
    };

    /// <summary>
    /// Static because it is evaluated for the base constructor's arguments, before there is an
    /// instance to use. Huawei gives "&amp;channel=huawei&amp;showEmail=1" and Bilibili
    /// "&amp;channel=bilibili&amp;showEmail=0"; a platform missing from the table gives an empty
    /// channel with showEmail=1.
    /// </summary>
    private static string Arguments()
    {
        var platform = PlatformHelper.GetPlatformType();
        bool showEmail = platform is not (EnumPlatformType.CHANNEL_UC or EnumPlatformType.CHANNEL_BILIBILI);
        return $"&channel={_contactParam.GetValueOrDefault(platform, "")}&showEmail={(showEmail ? 1 : 0)}";
    }
}
