/*
 * Shows how a tower battle or a sweep ended. OnShow picks the path by the type of mData: a bool is
 * a battle, which still has to be reported to the server, while a TowerSweepTransfer is already
 * settled and is only shown and logged. Both paths set the shared result fields, fill the texts
 * through OnLanguageChange and start the reveal routine. Closing also differs: a sweep just closes
 * the panel, a battle first reads the tower again and then switches to the lobby.
 */
namespace Corvane.Features.SideModes;

/// <summary>What a sweep hands to the result screen.</summary>
public sealed class TowerSweepTransfer
{
    public int SweepLayer = 1;
    public int DeltaTowerCoins;
    public List<DropItemData> RewardList = [];
}

/// <summary>
/// The result of a tower battle or sweep. After a battle it reports the result, applies the answer and reveals title, floor and
/// rewards or the failure tips step by step; its close re-reads the tower and goes back to the lobby, which reopens the map.
/// </summary>
public sealed class TowerGameOverPanelCtrl : GameOverRevealPanel
{
    private static readonly string[] FailKeys = ["Tower_Fail_Tips1", "Tower_Fail_Tips2", "Tower_Fail_Tips3"];

    private int _towerLayer = 1;
    private TowerSweepTransfer? _sweepData;
    private bool _ifNewBest;

    public override void OnInit() => CloseBtn.OnClose = OnCloseClick;

    public override void OnShow()
    {
        HideAllUI();
        if (mData is bool won)
            OnShowGameOver(won);
        else if (mData is TowerSweepTransfer sweep)
            OnShowSweep(sweep);
    }

    /// <summary>
    /// Also fills the texts on first show, so _towerLayer, _ifGameWin and _sweepData must be set
    /// before it is called. A non-null _sweepData takes precedence over the win flag in the
    /// description.
    /// </summary>
    public override void OnLanguageChange()
    {
        LayerText.Text = $"{_towerLayer}";
        GameOverTitle.SetKey(_ifGameWin ? "GameOverUI_InfoWin" : "Tower_Fail_Title");
        if (_sweepData is not null)
            GameOverResultDesc.SetKey("Tower_AutoWin_Desc", _towerLayer);
        else if (_ifGameWin)
            GameOverResultDesc.SetKey("Tower_Win_Desc", _towerLayer);
        else
            GameOverResultDesc.SetKey("Tower_Fail_Desc");
        RewardTitle.SetKey("RewardTitle_eCommon");
        FailTitle.SetKey("Tower_Fail_Tips");
        ShowResultTexts();
    }

    public void OnShowGameOver(bool won)
    {
        (_ifGameWin, _ifDealRequest, _ifAddReward, _rewardList) = (won, false, false, []);
        BgImage.Color = won ? Color.White : Color.Rgb(0x000000);
        // OnShow has just hidden the UI, so the close button is shown again before leaving.
        // Nothing is reported or revealed without the record.
        if (GameUtils.Battle.StartData?.GetExtraInfo() is not [TowerChallengeData record, ..])
        {
            GLog.LogError("TowerGameOverPanelCtrl == StartData is Null!!!");
            CloseBtn.Show(true);
            return;
        }

        _towerLayer = record.DifficultyId;
        OnLanguageChange();

        // A settled floor is not to be resumed: its save goes before the report does.
        ZupGame.BattleData.ClearData();
        DataCenter.Instance.SaveNow();
        var tower = TowerManager.Instance;
        // Both values are taken before the request because UpdateBattleEndInfo brings in the
        // server's new tower state, and the answer is compared with the state before it.
        // GetCurrentLine is raised by one before it is compared and stored.
        int best = tower.towerMaxLayer, line = ZupGame.BattleLogic.GetCurrentLine() + 1;
        int transId = PlayerPrefsMgr.Instance.GetCachedTransId();
        // Both callbacks set _ifDealRequest; the failing one also turns the result into a loss and
        // sends no end report.
        NetworkManager.TowerBattleEndRequest(answer =>
        {
            _ifDealRequest = true;
            _rewardList.AddRange(GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward ?? []));
            tower.UpdateBattleEndInfo(answer.TowerBaseInfo, answer.SkillDto, answer.TowerLayers);
            var prefs = PlayerPrefsMgr.Instance.MaxLayerNotFloor;
            _ifNewBest = tower.towerNowLayer > best || (tower.towerNowLayer == best && line > prefs.value);
            if (tower.towerNowLayer > best)
                prefs.setvalue(0);
            else if (tower.towerNowLayer == best)
                prefs.setvalue(Math.Max(prefs.value, line));
            ReportEnd(won, _ifNewBest, transId, null);
        }, (_, _) => (_ifGameWin, _ifDealRequest) = (false, true), won, (uint)record.DifficultyId, record.Id);
        // Starts without waiting for the answer, which arrives later and adds its rewards to the
        // same list.
        StartRoutine(PlayShowRewards());
    }

    public void OnShowSweep(TowerSweepTransfer sweep)
    {
        (_sweepData, _ifGameWin, _ifDealRequest, _ifAddReward, _ifNewBest) = (sweep, true, true, false, false);
        // Takes the caller's list itself, not a copy.
        _rewardList = sweep.RewardList;
        _towerLayer = sweep.SweepLayer;
        BgImage.Color = Color.White;
        OnLanguageChange();
        StartRoutine(PlayShowRewards());
        // A sweep has no battle transaction, so 0 is passed, and its own start source tells it
        // from a battle in the report.
        ReportEnd(true, _ifNewBest, 0, SdkManager.GameStartSource.eTowerSweep);
        SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eTowerChallengeSweep, SdkManager.CommonResult.eSuccess, _rewardList,
            towerCoins: sweep.DeltaTowerCoins);
        SdkManager.TrackAdjust_GainEquipAndPet(_rewardList);
    }

    private void ReportEnd(bool won, bool newBest, int transId, SdkManager.GameStartSource? source)
    {
        var record = BattleOverData.CreateTowerBattleOverData(GameMode.eTower, _towerLayer, transId, _rewardList);
        SdkManager.send_game_end(won ? SdkManager.CommonResult.eSuccess : SdkManager.CommonResult.eFail, newBest, record, source);
        AdsRequestHelper.exit_battle();
    }

    private void OnCloseClick()
    {
        if (_ifCloseClick)
            return;
        // Set before the request goes out, so more taps while the tower is being read do nothing.
        _ifCloseClick = true;
        if (_sweepData is not null)
        {
            CloseSelf();
            return;
        }
        // Either answer leads back to the lobby. Success also arms the return to the tower map,
        // with the win flag by which the map decides whether to offer the cards; failure sets the
        // game mode to eMain instead.
        TowerManager.Instance.GetTowerManagerDataBase(false, () =>
        {
            TowerManager.Instance.SetReturnMainUIShowTower(true, _ifGameWin);
            Leave();
        }, _ =>
        {
            PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eMain);
            Leave();
        });
    }

    private void Leave()
    {
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        CloseSelf();
    }

    [Template("UI/TowerGameOverPanel")]
    private static SceneObject Template(TowerGameOverPanelCtrl panel) => Compose(panel, FailKeys,
        UI.Stack(Kit.Rays(Ramp.Gold.Light(), 320).Ref(out panel.WinEffect), Kit.Icon("tower", 160)),
        Kit.Text(out panel.LayerText, Theme.Banner),
        Kit.Text(out panel.GameOverResultDesc, Theme.Label));
}
