namespace Corvane.Dev;

/// <summary>The developers' panels, which players never open.</summary>
public static class DebugSamples
{
    [GallerySample("SettingDebugUIPanel")]
    private static void Settings(GameDriver game) => game.Open(WindowID.SettingDebugUIPanel);

    [GallerySample("MainTestUIPanel")]
    private static void TestLobby(GameDriver game)
    {
        game.Open(WindowID.MainTestUIPanel);
        game.Run(1);
    }
}
