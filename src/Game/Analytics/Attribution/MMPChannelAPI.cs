using System.Text.Json;

namespace Corvane.Analytics;

/// <summary>Posts events to an operator's endpoint, one at a time, and tries the unsent ones again every minute.</summary>
public sealed class MMPChannelAPI : SceneSingleton<MMPChannelAPI>, MMPChannel
{
    private const float RetrySeconds = 60, TimeoutSeconds = 30;

    private readonly List<ChannelEvent> _unsent = ChannelEvent.LoadUnsent();
    private Routine? _sending;
    private bool _initialized;
    private float _checkTime;

    public void Init()
    {
        _initialized = true;
        Flush();
    }

    public void TrackEvent(string name, object[] args)
    {
        _unsent.Add(ChannelEvent.Now(name, args));
        ChannelEvent.StoreUnsent(_unsent);
        Flush();
    }

    protected override void OnFrame()
    {
        if ((_checkTime += Time.Delta) > RetrySeconds)
            Flush();
    }

    private static byte[] Body(ChannelEvent report)
    {
        ulong account = ZupGame.User?.account.UserID ?? 0;
        var e = new TGPropertyBuilder().AppendTrackEvents("event", report.evt).AddAny("idfa", ATTManager.GetAdvertisementId()).AddAny("args", report.args)
            .AppendTrackEvents("eventTime", report.time).AddIf(account != 0, "userId", account)
            .AddAny("tgaDeviceId", TGAnalytics.TG?.getDeviceId()).AddAny("tgaDistinctId", TGAnalytics.TG?.getDistinctId());
        if (PlatformHelper.IsOffical() && Plexor.Instance is var hub)
            e.AddAny("imei", hub.Imei).AddAny("oaid", hub.Oaid).AddAny("storeName", hub.GetOfficalStoreName())
                .AppendTrackEvents("storeId", hub.GetOfficalStoreId());
        e.AppendTrackEvents("debug", GameLogic.DebugMode != PackageMode.Release).AppendTrackEvents("os", 0).AppendTrackEvents("osVer", DeviceInfo.OperatingSystem)
            .AppendTrackEvents("appBundle", DeviceInfo.AppBundle).AppendTrackEvents("appVersion", Application.Version)
            .AppendTrackEvents("appVerCode", PlatformHelper.GetAppVersionCode())
            .AppendTrackEvents("deviceModel", DeviceInfo.Model).AppendTrackEvents("netVersion", NetworkGlobalDefine.HTTP_PROTO_VERSION)
            .AppendTrackEvents("channel", (int)PlatformHelper.GetPlatformType());
        return JsonSerializer.SerializeToUtf8Bytes(e.ToProperty());
    }

    private void Flush()
    {
        if (_initialized && _sending is not { IsDone: false })
            (_checkTime, _sending) = (0, StartRoutine(SendUnsent()));
    }

    private IEnumerator SendUnsent()
    {
        for (int next = 0; next < _unsent.Count; next++)
        {
            var request = new WebRequest(GameSettings.AttributionUrl + "/submitEvent?action=clientSubmit", "POST", Body(_unsent[next]))
            {
                Timeout = TimeoutSeconds,
                Headers = { ["Content-Type"] = "application/json" },
            };
            yield return request.Send();
            // The body and the address are not logged: the body names the account and the device.
            GLog.Log("[MMP Channel] result = {0}, {1}", request.Result, _unsent[next].evt);
            GLog.Log("[MMP Channel] result text = {0}", request.Text);
            if (request.Result == WebResult.Success && DataConvert.FromJsonNoLog<Answer>(request.Text) is { statusCode: 0 })
            {
                _unsent.RemoveAt(next--);
                ChannelEvent.StoreUnsent(_unsent);
            }
        }
    }

    private sealed record Answer(int statusCode, string? msg);
}
