/*
 * Builds and fills three pit windows: the attack log, the rules text and the season's reward
 * bands. When shown, the log and the reward window ask PitManager for fresh pit info, draw at once
 * from the copy it already holds, and draw again on MineDataUpdated when the answer is in. Both
 * drop their listeners in OnClose. Their rows are list cells: a static Compose builds the tree and
 * binds the fields, and Init fills a cell for one record or table row. The rules window reads no
 * pit data.
 */
namespace Corvane.Features.SideModes;

/// <summary>The attacks on the player's pit that the server logged, newest first as it sends them.</summary>
public sealed class PitBattleRecordPanelCtrl : UIBase, IListSource
{
    /// <summary>
    /// Must equal the height that PitRecordItemCtrl.Compose gives its row, or rows would overlap or
    /// leave gaps.
    /// </summary>
    private const float _cellSize = 155;

    public ButtonCtrl CloseMask = null!, ButtonClose = null!;
    public ZupText TitleText = null!, NoneText = null!;
    public RecyclingList Scroller = null!;
    public PitRecordItemCtrl Cell = null!;
    public SceneObject NoneObj = null!;
    /// <summary>
    /// The manager's own list, not a copy: SetDataInfoByServer clears and refills it in place. Null
    /// before the first show and after a close.
    /// </summary>
    private List<PitBattleLogData>? _logs;

    /// <summary>
    /// No list counts as zero rows, so the list view may ask for the count before the first show or
    /// after a close.
    /// </summary>
    private int _cellCount => _logs?.Count ?? 0;

    public override void OnInit()
    {
        // The list view takes its row count, row height and cells from this panel, so the source
        // has to be set before RefreshView first reloads it.
        Scroller.Source = this;
        CloseOn(CloseMask, ButtonClose);
    }

    public override void OnShow()
    {
        PitManager.Instance.RequestPitInfo();
        RefreshView();
        // A failed request is only logged by the manager and pushes no event, so the window then
        // goes on showing the records it drew above.
        Events.Add(EventType.MineDataUpdated, RefreshEvent);
    }

    public override void OnClose()
    {
        Events.Clear();
        // Lets go of the reference only; the records stay with the manager for the next show.
        _logs = null;
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Mine_RecordTitle");
        NoneText.SetKey("Mine_Tips16");
    }

    private void RefreshEvent(EventDispatcher.Event evt) => RefreshView();

    public void RefreshView()
    {
        _logs = PitManager.Instance.PitInfoData.BattleLogs;
        NoneObj.SetActive(_cellCount == 0);
        Scroller.ReloadData();
    }

    public int GetNumberOfCells() => _cellCount;

    public float GetCellViewSize(int dataIndex) => _cellSize;

    /// <summary>
    /// The null-forgiving index leans on GetNumberOfCells: without a list the count is zero, so
    /// there is no valid index to ask for.
    /// </summary>
    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(Cell);
        cell.Init(_logs![dataIndex]);
        return cell;
    }

    [Template("UI/PitBattleRecordPanel")]
    private static SceneObject Template(PitBattleRecordPanelCtrl panel) => Kit.Window(out panel.TitleText, out panel.ButtonClose, out panel.CloseMask,
        UI.Stack(
            Kit.List(out panel.Scroller, PitRecordItemCtrl.Compose(out panel.Cell)).Fill(),
            Kit.Vacancy(out panel.NoneText, "shield", "Mine_Tips16").Ref(out panel.NoneObj)).Size(Theme.WindowInnerWidth, 760));
}

/// <summary>One attack: who, how long ago, whether the defence held and the pit gold at stake.</summary>
public sealed class PitRecordItemCtrl : ListCell
{
    public SceneObject WinObj = null!, LoseObj = null!;
    public ZupText ResultText = null!, TimeText = null!, NameText = null!, RewardText = null!, LoseRewardText = null!;
    public Image RewardIcon = null!, LoseRewardIcon = null!;
    public PortraitUIItemCtrl HeadCtrl = null!;

    // A held pit shows what its defence earned; a lost one shows the same reward at "+0".
    private SceneObject _winReward = null!, _loseReward = null!;

