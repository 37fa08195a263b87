namespace Corvane.Account;

/// <summary>The addresses of the account's pages.</summary>
public static class WebViewConst
{
    public static string AgePolicy_CN => GameSettings.PageHost + "/login/index.html?page=suitable";
    public static string OfficePolicy_CN => GameSettings.PageHost + "/agreement/index.html?page=1";
    public static string PrivacyPolicy_CN => GameSettings.PageHost + "/agreement/index.html";
    public static string H5_CHOOSE => GameSettings.PageHost + "/loginAndroid/index.html";
    public static string H5_PHONE => GameSettings.PageHost + "/login/index.html?page=phone";
    public static string Terms => GameSettings.PageHost + "/server.html";
    public static string Privacy => GameSettings.PageHost + "/privacy.html";
    public static string Children => GameSettings.PageHost + "/children.html";
    public static string feed_back => GameSettings.FeedbackHost;
}

/// <summary>Loads one page, within a time limit if asked, and passes on its messages. A cleaned one can be shown again.</summary>
public abstract class FullScreenWebView
{
    protected const string LoadFailedTip = "网页加载失败";

    private const string webviewTemplatePath = TolvexWebviewWindowUI.TemplatePath;

    private TolvexWebviewWindowUI? _webviewWindowUI;
    private PageView? webView;
    private bool _isLoaded;
    private int _timer;

    public Action<string>? OnError { get; set; }

    /// <summary>Runs when the player closes the window with its close button.</summary>
    public Action? onCloseBtClick { get; set; }

    protected string tryloadUrl { get; set; } = "";

    /// <summary>The address of the last page that finished loading.</summary>
    protected string loadedWebUrl { get; private set; } = "";

    /// <summary>The page shows in the window's frame, inset from the top and bottom, rather than over the whole screen.</summary>
    protected bool mIsMaskMode { get; set; }

    /// <summary>The frame's inset from the top and bottom; below 1, the window's own.</summary>
    protected int webviewFrameTopAndBottomSpace { get; set; }

    public virtual bool IsLoadComplete() => _isLoaded;

    public virtual string GetLoadState() => $"loadState={_isLoaded}";

    public void InitWebView()
    {
        if (tryloadUrl == "")
        {
            PlexorLog.Log("--- load target is nil");
            return;
        }

        _webviewWindowUI ??= TolvexResourceManager.Instance.GetTemplateInstance<TolvexWebviewWindowUI>(webviewTemplatePath,
            UIResourceCreator.Instance.GetUINode().Owner);
        if (_webviewWindowUI is null)
        {
            PlexorLog.LogError("--- can not find webview gameobj:WebViewObj");
            return;
        }
        // The window keeps its own state: a hidden one stays hidden while the page loads, until the page is shown.
        var host = mIsMaskMode ? _webviewWindowUI.FullScreenMaskWebMode() : _webviewWindowUI.FullScreenWebMode();
        if (webView is null)
        {
            if (webviewFrameTopAndBottomSpace < 1)
                webviewFrameTopAndBottomSpace = _webviewWindowUI.defaultTopAndButtom;
            host.Rect.OffsetMin += new Vector2(0, webviewFrameTopAndBottomSpace);
            host.Rect.OffsetMax -= new Vector2(0, webviewFrameTopAndBottomSpace);
            webView = PageView.Create(host);
            (webView.Finished, webView.Failed, webView.MessageReceived) = (OnPageFinished, OnPageErrorReceived, Received);
        }

        PlexorLog.Log("--- webview loading:" + tryloadUrl);
        webView.Load(tryloadUrl);
        LoginFunnel.Step("webview_start_load");
        _webviewWindowUI.onClose = OnUserClose;
        _webviewWindowUI.close.Owner.SetActive(false);
    }

    public virtual void ShowWebView()
    {
        if (tryloadUrl == "")
            return;
        _webviewWindowUI?.Owner.SetActive(true);
        if (webView is null)
            InitWebView();
        else
            webView.Shown = true;
    }

    public virtual void HideWebView()
    {
        PlexorLog.LogWarning("--- HideWebView");
        webView?.Shown = false;
        _webviewWindowUI?.onClose = null;
        HideWebviewObj();
    }

    public void HideWebviewObj() => _webviewWindowUI?.Owner.SetActive(false);

    public virtual void OnUserClose()
    {
        _webviewWindowUI?.onClose = null;
        LoginFunnel.Step("webview_user_click_close", info: $"url={tryloadUrl},{GetLoadState()}");
        onCloseBtClick?.Invoke();
        HideWebView();
        Clean();
    }

    public void Restart() => webView?.Load(tryloadUrl);

    public void EvaluateJavaScript(string code, Action<string>? onSuccess = null) => webView?.Evaluate(code, onSuccess);

    public virtual void Clean()
    {
        PlexorLog.LogWarning("--- webview clean");
        ClearTimer();
        if (webView is not null)
        {
            HideWebView();
            (webView.Finished, webView.Failed, webView.MessageReceived) = (null, null, null);
            webView.Owner.DestroyNow();
            webView = null;
        }

        _webviewWindowUI?.Owner.DestroyNow();
        _webviewWindowUI = null;
    }

    protected void StartOutTimer(float seconds)
    {
        ClearTimer();
        _timer = TolvexTimer.Instance.Execute(count =>
        {
            if (IsLoadComplete())
                return;
            Clean();
            LoginFunnel.Step("webview_load_error_time", info: $"time={count},url={tryloadUrl}");
            OnError?.Invoke("webview load over time");
        }, seconds);
    }

    protected virtual void OnPageFinished(int statusCode, string url)
    {
        _isLoaded = true;
        loadedWebUrl = url;
        LoginFunnel.Step("webview_load_complete", info: $"url={url},statusCode={statusCode}");
    }

    protected abstract void OnMessageReceived(PageMessage message);

    // A message's arguments may hold a phone number, a code or an account id: only its name is logged.
    private void Received(PageMessage message)
    {
        GLog.Log("--- webview message:{0}", message.Path);
        OnMessageReceived(message);
    }

    protected virtual void OnPageErrorReceived(int errorCode, string errorMessage)
    {
        PlexorLog.Log("--- OnPageErrorReceived:" + errorMessage);
        LoginFunnel.Step("webview_load_error", info: $"url={tryloadUrl},errorCode={errorCode},errorMessage={errorMessage}");
        // Only the view: the window stays until the page's owner, or its time limit, clears it.
        webView?.Shown = false;
        TolvexTextTipManager.Instance.ShowTip(LoadFailedTip, 1);
    }

    private void ClearTimer()
    {
        if (_timer > 0)
            TolvexTimer.Cancel(_timer);
        _timer = 0;
    }
}
