namespace Corvane.Dev;

/// <summary>The wall skill on the battle screen: its marker under the finger, and the wall it puts up there.</summary>
internal static class BattleWallSamples
{
    [GallerySample("BattleWallAiming", Settle = 0.3f)]
    private static void Aiming(GameDriver game) => AimWall(game, release: false);

    [GallerySample("BattleWallStanding", Settle = 0.3f)]
    private static void Standing(GameDriver game) => AimWall(game, release: true);

    private static void AimWall(GameDriver game, bool release)
    {
        BattleSkillSamples.EnterFirstSkill(game, (0, BattleSkillSamples.WallArtifact));

        // A finger held over the fourth row line, a little right of the middle.
        var over = ZupGame.MainCamera.mCamera.WorldToScreen(ZupGame.BattleLogic.GetWorldPosByIndex(new Vector2Int(3, 4))).XY();
        Input.FeedButton(over, down: true);
        game.Step(3);
        Input.FeedMove(over + new Vector2(10, 0));
        game.Step(3);
        if (!release)
            return;
        Input.FeedButton(over + new Vector2(10, 0), down: false);
        game.Run(0.6f);
    }
}
