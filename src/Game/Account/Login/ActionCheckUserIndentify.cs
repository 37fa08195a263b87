namespace Corvane.Account;

/// <summary>The real-name step of a sign-in. No sign-in schedules it: this game asks nobody for an identity.</summary>
public sealed class ActionCheckUserIndentify : LoginAction
{
    // The log knows this step by the name every step starts with.
    public ActionCheckUserIndentify() => Name = nameof(AbstrackActionProcess);

    public void Identify(UserAccount account)
    {
        UserAccoutManager.Instance.Login(account);
        OnComplete();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Account is not { } account)
        {
            Fail(-1, "");
        }
        else if (account.AgeRange != UserAccount.AgeLevel.Unknown)
        {
            Identify(account);
        }
        else
        {
            GameLoginManager.OnAntiAddictionResultLogin += OnResult;
            GameLoginManager.OnIdentityFailed += OnFailure;
            TrackAdapter.track_cn_verify("SHOW");
            MMPManager.Instance.track_cn_register_finish();
            Popups.OpenUserIdentify(account);
        }
    }

    protected override void OnClear()
    {
        base.OnClear();
        GameLoginManager.OnAntiAddictionResultLogin -= OnResult;
        GameLoginManager.OnIdentityFailed -= OnFailure;
    }

    private void OnResult(bool admitted)
    {
        if (admitted)
        {
            OnComplete();
            return;
        }
        LoginFunnel.Step("FINISH", "LIMIT");
        OnError();
    }

    private void OnFailure(int failure) => code = failure;
}
