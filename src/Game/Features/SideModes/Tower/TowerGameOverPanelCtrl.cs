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
public sealed class TowerGameOverPanelCtrl : UIBase
{
    private static readonly string[] FailKeys = ["Tower_Fail_Tips1", "Tower_Fail_Tips2", "Tower_Fail_Tips3"];

    public SceneObject TitlePart = null!, TowerPart = null!, RewardPart = null!, FailTipsPart = null!, TitleBgWin = null!, TitleBgFail = null!;
    public SceneObject RewardsRoot = null!, FailTitleObj = null!, WinEffect = null!;
    public Image BgImage = null!;
    public ZupText GameOverTitle = null!, GameOverResultDesc = null!, LayerText = null!, RewardTitle = null!, FailTitle = null!;
    public TapToCloseCtrl CloseBtn = null!;
    public SceneObject[] FailTipsArr = [];
    public ZupText[] FailTextTips = [];
    public string[] FailTextStrings = FailKeys;

    private int _towerLayer = 1;
    private bool _ifGameWin, _ifDealRequest, _ifAddReward, _ifCloseClick;
    private List<DropItemData> _rewardList = [];
    private TowerSweepTransfer? _sweepData;

    public override void OnInit() => CloseBtn.OnClose = OnCloseClick;

    public override void OnShow()
    {
        HideAllUI();
        if (mData is bool won)
            OnShowGameOver(won);
        else if (mData is TowerSweepTransfer sweep)
            OnShowSweep(sweep);
    }

    public override void OnLanguageChange()
    {
        LayerText.SetKey("Tower_Layer", _towerLayer);
        GameOverTitle.SetKey(_ifGameWin ? "GameOverUI_InfoWin" : "Tower_Fail_Title");
        if (_sweepData is not null)
            GameOverResultDesc.SetKey("Tower_AutoWin_Desc", _towerLayer);
        else if (_ifGameWin)
            GameOverResultDesc.SetKey("Tower_Win_Desc", _towerLayer);
        else
            GameOverResultDesc.SetKey("Tower_Fail_Desc");
        RewardTitle.SetKey("RewardTitle_eCommon");
        FailTitle.SetKey("Tower_Fail_Tips");
        for (int i = 0; i < FailTextTips.Length; i++)
            FailTextTips[i].SetKey(FailTextStrings.ElementAtOrDefault(i) ?? "");
        TitleBgWin.SetActive(_ifGameWin);
        TitleBgFail.SetActive(!_ifGameWin);
    }

