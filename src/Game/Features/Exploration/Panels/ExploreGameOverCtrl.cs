/*
 * Shows how a cave battle ended and settles a win with the server. OnShow takes the transfer
 * object and OnShowGameOver resets the shared flags and reward list, sends the report for a win,
 * writes the texts and starts the reveal routine. The server's answer arrives later, through
 * callbacks that change those same flags and the list. Closing returns the game to the main
 * strategy and, after a confirmed win at the last boss level, opens the second panel here, which
 * only celebrates and closes.
 */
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
public sealed class ExploreGameOverCtrl : GameOverRevealPanel
{
    public const int LastBossMonsterLv = 30;

    private static readonly string[] FailKeys = ["Explore_Fail_Tips1", "Explore_Fail_Tips2", "Explore_Fail_Tips3"];

    public Image MonsterIcon = null!;
    public ZupText LvText = null!;

    private ExploreGameOverTransfer? _gameOverData;

    /// <summary>
    /// Looked up again at each read from the transfer's ids. Without a transfer the id is 0, and
    /// callers handle a null row with fallbacks of their own.
    /// </summary>
    private TableExploreTile? Tile => TableManager.Instance.GetTable<TableExploreTile>(_gameOverData?.ChallengeData.ExploreTileId ?? 0);

    private TableExploreMonsterCave? Cave => TableManager.Instance.GetTable<TableExploreMonsterCave>(_gameOverData?.ChallengeData.MonsterCaveId ?? 0);

    public override void OnInit() => CloseBtn.OnClose = OnCloseClick;

    public override void OnShow()
    {
        _gameOverData = mData as ExploreGameOverTransfer;
        // Cleared on each show, because OnCloseClick ignores clicks while it is set.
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
        ShowResultTexts();
    }

    public void OnShowGameOver()
    {
        (_ifGameWin, _ifDealRequest, _ifAddReward) = (_gameOverData?.IfWin ?? false, false, false);
        // The answer appends to this list, so rewards left from an earlier show would be listed
        // and reported again without the clear.
        _rewardList.Clear();
        HideAllUI();
        BgImage.Color = _ifGameWin ? Color.White : Color.Rgb(0x000000);
        MonsterIcon.Sprite = SpriteManager.GetExploreMapUI(Tile?.Icon ?? "");
        MonsterIcon.UseSpriteSize();
        // Matches only a present transfer with a win. A missing transfer therefore takes the else
        // branch and counts as a loss.
        if (_gameOverData is { IfWin: true, ChallengeData: var record })
        {
            // The tile's position travels as X, Y and the scene index in the third component.
            NetworkManager.RequestExploreDoGameOver(record.TileUnqiueId, new Vector3Int(record.TileXCoordinate, record.TileYCoordinate, record.ExploreSceneIndex),
                answer =>
                {
                    // On a win this stays false until the server has answered, either way; a loss
                    // sets it at once because it has no answer to wait for.
                    _ifDealRequest = true;
                    _rewardList.AddRange(GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward));
                    ExploreManager.Instance.UpdateByServerData(answer.ExploreDto);
                    // Pushed after the manager has taken the new server data, so a listener that
                    // reads the manager sees the tile's state after the win.
                    EventManager.Push(EventType.ExploreUpdateTile, new HexElementData
                    {
                        UniqueId = record.TileUnqiueId,
                        Layer = record.ExploreSceneIndex,
                        PositionX = record.TileXCoordinate,
                        PositionY = record.TileYCoordinate,
                    });
                    SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eExploreBattleResult, SdkManager.CommonResult.eSuccess, _rewardList);
                    SdkManager.SendExploreBattleEnd(record, SdkManager.ExploreResultType.Success, _rewardList);
                    AdsRequestHelper.exit_battle();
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
        // Must follow the flag reset above, since the title is chosen from _ifGameWin.
        OnLanguageChange();
        StartRoutine(PlayShowRewards());
    }

    /// <summary>A refused report brings the failure tips in place of the rewards, under the titles the screen opened with.</summary>
    protected override void OnResultSettled() => ShowResultParts();

    public void CheckShowExploreFinished()
    {
        // Tests for exactly level 30: a missing cave gives null, which is not equal, and level 29
        // opens nothing. A refused report has already turned _ifGameWin off, so it opens nothing
        // either.
        if (Cave?.MonsterLv == LastBossMonsterLv && _ifGameWin)
            ZupGame.UI.OpenUI(WindowID.ExploreFinishedPanel);
    }

    private void OnCloseClick()
    {
        // A second click before the panel is gone would change the strategy again and could open
        // the finishing panel twice.
        if (_ifCloseClick)
            return;
        _ifCloseClick = true;
        CloseSelf();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        // Comes after the change of strategy, so the finishing panel is opened from the lobby's
        // side of the switch.
        CheckShowExploreFinished();
    }

    [Template("UI/ExploreGameOverPanel")]
    private static SceneObject Template(ExploreGameOverCtrl panel) => Compose(panel, FailKeys,
        UI.Stack(Kit.Rays(Ramp.Gold.Light(), 320).Ref(out panel.WinEffect), UI.Image(out panel.MonsterIcon, null).Size(160, 200)),
        Kit.Text(out panel.LayerText, Theme.Banner),
        Kit.Text(out panel.LvText, Theme.Label),
        Kit.Text(out panel.GameOverResultDesc, Theme.Label));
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

    /// <summary>
    /// The text column lies over the full-size tap area and is untouchable, so a tap on the words
    /// still reaches closeMask.
    /// </summary>
    [Template("UI/ExploreFinishedPanel")]
    private static SceneObject Template(ExploreFinishedPanelCtrl panel) => UI.Panel(
        UI.Box(Color.Rgb(0x1E0F45, 0.9f)).Fill(),
        UI.Image(Kit.Art("glow")).Size(900).Anchor(Edge.Center, 0, 200).Untouchable(),
        Kit.TapArea(out panel.closeMask).Fill().Named("Continue"),
        UI.Column(Theme.Gap,
            UI.Stack(Kit.Rays(Ramp.Gold.Light(), 420), UI.Image(SpriteManager.GetExploreMapUI("ExploreTile_101052")).Size(220, 275)),
            UI.Stack(UI.Image(Kit.Art("ribbon", Ramp.Gold)).Width(560), Kit.Text(out panel.title, Theme.Banner).Fill(64, 6, 64, 28)),
            Kit.Text(Theme.Label, "ExploreFinished_Desc").Wrap().MaxSize(520),
            Kit.Text(out panel.closeText, Theme.Hint)).Untouchable());
}
