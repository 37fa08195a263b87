namespace Corvane.Dev;

/// <summary>The skill offers, over a battle in which a few skills have been learnt.</summary>
internal static class SkillSamples
{
    internal static void StartBattle(GameDriver game, int chapter = Const.Chapter.DefaultChapterId, object? record = null)
    {
        game.StartModules();
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");

        GameUtils.Battle.StartGame(chapter, null, false, record is null ? [] : [record]);
        game.Until(() => Scene.Find<UIBallControl>()?.Status == UIBallControl.BallControlStatus.eWait);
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

    [GallerySample("ChooseSkillUI9Panel")]
    private static void ThreeOfNine(GameDriver game)
    {
        StartBattle(game);
        game.Open(WindowID.ChooseSkillUI9Panel, new ChooseSkillUI9PanelCtrl.Transfor(5));
        game.TapObject("SkillEntry");
    }
}
