/*
 * Draws the ranking window from one WorldBossRankData and keeps it current while it is open.
 * OnShow hands the window's data to RefreshUI, which fills the list, icons, prices and button, and
 * then starts three waits on server timestamps. When a wait ends, ForceRequestNew fetches fresh
 * data and either redraws or closes the window for a new season. OnEvent serves the other two
 * triggers: a data change announced elsewhere, and a request to show or hide the reward tip.
 * OnPlayBtnClick runs its checks in order before it asks the server to start a battle.
 */
namespace Corvane.Features.SideModes;

/// <summary>
/// The season screen of the world boss: the player's group ordered by damage with its promotion and relegation bands, the rank
/// level, the countdown to the weekly settlement, the tickets and the play button. The nine seasons' windows share this class,
/// each with its own template.
/// </summary>
public sealed class WorldBossRankPanelCtrl : UIBase
{
    /// <summary>
    /// Seconds between two looks at the server clock in AutoUpdateData, so a wait can notice its
    /// end up to this much late.
    /// </summary>
    private const int RefreshEvery = 3;

    public WorldBossScrollCtrl ScrollCtrl = null!;
    public Image PlayerLevelIcon = null!, BossIcon = null!;
    public ZupText LevelText = null!, SeasonName = null!, SeasonDesc = null!;
    public SceneObject TitleRoot = null!;
    public TimeCountDownCtrl SeasonCountDown = null!;
    public ButtonCtrl InfoBtn = null!, PlayBtn = null!, BackBtn = null!, RewardBtn = null!, CoinBtn = null!;
    /// <summary>
    /// Null unless the season is 2 or 3, since Template builds the film button and its text for
    /// those alone; code that touches either needs a null check.
    /// </summary>
    public ButtonCtrl? WatchCGBtn;
    public ZupText? WatchCGText;
    /// <summary>
    /// PowerCostCtrl sits in Single, the price without a ticket; Power2 and Tickect sit together in
    /// Multi, the price with one.
    /// </summary>
    public GoldTextCtrl PowerCostCtrl = null!, Power2 = null!, Tickect = null!;
    public SceneObject Single = null!, Multi = null!, RestTimeRoot = null!, RestTicketRoot = null!;
    public ZupText RestTimeText = null!, StartGameText = null!, RankRewardBoxText = null!, RankCoinCountText = null!;
    public WorldBossRewardTips RewardTips = null!;
    public RedNodeCtrl RewardRedNode = null!;

    /// <summary>
    /// Set by RefreshUI once the data has passed its validity check; rejected data closes the
    /// window and leaves the earlier value here.
    /// </summary>
    public WorldBossRankData? RankData;
    /// <summary>
    /// One slot per deadline, so that StartAutoTimeCount can stop the wait it replaces.
    /// </summary>
    private Routine? autoUpdateNewTimes, autoUpdateWeeklyReward, autoUpdateSeasonEnd;

    public override void OnInit()
    {
        InfoBtn.onClick = () => WorldBossRankManager.Instance.TryShowWorldBossInfoPanel();
        PlayBtn.onClick = OnPlayBtnClick;
        RewardBtn.onClick = () => WorldBossRankManager.Instance.TryShowWorldBossSeasonRewardPanel();
        BackBtn.onClick = () => ZupGame.UI.CloseUI(mWindowID);
        CoinBtn.onClick = () => CommonPropsInfoManager.Instance.ShowPropsInfo(CoinBtn.Owner.Rect, Const.Goods.WorldBossTicket, ItemType.eCurrency);
        WatchCGBtn?.onClick = () => ZupGame.UI.OpenUI(WindowID.WorldBossCGPanel, WorldBossRankManager.Instance.RankData);
    }

    public override void OnShow()
    {
        Events.Add(EventType.WorldBossRewardTipsShow, OnEvent);
        Events.Add(EventType.MainWorldBossIconUpdate, OnEvent);
        // Data of another type becomes null here, and RefreshUI then closes the window.
        RefreshUI(mData as WorldBossRankData, true);
        StartAutoTimeCount();
    }

    public override void OnClose()
    {
        EventManager.Push(EventType.UIMainRefreshMode);
        if (ZupGame.UI.IsOpened(WindowID.MainUIPanel, out UIMain? lobby))
            lobby.CheckShowWorldBossReward();
    }

    public override void OnUpdate()
    {
        // The empty text makes OnEvent hide the reward tip, so a press anywhere dismisses it.
        if (Input.PointerPressed)
            EventManager.Push<string, SceneObject?>(EventType.WorldBossRewardTipsShow, "", null);
    }