    /// <summary>
    /// The list reuses cells, so both halves of each won/lost pair are set every time; setting only
    /// the one to show would leave the other visible from the previous record.
    /// </summary>
    public void Init(PitBattleLogData data)
    {
        WinObj.SetActive(data.Win);
        LoseObj.SetActive(!data.Win);
        _winReward.SetActive(data.Win);
        _loseReward.SetActive(!data.Win);
        ResultText.SetKey(data.Win ? "Mine_RecordDesc1" : "Mine_RecordDesc2");
        // GetGoTime receives the time passed since the attack, not the moment itself: a clock at
        // 10,000 and a record at 9,400 give it 600.
        TimeText.Text = LanguageManager.Instance.GetGoTime(GameUtils.TimeMgr.FakeServeUTC - data.Time);
        // A null or empty name falls back to the attacker's numeric id, so the row still says who
        // attacked.
        NameText.Text = data.AtkUserName is { Length: > 0 } name ? name : data.AtkUserId.ToString();
        HeadCtrl.SetHeadIcon(data.AtkUserAvatar, data.AtkUserAvatarFrame);
        LoseRewardText.Text = "+0";
        // The reward is not in the log. It is looked up from the attacked pit's index, through the
        // current season's band that covers it, and only the band's first defence reward is used.
        // The row is non-null here because TryGetMineRewardByIndex returns true only when it found
        // one.
        if (PitManager.Instance.TryGetMineRewardByIndex(data.MineIndex, out var row) && row!.DefenceReward.FirstOrDefault() is { } first
            && GameUtils.Item.ToDropItemData(first) is { } reward)
        {
            RewardText.Text = $"+{reward.DropCount}";
            // Without a sprite for the reward's id both icons keep the picture they have, which at
            // first is the pit gold icon set in Compose.
            if (SpriteManager.GetUICommon(reward.DropId.ToString()) is { } icon)
                RewardIcon.Sprite = LoseRewardIcon.Sprite = icon;
        }
    }

    /// <summary>
    /// The two result tags lie on top of each other and the two reward rows share one column, so a
    /// cell is only readable once Init has hidden one of each.
    /// </summary>
    public static SceneObject Compose(out PitRecordItemCtrl field)
    {
        var cell = field = new PitRecordItemCtrl();
        var goldIcon = SpriteManager.GetUICommon(Const.Goods.MineGold.ToString());
        return Kit.Row(
                PortraitUIItemCtrl.Compose(out cell.HeadCtrl, 96),
                UI.Column(4, Kit.Text(out cell.NameText, Theme.Name), Kit.Text(out cell.TimeText, Theme.Note))
                    .Align(Edge.Left).Grow(),
                UI.Column(4,
                    UI.Stack(UI.Image(Kit.Art("tag", Ramp.Green)).Size(190, 40).Ref(out cell.WinObj),
                        UI.Image(Kit.Art("tag", Ramp.Red)).Size(190, 40).Ref(out cell.LoseObj),
                        Kit.Text(out cell.ResultText, Theme.Small)),
                    UI.Row(4, UI.Image(out cell.RewardIcon, goldIcon).Size(32), Kit.Text(out cell.RewardText, Theme.Name))
                        .Ref(out cell._winReward),
                    UI.Row(4, UI.Image(out cell.LoseRewardIcon, goldIcon).Size(32), Kit.Text(out cell.LoseRewardText, Theme.Note))
                        .Ref(out cell._loseReward)))
            .Size(Theme.WindowInnerWidth, 155).With(cell);
    }
}

/// <summary>The pit's rules.</summary>
public sealed class EmbattleRulesPanelCtrl : UIBase
{
    public ButtonCtrl CloseMask = null!, CloseButton = null!;
    public ZupText TitleText = null!, ContentText = null!;

    public override void OnInit() => CloseOn(CloseMask, CloseButton);

    /// <summary>
    /// This panel has no OnShow; both of its texts are set by key here.
    /// </summary>
    public override void OnLanguageChange()
    {
        TitleText.SetKey("RankUI_RankRules_Title");
        ContentText.SetKey("Mine_Describe");
    }

    [Template("UI/EmbattleRulesPanel")]
    private static SceneObject Template(EmbattleRulesPanelCtrl panel) => Kit.Window(out panel.TitleText, out panel.CloseButton, out panel.CloseMask,
        Kit.Text(out panel.ContentText, Theme.Body).Wrap().Width(Theme.WindowInnerWidth));
}

/// <summary>What holding each band of pits pays in the season, and the player's own pit.</summary>
public sealed class PitDaysRewardPanelCtrl : UIBase
{
    public ButtonCtrl CloseMask = null!, CloseButton = null!;
    public ZupText TitleText = null!, Description = null!, CurrentRank = null!;
    public RecyclingList Scroller = null!;
    public PitDaysRewardItemCtrl Cell = null!;
    private List<TablePitReward> _tableMineRewards = [];

    public override void OnInit() => CloseOn(CloseMask, CloseButton);

    public override void OnShow()
    {
        PitManager.Instance.RequestPitInfo();
        RefreshView();
        Events.Add(EventType.MineDataUpdated, RefreshEvent);
        // The reward widgets inside the cells push RewardItemInfo when tapped; the store panel's
        // static handler answers it here too, for as long as this window is open.
        Events.Add(EventType.RewardItemInfo, PitArenaStorePanelCtrl.OnRewardInfoEvent);
    }

    public override void OnClose() => Events.Clear();

    public override void OnDispose() => CloseMask.onClick = CloseButton.onClick = null;

