/*
 * Reports a battle's course: start, rounds, skill choices, revival and end. The private properties
 * at the top read the live battle anew on each use and put a default in place of a missing battle,
 * hero or monster manager, so most events share their chapter, layer and source through them.
 * GetDifficultyId, GetGameEndLayer and GetCostPower turn the game mode into the numbers sent.
 * Since values are read when an event is built, each event must be sent before the battle data it
 * describes is cleared.
 */
using static Corvane.Analytics.ReportText;

namespace Corvane.Analytics;

// A battle, from its start to its end.
public static partial class SdkManager
{
    private const int NoDifficulty = -1, SkillsOffered = 3;

    /// <summary>
    /// Null when there is no battle, as in a sweep; the members below all allow for that.
    /// </summary>
    private static StartGameData? Run => GameUtils.Battle.StartData;
    private static PlayerEntity? Hero => PlayerManager.Instance.PlayerEntity;
    /// <summary>
    /// Casts one enum to the other by number, so the two must keep matching values. Without a
    /// battle the source is that of the main mode.
    /// </summary>
    private static GameStartSource Source => (GameStartSource)(Run?.Mode ?? GameMode.eMain);
    private static int Layer => BattleData.Instance?.stage ?? 0;
    private static int MonstersLeft => MonsterManager.Instance?.GetMonstersCount() ?? 0;
    private static string Modifiers => string.Join(',', Run?.GetModifiers() ?? []);

    /// <summary>
    /// Gives the picked index only in the daily mode, with an existing manager that holds a choice;
    /// any other case gives -1, which keeps it apart from index 0.
    /// </summary>
    private static int SelectedDifficulty =>
        Run?.Mode == GameMode.eDaily && Features.SideModes.DailyChapterMgr.Existing is { } daily && daily.TryGetPlayerSelectDifficulty(out int index)
            ? index : NoDifficulty;

    public static int GetDifficultyId()
    {
        switch (Run)
        {
            // A sweep has no battle. The warning stays out of the list of faults that a test or a journey fails on.
            case null:
                GLog.LogWarning("GetDifficultyId  startData == null");
                return 0;
            case { Mode: GameMode.eMain }:
                return Run.ChapterId;
            case { Mode: GameMode.eDunmark }:
                return Run.DunmarkData?.Id ?? 0;
            case { Mode: GameMode.eNone or GameMode.eEndless }:
                GLog.LogWarningFormat("GetDifficultyId  startData.Mode == {0}", Run.Mode);
                return 0;
            default:
                // The list pattern matches only when the extra info holds exactly one challenge
                // record. An empty list, a longer one or another type gives 0.
                return Run.GetExtraInfo() is [ICommonChallengeData record] ? record.GetDifficultyId() : 0;
        }
    }

    /// <summary>
    /// Tower and rank battles report -1 in place of a layer. Elsewhere the stage is capped where
    /// the mode has a last layer: stage 21 of 20 gives 20. Without a cap the stage goes as it is.
    /// </summary>
    public static int GetGameEndLayer() =>
        Run?.Mode is GameMode.eTower or GameMode.eRank ? -1
        : BattleLogicBase.Instance is { } board && board.mMode.TryGetMaxLayer(out int last) ? Math.Min(Layer, last)
        : Layer;

    /// <summary>
    /// Coin and scroll battles read their cost from rows 1 and 2 of the daily table, and a missing
    /// row costs 0. A mode not listed gives -1, so it differs from the tower, which is free.
    /// </summary>
    public static int GetCostPower(GameMode mode) => mode switch
    {
        GameMode.eMain => TableUserConfig.BattleCostPower,
        GameMode.eDaily => TableUserConfig.DailyChallengeCostPower,
        GameMode.eCoin or GameMode.eScroll =>
            TableManager.Instance.Tables.Find<TableDailyPlay>(mode == GameMode.eCoin ? 1 : 2)?.CostLifeValue ?? 0,
        GameMode.eRank => TableUserConfig.WorldBossPowerCost,
        GameMode.eTower => 0,
        _ => -1,
    };

