namespace Corvane.Features.Arena;

/// <summary>The rank rewards of the running season, each claimable once its major rank was reached.</summary>
public sealed class ArenaRankRewardPanelCtrl : ArenaChildPanelBase
{
    public ButtonCtrl closeBtn = null!, closeMask = null!, historyRankBtn = null!;
    public ZupText title = null!, desc = null!, historyBtn = null!;
    public SceneObject Rows = null!;

    public override void OnInit()
    {
        CloseOn(closeBtn, closeMask);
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

    public void RefreshUI(bool ifAutoJump)
    {
        Rows.DestroyChildren();
        if (ArenaMgr.Instance.allArenaRankRewardData.TryGetValue(ArenaMgr.Instance.CurrentSeasonID, out var rewards))
            foreach (var reward in rewards)
            {
                Scene.Add(ArenaRankRewardCellCtrl.Compose(out var cell), Rows);
                cell.SetData(reward);
            }
    }

    [Template("UI/ArenaRankRewardPanel")]
    private static SceneObject Template(ArenaRankRewardPanelCtrl panel) =>
        Kit.Window(out panel.title, out panel.closeBtn, out panel.closeMask,
            Kit.Message(out panel.desc),
            Kit.Well(UI.Scroll(UI.Column(8).Ref(out panel.Rows)).Stretch().Height(620)),
            Kit.Button(out panel.historyRankBtn, out panel.historyBtn, Ramp.Blue).Compact(260));
}

/// <summary>One rank reward: the rank's icon and name, its items, and the claim.</summary>
public sealed class ArenaRankRewardCellCtrl : Component
{
    public CanvasGroup CanvasRoot = null!;
    public ZupText TitleText = null!, LevelText = null!;
    public Image LevelIcon = null!;
    public ButtonCtrl ReceiveBtn = null!;
    public SceneObject RewardRoot = null!, ReceivedIcon = null!, TitleRoot = null!, NormalBg = null!, ActiveBg = null!;
    public Image ReciveBg = null!;
    public ArenaRankRewardData? rewardData;
    public bool waiting;

    public static SceneObject Compose(out ArenaRankRewardCellCtrl field)
    {
        var cell = field = new ArenaRankRewardCellCtrl();
        // The claim is a plate that shows only while the reward can be taken; the spot stays a quiet button otherwise.
        var claim = UI.Panel(
                UI.Image(out cell.ReciveBg, Kit.Art("button", Ramp.Green)).Size(128, 76)
                    .Holding(Kit.Text(out cell.TitleText, Theme.Button).Fill(14, 2, 14, 14).Shrink())
                    .Ref(out cell.TitleRoot),
                Kit.Icon("check", 72).Ref(out cell.ReceivedIcon).Hidden())
            .Size(128, 80).Named("Claim");
        claim.With(out cell.ReceiveBtn, new ButtonCtrl());  // the plate, ReciveBg, is TitleRoot's own picture
        return UI.Panel(
                Kit.Row().Fill().Ref(out cell.NormalBg),
                UI.Image(Kit.Art("row-gold")).Fill().Ref(out cell.ActiveBg).Hidden(),
                UI.Row(Theme.Gap,
                    UI.Column(2, UI.Image(out cell.LevelIcon, null).Size(72), Kit.Text(out cell.LevelText, Theme.Tiny).Shrink().MaxSize(96)).Width(96),
                    UI.Row(Theme.SmallGap).Ref(out cell.RewardRoot).Grow(),
                    claim).Fill(14, 8, 16, 14))
            .Height(132).Stretch().Named("RankReward").With(out cell.CanvasRoot).With(cell);
    }

