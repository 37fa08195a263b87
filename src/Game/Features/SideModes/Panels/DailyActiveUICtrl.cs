/*
 * Lists one daily dungeon's difficulties as scrolling rows with stars, sweep rewards, and play and
 * sweep buttons. DailyActiveUICtrl asks DailyActiveManagerCN for the dungeon's record, draws what
 * the manager already holds, and draws again when the answer or a refresh event arrives; both
 * paths end in SetScrollCtrlData. That method works out a position and its stars for each visible
 * row and hands them to DailyActiveItemUICtrl.SetData, which has to run before the row's buttons
 * and texts are of use. The row passes the stars to DailyActiveStarCtrl and sends plays and sweeps
 * back through the manager.
 */
namespace Corvane.Features.SideModes;

/// <summary>
/// One daily dungeon's difficulties, the highest shown at the top: the listed ones, and up to two beyond with the reasons that
/// they are shut. Its argument is the dungeon's id.
/// </summary>
public sealed class DailyActiveUICtrl : UIBase
{
    private const int ShownBeyond = 2;

    public DailyActiveType dailyActiveType;
    public ButtonCtrl Button_Close = null!;
    public SceneObject ScrollCtrl = null!, CurrencyNode = null!;
    public UICurrency? currencyPanel;
    public ScrollView Scroll = null!;
    public ZupText RemainCountTitle = null!, CloseText = null!, Heading = null!;
    public TimeCountDownCtrl TimeCtrl = null!;
    public DailyActiveDataCN? activeData;

    /// <summary>Every row is a copy of this one, and as high.</summary>
    public DailyActiveItemUICtrl copyItemTemplate = null!;

    /// <summary>
    /// Only grows: rows past the current count are hidden and used again later. Index 0 is the top
    /// row, and so the highest difficulty shown.
    /// </summary>
    private readonly List<DailyActiveItemUICtrl> rows = [];

    private static DailyActiveManagerCN Manager => DailyActiveManagerCN.Instance;

    /// <summary>The rows of the dungeon's table: those that the server lists, and two more.</summary>
    public static int CellCount(DailyActiveType type, DailyActiveDataCN? record)
    {
        // With 6 rows in the table and 3 listed the result is min(6, 3 + 2) = 5; with 5 listed it
        // is 6, as the table ends there. No record counts as none listed, so up to two rows still
        // appear, and a type that matches no arm gives 0.
        int rowsInTable = type switch
        {
            DailyActiveType.GoldStage => Manager.tableDailyGoldNew.Count,
            DailyActiveType.ScrollStage => Manager.tableDailyScrollNew.Count,
            _ when DailyActiveManagerCN.IsJewelryStage((int)type) => Manager.tableDailyJewelryNew.Count,
            _ => 0,
        };
        return Math.Min(rowsInTable, (record?.DifficultIndexList.Count ?? 0) + ShownBeyond);
    }

    /// <summary>The stars of the difficulty at a position, padded to three, and whether the one below has all three.</summary>
    public static (List<bool> Stars, bool Previous3Star) StarsAt(DailyActiveDataCN? record, int position)
    {
        // A listed position finds its level through its key in DifficultIndexList. A position past
        // the list, or a key without a level, starts with no stars and is padded below.
        List<bool> stars = position < (record?.DifficultIndexList.Count ?? 0)
            && record!.DailyPlayLevelDic.TryGetValue(record.DifficultIndexList[position], out var level)
            ? [.. level.Stars.Select(star => star != 0)] : [];
        // Level keys step by 10 from 10, so position 3 looks at (3 - 1) * 10 + 10 = 30, the key of
        // position 2. The Max keeps position 0 on key 10.
        int below = Math.Max(position - 1, 0) * 10 + 10;
        // More than two non-zero stars count as all three. Without a level under that key only
        // position 0 passes.
        bool previous = record?.DailyPlayLevelDic.TryGetValue(below, out var lower) == true
            ? lower.Stars.Count(star => star != 0) > 2 : position == 0;
        while (stars.Count < 3)
            stars.Add(false);
        return (stars, previous);
    }

