namespace Corvane.Account;

using Corvane.Account.Service;

/// <summary>What the sign-in tells analytics. No token, code, phone number or name ever goes through here.</summary>
public static class LoginFunnel
{
    // The login page's own steps carry a detail, even an empty one.
    private static readonly HashSet<string> PageSteps =
    [
        "webview_load_complete", "webview_load_error", "webview_load_error_time", "webview_load_JS_complete", "webview_user_click_close",
        "webview_choose_channel", "webview_choose_account", "webview_choose_add_qq_group", "webview_req_send_user_sms",
        "webview_verify_code", "webview_choose_user_send_sms",
    ];

    /// <summary>
    /// A step of the sign-in. A step alone, one with a detail and one with a result are reported with the base properties; a
    /// result with a detail goes straight to analytics.
    /// </summary>
    public static void Step(string step, string result = "", string info = "")
    {
        if (result == "" && (info != "" || PageSteps.Contains(step)))
            TrackAdapter.track_cn_login_event_info(step, info);
        else if (result == "")
            TrackAdapter.track_cn_login_evetn(step);
        else if (info == "")
            TrackAdapter.track_cn_login_result(step, result);
        else
            TrackAdapter.trace_login_result_info(step, result, info);
    }

    /// <summary>The account service turned the sign-in down; <paramref name="uid"/> is the saved account's that was tried.</summary>
    public static void Refused(string step, string result, int code, string channel, string? uid = null) =>
        TrackAdapter.track_cn_login_result_failed(step, result, code, Http.URL_USER_SERVER, channel,
            PlatformHelper.Platform.isDebugMode(), uid);

    public static void Choose(string step, string result) => TrackAdapter.track_cn_login_choose(step, result);

    public static void Channel(string channel) => TrackAdapter.GetChoosedChannel = channel;

    public static void QuickLogin(string step, string result, string info = "") => TrackAdapter.trace_phone_quick_login(step, result, info);

    public static void Verification(string step, string result, int code = 0, string info = "") =>
        TrackAdapter.track_cn_verify_result(step, result, code, info);

    public static void RefreshAccount()
    {
        TrackAdapter.RefreshAgeLv();
        TrackAdapter.RefreshLoginChannel();
    }

    public static void AccountFileFailed(string step) => TrackAdapter.trace_account_result(step, "FAIL");

    public static void HistoryFileFailed(string step) => TrackAdapter.trace_account_list_result(step, "FAIL");
}
