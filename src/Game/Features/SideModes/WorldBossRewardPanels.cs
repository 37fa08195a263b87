/*
 * Holds three windows around the boss season: the weekly settlement, the list of rank-level
 * rewards and the short film. The settlement window picks a layout from its record and the
 * manager's rank data, plays its rewards in one at a time and only then lets the player close it.
 * The reward list runs from WorldBossTotalRewardPanelCtrl through WorldBossRewardScrollCtrl to its
 * cells; a cell sends the claim itself, updates the manager's mask and redraws. The film window
 * finds the season's FilmPlayer, listens for its end and closes, putting the music back as it
 * found it.
 */
namespace Corvane.Features.SideModes;

/// <summary>
/// The weekly settlement, shown once: whether the player moved up, down or stayed, the level reached and what the server paid.
/// </summary>
public sealed class WorldBossRewardPanelCtrl : UIBase
{
    /// <summary>
    /// Seconds between two rewards; five rewards hold the window open for about half a second
    /// before it can be closed.
    /// </summary>
    private const float RewardPause = 0.1f;

    /// <summary>
    /// Three places at different heights for the same content: OnShow moves ContentRoot under one
    /// of them.
    /// </summary>
    public SceneObject InvalidRoot = null!, CommonRoot = null!, FakeRoot = null!;
    public SceneObject ContentRoot = null!, RewardTitlePart = null!, RewardRoot = null!;
    public ZupText SeasonTitle = null!, SeasonTips = null!, RewardsTitle = null!, LevelTitle = null!;
    public Image LevelIcon = null!;
    public TapToCloseCtrl CloseCtrl = null!;
    public List<RewardItemCtrl> RewardList = [];

    /// <summary>
    /// The record this window was opened with, or null if it was opened without one.
    /// </summary>
    private WorldBossRewardData? _rewardData;

    public override void OnInit() => CloseCtrl.OnClose = CloseSelf;

    /// <summary>
    /// Fills the window from the settlement record, with an empty one standing in if none was
    /// passed, and from the manager's current rank data. The two can disagree: a record whose
    /// LastSeasonId is below the current season is treated as a season's greeting, not as a weekly
    /// result.
    /// </summary>
    public override void OnShow()
    {
        _rewardData = mData as WorldBossRewardData;
        SdkManager.SendWorldBossRankChange();
        var record = _rewardData ?? new WorldBossRewardData();
        var rank = WorldBossRankManager.Instance.RankData;
        SeasonTips.SetKey(WorldBossRankManager.KeySeasonRewardTitleCommon, record.LastRankOrder);
        RewardsTitle.SetKey(WorldBossRankManager.KeySeasonRewardIcon);
        // The current rank level wins when it is not 0. With RankLevel 4 and LastRankLevel 3 this
        // gives 4; without rank data, or with RankLevel 0, it gives 3.
        int level = (int)(rank is { RankLevel: not 0 } ? rank.RankLevel : record.LastRankLevel);
        // The condition also sets the sprite, and gets that far only for a level from 1 to 7 whose
        // icon was found. In other cases the icon is hidden and the title emptied below.
        bool known = level is >= 1 and <= 7 && SpriteManager.TryGetWorldBoss_Level(level, out var icon) && (LevelIcon.Sprite = icon) is not null;
        LevelIcon.Owner.SetActive(known);
        if (known)
            LevelTitle.SetKey(string.Format(WorldBossRankManager.KeySeasonLevelName, level));
        else
            LevelTitle.Text = "";
        // A missing reward record or list becomes an empty list, so the code below needs no null
        // checks.
        List<DropItemData> items = [.. (record.RewardData?.Reward ?? []).Select(reward => new DropItemData((int)reward.ConfigId, (int)reward.Count))];
        bool hidden = false;
        var layout = InvalidRoot;
        // Without a current season the content stays under InvalidRoot and no gain is reported.
        if (rank is not { Season: not 0 })
            SeasonTitle.SetKey(WorldBossRankManager.KeySeasonRewardTipsInvalid);
        else
        {
            // What the settlement paid, as a season's greeting or a week's place.
            GoodsReport.Gained(record.LastSeasonId < rank.Season ? SdkManager.ModifyGoodSource.eWorldBossSeasonReward
                : SdkManager.ModifyGoodSource.eWorldBossBankWeekReward, items);
            // A change the client does not know leaves the title as it stands.
            if ((record.LastSeasonId < rank.Season ? WorldBossRankManager.KeySeasonRewardTipsNew : record.RankChangeType switch
            {
                0 => WorldBossRankManager.KeySeasonRewardTipsEqual,
                1 => WorldBossRankManager.KeySeasonRewardTipsUp,
                2 => WorldBossRankManager.KeySeasonRewardTipsDown,
                _ => null,
            }) is { } title)
                SeasonTitle.SetKey(title);
            // Neither a place nor a reward: the tips and the reward part are hidden below, and the
            // shorter column goes to FakeRoot.
            hidden = record is { LastRankOrder: 0, RewardData: null };
            layout = hidden ? FakeRoot : CommonRoot;
        }

        ContentRoot.SetParent(layout);

        SeasonTips.Owner.SetActive(!hidden);
        RewardTitlePart.SetActive(!hidden);
        // Closing is held back until PlayAddReward has shown the last reward and calls Show(true).
        CloseCtrl.Show(false);
        StartRoutine(PlayAddReward(items));
        // Marks the record itself as used, and since that is the object passed in, its other
        // holders see it too.
        record.IfValid = false;
    }

