/*
 * Drops an effect onto the aimed centre and does its damage in the landing callback, which then
 * ends the record and reports completion.
 */
namespace Corvane.Battle.Skills;

/// <summary>The sword: falls on the aimed area and strikes everything in it at once.</summary>
[ActiveSkill(1002, Shape = ActiveSkillShape.Area)]
public sealed class ProactiveSkill1002 : ProactiveSkillBase
{
    private const string Record = "ProactiveSkill1002";
    private const float DropHeight = 20, DropTime = 0.5f;

    private float attack;
    private int dropEffectId = 300013;

    protected override void OnInit() => attack = FloatArg(0, nameof(attack)) * 100;

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        var centre = battleLogic.GetWorldPosByIndex(currentCenter);
        StartRecord(Record);
        PlaySound(0, centre);
        PlayMoveEffect(dropEffectId, centre + Vector3.UnitY * DropHeight, centre, DropTime, false, onComplete: () =>
        {
            PlayEffect(SkillData.EffectID, centre);
            // Targets were chosen at release, so deaths during the fall are filtered here. The
            // filter runs lazily, so a monster killed by an earlier strike in this loop is skipped
            // too.
            foreach (var monster in targets.OfType<MonsterEntity>().Where(monster => !monster.IsDead))
                Strike(monster, attack, "赤龙剑");

            EndRecord(Record);
            onComplete();
        });
    }
}
