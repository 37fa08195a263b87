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
        GameLogic.SetPause(true);
    }

    [GallerySample("BattleUIPanelAlerts")]
    private static void Alerts(GameDriver game)
    {
        var hud = Start(game);
        hud.ShowMonsterTip(100002);

        // The skill with the longest description, beside the boss's warning: each keeps its lane.
        hud.ShowSkillHint((int[])[420003]);
        hud.ActiveMonsterWarning(true);
        game.Run(0.6f);
        hud.PlayTurnShow();
        hud.PlayerInjured(serious: true);
        game.Run(0.3f);
        GameLogic.SetPause(true);
    }

    /// <summary>A gold dungeon's battle: its star goals under the counters, a new monster's card and a skill's hint.</summary>
    [GallerySample("BattleUIPanelGold")]
    private static void GoldDungeon(GameDriver game)
    {
        game.StartModules();
        var row = TableManager.Instance.GetTableArray<TableDailyGoldNew>()[0];
        SkillSamples.StartBattle(game, Const.Chapter.DefaultCoinChapterId,
            new CoinChallengeDataCN { DifficultyIndex = row.id, Difficulty = row.Difficulty, LevelId = SideModeLevels.GoldLevel, MapId = 101 });
        var hud = UIStateController.Instance.BattleUI!;
        hud.ShowMonsterTip(100002);
        hud.ShowSkillHint((int[])[110101]);
        game.Run(0.6f);
        GameLogic.SetPause(true);
    }

    [GallerySample("DebuffInfoPanel")]
    private static void Buffs(GameDriver game)
    {
        Start(game);
        Afflict();
        game.Open(WindowID.DebuffInfoPanel);
    }

    [GallerySample("Pause")]
    private static void Pause(GameDriver game)
    {
        Start(game);
        foreach (int id in (int[])[110101, 420003, 430004, 440001, 400001, 420008, 440007])
            ZupGame.SkillMgr.LearnSkill(id);

        game.TapObject("Pause");
    }

    /// <summary>A daily challenge's pause, which lists the challenge's rules once they have faded in.</summary>
    [GallerySample("Pause-rules", Settle = 1.5f)]
    private static void PauseUnderRules(GameDriver game)
    {
        game.StartModules();
        SkillSamples.StartBattle(game, Const.Chapter.DefaultDailyChapterId, new DailyChallengeData
        {
            Map = 101, Modifier = [.. TableUserConfig.GetModifiersByCount(3)],
        }, untilMonsters: false);
        game.TapObject("Pause");
    }

    /// <summary>
    /// A tower floor's pause with a full hand of cards and more skills than the grid shows at once. The floor is the top one of
    /// a running week, staged as the tower's screens stage it: its monsters outlast a grown hero's opening strike, so the floor
    /// is still being fought. The servers never opened it and would refuse its end, so they are taken away.
    /// </summary>
    [GallerySample("Pause-tower", Settle = 1.5f)]
    private static void PauseInTower(GameDriver game)
    {
        game.StartModules();
        int floor = TableUserConfig.TowerMaxLayer;
        TowerSamples.Tower(game, now: floor, best: floor);
        Offline.CutOff(game);
        var tables = TableManager.Instance;
        SkillSamples.StartBattle(game, Const.Chapter.DefaultTowerChapterId, new TowerChallengeData
        {
            Id = TowerManager.Instance.TowerWeek, DifficultyId = floor, Bosses = [300001], Monsters = [100001, 100017, 100031],
            MapId = tables.Tables.Find<TableTowerConfig>(floor)?.MapID ?? TableUserConfig.MinMapId,
            Modifiers = [.. TableUserConfig.GetModifiersByCount(2)],
            Cards = [.. tables.GetTableArray<TableTowerCard>().Take(10).Select(row => row.id)],
        }, untilMonsters: false);
        foreach (int id in (int[])[110101, 420003, 430004, 440001, 400001, 420008, 440007, 400003, 420001, 430001, 440002])
            ZupGame.SkillMgr.LearnSkill(id);
        game.TapObject("Pause");
    }

    [GallerySample("BattleHome")]
    private static void Leave(GameDriver game)
    {
        Start(game);
        game.TapObject("Pause");
        game.TapObject("Home");
    }

    [GallerySample("BattleDialog")]
    private static void Message(GameDriver game)
    {
        Start(game);
        ZupGame.UI.OpenBattleDialog("Skip the battle?", "You are far stronger than this mine's guards.", true, true, null, null);
    }

    [GallerySample("BattleLevelUp")]
    private static void PlainChoice(GameDriver game)
    {
        Start(game);
        game.Open(WindowID.BattleLevelUp);
    }

    [GallerySample("GameVictory", Settle = 0.5f)]
    private static void Won(GameDriver game)
    {
        Start(game);
        game.Open(WindowID.GameVictory);
    }

    [GallerySample("BossComingPanel")]
    private static void Boss(GameDriver game)
    {
        Start(game);
        var boss = TableManager.Instance.GetTableArray<TableEntity>().MaxBy(row => row.Width)!;
        ZupGame.UI.OpenUI(WindowID.BossComingPanel, $"{boss.id}");
        Scene.Find<BossComingPanelCtrl>()!.StopAllRoutines();
    }

    [GallerySample("BuyRebornDialog")]
    private static void Revive(GameDriver game)
    {
        Start(game);
        BuyRebornDialogCtrl.TryOpenBuyRebornDialog(_ => { }, () => { });
    }

    /// <summary>The offer to a player whose adverts are skipped: the advert's revive shows the pass.</summary>
    [GallerySample("BuyRebornDialog-pass")]
    private static void RevivePassed(GameDriver game)
    {
        Start(game);
        ZupGame.User.SetAdsSkipEndTime((ulong)GameUtils.TimeMgr.FakeServeUTC + 3600);
        BuyRebornDialogCtrl.TryOpenBuyRebornDialog(_ => { }, () => { });
    }

    [GallerySample("RewardTurnUIPanel")]
    private static void Wheel(GameDriver game)
    {
        Start(game);
        RewardTurnUICtrl.TryShowRewardTurn();
    }

    [GallerySample("GameOverUIPanel")]
    private static void Victory(GameDriver game) => Settle(game, WindowID.GameOverUIPanel, won: true);

    [GallerySample("GameOverUIPanelDailyCN")]
    private static void Defeat(GameDriver game) => Settle(game, WindowID.GameOverUIPanelDailyCN, won: false);

    [GallerySample("GameOverUIPanelLevelUp", Settle = 2)]
    private static void LevelUp(GameDriver game)
    {
        Settle(game, WindowID.GameOverUIPanel, won: true);
        ZupGame.UI.OpenExpLevelUp(2);
    }

    [GallerySample("GameOverUIPanelPiggy")]
    private static void Piggy(GameDriver game)
    {
        var panel = Settle(game, WindowID.GameOverUIPanel, won: false);
        panel.StartRoutine(panel.PigRoot.Play(new(Last: 120, Current: 180, Max: 400, DoubleActivityId: 0)));
        game.Run(3);
    }

    [GallerySample("GameOverUIPanelAdvertSkipped")]
    private static void AdvertSkipped(GameDriver game)
    {
        var panel = Settle(game, WindowID.GameOverUIPanel, won: true,
            before: () => ZupGame.User.SetAdsSkipEndTime((ulong)GameUtils.TimeMgr.FakeServeUTC + 3600));

        // Without servers the end is never confirmed, which hides the advert.
        panel.AdsButton.Owner.SetActive(true);
    }

    [GallerySample("GameOverUIPanelPiggyFull")]
    private static void PiggyFull(GameDriver game)
    {
        var panel = Settle(game, WindowID.GameOverUIPanel, won: true);
        panel.StartRoutine(panel.PigRoot.Play(new(Last: 360, Current: 400, Max: 400, DoubleActivityId: 0)));
        game.Run(3.5f);
    }

    private static GameOverUIPanelCtrl Settle(GameDriver game, WindowID window, bool won, Action? before = null)
    {
        StartToEnd(game);
        Offline.CutOff(game, "RequestBattleEnd");
        before?.Invoke();
        DropLogicManager.Instance.AddRewardTurnResult(Const.Goods.CoinId, 1280);
        DropLogicManager.Instance.AddRewardTurnResult(Const.Goods.DiamondId, 8);
        ZupGame.BattleLogic.SetCurrentLine(won ? 19 : 11);
        var panel = (GameOverUIPanelCtrl)game.Open(window, won)!;
        game.Until(() => panel.DownPart.ActiveSelf);

        // The tip that the end could not be sent rises under the settlement, which covers the HUD's tips.
        game.Until(() => !game.Shows(LanguageManager.Instance.GetLanguageByTID("Tips_NetError")), what: "the network tip to pass");
        return panel;
    }

    /// <summary>A battle to settle at once. A run ends long after its first monsters were introduced: their card has slid away by then.</summary>
    internal static void StartToEnd(GameDriver game) => Start(game).monsterTips.Show(false);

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