    public override void OnClose()
    {
        // The reset comes before the event, so a listener that turns to the manager finds it
        // already done.
        WorldBossRankManager.Instance.ResetRewardData();
        EventManager.Push(EventType.MainWorldBossIconUpdate);
    }

    /// <summary>The rewards pop in one by one; a portrait is left out unless it stays hidden until it is unlocked.</summary>
    public IEnumerator PlayAddReward(List<DropItemData> items)
    {
        // This filter affects the display alone; OnShow has already reported the full list.
        foreach (var item in items.Where(item => !DropItemDataExt.IsPortrait(item.DropId) || DropItemDataExt.IfHidePortrait(item.DropId)))
        {
            Scene.Add(Kit.Item(out RewardItemCtrl cell), RewardRoot);
            cell.SetData(item);
            cell.PlayScaleAnim();
            RewardList.Add(cell);
            ZupGame.Sound.PlayUI(Const.Sound.UICommon_RewardShow);
            yield return Wait.RealSeconds(RewardPause);
        }

        // Reached at once when there is nothing to show, so an empty settlement can still be
        // closed.
        CloseCtrl.Show(true);
    }

    /// <summary>
    /// ContentRoot is built inside CommonRoot, and OnShow moves it from there if another layout
    /// applies.
    /// </summary>
    [Template("UI/WorldBoss/RewardPanel")]
    private static SceneObject Template(WorldBossRewardPanelCtrl panel) => UI.Panel(UI.Panel(
        Kit.Rays(Ramp.Purple.Light(), 820).At(0, 130),
        Kit.TapToClose(out panel.CloseCtrl),
        // Without a season the level stands alone; without a place or rewards the column is shorter and sits lower.
        UI.Panel().Ref(out panel.InvalidRoot).At(0, 20),
        UI.Panel().Ref(out panel.FakeRoot).At(0, 0),
        UI.Panel(UI.Column(Theme.Gap,
            Kit.Ribbon(out panel.SeasonTitle, "", Ramp.Purple, 560),
            UI.Icon(out panel.LevelIcon, 180),
            Kit.Text(out panel.LevelTitle, Theme.Banner),
            Kit.Text(out panel.SeasonTips, Theme.Label),
            UI.Column(Theme.SmallGap, Kit.Text(out panel.RewardsTitle, Theme.Heading), UI.Row(Theme.SmallGap).Ref(out panel.RewardRoot).Height(Theme.Cell))
                .Ref(out panel.RewardTitlePart)).Ref(out panel.ContentRoot)).Ref(out panel.CommonRoot).At(0, 60)));
}

/// <summary>The season's rank-level rewards: one a level, claimable once the level (or a place at it) has been reached.</summary>
public sealed class WorldBossTotalRewardPanelCtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!, Mask = null!;
    public ZupText Title = null!, Desc = null!;
    public WorldBossRewardScrollCtrl ScrollCtrl = null!;
    public WorldBossTotalRewardData? RewardData;

    public override void OnInit() => CloseBtn.onClick = Mask.onClick = CloseSelf;

    public override void OnShow()
    {
        Title.SetKey(WorldBossRankManager.KeySeasonTotalRewardTitle);
        Desc.SetKey(WorldBossRankManager.KeySeasonTotalRewardDesc);
        RefreshUI(mData as WorldBossTotalRewardData, true);
    }

    /// <summary>
    /// Null data gives an empty list, and the jump then finds no entry and does nothing.
    /// </summary>
    public void RefreshUI(WorldBossTotalRewardData? data, bool ifAutoJump)
    {
        RewardData = data;
        ScrollCtrl.SetData(data);
        if (ifAutoJump)
            ScrollCtrl.TrySmartJump();
    }

    /// <summary>
    /// The list, the cell to copy and the panel are handed to the scroll controller here, since its
    /// SetData and GetCellView use them without a check.
    /// </summary>
    [Template("UI/WorldBoss/SeasonRewardPanel")]
    private static SceneObject Template(WorldBossTotalRewardPanelCtrl panel) => Kit.Window(out panel.Title, out panel.CloseBtn, out panel.Mask,
        Kit.Text(out panel.Desc, Theme.Body).Wrap().Width(Theme.WindowInnerWidth),
        Kit.List(out var list, WorldBossRewardCellCtrl.Compose(out var cell)).Height(760)
            .With(out panel.ScrollCtrl, new WorldBossRewardScrollCtrl { ScrollCtrl = list, CopyCell = cell, Panel = panel }));
}