    public void SetData(ArenaRankRewardData data)
    {
        rewardData = data;
        ReceiveBtn.onClick = OnReceiveClick;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (rewardData is not { } reward)
            return;
        if (SpriteManager.TryGetArenaRankSmallUI(reward.RankLevel, out var icon))
            LevelIcon.Sprite = icon;
        bool claimable = ArenaMgr.Instance.currentHighestRank >= reward.RankLevel && !reward.Got;
        NormalBg.SetActive(!claimable);
        ActiveBg.SetActive(claimable);
        TitleRoot.SetActive(claimable);
        ReceiveBtn.SetEnable(claimable);
        ReceiveBtn.SetGray(false);
        if (claimable)
            TitleText.SetKey("Btn_Task_Take");
        else
            TitleText.Text = "";
        ReceivedIcon.SetActive(reward.Got);
        CanvasRoot.Alpha = reward.Got ? 0.5f : 1;
        LevelText.Text = ArenaMgr.RankName(reward.RankLevel);
        RewardRoot.DestroyChildren();
        foreach (var item in reward.DropData)
        {
            Scene.Add(Kit.Item(out var widget, 72), RewardRoot);
            widget.SetData(item);
            widget.ExplainOnClick();
        }
    }

    // What the first four rewards of a claim are reported as.
    private static readonly string[] AwardSources = ["token", "gems", "essence", "coin"];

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
        NetworkManager.RequestGetArenaRankReward((uint)reward.ID, answer =>
        {
            waiting = false;
            reward.Got = true;
            RefreshUI();
            var items = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.ePVPRankReward, SdkManager.CommonResult.eSuccess, items);
            SdkManager.TrackAdjust_GainEquipAndPet(items);
            ZupGame.UI.ShowReward(items);
            EventManager.Push(EventType.ArenaRedNodeAllRefresh);
            EventManager.Push(EventType.ArenaRedNodeRewardRefresh);
            EventManager.Push(EventType.ArenaRedNodeShopRefresh);
            foreach (var (item, source) in items.Zip(AwardSources))
                SdkManager.SendArenaRankRewardGet($"{reward.RankLevel}", $"{reward.ID}", item.DropCount, source, SdkManager.CommonResult.eSuccess, "");
        }, error =>
        {
            waiting = false;
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.ePVPRankReward, SdkManager.CommonResult.eFail, null, error: $"{error?.Code}");
            SdkManager.SendArenaRankRewardGet($"{reward.RankLevel}", $"{reward.ID}", 0, "", SdkManager.CommonResult.eFail, $"{error?.Code}");
            RefreshUI();
        });
    }
}

/// <summary>The major rank reached in each past season.</summary>
public sealed class ArenaRankHistoryPanelCtrl : UIBase
{
    public ArenaHistoryRanksData? _data;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public ZupText Title = null!, Empty = null!;
    public SceneObject Rows = null!;

    public override void OnInit() => CloseOn(CloseBtn, CloseMask);

    public override void OnShow()
    {
        _data = mData as ArenaHistoryRanksData;
        Title.SetKey("ArenaRankHistoryTitle");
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
        Rows.DestroyChildren();
        var seasons = _data?.arenaSeasonRank ?? [];
        Empty.Owner.SetActive(seasons.Count == 0);
        foreach (var (season, rank) in seasons)
        {
            Scene.Add(ArenaRankHistoryCellCtrl.Compose(out var cell), Rows);
            cell.SetData(season, rank);
        }
    }

    [Template("UI/ArenaRankHistoryPanel")]
    private static SceneObject Template(ArenaRankHistoryPanelCtrl panel) =>
        Kit.Window(out panel.Title, out panel.CloseBtn, out panel.CloseMask,
            Kit.Well(
                Kit.Message(out panel.Empty, "ArenaRankHistory_None"),
                UI.Scroll(UI.Column(8).Ref(out panel.Rows)).Stretch().Height(560)));
}

/// <summary>One past season: its number, and the badge and name of the rank reached.</summary>
public sealed class ArenaRankHistoryCellCtrl : Component
{
    public Image rankIcom = null!;
    public ZupText ArenaSeasonText = null!, ArenaRankText = null!;

    public static SceneObject Compose(out ArenaRankHistoryCellCtrl field)
    {
        var cell = field = new ArenaRankHistoryCellCtrl();
        return Kit.Row(
                UI.Image(out cell.rankIcom, null).Size(96),
                Kit.Details(Kit.Text(out cell.ArenaSeasonText, Theme.Name), Kit.Text(out cell.ArenaRankText, Theme.Message)))
            .Height(120).Named("Season").With(cell);
    }

    public void SetData(int seasonID, int RankBigID)
    {
        if (SpriteManager.TryGetArenaRankSmallUI(RankBigID, out var icon))
            rankIcom.Sprite = icon;
        ArenaRankText.Text = ArenaMgr.RankName(RankBigID);
        ArenaSeasonText.SetKey("ArenaMainUI_SeasonTitile", seasonID);
    }
}

