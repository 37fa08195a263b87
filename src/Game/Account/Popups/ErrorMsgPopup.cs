namespace Corvane.Account;

/// <summary>A notice with the message it was opened with; one of the type <see cref="ErrPopupType.ExitGame"/> ends the game as it closes.</summary>
public class ErrorMsgPopup : TolvexAntiAddictionPopupObject
{
    public ErrPopupType _errPopupType;
    public string _errStr = "";

    public override void Initialize()
    {
        Tittle!.Text = AntiAddictionDisaplayText.Common_Header;
        Detail?.Text = _errStr;
        btn_sure?.Owner.SetActive(true);
    }

    public override void ForceClose()
    {
        if (_errPopupType == ErrPopupType.ExitGame)
            ExitGame();
        else
            base.ForceClose();
    }

    protected override void OnCreated() => btn_sure?.onClick = ForceClose;

    protected override void OnEnabled()
    {
        if (Detail is not null)
            StartRoutine(TextDisaplayHelper.GetTextDisaplayHelper().RearrangingText(Detail));
    }
}

/// <summary>The rules that a minor reads once the real-name check has found one; closing it tells the sign-in that it was read.</summary>
public class AntiAddictionRulesPopup : ErrorMsgPopup
{
    public override void ForceClose()
    {
        base.ForceClose();
        UserAccoutManager.Instance.FireCloseUnderAgePipPop();
    }
}

public sealed class CustomMinorEngerGameNoticePopup : AntiAddictionRulesPopup
{
    public static Action? Notify { get; set; }

    public override void ForceClose()
    {
        base.ForceClose();
        Notify?.Invoke();
    }
}

public class TeenagerNoticePopup : ErrorMsgPopup;

public sealed class CustomMinorNoticePopup : TeenagerNoticePopup
{
    public static Action? Notify { get; set; }

    public override void ForceClose()
    {
        base.ForceClose();
        Notify?.Invoke();
    }
}

public sealed class TeenagerPurchaseNoicePopup : ErrorMsgPopup;

public sealed class UnderAgePurchaseRulesPopup : ErrorMsgPopup;

/// <summary>A refused payment, with what is left to spend (or to play) in red below.</summary>
public sealed class PurchaseLimitPopup : ErrorMsgPopup
{
    public ZupText _monthLimitTxt = null!;

    public void SetRemainMsg(string text) => _monthLimitTxt.Text = text;

    public SceneObject Build() => Build("", Kit.Text(out _monthLimitTxt, Theme.Name).Wrap().MaxSize(Theme.WindowInnerWidth),
        Kit.Button(out btn_sure, "Tips_Sure"));
}

/// <summary>Outside the hours in which minors may play. It always logs out, and twice when its type also ends the game.</summary>
public sealed class UnderAgeNotGameTimePopup : ErrorMsgPopup
{
    public override void ForceClose()
    {
        base.ForceClose();
        UserAccoutManager.Instance.Logout(dispatch: true, removeUserAccount: false);
    }
}