/// <summary>The rank-level rewards as a list, one cell a level, that can open at the last reward waiting to be claimed.</summary>
public sealed class WorldBossRewardScrollCtrl : Component, IListSource
{
    /// <summary>
    /// CellHeight has to equal the height set in WorldBossRewardCellCtrl.Compose, because the list
    /// places its rows by this number.
    /// </summary>
    private const float CellHeight = 200, JumpDelay = 0.01f;

    public WorldBossRewardCellCtrl CopyCell = null!;
    public RecyclingList ScrollCtrl = null!;
    public WorldBossTotalRewardPanelCtrl? Panel;

    private WorldBossTotalRewardData? rewardData;

    /// <summary>
    /// Makes missing data look like an empty list to the count, the cells and the jump.
    /// </summary>
    private List<WorldBossTotalRewardItemData> Entries => rewardData?.RewardData ?? [];

    /// <summary>
    /// The source and the data are in place before ReloadData, which makes the list ask this object
    /// for its cells.
    /// </summary>
    public void SetData(WorldBossTotalRewardData? data)
    {
        ScrollCtrl.Source = this;
        rewardData = data;
        ScrollCtrl.ReloadData();
    }

    public int GetNumberOfCells() => Entries.Count;

    public float GetCellViewSize(int dataIndex) => CellHeight;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        // The cell may have shown another level before, so its SetData has to set every part that
        // differs between entries.
        var cell = scroller.GetCellView(CopyCell);
        cell.SetData(Entries[dataIndex], Panel);
        return cell;
    }

    /// <summary>Opens at the last entry that can be claimed; without one the list stays at its top.</summary>
    public bool TrySmartJump()
    {
        // FindLastIndex gives -1 if nothing matches. With entries claimed, claimable, claimable
        // and not reached, it gives 2, the highest level still waiting.
        int index = Entries.FindLastIndex(entry => entry is { IfActive: true, IfReceived: false });
        if (index < 0)
            return false;
        JumpToIndex(index);
        return true;
    }

    /// <summary>Brings an entry's top to the top of the view once the list has laid itself out.</summary>
    public void JumpToIndex(int index) => StartRoutine(Jump(index));

    /// <summary>
    /// The short wait lets the reloaded list lay itself out; before that the rows have no positions
    /// to jump to.
    /// </summary>
    private IEnumerator Jump(int index)
    {
        yield return Wait.RealSeconds(JumpDelay);
        ScrollCtrl.JumpToDataIndex(index);
    }
}

/// <summary>One rank level's reward: claimable, reached and claimed (faded), or not yet reached.</summary>
public sealed class WorldBossRewardCellCtrl : ListCell
{
    public CanvasGroup CanvasRoot = null!;
    public Image LevelIcon = null!, NormalBg = null!, ActiveBg = null!, ReceivedIcon = null!;
    public ButtonCtrl ReceiveBtn = null!;
    public ZupText TitleText = null!, LevelText = null!;
    public SceneObject RewardRoot = null!;

    private WorldBossTotalRewardItemData? rewardData;
    /// <summary>
    /// Kept so that a claim made after the season's end can close the whole window.
    /// </summary>
    private WorldBossTotalRewardPanelCtrl? panel;

