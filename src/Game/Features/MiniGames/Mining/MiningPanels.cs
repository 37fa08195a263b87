/*
 * Builds and runs the mining event's screen, its task list and its lobby button, with
 * MiningManager holding the event's state. Compose creates the mine's controller and fills its
 * fields while it builds the widgets; Init then wires buttons, countdown and events, and RefreshUI
 * redraws from the manager. Requests go out through the manager, which stores the answer before
 * the callbacks here redraw. The lobby button fetches the record before it opens the mine, so Init
 * finds one to count down from.
 */
using Corvane.Features.BoardGames;
using Corvane.Features.Progression;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.MiniGames;

/// <summary>The mining event's screen; its work is <see cref="MiningMainCtrl"/>'s.</summary>
public sealed class MiningMainPanle : UIBase
{
    /// <summary>
    /// Filled by Template through Compose's out argument, and needed by OnInit, OnShow and OnClose
    /// alike.
    /// </summary>
    public MiningMainCtrl Main = null!;

    public override void OnInit() => Main.Init(this);

    public override void OnShow() => Main.RefreshUI();

    public override void OnClose()
    {
        Main.DeInit();
        // Lets the lobby ask its buttons again whether they still show, as the event may have
        // ended while the mine was open.
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    [Template("UI/MiningPanel")]
    private static SceneObject Template(MiningMainPanle panel) => MiningMainCtrl.Compose(out panel.Main);
}

/// <summary>
/// The mine: the dig window, the ore and the three tools held, the depth boxes, the showcase reward, the countdown and the ways
/// to the tasks and the rules. Every mining answer that changes the counts refreshes it.
/// </summary>
public sealed class MiningMainCtrl : Component
{
    /// <summary>The pitch of the window's cells, smaller than the grid's own so that the counters and tools fit below it.</summary>
    private const float Cell = 86;

    public ZupText minmingTitleText = null!, minmingCurrencyText = null!, TotalStarCountText = null!;
    public ZupText ScoreRewardText = null!, ExchangeBtnText = null!, TaskBtnText = null!, GiftPackBtnText = null!;

    // The tools' counts, written on their toggles below the window.
    public ZupText PickaxeCountText = null!, revealAreaItemCountText = null!, revealColumnItemCountText = null!;
    public TimeCountDownCtrl ActivityTimeCtrl = null!;
    public MiningGridController gridController = null!;
    public ButtonCtrl CloseBtn = null!, openExchangeBtn = null!, openSelfTaskBtn = null!, openGiftPanelBtn = null!, NoteBtn = null!, BuyBtn = null!;
    public SceneObject BoxRoot = null!, SliderRoot = null!;
    public RewardItemCtrl ScoreRewardItem = null!;
    public RedNodeCtrl ExchangeRedCtrl = null!, TaskRedCtrl = null!, GiftPackRedCtrl = null!;
    /// <summary>
    /// The boxes and their bars are kept between refreshes and share an index: EventMilestones.Fill
    /// makes only those still missing and updates the rest.
    /// </summary>
    private readonly List<BoxItemCtrl> _boxItems = [];
    private readonly List<ProgressCtrl> _sliders = [];
    private readonly EventSubscriptions _events = new();
    private MiningManager _manager = null!;

