namespace Corvane.Ui;

/// <summary>
/// The game's own web view, named "WebView", over the whole screen and above every panel. It shows the page of an address as
/// the account's pages are shown, and it stays until it is closed.
/// </summary>
public sealed class ScreenWebView : IWebView
{
    private readonly PageView _view = PageView.Create(AccountLayer.Pages);

    public ScreenWebView()
    {
        _view.Finished = (_, page) => PageFinished?.Invoke(page);
        _view.Failed = (_, message) => Failed?.Invoke(message);
        _view.MessageReceived = message => MessageReceived?.Invoke(message.Path);
    }

    public Action<string>? Failed { get; set; }
    public Action<string>? MessageReceived { get; set; }
    public Action<string>? PageFinished { get; set; }

    /// <summary>Shows the view at once, without a fade.</summary>
    public void Load(string url)
    {
        _view.Load(url);
        _view.Shown = true;
    }

    public void Evaluate(string script, Action<ScriptAnswer?> answered) => _view.Ask(script, answer => answered(answer));

    public void Close() => _view.Owner.Destroy();
}