    public static SceneObject Compose(out WorldBossRewardCellCtrl field)
    {
        var cell = field = new WorldBossRewardCellCtrl();
        return UI.Panel(
                UI.Image(out cell.NormalBg, SpriteManager.GetSprite(SpriteManager.ATLAS_WORLDBOSS_UI, "WB_ListNormal")).Fill(),
                UI.Image(out cell.ActiveBg, SpriteManager.GetSprite(SpriteManager.ATLAS_WORLDBOSS_UI, "WB_ListMe")).Fill(),
                UI.Row(Theme.Gap,
                    UI.Column(4, UI.Icon(out cell.LevelIcon, 72), Kit.Text(out cell.LevelText, Theme.Small)).Width(110),
                    UI.Row(4).Ref(out cell.RewardRoot).Align(Edge.Left).Grow(),
                    UI.Stack(
                        Kit.Button(out cell.ReceiveBtn, out cell.TitleText, Ramp.Green).Named("Claim").Width(136),
                        Kit.Icon(out cell.ReceivedIcon, "check", 56)).Width(136)).Fill(16, 8, 16, 8))
            .Height(200).With(out cell.CanvasRoot, new CanvasGroup()).With(cell);
    }

    /// <summary>
    /// The handler is assigned, not added, so a reused cell does not send a claim twice.
    /// </summary>
    public void SetData(WorldBossTotalRewardItemData entry, WorldBossTotalRewardPanelCtrl? owner)
    {
        (rewardData, panel) = (entry, owner);
        ReceiveBtn.onClick = OnReceiveClick;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (rewardData is not { } entry)
            return;
        // The icon uses the level worked out here, while the label and the claim use
        // entry.RankLevel directly.
        entry.TryGetRealRankLevelAndOrder(out int level, out _);
        if (SpriteManager.TryGetWorldBoss_Level(level, out var icon))
            LevelIcon.Sprite = icon;
        // A claimed entry is never claimable, even while IfActive stays true. An entry that is
        // neither shows the normal background at full strength, with no button and no check mark.
        bool received = entry.IfReceived, claimable = entry.IfActive && !received;
        NormalBg.Owner.SetActive(!claimable);
        ActiveBg.Owner.SetActive(claimable);
        ReceiveBtn.Owner.SetActive(claimable);
        ReceivedIcon.Owner.SetActive(received);
        CanvasRoot.Alpha = received ? 0.45f : 1;
        if (claimable)
            TitleText.SetKey(WorldBossRankManager.KeySeasonRewardCanReceive);
        else
            TitleText.Text = "";
        LevelText.SetKey(string.Format(WorldBossRankManager.KeySeasonLevelName, entry.RankLevel));
        // Removes the rewards of the entry shown before. The copy made by ToList keeps the loop
        // steady while children are being destroyed.
        foreach (var child in RewardRoot.Children.ToList())
            child.Destroy();
        foreach (var item in entry.RewardList)
        {
            Scene.Add(Kit.Item(out RewardItemCtrl square, 72), RewardRoot);
            square.SetData(item);
            square.ExplainOnClick();
        }
    }

    /// <summary>
    /// Claims the reward of the entry's level. The season is checked first, so that a window left
    /// open past its end closes instead of sending the request.
    /// </summary>
    public void OnReceiveClick()
    {
        if (rewardData is not { } entry)
            return;
        if (WorldBossRankManager.Instance.CheckSeasonTimeOut(true))
        {
            panel?.CloseSelf();
            return;
        }

        NetworkManager.RequestGetWorldBossRankReward((uint)entry.RankLevel,
            answer =>
            {
                // The mask is updated before the redraw, because RefreshUI reads IfReceived again
                // to swap the button for the check mark.
                WorldBossRankManager.Instance.TryUpdateRewardMask(answer.RankLevelLog);
                RefreshUI();
                GoodsReport.Gained(SdkManager.ModifyGoodSource.eWorldBossBankUpReward, answer);
                // An open rank window answers this by redrawing, which also refreshes its red dot.
                EventManager.Push(EventType.MainWorldBossIconUpdate);
                ZupGame.UI.ShowReward(answer.CommonData?.Reward ?? []);
            },
            error =>
            {
                GoodsReport.NotGained(SdkManager.ModifyGoodSource.eWorldBossBankUpReward, error);
                // Draws the cell from its data again; a refused claim has not touched the mask, so
                // the entry stays as it was.
                RefreshUI();
            });
    }
}

/// <summary>The season's short film: a timed clip of the boss's arrival that closes the window at its end.</summary>
public sealed class WorldBossCGPanelCtrl : UIBase
{
    /// <summary>
    /// Length handed to FilmPlayer.Play, which divides it among its steps.
    /// </summary>
    private const float FilmSeconds = 6;

    public List<WorldBossCG> WorldBossCgs = [];
    public ButtonCtrl SkipBtn = null!;
    public ZupText SkipText = null!;

