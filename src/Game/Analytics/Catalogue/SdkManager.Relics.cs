/*
 * Reports the hex exploration. The battle events go through the private Relics method, which
 * writes the challenge's position and strength together with the hero's equipment, pets and
 * artifacts; the end event then adds its rewards. The other events are built directly from their
 * arguments. No state is kept here, but Relics also reads the current ExploreManager, so a battle
 * must be reported while its exploration is still loaded.
 */
using Corvane.Features.Exploration;
using static Corvane.Analytics.ReportText;
using static Corvane.Features.Equipment.EquipItemDataExt;
using static Corvane.Lobby.DropItemDataExt;

namespace Corvane.Analytics;

// The hex exploration ("relics"): its cave battles, difficulty, chests, springs and skills.
public static partial class SdkManager
{
    /// <summary>
    /// The member's name is what the battle's "result" entry carries, so renaming one changes the
    /// data.
    /// </summary>
    public enum ExploreResultType { Null, Success, Fail }

    /// <summary>
    /// Shares its name with an enum in Features.Exploration and hides it inside this class, which
    /// is why Relics writes the other one with its namespace.
    /// </summary>
    public enum ExploreDifficultyType { eSimple, eDifficulty }

    public enum ExploreDifficultyState { eSimple, eVisible, eCanChoose, eCostDiamond }

    public enum ExploreSpringType { eHP = 1, eAtk, eBall }

    /// <summary>
    /// Takes the skills from the challenge itself, while the end event takes them from
    /// GameUtils.Skill. Without a challenge the list is an empty text.
    /// </summary>
    public static void SendExploreBattleStart(GodChallengeData? challenge, bool resumed) =>
        Send("battle_relics", e => Relics(e, challenge, resumed ? "Restart" : "Start", "",
            challenge is null ? "" : SkillListToString(challenge.GetSkillList(), challenge.GetSkillList().Length)));

    public static void SendExploreBattleEnd(GodChallengeData? challenge, ExploreResultType result, List<DropItemData>? rewards) => Send("battle_relics", e =>
    {
        // Runs before the reward check, so a battle without rewards still reports everything else.
        Relics(e, challenge, "End", $"{result}", GameUtils.Skill.GetLearnSkillsString());
        if (rewards is not { Count: > 0 })
            return;
        int? coins = null, crystals = null, stones = null;
        List<object> fragments = [];
        // Items of other kinds are left out of the event. Coins, crystals and stones each have one
        // count, which a later item of the same kind replaces; fragments are collected one by one.
        // A kind that does not occur keeps its null.
        foreach (var item in rewards)
        {
            if (IsCoin(item.DropId))
                coins = item.DropCount;
            else if (IsAltarCrystal(item.DropId))
                crystals = item.DropCount;
            else if (IsAltarStone(item.DropId))
                stones = item.DropCount;
            else if (IsArtifactFragments(item.DropId))
                fragments.Add(GetTGACostMaterialDic(item.DropId, item.DropCount));
        }
        e.AddAny("coin_count", coins).AddAny(Attr_Crystal_Count, crystals).AddAny(Attr_Godstone_Count, stones).AddAny(Attr_Treasure_List, fragments);
    });

    public static void SendRelicsEnter(ExploreDifficultyType difficulty, ExploreDifficultyState state) =>
        Send("relics_enter", e => e.AppendTrackEvents("degree_of_difficulty", NoE(difficulty)).AppendTrackEvents("state", NoE(state)));

    /// <summary>
    /// The box id goes as text, the exploration and layer as numbers. AddIf adds the rewards only
    /// for a list that is not null, so an empty list is told apart from a missing one.
    /// </summary>
    public static void SendRelicsBox(int relicsId, int layer, int boxId, List<DropItemData>? rewards, CommonResult result, string error) =>
        Send("relics_box", e => e.AppendTrackEvents("relics_id", relicsId).AppendTrackEvents("relics_layer", layer).AppendTrackEvents("element_box_id", $"{boxId}").AppendTrackEvents("result", result)
            .AddIf(rewards != null, "reward_list", AllItemListToString(rewards)).AppendErrorCode(error));

