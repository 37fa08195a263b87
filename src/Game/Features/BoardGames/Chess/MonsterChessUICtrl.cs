/*
 * Drives the window from the state held by MonsterChessManager. OnInit wires the buttons, the
 * countdown and the update event; showing the window, that event and the answers to requests all
 * lead to RefreshUI, which copies the manager's state into the texts, board, boxes and red dots.
 * Starting a game and claiming a box go through the manager's requests and refresh again on
 * success. When the countdown ends, the server is asked whether the event still runs before
 * anything is closed.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.BoardGames;

/// <summary>
/// The monster chess event's window: the board with its countdown, energy and super merges, the start button, the score bar
/// with its boxes and the ways to the exchange, tasks, gift packs, level rewards and rules. It follows the event's status:
/// "start" before a first game, hints during one, a restart after a game over, and a new game at once when the server asks.
/// </summary>
public sealed partial class MonsterChessUICtrl : UIBase
{
    public ZupText TitleText = null!, DescText = null!, MonsterTipsText = null!, StartText = null!, MergeRewardText = null!,
        SuperMergeText = null!, PowerText = null!, ExchangeText = null!, TaskText = null!, GiftPackText = null!, TotalStarCountText = null!,
        ScoreRewardText = null!, SuperMergeCountText = null!;
    public TimeCountDownCtrl TimeCtrl = null!;
    public ButtonCtrl CloseBtn = null!, ExchangeBtn = null!, TaskBtn = null!, GiftPackBtn = null!, MergeRewardBtn = null!, StartBtn = null!,
        InfoBtn = null!, PowerBtn = null!;
    public SceneObject MonsterTipsRoot = null!;
    public MonsterChessController ChessController = null!;
    public SceneObject BoxItem = null!, SliderObj = null!, BoxRoot = null!, SliderRoot = null!;
    public RewardItemCtrl ScoreRewardItem = null!;
    public RedNodeCtrl ExchangeRedCtrl = null!, TaskRedCtrl = null!, GiftRedCtrl = null!, MergeRewardRedCtrl = null!;

    /// <summary>
    /// Entry i of this list and of _sliders belongs to score row i; RefreshBox adds to both
    /// together, so their indexes stay in step.
    /// </summary>
    private readonly List<BoxItemCtrl> _boxItems = [];
    private readonly List<ProgressCtrl> _sliders = [];
    private MonsterChessManager _monsterChessManager = null!;
    private MonsterChessInfoData? _monsterChessInfoDto;

    /// <summary>
    /// Needs the template's fields to be filled already, since it initialises ChessController and
    /// hands one of its methods to the power button.
    /// </summary>
    public override void OnInit()
    {
        _monsterChessManager = MonsterChessManager.Instance;
        ChessController.Init();
        CloseBtn.onClick = CloseSelf;
        StartBtn.onClick = OnStartClick;
        ExchangeBtn.onClick = () => Over(WindowID.MonsterChessExchangePanel);
        InfoBtn.onClick = () => Over(WindowID.RulesPanel, new RulesPanelCtrl.Transfer { Content = LobbyArt.Text("MonsterChess_Rule") });
        // The task panel gets RefreshUI as its close action, so what changed there shows here once
        // it closes.
        TaskBtn.onClick = () => Over(WindowID.MonsterChessTaskPanel,
            new MonsterChessTaskPanelCtrl.Transfer { Title = LobbyArt.Text("Title_DailyTask"), CloseAction = RefreshUI });
        GiftPackBtn.onClick = () => Over(WindowID.MonsterChessGiftPanel);
        MergeRewardBtn.onClick = () => Over(WindowID.MonsterChessRewardPanel);
        PowerBtn.onClick = ChessController.OnShowBuyPower;
        TimeCtrl.ShowTimeCountDown(_monsterChessManager.EndTime, 1, OnEventEnd);
        Events.Add(EventType.UI_UpdateMonsterChess, OnUpdateEvent);
        foreach (var dot in new[] { ExchangeRedCtrl, TaskRedCtrl, GiftRedCtrl, MergeRewardRedCtrl })
            dot.SetType(RedNodeType.eWarning);
    }

    public override void OnShow() => RefreshUI();

    public void OnUpdateEvent(Event evt)
    {
        if (evt.eventID == EventType.UI_UpdateMonsterChess)
            RefreshUI();
    }

    /// <summary>
    /// Asks the main screen to refresh its icons, then releases the controller that OnInit
    /// initialised.
    /// </summary>
    public override void OnClose()
    {
        EventManager.Push(EventType.MainUIIcon_Refresh);
        ChessController.DeInit();
    }

    /// <summary>
    /// Sets the fixed labels only; the numbers come from RefreshUI and RefreshBox. The start
    /// button's choice of key must match the one in RefreshUI.
    /// </summary>
    public override void OnLanguageChange()
    {
        TitleText.SetKey("MonsterChessTitle");
        DescText.SetKey("MonsterChess_Tips3");
        MonsterTipsText.SetKey("MonsterChess_Tips1");
        MergeRewardText.SetKey("MonsterChess_Award");
        SuperMergeText.SetKey("MonsterChess_Tips2");
        // The panel's texts are set after each show, so the start button keeps the restart label of a game that is over.
        StartText.SetKey(_monsterChessManager.Status == 2 ? "Anew_Start" : "UIMainStart_Game");
        ExchangeText.SetKey("ThanksGiving_ExchangeTitle");
        TaskText.SetKey("Title_DailyTask");
        GiftPackText.SetKey("Fish_GiftPack");
        ScoreRewardText.SetKey("ChapterInfoUIPanel_SweepRewardTitle");
    }

    /// <summary>
    /// Drops the selection on the board first, so that no piece stays picked while another window
    /// lies on top.
    /// </summary>
    private void Over(WindowID window, object? argument = null)
    {
        ChessController.ClearSelectedItem();
        ZupGame.UI.OpenUI(window, argument);
    }

    /// <summary>
    /// The local countdown alone does not close the window: fresh info is requested, and if the
    /// manager still reports the event valid, the window just refreshes.
    /// </summary>
    private void OnEventEnd() => _monsterChessManager.MonsterChessGetInfoRequest(_ =>
    {
        if (_monsterChessManager.IfValid)
        {
            RefreshUI();
            return;
        }
        // The windows that can lie over this one are closed before it, so none is left open for an
        // event that has ended.
        foreach (var window in new[] { WindowID.MonsterChessExchangePanel, WindowID.MonsterChessTaskPanel, WindowID.MonsterChessGiftPanel,
                     WindowID.MonsterChessRewardPanel, WindowID.RichManBuyCostItemPanel, WindowID.RulesPanel })
            ZupGame.UI.CloseUI(window);
        CloseSelf();
    }, null);

    public void RefreshUI()
    {
        _monsterChessManager = MonsterChessManager.Instance;
        // Without info from the server the window keeps what it last showed.
        if ((_monsterChessInfoDto = _monsterChessManager.MonsterChessInfoDto) is null)
            return;
        SuperMergeCountText.Text = $"{_monsterChessManager.MonsterChessSuperMerge}";
        PowerText.Text = $"{_monsterChessManager.MonsterChessPower}";
        int status = _monsterChessManager.Status;
        // Status 3 starts a new game without a tap. The rest is skipped because the answer to the
        // start request calls RefreshUI again with the new state.
        if (status == 3)
        {
            OnStartClick();
            return;
        }
        // The button and the hints exclude each other: status 0 or 2 shows the button, while
        // status 1 hides it and shows the hints.
        StartBtn.Owner.SetActive(status is 0 or 2);
        StartText.SetKey(status == 2 ? "Anew_Start" : "UIMainStart_Game");
        MonsterTipsRoot.SetActive(status is not (0 or 2));
        ChessController.RefreshUI();
        RefreshBox();
        if (_monsterChessManager.GetMonsterChessBase() is { } row)
        {
            ScoreRewardItem.SetData(row.RewardShow, 1);
            ScoreRewardItem.OnClickAction = (widget, _) =>
                CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, row.RewardShow, DropItemData.GetPropType(row.RewardShow), ifShowDown: true);
        }
        RefreshRedDto();
    }

    /// <summary>
    /// Runs on a tap and also from RefreshUI at status 3. A finished game (status 2) goes through
    /// the game over window, whose callback clears the board and pushes the update event that
    /// OnUpdateEvent answers with RefreshUI; other statuses request a start directly.
    /// </summary>
    public void OnStartClick()
    {
        // No new game may begin while the controller has ifSuperMerge set.
        if (ChessController.ifSuperMerge)
            return;
        if (_monsterChessManager.Status != 2)
            _monsterChessManager.MonsterChessStartRequest(_ =>
            {
                ChessController.ClearMonsterChess();
                RefreshUI();
            }, null);
        else
            ChessController.OpenGameOver(() =>
            {
                ChessController.ClearMonsterChess();
                EventManager.Push(EventType.UI_UpdateMonsterChess);
            });
    }

    public void RefreshBox()
    {
        var info = _monsterChessManager.MonsterChessInfoDto;
        int score = info?.Score ?? 0;
        TotalStarCountText.Text = $"{score}";
        var rows = _monsterChessManager.GetMonsterChessScoreDataList();
        for (int i = 0; i < rows.Count; i++)
        {
            // A box and its bar segment are cloned only the first time a row appears; later
            // refreshes reuse them. The models are hidden, so each clone has to be switched on.
            if (_boxItems.Count < i + 1)
            {
                var box = Scene.Instantiate(BoxItem, BoxRoot);
                box.SetActive(true);
                _boxItems.Add(box.Get<BoxItemCtrl>()!);
                var slider = Scene.Instantiate(SliderObj, SliderRoot);
                slider.SetActive(true);
                _sliders.Add(slider.GetInChildren<ProgressCtrl>()!);
            }
            var row = rows[i];
            int state = GetBoxState(row);
            var item = _boxItems[i];
            item.SetReward(row.RewardItem);
            item.SetState((BoxItemCtrl.BoxState)state);
            item.SetText($"{row.CostCount}");
            // Each segment covers the stretch from the previous row's cost to its own. With costs
            // 100 and 300 and a score of 150, the first gives 1.5, clamped to 1, and the second
            // (150 - 100) / 200 = 0.25. The divisor is at least 1, so equal costs cannot divide by
            // zero.
            int from = i == 0 ? 0 : rows[i - 1].CostCount;
            _sliders[i].SetValue(Math.Clamp((score - from) / (float)Math.Max(row.CostCount - from, 1), 0, 1));
            // The click action is replaced at each refresh, so a box that has been claimed goes
            // from claiming to showing its reward's info.
            item.SetClickEvent(state == 2
                ? () => ClaimScore(row)
                : () => CommonPropsInfoManager.Instance.ShowPropsInfo(item.RewardOne.Owner.Rect, row.RewardItem.DropId,
                    DropItemData.GetPropType(row.RewardItem.DropId), ifShowDown: true));
        }
    }

    /// <summary>
    /// Returns 1 for claimed, 2 for ready to claim and 0 for not reached, numbers that RefreshBox
    /// casts to BoxState. The claimed test comes first because a claimed row's score is usually
    /// reached too. For a cost of 100, a score of 99 gives 0 and 100 gives 2. Missing info counts
    /// as score 0.
    /// </summary>
    public int GetBoxState(MonsterChessScoreData row)
    {
        var info = _monsterChessManager.MonsterChessInfoDto;
        if (info?.RewardScoreRewardIds.Contains(row.CostCount) == true)
            return 1;
        return (info?.Score ?? 0) < row.CostCount ? 0 : 2;
    }

    /// <summary>
    /// The row's cost serves as its id in the request, as it does in the claimed list. On success
    /// both reports are sent and the window refreshed before the reward is shown; on failure the
    /// same two reports carry the error code and the window stays as it is.
    /// </summary>
    private void ClaimScore(MonsterChessScoreData row) => _monsterChessManager.MonsterChessReceiveScoreRewardRequest(row.CostCount, answer =>
    {
        ChessController.ClearSelectedItem();
        var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
        SendSyntheticGamePoint(row.CostCount, rewards);
        SendGetGoods(ModifyGoodSource.eMonsterChessPointReward, CommonResult.eSuccess, rewards);
        RefreshUI();
        ZupGame.UI.ShowReward(rewards);
    }, error =>
    {
        SendGetGoods(ModifyGoodSource.eMonsterChessPointReward, CommonResult.eFail, null, error: $"{error.Code}");
        SendSyntheticGamePoint(row.CostCount, null, $"{error.Code}");
    });

    public void RefreshRedDto()
    {
        ExchangeRedCtrl.Value = _monsterChessManager.IfExchangeRedDto() ? 1 : 0;
        TaskRedCtrl.Value = _monsterChessManager.IfTaskRedDto() ? 1 : 0;
        GiftRedCtrl.Value = _monsterChessManager.IfGiftPackRedDto() ? 1 : 0;
        MergeRewardRedCtrl.Value = _monsterChessManager.IfMergeRedDto() ? 1 : 0;
    }
}
