namespace Corvane.Battle.Skills;

/// <summary>
/// Every few turns random monsters are picked and every monster of their kind gets the ranger imprint, under which the hero's balls
/// deal more. Arguments: the turns, the picks and the raise in percent.
/// </summary>
[SkillScript(8118, Args = 3)]
public sealed class SkillAlone8118 : SkillAloneBase
{
    private readonly List<MonsterEntity> monsterList = new(50);
    private readonly Dictionary<MonsterEntity, SceneObject> effectList = [];
    private int roundCount, count, currentCount = 2;
    private float addAttackPercent;

    private int MarkEffect => player.PlayerId == 602 ? 180028 : 180021;

    protected override void OnInit()
    {
        var hero = player;
        (roundCount, count, addAttackPercent) = (IntArg(0), IntArg(1), IntArg(2) / 100f);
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
        var candidates = Imprints.Candidates(all, MonsterImprintType.Ranger);
        for (int k = 0; k < count && k < all.Count && k < candidates.Count; k++)
        {
            int kind = all[candidates[k]].MonsterConfig.TypeId;
            foreach (var monster in all.Where(monster => monster.monsterImprintType != MonsterImprintType.Ranger && monster.MonsterConfig.TypeId == kind))
            {
                Imprints.Mark(monster, MonsterImprintType.Ranger, player);
                monster.Attribute.Execute(DefaultAttribute.RangerStabImprintAttackPercent,
                    (long)Math.Round(addAttackPercent * 10000, MidpointRounding.ToEven));
                if (Imprints.ShowMark(monster, MarkEffect) is { } mark)
                    effectList[monster] = mark;
                monster.OnDead += OnDead;
                monsterList.Add(monster);
            }
        }
    }

    private void OnDead(DamageInfo hit)
    {
        if (hit.Target is not MonsterEntity monster)
            return;

        if (effectList.Remove(monster, out var mark))
            Imprints.Hide(mark);
        if (monster.monsterImprintType != MonsterImprintType.Ranger)
            return;

        monster.OnDead -= OnDead;
        monsterList.Remove(monster);
    }
}
