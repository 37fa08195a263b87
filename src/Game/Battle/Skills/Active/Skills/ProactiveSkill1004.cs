/*
 * Drops a set number of arrows, one per interval, on monsters picked at random, and completes once
 * they have landed. OnRelease opens the skill's record and starts the Shoot routine, while a
 * release after the first only completes. Shoot and the landing callbacks share inFlight, which
 * holds the routine back until it reaches zero; running out of targets skips that wait.
 */
namespace Corvane.Battle.Skills;

/// <summary>The arrows: a number of arrows falling one after another on random living monsters of the area.</summary>
[ActiveSkill(1004, Shape = ActiveSkillShape.Area)]
public sealed class ProactiveSkill1004 : ProactiveSkillBase
{
    private const string Record = "ProactiveSkill1004";
    private const float DropHeight = 20, Interval = 0.1f;

    private float attack;
    private int count;
    private float dropTime = 0.5f;

    protected override void OnInit()
    {
        count = IntArg(0, nameof(count));
        attack = FloatArg(1, nameof(attack)) * 100;
        triggerCount = 2;
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (HasReleased)
        {
            onComplete();
            return;
        }

        StartRecord(Record);
        StartRoutine(Shoot(targets, onComplete), "1004");
    }

    private IEnumerator Shoot(List<EntityBase> targets, Action onComplete)
    {
        int inFlight = 0;
        bool ranOut = false;
        for (int i = 0; i < count && !ranOut; i++)
        {
            // Filtering before each shot drops monsters that earlier arrows have killed. It edits
            // the passed list itself.
            targets.RemoveAll(target => !IsLiving(target));
            if (ranOut = targets.Count == 0)
                break;

            var monster = (MonsterEntity)targets[ZupMath.Random(0, targets.Count)];
            string arrow = $"ProactiveSkill1004-{monster.UniqueId}";
            StartRecord(arrow);
            var at = monster.Node.Position;
            PlaySound(0, at);
            inFlight++;
            PlayMoveEffect(SkillData.EffectID, at + Vector3.UnitY * DropHeight, at, dropTime, false, 1, Ease.InQuad, () =>
            {
                // A fall lasts 0.5 s and shots start 0.1 s apart, so about five arrows overlap and
                // this monster may have died meanwhile. The count must still drop, or the routine
                // would go on waiting.
                if (!monster.IsDead)
                    Strike(monster, attack, "天羽箭");
                inFlight--;
                EndRecord(arrow);
            });
            yield return new WaitForSeconds(Interval);
        }

        // Arrows still falling when no target is left land by themselves.
        while (inFlight > 0 && !ranOut)
            yield return null;

        EndRecord(Record);
        onComplete();
    }
}
