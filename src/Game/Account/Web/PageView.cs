using System.Text.RegularExpressions;

namespace Corvane.Account;

/// <summary>What a page sends by going to "scheme://name?key=value". Its arguments may be secret: log only the name.</summary>
public sealed record PageMessage(string Path, IReadOnlyDictionary<string, string>? Args)
{
    // By hand, because the name stands where an address has its host, whose case Uri would not keep.
    public static PageMessage Parse(string address)
    {
        string[] parts = address[(address.IndexOf("//") + 2)..].Split('?', 2);
        return new PageMessage(parts[0], URLUtils.parseQuery(parts.ElementAtOrDefault(1)));
    }

    public string this[string key] => WebControllerUtil.GetValueFromMessageByKey(this, key);

    public int GetInt(string key) => WebControllerUtil.GetIntFromMessageByKey(this, key);
}

/// <summary>The readers of a page message's arguments.</summary>
public static class WebControllerUtil
{
    /// <summary>Empty for a missing argument, and for one that the page left undefined.</summary>
    public static string GetValueFromMessageByKey(PageMessage message, string key) =>
        message.Args?.GetValueOrDefault(key) is { } value and not "undefined" ? value : "";

    /// <summary>A missing argument reads as "0"; one that is not a whole number, as 0.</summary>
    public static int GetIntFromMessageByKey(PageMessage message, string key) =>
        message.Args is { } args && int.TryParse(args.GetValueOrDefault(key) ?? "0", out int number) ? number : 0;

    /// <summary>The value a message brought, or what was held when it brought none.</summary>
    public static string GetNewValueIfNotEmpty(string current, string? value) => string.IsNullOrEmpty(value) ? current : value;
}

/// <summary>
/// The desktop's web view. It fetches nothing: the page of an address is the template "Web" + its path, which speaks the
/// pages' protocol of messages and script calls. As in a browser, everything it reports comes in a later frame.
/// </summary>
public sealed partial class PageView : Component
{
    private WebPage? _page;
    private CanvasGroup _group = null!;

    /// <summary>A page was found, as a server answers 200: the status and the address.</summary>
    public Action<int, string>? Finished { get; set; }

    /// <summary>No page has that address, as a server answers 404: the code and the error's text.</summary>
    public Action<int, string>? Failed { get; set; }

    public const int Found = 200, NotFound = 404;

    /// <summary>The result code of a script that ran.</summary>
    public const string ScriptSucceeded = "0";

    /// <summary>How long a page takes to fade in where a host shows it with a fade.</summary>
    public const float FadeSeconds = 0.35f;
    public Action<PageMessage>? MessageReceived { get; set; }
    public string Url { get; private set; } = "";

    /// <summary>A hidden page goes on running.</summary>
    public bool Shown
    {
        set
        {
            Tween.KillAll(_group);
            (_group.Alpha, _group.Hittable) = (value ? 1 : 0, value);
        }
    }

    /// <summary>Shows the page, fading it in over <paramref name="seconds"/> of real time from where it stands.</summary>
    public void FadeIn(float seconds)
    {
        Tween.KillAll(_group);
        _group.Hittable = true;
        _group.TweenAlpha(1, seconds).Unscaled();
    }

    public static PageView Create(int order)
    {
        var view = new PageView();
        AccountLayer.Show(view.Compose(), order);
        view.Shown = false;
        return view;
    }

    /// <summary>A view that fills a host of a web view's window.</summary>
    public static PageView Create(SceneObject host)
    {
        var view = new PageView();
        Scene.Add(view.Compose(), host);
        view.Shown = false;
        return view;
    }

    /// <summary>What shows behind a page where it leaves the view clear.</summary>
    public static readonly Color Background = new(0, 0, 0, 0.74f);

    private SceneObject Compose() => UI.Panel(UI.Box(Background).Fill()).Named("WebView").With(out _group).With(this);

    /// <summary>Whether two addresses have the same scheme, host and port and, if asked, path.</summary>
    public static bool SameSite(string a, string b, bool andPath) =>
        Uri.TryCreate(a, UriKind.Absolute, out var first) && Uri.TryCreate(b, UriKind.Absolute, out var second)
        && Uri.Compare(first, second, UriComponents.SchemeAndServer | (andPath ? UriComponents.Path : 0), UriFormat.Unescaped, StringComparison.Ordinal) == 0;

    /// <summary>The script that calls a function of the page with one text, which cannot break out of its quotes.</summary>
    /// <param name="statement">Whether the call ends in a semicolon.</param>
    public static string Call(string function, string argument, bool statement = true) =>
        $"{function}('{argument.Replace(@"\", @"\\").Replace("'", @"\'").Replace("\n", @"\n").Replace("\r", @"\r")}'){(statement ? ";" : "")}";

    public void Load(string url)
    {
        Url = url;
        _page?.Owner.Destroy();
        string path = Uri.TryCreate(url, UriKind.Absolute, out var address) ? "Web" + address.AbsolutePath.Replace('/', ':') : "";
        _page = Templates.Exists(path) ? Templates.Instantiate<WebPage>(path, Owner) : null;
        Later(_page is null ? () => Failed?.Invoke(NotFound, "not found") : () => Finished?.Invoke(Found, url));
    }

    public void Evaluate(string script, Action<string>? onSuccess = null) => Ask(script, answer =>
    {
        if (answer.ResultCode == ScriptSucceeded)
            onSuccess?.Invoke(answer.Data);
    });

    /// <summary>Runs one call of a page's function and hands over what the page answers; a call that no page hears gets none.</summary>
    public void Ask(string script, Action<ScriptAnswer> answered) => Later(() =>
    {
        if (_page is null || OneCall().Match(script) is not { Success: true } call)
            return;
        answered(_page.Answer(call.Groups[1].Value, Regex.Unescape(call.Groups[2].Value)));
    });

    public void Navigate(string address) => Later(() => MessageReceived?.Invoke(PageMessage.Parse(address)));

    [GeneratedRegex(@"^([\w.]+)\('(.*)'\);?$")]
    private static partial Regex OneCall();

    private void Later(Action action) => Application.Post(() =>
    {
        if (!IsDestroyed)
            action();
    });
}
