/*
 * Accepts exactly one target, which must be a monster; other input stops the release before a
 * record is opened. Otherwise the strike waits for the flight effect to arrive, and that callback
 * also closes the record and completes the skill.
 */
namespace Corvane.Battle.Skills;

/// <summary>The scythe: flies from the hero to one monster and strikes it.</summary>
[ActiveSkill(1001, Shape = ActiveSkillShape.Cell)]
public sealed class ProactiveSkill1001 : ProactiveSkillBase
{
    private const float FlyTime = 0.7f;

    private float attack;

    protected override void OnInit() => attack = FloatArg(0, nameof(attack)) * 100;

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (targets.Count != 1)
        {
            GLog.LogError("死亡镰刀只作用于单个怪物");
            StopReleasing();
            return;
        }

        if (targets[0] is not MonsterEntity monster)
        {
            StopReleasing();
            return;
        }

        string record = $"ProactiveSkill1001-{monster.UniqueId}";
        StartRecord(record);
        var at = monster.Node.Position;
        PlaySound(0, at);
        PlayMoveEffect(SkillData.EffectID, HeroPosition, at, FlyTime, false, onComplete: () =>
        {
            // The monster may die during the 0.7 s flight; the strike is then skipped, but the
            // record must still end and onComplete still run.
            if (!monster.IsDead)
            {
                monster.BeenHitEffectId = SkillData.EffectHitID;
                Strike(monster, attack, "死亡镰刀");
            }

            EndRecord(record);
            onComplete();
        });
    }
}
