using System.Text.Encodings.Web;

namespace Corvane.Ui;

/// <summary>Shows a page until it asks to close or fails, and tells it who the player is.</summary>
public static class WebViewSession
{
    public static void Open(IWebView view, string url, Func<string>? playerInfo)
    {
        view.Failed = message =>
        {
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_NetError);
            GLog.LogError("WebView == webViewError {0}", message);
            Close();
        };
        view.MessageReceived = path =>
        {
            if (path == "close")
                Close();
        };
        view.PageFinished = page =>
        {
            // Account and device ids are for the site that was opened, not for wherever its links lead.
            if (playerInfo != null && OriginOf(url) is { } origin && origin == OriginOf(page))
                view.Evaluate($"get_player_info('{JavaScriptEncoder.Default.Encode(playerInfo())}');", LogAnswer);
        };
        view.Load(url);

        void Close()
        {
            view.PageFinished = null;
            view.Close();
        }
    }

    private static (string Scheme, string Host, int Port)? OriginOf(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Host != "" ? (uri.Scheme, uri.IdnHost, uri.Port) : null;

    private static void LogAnswer(ScriptAnswer? answer)
    {
        if (answer is null)
            GLog.LogError("FeedBack == send_player_info response is null!");
        else
            GLog.Log("FeedBack == EvaluateJavaScript send_player_info response  identifier:{0} resultCode:{1} data:{2}",
                answer.Identifier, answer.ResultCode, answer.Data);
    }
}