    private void RefreshEvent(EventDispatcher.Event evt) => RefreshView();

    public void RefreshView()
    {
        var pit = PitManager.Instance;
        // Runs on every pit update as well as on show, so an open window closes itself when the
        // season runs out or the server sends no pit info. The manager's end time lies 600 ahead
        // of the server's, so this happens before the real end.
        if (!pit.IsSeasonActive)
        {
            CloseSelf();
            return;
        }
        _tableMineRewards = pit.GetSeasonPitRewards();
        TitleText.SetKey("Mine_Title");
        Description.SetKey("Mine_RewardDesc3");
        int rank = pit.GetCurrentRanking();
        // The manager gives -1 when none of the listed pits is the player's; a text stands in for
        // the number then, while rank 12 simply reads 12.
        CurrentRank.SetKey("Mine_RewardDesc2", rank < 0 ? LobbyArt.Text("Mine_Tips2") : rank.ToString());
        Scroller.Show(Cell, _tableMineRewards, (cell, row) => cell.Init(row));
    }

    [Template("UI/PitDaysRewardPanel")]
    private static SceneObject Template(PitDaysRewardPanelCtrl panel) => Kit.Window(out panel.TitleText, out panel.CloseButton, out panel.CloseMask,
        Kit.Text(out panel.Description, Theme.Body).Wrap().Width(Theme.WindowInnerWidth),
        Kit.Pill(Kit.Text(out panel.CurrentRank, Theme.Label)),
        Kit.List(out panel.Scroller, PitDaysRewardItemCtrl.Compose(out panel.Cell)).Size(Theme.WindowInnerWidth, 700));
}

/// <summary>One band: its quality, the pits it covers and what it pays each day.</summary>
public sealed class PitDaysRewardItemCtrl : ListCell
{
    /// <summary>
    /// The number of reward widgets built into each cell. Init loops over the widgets, so a band
    /// that pays more than four rewards shows its first four.
    /// </summary>
    public const int Slots = 4;

    public ZupText Description = null!, ReceiveButtonText = null!;
    public List<RewardItemCtrl> Rewards = [];
    public Image mineIcon = null!;
    public ButtonCtrl ReceiveButton = null!;
    private TablePitReward? _config;

    public void Init(TablePitReward mineReward)
    {
        _config = mineReward;
        ReceiveButtonText.SetKey("Btn_Task_Take");
        mineIcon.Sprite = SpriteManager.GetPit(string.Format("icon_{0}", mineReward.MineQuality));
        // Only the first two numbers count: [4, 10] reads "4-10", while [3, 3] or a lone [3] reads
        // "3".
        Description.SetKey("Mine_Number", mineReward.RankLevel is [var first, var last, ..] && first != last ? $"{first}-{last}"
            : $"{mineReward.RankLevel.FirstOrDefault()}");
        for (int i = 0; i < Rewards.Count; i++)
        {
            // Set for each widget both ways because cells are reused: with two rewards, widgets 0
            // and 1 show and 2 and 3 hide, even if the previous band had filled them.
            Rewards[i].Owner.SetActive(i < mineReward.PeriodReward.Length);
            if (i >= mineReward.PeriodReward.Length)
                continue;
            Rewards[i].SetData(GameUtils.Item.ToDropItemData(mineReward.PeriodReward[i]));
            // The cell does not open the info bubble itself; it pushes the widget and position as
            // an event, which the panel listens for from OnShow to OnClose.
            Rewards[i].OnClickAction = (widget, position) => EventManager.Push(EventType.RewardItemInfo, true, widget, position);
        }
        ReceiveButton.Owner.SetActive(false);
        ReceiveButton.onClick = OnClickReceivePeriod;
    }

    /// <summary>Claims nothing: a band pays by mail at each day's turn, so its button stays hidden.</summary>
    public void OnClickReceivePeriod()
    {
    }

    /// <summary>
    /// Widgets join Rewards in the order they stand in the row, so Init can match Rewards[i] with
    /// the band's i-th reward.
    /// </summary>
    public static SceneObject Compose(out PitDaysRewardItemCtrl field)
    {
        var cell = field = new PitDaysRewardItemCtrl();
        var slots = new SceneObject[Slots];
        for (int i = 0; i < Slots; i++)
        {
            slots[i] = Kit.Item(out var item, 80);
            cell.Rewards.Add(item);
        }
        return Kit.Row(
                UI.Column(4, UI.Image(out cell.mineIcon, SpriteManager.GetPit("icon_1")).Size(72),
                    Kit.Text(out cell.Description, Theme.Note)).Width(140),
                UI.Row(4, slots).Align(Edge.Left).Grow(),
                Kit.Button(out cell.ReceiveButton, out cell.ReceiveButtonText, Ramp.Green).Compact(120).Hidden())
            .Size(Theme.WindowInnerWidth, 135).With(cell);
    }
}