    /// <summary>
    /// Redraws everything from the given data. Null or an invalid season closes the window before
    /// any field is touched. The jump to the player's row is asked for on opening and on
    /// MainWorldBossIconUpdate, but not by the timed refresh, which would otherwise move the list
    /// under a player who is reading it.
    /// </summary>
    public void RefreshUI(WorldBossRankData? rankData, bool ifAutoJump)
    {
        if (rankData is not { IfSeasonValid: true })
        {
            ZupGame.UI.CloseUI(mWindowID);
            return;
        }

        RankData = rankData;
        ScrollCtrl.SetData(rankData);
        RewardTips.OnHide();
        CommonPropsInfoManager.Instance.HideTipsBubble();
        RewardRedNode.SetType(RedNodeType.eWarning);
        RefreshRedNode();
        if (ifAutoJump)
            ScrollCtrl.JumpToIndex(rankData.PlayerIndex);
        // A failed lookup leaves the sprite that is already shown, here and for the boss below.
        if (SpriteManager.TryGetWorldBoss_Level((int)rankData.RankLevel, out var level))
            PlayerLevelIcon.Sprite = level;
        if (SpriteManager.TryGetWorldBoss_Icon((int)rankData.Season, out var boss))
            BossIcon.Sprite = boss;
        SeasonCountDown.ShowTimeCountDown((long)rankData.RewardTimeStamp);
        foreach (var power in (ReadOnlySpan<GoldTextCtrl>)[PowerCostCtrl, Power2])
        {
            power.SetCurrencyType(Const.Goods.PowerId);
            power.SetValue(WorldBossRankManager.PowerCost);
        }

        Tickect.SetCurrencyType(Const.Goods.WorldBossTicket);
        Tickect.SetValue(1);
        RankRewardBoxText.SetKey("RankReward_Title");
        LevelText.SetKey(string.Format(WorldBossRankManager.KeySeasonLevelName, rankData.RankLevel));
        UpdatePlayBtn();
        UpdateTitleRoot();
        UpdateWorldBossCoinCount();
    }

    /// <summary>
    /// Chooses the price to show. With 2 free attempts and 5 tickets the button is on and Single
    /// shows; with 0 and 3 it is on and Multi shows the ticket as well; with 0 and 0 it is off and
    /// Single shows. For counts of zero or more, exactly one of the two roots is visible.
    /// </summary>
    public void UpdatePlayBtn()
    {
        int free = RankData?.TodayLeftTimes ?? 0, tickets = ZupGame.User.user.WorldBossTicket;
        StartGameText.SetKey("UIMainStart_Game");
        RestTicketRoot.SetActive(false);
        RestTimeRoot.SetActive(true);
        RestTimeText.SetKey(WorldBossRankManager.KeyTodayLeftTimes, free);
        PlayBtn.SetEnable(free > 0 || tickets > 0);
        Single.SetActive(free > 0 || tickets == 0);
        Multi.SetActive(tickets > 0 && free == 0);
    }

    public void UpdateTitleRoot()
    {
        uint season = RankData?.Season ?? 0;
        SeasonName.SetKey(WorldBossRankManager.KeySeasonTitle, $"{season}");
        SeasonDesc.SetKey($"{WorldBossRankManager.KeySeasonDesc}{season}");
        WatchCGText?.SetKey("WorldBoss_WatchCG");
        // Runs after the texts are set, because their new sizes decide the layout.
        Layout.Rebuild(TitleRoot);
    }

    public void UpdateWorldBossCoinCount() => RankCoinCountText.Text = $"{ZupGame.User.user.WorldBossTicket}";

    public void RefreshRedNode() => RewardRedNode.Value = WorldBossRankManager.Instance.IfShowCanReceiveRed() ? 1 : 0;

    /// <summary>
    /// Starts one wait for each of the three timestamps. Without data there is nothing to wait for,
    /// which is the case after OnShow received none on a first opening.
    /// </summary>
    public void StartAutoTimeCount()
    {
        if (RankData is not { } rank)
            return;
        Restart(ref autoUpdateNewTimes, rank.RefreshTimeStamp);
        Restart(ref autoUpdateWeeklyReward, rank.RewardTimeStamp);
        Restart(ref autoUpdateSeasonEnd, rank.EndTimeStamp);

        void Restart(ref Routine? routine, ulong endTime)
        {
            // Stopping the old wait first keeps a repeated call from leaving two requests pending
            // for one deadline. Each wait draws its own extra delay, so deadlines that fall
            // together need not send their requests together.
            StopRoutine(routine);
            routine = StartRoutine(AutoUpdateData((long)endTime, ZupMath.EngineRandom(5, 20), RefreshEvery, ForceRequestNew));
        }
    }

