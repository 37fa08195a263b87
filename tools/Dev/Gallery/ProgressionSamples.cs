/*
 * Opens the level-up and system unlock windows with fixed arguments, then runs the game briefly so
 * that each has had time to play before the sample ends.
 */
namespace Corvane.Dev;

/// <summary>The level-up and unlock celebrations.</summary>
internal static class ProgressionSamples
{
    [GallerySample("ExpLevelUpUIPanel")]
    private static void LevelUp(GameDriver game)
    {
        game.Open(WindowID.ExpLevelUpUIPanel, new ExpLevelUpUIPanelCtrl.Transfor(12));
        game.Run(1);
    }

    [GallerySample("SystemUnlockUIPanel")]
    private static void Unlock(GameDriver game)
    {
        game.Open(WindowID.SystemUnlockUIPanel, EGuideMaskType.eAchievement);
        game.Run(0.4f);
    }
}