    public override void OnInit()
    {
        // The argument may be a plain int or the enum itself; anything else, null included, opens
        // the gold dungeon.
        dailyActiveType = mData switch { int id => (DailyActiveType)id, DailyActiveType type => type, _ => DailyActiveType.GoldStage };
        RefreshData();
        activeData = Manager.GetDailyActiveData((int)dailyActiveType);
        Button_Close.onClick = CloseSelf;
        currencyPanel = ModeCurrencyHeader.Attach(this, CurrencyNode);
        // The two names differ by one ending: DailyDataRefreshed redraws from the manager's
        // record, while DailyDataRefresh asks the server for a new one.
        Events.Add(EventType.DailyDataRefreshed, _ => RefreshUI());
        Events.Add(EventType.DailyDataRefresh, _ => RefreshData());
        Events.Add(EventType.GotoShop, _ => CloseSelf());
        // Without a record at opening there is no end time to count to, and no countdown starts
        // here.
        if (activeData is { } record)
            TimeCtrl.ShowTimeCountDown(record.RefreshTime, 1, () =>
            {
                /// <summary>
                /// The record on show has run out, so listeners are told to redraw and the window
                /// closes instead of offering its old plays.
                /// </summary>
                EventManager.Push(EventType.DailyDataRefreshed);
                CloseSelf();
            });
        RefreshUI();
    }

    public override void OnShow() => currencyPanel?.OnShow();

    public override void OnUpdate() => currencyPanel?.OnUpdate();

    public override void OnClose()
    {
        ModeCurrencyHeader.Close(currencyPanel);
        EventManager.Push(EventType.UpdateActivePage);
    }

    /// <summary>
    /// Needs dailyActiveType, which OnInit sets first. The answer arrives as the argument of
    /// SetScrollCtrlData, so the same method fills the rows from the server and from the manager's
    /// stored record.
    /// </summary>
    public void RefreshData() => Manager.GetServerInfo((int)dailyActiveType, SetScrollCtrlData);

    public void RefreshUI()
    {
        SetScrollCtrlData(Manager.GetDailyActiveData((int)dailyActiveType));
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        // The jewelry dungeons share one table but have a heading each, so the type's number is
        // part of the key: type 7 would read JewelryMine_Title_7.
        Heading.SetKey(dailyActiveType switch
        {
            DailyActiveType.GoldStage => "GoldMine_Title",
            DailyActiveType.ScrollStage => "ScrollTrial_Title",
            _ => $"JewelryMine_Title_{(int)dailyActiveType}",
        });
        RemainCountTitle.Text = string.Format("{0} {1}", LobbyArt.Text("MainUI_DailyChallenge_FreeTimes"), activeData?.RemainFreeCnt ?? 0);
        CloseText.SetKey("Tips_Close");
        foreach (var row in rows)
            row.OnLanguageChange();
        currencyPanel?.OnLanguageChange();
    }

    /// <summary>Rows from the highest difficulty down, then a jump to the first one beyond those that are listed.</summary>
    public void SetScrollCtrlData(DailyActiveDataCN? record)
    {
        // A list without this dungeon takes its record away: its rows show no difficulty as listed, rather than the old ones.
        activeData = record;
        // Counted from the record passed in; the loop below then reads the manager's record for
        // each visible row, and that one stays in activeData.
        int count = CellCount(dailyActiveType, activeData);
        // Read before the loop adds rows, since afterwards the list is no longer shorter than the
        // count.
        bool made = rows.Count < count;
        while (rows.Count < count)
            rows.Add(Scene.Instantiate(copyItemTemplate, ScrollCtrl));

        foreach (var (d, row) in rows.Index())
        {
            // A shorter list hides its surplus rows, which keep their old data until a longer list
            // calls SetData on them again.
            row.Owner.SetActive(d < count);
            if (d >= count)
                continue;

            activeData = Manager.GetDailyActiveData((int)dailyActiveType);
            // Turns the order round: with 5 rows, row 0 takes position 4 and row 4 takes position
            // 0.
            int position = count - d - 1;
            var (stars, previous) = StarsAt(activeData, position);
            row.SetData(stars, position, dailyActiveType, previous);
        }

        // New rows are laid out with the whole panel; after that only the list's own heights can have changed.
        OnLanguageChange();
        // Has to come before StartPosition, which reads the content's height; otherwise the jump
        // would be worked out from the old layout.
        Layout.Rebuild(made ? Owner : ScrollCtrl);
        int listed = activeData?.DifficultIndexList.Count ?? 0;
        if (count > 1)
            Scroll.VerticalPosition = StartPosition(count, listed);
    }

