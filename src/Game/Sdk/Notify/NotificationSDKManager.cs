/*
 * Works out when energy will be full, when the next boss season opens, when the battle pass ends
 * and when three days have passed, and hands these moments, moved into the day's window, to the
 * hub as local notifications. CreatNotification is the way in for scheduling and
 * ClearAllNotification for removal; both stop unless the cloud switch is on, the player is logged
 * in and the permission is granted. Three preferences carry the energy reminder's daily count
 * between runs: RemindOfEnergy stores the due time, and RefreshNotifyCount later compares it with
 * the clock and raises the count that RemindOfEnergy checks before it schedules again.
 */
namespace Corvane.Sdk;

/// <summary>The reasons to call a player back; a name is its notification's identifier.</summary>
public enum NotificationSDKType
{
    /// <summary>
    /// With this at -1 the real reasons run from 0, so Count, kept last, equals their number, 4.
    /// </summary>
    None = -1,
    PhysicalStrength,
    Rank,
    BattlePass,
    Return,
    Count,
}

/// <summary>Schedules reminders when the player leaves and clears them on return, where the host may show any.</summary>
public sealed class NotificationSDKManager : Singleton<NotificationSDKManager>
{
    private const string DueKey = "NotificationSDKTimestamp", CountedKey = "NotificationSDKUpcountTimestamp";
    private const string CountKey = "NotificationSDKCount";
    /// <summary>
    /// The count restarts at 1, not 0, so a limit of 4 leaves room for three counted energy
    /// reminders in a day: 1 to 2, 3 and then 4, where scheduling stops.
    /// </summary>
    private const int DailyCountLimit = 4, ReturnAfterDays = 3;

    private static bool Enabled => TolvexCloudConfigManager.Instance.CloudData.NotificationEnable;

    private static DateTime Now => Application.Clock.GetLocalNow().DateTime;

    public bool InitCheck()
    {
        // Read before the login test so that the permission is logged even when nobody is logged
        // in.
        bool granted = SDKAPIUtil.IsLocalNotifyGranted;
        PlexorLog.LogFormat("### notification isInit={0}", granted);
        return NetworkManager.IsLogin && granted;
    }

    public bool IsOneDayCanNorification() => Preferences.GetInt(CountKey) < DailyCountLimit;

    public void CreatNotification()
    {
        if (PlatformHelper.IsEditor())
            return;
        if (!Enabled)
        {
            PlexorLog.LogFormat("### notification NotificationEnable={0}", Enabled);
            return;
        }

        if (!InitCheck())
        {
            PlexorLog.Log("### notification InitCheck=false");
            return;
        }

        SDKAPIUtil.SetAppIconBadgeNumber(0);
        RemindOfEnergy();
        RemindOfNextSeason();
        // A pass with no whole second left gets no reminder; otherwise the seconds left become the
        // delay.
        if (BattlePassManager.Instance.GetRemainedTime() is >= 1 and var passLeft)
            Remind(NotificationSDKType.BattlePass, "Notification_Name4", passLeft);
        // With no player state to depend on, this one is set whenever the checks above pass.
        // Leaving at 23:00 gives 09:00 on the fourth day, since 23:00 lies past the window.
        var returnTime = SDKAPIUtil.GetInDayTime(Now.AddDays(ReturnAfterDays));
        ScheduleRepeatLocalNotification(returnTime, Text("Notification_Title"), Text("Notification_Name5"), NotificationSDKType.Return);
    }

    public void ClearAllNotification()
    {
        if (!Enabled || !InitCheck())
            return;

        RefreshNotifyCount();
        SDKAPIUtil.SetAppIconBadgeNumber(0);
        SDKAPIUtil.ClearAllNofication();
    }

