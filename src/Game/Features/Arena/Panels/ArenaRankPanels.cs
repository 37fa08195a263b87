/*
 * Drives three arena windows: the rank rewards of the running season, the ranks of past seasons,
 * and the greeting that opens a new season. The two list windows work alike: a source object hands
 * a RecyclingList its row count, row height and filled cells, and SetData must set that source
 * before the list is reloaded. Reward data and the highest rank reached are read from ArenaMgr on
 * each redraw, while the history and the season greeting depend on the mData they were opened
 * with. A claim goes from a reward cell to NetworkManager, and its answer marks the shared reward
 * record, redraws the cell and pushes the red dot events. The greeting is paced by its big rank
 * badge, whose appearance unlocks closing and brings up the old rank.
 */
namespace Corvane.Features.Arena;

/// <summary>The rank rewards of the running season, each claimable once its major rank was reached.</summary>
public sealed class ArenaRankRewardPanelCtrl : ArenaChildPanelBase
{
    public ButtonCtrl closeBtn = null!, closeMask = null!, historyRankBtn = null!;
    public ZupText title = null!, desc = null!, historyBtn = null!;
    public ArenaRankRewardScrollCtrl scrollCtrl = null!;

    public override void OnInit()
    {
        CloseOn(closeBtn, closeMask);
        // The history is gathered at the click, not when the panel is set up, so it holds whatever
        // AllHistoryRanks contains at that moment. Ordering by key lists the seasons in ascending
        // order: keys 3, 1, 2 come out as 1, 2, 3, each paired with its RankLevel.
        historyRankBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.ArenaRankHistoryPanel, new ArenaHistoryRanksData
        {
            arenaSeasonRank = [.. ArenaMgr.Instance.AllHistoryRanks.OrderBy(pair => pair.Key).Select(pair => (pair.Key, pair.Value.RankLevel))],
        });
    }

    public override void OnShow()
    {
        base.OnShow();
        title.SetKey("RankReward_Title");
        desc.SetKey("RankReward_Desc");
        historyBtn.SetKey("ArenaRankHistoryTitle");
        RefreshUI(true);
    }

    public void RefreshUI(bool ifAutoJump) => scrollCtrl.SetData();

    [Template("UI/ArenaRankRewardPanel")]
    private static SceneObject Template(ArenaRankRewardPanelCtrl panel) =>
        Kit.Window(out panel.title, out panel.closeBtn, out panel.closeMask,
            Kit.Message(out panel.desc),
            Kit.Well(ArenaRankRewardScrollCtrl.Compose(out panel.scrollCtrl).Height(640)),
            Kit.Button(out panel.historyRankBtn, out panel.historyBtn, Ramp.Blue).Compact(260));
}

/// <summary>Feeds the running season's rank rewards to a list that keeps alive only the cells in view.</summary>
public sealed class ArenaRankRewardScrollCtrl : Component, IListSource
{
    public ArenaRankRewardCellCtrl CopyCell = null!;
    public RecyclingList ScrollCtrl = null!;
    public float height = ArenaRankRewardCellCtrl.Height;

    /// <summary>
    /// Looked up anew at each access, so the row count and the cells follow the manager's current
    /// list and season. A season without an entry gives an empty list, which the scroll shows as no
    /// rows, not as an error.
    /// </summary>
    private static List<ArenaRankRewardData> Rewards =>
        ArenaMgr.Instance.allArenaRankRewardData.TryGetValue(ArenaMgr.Instance.CurrentSeasonID, out var rewards) ? rewards : [];

    /// <summary>
    /// Source has to be set before ReloadData, because the list gets its count, sizes and cells
    /// through it.
    /// </summary>
    public void SetData()
    {
        ScrollCtrl.Source = this;
        ScrollCtrl.ReloadData();
        ScrollCtrl.RefreshActiveCellViews();
    }

    public int GetNumberOfCells() => Rewards.Count;

