namespace Corvane.Battle.Skills;

/// <summary>A script on one flying ball that answers each of its hits on a monster.</summary>
public abstract class BallHitScript : BallScript
{
    protected sealed override void OnInit()
    {
        var bound = ball;
        Prepare();
        bound.OnTriggerMonster += OnTriggerMonster;
    }

    protected override void OnDeInit() => ball.OnTriggerMonster -= OnTriggerMonster;

    /// <summary>Reads the arguments and checks the ball's attributes.</summary>
    protected virtual void Prepare()
    {
    }

    protected abstract void OnHit(MonsterEntity target, in DamageInfo hit);

    private void OnTriggerMonster(DamageInfo hit)
    {
        if (hit.Target is MonsterEntity target)
            OnHit(target, hit);
    }
}
