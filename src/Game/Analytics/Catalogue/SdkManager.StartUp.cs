/*
 * Sends the events of the application's start and end and of the steps between them: loading, hot
 * fix, first login, advertising id and forced update. Each method fills the event in the callback
 * it gives Send, which does nothing while there is no analytics client. Only the start and the end
 * go to MMPManager as well, and only they carry the App snapshot.
 */
using static Corvane.Analytics.ReportText;

namespace Corvane.Analytics;

// The application's life, and the funnel from its start to the lobby.
public static partial class SdkManager
{
    private const string FirstActiveKey = "tga_first_active";

    /// <summary>Reports nothing, to attribution neither, before the analytics client exists.</summary>
    public static void send_app_start(AppStartStep step)
    {
        // Send tests for the client itself; this test is for the attribution call below, which
        // would otherwise run without one.
        if (TGAnalytics.TG is null)
            return;

        // Without a player the given step is not used: the event says Start, with both day counts
        // 0.
        Send("app_start", e => (ZupGame.User is { } player
            ? e.AppendTrackEvents(Attr_Step, step).AppendTrackEvents("regdays", DayOfAccount(player.account)).AppendTrackEvents("logindays", player.user.LoginTotalDays)
            : e.AppendTrackEvents(Attr_Step, AppStartStep.Start).AppendTrackEvents("regdays", 0).AppendTrackEvents("logindays", 0)).AppendSnapshot(SnapshotOf.App));
        MMPManager.Instance.send_app_start(resume_from_background: false);
    }

    public static void send_app_end(int playTime)
    {
        // 0 and less become -1, 90 stays 90, and both receivers get the same number.
        int duration = playTime < 1 ? -1 : playTime;
        Send("app_end", e => e.AppendTrackEvents("duration", duration).AppendSnapshot(SnapshotOf.App));
        MMPManager.Instance.send_app_end(duration);
    }

    public static void send_first_active()
    {
        if (PlayerPrefsEncrypt.HasKey(FirstActiveKey))
            return;

        // The key's presence is the mark, not its value. It is set before the send, so the event
        // is not tried again even when no client exists yet.
        PlayerPrefsEncrypt.SetInt(FirstActiveKey, 0);
        Send("first_active");
    }

    public static void SendLoadStep(GameLoadStep loadStep, string error = "") =>
        Send("log_in", e => e.AppendTrackEvents("log_step", (int)loadStep).AppendErrorCode(error));

    public static void SendAssetLoadStep(
        AssetLoadStep step, string stepType, string result = "", string error = "", string extra = "", bool ifUpdated = false,
        string localVersion = "") =>
        Send(Event_HotFix_Step, e => e.AppendTrackEvents(Attr_HotFix_Step, $"{step}").AppendTrackEvents(Attr_HotFix_StepType, stepType)
            .AppendTrackEvents(Attr_HotFix_Result, result).AppendTrackEvents(Attr_HotFix_Error, error).AppendTrackEvents(Attr_HotFix_Extra, extra)
            .AppendTrackEvents(Attr_HotFix_IfUpdated, Flag(ifUpdated)).AppendTrackEvents(Attr_HotFix_LocalVersion, localVersion));

    public static void SendFirstLoginStep(FirstLoginStep step, string result, string error = "", string extra = "") =>
        Send(Event_FirstLoginNetwork_Step, e => e.AppendTrackEvents(Attr_FirstLogin_Step, $"{step}").AppendTrackEvents(Attr_FirstLogin_Result, result)
            .AppendTrackEvents(Attr_FirstLogin_Error, error).AppendTrackEvents(Attr_FirstLogin_Extra, extra));

    public static void SendIdfa(IDFAStep step, string result) => Send("idfa", e => e.AppendTrackEvents("step", step).AppendTrackEvents("result", result));

    public static void SendForceUpdate(CommonJumpStep step) => Send("force_update", e => e.AppendTrackEvents("step", step));

    /// <summary>
    /// Days are counted in spans of 24 hours from registration, not by calendar: an age of 90000
    /// seconds gives 1 + 1 = 2. A registration time ahead of the clock gives 0.
    /// </summary>
    private static int DayOfAccount(AccountInfo account) =>
        GameUtils.TimeMgr.FakeServeUTC - (long)account.RegisterTime is >= 0 and var age ? TimeSpan.FromSeconds(age).Days + 1 : 0;
}
