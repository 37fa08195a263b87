namespace Corvane.Persistence;

/// <summary>Tells the player that progress could not be written, as on a full disk. The writers keep trying by themselves.</summary>
public static class SaveTrouble
{
    private const float Quiet = 60;
    private static float? lastTold;

    /// <summary>Safe on any thread. One tip a minute at most, however often the writers fail.</summary>
    public static void Notice() => Application.Post(() =>
    {
        if (lastTold is { } told && Time.UnscaledNow - told < Quiet)
            return;
        lastTold = Time.UnscaledNow;
        EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("Tips_SaveFailed"));
    });
}
