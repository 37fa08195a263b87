namespace Corvane.Account;

/// <summary>A component that owns a web view over the whole screen, for as long as it lives.</summary>
public class WebController : Component
{
    private PageView? webView;
    private string loadedWebUrl = "";

    public virtual void InitWebView(string url)
    {
        if (url == "")
            return;
        webView ??= PageView.Create(AccountLayer.Pages);
        (webView.Finished, webView.Failed, webView.MessageReceived) = (OnPageFinished, OnPageErrorReceived, OnMessageReceived);
        webView.Load(loadedWebUrl = url);
    }

    /// <summary>A view that was never made is made for the address last asked for.</summary>
    public virtual void ShowWebView()
    {
        if (webView == null && loadedWebUrl != "")
            InitWebView(loadedWebUrl);
        webView?.FadeIn(PageView.FadeSeconds);
    }

    public virtual void HideWebView() => webView?.Shown = false;

    public void EvaluateJavaScript(string code, Action<string>? onSuccess = null) => webView?.Evaluate(code, onSuccess);

    public void Restart() => webView?.Load(loadedWebUrl);

    protected virtual void OnPageFinished(int statusCode, string url) { }

    protected virtual void OnMessageReceived(PageMessage message) { }

    protected virtual void OnPageErrorReceived(int errorCode, string errorMessage) { }

    protected override void OnDestroyed() => webView?.Owner.Destroy();
}

public sealed class TolvexWebLogin : WebController;

/// <summary>Whether the account layer's web view is on show: a flag that no page sets or reads.</summary>
public sealed class TolvexWebView
{
    public bool mIsShowing;
}
