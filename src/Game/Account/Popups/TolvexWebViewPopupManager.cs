namespace Corvane.Account;

/// <summary>Shows one page of plain text at a time, such as the terms of service.</summary>
public sealed class TolvexWebViewPopupManager : SceneSingleton<TolvexWebViewPopupManager>
{
    private PageView? mWebViewPop;

    public bool isPopupOn => mWebViewPop.IsAlive();

    /// <summary>A page that is open stays.</summary>
    public void ShowURL(string webURL)
    {
        if (isPopupOn || webURL == "")
            return;
        mWebViewPop = PageView.Create(AccountLayer.RulePages);
        mWebViewPop.MessageReceived = _ => Popup();
        mWebViewPop.Failed = _ => Popup();
        mWebViewPop.Finished = _ => mWebViewPop.Shown = true;
        mWebViewPop.Load(webURL);
    }

    public void Popup() => mWebViewPop?.Owner.Destroy();
}