    /// <summary>
    /// Counts, once, an energy reminder that has fired today, and starts the count again on a new day. A reminder of an earlier
    /// day starts it again whatever the day of the month, so a count stopped on the 31st does not stay stopped.
    /// </summary>
    public void RefreshNotifyCount()
    {
        // These checks stand here too because the method can be called directly; unlike
        // ClearAllNotification it does not ask for a login.
        if (PlatformHelper.IsEditor())
            return;
        if (!Enabled)
        {
            PlexorLog.LogFormat("### CreatNotification NotificationEnable={0}", Enabled);
            return;
        }

        if (!SDKAPIUtil.IsLocalNotifyGranted)
        {
            PlexorLog.Log("### CreatNotification IsLocalNotifyGranted=false");
            return;
        }

        string stored = Preferences.GetString(DueKey), counted = Preferences.GetString(CountedKey);
        PlexorLog.LogFormat("=== CreatNotification PrepareNotifyCount:{0} {1}", stored, counted);
        var now = Now;
        // No stored time becomes the earliest date, which falls into the new-day branch below
        // without parsing an empty text.
        var due = stored == "" ? DateTime.MinValue : SDKAPIUtil.GetDateTimeFromTimestampString(stored);
        if (stored != "")
            PlexorLog.LogFormat("=== CreatNotification PrepareNotifyCount sameDay={0} {1:yyyy-MM-dd HH:mm:ss} {2:yyyy-MM-dd HH:mm:ss}",
                SDKAPIUtil.IsSameDay(due, now), due, now);
        // A due time on an earlier day resets the count to 1. One set for later today matches
        // neither branch and changes nothing.
        if (due.Date < now.Date)
        {
            Preferences.SetInt(CountKey, 1);
        }
        else if (due < now && counted != stored)
        {
            // Storing the due time as counted keeps a second call from adding the same reminder
            // again; only a newly stored time can raise the count.
            Preferences.SetInt(CountKey, Preferences.GetInt(CountKey) + 1);
            Preferences.SetString(CountedKey, stored);
        }

        PlexorLog.LogFormat("=== CreatNotification PrepareNotifyCount NotificationSDKCount={0}", Preferences.GetInt(CountKey));
    }

    public void ScheduleLocalNotification(TimeSpan timeSpan, string title, string message, NotificationSDKType type) =>
        Schedule(timeSpan.TotalSeconds, title, message, type, repeats: false);

    public void ScheduleRepeatLocalNotification(TimeSpan timeSpan, string title, string message, NotificationSDKType type) =>
        Schedule(Math.Round(timeSpan.TotalSeconds), title, message, type, repeats: true);

    public void ScheduleRepeatLocalNotification(DateTime target, string title, string message, NotificationSDKType type) =>
        Schedule((target - Now).TotalSeconds, title, message, type, repeats: true);

    private static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    private void RemindOfEnergy()
    {
        if (!IsOneDayCanNorification())
        {
            PlexorLog.Log("=== CreatNotification PhysicalStrength: add over 3 time");
            return;
        }

        int missing = ZupGame.User.user.MaxPower - ZupGame.User.user.Power;
        if (missing <= 0)
        {
            PlexorLog.Log("=== CreatNotification PhysicalStrength: is over maxPower");
            return;
        }

        // One reading of the clock serves both the target and the delay, so the subtraction below
        // leaves exactly the wait.
        var now = Application.Clock.GetLocalNow();
        var target = SDKAPIUtil.GetInDayTime(now.DateTime.AddSeconds(missing * TableUserConfig.PowerRecoverTime));
        // The local target takes the current offset to become Unix seconds, the form that
        // RefreshNotifyCount turns back into local time.
        double due = (new DateTimeOffset(target, now.Offset) - DateTimeOffset.UnixEpoch).TotalSeconds;
        Preferences.SetString(DueKey, $"{(long)Math.Round(due)}");
        ScheduleLocalNotification(target - now.DateTime, Text("Notification_Title"), Text("Notification_Name1"), NotificationSDKType.PhysicalStrength);
    }

    // The world boss's next season, the row of the season after the current one, unless it has begun.
    private void RemindOfNextSeason()
    {
        if (WorldBossRankManager.Existing?.RankData is not { } rank)
            return;
        if (TableManager.Instance.Tables.Find<TableWorldBossOpen>((int)rank.Season + 1) is not { } next)
            return;
        // Both times are in seconds. A wait of 0 still schedules; only a start already past is
        // logged and dropped.
        long wait = next.StartTime - GameUtils.TimeMgr.FakeServeUTC;
        if (wait < 0)
            PlexorLog.Log("CreatNotification Rank failed! WorldBossOpen table.StartTime is lower than now time");
        else
            Remind(NotificationSDKType.Rank, "Notification_Name3", wait);
    }

    /// <summary>Reminds once, after the seconds moved into waking hours.</summary>
    private void Remind(NotificationSDKType type, string textKey, long seconds)
    {
        var now = Now;
        ScheduleLocalNotification(SDKAPIUtil.GetInDayTime(now.AddSeconds(seconds)) - now, Text("Notification_Title"), Text(textKey), type);
    }

    private void Schedule(double seconds, string title, string message, NotificationSDKType type, bool repeats)
    {
        // Checked again because the public Schedule methods reach this point without passing
        // CreatNotification. The type's name goes out as the identifier, so renaming an enum
        // member changes it.
        if (InitCheck())
            SDKAPIUtil.AddNotification($"{type}", title, message, seconds, repeats, badge: 0);
    }
}