    /// <summary>
    /// Polls the clock until endTime, waits delaySec more and calls onFinish once. In seconds, with
    /// endTime 1000, a clock at 995, betweenSec 3 and delaySec 10, it looks at about 995, 998 and
    /// 1001 and calls at about 1011. An endTime already past skips the polling but still waits out
    /// delaySec.
    /// </summary>
    public static IEnumerator AutoUpdateData(long endTime, int delaySec, int betweenSec, Action onFinish)
    {
        while (GameUtils.TimeMgr.FakeServeUTC < endTime)
            yield return Wait.RealSeconds(betweenSec);
        yield return Wait.RealSeconds(delaySec);
        onFinish();
    }

    /// <summary>
    /// The answer goes into the manager first and is read back from there, so the window and the
    /// manager show the same state. On failure the event comes back to this window's OnEvent, which
    /// redraws from the data the manager already holds.
    /// </summary>
    public void ForceRequestNew() => NetworkManager.RequestWorldBossGetInfo(
        answer =>
        {
            var manager = WorldBossRankManager.Instance;
            manager.OnLoginRankUpdate(answer.WorldBossDto, false);
            // Missing data also takes this branch, and RefreshUI then closes the window.
            if (manager.RankData is not { IfNewSeason: true })
            {
                RefreshUI(manager.RankData, false);
                return;
            }

            // The template depends on the season, so this window cannot be redrawn for the new one
            // and has to close.
            ZupGame.UI.CloseUI(mWindowID);
            manager.PushActivity();
        },
        _ => EventManager.Push(EventType.MainWorldBossIconUpdate));