    /// <summary>
    /// Rows share one height, whatever the index. It starts from the same constant that Compose
    /// gives the cell, so the list's spacing matches what is drawn; change both together.
    /// </summary>
    public float GetCellViewSize(int dataIndex) => height;

    /// <summary>
    /// CopyCell is the pattern the list takes its cells from. A cell may have shown another reward
    /// before, so SetData has to run on each request.
    /// </summary>
    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(CopyCell);
        cell.SetData(Rewards[dataIndex]);
        return cell;
    }

    /// <summary>Brings a reward to the top of the view, a moment after the list has been laid out.</summary>
    public void JumpToIndex(int id) => StartRoutine(JumpAfterLayout(id));

    /// <summary>The list opens at its top: no reward is picked to scroll to.</summary>
    public bool TrySmartJump() => false;

    private IEnumerator JumpAfterLayout(int id)
    {
        yield return Wait.Seconds(JumpDelay);
        ScrollCtrl.JumpToDataIndex(id);
    }

    private const float JumpDelay = 0.01f;

    /// <summary>
    /// Builds the list and its feeder together: composing the cell fills CopyCell, Kit.List fills
    /// ScrollCtrl, and the feeder is then attached to the list's own object. SetData relies on both
    /// fields being filled here.
    /// </summary>
    public static SceneObject Compose(out ArenaRankRewardScrollCtrl field)
    {
        var feeder = field = new ArenaRankRewardScrollCtrl();
        return Kit.List(out feeder.ScrollCtrl, ArenaRankRewardCellCtrl.Compose(out feeder.CopyCell)).Named("Rewards").With(feeder);
    }
}

/// <summary>One rank reward: the rank's icon and name, its items, and the claim.</summary>
public sealed class ArenaRankRewardCellCtrl : ListCell
{
    public const float Height = 200;

    public CanvasGroup CanvasRoot = null!;
    public ZupText TitleText = null!, LevelText = null!;
    public Image LevelIcon = null!;
    public ButtonCtrl ReceiveBtn = null!;
    public SceneObject RewardRoot = null!, ReceivedIcon = null!, TitleRoot = null!, NormalBg = null!, ActiveBg = null!;
    public Image ReciveBg = null!;
    public RewardItemCtrl RewardOne = null!;
    public ArenaRankRewardData? rewardData;
    /// <summary>
    /// True from sending a claim until its success or error callback runs; OnReceiveClick ignores
    /// clicks meanwhile, so one cell cannot send two claims at once.
    /// </summary>
    public bool waiting;

    public static SceneObject Compose(out ArenaRankRewardCellCtrl field)
    {
        var cell = field = new ArenaRankRewardCellCtrl();
        // The claim is a plate that shows only while the reward can be taken; the spot stays a quiet button otherwise.
        var claim = UI.Panel(
                UI.Image(out cell.ReciveBg, Kit.Art("button", Ramp.Green)).Size(140, 80)
                    .Holding(Kit.Text(out cell.TitleText, Theme.Button).Fill(14, 2, 14, 14).Shrink())
                    .Ref(out cell.TitleRoot),
                Kit.Icon("check", 80).Ref(out cell.ReceivedIcon).Hidden())
            .Size(140, 84).Named("Claim");
        claim.With(out cell.ReceiveBtn, new ButtonCtrl());  // the plate, ReciveBg, is TitleRoot's own picture
        return UI.Panel(
                Kit.Row().Fill().Ref(out cell.NormalBg),
                UI.Image(Kit.Art("row-gold")).Fill().Ref(out cell.ActiveBg).Hidden(),
                UI.Row(Theme.Gap,
                    UI.Column(Theme.SmallGap,
                        UI.Row(Theme.SmallGap,
                            UI.Image(out cell.LevelIcon, null).Size(76),
                            Kit.Text(out cell.LevelText, Theme.Name).Align(Edge.Left).Shrink().Grow()).Stretch(),
                        UI.Row(Theme.SmallGap).Ref(out cell.RewardRoot).Height(84).Align(Edge.Left)).Grow(),
                    claim).Fill(18, 12, 16, 14),
                new SceneObject("Copies", Kit.Item(out cell.RewardOne, 84).Hidden()).Size(0).Hidden())
            .Height(Height).Stretch().Named("RankReward").With(out cell.CanvasRoot).With(cell);
    }