    /// <summary>The first difficulty beyond those that are listed comes to the top, or the list's top when every one is listed.</summary>
    private float StartPosition(int count, int listed)
    {
        // The distance that the content can travel. When everything fits there is none, and
        // returning here also keeps the division below from a zero.
        float room = Scroll.Content.Height - Scroll.Viewport.Height;
        if (room <= 0)
            return 1;
        // With 5 rows and 3 listed, 5 - 3 - 1 = 1: row 1 holds position 3, the first beyond
        // positions 0 to 2, so the list moves by one row height and gap. With every row listed the
        // -1 is clamped to 0, the top.
        float top = Math.Clamp(count - listed - 1, 0, count - 1) * (copyItemTemplate.Height + Theme.Gap);
        // A vertical position of 1 is the top and 0 the bottom, so an offset of a quarter of the
        // room gives 0.75. The clamp stops at the bottom when the wanted row lies too low to reach
        // the top.
        return 1 - Math.Clamp(top / room, 0, 1);
    }

    /// <summary>
    /// The hidden CopyItem row belongs to the page and fills copyItemTemplate, from which
    /// SetScrollCtrlData makes its copies; ScrollCtrl is the column that they go into.
    /// </summary>
    [Template("UI/DailyActive/DailyActiveChinaPanel")]
    private static SceneObject Template(DailyActiveUICtrl panel) =>
        Kit.Page(out panel.Heading, out panel.Button_Close,
            ModeCurrencyHeader.Slot(out panel.CurrencyNode),
            UI.Row(Theme.Gap,
                Kit.Pill(Kit.Text(out panel.RemainCountTitle, Theme.Label)).Named("FreePlays"),
                Kit.Countdown(out panel.TimeCtrl, TimeCountDownCtrl.TimeCountDownType.eShort)),
            UI.Scroll(out panel.Scroll, UI.Column(Theme.Gap).Ref(out panel.ScrollCtrl)).Grow().Stretch(),
            Kit.Text(out panel.CloseText, Theme.Tiny).Hidden(),
            DailyActiveItemUICtrl.Compose(out panel.copyItemTemplate).Named("CopyItem").Hidden());
}

/// <summary>One difficulty of a daily dungeon: its stars and their conditions, its sweep rewards, and play and sweep.</summary>
public sealed class DailyActiveItemUICtrl : Component
{
    /// <summary>Every difficulty's height, shut or open, so that the list steps evenly.</summary>
    public float Height = 400;

    public ZupText Title = null!, PlayCostGems = null!, sweepCostGems = null!, PlayCostPowers = null!, sweepCostPowers = null!;
    public ZupText playBtnTxt = null!, SweepBtnTxt = null!, UnOpenTip1 = null!, UnOpenTip2 = null!;
    public ButtonCtrl PlayBtn = null!, SweepBtn = null!;
    public SceneObject playCostGemNode = null!, sweepCostGemNode = null!, RewardRoot = null!, UnOpenMask = null!, CopyItem = null!;
    public RewardItemCtrl RewardItemModel = null!;
    public Image InsideBg = null!;
    public DailyActiveStarCtrl StarCtrl = null!;
    public DailyActiveDataCN? dataCN;
    /// <summary>
    /// SetData clears all three tables and fills at most one, by its dungeon type. GetOpenChapter
    /// relies on that when it takes the first that is not null.
    /// </summary>
    public TableDailyGoldNew? _goldTable;
    public TableDailyScrollNew? _scrollTable;
    public TableDailyJewelryNew? _jewelryTable;

