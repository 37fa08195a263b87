namespace Corvane.Dev;

/// <summary>The HUD and the windows that open over a battle.</summary>
internal static class HudSamples
{
    [GallerySample("BattleUIPanel")]
    private static void Volley(GameDriver game)
    {
        var hud = Start(game);
        Afflict();
        ZupGame.Player.OnSyncTouchDir(Vector3.Normalize(new(0.5f, 0, 1)));
        ZupGame.Player.OnTouchUp();
        game.Run(0.5f);
        hud.UpdateGold(1280);
        hud.SetComboNum(57);
        hud.ActiveSkipAttackButton(true);
        game.Run(0.15f);
    }

    [GallerySample("BattleUIPanelAlerts")]
    private static void Alerts(GameDriver game)
    {
        var hud = Start(game);
        hud.ShowMonsterTip(100002);
        hud.ShowSkillHint((int[])[110101]);
        hud.ActiveMonsterWarning(true);
        game.Run(0.6f);
        hud.PlayTurnShow();
        hud.PlayerInjured(serious: true);
        game.Run(0.3f);
    }

    [GallerySample("DebuffInfoPanel")]
    private static void Buffs(GameDriver game)
    {
        Start(game);
        Afflict();
        game.Open(WindowID.DebuffInfoPanel);
    }

    private static BattleUIPanelCtrl Start(GameDriver game)
    {
        SkillSamples.StartBattle(game);
        return UIStateController.Instance.BattleUI!;
    }

    private static void Afflict()
    {
        foreach (int buffId in (int[])[60001, 60004])
            ZupGame.Player.AddBuff(ZupGame.Monster.GetMonstersAll()[0], buffId, 0, BuffSourceModeType.Monster);
    }
}
