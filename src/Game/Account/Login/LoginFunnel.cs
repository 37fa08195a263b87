namespace Corvane.Account;

/// <summary>What the sign-in tells analytics. No token, code, phone number or name ever goes through here.</summary>
public static class LoginFunnel
{
    public static void Step(string step, string result = "", string info = "") => TrackAdapter.trace_login_result_info(step, result, info);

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