    public override void RefreshCellView() => RefreshUI();

    /// <summary>
    /// Binds the cell to a reward. The record is the one held in ArenaMgr's list, so setting Got on
    /// it after a claim is also seen by any later redraw of that list.
    /// </summary>
    public void SetData(ArenaRankRewardData data)
    {
        rewardData = data;
        ReceiveBtn.onClick = OnReceiveClick;
        RefreshUI();
    }

    /// <summary>
    /// Redraws everything from rewardData and the manager's highest rank, and does nothing until
    /// SetData has bound a reward. As cells are reused, each state has to be written both ways, on
    /// and off, or a row would keep the look of the reward it showed before.
    /// </summary>
    public void RefreshUI()
    {
        if (rewardData is not { } reward)
            return;
        if (SpriteManager.TryGetArenaRankSmallUI(reward.RankLevel, out var icon))
            LevelIcon.Sprite = icon;
        // A reward can be taken when its rank was reached and it was not taken yet. With a highest
        // rank of 5, an untaken reward for rank 4 or 5 is claimable, one for rank 6 is not, and a
        // taken one for rank 4 shows the check mark at half opacity instead.
        bool claimable = ArenaMgr.Instance.currentHighestRank >= reward.RankLevel && !reward.Got;
        NormalBg.SetActive(!claimable);
        ActiveBg.SetActive(claimable);
        TitleRoot.SetActive(claimable);
        ReceiveBtn.SetEnable(claimable);
        // Must follow SetEnable: a disabled button is drawn grey, and this takes the grey off
        // again so that only the missing plate tells the states apart.
        ReceiveBtn.SetGray(false);
        if (claimable)
            TitleText.SetKey("Btn_Task_Take");
        else
            TitleText.Text = "";
        ReceivedIcon.SetActive(reward.Got);
        CanvasRoot.Alpha = reward.Got ? 0.5f : 1;
        LevelText.Text = ArenaMgr.RankName(reward.RankLevel);
        // The item widgets are built again on each redraw, so the old ones have to go first or
        // they would pile up in the row.
        RewardRoot.DestroyChildren();
        foreach (var item in reward.DropData)
        {
            // RewardOne is a hidden pattern kept under the cell's "Copies" object. Its copies are
            // therefore moved under RewardRoot and switched on explicitly.
            var widget = Scene.Instantiate(RewardOne, RewardRoot);
            widget.SetData(item);
            widget.Owner.SetParentNormal(RewardRoot);
            widget.Owner.SetActive(true);
            widget.ExplainOnClick();
        }
    }

    // What the first four rewards of a claim are reported as.
    private static readonly string[] AwardSources = ["token", "gems", "essence", "coin"];

