/*
 * Turns app starts, logins and purchases into named attribution events and hands them to the
 * selected channel through TrackEvent. Marks and counters in the preferences stop a milestone from
 * being reported again after a restart, while events such as purchase and app_end go out on every
 * call. Login days, retention and pay days are worked out in updateLoginDays, which depends on the
 * first-open mark that Once stores. For purchases, before_iap notes the account's total and
 * send_iap then judges by it whether this was the first.
 */
using static Corvane.Persistence.PlayerPrefsEncrypt;

namespace Corvane.Analytics;

/// <summary>Decides when a player reaches a milestone. Counters in the preferences make each come once for an installation.</summary>
public sealed class MMPManager : CMonoInstance<MMPManager>
{
    private const string IapTimes = "Af_iap-times", InstallTime = "Af_install-time", FirstActiveTime = "Af_first-active-time";
    private const string LastActiveTime = "Af_last-active-time", LoginUser = "Af_login-user", LoginDay = "Af_login-day";
    private const string LoginDayCount = "Af_login-day-count", TrackDayCount = "Af_track-day-count", TrackPayDays = "Af_track-pay-days";
    private const int LoginFinished = 100, Week = 7;

    /// <summary>
    /// The account's total before the purchase under way. before_iap must run before that total
    /// grows, or send_iap would take a first purchase for a later one; without a user, send_iap
    /// goes by the stored counter instead.
    /// </summary>
    private double _previousTotalIap;
    private ulong sessionUser;

    /// <summary>Where milestones go: the void channel, which drops them.</summary>
    public MMPChannel MmpChannel { get; set; } = new MMPChannelVoid();

    private static UserInfo? User => ZupGame.User?.user;
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>Takes the hub's device identifiers first, so that the channel and the analytics' start find them.</summary>
    public void Init()
    {
        Plexor.Instance.RefreshDeviceIds();
        // The channel is read when the event arrives, so one selected after this call is the one
        // started.
        EventManager.Dispatcher.AddReceiver(EventType.ADVERTISEMENT_ID_INIT_CALLBACK, _ => MmpChannel.Init());
    }

    public void TrackEvent(string eventName, params object[] args) => TGAnalytics.Guard(() => MmpChannel.TrackEvent(eventName, args));

    public void before_iap() => _previousTotalIap = User?.TotalIap ?? _previousTotalIap;

    public void send_iap() => TGAnalytics.Guard(() =>
    {
        int earlier = GetInt(IapTimes);
        SetInt(IapTimes, earlier + 1);
        bool first = User != null ? _previousTotalIap <= 0 : earlier == 0;
        TrackEvent(first ? "first_iap" : "iaptimes_2");
        if (first)
            checkPayDay();
        // Times are in seconds, so a purchase 86400 seconds after the first open is already too
        // late.
        if (GetLong(FirstActiveTime) is > 0 and var opened && Now - opened < TimeSpan.SecondsPerDay)
            TrackEvent("iap_24h");
    });

    /// <summary>The store's logic reports its purchases at the store's own price, so they are not reported twice.</summary>
    public void send_iap_cn(string productId, float price)
    {
        if (PurchaseManager.Instance.GetCurLogic() is not PurchaseLogic_StorePurchase)
            TrackPurchaseEventCN(productId, price);
    }

    public void TrackPurchaseEventCN(string productId, double value) => TrackPurchaseEventWithLocalPrice(value);

    public void TrackPurchaseEventWithLocalPrice(double localPrice) =>
        TrackEvent("purchase", Math.Ceiling(localPrice), $"{Guid.NewGuid()}");

    /// <summary>A purchase through a store, at the store's price.</summary>
    public void TrackPurchaseEvent(StoreProduct product) =>
        TrackEvent("purchase", Math.Ceiling(product.metadata?.localizedPrice ?? 0), $"{Guid.NewGuid()}");

    public void send_app_install() => Once(InstallTime, "app_install");

    public void checkFirstActive() => Once(FirstActiveTime, "first_open");

    /// <summary>For a device that has had the game before: the first open is noted but not reported.</summary>
    public void remarkFirstActive() => Once(FirstActiveTime, null);

