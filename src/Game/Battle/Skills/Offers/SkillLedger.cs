namespace Corvane.Battle.Skills;

/// <summary>
/// One player's side of the offers: the pools, and what has been learnt from them. A side made over collections that another
/// holds counts a skill's learnings in its list.
/// </summary>
public sealed class SkillLedger(OrderedDictionary<int, SkillRandomUtil> layerSkills, List<int> learntSkills, HashSet<int> invalidSkillSet,
    Dictionary<int, int>? learntSkillDic = null)
{
    public SkillLedger() : this([], [], [], []) { }

    public OrderedDictionary<int, SkillRandomUtil> layerSkills { get; } = layerSkills;

    /// <summary>The battle save holds this very list, so that a pick is saved without a new snapshot.</summary>
    public List<int> learntSkills { get; } = learntSkills;

    /// <summary>The skills learnt as often as their rows allow.</summary>
    public HashSet<int> invalidSkillSet { get; } = invalidSkillSet;

    public void Record(int skillId)
    {
        learntSkills.Add(skillId);
        int times = learntSkillDic is null
            ? learntSkills.Count(id => id == skillId)
            : learntSkillDic[skillId] = learntSkillDic.GetValueOrDefault(skillId) + 1;
        if (!TableManager.Instance.TryGetTable<TableSkill>(skillId, out var row) || row.max < 1 || times < row.max)
            return;

        invalidSkillSet.Add(skillId);
        if (times > row.max)
            GLog.Log("UpdateLearntSkillDic == skill {0} is already impossible to learn!!!", skillId);
    }
}
