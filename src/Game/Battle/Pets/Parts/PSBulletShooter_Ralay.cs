/*
 * Runs as a routine that pulls one pooled effect, glides it to each living target, calls onHit on
 * arrival, pauses for staytime, and returns it to the pool after the last.
 */
namespace Corvane.Battle.Pets;

/// <summary>Carries one effect from target to target, each hop measured from the start point.</summary>
public sealed class PSBulletShooter_Ralay
{
    public IEnumerator Shoot(int resouceID, List<MonsterEntity> targets, Vector3 startPos, float speed, float staytime,
        Action<MonsterEntity>? onHit, Action? onFinsh)
    {
        if (EffectMgr.Instance.Pull(resouceID) is not { } effect)
            yield break;

        // The filter is evaluated hop by hop, so a monster killed by an earlier hit is skipped;
        // the list itself must not change meanwhile, or the enumeration throws.
        foreach (var monster in targets.Where(monster => monster is { IsDead: false }))
        {
            var to = monster.Node.Position;
            float duration = Vector3.Distance(startPos, to) / speed;
            effect.LookAt(to);
            effect.TweenLocalX(to.X, duration).Eased(Ease.Linear);
            effect.TweenLocalZ(to.Z, duration).Eased(Ease.Linear);
            yield return Wait.Seconds(duration);
            onHit?.Invoke(monster);
            yield return Wait.Seconds(staytime);
        }

        onFinsh?.Invoke();
        EffectMgr.Instance.Push(effect);
    }
}
