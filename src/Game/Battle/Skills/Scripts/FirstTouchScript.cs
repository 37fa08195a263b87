namespace Corvane.Battle.Skills;

/// <summary>A script on one ball that answers only its first touch of a monster; the ball forgets it when the script ends.</summary>
public abstract class FirstTouchScript : BallHitScript
{
    protected override void OnDeInit()
    {
        base.OnDeInit();
        ball.IsFirstCollide = false;
    }

    protected sealed override void OnHit(MonsterEntity target, in DamageInfo hit)
    {
        if (ball.IsFirstCollide)
            return;

        ball.IsFirstCollide = true;
        OnFirstTouch(target);
    }

    protected abstract void OnFirstTouch(MonsterEntity target);
}
