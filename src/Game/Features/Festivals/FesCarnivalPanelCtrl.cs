/*
 * Draws a festival's tasks and exchange shop and turns taps on them into claims.
 * FesCarnivalPanelCtrl owns the window and its tabs, while FestivalRows builds the rows from
 * TotalCarnivalManager and ties a panel to the festival's events. A row sends its claim through
 * the manager and, on success, pushes RefreshThanksGivingPanel, which makes the panel destroy its
 * rows and build new ones. Exchange rows first open a shared quantity dialog, whose confirm button
 * passes the chosen count back to the row. QuantityDialog holds the counting, and its two
 * subclasses supply the limit and the price.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Festivals;

/// <summary>
/// A festival's panel: its tasks and its exchange shop on two tabs, the time left for each, and the festival's currency, to
/// which the currency that a task pays flies.
/// </summary>
public class FesCarnivalPanelCtrl : UIBase
{
    public SceneObject TaskRoot = null!, ExchangeRoot = null!, TaskList = null!, ExchangeList = null!;
    public ToggleCtrl[] Toggles = [];
    public ZupText TitleText = null!, TurkeyCount = null!, TimeRemainTitle = null!, TaskTimeRemainTitle = null!, TaskTimeRemainText = null!;
    public ZupText TitleSubText = null!;
    public Image CurrencyIcon = null!, Header = null!;
    public TimeCountDownCtrl TimeRemain = null!, TaskTimeRemain = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public RedNodeCtrl TaskRedNodeCtrl_Active = null!, TaskRedNodeCtrl_Inactive = null!, ExchangeRedNodeCtrl_Inactive = null!,
        ExchangeRedNodeCtrl_Active = null!;
    public SceneObject HorizontalLayout_1 = null!, HorizontalLayout_2 = null!;
    public ExchangeConfirmCtrl ExchangeConfirmPanel = null!;
    public int ActiveId = Const.ActivityID.SpringFesFir;

    private const float ListHeight = 430;

    /// <summary>
    /// Fixed at each show and switched on by the task countdown. The rows take it as an argument,
    /// so they must be rebuilt after it changes.
    /// </summary>
    private bool _ifTaskTimeEnd;
    /// <summary>
    /// Survives a close, so a panel that is shown again returns to the tab last used.
    /// </summary>
    private int _page;
    private Routine? _layout;

    private static TotalCarnivalManager Carnivals => TotalCarnivalManager.Instance;

    public override void OnInit()
    {
        foreach (var dot in new[] { TaskRedNodeCtrl_Active, TaskRedNodeCtrl_Inactive, ExchangeRedNodeCtrl_Inactive, ExchangeRedNodeCtrl_Active })
            dot.SetType(RedNodeType.eWarning);
        // The toggles' positions are the page numbers: 0 for tasks and 1 for exchanges, as
        // ShowPage expects.
        Toggles[0].Init(true, "Title_Achievement", "Title_Achievement", () => ShowPage(0));
        Toggles[1].Init(false, "ThanksGiving_ExchangeTitle", "ThanksGiving_ExchangeTitle", () => ShowPage(1));
        CloseOn(CloseMask, CloseBtn);
    }

    public override void OnShow()
    {
        // A festival that has ended since the panel was queued has nothing to show.
        if (!Carnivals.IsMgrActive(ActiveId))
        {
            CloseSelf();
            return;
        }
        OnLanguageChange();
        CurrencyIcon.Sprite = SpriteManager.GetUICommon($"{CurrencyId()}");
        Header.Sprite = Sprites.Get(NewBigCarnivalMainUIPanelCtrl.FestivalArt, $"FesHeader_{ActiveId}");
        // Must be known before RefreshTasks runs below, since it decides whether an unfinished
        // task still has a usable button.
        _ifTaskTimeEnd = (long)Carnivals.GetTaskEneTime(ActiveId) < GameUtils.TimeMgr.FakeServeUTC;
        // TaskPhaseOver hides these two, so they are brought back first in case an earlier show
        // had ended the phase.
        TaskTimeRemain.Owner.SetActive(true);
        TaskTimeRemainTitle.Owner.SetActive(true);
        if (_ifTaskTimeEnd)
            TaskPhaseOver();
        else
            TaskTimeRemain.ShowTimeCountDown((long)Carnivals.GetTaskEneTime(ActiveId), 0, () =>
            {
                // The flag is set before the rows are rebuilt, so that unfinished tasks change to
                // the ended text and their buttons are disabled while the panel is open.
                _ifTaskTimeEnd = true;
                TaskPhaseOver();
                RefreshTasks();
            });
        RefreshTasks();
        RefreshExchanges();
        // The rebuild callback repeats both lists, because one claim can change either: a task's
        // reward may make an exchange affordable.
        FestivalRows.Follow(this, ActiveId, TimeRemain, TurkeyCount, () =>
        {
            RefreshTasks();
            RefreshExchanges();
        });
        ShowPage(_page);
        // Stops a layout routine left from an earlier show, so that only one runs at a time.
        if (_layout != null)
            StopRoutine(_layout);
        _layout = StartRoutine(Settle());
    }

    public override void OnClose()
    {
        // Follow aimed the flying currency at this panel's counter. With the panel closing, the
        // target moves to the midpoint between the coin and diamond counters.
        GameUtils.UI.SetThanksGivingTurkeyPos((GameUtils.UI.GetCoinPosition() + GameUtils.UI.GetDiamondPosition()) / 2);
        if (_layout != null)
            StopRoutine(_layout);
        _layout = null;
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey($"FesCarnival_Title_{ActiveId}");
        TitleSubText.SetKey($"FesCarnival_Title_Sub_{ActiveId}");
        TaskTimeRemainTitle.SetKey("Carnival_TaskRemainTime_Title");
        TimeRemainTitle.SetKey("Carnival_ExchangeRemainTime_Title");
        // Without the condition, a language change during the task phase would write the ended
        // text beside a running countdown.
        if (_ifTaskTimeEnd)
            TaskTimeRemainText.SetKey("Carnival_TaskRemainTime_Finish");
    }

    public void RefreshTasks()
    {
        // One result feeds both dots, as the tab has an active and an inactive look and only one
        // of them is visible.
        int dot = FestivalRows.Tasks(TaskList, ActiveId, _ifTaskTimeEnd, this) ? 1 : 0;
        (TaskRedNodeCtrl_Active.Value, TaskRedNodeCtrl_Inactive.Value) = (dot, dot);
    }

    public void RefreshExchanges()
    {
        FestivalRows.Exchanges(ExchangeList, ActiveId, ExchangeConfirmPanel);
        // Reads the manager's cached answer, so the dot is as fresh as the last check there and
        // not a new calculation.
        int dot = Carnivals.IfCanGetTurkeyReward(ActiveId) ? 1 : 0;
        (ExchangeRedNodeCtrl_Active.Value, ExchangeRedNodeCtrl_Inactive.Value) = (dot, dot);
    }

    private void ShowPage(int page)
    {
        _page = page;
        TaskRoot.SetActive(page == 0);
        ExchangeRoot.SetActive(page == 1);
        // Switches off the other tab: page 0 gives index 1, and page 1 gives index 0. This works
        // for exactly two tabs.
        Toggles[1 - page].TriInActive();
    }

    /// <summary>The ended text stands alone: a countdown's prefix in front of it would read as nonsense.</summary>
    private void TaskPhaseOver()
    {
        TaskTimeRemain.StopTimeCountDown();
        TaskTimeRemain.TimeText.Text = "";
        TaskTimeRemain.Owner.SetActive(false);
        TaskTimeRemainTitle.Owner.SetActive(false);
        TaskTimeRemainText.SetKey("Carnival_TaskRemainTime_Finish");
    }

    /// <summary>The festival's currency: what its exchanges cost, else what its tasks pay first.</summary>
    private int CurrencyId() =>
        Carnivals.GetTurkeyRewardDic(ActiveId).Values.Select(item => item.NeedItems.FirstOrDefault()?.DropId).FirstOrDefault(id => id != null)
        ?? Carnivals.GetTaskDataList(ActiveId).Select(task => task.DropItemList.FirstOrDefault()?.DropId).FirstOrDefault(id => id != null) ?? 0;

    /// <summary>
    /// Rebuilds the two time rows after a full frame, once the texts and the hidden parts set in
    /// OnShow can have taken effect. Their widths depend on both.
    /// </summary>
    private IEnumerator Settle()
    {
        yield return null;
        yield return Wait.EndOfFrame;
        Layout.Rebuild(HorizontalLayout_1);
        Layout.Rebuild(HorizontalLayout_2);
    }

    [Template("UI/FesCarnivalPanel")]
    private static SceneObject Template(FesCarnivalPanelCtrl panel)
    {
        var taskTab = Kit.Tab(out ToggleCtrl tasks);
        var exchangeTab = Kit.Tab(out ToggleCtrl exchange).Named("ExchangeTab");
        // Each look of a tab carries its own dot, so the dot shows whichever of the two is on.
        tasks.ActiveRoot.WithRedDot(out panel.TaskRedNodeCtrl_Active);
        tasks.InActiveRoot.WithRedDot(out panel.TaskRedNodeCtrl_Inactive);
        exchange.ActiveRoot.WithRedDot(out panel.ExchangeRedNodeCtrl_Active);
        exchange.InActiveRoot.WithRedDot(out panel.ExchangeRedNodeCtrl_Inactive);
        // The order has to match the indexes used in OnInit and ShowPage.
        panel.Toggles = [tasks, exchange];
        var currency = Kit.Pill(UI.Image(out panel.CurrencyIcon, null).Size(52), Kit.Text(out panel.TurkeyCount, Theme.Label));
        // The festival's night opens the window, with the currency held in its corner.
        var header = UI.Image(out panel.Header, null).Size(Theme.WindowInnerWidth, 250).Masked(26)
            .Holding(currency.Anchor(Edge.TopLeft, 12, -12));
        // The exchange list starts hidden, in keeping with the first toggle starting as the active
        // one. The quantity dialog comes last and is shared by all exchange rows.
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            header,
            Kit.Text(out panel.TitleSubText, Theme.Body).Wrap().MaxSize(520),
            UI.Row(Theme.SmallGap, Kit.Text(out panel.TaskTimeRemainTitle, Theme.Name), Kit.Countdown(out panel.TaskTimeRemain),
                Kit.Text(out panel.TaskTimeRemainText, Theme.Name)).Ref(out panel.HorizontalLayout_1),
            UI.Row(Theme.SmallGap, Kit.Text(out panel.TimeRemainTitle, Theme.Name), Kit.Countdown(out panel.TimeRemain))
                .Ref(out panel.HorizontalLayout_2),
            UI.Row(Theme.Gap, taskTab, exchangeTab),
            UI.Scroll(UI.Column(Theme.SmallGap).Ref(out panel.TaskList)).Stretch().Height(ListHeight).Ref(out panel.TaskRoot),
            UI.Scroll(UI.Column(Theme.SmallGap).Ref(out panel.ExchangeList)).Stretch().Height(ListHeight).Ref(out panel.ExchangeRoot).Hidden(),
            ExchangeConfirmCtrl.Compose(out panel.ExchangeConfirmPanel));
    }
}

/// <summary>A festival's task and exchange lists, built afresh from the registry, as every festival panel shows them.</summary>
public static class FestivalRows
{
    /// <summary>A row for each task in the festival's order; true when one waits to be claimed.</summary>
    /// <param name="holder">The panel that a task's "go" closes.</param>
    public static bool Tasks(SceneObject list, int activeId, bool ifTaskTimeEnd, UIBase holder)
    {
        Clear(list);
        // One fetched list serves the rows and the result, so the dot agrees with what is drawn.
        // It is fetched anew on each call because the manager replaces its list when sorting.
        var tasks = TotalCarnivalManager.Instance.GetTaskDataList(activeId);
        foreach (var task in tasks)
        {
            list.Holding(ThanksGivingTaskOneCtrl.Compose(out var row));
            row.Init(task, activeId, ifTaskTimeEnd, holder);
        }
        return tasks.Any(task => task.IfFinish && !task.IfReceive);
    }

    /// <summary>A row for each exchange item, each opening <paramref name="dialog"/> for its count.</summary>
    public static void Exchanges(SceneObject list, int activeId, ExchangeConfirmCtrl dialog)
    {
        Clear(list);
        foreach (var item in TotalCarnivalManager.Instance.GetTurkeyRewardDic(activeId).Values)
        {
            // Each row gets the same dialog instance, which is filled again whenever a row opens
            // it.
            list.Holding(ExchangeOneCtrll.Compose(out var row));
            row.Init(activeId, item, dialog);
        }
    }

    /// <summary>
    /// What every festival panel follows: the festival's end, which closes it, its data, which <paramref name="rebuild"/> shows
    /// again, and its currency's count, to which the currency flies.
    /// </summary>
    public static void Follow(UIBase panel, int activeId, TimeCountDownCtrl endCountDown, ZupText count, Action rebuild)
    {
        var carnivals = TotalCarnivalManager.Instance;
        // Both event handlers and the first display go through this function, so the count keeps
        // one format.
        void Show(int value) => count.Text = $"x{value}";
        Show(carnivals.GetCarnivalCurrency(activeId));
        endCountDown.ShowTimeCountDown((long)carnivals.GetEndTime(activeId), 0, () =>
        {
            // The manager is told first, so that by the time the icons are refreshed the festival
            // already counts as over.
            carnivals.TimeEnd(activeId);
            panel.CloseSelf();
            EventManager.Push(EventType.MainUIIcon_Refresh);
        });
        // Pushed by the rows after a successful claim. The count is read again as well, since a
        // task's reward can be the currency itself.
        panel.Events.Add(EventType.RefreshThanksGivingPanel, _ =>
        {
            rebuild();
            Show(carnivals.GetCarnivalCurrency(activeId));
        });
        // A count that comes without a number is read from the festival.
        panel.Events.Add(EventType.FesCarnival_RefreshCount, evt => Show(evt.narg > 0 ? evt.GetInt(0) : carnivals.GetCarnivalCurrency(activeId)));
        // Sends the flying currency to this panel's counter. FesCarnivalPanelCtrl moves the target
        // away again when it closes.
        GameUtils.UI.SetThanksGivingTurkeyPos(count.Owner.Position);
    }

    public static void Clear(SceneObject list)
    {
        // Iterates over a copy, so that a child leaving the collection on Destroy cannot disturb
        // the loop.
        foreach (var child in list.Children.ToList())
            child.Destroy();
    }
}

/// <summary>One task of a festival: its title, progress and the button that fits it.</summary>
public sealed class ThanksGivingTaskOneCtrl : Component
{
    public ZupText TitleText = null!, ProgressText = null!, BtnText = null!, TurkeyCount = null!;
    public TipsProgressCtrl ProgressCtrl = null!;
    public ButtonCtrl ConfirmBtn = null!;
    public Image ButtonFace = null!, RewardIcon = null!;
    public SceneObject Tick = null!;
    private int _activeId;

    /// <summary>Task ids in this range have nowhere to go.</summary>
    private const int NoJumpFrom = 1000, NoJumpTo = 1999;

    /// <summary>
    /// Fills the row for one of four cases: claimed, claimable, ended, or still open. The row keeps
    /// no link to later changes, so a new state needs a new Init or a rebuilt list.
    /// </summary>
    public void Init(FesCarnivalTaskData task, int activeId, bool ifTaskTimeEnd, UIBase holder)
    {
        _activeId = activeId;
        TitleText.SetKey(task.LanguageId, task.Need);
        // Only the first reward is shown on the row, while a claim presents the whole list. A task
        // without rewards shows x0 and no icon.
        var first = task.DropItemList.FirstOrDefault();
        TurkeyCount.Text = $"x{first?.DropCount ?? 0}";
        RewardIcon.Sprite = first == null ? null : SpriteManager.GetUICommon($"{first.DropId}");
        bool real = task.ProgressType == FesCarnivalProgressType.eRealProgress;
        int done = task.IfFinish ? 1 : 0;
        ProgressText.Text = real ? $"{task.Progress}/{task.Need}" : $"{done}/1";
        // Counted tasks fill by share, so 3 of 10 gives 0.3, and a Need of 0 gives an empty bar
        // instead of a division by zero. Other tasks are either 0 or 1.
        ProgressCtrl.Value = real ? (task.Need > 0 ? (float)task.Progress / task.Need : 0) : done;
        ConfirmBtn.Owner.SetActive(!task.IfReceive);
        Tick.SetActive(task.IfReceive);
        // Removes an earlier task's handler before the early return below, so that a claimed row
        // keeps none.
        ConfirmBtn.onClick = null;
        if (task.IfReceive)
            return;
        ButtonFace.Sprite = SpriteManager.GetUICommon(task.IfFinish ? "UICommon_Button_Green_Lite" : "UICommon_Button_Blue_Lite");
        // A finished task stays claimable after the task phase. Only unfinished ones are disabled
        // by its end.
        ConfirmBtn.SetEnable(task.IfFinish || !ifTaskTimeEnd);
        if (task.IfFinish)
        {
            BtnText.SetKey("EquipInvestReward_GetBtn");
            // Everything here waits for the server's success. The refresh event makes the panel
            // rebuild its list, which replaces this row.
            ConfirmBtn.onClick = () => TotalCarnivalManager.Instance.ReceiveTaskReward(activeId, task.ID, () =>
            {
                ZupGame.UI.ShowReward(task.DropItemList);
                SendGeneralCarnivalGetGoods(TotalCarnivalManager.Instance.GetGoodSourceByActiveID(activeId), CommonResult.eSuccess, task.DropItemList);
                SendHolidayTaskGet(GetHolidayCarnivalSource(activeId), task.ID, first?.DropCount ?? 0, CommonJumpStep.eFinish);
                EventManager.Push(EventType.RefreshThanksGivingPanel);
                EventManager.Push(EventType.MainUIIcon_Refresh);
            });
        }
        else if (ifTaskTimeEnd)
            BtnText.SetKey("Carnival_TaskRemainTime_Finish");
        else
        {
            BtnText.SetKey("Btn_Task_Incomplete");
            // Both limits belong to the range: 999 and 2000 get a jump, 1000 and 1999 do not. A
            // task inside the range shows the same text, but a click on it does nothing.
            if (task.ID is < NoJumpFrom or > NoJumpTo)
                ConfirmBtn.onClick = () =>
                {
                    SendHolidayTaskGet(GetHolidayCarnivalSource(activeId), task.ID, first?.DropCount ?? 0, CommonJumpStep.eJump);
                    // The row goes to the chapters from whichever festival panel holds it.
                    holder.CloseSelf();
                    EventManager.Push(EventType.UIMain_JumpToIndex, 2);
                };
        }
    }

    public static SceneObject Compose(out ThanksGivingTaskOneCtrl field)
    {
        var row = field = new ThanksGivingTaskOneCtrl();
        var button = Kit.Button(out row.ConfirmBtn, out row.BtnText, Ramp.Blue).Compact(160);
        row.BtnText.Owner.Shrink(10).MaxSize(132);
        // Takes the first image in the button's subtree as its face, which Init recolours to green
        // or blue. A button without any image would make First throw.
        row.ButtonFace = button.Subtree().Select(part => part.Get<Image>()).First(image => image != null)!;
        // The tick and the button share one 160 by 80 panel, and Init shows one of the two.
        return Kit.Row(
                UI.Stack(UI.Image(out row.RewardIcon, null).Size(64), Kit.Text(out row.TurkeyCount, Theme.Small).Pinned(Edge.Bottom, 0, 2))
                    .Size(84),
                Kit.Details(
                    Kit.Text(out row.TitleText, Theme.Name).Shrink().MaxSize(250),
                    UI.Row(Theme.SmallGap, Kit.Bar(out row.ProgressCtrl, Ramp.Green, 170), Kit.Text(out row.ProgressText, Theme.Small))),
                UI.Panel(button, Kit.Icon("check", 72).Ref(out row.Tick).Hidden()).Size(160, 80))
            .Named("FesTask").With(row);
    }
}

/// <summary>One item of a festival's exchange shop: what it gives, its price and how many are left.</summary>
public sealed class ExchangeOneCtrll : Component
{
    public ZupText Desc = null!, RemainCount = null!, TurkeyNeed = null!, ConfirmBtnText = null!;
    public RewardItemCtrl RewardItemOne = null!;
    public ButtonCtrl ConfirmBtn = null!;
    public Image PriceIcon = null!;
    public SceneObject Tick = null!;
    private bool _isBtnActive;
    private int _activeId;

    /// <summary>
    /// Chooses between three cases: sold out shows the tick alone, affordable opens the dialog, and
    /// too expensive shows a disabled button that explains itself.
    /// </summary>
    public void Init(int activeId, FesCarnivalExchangeData item, ExchangeConfirmCtrl dialog)
    {
        _activeId = activeId;
        Desc.SetKey("ThanksGving_ExchangeLimit_Desc");
        RemainCount.Text = $"{item.RemainChangeCount}/{item.ChangeCount}";
        // The row and the dialog show only the first price, whereas the check on whether the
        // player can pay takes the whole list.
        var price = item.NeedItems.FirstOrDefault();
        TurkeyNeed.Text = $"x{price?.DropCount ?? 0}";
        PriceIcon.Sprite = price == null ? null : SpriteManager.GetUICommon($"{price.DropId}");
        RewardItemOne.SetData(item.DropList.FirstOrDefault());
        RewardItemOne.ExplainOnClick();
        Tick.SetActive(false);
        ConfirmBtn.Owner.SetActive(true);
        _isBtnActive = true;
        ConfirmBtnText.SetKey("EquipInvestReward_GetBtn");
        (ConfirmBtn.onClick, ConfirmBtn.onDown) = (null, null);
        string source = GetHolidayCarnivalSource(activeId);
        if (item.RemainChangeCount < 1)
        {
            ConfirmBtn.Owner.SetActive(false);
            Tick.SetActive(true);
        }
        else if (item.NeedItems.IfUserEnough())
            ConfirmBtn.onClick = () =>
            {
                // The zeros stand in a report of the click alone, when no currency has been spent
                // yet. The balances before and after are reported when the exchange succeeds.
                SendHolidayExchangeGet(source, item.ID, 0, 0, CommonStep.eClICK);
                dialog.Owner.SetActive(true);
                dialog.Init(item, count =>
                {
                    // Read before the request leaves. The matching value is read in the success
                    // callback, after the manager has stored the new counts, so the pair gives the
                    // balance on either side of the exchange.
                    int before = TotalCarnivalManager.Instance.GetCarnivalCurrency(activeId);
                    TotalCarnivalManager.Instance.ReceiveTurkeyReward(activeId, item.ID, count, rewards =>
                    {
                        int after = TotalCarnivalManager.Instance.GetCarnivalCurrency(activeId);
                        ZupGame.UI.ShowReward(rewards);
                        string goodSource = TotalCarnivalManager.Instance.GetGoodSourceByActiveID(activeId);
                        // The price is held per exchange, so it is multiplied for the report: 30
                        // per item and a count of 4 gives 120.
                        SendGeneralCarnivalCostGoods(goodSource, CommonResult.eSuccess,
                            [.. item.NeedItems.Select(need => new DropItemData(need.DropId, need.DropCount * count))]);
                        SendGeneralCarnivalGetGoods(goodSource, CommonResult.eSuccess, rewards);
                        SendHolidayExchangeGet(source, item.ID, before, after, CommonStep.eFINISH, item.DropList);
                        // The rebuild comes from this event. The count pushed last carries its
                        // number with it, so the panel shows the same balance as was reported.
                        EventManager.Push(EventType.RefreshThanksGivingPanel);
                        EventManager.Push(EventType.MainUIIcon_Refresh);
                        EventManager.Push(EventType.FesCarnival_RefreshCount, after);
                    });
                });
            };
        else
        {
            // A disabled button still hears the press, which tells why it cannot be used.
            _isBtnActive = false;
            ConfirmBtn.onDown = () =>
            {
                SendHolidayExchangeGet(source, item.ID, 0, 0, CommonStep.eClICK);
                EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("ThanksGiving_Turkey_NotEnoughWarn"));
            };
        }
        // Applies to the two visible cases. For a sold-out item the flag is still true, but the
        // button's owner is hidden.
        ConfirmBtn.SetEnable(_isBtnActive);
    }

    public static SceneObject Compose(out ExchangeOneCtrll field)
    {
        var row = field = new ExchangeOneCtrll();
        return Kit.Row(
                Kit.Item(out row.RewardItemOne, 92),
                Kit.Details(
                    UI.Row(Theme.SmallGap, Kit.Text(out row.Desc, Theme.Name), Kit.Text(out row.RemainCount, Theme.Name)),
                    UI.Row(4, UI.Image(out row.PriceIcon, null).Size(44), Kit.Text(out row.TurkeyNeed, Theme.Name))),
                UI.Panel(Kit.Button(out row.ConfirmBtn, out row.ConfirmBtnText, Ramp.Green).Compact(160),
                    Kit.Icon("check", 72).Ref(out row.Tick).Hidden()).Size(160, 80))
            .Named("FesExchange").With(row);
    }
}

/// <summary>
/// A quantity dialog of an exchange: one at first, up to its maximum, with the price of the chosen count on its confirm button.
/// </summary>
public abstract class QuantityDialog : Component
{
    public ZupText TitleText = null!, DescText = null!, MaxBtnText = null!, ExchangeCount = null!;
    public RewardItemCtrl RewardOne = null!;
    public ButtonCtrl ConfirmBtn = null!, CloseMask = null!, CloseBtn = null!, ReduceBtn = null!, AddBtn = null!, SetMaxBtn = null!;
    public SceneObject ExchangeCounter = null!;
    /// <summary>
    /// The buttons keep _exchangeCount from 1 up to the maximum given to Begin. Show is the place
    /// that writes it along with the texts, so change it through there.
    /// </summary>
    private protected int _unitNeedCount, _maxExchangeCount, _exchangeCount = 1;

    public int MaxExchangeCount => _maxExchangeCount;

    /// <summary>The text of the price on the confirm button.</summary>
    private protected abstract ZupText PriceText { get; }

    /// <summary>Sets the texts and the item, then binds the buttons to a count between one and <paramref name="max"/>.</summary>
    private protected void Begin(DropItemData? item, int unitPrice, int max, Action<int> clickCallBack)
    {
        _exchangeCount = 1;
        TitleText.SetKey("ThanksGiving_ExchangeTitle");
        DescText.SetKey("ThanksGiving_ExchangeConfirmDesc");
        MaxBtnText.SetKey("FesCarnival_Exchange_Max");
        RewardOne.SetData(item);
        (_unitNeedCount, _maxExchangeCount) = (unitPrice, max);
        // With a maximum of 1 or less the whole counter is hidden, its plus, minus and max buttons
        // included, so the count stays at the 1 set below.
        ExchangeCounter.SetActive(_maxExchangeCount > 1);
        // The handlers are assigned and not added, so opening the dialog for another item replaces
        // the previous item's callback.
        SetMaxBtn.onClick = () => Show(_maxExchangeCount);
        AddBtn.onClick = () => Show(Math.Min(_exchangeCount + 1, _maxExchangeCount));
        ReduceBtn.onClick = () => Show(Math.Max(_exchangeCount - 1, 1));
        ConfirmBtn.onClick = () =>
        {
            // The count is handed over and the dialog hides at once, without waiting for an answer
            // from the server. A failed exchange does not bring it back.
            clickCallBack(_exchangeCount);
            Owner.SetActive(false);
        };
        CloseMask.onClick = CloseBtn.onClick = () => Owner.SetActive(false);
        // Comes last because Show reads both the unit price and the maximum set above.
        Show(1);
    }

    /// <summary>
    /// Brings the number, the two step buttons and the price in line with count. With a unit price
    /// of 30 and a maximum of 4, a count of 4 shows x120 and disables plus, while a count of 1
    /// disables minus.
    /// </summary>
    private void Show(int count)
    {
        _exchangeCount = count;
        ExchangeCount.Text = $"{count}";
        ReduceBtn.SetEnable(count > 1);
        AddBtn.SetEnable(count < _maxExchangeCount);
        PriceText.Text = $"x{_unitNeedCount * count}";
    }

    /// <summary>The dialog's frame: the texts, the item, the counter and the confirm button with the price's icon and text.</summary>
    private protected static SceneObject ComposeFrame(QuantityDialog dialog, out Image priceIcon, out ZupText priceText)
    {
        // The four counter controls sit in one row, so that Begin can hide them together.
        var counter = UI.Row(Theme.SmallGap,
            Kit.IconButton(out dialog.ReduceBtn, "minus", Ramp.Blue, 72),
            Kit.Well(Kit.Text(out dialog.ExchangeCount, Theme.Title)).Size(120, 72),
            Kit.IconButton(out dialog.AddBtn, "plus", Ramp.Blue, 72),
            Kit.Button(out dialog.SetMaxBtn, out dialog.MaxBtnText, Ramp.Gold).Compact(120)).Ref(out dialog.ExchangeCounter);
        // The price icon and text are returned through out parameters, because each subclass keeps
        // them in fields of its own.
        return Kit.Frame(out dialog.TitleText,
                Kit.Text(out dialog.DescText, Theme.Body).Wrap().MaxSize(440),
                Kit.Item(out dialog.RewardOne, 110),
                counter,
                Kit.Button(out dialog.ConfirmBtn, Ramp.Green, UI.Row(4, UI.Image(out priceIcon, null).Size(44),
                    Kit.Text(out priceText, Theme.Button))).Named("Confirm"))
            .Holding(Kit.CloseButton(out dialog.CloseBtn).Pinned(Edge.TopRight, -26, -25)).Width(560);
    }

    /// <summary>
    /// Starts hidden, and the with-call attaches the dialog as a component, so its Owner is the
    /// full-screen panel that opening and closing switch.
    /// </summary>
    private protected static SceneObject ComposeDialog(QuantityDialog dialog, SceneObject frame, string name) =>
        UI.Panel(Kit.Dim(), Kit.TapArea(out dialog.CloseMask).Fill(), frame.At(0, 0)).Fill().Named(name).Hidden().With(dialog);
}

/// <summary>How many times to exchange an item: one at first, up to what the player can pay and the item has left.</summary>
public sealed class ExchangeConfirmCtrl : QuantityDialog
{
    private const float ShorterWithoutCounter = 100;

    public ZupText TurkeyCount = null!;
    public Image Icon = null!;
    public SceneObject BgRect = null!;
    private Vector2 _rectSize;
    private bool _ifInit;

    private protected override ZupText PriceText => TurkeyCount;

    public void Init(FesCarnivalExchangeData item, Action<int> clickCallBack)
    {
        // The full size is taken once, before the height is first changed. Reading it on each call
        // would take a shortened frame as the base and shrink it by another 100.
        if (!_ifInit)
            (_rectSize, _ifInit) = (BgRect.Rect.Size, true);
        var price = item.NeedItems.FirstOrDefault();
        Icon.Sprite = price == null ? null : SpriteManager.GetUICommon($"{price.DropId}");
        // The smaller limit wins: a player who can pay 7 times for an item with 3 left gets a
        // maximum of 3.
        int max = Math.Min(item.NeedItems.GetCanExchangeCount(), item.RemainChangeCount);
        // The limit of 2 agrees with Begin, which hides the counter unless the maximum is above 1.
        // Setting the full height in the other case undoes an earlier shortening.
        BgRect.Rect.Height = max < 2 ? _rectSize.Y - ShorterWithoutCounter : _rectSize.Y;
        Begin(item.DropList.FirstOrDefault(), price?.DropCount ?? 0, max, clickCallBack);
    }

    public static SceneObject Compose(out ExchangeConfirmCtrl field)
    {
        // BgRect must refer to the inner frame and not to the full-screen panel, since Init
        // changes its height.
        var dialog = field = new ExchangeConfirmCtrl();
        var frame = ComposeFrame(dialog, out dialog.Icon, out dialog.TurkeyCount).Ref(out dialog.BgRect);
        return ComposeDialog(dialog, frame, "ExchangeConfirm");
    }
}

/// <summary>
/// The quantity dialog of the pit's store: one at first, up to what the row has left and what the player's mine gold pays for,
/// whatever the row's price is in.
/// </summary>
public sealed class ExchangeItemUICtrl : QuantityDialog
{
    public ZupText CoinCount = null!;
    public Image CurrencyIcon = null!, Header = null!;

    private protected override ZupText PriceText => CoinCount;

    public void Init(DropItemData buyData, DropItemData costData, int remainChangeCount, Action<int> clickCallBack)
    {
        // The pit's coins have their picture with the pit; a price without one shows its count alone.
        CurrencyIcon.Sprite = Sprites.Find(SpriteManager.ATLAS_UICOMMON, $"{costData.DropId}");
        int unit = costData.DropCount;
        // Integer division rounds down to whole purchases: 250 gold at 100 each gives 2, and with
        // 5 left the maximum is 2. A price of 0 would divide by zero, so then only the remaining
        // count limits the purchase.
        int affordable = unit > 0 ? ZupGame.User.user.GetValueByID(Const.Goods.MineGold) / unit : remainChangeCount;
        Begin(buyData, unit, Math.Min(remainChangeCount, affordable), clickCallBack);
    }

    public static SceneObject Compose(out ExchangeItemUICtrl field)
    {
        var dialog = field = new ExchangeItemUICtrl();
        // Keeps no reference to the frame, so unlike the exchange dialog this one has the same
        // height with or without the counter row being set by code.
        return ComposeDialog(dialog, ComposeFrame(dialog, out dialog.CurrencyIcon, out dialog.CoinCount), "ExchangeItem");
    }
}