    public void OnShowGameOver(bool won)
    {
        (_ifGameWin, _ifDealRequest, _ifAddReward) = (won, false, false);
        BgImage.Color = won ? Color.White : Color.Rgb(0x000000);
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
        int best = tower.towerMaxLayer, line = ZupGame.BattleLogic.GetCurrentLine() + 1;
        NetworkManager.TowerBattleEndRequest(answer =>
        {
            _ifDealRequest = true;
            _rewardList.AddRange(GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward ?? []));
            tower.UpdateBattleEndInfo(answer.TowerBaseInfo, answer.SkillDto, answer.TowerLayers);
            var prefs = PlayerPrefsMgr.Instance.MaxLayerNotFloor;
            if (tower.towerNowLayer > best)
                prefs.setvalue(0);
            else if (tower.towerNowLayer == best)
                prefs.setvalue(Math.Max(prefs.value, line));
        }, (_, _) => (_ifGameWin, _ifDealRequest) = (false, true), won, (uint)record.DifficultyId, record.Id);
        StartRoutine(PlayShowRewards());
    }

    public void OnShowSweep(TowerSweepTransfer sweep)
    {
        (_sweepData, _ifGameWin, _ifDealRequest, _ifAddReward) = (sweep, true, true, false);
        _rewardList = sweep.RewardList;
        _towerLayer = sweep.SweepLayer;
        BgImage.Color = Color.White;
        OnLanguageChange();
        StartRoutine(PlayShowRewards());
    }

    public void HideAllUI()
    {
        foreach (var part in (SceneObject[])[TitlePart, TowerPart, RewardPart, FailTipsPart, WinEffect, FailTitleObj, .. FailTipsArr])
            part.SetActive(false);
        CloseBtn.Show(false);
    }

    private IEnumerator PlayShowRewards()
    {
        yield return Wait.Seconds(0.1f);
        TitlePart.SetActive(true);
        yield return Wait.Seconds(0.2f);
        TowerPart.SetActive(true);
        WinEffect.SetActive(_ifGameWin);
        yield return Wait.Seconds(0.2f);
        while (!_ifDealRequest)
            yield return null;
        OnLanguageChange();
        RewardPart.SetActive(_ifGameWin);
        FailTipsPart.SetActive(!_ifGameWin);
        yield return Wait.Seconds(0.1f);
        StartRoutine(_ifGameWin ? PlayAddReward(_rewardList, () => _ifAddReward = true) : PlayShowFailTips(() => _ifAddReward = true));
        while (!_ifAddReward)
            yield return null;
        yield return Wait.Seconds(0.5f);
        CloseBtn.Show(true);
    }

    private IEnumerator PlayAddReward(List<DropItemData> rewards, Action done)
    {
        RewardsRoot.DestroyChildren();
        RewardsRoot.FitColumns(rewards.Count, 5);
        foreach (var reward in rewards)
        {
            Kit.Item(out var item).SetParent(RewardsRoot);
            item.SetData(reward);
            item.Owner.LocalScale = new Vector3(0.8f);
            item.PlayScaleAnim();
            ZupGame.Sound.PlayUI(Const.Sound.UICommon_RewardShow);
            yield return Wait.Seconds(0.23f);
        }
        done();
    }

    private IEnumerator PlayShowFailTips(Action done)
    {
        yield return Wait.Seconds(0.15f);
        FailTitleObj.SetActive(true);
        yield return Wait.Seconds(0.2f);
        foreach (var tip in FailTipsArr)
        {
            tip.SetActive(true);
            yield return Wait.Seconds(0.1f);
        }
        done();
    }

    private void OnCloseClick()
    {
        if (_ifCloseClick)
            return;
        _ifCloseClick = true;
        if (_sweepData is not null)
        {
            CloseSelf();
            return;
        }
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
    private static SceneObject Template(TowerGameOverPanelCtrl panel)
    {
        var texts = new ZupText[FailKeys.Length];
        var tips = FailKeys.Select((_, i) => Kit.Row(Kit.Icon("alert", 48), Kit.Text(out texts[i], Theme.Name).Grow())).ToArray();
        (panel.FailTipsArr, panel.FailTextTips) = (tips, texts);
        return UI.Panel(
            UI.Box(Color.Rgb(0x1E0F45, 0.94f)).Fill(),
            UI.Image(out panel.BgImage, Kit.Art("glow")).Size(760).Anchor(Edge.Center, 0, 260).Untouchable(),
            Kit.TapToClose(out panel.CloseBtn).Fill(),
            UI.Column(Theme.Gap,
                UI.Stack(
                    UI.Image(Kit.Art("ribbon", Ramp.Gold)).Width(520).Ref(out panel.TitleBgWin),
                    UI.Image(Kit.Art("ribbon", Ramp.Stone)).Width(520).Ref(out panel.TitleBgFail).Hidden(),
                    Kit.Text(out panel.GameOverTitle, Theme.Banner).Fill(64, 6, 64, 28)).Ref(out panel.TitlePart),
                UI.Column(Theme.SmallGap,
                    UI.Stack(Kit.Rays(Ramp.Gold.Light(), 320).Ref(out panel.WinEffect), Kit.Icon("tower", 160)),
                    Kit.Text(out panel.LayerText, Theme.Banner),
                    Kit.Text(out panel.GameOverResultDesc, Theme.Label)).Ref(out panel.TowerPart),
                UI.Column(Theme.Gap, Kit.Heading(out panel.RewardTitle), UI.Grid(5, Theme.Gap).Ref(out panel.RewardsRoot)).Ref(out panel.RewardPart),
                UI.Column(Theme.SmallGap, [Kit.Heading(out panel.FailTitle).Ref(out panel.FailTitleObj), .. tips]).Width(560).Ref(out panel.FailTipsPart))
                .Anchor(Edge.Center, 0, 80).Untouchable()).Fill();
    }
}
