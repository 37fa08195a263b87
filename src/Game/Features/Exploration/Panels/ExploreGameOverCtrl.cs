using Tesselon;

namespace Corvane.Features.Exploration;

/// <summary>What the end of a cave battle hands its result screen.</summary>
public sealed class ExploreGameOverTransfer
{
    public GodChallengeData ChallengeData = new();
    public bool IfWin;
}

/// <summary>
/// The end of a cave battle: a win is reported to the server, whose answer pays the cave's rewards; then the title, the cave's
/// level and the rewards or the failure tips are revealed, and the close goes back to the lobby, where the map opens again.
/// </summary>
public sealed class ExploreGameOverCtrl : UIBase
{
    public const int LastBossMonsterLv = 30;

    private static readonly string[] FailKeys = ["Explore_Fail_Tips1", "Explore_Fail_Tips2", "Explore_Fail_Tips3"];

    public SceneObject TitlePart = null!, TowerPart = null!, RewardPart = null!, FailTipsPart = null!, TitleBgWin = null!, TitleBgFail = null!;
    public SceneObject RewardsRoot = null!, FailTitleObj = null!, WinEffect = null!;
    public Image BgImage = null!, MonsterIcon = null!;
    public ZupText GameOverTitle = null!, GameOverResultDesc = null!, LayerText = null!, LvText = null!, RewardTitle = null!, FailTitle = null!;
    public TapToCloseCtrl CloseBtn = null!;
    public SceneObject[] FailTipsArr = [];
    public ZupText[] FailTextTips = [];
    public string[] FailTextStrings = FailKeys;

    private ExploreGameOverTransfer? _gameOverData;
    private bool _ifGameWin, _ifDealRequest, _ifAddReward, _ifCloseClick;
    private readonly List<DropItemData> _rewardList = [];

    private TableExploreTile? Tile => TableManager.Instance.GetTable<TableExploreTile>(_gameOverData?.ChallengeData.ExploreTileId ?? 0);

    private TableExploreMonsterCave? Cave => TableManager.Instance.GetTable<TableExploreMonsterCave>(_gameOverData?.ChallengeData.MonsterCaveId ?? 0);

    public override void OnInit() => CloseBtn.OnClose = OnCloseClick;

    public override void OnShow()
    {
        _gameOverData = mData as ExploreGameOverTransfer;
        _ifCloseClick = false;
        OnShowGameOver();
    }

    public override void OnLanguageChange()
    {
        LvText.Text = LanguageManager.Instance.GetLanguageByTID("ArtifactOne_Lv", Cave?.MonsterLv ?? 0);
        LayerText.SetKey(Tile?.Language ?? "");
        GameOverTitle.SetKey(_ifGameWin ? "GameOverUI_InfoWin" : "Tower_Fail_Title");
        GameOverResultDesc.Text = "";
        RewardTitle.SetKey("RewardTitle_eCommon");
        FailTitle.SetKey("Tower_Fail_Tips");
        for (int i = 0; i < FailTextTips.Length; i++)
            FailTextTips[i].SetKey(FailTextStrings.ElementAtOrDefault(i) ?? "");
        TitleBgWin.SetActive(_ifGameWin);
        TitleBgFail.SetActive(!_ifGameWin);
    }

