namespace Corvane.Dev;

/// <summary>What the player sees of the network.</summary>
public static class NetSamples
{
    [GallerySample("NetDoing")]
    private static void LongWait(GameDriver game)
    {
        // Over the lobby, since it only ever covers a screen.
        LobbySamples.Enter(game, 1002).Open(WindowID.NetDoing, NetDoingType.netdoing_http);
        game.Run(2.6f);
    }
}
