namespace Corvane.Ui;

/// <summary>The desktop's web view: the page opens in the system's browser, where the game can neither reach nor close it.</summary>
public sealed class BrowserWebView : IWebView
{
    public Action<string>? Failed { get; set; }
    public Action<string>? MessageReceived { get; set; }
    public Action<string>? PageFinished { get; set; }

    public void Load(string url)
    {
        if (!Web.OpenUrl(url))
            Failed?.Invoke($"cannot open {url}");
    }

    public void Evaluate(string script, Action<ScriptAnswer?> answered) => answered(null);

    public void Close() { }
}
