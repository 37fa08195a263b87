namespace Corvane.Battle.Skills;

/// <summary>
/// Every few turns random monsters get the dorsal-spur imprint, under which balls that hit them in the back deal more (half on a
/// boss). Arguments: the turns, the monsters and the raise in percent.
/// </summary>
[SkillScript(8112, Args = 3)]
public sealed class SkillAlone8112() : ImprintScript(MonsterImprintType.DorsalSpur)
{
    private const int MarkEffect = 180008;

    private float addAttackPercent;

    protected override void ReadArguments() => (roundCount, count, addAttackPercent) = (PlainArg(0), PlainArg(1), IntArg(2) / 100f);

    protected override void Imprinted(MonsterEntity monster)
    {
        float raise = addAttackPercent * 10000 * (monster.IsBossOrMiniBoss ? 0.5f : 1);
        monster.Attribute.Execute(DefaultAttribute.BackStabImprintAttackPercent, (long)Math.Round(raise, MidpointRounding.ToEven));
    }

    protected override SceneObject? ShowMark(MonsterEntity monster) => Imprints.ShowMark(monster, MarkEffect);
}
