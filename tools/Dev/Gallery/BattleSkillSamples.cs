namespace Corvane.Dev;

/// <summary>The artifacts' active skills on the battle screen.</summary>
internal static class BattleSkillSamples
{
    [GallerySample("BattleActiveSkills", Settle = 0.3f)]
    private static void ActiveSkills(GameDriver game)
    {
        EnterFirstSkill(game, (0, 7801, 1002), (1, 7802, 1010));

        // A finger held over the board: the sword's area follows it.
        var board = ZupGame.BattleLogic;
        var monster = ZupGame.Monster.GetMonstersAll().OrderBy(one => one.MoveInstance.RectIndex.Y).Last();
        var over = ZupGame.MainCamera.mCamera.WorldToScreen(board.GetWorldPosByIndex(monster.MoveInstance.RectIndex)).XY();
        Input.FeedButton(over + new Vector2(0, 60), down: true);
        game.Step(3);
        Input.FeedMove(over);
        game.Step(3);
    }

    /// <summary>An owned artifact of the skill in a slot, as the server's answer would have made it.</summary>
    /// <summary>Starts the first chapter with these artifacts' skills ready, and picks the first one to aim.</summary>
    internal static void EnterFirstSkill(GameDriver game, params (int Slot, int Artifact, int Skill)[] loadout)
    {
        game.StartModules();
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        foreach (var (slot, artifact, skill) in loadout)
            Equip(slot, artifact, skill);
        GameUtils.Battle.StartGame(Const.Chapter.DefaultChapterId, null, false);
        game.Until(() => Scene.Find<UIBallControl>()?.Status == UIBallControl.BallControlStatus.eWait);
        SkillSamples.UntilMonsters(game);
        foreach (var skill in ZupGame.Player.ProactiveSkills.Values)
            skill.Cd = 0;
        UIStateController.Instance.BattleUI!.ProactiveSkillCtrl.RefreshItemState();
        ZupGame.Player.SelectProactiveSkill(0);
        EventManager.Push(EventType.Battle_UI_EnterProactiveSkill, 0);
        game.Run(0.5f);
    }

    internal static void Equip(int slot, int type, int skillId)
    {
        int id = type * 1000 + 1;
        TableManager.Instance.Tables.Put(new TableArtifact { id = id, Level = 1, SkillId = skillId });
        ArtifactManager.Instance.Info.ArtifactOneInfos[$"{type}"] = new ArtifactOneInfo(id, (ulong)type, 0) { EquipIndex = slot };
    }
}
