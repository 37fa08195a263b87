namespace Corvane.Dev;

/// <summary>Windows shown as they are out of the servers' reach.</summary>
internal static class Offline
{
    /// <summary>Takes the servers away, letting pass the failure of the request that the window sends, if any. A request that
    /// finds no server is only logged, so those that a signed-in game sends of its own meanwhile pass unremarked.</summary>
    public static void CutOff(GameDriver game, string? request = null)
    {
        Web.Offline = true;
        if (request is not null)
            game.ExpectError(request);
    }
}
