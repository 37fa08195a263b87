namespace Corvane.Dev;

/// <summary>The skill offers, over a battle in which a few skills have been learnt.</summary>
internal static class SkillSamples
{
    /// <param name="untilMonsters">Whether to play on until the first wave stands; a sample of the battle's panels alone needs none.</param>
    internal static void StartBattle(GameDriver game, int chapter = Const.Chapter.DefaultChapterId, object? record = null, bool untilMonsters = true)
    {
        game.StartModules();
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");

        GameUtils.Battle.StartGame(chapter, null, false, record is null ? [] : [record]);
        game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);
        if (untilMonsters)
            UntilMonsters(game);
    }

    /// <summary>
    /// Plays turns until monsters stand on the board. A new install's first battle is laid out at once; on a grown account the
    /// chapter's first wave walks in after the first shot.
    /// </summary>
    internal static void UntilMonsters(GameDriver game)
    {
        for (int turn = 0; turn < 3 && ZupGame.Monster.GetMonstersAll().Count == 0; turn++)
        {
            ZupGame.Player.OnSyncTouchDir(Vector3.Normalize(new(0.5f, 0, 1)));
            ZupGame.Player.OnTouchUp();
            game.Until(() => Scene.Find<UIBallControl>()?.controlStatus != UIBallControl.BallControlStatus.eWait);
            game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait, 60, "the turn to end");
        }
        game.Until(() => ZupGame.Monster.GetMonstersAll().Count > 0, what: "the first wave's monsters");
    }

    [GallerySample("ChooseSkillUIPanel")]
    private static void ThreeCards(GameDriver game)
    {
        StartBattle(game);
        foreach (int id in (int[])[110101, 420003, 430004, 440001])
            ZupGame.SkillMgr.LearnSkill(id);

        ZupGame.SkillMgr.AddSkillLayer(7);
        game.Open(WindowID.ChooseSkillUIPanel);
        game.Run(1.5f);
    }

    /// <summary>The reels still spinning: each title names the skill passing its window.</summary>
    [GallerySample("ChooseSkillUIPanel-spin", Settle = 0)]
    private static void Spinning(GameDriver game)
    {
        StartBattle(game);
        ZupGame.SkillMgr.AddSkillLayer(7);
        game.Open(WindowID.ChooseSkillUIPanel);
        game.Run(0.3f);
    }

    [GallerySample("ChooseSkillUI9Panel")]
    private static void ThreeOfNine(GameDriver game)
    {
        StartBattle(game);
        game.Open(WindowID.ChooseSkillUI9Panel, new ChooseSkillUI9PanelCtrl.Transfor(5));
        game.TapObject("SkillEntry");
    }
}
