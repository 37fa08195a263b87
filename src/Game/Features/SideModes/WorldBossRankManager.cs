/*
 * Keeps the player's world boss season and pending settlement, and answers what panels and red
 * dots ask about them. Init loads the valid seasons and box rows and has to run before the first
 * server message is taken. Login and refresh answers go through OnLoginRankUpdate, which replaces
 * RankData whole, while battle answers replace only the group and a new reward mask only that
 * field. RewardData is held apart from RankData so that a settlement not yet shown outlives a
 * refresh. Reward checks compare table items with RankData and report failure while it is null.
 */
using System.Globalization;

namespace Corvane.Features.SideModes;

/// <summary>
/// The client's copy of the player's world boss state as the server sends it: the season, the group, the last settlement, and
/// which rank-level rewards are reachable and taken.
/// </summary>
public sealed partial class WorldBossRankManager : FeatureManager<WorldBossRankManager>
{
    public static string KeySeasonNote = "WB_Season_Note", KeySeasonTitle = "WB_Season_Title", KeySeasonDesc = "WB_Season_Desc";
    public static string KeyEndSeasonCountDown = "WB_Season_EndSeason", KeyDefaultPlayerName = "WB_Default_Name";
    public static string KeyRankUpDesc = "WB_RankUp_Desc", KeyRankDownDesc = "WB_RankDown_Desc", KeyTodayLeftTimes = "WB_TodayLeftTimes";
    public static string KeySeasonOverTimeTip = "WB_SeasonOverTimeTip", KeySeasonRewardIcon = "WB_RewardTitle_Icon";
    public static string KeySeasonRewardTitleCommon = "WB_RewardTitle_Common", KeySeasonRewardTipsInvalid = "WB_RewardTips_Invalid";
    public static string KeySeasonRewardTipsNew = "WB_RewardTips_New", KeySeasonRewardTipsUp = "WB_RewardTips_Up";
    public static string KeySeasonRewardTipsDown = "WB_RewardTips_Down", KeySeasonRewardTipsEqual = "WB_RewardTips_Equal";
    public static string KeySeasonGameOverHurtTips = "WB_SeasonGameOverTips", KeySeasonNoteTitle = "RankUI_RankRules_Title";
    public static string KeySeasonNoteDesc = "RankUI_RankRules_Desc", KeySeasonTotalRewardTitle = "RankReward_Title";
    public static string KeySeasonTotalRewardDesc = "RankReward_Desc", KeySeasonRewardCanReceive = "Btn_Task_Take";
    public static string KeySeasonLevelName = "RankName_{0}";

    private const WindowID FallbackPanel = WindowID.WorldBossRankPanel7;
    private static readonly WindowID[] RankPanels =
    [
        WindowID.WorldBossRankPanel1, WindowID.WorldBossRankPanel2, WindowID.WorldBossRankPanel3, WindowID.WorldBossRankPanel4,
        WindowID.WorldBossRankPanel5, WindowID.WorldBossRankPanel6, WindowID.WorldBossRankPanel7, WindowID.WorldBossRankPanel8,
        WindowID.WorldBossRankPanel9,
    ];

    /// <summary>
    /// Static because WorldBossRankData checks season ids against it without an instance; empty
    /// until Init.
    /// </summary>
    public static HashSet<int> validSeason = [];

    public static int RankUnlockChapter => TableUserConfig.WorldBossUnlockChapter;
    public static int PowerCost => TableUserConfig.WorldBossPowerCost;
    public static int MaxPlayTimes => TableUserConfig.WorldBossMaxTimes;

    public Dictionary<int, int> RankRewardDic = new(64);
    private TableWorldBossRankReward[] _localRankRewardData = [];

    public WorldBossRankData? RankData { get; private set; }
    public WorldBossRewardData? RewardData { get; private set; }

    public bool IfRewardDataValid => RewardData is { IfValid: true };

    public override void Init()
    {
        validSeason = [.. TableManager.Instance.GetTableArray<TableWorldBossOpen>().Select(row => row.Season)];
        _localRankRewardData = TableManager.Instance.GetTableArray<TableWorldBossRankReward>();
    }

    /// <summary>
    /// Takes a login or refresh answer; a null one leaves the present state alone. The icon event
    /// comes last, so listeners read the new data.
    /// </summary>
    public void OnLoginRankUpdate(WorldBossDto? worldBossDto, bool ifPush)
    {
        if (worldBossDto == null)
            return;
        RankData = worldBossDto.ToWorldBoseRankData();
        // A valid settlement still waiting is kept, and the new one is taken only when none is.
        // ResetRewardData makes room for the next.
        if (!IfRewardDataValid)
            RewardData = RankData?.RewardData;
        // Runs for each answer that carries the new-season flag; ifPush holds back only the
        // promotions, not the analytics event.
        if (RankData is { IfNewSeason: true })
        {
            SdkManager.SendWorldBossRankChange();
            if (ifPush)
                PushActivity();
        }

        EventManager.Push(EventType.MainWorldBossIconUpdate);
    }

