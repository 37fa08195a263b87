namespace Corvane.Dev;

/// <summary>What the player sees of the network.</summary>
public static class NetSamples
{
    [GallerySample("NetDoing")]
    private static void LongWait(GameDriver game)
    {
        game.Open(WindowID.NetDoing, NetDoingType.netdoing_http);
        game.Run(2.6f);
    }
}