    /// <summary>
    /// Claims the bound reward. A season that has run out closes the whole panel before anything is
    /// sent; otherwise one request goes out and the outcome is handled in the two callbacks.
    /// </summary>
    public void OnReceiveClick()
    {
        if (ArenaMgr.Instance.CheckSeasonTimeOut(true))
        {
            ZupGame.UI.CloseUI(WindowID.ArenaRankRewardPanel);
            return;
        }
        if (waiting || rewardData is not { } reward)
            return;
        waiting = true;
        // Both callbacks work on the captured reward, not on rewardData, because the list may have
        // bound this cell to another reward before the answer arrives. Got and the reports then
        // still concern the reward that was asked for, while RefreshUI draws whatever the cell
        // holds now.
        NetworkManager.RequestGetArenaRankReward((uint)reward.ID, answer =>
        {
            waiting = false;
            reward.Got = true;
            RefreshUI();
            var items = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.ePVPRankReward, SdkManager.CommonResult.eSuccess, items);
            SdkManager.TrackAdjust_GainEquipAndPet(items);
            ZupGame.UI.ShowReward(items);
            // Pushed after Got was set, so listeners that look at the rewards find this one
            // already taken.
            EventManager.Push(EventType.ArenaRedNodeAllRefresh);
            EventManager.Push(EventType.ArenaRedNodeRewardRefresh);
            EventManager.Push(EventType.ArenaRedNodeShopRefresh);
            // Zip stops at the shorter side: two items give two reports, as "token" and "gems",
            // and six items give four. The source label depends on the item's position alone, not
            // on its type.
            foreach (var (item, source) in items.Zip(AwardSources))
                SdkManager.SendArenaRankRewardGet($"{reward.RankLevel}", $"{reward.ID}", item.DropCount, source, SdkManager.CommonResult.eSuccess, "");
        }, error =>
        {
            // Got stays as it was, so once waiting is released the player can try the claim again.
            // The error itself may be null, in which case the reported code is empty text.
            waiting = false;
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.ePVPRankReward, SdkManager.CommonResult.eFail, null, error: $"{error?.Code}");
            SdkManager.SendArenaRankRewardGet($"{reward.RankLevel}", $"{reward.ID}", 0, "", SdkManager.CommonResult.eFail, $"{error?.Code}");
            RefreshUI();
        });
    }
}

/// <summary>The major rank reached in each past season.</summary>
public sealed class ArenaRankHistoryPanelCtrl : UIBase, IListSource
{
    /// <summary>
    /// Set from mData at each OnShow; null when the window was opened without a history record.
    /// </summary>
    public ArenaHistoryRanksData? _data;
    public RecyclingList Scroller = null!;
    public ArenaRankHistoryCellCtrl ItemCtrl = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public ZupText Title = null!, Empty = null!;

    /// <summary>
    /// Missing data counts as no seasons, so the row count and the empty message need no null
    /// checks of their own.
    /// </summary>
    private List<(int Season, int Rank)> Seasons => _data?.arenaSeasonRank ?? [];

    public override void OnInit() => CloseOn(CloseBtn, CloseMask);

    /// <summary>
    /// Opening data of another type turns into null through the cast. Both that and an empty
    /// history show the "none" message, but the list is only reloaded when there is a record.
    /// </summary>
    public override void OnShow()
    {
        _data = mData as ArenaHistoryRanksData;
        Title.SetKey("ArenaRankHistoryTitle");
        Empty.Owner.SetActive(Seasons.Count == 0);
        if (_data != null)
            SetData();
    }

    /// <summary>Redraws the list of the panel's own record; the given one only asks for it.</summary>
    public void RefreshUI(ArenaHistoryRanksData? data)
    {
        if (data != null)
            SetData();
    }

    public void SetData()
    {
        Scroller.Source = this;
        Scroller.ReloadData();
        Scroller.RefreshActiveCellViews();
    }

    public int GetNumberOfCells() => Seasons.Count;

    /// <summary>
    /// Taken from the pattern cell, whose Compose used the same field for its drawn height, so the
    /// two cannot drift apart.
    /// </summary>
    public float GetCellViewSize(int dataIndex) => ItemCtrl.height;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var cell = scroller.GetCellView(ItemCtrl);
        var (season, rank) = Seasons[dataIndex];
        cell.SetData(season, rank);
        return cell;
    }

    [Template("UI/ArenaRankHistoryPanel")]
    private static SceneObject Template(ArenaRankHistoryPanelCtrl panel) =>
        Kit.Window(out panel.Title, out panel.CloseBtn, out panel.CloseMask,
            Kit.Well(
                Kit.Message(out panel.Empty, "ArenaRankHistory_None"),
                Kit.List(out panel.Scroller, ArenaRankHistoryCellCtrl.Compose(out panel.ItemCtrl)).Height(760)));
}

/// <summary>One past season: its number, and the badge and name of the rank reached.</summary>
public sealed class ArenaRankHistoryCellCtrl : ListCell
{
    public float height = 320;
    public Image rankIcom = null!;
    public ZupText ArenaSeasonText = null!, ArenaRankText = null!;

