namespace Corvane.Battle.Skills;

/// <summary>The totem: a monster that cannot be worn down, summoned onto the aimed cell of a band of rows, that burns its neighbours.</summary>
[ActiveSkill(1015, Shape = ActiveSkillShape.Cell)]
public sealed class ProactiveSkill1015 : TotemWingsSkill
{
    protected override void OnInit() => ReadTotem(Args);

    public override List<int> ActionRows() => activeRows;

    protected override void OnRelease(List<EntityBase> targets, Action onComplete) => TotemAction(Args, onComplete);
}
