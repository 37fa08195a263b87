/*
 * Lets battle code ask about the rules without knowing which manager holds them.
 * CreateModifierManager returns an instance that has already run InitByModifiers, so its queries
 * can be used at once. ExecuteParam is the way back in: each BaseModifier calls it with a key and
 * a sum while the rows are applied.
 */
namespace Corvane.Battle.Attributes;

/// <summary>
/// The rules of one battle as its challenge has changed them. A query always writes its outputs (the neutral value while the rule is
/// off) and answers whether the rule departs from neutral.
/// </summary>
public interface IModifierManager
{
    /// <summary>
    /// The ids in force, which are the default list when one of those asked for was unknown. The
    /// array is the manager's own, not a copy.
    /// </summary>
    int[] GetModifiers();

    /// <summary>
    /// Null counts as an empty list.
    /// </summary>
    void InitByModifiers(int[]? modifierIds);

    /// <summary>
    /// Keys are known only once InitByModifiers has registered them; an unknown key is logged and
    /// changes nothing.
    /// </summary>
    void ExecuteParam(string modifierKey, int deltaVal);

    bool TryGetPlayerAttackPercent(out float percent);

    bool TryGetPlayerHpPercent(out float percent);

    bool TryGetPlayerRecoverPercent(out float percent);

    bool TryGetMonsterAttackPercent(out float percent);

    bool TryGetMonsterHpPercent(out float percent);

    bool TryGetBossSummonPercent(out float percent);

    bool TryGetMonsterBackHurtPercent(out float percent);

    bool TryGetMonsterSideHurtPercent(out float percent);

    bool TryGetWeakBallHurtUpPercent(out float percent);

    bool TryGetIceFrozenUpPercent(out float percent);

    bool TryGetPetHealUpPercent(out float percent);

    bool TryGetMonsterActionCount(out int count);

    bool TryGetNormalBallSplitCount(out int count);

    bool TryGetAimTimes(out int count);

    bool TryGetShowSkillCount(out int count);

    bool TryGetBornBossCount(out int count);

    bool TryGetFirstTurnMonsterAddCount(out int count);

    bool TryGetEveryTurnMonsterAddCount(out int count);

    bool TryGetGameEndKillNormalMonster(out float hpPercent);

    bool TryGetAimLimitTime(out float limitTime);

    bool CanMonsterTryActTwice(out float percent);

    bool TryGetPlayerAutoHurtByTurnPercent(out float percent);

    bool TryGetMonsterAutoHealByTurnPercent(out float percent);

    bool IfChooseSkillsAll();

    bool IfHideAsSkull();

    bool IfMirrorShoot();

    bool IfBossAntiAllControl();

    bool IfAllMonsterAntiCritHit();

    bool IfPlayerFrozenByHurt();

    bool IfPlayerStatic();

    bool IfBallEatenBySpecialWall();

    bool IfMonsterRandomBorn();

    bool GetIfRoundMustCreateMonster();

    /// <summary>
    /// A plain value with no answer about neutral.
    /// </summary>
    int GetMonsterCreateLine();

    bool TryGetAimLineConfig(out float lengthPercent, out int reflectCount);

    bool IfBallNaughty(out Vector2 deltaAngle);

    bool IfMachineGun(out Vector2 deltaAngle);

    bool IfShowFog(out Vector2Int fogRangeY);

    bool TryGetElementHurtUpPercent(DamageAttribute damageAttribute, out float percent);

    /// <summary>
    /// Light pets have no such rule and get 1 and false, with a warning in the log.
    /// </summary>
    bool TryGetPetElementHurtUpPercent(int petType, out float percent);

    bool TryGetPetElementCDAddTurns(int petType, out int addTurns);

    bool TryGetMonsterDieHealPercent(out int range, out float healPercent);

    bool TryGetBossAntiHurtCount(out int count);

    /// <summary>
    /// BaseModifierManager answers true even for 0 turns.
    /// </summary>
    bool TryGetProactiveInitCdAddTurns(out int addTurns);
}
