/*
 * Heals the weakest monster, or those in an area around it, with an amount taken from the caster's
 * own maximum HP. TryCast picks the patients and starts the timers; its result tells
 * SpellcasterBase whether to play the skill clip or end the attack at once. The heals land later,
 * from those timers, and each carries Shield as its callback.
 */
namespace Corvane.Battle.Monsters;

/// <summary>
/// Heals the most wounded monster. Arguments: the percent of its own maximum HP, the range around that monster (0 for it alone),
/// and optionally 1 to add a shield against one hit.
/// </summary>
[AttackPattern(1012)]
public sealed class MonsterAttack1012 : SpellcasterBase
{
    private const int HealEffect = 142104;
    private const int HarmEffect = 150025;
    private const int ShieldEffect = 142263;
    private const int FallEffect = 142116;
    private const int BurstEffect = 142117;
    private const int FallSound = 4044;
    private const int Unlimited = 999;

    private float recoverPercent;
    private int recoverRange;
    private bool ifAddResist;

    protected override void ReadArgs() =>
        (recoverPercent, recoverRange, ifAddResist) = (IntPercentArg(0), IntArg(1), HasArg(2) && IntArg(2) == 1);

    protected override bool TryCast()
    {
        if (Healing.Weakest() is not { } weakest)
            return false;

        List<MonsterEntity> patients = [weakest];
        if (recoverRange > 0)
        {
            // The area's patients replace the single one, and its glow shows at once, while a lone
            // patient's waits for CastTime.
            var centre = Healing.CentreOn(weakest);
            patients = ZupGame.Monster.GetRangeByRect(centre, recoverRange, GameEnum.TypeOnlyMonsters);
            Show(m_Entity.IsBossOrMiniBoss ? Healing.BossAreaEffect : HealEffect, Board.GetWorldPosByIndex(centre));
        }
        else
        {
            Routines.WaitForSeconds(Healing.CastTime, () => Show(HealEffect, weakest.Node.Position), $"{m_Entity}HealEffectDelay");
        }

        if (patients.Count == 0)
            return false;

        ZupGame.Sound.Play(Healing.PriestSound, Node.Position);
        // Fixed at the cast and the same for each patient: a share of 0.2 and 1000 maximum HP give
        // 200, with any fraction dropped.
        long amount = (long)(recoverPercent * m_Entity.Attribute.CurrentMaxHp);
        foreach (var patient in patients)
            Routines.WaitForSeconds(2 * Healing.CastTime, () => Healing.Heal(m_Entity, amount, [patient], Shield), $"{m_Entity}Heal{patient}");
        return true;
    }

    protected override void ShowBossDeath()
    {
        var fall = EffectMgr.Instance.Pull<PastorBossDeadEffectCtrl>(FallEffect);
        fall?.StartEffect(Node.Position, () =>
        {
            ZupGame.Sound.PlayEntityDead(FallSound, Vector3.Zero);
            fall.PlayEffect(BurstEffect);
        });
    }

    /// <summary>
    /// Harms is read as the effect is shown, so a delayed glow follows the state of that moment.
    /// </summary>
    private void Show(int effectId, Vector3 position) => Node.PlayEffect(Healing.Harms ? HarmEffect : effectId, position);

    private void Shield(MonsterEntity patient)
    {
        if (ifAddResist && !patient.IsDead)
            patient.AddResist(1, Unlimited, Unlimited, ResistType.PriestShield, ShieldEffect);
    }
}
