/*
 * Handles contact, logging out and account deletion for the settings window. Logging out either
 * quits through the platform or asks first and then hands LoggedOut to GameLogicManager as the
 * callback. Deletion asks too, then sends a request whose success leads to the login state.
 */
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Lobby;

// The web pages, logging out and deleting the account.
public sealed partial class MainSettingUICtrl
{
    /// <summary>
    /// Null until the first press; each press cleans the last page and makes a new one.
    /// </summary>
    private GameFeedbackWebview? feedbackWebview;

    /// <summary>The agreement page, made once for the window and shown at each press.</summary>
    private OfficalChannelAgreementWebview webview = null!;

    /// <summary>These channels own the sign-in, so the game can only quit.</summary>
    public static bool IsQuitGamePlatform() =>
        PlatformHelper.GetPlatformType() is CHANNEL_HUAWEI or CHANNEL_XIAOMI or CHANNEL_OPPO or CHANNEL_VIVO;

    private static void AskToLogOut()
    {
        if (IsQuitGamePlatform())
        {
            PlatformHelper.Platform.OnExitGame();
            return;
        }

        ZupGame.UI.OpenUIPopCommon("提示", "退出登录？", showCloseButton: false,
            ifShowCancel: true, cost: null, () => GameLogicManager.Instance.Logout(LoggedOut), null, null);
    }

    private static void LoggedOut()
    {
        // Only the official platform has its account cleared here; OnLoginOut is called on every
        // platform, after that.
        if (PlatformHelper.IsOffical())
        {
            UserAccoutManager.Instance.Logout(dispatch: false, removeUserAccount: false);
            UserAccoutManager.Instance.ClearCurrent();
        }
        PlatformHelper.Platform.OnLoginOut();
    }

    private static void AskToDeleteAccount() =>
        ZupGame.UI.OpenUIPopCommon(Translate("DeleteAccount_Title"), Translate("DeleteAccount_Desc"), showCloseButton: true,
            ifShowCancel: true, cost: null, DeleteAccount, null, null);

    /// <summary>
    /// A failed request is only logged, and no change of state is asked for.
    /// </summary>
    private static void DeleteAccount() => NetworkManager.RequestUserCancelAccount(
        _ => GameLogicManager.Instance.ChangeStrategy(GameLogicType.eLogin),
        error => GLog.LogError("RequestUserCancelAccount == {0}", error.Code));


    private void OnButtonContactClick()
    {
        feedbackWebview?.Clean();
        // Off the official platform, the page is also given the platform's own handler for
        // deleting the account.
        feedbackWebview = PlatformHelper.IsOffical()
            ? new GameFeedbackWebview(WebViewConst.feed_back)
            : new GameFeedbackWebview_SDK(WebViewConst.feed_back) { onBiliBiliDeleteAccount = PlatformHelper.Platform.OnDeleteAccount };
        feedbackWebview.Show();
    }
}
