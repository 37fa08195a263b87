namespace Corvane.Analytics;

public delegate void TolvexTrackEvent(string moduleType, string action, string code, string message);

/// <summary>Where a tracker can be installed to hear the steps of the JSON services' requests.</summary>
public sealed class TolvexTrackHelp
{
    private static TolvexTrackHelp? sInstance;

    private TolvexTrackEvent? OnTrackEvent;

    private TolvexTrackHelp() { }

    public static TolvexTrackHelp Instance => sInstance ??= new TolvexTrackHelp();

    public static bool CanTrack => Instance.OnTrackEvent != null;

    public static void SetTrackEvent(TolvexTrackEvent? pTrackEvent) => Instance.OnTrackEvent = pTrackEvent;

    /// <summary>A tracker that fails is not the caller's concern: its failure is logged and goes no further.</summary>
    public static void Track(string pModuleType, string pAction, string pCode, string pMessage)
    {
        try
        {
            Instance.OnTrackEvent?.Invoke(pModuleType, pAction, pCode, pMessage);
        }
        catch (Exception failure)
        {
            TolvexLog.LogError("Track", failure);
        }
    }
}
