/*
 * Checks the game's local reminders, from the clock rules in SDKAPIUtil to the entries scheduled
 * when the game is paused. The constructor has the native hub report the permission as granted and
 * mirrors its traffic in _scheduled: each add event appends an entry, and the clear event empties
 * the list. The tests then set the player's energy or season, pause the game and read that list.
 * LeaveFor wraps one whole absence: pause, time passing, resume.
 */
using System.Text.Json;

namespace Corvane.Game.Tests.Sdk;

public sealed class NotificationTests : ChannelTest
{
    private readonly List<AddNotifyInfoJson> _scheduled = [];

    public NotificationTests()
    {
        var hub = Game.Native.Hub;
        hub.Values[SDKAPIUtil.KEY_AUTH_STATE] = SDKAPIUtil.KEY_AUTH_GRANTED;
        hub.On(SDKAPIUtil.EVENT_LOCAL_ADD, json => _scheduled.Add(JsonSerializer.Deserialize<AddNotifyInfoJson>(json)!));
        hub.On(SDKAPIUtil.EVENT_LOCAL_NS_CLEAR, _ => _scheduled.Clear());
        SignIn();
    }

    /// <summary>
    /// Both bounds, 09:00 and 21:00, are allowed and stay as they are. An earlier time moves up to
    /// 09:00 of the same day, a later one to 09:00 of the next, so 21:00:01 on 31 January becomes 1
    /// February 09:00.
    /// </summary>
    [Theory]
    [InlineData("08:59:00", 0, "09:00:00")]
    [InlineData("21:00:00", 0, "21:00:00")]
    [InlineData("21:00:01", 1, "09:00:00")]
    public void RemindersKeepToWakingHours(string wanted, int daysLater, string given)
    {
        var day = new DateTime(2026, 1, 31);
        Assert.Equal(day.AddDays(daysLater) + TimeSpan.Parse(given), SDKAPIUtil.GetInDayTime(day + TimeSpan.Parse(wanted)));
    }

    /// <summary>
    /// Unlike GetInDayTime, which leaves 21:00:00 alone, this range check counts both bounds as
    /// outside.
    /// </summary>
    [Theory]
    [InlineData("09:00:00", false)]
    [InlineData("09:00:01", true)]
    [InlineData("20:59:59", true)]
    [InlineData("21:00:00", false)]
    public void TheWakingHoursLeaveOutTheirBounds(string time, bool within) =>
        Assert.Equal(within, SDKAPIUtil.IsInDayTimeRange(new DateTime(2026, 1, 31) + TimeSpan.Parse(time)));

    [Fact]
    public void ANotificationWaitsWholeSecondsRoundedUp()
    {
        SDKAPIUtil.AddNotification("Test", "title", "body", 3599.2, reapts: false, badge: 2);
        Assert.Equal(new AddNotifyInfoJson("Test", "title", "body", 3600, "0", 2), Assert.Single(_scheduled));
    }

