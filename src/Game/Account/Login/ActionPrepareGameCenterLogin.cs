/*
 * Signs in with the game centre in two asynchronous stages: the platform authenticates the local
 * player, then the account service is asked with that player's ids. OnStart begins the first
 * stage, onGameCenterAuthenticated leads to LoginGameCenter, and OnAnswer or onLoginNetworkError
 * ends the second. Each callback first checks that the action is still started, so a late answer
 * changes nothing. Failures go through OnComplete as well, which obliges the owner to look at the
 * code before it uses the account.
 */
namespace Corvane.Account;

using Corvane.Account.Service;

/// <summary>
/// Signs in with the game centre's local player. It never fails: its outcome is in <see cref="AbstrackActionProcess.code"/>,
/// and on success the account is under <see cref="KEY_USERINFO"/>.
/// </summary>
public sealed class ActionPrepareGameCenterLogin : AbstrackActionProcess
{
    public const string KEY_USERINFO = "key.login.userinfoData";

    /// <summary>
    /// NoPlayer means that authentication succeeded without giving an id. A network error also ends
    /// with -1, so that number alone does not prove that authentication failed.
    /// </summary>
    private const int NoPlayer = -2, NotAuthenticated = -1;

    private static IGameCenter? GameCenter => NativeSide.GameCenter;

    /// <summary>
    /// ClearAccountInfo is called before authentication is even asked for, and nothing in this
    /// class undoes it when the sign-in then fails.
    /// </summary>
    public void InvokeStartCallback()
    {
        base.OnStart();
        PlexorLog.Log($"--- game center player={GameCenter?.PlayerId} state={GameCenter?.State} authenticated={GameCenter?.IsAuthenticated ?? false}");
        UserAccoutManager.Instance.ClearAccountInfo();
    }

    public void onGameCenterAuthenticated(bool success)
    {
        if (state != ActionState.start)
            return;
        // A failed authentication, an absent platform and a null id all become an empty id, so one
        // test below covers them.
        string id = success ? GameCenter?.PlayerId ?? "" : "";
        if (id != "")
        {
            // A non-empty id can only have come from an existing GameCenter, which is what the
            // null-forgiving mark relies on. The same id serves as player and team id.
            LoginGameCenter(id, GameCenter!.GamePlayerId, id);
            return;
        }
        (code, errorMsg) = success ? (NoPlayer, "gameCenter获取不到用户id") : (NotAuthenticated, "gameCenter授权失败");
        TolvexLoginPopupManager.Instance.OpenTip(errorMsg);
        OnComplete();
    }

    public void LoginGameCenter(string playerId, string gameId, string teamId)
    {
        TolvexAntiAddictionPopupManager.Instance.OpenIndicator();
        TolvexUserClient.Instance.LoginGameCenter(playerId, gameId, teamId, OnAnswer, onLoginNetworkError);
    }

    /// <summary>
    /// The indicator opened by LoginGameCenter is closed here too. The current popup is closed
    /// before the error is opened, because the other order could close the error itself.
    /// </summary>
    public void onLoginNetworkError(string text)
    {
        if (state != ActionState.start)
            return;
        code = -1;
        TolvexAntiAddictionPopupManager.Instance.CloseIndicator();
        TolvexLoginPopupManager.Instance.CloseCurrentPopup();
        TolvexLoginPopupManager.Instance.OpenNetworkError(ErrPopupType.Usually, text);
        OnComplete();
    }

    /// <summary>The authentication result comes by itself, so there is nothing to poll.</summary>
    public void WaitingGCStatus()
    {
    }

    protected override void OnStart()
    {
        InvokeStartCallback();
        // Without a platform object the action still runs through the callback, so it ends with -1
        // and a tip instead of staying started.
        if (GameCenter is { } platform)
            platform.Authenticate(onGameCenterAuthenticated);
        else
            onGameCenterAuthenticated(false);
    }

    /// <summary>Any refusal ends the action with its code, so that its owner is never left waiting.</summary>
    private void OnAnswer(LoginResponse answer)
    {
        if (state != ActionState.start)
            return;
        TolvexAntiAddictionPopupManager.Instance.CloseIndicator();
        (code, data) = (answer.code, answer);
        if (answer.code == 0)
        {
            var account = AccountDataUtil.ParseLoginAccountInfo(answer);
            (account.LoginChannel, account.UID) = (UserAccount.ChannelGameCenter, answer.data.userId);
            // The account is only handed over under this key; this action does not log it in at
            // UserAccoutManager.
            BlackBoard.SetValue(KEY_USERINFO, account);
        }
        else if (answer.code is >= Response.CODE_SERVER_FATAL_ERROR and <= Response.CODE_SERVER_NETWORK_ERROR)
        {
            // Both ends of the code range are included. Any other refusal shows no popup here and
            // is visible only in the code and data.
            TolvexLoginPopupManager.Instance.OpenIdentityFailedError();
        }
        OnComplete();
    }
}
