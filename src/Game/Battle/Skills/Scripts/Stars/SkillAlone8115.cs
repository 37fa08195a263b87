/*
 * A hit on the hero sets isResist, and the resist phase reads it to choose between striking back
 * and passing on. Round enter clears the flag, so a hit counts only for its own turn. monsterList
 * holds the marked monsters and is pruned at round enter and filtered again before the strike.
 * Every path of the coroutine calls next exactly once, without which the phase would not go on.
 */
namespace Corvane.Battle.Skills;

/// <summary>
/// Every few turns random monsters get the revenge imprint; in a turn in which the hero was hit, holy bolts strike back at every
/// marked monster in the resist phase. Arguments: the turns, the monsters and the damage per line in percent.
/// </summary>
[SkillScript(8115, Args = 3)]
public sealed class SkillAlone8115() : ImprintScript(MonsterImprintType.Revenge)
{
    private const int MarkEffect = 180016, CastEffect = 180020, BoltEffect = 180019, BoltSound = 2019;

    /// <summary>
    /// The plain number, not a fraction: 50 stands for 50 percent.
    /// </summary>
    private float attackPercent;
    private bool isResist;

    protected override void OnInit()
    {
        base.OnInit();
        player.OnResist.Add(PlayerResist);
        player.OnHitBy += onHitted;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        player.OnResist.Remove(PlayerResist);
        player.OnHitBy -= onHitted;
    }

    protected override void ReadArguments() => (roundCount, count, attackPercent) = (PlainArg(0), PlainArg(1), IntArg(2));

    protected override SceneObject? ShowMark(MonsterEntity monster) => Imprints.ShowMark(monster, MarkEffect, centredRows: false);

    private void onHitted(DamageInfo hit) => isResist = true;

    protected override void OnRoundEnter()
    {
        isResist = false;
        // Drops monsters whose imprint was taken or replaced since, before the base class does its
        // round step.
        monsterList.RemoveAll(monster => monster.monsterImprintType != Imprint);
        base.OnRoundEnter();
    }

    private void PlayerResist(Action next) => BattleRoutineUtils.Instance.StartRoutine(BehaviorType.PaladinResistSkill, Attack(next), "8115");

    private IEnumerator Attack(Action next)
    {
        // Not hit this turn: the phase is handed on at once, and only this routine waits.
        if (!isResist)
        {
            next();
            yield return new WaitForSeconds(0.5f);
            yield break;
        }

        // Hit, but no marked monster stands: the hero skips the throw, and the phase goes on after
        // the pause.
        if (!monsterList.Any(SkillHits.Stands))
        {
            yield return new WaitForSeconds(0.5f);
            next();
            yield break;
        }

        player.PlayAnim("Throw");
        yield return new WaitForSeconds(0.3f);
        if (EffectMgr.Instance.Pull(CastEffect) is { } cast)
        {
            cast.SetParentNormal(player.Node.Owner);
            cast.Position = player.Node.Position + Vector3.UnitY;
        }

        yield return new WaitForSeconds(0.1f);
        // Chosen after the throw's waits, so monsters that fell meanwhile get no bolt; the copy
        // keeps changes to monsterList from breaking the loop.
        foreach (var monster in monsterList.Where(SkillHits.Stands).ToList())
        {
            if (EffectMgr.Instance.Pull<ZeusFlyEffect>(BoltEffect) is not { } bolt)
                continue;

            bolt.Owner.Position = player.Node.Position;
            bolt.Owner.LookAt(monster.Node.Position);
            // The damage falls on arrival, after 0.5 s. The waits below add up to 0.9 s, so the
            // bolts are due to land before next is called.
            bolt.MovePos(monster.Node.Position, 0.5f, () =>
            {
                // At 50 percent and a LinePlusOne of 3 this is 50 * 3 * 100 = 15000.
                var hit = AttributeCalculator.Instance.OnSkillHitMonster(player, monster, DamageAttribute.Holy,
                    (long)(attackPercent * SkillHits.LinePlusOne * 100), "女骑士复仇印记反击", false, true);
                monster.OnBeenHit(hit);
                bolt.SetUnStart();
            });
        }

        SkillHits.PlaySound(BoltSound, player.Node.Position);
        yield return new WaitForSeconds(0.4f);
        player.PlayAnim("Idle");
        yield return new WaitForSeconds(0.5f);
        next();
    }
}