    public static SceneObject Compose(out ArenaRankHistoryCellCtrl field)
    {
        var cell = field = new ArenaRankHistoryCellCtrl();
        return UI.Panel(
                Kit.Row().Fill(),
                UI.Column(Theme.SmallGap,
                    Kit.Text(out cell.ArenaSeasonText, Theme.Name),
                    UI.Image(out cell.rankIcom, null).Size(200),
                    Kit.Text(out cell.ArenaRankText, Theme.Title)).At(0, 0))
            .Height(cell.height).Stretch().Named("Season").With(cell);
    }

    public void SetData(int seasonID, int RankBigID)
    {
        // The sprite is cleared when the rank has no icon; otherwise a reused cell would keep the
        // badge of the season it showed before.
        rankIcom.Sprite = SpriteManager.TryGetArenaRankSmallUI(RankBigID, out var icon) ? icon : null;
        ArenaRankText.Text = ArenaMgr.RankName(RankBigID);
        ArenaSeasonText.SetKey("ArenaMainUI_SeasonTitile", seasonID);
    }
}

/// <summary>A new season's greeting: the rank it starts at and, below, the rank of the last one. It closes once the badge stands.</summary>
public sealed class ArenaSeasonRewardPanelCtrl : UIBase
{
    /// <summary>
    /// The three roots are empty anchors at fixed heights. OnInit moves ContentNew and ContentOld
    /// onto them, depending on whether there is an old rank to show.
    /// </summary>
    public SceneObject TopContentRoot = null!, MiddleContentRoot = null!, BottomContentRoot = null!, ContentNew = null!, ContentOld = null!;
    public ZupText TitleNew = null!, ArenaNewRankDes = null!, TitleOld = null!, ArenaOldRankDes = null!;
    public ArenaRankIconBigCtrl arenaRankIconCtrl = null!;
    public ClipPlayer TitleNewAnim = null!, ArenaNewRankDesAnim = null!, TitleOldAnim = null!, ArenaOldRankDesAnim = null!;
    public Image ArenaRankSmallIcon = null!;
    public TapToCloseCtrl CloseCtrl = null!;
    /// <summary>
    /// Stays null when the panel was opened without NewSeasonPanelData. OnShow takes that as the
    /// signal to close.
    /// </summary>
    public NewSeasonPanelData? panelData;

    public override void OnInit()
    {
        // Without its data the panel closes as soon as it is shown.
        if (mData is not NewSeasonPanelData data)
            return;
        panelData = data;
        CloseCtrl.OnClose = CloseSelf;
        TitleNew.SetKey("WB_RewardTips_New");
        if (TableManager.Instance.GetTable<TableArenaRank>(data.newRankID) is { } row)
            ArenaNewRankDes.SetKey(row.Describe);
        ContentNew.SetActive(true);
        ContentOld.SetActive(false);
        // Closing is locked until the big badge has appeared, so the greeting cannot be tapped
        // away during its entrance.
        DiableCloseButton();
        arenaRankIconCtrl.OnBigIconAppearedAction += EnableCloseButton;
        // An old rank below 1 means there is none to show. The new rank then stands alone at the
        // middle anchor, 60 up, instead of at the top one, 170 up, with the old block at 205 down.
        if (data.oldRank < 1)
        {
            Place(ContentNew, MiddleContentRoot);
            return;
        }
        // Both blocks take their places at once, so the new rank stays put when the old one appears below it.
        Place(ContentNew, TopContentRoot);
        Place(ContentOld, BottomContentRoot);
        // Added after EnableCloseButton and therefore called after it when the badge appears.
        // Without an old rank it is not added, and ContentOld stays hidden.
        arenaRankIconCtrl.OnBigIconAppearedAction += ShowOldLittleRank;
    }

