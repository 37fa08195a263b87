namespace Corvane.Battle.Player;

// The attribute store, built from everything the player owns.
public sealed partial class PlayerEntity
{
    private const int BallScriptId = 1003;

    private readonly EventSubscriptions receivers = new();

    /// <summary>What the talents alone add, for menus.</summary>
    public static EntityAttribute GetDisplayAttribute()
    {
        var store = new EntityAttribute();
        foreach (var data in HeroSources.TalentSkills().SelectMany(skillId => AttributesOf(skillId, displayOnly: true)))
            store.Execute(data.goodType, data.value);
        return store;
    }

    /// <summary>Builds a new store. A saved battle relies on the order in which the skills are granted.</summary>
    public void InitAttribute()
    {
        Attribute = new EntityAttribute();
        bool inBattle = GameLogic.InGame && BattleLogicBase.Instance is not null;
        if (inBattle && Mode.Mode == GameMode.eDunmark)
            return;

        var excluded = inBattle ? Mode.ExcludeSkillSet : [];
        Grant(PlayerConfig.SkillIDs);
        // A battle feeds the heroes it started with, which a resumed one reads back from its save.
        Grant(HeroSources.SkinSkills(inBattle ? CharacterSkinInfo : null, out var skinAttributes));
        skinAttributes.ForEach(UpdateAttribute);
        ExecuteTalents(excluded, inBattle);
        ExecuteEquipAttribute(inBattle, excluded);
        Grant(HeroSources.AltarSkills());
        foreach (var (skillId, amplify, isPlain) in HeroSources.GemSkills())
        {
            if (inBattle && isPlain)
                Grant([skillId]);
            else if (!inBattle || Mode.Mode != GameMode.eGod)
                FilterRelatedAttributes(skillId, amplify, isfilter: !inBattle);
        }

        Grant(HeroSources.ArtifactSkills());
        Grant(HeroSources.MonsterBookSkills());
        var collectionSkills = HeroSources.CollectionSkills().ToLookup(IsBallSkill);
        Grant(collectionSkills[false]);
        if (inBattle)
            SetSkillReselect();
        CalculateAttribute();

        // A ball takes the hero's attack as it is when the ball is added.
        Grant(collectionSkills[true]);

        void Grant(IEnumerable<int> skillIds) => GrantSkills(skillIds, inBattle);
    }

    /// <summary>The skills of the talent steps bought or freed, but those the battle's mode leaves out.</summary>
    private void ExecuteTalents(IReadOnlySet<int> excluded, bool inBattle) =>
        GrantSkills(HeroSources.TalentSkills().Where(skillId => !excluded.Contains(skillId)), inBattle);

    /// <summary>The equipment's skills, each worn item's level bonus before its own skills.</summary>
    private void ExecuteEquipAttribute(bool inBattle, IReadOnlySet<int> excluded) =>
        GrantSkills(HeroSources.EquipSkills(Attribute, excluded), inBattle);

    /// <summary>In battle the hero learns each skill, as the battle's save resumes it; outside only what menus show is taken.</summary>
    private void GrantSkills(IEnumerable<int> skillIds, bool inBattle)
    {
        foreach (int skillId in skillIds)
        {
            if (inBattle)
                AddSkill(skillId, true, ZupGame.BattleData.IfValid ? ZupGame.BattleData.skill : null);
            else
                FilterRelatedAttributes(skillId, 0, isfilter: true);
        }
    }

    /// <summary>Applies a skill's attribute texts without learning it.</summary>
    /// <param name="skillId">The skill's row.</param>
    /// <param name="amplify">Ten-thousandths added to each value.</param>
    /// <param name="isfilter">Takes only what menus show.</param>
    public void FilterRelatedAttributes(int skillId, long amplify, bool isfilter)
    {
        foreach (var data in AttributesOf(skillId, isfilter))
            UpdateAttribute(data.goodType, data.value + amplify * data.value / 10000);
    }

