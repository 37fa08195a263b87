namespace Corvane.Dev;

/// <summary>Windows shown as they are out of the servers' reach.</summary>
internal static class Offline
{
    /// <summary>What the game logs of each request that finds no server: a signed-in game sends some of its own meanwhile.</summary>
    private const string Unreachable = "NetworkManager == RequestNetworkError:ConnectionError:";

    /// <summary>Takes the servers away, letting pass the failure of the request that the window sends, if any, and those of any other.</summary>
    public static void CutOff(GameDriver game, string? request = null)
    {
        Web.Offline = true;
        if (request is not null)
            game.ExpectError(request);
        game.Tolerates = entry => entry.Message.StartsWith(Unreachable, StringComparison.Ordinal);
    }
}