    public void send_app_start(bool resume_from_background)
    {
        if (resume_from_background)
            updateLoginDays();
        else
            checkFirstActive();
    }

    public void send_log_in(int log_step)
    {
        if (log_step != LoginFinished)
            return;

        // The first-open mark must exist before the days are counted, as updateLoginDays returns
        // without it.
        checkFirstActive();
        updateLoginDays();
    }

    public void send_app_end(int duration) => TrackEvent("app_end", (float)duration);

    public void track_cn_register_finish() => TrackEvent("register_finish");

    /// <summary>The hub's device identifiers; the selected channel does not send them, so they are not kept here.</summary>
    public void InitImei(string imei)
    {
    }

    public void InitOaid(string oaid)
    {
    }

    public void login(ulong id) => TGAnalytics.Guard(() =>
    {
        if (User is not { IsNewUser: var isNew })
            return;

        // Held in memory only, so a restart reports the login again, and so does switching to
        // another account and back.
        if (id != sessionUser)
        {
            if (isNew)
                TrackEvent("register");
            TrackEvent("login");
            sessionUser = id;
        }

        if (isNew && id != 0 && id != GetULong(LoginUser))
        {
            SetULong(LoginUser, id);
            TrackEvent("login_finish");
        }
    });

    private static int getLoginDays() => User?.LoginTotalDays ?? GetInt(LoginDayCount);

    private static bool isPaid() => User != null ? User.TotalIap > 0 : GetInt(IapTimes) > 0;

    /// <summary>
    /// The number of the local calendar day, so differences count midnights and not spans of 24
    /// hours: an open at 23:50 and a return at 00:10 are one day apart.
    /// </summary>
    private static int DayOf(long time) => DateOnly.FromDateTime(
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(time), Application.Clock.LocalTimeZone).Date).DayNumber;

    /// <summary>Stores the value if it is above the counter, and says so.</summary>
    private static bool Raise(string counter, int value)
    {
        bool higher = GetInt(counter) < value;
        if (higher)
            SetInt(counter, value);
        return higher;
    }

    /// <summary>
    /// A mark of 0 means not yet noted. First open has one mark for both its callers, so
    /// remarkFirstActive keeps first_open from being sent only if it runs before checkFirstActive.
    /// </summary>
    private void Once(string mark, string? eventName) => TGAnalytics.Guard(() =>
    {
        if (GetLong(mark) != 0)
            return;

        SetLong(mark, Now);
        if (eventName != null)
            TrackEvent(eventName);
    });

    private void updateLoginDays() => TGAnalytics.Guard(() =>
    {
        if (GetLong(FirstActiveTime) == 0)
            return;

        int today = DayOf(Now), since = today - DayOf(GetLong(FirstActiveTime));
        // This compares with the previous visit, so it must come before LastActiveTime is
        // overwritten. With no visit stored the time is 0, a day in 1970, and the count goes to 1.
        if (today > DayOf(GetLong(LastActiveTime)))
            SetInt(LoginDayCount, GetInt(LoginDayCount) + 1);
        SetLong(LastActiveTime, Now);
        // The day of the first open gives 0, which does not exceed the empty counter. A player who
        // returns only on day 3 sends retention with 3 and no day1_retention.
        if (Raise(LoginDay, since))
        {
            if (since == 1)
                TrackEvent("day1_retention");
            TrackEvent("retention", since);
        }

        int days = getLoginDays();
        if (Raise(TrackDayCount, days))
        {
            // Day 1 sends only the plain si_day; a jump from 3 to 5 days sends si_day5 and skips
            // si_day4.
            if (days is >= 2 and <= Week)
                TrackEvent($"si_day{days}");
            TrackEvent("si_day", days);
        }

        if (isPaid())
            checkPayDay();
    });

    private void checkPayDay()
    {
        // Ascending order matters, because Raise lets only higher values through. A first payment
        // on login day 8 sends p-day2 and then p-day7; with 7 first, the counter would already be
        // above 2 and p-day2 would be lost.
        foreach (int day in (int[])[2, Week])
            if (getLoginDays() >= day && Raise(TrackPayDays, day))
                TrackEvent($"p-day{day}");
    }
}
