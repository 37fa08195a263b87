/*
 * Opens the debug panels with little setup, as they need no player state from here. The samples
 * that go beyond opening drive the panel's own controls and then run the game briefly so the
 * change shows.
 */
namespace Corvane.Dev;

/// <summary>The developers' panels, which players never open.</summary>
public static class DebugSamples
{
    [GallerySample("SettingDebugUIPanel")]
    private static void Settings(GameDriver game) => game.Open(WindowID.SettingDebugUIPanel);

    [GallerySample("SettingDebugUIPanelServer")]
    private static void SettingsBelow(GameDriver game)
    {
        var panel = (SettingDebugUIPanelCtrl)game.Open(WindowID.SettingDebugUIPanel)!;
        // Inactive children are searched too, as the scroll view may sit in a part not switched
        // on.
        panel.mScrollRect_Game.GetInChildren<ScrollView>(includeInactive: true)!.VerticalPosition = 0;
        game.Run(0.5f);
    }

    [GallerySample("MainTestUIPanel")]
    private static void TestLobby(GameDriver game)
    {
        game.Open(WindowID.MainTestUIPanel);
        game.Run(1);
    }

    [GallerySample("MonsterEffectDebug")]
    private static void MonsterViewer(GameDriver game)
    {
        game.Show(() => Templates.Build("Debug/MonsterEffectDebug"));
        var viewer = Scene.Find<MonsterEffectDebugCtrl>()!;
        // The animation's name is entered first, since the creation that follows is called as if
        // by its button.
        viewer.AnimNameText.Text = "Attack";
        viewer.OnMonsterCreate();
        game.Run(0.5f);
    }
}