    private LocalSceneObjctPool itemPool = null!;
    private DailyActiveManagerCN _dailyActiveMgr = null!;
    /// <summary>
    /// _difficultyIndex is the key, 10, 20, 30 and so on; _difficulty is the number that the table
    /// gives for it, shown in the title. Both are sent with a play or a sweep.
    /// </summary>
    private int _difficulty, _difficultyIndex;
    private DailyActiveType dailyActiveType;
    private List<bool> _stars = [];
    private bool _previous3Star;
    /// <summary>
    /// What the reward items on show were built from, together with _shownRate. Null makes
    /// RefreshRewardItem build them again.
    /// </summary>
    private string[]? _shownRewards;
    private float _shownRate;

    /// <summary>"kind,id,count" or "id,count"; any other text, or a number that does not read, counts 0.</summary>
    public static (int Id, int Count) ParseReward(string text) => text.Split(',') switch
    {
        [_, var id, var count] => (GetParseInt(id), GetParseInt(count)),
        [var id, var count] => (GetParseInt(id), GetParseInt(count)),
        _ => (0, 0),
    };

    /// <summary>
    /// An empty text gives 0 quietly; a text that does not read as a number is logged before it
    /// gives 0.
    /// </summary>
    public static int GetParseInt(string text)
    {
        if (text == "")
            return 0;
        if (Utils.TryParseInt(text, out int value))
            return value;
        GLog.LogError("Utils.TryParseInt == false, value = {0}", text);
        return 0;
    }

    /// <summary>A sweep's count with a collection's bonus: count + trunc(rate × count).</summary>
    public static int WithBonus(int count, float rate) => count + (int)(rate * count);

    /// <summary>
    /// Binds the row to a difficulty, and can be called again on the same row. The fields are set
    /// first, because Init and RefreshUI at the end read the record, the key and the table row to
    /// fill the buttons, mask and texts.
    /// </summary>
    public void SetData(List<bool> stars, int index, DailyActiveType activeType, bool previous3Star)
    {
        (_dailyActiveMgr, dailyActiveType, _stars, _previous3Star) = (DailyActiveManagerCN.Instance, activeType, stars, previous3Star);
        (_goldTable, _scrollTable, _jewelryTable) = (null, null, null);
        // Position 0 has key 10 and position 3 has key 40, the same steps that StarsAt uses.
        int key = index * 10 + 10;
        (int Difficulty, int ThreeStars, string[] Rewards, int Bonus, string Bg)? row = null;
        // Each type has a case with a lookup and then one without: when the lookup fails its guard
        // does not match, and the next case logs the missing key. A type that matches neither
        // leaves the row null as well, without a log.
        switch (activeType)
        {
            case DailyActiveType.GoldStage when _dailyActiveMgr.TryGetDailyGoldValue(key, out var gold):
                (_goldTable, row) = (gold, (gold!.Difficulty, gold.ThreeStarCondition, gold.SweepReward, 1, "DailyActive_GoldCN_Bg"));
                break;
            case DailyActiveType.GoldStage:
                GLog.LogError("DailyActiveItemUICtrl  _dailyActiveMgr.TryGetDailyGoldValue == false id = {0}", key);
                break;
            case DailyActiveType.ScrollStage when _dailyActiveMgr.TryGetDailyScrollValue(key, out var scroll):
                (_scrollTable, row) = (scroll, (scroll!.Difficulty, scroll.ThreeStarCondition, scroll.SweepReward, 2, "DailyActive_ScrollCN_Bg"));
                break;
            case DailyActiveType.ScrollStage:
                GLog.LogError("DailyActiveItemUICtrl  _dailyActiveMgr.TryGetDailyScrollValue == false id = {0}", key);
                break;
            case var jewel when DailyActiveManagerCN.IsJewelryStage((int)jewel) && _dailyActiveMgr.TryGetDailyJewelryValue(key, out var row48):
                (_jewelryTable, row) = (row48, (row48!.Difficulty, row48.ThreeStarCondition, row48.SweepReward, 17, "DailyActive_JewelryBg1"));
                break;
            case var jewel when DailyActiveManagerCN.IsJewelryStage((int)jewel):
                GLog.LogError("DailyActiveItemUICtrl  _dailyActiveMgr.TryGetDailyJewelryValue == false id = {0}", key);
                break;
        }

        if (row is { } found)
        {
            (_difficulty, _difficultyIndex) = (found.Difficulty, key);
            StarCtrl.Init(stars, found.ThreeStars);
            RefreshRewardItem(found.Rewards, found.Bonus);
            InsideBg.Sprite = SpriteManager.GetDailyActiveUI(found.Bg);
        }
        else
        {
            (_difficulty, _difficultyIndex) = (index + 1, key);
            // Without a table row the stars, rewards and background are emptied, so that a reused
            // row shows nothing of its last difficulty.
            StarCtrl.Init([], 0);
            itemPool.Collect<RewardItemCtrl>();
            // Forgotten along with the items; otherwise the same array coming back later would
            // count as still shown, and the row would stay without rewards.
            _shownRewards = null;
            InsideBg.Sprite = null;
        }

        (Owner.Name, PlayBtn.Owner.Name, SweepBtn.Owner.Name) = ($"Difficulty{key}", $"Play{key}", $"Sweep{key}");
        dataCN = _dailyActiveMgr.GetDailyActiveData((int)activeType);
        Init();
        RefreshUI();
    }