    /// <summary>The group of a world boss battle's end answer.</summary>
    public void UpdateRankByResponse(IReadOnlyList<WorldBossRankDto?>? rankDtos) => RankData?.UpdateRankData(rankDtos);

    /// <summary>Takes the ticket count of an answer's items; the login answer's lists every stack, so a missing one is none.</summary>
    public void UpdateByResponseWorldTicket(IEnumerable<ItemDto>? items, bool ifForce)
    {
        // A null list counts as a missing ticket: the count drops to 0 when forced and stays as it
        // was otherwise.
        if (items?.FirstOrDefault(item => item.ItemId == Const.Goods.WorldBossTicket) is { } ticket)
            ZupGame.User.SetWorldBossTicket((int)ticket.Count);
        else if (ifForce)
            ZupGame.User.SetWorldBossTicket(0);
    }

    public void ForceRequestNew() => NetworkManager.RequestWorldBossGetInfo(
        answer =>
        {
            OnLoginRankUpdate(answer.WorldBossDto, true);
            // Pushed here too because OnLoginRankUpdate returns before its own push when the
            // answer holds no boss data.
            EventManager.Push(EventType.MainWorldBossIconUpdate);
        },
        _ => EventManager.Push(EventType.MainWorldBossIconUpdate));

    /// <summary>The season's rules, with its dates; false without a valid season.</summary>
    public bool TryShowWorldBossInfoPanel()
    {
        if (RankData is not { IfSeasonValid: true } rank)
            return false;
        // Dates are in UTC, and the invariant culture keeps the slashes whatever the device's
        // language: 86400 gives 01/02/1970.
        static string Date(ulong seconds) => DateTime.UnixEpoch.AddSeconds(seconds).ToString("MM/dd/yyyy", CultureInfo.InvariantCulture);
        string rules = string.Format(LanguageManager.Instance.GetLanguageByTID(KeySeasonNoteDesc), Date(rank.StartTimeStamp), Date(rank.EndTimeStamp));
        ZupGame.UI.OpenUI(WindowID.InfoPanel, new InfoPanelCtrl.Transfer(KeySeasonNoteTitle, rules));
        return true;
    }

    /// <summary>
    /// The season's rank-level rewards. Once the season is over the player is told so and the server is asked again; the list opens
    /// when the answer brings a season in time.
    /// </summary>
    public bool TryShowWorldBossSeasonRewardPanel()
    {
        // A false result also proves that RankData is not null, which OpenSeasonRewardPanel relies
        // on.
        if (!CheckSeasonTimeOut(true))
        {
            OpenSeasonRewardPanel();
            return true;
        }

        NetworkManager.RequestWorldBossGetInfo(
            answer =>
            {
                OnLoginRankUpdate(answer.WorldBossDto, true);
                // Checked again because the answer may bring no season, an ended one or one
                // missing from the tables.
                if (InSeason)
                    OpenSeasonRewardPanel();
            },
            _ => EventManager.Push(EventType.MainWorldBossIconUpdate));
        // Means only that the list was not opened at once; the answer may still open it.
        return false;
    }

    private void OpenSeasonRewardPanel() => ZupGame.UI.OpenUI(WindowID.WorldBossSeasonRewardPanel, GetTotalRewardData((int)RankData!.Season));

