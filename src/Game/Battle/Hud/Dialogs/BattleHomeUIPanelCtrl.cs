namespace Corvane.Battle.Hud;

/// <summary>Asks whether to give the battle up, and then leaves it for the lobby without settling it.</summary>
public sealed class BattleHomeUIPanelCtrl : UIBase
{
    private const int PitLobbyPage = 4;

    public ButtonCtrl Button_Sure = null!, Button_Cancel = null!;

    public override void OnInit()
    {
        CloseOn(Button_Cancel);
        Button_Sure.onClick = Leave;
    }

    [Template("UI/BattleHome")]
    private static SceneObject Template(BattleHomeUIPanelCtrl panel)
    {
        var window = Kit.Window("Tips_TitleHome", out var close, out var mask,
            Kit.Message(out _, "Tips_ContentHome"),
            Kit.Buttons(
                Kit.Button(out panel.Button_Cancel, "Tips_Cancel", Ramp.Blue),
                Kit.Button(out panel.Button_Sure, "Tips_Sure", Ramp.Red)));
        panel.CloseOn(close, mask);
        return window;
    }

    private static void ReportPitLoss(FormationChallengeData pit)
    {
        // TODO(sidemodes): SdkManager.SendMineBattleEnd (lost, FormationTGAData, the first reward's count or 0, pit.GetModifier() joined
        // by "|") on success and failure, and SendMineDefensiveSuccess when the answer has a winUserId.
        var board = ZupGame.BattleLogic;
        NetworkManager.RequestBattlePitEnd(board.mMode.ChapterId, board.GetCurrentLine() + 1, pit.MineId, isWin: false,
            _ => PictorialManager.Instance.RequestGetMonsterBookInfo(() => EventManager.Push(EventType.UIMain_UpdateRedNode)),
            error => GLog.Log("RequestBattlePitEnd error {0}", error));
    }

    private void Leave()
    {
        var pit = GameUtils.Battle.StartData.FormationData;
        CloseSelf();
        ZupGame.BattleData.ClearData();
        if (pit is { IsMock: false })
            ReportPitLoss(pit);

        // TODO(exploration): in eGod, first report "battle_relics" with the step "End" and the result "Null"
        if (pit is null)
            SdkManager.send_game_end(SdkManager.CommonResult.eNull, false, null);

        // TODO(sidemodes): in eTower, first TowerManager.GetTowerManagerDataBase(isShowUnLock: false), and leave on its answer, after
        // SetReturnMainUIShowTower(true, false) or, on an error, PlayerPrefsMgr.SetGameMode(1).
        ZupGame.UI.CloseUI(WindowID.Pause);
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);

        // TODO(sidemodes): after a pit battle, also open WindowID.PitMainPanel if PitManager.IsSeasonActive
        if (pit is not null)
            EventManager.Push(EventType.UIMain_JumpToIndex, PitLobbyPage);
    }
}
