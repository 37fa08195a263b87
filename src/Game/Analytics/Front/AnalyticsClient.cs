namespace Corvane.Analytics;

/// <summary>Stands where an analytics service's client would: events and user properties go to a file, and nowhere else.</summary>
public sealed class AnalyticsClient
{
    private readonly ReportFile _file = new("events");
    private readonly Dictionary<string, float> _timers = [];

    public string DeviceId { get; } = DeviceInfo.InstallId;
    public string DistinctId { get => field ?? DeviceId; set; }
    public string? AccountId { get; set; }

    /// <summary>Whether the client logs what it writes: the kind and the event's name, never the values.</summary>
    public bool EnableLog { get; set; }

    /// <summary>Attached to every event that does not have the key itself.</summary>
    public OrderedDictionary<string, object?> SuperProperties { get; } = [];

    /// <summary>Like <see cref="SuperProperties"/>, but asked anew for each event.</summary>
    public Func<OrderedDictionary<string, object?>>? DynamicSuperProperties { get; set; }

    /// <summary>The next event of this name will carry the seconds since now.</summary>
    public void TimeEvent(string name) => _timers[name] = Time.RealNow;

    public void Track(string name, OrderedDictionary<string, object?> properties)
    {
        if (_timers.Remove(name, out float began))
            properties.TryAdd("#duration", Time.RealNow - began);
        foreach (var (key, value) in (DynamicSuperProperties?.Invoke() ?? []).Concat(SuperProperties))
            properties.TryAdd(key, value);
        Write("track", name, properties);
    }

    public void UserSet(OrderedDictionary<string, object?> properties) => Write("user_set", null, properties);

    private void Write(string type, string? name, OrderedDictionary<string, object?> properties)
    {
        if (EnableLog)
            GLog.Log("Analytics {0} {1}", type, name ?? "");
        _file.Write(new { type, name, time = Application.Clock.GetUtcNow(), account = AccountId, distinct = DistinctId, properties });
    }
}
