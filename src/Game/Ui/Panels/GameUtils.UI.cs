namespace Corvane.Core;

public static partial class GameUtils
{
    public static partial class Common
    {
        public static WindowID GetMainWindowID() => WindowID.MainUIPanel;
    }

    /// <summary>Helpers of the interface.</summary>
    public static partial class UI
    {
        private const float ProbeTimeout = 8;

        /// <summary>The size of every panel: the design width, and at least the design height.</summary>
        public static Vector2 GetWindowSize() =>
            new(GameLogic.DesignWidth,
                MathF.Max(GameLogic.DesignHeight, (float)GameLogic.Height / GameLogic.Width * GameLogic.DesignWidth));

        /// <summary>The callback hears only of the failure for want of a network.</summary>
        public static void OpenWebView(string url, Action<bool>? onFinish = null)
        {
            if (NetworkManager.IsNetConnect)
            {
                UnsafeOpenWebView(url);
                return;
            }

            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_NetError);
            GLog.LogError("WebView == offline!!!");
            onFinish?.Invoke(false);
        }

        public static void UnsafeOpenWebView(string url) => WebViewSession.Open(new ScreenWebView(), url, User.GetPlayerInfo);

        /// <summary>Tells whether the address answers.</summary>
        public static IEnumerator TryLoadUrl(string url, Action<bool>? onFinish)
        {
            var request = new WebRequest(url) { Timeout = ProbeTimeout };
            try
            {
                yield return request.Send();
                bool answered = request.Result == WebResult.Success;
                if (!answered)
                    GLog.LogError("WebView == httpError!!!");
                onFinish?.Invoke(answered);
            }
            finally
            {
                // A probe that is stopped early gives its request up.
                request.Abort();
            }
        }
    }
}
