/*
 * Gives used active skills a cool-down of its own and resets them when it ends, as long as
 * recharges are left. A release spends a recharge and enters the skill's index with its turns;
 * each start of the active-skill phase counts the entries down, and one that reaches zero is
 * removed and its skill reset. Both steps save the state, which OnInit reads back in place of the
 * arguments.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Corvane.Battle.Skills;

/// <summary>
/// A used active skill is armed again after a cool-down, a limited number of times a battle. Arguments: the recharges and the turns.
/// Its state is kept with the active skills: the recharges left, a comma, and the turns left of each skill as a JSON object.
/// </summary>
[SkillScript(8002, Args = 2)]
public sealed partial class SkillAlone8002 : SkillAloneBase
{
    private OrderedDictionary<int, int> skillCds = [];
    private int count, round;

    protected override void OnInit()
    {
        var hero = player;
        // The single | runs both parses even when the first fails, so round is still read.
        if (!Utils.TryParseInt(TextArg(0), out count) | !Utils.TryParseInt(TextArg(1), out round))
            GLog.LogError("SkillAlone8002 参数 转换失败: {0}", string.Join(',', mArgs));

        string saved = ZupGame.BattleData.ProactiveSkill.GetArtifactResumeData(mSkillData.id);
        // Count and cool-downs are replaced together or not at all. A second part that is a plain
        // number is refused.
        if (OutsideBraces().Split(saved) is [var left, var cds, ..] && !int.TryParse(cds, out _) && int.TryParse(left, out int recharges)
            && ReadCds(cds) is { } restored)
            (count, skillCds) = (recharges, restored);

        hero.OnReleaseProactiveSkillRefreshCD += OnPlayerReleaseProactiveSkill;
        hero.OnProactiveSkillRoundStart += OnProactiveSkillRoundStart;
    }

    protected override void OnDeInit()
    {
        player.OnReleaseProactiveSkillRefreshCD -= OnPlayerReleaseProactiveSkill;
        player.OnProactiveSkillRoundStart -= OnProactiveSkillRoundStart;
    }

    private void OnPlayerReleaseProactiveSkill(ProactiveSkillBase skill)
    {
        // No recharge is spent on an additional use, on a skill already counting down, or when
        // none is left.
        if (skill.IfUseSkillAdditionalCount || skillCds.ContainsKey(skill.skillIndex) || count < 1)
            return;

        count--;
        skill.Cd = round;
        skillCds[skill.skillIndex] = round;
        Save();
    }

    private void OnProactiveSkillRoundStart()
    {
        if (skillCds.Count == 0)
            return;

        // Loops over a copy, because the body writes to and removes from skillCds.
        foreach (var (index, turns) in skillCds.ToList())
        {
            if (turns <= 0 || !player.ProactiveSkills.TryGetValue(index, out var skill))
                continue;

            // The skill's own counter follows the entry: from 2 it goes to 1, and at the next
            // phase to 0, where the skill is reset.
            skillCds[index] = skill.Cd = turns - 1;
            if (turns != 1)
                continue;

            skillCds.Remove(index);
            skill.Reset();
        }

        Save();
    }

    private void Save() => ZupGame.BattleData.ProactiveSkill.UpdateArtifactResumeData(mSkillData.id,
        $"{count},{JsonSerializer.Serialize(skillCds.ToDictionary(entry => $"{entry.Key}", entry => entry.Value))}");

    /// <summary>
    /// Gives null for broken JSON or a key that is no int, and the caller then keeps its fresh
    /// state.
    /// </summary>
    private static OrderedDictionary<int, int>? ReadCds(string json)
    {
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(json);
            return read is null ? null : new(read.Select(entry => KeyValuePair.Create(int.Parse(entry.Key), entry.Value)));
        }
        catch (Exception problem) when (problem is JsonException or FormatException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// Matches a comma unless a closing brace follows with no opening brace before it, so
    /// 2,{"0":3,"1":1} splits only after the first 2.
    /// </summary>
    [GeneratedRegex(",(?![^{]*})")]
    private static partial Regex OutsideBraces();
}
