namespace Corvane.Analytics;

/// <summary>Where attribution events go.</summary>
public interface MMPChannel
{
    /// <summary>Called once the question of the advertising id is settled.</summary>
    void Init() { }

    void TrackEvent(string name, object[] args);
}

/// <summary>Drops everything; the channel that the game selects.</summary>
public sealed class MMPChannelVoid : MMPChannel
{
    public void TrackEvent(string name, object[] args) { }
}

/// <summary>One attribution event. Those that a channel has not sent yet outlast a restart in the preferences.</summary>
public sealed record ChannelEvent(string evt, long time, object[]? args)
{
    private const string UnsentKey = "savedChannelEvents";

    public static ChannelEvent Now(string name, object[] args) => new(name, GameUtils.TimeMgr.LocalUTC, args.Length == 0 ? null : args);

    /// <summary>The events that waited in the preferences; a list that cannot be read is reported and counts as none.</summary>
    public static List<ChannelEvent> LoadUnsent()
    {
        string stored = PlayerPrefsEncrypt.GetString(UnsentKey);
        GLog.Log("[MMP Channel] Load Events: {0}", stored);
        return DataConvert.FromStoredJson<List<ChannelEvent>>(stored) ?? [];
    }

    /// <summary>A list that cannot be written is reported and leaves what was stored before, rather than wiping it.</summary>
    public static void StoreUnsent(List<ChannelEvent> events)
    {
        if (DataConvert.ToJson(events) is not { } stored)
            return;
        GLog.Log("[MMP Channel] Save Events: {0}", stored);
        PlayerPrefsEncrypt.SetString(UnsentKey, stored);
    }
}

/// <summary>Consent to an advertising id. There is none here, so the question is settled at once.</summary>
public static class ATTManager
{
    public static bool CheckShowIDFA() => true;

    public static bool HasGranted() => false;

    public static string GetAdvertisementId() => "";

    public static void GrantAdvertisementID() => EventManager.Dispatcher.PushEventDelay(EventType.ADVERTISEMENT_ID_INIT_CALLBACK, true);
}
