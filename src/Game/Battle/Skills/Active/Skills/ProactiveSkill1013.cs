namespace Corvane.Battle.Skills;

/// <summary>The mirror: until the next round start the magazine holds extra temporary balls and every ball hits harder.</summary>
[ActiveSkill(1013, Shape = ActiveSkillShape.Hero)]
public sealed class ProactiveSkill1013 : MirrorWallSkill
{
    protected override void OnInit()
    {
        ReadMirror(Args);
        triggerCount = 2;
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (HasReleased)
        {
            UndoMirror();
            return;
        }

        RaiseMirror();
        onComplete();
    }
}
