using System.Globalization;

namespace Corvane.Analytics;

/// <summary>Describes an event. It runs guarded, and only when analytics has started.</summary>
public delegate void Describe(TGPropertyBuilder properties);

/// <summary>The one way to the analytics client. Nothing that goes wrong behind it reaches the caller.</summary>
public sealed class TGAnalytics
{
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>Null until start-up has created it; reports are dropped meanwhile.</summary>
    public static TGAnalytics? TG { get; private set; }

    /// <summary>Null when the client could not be made; every report is then dropped.</summary>
    public AnalyticsClient? AnalyticsApi { get; private set; }

    public static void CreateInstance() => Guard(() =>
    {
        if (TG != null)
            return;
        TG = new TGAnalytics();
        TG.InitializeTGAObj();
    });

    public void InitializeTGAObj()
    {
        try
        {
            AnalyticsApi = new AnalyticsClient();
        }
        catch (Exception)
        {
            GLog.LogError("TGA == InitializeTGAObj Fail");
            return;
        }
        // The client writes its own log lines in every build but a release.
        AnalyticsApi.EnableLog = GameLogic.DebugMode != PackageMode.Release;
        GLog.Log("TGA == logEnable:{0}", AnalyticsApi.EnableLog);
    }

    /// <summary>Sends the event with the base properties and the time stamps.</summary>
    public void track(string eventName, Describe? describe = null) =>
        Build(describe + (e => setDateTime(e.refresh_base_info())), properties => AnalyticsApi?.Track(eventName, properties));

    /// <summary>Sends the event with its own keys only.</summary>
    public void trackDirect(string eventName, Describe? describe = null) =>
        Build(describe, properties => AnalyticsApi?.Track(eventName, properties));

    public void UserSet(string property, object? value) => UserSet(e => e.AppendTrackEvents(property, value));

    public void UserSet(Describe describe) => Build(describe, properties =>
    {
        GLog.Log("UserSet:{0}", Listing(properties));
        AnalyticsApi?.UserSet(properties);
    });

    public void login(string name) => AnalyticsApi?.AccountId = name;

    public void logout() => AnalyticsApi?.AccountId = null;

    public void identify(string id) => AnalyticsApi?.DistinctId = id;

    public void timeEvent(string eventName) => AnalyticsApi?.TimeEvent(eventName);

    public string? getDeviceId() => AnalyticsApi?.DeviceId;

    public string? getDistinctId() => AnalyticsApi?.DistinctId;

    public IReadOnlyDictionary<string, object?>? getSuperProperties() => AnalyticsApi?.SuperProperties;

    public void setSuperProperties(Describe describe) => Build(describe, properties =>
    {
        if (AnalyticsApi != null)
            TGPropertyBuilder.MergeDictionary(AnalyticsApi.SuperProperties, properties);
    });

    public void unsetSuperProperty(string property) => AnalyticsApi?.SuperProperties.Remove(property);

    public void clearSuperProperties() => AnalyticsApi?.SuperProperties.Clear();

    /// <summary>A developer's listing of one event.</summary>
    public static void LogTrackEvent(string eventName, IReadOnlyDictionary<string, object?> properties) =>
        GLog.Log("TGA == track: event {0} with args:{1}", eventName, Listing(properties));

    // One line a key, each value as a log may show it.
    private static string Listing(IReadOnlyDictionary<string, object?> properties) =>
        string.Concat(properties.Select(pair => $"\n{pair.Key}: {ReportText.ForLog(pair.Key, pair.Value)}"));

    internal static string TimeText(string format, bool beijing = false) =>
        Application.Clock.GetUtcNow().UtcDateTime.AddHours(beijing ? 8 : 0).ToString(format, CultureInfo.InvariantCulture);

    internal static void Guard(Action report)
    {
        try
        {
            report();
        }
        catch (Exception error)
        {
            GLog.LogError("TgaTrack Exception Catched!!! {0} \n {1}", error.Message, error.StackTrace);
        }
    }

    private static void Build(Describe? describe, Action<OrderedDictionary<string, object?>> send) => Guard(() =>
    {
        var properties = new TGPropertyBuilder();
        describe?.Invoke(properties);
        send(properties.ToProperty());
    });

    private static void setDateTime(TGPropertyBuilder properties)
    {
        var now = Application.Clock.GetUtcNow();
        properties.Default("event_time_utc", now.ToString(TimeFormat, CultureInfo.InvariantCulture))
            .Default("event_time_beijing", now.AddHours(8).ToString(TimeFormat, CultureInfo.InvariantCulture))
            .Default("guid", $"{Guid.NewGuid()}");
    }
}
