namespace Corvane.Account;

/// <summary>A page of the desktop's web view. It knows the game only through messages and script calls, as a real page would.</summary>
public class WebPage : Component
{
    public ButtonCtrl CloseButton = null!;

    private PageView View => Owner.GetInParents<PageView>()!;

    /// <summary>The game called one of the page's functions.</summary>
    public virtual void Receive(string function, string argument) { }

    /// <summary>What the page answers to a call of one of its functions: by default it runs and sends nothing back.</summary>
    public virtual ScriptAnswer Answer(string function, string argument)
    {
        Receive(function, argument);
        return new ScriptAnswer(function, PageView.ScriptSucceeded, "");
    }

    protected override void OnCreated() => CloseButton.onClick = () => Send("close");

    protected string? Query(string key) => URLUtils.parseQuery(new Uri(View.Url).Query)?.GetValueOrDefault(key);

    protected void Send(string name, params (string Key, string Value)[] arguments) =>
        View.Navigate($"corvane://{name}?{string.Join('&', arguments.Select(argument => $"{argument.Key}={Uri.EscapeDataString(argument.Value)}"))}");

    protected SceneObject Window(string titleKey, params ReadOnlySpan<SceneObject?> content) => Kit.Window(titleKey, out CloseButton, out _, content);

    protected static SceneObject Article(string key, float height = 460) => Kit.Well(Kit.Scroller(Kit.Paragraph(out _, key)).Height(height));

    [Template("Web:server.html")]
    private static SceneObject Terms(WebPage page) => page.Window("Page_Terms_Title", Article("Page_Terms"));

    [Template("Web:privacy.html")]
    private static SceneObject Privacy(WebPage page) => page.Window("Page_Privacy_Title", Article("Page_Privacy"));

    [Template("Web:children.html")]
    private static SceneObject Children(WebPage page) => page.Window("Page_Children_Title", Article("Page_Children", 280));

    [Template("Web:login:index.html")]
    private static SceneObject Ages(WebPage page) => page.Window("Page_Ages_Title", Article("Page_Ages", 280));
}