    /// <summary>
    /// Sends the values on both sides of the spring's effect, so the caller has to keep the earlier
    /// one before applying it.
    /// </summary>
    public static void SendRelicsBuff(int relicsId, int layer, long before, long after, ExploreSpringType source, CommonResult result, string error) =>
        Send("relics_buff", e => e.AppendTrackEvents("relics_id", relicsId).AppendTrackEvents("relics_layer", layer).AppendTrackEvents("before_num", before).AppendTrackEvents("after_num", after)
            .AppendTrackEvents("source", source).AppendTrackEvents("result", result).AppendErrorCode(error));

    /// <summary>
    /// The null checks inside the arguments are needed although AddIf has the same condition:
    /// arguments are evaluated first, and reading Count of a null list would throw.
    /// </summary>
    public static void SendRelicsSkill(int relicsId, int layer, int skillId, IReadOnlyCollection<int>? shown, IReadOnlyCollection<int>? held, CommonResult result,
        string error) =>
        Send("relics_skill", e => e.AppendTrackEvents("relics_id", relicsId).AppendTrackEvents("relics_layer", layer).AppendTrackEvents("skill_id", $"{skillId}").AppendTrackEvents("result", result)
            .AddIf(shown != null, "show_skill_list", shown is null ? "" : SkillListToString(shown, shown.Count))
            .AddIf(held != null, "skill_list", held is null ? "" : SkillListToString(held, held.Count)).AppendErrorCode(error));

    /// <summary>
    /// Both skill ids go as text, in line with skill_id in SendRelicsSkill.
    /// </summary>
    public static void SendRelicsChange(int relicsId, int layer, int source, int before, int after, CommonResult result, string error) =>
        Send("relics_change", e => e.AppendTrackEvents("relics_id", relicsId).AppendTrackEvents("relics_layer", layer).AppendTrackEvents("source", source).AppendTrackEvents("before_skill", $"{before}")
            .AppendTrackEvents("after_skill", $"{after}").AppendTrackEvents("result", result).AppendErrorCode(error));

    public static void SendRelicsChangeEPA(int relicsId, string source) => Send("relics_changeEPA", e => e.AppendTrackEvents("relics_id", relicsId).AppendTrackEvents("source", source));

    /// <summary>
    /// A missing challenge still yields a full row: -1 for the exploration and layer, 0 for the
    /// numbers after them. The difficulty comes from ExploreManager, not the challenge; with no
    /// manager the comparison is false and the text is "ordinary".
    /// </summary>
    private static void Relics(TGPropertyBuilder e, GodChallengeData? challenge, string step, string result, string skills) =>
        e.AppendTrackEvents("relics_id", challenge?.ExploreSeasonId ?? -1).AppendTrackEvents("relics_layer", challenge?.ExploreSceneIndex ?? -1).AppendTrackEvents("relic_difficulty", challenge?.MonsterCaveId ?? 0)
            .AppendTrackEvents("step", step).AppendTrackEvents("result", result).AppendTrackEvents("total_atk", challenge?.DebugAttack ?? 0).AppendTrackEvents("total_hp", challenge?.DebugHpMax ?? 0)
            .AppendTrackEvents("ordinary_ball", challenge?.DebugBallCount ?? 0).AppendTrackEvents("skill_list", skills)
            .AppendTrackEvents(Attr_Difficulty, ExploreManager.Existing?.ExploreDifficultyType == Features.Exploration.ExploreDifficultyType.eHard ? "difficulty" : "ordinary")
            .TryAppendCharacterInfo().AppendWornEquips().AppendWornPets().AppendArtifactInfo(false).TryAppendArtifactInfusionSkill("treasure_Infusion_list");
}
