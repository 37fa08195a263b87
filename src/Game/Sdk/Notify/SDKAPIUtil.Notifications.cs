using System.Globalization;

namespace Corvane.Sdk;

// Local notifications, and the waking hours that they keep to.
public static partial class SDKAPIUtil
{
    public const string EVENT_LOCAL_NS_CLEAR = "event.localnotify.clear";
    public const string EVENT_LOCAL_ADD = "event.localnotify.add";

    /// <summary>The hub's functions for one notification and for the icon badge, which the game never sends (see below).</summary>
    public const string EVENT_LOCAL_REMOVE = "event.localnotify.remove", EVENT_SET_BADGE_NUM = "event.localnotify.setbadgenum";
    public const string KEY_AUTH_STATE = "key.localnotify.authcode";
    public const int KEY_AUTH_GRANTED = 1, KEY_AUTH_DENIED = -1;

    private const string DayStart = "09:00", DayEnd = "21:00";

    public static bool IsLocalNotifyGranted => PlatformHelper.IsOffical() && Bridge.GetInt(KEY_AUTH_STATE) == KEY_AUTH_GRANTED;

    /// <param name="afterFromNow">Seconds.</param>
    public static void AddNotification(string identifier, string title, string body, double afterFromNow, bool reapts, int badge)
    {
        PlexorLog.LogWarning($"identifier={identifier},title={title},body={body},afterFromNow={afterFromNow},reapts={reapts},badge={badge}");
        var notification = new AddNotifyInfoJson(identifier, title, body, Math.Ceiling(afterFromNow), reapts ? "1" : "0", badge);
        Bridge.CallFunction(EVENT_LOCAL_ADD, JsonRecord.Write(notification));
    }

    public static void ClearAllNofication() => Bridge.CallFunction(EVENT_LOCAL_NS_CLEAR, "");

    /// <summary>Asks for the permission that a badge needs; no host has an icon badge, so nothing is sent.</summary>
    public static void SetAppIconBadgeNumber(int value) => _ = IsLocalNotifyGranted;

    /// <summary>Notifications are only ever cleared together, so nothing is sent.</summary>
    public static void RemoveNofication(string identifier) { }

    public static bool IsSameDay(DateTime a, DateTime b) => a.Date == b.Date;

    /// <summary>Unix seconds, as local time.</summary>
    public static DateTime GetDateTimeFromTimestampString(string text) => TimeZoneInfo.ConvertTime(
        DateTimeOffset.FromUnixTimeSeconds(long.Parse(text, CultureInfo.InvariantCulture)), Application.Clock.LocalTimeZone).DateTime;

    /// <summary>The first moment from <paramref name="target"/> on that lies within the day's window.</summary>
    public static DateTime GetInDayTime(DateTime target, string? startDayTime = null, string? endDayTime = null)
    {
        var start = TimeOfDay(startDayTime, DayStart);
        if (target.TimeOfDay < start)
            return target.Date + start;
        return target.TimeOfDay > TimeOfDay(endDayTime, DayEnd) ? target.Date.AddDays(1) + start : target;
    }

    public static bool IsInDayTimeRange(DateTime target, string? startDayTime = null, string? endDayTime = null) =>
        TimeOfDay(startDayTime, DayStart) < target.TimeOfDay && target.TimeOfDay < TimeOfDay(endDayTime, DayEnd);

    private static TimeSpan TimeOfDay(string? text, string usual) =>
        TimeSpan.Parse(string.IsNullOrEmpty(text) ? usual : text, CultureInfo.InvariantCulture);
}

/// <summary>One notification, as the hub takes it.</summary>
public sealed record AddNotifyInfoJson(string identifier, string title, string body, double delay, string reapts, int badge);

/// <summary>What <see cref="SDKAPIUtil.EVENT_LOCAL_REMOVE"/> takes.</summary>
public sealed record RemoveNotifyInfoJson(string identifier);

/// <summary>What <see cref="SDKAPIUtil.EVENT_SET_BADGE_NUM"/> takes.</summary>
public sealed record SetNotifyBadgeNumJson(int value);
