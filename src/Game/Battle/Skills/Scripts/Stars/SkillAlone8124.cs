namespace Corvane.Battle.Skills;

/// <summary>A ball's first touch of a monster may numb it. Argument: the chance in percent.</summary>
[SkillScript(8124, Args = 1)]
public sealed class SkillAlone8124 : BallHitScript
{
    private const int NumbBuff = 10041;

    private float paralysis;

    protected override void Prepare() => paralysis = PlainArg(0) / 100f;

    protected override void OnDeInit()
    {
        base.OnDeInit();
        ball.IsFirstCollide = false;
    }

    protected override void OnHit(MonsterEntity target, in DamageInfo hit)
    {
        if (ball.IsFirstCollide)
            return;

        ball.IsFirstCollide = true;
        if (ZupMath.Random(0f, 1f) < paralysis && !target.IsDead && !target.IsInNumbness && !target.ImmunityNumbmess)
            target.AddBuff(ball.Owner, NumbBuff, 0, BuffSourceModeType.Hero);
    }
}
