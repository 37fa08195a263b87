/*
 * Passes questions about the run's special rules to Modifier, which Init sets and which must be
 * there before the first question. Modifier can be replaced later, and the answers here follow at
 * once. The turn-skipping lengths do not: InitSkipTurn copies them into the mode, so they change
 * only when it runs again.
 */
namespace Corvane.Battle.Core;

// What the rule modifiers answer. Each writes its value also when it answers false.
public abstract partial class GameModeBase
{
    /// <summary>
    /// Turns a null list into an empty one, so callers can loop over it without a check.
    /// </summary>
    public int[] GetModifiers() => Modifier.GetModifiers() ?? [];

    /// <summary>
    /// Virtual because the tower answers for itself: it returns true with 0 and never asks
    /// Modifier. True with 0 is thus a real answer, different from false, and callers must test the
    /// result and not the number.
    /// </summary>
    public virtual bool TryGetBossSummonPercent(out float percent) => Modifier.TryGetBossSummonPercent(out percent);

    public bool TryGetElementHurtUpPercent(DamageAttribute damageAttribute, out float percent) =>
        Modifier.TryGetElementHurtUpPercent(damageAttribute, out percent);

    public bool TryGetWeakBallHurtUpPercent(out float percent) => Modifier.TryGetWeakBallHurtUpPercent(out percent);

    public bool TryGetPlayerAttackPercent(out float percent) => Modifier.TryGetPlayerAttackPercent(out percent);

    public bool TryGetPlayerHpPercent(out float percent) => Modifier.TryGetPlayerHpPercent(out percent);

    public bool TryGetPlayerRecoverPercent(out float percent) => Modifier.TryGetPlayerRecoverPercent(out percent);

    public bool TryGetMonsterAttackPercent(out float percent) => Modifier.TryGetMonsterAttackPercent(out percent);

    public bool TryGetMonsterHpPercent(out float percent) => Modifier.TryGetMonsterHpPercent(out percent);

    public bool TryGetMonsterBackHurtPercent(out float percent) => Modifier.TryGetMonsterBackHurtPercent(out percent);

    public bool TryGetMonsterSideHurtPercent(out float percent) => Modifier.TryGetMonsterSideHurtPercent(out percent);

    public bool TryGetGameEndKillNormalMonster(out float hpPercent) => Modifier.TryGetGameEndKillNormalMonster(out hpPercent);

    public bool TryGetNormalBallSplitCount(out int count) => Modifier.TryGetNormalBallSplitCount(out count);

    public bool TryGetShowSkillCount(out int count) => Modifier.TryGetShowSkillCount(out count);

    public bool IfBallNaughty(out Vector2 deltaAngle) => Modifier.IfBallNaughty(out deltaAngle);

    public bool IfMachineGun(out Vector2 deltaAngle) => Modifier.IfMachineGun(out deltaAngle);

    public bool IfShowFog(out Vector2Int fogRangeY) => Modifier.IfShowFog(out fogRangeY);

    public bool IfChooseSkillsAll() => Modifier.IfChooseSkillsAll();

    public bool IfMirrorShoot() => Modifier.IfMirrorShoot();

    public bool IfAllMonsterAntiCritHit() => Modifier.IfAllMonsterAntiCritHit();

    public bool IfMonsterRandomBorn() => Modifier.IfMonsterRandomBorn();
}
