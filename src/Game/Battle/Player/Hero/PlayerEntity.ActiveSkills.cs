/*
 * Turns the skills of the equipped artifacts into running scripts and drives them through a
 * battle. InitProactiveSkill collects the table rows and mix data, then InitProactiveSkillAlone
 * creates a script per row and InitSlot restores its saved state or sets its first cool-down. A
 * slot is an index into ProactiveSkillDatas, and the same number keys ProactiveSkills, so the two
 * must stay in step. ProactiveSkillsRoundStart then advances the scripts, and DeInitProactiveSkill
 * ends them and empties the collections.
 */
namespace Corvane.Battle.Player;

// One slot for the active skill of each equipped artifact.
public sealed partial class PlayerEntity
{
    private const uint SlotKeyStep = 1_000_000;
    private const string ReportTag = "ProactiveSkill";

    /// <summary>
    /// Null until InitProactiveSkill runs; InitSlot then finds no saved state and falls back to
    /// fresh values.
    /// </summary>
    private BattleProactiveSkillInfo? resumeData;

    public List<ProactiveSkillInfo> ProactiveSkillDatas { get; } = [];

    /// <summary>By slot. A slot whose row names no known script is missing.</summary>
    public OrderedDictionary<int, ProactiveSkillBase> ProactiveSkills { get; } = [];

    /// <summary>
    /// Keyed by skill id, not by slot.
    /// </summary>
    public Dictionary<int, ProactiveSkillMixInfo> ProactiveSkillMixInfos { get; } = [];
    public ProactiveSkillBase? CurrentProactiveSkill { get; set; }
    public ProactiveSkillAdditionalCountInfo proactiveSkillAdditionalCountInfo { get; } = new();
    /// <summary>
    /// Counts rows, not scripts, so it is true even if no slot got a script.
    /// </summary>
    public bool HasProactiveSkill => ProactiveSkillDatas.Count > 0;

    public Action? OnProactiveSkillRoundStart { get; set; }
    public Action<ProactiveSkillBase>? OnReleaseProactiveSkill { get; set; }
    public Action<ProactiveSkillBase>? OnAfterReleaseProactiveSkill { get; set; }
    public Action<ProactiveSkillBase>? OnReleaseProactiveSkillRefreshCD { get; set; }

    /// <summary>Makes the scripts of <see cref="ProactiveSkillDatas"/>.</summary>
    public void InitProactiveSkillAlone()
    {
        // A row without a script still uses up its index, so later slots keep their numbers.
        foreach (var (slot, info) in ProactiveSkillDatas.Index())
        {
            if (Registry.Create<ActiveSkillAttribute, ProactiveSkillBase>(info.Data.alones) is { } skill)
                InitSlot(slot, info, skill);
            else
                ReportMissingScript($"skillId: {info.Data.alones} dont case !!!");
        }
    }

    /// <summary>
    /// A failed selection only logs and leaves the current skill as it was.
    /// </summary>
    public void SelectProactiveSkill(int index)
    {
        if (index >= ProactiveSkillDatas.Count)
            GLog.LogError("Index Out Of Skill List:{0} >= {1}", index, ProactiveSkillDatas.Count);
        else if (ProactiveSkills.TryGetValue(index, out var skill))
            CurrentProactiveSkill = skill;
        else
            GLog.LogError("ProactiveSkills Don not Has SKill In :{0}", index);
    }

    /// <summary>Skills with releases left go off again, and cool-downs count one aiming phase.</summary>
    public void ProactiveSkillsRoundStart()
    {
        // Release must not add or remove slots, since changing the dictionary here would make the
        // enumeration throw.
        foreach (var (slot, skill) in ProactiveSkills)
        {
            if (skill is { CanRelease: true, HasReleased: true })
            {
                if (IsAimedAnew(ProactiveSkillDatas[slot]))
                    skill.SetHasReleased(false);
                else
                    skill.Release(!skill.IfUseSkillAdditionalCount);
            }

            // Zero means ready and is not counted further.
            if (skill.Cd != 0)
            {
                skill.Cd--;
                skill.UpdateBattleData();
            }
        }

        // Raised after the loop, so listeners see the cool-downs already lowered.
        OnProactiveSkillRoundStart?.Invoke();
    }

    private static void ReportMissingScript(string problem)
    {
        SdkManager.Report(ReportTag, problem);
        GLog.LogError("{0} {1}", ReportTag, problem);
    }

    /// <summary>These scripts wait for the player to release them again.</summary>
    private static bool IsAimedAnew(ProactiveSkillInfo info) => info.Data.alones is 1015 or (>= 1025 and <= 1028);

    /// <summary>
    /// The active skill of each equipped artifact, in the artifacts' order, and whether it is infused. Two artifacts of one skill
    /// give one entry, the first one's.
    /// </summary>
    public OrderedDictionary<int, bool> GetProactiveSkillIds()
    {
        OrderedDictionary<int, bool> ids = [];
        foreach (var artifact in ArtifactManager.Instance.Info.EquipedArtifacts)
            ids.TryAdd(artifact.SkillId, artifact.IfInfusion);
        return ids;
    }

    public List<ProactiveSkillMixInfo> GetProactiveMixSkillIds() => ArtifactManager.Instance.Info.GetMixSkillInfo();

    private void InitProactiveSkill(BattleProactiveSkillInfo data)
    {
        resumeData = data;
        foreach (var (id, infused) in GetProactiveSkillIds())
        {
            // An id without a row takes no slot: if the second of three ids has none, the third
            // gets slot 1.
            if (TableManager.Instance.GetTable<TableProactiveSkill>(id) is { } row)
                ProactiveSkillDatas.Add(new ProactiveSkillInfo { Data = row, IfInfusion = infused });
        }

        // Must be filled before the scripts are made, because InitSlot looks its mix up here. For
        // a repeated id the last entry wins.
        foreach (var mix in GetProactiveMixSkillIds())
            ProactiveSkillMixInfos[mix.id] = mix;
        InitProactiveSkillAlone();
    }

    private void InitSlot(int slot, ProactiveSkillInfo info, ProactiveSkillBase skill)
    {
        // Slot 1 with id 37 gives 2000037; keys stay distinct between slots while ids are below
        // SlotKeyStep.
        uint key = (uint)(slot + 1) * SlotKeyStep + (uint)info.Id;
        // Parsing null fails too, so a missing saved count also falls back to the current one.
        if (!int.TryParse(resumeData?.GetAdditionalCountResumeData(key), out int extra))
            extra = proactiveSkillAdditionalCountInfo.GetAdditionalCountInfoDataCount(info.Id);

        skill.Init(this, slot, info, resumeData?.GetResumeData(key), key, ProactiveSkillMixInfos.GetValueOrDefault(info.Id), extra);
        if (!ZupGame.BattleData.IfValid)
        {
            // The extra one is used up by the first round start: 2 added turns give 3 here and 2
            // once that round has begun.
            Mode.Modifier.TryGetProactiveInitCdAddTurns(out int turns);
            skill.Cd = turns + 1;
        }

        ProactiveSkills[slot] = skill;
    }

    private void DeInitProactiveSkill()
    {
        // Scripts are ended first, while the slot data they were given is still in the
        // collections.
        foreach (var skill in ProactiveSkills.Values)
            skill.OnDeInit();
        proactiveSkillAdditionalCountInfo.Clear();
        ProactiveSkills.Clear();
        ProactiveSkillDatas.Clear();
        ProactiveSkillMixInfos.Clear();
    }
}
