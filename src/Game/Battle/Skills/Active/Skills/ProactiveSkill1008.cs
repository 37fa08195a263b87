/*
 * Adds one bonus to normal and special ball attack in Apply, takes it off in Undo, and raises it
 * again in OnResume from the amount Apply saved.
 */
namespace Corvane.Battle.Skills;

/// <summary>Until the next round start the hero's normal and special balls hit harder.</summary>
[ActiveSkill(1008, Shape = ActiveSkillShape.Hero)]
public sealed class ProactiveSkill1008 : OneRoundHeroSkill
{
    private float attack;

    protected override void OnInit()
    {
        attack = FloatArg(0, nameof(attack)) * 100;
        base.OnInit();
    }

    protected override void Apply()
    {
        Strengthen(attack);
        ResumeData = Number(attack);
    }

    protected override void Undo() => Strengthen(-attack);

    protected override void OnResume(string data)
    {
        base.OnResume(data);
        // Passing attack by ref lets a restored amount replace the configured one, so that Undo
        // subtracts what was raised.
        if (ResumesBonus(ref attack))
            Strengthen(attack);
    }

    private void Strengthen(float amount)
    {
        Raise(DefaultAttribute.NormalBallAttackPercent, amount);
        Raise(DefaultAttribute.SpecialBallAttackPercent, amount);
    }
}