    public void Init(UIBase panel)
    {
        // Set before anything else, because RefreshUI and the handlers below read the manager
        // through this field.
        _manager = MiningManager.Instance;
        CloseBtn.onClick = () => ZupGame.UI.CloseUI(WindowID.MiningPanel);
        // The task panel gets RefreshUI as its close action, so the mine's counts and dots are
        // redrawn when the player comes back.
        openSelfTaskBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.MiningTaskPanel,
            new MiningTaskPanelCtrl.Transfer { Title = "SystemUnlcokUI_Title_Achievement", CloseAction = RefreshUI });
        NoteBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.RulesPanel, new RulesPanelCtrl.Transfer { Content = EventTips.Text("Adventure_Desc") });
        BuyBtn.onClick = MiningGridItem.OnBuyClick;
        openExchangeBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.MiningExchangePanel);
        openGiftPanelBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.MiningGiftPanel);
        minmingTitleText.SetKey("Adventure_Title");
        ScoreRewardText.SetKey("ChapterInfoUIPanel_SweepRewardTitle");
        ExchangeBtnText.SetKey("RewardTitle_eGooglePoint");
        TaskBtnText.SetKey("Title_DailyTask");
        GiftPackBtnText.SetKey("Fish_GiftPack");
        // Held in _events so that DeInit can drop it; otherwise a closed screen would go on
        // redrawing itself.
        _events.Add(EventType.UI_UpdateMining, _ => RefreshUI());
        // The countdown reaching zero does not close the mine by itself: the record is fetched
        // again and the answer decides. A failed request changes nothing, as no error callback is
        // passed.
        if (_manager.CurDto is { } record)
            ActivityTimeCtrl.ShowTimeCountDown(record.EndTime, 1, () => _manager.GetMiningData(_ =>
            {
                /// <summary>
                /// The manager has stored the new record by now, so this tests the fresh end time;
                /// an answer without a record counts as ended.
                /// </summary>
                if (_manager.IfValid)
                    return;
                ZupGame.UI.CloseUI(WindowID.MiningPanel);
                /// <summary>
                /// The side panels belong to the same event, so any left open would outlive it.
                /// </summary>
                foreach (var window in new[] { WindowID.MiningTaskPanel, WindowID.MiningGiftPanel, WindowID.MiningExchangePanel })
                    ZupGame.UI.CloseUI(window);
                EventManager.Push(EventType.MainUIIcon_Refresh);
            }));
        gridController.Init();
        foreach (var dot in new[] { ExchangeRedCtrl, TaskRedCtrl, GiftPackRedCtrl })
            dot.SetType(RedNodeType.eWarning);
        RefreshUI();
    }

    public void DeInit() => _events.Clear();

    public void RefreshUI()
    {
        // Without a record the widgets keep what they last showed. The milestone and table lookups
        // below would throw on a null CurDto.
        if (_manager.CurDto == null)
            return;
        minmingCurrencyText.Text = $"{_manager.MinmingCurrency}";
        PickaxeCountText.Text = $"{_manager.GetPickaxeCount()}";
        revealAreaItemCountText.Text = $"{_manager.GetRevealAreaItemCount()}";
        revealColumnItemCountText.Text = $"{_manager.GetRevealColumnItemCount()}";
        // Draws the depth, the boxes and their bars from the claimed list and MiningDeep, so it
        // has to run again after a dig or a claim.
        RefreshBox();
        ExchangeRedCtrl.Value = _manager.IfMininghExchangeRedDto() ? 1 : 0;
        TaskRedCtrl.Value = _manager.IfMiningTaskRedDto() ? 1 : 0;
        GiftPackRedCtrl.Value = _manager.IfFishGiftPackRedDto() ? 1 : 0;
        // An activity without a base row leaves the showcase as it was.
        if (_manager.GetCurMiningBaseData() is { } row)
        {
            ScoreRewardItem.SetData(row.RewardShow, 1);
            ScoreRewardItem.ExplainOnClick();
        }
    }

    /// <summary>
    /// The claimed list is asked first, since a claimed milestone also passes the depth test. At 60
    /// metres with 50 claimed, 50 is eGot, an unclaimed 60 is eCanGet and 80 is eUnreach.
    /// </summary>
    private BoxItemCtrl.BoxState GetBoxState(MiningScoreData box) =>
        _manager.RewardDeepRewardList.Contains(box.CostCount) ? BoxItemCtrl.BoxState.eGot
        : _manager.MiningDeep >= box.CostCount ? BoxItemCtrl.BoxState.eCanGet : BoxItemCtrl.BoxState.eUnreach;

    private void RefreshBox()
    {
        TotalStarCountText.SetKey("Adventure_Depth", _manager.MiningDeep);
        // The bars measure from one milestone to the next: at 60 metres with milestones at 50 and
        // 100, the first is full and the second stands at (60 - 50) / (100 - 50) = 0.2.
        EventMilestones.Fill(BoxRoot, SliderRoot, _boxItems, _sliders, _manager.GetMiningScoreDataList(), _manager.MiningDeep, box => (box.RewardItem, box.CostCount), GetBoxState,
            need => EventTips.Text("Adventure_Depth", need), need =>
            {
                // The paid callback redraws through RefreshUI after the manager has stored the new
                // claimed list, so the box then shows as taken. The failed one only reports.
                var (paid, failed) = EventMilestones.Report<MiningGetDeepRewardResponse>(need, ModifyGoodSource.eMiningPointReward, SendMiningPointReward, RefreshUI);
                _manager.RequestMiningGetDeepReward(need, paid, failed);
            });
    }

    /// <summary>
    /// Builds the page and hands back its controller; the out and Ref arguments fill the fields as
    /// the widgets are made, so a widget left out here leaves a null that Init or RefreshUI would
    /// hit.
    /// </summary>
    public static SceneObject Compose(out MiningMainCtrl field)
    {
        var main = field = new MiningMainCtrl();
        // The offset is seven cells, 7 * 86 = 602, one cell less than the window's height of
        // eight.
        var grid = main.gridController = new MiningGridController { gridWidth = Cell, gridHeight = Cell, yOffset = 7 * Cell };
        // The goods stand in the order of MiningItemType, pickaxe, drill, bomb, with the currency
        // last; FliyEndGoList uses the same slots.
        var targets = new[] { Const.Goods.PickaxeCount, Const.Goods.DrillBitCount, Const.Goods.BoomCount, Const.Goods.MinmingCurrency };
        // The toggles are made before the count texts are picked off them below, as those texts
        // are the toggles' own.
        var tools = UI.Row(Theme.Gap,
            MiningToolToggle.Compose(out grid.pickaxeItemToggle, targets[0], "MinePickaxe"),
            MiningToolToggle.Compose(out grid.columnItemToggle, targets[1], "MineDrill"),
            MiningToolToggle.Compose(out grid.areaItemToggle, targets[2], "MineBomb"),
            Kit.IconButton(out main.BuyBtn, "plus", Ramp.Green, 72).Named("MineBuy"));
        (main.PickaxeCountText, main.revealColumnItemCountText, main.revealAreaItemCountText) =
            (grid.pickaxeItemToggle.CountText, grid.columnItemToggle.CountText, grid.areaItemToggle.CountText);
        // gridMoveRoot lies inside mapMoveRoot and moves with it, while the spawn and effect roots
        // stay put beside them. The mask cuts off blocks beyond the 6 by 8 cells, 516 by 688, and
        // the effect layer lets touches through.
        var window = UI.Panel(
                UI.Panel(UI.Panel().Ref(out grid.gridMoveRoot).At(0, 0)).Ref(out grid.mapMoveRoot).At(0, 0),
                UI.Panel().Ref(out grid.gridSpawnRoot).At(0, 0),
                UI.Panel().Ref(out grid.effectNode).At(0, 0).Untouchable())
            .Size(6 * Cell, 8 * Cell).Back(Color.Rgb(0x1E140F), 12).Masked(12).Named("MineWindow").With(grid);
        // The currency icon in the top row becomes slot 3 of FliyEndGoList, so that array must
        // already have at least four slots.
        return Kit.Page(out main.minmingTitleText, out main.CloseBtn,
            UI.Column(Theme.SmallGap,
                UI.Row(Theme.Gap,
                    Kit.Countdown(out main.ActivityTimeCtrl),
                    Kit.Pill(UI.Icon(40, SpriteManager.GetUICommon($"{Const.Goods.MinmingCurrency}")).Ref(out grid.FliyEndGoList[3]),
                        Kit.Text(out main.minmingCurrencyText, Theme.Label)),
                    Kit.Text(out grid.depthText, Theme.Title),
                    Side(out main.openExchangeBtn, out main.ExchangeBtnText, "shop", Ramp.Green).WithRedDot(out main.ExchangeRedCtrl).Named("MineExchange"),
                    Side(out main.openSelfTaskBtn, out main.TaskBtnText, "calendar", Ramp.Purple).WithRedDot(out main.TaskRedCtrl).Named("MineTasks"),
                    Side(out main.openGiftPanelBtn, out main.GiftPackBtnText, "gift", Ramp.Orange).WithRedDot(out main.GiftPackRedCtrl).Named("MineGifts"),
                    Kit.IconButton(out main.NoteBtn, "help", Ramp.Blue, 64).Named("MineRules")),
                UI.Row(Theme.SmallGap, Kit.Text(out main.TotalStarCountText, Theme.Label), UI.Column(2, UI.Row(0).Ref(out main.BoxRoot), UI.Row(0).Ref(out main.SliderRoot)),
                    Captioned(Kit.Item(out main.ScoreRewardItem, 64), out main.ScoreRewardText)),
                window,
                tools));
    }

    /// <summary>A button to a side panel, its name across its lower edge.</summary>
    private static SceneObject Side(out ButtonCtrl button, out ZupText caption, string icon, Ramp ramp) =>
        Kit.IconButton(out button, icon, ramp, 64).Holding(Kit.Text(out caption, Theme.Tiny).Shrink(10).MaxSize(76).Pinned(Edge.Bottom, 0, 4).Untouchable());

    /// <summary>The showcase reward's name across its lower edge, as the fishing screen has it.</summary>
    private static SceneObject Captioned(SceneObject item, out ZupText caption) =>
        item.Holding(Kit.Text(out caption, Theme.Small).MaxSize(96).Shrink().Pinned(Edge.Bottom, 0, -4).Untouchable());

    protected override void OnFirstFrame()
    {
        // Slots 0 to 2 are the tool toggles, in the order of MiningItemType; slot 3 was filled by
        // Compose.
        gridController.FliyEndGoList[0] = gridController.pickaxeItemToggle.Owner;
        gridController.FliyEndGoList[1] = gridController.columnItemToggle.Owner;
        gridController.FliyEndGoList[2] = gridController.areaItemToggle.Owner;
    }
}

