using static Corvane.Analytics.ReportText;

namespace Corvane.Analytics;

// The application's life, and the funnel from its start to the lobby.
public static partial class SdkManager
{
    private const string FirstActiveKey = "tga_first_active";

    public static void send_app_start(AppStartStep step)
    {
        Send("app_start", e => (ZupGame.User is { } player
            ? e.Add(Attr_Step, step).Add("regdays", DayOfAccount(player.account)).Add("logindays", player.user.LoginTotalDays)
            : e.Add(Attr_Step, AppStartStep.Start).Add("regdays", 0).Add("logindays", 0)).AppendSnapshot(SnapshotOf.App));
        MMPManager.Instance.send_app_start(resume_from_background: false);
    }

    public static void send_app_end(int playTime)
    {
        int duration = playTime < 1 ? -1 : playTime;
        Send("app_end", e => e.Add("duration", duration).AppendSnapshot(SnapshotOf.App));
        MMPManager.Instance.send_app_end(duration);
    }

    public static void send_first_active()
    {
        if (PlayerPrefsEncrypt.HasKey(FirstActiveKey))
            return;

        PlayerPrefsEncrypt.SetInt(FirstActiveKey, 0);
        Send("first_active");
    }

    public static void SendLoadStep(GameLoadStep loadStep, string error = "") =>
        Send("log_in", e => e.Add("log_step", (int)loadStep).AppendErrorCode(error));

    public static void SendAssetLoadStep(
        AssetLoadStep step, string stepType, string result = "", string error = "", string extra = "", bool ifUpdated = false,
        string localVersion = "") =>
        Send(Event_HotFix_Step, e => e.Add(Attr_HotFix_Step, $"{step}").Add(Attr_HotFix_StepType, stepType)
            .Add(Attr_HotFix_Result, result).Add(Attr_HotFix_Error, error).Add(Attr_HotFix_Extra, extra)
            .Add(Attr_HotFix_IfUpdated, Flag(ifUpdated)).Add(Attr_HotFix_LocalVersion, localVersion));

    public static void SendFirstLoginStep(FirstLoginStep step, string result, string error = "", string extra = "") =>
        Send(Event_FirstLoginNetwork_Step, e => e.Add(Attr_FirstLogin_Step, $"{step}").Add(Attr_FirstLogin_Result, result)
            .Add(Attr_FirstLogin_Error, error).Add(Attr_FirstLogin_Extra, extra));

    public static void SendIdfa(IDFAStep step, string result) => Send("idfa", e => e.Add("step", step).Add("result", result));

    public static void SendForceUpdate(CommonJumpStep step) => Send("force_update", e => e.Add("step", step));

    private static int DayOfAccount(AccountInfo account) =>
        GameUtils.TimeMgr.FakeServeUTC - (long)account.RegisterTime is >= 0 and var age ? TimeSpan.FromSeconds(age).Days + 1 : 0;
}