    public static void send_game_start() => Send("game_start", e =>
    {
        // A resumed run reports 0 power and the step "Replay", so its cost is not counted a second
        // time.
        bool resumed = Run is { IfResume: true };
        int chapter = GetDifficultyId();
        e.AppendTrackEvents("atk", Hero?.Attribute.BasicAttack ?? 0).AppendTrackEvents("hp", Hero?.Attribute.CurrentMaxHp ?? 0)
            .AppendTrackEvents("power_num", resumed || Run == null ? 0 : GetCostPower(Run.Mode) is var cost && cost + User.Power < 0 ? -1 : cost).AppendTrackEvents("chapter", chapter).AppendTrackEvents("source", $"{Source}")
            .AppendTrackEvents("if_old", Flag(Source == GameStartSource.Mainline && chapter < ZupGame.User.chapter.GetMaxChapterId()))
            .AppendTrackEvents("step", resumed ? "Replay" : "New").AppendTrackEvents(Attr_Selected_Difficulty, SelectedDifficulty)
            .AddIf(Source == GameStartSource.DailyChallenge, "mission_id", Modifiers).AppendSnapshot(SnapshotOf.RunStart);
    });

    public static void send_game_end(CommonResult result, bool ifNewBest, BattleOverData? data, GameStartSource? realSource = null) =>
        Send("game_end", e =>
        {
            // A sweep has no battle to derive the source from, so its caller names it through
            // realSource.
            var source = realSource ?? Source;
            bool swept = source == GameStartSource.eTowerSweep, won = result == CommonResult.eSuccess;
            int chapter = GetDifficultyId();
            // A loss gives 0, a win on the highest chapter the number of entries in
            // FirstChapterData, and any other win -1. first_clear_times sends an empty text for a
            // loss, whereas first_clear_times_new sends the 0.
            int tries = !won ? 0 : chapter == ZupGame.User.chapter.GetMaxChapterId() ? PlayerPrefsMgr.Instance.FirstChapterData.Count : -1;

            // A tower sweep fought nothing, so its skill list is empty and its monsters left are
            // 0, whatever the managers still hold. Null battle data turns the drops and gains into
            // 0 or empty texts, but harm_num stays null.
            e.AppendTrackEvents("chapter", chapter).AppendTrackEvents("layer", GetGameEndLayer()).AppendTrackEvents("source", $"{source}")
                .AppendTrackEvents("skill_list", swept ? "" : GameUtils.Skill.GetLearnSkillsString())
                .AppendTrackEvents("duration", BattleData.Instance?.GetCurrentGamePlayTime() ?? 0)
                .AppendTrackEvents("skill_times", Hero?.GetSkillReselectUsedTimes() ?? 0)
                .AppendTrackEvents("result", NoE(result)).AppendTrackEvents("revive", Flag(Hero?.RebornSourceList.Count > 0))
                .AppendTrackEvents("revive_type", Hero?.GetRebornSourceString() ?? "").AppendTrackEvents("monster_left", swept ? 0 : MonstersLeft)
                .AppendTrackEvents("equipment_list", data?.TGA_GetDropEquipString() ?? "").AppendTrackEvents("scrolls_list", data?.TGA_GetDropScrollString() ?? "")
                .AppendTrackEvents("coin_get", data?.DropCoin ?? 0).AppendTrackEvents("exp_get", data?.DropExp ?? 0).AppendTrackEvents("new_record", Flag(ifNewBest))
                .AppendTrackEvents("first_clear_times", won ? $"{tries}" : "").AppendTrackEvents("first_clear_times_new", tries).AppendTrackEvents("harm_num", data?.TotalHurtValue)
                .AppendTrackEvents(Attr_Selected_Difficulty, SelectedDifficulty).AppendTrackEvents(Attr_Crystal_Num, data?.TGA_GetDropCrystal() ?? 0).AppendTrackEvents("star_rating", Run?.Mode.IfDailyActiveMode() == true ? Features.SideModes.DailyActiveManagerCN.Instance.GetStarCount() : 0)
                .AddIf(source == GameStartSource.DailyChallenge, "mission_id", Modifiers).AppendSnapshot(SnapshotOf.RunEnd);
        });

