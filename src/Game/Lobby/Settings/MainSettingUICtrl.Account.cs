using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Lobby;

// The web pages, logging out and deleting the account.
public sealed partial class MainSettingUICtrl
{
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

        ZupGame.UI.OpenUIPopCommon(Translate("Tips_Title"), Translate("SettingUIPanel_LogoutQuestion"), showCloseButton: false,
            ifShowCancel: true, cost: null, () => GameLogicManager.Instance.Logout(LoggedOut), null, null);
    }

    private static void LoggedOut()
    {
        // TODO(account): when PlatformHelper.IsOffical(), UserAccoutManager.Logout(false, false) and UserAccoutManager.ClearCurrent()
        PlatformHelper.Platform.OnLoginOut();
    }

    private static void AskToDeleteAccount() =>
        ZupGame.UI.OpenUIPopCommon(Translate("DeleteAccount_Title"), Translate("DeleteAccount_Desc"), showCloseButton: true,
            ifShowCancel: true, cost: null, DeleteAccount, null, null);

    private static void DeleteAccount() => NetworkManager.RequestUserCancelAccount(
        _ => GameLogicManager.Instance.ChangeStrategy(GameLogicType.eLogin),
        error => GLog.LogError("RequestUserCancelAccount == {0}", error.Code));

    // TODO(account): ShowAgreePage() of an OfficalChannelAgreementWebview
    private void ShowAgreement() => GameUtils.UI.OpenWebView(GameSettings.PublisherHost);

    // TODO(account): Clean() the last page, then show a GameFeedbackWebview (official builds) or a GameFeedbackWebview_SDK, whose
    // onBiliBiliDeleteAccount on CHANNEL_BILIBILI is PlatformHelper.Platform.OnDeleteAccount
    private void OnButtonContactClick() => GameUtils.UI.OpenWebView(Const.Url.FeedBack_Url);
}
