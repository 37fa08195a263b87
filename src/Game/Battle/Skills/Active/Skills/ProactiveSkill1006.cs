namespace Corvane.Battle.Skills;

/// <summary>Until the next round start every ball is shadowed by balls at an angle.</summary>
[ActiveSkill(1006, Shape = ActiveSkillShape.Hero)]
public sealed class ProactiveSkill1006 : OneRoundHeroSkill
{
    private float angle;
    private float attack;

    protected override void OnInit()
    {
        angle = FloatArg(0, nameof(angle), percent: false);
        attack = FloatArg(1, nameof(attack)) * 100;
        base.OnInit();
    }

    protected override void Apply()
    {
        Player.CreateShadowBalls = true;
        Player.SetShadowBallData(angle, attack);
    }

    protected override void Undo() => Player.CreateShadowBalls = false;
}