    [Fact]
    public void EnergyRemindersStopForTheDayAndComeBackAcrossTheEndOfAMonth()
    {
        Game.Clock.Advance(TimeSpan.FromDays(24));
        // One point short of full gives the energy reminder a reason; at full energy it is left
        // out.
        ZupGame.User.SetPower(Wallet.MaxPower - 1);
        NotificationSDKManager.Instance.RefreshNotifyCount();
        var anHour = TimeSpan.FromHours(1);

        // LeaveFor changes the game and the clock, so ToList runs the four absences once and in
        // order.
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => LeaveFor(anHour)).ToList());
        // With the four hours before it this makes a full day, so the next pause may remind again.
        // The result of this absence itself does not matter.
        LeaveFor(TimeSpan.FromHours(20));
        Assert.True(LeaveFor(anHour));
    }

    [Theory]
    [InlineData(1u, true)]
    [InlineData(0u, false)]
    [InlineData(9u, false)]
    public void TheSeasonReminderCallsAtTheNextWorldBossSeasonInWakingHoursAndNoneOnceItHasBegun(uint season, bool reminded)
    {
        ZupGame.User.SetPower(Wallet.MaxPower - 1);
        WorldBossRankManager.Instance.OnLoginRankUpdate(new WorldBossDto { Season = season }, ifPush: false);
        GameLogicManager.Instance.Pause(true);

        // The reminder concerns the season after the current one. A missing row gives the Unix
        // epoch, which is harmless because the delay is compared only when a reminder is expected.
        var opening = DateTimeOffset.FromUnixTimeSeconds(TableManager.Instance.Tables.Find<TableWorldBossOpen>((int)season + 1)?.StartTime ?? 0);
        var wanted = opening.Date.AddHours(9) - Application.Clock.GetLocalNow().DateTime;
        Assert.Equal(reminded ? ["PhysicalStrength", "Rank", "BattlePass", "Return"] : ["PhysicalStrength", "BattlePass", "Return"],
            _scheduled.Select(entry => entry.identifier));
        // Rank is the second entry. Delays are rounded up to whole seconds, hence the one second
        // of slack.
        if (reminded)
            Assert.InRange(_scheduled[1].delay, wanted.TotalSeconds, wanted.TotalSeconds + 1);
    }

    [Fact]
    public void TheEnergyReminderIsStoredToTheNearestSecond()
    {
        ZupGame.User.SetPower(Wallet.MaxPower - 1);
        // Brings the clock to 700 milliseconds past a second: from 250 it adds 450, from 900 it
        // adds 800. Rounding to the nearest second then differs from cutting the fraction off.
        Game.Clock.Advance(TimeSpan.FromMilliseconds((1700 - Application.Clock.GetUtcNow().Millisecond) % 1000));
        GameLogicManager.Instance.Pause(true);

        double due = (Application.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds + TableUserConfig.PowerRecoverTime;
        Assert.Equal($"{Math.Round(due)}", Preferences.GetString("NotificationSDKTimestamp"));
    }

    [Fact]
    public void AReminderLeftOutSaysWhyInTheLog()
    {
        List<string> lines = [];
        void Heard(Problem? kind, string line) => lines.Add(line);
        Diagnostics.Logged += Heard;
        Plexor.Instance.PlatformBridge.SetLogEnable(true);
        try
        {
            ZupGame.User.SetPower(Wallet.MaxPower);
            LeaveFor(TimeSpan.FromMinutes(1));
        }
        finally
        {
            Diagnostics.Logged -= Heard;
            Plexor.Instance.PlatformBridge.SetLogEnable(false);
        }

        Assert.Contains(lines, line => line.Contains("=== CreatNotification PhysicalStrength: is over maxPower"));
        Assert.Contains(lines, line => line.Contains("=== CreatNotification PrepareNotifyCount NotificationSDKCount="));
    }

    [Fact]
    public void TheIconBadgeAsksForThePermissionAndSendsNothing()
    {
        List<string> lines = [];
        void Heard(Problem? kind, string line) => lines.Add(line);
        Diagnostics.Logged += Heard;
        Plexor.Instance.PlatformBridge.SetLogEnable(true);
        try
        {
            SDKAPIUtil.SetAppIconBadgeNumber(3);
        }
        finally
        {
            Diagnostics.Logged -= Heard;
            Plexor.Instance.PlatformBridge.SetLogEnable(false);
        }

        Assert.Contains(lines, line => line.Contains("--- GetInt " + SDKAPIUtil.KEY_AUTH_STATE));
        // The GetInt line found above shows that bridge calls were being logged, so a missing
        // CallFunction line means that none was made.
        Assert.DoesNotContain(lines, line => line.Contains("--- CallFunction"));
    }

    /// <returns>Whether an energy reminder was scheduled.</returns>
    private bool LeaveFor(TimeSpan absence)
    {
        GameLogicManager.Instance.Pause(true);
        Assert.Contains(_scheduled, entry => entry is { identifier: "Return", reapts: "1" });
        // Has to be read before the resume, which empties the list. An entry with any other delay
        // does not count as an energy reminder.
        bool reminded = _scheduled.Exists(entry => entry.identifier == "PhysicalStrength" && entry.delay == TableUserConfig.PowerRecoverTime);
        Game.Clock.Advance(absence);
        GameLogicManager.Instance.Pause(false);
        Assert.Empty(_scheduled);
        return reminded;
    }
}