    public void CalculateAttribute()
    {
        AttributeCalculator.Instance.CalculatePlayerMaxHp(Attribute);
        AttributeCalculator.Instance.CalculatePlayerAttack(Attribute);
    }

    public void OverrideAttackValue(long atk) => Attribute.UpdateAttack(atk);

    public void OverrideHpMaxValue(long hp)
    {
        Attribute.UpdateBasicMaxHp(hp);
        Attribute.UpdateMaxHp(hp, false);
        Attribute.UpdateHp(hp, false);
    }

    public void ExecuteCardSkills(IReadOnlySet<int> excludeSkillSet) =>
        Allowed(GameUtils.Battle.StartData.TowerData?.GetCardSkills(), excludeSkillSet).ForEach(skillId => AddSkill(skillId));

    public void ExecuteDunmarkSkills(IReadOnlySet<int> excludeSkillSet) =>
        Allowed(GameUtils.Battle.StartData.DunmarkData?.SkillList, excludeSkillSet).ForEach(skillId => AddSkill(skillId));

    public void ExecuteExploreSkills(IReadOnlySet<int> excludeSkillSet) =>
        Allowed(GameUtils.Battle.StartData.GodData?.GetBeforeSkillList(), excludeSkillSet).ForEach(LearnThroughRun);

    public void ExecuteAddDefaultBallAfterExplore(IReadOnlySet<int> excludeSkillSet) =>
        Allowed(GameUtils.Battle.StartData.GodData?.GetAfterSkillList(), excludeSkillSet).ForEach(LearnThroughRun);

    private static List<int> Allowed(IEnumerable<int>? skillIds, IReadOnlySet<int> excluded) =>
        [.. (skillIds ?? []).Where(skillId => skillId > 0 && !excluded.Contains(skillId))];

    private static void LearnThroughRun(int skillId) => SkillManager.Instance?.LearnSkill(skillId);

    private static bool IsBallSkill(int skillId) =>
        TableManager.Instance.GetTable<TableSkill>(skillId)?.alones.Contains(BallScriptId) == true;

    private static IEnumerable<GoodData> AttributesOf(int skillId, bool displayOnly) =>
        (TableManager.Instance.GetTable<TableSkill>(skillId)?.attributes ?? [])
            .Select(text => GameUtils.GetGoodData(text))
            .OfType<GoodData>()
            .Where(data => !displayOnly || AttributeKey.DisplayRelatedAttributes.Contains(data.goodType));

    private void SetSkillReselect()
    {
        // A formation battle's count is the monster book's (its mode's own maximum).
        if (Mode.ChapterId >= TableUserConfig.BeginRechooseSkillChapterId)
            Attribute.Execute(CustomAttribute.SkillReselectCount, Mode.MaxSkillReselectCount);
    }

    private void RegisterAttributeAction()
    {
        Attribute.OnMaxHpUpdate += OnMaxHpUpdate;
        Attribute.OnHpUpdate += OnHpUpdate;
        receivers.Add(EventType.ShieldBroken, OnShieldBroken);
        receivers.Add(EventType.Battle_UpdateResistState, OnUpdateResist);
    }

    private void UnRegisterAttributeAction()
    {
        Attribute.OnMaxHpUpdate -= OnMaxHpUpdate;
        Attribute.OnHpUpdate -= OnHpUpdate;
        receivers.Clear();
    }

    private void OnMaxHpUpdate(long last, long current)
    {
        if (last < current)
            EventManager.Push(EventType.Battle_HpMaxChange);
    }

    private void OnHpUpdate(long last, long current, long offset)
    {
        if (offset < 1)
        {
            BattleData.Instance.AddTakeDamage((int)-offset);
        }
        else
        {
            Node.PlayEffect(Const.Effect.AddHP, Node.Position);
            ZupGame.Sound.PlayAddAttribute(Const.Sound.Heal_Sound, Node.Position);
            EffectMgr.Instance.HealFloatText(Node.Position, offset, 1, 1);
            BattleData.Instance.AddRecover((int)offset);
        }

        EventManager.Push(EventType.BattleUI_PlayerHPUpdate);
    }
}
