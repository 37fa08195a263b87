/*
 * Queues attribution events and posts them until the server confirms each one. TrackEvent appends
 * to the unsent list and writes it to the preferences; Init, TrackEvent and the timer in OnFrame
 * all lead to Flush, which starts SendUnsent unless a pass is still running. That routine walks
 * the list, builds one request per event and takes out the confirmed ones. Having a single pass
 * keeps its index valid, because the rest of the class only appends while a reply is pending.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Corvane.Analytics;

/// <summary>Posts events to an operator's endpoint, one at a time, and tries the unsent ones again every minute.</summary>
public sealed class MMPChannelAPI : CMonoInstance<MMPChannelAPI>, MMPChannel
{
    private const float RetrySeconds = 60, TimeoutSeconds = 30;
    private const string NoAdvertisingId = "00000000-0000-0000-0000-000000000000";

    private List<ChannelEvent> _unsent = [];
    private Routine? _sending;
    private bool _initialized;
    private float _checkTime;

    public void Init()
    {
        _initialized = true;
        Flush();
    }

    /// <summary>Every event joins the unsent ones before it is sent, so that one whose send fails is tried again, not lost.</summary>
    public void TrackEvent(string name, object[] args)
    {
        _unsent.Add(ChannelEvent.Now(name, args));
        ChannelEvent.StoreUnsent(_unsent);
        if (_initialized)
            Flush();
    }

    /// <summary>The minute's retry runs whether or not the channel has been started.</summary>
    protected override void OnFrame()
    {
        // If the minute runs out during a pass, Flush does nothing. The end of the pass sets the
        // time back to zero, so the next timed try comes a full minute later.
        if ((_checkTime += Time.Delta) > RetrySeconds)
            Flush();
    }

    /// <summary>
    /// Loading has to come before any TrackEvent, which writes the whole list over the stored one.
    /// </summary>
    protected override void OnInstanceCreate() => _unsent = ChannelEvent.LoadUnsent();

    protected override void OnInstanceDestroy() => ChannelEvent.StoreUnsent(_unsent);

    private static OrderedDictionary<string, object?> Parameters(ChannelEvent report)
    {
        // Account and device details are read at send time: an event that waited through a login
        // goes out with the account of now, while eventTime keeps the moment it was tracked.
        // Without a user the account is 0 and userId is left out.
        ulong account = ZupGame.User?.account.UserID ?? 0;
        string idfa = ATTManager.GetAdvertisementId();
        var e = new TGPropertyBuilder().AppendTrackEvents("event", report.evt).AddIf(idfa is not ("" or NoAdvertisingId), "idfa", idfa)
            .AddAny("args", report.args).AppendTrackEvents("eventTime", report.time).AddIf(account != 0, "userId", account)
            .AddAny("tgaDeviceId", TGAnalytics.TG?.getDeviceId()).AddAny("tgaDistinctId", TGAnalytics.TG?.getDistinctId());
        if (PlatformHelper.IsOffical() && Plexor.Instance is var hub)
            e.AddAny("imei", hub.Imei).AddAny("oaid", hub.Oaid).AddAny("storeName", hub.GetOfficalStoreName())
                .AppendTrackEvents("storeId", hub.GetOfficalStoreId());
        e.AppendTrackEvents("debug", GameLogic.DebugMode != PackageMode.Release).AppendTrackEvents("os", 0).AppendTrackEvents("osVer", DeviceInfo.OperatingSystem)
            .AppendTrackEvents("appBundle", DeviceInfo.AppBundle).AppendTrackEvents("appVersion", Application.Version)
            .AppendTrackEvents("appVerCode", PlatformHelper.GetAppVersionCode())
            .AppendTrackEvents("deviceModel", DeviceInfo.Model).AppendTrackEvents("netVersion", NetworkGlobalDefine.HTTP_PROTO_VERSION)
            .AppendTrackEvents("channel", (int)PlatformHelper.GetPlatformType());
        return e.ToProperty();
    }

    /// <summary>The parameters as a JSON body; null when they cannot be written as one.</summary>
    private static byte[]? Body(OrderedDictionary<string, object?> parameters)
    {
        try
        {
            return JsonSerializer.SerializeToUtf8Bytes(parameters);
        }
        catch (Exception failure) when (failure is NotSupportedException or ArgumentException or JsonException or InvalidOperationException)
        {
            // Null makes SendUnsent put the same parameters into the address of a GET, so
            // arguments that JSON cannot hold do not block the event.
            return null;
        }
    }

    /// <summary>The address with each parameter after it, an array as one "name[]=" per element, every value escaped.</summary>
    private static string Query(string address, OrderedDictionary<string, object?> parameters)
    {
        var url = new StringBuilder(address);
        foreach (var (name, value) in parameters)
        {
            // A string is enumerable too and would be split into characters without the second
            // test. Arguments "a b" and 3 become &args[]=a%20b&args[]=3; the leading & fits
            // because the address already has its ?action part.
            if (value is IEnumerable values and not string)
                foreach (object? element in values)
                    url.Append('&').Append(name).Append("[]=").Append(Escaped(element));
            else
                url.Append('&').Append(name).Append('=').Append(Escaped(value));
        }
        return url.ToString();
    }

    private static WebRequest Post(string address, byte[] body)
    {
        GLog.Log("[MMP Channel] body = {0}", Encoding.UTF8.GetString(body));
        return new WebRequest(address, "POST", body) { Headers = { ["Content-Type"] = "application/json" } };
    }

    private static WebRequest Get(string url)
    {
        GLog.Log("[MMP Channel] url = {0}", url);
        return new WebRequest(url);
    }

    private static string Escaped(object? value) => Uri.EscapeDataString(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");

    private void Flush()
    {
        if (_sending is not { IsDone: false })
            (_checkTime, _sending) = (0, StartRoutine(SendUnsent()));
    }

    private IEnumerator SendUnsent()
    {
        bool sent = false;
        // Count is read again on each turn, so events tracked while a request is pending join this
        // pass.
        for (int next = 0; next < _unsent.Count; next++)
        {
            string address = GameSettings.AttributionUrl + "/submitEvent?action=clientSubmit";
            var parameters = Parameters(_unsent[next]);
            var request = Body(parameters) is { } body ? Post(address, body) : Get(Query(address, parameters));
            request.Timeout = TimeoutSeconds;
            yield return request.Send();
            GLog.Log("[MMP Channel] result = {0}, {1}", request.Result, _unsent[next].evt);
            GLog.Log("[MMP Channel] result text = {0}", request.Text);
            // Both the transfer and the server's own status must succeed; otherwise the event
            // keeps its place and the pass moves on to the next.
            if (request.Result == WebResult.Success && DataConvert.FromJsonNoLog<Answer>(request.Text) is { statusCode: 0 })
            {
                // The step back offsets the shift: removing index 1 makes next 0, and the loop
                // raises it to 1, where the former index 2 now stands.
                _unsent.RemoveAt(next--);
                sent = true;
            }
        }
        if (sent)
            ChannelEvent.StoreUnsent(_unsent);
        _checkTime = 0;
    }

    private sealed record Answer(int statusCode, string? msg);
}
