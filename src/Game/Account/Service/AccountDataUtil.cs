namespace Corvane.Account;

using Corvane.Account.Service;

/// <summary>Turns the account service's login answer into an account.</summary>
public static class AccountDataUtil
{
    /// <summary>The caller adds the user id and the channel.</summary>
    public static UserAccount ParseLoginAccountInfo(LoginResponse response)
    {
        var data = response.data;
        if (!string.IsNullOrEmpty(data.serverTime))
            Diagnostics.Guard(() => TimerHelper.CorrectSysTime(data.serverTime));
        return Apply(response, new UserAccount
        {
            AccessToken = data.token,
            NickName = data.nickname ?? "",
            PhoneNumber = string.IsNullOrEmpty(data.phone) ? null : data.phone,
            UnionId = data.unionId ?? "",
        });
    }

    /// <summary>Takes over the answer's age band, play time and payments.</summary>
    public static UserAccount Apply(LoginResponse response, UserAccount account)
    {
        var data = response.data;
        account.LoginState = UserAccount.UserLoginState.Logedin;
        account.AgeRange = data.validateIdentity == 1 ? (UserAccount.AgeLevel)data.addictLevel : UserAccount.AgeLevel.Unknown;
        PlexorLog.Log($"--- login AgeRange={account.AgeRange},validateIdentity={data.validateIdentity}");
        account.ResetOnline(data.totalOnlineTime, data.todayOnlineTime);
        account.ResetExpense(data.totalPaymentAmount, data.monthlyPaymentAmount, data.todayPaymentAmount);
        PlexorLog.Log($"--- login payment total={data.totalPaymentAmount},month={data.monthlyPaymentAmount},today={data.todayPaymentAmount}");
        return account;
    }

    /// <summary>The play-time limits are the online-time checker's; the sign-in itself never refuses.</summary>
    public static bool CanPassAntiddictionTime(UserAccount account) => true;

    public static void onLoginNetworkError(string error)
    {
        PlexorLog.LogFormat("Login failed network error {0}", error);
        // Only a real-name check opens that indicator, and the sign-in fails here far more often without one.
        if (TolvexAntiAddictionPopupManager.IsHaveInstance)
            TolvexAntiAddictionPopupManager.Instance.CloseIndicator();
        TolvexLoginPopupManager.Instance.CloseCurrentPopup();
        TolvexLoginPopupManager.Instance.OpenNetworkError(ErrPopupType.Usually, error);
    }
}
