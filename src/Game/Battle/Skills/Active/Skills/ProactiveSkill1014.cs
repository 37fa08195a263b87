/*
 * Shoots one arrow at a single chosen monster, with the numbers read in OnInit handed to the
 * inherited Shoot as one Arrow. The record opened for that monster stays open until Shoot calls
 * back, and only then does the release complete. A release after the first has nothing to undo and
 * completes at once.
 */
namespace Corvane.Battle.Skills;

/// <summary>The arrow: one monster is struck, then again by a share of its maximum HP, and each of its kind is struck once.</summary>
[ActiveSkill(1014, Shape = ActiveSkillShape.Cell, Sounds = 2)]
public sealed class ProactiveSkill1014 : ArrowBowSkill
{
    private float attack;
    private float maxHpAttack;
    private float maxHpBossAttack;
    private float maxAttack;
    private float sameMonsterAttack;

    private Arrow Numbers => new(attack, maxHpAttack, maxHpBossAttack, maxAttack, sameMonsterAttack, SkillData.EffectID, SkillData.EffectHitID);

    protected override void OnInit()
    {
        (attack, maxHpAttack, maxHpBossAttack, maxAttack, sameMonsterAttack, _, _) = ReadArrow(Args, "");
        triggerCount = 2;
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (HasReleased)
        {
            onComplete();
            return;
        }

        if (targets.Count != 1)
            GLog.LogError("阿尔忒弥斯之箭只能选中单个怪物");

        // The log above does not stop the release; this pattern does, and it also turns away a
        // single target that is not a MonsterEntity.
        if (targets is not [MonsterEntity monster])
        {
            StopReleasing();
            return;
        }

        string record = $"ProactiveSkill1014-{monster.UniqueId}";
        StartRecord(record);
        Shoot(monster, Numbers, () =>
        {
            EndRecord(record);
            onComplete();
        });
    }
}
