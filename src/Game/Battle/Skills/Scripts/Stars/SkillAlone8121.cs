namespace Corvane.Battle.Skills;

/// <summary>
/// Every few turns random monsters get the detonation imprint, under which their burns go off more times. Arguments: the turns, the
/// monsters and the extra triggers.
/// </summary>
[SkillScript(8121, Args = 3)]
public sealed class SkillAlone8121 : SkillAloneBase
{
    private const float Raised = 0.44f;

    private readonly List<MonsterEntity> monsterList = new(50);
    private readonly Dictionary<MonsterEntity, SceneObject> effectList = [];
    private int roundCount, count, currentCount = 2, times;

    protected override void OnInit()
    {
        var hero = player;
        (roundCount, count, times) = (IntArg(0), IntArg(1), IntArg(2));
        hero.OnRoundReady += OnRoundReady;
    }

    protected override void OnDeInit() => player.OnRoundReady -= OnRoundReady;

    private void OnRoundReady() => currentCount++;

    protected override void OnRoundEnter()
    {
        if (currentCount < roundCount)
            return;

        currentCount = 0;
        var all = SkillHits.AllMonsters();
        var candidates = Imprints.Candidates(all, MonsterImprintType.Detonation);
        for (int k = 0; k < count && k < all.Count && k < candidates.Count; k++)
        {
            var monster = all[candidates[k]];
            monsterList.Add(monster);
            Imprints.Mark(monster, MonsterImprintType.Detonation, player);
            monster.Attribute.Execute(DefaultAttribute.BurnBuffAddTimes, times);
            if (EffectMgr.Instance.Pull(player.PlayerId == 701 ? 180038 : 180039) is { } mark)
            {
                if (monster.IsBossOrMiniBoss && monster.MonsterConfig.Scale != 1)
                {
                    mark.SetParentNormal(monster.MonsterNode.GetEffectParent(1));
                }
                else
                {
                    mark.SetParentNormal(monster.Node.Owner);
                    mark.LocalPosition += new Vector3(0, 0, Raised);
                }

                effectList[monster] = mark;
            }

            monster.OnDead += OnDead;
        }
    }

    private void OnDead(DamageInfo hit)
    {
        if (hit.Target is not MonsterEntity monster)
            return;

        if (effectList.Remove(monster, out var mark))
            Imprints.Hide(mark);
        if (monster.monsterImprintType != MonsterImprintType.Detonation)
            return;

        monster.OnDead -= OnDead;
        monsterList.Remove(monster);
    }
}
