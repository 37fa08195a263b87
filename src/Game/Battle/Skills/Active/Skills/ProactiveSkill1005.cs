namespace Corvane.Battle.Skills;

/// <summary>Until the next round start the aiming line is longer and shows its reflections.</summary>
[ActiveSkill(1005, Shape = ActiveSkillShape.Hero)]
public sealed class ProactiveSkill1005 : OneRoundHeroSkill
{
    private float lengthPercent;

    protected override void OnInit()
    {
        lengthPercent = (FloatArg(0, nameof(lengthPercent)) + 100) / 100;
        base.OnInit();
    }

    protected override void Apply() => Reflect(true, lengthPercent);

    protected override void Undo() => Reflect(false);
}
