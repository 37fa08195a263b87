namespace Corvane.Account;

/// <summary>The stack of web pop-ups, such as the terms of service opened from the title screen.</summary>
public sealed class TolvexWebViewPopupManager : SingletonScript<TolvexWebViewPopupManager>
{
    private readonly List<WebViewPopupObject> popupStack = [];
    private readonly PublicWebViewPopup mWebViewPop = new();
    private SceneObject layer = null!;

    public bool isPopupOn => popupStack.Count > 0;

    /// <summary>A page that is open stays.</summary>
    public void ShowURL(string webURL)
    {
        if (popupStack.Contains(mWebViewPop))
            return;
        mWebViewPop.SetURL(webURL);
        popupStack.Add(mWebViewPop);
        mWebViewPop.Initialize();
        CheckPopups();
    }

    /// <summary>Only the pop-up on top closes; the next one then shows.</summary>
    public void OnClosePopup(WebViewPopupObject popup)
    {
        if (popupStack.LastOrDefault() != popup)
            return;
        popupStack.RemoveAt(popupStack.Count - 1);
        CheckPopups();
    }

    /// <summary>Takes the top entry off the stack without closing it, and brings up the one below.</summary>
    public void Popup()
    {
        if (popupStack.Count == 0)
            return;
        popupStack.RemoveAt(popupStack.Count - 1);
        CheckPopups();
    }

    public void CheckPopups()
    {
        if (popupStack.LastOrDefault() is { } top)
        {
            top.SetActive(true);
            top.Owner.SetAsLastSibling();
            layer.SetActive(true);
        }
    }

    protected override void OnAwakeInitialized() =>
        layer = AccountLayer.Show(UI.Panel(mWebViewPop.Build()).Named("WebPopups"), AccountLayer.RulePages);
}

/// <summary>A pop-up of the web stack, which closes itself by leaving the stack.</summary>
public class WebViewPopupObject : Component
{
    public bool dimRequired, playOnSound = true, playOffSound = true;

    public bool activeSelf => Owner.ActiveSelf;

    public void SetActive(bool active) => Owner.SetActive(active);

    public virtual void Initialize() { }

    public virtual void SetURL(string url) { }

    public virtual void ForceClose()
    {
        SetActive(false);
        TolvexWebViewPopupManager.Instance.OnClosePopup(this);
    }
}

/// <summary>Any address in a web view above a close button; the view is made when the pop-up shows and destroyed when it closes.</summary>
public sealed class PublicWebViewPopup : WebViewPopupObject
{
    /// <summary>The strip under the page that holds the close button.</summary>
    private const float ButtonStrip = 120;

    public ButtonCtrl closeButton = null!;
    public SceneObject webViewSceneObject = null!;
    private PageView? _webView;
    private string _loadedWebUrl = "";

    private SceneObject _strip = null!;

    /// <summary>The view above, and below it the footer strip with the close button.</summary>
    public SceneObject Build() =>
        UI.Panel(UI.Panel().Ref(out webViewSceneObject),
                UI.Panel(UI.Image(Kit.Art("footer")).Fill(), Kit.Button(out closeButton, "Tips_Close", Ramp.Blue).Compact(240).Named("WebPopupClose")).Ref(out _strip))
            .With(this).Hidden();

    protected override void OnCreated()
    {
        webViewSceneObject.Rect.SetOffsets(new Vector2(0, ButtonStrip), Vector2.Zero);
        (_strip.Rect.AnchorMin, _strip.Rect.AnchorMax) = (Vector2.Zero, Vector2.UnitX);
        _strip.Rect.SetOffsets(Vector2.Zero, new Vector2(0, ButtonStrip));
        closeButton.onClick = onClickClose;
    }

    protected override void OnEnabled() => ShowURL();

    public override void SetURL(string url) => _loadedWebUrl = url;

    public override void Initialize() { }

    public void ShowURL()
    {
        if (_loadedWebUrl == "")
            return;
        InitWebView(_loadedWebUrl);
        _webView?.FadeIn(PageView.FadeSeconds);
    }

    public void InitWebView(string url)
    {
        if (url == "")
            return;
        _loadedWebUrl = url;
        if (_webView == null)
        {
            _webView = PageView.Create(webViewSceneObject);
            // The page's own close link does what the close button does; nothing else a page sends concerns the pop-up.
            _webView.MessageReceived = message =>
            {
                if (message.Path == "close")
                    onClickClose();
            };
        }
        _webView.Load(url);
    }

    public void HideWebView() => _webView?.Shown = false;

    public void onClickClose()
    {
        CleanCache();
        ForceClose();
    }

    public void Restart() => _webView?.Load(_webView.Url);

    /// <summary>Drops the view and what it loaded.</summary>
    public void CleanCache()
    {
        _webView?.Owner.Destroy();
        _webView = null;
    }
}
