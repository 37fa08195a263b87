/*
 * Reports the stages of loading, login and account verification as analytics events. Front sends
 * the login event straight to TGAnalytics.track, while Direct goes through Track; both add
 * login_choose after the event's own keys by way of AppendChoice. Methods that call Track
 * themselves do not add that choice here. Where TGAnalytics.TG is called directly, a null TG means
 * that nothing is sent.
 */
namespace Corvane.Analytics;

// The login funnel. No event takes a password, a code, a token or an identity number, and callers keep them out of "info".
public static partial class TrackAdapter
{
    /// <summary>
    /// Shared by the front, result, failure and choice reports, so the step key is what tells the
    /// stages apart.
    /// </summary>
    private const string LoginEvent = "cnlogin_official";

    /// <param name="log_step">The loading progress in percent.</param>
    public static void track_login_step(int log_step, string error_code = "")
    {
        // One step is reported by three routes: log_in, then log_in_cn while isFirstLoading holds,
        // then MMPManager, which gets the step without the error code. An empty error_code is left
        // out of both events.
        Track("log_in", e => e.Add("log_step", log_step).AddAny("error_code", error_code));
        send_log_in_cn(log_step, error_code);
        MMPManager.Instance.send_log_in(log_step);
    }

    public static void send_log_in_cn(int log_step, string error_code)
    {
        if (isFirstLoading)
        {
            // login_choose comes from GetLoginChannelName here, whereas AppendChoice fills the
            // same key from GetChoosedChannel.
            TGAnalytics.TG?.track("log_in_cn", e => e.Add("log_step", log_step).AddAny("error_code", error_code)
                .Add("channel_id", GetChannelId).Add("login_choose", GetLoginChannelName));
        }
    }

    public static void track_cn_login_evetn(string step) => Front(e => e.Add("step", step));

    public static void track_cn_login_event_info(string step, string info) => Front(e => e.Add("step", step).Add("INFO", info));

    /// <summary>
    /// Calls AppendChoice itself and not through Front, which places login_choose before result in
    /// the event.
    /// </summary>
    public static void track_cn_login_result(string step, string result) =>
        TGAnalytics.TG?.track(LoginEvent, e => AppendChoice(e.Add("step", step)).Add("result", result));

    public static void trace_login_result_info(string step, string result, string info) =>
        Direct(LoginEvent, e => e.Add("step", step).Add("result", result).Add("INFO", info));

    /// <param name="uid">The user id that was tried, if there was one.</param>
    public static void track_cn_login_result_failed(
        string step, string result, int code, string server, string channel, bool isDebug, string? uid = null)
    {
        // Written once because both routes below send the same keys; login_try_uid is present only
        // when a uid was given.
        Describe refusal = e => AppendChoice(e.Add("step", step)).AddIf(uid != null, "login_try_uid", uid).Add("login_error_code", code)
            .Add("login_server", server).Add("login_is_debug", isDebug).Add("login_try_channel", channel).Add("result", result);
        // Only null counts as no uid. An empty text takes the second route and is sent as an empty
        // login_try_uid.
        if (uid == null)
            TGAnalytics.TG?.track(LoginEvent, refusal);
        else
            Track(LoginEvent, refusal);
    }

    public static void track_cn_login_choose(string step, string result) =>
        Direct(LoginEvent, e => e.Add("step", step).Add("result", result));

    /// <summary>
    /// This and the start-button report differ only in their step. A refusal is reported as well:
    /// false here gives step "privacy_and" with result "FAIL".
    /// </summary>
    public static void track_cn_privacy_state_change(bool agree) => track_cn_login_choose("privacy_and", agree ? "SUCCESS" : "FAIL");

    public static void track_cn_click_start_privacy_state(bool agree) => track_cn_login_choose("start", agree ? "SUCCESS" : "FAIL");

    public static void track_cn_verify(string step) => Direct("Verified", e => e.Add("step", step));

    /// <summary>
    /// The code goes through Add and not AddAny, so ERROR_CODE is present even when it is 0.
    /// </summary>
    public static void track_cn_verify_result(string step, string result, int code, string info) =>
        Direct("Verified", e => e.Add("step", step).Add("ERROR_CODE", code).Add("INFO", info).Add("result", result));

    public static void trace_verify_reward_info(string step, string result, string info) =>
        Track("verify_reward_show", e => e.Add("step", step).Add("INFO", info).Add("result", result));

    public static void trace_phone_quick_login(string step, string result, string info) =>
        Direct("phonequicklogin", e => e.Add("INFO", info).Add("step", step).Add("result", result));

    public static void trace_account_result(string step, string result) =>
        Track("local_account_result", e => e.Add("step", step).Add("result", result));

    public static void trace_account_list_result(string step, string result) =>
        Track("local_account_list_result", e => e.Add("step", step).Add("result", result));

    public static void trackFirstActive() => Direct("first_active", null);

    public static void track_logout() => Track("logout");

    /// <summary>
    /// TGAnalytics.track joins the base properties on behind this, so the order is the event's own
    /// keys, login_choose, then the base keys.
    /// </summary>
    private static void Front(Describe describe) => TGAnalytics.TG?.track(LoginEvent, describe + (e => AppendChoice(e)));

    /// <summary>
    /// Delegates joined with + run in turn on the same builder. A null describe, as from
    /// trackFirstActive, leaves just the part that adds login_choose.
    /// </summary>
    private static void Direct(string eventName, Describe? describe) => Track(eventName, describe + (e => AppendChoice(e)));

    /// <summary>
    /// Add overwrites, so this replaces a login_choose set earlier in the description. The channel
    /// is read when the description runs, not when it is put together.
    /// </summary>
    private static TGPropertyBuilder AppendChoice(TGPropertyBuilder e) => e.Add("login_choose", GetChoosedChannel);
}
