namespace Corvane.Account;

/// <summary>Says which ages the game suits.</summary>
public sealed class AgeAgreementWebview : FullScreenWebView
{
    public static string TARGET => WebViewConst.AgePolicy_CN;

    public Action? OnUserChoose { get; set; }

    public void Show()
    {
        (mIsMaskMode, tryloadUrl, webviewFrameTopAndBottomSpace) = (true, TARGET, 150);
        StartOutTimer(5);
        InitWebView();
    }

    protected override void OnPageFinished(int statusCode, string url)
    {
        base.OnPageFinished(statusCode, url);
        if (url.Contains("suitable"))
            ShowWebView();
    }

    protected override void OnMessageReceived(PageMessage message)
    {
        if (message.Path != "close")
            return;
        Clean();
        OnUserChoose?.Invoke();
    }
}

/// <summary>An agreement page, which ends with either of its two messages.</summary>
public abstract class AgreementWebview(string target) : FullScreenWebView
{
    public virtual void ShowAgreePage()
    {
        (mIsMaskMode, tryloadUrl) = (true, target);
        InitWebView();
    }

    protected abstract void OnAnswer(bool agreed);

    protected override void OnPageFinished(int statusCode, string url)
    {
        base.OnPageFinished(statusCode, url);
        ShowWebView();
    }

    protected override void OnPageErrorReceived(int errorCode, string errorMessage)
    {
        base.OnPageErrorReceived(errorCode, errorMessage);
        Clean();
    }

    // Cleaned before the answer is passed on, since a refusal opens the page again.
    protected override void OnMessageReceived(PageMessage message)
    {
        if (message.Path is not ("userAgreement" or "close"))
            return;
        Clean();
        OnAnswer(message["attitude"] == "true");
    }
}

/// <summary>The agreement as the title screen asks for it.</summary>
public sealed class AndroidOtherChannelUserTip() : AgreementWebview(TARGET)
{
    public static string TARGET => WebViewConst.PrivacyPolicy_CN;

    public Action<bool>? OnUserChoose { get; set; }

    public override void ShowAgreePage()
    {
        base.ShowAgreePage();
        PlexorLog.Log("--- ShowAgreePage:" + tryloadUrl);
    }

    protected override void OnAnswer(bool agreed) => OnUserChoose?.Invoke(agreed);

    // The title screen may be waiting on the page behind its indicator; a page that failed leaves nothing to wait for.
    protected override void OnPageErrorReceived(int errorCode, string errorMessage)
    {
        TolvexAntiAddictionPopupManager.Instance.CloseIndicator();
        base.OnPageErrorReceived(errorCode, errorMessage);
    }
}

/// <summary>The agreement as the settings show it.</summary>
public sealed class OfficalChannelAgreementWebview() : AgreementWebview(TARGET)
{
    public static string TARGET => WebViewConst.OfficePolicy_CN;

    public Action? OnClose { get; set; }

    protected override void OnAnswer(bool agreed) => OnClose?.Invoke();
}
