/*
 * Queues SetBurnBuffAttack in the hero's resist phase; if anything burns, a coroutine triggers the
 * burns, pauses briefly, clears them and calls next to let the phase go on.
 */
namespace Corvane.Battle.Skills;

/// <summary>In every resist phase each burning monster takes all its burns at once, and then they go out.</summary>
[SkillScript(8123, Args = 0)]
public sealed class SkillAlone8123 : SkillAloneBase
{
    /// <summary>
    /// Null when the owner is no PlayerEntity; nothing is queued then, which is why the coroutine
    /// can use hero without a check.
    /// </summary>
    private PlayerEntity? hero;

    protected override void OnInit()
    {
        hero = m_Entity as PlayerEntity;
        hero?.OnResist.Add(SetBurnBuffAttack);
    }

    protected override void OnDeInit() => hero?.OnResist.Remove(SetBurnBuffAttack);

    private void SetBurnBuffAttack(Action next)
    {
        var burning = ZupGame.Monster.GetBuffTypeMonster(BuffType.Burn);
        if (burning.Count == 0)
            next();
        else
            BattleRoutineUtils.Instance.StartRoutine(BehaviorType.ResistSkill, PlayBurnBuffAttack(burning, next), "8123");
    }

    private IEnumerator PlayBurnBuffAttack(OrderedDictionary<uint, MonsterEntity> burning, Action next)
    {
        hero!.PlayAnim("Skill");
        yield return new WaitForSeconds(0.5f);

        foreach (var monster in burning.Values)
        {
            // Set to 1 just for this monster's triggers and back to 0 after the loop.
            monster.Attribute.Execute(DefaultAttribute.BurnBuffTriggerAllTimes, 1);
            var buffs = monster.GetBuffs();
            // Death is checked before each buff, so burns left after a killing one are not
            // triggered.
            for (int i = 0; i < buffs.Count && !monster.IsDead; i++)
            {
                if (buffs[i].BuffType != BuffType.Burn)
                    continue;

                buffs[i].TryTrigger();
                buffs[i].BurnMasterAttack(true);
            }

            monster.Attribute.Execute(DefaultAttribute.BurnBuffTriggerAllTimes, 0);
        }

        yield return new WaitForSeconds(0.1f);
        foreach (var monster in burning.Values)
            monster.ClearAllBuff(BuffType.Burn);
        next();
    }
}
