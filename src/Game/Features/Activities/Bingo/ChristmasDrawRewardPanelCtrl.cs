/*
 * Carries a bingo draw from the button press to the reward pop-ups, and repaints the card when the
 * manager reports new data. Refresh takes the activity's record from ChristmasDrawManager into
 * _bingoInfo and fills the cells and slots from it. Draw sends the request; PlayDrawAni then
 * compares the old grid with the answer's, claims the completed lines and plays the result.
 * _isPlaying is the lock between them: while it is set, repaints and closing are postponed. Line
 * rewards come by a separate answer, which OnUpdate shows once the earlier reward window has gone.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>
/// The bingo card: 25 cells, the twelve line rewards, the three draw-count rewards, the tickets and diamonds held and the time
/// left. A draw of one or three shuffles the card, reveals the cells it lit, plays the lines it completed and claims their
/// rewards at once.
/// </summary>
public sealed class ChristmasDrawRewardPanelCtrl : UIBase
{
    public const int SkinId = 8000402;
    /// <summary>
    /// CellStep is the distance between the centres of neighbouring cells: 72 for the cell and 4
    /// for the gap, so 76.
    /// </summary>
    private const float Cell = ChristmasDrawItemCtrl.Size, CellStep = Cell + 4;
    public const string SkipKey = "ChristmasDrawRewardPanelCtrl_isSkipKey";

    /// <summary>The window's small texts, which lie on its cream.</summary>
    private static readonly TextStyle OnCream = Theme.Body with { Size = 20 };

    public ButtonCtrl CloseBtn = null!, SkipAniButton = null!, DrawOneButton = null!, DrawThreeButton = null!, ExchangeButton = null!, DiamondBtn = null!,
        SnowCurrencyBtn = null!, PreviewBtn = null!, RateButton = null!;
    public ZupText TitleText = null!, InfoText = null!, SkipAniBtnText = null!, DrawOneBtnText = null!, DrawThreeBtnText = null!, DrawCount = null!,
        DiamondText = null!, SnowCurrencyText = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public ChristmasDrawItemCtrl[] DrawItems = new ChristmasDrawItemCtrl[25];
    public ChristmasDrawRewardItemCtrl[] LinkedRewardItems = new ChristmasDrawRewardItemCtrl[12];
    public ChristmasDrawRewardItemCtrl[] ProgressRewardItems = new ChristmasDrawRewardItemCtrl[3];
    public ZupText[] FrequencyTexts = new ZupText[3];
    public ProgressCtrl CountProgress1 = null!, CountProgress2 = null!, CountProgress3 = null!;
    public SceneObject SkipMark = null!, SnowmanPos = null!, BingoObj = null!;
    public RedNodeCtrl RedNode = null!;
    public int ActivityId;

    /// <summary>
    /// _isPlaying locks the card from the sending of a draw until its rewards are dealt with, and
    /// _isGetReward does the same for a draw-count claim. Three others hold postponed work:
    /// _isNeedUpdate a repaint, _isNeedShowLineReward the line rewards' window, and _isReadyClose
    /// the closing of an event that ran out during a draw.
    /// </summary>
    private bool _isSkip, _isPlaying, _isNeedShowLineReward, _isNeedUpdate, _isGetReward, _isReadyClose;
    private readonly Random _random = new();
    private readonly List<ChristmasDrawItemCtrl> _playDrawItems = [];
    /// <summary>
    /// Null means that no line answer is waiting to be shown. The claim's callback fills the list
    /// and OnUpdate clears it after showing it, so a null test tells whether the answer has
    /// arrived.
    /// </summary>
    private List<DropItemData>? _lineRewardList;
    /// <summary>
    /// The record last taken by Refresh, null until one succeeds. During a draw it still describes
    /// the card as it was, because update events do not repaint then, and PlayDrawAni depends on
    /// that to find the newly lit cells.
    /// </summary>
    private BingoInfoDto? _bingoInfo;

    private static ChristmasDrawManager Bingo => ChristmasDrawManager.Instance;

    public bool IsPlaying => _isPlaying;

    public override void OnInit()
    {
        // A missing setting counts as 0, so the animations play until the player turns them off.
        _isSkip = Preferences.GetInt(SkipKey, 0) == 1;
        SkipMark.SetActive(_isSkip);
        CloseBtn.onClick = CloseSelfIfIdle;
        SkipAniButton.onClick = OnSkipAniBtnClick;
        DrawOneButton.onClick = () => Draw(1);
        DrawThreeButton.onClick = () => Draw(3);
        ExchangeButton.onClick = OnExchangeBtnClick;
        SnowCurrencyBtn.onClick = OnSnowCurrencyBtnClick;
        DiamondBtn.onClick = OnDiamondBtnClick;
        PreviewBtn.onClick = OnPreviewBtnClick;
        RateButton.onClick = OnRateBtnClick;
        RedNode.SetType(RedNodeType.eWarning);
        RateButton.Owner.SetActive(TolvexCloudConfigManager.Instance.CloudData.IfBingoRate);
        StartRoutine(RecordSnowmanPosition());
        ActivityId = Bingo.GetBingoActivityId();
        // A repaint in the middle of a draw would give the result away before the shuffle has
        // ended, so the update is only noted and OnUpdate carries it out later. Several updates
        // during one draw lead to a single repaint.
        Events.Add(EventType.ChristmasBingoDataUpdate, _ =>
        {
            if (_isPlaying)
                _isNeedUpdate = true;
            else
                Refresh();
        });
        // Reward widgets that ask for their item's tip by event, this card's side panels' among them, are answered while it is up.
        Events.Add(EventType.RewardItemInfo, e =>
        {
            if (e.GetBool(0) && e.GetObject(1) is RewardItemCtrl widget)
                ShowTip(widget);
        });
        Events.Add(EventType.ChristmasBingoCurrencyUpdate, _ => RefreshCurrency());
    }

    public override void OnShow() => Refresh();

    /// <summary>Where tickets fly to: the ticket counter, once the card has sprung open and been laid out with its balances.</summary>
    private IEnumerator RecordSnowmanPosition()
    {
        // The loop waits for the end of at least one frame even when there is no opening
        // animation, since the counter's position means nothing before layout and would be wrong
        // while the window is still scaling.
        do
            yield return Wait.EndOfFrame;
        while (PopAnim is { IsPlaying: true });
        GameUtils.UI.SetBingoSnowmanKeyButtonPos(SnowmanPos.Position);
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Bingo_BigTitle");
        InfoText.SetKey("Bingo_Tips1");
        SkipAniBtnText.SetKey("Bingo_Tips4");
        DrawOneBtnText.SetKey("Bingo_Button", 1);
        DrawThreeBtnText.SetKey("Bingo_Button", 3);
        // The language texts may be set before a record has been taken, in which case the count
        // reads 0.
        DrawCount.SetKey("Bingo_Tips5", _bingoInfo?.DrawCount ?? 0);
        for (int k = 0; k < FrequencyTexts.Length; k++)
            FrequencyTexts[k].SetKey("Bingo_Tips5", Bingo.FrequencyCount[k]);
    }

    public override void OnUpdate()
    {
        // The line rewards wait until the common reward window is closed, so that they do not land
        // on top of the draw's own rewards. The lock is released in the same step, and a close put
        // off by the countdown is carried out here.
        if (_isNeedShowLineReward && !ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel))
        {
            (_isPlaying, _isNeedShowLineReward) = (false, false);
            ZupGame.UI.ShowReward(_lineRewardList ?? [], CommonRewardUICtrl.RewardTitleType.eChristmasBingoLink);
            _lineRewardList = null;
            if (_isReadyClose)
                CloseSelf();
        }
        // Runs after the block above, so a draw that has just been unlocked there is repainted in
        // the same frame.
        if (_isNeedUpdate && !_isPlaying)
        {
            Refresh();
            _isNeedUpdate = false;
        }
    }

    /// <summary>
    /// An action asked for during a draw is dropped, not queued: the player has to press again once
    /// the card is free.
    /// </summary>
    private void Idle(Action action)
    {
        if (!_isPlaying)
            action();
    }

    private void CloseSelfIfIdle() => Idle(CloseSelf);

    private void OnExchangeBtnClick() => Idle(() => ZupGame.UI.OpenUI(WindowID.ChristmasDrawTicketPanel, ActivityId));

    private void OnSnowCurrencyBtnClick() => OnExchangeBtnClick();

    private void OnDiamondBtnClick() => Idle(() =>
    {
        CloseSelf();
        EventManager.Push(EventType.GotoShop, "ShopPurchaseDiamondPanel");
    });

    private void OnPreviewBtnClick() => Idle(() => ShowSkin(SkinId, "Bingo_Tips7"));

    private void OnRateBtnClick() => Idle(() => ZupGame.UI.OpenUI(WindowID.BingoRatePanel));

    /// <summary>
    /// Repaints from the manager's whole record instead of from what changed, so repeating the call
    /// gives the same card. The record is stored before the red dot is refreshed, because
    /// RefreshRedNode reads _bingoInfo.
    /// </summary>
    public void Refresh()
    {
        // Without a record there is nothing to paint and the window closes, except during a draw,
        // when PlayDrawAni is still working with its cells.
        if (!Bingo.GetChristmasBingoActivityInfo(ActivityId, out var info))
        {
            GLog.Log("Can't Get Activity{0} Info", ActivityId);
            if (!_isPlaying)
                CloseSelf();
            return;
        }
        _bingoInfo = info;
        TimeCountDown.ShowTimeCountDown((long)info.EndTime, 1, OnCountDownEnd);
        // Bit k of the grid belongs to the cell at index k, while the manager's line query counts
        // cells from 1. With a grid of binary 101 the cells at indexes 0 and 2 are lit, and the
        // second is queried as 3.
        for (int k = 0; k < DrawItems.Length; k++)
            DrawItems[k].Init(k, (info.BingoGrid & (1u << k)) != 0, Bingo.IsGridInLinedRewarded(ActivityId, k + 1), ActivityId);
        var lines = Bingo.GetBingoLineRewardConfig(ActivityId) ?? [];
        for (int n = 0; n < LinkedRewardItems.Length; n++)
        {
            var slot = LinkedRewardItems[n];
            // A slot without a row or a record stays empty.
            slot.Fill(n < lines.Count ? FirstReward(lines[n].Reward) : null, n < info.BingoLines.Count && info.BingoLines[n].Status != 0,
                gift: n < lines.Count && lines[n].Type == 1, glow: false);
            slot.RewardOne.OnClickAction = (widget, _) => ShowTip(widget);
        }
        var counts = Bingo.GetBingoFrequencyRewardConfig(ActivityId) ?? [];
        for (int k = 0; k < ProgressRewardItems.Length; k++)
        {
            var slot = ProgressRewardItems[k];
            var row = k < counts.Count ? counts[k] : null;
            // Claims are recorded by row id but thresholds are looked up by position, so the rows
            // must stand in the same order as FrequencyCount. The slot glows when its threshold is
            // reached and its id is not yet among the claimed ones.
            bool claimed = row != null && info.RewardFrequencyIds.Contains((uint)row.id);
            slot.Fill(row == null ? null : FirstReward(row.Reward), claimed, gift: false, glow: row != null && !claimed && info.DrawCount >= Bingo.FrequencyCount[k]);
            // The copy gives each click handler its own position. Captured directly, the loop
            // variable would have run on to 3 by the time of a click, and ClaimCount would find no
            // such slot.
            int position = k;
            slot.RewardOne.OnClickAction = (widget, _) => ClaimCount(position, widget);
        }
        foreach (var bar in new[] { CountProgress1, CountProgress2, CountProgress3 })
            bar.SetValue(BarValue(bar, (int)info.DrawCount));
        DrawCount.SetKey("Bingo_Tips5", info.DrawCount);
        RefreshCurrency();
        RefreshRedNode();
    }

    /// <summary>Each of the three bars runs between two thresholds, and takes the draw count as its value.</summary>
    private float BarValue(ProgressCtrl bar, int draws)
    {
        // A bar that is neither of the first two counts as the third. With thresholds of 5 and 15,
        // for example, 8 draws fill the second bar to (8 - 5) / (15 - 5) = 0.3, while fewer than 5
        // give 0 and more than 15 give 1. Neighbouring thresholds must differ, since their
        // difference is the divisor.
        int index = bar == CountProgress1 ? 0 : bar == CountProgress2 ? 1 : 2;
        int from = index == 0 ? 0 : Bingo.FrequencyCount[index - 1], to = Bingo.FrequencyCount[index];
        return Math.Clamp((float)(draws - from) / (to - from), 0, 1);
    }

    /// <summary>The reward rows of the cells a draw named, in its order, each followed by ";", as the draw is reported.</summary>
    public static string DrawnRows(int activityId, IEnumerable<int> cells) =>
        string.Concat(cells.Select(cell => Bingo.GetBingoGridRewardConfig(activityId, cell - 1)).OfType<TableBingoGridReward>().Select(row => $"{row.id};"));

    /// <summary>The reward rows of the lines a draw completed, each followed by ";", as their claim is reported.</summary>
    public static string LineRows(int activityId, IEnumerable<int> lines) => Bingo.GetBingoLineRewardConfig(activityId) is { } rows
        ? string.Concat(lines.Where(line => line >= 1 && line <= rows.Count).Select(line => $"{rows[line - 1].id};"))
        : "";

    /// <summary>
    /// A slot has room for one item, so the first text of a row stands for its reward. An empty
    /// array gives null, which Fill shows as an empty slot.
    /// </summary>
    private static DropItemData? FirstReward(string[] texts) => texts.Length > 0 ? GameUtils.Item.ToDropItemData(texts[0]) : null;

    private void RefreshCurrency()
    {
        DiamondText.Text = Utils.FormatNumber(ZupGame.User.user.Diamond);
        SnowCurrencyText.Text = Utils.FormatNumber(ZupGame.User.user.ChristmasBingoSnowman);
    }

    /// <summary>
    /// The dot asks for attention when some task is finished but its reward not yet received.
    /// Without a record the comparison with true fails and the dot stays off.
    /// </summary>
    private void RefreshRedNode() => RedNode.Value = _bingoInfo?.BingoTasks.Any(task => task.IsFinish && !task.IsReceive) == true ? 1 : 0;

    /// <summary>
    /// The checks all come before the lock is set, so a refused draw leaves nothing to undo. A
    /// closed event, a full card and a lack of tickets are told to the player; a press during
    /// another draw, or before a record is there, is ignored silently.
    /// </summary>
    public void Draw(int count)
    {
        if (!Bingo.GetActivityIsOpen(ActivityId))
        {
            EventTips.Show("Bingo_Finished");
            return;
        }
        if (_isPlaying || _bingoInfo == null)
            return;
        if (_bingoInfo.BingoGrid == ChristmasDrawManager.FullGrid)
        {
            EventTips.Show("Bingo_Tips3");
            return;
        }
        if (ZupGame.User.user.ChristmasBingoSnowman < count)
        {
            EventTips.Show("Bingo_Tips2");
            return;
        }
        _isPlaying = true;
        // Kept before the request because the reported cost is the fall in the balance: 10 tickets
        // before and 7 after give 3. This counts on the user's balance having been updated when
        // the callback runs.
        int before = ZupGame.User.user.ChristmasBingoSnowman;
        NetworkManager.RequestBingoDraw(ActivityId, count, answer =>
        {
            SendCostGoods(ModifyGoodSource.eBingoDraw, CommonResult.eSuccess,
                [new DropItemData(Const.Goods.BingoSnowman, before - ZupGame.User.user.ChristmasBingoSnowman)]);
            AddEquipment(answer.CommonData);
            SendBingoLottoery(ActivityId, count, DrawnRows(ActivityId, answer.DrawIndexList), answer.BingoInfo?.BingoGrid == ChristmasDrawManager.FullGrid);
            // The lock stays on after the answer; it is released by the callback at the end of
            // PlayDrawAni.
            StartRoutine(PlayDrawAni(count, answer));
        }, error =>
        {
            // A failed draw leaves the card free again, to draw or to close.
            _isPlaying = false;
            GLog.LogError("RequestBingoDraw == {0}", error.Code);
        });
    }

    private IEnumerator PlayDrawAni(int count, BingoDrawResponse answer)
    {
        // Exclusive or leaves the bits that differ between the old card and the new one. Old
        // binary 0011 and new 0111 give 0100, so the cell at index 2 is new. It has to be worked
        // out while _bingoInfo still holds the old card. A result of zero means the draw lit
        // nothing new.
        uint newGrid = (_bingoInfo?.BingoGrid ?? 0) ^ answer.BingoInfo.BingoGrid;
        Bingo.UpdateChristmasBingoInfo(answer.BingoInfo);
        var newLines = new List<int>();
        // Collects the lines that run through the newly lit cells. Two new cells on the same row
        // both report that row, so the Contains test keeps it from being claimed and played twice.
        for (int k = 0; k < 25; k++)
            if ((newGrid & (1u << k)) != 0)
                foreach (int line in Bingo.GetRewardedLines(ActivityId, k + 1))
                    if (!newLines.Contains(line))
                        newLines.Add(line);
        // Sorted so that the lines light up in the order of their numbers, not in the order in
        // which the cells led to them.
        newLines.Sort();
        // The claim is sent without waiting for it, so the server's answer and the animation run
        // side by side and either may finish first. A failure is logged and leaves _lineRewardList
        // null, which ShowLateLineRewards allows for.
        if (newLines.Count > 0)
            NetworkManager.RequestBingoReceiveLineReward(ActivityId, newLines, lineAnswer =>
            {
                _lineRewardList = GameUtils.Item.ToDropItemDataList(lineAnswer.CommonData?.Reward);
                SendGetGoods(ModifyGoodSource.eBingoLine, CommonResult.eSuccess, _lineRewardList);
                AddEquipment(lineAnswer.CommonData);
                SendBingoReceiveAward(ActivityId, BingoAwardType.connect, LineRows(ActivityId, newLines));
                Bingo.UpdateChristmasBingoInfo(lineAnswer.BingoInfo);
            }, error => GLog.LogError("RequestBingoReceiveLineReward == {0}", error.Code));
        var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
        SendGetGoods(ModifyGoodSource.eBingoDraw, CommonResult.eSuccess, rewards);
        TrackAdjust_GainEquipAndPet(rewards);
        _playDrawItems.Clear();
        // The shuffle makes ten passes, each flashing as many random cells as were drawn; the same
        // cell may come up twice. The pauses grow from 0.2 to 0.65 seconds, 4.25 in total, so that
        // it slows towards the result. Skipping leaves the whole loop out.
        if (!_isSkip)
            for (int pass = 0; pass < 10; pass++)
            {
                for (int i = 0; i < count; i++)
                {
                    var cell = DrawItems[_random.Next(25)];
                    // A flashing cell grows beyond its own square for a moment, so it is moved to
                    // the front to keep its neighbours from covering it.
                    cell.Owner.SetAsLastSibling();
                    cell.ShowReward();
                    _playDrawItems.Add(cell);
                }
                yield return Wait.RealSeconds(0.2f + 0.05f * pass);
                _playDrawItems.Clear();
            }
        foreach (int cell in answer.DrawIndexList)
        {
            // The answer numbers cells from 1, so cell 1 is at index 0 and is tested with bit 0.
            var item = DrawItems[cell - 1];
            // Newly lit cells get the longer opening clip. A cell that was lit before, or any
            // drawn cell when animations are skipped, just shows its reward with the short clip
            // and its sound.
            if ((newGrid & (1u << (cell - 1))) != 0 && !_isSkip)
                item.OpenReward();
            else
            {
                item.DisplayReward();
                item.ShowReward();
            }
        }
        var groups = answer.RewardArray.Select((entry, j) => (EventTips.Text("Bingo_Tips5", j + 1), GameUtils.Item.ToDropItemDataList(entry.Reward)))
            .ToList();
        // The longer pause leaves time for the 0.5 second opening clip and a look at the reward;
        // with nothing new lit, or with skipping on, half a second is enough.
        yield return Wait.RealSeconds(newGrid != 0 && !_isSkip ? 1.5f : 0.5f);
        if (newLines.Count > 0)
        {
            // Lines are played one after another, so a cell on two completed lines plays again for
            // the second. Two lines take 2 × 0.5 seconds and the banner another 1.5, and skipping
            // does not shorten this part.
            foreach (int line in newLines)
            {
                foreach (int cell in Bingo.GetLineOwnGridIndexs(line))
                    DrawItems[cell - 1].PlayLinkedAni();
                yield return Wait.RealSeconds(0.5f);
            }
            ZupGame.Sound.PlayUI(4143);
            BingoObj.SetActive(true);
            yield return Wait.RealSeconds(1.5f);
            BingoObj.SetActive(false);
        }
        ZupGame.UI.ShowTimeReward(groups, CommonRewardUICtrl.RewardTitleType.eChristmasBingoReward, () =>
        {
            // Releases the lock, then decides what is left. If the line answer is already here,
            // the lock goes back on until OnUpdate has shown it; if lines were completed but the
            // answer is still out, a routine waits for it; otherwise a postponed close takes
            // effect.
            _isPlaying = false;
            if (_lineRewardList != null)
                (_isPlaying, _isNeedShowLineReward) = (true, true);
            else if (newLines.Count > 0)
                // The line rewards' answer comes later: it is shown at the next moment free of pop-ups.
                StartRoutine(ShowLateLineRewards());
            else if (_isReadyClose)
                CloseSelf();
        });
        Bingo.UpdateChristmasBingoInfo(answer.BingoInfo);
    }

    private IEnumerator ShowLateLineRewards()
    {
        // Waits up to ten seconds of unscaled time for the line answer, with the card unlocked
        // meanwhile. The time is added up inside the condition, after the null test, so an answer
        // that has arrived ends the loop at once.
        float waited = 0;
        while (_lineRewardList == null && (waited += Time.UnscaledDelta) < 10)
            yield return null;
        // An answer in time is passed to OnUpdate in the same way as an early one, and OnUpdate
        // then also sees to a postponed close. Without an answer that close has to be done here.
        if (_lineRewardList != null)
            (_isPlaying, _isNeedShowLineReward) = (true, true);
        else if (_isReadyClose)
            CloseSelf();
    }

    /// <summary>
    /// One click serves two purposes: it claims a reward whose threshold is reached and which is
    /// unclaimed, and in the other cases shows the item's tip.
    /// </summary>
    private void ClaimCount(int position, RewardItemCtrl widget)
    {
        if (_isGetReward || _isPlaying || _bingoInfo == null)
            return;
        var rows = Bingo.GetBingoFrequencyRewardConfig(ActivityId) ?? [];
        if (position >= rows.Count)
            return;
        var row = rows[position];
        if (!_bingoInfo.RewardFrequencyIds.Contains((uint)row.id) && _bingoInfo.DrawCount >= Bingo.FrequencyCount[position])
        {
            // Set before sending so that a second click cannot send the same claim again; both
            // callbacks clear it.
            _isGetReward = true;
            NetworkManager.RequestBingoReceiveReward(ActivityId, row.id, answer =>
            {
                var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
                // When the answer grants an avatar, the first one is presented in the character
                // window in place of the usual reward list. The rewards are still reported below
                // in either case.
                if (answer.CommonData?.HeroAvatarIds is [var avatar, ..])
                    ShowSkin((int)avatar, "Bingo_Tips6");
                else
                    ZupGame.UI.ShowReward(rewards);
                AddEquipment(answer.CommonData);
                SendGetGoods(ModifyGoodSource.eBingoFrequency, CommonResult.eSuccess, rewards);
                SendBingoReceiveAward(ActivityId, BingoAwardType.accumulation, $"{row.id}");
                Bingo.UpdateChristmasBingoInfo(answer.BingoInfo);
                _isGetReward = false;
            }, error =>
            {
                // A failed claim must not leave the slots locked.
                _isGetReward = false;
                GLog.LogError("RequestBingoReceiveReward == {0}", error.Code);
            });
        }
        else
            ShowTip(widget);
    }

    private void ShowTip(RewardItemCtrl? widget)
    {
        if (_isPlaying || widget?.RewardData is not { } item)
            return;
        CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, item.DropId, item.PropType);
    }

    private void OnCountDownEnd()
    {
        // A draw in progress is allowed to finish, and the flag has the window closed afterwards.
        // When idle, the ticket window opened from this card is closed along with it.
        if (_isPlaying)
            _isReadyClose = true;
        else
        {
            ZupGame.UI.CloseUI(WindowID.ChristmasDrawTicketPanel);
            CloseSelf();
        }
        NetworkManager.RequestGetBingoInfo(null, null);
    }

    private void OnSkipAniBtnClick()
    {
        // PlayDrawAni reads the setting at several points, so a change halfway would mix the full
        // and the shortened course.
        if (_isPlaying)
            return;
        _isSkip = !_isSkip;
        Preferences.SetInt(SkipKey, _isSkip ? 1 : 0);
        SkipMark.SetActive(_isSkip);
    }

    public static void ShowSkin(int avatarId, string titleKey)
    {
        // An id without a row in the avatar table opens nothing.
        if (TableManager.Instance.GetTable<TableHeroAvatar>(avatarId) is { } avatar)
            ZupGame.UI.OpenUI(WindowID.CharacterDisplayUIPanel, new CharacterDisplayData(avatar.PlayerModelId, EventTips.Text(titleKey)));
    }

    public static void AddEquipment(CommonData? data)
    {
        // Missing data or a missing equipment list counts as empty, so callers can pass an
        // answer's data unchecked.
        foreach (var equip in data?.Equipment ?? [])
            EquipManager.Instance.AddNewEquip(new EquipOneInfo(equip));
    }

    [Template("UI/ChristmasDrawRewardPanel")]
    private static SceneObject Template(ChristmasDrawRewardPanelCtrl panel)
    {
        // The cells stand at fixed places, so that the one the shuffle brings to the front of the drawing order keeps its own.
        var cells = new SceneObject[25];
        // Index k is split into column k % 5 and row k / 5, both measured from the middle cell.
        // Index 7 is column 2 and row 1, so it stands at (0, 76); index 12 is the centre at (0,
        // 0).
        for (int k = 0; k < 25; k++)
            cells[k] = ChristmasDrawItemCtrl.Compose(out panel.DrawItems[k]).At((k % 5 - 2) * CellStep, (2 - k / 5) * CellStep);
        // Takes an index from 0, one less than the line numbers used below. Composing also stores
        // the slot in LinkedRewardItems, so each index from 0 to 11 has to be placed once or
        // Refresh would meet a null slot.
        SceneObject Line(int n) => ChristmasDrawRewardItemCtrl.Compose(out panel.LinkedRewardItems[n], 56);
        // Lines 2 to 6 (rows) stand at the right of their rows, 7 to 11 (columns) below their columns, 1 and 12 (the diagonals) at the corners.
        var board = UI.Column(4,
            UI.Row(4, UI.Panel().Size(5 * CellStep - 4, 56), Line(0)),
            UI.Row(4, UI.Panel(cells).Size(5 * CellStep - 4),
                UI.Column(4, Enumerable.Range(1, 5).Select(n => UI.Panel(Line(n)).Size(56, Cell)).ToArray())),
            UI.Row(4, Line(6), Line(7), Line(8), Line(9), Line(10), Line(11)));
        var counts = UI.Row(36, Enumerable.Range(0, 3).Select(k => UI.Column(2,
            ChristmasDrawRewardItemCtrl.Compose(out panel.ProgressRewardItems[k], 68),
            Kit.Text(out panel.FrequencyTexts[k], OnCream))).ToArray());
        // The bars stand side by side to read as one track, each covering the stretch between two
        // thresholds as BarValue divides it.
        var bars = UI.Row(2, Kit.Bar(out panel.CountProgress1, Ramp.Teal, 90), Kit.Bar(out panel.CountProgress2, Ramp.Teal, 160),
            Kit.Bar(out panel.CountProgress3, Ramp.Teal, 200));
        // The banner shares a panel with the board so that it lies over it, and starts hidden
        // until PlayDrawAni switches it on. The ticket pill is also kept as SnowmanPos, the target
        // for flying tickets.
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out ButtonCtrl _,
            UI.Row(Theme.Gap,
                Kit.Pill(UI.Image(SpriteManager.GetUICommon($"{Const.Goods.BingoSnowman}")).Size(44), Kit.Text(out panel.SnowCurrencyText, Theme.Label))
                    .Tappable(out panel.SnowCurrencyBtn).Ref(out panel.SnowmanPos),
                Kit.Pill(Kit.Icon("gem", 40), Kit.Text(out panel.DiamondText, Theme.Label)).Tappable(out panel.DiamondBtn),
                Kit.Countdown(out panel.TimeCountDown)),
            Kit.Text(out panel.InfoText, OnCream).Wrap().MaxSize(560),
            UI.Panel(Kit.Well(board).Width(500), Kit.Ribbon("Bingo_BigTitle", Ramp.Red, 380).At(0, 0).Ref(out panel.BingoObj).Hidden()).Size(500, 590),
            UI.Column(4, Kit.Text(out panel.DrawCount, Theme.Name), bars, counts),
            UI.Row(Theme.Gap,
                Kit.Button(out panel.DrawOneButton, out panel.DrawOneBtnText, Ramp.Green).Compact(200).Named("BingoDrawOne"),
                Kit.Button(out panel.DrawThreeButton, out panel.DrawThreeBtnText, Ramp.Gold).Compact(200).Named("BingoDrawThree")),
            UI.Row(Theme.SmallGap,
                Kit.IconButton(out panel.ExchangeButton, "ticket", Ramp.Purple, 72).WithRedDot(out panel.RedNode).Named("BingoTickets"),
                Kit.IconButton(out panel.RateButton, "info", Ramp.Blue, 72).Named("BingoRates"),
                Kit.IconButton(out panel.PreviewBtn, "crown", Ramp.Orange, 72),
                UI.Row(4, UI.Panel(UI.Image(Kit.Art("checkbox")).Size(40), Kit.Icon("check", 36).Ref(out panel.SkipMark)).Size(44),
                    Kit.Text(out panel.SkipAniBtnText, OnCream)).Tappable(out panel.SkipAniButton).Named("BingoSkip")));
    }
}

/// <summary>One cell of the card: plain, lit, or lit on a complete line, with its reward once lit.</summary>
public sealed class ChristmasDrawItemCtrl : Component
{
    /// <summary>
    /// The names tie PlayAni's calls to the clips built in Compose, so both sides must use these
    /// constants.
    /// </summary>
    public const string RevealClip = "drawPanel_01", OpenClip = "drawPanel_02";

    /// <summary>The side of a cell.</summary>
    public const float Size = 72;

    public SceneObject NormalBg = null!, LinkedBg = null!, RewardedBg = null!, FXObj = null!;
    public Image RewardIcon = null!;
    public ZupText RewardCount = null!;
    public ClipPlayer ItemAni = null!;

    /// <summary>
    /// Sets the resting look from the record, undoing whatever the animations left switched on. The
    /// index counts from 0. An unlit cell still gets its icon and count filled in, so that a later
    /// draw can reveal them without another Init.
    /// </summary>
    public void Init(int index, bool isRewarded, bool isLined, int activityId)
    {
        // The two lit backgrounds exclude each other, and a cell that is not lit shows neither,
        // even if it is reported as lined.
        RewardedBg.SetActive(isRewarded && !isLined);
        LinkedBg.SetActive(isRewarded && isLined);
        RewardIcon.Owner.SetActive(isRewarded);
        RewardCount.Owner.SetActive(isRewarded);
        if (ChristmasDrawManager.Instance.GetBingoGridRewardConfig(activityId, index) is { Reward: [var first, ..] }
            && GameUtils.Item.ToDropItemData(first) is { } item)
        {
            // When no icon is found the former sprite stays, while the count is still updated.
            if (item.TryGetIcon(out var icon, out _, out _, out _, out _))
                RewardIcon.Sprite = icon;
            RewardCount.Text = $"x{item.DropCount}";
        }
    }

    /// <summary>A cell that the draw lit opens on its reward: the clip pops the lit cell out of the plain one.</summary>
    public void OpenReward()
    {
        // The lit parts are switched on first, because the clip scales the body and does not
        // change what is visible in it.
        DisplayReward();
        PlayAni(OpenClip);
    }

    public void ShowReward()
    {
        PlayAni(RevealClip);
        ZupGame.Sound.PlayUI(4142);
    }

    public void DisplayReward()
    {
        // LinkedBg is left alone, so a cell already on a completed line keeps its gold background
        // when it is drawn again.
        RewardedBg.SetActive(true);
        RewardIcon.Owner.SetActive(true);
        RewardCount.Owner.SetActive(true);
    }

    public void PlayLinkedAni()
    {
        // Turns the cell from lit to lined ahead of the next Refresh, which sets the same state
        // from the record.
        LinkedBg.SetActive(true);
        RewardedBg.SetActive(false);
        RewardIcon.Owner.SetActive(true);
        RewardCount.Owner.SetActive(true);
        PlayAni(RevealClip);
    }

    /// <summary>A clip that is playing starts again from the beginning.</summary>
    public void PlayAni(string name)
    {
        if (ItemAni.Current?.Name == name && ItemAni.IsPlaying)
            ItemAni.Stop();
        ItemAni.Play(name);
    }

    public static SceneObject Compose(out ChristmasDrawItemCtrl field)
    {
        var cell = field = new ChristmasDrawItemCtrl();
        var body = UI.Panel(
                UI.Image(Kit.Art("cell-stone")).Fill().Ref(out cell.NormalBg),
                UI.Image(Kit.Art("cell-blue")).Fill().Ref(out cell.RewardedBg).Hidden(),
                UI.Image(Kit.Art("cell-gold")).Fill().Ref(out cell.LinkedBg).Hidden(),
                UI.Image(out cell.RewardIcon, null).Size(42).At(0, 6),
                Kit.ItemCount(out cell.RewardCount, Size),
                Kit.Glow(Ramp.Gold.Light(), 100).Ref(out cell.FXObj).Hidden())
            .Size(Size).Named("Body");
        // Key frames pair a time with a scale: the reveal grows from 0 to 1.18 at 0.12 seconds and
        // settles at 1 at 0.3. The tracks find their target by the name "Body", which must match
        // the inner panel; the outer one keeps the cell's place. Unscaled time keeps the clips in
        // step with the real-time waits of the draw.
        cell.ItemAni = new ClipPlayer(
            new Clip(RevealClip, 0.3f).Track("Body", Channel.Scale, (0, 1), (0.12f, 1.18f), (0.3f, 1)),
            new Clip(OpenClip, 0.5f).Track("Body", Channel.Scale, (0, 0.6f), (0.25f, 1.2f), (0.5f, 1)))
        { Unscaled = true };
        return UI.Panel(body.At(0, 0)).Size(Size).Named("BingoCell").With(cell).With(cell.ItemAni);
    }
}

/// <summary>The reward slot of a line or a draw count: the item, and marks for claimed, gift and ready.</summary>
public sealed class ChristmasDrawRewardItemCtrl : Component
{
    public RewardItemCtrl RewardOne = null!;
    public SceneObject GotObj = null!, GiftObj = null!, FxObj = null!;

    /// <summary>
    /// A null reward hides the item and all three marks whatever the other arguments say, so
    /// callers need not clear them for an empty slot.
    /// </summary>
    public void Fill(DropItemData? reward, bool got, bool gift, bool glow)
    {
        RewardOne.Owner.SetActive(reward != null);
        if (reward != null)
            RewardOne.SetData(reward);
        GotObj.SetActive(reward != null && got);
        GiftObj.SetActive(reward != null && gift);
        FxObj.SetActive(reward != null && glow);
    }

    public static SceneObject Compose(out ChristmasDrawRewardItemCtrl field, float size)
    {
        var slot = field = new ChristmasDrawRewardItemCtrl();
        return UI.Panel(
                Kit.Glow(Ramp.Gold.Light(), size * 1.5f).Ref(out slot.FxObj).Hidden(),
                Kit.Item(out slot.RewardOne, size),
                Kit.Icon("gift", size * 0.4f).Pinned(Edge.TopRight, 4, 4).Ref(out slot.GiftObj).Hidden(),
                Kit.Icon("check", size * 0.6f).Untouchable().Ref(out slot.GotObj).Hidden())
            .Size(size).Named("BingoReward").With(slot);
    }
}
