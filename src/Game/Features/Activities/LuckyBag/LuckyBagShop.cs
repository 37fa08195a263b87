/*
 * Sells and grants the lucky bag's keys, lists the bags opened so far, advertises the activity and
 * puts its button in the lobby. The windows and the button keep little state of their own: they
 * read LuckyBagManager, whose requests store the server's answer before they call back. A purchase
 * or a claim therefore ends by pushing refresh events, on which the shop and the board redraw from
 * the manager. Task lines are pooled and record cells recycled, so either may still carry an
 * earlier entry when its SetData runs. Purchases and claims note the key count beforehand and
 * report the difference as the gain.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>The lucky bag's shop: its gift packs of keys and its tasks, with the keys held.</summary>
public sealed class LuckyBagShopUIPanelCtrl : UIBase
{
    /// <summary>
    /// The template builds this many cells and RefreshGiftUI walks the cells, not the packs, so a
    /// fourth pack from the server would not be shown.
    /// </summary>
    public const int GiftCells = 3;

    public ZupText TitleText = null!, GiftTitleText = null!, TaskTitleText = null!, LuckyBagKeyText = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public LuckyBagTaskItemCtrl TaskItemCtrl = null!;
    public SceneObject TaskContent = null!, CopyItem = null!;
    public Image LuckyBagKeyIcon = null!;
    public List<LuckyBagGiftItemCtrl> LuckyBagGiftItemList = [];

    private LuckyBagManager _luckyBagManager = null!;
    /// <summary>
    /// Made in OnInit from the hidden CopyItem; it lends the task lines and takes them back on each
    /// refresh and on close.
    /// </summary>
    private LocalSceneObjctPool itemPool = null!;

    public override void OnInit()
    {
        _luckyBagManager = LuckyBagManager.Instance;
        // Hands over where the key counter's icon stands, as the window is set up.
        GameUtils.UI.SetLuckyBagKeyButtonPos(LuckyBagKeyIcon.Owner.Position);
        itemPool = LocalSceneObjctPool.Create(CopyItem);
        // The composed line is registered as the pool's pattern here, before RefreshTaskUI takes
        // the first line from it.
        itemPool.CreateCache<LuckyBagTaskItemCtrl>(TaskItemCtrl.Owner);
        CloseOn(CloseMask, CloseBtn);
        // The count comes with the event itself, so whoever pushes it must put the new total, not
        // the gain, in its first argument.
        Events.Add(EventType.LuckyBagUIKey_Refresh, evt => SetLuckyBagKey(evt.GetInt(0)));
        Events.Add(EventType.LuckyBagUITask_Refresh, _ => RefreshTaskUI());
        Events.Add(EventType.LuckyBagUIGift_Refresh, _ => RefreshGiftUI());
    }

    public override void OnShow()
    {
        RefreshUI();
        OnLanguageChange();
    }

    /// <summary>The lines go back to the pool, and the shop stops hearing of keys, tasks and gifts.</summary>
    public override void OnClose()
    {
        itemPool.Collect<LuckyBagTaskItemCtrl>();
        Events.Clear();
    }

    public override void OnLanguageChange()
    {
        // The same text key names the first gift pack and the board's shop button, so a change to
        // that text shows in all three places.
        TitleText.SetKey("LuckyBagGift_Title1");
        GiftTitleText.SetKey("LuckyBagShopUIPanel_GiftTitle");
        TaskTitleText.SetKey("LuckyBagShopUIPanel_TaskTitle");
    }

    /// <summary>
    /// Redraws all three parts from what the manager holds; it sends no request, so data must have
    /// arrived before for anything new to appear.
    /// </summary>
    public void RefreshUI()
    {
        RefreshGiftUI();
        RefreshTaskUI();
        SetLuckyBagKey(_luckyBagManager.LuckyBagKey);
    }

    public void RefreshGiftUI()
    {
        // The list is null until the server has described an activity, and again once it reports
        // none; the cells are then left as they are.
        if (_luckyBagManager.LuckBagGiftList is not { } gifts)
            return;
        foreach (var (i, cell) in LuckyBagGiftItemList.Index())
        {
            // A cell without a pack is hidden: with two packs, cells 0 and 1 are filled and cell 2
            // goes dark. The same test guards the index below it.
            cell.Owner.SetActive(i < gifts.Count);
            if (i < gifts.Count)
                cell.SetData(i, gifts[i]);
        }
    }

    /// <summary>Every line goes back to the pool and is taken again, in the manager's order.</summary>
    public void RefreshTaskUI()
    {
        // The old lines must go back first, or the list would show them beside the new ones.
        itemPool.Collect<LuckyBagTaskItemCtrl>();
        foreach (var task in _luckyBagManager.LuckBagTaskList)
        {
            var line = itemPool.DeQueue<LuckyBagTaskItemCtrl>();
            // Lines are parented in the order of the task list, which the manager has already
            // sorted with claimable tasks first.
            line.Owner.SetParentNormal(TaskContent);
            line.SetData(task);
        }
    }

    public void SetLuckyBagKey(int count) => LuckyBagKeyText.Text = $"{count}";

    [Template("UI/LuckyBagShopUIPanel")]
    private static SceneObject Template(LuckyBagShopUIPanelCtrl panel)
    {
        // The spread runs the query at once and one time, so the cells enter LuckyBagGiftItemList
        // in the order 0, 1, 2 that RefreshGiftUI relies on to match cells with packs.
        var gifts = UI.Row(Theme.SmallGap, [.. Enumerable.Range(0, GiftCells).Select(i => LuckyBagGiftItemCtrl.Compose(panel.LuckyBagGiftItemList, i))]);
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            UI.Row(4, UI.Icon(out panel.LuckyBagKeyIcon, 56, SpriteManager.GetUICommon($"{Const.Goods.LuckyBagKey}")),
                Kit.Text(out panel.LuckyBagKeyText, Theme.Heading)).Named("Keys"),
            Kit.Heading(out panel.GiftTitleText),
            gifts,
            Kit.Heading(out panel.TaskTitleText),
            Kit.Well(Kit.Scroller(UI.Column(Theme.SmallGap).Ref(out panel.TaskContent)).Height(420)),
            new SceneObject("CopyItem", LuckyBagTaskItemCtrl.Compose(out panel.TaskItemCtrl)).Hidden().Ref(out panel.CopyItem));
    }
}

/// <summary>One gift pack of keys: its name, what is left of its limit, and its price, or the sold-out mark.</summary>
public sealed class LuckyBagGiftItemCtrl : Component
{
    public ZupText TitleText = null!, DescText = null!, TipsText = null!, PurchaseText = null!;
    public ButtonCtrl PurchaseBtn = null!;
    public SceneObject TickObj = null!;

    private LuckBagGiftDto? _luckBagGift;
    private int _index;
    /// <summary>
    /// Null until RefreshUI finds a shop row for the pack; without it OnPurchase does nothing.
    /// </summary>
    private TableShop? _tableShopData;

    /// <summary>
    /// Adds the new cell to the caller's list as it builds it, so the calls must come in index
    /// order. The node's name counts from one: index 0 becomes Gift1.
    /// </summary>
    public static SceneObject Compose(List<LuckyBagGiftItemCtrl> list, int index)
    {
        var cell = new LuckyBagGiftItemCtrl();
        list.Add(cell);
        return Kit.Card(Ramp.Red,
                Kit.Text(out cell.TitleText, Theme.Name),
                UI.Stack(Kit.Glow(Ramp.Gold.Light(), 110), UI.Icon(84, SpriteManager.GetUICommon($"{Const.Goods.LuckyBagKey}"))),
                Kit.Text(out cell.DescText, Theme.Note).Wrap().MaxSize(170),
                Kit.Text(out cell.TipsText, Theme.Tiny),
                UI.Stack(Kit.Button(out cell.PurchaseBtn, out cell.PurchaseText, Ramp.Green).Compact(150).Named("Buy"),
                    Kit.Icon("check", 56).Ref(out cell.TickObj).Hidden()))
            .Width(180).Named($"Gift{index + 1}").With(cell);
    }

    /// <summary>
    /// Set a single time, because OnPurchase reads the cell's fields when tapped and so follows
    /// whatever pack SetData gave it last.
    /// </summary>
    protected override void OnCreated() => PurchaseBtn.onClick = OnPurchase;

    public void SetData(int index, LuckBagGiftDto gift)
    {
        (_index, _luckBagGift) = (index, gift);
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (_luckBagGift is not { } gift)
            return;
        // Zero means sold out. With 2 left the limit text and the price button show; with 0 both
        // make way for the tick.
        bool left = gift.Count != 0;
        TipsText.Owner.SetActive(left);
        PurchaseBtn.Owner.SetActive(left);
        TickObj.SetActive(!left);
        TipsText.SetKey("GiftPack_Limit", gift.Count);
        // Name and description follow the cell's position, not the pack's own id: the pack at
        // index 0 reads the keys ending in 1. Reordering the server's list therefore changes which
        // text a pack gets.
        TitleText.SetKey($"LuckyBagGift_Title{_index + 1}");
        DescText.SetKey($"LuckyBagGift_Desc{_index + 1}");
        _tableShopData = OfferShop.Row((int)gift.ShopId);
        // Without a row the price text keeps its former value.
        if (_tableShopData != null)
            PurchaseText.Text = OfferShop.PriceOf(_tableShopData);
    }

    /// <summary>
    /// Reports the click, starts the purchase and handles both outcomes in one callback. Product,
    /// row and pack are captured as they were at the tap, so a refresh of the cell during the
    /// purchase does not alter what is reported.
    /// </summary>
    private void OnPurchase()
    {
        if (_luckBagGift is not { } gift || _tableShopData is not { } row)
            return;
        string product = gift.IapId;
        SendIap(product, row.Price, row.PriceUS, null, IapSource.eLuckyBagGift, IapStep.eClick, CommonResult.eSuccess);
        var bags = LuckyBagManager.Instance;
        // Noted before the purchase so that the gain can be worked out afterwards as a difference.
        int keys = bags.LuckyBagKey;
        PurchaseManager.Instance.OnPurchaseClicked(product, "", (success, response) =>
        {
            // A failed purchase gives an empty list here, which the final report below still
            // passes on.
            var rewards = success ? OfferShop.Rewards(response?.CommonData) : [];
            string error = success ? "" : OfferShop.ErrorOf(response);
            if (success)
            {
                OfferShop.KeepTotals(response!);
                TrackAdjust_GainEquipAndPet(rewards);
                ZupGame.UI.ShowReward(rewards);
                SendGetGoods(ModifyGoodSource.eLuckyBagGift, CommonResult.eSuccess, rewards, product);
                // The answer replaces the packs, tasks and bags in the manager, but does not
                // itself set LuckyBagKey. The gain reported is how far the count has moved since
                // the tap: 2 keys before and 5 now gives 3.
                bags.RequestGetLuckBagInfo(_ =>
                {
                    SendLuckyBagKey(LuckyBagSource.eBuy, CommonResult.eSuccess, bags.LuckyBagKey - keys, 0, product, row.Price);
                    // The events follow the new data: the first makes the shop give its cells the
                    // fresh packs with their new limits, the second redraws the board.
                    EventManager.Push(EventType.LuckyBagUIGift_Refresh);
                    EventManager.Push(EventType.LuckyBagUI_Refresh);
                });
                RefreshUI();
            }
            else
            {
                SendGetGoods(ModifyGoodSource.eLuckyBagGift, CommonResult.eFail, null, error: error);
                SendLuckyBagKey(LuckyBagSource.eBuy, CommonResult.eFail, 0, 0, product, row.Price, error);
            }
            // Closes the pair opened by the click report and is sent for success and failure
            // alike, with an empty error on success.
            SendIap(product, row.Price, row.PriceUS, rewards, IapSource.eLuckyBagGift, IapStep.eFinishServer,
                success ? CommonResult.eSuccess : CommonResult.eFail, error: error);
        });
    }
}

/// <summary>One task of the lucky bag: its text and progress, and its one button, which claims it once it is finished.</summary>
public sealed class LuckyBagTaskItemCtrl : Component
{
    public static string Key_BtnGo = "Btn_Task_Go", Key_BtnTake = "Btn_Task_Take", Key_BtnIncomplete = "Btn_Task_Incomplete";

    public ZupText TitleText = null!, ProgressText = null!, BtnText = null!, TurkeyCount = null!;
    public TipsProgressCtrl ProgressCtrl = null!;
    public ButtonCtrl ConfirmBtn = null!;
    public SceneObject Tick = null!;

    /// <summary>
    /// The shop composes one such line into its hidden CopyItem; the lines on show are taken from
    /// the pool by that pattern.
    /// </summary>
    public static SceneObject Compose(out LuckyBagTaskItemCtrl field)
    {
        var line = field = new LuckyBagTaskItemCtrl();
        return Kit.Row(
                UI.Stack(UI.Icon(72, SpriteManager.GetUICommon($"{Const.Goods.LuckyBagKey}")), Kit.Text(out line.TurkeyCount, Theme.Tiny).Anchor(Edge.BottomRight, 0, 0)),
                Kit.Details(Kit.Text(out line.TitleText, Theme.Name).Shrink().MaxSize(300),
                    UI.Stack(Kit.Bar(out line.ProgressCtrl, Ramp.Green, 260), Kit.Text(out line.ProgressText, Theme.Tiny))),
                UI.Panel(
                    Kit.Button(out line.ConfirmBtn, out line.BtnText, Ramp.Green).Compact(148).Named("Claim"),
                    Kit.Icon("check", 64).Ref(out line.Tick).Hidden()).Size(148, 80))
            .Height(110).Named("Task").With(line);
    }

    /// <summary>A task without a row of its own keeps what the line showed.</summary>
    public void SetData(LuckBagTaskDto task)
    {
        if (!TableManager.Instance.TryGetTable<TableLuckyBagTask>((int)task.Id, out var row))
            return;
        // The number in the text is the table's Need, while the progress below uses the server's
        // task.Need, so the two sources have to agree.
        TitleText.SetKey(row.Describe, row.Need);
        // The number of reward records, not an amount.
        TurkeyCount.Text = $"x{task.Reward.Count}";
        // A nonzero ProgressType shows a running count. It is capped at the need, so 7 of 5 reads
        // 5/5; for a task of type 2, 1000 is first taken off both numbers, so 1003 of 1005 reads
        // 3/5. With zero the task is all or nothing and reads 0/1 or 1/1.
        if (row.ProgressType != 0)
        {
            (uint shown, uint need) = task.Type == 2 ? (task.Process - 1000, task.Need - 1000) : (Math.Min(task.Process, task.Need), task.Need);
            ProgressText.Text = $"{shown}/{need}";
            // A need of zero counts as full, which avoids dividing by it. The cast keeps the
            // fraction: 3 of 4 gives 0.75, where whole numbers would give 0.
            ProgressCtrl.Value = task.Need == 0 ? 1 : Math.Min(1, task.Process / (float)task.Need);
        }
        else
        {
            ProgressText.Text = $"{(task.IsFinish ? 1 : 0)}/1";
            ProgressCtrl.Value = task.IsFinish ? 1 : 0;
        }

        // Button and tick exclude each other: a claimed task shows the tick, any other the button.
        ConfirmBtn.Owner.SetActive(!task.IsReceive);
        Tick.SetActive(task.IsReceive);
        // The line is reused, so the claim of the task it showed before must be dropped, or a tap
        // could claim that one.
        ConfirmBtn.onClick = null;
        if (task.IsReceive)
            return;
        // The plate takes its colour while the button is lit, so that a disabled button lights up again in it.
        ConfirmBtn.SetEnable(true);
        ConfirmBtn.Face!.Sprite = SpriteManager.GetUICommon(task.IsFinish ? "UICommon_Button_Green_Lite" : "UICommon_Button_Blue_Lite");
        if (task.IsFinish)
        {
            BtnText.SetKey(Key_BtnTake);
            ConfirmBtn.onClick = () => Claim(task);
        }
        else
        {
            // A task whose row has TaskType 1 reads as incomplete, and the next line disables its
            // button.
            BtnText.SetKey(row.TaskType == 1 ? Key_BtnIncomplete : Key_BtnGo);
            ConfirmBtn.SetEnable(row.TaskType != 1);
        }
    }

    /// <summary>
    /// Static, so it depends on the task alone: the refresh it sets off sends the lines back to the
    /// pool, and the one tapped may by then show another task.
    /// </summary>
    private static void Claim(LuckBagTaskDto task)
    {
        var bags = LuckyBagManager.Instance;
        int keys = bags.LuckyBagKey;
        bags.RequestRewardLuckBagTask((int)task.Id, _ =>
        {
            // The rewards come from the task as it was when the line was filled, not from the
            // answer.
            var rewards = GameUtils.Item.ToDropItemDataList(task.Reward);
            ZupGame.UI.ShowReward(rewards);
            SendGetGoods(ModifyGoodSource.eLuckyBagTask, CommonResult.eSuccess, rewards);
            SendLuckyBagKey(LuckyBagSource.eTask, CommonResult.eSuccess, bags.LuckyBagKey - keys, (int)task.Id);
            // By now the manager holds the new task list. The first event rebuilds the shop's
            // lines, the second the board with its red dot, and the third asks the lobby icons to
            // refresh, since their dot depends on unclaimed tasks too.
            EventManager.Push(EventType.LuckyBagUITask_Refresh);
            EventManager.Push(EventType.LuckyBagUI_Refresh);
            EventManager.Push(EventType.MainUIIcon_Refresh);
        }, error =>
        {
            // A failed claim is reported but pushes no refresh, so the line keeps its claim button
            // and can be tapped again.
            SendGetGoods(ModifyGoodSource.eLuckyBagTask, CommonResult.eFail, null, error: $"{error.Code}");
            SendLuckyBagKey(LuckyBagSource.eTask, CommonResult.eFail, 0, (int)task.Id, error: $"{error.Code}");
        });
    }
}

/// <summary>The open log, newest first.</summary>
public sealed class LuckyBagRecordUIPanelCtrl : UIBase, IListSource
{
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public ZupText TitleText = null!;
    public RecyclingList Scroller = null!;
    public LuckyBagRecordItemCtrl ItemCtrl = null!;
    public float Height = LuckyBagRecordItemCtrl.Height;

    private LuckyBagManager _luckyBagManager = null!;

    public override void OnInit()
    {
        // The scroller asks this panel for its cells, so the source is set before OnShow reloads
        // the data.
        Scroller.Source = this;
        _luckyBagManager = LuckyBagManager.Instance;
        CloseOn(CloseMask, CloseBtn);
    }

    public override void OnShow()
    {
        SetData();
        TitleText.SetKey("LuckyBagRecordUIPanel_Title");
    }

    public void SetData()
    {
        // The reload keeps the scroll position, and the cells already in view are then refreshed
        // with the current log.
        Scroller.ReloadData(keepPosition: true);
        Scroller.RefreshActiveCellViews();
    }

    /// <summary>
    /// A missing log counts as empty. No cell is then asked for, which is why GetCellView can take
    /// the list as not null.
    /// </summary>
    public int GetNumberOfCells() => _luckyBagManager.LuckBagLogList?.Count ?? 0;

    public float GetCellViewSize(int dataIndex) => Height;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(ItemCtrl);
        var log = _luckyBagManager.LuckBagLogList!;
        // The log is read from its end: of five entries, cell 0 shows entry 4 and cell 4 shows
        // entry 0.
        cell.SetData(log[log.Count - 1 - dataIndex]);
        return cell;
    }

    [Template("UI/LuckyBagRecordUIPanel")]
    private static SceneObject Template(LuckyBagRecordUIPanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Well(Kit.List(out panel.Scroller, LuckyBagRecordItemCtrl.Compose(out panel.ItemCtrl)).Height(3 * LuckyBagRecordItemCtrl.Height)));
}

/// <summary>One opened bag of the log: its colour and what it held.</summary>
public sealed class LuckyBagRecordItemCtrl : ListCell
{
    /// <summary>
    /// The list is sized by this too: its window is three rows, or 600, high. The panel's Height
    /// copies it for the scroller, so row and cell size stay equal.
    /// </summary>
    public const float Height = 200;

    public Image LuckyBagIcon = null!;
    public ZupText Desc = null!;

    public static SceneObject Compose(out LuckyBagRecordItemCtrl field)
    {
        var line = field = new LuckyBagRecordItemCtrl();
        return Kit.Row(UI.Image(Kit.Art("cell", Ramp.Stone)).Size(156).Holding(UI.Image(out line.LuckyBagIcon, null).Size(124)),
                Kit.Details(Kit.Text(out line.Desc, Theme.Message).Wrap().Align(Edge.Left).Stretch()))
            .Height(Height).Named("Opened").With(line);
    }

    public void SetData(LuckBagLogDto log)
    {
        // Ids other than RedBag are drawn as gold.
        bool red = log.Id == LuckyBagManager.RedBag;
        LuckyBagIcon.Sprite = SpriteManager.GetLuckBagUI(red ? "LuckyBagUI_LuckyBagRedOpen" : "LuckyBagUI_LuckyBagGoldOpen");
        // The amount comes from the table row of the bag's id, as the log entry's own id is all
        // that is read here.
        if (LuckyBagManager.Instance.GetReward(log.Id) is not { } reward)
        {
            // The icon is already set at this point; the text is left alone.
            GLog.LogError("LuckyBagRecordItemCtrl  dropItemData == null");
            return;
        }
        Desc.SetKey(red ? "LuckyBagRecord_Red" : "LuckyBagRecord_Gold", reward.DropCount);
    }
}

/// <summary>The lucky bag's promotion after a login, with its dates; its button leads to the board while the bags run.</summary>
public sealed class LuckyBagAdUIPanelCtrl : FesCarnivalPanelBase
{
    public ZupText GotoText = null!, TitleText = null!, StartTime = null!, EndTime = null!;
    public ButtonCtrl CloseMask = null!, JumpBtn = null!, CloseBtn = null!;

    private LuckyBagManager _luckyBagManager = null!;
    /// <summary>
    /// Read once in OnInit. The button goes by this value, even if the activity ends while the
    /// window is open.
    /// </summary>
    private bool _validAtInit;

    public override void OnInit()
    {
        base.OnInit();
        _luckyBagManager = LuckyBagManager.Instance;
        _validAtInit = _luckyBagManager.IfValid;
        CloseOn(CloseMask, CloseBtn);
        // The promotion closes first; then the board is put at the front of the waiting windows,
        // or a tip says that the activity is over.
        JumpBtn.onClick = () =>
        {
            CloseSelf();
            if (_validAtInit)
                ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, WindowID.LuckyBagUIPanel);
            else
                EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("Tips_LuckyBagActivityEnd"));
        };
    }

    public override void OnShow()
    {
        base.OnShow();
        // The manager's times are zero when there is no activity, so the dates are written only
        // while it runs.
        if (_luckyBagManager.IfValid)
        {
            StartTime.Text = DiamondGiftPackAdCtrl.DateOf(_luckyBagManager.ActivityStartTime);
            EndTime.Text = DiamondGiftPackAdCtrl.DateOf(_luckyBagManager.ActivityEndTime);
        }
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        TitleText.SetKey("LuckyBagUIPanel_Title");
        GotoText.SetKey("IAPReward_AdGoto");
    }

    [Template("UI/LuckyBagAdUIPanel")]
    private static SceneObject Template(LuckyBagAdUIPanelCtrl panel)
    {
        // Set along with the empty node at the foot of the window that carries the base class's
        // AdsDisableNodeName.
        panel.AddDisableAdsButton = true;
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask, UI.Column(Theme.Gap,
            UI.Stack(Kit.Rays(Ramp.Red.Light(), 320),
                UI.Row(-30, UI.Image(SpriteManager.GetLuckBagUI("LuckyBagUI_LuckyBag")).Size(150),
                    UI.Image(SpriteManager.GetLuckBagUI("LuckyBagUI_LuckyBagGoldOpen")).Size(190),
                    UI.Image(SpriteManager.GetLuckBagUI("LuckyBagUI_LuckyBag")).Size(150))).Size(520, 240),
            Kit.Pill(Kit.Icon("calendar", 32), Kit.Text(out panel.StartTime, Theme.Label), Kit.Icon("right", 28), Kit.Text(out panel.EndTime, Theme.Label)),
            Kit.Button(out panel.JumpBtn, out panel.GotoText, Ramp.Green),
            new SceneObject(AdsDisableNodeName).Size(0, 64)).Named("root"));
    }
}

/// <summary>The lucky bag's lobby button, while the bags run.</summary>
public sealed class MainUILuckyBagCtrl : MainUIButtonBase
{
    public ButtonCtrl ShowBtn = null!;
    public RedNodeCtrl RedCtrl = null!;
    public TimeCountDownCtrl TimeCtrl = null!;

    public static SceneObject Compose()
    {
        var button = new MainUILuckyBagCtrl { ShowPriority = 74 };
        var square = OfferButton.Square(out button.ShowBtn, out _, out button.RedCtrl, SpriteManager.GetLuckBagUI("LuckyBagUI_LuckyBag"),
            "MainBtn_LuckyBag", Ramp.Red);
        return OfferButton.Timed(square, out button.TimeCtrl).Named("LuckyBag").With(button);
    }

    public override void Init()
    {
        ShowBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.LuckyBagUIPanel);
        // The countdown starts only while the activity runs, and its end pushes a refresh of the
        // lobby icons. OnRefresh does not start it again.
        if (IsShow())
            TimeCtrl.ShowTimeCountDown(LuckyBagManager.Instance.ActivityEndTime, 1, () => EventManager.Push(EventType.MainUIIcon_Refresh));
        RedCtrl.SetType(RedNodeType.eWarning);
        // The dot lights while at least one task is finished and unclaimed.
        RedCtrl.Value = LuckyBagManager.Instance.IsRedDot() ? 1 : 0;
    }

    public override void DeInit() { }

    public override bool IsShow() => LuckyBagManager.Instance.IfValid;

    public override void OnRefresh(bool ifShow) => RedCtrl.Value = LuckyBagManager.Instance.IsRedDot() ? 1 : 0;

    /// <summary>
    /// The button is taller while its countdown is shown, so the height must be asked again when
    /// that changes.
    /// </summary>
    public override float GetRectHeight() => TimeCtrl.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;
}

/// <summary>The icon in which keys fly to the shop's counter.</summary>
public static class LuckyBagFlyIcons
{
    /// <summary>
    /// Uses the same key sprite as the shop's counter, so the flying icon matches the one it lands
    /// on.
    /// </summary>
    [Template("UI/Common/fly_luckyBagKey")]
    private static SceneObject Key() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{Const.Goods.LuckyBagKey}"));
}