    public void OnPlayBtnClick()
    {
        // Power is checked before attempts. UpdatePlayBtn runs when the purchase panel closes, so
        // the button reflects the state at that time.
        if (ZupGame.User.user.Power < WorldBossRankManager.PowerCost)
        {
            ZupGame.UI.OpenUI(WindowID.PowerBuyPanel, new PowerBuyUICtrl.Transfer { BuyType = PowerBuyType.eNotEnought, onPanelClose = UpdatePlayBtn });
            return;
        }

        int free = RankData?.TodayLeftTimes ?? 0;
        // Repeats the rule that UpdatePlayBtn uses to disable the button, so a click with no
        // attempt and no ticket sends nothing.
        if (free == 0 && ZupGame.User.user.WorldBossTicket <= 0)
            return;
        if (RankData is not { IfSeasonValid: true, IfTimeValid: true } rank)
        {
            ZupGame.UI.CloseUI(mWindowID);
            return;
        }

        if (WorldBossRankManager.ChallengeOf((int)rank.Season, (int)rank.RankDifficulty, (int)rank.DebugWeek) is not { } challenge)
        {
            GLog.LogError("WorldBoss == no battle row for season {0}", rank.Season);
            return;
        }

        // Set before the request goes out, and so before the callback can start the battle.
        PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eRank);
        // The third argument is true when no free attempt is left, the same case in which the
        // button shows the ticket price.
        NetworkManager.RequestWorldBossBattleStart((int)rank.Season, (int)rank.DebugWeek, free < 1,
            _ => GameUtils.Battle.StartGame(Const.Chapter.DefaultRankChapterId, CharacterManager.Instance.GetCharacterSkinInfoSet(), false, challenge),
            error => GLog.Log("WorldBoss == battle start refused {0}", error.Code));
    }

    private void OnEvent(Event e)
    {
        if (e.eventID == EventType.MainWorldBossIconUpdate)
        {
            RefreshUI(WorldBossRankManager.Instance.RankData, true);
            return;
        }

        // A missing text or anchor means hide; OnUpdate relies on this.
        if (e.GetString(0) is not { Length: > 0 } text || e.GetValue<SceneObject>(1) is not { } anchor)
        {
            RewardTips.OnHide();
            return;
        }

        // The text is "season,level,order" as a player row sends it, so "3,2,1" asks for season 3,
        // level 2, place 1. Text that does not parse, or a place without rewards, leaves the tip
        // as it was.
        if (text.Split(',') is [var s, var l, var o] && int.TryParse(s, out int season) && int.TryParse(l, out int level)
            && int.TryParse(o, out int order) && TryGetRewardsByConfig(season, level, order, out var rewards))
            RewardTips.OnShow(rewards, anchor);
    }

    /// <summary>The weekly rewards of a place at a rank level, from the first row of its season and place.</summary>
    public static bool TryGetRewardsByConfig(int season, int level, int order, out List<DropItemData> rewards)
    {
        rewards = [];
        // Without a matching row this is null, and the first arm of the switch below catches that
        // before the other arms read the row. A level outside 1 to 7 also gives no entries.
        var row = TableManager.Instance.GetTableArray<TableWorldBossRankReward>().FirstOrDefault(row => row.Season == season && row.Rank == order);
        string[] column = (row, level) switch
        {
            (null, _) => [],
            (_, 1) => row.Reward1,
            (_, 2) => row.Reward2,
            (_, 3) => row.Reward3,
            (_, 4) => row.Reward4,
            (_, 5) => row.Reward5,
            (_, 6) => row.Reward6,
            (_, 7) => row.Reward7,
            _ => [],
        };
        foreach (string entry in column)
        {
            // An entry needs three comma-separated parts, of which the first is ignored: "1,205,3"
            // adds 3 of goods 205. An entry of another shape is skipped and the rest still count.
            if (entry.Split(',') is [_, var id, var count] && int.TryParse(id, out int goods) && int.TryParse(count, out int amount))
                rewards.Add(new DropItemData(goods, amount));
        }

        // False means that no entry could be read; the list is then empty, not null.
        return rewards.Count > 0;
    }

    /// <summary>
    /// Builds the window for one season, whose number fills the placeholder in the path. The film
    /// button's seasons, 2 and 3, match the films that WorldBossCGPanelCtrl holds, so a season
    /// added here needs a film there.
    /// </summary>
    [Template("UI/WorldBoss/RankPanel{0}")]
    private static SceneObject Template(WorldBossRankPanelCtrl panel, int season) => Kit.Page(out panel.SeasonName, out panel.BackBtn,
        Kit.Card(Ramp.Purple,
            UI.Row(Theme.Gap,
                UI.Icon(out panel.BossIcon, 128),
                UI.Column(Theme.SmallGap,
                    Kit.Text(out panel.SeasonDesc, Theme.Small).Wrap().Width(300),
                    Kit.Countdown(out panel.SeasonCountDown)).Grow().Ref(out panel.TitleRoot),
                UI.Column(4, UI.Icon(out panel.PlayerLevelIcon, 88), Kit.Text(out panel.LevelText, Theme.Small)))),
        UI.Row(Theme.SmallGap,
            Kit.IconButton(out panel.InfoBtn, "info", Ramp.Blue, 72),
            Kit.IconButton(out panel.RewardBtn, "gift", Ramp.Orange, 72).Named("Rewards").WithRedDot(out panel.RewardRedNode),
            Kit.Text(out panel.RankRewardBoxText, Theme.Small),
            season is 2 or 3
                ? UI.Row(Theme.SmallGap, Kit.IconButton(out panel.WatchCGBtn, "play", Ramp.Purple, 72).Named("Film"), Kit.Text(out panel.WatchCGText, Theme.Small))
                : null,
            UI.Spacer(),
            UI.Row(4, UI.Icon(40, SpriteManager.GetWorldBossTicket()), Kit.Text(out panel.RankCoinCountText, Theme.Label))
                .Pad(12, 4).Back(Theme.Ink.WithAlpha(0.45f), 24).With(out panel.CoinBtn, new ButtonCtrl())),
        WorldBossScrollCtrl.Compose(out panel.ScrollCtrl).Grow(),
        UI.Stack(
            UI.Column(Theme.SmallGap,
                UI.Row(0, Kit.Text(out panel.RestTimeText, Theme.Small)).Ref(out panel.RestTimeRoot),
                UI.Row(0, Kit.Text(Theme.Small, "")).Ref(out panel.RestTicketRoot),
                UI.Row(Theme.SmallGap,
                    Kit.Button(out panel.PlayBtn, out panel.StartGameText).Named("Play"),
                    UI.Stack(
                        UI.Row(4, Kit.Price(out panel.PowerCostCtrl)).Ref(out panel.Single),
                        UI.Column(4, Kit.Price(out panel.Power2), Kit.Price(out panel.Tickect)).Ref(out panel.Multi)).Untouchable())),
            WorldBossRewardTips.Compose(out panel.RewardTips)).Height(170))
        .With(panel);
}