    /// <summary>
    /// Needs a live BattleData.Instance, as damage and recovery are read from it without a
    /// fallback. A negative layer is raised to 0, and a missing hero sends null for the blood
    /// values.
    /// </summary>
    public static void send_round_end() => Send("round_end", e => e
        .AppendTrackEvents("chapter", GetDifficultyId()).AppendTrackEvents("layer", Math.Max(0, Layer)).AppendTrackEvents("combo_num", ZupGame.Combo.GetCombo())
        .AppendTrackEvents("harm_num", BattleData.Instance.GetTakeDamage()).AppendTrackEvents("recover_num", BattleData.Instance.GetRecover())
        .AppendTrackEvents("user_max_blood", (int?)Hero?.Attribute.CurrentMaxHp).AppendTrackEvents("blood_left", (int?)Hero?.Attribute.CurrentHp).AppendTrackEvents("source", $"{Source}")
        .AppendTrackEvents(Attr_Current_Turn_Hurt, Hero?.CurrentTurnDamage).AppendTrackEvents(Attr_Player_Turns, ZupGame.BattleData.player.PlayerTurns)
        .AppendTrackEvents(Attr_Round_End_Type, $"{RoundEnd}"));

    /// <summary>How the last volley ended. A duel has no turn loop of a battle's: nothing skips its volleys, so they end normally.</summary>
    private static RoundEndType RoundEnd => BattleMasterController.IsHaveInstance ? BattleMasterController.Instance.RoundEndType : RoundEndType.Normal;

    /// <summary>
    /// Prefers the daily data's chapter, then the run's own, then 0, and so can differ from the
    /// chapter that GetDifficultyId gives the other events.
    /// </summary>
    public static void send_revive(RebornSource source, CommonStep step, CommonResult result) => Send("revive", e => e
        .AppendTrackEvents("chapter", Run?.DailyData?.ChapterId ?? Run?.ChapterId ?? 0).AppendTrackEvents("layer", Layer).AppendTrackEvents("revive_type", source)
        .AppendTrackEvents("step", step).AppendTrackEvents("result", result).AppendTrackEvents("monster_left", MonstersLeft).AppendTrackEvents("source", $"{Source}"));

    /// <summary>
    /// Both lists are joined with commas, so skills 11, 12 and 13 go as "11,12,13"; an empty list
    /// goes as an empty text.
    /// </summary>
    public static void send_learn_skill(IEnumerable<int> offered, IEnumerable<int> chosen) => Send("learn_skill", e => e
        .AppendTrackEvents("3skill_list", string.Join(',', offered)).AppendTrackEvents("skill_id", string.Join(',', chosen)).AppendTrackEvents("chapter", GetDifficultyId())
        .AppendTrackEvents("layer", Layer).AppendTrackEvents("learned_skill_list", GameUtils.Skill.GetLearnSkillsString()).AppendTrackEvents("source", $"{Source}"));

    /// <summary>
    /// The gems spent are the balance before minus the balance now: 500 before and 480 now give 20.
    /// Call it only after User.Diamond has been updated, or the cost comes out as 0.
    /// </summary>
    public static void SendRechooseSkill(
        CommonResult result, int lastDiamond, List<int> lastSkills, List<int> nextSkills, string error = "") =>
        Send("rechoose_skill", e => e.AppendTrackEvents("gems", lastDiamond - User.Diamond).AppendTrackEvents("chapter", GetDifficultyId()).AppendTrackEvents("layer", Layer)
            .AppendTrackEvents("result", result).AppendTrackEvents("source", $"{Source}").AppendErrorCode(error)
            .AddAny("3skill_list_befor", SkillListToString(lastSkills, SkillsOffered))
            .AddAny("3skill_list_after", SkillListToString(nextSkills, SkillsOffered)));

    /// <summary>
    /// Only the last digit of the guide's id is sent: 123 goes as 3, and so does 13.
    /// </summary>
    public static void send_guide(GuideStep step, int guideId) => Send("guide", e => e.AppendTrackEvents("guide_id", guideId % 10).AppendTrackEvents("step", step));

    /// <summary>
    /// The source is the name of the GameMode passed in, not the GameStartSource name that the
    /// battle events send under the same key.
    /// </summary>
    public static void SendSpeedUp(GameMode mode, int level) =>
        Send("speed_up", e => e.AppendTrackEvents("source", $"{mode}").AppendTrackEvents(Attr_Speed_Choose_Level, $"{level}"));
}