    /// <summary>
    /// The type picks the collection's bonus: 1 for gold, 2 for scrolls, while any other number,
    /// such as jewelry's 17, leaves the rate at 0. The array is compared by reference, so a change
    /// made inside the same array would not be noticed.
    /// </summary>
    public void RefreshRewardItem(string[] rewards, int type)
    {
        float rate = 0;
        _ = type switch
        {
            1 => CollectionManager.Instance.TryGetGoldStageAddtion(out rate),
            2 => CollectionManager.Instance.TryGetScrollStageAddtion(out rate),
            _ => false,
        };
        // The window fills its rows again as the server's answer comes in: the same rewards keep the items they have.
        if (ReferenceEquals(rewards, _shownRewards) && rate == _shownRate)
            return;
        (_shownRewards, _shownRate) = (rewards, rate);
        // Items on show go back to the pool before new ones are drawn from it, so repeated calls
        // reuse them rather than pile them up.
        itemPool.Collect<RewardItemCtrl>();
        foreach (var (id, count) in rewards.Select(ParseReward))
        {
            var item = itemPool.DeQueue<RewardItemCtrl>();
            item.Owner.SetParentNormal(RewardRoot);
            item.Owner.ResetLocalTransform();
            item.SetData(id, WithBonus(count, rate));
            item.ExplainOnClick();
        }
    }

    protected override void OnCreated()
    {
        itemPool = LocalSceneObjctPool.Create(CopyItem);
        itemPool.CreateCache<RewardItemCtrl>(RewardItemModel.Owner);
    }

    public void Init()
    {
        // Assigned rather than added, so binding the row again does not stack handlers.
        PlayBtn.onClick = () => Act(sweep: false);
        SweepBtn.onClick = () => Act(sweep: true);
        OnLanguageChange();
    }

    public void RefreshUI()
    {
        // A level's State decides: 1 allows play, 2 allows play and sweep, and any other value
        // keeps the mask on. Without a record, or a level under this key, the row is shut and its
        // reasons are worked out below.
        if (dataCN?.DailyPlayLevelDic.GetValueOrDefault(_difficultyIndex) is { } level)
        {
            // The price of a bought play shows whenever the dungeon's bought plays cost gems.
            bool gems = dataCN.ConfigBuyCostDiamonds > 0;
            playCostGemNode.SetActive(gems);
            sweepCostGemNode.SetActive(gems);
            PlayBtn.Owner.SetActive(level.State is 1 or 2);
            SweepBtn.Owner.SetActive(level.State == 2);
            UnOpenMask.SetActive(level.State is not (1 or 2));
        }
        else
        {
            PlayBtn.Owner.SetActive(false);
            SweepBtn.Owner.SetActive(false);
            UnOpenMask.SetActive(true);
            // The chapter tip shows until the user's highest chapter id passes the opening one:
            // with 1012 as the opening chapter it shows at 1012 and goes at 1013.
            UnOpenTip2.Owner.SetActive(GetOpenChapter() >= ZupGame.User.chapter.GetMaxChapterId());
            UnOpenTip1.Owner.SetActive(!_previous3Star);
        }

        SetMaskAndText();
        OnLanguageChange();
    }

