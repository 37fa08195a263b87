namespace Corvane.Battle.Skills;

/// <summary>The wall: stands at the aimed wall line for the next volley, or for a number of seconds of it.</summary>
[ActiveSkill(1021, Shape = ActiveSkillShape.WallLine)]
public sealed class ProactiveSkill1021 : MirrorWallSkill
{
    protected override void OnInit() => ReadWall(Args);

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (HasReleased)
        {
            StopReleasing();
            return;
        }

        RaiseWall(0);
        onComplete();
    }
}
