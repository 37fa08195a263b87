using static Corvane.Analytics.ReportText;

namespace Corvane.Analytics;

// A battle, from its start to its end.
public static partial class SdkManager
{
    private const int NoDifficulty = -1, SkillsOffered = 3;

    private static StartGameData? Run => GameUtils.Battle.StartData;
    private static PlayerEntity? Hero => PlayerManager.Instance.PlayerEntity;
    private static GameStartSource Source => (GameStartSource)(Run?.Mode ?? GameMode.eMain);
    private static int Layer => BattleData.Instance?.stage ?? 0;
    private static int MonstersLeft => MonsterManager.Instance?.GetMonstersCount() ?? 0;
    private static string Modifiers => string.Join(',', Run?.GetModifiers() ?? []);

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
                return Run.GetExtraInfo() is [ICommonChallengeData record] ? record.GetDifficultyId() : 0;
        }
    }

    public static int GetGameEndLayer() =>
        Run?.Mode is GameMode.eTower or GameMode.eRank ? -1
        : BattleLogicBase.Instance is { } board && board.mMode.TryGetMaxLayer(out int last) ? Math.Min(Layer, last)
        : Layer;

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
        bool resumed = Run is { IfResume: true };
        int chapter = GetDifficultyId();
        e.Add("atk", Hero?.Attribute.BasicAttack ?? 0).Add("hp", Hero?.Attribute.CurrentMaxHp ?? 0)
            .Add("power_num", resumed || Run == null ? 0 : GetCostPower(Run.Mode) is var cost && cost + User.Power < 0 ? -1 : cost).Add("chapter", chapter).Add("source", $"{Source}")
            .Add("if_old", Flag(Source == GameStartSource.Mainline && chapter < ZupGame.User.chapter.GetMaxChapterId()))
            .Add("step", resumed ? "Replay" : "New").Add(Attr_Selected_Difficulty, SelectedDifficulty)
            .AddIf(Source == GameStartSource.DailyChallenge, "mission_id", Modifiers).AppendSnapshot(SnapshotOf.RunStart);
    });

    public static void send_game_end(CommonResult result, bool ifNewBest, BattleOverData? data, GameStartSource? realSource = null) =>
        Send("game_end", e =>
        {
            var source = realSource ?? Source;
            bool swept = source == GameStartSource.eTowerSweep, won = result == CommonResult.eSuccess;
            int chapter = GetDifficultyId();
            int tries = !won ? 0 : chapter == ZupGame.User.chapter.GetMaxChapterId() ? PlayerPrefsMgr.Instance.FirstChapterData.Count : -1;

            e.Add("chapter", chapter).Add("layer", GetGameEndLayer()).Add("source", $"{source}")
                .Add("skill_list", swept ? "" : GameUtils.Skill.GetLearnSkillsString())
                .Add("duration", BattleData.Instance?.GetCurrentGamePlayTime() ?? 0)
                .Add("skill_times", Hero?.GetSkillReselectUsedTimes() ?? 0)
                .Add("result", NoE(result)).Add("revive", Flag(Hero?.RebornSourceList.Count > 0))
                .Add("revive_type", Hero?.GetRebornSourceString() ?? "").Add("monster_left", swept ? 0 : MonstersLeft)
                .Add("equipment_list", data?.TGA_GetDropEquipString() ?? "").Add("scrolls_list", data?.TGA_GetDropScrollString() ?? "")
                .Add("coin_get", data?.DropCoin ?? 0).Add("exp_get", data?.DropExp ?? 0).Add("new_record", Flag(ifNewBest))
                .Add("first_clear_times", won ? $"{tries}" : "").Add("first_clear_times_new", tries).Add("harm_num", data?.TotalHurtValue)
                .Add(Attr_Selected_Difficulty, SelectedDifficulty).Add(Attr_Crystal_Num, data?.TGA_GetDropCrystal() ?? 0).Add("star_rating", Run?.Mode.IfDailyActiveMode() == true ? Features.SideModes.DailyActiveManagerCN.Instance.GetStarCount() : 0)
                .AddIf(source == GameStartSource.DailyChallenge, "mission_id", Modifiers).AppendSnapshot(SnapshotOf.RunEnd);
        });

    public static void send_round_end() => Send("round_end", e => e
        .Add("chapter", GetDifficultyId()).Add("layer", Math.Max(0, Layer)).Add("combo_num", ZupGame.Combo.GetCombo())
        .Add("harm_num", BattleData.Instance.GetTakeDamage()).Add("recover_num", BattleData.Instance.GetRecover())
        .Add("user_max_blood", Hero?.Attribute.CurrentMaxHp).Add("blood_left", Hero?.Attribute.CurrentHp).Add("source", $"{Source}")
        .Add(Attr_Current_Turn_Hurt, Hero?.CurrentTurnDamage).Add(Attr_Player_Turns, ZupGame.BattleData.player.PlayerTurns)
        .Add(Attr_Round_End_Type, BattleMasterController.IsHaveInstance ? $"{BattleMasterController.Instance.RoundEndType}" : ""));

    public static void send_revive(RebornSource source, CommonStep step, CommonResult result) => Send("revive", e => e
        .Add("chapter", Run?.DailyData?.ChapterId ?? Run?.ChapterId ?? 0).Add("layer", Layer).Add("revive_type", source)
        .Add("step", step).Add("result", result).Add("monster_left", MonstersLeft).Add("source", $"{Source}"));

    public static void send_learn_skill(IEnumerable<int> offered, IEnumerable<int> chosen) => Send("learn_skill", e => e
        .Add("3skill_list", string.Join(',', offered)).Add("skill_id", string.Join(',', chosen)).Add("chapter", GetDifficultyId())
        .Add("layer", Layer).Add("learned_skill_list", GameUtils.Skill.GetLearnSkillsString()).Add("source", $"{Source}"));

    public static void SendRechooseSkill(
        CommonResult result, int lastDiamond, List<int> lastSkills, List<int> nextSkills, string error = "") =>
        Send("rechoose_skill", e => e.Add("gems", lastDiamond - User.Diamond).Add("chapter", GetDifficultyId()).Add("layer", Layer)
            .Add("result", result).Add("source", $"{Source}").AppendErrorCode(error)
            .AddAny("3skill_list_befor", SkillListToString(lastSkills, SkillsOffered))
            .AddAny("3skill_list_after", SkillListToString(nextSkills, SkillsOffered)));

    public static void send_guide(GuideStep step, int guideId) => Send("guide", e => e.Add("guide_id", guideId % 10).Add("step", step));

    public static void SendSpeedUp(GameMode mode, int level) =>
        Send("speed_up", e => e.Add("source", $"{mode}").Add(Attr_Speed_Choose_Level, $"{level}"));
}