    public void SetMaskAndText()
    {
        UnOpenTip1.SetKey("DailyActiveItemUICtrl_UnOpenTips1");
        // Chapter ids are shown less 1000, so 1012 reads as 12.
        UnOpenTip2.SetKey("DailyActiveItemUICtrl_UnOpenTips2", GetOpenChapter() - 1000);
    }

    public int GetOpenChapter() => _goldTable?.OpenChapter ?? _scrollTable?.OpenChapter ?? _jewelryTable?.OpenChapter ?? -1;

    /// <summary>The energy of a play: less a collection's saving while more than one free play is left.</summary>
    public int PlayCost() => dataCN is { } record ? PlayCost(record) : 0;

    /// <summary>
    /// The saving needs two or more free plays left and a gold or scroll dungeon: a cost of 20 with
    /// a saving of 5 gives 15 with two plays left and 20 with one. Act and the button texts both
    /// come here, so the price checked follows the same rule as the price shown.
    /// </summary>
    private int PlayCost(DailyActiveDataCN record)
    {
        int cost = record.ConfigCostLifeValue;
        if (record.RemainFreeCnt > 1 && dailyActiveType is DailyActiveType.GoldStage or DailyActiveType.ScrollStage)
            cost -= CollectionManager.Instance.TryGetFirstActivityGameCostPower(dailyActiveType == DailyActiveType.GoldStage ? 308 : 310);
        return cost;
    }

    public void OnLanguageChange()
    {
        playBtnTxt.SetKey("UIMainStart_Game");
        SweepBtnTxt.SetKey("Tower_Sweep_Start");
        PlayCostGems.Text = sweepCostGems.Text = $"{dataCN?.ConfigBuyCostDiamonds ?? 0}";
        PlayCostPowers.Text = sweepCostPowers.Text = $"{PlayCost()}";
        Title.SetKey("DailyActiveItemUICtrl_DifficultyTitle", _difficulty);
        StarCtrl.OnlanuageChange();
    }

    /// <summary>
    /// A free play needs the energy; once they are used, a bought play is confirmed with its gem price and then sent, and with
    /// none left to buy the tip says so.
    /// </summary>
    private void Act(bool sweep)
    {
        // Read anew at the tap, since the plays left may have changed after the row was drawn.
        if (_dailyActiveMgr.GetDailyActiveData((int)dailyActiveType) is not { } record)
            return;

        int cost = PlayCost(record);
        if (record.RemainFreeCnt > 0)
        {
            if (ZupGame.User.user.Power < cost)
                PowerBuyUICtrl.Open(PowerBuyType.eNotEnought);
            else
                Send();
        }
        else if (record.RemainBuyCnt < 1)
            LobbyArt.ShowTip("DailyChallenge_CntExhausted");
        else
            ZupGame.UI.OpenUIPopCommon(ZupGame.UI.GetPopListCommonData(LobbyArt.Text("Tips_Title"),
                LobbyArt.Text("DailyActive_BuyPlay"), Send).SetCost(Const.Goods.DiamondId, record.ConfigBuyCostDiamonds));

        void Send()
        {
            if (sweep)
                _dailyActiveMgr.SendDailyActiveSweep(dailyActiveType, _difficultyIndex, _difficulty, 1);
            else
                _dailyActiveMgr.TryStartDailyActiveCN((int)dailyActiveType, _difficultyIndex, _difficulty);
        }
    }

