using System.Globalization;

namespace Corvane.Analytics;

/// <summary>What <see cref="MMPChannelSDK"/> needs of an attribution service's own client.</summary>
public interface IAttributionClient
{
    string DeviceId { get; }

    /// <param name="onAttribution">Told the attribution's status code and its text when the service settles it.</param>
    /// <param name="onDeeplink">Told the address of a deferred deep link.</param>
    void Init(string appKey, string channelId, bool log, IReadOnlyDictionary<string, object?> parameters,
        Action<int, string?> onAttribution, Action<string?> onDeeplink);

    /// <param name="action">"register", "login", "duration", "payment", or a numbered event such as "event_1".</param>
    void Send(string action, IReadOnlyDictionary<string, object?> parameters, params object?[] values);
}

/// <summary>
/// Forwards events to such a client under its numbered names. Events before its start wait for it, in the preferences across a
/// restart.
/// </summary>
public sealed class MMPChannelSDK : CMonoInstance<MMPChannelSDK>, MMPChannel
{
    private const int LongestText = 64, FirstValueParameter = 5;

    private static readonly string[] Numbered = ["login_finish", "day1_retention", "first_iap", "rv", "iaptimes_2"];

    private List<ChannelEvent> _unsent = [];
    private bool _initialized;

    /// <summary>The platform's client of the attribution service; the channel sends nothing without one.</summary>
    public IAttributionClient? Client { get; set; }

    private static string? Account => ZupGame.User?.account.UserID is > 0 and var id ? $"{id}" : null;

    /// <summary>The name of the game server in use, by its address.</summary>
    private static string ServerName => NetworkGlobalDefine.HTTP_SERVER_URL switch
    {
        "" => "unknown",
        var url when url == NetworkGlobalDefine.HTTP_SERVER_URL_FORMAL => "prod",
        var url when url == NetworkGlobalDefine.HTTP_SERVER_URL_TEST => "test",
        var url when url == NetworkGlobalDefine.HTTP_SERVER_URL_PLAYER_TEST => "playtest",
        var url when url == NetworkGlobalDefine.HTTP_SERVER_URL_PRE => "pre",
        _ => "unknown",
    };

    /// <summary>The service takes numbers, and short words that begin with a letter.</summary>
    public static object Normalise(object? value) => value is int or long or float or double or decimal ? value : Word($"Z{value}");

    public void Init()
    {
        if (Client is not { } client)
            return;
        string store = PlatformHelper.IsOffical() ? $"{Plexor.Instance.GetOfficalStoreId()}_" : "";
        string channel = store + Bare(PlatformHelper.GetPlatformType());
        bool log = GameLogic.DebugMode != PackageMode.Release;
        client.Init(GameSettings.AttributionAppKey, channel, log, Shared(GameUtils.TimeMgr.LocalUTC),
            (status, attribution) => GLog.Log("OnAttibutionCallback({0}, {1})", status, attribution),
            link => GLog.Log("OnDeeplinkCallback({0})", link));
        _initialized = true;
        try
        {
            TGAnalytics.TG?.setSuperProperties(e => e.AppendTrackEvents("tio_id", client.DeviceId));
        }
        catch (Exception failure)
        {
            GLog.LogError("tio_id: {0}", failure.Message);
        }
        if (_unsent.Count == 0)
            return;
        _unsent.ForEach(Send);
        _unsent.Clear();
        ChannelEvent.StoreUnsent(_unsent);
    }

    public void TrackEvent(string name, object[] args)
    {
        var report = ChannelEvent.Now(name, args);
        if (_initialized)
        {
            Send(report);
            return;
        }
        _unsent.Add(report);
        ChannelEvent.StoreUnsent(_unsent);
    }

    protected override void OnInstanceCreate() => _unsent = ChannelEvent.LoadUnsent();

    protected override void OnInstanceDestroy() => ChannelEvent.StoreUnsent(_unsent);

    private static string Word(string text) => string.Concat(text.Take(LongestText).Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_'));

    private static string Bare(Enum channel) => $"{channel}".Replace("CHANNEL_", "").Replace("CHANNEL", "").ToLowerInvariant();

    // Values that waited in the preferences come back as JSON, so numbers are read from their text.
    private static float? Number(object value) =>
        float.TryParse($"{value}", CultureInfo.InvariantCulture, out float number) ? number : null;

    private static Dictionary<string, object?> Shared(long time) => new()
    {
        ["param1"] = Normalise(TGAnalytics.TG?.getDeviceId()),
        ["param2"] = Normalise(TGAnalytics.TG?.getDistinctId()),
        ["param3"] = time,
    };

    private void Send(ChannelEvent report)
    {
        var (name, args, parameters) = (report.evt.ToLowerInvariant(), report.args ?? [], Shared(report.time));
        switch (name)
        {
            case "register":
                Client!.Send(name, parameters, Account);
                break;
            case "login":
                Client!.Send(name, parameters, Account, ServerName);
                break;
            case "app_end" when args is [var value] && Number(value) is { } seconds:
                Client!.Send("duration", parameters, (int)seconds);
                break;
            case "purchase" when args is [var value, var transaction] && Number(value) is { } price:
                Pay($"{transaction}", MathF.Ceiling(price), parameters);
                break;
            case "app_end" or "purchase":
                GLog.LogError("Invalid {0} arguments!", name);
                break;
            case var _ when Numbered.IndexOf(name) is >= 0 and var index:
                Client!.Send($"event_{index + 1}", parameters);
                break;
            default:
                parameters["param4"] = Word(name);
                foreach (var (place, value) in args.Index())
                    parameters[$"param{FirstValueParameter + place}"] = Normalise(value);
                Client!.Send("event_30", parameters);
                break;
        }
    }

    private void Pay(string transaction, float amount, Dictionary<string, object?> parameters)
    {
        string payType = Bare(PlatformHelper.Platform.GetPayPlatform());
        TrackAdapter.track_mmp_iap(transaction, payType, amount, string.Concat(parameters.Select(pair => $"{pair.Key}={pair.Value},")));
        if (amount >= 1)
            Client!.Send("payment", parameters, transaction, payType, "CNY", amount);
    }
}
