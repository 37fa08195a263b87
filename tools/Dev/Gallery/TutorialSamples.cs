namespace Corvane.Dev;

/// <summary>The story at its last beat, and the first battle's lessons over their board.</summary>
public static class TutorialSamples
{
    /// <summary>Starts the first chapter as a newcomer gets it.</summary>
    public static void StartGuidedBattle(this GameDriver game)
    {
        Newcomer(game);
        GameUtils.Battle.StartGame(Const.Chapter.DefaultChapterId, null, false);
        game.UntilWindow(WindowID.GuideFirstBattleStoryPanel);
    }

    /// <summary>The opening story, which the login screen shows a newcomer alone, and whose end starts the first battle.</summary>
    [GallerySample("GameStoryPanel", Newcomer = true)]
    private static void Story(GameDriver game)
    {
        Newcomer(game);
        game.Open(WindowID.GameStoryPanel);
        game.Run(11.5f);
    }

    /// <summary>A newcomer's game before the first battle: the camera that the battle takes over, and the guides ahead.</summary>
    private static void Newcomer(GameDriver game)
    {
        game.StartModules();
        UIResourceCreator.Instance.GetMainCamera();
        ZupGame.GuideMgr.LoadTasks();
        ZupGame.GuideMgr.InitTasks();
    }

    [GallerySample("GuideFirstBattleStoryPanel", Newcomer = true)]
    private static void Monsters(GameDriver game) => game.StartGuidedBattle();

    [GallerySample("GuideFirstBattleAim", Newcomer = true)]
    private static void Aim(GameDriver game)
    {
        game.StartGuidedBattle();
        new Bot(game).UntilOwnMove();
    }

    [GallerySample("GuideFirstBattleInfoPanel", Newcomer = true)]
    private static void ExtraBall(GameDriver game)
    {
        Aim(game);
        new Bot(game).Shoot(Vector3.UnitZ);
        game.UntilWindow(WindowID.GuideFirstBattleInfoPanel);
    }

    [GallerySample("GuideFirstBattleUIPanel")]
    private static void PlainMarkers(GameDriver game)
    {
        game.StartBattle(Const.Chapter.DefaultChapterId);
        new Bot(game).UntilOwnMove();
        game.Open(WindowID.GuideFirstBattleUIPanel, new GuideFirstBattleUIPanelCtrl.Transfer { type = 1 });
    }
}