    public static SceneObject Compose(out DailyActiveItemUICtrl field)
    {
        // The out arguments below fill the row's fields while its children are built, and
        // With(row) then attaches it to the finished card.
        var row = field = new DailyActiveItemUICtrl();
        return Kit.Card(Ramp.Gold,
                UI.Row(Theme.Gap,
                    UI.Image(out row.InsideBg).Size(200, 120).Untouchable(),
                    UI.Column(Theme.SmallGap,
                        Kit.Text(out row.Title, Theme.Title),
                        DailyActiveStarCtrl.Compose(out row.StarCtrl),
                        UI.Row(4).Named("Rewards").Ref(out row.RewardRoot)).Align(Edge.Left).Grow(),
                    new SceneObject("CopyItem", Kit.Item(out row.RewardItemModel, 84)).Ref(out row.CopyItem).Hidden()).Stretch(),
                UI.Row(Theme.Gap,
                    Action(out row.SweepBtn, out row.SweepBtnTxt, Ramp.Blue, out row.sweepCostPowers, out row.sweepCostGems, out row.sweepCostGemNode),
                    Action(out row.PlayBtn, out row.playBtnTxt, Ramp.Green, out row.PlayCostPowers, out row.PlayCostGems, out row.playCostGemNode))
                    .Align(Edge.Right).Stretch())
            .Named("Difficulty").Width(660).Height(row.Height).Holding(
                UI.Box(Color.Rgb(0x1E0F45, 0.74f)).Fill(8, 8, 8, 8).Named("UnOpenMask").Ref(out row.UnOpenMask).Hidden().Holding(
                    UI.Column(Theme.SmallGap, Kit.Icon("lock", 56),
                        Kit.Text(out row.UnOpenTip1, Theme.Label).MaxSize(560),
                        Kit.Text(out row.UnOpenTip2, Theme.Label).MaxSize(560)).Pad(24, 14).Back(Kit.Art("bubble-night")).At(0, -30)))
            .With(row);
    }

    /// <summary>
    /// Icon and amount of the gem price sit in gemNode, so that RefreshUI can hide them together.
    /// </summary>
    private static SceneObject Action(out ButtonCtrl button, out ZupText caption, Ramp ramp, out ZupText power, out ZupText gems, out SceneObject gemNode) =>
        Kit.Button<ButtonCtrl>(out button, ramp, UI.Column(0,
            Kit.Text(out caption, Theme.Button),
            UI.Row(4, Kit.Icon("energy", 30), Kit.Text(out power, Theme.Small),
                UI.Row(4, Kit.Icon("gem", 30), Kit.Text(out gems, Theme.Small)).Ref(out gemNode)))).Size(220, 92);
}

/// <summary>A difficulty's three stars, each with its condition; the last condition names the line limit.</summary>
public sealed class DailyActiveStarCtrl : Component
{
    /// <summary>
    /// Runs in step with zupTexts: the same index holds a star and its condition.
    /// </summary>
    public List<SceneObject> starObjs = [];
    public List<ZupText> zupTexts = [];
    public List<bool> state = [];
    public int conditionTurns;

    public void Init(List<bool> stateIn, int perfectTurns)
    {
        (state, conditionTurns) = (stateIn, perfectTurns);
        FreshStars(stateIn);
        OnlanuageChange();
    }

    /// <summary>
    /// A star past the end of the list stays dark, so the empty list that SetData passes for a
    /// missing table row clears them all.
    /// </summary>
    public void FreshStars(List<bool> shown)
    {
        foreach (var (i, star) in starObjs.Index())
            star.SetActive(i < shown.Count && shown[i]);
    }

    /// <summary>
    /// Keys count from 1: with three texts the last is DailyActiveItem_Star3, and it alone takes
    /// conditionTurns as an argument. The limit is kept in a field so that a language change can
    /// rewrite the text without a new Init.
    /// </summary>
    public void OnlanuageChange()
    {
        foreach (var (i, text) in zupTexts.Index())
        {
            string key = string.Format("DailyActiveItem_Star{0}", i + 1);
            if (i + 1 == zupTexts.Count)
                text.SetKey(key, conditionTurns);
            else
                text.SetKey(key);
        }
    }

    public static SceneObject Compose(out DailyActiveStarCtrl field)
    {
        // The local is needed because the lambda below may not capture an out parameter.
        var ctrl = field = new DailyActiveStarCtrl();
        // ToArray runs the lambda at once, row by row, which fills both lists in star order.
        var rows = Enumerable.Range(0, 3).Select(_ =>
        {
            var row = UI.Row(6, Kit.Icon("star-empty", 28).Holding(Kit.Icon("star", 28).Ref(out var star).Hidden()),
                Kit.Text(out var text, Theme.Body with { Size = 18 }).MaxSize(300));
            ctrl.starObjs.Add(star);
            ctrl.zupTexts.Add(text);
            return row;
        }).ToArray();
        return UI.Column(2, rows).Align(Edge.Left).With(ctrl);
    }
}
