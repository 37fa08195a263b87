/*
 * Runs the linkage's main window, its list of stages and the cell for each stage. The window picks
 * a tab in OnInit, starts both tabs there and redraws the visible one on show and on a tab click;
 * events keep stamina, badges and red dots current. The list sorts the stages once and hands them
 * to recycled cells. A cell checks stamina and badges, then asks DunmarkManager to start a battle
 * or to sweep, and reports what was spent. All of them read the record and badges in
 * DunmarkManager and the stamina in ZupGame.User, so those must be updated before a redraw.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>
/// The linkage's window: the challenge list of its stages and the gift tab with the daily free gift and the paid packs, under
/// the linkage's countdown, the badges and the stamina bar with its buy button.
/// </summary>
public sealed class DunmarkMainUICtrl : UIBase
{
    public enum DunmarkUIType { eChallenge = 0, eGiftPack = 1 }

    /// <summary>
    /// Seconds between two updates of the stamina timer in OnUpdate.
    /// </summary>
    private const float updatePowerTime = 0.5f;

    /// <summary>How far the header's canvas stands above the panel's.</summary>
    private const int TopOrder = 2;

    public ZupText TitleText = null!, BadgeText = null!, PowerText = null!, PowerTimeText = null!, GiftTabText = null!, ChallengeTabText = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!, PowerBtn = null!, GiftTab = null!, ChallengeTab = null!;
    public SceneObject GiftTabOn = null!, ChallengeTabOn = null!;
    /// <summary>
    /// The captions on the gold plates. The stone buttons have texts of their own, so each tab's
    /// caption exists twice and OnLanguageChange must set both.
    /// </summary>
    public List<ZupText> GiftTabCaptions = [], ChallengeTabCaptions = [];
    public RedNodeCtrl GiftRed = null!, ChallengeRed = null!;
    public TimeCountDownCtrl TimeCtrl = null!;
    public DunmarkChallengeCtrl ChallengeCtrl = null!;
    public DunmarkGiftPackCtrl GiftPackCtrl = null!;
    public SceneObject UseKeyGroup = null!;
    public Canvas TopCanvas = null!;

    /// <summary>
    /// The gift tab opens first unless OnInit finds the flag left by a battle.
    /// </summary>
    private DunmarkUIType _dunmarkUIType = DunmarkUIType.eGiftPack;
    private float currentUpdateTime;

    private static DunmarkManager Manager => DunmarkManager.Instance;

    public override void OnInit()
    {
        // The flag works once. A started battle sets it, so the next opening lands on the
        // challenges; clearing it here lets the opening after that start on the gifts again.
        if (Manager.IfShowDunmarkLinkageUI)
            (_dunmarkUIType, Manager.IfShowDunmarkLinkageUI) = (DunmarkUIType.eChallenge, false);
        CloseOn(CloseBtn, CloseMask);
        SetUseKeyShow(false);
        GiftTab.onClick = () => Select(DunmarkUIType.eGiftPack);
        ChallengeTab.onClick = () => Select(DunmarkUIType.eChallenge);
        PowerBtn.onClick = () => StartRoutine(ShowBuyPower(PowerBuyType.eBuy));
        // At the linkage's end the record is requested again before the lobby icon is refreshed
        // and the window closes, so the icon is redrawn from the new record.
        TimeCtrl.ShowTimeCountDown(Manager.EndTime, 1, () => Manager.RequestLinkageStageGetInfo(_ =>
        {
            EventManager.Push(EventType.MainUIIcon_Refresh);
            CloseSelf();
        }));
        // Both tabs are set up before OnShow calls RefreshUI, which redraws whichever one is
        // visible.
        ChallengeCtrl.Init();
        GiftPackCtrl.Init();
        Events.Add(EventType.DunmarkLinkage_MainRefresh, _ => RefreshCurrencyUI());
        // The new stamina comes as the event's first argument. The bound of 9 matches
        // GetDunmarkChallengeRedDot, which needs more than 9 stamina and at least one badge, so a
        // rise to 10 can light the challenge dot.
        Events.Add(EventType.Main_Currency_SetPower, evt =>
        {
            int power = evt.GetInt(0);
            SetPower(power);
            if (power > 9)
                RefreshRedDot();
        });
        Events.Add(EventType.Main_Currency_UpdateKeyAndTime, _ => SetPower(ZupGame.User.user.Power));
        Events.Add(EventType.DunmarkLinkage_RefreshRedDot, _ => RefreshRedDot());
        GiftRed.SetType(RedNodeType.eWarning);
        ChallengeRed.SetType(RedNodeType.eWarning);
    }

    /// <summary>
    /// The header's order is worked out from the panel's at each show: a panel at 10 puts the
    /// header at 12.
    /// </summary>
    public override void OnShow()
    {
        (TopCanvas.OverrideSorting, TopCanvas.SortingOrder) = (true, SortingOrder + TopOrder);
        RefreshUI();
        OnLanguageChange();
    }

    /// <summary>
    /// The gift tab keeps its own subscriptions, apart from this window's Events, so it has to be
    /// told to drop them.
    /// </summary>
    public override void OnClose()
    {
        EventManager.Push(EventType.MainUIIcon_Refresh);
        GiftPackCtrl.DeInit();
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Dunmarkal_Title");
        foreach (var caption in GiftTabCaptions.Append(GiftTabText))
            caption.SetKey("Dunmarkal_Button1");
        foreach (var caption in ChallengeTabCaptions.Append(ChallengeTabText))
            caption.SetKey("Dunmarkal_Button2");
    }

    /// <summary>
    /// Adds up unscaled time, so a change of time scale does not alter the pace. Every half second
    /// it has the user's stamina brought up to server time and writes the seconds left as minutes
    /// and seconds: 125 gives 02:05, and 3725 gives 62:05, since hours are not split off.
    /// </summary>
    public override void OnUpdate()
    {
        if ((currentUpdateTime += Time.UnscaledDelta) < updatePowerTime)
            return;
        currentUpdateTime = 0;
        ZupGame.User.UpdatePowerByServerTime(GameUtils.TimeMgr.FakeServeUTC, out _, out _, out _, out int rest, ifSaveToLocal: true);
        PowerTimeText.Text = $"{rest / 60:D2}:{rest % 60:D2}";
    }

    public bool ShowsChallenges => _dunmarkUIType == DunmarkUIType.eChallenge;

    private void Select(DunmarkUIType type)
    {
        _dunmarkUIType = type;
        RefreshUI();
    }

    /// <summary>
    /// Each tab shows its stone button or its gold plate, never both: on the gifts, the gift plate
    /// and the challenge button are visible. Only the visible tab's content is redrawn, so the
    /// other catches up when it is selected.
    /// </summary>
    public void RefreshUI()
    {
        bool gifts = _dunmarkUIType == DunmarkUIType.eGiftPack;
        ChallengeCtrl.Owner.SetActive(!gifts);
        GiftPackCtrl.Owner.SetActive(gifts);
        GiftTab.Owner.SetActive(!gifts);
        GiftTabOn.SetActive(gifts);
        ChallengeTab.Owner.SetActive(gifts);
        ChallengeTabOn.SetActive(!gifts);
        if (gifts)
            GiftPackCtrl.RefreshUI();
        else
            ChallengeCtrl.RefreshUI();
        RefreshCurrencyUI();
        RefreshRedDot();
    }

    public void RefreshCurrencyUI()
    {
        BadgeText.Text = $"{Manager.BadgeCount}";
        SetPower(ZupGame.User.user.Power);
    }

    /// <summary>
    /// Takes the stamina as an argument because one event brings the new value with it. The timer
    /// shows only below the maximum: 29/30 shows it, while 30/30 or more hides it.
    /// </summary>
    public void SetPower(int power)
    {
        PowerText.Text = $"{power}/{ZupGame.User.user.MaxPower}";
        PowerTimeText.Owner.SetActive(power < ZupGame.User.user.MaxPower);
    }

    public void RefreshRedDot()
    {
        GiftRed.Value = Manager.GetDunmarkGiftPackRedDot() ? 1 : 0;
        ChallengeRed.Value = Manager.GetDunmarkChallengeRedDot() ? 1 : 0;
    }

    public void SetUseKeyShow(bool show) => UseKeyGroup.SetActive(show);

    /// <summary>The stamina panel, for a purchase or for a shortage; the routine lasts while it is open.</summary>
    public static IEnumerator ShowBuyPower(PowerBuyType type)
    {
        // The panel's close callback sets this captured flag, and the routine checks it once a
        // frame. A caller that yields on the routine therefore resumes only after the panel has
        // closed.
        bool done = false;
        ZupGame.UI.OpenUI(WindowID.PowerBuyPanel, new PowerBuyUICtrl.Transfer { BuyType = type, onPanelClose = () => done = true });
        while (!done)
            yield return null;
    }

    /// <summary>
    /// Builds a gold plate's caption and records it in the list as a side effect, which lets it be
    /// written inline as an argument in Tab.
    /// </summary>
    private static SceneObject Caption(List<ZupText> captions)
    {
        var text = Kit.Text(out var caption, Theme.Label);
        captions.Add(caption);
        return text;
    }

    [Template("UI/DunmarkMainUIPanel")]
    private static SceneObject Template(DunmarkMainUICtrl panel)
    {
        var header = Kit.Row(
            Kit.Countdown(out panel.TimeCtrl),
            UI.Row(4, Kit.Icon(out _, "shield", 40), Kit.Text(out panel.BadgeText, Theme.Name)).Named("Badges"),
            UI.Row(4, Kit.Icon("energy", 40), UI.Column(0, Kit.Text(out panel.PowerText, Theme.Name), Kit.Text(out panel.PowerTimeText, Theme.Tiny)),
                Kit.IconButton(out panel.PowerBtn, "plus", Ramp.Green, 52).Named("PowerBuy")),
            UI.Panel().Ref(out panel.UseKeyGroup).Hidden()).With(out panel.TopCanvas, new Canvas());
        // A tab is a stone button to choose it, and a gold plate while it is the one shown.
        static SceneObject Tab(out ButtonCtrl button, out SceneObject on, out ZupText text, List<ZupText> captions, out RedNodeCtrl dot, string name) =>
            UI.Stack(Kit.Button(out button, Ramp.Stone, Kit.Text(out text, Theme.Label)).Size(276, 68).Named(name),
                    Kit.Button(out ButtonCtrl _, Ramp.Gold, Caption(captions)).Size(276, 68).Ref(out on).Hidden())
                .WithRedDot(out dot);
        var tabs = UI.Row(0, Tab(out panel.GiftTab, out panel.GiftTabOn, out panel.GiftTabText, panel.GiftTabCaptions, out panel.GiftRed, "GiftTab"),
                Tab(out panel.ChallengeTab, out panel.ChallengeTabOn, out panel.ChallengeTabText, panel.ChallengeTabCaptions, out panel.ChallengeRed,
                    "ChallengeTab"))
            .Height(72).Stretch().Back(Kit.Art("tab-track"));
        // The two tabs lie on top of each other in the same area, and RefreshUI leaves one of them
        // active.
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            header, tabs,
            UI.Stack(DunmarkChallengeCtrl.Compose(out panel.ChallengeCtrl), DunmarkGiftPackCtrl.Compose(out panel.GiftPackCtrl)).Height(760).Stretch());
    }
}

/// <summary>The linkage's stages, open ones not yet cleared first, then cleared, then locked.</summary>
public sealed class DunmarkChallengeCtrl : Component, IListSource
{
    /// <summary>
    /// Height of one list step. Cells are drawn 15 shorter, at 500, which leaves the gap between
    /// them; Jump counts in the same step, so the three must change together.
    /// </summary>
    public const float CellSize = 515;

    public RecyclingList List = null!;
    public DunmarkChallengeItemCtrl Template = null!;

    /// <summary>
    /// Holds the sorted copy made by Init. A plain RefreshUI redraws the cells but keeps this
    /// order.
    /// </summary>
    private List<TableLinkageStage> _linkageStages = [];
    private Routine? _scrolling;

    public static SceneObject Compose(out DunmarkChallengeCtrl field)
    {
        var control = field = new DunmarkChallengeCtrl();
        return Kit.List(out control.List, DunmarkChallengeItemCtrl.Compose(out control.Template)).Stretch().Named("Challenges").With(control);
    }

    protected override void OnCreated() => List.Source = this;

    public void Init()
    {
        var manager = DunmarkManager.Instance;
        // False sorts as 1 for open and as 0 for cleared. With stage 1 cleared, stage 2 open and
        // stage 3 locked, the keys are (0,1), (0,0) and (1,0), and the list reads 2, 1, 3.
        _linkageStages = [.. manager.LinkageStages.OrderBy(stage => manager.IsOpen(stage) ? 0 : 1)
            .ThenBy(stage => manager.IsCleared(stage) ? 1 : 0).ThenBy(stage => stage.StageId)];
        List.ReloadData();
        // The jump runs as a routine, so it is started only while this tab is active in the tree.
        if (Owner.ActiveInTree)
            JumpToIndex(0);
    }

    public void RefreshUI()
    {
        // Covers stages that reached the manager after Init ran: an empty list is filled and
        // sorted now. Otherwise the cells are reloaded where the player has scrolled to.
        if (_linkageStages.Count == 0 && DunmarkManager.Instance.LinkageStages.Count > 0)
        {
            Init();
            return;
        }
        List.ReloadData(keepPosition: true);
    }

    public void JumpToIndex(int index)
    {
        // Stops a jump still waiting, so that of two quick calls only the later one moves the
        // list.
        if (_scrolling != null)
            StopRoutine(_scrolling);
        _scrolling = StartRoutine(Jump(index));
    }

    /// <summary>
    /// Waits a tenth of a second of real time, then scrolls by whole cells: index 2 gives 1030.
    /// </summary>
    private IEnumerator Jump(int index)
    {
        yield return Wait.RealSeconds(0.1f);
        List.ScrollPosition = index * CellSize;
    }

    public int GetNumberOfCells() => _linkageStages.Count;

    public float GetCellViewSize(int dataIndex) => CellSize;

    /// <summary>
    /// The cell may come back from another row with that stage's content, so SetData has to set
    /// everything that differs between stages.
    /// </summary>
    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(Template);
        cell.SetData(_linkageStages[dataIndex]);
        return cell;
    }
}

/// <summary>One stage: its boss and hero, its rewards and costs, and the challenge and sweep buttons.</summary>
public sealed class DunmarkChallengeItemCtrl : ListCell
{
    public ZupText TitleText = null!, BossName = null!, HeroName = null!, DescText = null!, RewardTitle = null!, ChallengeText = null!, SweepText = null!,
        LockTip = null!;
    public ButtonCtrl ChallengeBtn = null!, SweepBtn = null!, InfoBtn = null!;
    public Image HeroIcon = null!, BossIcon = null!;
    public CharacterStarUICtrl Stars = null!;
    public SceneObject LockMask = null!, SweepGroup = null!, RewardRoot = null!;
    /// <summary>
    /// Two texts each, one under the challenge button and one under the sweep, both showing the
    /// same cost.
    /// </summary>
    public List<ZupText> BadgeCtrl = [], PowerCtrl = [];

    /// <summary>The stage's rewards are shown at this share of a reward's normal size.</summary>
    private const float RewardScale = 0.6f;

    /// <summary>
    /// Null until SetData; the handlers and RefreshUI do nothing with a stage before then.
    /// </summary>
    private TableLinkageStage? _linkageStage;

    public static SceneObject Compose(out DunmarkChallengeItemCtrl field)
    {
        var cell = field = new DunmarkChallengeItemCtrl();
        // Adds each text it builds to the given list, so calling it for both buttons is what gives
        // BadgeCtrl and PowerCtrl their two entries.
        SceneObject Cost(string icon, List<ZupText> texts)
        {
            var cost = UI.Row(2, Kit.Icon(icon, 30), Kit.Text(out var text, Theme.Tiny));
            texts.Add(text);
            return cost;
        }
        var challenge = UI.Column(2, Kit.Button(out cell.ChallengeBtn, out cell.ChallengeText, Ramp.Green).Compact(176).Named("Challenge"),
            UI.Row(8, Cost("shield", cell.BadgeCtrl), Cost("energy", cell.PowerCtrl)));
        var sweep = UI.Column(2, Kit.Button(out cell.SweepBtn, out cell.SweepText, Ramp.Blue).Compact(176).Named("Sweep"),
            UI.Row(8, Cost("shield", cell.BadgeCtrl), Cost("energy", cell.PowerCtrl))).Ref(out cell.SweepGroup);
        // A cleared stage shows its sweep beside the challenge.
        challenge = UI.Row(Theme.SmallGap, challenge, sweep);
        // The sweep now sits in the row beside the challenge, so an empty panel takes its place in
        // the stack below; adding it there too would place the same object twice.
        sweep = UI.Panel().Size(0);
        var card = Kit.Card(Ramp.Purple,
            Kit.Text(out cell.TitleText, Theme.Title),
            UI.Row(Theme.Gap,
                UI.Column(2, UI.Stack(UI.Image(out cell.HeroIcon, null).Size(104), Kit.IconButton(out cell.InfoBtn, "info", Ramp.Blue, 40)
                        .Anchor(Edge.TopRight, 6, 6).Named("HeroSkills")),
                    Kit.Text(out cell.HeroName, Theme.Label), CharacterStarUICtrl.Compose(out cell.Stars, 5, 20)).Width(150),
                Kit.Text(out cell.DescText, Theme.Note).Wrap().MaxSize(170),
                UI.Column(2, UI.Image(out cell.BossIcon, null).Size(96), Kit.Text(out cell.BossName, Theme.Label)).Width(150)),
            UI.Row(Theme.Gap,
                UI.Column(2, Kit.Text(out cell.RewardTitle, Theme.Label), UI.Row(Theme.SmallGap).Ref(out cell.RewardRoot).Height(76)).Grow(),
                UI.Stack(challenge, sweep)));
        // The lock mask comes after the card in the stack and fills it, so it covers the whole
        // stage while shown.
        return UI.Stack(card.Fill(),
                UI.Stack(UI.Box(Theme.Dim).Fill(), UI.Column(4, Kit.Icon("lock", 80), Kit.Text(out cell.LockTip, Theme.Name).Wrap().MaxSize(400)))
                    .Fill().Ref(out cell.LockMask).Hidden())
            .Size(Theme.WindowInnerWidth - 24, DunmarkChallengeCtrl.CellSize - 15).Named("Stage").With(cell);
    }

    /// <summary>
    /// The handlers look up the stage when clicked, not when assigned, so a reused cell acts for
    /// the stage it shows now.
    /// </summary>
    protected override void OnCreated()
    {
        ChallengeBtn.onClick = OnChallenge;
        SweepBtn.onClick = OnSweep;
        InfoBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.DunmarkHeroSkillInfoUIPanel, _linkageStage?.HeroStar ?? 0);
    }

    public void SetData(TableLinkageStage stage)
    {
        _linkageStage = stage;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (_linkageStage is not { } stage)
            return;
        var manager = DunmarkManager.Instance;
        // Decides two things below: a cleared stage lists its sweep rewards and shows the sweep
        // button, any other lists its first-clear rewards and hides it.
        bool cleared = manager.IsCleared(stage);
        TitleText.SetKey(stage.Title);
        BossName.SetKey($"MonsterName_{stage.BossId}");
        HeroName.SetKey($"CharacterName_{DunmarkManager.LinkageHero}");
        DescText.SetKey(stage.Desc, stage.MaxLevel);
        RewardTitle.SetKey("RewardTitle_eCommon");
        ChallengeText.SetKey("Tower_Room_Challenge");
        SweepText.SetKey("Tower_Room_Sweep");
        // Stage 1 is always open by IsOpen, so its mask stays hidden and needs no tip.
        if (stage.StageId != 1)
            LockTip.SetKey("Dunmarkal_Tups2");
        HeroIcon.Sprite = SpriteManager.GetPortraitUI("1_5100008");
        Stars.SetData(stage.HeroStar);
        BossIcon.Sprite = SpriteManager.GetMonsterIcon(stage.BossId);
        LockMask.SetActive(!manager.IsOpen(stage));
        var (badges, power) = Costs(stage);
        BadgeCtrl.ForEach(text => text.Text = $"{badges}");
        PowerCtrl.ForEach(text => text.Text = $"{power}");
        SweepGroup.SetActive(cleared);
        // A reused cell still holds the former stage's rewards, which would otherwise stay beside
        // the new ones.
        RewardRoot.DestroyChildren();
        foreach (var reward in GetRewardList(cleared ? stage.SweepReward : stage.FirstReward))
        {
            Kit.Item(out var item, Theme.Cell * RewardScale).SetParent(RewardRoot);
            item.SetData(reward);
            item.ExplainOnClick();
        }
    }

    /// <summary>Entry 0 is the badges, entry 1 the stamina.</summary>
    public static (int Badges, int Power) Costs(TableLinkageStage stage) =>
        (GetRewardList(stage.Cost.Take(1)).FirstOrDefault()?.DropCount ?? 0, GetRewardList(stage.Cost.Skip(1).Take(1)).FirstOrDefault()?.DropCount ?? 0);

    /// <summary>
    /// Reads comma-separated entries, taking the second part as the item id and the third as the
    /// count; the first is ignored. "1,5,10" gives 10 of item 5, while "1,5" and "1,5,x" are
    /// dropped without an error. Costs picks its entry before parsing, so an unreadable badge entry
    /// counts as 0 and does not move the stamina into its place.
    /// </summary>
    public static List<DropItemData> GetRewardList(IEnumerable<string> entries) =>
        [.. entries.Select(text => text.Split(',')).Where(parts => parts.Length >= 3 && int.TryParse(parts[1], out _) && int.TryParse(parts[2], out _))
            .Select(parts => new DropItemData(int.Parse(parts[1]), int.Parse(parts[2])))];

    /// <summary>Stamina first: short of it, the stamina panel opens even when badges are missing too.</summary>
    public bool CheckPlay()
    {
        if (_linkageStage is not { } stage)
            return false;
        var (badges, power) = Costs(stage);
        if (ZupGame.User.user.Power < power)
        {
            // The routine is started and not waited for: this attempt ends here, and the player
            // has to press the button again after buying stamina.
            StartRoutine(DunmarkMainUICtrl.ShowBuyPower(PowerBuyType.eNotEnought));
            return false;
        }
        // Holding exactly the cost is enough: a cost of 1 passes with 1 badge, and with none a tip
        // is shown.
        if (DunmarkManager.Instance.BadgeCount >= badges)
            return true;
        EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("DunmarkLinkage_NotBadge"));
        return false;
    }

    private void OnChallenge()
    {
        if (!CheckPlay() || _linkageStage is not { } stage)
            return;
        // Taken before the request, because Spent compares these with what is held once the answer
        // is in.
        var (badges, power) = (DunmarkManager.Instance.BadgeCount, ZupGame.User.user.Power);
        DunmarkManager.Instance.RequestLinkageStageBattleStart(stage.id, _ =>
        {
            // Set before the battle starts, so that the lobby finds it in ReopenAfterBattle and
            // opens this window again. A failed start is only logged and leaves the flag alone.
            DunmarkManager.Instance.IfShowDunmarkLinkageUI = true;
            StartGame();
            SendCostGoods(ModifyGoodSource.eDunmarkLinkageStart, CommonResult.eSuccess, Spent(badges, power));
        }, error => GLog.LogError("DunmarkChallengeItemCtrl == BattleStart Error:{0}", error.Code));
    }

    /// <summary>
    /// Cost as the amounts before minus those held now: 30 stamina before and 20 after gives 10. It
    /// must be called after the held amounts have been updated, or it yields zeros.
    /// </summary>
    private static List<DropItemData> Spent(int badges, int power) =>
        [new(Const.Goods.PowerId, power - ZupGame.User.user.Power), new(Const.Goods.DunmarkLinkageBadge, badges - DunmarkManager.Instance.BadgeCount)];

    public void StartGame()
    {
        if (_linkageStage is not { } stage)
            return;
        // The game mode is stored before the battle is launched, and ChallengeOf turns the stage
        // row into the record the battle receives.
        PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eDunmark);
        GameUtils.Battle.StartGame(Const.Chapter.DefaultDunmarkChapterId, CharacterManager.Instance.GetCharacterSkinInfoSet(), ifResume: false,
            DunmarkManager.ChallengeOf(stage));
    }

    private void OnSweep()
    {
        if (!CheckPlay() || _linkageStage is not { } stage)
            return;
        var (badges, power) = (DunmarkManager.Instance.BadgeCount, ZupGame.User.user.Power);
        // A sweep has no battle start: it asks for the battle's end directly, with 0 as the
        // transaction id. The manager stores the answer's record before this callback runs.
        DunmarkManager.Instance.RequestLinkageStageBattleEnd(stage.id, 0, answer =>
        {
            SendCostGoods(ModifyGoodSource.eDunmarkLinkageSweep, CommonResult.eSuccess, Spent(badges, power));
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            ZupGame.UI.ShowReward(rewards);
            TrackAdjust_GainEquipAndPet(rewards);
            SendGetGoods(ModifyGoodSource.eDunmarkLinkageSweep, CommonResult.eSuccess, rewards);
            // Reports the badges and stamina held before the sweep, not the amounts spent, which
            // went out through SendCostGoods above.
            QuickMainSweep(GameStartSource.eDunmark, stage.id, badges, power, CommonResult.eSuccess, rewards);
        }, _ =>
        {
            // A failure sends the same three reports with no items, so each sweep request that is
            // answered leaves a result either way.
            QuickMainSweep(GameStartSource.eDunmark, stage.id, badges, power, CommonResult.eFail, null);
            SendCostGoods(ModifyGoodSource.eDunmarkLinkageSweep, CommonResult.eFail, null);
            SendGetGoods(ModifyGoodSource.eDunmarkLinkageSweep, CommonResult.eFail, null);
        });
    }
}
