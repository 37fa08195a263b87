/*
 * Shows the wheel's surroundings: the list of odds, the key shop with its task rows, and the lobby
 * button. All of them read the shared TurntableManager and keep little state of their own. In the
 * key shop a tap only sends a request; the panel is redrawn when the matching event arrives, from
 * the manager's counts at that moment. The lobby button likewise asks the manager for the wheel's
 * times before it starts its countdown, and redraws its red dot on an event.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>The wheel's odds: the grand prizes on three lines and every ordinary prize, together exactly a hundred percent.</summary>
public sealed class TurnAwardsShowUICtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!;
    public ZupText TitleText = null!, BigTitle = null!, SmallTitle = null!, DesText = null!;
    public TurnAwardItemCtrl bigitem1 = null!, bigitem2 = null!, bigitem3 = null!;
    public SceneObject ListRoot = null!;
    public List<TurnItemSHow> listshow = [];
    /// <summary>
    /// The grand prizes as OnInit placed them, kept so that a language change can fill the same
    /// slots again in the same order.
    /// </summary>
    private readonly List<(TurnAwardItemCtrl Slot, TurnItemSHow Line)> _big = [];

    public override void OnInit()
    {
        CloseOn(CloseBtn);
        var wheel = TurntableManager.Instance;
        var big = wheel.GetTurnPercentage(1, true);
        TurnAwardItemCtrl[] slots = [bigitem1, bigitem2, bigitem3];
        // Hidden first, because fewer than three grand prizes leave some slots without a line.
        foreach (var slot in slots)
            slot.Owner.SetActive(false);
        float bigSum = 0;
        foreach (var (index, line) in big.Index())
        {
            // The index is held at 2, so a fourth line would land on the third slot instead of
            // running past the array. Its share still counts in bigSum.
            var slot = slots[Math.Min(index, 2)];
            slot.Owner.SetActive(true);
            slot.SetRewardItemCtrl(line);
            _big.Add((slot, line));
            bigSum += line.ShowPercentage;
        }
        listshow = [.. wheel.GetTurnPercentage(2, true).OrderBy(line => line.TableID)];
        // Must come before the cells are made: GetCellView writes the share into the text at once,
        // so a later correction would not be seen.
        SetPercentageShow(listshow, bigSum);
        ListRoot.DestroyChildren();
        for (int i = 0; i < listshow.Count; i++)
            ListRoot.Holding(GetCellView(i));
    }

    /// <summary>The line of the ordinary prize at <paramref name="dataIndex"/>, filled; the list above and a recycling list make theirs here.</summary>
    public SceneObject GetCellView(int dataIndex)
    {
        // Needs listshow filled and dataIndex within it. A new cell is made on each call, and the
        // caller attaches it.
        var cell = TurnAwardItemCtrl.Compose(out var line);
        line.SetRewardItemCtrl(listshow[dataIndex]);
        return cell;
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Turn_Awards_Title");
        BigTitle.SetKey("Turn_Awards_Title_big");
        SmallTitle.SetKey("Turn_Awards_Title_small");
        DesText.SetKey("Turn_Awards_Des");
        // An item's level or name is written in the language of the moment it was set.
        foreach (var (slot, line) in _big)
            slot.SetRewardItemCtrl(line);
    }

    /// <summary>Puts what the shown shares lack of a hundred percent on the last ordinary prize that is left.</summary>
    public static void SetPercentageShow(List<TurnItemSHow> lines, float bigSum)
    {
        // With no ordinary prize there is no line to carry the difference, so the grand prizes
        // stay as they are.
        if (lines.Count == 0)
            return;
        var fix = lines.Where(line => line.Percentage != 0 && line.TableID > 1).MaxBy(line => line.TableID) ?? lines[0];
        // Added up in single precision, as the shares are kept; a sum taken wider can miss what they lack of exactly 1.
        float sum = lines.Aggregate(0f, (total, line) => total + line.ShowPercentage);
        // The difference may be negative, which lowers the share. With grand prizes at 0.05 and
        // ordinary ones at 0.3 and 0.6499, about 0.0001 is added to the chosen line, which then
        // shows 65%. The line object itself is changed, so whatever else holds it sees the new
        // share.
        if (sum + bigSum != 1)
            fix.ShowPercentage += 1 - sum - bigSum;
    }

    [Template("UI/TurnAwardsShowPanel")]
    private static SceneObject Template(TurnAwardsShowUICtrl panel) => Kit.Window(out panel.TitleText, out panel.CloseBtn, out _,
        Kit.Heading(out panel.BigTitle),
        UI.Row(Theme.Gap, TurnAwardItemCtrl.Compose(out panel.bigitem1), TurnAwardItemCtrl.Compose(out panel.bigitem2),
            TurnAwardItemCtrl.Compose(out panel.bigitem3)),
        Kit.Heading(out panel.SmallTitle),
        UI.Scroll(UI.Grid(4, Theme.SmallGap).Ref(out panel.ListRoot)).Stretch().Height(480),
        Kit.Text(out panel.DesText, Theme.Small).Wrap().MaxSize(540));
}

/// <summary>One prize's share of the wheel, or its sold-out mark.</summary>
public sealed class TurnAwardItemCtrl : Component
{
    public RewardItemCtrl Item = null!;
    public ZupText percentageText = null!;
    public SceneObject SellShortNode = null!;
    public TurntableConfigDto? turntableConfigDto;

    public void SetRewardItemCtrl(TurnItemSHow line)
    {
        // Sold out is judged by Percentage, the text by ShowPercentage, so the rounding correction
        // cannot turn a sold-out prize into an available one.
        SellShortNode.SetActive(line.Percentage == 0);
        percentageText.Owner.SetActive(line.Percentage != 0);
        // The share is a fraction: 0.125 becomes "12.5%". Seven significant digits keep
        // single-precision noise out of the text, and the invariant culture keeps the decimal
        // point the same in all languages.
        percentageText.Text = $"{(line.ShowPercentage * 100).ToString("G7", System.Globalization.CultureInfo.InvariantCulture)}%";
        turntableConfigDto = TurntableManager.Instance.GetTurntableDtoByID(line.TableID);
        // Without a configuration or a reward for this id, the item keeps what it showed before.
        if (turntableConfigDto?.Reward is { } reward)
            Item.SetData((int)reward.ConfigId, (int)reward.Count);
        Item.ExplainOnClick();
    }

    public static SceneObject Compose(out TurnAwardItemCtrl field)
    {
        var line = field = new TurnAwardItemCtrl();
        return UI.Column(2, UI.Panel(Kit.Item(out line.Item, 96), Kit.Tag("ShopUI_SoldOut", Ramp.Stone).At(0, 0).Ref(out line.SellShortNode).Hidden())
                .Size(96), Kit.Text(out line.percentageText, Theme.Small))
            .Named("TurnAward").With(line);
    }
}

/// <summary>The key shop: keys for diamonds within the run's limit, the key pack, and the wheel's tasks.</summary>
public sealed class TurnArrowGetUICtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!, CloseMask = null!, addArrowCount = null!, deArrowCount = null!, arrowBuyBtn = null!, addArrowGiftBtn = null!;
    public ZupText TitleText = null!, BuyTitle = null!, TaskTitle = null!, DiamondTitle = null!, GiftTitle = null!, arrowMaxText = null!,
        arrowGiftBuyText = null!, arrowCountText = null!, arrowBuyBtnText = null!, arrowGiftPriceText = null!, arrowDiscountCountText = null!,
        arrowDiscountCountText_1 = null!, arrowGiftDesText = null!, DiscountText = null!, DiscountText_1 = null!;
    public SceneObject buyOverGo = null!, GiftOverGo = null!, TaskRoot = null!;
    public TurnCurrencyCtrl Currency = null!;
    /// <summary>
    /// The quantity to buy. The buttons keep it from falling below 1, even when nothing more may be
    /// bought.
    /// </summary>
    public int currentArrowCount = 1;

    private static TurntableManager Wheel => TurntableManager.Instance;

    /// <summary>
    /// Keys that may still be bought, worked out anew on each read so that it follows the manager's
    /// count: a limit of 10 with 7 bought leaves 3.
    /// </summary>
    private static int Allowance => TableUserConfig.TurnArrowMaxBuyCount - Wheel.currentBuyCount;

    public override void OnInit()
    {
        CloseOn(CloseBtn, CloseMask);
        addArrowCount.onClick = () =>
        {
            // With 3 keys left to buy, the quantity goes from 2 to 3, and the next tap shows the
            // limit tip instead.
            if (currentArrowCount < Allowance)
            {
                currentArrowCount++;
                WriteKeys();
            }
            else
                EventTips.Show("Tower_Challenge_BuyCount");
        };
        deArrowCount.onClick = () =>
        {
            if (currentArrowCount > 1)
            {
                currentArrowCount--;
                WriteKeys();
            }
        };
        arrowBuyBtn.onClick = () =>
        {
            // The buttons cannot bring the quantity to 0, but the field is public, so an empty
            // order is dropped here without a tip.
            if (currentArrowCount == 0)
                return;
            // The checks run in order and the first that fails gives the tip: diamonds, then the
            // limit, then whether the wheel is open. At a price of 100, three keys need 300
            // diamonds; exactly 300 is enough.
            if (ZupGame.User.user.Diamond < currentArrowCount * TableUserConfig.TurnArrowPrice)
                EventTips.Show("DiamondNotEnough_Title");
            else if (Wheel.currentBuyCount >= TableUserConfig.TurnArrowMaxBuyCount)
                EventTips.Show("Tower_Challenge_BuyCount");
            else if (!Wheel.GetIsOpen())
                EventTips.Show("TurntableManager");
            else
                Wheel.SendArrowBuy((uint)currentArrowCount, null, null);
        };
        // Diamonds are not checked, because the pack is sold at a store price. The limit is tested
        // before the wheel's being open, as for the keys.
        addArrowGiftBtn.onClick = () =>
        {
            if (Wheel.currentGiftBuyCount >= TableUserConfig.TurnArrowGiftMaxBuyCount)
                EventTips.Show("Tower_Challenge_BuyCount");
            else if (!Wheel.GetIsOpen())
                EventTips.Show("TurntableManager");
            else
                Wheel.BuyGift();
        };
        Currency.Init();
        WriteGift();
        WriteKeys();
        WriteTasks();
    }

    public override void OnShow()
    {
        Events.Add(EventType.TurnArrowBuy, _ =>
        {
            // Back to 1, since the old quantity may exceed what is left: after buying 4 of 5
            // remaining keys, 4 would be too many.
            currentArrowCount = 1;
            WriteKeys();
            // Called for its numbers, not for the language: it also writes how many keys and packs
            // may still be bought.
            OnLanguageChange();
        });
        Events.Add(EventType.TurnArrowGiftBuy, _ =>
        {
            OnLanguageChange();
            WriteGift();
        });
        Events.Add(EventType.TurnTaskRefresh, _ => WriteTasks());
    }

    public override void OnClose() => currentArrowCount = 1;

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Turn_Det_Title");
        BuyTitle.SetKey("Turn_Buy_Title");
        TaskTitle.SetKey("Turn_Task_Title");
        DiamondTitle.SetKey("Turn_buy_diamond_title");
        GiftTitle.SetKey("Turn_buy_gift_title");
        arrowMaxText.SetKey("GiftPack_Limit", Allowance);
        arrowGiftBuyText.SetKey("GiftPack_Limit", TableUserConfig.TurnArrowGiftMaxBuyCount - Wheel.currentGiftBuyCount);
        DiscountText.SetKey("ShopChapterBox_DiscountValue");
        DiscountText_1.SetKey("ShopChapterBox_DiscountValue");
        arrowGiftDesText.SetKey("Turn_buy_gift_Des", GiftKeys());
    }

    /// <summary>
    /// The key count is the last comma-separated part of the row's first reward, so "5,30,12" gives
    /// 12. A missing row, an empty reward list or a part that is not a number gives 0.
    /// </summary>
    private static int GiftKeys() =>
        TurntableManager.GiftRow()?.Reward.FirstOrDefault()?.Split(',') is { Length: > 0 } parts && int.TryParse(parts[^1], out int keys) ? keys : 0;

    /// <summary>
    /// Writes the quantity and its total cost, so 3 keys at 100 read "x300", and swaps the buy
    /// button for the sold-out tag once the limit is reached. Call it after any change to
    /// currentArrowCount, as nothing else updates these texts.
    /// </summary>
    private void WriteKeys()
    {
        arrowCountText.Text = $"{currentArrowCount}";
        arrowBuyBtnText.Text = $"x{currentArrowCount * TableUserConfig.TurnArrowPrice}";
        bool open = Wheel.currentBuyCount < TableUserConfig.TurnArrowMaxBuyCount;
        arrowBuyBtn.Owner.SetActive(open);
        buyOverGo.SetActive(!open);
    }

    private void WriteGift()
    {
        bool open = Wheel.currentGiftBuyCount < TableUserConfig.TurnArrowGiftMaxBuyCount;
        addArrowGiftBtn.Owner.SetActive(open);
        GiftOverGo.SetActive(!open);
        var row = TurntableManager.GiftRow();
        // The store's localized price comes first; if the product is not found or its price is
        // empty, the price of the shop row is shown in yuan.
        arrowGiftPriceText.Text = PurchaseManager.Instance.GetProduct_localpricestring(TurntableManager.giftShopID, out string price) && price != ""
            ? price : $"¥{row?.Price}";
        // Both cards get the same discount, but the template hides the row that holds the key
        // card's copy.
        arrowDiscountCountText.Text = arrowDiscountCountText_1.Text = $"{row?.Discount}X";
    }

    private void WriteTasks()
    {
        // The rows are rebuilt from nothing on each refresh; without this the new ones would be
        // added below the old.
        TaskRoot.DestroyChildren();
        foreach (var task in Wheel.TurntableTaskDtoList)
        {
            TaskRoot.Holding(TurnTaskOneCtrl.Compose(out var row));
            row.Init(task, Wheel.GetIsOpen());
        }
    }

    [Template("UI/TurnArrowGetPanel")]
    private static SceneObject Template(TurnArrowGetUICtrl panel)
    {
        // The button and its sold-out tag share one panel of fixed size, so swapping them does not
        // move the rest of the card.
        var keys = Kit.Card(Ramp.Blue,
            Kit.Text(out panel.DiamondTitle, Theme.Name),
            UI.Row(Theme.SmallGap, Kit.IconButton(out panel.deArrowCount, "minus", Ramp.Blue, 64),
                Kit.Well(UI.Row(4, Kit.Icon("key", 34), Kit.Text(out panel.arrowCountText, Theme.Title))).Size(110, 64),
                Kit.IconButton(out panel.addArrowCount, "plus", Ramp.Blue, 64)),
            Kit.Text(out panel.arrowMaxText, Theme.Small),
            UI.Panel(Kit.Button(out panel.arrowBuyBtn, Ramp.Green, Kit.Icon("gem", 36), Kit.Text(out panel.arrowBuyBtnText, Theme.Button)).Compact(200)
                    .Named("TurnBuyKeys"),
                Kit.Tag("Turn_Empty_1", Ramp.Stone).Ref(out panel.buyOverGo).Hidden()).Size(200, 80),
            UI.Row(4, Kit.Text(out panel.DiscountText, Theme.Small), Kit.Text(out panel.arrowDiscountCountText, Theme.Label)).Hidden());
        var gift = Kit.Card(Ramp.Purple,
            Kit.Text(out panel.GiftTitle, Theme.Name),
            UI.Stack(Kit.Glow(Ramp.Purple.Light(), 150), Kit.Icon("gift", 100)).Size(140, 100),
            Kit.Text(out panel.arrowGiftDesText, Theme.Small).Wrap().MaxSize(220),
            UI.Row(4, Kit.Text(out panel.DiscountText_1, Theme.Small), Kit.Text(out panel.arrowDiscountCountText_1, Theme.Label)),
            Kit.Text(out panel.arrowGiftBuyText, Theme.Small),
            UI.Panel(Kit.Button(out panel.addArrowGiftBtn, out panel.arrowGiftPriceText, Ramp.Gold).Compact(200).Named("TurnBuyPack"),
                Kit.Tag("Turn_Empty_1", Ramp.Stone).Ref(out panel.GiftOverGo).Hidden()).Size(200, 80));
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            TurnCurrencyCtrl.Compose(out panel.Currency),
            Kit.Heading(out panel.BuyTitle),
            UI.Row(Theme.Gap, keys.Width(270), gift.Width(270)),
            Kit.Heading(out panel.TaskTitle),
            UI.Scroll(UI.Column(Theme.SmallGap).Ref(out panel.TaskRoot)).Stretch().Height(360));
    }
}

/// <summary>One task of the wheel: what it asks, its progress, its keys and the button that fits it.</summary>
public sealed class TurnTaskOneCtrl : EventTaskRow
{
    /// <summary>
    /// The caller passes Wheel.GetIsOpen() as ifTaskTimeEnd, so true here means that the wheel is
    /// open. Without a table row for the task the title is left untouched.
    /// </summary>
    public void Init(TurntableTaskDto task, bool ifTaskTimeEnd)
    {
        if (TableManager.Instance.GetTable<TableTurntableTask>((int)task.Id) is { } row)
            TitleText.SetKey(row.Describe, task.Need);
        TurkeyCount.Text = $"x{task.Reward?.Count ?? 0}";
        // Type 2 counts from 1000, so 1003 of 1005 reads "3/5". Other types stop at the goal: 7 of
        // 5 reads "5/5". A need of 0 gives an empty bar instead of a division by zero.
        ShowProgress(task.ProgressType != 0, task.IsFinish,
            task.Type == 2 ? $"{(int)task.Process - 1000}/{(int)task.Need - 1000}" : $"{Math.Min(task.Process, task.Need)}/{task.Need}",
            task.Need == 0 ? 0 : (float)task.Process / task.Need);
        // The callbacks are, in order, claiming the keys, leaving for the lobby by closing the
        // shop and then the wheel, and reporting that jump to analytics.
        ShowButton(task.Id, task.IsFinish, task.IsReceive, ifTaskTimeEnd,
            () => TurntableManager.Instance.SendTaskOver(task.Id, () =>
            {
                // A task without a reward skips the pop-up, but the refresh events below are still
                // pushed.
                if (task.Reward != null)
                    ZupGame.UI.ShowReward([GameUtils.Item.ToDropItemData(task.Reward)]);
                EventManager.Push(EventType.RefreshThanksGivingPanel);
                EventManager.Push(EventType.MainUIIcon_Refresh);
            }, null),
            () =>
            {
                ZupGame.UI.CloseUI(WindowID.TurnArrowGetPanel);
                ZupGame.UI.CloseUI(WindowID.TurnPanel);
            },
            () => SdkManager.TurnTableTaskGet(TurntableManager.Instance.activityID, (int)task.Id, 0, SdkManager.CommonJumpStep.eJump));
    }

    public static SceneObject Compose(out TurnTaskOneCtrl field) => Compose(field = new TurnTaskOneCtrl(), Const.Goods.TurnCoin, "TurnTask");
}

/// <summary>The wheel's lobby button, with its red dot for a task to claim and for a day on which it has not been pressed.</summary>
public sealed class TurnMainBtnCtrl : TimedLobbyButton
{
    public ButtonCtrl ShowBtn => EntryBtn;
    public TimeCountDownCtrl TimeCountDown => CountDownCtrl;

    private static TurntableManager Wheel => TurntableManager.Instance;

    public static SceneObject Compose() =>
        Compose(new TurnMainBtnCtrl { ShowPriority = 61 }, SpriteManager.GetUICommon($"{Const.Goods.TurnCoin}"), "MainBtn_Turntable", Ramp.Purple);

    public override void Init()
    {
        ShowBtn.onClick = () =>
        {
            ZupGame.UI.OpenUI(WindowID.TurnPanel);
            // The day is stored before ShowRed, so that the dot is judged with today's press
            // counted. A task waiting to be claimed still keeps it lit.
            PlayerPrefsMgr.Instance.TurnRefreshTime.setvalue(TurntableManager.TodayText);
            ShowRed();
        };
        if (IsShow())
            CountDown();
        RedCtrl.SetType(RedNodeType.eWarning);
        EventManager.Dispatcher.AddReceiver(EventType.TurnRedPointRefresh, OnRed);
        ShowRed();
    }

    /// <summary>
    /// Removes the very method that Init added; a lambda in its place could not be matched, and the
    /// dispatcher would go on calling a button that is gone.
    /// </summary>
    public override void DeInit() => EventManager.Dispatcher.RemoveReceiver(EventType.TurnRedPointRefresh, OnRed);

    public override bool IsShow() => Wheel.GetIsOpen();

    public override bool IsShowRedDot() => Wheel.GetRedPoint() || Wheel.isFirstByOneDay();

    /// <summary>The lobby refreshes its columns after every change of goods, so only showing the button again asks for the wheel's times.</summary>
    public override void OnRefresh(bool ifShow) => ShowRed();

    protected override void OnEnabled()
    {
        // Starts the countdown again whenever the button is enabled, which also covers an answer
        // that CountDown dropped while it was hidden.
        if (IsShow())
            CountDown();
    }

    public override float GetRectHeight() => OfferButton.WithTime;

    private void OnRed(Event _) => ShowRed();

    private void ShowRed() => RedCtrl.Value = IsShowRedDot() ? 1 : 0;

    private void CountDown() => Wheel.GetTurnInfo(() =>
    {
        // The answer may come after the button was hidden, so the countdown starts only if it is
        // still active in the tree.
        if (TimeCountDown.Owner.ActiveInTree)
            TimeCountDown.ShowTimeCountDown(Wheel.endTimestamp, 0, () => EventManager.Push(EventType.MainUIIcon_Refresh));
    }, null);
}