    public void OnShowGameOver()
    {
        (_ifGameWin, _ifDealRequest, _ifAddReward) = (_gameOverData?.IfWin ?? false, false, false);
        _rewardList.Clear();
        HideAllUI();
        BgImage.Color = _ifGameWin ? Color.White : Color.Rgb(0x000000);
        MonsterIcon.Sprite = SpriteManager.GetExploreMapUI(Tile?.Icon ?? "");
        if (_gameOverData is { IfWin: true, ChallengeData: var record })
        {
            NetworkManager.RequestExploreDoGameOver(record.TileUnqiueId, new Vector3Int(record.TileXCoordinate, record.TileYCoordinate, record.ExploreSceneIndex),
                answer =>
                {
                    _ifDealRequest = true;
                    _rewardList.AddRange(GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward));
                    ExploreManager.Instance.UpdateByServerData(answer.ExploreDto);
                    EventManager.Push(EventType.ExploreUpdateTile, new HexElementData
                    {
                        UniqueId = record.TileUnqiueId, Layer = record.ExploreSceneIndex, PositionX = record.TileXCoordinate, PositionY = record.TileYCoordinate,
                    });
                    SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eExploreBattleResult, SdkManager.CommonResult.eSuccess, _rewardList);
                    SdkManager.SendExploreBattleEnd(record, SdkManager.ExploreResultType.Success, _rewardList);
                }, _ =>
                {
                    (_ifGameWin, _ifDealRequest) = (false, true);
                    SdkManager.SendExploreBattleEnd(record, SdkManager.ExploreResultType.Success, null);
                });
        }
        else
        {
            _ifDealRequest = true;
            SdkManager.SendExploreBattleEnd(_gameOverData?.ChallengeData, SdkManager.ExploreResultType.Fail, null);
        }
        OnLanguageChange();
        StartRoutine(PlayShowRewards());
    }

    public void HideAllUI()
    {
        foreach (var part in (SceneObject[])[TitlePart, TowerPart, RewardPart, FailTipsPart, WinEffect, FailTitleObj, .. FailTipsArr])
            part.SetActive(false);
        CloseBtn.Show(false);
    }

    public void CheckShowExploreFinished()
    {
        if (Cave?.MonsterLv == LastBossMonsterLv && _ifGameWin)
            ZupGame.UI.OpenUI(WindowID.ExploreFinishedPanel);
    }

    private IEnumerator PlayShowRewards()
    {
        yield return Wait.Seconds(0.1f);
        TitlePart.SetActive(true);
        yield return Wait.Seconds(0.2f);
        TowerPart.SetActive(true);
        WinEffect.SetActive(_ifGameWin);
        yield return Wait.Seconds(0.2f);
        RewardPart.SetActive(_ifGameWin);
        FailTipsPart.SetActive(!_ifGameWin);
        yield return Wait.Seconds(0.1f);
        while (!_ifDealRequest)
            yield return null;
        RewardPart.SetActive(_ifGameWin);
        FailTipsPart.SetActive(!_ifGameWin);
        StartRoutine(_ifGameWin ? PlayAddReward(() => _ifAddReward = true) : PlayShowFailTips(() => _ifAddReward = true));
        while (!_ifAddReward)
            yield return null;
        yield return Wait.Seconds(0.5f);
        CloseBtn.Show(true);
    }

    private IEnumerator PlayAddReward(Action onFinish)
    {
        RewardsRoot.DestroyChildren();
        RewardsRoot.FitColumns(_rewardList.Count, 5);
        foreach (var reward in _rewardList)
        {
            Kit.Item(out var item).SetParent(RewardsRoot);
            item.SetData(reward);
            item.Owner.LocalScale = new Vector3(0.8f);
            item.PlayScaleAnim();
            ZupGame.Sound.PlayUI(Const.Sound.UICommon_RewardShow);
            yield return Wait.Seconds(0.23f);
        }
        onFinish();
    }

    private IEnumerator PlayShowFailTips(Action onFinish)
    {
        yield return Wait.Seconds(0.15f);
        FailTitleObj.SetActive(true);
        yield return Wait.Seconds(0.2f);
        foreach (var tip in FailTipsArr)
        {
            tip.SetActive(true);
            yield return Wait.Seconds(0.1f);
        }
        onFinish();
    }

    private void OnCloseClick()
    {
        if (_ifCloseClick)
            return;
        _ifCloseClick = true;
        CloseSelf();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        CheckShowExploreFinished();
    }

    [Template("UI/ExploreGameOverPanel")]
    private static SceneObject Template(ExploreGameOverCtrl panel)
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
                    UI.Stack(Kit.Rays(Ramp.Gold.Light(), 320).Ref(out panel.WinEffect), UI.Image(out panel.MonsterIcon, null).Size(160, 200)),
                    Kit.Text(out panel.LayerText, Theme.Banner),
                    Kit.Text(out panel.LvText, Theme.Label),
                    Kit.Text(out panel.GameOverResultDesc, Theme.Label)).Ref(out panel.TowerPart),
                UI.Column(Theme.Gap, Kit.Heading(out panel.RewardTitle), UI.Grid(5, Theme.Gap).Ref(out panel.RewardsRoot)).Ref(out panel.RewardPart),
                UI.Column(Theme.SmallGap, [Kit.Heading(out panel.FailTitle).Ref(out panel.FailTitleObj), .. tips]).Width(560).Ref(out panel.FailTipsPart))
                .Anchor(Edge.Center, 0, 80).Untouchable()).Fill();
    }
}

/// <summary>The season's end in triumph, after the last cave's boss falls.</summary>
public sealed class ExploreFinishedPanelCtrl : UIBase
{
    public ButtonCtrl closeMask = null!;
    public ZupText title = null!, closeText = null!;

    public override void OnInit()
    {
        closeMask.onClick = CloseSelf;
        title.SetKey("GameOverUI_InfoWin");
        closeText.SetKey("ClickContinue");
        ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eGameOver_Victory);
    }

    public override void OnLanguageChange() => title.SetKey("GameOverUI_InfoWin");

    [Template("UI/ExploreFinishedPanel")]
    private static SceneObject Template(ExploreFinishedPanelCtrl panel) => UI.Panel(
        UI.Box(Color.Rgb(0x1E0F45, 0.9f)).Fill(),
        UI.Image(Kit.Art("glow")).Size(900).Anchor(Edge.Center, 0, 200).Untouchable(),
        Kit.TapArea(out panel.closeMask).Fill(),
        UI.Column(Theme.Gap,
            UI.Stack(Kit.Rays(Ramp.Gold.Light(), 420), UI.Image(SpriteManager.GetExploreMapUI("ExploreTile_101052")).Size(220, 275)),
            UI.Stack(UI.Image(Kit.Art("ribbon", Ramp.Gold)).Width(560), Kit.Text(out panel.title, Theme.Banner).Fill(64, 6, 64, 28)),
            Kit.Text(Theme.Label, "ExploreFinished_Desc").Wrap().MaxSize(520),
            Kit.Text(out panel.closeText, Theme.Hint)).Untouchable());
}
