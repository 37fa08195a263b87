namespace Corvane.Battle.Skills;

/// <summary>A script on the hero that answers each kill, while the monster still stands on its cells.</summary>
public abstract class KillScript : SkillAloneBase
{
    /// <summary>How often <see cref="Trigger"/> runs for one kill.</summary>
    protected int triggerCount { get; set; } = 1;

    protected sealed override void OnInit()
    {
        var hero = player;
        ReadArguments();
        hero.OnKillMonster += OnMonsterDead;
    }

    protected sealed override void OnDeInit() => player.OnKillMonster -= OnMonsterDead;

    protected abstract void ReadArguments();

    protected abstract void Trigger(MonsterEntity dead);

    private void OnMonsterDead(MonsterEntity dead)
    {
        for (int i = 0; i < triggerCount; i++)
            Trigger(dead);
    }
}
