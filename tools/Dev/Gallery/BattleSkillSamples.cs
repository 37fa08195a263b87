namespace Corvane.Dev;

/// <summary>The artifacts' active skills on the battle screen.</summary>
internal static class BattleSkillSamples
{
    [GallerySample("BattleActiveSkills", Settle = 0.3f)]
    private static void ActiveSkills(GameDriver game)
    {
        EnterFirstSkill(game, (0, SwordArtifact), (1, FrostArtifact));

        // A finger held over the board: the sword's area follows it.
        var board = ZupGame.BattleLogic;
        var monster = ZupGame.Monster.GetMonstersAll().OrderBy(one => one.MoveInstance.RectIndex.Y).Last();
        var over = ZupGame.MainCamera.mCamera.WorldToScreen(board.GetWorldPosByIndex(monster.MoveInstance.RectIndex)).XY();
        Input.FeedButton(over + new Vector2(0, 60), down: true);
        game.Step(3);
        Input.FeedMove(over);
        game.Step(3);
    }

    /// <summary>Artifacts of the table whose first level carries the sword (1002), the frost (1010) and the wall (1021).</summary>
    internal const int SwordArtifact = 7005, FrostArtifact = 7008, WallArtifact = 7009;

    /// <summary>Starts the first chapter with these artifacts' skills ready, and picks the first one to aim.</summary>
    internal static void EnterFirstSkill(GameDriver game, params (int Slot, int Artifact)[] loadout)
    {
        game.StartModules();
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        foreach (var (slot, artifact) in loadout)
            Equip(slot, artifact);
        GameUtils.Battle.StartGame(Const.Chapter.DefaultChapterId, null, false);
        game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);
        SkillSamples.UntilMonsters(game);
        foreach (var skill in ZupGame.Player.ProactiveSkills.Values)
            skill.Cd = 0;
        UIStateController.Instance.BattleUI!.ProactiveSkillCtrl.RefreshItemState();
        ZupGame.Player.SelectProactiveSkill(0);
        EventManager.Push(EventType.Battle_UI_EnterProactiveSkill, 0);
        game.Run(0.5f);
    }

    /// <summary>
    /// An owned artifact of the table's at its first level in a slot, as the server's answer would have made it. Only rows
    /// the tables hold: a made-up row is gone once a login reads the tables again, and the owned artifact with it.
    /// </summary>
    internal static void Equip(int slot, int type) =>
        ArtifactManager.Instance.Info.ArtifactOneInfos[$"{type}"] = new ArtifactOneInfo(type * 1000 + 1, (ulong)type, 0) { EquipIndex = slot };
}
