/*
 * Builds the hunt's side windows and its lobby button: the shop with gift packs and tasks, the log
 * of smashed eggs, the odds, and the button that opens the board. They draw from EasterEggManager,
 * and the shop repaints on the hammer, task and gift events. A claim or a purchase sends its
 * request, shows and reports the reward once the answer is in, and has events pushed so that the
 * other views look again. The log is reloaded on showing, while the odds are built at init.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>Where hammers come from: the hunt's gift packs and its tasks.</summary>
public sealed class EasterEggShopPanelCtrl : UIBase
{
    public ZupText TitleText = null!, GiftTitleText = null!, TaskTitleText = null!, LuckyBagKeyText = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public SceneObject TaskContent = null!, EasterKeyIcon = null!, CopyItem = null!;
    public EasterTaskItemCtrl TaskItemCtrl = null!;
    public List<EasterGiftItemCtrl> LuckyBagGiftItemList = [];
    private EasterEggManager _easterManager = null!;
    private LocalSceneObjctPool itemPool = null!;

    public override void OnInit()
    {
        _easterManager = EasterEggManager.Instance;
        // The pool is made first and then told which template its task rows are copied from;
        // RefreshTaskUI can draw rows only once both are done.
        itemPool = LocalSceneObjctPool.Create(CopyItem);
        itemPool.CreateCache<EasterTaskItemCtrl>(TaskItemCtrl.Owner);
        CloseOn(CloseMask, CloseBtn);
        // One handler serves the three events and tells them apart by eventID, so a new event
        // needs both an Add here and a case in OnEvent.
        Events.Add(EventType.EasterEggKey_Refresh, OnEvent);
        Events.Add(EventType.EasterEggTask_Refresh, OnEvent);
        Events.Add(EventType.EasterEggGift_Refresh, OnEvent);
    }

    public override void OnShow()
    {
        GameUtils.UI.SetEasterEggKeyButtonPos(EasterKeyIcon.Position);
        RefreshGiftUI();
        RefreshTaskUI();
        SetLuckyBagKey(ZupGame.User.user.EasterHammer);
    }

    /// <summary>The rows go back, and the shop stops hearing of hammers, tasks and gifts.</summary>
    public override void OnClose()
    {
        itemPool.Collect<EasterTaskItemCtrl>();
        Events.Clear();
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("EasterEggBagGift_Title1");
        GiftTitleText.SetKey("EasterEggBagShopUIPanel_GiftTitle");
        TaskTitleText.SetKey("EasterEggBagShopUIPanel_TaskTitle");
    }

    public void OnEvent(EventDispatcher.Event evt)
    {
        switch (evt.eventID)
        {
            case EventType.EasterEggKey_Refresh:
                SetLuckyBagKey(ZupGame.User.user.EasterHammer);
                break;
            case EventType.EasterEggTask_Refresh:
                RefreshTaskUI();
                break;
            case EventType.EasterEggGift_Refresh:
                RefreshGiftUI();
                break;
        }
    }

    public void SetLuckyBagKey(int count) => LuckyBagKeyText.Text = $"{count}";

    /// <summary>
    /// The slots are fixed: slot i takes gift i, and slots beyond the list are hidden. With two
    /// gifts the third slot disappears.
    /// </summary>
    public void RefreshGiftUI()
    {
        for (int i = 0; i < LuckyBagGiftItemList.Count; i++)
        {
            bool has = i < _easterManager.EasterGiftList.Count;
            LuckyBagGiftItemList[i].Owner.SetActive(has);
            if (has)
                LuckyBagGiftItemList[i].SetData(i, _easterManager.EasterGiftList[i]);
        }
    }

    /// <summary>
    /// Hands back the rows in use before taking new ones, so a repaint reuses rows instead of
    /// stacking a second set. The order is the manager's: claimable, unfinished, claimed.
    /// </summary>
    public void RefreshTaskUI()
    {
        itemPool.Collect<EasterTaskItemCtrl>();
        foreach (var task in _easterManager.EasterTaskList)
        {
            var row = itemPool.DeQueue<EasterTaskItemCtrl>();
            row.Owner.SetParentNormal(TaskContent);
            row.SetData(task);
        }
    }

    [Template("UI/EasterEggShopPanel")]
    private static SceneObject Template(EasterEggShopPanelCtrl panel)
    {
        var gifts = new SceneObject[3];
        for (int i = 0; i < gifts.Length; i++)
        {
            gifts[i] = EasterGiftItemCtrl.Compose(out var gift);
            panel.LuckyBagGiftItemList.Add(gift);
        }
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Pill(UI.Image(SpriteManager.GetUICommon($"{Const.Goods.EasterHammer}")).Size(44).Ref(out panel.EasterKeyIcon),
                Kit.Text(out panel.LuckyBagKeyText, Theme.Label)),
            Kit.Heading(out panel.GiftTitleText),
            UI.Row(Theme.SmallGap, gifts),
            Kit.Heading(out panel.TaskTitleText),
            UI.Scroll(UI.Column(Theme.SmallGap).Ref(out panel.TaskContent)).Stretch().Height(380),
            new SceneObject("CopyItem", EasterTaskItemCtrl.Compose(out panel.TaskItemCtrl)).Hidden().Ref(out panel.CopyItem));
    }
}

/// <summary>One gift pack of the hunt: its name, what it holds, its price and how many are left.</summary>
public sealed class EasterGiftItemCtrl : Component
{
    public ZupText TitleText = null!, DescText = null!, TipsText = null!, PurchaseText = null!;
    public ButtonCtrl PurchaseBtn = null!;
    public SceneObject TickObj = null!;
    public RewardItemCtrl Item = null!;
    private EasterEggGiftDto? _easterGift;
    private int _index;
    /// <summary>
    /// Loaded by RefreshUI and read again by Purchase for the reported prices.
    /// </summary>
    private TableShop? _tableShopData;

    /// <summary>
    /// Runs at every gift repaint; the handler is assigned, not added, so one press still starts
    /// one purchase.
    /// </summary>
    public void SetData(int index, EasterEggGiftDto gift)
    {
        (_index, _easterGift) = (index, gift);
        PurchaseBtn.onClick = Purchase;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (_easterGift is not { } gift)
            return;
        // How many may still be bought. Zero swaps the button and the limit text for the tick.
        uint count = gift.Count;
        TipsText.Owner.SetActive(count != 0);
        PurchaseBtn.Owner.SetActive(count != 0);
        TickObj.SetActive(count == 0);
        TipsText.SetKey("GiftPack_Limit", count);
        // Keys count from 1, so slot 0 reads EasterEggBagGift_Title1, the key that also titles
        // this window and the board's shop button.
        TitleText.SetKey($"EasterEggBagGift_Title{_index + 1}");
        DescText.SetKey($"EasterEggBagGift_Desc{_index + 1}");
        _tableShopData = TableManager.Instance.GetTable<TableShop>((int)gift.ShopId);
        if (gift.Reward.FirstOrDefault() is { } first)
            Item.SetData(GameUtils.Item.ToDropItemData(first));
        // Prefers the store's local price text; the table's price with ¥ stands in when the
        // product gives none or an empty one.
        PurchaseText.Text = _tableShopData != null && PurchaseManager.Instance.GetProduct_localpricestring(_tableShopData.IapId, out string price) && price != ""
            ? price : $"¥{_tableShopData?.Price}";
    }

    /// <summary>
    /// Reports the click, hands over to PurchaseManager, and reports the end in its callback on
    /// success and failure alike.
    /// </summary>
    private void Purchase()
    {
        if (_easterGift is not { } gift)
            return;
        // Read once, before the purchase, so that the click report and the final report carry the
        // same prices.
        string price = $"{_tableShopData?.Price}", priceUs = $"{_tableShopData?.PriceUS}";
        SendIap(gift.IapId, price, priceUs, null, IapSource.eEasterEggBag, IapStep.eClick, CommonResult.eSuccess);
        PurchaseManager.Instance.OnPurchaseClicked(gift.IapId, "", (success, response) =>
        {
            // Both stay empty unless a branch fills them: the rewards on success, the error code
            // on a failure that has a response.
            List<DropItemData> rewards = [];
            string error = "";
            if (success && response != null)
            {
                rewards = GameUtils.Item.ToDropItemDataList(response.CommonData?.Reward);
                ZupGame.User.SetTotalIap(response.TotalRechargeAmount);
                PlayerPrefsMgr.Instance.SetTotalIapUs(response.TotalRechargeUSDAmount);
                TrackAdjust_GainEquipAndPet(rewards);
                ZupGame.UI.ShowReward(rewards);
                SendGetGoods(ModifyGoodSource.eEasterGift, CommonResult.eSuccess, rewards);
                // What is left of each pack is taken from a fresh info answer; the gift event
                // waits for it, as an earlier repaint would show the old list.
                EasterEggManager.Instance.RequestGetEasterInfo(() =>
                {
                    EventManager.Push(EventType.EasterEggGift_Refresh);
                    EventManager.Push(EventType.EasterEggUI_Refresh);
                }, null);
                RefreshUI();
            }
            else
            {
                error = response == null ? "" : $"{response.Code}";
                SendGetGoods(ModifyGoodSource.eEasterGift, CommonResult.eFail, null, error: error);
            }
            SendIap(gift.IapId, price, priceUs, rewards, IapSource.eEasterEggBag, IapStep.eFinishServer, success ? CommonResult.eSuccess : CommonResult.eFail,
                "", error);
        });
    }

    public static SceneObject Compose(out EasterGiftItemCtrl field)
    {
        var gift = field = new EasterGiftItemCtrl();
        return Kit.Card(Ramp.Pink,
                Kit.Text(out gift.TitleText, Theme.Name).Shrink().MaxSize(170),
                Kit.Item(out gift.Item, 88),
                Kit.Text(out gift.DescText, Theme.Small).Wrap().MaxSize(170),
                Kit.Text(out gift.TipsText, Theme.Small),
                UI.Panel(Kit.Button(out gift.PurchaseBtn, out gift.PurchaseText, Ramp.Gold).Compact(160).Named("EggBuyPack"),
                    Kit.Icon("check", 64).Ref(out gift.TickObj).Hidden()).Size(160, 80))
            .Width(180).Named("EggGift").With(gift);
    }
}

/// <summary>One task of the hunt: what it asks, its progress, its hammers and the button that fits it.</summary>
public sealed class EasterTaskItemCtrl : EventTaskRow
{
    public const string Key_BtnGo = "Btn_Task_Go", Key_BtnTake = "Btn_Task_Take", Key_BtnIncomplete = "Btn_Task_Incomplete";

    /// <summary>
    /// Rows come from the pool and may have shown another task, so each state sets again the parts
    /// of the button that it shows.
    /// </summary>
    public void SetData(EasterEggTaskDto task)
    {
        if (TableManager.Instance.GetTable<TableEasterEggTask>((int)task.Id) is not { } row)
            return;
        TitleText.SetKey(row.Describe, row.Need);
        // The number of reward records, not an amount.
        TurkeyCount.Text = $"x{task.Reward.Count}";
        // Type 2 tasks show both numbers less 1000: 1003 of 1005 reads "3/5". Other types cap the
        // progress at the need, so 7 of 5 reads "5/5". A need of 0 gives an empty bar instead of a
        // division by zero.
        ShowProgress(row.ProgressType != 0, task.IsFinish,
            task.Type == 2 ? $"{(int)task.Process - 1000}/{(int)task.Need - 1000}" : $"{Math.Min(task.Process, task.Need)}/{task.Need}",
            task.Need == 0 ? 0 : Math.Clamp((float)task.Process / task.Need, 0, 1));
        // Drops the claim handler of the task that a reused row showed before.
        ConfirmBtn.onClick = null;
        ConfirmBtn.Owner.SetActive(!task.IsReceive);
        Tick.SetActive(task.IsReceive);
        if (task.IsReceive)
            return;
        if (task.IsFinish)
        {
            // A reused row may have been disabled by the branch below, so it is enabled again
            // here.
            ConfirmBtn.SetEnable(true);
            ButtonFace.Sprite = SpriteManager.GetUICommon("UICommon_Button_Green_Lite");
            BtnText.SetKey(Key_BtnTake);
            ConfirmBtn.onClick = () => Claim(task);
        }
        else
        {
            // TaskType 1 gets the disabled "incomplete" button, every other type the enabled "go"
            // one.
            BtnText.SetKey(row.TaskType == 1 ? Key_BtnIncomplete : Key_BtnGo);
            ButtonFace.Sprite = SpriteManager.GetUICommon("UICommon_Button_Blue_Lite");
            ConfirmBtn.SetEnable(row.TaskType != 1);
        }
    }

    /// <summary>
    /// The rewards shown and reported are those the task listed, not something read from the
    /// answer.
    /// </summary>
    private static void Claim(EasterEggTaskDto task)
    {
        // The manager stores the new hammer count before the callback, so the difference is what
        // the task gave: 2 before and 5 after reports 3.
        int before = ZupGame.User.user.EasterHammer;
        var rewards = GameUtils.Item.ToDropItemDataList(task.Reward);
        EasterEggManager.Instance.RequestEasterEggTaskReward((int)task.Id, () =>
        {
            ZupGame.UI.ShowReward(rewards);
            SendGetGoods(ModifyGoodSource.eEasterTask, CommonResult.eSuccess, rewards);
            SendEggTask((int)task.Id, ZupGame.User.user.EasterHammer - before);
            // In turn these redraw the shop's rows, the board with its red dot, and the lobby
            // button.
            EventManager.Push(EventType.EasterEggTask_Refresh);
            EventManager.Push(EventType.EasterEggUI_Refresh);
            EventManager.Push(EventType.MainUIIcon_Refresh);
        }, () => SendGetGoods(ModifyGoodSource.eEasterTask, CommonResult.eFail, null));
    }

    public static SceneObject Compose(out EasterTaskItemCtrl field) => Compose(field = new EasterTaskItemCtrl(), Const.Goods.EasterHammer, "EggTask");
}

/// <summary>The eggs smashed this hunt, the latest first.</summary>
public sealed class EasterEggRecordPanelCtrl : UIBase, IListSource
{
    /// <summary>
    /// Row height given both to the list, through GetCellViewSize, and to the composed cell; the
    /// two must agree, or rows would overlap or leave gaps.
    /// </summary>
    public const float Height = 200;

    public ZupText TitleText = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public RecyclingList Scroller = null!;
    public EasterRecordItemCtrl ItemCtrl = null!;

    public override void OnInit()
    {
        CloseOn(CloseMask, CloseBtn);
        // The list asks this window for its count, heights and cells, so the source must be set
        // before OnShow reloads it.
        Scroller.Source = this;
    }

    public override void OnShow() => SetData();

    /// <summary>Reloads the log where the player left it, the newest entry on top.</summary>
    public void SetData() => Scroller.ReloadData(keepPosition: true);

    public override void OnLanguageChange() => TitleText.SetKey("EasterEggBagRecordUIPanel_Title");

    public int GetNumberOfCells() => EasterEggManager.Instance.EasterLogList.Count;

    public float GetCellViewSize(int dataIndex) => Height;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var log = EasterEggManager.Instance.EasterLogList;
        var cell = scroller.GetCellView(ItemCtrl);
        // The log is stored oldest first and read backwards: with 5 entries cell 0 shows entry 4
        // and cell 4 shows entry 0.
        cell.SetData(log[log.Count - 1 - dataIndex]);
        return cell;
    }

    [Template("UI/EasterEggRecordPanel")]
    private static SceneObject Template(EasterEggRecordPanelCtrl panel) => Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
        new SceneObject("Templates", EasterRecordItemCtrl.Compose(out panel.ItemCtrl)).Hidden(),
        Kit.List(out panel.Scroller).Size(560, 632));
}

/// <summary>One smashed egg of the log: normal or lucky, and what it gave.</summary>
public sealed class EasterRecordItemCtrl : ListCell
{
    public Image LuckyBagIcon = null!;
    public ZupText Desc = null!;

    public void SetData(EasterEggLogDto entry)
    {
        // Tested against the normal group, so any other id is drawn as lucky.
        bool normal = entry.Id == EasterEggManager.Instance.NormalTypeGroupId;
        LuckyBagIcon.Sprite = SpriteManager.GetEasterEggUI(normal ? "EasterRedOpen" : "EasterGoldOpen");
        if (entry.Reward.FirstOrDefault() is not { } reward)
        {
            GLog.LogError("LuckyBagRecordItemCtrl  dropItemData == null");
            return;
        }
        var item = GameUtils.Item.ToDropItemData(reward);
        // The count is written only from 2 up: three of an item named Gem read "Gemx3", a single
        // one just "Gem".
        string name = item.GetItemName() + (item.DropCount >= 2 ? $"x{item.DropCount}" : "");
        Desc.SetKey(normal ? "EasterEggBagRecord_Red" : "EasterEggBagRecord_Gold", name);
    }

    public static SceneObject Compose(out EasterRecordItemCtrl field)
    {
        var cell = field = new EasterRecordItemCtrl();
        return Kit.Row(UI.Image(Kit.Art("cell", Ramp.Stone)).Size(156).Holding(UI.Image(out cell.LuckyBagIcon, null).Size(124)),
                Kit.Details(Kit.Text(out cell.Desc, Theme.Message).Wrap().Align(Edge.Left).Stretch()))
            .Height(EasterEggRecordPanelCtrl.Height).Named("EggLog").With(cell);
    }
}

/// <summary>What normal and lucky eggs hold, with the chances of the table.</summary>
public sealed class EasterEggAwardsShowPanelCtrl : UIBase
{
    public ZupText TitleText = null!, BigAwardsText = null!, LitleAwardsText = null!;
    public ButtonCtrl CloseBtn = null!;
    public SceneObject BigRewardRoot = null!, TaskRoot = null!;
    public EasterAwardItemCtrl copyTurnItem = null!;
    public List<EasterAwardItemCtrl> bigRewardItems = [];

    /// <summary>
    /// The entries are built at init, from the rates the manager holds then.
    /// </summary>
    public override void OnInit()
    {
        CloseOn(CloseBtn);
        RefreshUI();
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Turn_Awards_Title");
        BigAwardsText.SetKey("Turn_Awards_Title_big");
        LitleAwardsText.SetKey("Turn_Awards_Title_small");
        // Entries are made in code and set their item again for the new language. A child without
        // the component gives null and is passed over.
        foreach (var entry in BigRewardRoot.Children.Concat(TaskRoot.Children).Select(child => child.Get<EasterAwardItemCtrl>()))
            entry?.OnLanguageChange();
    }

    public void RefreshUI()
    {
        var manager = EasterEggManager.Instance;
        // Only the lucky entries, type 2, are kept in this list; the normal ones, type 1, live as
        // children of TaskRoot alone. A type the hunt lacks gives no entries.
        bigRewardItems.Clear();
        bigRewardItems.AddRange(ShowRates(BigRewardRoot, manager.GetEasterPercentage(2, true)));
        ShowRates(TaskRoot, manager.GetEasterPercentage(1, true));
    }

    /// <summary>Replaces the root's entries with a copy of the entry template for each rate, in order.</summary>
    private List<EasterAwardItemCtrl> ShowRates(SceneObject root, IEnumerable<EasterPercentageData> rates)
    {
        // Clears the earlier entries first, so a second call does not double them.
        root.DestroyChildren();
        // The spread runs the Select at once, so every copy exists when the method returns.
        return [.. rates.Select(rate =>
        {
            var entry = Scene.Instantiate(copyTurnItem, root);
            entry.SetRewardItemCtrl(rate);
            entry.Owner.SetActive(true);
            return entry;
        })];
    }

    [Template("UI/EasterEggAwardsShowPanel")]
    private static SceneObject Template(EasterEggAwardsShowPanelCtrl panel) => Kit.Window(out panel.TitleText, out panel.CloseBtn, out _,
        Kit.Heading(out panel.BigAwardsText),
        UI.Grid(4, Theme.SmallGap).Ref(out panel.BigRewardRoot),
        Kit.Heading(out panel.LitleAwardsText),
        UI.Grid(4, Theme.SmallGap).Ref(out panel.TaskRoot),
        new SceneObject("Templates", EasterAwardItemCtrl.Compose(out panel.copyTurnItem)).Hidden());
}

/// <summary>One prize an egg can hold, with its chance as the table writes it.</summary>
public sealed class EasterAwardItemCtrl : Component
{
    public ZupText percentageText = null!;
    public RewardItemCtrl rewardItemCtrl = null!;
    /// <summary>
    /// Kept so that OnLanguageChange can set the item again; null until SetRewardItemCtrl has run,
    /// as in the template itself.
    /// </summary>
    public EasterPercentageData? rateValue;

    public void SetRewardItemCtrl(EasterPercentageData data)
    {
        rateValue = data;
        percentageText.Text = data.Percentage;
        rewardItemCtrl.SetData(data.Reward);
        rewardItemCtrl.ExplainOnClick();
    }

    /// <summary>Shows the prize again, so that what its square writes follows the language.</summary>
    public void OnLanguageChange()
    {
        if (rateValue != null)
            rewardItemCtrl.SetData(rateValue.Reward);
    }

    public static SceneObject Compose(out EasterAwardItemCtrl field)
    {
        var entry = field = new EasterAwardItemCtrl();
        return UI.Column(2, Kit.Item(out entry.rewardItemCtrl, 96), Kit.Text(out entry.percentageText, Theme.Small)).Named("EggAward").With(entry);
    }
}

/// <summary>The hunt's lobby button: its countdown, and a red dot for anything to claim, hammers held, or a day not yet visited.</summary>
public sealed class MainUIEasterEgg : TimedLobbyButton
{
    public ButtonCtrl ShowBtn => EntryBtn;
    public TimeCountDownCtrl TimeCtrl => CountDownCtrl;

    /// <summary>
    /// The end time the latest countdown was started for, null before the first one.
    /// </summary>
    private long? countingTo;

    private static EasterEggManager Hunt => EasterEggManager.Instance;

    public static SceneObject Compose() =>
        Compose(new MainUIEasterEgg { ShowPriority = 63 }, SpriteManager.GetUICommon($"{Const.Goods.EasterHammer}"), "MainBtn_EggHunt", Ramp.Pink);

    public override void Init()
    {
        ShowBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.EasterMainPanel);
        // The hunt's data may not be there yet; then no countdown is started and OnRefresh does it
        // later.
        if (IsShow())
            PlayTimeCountDown();
        RedCtrl.SetType(RedNodeType.eWarning);
        ShowRed(RedDot);
    }

    public override void DeInit() { }

    public override bool IsShow() => Hunt.IfValid;

    /// <summary>
    /// The button's own dot. It stays off the column's question of whether a folded button waits, which the hunt leaves to the
    /// button itself.
    /// </summary>
    private static bool RedDot => Hunt.IsRedDot() || Hunt.IsShowProgressRewardRed() || ZupGame.User.user.EasterHammer >= 1
        || !PlayerPrefsMgr.Instance.IsLastEasterEggToday();

    /// <summary>
    /// Lights the dot. A hunt whose record came after the lobby set the button up, or that now ends at another time, starts its
    /// countdown here; a running one is left alone.
    /// </summary>
    public override void OnRefresh(bool ifShow)
    {
        // Worked out anew at every refresh, since hammers, claims and visits all change it.
        ShowRed(RedDot);
        // Null differs from every end time, so the first refresh of a shown hunt starts the
        // countdown.
        if (ifShow && countingTo != Hunt.ActivityEndTime)
            PlayTimeCountDown();
    }

    public void ShowRed(bool show) => RedCtrl.Value = show ? 1 : 0;

    public void PlayTimeCountDown()
    {
        long end = Hunt.ActivityEndTime;
        // Stays set after the countdown ends, so the icon refresh it pushes does not start another
        // for the same end time, which would push the next refresh in turn.
        countingTo = end;
        TimeCtrl.ShowTimeCountDown(end, 1, () => EventManager.Push(EventType.MainUIIcon_Refresh));
    }
}