/// <summary>The mining tasks, built when the panel is made and again when shown; taking one refreshes the panel and the mine.</summary>
public sealed class MiningTaskPanelCtrl : EventTaskPanel
{
    protected override int UpdateEvent => EventType.UI_UpdateMiningNormalTask;

    public override void OnInit()
    {
        base.OnInit();
        Rebuild();
    }

    /// <summary>
    /// Joins each task held by the manager with its TableMiningTask row, looked up by the task's
    /// id.
    /// </summary>
    protected override IEnumerable<GameTaskItemData> Records() =>
        RowsOf(MiningManager.Instance.TaskList, (row, id) => row.miningTaskData = TableManager.Instance.GetTable<TableMiningTask>(id));

    [Template("UI/MiningTaskPanel")]
    private static SceneObject Template(MiningTaskPanelCtrl panel) => Compose<MiningTaskItemCtrl>(panel);
}

/// <summary>A mining task's take: it reports the sum of what the answer paid.</summary>
public sealed class MiningTaskItemCtrl : EventTaskCell
{
    protected override void Take(GameTaskItemData task)
    {
        // The analytics figure is the sum over all rewards, so 2 of one goods and 3 of another
        // report 5. Both events are named because the mine and the task panel listen to different
        // ones.
        var (paid, failed) = Report<MiningGetTaskRewardResponse>(task, ModifyGoodSource.eMiningTaskReward, SendMiningTask,
            rewards => rewards.Sum(reward => reward.DropCount), EventType.UI_UpdateMining, EventType.UI_UpdateMiningNormalTask);
        // The manager replaces its task list before paid runs, so the panel rebuilds from the new
        // list.
        MiningManager.Instance.RequestMiningGetTaskReward((int)task.id, paid, failed);
    }
}

