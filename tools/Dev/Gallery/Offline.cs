namespace Corvane.Dev;

/// <summary>Windows shown as they are out of the servers' reach.</summary>
internal static class Offline
{
    /// <summary>Takes the servers away, letting pass the failure of the request that the window sends, if any.</summary>
    public static void CutOff(GameDriver game, string? request = null)
    {
        Web.Offline = true;
        if (request is not null)
            game.ExpectError(request);
    }
}
