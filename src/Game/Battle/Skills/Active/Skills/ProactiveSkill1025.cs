namespace Corvane.Battle.Skills;

/// <summary>The wings: feathers fall on random living monsters of the aimed area, each a fire hit that burns several times over.</summary>
[ActiveSkill(1025, Shape = ActiveSkillShape.Area)]
public sealed class ProactiveSkill1025 : TotemWingsSkill
{
    private const string Record = "ProactiveSkill1025", FeatherRecord = "ProactiveSkill1025-{0}";

    protected override void OnInit() => ReadWings(Args);

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        StartRecord(Record);
        StartRoutine(ReleaseSkill([.. targets.OfType<MonsterEntity>()], FeatherRecord, SkillData.EffectID, SkillData.EffectHitID, () =>
        {
            EndRecord(Record);
            onComplete();
        }), "1025");
    }
}
