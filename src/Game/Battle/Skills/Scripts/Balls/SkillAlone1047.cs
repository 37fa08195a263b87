namespace Corvane.Battle.Skills;

/// <summary>Each hit of the ball bursts in ice around its target. Argument: the buff for those it reaches.</summary>
[SkillScript(1047)]
public sealed class SkillAlone1047 : BallHitScript
{
    private int buffId;

    protected override void Prepare() => buffId = PlainArg(0);

    protected override void OnHit(MonsterEntity target, in DamageInfo hit) =>
        ball.IceBurst(target, EntityAttribute.FullPercent, buffId, "冰系爆炸");
}
