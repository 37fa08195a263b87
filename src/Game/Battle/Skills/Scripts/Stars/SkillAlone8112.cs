namespace Corvane.Battle.Skills;

/// <summary>
/// Every few turns random monsters get the dorsal-spur imprint, under which balls that hit them in the back deal more (half on a
/// boss). Arguments: the turns, the monsters and the raise in percent.
/// </summary>
[SkillScript(8112, Args = 3)]
public sealed class SkillAlone8112 : SkillAloneBase
{
    private const int MarkEffect = 180008;

    private readonly List<MonsterEntity> monsterList = new(50);
    private readonly Dictionary<MonsterEntity, SceneObject> effectList = [];
    private int roundCount, count, currentCount = 2;
    private float addAttackPercent;

    protected override void OnInit()
    {
        var hero = player;
        (roundCount, count, addAttackPercent) = (PlainArg(0), PlainArg(1), IntArg(2) / 100f);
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
        var candidates = Imprints.Candidates(all, MonsterImprintType.DorsalSpur);
        for (int k = 0; k < count && k < all.Count && k < candidates.Count; k++)
        {
            var monster = all[candidates[k]];
            monsterList.Add(monster);
            Imprints.Mark(monster, MonsterImprintType.DorsalSpur, player);
            float raise = addAttackPercent * 10000 * (monster.IsBossOrMiniBoss ? 0.5f : 1);
            monster.Attribute.Execute(DefaultAttribute.BackStabImprintAttackPercent, (long)Math.Round(raise, MidpointRounding.ToEven));
            if (Imprints.ShowMark(monster, MarkEffect) is { } mark)
                effectList[monster] = mark;
            monster.OnDead += OnDead;
        }
    }

    private void OnDead(DamageInfo hit)
    {
        if (hit.Target is not MonsterEntity monster)
            return;

        if (effectList.Remove(monster, out var mark))
            Imprints.Hide(mark);
        if (monster.monsterImprintType != MonsterImprintType.DorsalSpur)
            return;

        monster.OnDead -= OnDead;
        monsterList.Remove(monster);
    }
}
