/*
 * Lengthens the aiming line and raises the attack in Apply, reverses both in Undo, and saves the
 * attack bonus for OnResume.
 */
namespace Corvane.Battle.Skills;

/// <summary>Until the next round start the hero's attack is higher and its aiming line longer, with reflections.</summary>
[ActiveSkill(1011, Shape = ActiveSkillShape.Hero)]
public sealed class ProactiveSkill1011 : OneRoundHeroSkill
{
    private float lengthPercent;
    private float attack;

    protected override void OnInit()
    {
        // Turns an added percentage into a factor: 50 gives (50 + 100) / 100 = 1.5.
        lengthPercent = (FloatArg(0, nameof(lengthPercent)) + 100) / 100;
        attack = FloatArg(1, nameof(attack)) * 100;
        base.OnInit();
    }

    protected override void Apply()
    {
        Reflect(true, lengthPercent);
        Raise(DefaultAttribute.AddAttackPercent, attack);
        ResumeData = Number(attack);
    }

    protected override void Undo()
    {
        Reflect(false);
        Raise(DefaultAttribute.AddAttackPercent, -attack);
    }

    protected override void OnResume(string data)
    {
        base.OnResume(data);
        // The ref lets the saved bonus replace attack, which keeps the later subtraction in Undo
        // equal to it.
        if (ResumesBonus(ref attack))
            Raise(DefaultAttribute.AddAttackPercent, attack);
    }
}
