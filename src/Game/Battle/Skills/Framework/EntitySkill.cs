namespace Corvane.Battle.Skills;

/// <summary>One skill row attached to an entity: its attribute changes and its scripts.</summary>
public sealed class EntitySkill
{
    // A script's key in the save is its skill id, then its place in the row, then the skill's place on the entity.
    private const uint PositionStep = 1_000_000, IndexStep = 10_000_000;
    private const string ReportTag = "EntitySkill.init_alones";

    private readonly List<SkillAloneBase> skillAlones = [];
    private EntityBase skillEntity = null!;
    private uint skillIndex;
    private BattleSkillInfo? resumeData;

    public int SkillId { get; private set; }

    /// <summary>The row; null when the table has none.</summary>
    public TableSkill? data { get; private set; }

    public IReadOnlyList<SkillAloneBase> Scripts => skillAlones;

    public void Init(EntityBase entity, int skillid, int index, BattleSkillInfo? resumeData)
    {
        (skillEntity, SkillId, skillIndex, this.resumeData) = (entity, skillid, (uint)index, resumeData);
        data = TableManager.Instance.GetTable<TableSkill>(skillid);
        UpdateAttributes(1);
        InitSkillAlones();
    }

    /// <summary>Gives the row's attribute changes (1) or takes them back (-1).</summary>
    public void UpdateAttributes(int symbol)
    {
        foreach (string text in data?.attributes ?? [])
        {
            if (GameUtils.GetGoodData(text) is { } change)
                skillEntity.Attribute.Execute(change.goodType, change.value * symbol);
        }
    }

    public void RoundStart()
    {
        for (int i = 0; i < skillAlones.Count; i++)
            skillAlones[i].RoundStart();
    }

    public void RoundBeforeAttack()
    {
        for (int i = 0; i < skillAlones.Count; i++)
            skillAlones[i].RoundBeforeAttack();
    }

    public void RoundEnter()
    {
        for (int i = 0; i < skillAlones.Count; i++)
            skillAlones[i].RoundEnter();
    }

    public void DeInit()
    {
        ForEachScript(script => script.DeInit());
        skillAlones.Clear();
        UpdateAttributes(-1);
    }

    private void InitSkillAlones()
    {
        for (int position = 0; position < data?.alones.Length; position++)
        {
            int id = data.alones[position];
            if (id <= 0)
                continue;

            if (Registry.Create<SkillScriptAttribute, SkillAloneBase>(id) is not { } script)
            {
                string problem = $"aloneid: {id} dont case !!! Mark its class with [SkillScript].";
                SdkManager.Report(ReportTag, problem);
                GLog.LogError("{0} {1}", ReportTag, problem);
                continue;
            }

            uint key = unchecked((uint)SkillId + PositionStep * (uint)(position + 1) + IndexStep * skillIndex);
            script.Init(skillEntity, data, data.args.ElementAtOrDefault(position) ?? "", resumeData?.GetSkillArgs(key) ?? "", key);
            skillAlones.Add(script);
        }
    }

    // By index: a script may end its entity, which empties the list. The round's passes walk the list so themselves, without
    // a delegate, as the entity's do.
    private void ForEachScript(Action<SkillAloneBase> action)
    {
        for (int i = 0; i < skillAlones.Count; i++)
            action(skillAlones[i]);
    }
}
