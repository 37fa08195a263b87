/*
 * Draws the carnival's window from the manager's state. The template builds tabs and boxes through
 * their Compose methods, and task rows are made as a day needs them. Tabs call the panel back with
 * the chosen day, while boxes and task rows send claims to the manager. An answer first updates
 * the manager, then runs the claimer's callback, and pushed events then bring the rows, boxes and
 * red dots up to date. Tabs register with the global dispatcher themselves, so the panel has to
 * release them when it closes.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>
/// The launch carnival's window: a tab for each day, the chosen day's tasks, the active-point track with its eight boxes and
/// the time left. Active points earned in the reward pop-up fly to the track.
/// </summary>
public sealed class CarnivalPanelCtrl : UIBase
{
    /// <summary>
    /// Small boxes take positions 0 to 6 and the big one position 7, a number that the code below
    /// also writes out directly.
    /// </summary>
    public const int Days = 7, SmallBoxes = 7;

    public ZupText TitleText = null!, TitleDesc = null!, TotalActive = null!, EndAfter = null!;
    public List<BookMarkCtrl> BookMarks = [];
    public SceneObject TaskContent = null!, ActivePos = null!;
    public ScrollView TaskScroll = null!;
    public ProgressCtrl ActiveProgrsss = null!;
    public List<CarnivalBoxCtrl> RewardBoxRoots = [];
    public CarnivalBoxCtrl BigReward = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;

    private int _initIndex;
    private bool _boxesMade;
    /// <summary>
    /// Rows made so far, shared by all days. The pool grows to the longest day seen, and rows that
    /// the current day doesn't need stay hidden.
    /// </summary>
    private readonly List<CarnivalTaskOneCtrl> _taskPool = [];

    private static CarnivalManager Carnival => CarnivalManager.Instance;

    public override void OnInit()
    {
        // Without a day as its argument the window gets -1, for which no tab is chosen and no rows
        // are listed.
        _initIndex = mData is int day ? day : -1;
        CloseOn(CloseMask, CloseBtn);
        Events.Add(EventType.CarnivalPanel_RefreshTasks, e => RefreshTasks(e.GetInt(0)));
        Events.Add(EventType.CarnivalPanel_RefreshActiveBar, e => RefreshActiveProgress(e.GetInt(0)));
        Events.Add(EventType.CarnivalPanel_RefreshActiveItemState, _ => RefreshActiveItemsState());
        // Taken while the window stands laid out at its full size, before it springs open.
        GameUtils.UI.SetCarnivalActivePos(ActivePos.Position);
    }

    public override void OnShow()
    {
        // When the time runs out, the manager's receiver is prompted to ask the server again, and
        // the window closes without waiting for the answer.
        TimeCountDown.ShowTimeCountDown((long)Carnival.EndTimeStamp, 0, () =>
        {
            EventManager.Push(EventType.CarnivalData_Refresh);
            EventManager.Push(EventType.MainUIIcon_Refresh);
            CloseSelf();
        });
        InitActiveBar();
        InitBookMarkBar(_initIndex);
        RefreshTasks(_initIndex);
    }

    public override void OnClose()
    {
        EventManager.Push(EventType.MainUIIcon_Refresh);
        // Each tab has put its own receiver on the global dispatcher, which would otherwise go on
        // calling the tabs of a closed window.
        foreach (var mark in BookMarks)
            mark.DeInit();
    }

    public override void OnLanguageChange()
    {
        foreach (var mark in BookMarks)
            mark.OnLanguageChange();
        EndAfter.SetKey("Common_TimeOut");
        TitleText.SetKey("CarnivalPanel_TitleText_1");
        TitleDesc.SetKey("CarnivalPanel_TitleText_2");
    }

    public void InitActiveBar()
    {
        // This has to come first: RefreshActiveProgress reads the shown points back from the text,
        // and the template's empty one would be logged as a parse error.
        TotalActive.Text = $"{Carnival.ActivePower}";
        RefreshActiveProgress(Carnival.ActivePower);
        RefreshActiveItems();
    }

    public void InitBookMarkBar(int day)
    {
        for (int n = 1; n <= BookMarks.Count; n++)
            BookMarks[n - 1].InitMark(n, OnMarkClick, n == day);
    }

    /// <summary>
    /// A tab calls this before it takes its own big look, so only the rows and the other tabs are
    /// handled here.
    /// </summary>
    public void OnMarkClick(int day)
    {
        RefreshTasks(day);
        foreach (var mark in BookMarks.Where(mark => mark.Index != day))
            mark.TriggerInactive();
    }

    public void RefreshTasks(int day)
    {
        SdkManager.SendCarnival(0, day, null, SdkManager.CommonJumpStep.eShow);
        // Hiding comes first and the rows in use are shown again below: after a day of 6 tasks, a
        // day of 4 leaves two rows hidden.
        foreach (var row in _taskPool)
            row.Owner.SetActive(false);
        if (Carnival.TaskDic.TryGetValue(day, out var one))
            foreach (var (index, task) in one.TaskDatas.Index())
            {
                if (index == _taskPool.Count)
                {
                    TaskContent.Holding(CarnivalTaskOneCtrl.Compose(out var made));
                    _taskPool.Add(made);
                }
                _taskPool[index].Owner.SetActive(true);
                _taskPool[index].Init(task, this);
            }
        TaskScroll.VerticalPosition = 1;
    }

    /// <summary>The track is eight equal stretches, one a box, each filled by the points earned within it; it never moves back.</summary>
    public void RefreshActiveProgress(int points)
    {
        // The shown text is the record of how far the bar has come: with 120 shown, a late 100 is
        // ignored. Text that isn't a number is logged, and the bar is drawn anyway.
        if (!int.TryParse(TotalActive.Text, out int shown))
            GLog.LogError("Parse TotalActiveText To Int32 Failed,TotalActiveText:" + TotalActive.Text);
        else if (points < shown)
            return;
        ActiveProgrsss.SetValue(Math.Min(Fill(Carnival.ActiveOneItems.Select(box => box.ActiveNeed).ToList(), points), 1));
        TotalActive.Text = $"{points}";
    }

    /// <summary>
    /// Gives the full stretches plus the filled part of the current one, over eight; needs must
    /// rise. With needs 10, 30, 60 and so on up to 300, 45 points give stage 2, before 30 and width
    /// 30, so (300 / 30 * 15 + 2 * 300) / (8 * 300) = 0.3125, which is two and a half stretches.
    /// </summary>
    public static float Fill(IReadOnlyList<int> needs, int points)
    {
        if (needs.Count == 0)
            return 0;
        // The comparison is strict, so exactly meeting a need starts the next stretch empty: 30
        // points in that example give stage 2 and 0.25.
        int stage = Enumerable.Range(0, needs.Count).FirstOrDefault(i => needs[i] > points, needs.Count);
        if (stage == needs.Count)
            return 1;
        int before = stage == 0 ? 0 : needs[stage - 1];
        // For rising needs and points of zero or more, width is above zero, because needs[stage]
        // is greater than points and before is not. Floats keep the divisions below from dropping
        // fractions.
        float last = needs[^1], width = needs[stage] - before;
        return (last / width * (points - before) + stage * last) / (8 * last);
    }

    private void RefreshActiveItems()
    {
        if (_boxesMade)
            return;
        _boxesMade = true;
        var boxes = Carnival.ActiveOneItems;
        for (int p = 0; p < RewardBoxRoots.Count; p++)
        {
            // The last entry is kept out of the small row. Eight entries fill positions 0 to 6
            // here and leave entry 7 to the big box, which is hidden when there are fewer than
            // eight.
            bool has = p < boxes.Count - 1 && p < SmallBoxes;
            RewardBoxRoots[p].Owner.SetActive(has);
            if (has)
                RewardBoxRoots[p].Init(boxes[p], p, this);
        }
        BigReward.Owner.SetActive(boxes.Count >= 8);
        if (boxes.Count >= 8)
            BigReward.Init(boxes[7], 7, this);
    }

    private void RefreshActiveItemsState()
    {
        // A hidden box may never have been given its data, so it is passed over.
        foreach (var box in RewardBoxRoots.Append(BigReward).Where(box => box.Owner.ActiveSelf && box.Box != null))
            box.RefreshState(keepGlow: true);
    }

    [Template("UI/CarnivalPanel")]
    private static SceneObject Template(CarnivalPanelCtrl panel)
    {
        var tabs = new SceneObject[Days];
        // Compose returns the scene part and hands out its controller. Adding controllers in build
        // order is what makes the list index equal day - 1 here and the box position below.
        for (int day = 0; day < Days; day++)
        {
            tabs[day] = BookMarkCtrl.Compose(out var mark);
            panel.BookMarks.Add(mark);
        }
        var boxes = new SceneObject[SmallBoxes];
        for (int p = 0; p < SmallBoxes; p++)
        {
            boxes[p] = CarnivalBoxCtrl.Compose(out var box, big: false);
            panel.RewardBoxRoots.Add(box);
        }
        var track = Kit.Well(UI.Column(4,
            UI.Row(Theme.SmallGap,
                Kit.Pill(UI.Image(SpriteManager.GetUICommon($"{Const.Goods.CarnivalActive}")).Size(40).Ref(out panel.ActivePos),
                    Kit.Text(out panel.TotalActive, Theme.Label, "")).MinSize(110, 44),
                Kit.Bar(out panel.ActiveProgrsss, Ramp.Orange, 380)),
            UI.Row(4, [.. boxes, CarnivalBoxCtrl.Compose(out panel.BigReward, big: true)])));
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Text(out panel.TitleDesc, Theme.Body).Wrap().MaxSize(560),
            UI.Row(Theme.SmallGap, Kit.Text(out panel.EndAfter, Theme.Name), Kit.Countdown(out panel.TimeCountDown)),
            track,
            UI.Row(4, tabs),
            UI.Scroll<ScrollView>(out panel.TaskScroll, UI.Column(Theme.SmallGap).Ref(out panel.TaskContent)).Stretch().Height(560));
    }
}

/// <summary>A day's tab: its number, the word for day, a lock on a locked day and a red dot while a task of it waits.</summary>
public sealed class BookMarkCtrl : Component
{
    public ZupText _dayIndex = null!, _dayText = null!, _bigDayIndex = null!, _bigDayText = null!;
    /// <summary>
    /// A tab carries two complete faces and shows one at a time; an active _bigMark is what marks
    /// the tab as chosen.
    /// </summary>
    public SceneObject _smallMark = null!, _bigMark = null!, _smallLock = null!, _bigLock = null!;
    public ButtonCtrl Button = null!;
    public RedNodeCtrl _redNode = null!;
    private int _index;
    private Action<int>? _onActiveSet;
    private bool _made;

    public int Index => _index;

    public void InitMark(int index, Action<int> toggleCallBack, bool isActive)
    {
        // The button, callback and receiver are hooked up once. A later call returns here, even
        // with other arguments.
        if (_made)
            return;
        (_made, _index, _onActiveSet) = (true, index, toggleCallBack);
        Button.onClick = () =>
        {
            // Tapping the chosen tab doesn't load its day again. For another tab the panel resets
            // the rest first, then this one grows.
            if (_bigMark.ActiveSelf)
                return;
            _onActiveSet?.Invoke(_index);
            SetActive();
        };
        _redNode.SetType(RedNodeType.eWarning);
        RefreshRed();
        EventManager.Dispatcher.AddReceiver(EventType.CarnivalMarK_RefreshRedNode, OnRedNode);
        OnLanguageChange();
        // Even the chosen tab starts small, because SetActive does nothing unless the small face
        // is showing.
        SetInactive();
        if (isActive)
            StartRoutine(SelectOnceSettled());
    }

    /// <summary>
    /// The day is checked as well as the count, since locked days hold tasks too: with UnLockDay 2,
    /// a finished task of day 3 shows no dot.
    /// </summary>
    public bool IfShowRed() =>
        _index <= CarnivalManager.Instance.UnLockDay && CarnivalManager.Instance.TaskDic.TryGetValue(_index, out var day) && day.FinishCount > 0;

    public void SetInactive()
    {
        _smallLock.SetActive(_index > CarnivalManager.Instance.UnLockDay);
        _smallMark.SetActive(true);
        _bigMark.SetActive(false);
    }

    public void SetActive()
    {
        if (!_smallMark.ActiveSelf)
            return;
        _smallMark.SetActive(false);
        _bigLock.SetActive(_index > CarnivalManager.Instance.UnLockDay);
        _bigMark.SetActive(true);
    }

    public void TriggerInactive()
    {
        if (_bigMark.ActiveSelf)
            SetInactive();
    }

    public void OnLanguageChange()
    {
        _dayIndex.Text = _bigDayIndex.Text = $"{_index}";
        _dayText.SetKey("Carnival_BookMark_Day");
        _bigDayText.SetKey("Carnival_BookMark_Day");
    }

    public void DeInit() => EventManager.Dispatcher.RemoveReceiver(EventType.CarnivalMarK_RefreshRedNode, OnRedNode);

    private void OnRedNode(Event _) => RefreshRed();

    private void RefreshRed() => _redNode.Value = IfShowRed() ? 1 : 0;

    /// <summary>The chosen tab takes its big look once the row's layout has settled.</summary>
    private IEnumerator SelectOnceSettled()
    {
        yield return null;
        yield return Wait.EndOfFrame;
        SetActive();
    }

    // The chosen look's number grows from 35 to 46 and rises 7.2; its word grows from 20 to 27 and sinks 3.6.
    public static SceneObject Compose(out BookMarkCtrl field)
    {
        var mark = field = new BookMarkCtrl();
        SceneObject Face(string art, bool big, out ZupText number, out ZupText word, out SceneObject lockSign) =>
            UI.Image(Kit.Art(art)).Fill().Holding(
                Kit.Text(out number, big ? Theme.Title with { Size = 46 } : Theme.Name with { Size = 35 }).At(0, big ? 19.2f : 12),
                Kit.Text(out word, Theme.Small with { Size = big ? 27 : 20 }).At(0, big ? -25.6f : -22),
                Kit.Icon("lock", 30).Pinned(Edge.TopRight, -4, -4).Ref(out lockSign).Hidden());
        return UI.Panel(
                Face("button-blue", big: false, out mark._dayIndex, out mark._dayText, out mark._smallLock).Ref(out mark._smallMark),
                Face("button-gold", big: true, out mark._bigDayIndex, out mark._bigDayText, out mark._bigLock).Ref(out mark._bigMark).Hidden())
            .Size(74, 96).Tappable(out mark.Button).WithRedDot(out mark._redNode).Named("CarnivalDay").With(mark);
    }
}

/// <summary>One box of the track: what it needs, a glow once it can be opened and a tick once it is.</summary>
public sealed class CarnivalBoxCtrl : Component
{
    public ButtonCtrl Button = null!;
    public ZupText NeedText = null!;
    public SceneObject Glow = null!, Tick = null!, BoxIcon = null!;
    public RewardItemCtrl Item = null!;
    public ActiveOneItem? Box;
    /// <summary>
    /// Counted from 0, while the manager's claim bits and requests count from 1, hence the + 1
    /// wherever it is passed on.
    /// </summary>
    private int _position;
    private CarnivalPanelCtrl _panel = null!;

    private bool Claimed => CarnivalManager.Instance.IfActiveStageGot(_position + 1);

    /// <summary>
    /// Without a box the need becomes int.MaxValue, which keeps an empty box from counting as
    /// reached.
    /// </summary>
    private bool Reached => CarnivalManager.Instance.ActivePower >= (Box?.ActiveNeed ?? int.MaxValue);

    private bool ShowsItem => Box is { IfEquipOne: true } || _position == 7;

    public void Init(ActiveOneItem box, int position, CarnivalPanelCtrl panel)
    {
        (Box, _position, _panel) = (box, position, panel);
        NeedText.Text = $"{box.ActiveNeed}";
        if (ShowsItem && box.DropItems.FirstOrDefault() is { } first)
            Item.SetData(first);
        // An equipment box shows the piece as it will come, at level 1.
        if (Box is { IfEquipOne: true } && _position < 7)
        {
            Item.countText.Owner.SetActive(false);
            Item.SetLevel(true, $"{EventTips.Text("UICommon_Level")}1");
        }
        Item.Owner.SetActive(ShowsItem);
        // The item and the box's button lead to the same handler, so a tap on either claims or
        // previews.
        Item.OnClickAction = (_, _) => OnClick();
        Button.onClick = OnClick;
        RefreshState(keepGlow: false);
    }

    /// <summary>A refresh switches a box's glow on once its need is reached and leaves it as it was otherwise.</summary>
    public void RefreshState(bool keepGlow)
    {
        bool claimed = Claimed;
        Tick.SetActive(claimed);
        BoxIcon.SetActive(!ShowsItem && !claimed);
        // Claimed wins over reached, so a claimed box loses its glow whatever keepGlow says.
        if (claimed)
            Glow.SetActive(false);
        else if (Reached || !keepGlow)
            Glow.SetActive(Reached);
    }

    private void OnClick()
    {
        if (Box == null || Claimed)
            return;
        var items = Box.DropItems;
        // An unreached box only previews its content. The big and the equipment box read items[0],
        // so they need at least one drop item; a plain box lists its rewards as "type,id,count"
        // texts.
        if (!Reached)
        {
            if (_position == 7)
                CommonPropsInfoManager.Instance.ShowPropsInfo(Item.Owner.Rect, items[0].DropId, items[0].PropType);
            else if (Box.IfEquipOne)
                ZupGame.UI.OpenUI(WindowID.UpBoxEquipDetailPanel, new UpBoxEquipDetailCtrl.Transfer(items[0].DropId, null) { IsNotUpBox = true });
            else
                ZupGame.UI.OpenUI(WindowID.ChapterBoxInfo,
                    new UIChapterBoxInfo.Transfer([.. Box.Rewards.Select(reward => $"{reward.Type},{reward.ConfigId},{reward.Count}")], Owner.Position));
            return;
        }
        // The manager stores the new claim log before this callback and pushes the box refresh
        // after it, so the tick and glow need no handling here.
        CarnivalManager.Instance.RequestGetCarnivalActiveReward(_position + 1, answer =>
        {
            var equipment = answer.CommonData?.Equipment ?? [];
            // Of three pieces in the answer, the big box adds all three, an equipment box the
            // first and a plain box none.
            foreach (var equip in _position == 7 ? equipment : equipment.Take(Box.IfEquipOne ? 1 : 0))
                EquipManager.Instance.AddNewEquip(new EquipOneInfo(equip));
            ZupGame.UI.ShowReward(items);
            SdkManager.SendCarnival(_position + 1, (int)SdkManager.CarnivalSource.eRoad_Map, items, SdkManager.CommonJumpStep.eFinish);
        });
    }

    public static SceneObject Compose(out CarnivalBoxCtrl field, bool big)
    {
        var box = field = new CarnivalBoxCtrl();
        float size = big ? 92 : 58;
        return UI.Panel(
                // The rays of a box that can be opened, as the chapter's chests show them, stand out from the cream track.
                Kit.Rays(Ramp.Gold.Base(), size * 2.1f).Ref(out box.Glow).Hidden(),
                Kit.Icon("chest", size * 0.9f).Ref(out box.BoxIcon),
                Kit.Item(out box.Item, size).Hidden(),
                Kit.Icon("check", size * 0.7f).Ref(out box.Tick).Hidden(),
                // The big box stands taller than the track's row, so its need goes inside its own bounds.
                Kit.Text(out box.NeedText, Theme.Small).Pinned(Edge.Bottom, 0, big ? 0 : -14))
            .Size(size, size + (big ? 40 : 12)).Tappable(out box.Button).Named(big ? "CarnivalBigBox" : "CarnivalBox").With(box);
    }
}

/// <summary>One task of a carnival day: what it asks, its progress, its item and active points, and the button that fits it.</summary>
public sealed class CarnivalTaskOneCtrl : Component
{
    public ButtonCtrl ConfirmBtn = null!;
    public ProgressCtrl ProgressCtrll = null!;
    public RewardItemCtrl RewardItem = null!;
    public SceneObject ReceivedTick = null!;
    public ZupText ActiveShow = null!, ConfirmText = null!, ProgressText = null!, DescribeText = null!;
    public Image ButtonFace = null!;

    /// <summary>
    /// Rows are used again for other tasks, so this must set both outcomes of each switch and drop
    /// the old handlers; anything left alone would show or do what the previous task did.
    /// </summary>
    public void Init(CarnivalTaskData? task, CarnivalPanelCtrl panel)
    {
        if (task == null)
        {
            GLog.LogError("Init CarnivalTaskOneCtrl Fail : CarnivalTaskData IS NULL");
            return;
        }
        DescribeText.SetKey(task.LanguageID, task.LanguagePro);
        ActiveShow.Text = $"{task.ActiveDrop}";
        RewardItem.Owner.SetActive(task.DropItem.Count > 0);
        if (task.DropItem.Count > 0)
            RewardItem.SetData(task.DropItem[0]);
        RewardItem.ExplainOnClick();
        // The count is capped at the total, so 12 of 10 reads 10/10. The bar's value guards
        // against a zero total, which would otherwise be a division by zero.
        ProgressText.Text = $"{Math.Min(task.Progress, task.TotalProgress)}/{task.TotalProgress}";
        ProgressCtrll.SetValue(task.TotalProgress == 0 ? 0 : (float)task.Progress / task.TotalProgress);
        ReceivedTick.SetActive(task.IsReceive);
        ConfirmBtn.Owner.SetActive(!task.IsReceive);
        (ConfirmBtn.onClick, ConfirmBtn.onDown) = (null, null);
        // The plate is set on a lit button, so that a locked day's greys it over and a row used again for an open day lights it.
        ConfirmBtn.SetEnable(true);
        ButtonFace.Sprite = SpriteManager.GetUICommon(task.IsFinish ? "UICommon_Button_Green_Lite" : "UICommon_Button_Blue_Lite");
        ConfirmBtn.SetEnable(task.Unlock);
        // The lock is tested first, so a finished task on a locked day still reads as locked. The
        // handlers below follow the same order, and an unfinished toggle task gets none, having
        // nowhere to lead.
        ConfirmText.SetKey(!task.Unlock ? "CarnivalTaskBtn_Lock" : task.IsFinish ? "Btn_Task_Take" : task.IsToggleType ? "Btn_Task_Incomplete" : "Btn_Task_Go");
        if (!task.Unlock)
            ConfirmBtn.onDown = () => EventTips.Show("Tips_CarnivalLocked");
        else if (task.IsFinish)
            ConfirmBtn.onClick = () =>
            {
                // The window's texts and rows have moved the bar since it was made; its points fly to where it stands now.
                GameUtils.UI.SetCarnivalActivePos(panel.ActivePos.Position);
                CarnivalManager.Instance.RequestGetCarnivalTaskReward(task.Id, () =>
                {
                    // The active points join the pop-up as one more item. This is a new list, so
                    // the task's own DropItem stays unchanged.
                    List<DropItemData> shown = [.. task.DropItem, new DropItemData(Const.Goods.CarnivalActive, task.ActiveDrop)];
                    ZupGame.UI.ShowReward(shown);
                    // The row records a task claim's success itself; the manager records only its
                    // failure.
                    SendGetGoods(ModifyGoodSource.eCarnivalReward, CommonResult.eSuccess, shown);
                    TrackAdjust_GainEquipAndPet(shown);
                    SdkManager.SendCarnival(task.Id, task.Id / 10000, shown, SdkManager.CommonJumpStep.eFinish);
                });
            };
        else if (!task.IsToggleType)
            ConfirmBtn.onClick = () => Go(task, panel);
    }

    /// <summary>The panel closes first, also for a feature that is still locked: then only its tip shows.</summary>
    private static void Go(CarnivalTaskData task, CarnivalPanelCtrl panel)
    {
        var mask = LocalMaskManager.Instance;
        panel.CloseSelf();
        // Guarded cases must stand before the same types without a guard, or they could never
        // match. They return and so skip the jump record at the end, while a type with no case,
        // such as eLoginDay, still sends it.
        switch (task.CarnivalTaskType)
        {
            case CarnivalTaskType.eStagePlay or CarnivalTaskType.eStageThrough or CarnivalTaskType.eLevelAchieve or CarnivalTaskType.ePowerUsed
                or CarnivalTaskType.eMonsterKill:
                EventManager.Push(EventType.UIMain_JumpToIndex, 2);
                break;
            case CarnivalTaskType.eTalentLight or CarnivalTaskType.eBigTalentLight when !mask.IsLocalMaskExecuted(EGuideMaskType.eTalent):
                EventTips.Show("Tips_UnlockTalent");
                return;
            case CarnivalTaskType.eTalentLight or CarnivalTaskType.eBigTalentLight:
                ZupGame.UI.OpenUI(WindowID.TalentUIPanel);
                break;
            // The guard covers the whole list of types, not just the last one.
            case CarnivalTaskType.eBlueEquipHad or CarnivalTaskType.ePurpleEquipHad or CarnivalTaskType.eGoldEquipHad
                or CarnivalTaskType.eAnyEquipAchieve or CarnivalTaskType.eAllEquipAchieve when !mask.IsLocalMaskExecuted(EGuideMaskType.eEquip):
                EventTips.Show("SystemUnlockTips_equipment");
                return;
            case CarnivalTaskType.eBlueEquipHad or CarnivalTaskType.ePurpleEquipHad or CarnivalTaskType.eGoldEquipHad
                or CarnivalTaskType.eAnyEquipAchieve or CarnivalTaskType.eAllEquipAchieve:
                EventManager.Push(EventType.UIMain_JumpToIndex, 1);
                break;
            case CarnivalTaskType.eDiamondBoxOpened or CarnivalTaskType.eDiamondCost:
                EventManager.Push(EventType.GotoShop, "ShopDiamondBoxPanel");
                break;
            case CarnivalTaskType.eCoinCost:
                EventManager.Push(EventType.GotoShop, "ShopDailyStorePanel");
                break;
        }
        SdkManager.SendCarnival(task.Id, task.Id / 10000, task.DropItem, SdkManager.CommonJumpStep.eJump);
    }

    public static SceneObject Compose(out CarnivalTaskOneCtrl field)
    {
        var row = field = new CarnivalTaskOneCtrl();
        var button = Kit.Button(out row.ConfirmBtn, out row.ConfirmText, Ramp.Blue).Compact(140);
        // The first image in the button's subtree is taken as the plate that Init repaints, so a
        // change to the button's structure can change which one that is. With no image at all,
        // First throws.
        row.ButtonFace = button.Subtree().Select(part => part.Get<Image>()).First(image => image != null)!;
        var made = Kit.Row(
                Kit.Item(out row.RewardItem, 84),
                Kit.Details(
                    Kit.Text(out row.DescribeText, Theme.Name).Shrink().MaxSize(250),
                    Kit.Bar(out row.ProgressCtrll, Ramp.Green, 200)),
                UI.Column(0, UI.Image(SpriteManager.GetUICommon($"{Const.Goods.CarnivalActive}")).Size(40), Kit.Text(out row.ActiveShow, Theme.Small))
                    .Width(48),
                UI.Panel(button, Kit.Icon("check", 72).Ref(out row.ReceivedTick).Hidden()).Size(140, 80))
            .Named("CarnivalTask").With(row);
        // The progress text is the bar's own label, and it can be read only now because building
        // the row is what sets ProgressCtrll.
        row.ProgressText = row.ProgressCtrll.Text_Value;
        return made;
    }
}
