/*
 * Measures play time as the real time since _last_time and moves it into the account's online
 * record in batches. StartTimeCounter begins a run, and the caller then has to keep calling
 * CheckOnlineTime, which counts, uploads and returns the verdict. HasTimeLeft resets _last_time to
 * 0, which silences CheckOnlineTime, so it belongs before StartTimeCounter and not during a run.
 */
using static Corvane.Account.UserAccount;

namespace Corvane.Account;

/// <summary>Counts play time and says whether a minor may go on. The game as shipped never starts it.</summary>
public sealed class AntiAddictionTimeChecker
{
    /// <summary>
    /// Apart from the hour, these are seconds. FirstInterval never takes effect as it is:
    /// StartTimeCounter raises 20 to ShortestInterval, 30.
    /// </summary>
    private const int MinorsHour = 20, FirstInterval = 20, ShortestInterval = 30, LeastTimeToStart = 70;

    /// <summary>
    /// Seconds. The first two start at 0, so until they are set a visitor with an online record has
    /// no time, nor has a minor on a workday.
    /// </summary>
    public int VisitorOnlineTimeLimit, Day_OnlineTimeLimit, Holiday_OnlineTimeLimit = 3600, NotifyWhenRemainTimeLeft = 600;

    private float _last_time;
    private bool _remain_time_notified, _ticking, _data_dirty, _is_holiday;
    private int _interval = FirstInterval;
    private readonly JJR _holiday_checker = new();

    public enum TimeRegulation { None, ForbidLogin, RemainTenMinute, Exit }

    /// <summary>The answer of the last holiday test, which starting the counter and the time checks make.</summary>
    public bool IsHolidy => _is_holiday;

    private int Uncounted => (int)(Time.RealNow - _last_time);

    public void StartTimeCounter()
    {
        (_last_time, _ticking) = (Time.RealNow, true);
        TestHoliday();
        var remote = TolvexCloudConfigManager.Instance;
        if (remote.HasData)
            _interval = remote.CloudData.heartbeatInterval;
        _interval = Math.Max(_interval, ShortestInterval);
        PlexorLog.Log($"--- heartbeat interval={_interval}");
    }

    public void StopTimeCounter(UserAccount account)
    {
        // An adult's time is not added to the record, but the count still moves _last_time on.
        // Nothing is uploaded here; the data stays marked for a later UploadData.
        if (_ticking && Uncounted >= 1)
            Count(account.AgeRange == AgeLevel.Adult ? null : account);
        _ticking = false;
    }

    public void ResetNotice() => _remain_time_notified = false;

    public TimeRegulation CheckOnlineTime(UserAccount? account)
    {
        if (!_ticking)
            return TimeRegulation.None;
        if (account is null)
            return TimeRegulation.Exit;
        if (_last_time == 0 || account.Online is null)
            return TimeRegulation.None;
        if (Uncounted >= _interval)
        {
            Count(account);
            UploadData(account.Online);
        }

        if (!account.IsMinor)
            return account.AgeRange == AgeLevel.Adult ? TimeRegulation.None : TimeRegulation.Exit;
        // The record lacks the seconds since the last count, so they are taken off here: on a
        // holiday with 2900 recorded and 100 uncounted, 3600 - 2900 - 100 leaves 600, which is low
        // enough for the notice.
        int left = gamingTimeLeft(account) - Uncounted;
        if (isRestrictTime() || left <= 0)
            return TimeRegulation.Exit;
        if (_remain_time_notified || (left > NotifyWhenRemainTimeLeft && !isLastTenTime()))
            return TimeRegulation.None;
        // Keeps the notice to one showing until ResetNotice is called.
        _remain_time_notified = true;
        return TimeRegulation.RemainTenMinute;
    }

    /// <summary>
    /// On a Friday 19:59 is restricted and 20:30 is not; on a Monday both are, unless the day is a
    /// listed holiday.
    /// </summary>
    public bool isRestrictTime() => !TestHoliday() || TimerHelper.GetNowTime().Hour != MinorsHour;

    public int gamingTimeLeft(UserAccount account) => (TestHoliday() ? Holiday_OnlineTimeLimit : Day_OnlineTimeLimit) - (account.Online?.Today ?? 0);

    public bool isLastTenTime() => TimerHelper.GetNowTime() is { Hour: MinorsHour, Minute: 50 };

    public bool IsBadTime(UserAccount account) => account.IsMinor && isRestrictTime();

    public bool HasTimeLeft(UserAccount? account)
    {
        GLog.Log("##### HasTimeLeft _last_time : " + _last_time);
        _last_time = 0;
        // No account or no online record counts as having time. An unknown age is judged by the
        // total, a minor by today's remainder, which must exceed 70: 70 is refused, 71 passes.
        return account?.Online is not { } online
            || (account.AgeRange == AgeLevel.Unknown ? online.Total < VisitorOnlineTimeLimit : !account.IsMinor || gamingTimeLeft(account) > LeastTimeToStart);
    }

    /// <summary>The heartbeat. Segments that did not get through go with the next one.</summary>
    public void UploadData(UserOnlineData? data)
    {
        if (data is null || !_data_dirty)
            return;
        _data_dirty = false;
        // The count is fixed before sending, so entries added while the request is under way
        // survive: with 4 sent and 2 added since, success removes the first 4, and an error code
        // removes none.
        int sent = data.segments.Count;
        if (sent >= 2 && UserAccoutManager.Instance.CurrentAccount is { } account)
            TolvexUserClient.Instance.UpdateUserOnlineData(account, data.segments, answer => data.segments.RemoveRange(0, answer.code == 0 ? sent : 0), null);
    }

    private bool TestHoliday() => _is_holiday = _holiday_checker.IsHoliday(TimerHelper.GetNowTime());

    private void Count(UserAccount? account)
    {
        // Must run before _last_time moves, because Uncounted is measured from it and would come
        // out as 0 afterwards.
        account?.AddOnline(Uncounted);
        (_data_dirty, _last_time) = (true, Time.RealNow);
    }
}
