namespace Corvane.Account;

/// <summary>A process that runs its steps in a sequence of its own, every step sharing the process's blackboard.</summary>
public abstract class ActionSqenceTask : LoginAction
{
    protected ActionProcessSeqence mTask = new();

    /// <summary>Stops the running steps and drops them; a late answer of one finds no listener.</summary>
    protected void ClearTask() => mTask.Clear();

    protected void AddTaskAction(IActionProcess action)
    {
        mTask.Add(action);
        action.BlackBoard = BlackBoard;
    }

    protected void StartTask() => mTask.Start(OnTaskComplete, OnTaskError);

    /// <summary>Drops the steps that ran and runs <paramref name="action"/>, when there is one, in a fresh sequence.</summary>
    protected void RunInstead(IActionProcess? action)
    {
        ClearTask();
        mTask = new ActionProcessSeqence();
        if (action is null)
            return;
        AddTaskAction(action);
        StartTask();
    }

    /// <summary>Puts the saved account up to be signed in again with its token, its age and channel told to the SDK and analytics.</summary>
    protected void TrySaved(UserAccount saved)
    {
        Plexor.VerifyingAge = (int)saved.AgeRange;
        LoginFunnel.Channel(saved.LoginChannel!);
        Try(saved.LoginChannel!, saved);
    }

    /// <summary>After the identity check an adult is signed in at once, a minor once the under-age notice has been read.</summary>
    protected void SucceedOnceOfAge()
    {
        ClearTask();
        if (UserAccoutManager.Instance.CurrentAccount?.AgeRange == UserAccount.AgeLevel.Adult)
            Succeed();
        else
            UserAccoutManager.OnReadedUnderAgeTip += OnUnderAgeTipRead;
    }

    /// <summary>
    /// The account that the sign-in step left. Without one the process fails with -2, and then <paramref name="noAccount"/> runs;
    /// for one without a channel <paramref name="noChannel"/> runs, and then the process fails with 0.
    /// </summary>
    protected UserAccount? SignedInAccount(Action? noAccount, Action? noChannel)
    {
        code = 0;
        if (Account is not { } account)
        {
            Fail(-2, "--- ProcessLogin the user account is null");
            noAccount?.Invoke();
            return null;
        }
        if (!string.IsNullOrEmpty(account.LoginChannel))
            return account;
        errorMsg = "--- ProcessLogin LoginChannel is null";
        noChannel?.Invoke();
        Fail(0, errorMsg);
        return null;
    }

    /// <summary>Takes a failed step's code and text, and drops the channel's authorisation with it.</summary>
    protected void TakeFailure(IActionProcess? task)
    {
        (code, errorMsg) = (task?.code ?? code, task?.errorMsg);
        BlackBoard.SetValue(KeyOpenId, null);
        BlackBoard.SetValue(KeyOAuthCode, null);
    }

    protected void Succeed()
    {
        code = 0;
        OnComplete();
    }

    protected override void OnClear()
    {
        base.OnClear();
        UserAccoutManager.OnReadedUnderAgeTip -= OnUnderAgeTipRead;
    }

    protected virtual void OnTaskComplete(IActionProcess task) { }

    protected virtual void OnTaskError(IActionProcess? task) { }

    private void OnUnderAgeTipRead(UserAccount? _)
    {
        UserAccoutManager.OnReadedUnderAgeTip -= OnUnderAgeTipRead;
        Succeed();
    }
}
