/*
 * Answers the battle's questions about its rules from the values that InitByModifiers has built
 * up. Most queries write the current value to their output and return whether it departs from
 * neutral, which is 1 for a factor and 0 for an amount that is normally absent. Rules with a
 * switch of their own read the value as 0 while the switch is off. Pet queries pick a value by
 * type number through OfPet, which logs a type it does not know and falls back to neutral. The
 * scatter queries are the ones that also write state, namely BallNaughtyAngle.
 */
namespace Corvane.Battle.Attributes;

public partial class BaseModifierManager
{
    /// <summary>
    /// Has to equal the starting value of ShowSkillCount.
    /// </summary>
    private const int UsualSkillCount = 3;
    private const int NaughtyAngle = 15;
    private const int MachineGunAngle = 12;
    /// <summary>
    /// Pet types count from 1 in the order of the lists given to OfPet, where light is fifth.
    /// </summary>
    private const int LightPetType = 5;

    public bool TryGetPlayerAttackPercent(out float percent) => Differs(PlayerAttackPercent.Value, 1, out percent);

    public bool TryGetPlayerHpPercent(out float percent) => Differs(PlayerHpPercent.Value, 1, out percent);

    public bool TryGetPlayerRecoverPercent(out float percent) => Differs(PlayerRecoverPercent.Value, 1, out percent);

    public bool TryGetMonsterAttackPercent(out float percent) => Differs(MonsterAttackPercent.Value, 1, out percent);

    public bool TryGetMonsterHpPercent(out float percent) => Differs(MonsterHpPercent.Value, 1, out percent);

    public bool TryGetBossSummonPercent(out float percent) => Differs(BossSummonPercent.Value, 1, out percent);

    public bool TryGetMonsterBackHurtPercent(out float percent) => Differs(MonsterBackHurtPercent.Value, 1, out percent);

    public bool TryGetMonsterSideHurtPercent(out float percent) => Differs(MonsterSideHurtPercent.Value, 1, out percent);

    public bool TryGetWeakBallHurtUpPercent(out float percent) => Differs(WeakBallHurtUpPercent.Value, 1, out percent);

    public bool TryGetIceFrozenUpPercent(out float percent) => Differs(IceFrozenUpPercent.Value, 1, out percent);

    public bool TryGetPetHealUpPercent(out float percent) => Differs(PetHealUpPercent.Value, 1, out percent);

    /// <summary>
    /// The count is written even when the answer is false, so 1 or less comes out as it is.
    /// </summary>
    public bool TryGetMonsterActionCount(out int count) => (count = MonsterActionCount.Value) > 1;

    public bool TryGetNormalBallSplitCount(out int count) => (count = NormalBallSplitCount.Value) > 0;

    public bool TryGetAimTimes(out int count) => (count = AimTimes.Value) > 1;

    /// <summary>
    /// Fewer skills than usual count as a change too: 2 answers true just as 4 does.
    /// </summary>
    public bool TryGetShowSkillCount(out int count) => (count = ShowSkillCount.Value) != UsualSkillCount;

    public bool TryGetBornBossCount(out int count) => (count = BornBossCount.Value) > 1;

    /// <summary>
    /// Tests for any difference from 0, so a negative count is reported as well.
    /// </summary>
    public bool TryGetFirstTurnMonsterAddCount(out int count) => (count = FirstTurnMonsterAddCount.Value) != 0;

    public bool TryGetEveryTurnMonsterAddCount(out int count) => (count = EveryTurnMonsterAddCount.Value) != 0;

    public bool TryGetGameEndKillNormalMonster(out float hpPercent) => Differs(GameEndKillNormalMonsterHpPercent.Value, 0, out hpPercent);

    public bool TryGetAimLimitTime(out float limitTime) => Differs(AimLimitTime.Value, 0, out limitTime);

    /// <summary>
    /// True needs both the switch on and a percent other than 0; with the switch off, the percent
    /// comes out as 0 whatever the modifiers added.
    /// </summary>
    public bool CanMonsterTryActTwice(out float percent) =>
        Differs(IfMonsterTryActTwice.Value ? MonsterTryActTwicePercent.Value : 0, 0, out percent);

    public bool TryGetPlayerAutoHurtByTurnPercent(out float percent) =>
        Differs(IfPlayerAutoHurtByTurn.Value ? PlayerAutoHurtByTurnPercent.Value : 0, 0, out percent);

    public bool TryGetMonsterAutoHealByTurnPercent(out float percent) =>
        Differs(IfAllMonsterAutoHealByTurn.Value ? AllMonsterAutoHealByTurnPercent.Value : 0, 0, out percent);

    public bool IfChooseSkillsAll() => IfChooseSkillsAllAttr.Value;

    public bool IfHideAsSkull() => IfHideAsSkullAttr.Value;

    public bool IfMirrorShoot() => IfMirrorShootAttr.Value;

    public bool IfBossAntiAllControl() => IfBossAntiAllControlAttr.Value;

    public bool IfAllMonsterAntiCritHit() => IfAllMonsterAntiCritHitAttr.Value;

    public bool IfPlayerFrozenByHurt() => IfPlayerFrozenByHurtAttr.Value;

    public bool IfPlayerStatic() => IfPlayerStaticAttr.Value;

    public bool IfBallEatenBySpecialWall() => IfBallEatenBySpecialWallAttr.Value;