    private FilmPlayer? _cgPlayer;
    /// <summary>
    /// Whether music was on at opening. OnClose turns it back on in that case alone, so a player
    /// who had it off does not get it switched on.
    /// </summary>
    private bool _ifMusicEnable = true;

    public override void OnShow()
    {
        var rank = mData as WorldBossRankData;
        _ifMusicEnable = ZupGame.Sound.GetMusic();
        if (_ifMusicEnable)
            ZupGame.Sound.SetMusic(false, ifSave: false);
        SkipBtn.onClick = CloseSelf;
        SkipText.SetKey("Common_Skip");
        // Hides every film first, so that at most the one chosen below is visible.
        WorldBossCgs.ForEach(cg => cg.CGPlayer.Owner.SetActive(false));
        if (rank is null)
            return;
        // A season without a film leaves the window open with its skip button.
        if (WorldBossCgs.Find(cg => cg.Season == rank.Season) is not { } film)
        {
            GLog.LogError("WorldBoss == no film for season {0}", rank.Season);
            return;
        }

        _cgPlayer = film.CGPlayer;
        _cgPlayer.Owner.SetActive(true);
        // Subscribed before Play and removed in OnClose, so a reopened window does not hear one
        // film twice.
        _cgPlayer.LoopPointReached += OnLoopFinish;
        _cgPlayer.Play(FilmSeconds);
    }

    public override void OnClose()
    {
        if (_ifMusicEnable)
            ZupGame.Sound.SetMusic(true, ifSave: false);
        // Null when no film was started, as with missing data or an unknown season.
        if (_cgPlayer is { } player)
        {
            player.LoopPointReached -= OnLoopFinish;
            player.Stop();
        }
    }

    public override void OnLanguageChange() => SkipText.SetKey("Common_Skip");

    public void OnLoopFinish(FilmPlayer player) => CloseSelf();

    [Template("UI/WorldBoss/CGPanel")]
    private static SceneObject Template(WorldBossCGPanelCtrl panel)
    {
        var films = UI.Panel();
        // The seasons that have a film; the rank window offers its film button for the same two.
        foreach (int season in (ReadOnlySpan<int>)[2, 3])
        {
            films.Holding(FilmPlayer.Compose(season, out var player));
            panel.WorldBossCgs.Add(new WorldBossCG(season, player));
        }

        return UI.Panel(Kit.Backdrop(), Kit.Rays(Ramp.Red.Light(), 900), films,
            Kit.Button(out panel.SkipBtn, out panel.SkipText, Ramp.Blue).Named("Skip").Anchor(Edge.BottomRight, -40, 60));
    }
}

/// <summary>A season and the player that holds its film.</summary>
public sealed record WorldBossCG(int Season, FilmPlayer CGPlayer);

/// <summary>One season's film: the boss's head rises out of the dark, grows and shakes, as drawn vectors on a timer.</summary>
public sealed class FilmPlayer : Component
{
    public SceneObject Boss = null!;

    /// <summary>
    /// The running film, kept so that Stop can end it early.
    /// </summary>
    private Routine? _playing;

    /// <summary>Heard once when a film plays to its end; a stopped film never reaches it.</summary>
    public event Action<FilmPlayer>? LoopPointReached;

    public static SceneObject Compose(int season, out FilmPlayer field)
    {
        var film = field = new FilmPlayer();
        return UI.Panel(UI.Icon(360, SpriteManager.GetSprite(SpriteManager.ATLAS_WORLDBOSS_UI, $"WB_BossAngry{season}")).Ref(out film.Boss).At(0, 0))
            .With(film);
    }

    /// <summary>
    /// Runs the film on real time. For 6 seconds the head grows from 0.2 to full size in 3.6, then
    /// shakes for 1.8, and the event follows 2.4 after the shake began. The two waits must add up
    /// to the whole length (0.6 + 0.4), or the film ends early or late.
    /// </summary>
    public void Play(float seconds)
    {
        Boss.LocalScale = Vector3.One * 0.2f;
        Boss.TweenScale(1, seconds * 0.6f).Eased(Ease.OutBack).Unscaled();
        _playing = StartRoutine(Run());

        IEnumerator Run()
        {
            yield return Wait.RealSeconds(seconds * 0.6f);
            Boss.TweenShake(12, seconds * 0.3f).Unscaled();
            yield return Wait.RealSeconds(seconds * 0.4f);
            LoopPointReached?.Invoke(this);
        }
    }

    /// <summary>
    /// Run raises the event as its last step, so ending the routine before that keeps the event
    /// silent.
    /// </summary>
    public void Stop() => StopRoutine(_playing);
}