    public override void OnShow()
    {
        if (panelData is not { } data)
        {
            CloseSelf();
            return;
        }
        // Starts the badge, whose OnBigIconAppearedAction drives the rest. The handlers were
        // attached in OnInit, so they are in place before this call.
        arenaRankIconCtrl.InitState(data.newRank, true);
        ArenaNewRankDesAnim.Play(PopClip);
        TitleNewAnim.Play(PopClip);
    }

    /// <summary>
    /// Ties the Play calls to the clip that Popping builds: the scale runs from 0 to 1.12 at 0.15
    /// seconds and settles at 1 at 0.4 seconds.
    /// </summary>
    private const string PopClip = "Pop";

    // The titles and names spring in as their block appears.
    private static SceneObject Popping(SceneObject text, out ClipPlayer anim) =>
        text.With(out anim, new ClipPlayer(new Clip(PopClip, 0.4f).Track("", Channel.Scale, (0, 1), (0.15f, 1.12f), (0.4f, 1))) { Unscaled = true });

    /// <summary>
    /// Removing a handler that was not added does nothing, so this also holds for a greeting
    /// without an old rank.
    /// </summary>
    public override void OnClose() => arenaRankIconCtrl.OnBigIconAppearedAction -= ShowOldLittleRank;

    /// <summary>
    /// Fills the old rank's block before switching it on, so it does not appear with empty texts.
    /// </summary>
    public void ShowOldLittleRank()
    {
        if (panelData is not { oldRank: var old })
            return;
        TitleOld.SetKey("ArenaRank_oldrank");
        ArenaOldRankDes.Text = ArenaMgr.RankName(old);
        if (SpriteManager.TryGetArenaRankSmallUI(old, out var icon))
            ArenaRankSmallIcon.Sprite = icon;
        ContentOld.SetActive(true);
    }

    /// <summary>
    /// The position is zeroed after the change of parent, so the block sits exactly on the anchor.
    /// </summary>
    private static void Place(SceneObject content, SceneObject slot)
    {
        content.SetParent(slot);
        content.Rect.Position = Vector2.Zero;
    }

    /// <summary>
    /// Called when the big badge appears. It switches on the tap area and starts the old block's
    /// clips; ShowOldLittleRank, next in the same event, makes that block visible.
    /// </summary>
    public void EnableCloseButton()
    {
        CloseCtrl.Owner.SetActive(true);
        TitleOldAnim.Play(PopClip);
        ArenaOldRankDesAnim.Play(PopClip);
    }

    public void DiableCloseButton() => CloseCtrl.Owner.SetActive(false);

    [Template("UI/ArenaSeasonRewardPanel")]
    private static SceneObject Template(ArenaSeasonRewardPanelCtrl panel) => UI.Panel(
        Kit.Dim(),
        Kit.Rays(Ramp.Gold.Light().WithAlpha(0.3f), 760).Spinning(40).At(0, 120),
        new SceneObject("Top").Size(0).At(0, 170).Ref(out panel.TopContentRoot),
        new SceneObject("Middle").Size(0).At(0, 60).Ref(out panel.MiddleContentRoot),
        new SceneObject("Bottom").Size(0).At(0, -205).Ref(out panel.BottomContentRoot),
        UI.Column(Theme.Gap,
            Popping(Kit.Ribbon(out panel.TitleNew, "", Ramp.Red, 560), out panel.TitleNewAnim),
            ArenaRankIconBigCtrl.Compose(out panel.arenaRankIconCtrl, 320),
            Popping(Kit.Text(out panel.ArenaNewRankDes, Theme.Banner), out panel.ArenaNewRankDesAnim)).Ref(out panel.ContentNew),
        Kit.Plate(
                Popping(Kit.Heading(out panel.TitleOld), out panel.TitleOldAnim),
                UI.Row(Theme.Gap, UI.Image(out panel.ArenaRankSmallIcon, null).Size(96),
                    Popping(Kit.Text(out panel.ArenaOldRankDes, Theme.Message), out panel.ArenaOldRankDesAnim)))
            .Ref(out panel.ContentOld).Width(420).Hidden(),
        Kit.TapToClose(out panel.CloseCtrl).Fill());
}