    public bool IfMonsterRandomBorn() => IfMonsterRandomBornAtrr.Value;

    public bool GetIfRoundMustCreateMonster() => IfRoundMustCreateMonster.Value;

    /// <summary>
    /// Gives the plain sum of the deltas with no test against neutral; without modifiers it is 0.
    /// </summary>
    public int GetMonsterCreateLine() => MonsterCreateLine.Value;

    public bool TryGetAimLineConfig(out float lengthPercent, out int reflectCount)
    {
        // Read before the return, because the test there stops at the first true and the output
        // must be set either way.
        reflectCount = AimLineReflectCount.Value;
        return Differs(AimLineLengthPercent.Value, 1, out lengthPercent) || reflectCount > 0;
    }

    public bool IfBallNaughty(out Vector2 deltaAngle) => Scatters(IfBallNaughtyAttr, NaughtyAngle, out deltaAngle);

    public bool IfMachineGun(out Vector2 deltaAngle) => Scatters(IfMachineGunAttr, MachineGunAngle, out deltaAngle);

    public bool IfShowFog(out Vector2Int fogRangeY)
    {
        // The range goes out as the modifiers set it, even with the fog off; only the flag decides
        // the answer.
        fogRangeY = new(FogRangeBeginY, FogRangeEndY);
        return IfShowFogAttr.Value;
    }

    public bool TryGetElementHurtUpPercent(DamageAttribute damageAttribute, out float percent)
    {
        // An element without a rule, such as Forest, falls to null, which becomes the factor 1
        // below and so the answer false, with nothing logged.
        var rule = damageAttribute switch
        {
            DamageAttribute.Fire => FireHurtUpPercent,
            DamageAttribute.Ice => IceHurtUpPercent,
            DamageAttribute.Thunder => ThunderHurtUpPercent,
            DamageAttribute.Light => LaserHurtUpPercent,
            DamageAttribute.Dark => DarkHurtUpPercent,
            _ => null,
        };
        return Differs(rule?.Value ?? 1, 1, out percent);
    }

    public bool TryGetPetElementHurtUpPercent(int petType, out float percent)
    {
        // No key changes the damage of light pets, which are reported like an unknown type; as every battle with one asks, the
        // report stays a warning.
        float value = petType == LightPetType
            ? NotSupported(petType, 1f, Problem.Warning)
            : OfPet(petType, 1f, PetFireHurtPercent.Value, PetWaterHurtPercent.Value, PetThunderHurtPercent.Value,
                PetForestHurtPercent.Value, 1f, PetDarkHurtPercent.Value);
        return Differs(value, 1, out percent);
    }

    public bool TryGetPetElementCDAddTurns(int petType, out int addTurns)
    {
        // Light has a field here, so all six types go through the list: type 2 gives the water
        // turns, while type 0 or 7 logs an error and gives 0.
        addTurns = OfPet(petType, 0, PetFireCDAddTurns.Value, PetWaterCDAddTurns.Value, PetThunderCDAddTurns.Value,
            PetForestCDAddTurns.Value, PetLightCDAddTurns.Value, PetDarkCDAddTurns.Value);
        return addTurns != 0;
    }

    public bool TryGetMonsterDieHealPercent(out int range, out float healPercent)
    {
        range = IfMonsterDieHeal.Value ? MonsterDieHealRange.Value : 0;
        // Differs stands first so that healPercent is written even when the range is 0. A percent
        // without a positive range still answers false.
        return Differs(IfMonsterDieHeal.Value ? MonsterDieHealPercent.Value : 0, 0, out healPercent) && range > 0;
    }

    public bool TryGetBossAntiHurtCount(out int count)
    {
        count = IfBossAntiHurtByCount.Value ? BossAntiHurtByCount.Value : 0;
        // Answers with the switch, not the count, so a true answer may come with a count of 0.
        return IfBossAntiHurtByCount.Value;
    }

    public bool TryGetProactiveInitCdAddTurns(out int addTurns)
    {
        addTurns = ProactiveInitCDAdd.Value;
        // There is no off state: callers get true even with 0 turns to add.
        return true;
    }

    /// <summary>
    /// The assignment inside the argument fills the output before the comparison. The tolerance is
    /// the smallest positive float, so in practice the two must be equal.
    /// </summary>
    private static bool Differs(float value, float neutral, out float output) => FloatUtil.IfNotEqual(output = value, neutral);

    private static T OfPet<T>(int petType, T neutral, params ReadOnlySpan<T> byType)
    {
        // Type 1 is the first entry, hence the minus one. NotSupported runs, and logs, only for a
        // type outside the list.
        return petType >= 1 && petType <= byType.Length ? byType[petType - 1] : NotSupported(petType, neutral, Problem.Error);
    }

    private static T NotSupported<T>(int petType, T neutral, Problem level)
    {
        string line = $"Not Support Pet Type:{petType}";
        if (level == Problem.Error)
            GLog.LogError(line);
        else
            GLog.LogWarning(line);
        // Handing the neutral value back lets callers use the report as an expression, and their
        // test then answers false.
        return neutral;
    }

    private bool Scatters(AttributeBool rule, int angle, out Vector2 range)
    {
        // Written whether or not the rule is on, so the property holds the angle of whichever
        // scatter query was asked last.
        BallNaughtyAngle = angle;
        range = new(-angle, angle);
        return rule.Value;
    }
}
