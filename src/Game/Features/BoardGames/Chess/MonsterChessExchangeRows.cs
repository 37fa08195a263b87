/*
 * Builds the rows of an exchange shop paid in event coins, and the dialog that picks how many
 * times to exchange. A row is filled from its table entry and the manager's coin and exchange
 * counts, and pressing its button opens the dialog with that entry and a callback. The dialog
 * works out the highest count that coins and limit allow, and on confirm hands the picked count
 * back to the row. The row then sends the request, reports the outcome to analytics and pushes
 * events to redraw the screens. Both classes read the same coin balance and exchange counts from
 * MonsterChessManager.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.BoardGames;

/// <summary>A row of the monster chess exchange shop: its price in event coins, its reward, what is left, and the way to exchange.</summary>
public sealed class MonsterChessExchangeOneCtrl : ListCell
{
    /// <summary>
    /// Compose draws the row 8 lower than this, so 140 gives a row of 132.
    /// </summary>
    public float Height = 140;
    public ZupText Desc = null!, RemainCount = null!, ConfirmBtnText = null!;
    public RewardItemCtrl RewardItemOne = null!, RewardItemOne1 = null!;
    public ButtonCtrl ConfirmBtn = null!;
    public SceneObject Tick = null!;

    /// <summary>The goods and count of a row's first "kind,goods,count" text; none for an empty list.</summary>
    public static DropItemData? GetReward(string[] texts) =>
        texts is [var first, ..] && first.Split(',') is [_, var id, var count, ..] ? new DropItemData(int.Parse(id), int.Parse(count)) : null;

    /// <summary>
    /// Can be called again on the same row: it sets or clears each handler and visibility flag, so
    /// nothing from the earlier entry stays behind.
    /// </summary>
    public void SetData(TableMonsterChessShop row, MonsterChessExchangeConfirmCtrl dialog)
    {
        var chess = MonsterChessManager.Instance;
        // GetReward keeps the second and third fields of the first text: "1,500,20" gives goods
        // 500, count 20. Fewer than three fields give null, while a field that is not a whole
        // number throws.
        var cost = GetReward(row.NeedCount);
        var reward = GetReward(row.Reward);
        foreach (var (widget, item) in new[] { (RewardItemOne, cost), (RewardItemOne1, reward) })
        {
            widget.SetData(item);
            // Without an item the handler is set to null, so a click cannot show the goods of an
            // entry shown before.
            widget.OnClickAction = item is null ? null : (shown, _) => CommonPropsInfoManager.Instance.ShowPropsInfo(shown.Owner.Rect, item.DropId, item.PropType);
        }
        Desc.SetKey("ThanksGving_ExchangeLimit_Desc");
        // No exchange data, or no entry for this row, counts as zero made. With a limit of 5 and 2
        // made, the text below reads 3/5.
        int made = chess.ExchangeData is { } done && done.TryGetValue(row.id, out int count) ? count : 0;
        RemainCount.Text = Utils.FormatString("{0}/{1}", row.ChangeCount - made, row.ChangeCount);
        Tick.SetActive(false);
        ConfirmBtn.Owner.SetActive(true);
        ConfirmBtnText.SetKey("EquipInvestReward_GetBtn");
        // Worked out once and captured by the press handler, so a change in coins counts only
        // after SetData runs again. A row whose cost cannot be read is never affordable.
        bool affordable = cost is not null && chess.MonsterChessCoin >= cost.DropCount;
        ConfirmBtn.SetEnable(affordable);
        ConfirmBtn.onDown = null;
        // While exchanges remain the button gets its handler; at the limit the button is hidden
        // and the tick takes its place.
        if (made < row.ChangeCount)
            ConfirmBtn.onDown = () =>
            {
                // Checked here as well, so the dialog stays closed even if a disabled button still
                // passes on the press.
                if (!affordable)
                    return;
                dialog.Owner.SetActive(true);
                // The dialog is given to the row from outside, so Init must run at each opening to
                // bind it to this entry.
                dialog.Init(row, exchanged => Exchange(row, exchanged));
            };
        else
        {
            ConfirmBtn.Owner.SetActive(false);
            Tick.SetActive(true);
        }
        Owner.SetActive(true);
    }

    /// <summary>
    /// Runs from the dialog's confirm button. Success reports, shows the reward and refreshes the
    /// shop; failure reports the error code and shows no reward.
    /// </summary>
    private static void Exchange(TableMonsterChessShop row, int count)
    {
        var chess = MonsterChessManager.Instance;
        // Kept from before the request, because the cost is reported as a difference: 500 before
        // and 380 after gives 120. The manager must hold the new balance by the time the answer
        // callback runs.
        uint coins = chess.MonsterChessCoin;
        chess.MonsterChessExchangeRequest(row.id, count, answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            SendSyntheticGameGet(ModifyGoodSource.eMonsterChessExChange, rewards);
            SendSyntheticGameExchange(row.id, (int)(coins - chess.MonsterChessCoin), rewards);
            SendGetGoods(ModifyGoodSource.eMonsterChessExChange, CommonResult.eSuccess, rewards);
            SendCostGoods(ModifyGoodSource.eMonsterChessExChange, CommonResult.eSuccess,
                [new DropItemData(Const.Goods.MonsterChessCoin, (int)coins - (int)chess.MonsterChessCoin)]);
            ZupGame.UI.ShowReward(rewards);
            EventManager.Push(EventType.UI_UpdateMonsterChessExchange);
            EventManager.Push(EventType.UI_UpdateMonsterChess);
        }, error =>
        {
            SendGetGoods(ModifyGoodSource.eMonsterChessExChange, CommonResult.eFail, null, error: $"{error.Code}");
            SendCostGoods(ModifyGoodSource.eMonsterChessExChange, CommonResult.eFail, null, $"{error.Code}");
            EventManager.Push(EventType.UI_UpdateMonsterChess);
            SendSyntheticGameExchange(row.id, 0, null, $"{error.Code}");
            SendSyntheticGameGet(ModifyGoodSource.eMonsterChessExChange, null, $"{error.Code}");
        });
    }

    public static SceneObject Compose(out MonsterChessExchangeOneCtrl field)
    {
        var row = field = new MonsterChessExchangeOneCtrl();
        return Kit.Row(
                Kit.Item(out row.RewardItemOne, 84), Kit.Icon("next", 40), Kit.Item(out row.RewardItemOne1, 84),
                UI.Column(2, Kit.Text(out row.Desc, Theme.Note), Kit.Text(out row.RemainCount, Theme.Name)).Grow(),
                UI.Stack(Kit.Button(out row.ConfirmBtn, out row.ConfirmBtnText, Ramp.Green).Compact(140).Named("Exchange"),
                    Kit.Icon("check", 56).Ref(out row.Tick).Hidden()))
            .Height(row.Height - 8).Named("MonsterChessExchangeRow").With(row);
    }
}

/// <summary>The quantity dialog over the exchange list: how many, up to what the coins and the row's limit allow.</summary>
public sealed class MonsterChessExchangeConfirmCtrl : Component
{
    /// <summary>
    /// The height taken off the card when the quantity picker is hidden.
    /// </summary>
    private const float PickerHeight = 100;

    public ZupText TitleText = null!, DescText = null!, TurkeyCount = null!, MaxBtnText = null!, ExchangeCount = null!;
    public RewardItemCtrl RewardOne = null!;
    public ButtonCtrl ConfirmBtn = null!, CloseMask = null!, CloseBtn = null!, ReduceBtn = null!, AddBtn = null!, SetMaxBtn = null!;
    public SceneObject ExchangeCounter = null!;
    public Image CostIcon = null!;
    public SceneObject BgRect = null!;

    private int _unitNeedCount, _maxExchangeCount, _exchangeCount = 1;
    /// <summary>
    /// The card's full size, measured once on the first Init and used as the base for each later
    /// resize.
    /// </summary>
    private Vector2 _rectSize;
    private bool _ifInit;

    public int Count => _exchangeCount;
    public int Max => _maxExchangeCount;

    /// <summary>
    /// Wires the buttons that work the same for any entry. Their handlers read the fields at click
    /// time, so they follow the limits set by Init; the confirm button depends on the entry and is
    /// wired there.
    /// </summary>
    protected override void OnCreated()
    {
        CloseMask.onClick = CloseBtn.onClick = () => Owner.SetActive(false);
        SetMaxBtn.onClick = () => Change(_maxExchangeCount);
        AddBtn.onClick = () => Change(Math.Min(_exchangeCount + 1, _maxExchangeCount));
        ReduceBtn.onClick = () => Change(Math.Max(_exchangeCount - 1, 1));
    }

    public static DropItemData? GetReward(string[] texts) => MonsterChessExchangeOneCtrl.GetReward(texts);

    /// <summary>
    /// Resets the dialog for one entry. The callback receives the picked count when the player
    /// confirms, and is not called when the dialog is closed.
    /// </summary>
    public void Init(TableMonsterChessShop row, Action<int> callback)
    {
        // Measured only once because the size is changed below. Measuring again after a shrink
        // would take off another 100 at each opening.
        if (!_ifInit)
            (_rectSize, _ifInit) = (BgRect.Rect.SizeDelta, true);
        _exchangeCount = 1;
        TitleText.SetKey("ThanksGiving_ExchangeTitle");
        DescText.SetKey("ThanksGiving_ExchangeConfirmDesc");
        MaxBtnText.SetKey("FesCarnival_Exchange_Max");
        var cost = GetReward(row.NeedCount);
        CostIcon.Sprite = SpriteManager.GetUICommon($"{cost?.DropId ?? 0}");
        RewardOne.SetData(GetReward(row.Reward));
        // An unreadable cost becomes zero, which makes each count in the loop below affordable and
        // leaves the row's limit as the bound.
        _unitNeedCount = cost?.DropCount ?? 0;
        var chess = MonsterChessManager.Instance;
        int made = chess.ExchangeData is { } done && done.TryGetValue(row.id, out int count) ? count : 0;
        int max = 0;
        // Finds the largest affordable count: 30 coins at 12 each with a limit of 5 gives 2. The
        // product is taken as long so that a large price cannot overflow.
        for (int i = 1; i <= row.ChangeCount; i++)
            if ((long)i * _unitNeedCount <= chess.MonsterChessCoin)
                max = i;
        // Coins and remaining exchanges both bound the count: if 2 are affordable but 4 of 5 are
        // already made, the result is 1.
        _maxExchangeCount = Math.Min(max, row.ChangeCount - made);
        ExchangeCounter.SetActive(_maxExchangeCount > 1);
        // Follows the same condition as the picker's visibility, so the card shrinks exactly when
        // the picker is hidden.
        BgRect.Rect.SizeDelta = _rectSize with { Y = _maxExchangeCount < 2 ? _rectSize.Y - PickerHeight : _rectSize.Y };
        InitExchangeCounter(_maxExchangeCount);
        // Assigned rather than added, so the callback of the entry opened before is dropped. The
        // count is read at the click, after any changes by the picker.
        ConfirmBtn.onClick = () =>
        {
            callback(_exchangeCount);
            Owner.SetActive(false);
        };
    }

    public void InitExchangeCounter(int max)
    {
        _maxExchangeCount = max;
        RefreshExchangeCounter();
    }

    /// <summary>
    /// Does not check the range itself; the button handlers pass values already held between 1 and
    /// the maximum.
    /// </summary>
    private void Change(int count)
    {
        _exchangeCount = count;
        RefreshExchangeCounter();
    }

    /// <summary>
    /// Redraws what depends on the count: the step buttons stop at 1 and at the maximum, and the
    /// cost is multiplied out, so 3 at 12 each shows x36.
    /// </summary>
    public void RefreshExchangeCounter()
    {
        ExchangeCount.Text = $"{_exchangeCount}";
        ReduceBtn.SetEnable(_exchangeCount > 1);
        AddBtn.SetEnable(_exchangeCount < _maxExchangeCount);
        TurkeyCount.Text = Utils.FormatString("x{0}", _unitNeedCount * _exchangeCount);
    }

    /// <summary>The dialog as a child of the exchange window, hidden until a row opens it.</summary>
    public static SceneObject Compose(out MonsterChessExchangeConfirmCtrl field)
    {
        // The object must exist before the tree is built, since the calls below write the widgets
        // into its fields.
        var dialog = field = new MonsterChessExchangeConfirmCtrl();
        var card = UI.Column(Theme.Gap,
                Kit.Text(out dialog.TitleText, Theme.Title),
                Kit.Text(out dialog.DescText, Theme.Body),
                Kit.Item(out dialog.RewardOne, 100),
                UI.Row(Theme.SmallGap,
                    Kit.IconButton(out dialog.ReduceBtn, "minus", Ramp.Blue, 72),
                    Kit.Text(out dialog.ExchangeCount, Theme.Title).Width(80),
                    Kit.IconButton(out dialog.AddBtn, "plus", Ramp.Blue, 72),
                    Kit.Button(out dialog.SetMaxBtn, out dialog.MaxBtnText, Ramp.Purple).Compact(110)).Ref(out dialog.ExchangeCounter),
                UI.Row(4, UI.Image(out dialog.CostIcon, null).Size(40), Kit.Text(out dialog.TurkeyCount, Theme.Name)),
                Kit.Button(out dialog.ConfirmBtn, "ThanksGiving_ExchangeTitle", Ramp.Green).Compact(200).Named("ExchangeConfirm"))
            .Pad(40, 40, 40, 48).Width(520).Back(Kit.Art("panel")).Ref(out dialog.BgRect)
            .Holding(Kit.CloseButton(out dialog.CloseBtn).Pinned(Edge.TopRight, -18, -18));
        return UI.Panel(Kit.Dim().Tappable(out dialog.CloseMask), card).Named("MonsterChessExchangeConfirm").With(dialog).Hidden();
    }
}
