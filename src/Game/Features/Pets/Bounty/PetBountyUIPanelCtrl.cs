/*
 * Draws the bounty board with one row per uncollected task, and hosts the send and info parts that
 * open over it. OnShow makes the panel Current and adds Refresh to the controller's OnDataChanged,
 * so a newly stored record redraws the rows and closes both parts; OnClose undoes this. Rows do
 * not listen themselves: the panel shows a row, sets its Bounty and calls its Refresh. Captions
 * are written by OnLanguageChange, which Show calls, while texts that depend on the record are
 * written by CommonRefresh.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Pets;

/// <summary>The base of the bounty board's parts: shown and hidden with the board, redrawn from its record.</summary>
public abstract class PetBountyUIMonoBase : Component
{
    public bool IsShow => Owner.ActiveSelf;

    public virtual void OnInit() { }

    public virtual void OnShow() { }

    public virtual void OnClose() { }

    public virtual void OnDestroyHook() { }

    public virtual void Refresh() { }

    public virtual void CommonRefresh() { }

    public virtual void OnLanguageChange() { }

    /// <summary>
    /// The owner is active before the hooks run, so they see IsShow as true. Showing does not call
    /// Refresh; the caller sets what is to be drawn and calls it afterwards. Hiding runs OnClose
    /// even on a part that is hidden already, as happens to spare rows at each redraw, so an
    /// override must bear repeated calls.
    /// </summary>
    public void Show(bool show)
    {
        Owner.SetActive(show);
        if (show)
        {
            OnShow();
            OnLanguageChange();
        }
        else
            OnClose();
    }

    protected override void OnDestroyed() => OnDestroyHook();
}

/// <summary>The bounty board: the tasks, the next automatic refresh, a paid or advert refresh and the board's level.</summary>
public sealed class PetBountyUIPanelCtrl : UIBase
{
    private const AdsShowType Advert = AdsShowType.ePetBountyRefresh;

    public ButtonCtrl CloseBtn = null!, MaskBtn = null!, RefreshBtn = null!, InfoBtn = null!;
    public ZupText LevelTitle = null!, CountdownCaption = null!, RefreshCaption = null!, ChapterLine = null!, TypeTip = null!;
    public TimeCountDownCtrl Countdown = null!;
    public SceneObject RowTemplate = null!, RowParent = null!;
    public PetBountyUISendCtrl SendCtrl = null!;
    public PetBountyUIInfoCtrl InfoCtrl = null!;
    public List<Action> RefreshSendSelectPanel { get; } = [];

    /// <summary>
    /// Copies of RowTemplate, kept for reuse. Those beyond the present number of tasks stay hidden.
    /// </summary>
    private readonly List<PetBountyUIPanelBountyItem> _rows = [];
    /// <summary>
    /// The price that the refresh dialog last showed, against which OnRefreshClick checks the
    /// player's diamonds.
    /// </summary>
    private int _price;

    /// <summary>
    /// Null while the board is closed, which is why rows and parts reach it through a null check.
    /// </summary>
    public static PetBountyUIPanelCtrl? Current { get; private set; }

    private static PetBountyUIController Model => PetBountyUIController.Instance;

    public override void OnInit()
    {
        CloseOn(CloseBtn, MaskBtn);
        RefreshBtn.onClick = OpenRefreshDialog;
        InfoBtn.onClick = () =>
        {
            InfoCtrl.Show(true);
            InfoCtrl.Refresh();
            InfoCtrl.CommonRefresh();
        };
        SendCtrl.OnInit();
        InfoCtrl.OnInit();
    }

    public override void OnShow()
    {
        Current = this;
        // Paired with the removal in OnClose. Without that, a closed board would go on redrawing
        // and a reopened one would redraw twice for each record.
        Model.OnDataChanged.Add(Refresh);
        RowTemplate.SetActive(false);
        Refresh();
    }

    public override void OnClose()
    {
        // Remove finds the entry because two delegates for the same method on the same object are
        // equal.
        Model.OnDataChanged.Remove(Refresh);
        Countdown.StopTimeCountDown();
        Current = null;
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    protected override void OnDestroyed()
    {
        SendCtrl.OnDestroyHook();
        InfoCtrl.OnDestroyHook();
        base.OnDestroyed();
    }

    public override void OnLanguageChange()
    {
        CountdownCaption.SetKey("petbounty_title_countdown");
        RefreshCaption.SetKey("petbounty_refresh_title");
        // Hidden rows can be passed over, since Show writes their captions when they are used
        // again.
        _rows.Where(row => row.IsShow).ToList().ForEach(row => row.OnLanguageChange());
        if (SendCtrl.IsShow)
            SendCtrl.OnLanguageChange();
        if (InfoCtrl.IsShow)
            InfoCtrl.OnLanguageChange();
        CommonRefresh();
    }

    public void Refresh()
    {
        if (Model.Data is not { } record)
            return;
        // A board not drawn yet (its player has no pets) has no refresh to count to, and asking again would repeat at once.
        if (record.RefreshTime > 0)
            Countdown.ShowTimeCountDown((long)record.RefreshTime, onFinish: () => Model.RequestGetInfo(null, null));
        else
            Countdown.StopTimeCountDown();
        // Showing a row writes its captions, also on one copied for a record with more tasks than the board had rows.
        _rows.ForEach(row => row.Show(false));
        var tasks = Model.ShowedTasks;
        for (int i = 0; i < tasks.Count; i++)
        {
            // Rows are only ever added: going from 3 tasks to 5 copies two more, and going back to
            // 3 leaves those two hidden.
            if (i >= _rows.Count)
            {
                var copy = Scene.Instantiate(RowTemplate, RowParent);
                copy.Scaled(1).SetActive(false);
                _rows.Add(copy.Get<PetBountyUIPanelBountyItem>()!);
            }

            _rows[i].Show(true);
            // Must be set before Refresh, which reads it at once. Show can run earlier because the
            // captions it writes do not depend on the task.
            _rows[i].Bounty = tasks[i];
            _rows[i].Refresh();
        }

        // The new record may have changed or dropped the task that the send part was opened for,
        // so an open part is closed and not redrawn.
        if (SendCtrl.IsShow)
            SendCtrl.Show(false);
        if (InfoCtrl.IsShow)
            InfoCtrl.Show(false);
        CommonRefresh();
    }

    /// <summary>
    /// Needs a record to be held, since Model.Level throws without one. Refresh also ends here, so
    /// the texts follow each new record as well as a language change.
    /// </summary>
    public void CommonRefresh()
    {
        LevelTitle.SetKey("petbounty_title_lv", Model.Level);
        TypeTip.SetKey("PetBountyPanel_AllPetTypeTips");
        _rows.Where(row => row.IsShow).ToList().ForEach(row => row.CommonRefresh());
        int chapter = ZupGame.User.chapter.GetMaxChapterId();
        var ranges = TableManager.Instance.GetTableArray<TablePetRewardTaskCount>();
        // Below the start of the last range, the line names the end of the first range that
        // reaches the chapter, less 1000. With ranges ending at 1010, 1020 and 1030, the last from
        // 1021, chapter 1012 gives 20. The ranges must be in rising order for this. If none
        // reaches the chapter the number is 0; an empty table or a chapter in the last range gets
        // the full text.
        if (ranges.Length > 0 && chapter < ranges[^1].MinChapterId)
            ChapterLine.SetKey("petbounty_title_intro", (ranges.FirstOrDefault(row => row.MaxChapterId >= chapter)?.MaxChapterId ?? 1000) - 1000);
        else
            ChapterLine.SetKey("petbounty_title_intro_full");
        if (SendCtrl.IsShow)
            SendCtrl.CommonRefresh();
        if (InfoCtrl.IsShow)
            InfoCtrl.CommonRefresh();
    }

    public void OpenSend(PetRewardTaskDto task)
    {
        // The task is handed over first, so that whatever the three calls below run already finds
        // it.
        SendCtrl.Bounty = task;
        SendCtrl.Show(true);
        SendCtrl.Refresh();
        SendCtrl.CommonRefresh();
    }

    public void CloseSend() => SendCtrl.Show(false);

    public void CloseInfo() => InfoCtrl.Show(false);

    /// <summary>Pays for a refresh and asks for it, when some task is idle to be drawn again.</summary>
    public void OnRefreshClick(bool advert)
    {
        // Only a paid refresh needs diamonds. With too few, the panel for missing materials opens
        // and no request is sent.
        if (!advert && ZupGame.User.user.Diamond < _price)
        {
            ZupGame.UI.OpenUI(WindowID.PopMaterialNeededPanel,
                new PopMaterialNeededPanelCtrl.Transfer(CloseSelf, [new DropItemData(Const.Goods.DiamondId, _price)]));
            return;
        }

        // Type 1 asks for an advert refresh and 0 for a paid one, the same test that
        // RequestRefresh reports by. No callbacks are passed, because the answer's record redraws
        // the board through OnDataChanged.
        if (Model.AllTasks.Any(task => task.State == PetBountyUIController.StateIdle))
            Model.RequestRefresh(advert ? 1 : 0, null, null);
        else
            LobbyArt.ShowTip("petbounty_tip_norefreshtask");
    }

    private void OpenRefreshDialog()
    {
        if (Model.Data is not { } record)
            return;
        // Kept in the field so that the dialog and the later check use the same amount, even if a
        // new record arrives while the dialog is open.
        _price = PetBountyUIController.CostGem(record);
        // The advert choice appears only while AdRefreshTime is below AdRefreshMaxTime: at 2/5 it
        // is offered, at 5/5 it is not.
        new PopCommonUIPanelCtrl.Transfer
        {
            title = LobbyArt.Text("petbounty_refresh_title"),
            content = LobbyArt.Text("petbounty_refresh_info"),
            ifShowClose = true,
            ifShowCancel = false,
            ifShowTextCost = true,
            cost = _price,
            currencyType = Const.Goods.DiamondId,
            onSure = () => OnRefreshClick(false),
            ifShowAd = Model.AdRefreshTime < Model.AdRefreshMaxTime,
            AdDesc = $"{Model.AdRefreshTime}/{Model.AdRefreshMaxTime}",
            AdsShowType = Advert,
            onShowAd = WatchAdvert,
        }.Open();
    }

    private void WatchAdvert()
    {
        // Nothing is reported when no advert is ready; the click counts only past this check.
        if (!AdsPlatformHelper.IfAdsLoadedOrSkip(Advert))
        {
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
            return;
        }

        SendAds(AdsStep.eClick, Advert, CommonResult.eSuccess);
        if (AdsPlatformHelper.TryGetAdStatus(Advert, out _))
        {
            // The refresh is handed over as a callback, so starting the advert does not itself ask
            // for one.
            AdsPlatformHelper.TryShowCanSkipVersion(Advert, null, null, () => OnRefreshClick(true), null);
            return;
        }

        // The click has been reported by now, so a failed showing is reported to go with it, and
        // the player gets the same tip as when no advert is loaded.
        SendAds(AdsStep.eShow, Advert, CommonResult.eFail, nameof(ETips.Tips_AdNotReady));
        EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
    }

    [Template("UI/PetBountyPanel")]
    private static SceneObject Template(PetBountyUIPanelCtrl panel)
    {
        // The component is not kept because this row serves only as the template. Refresh looks up
        // the component on each copy instead.
        var row = PetBountyUIPanelBountyItem.Compose(out _);
        var board = Kit.Window(out panel.LevelTitle, out panel.CloseBtn, out panel.MaskBtn,
            UI.Row(Theme.Gap,
                    Kit.Details(Kit.Text(out panel.CountdownCaption, Theme.Note).Align(Edge.Left),
                        Kit.Countdown(out panel.Countdown, TimeCountDownCtrl.TimeCountDownType.eShort)),
                    Kit.IconButton(out panel.InfoBtn, "info", Ramp.Blue, 72),
                    Kit.Button(out panel.RefreshBtn, Ramp.Blue, Kit.Icon("refresh", 40), Kit.Text(out panel.RefreshCaption, Theme.Button)).Compact(210))
                .Stretch(),
            Kit.Well(Kit.Scroller(UI.Column(8, row.Ref(out panel.RowTemplate)).Stretch().Named("Rows").Ref(out panel.RowParent)).Height(600)),
            Kit.Text(out panel.ChapterLine, Theme.Note),
            Kit.Text(out panel.TypeTip, Theme.Note).Wrap().MaxSize(540));
        // Both parts start hidden, so IsShow is false for them until the panel opens one.
        return UI.Panel(UI.Panel(board,
            PetBountyUISendCtrl.Compose(out panel.SendCtrl).Hidden(),
            PetBountyUIInfoCtrl.Compose(out panel.InfoCtrl).Hidden()).Named("Root"));
    }
}

/// <summary>One task of the board: its reward, stars, name and state: ready to send, running to its end, or done to collect.</summary>
public sealed class PetBountyUIPanelBountyItem : PetBountyUIMonoBase
{
    private const int Stars = 8;
    private const float BarWidth = 180;

    public RewardItemCtrl Reward = null!;
    public List<SceneObject> PlainStars = [], ColouredStars = [];
    public ZupText NameText = null!, TimeText = null!, SendCaption = null!, GetCaption = null!;
    public SceneObject ReadyGroup = null!, RunningGroup = null!, DoneGroup = null!;
    public ButtonCtrl SendBtn = null!, GetBtn = null!;
    public TimeCountDownCtrl Countdown = null!;
    public UiRect Bar = null!;
    public PetRewardTaskDto Bounty = null!;

    /// <summary>
    /// The table row for the task's star, fetched by Refresh and then read by CommonRefresh and on
    /// each frame. It is null when the table has no such star.
    /// </summary>
    private TablePetRewardTask? _row;

    public static SceneObject Compose(out PetBountyUIPanelBountyItem field)
    {
        var row = field = new PetBountyUIPanelBountyItem();
        var stars = PetBountyStars.Compose(Stars, 24, row.PlainStars, row.ColouredStars);

        var ready = UI.Row(8, Kit.Text(out row.TimeText, Theme.Note), Kit.Button(out row.SendBtn, out row.SendCaption, Ramp.Blue).Compact(150))
            .Ref(out row.ReadyGroup);
        var running = UI.Column(4, Kit.Countdown(out row.Countdown, TimeCountDownCtrl.TimeCountDownType.eShort),
                UI.Image(Kit.Art("track")).Size(BarWidth, 24).Holding(UI.Image(Kit.Art("fill", Ramp.Green)).Anchor(Edge.Left).Size(0, 16).Ref(out SceneObject bar)))
            .Ref(out row.RunningGroup).Hidden();
        row.Bar = bar.Rect;
        var done = Kit.Button(out row.GetBtn, out row.GetCaption, Ramp.Green).Compact(150).Ref(out row.DoneGroup).Hidden();
        return Kit.Row(Kit.Item(out row.Reward, 96), Kit.Details(UI.Row(0, stars), Kit.Text(out row.NameText, Theme.Name).Align(Edge.Left)),
                UI.Stack(ready, running, done))
            .Named("Task").With(row);
    }

    public override void OnInit() { }

    /// <summary>
    /// The buttons are wired here because the panel calls OnInit on its two parts but not on the
    /// rows it copies. The click handlers read Bounty when pressed, so a reused row sends or claims
    /// the task it shows at that moment.
    /// </summary>
    protected override void OnCreated()
    {
        SendBtn.onClick = () => PetBountyUIPanelCtrl.Current?.OpenSend(Bounty);
        GetBtn.onClick = () => PetBountyUIController.Instance.RequestBountyDone(Bounty.Id, () =>
        {
            var items = PetBountyUIController.Instance.RewardData is { } rewards
                ? GameUtils.Item.ToDropItemDataList(rewards) : [new DropItemData((int)Bounty.Reward.ConfigId, (int)Bounty.Reward.Count)];
            ZupGame.UI.OpenUI(WindowID.CommonRewardUIPanel, new CommonRewardUICtrl.Transfer { list = items });
        }, null);
    }

    public override void Refresh()
    {
        _row = TableManager.Instance.GetTable<TablePetRewardTask>((int)Bounty.Star);
        Reward.SetData((int)Bounty.Reward.ConfigId, (int)Bounty.Reward.Count);
        Reward.ExplainOnClick();
        PetBountyStars.Show((int)Bounty.Star, PlainStars, ColouredStars);
        // Has to come before the countdown, which is started only if this leaves the running group
        // active.
        ShowState();
        // The row may have shown another task before, whose countdown would otherwise still end on
        // this one.
        Countdown.StopTimeCountDown();
        if (RunningGroup.ActiveSelf)
            Countdown.ShowTimeCountDown((long)Bounty.TaskDoneTime, onFinish: () =>
            {
                RunningGroup.SetActive(false);
                DoneGroup.SetActive(true);
                // Runs ShowState again, so the server clock decides: if it still finds time left,
                // the running group and its countdown come back.
                Refresh();
            });
        CommonRefresh();
    }

    public override void CommonRefresh()
    {
        NameText.Text = PetBountyUIController.GetBountyTitle(Bounty);
        NameText.Color = PetBountyUIController.GetTaskNameColor(Bounty.Star);
        // The table's time is divided by 3600 to give hours, so 7200 shows 2, and a missing row
        // shows 0. It relies on Refresh having fetched the row.
        if (ReadyGroup.ActiveSelf)
            TimeText.SetKey("petbounty_item_time", (_row?.TaskTime ?? 0) / 3600);
    }

    public override void OnLanguageChange()
    {
        SendCaption.SetKey("petbounty_send");
        GetCaption.SetKey("petbounty_get");
    }

    protected override void OnFrame()
    {
        // A missing row or a task time of 0 leaves the bar as it is and keeps zero out of the
        // division below.
        if (!RunningGroup.ActiveSelf || _row is not { TaskTime: > 0 } row)
            return;
        double left = (double)Bounty.TaskDoneTime - GameUtils.TimeMgr.FakeServeUTC;
        // The bar grows as time runs out: with 900 left of 3600 it is (1 - 0.25) * 180 = 135 wide.
        Bar.Width = (float)((1 - left / row.TaskTime) * BarWidth);
    }

    private void ShowState()
    {
        // Any other state leaves the groups untouched. Collected tasks do not get here from the
        // panel, since ShowedTasks drops them.
        switch (Bounty.State)
        {
            case PetBountyUIController.StateIdle:
                ReadyGroup.SetActive(true);
                RunningGroup.SetActive(false);
                DoneGroup.SetActive(false);
                break;
            case PetBountyUIController.StateSent:
                // Done as soon as less than 1 is left, so a task that ends at 500 can be collected
                // from 500 on.
                bool done = (long)Bounty.TaskDoneTime - GameUtils.TimeMgr.FakeServeUTC < 1;
                ReadyGroup.SetActive(false);
                DoneGroup.SetActive(done);
                RunningGroup.SetActive(!done);
                break;
        }
    }
}
