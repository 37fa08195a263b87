using System.Globalization;

namespace Corvane.Battle.Skills;

// What the artifact skills share: hits in the hero's name, attribute changes, sounds, pending records and the resume number.
public abstract partial class ProactiveSkillBase
{
    protected Vector3 HeroPosition => Player.Node.Position;

    /// <summary>The arguments of a fused skill's left component, or none without a mix.</summary>
    protected string[] LeftArgs => ArgsOf(proactiveSkillMixInfo?.DataMixL, proactiveSkillMixInfo?.IsDataMixLInfusion == true);

    protected string[] RightArgs => ArgsOf(proactiveSkillMixInfo?.DataMixR, proactiveSkillMixInfo?.IsDataMixRInfusion == true);

    /// <summary>A skill hit from the hero; <paramref name="factor"/> is in hundredths of a percent of the hero's attack.</summary>
    protected DamageInfo Strike(MonsterEntity monster, float factor, string text, DamageAttribute element = DamageAttribute.Normal)
    {
        var hit = AttributeCalculator.Instance.OnSkillHitMonster(Player, monster, element, Whole(factor), text, true, true);
        monster.OnBeenHit(hit);
        return hit;
    }

    /// <summary>Adds to one of the hero's attributes, rounded to the nearest, halves to the even neighbour.</summary>
    protected void Raise(DefaultAttribute kind, float amount) => Player.Attribute.Execute(kind, Whole(amount));

    /// <summary>A sound of the row's list, of the skill's own row unless another is given.</summary>
    protected void PlaySound(int index, Vector3 at, TableProactiveSkill? row = null)
    {
        if ((row ?? SkillData).SoundId.ElementAtOrDefault(index) is > 0 and var id)
            ZupGame.Sound.Play(id, at);
    }

    /// <summary>A release that has no effect frees the skill bar by itself.</summary>
    protected void StopReleasing() => IsReleasing = false;

    /// <summary>Whether the row aims at the hero; otherwise the release ends here.</summary>
    protected bool ActsOnHero()
    {
        if (!IsActOnPlayer)
            StopReleasing();
        return IsActOnPlayer;
    }

    protected static long Whole(float value) => (long)MathF.Round(value);

    protected static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    protected static void StartRecord(string name) => BattleAsyncProcessManager.Instance.StartRecord(name);

    protected static void EndRecord(string name) => BattleAsyncProcessManager.Instance.EndRecord(name);

    /// <summary>Waits in battle time, on the hero's body, and survives a forced stop.</summary>
    protected void After(float seconds, Action then) => BattleRoutineUtils.Instance.WaitForSeconds(Player.Node, seconds, then);

    protected static string StartRoutine(IEnumerator routine, string name) =>
        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.ProactiveSkill, routine, name);

    protected string DescribeWith(params object?[] args) => LanguageManager.Instance.GetLanguageByTID(SkillData.LanguageID, args);

    /// <summary>Whether the skill has both components of its fused artifact; a row without them is inert, and reported.</summary>
    protected bool HasMix()
    {
        if (proactiveSkillMixInfo is { DataMixL: not null, DataMixR: not null })
            return true;

        GLog.LogError("Proactive Skill:{0} has no mix of two components", SkillData.id);
        return false;
    }

    protected static string? ArgOf(TableProactiveSkill row, int index) => row.LanguageArgs.ElementAtOrDefault(index);

    protected static bool IsLiving(EntityBase? entity) => entity is MonsterEntity { IsDead: false };

    private static string[] ArgsOf(TableProactiveSkill? row, bool infused) => row is null ? [] : (infused ? row.InfusionArgs : row.args).Split(',');
}
