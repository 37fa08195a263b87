namespace Corvane.Battle.Skills;

/// <summary>A ball's first touch of a monster may numb it. Argument: the chance in percent.</summary>
[SkillScript(8124, Args = 1)]
public sealed class SkillAlone8124 : FirstTouchScript
{
    private const int NumbBuff = 10041;

    private float paralysis;

    protected override void Prepare() => paralysis = PlainArg(0) / 100f;

    protected override void OnFirstTouch(MonsterEntity target)
    {
        if (ZupMath.Random(0f, 1f) < paralysis && !target.IsDead && !target.IsInNumbness && !target.ImmunityNumbmess)
            target.AddBuff(ball.Owner, NumbBuff, 0, BuffSourceModeType.Hero);
    }
}