    /// <summary>True when there is no season in time; then, when asked, tells the player so.</summary>
    public bool CheckSeasonTimeOut(bool ifShowTips)
    {
        bool timedOut = RankData is not { IfTimeValid: true };
        if (timedOut && ifShowTips)
            GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID(KeySeasonOverTimeTip));
        return timedOut;
    }

    /// <summary>
    /// Needs both a season known to the tables and an end time not yet passed. True implies
    /// RankData is set, so callers may use it without a null check.
    /// </summary>
    private bool InSeason => RankData is { IfSeasonValid: true, IfTimeValid: true };

    public bool IfShowCanBattleRed() => InSeason && RankData!.TodayLeftTimes > 0;

    /// <summary>
    /// Rebuilds the season's reward list from the tables on each call, and is true once one item is
    /// reachable and not taken.
    /// </summary>
    public bool IfShowCanReceiveRed() =>
        InSeason && WorldBossTotalRewardData.GetBySeason((int)RankData!.Season).RewardData.Any(item => item.IfActive && !item.IfReceived);

    public bool IfShowRed() => IfShowCanBattleRed() || IfShowCanReceiveRed();

    /// <summary>
    /// The return value tells whether the question could be answered, ifValid the answer itself.
    /// </summary>
    public bool TryFindRewardValid(WorldBossTotalRewardItemData? rankReward, out bool ifValid)
    {
        ifValid = false;
        if (rankReward == null || RankData == null)
            return false;
        // For a place reward of level 9 and place 10, MaxRankLevel must be at least 9 and
        // BestRankOrder from 1 to 10. A plain reward needs only its own level to have been
        // reached.
        ifValid = rankReward.TryGetRealRankLevelAndOrder(out int level, out int order)
            ? level <= RankData.MaxRankLevel && RankData.BestRankOrder >= 1 && RankData.BestRankOrder <= order
            : rankReward.RankLevel <= RankData.MaxRankLevel;
        return true;
    }

    public bool TryFindRewardReceived(WorldBossTotalRewardItemData rankReward, out bool ifReceived)
    {
        // Level 3 tests the bit of value 8. The range check matters because C# uses only the low
        // five bits of the shift count, so level 33 would read level 1's bit. The item's own
        // RankLevel is used, also for place rewards.
        ifReceived = RankData != null && rankReward.RankLevel is >= 0 and < 32 && (RankData.RankLevelMask & (1u << rankReward.RankLevel)) != 0;
        return RankData != null;
    }

    public bool TryUpdateRewardMask(uint maskValue)
    {
        if (RankData == null)
            return false;
        // Replaces the whole mask, so the caller must pass the bits of earlier rewards as well.
        RankData.RankLevelMask = maskValue;
        return true;
    }

    public bool TryGetRewardBox(int season, int rank, out int rewardBoxId)
    {
        var row = _localRankRewardData.FirstOrDefault(row => row.Season == season && row.Rank == rank);
        // Without a matching row the box id is still set, to 1, while the result is false.
        rewardBoxId = row?.ChestIcon ?? 1;
        return row != null;
    }

    /// <summary>
    /// A missing row or one with fewer than two numbers gives (0, 0), with which UpdateRankData
    /// marks nobody as moving.
    /// </summary>
    public static (int Up, int Down) GetRankUpDownCount(int seasonId, int levelId) =>
        TableManager.Instance.GetTableArray<TableWorldBossRankLevelReward>().FirstOrDefault(row => row.Season == seasonId && row.RankLevel == levelId)
            is { RandUpDown: [var up, var down, ..] } ? (up, down) : (0, 0);

    public WindowID GetValidRankPanelId()
    {
        int season = (int)(RankData?.Season ?? 0);
        // Season 1 maps to index 0 and season 9 to index 8, so this range and the length of
        // RankPanels must change together. Without RankData the season is 0 and the fallback is
        // used.
        if (season is >= 1 and <= 9)
            return RankPanels[season - 1];
        GLog.LogError("Panel Id Not Config!!! Season:{0}", season);
        return FallbackPanel;
    }

    /// <summary>A fight with a season's boss at a difficulty (the highest chapter); null when the season has no battle row.</summary>
    public static RankChallengeData? ChallengeOf(int season, int difficulty, int week)
    {
        var tables = TableManager.Instance.Tables;
        if (tables.Find<TableWorldBossBattle>(season) is not { } battle)
            return null;
        // Only the battle row is required; without a row in the opening table the challenge type
        // falls back to 0.
        return new RankChallengeData
        {
            ChapterId = difficulty,
            MapId = battle.MapId,
            Monsters = [battle.BossId],
            Modifiers = battle.ModifierConfig,
            SkillId = battle.SkillConfig,
            SeasonId = season,
            WeekId = week,
            RankChallengeType = (RankChallengeTypeEnum)(tables.Find<TableWorldBossOpen>(season)?.GameType ?? 0),
        };
    }

    public static WorldBossTotalRewardData GetTotalRewardData(int seasonId) => WorldBossTotalRewardData.GetBySeason(seasonId);

    /// <summary>
    /// Refuses to overwrite a valid settlement unless forced, and returns whether newData was
    /// stored. Null may be stored and clears it.
    /// </summary>
    public bool TryUpdateRewardData(WorldBossRewardData? newData, bool ifForce)
    {
        if (IfRewardDataValid && !ifForce)
            return false;
        RewardData = newData;
        return true;
    }

    /// <summary>
    /// Clears only the manager's reference; RankData keeps its own, and the next OnLoginRankUpdate
    /// may fill this one again.
    /// </summary>
    public void ResetRewardData() => RewardData = null;

    /// <summary>A new season's promotions: the shop's activity box, then the box gift.</summary>
    public void PushActivity() => ShopManager.Instance.PushActivityBox(() => ThanksGivingGiftManager.Instance.PushActivityBoxGift());
}
