namespace Corvane.Battle.Skills;

/// <summary>
/// Every few turns random monsters are picked and every monster of their kind gets the ranger imprint, under which the hero's balls
/// deal more. Arguments: the turns, the picks and the raise in percent.
/// </summary>
[SkillScript(8118, Args = 3)]
public sealed class SkillAlone8118() : ImprintScript(MonsterImprintType.Ranger)
{
    private float addAttackPercent;

    private int MarkEffect => player.PlayerId == 602 ? 180028 : 180021;

    protected override void ReadArguments() => (roundCount, count, addAttackPercent) = (PlainArg(0), PlainArg(1), IntArg(2) / 100f);

    /// <summary>Marks every unmarked monster of the drawn one's kind.</summary>
    protected override void Pick(List<MonsterEntity> all, MonsterEntity drawn)
    {
        int kind = drawn.MonsterConfig.TypeId;
        foreach (var monster in all.Where(monster => monster.monsterImprintType != Imprint && monster.MonsterConfig.TypeId == kind))
            Give(monster);
    }

    protected override void Imprinted(MonsterEntity monster) =>
        monster.Attribute.Execute(DefaultAttribute.RangerStabImprintAttackPercent, (long)Math.Round(addAttackPercent * 10000, MidpointRounding.ToEven));

    protected override SceneObject? ShowMark(MonsterEntity monster) => Imprints.ShowMark(monster, MarkEffect);
}
