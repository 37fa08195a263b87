/*
 * Carries out the exit from a battle once Sure is pressed. Leave closes the dialog, clears the
 * battle data, sends the reports that fit the mode and switches to the lobby. A pit run is also
 * reported to the server as lost, without waiting for the answer, while a tower run switches only
 * from the callbacks of its request.
 */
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
        var board = ZupGame.BattleLogic;
        // Joined before the request, so that both callbacks send the same text; modifiers 3 and 7
        // give "3|7".
        string modifiers = string.Join('|', pit.GetModifier());
        int chapterId = board.mMode.ChapterId;
        NetworkManager.RequestBattlePitEnd(chapterId, GameOverUIPanelCtrl.LayerReached(board, chapterId, won: false), pit.MineId, isWin: false,
            answer =>
            {
                // Sends the count of the first reward, or 0 when the answer has no common data or
                // no rewards.
                SdkManager.SendMineBattleEnd(false, answer.CommonData?.Reward.FirstOrDefault() is { } first ? (int)first.Count : 0, PitBattleType.Fight, modifiers);
                if (answer.WinUserId != 0)
                    SdkManager.SendMineDefensiveSuccess(answer.WinUserId, answer.WinRewards.FirstOrDefault() is { } won ? (int)won.Count : 0);
                PictorialManager.Instance.ReadBookAfterPitBattle();
            },
            error =>
            {
                GLog.Log("RequestBattlePitEnd error {0}", error.Code);
                // A failed request still sends the end of the battle, with a reward of 0.
                SdkManager.SendMineBattleEnd(false, 0, PitBattleType.Fight, modifiers);
            });
    }

    private void Leave()
    {
        // Taken before ClearData runs; the report and GoHome both work from this reference.
        var pit = GameUtils.Battle.StartData.FormationData;
        CloseSelf();
        ZupGame.BattleData.ClearData();
        // A mock battle skips the report but still counts as a pit run below: it sends no
        // send_game_end and returns to the pit's page.
        if (pit is { IsMock: false })
            ReportPitLoss(pit);

        if (GameUtils.Battle.StartData.Mode == GameMode.eGod)
            SdkManager.SendExploreBattleEnd(GameUtils.Battle.StartData.GodData, SdkManager.ExploreResultType.Null, null);
        if (pit is null)
            SdkManager.send_game_end(SdkManager.CommonResult.eNull, false, null);
        AdsRequestHelper.exit_battle();

        // A tower run waits for the tower's state, so that the lobby can show its map; the pause stays until the switch closes it.
        if (GameUtils.Battle.StartData.Mode == GameMode.eTower)
        {
            TowerManager.Instance.GetTowerManagerDataBase(false, () =>
            {
                TowerManager.Instance.SetReturnMainUIShowTower(true, false);
                GoToLobby();
            }, _ =>
            {
                // On this path the lobby is not told to show the tower, but the switch still
                // happens, so the player is not left in the battle.
                PlayerPrefsMgr.Instance.SetGameMode(1);
                GoToLobby();
            });
            // Leaves the switch to the callbacks; going on to GoHome would close the pause and
            // change to the lobby at once.
            return;
        }
        GoHome(pit);
    }

    private static void GoToLobby() => GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);

    private static void GoHome(FormationChallengeData? pit)
    {
        ZupGame.UI.CloseUI(WindowID.Pause);
        GoToLobby();
        if (pit is null)
            return;
        EventManager.Push(EventType.UIMain_JumpToIndex, PitLobbyPage);
        // Outside a season only the jump to the page remains.
        if (PitManager.Instance.IsSeasonActive)
            ZupGame.UI.OpenUI(WindowID.PitMainPanel);
    }
}