/// <summary>A new season's greeting: the rank it starts at and, below, the rank of the last one. It closes once the badge stands.</summary>
public sealed class ArenaSeasonRewardPanelCtrl : UIBase
{
    public SceneObject TopContentRoot = null!, MiddleContentRoot = null!, BottomContentRoot = null!, ContentNew = null!, ContentOld = null!;
    public ZupText TitleNew = null!, ArenaNewRankDes = null!, TitleOld = null!, ArenaOldRankDes = null!;
    public ArenaRankIconBigCtrl arenaRankIconCtrl = null!;
    public ClipPlayer TitleNewAnim = null!, ArenaNewRankDesAnim = null!, TitleOldAnim = null!, ArenaOldRankDesAnim = null!;
    public Image ArenaRankSmallIcon = null!;
    public CanvasGroup OldGroup = null!;
    public TapToCloseCtrl CloseCtrl = null!;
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
        DiableCloseButton();
        arenaRankIconCtrl.OnBigIconAppearedAction += EnableCloseButton;
        if (data.oldRank < 1)
            return;
        // The old rank's block holds its place below from the start, unseen until the badge stands, so the new rank stays put.
        ContentOld.SetActive(true);
        OldGroup.Alpha = 0;
        arenaRankIconCtrl.OnBigIconAppearedAction += ShowOldLittleRank;
    }

    public override void OnShow()
    {
        if (panelData is not { } data)
        {
            CloseSelf();
            return;
        }
        arenaRankIconCtrl.InitState(data.newRank, true);
        ArenaNewRankDesAnim.Play(PopClip);
        TitleNewAnim.Play(PopClip);
    }

    private const string PopClip = "Pop";

    // The titles and names spring in as their block appears.
    private static SceneObject Popping(SceneObject text, out ClipPlayer anim) =>
        text.With(out anim, new ClipPlayer(new Clip(PopClip, 0.4f).Track("", Channel.Scale, (0, 1), (0.15f, 1.12f), (0.4f, 1))) { Unscaled = true });

    public override void OnClose() => arenaRankIconCtrl.OnBigIconAppearedAction -= ShowOldLittleRank;

    public void ShowOldLittleRank()
    {
        if (panelData is not { oldRank: var old })
            return;
        TitleOld.SetKey("ArenaRank_oldrank");
        ArenaOldRankDes.Text = ArenaMgr.RankName(old);
        if (SpriteManager.TryGetArenaRankSmallUI(old, out var icon))
            ArenaRankSmallIcon.Sprite = icon;
        ContentOld.SetActive(true);
        OldGroup.Alpha = 1;
    }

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
        UI.Column(Theme.Gap * 2,
            UI.Column(Theme.Gap,
                Popping(Kit.Ribbon(out panel.TitleNew, "", Ramp.Red, 560), out panel.TitleNewAnim),
                ArenaRankIconBigCtrl.Compose(out panel.arenaRankIconCtrl, 320),
                Popping(Kit.Text(out panel.ArenaNewRankDes, Theme.Banner), out panel.ArenaNewRankDesAnim)).Ref(out panel.ContentNew),
            Kit.Plate(
                Popping(Kit.Heading(out panel.TitleOld), out panel.TitleOldAnim),
                UI.Row(Theme.Gap, UI.Image(out panel.ArenaRankSmallIcon, null).Size(96),
                    Popping(Kit.Text(out panel.ArenaOldRankDes, Theme.Message), out panel.ArenaOldRankDesAnim)))
                .Ref(out panel.ContentOld).With(out panel.OldGroup).Width(420))
            .Ref(out panel.TopContentRoot).Also(panel).At(0, 60),
        Kit.TapToClose(out panel.CloseCtrl).Fill());
}

internal static class SeasonRewardWiring
{
    // The new rank stands alone in the middle, or above the old one: one column holds both places.
    public static SceneObject Also(this SceneObject column, ArenaSeasonRewardPanelCtrl panel)
    {
        (panel.MiddleContentRoot, panel.BottomContentRoot) = (column, column);
        return column;
    }
}
