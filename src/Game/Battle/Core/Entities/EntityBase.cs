namespace Corvane.Battle.Core;

/// <summary>Anything that takes part in a battle: the hero, a monster, a pet or a ball.</summary>
public partial class EntityBase
{
    private const int FirstCriticalFactorSkillId = 1117001;
    private const int LastCriticalFactorSkillId = 1117008;

    public uint UniqueId { get; private set; }

    public EntityNode Node { get; private set; } = null!;

    /// <summary>Set by the subclass's <see cref="OnInit"/>.</summary>
    public EntityAttribute Attribute { get; protected set; } = null!;

    /// <summary>Every skill, in learning order.</summary>
    public List<EntitySkill> SkillsList { get; } = [];

    /// <summary>The skills that were added to the list: the ones a saved battle learns again.</summary>
    public List<int> SkillIdsList { get; } = [];

    public void Init(uint uniqueId, EntityNode node, int entityId, EntityAttribute? attribute, bool isUI = false)
    {
        UniqueId = uniqueId;
        node.Entity = this;
        Node = node;
        OnInit(entityId, attribute, isUI);
    }

    public void OnUpdate() => OnUpdated();

    public void DeInit()
    {
        ClearAllBuff();
        ForEachSkill(skill => skill.DeInit());
        SkillsList.Clear();
        SkillIdsList.Clear();
        OnDeInit();
    }

    /// <summary>Applies a text such as "Attack% + 20".</summary>
    public void UpdateAttribute(string attr)
    {
        if (GameUtils.GetGoodData(attr) is { } data)
            UpdateAttribute(data);
    }

    public void UpdateAttribute(GoodData data) => UpdateAttribute(data.goodType, data.value);

    public void UpdateAttribute(string type, long value) => Attribute.Execute(type, value);

    public virtual EntitySkill AddSkill(int skillId, bool addToList = true, BattleSkillInfo? resumeData = null)
    {
        var skill = new EntitySkill();
        SkillsList.Add(skill);
        skill.Init(this, skillId, SkillsList.Count, resumeData);
        if (addToList)
            SkillIdsList.Add(skillId);

        return skill;
    }

    public bool CriticalFactorSkill() => SkillIdsList.Exists(id => id is >= FirstCriticalFactorSkillId and <= LastCriticalFactorSkillId);

    public virtual void OnBeenHit(DamageInfo info)
    {
    }

    public virtual void RoundReady()
    {
        for (int i = 0; i < SkillsList.Count; i++)
            SkillsList[i].RoundStart();
        TickBuffs(BuffTriggerTime.RoundStart);
    }

    public virtual void RoundReady2()
    {
    }

    public virtual void RoundReadyAfter()
    {
    }

    public virtual void RoundEnter()
    {
        for (int i = 0; i < SkillsList.Count; i++)
            SkillsList[i].RoundEnter();
    }

    public virtual void RoundBeforeAttack()
    {
        for (int i = 0; i < SkillsList.Count; i++)
            SkillsList[i].RoundBeforeAttack();
    }

    public virtual void BeforeMonsterAttack() => TickBuffs(BuffTriggerTime.BeforeMonsterAttack);

    public virtual void RoundEnd()
    {
    }

    /// <param name="entityId">The row of the entity's own table.</param>
    /// <param name="attribute">What the creator hands over for the attribute store.</param>
    /// <param name="isUI">Set for a hero shown in a menu.</param>
    protected virtual void OnInit(int entityId, EntityAttribute? attribute, bool isUI)
    {
    }

    protected virtual void OnUpdated()
    {
    }

    protected virtual void OnDeInit()
    {
    }

    // By index: a skill may teach another, or end the entity. The round's passes walk the list so themselves, without a
    // delegate, whose first calls on a duel's first round cost more than the skills' own work.
    private void ForEachSkill(Action<EntitySkill> action)
    {
        for (int i = 0; i < SkillsList.Count; i++)
            action(SkillsList[i]);
    }
}
