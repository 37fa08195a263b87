namespace Corvane.Battle.Skills;

/// <summary>Each kill of a monster with this hero's dorsal-spur imprint raises attack for the next turn. Argument: the percentage per kill.</summary>
[SkillScript(8113, Args = 1)]
public sealed class SkillAlone8113 : SkillAloneBase
{
    private const int RageEffect = 150054;

    private int killImprintMonsterCount;
    private long addAttackPercent, currentAddAttackPercent;

    protected override void OnInit()
    {
        var hero = player;
        addAttackPercent = IntArg(0);
        hero.OnRoundReady += OnRoundReady;
    }

    protected override void OnDeInit() => player.OnRoundReady -= OnRoundReady;

    /// <summary>One more handler on every monster at each round enter: they go when the monster dies.</summary>
    protected override void OnRoundEnter()
    {
        foreach (var monster in SkillHits.AllMonsters().Where(monster => !monster.IsDead))
            monster.OnDead += OnDead;
    }

    /// <summary>The first copy counts the kill and takes the imprint; the others find it gone. None of them outlives the death.</summary>
    private void OnDead(DamageInfo hit)
    {
        if (hit.Target is not MonsterEntity monster)
            return;

        while (monster.OnDead?.GetInvocationList().Contains((Action<DamageInfo>)OnDead) == true)
            monster.OnDead -= OnDead;
        if (!Imprints.IsMarkedBy(monster, MonsterImprintType.DorsalSpur, player))
            return;

        killImprintMonsterCount++;
        monster.monsterImprintType = MonsterImprintType.None;
    }

    private void OnRoundReady()
    {
        var store = player.Attribute;
        store.Execute(DefaultAttribute.AddAttackPercent, -currentAddAttackPercent);
        currentAddAttackPercent = killImprintMonsterCount < 1 ? 0 : killImprintMonsterCount * addAttackPercent * 100;
        if (killImprintMonsterCount >= 1)
        {
            store.Execute(DefaultAttribute.AddAttackPercent, currentAddAttackPercent);
            EffectMgr.Instance.Pull(RageEffect)?.SetParentNormal(player.Node.Transform);
        }

        killImprintMonsterCount = 0;
    }
}
