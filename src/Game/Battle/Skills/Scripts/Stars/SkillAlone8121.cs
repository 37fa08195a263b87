namespace Corvane.Battle.Skills;

/// <summary>
/// Every few turns random monsters get the detonation imprint, under which their burns go off more times. Arguments: the turns, the
/// monsters and the extra triggers.
/// </summary>
[SkillScript(8121, Args = 3)]
public sealed class SkillAlone8121() : ImprintScript(MonsterImprintType.Detonation)
{
    private const float Raised = 0.44f;

    private int times;

    protected override void ReadArguments() => (roundCount, count, times) = (PlainArg(0), PlainArg(1), IntArg(2));

    protected override void Imprinted(MonsterEntity monster) => monster.Attribute.Execute(DefaultAttribute.BurnBuffAddTimes, times);

    protected override SceneObject? ShowMark(MonsterEntity monster)
    {
        if (EffectMgr.Instance.Pull(player.PlayerId == 701 ? 180038 : 180039) is not { } mark)
            return null;

        if (monster.IsBossOrMiniBoss && monster.MonsterConfig.Scale != 1)
        {
            mark.SetParentNormal(monster.MonsterNode.GetEffectParent(1));
        }
        else
        {
            mark.SetParentNormal(monster.Node.Owner);
            mark.LocalPosition += new Vector3(0, 0, Raised);
        }

        return mark;
    }
}