/// <summary>The mine's lobby button: it asks for the mine's record before it counts down, and opens the mine on fresh data.</summary>
public sealed class MainUIMiningCtrl : EventLobbyButton
{
    private static MiningManager Mining => MiningManager.Instance;

    public static SceneObject Compose() =>
        Compose(new MainUIMiningCtrl { ShowPriority = 65 }, SpriteManager.GetUICommon($"{Const.Goods.PickaxeCount}"), "MainBtn_Mining", Ramp.Orange);

    /// <summary>
    /// Null while no record has arrived, so there is no end to count towards.
    /// </summary>
    protected override long? EndTime => Mining.CurDto?.EndTime;

    public override bool IsShow() => Mining.IfValid;

    public override bool IsShowRedDot() => Mining.IfMiningRedDto();

    /// <summary>
    /// A failed request never runs the continuation: the mine stays closed and the countdown does
    /// not start.
    /// </summary>
    protected override void Fetch(Action then) => Mining.GetMiningData(_ => then());

    /// <summary>
    /// The window opens from the answer, not from the tap, because Init reads the end time only
    /// once.
    /// </summary>
    protected override void OnEntry() => Fetch(() => ZupGame.UI.OpenUI(WindowID.MiningPanel));

    /// <summary>The record is asked for first; its answer starts the count-down.</summary>
    protected override void StartCountDown() => Fetch(PlayTimeCountDown);
}
