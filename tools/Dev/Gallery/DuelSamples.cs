namespace Corvane.Dev;

/// <summary>The duel's windows.</summary>
public static class DuelSamples
{
    [GallerySample("ArenaMatchMaskPanel")]
    private static void ArenaSearch(GameDriver game)
    {
        game.Open(WindowID.ArenaMatchMaskPanel);
        game.Run(75);
    }

    [GallerySample("PVPMatchMaskPanel")]
    private static void CardSearch(GameDriver game)
    {
        game.Open(WindowID.PVPMatchMaskPanel);
        game.Run(4);
        EventManager.Push(EventType.PVPMatchFoundSuccess);
        game.Step(2);
    }
}
