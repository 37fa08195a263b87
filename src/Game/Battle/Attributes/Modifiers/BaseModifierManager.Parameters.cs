/*
 * Holds the numbers and flags that a challenge's modifiers change and the battle queries read.
 * RegisterModifiers in the manager finds the marked fields by reflection and binds each one's
 * Apply to the key in its mark. InitByModifiers then runs the rows in order, and every sum a row
 * holds arrives through ExecuteParam as a delta on one field. Registering binds the keys again but
 * leaves the values as they are, so deltas gather for as long as the manager lives;
 * CreateModifierManager starts from a new one.
 */
namespace Corvane.Battle.Attributes;

// The rule parameters, each with the key that changes it and its value in a battle without modifiers.
public partial class BaseModifierManager
{
    /// <summary>
    /// The 100 stands for "unchanged": the matching query compares Value with 1, so a start other
    /// than 100 would report a rule that no modifier touched.
    /// </summary>
    [Rule(ModifierParam.Attr_PlayerAttackPercent)] private readonly AttributeFloat100 PlayerAttackPercent = new(100);
    [Rule(ModifierParam.Attr_PlayerHpPercent)] private readonly AttributeFloat100 PlayerHpPercent = new(100);
    [Rule(ModifierParam.Attr_PlayerRecoverPercent)] private readonly AttributeFloat100 PlayerRecoverPercent = new(100);
    [Rule(ModifierParam.Attr_MonsterAttackPercent)] private readonly AttributeFloat100 MonsterAttackPercent = new(100);
    [Rule(ModifierParam.Attr_MonsterHpPercent)] private readonly AttributeFloat100 MonsterHpPercent = new(100);
    [Rule(ModifierParam.Attr_BossSummonPercent)] private readonly AttributeFloat100 BossSummonPercent = new(100);
    /// <summary>
    /// Starts at the one action that is usual; its query reports only more than 1, so a delta of +1
    /// gives 2 and turns the rule on.
    /// </summary>
    [Rule(ModifierParam.Attr_MonsterActionCount)] private readonly SimpleInt MonsterActionCount = new(1);
    [Rule(ModifierParam.Attr_MonsterBackHurtPercent)] private readonly AttributeFloat100 MonsterBackHurtPercent = new(100);
    [Rule(ModifierParam.Attr_NormalBallSplitCount)] private readonly SimpleInt NormalBallSplitCount = new();
    /// <summary>
    /// Starts without the 100 of its neighbours because its query takes 0, not 1, as neutral.
    /// </summary>
    [Rule(ModifierParam.Attr_GameEndKillNormalMonsterHpPercent)]
    private readonly AttributeFloat100 GameEndKillNormalMonsterHpPercent = new();
    [Rule(ModifierParam.Attr_AimTimes)] private readonly SimpleInt AimTimes = new(1);
    /// <summary>
    /// Deltas come in hundredths: BaseModifier turns an amount of 2.5 in the table into 250 before
    /// it gets here.
    /// </summary>
    [Rule(ModifierParam.Attr_AimLimitTime)] private readonly SimpleFloat AimLimitTime = new();
    [Rule(ModifierParam.Attr_AimLineLengthPercent)] private readonly AttributeFloat100 AimLineLengthPercent = new(100);
    [Rule(ModifierParam.Attr_AimLineReflectCount)] private readonly SimpleInt AimLineReflectCount = new();
    /// <summary>
    /// Must start at the same number as UsualSkillCount, or the query would report a change in a
    /// battle without modifiers.
    /// </summary>
    [Rule(ModifierParam.Attr_ShowSkillCount)] private readonly SimpleInt ShowSkillCount = new(3);
    /// <summary>
    /// Only the sign of a row's sum counts for a flag: +1 and +5 each cast one vote for, 0 and -1
    /// one vote against. A row with +1 and a row with -1 leave the count at 0, so the flag is off.
    /// The field ends in Attr because a query method already has the shorter name.
    /// </summary>
    [Rule(ModifierParam.Attr_IfChooseSkillsAll)] private readonly AttributeBool IfChooseSkillsAllAttr = new();
    [Rule(ModifierParam.Attr_MonsterSideHurtPercent)] private readonly AttributeFloat100 MonsterSideHurtPercent = new(100);
    [Rule(ModifierParam.Attr_IfBallNaughty)] private readonly AttributeBool IfBallNaughtyAttr = new();

    // These three are set outright, so the last modifier that names one wins.
    public int BallNaughtyAngle { get; private set; }
    /// <summary>
    /// Takes a row's whole sum. Amounts of 3 and 2 within one row make 5, but a later row with 4
    /// replaces that with 4. The end is set by its own key, and nothing here compares the two.
    /// </summary>
    private int FogRangeBeginY;
    private int FogRangeEndY;

    /// <summary>
    /// Separate from the fog range: a row that sets only the range leaves the fog off.
    /// </summary>
    [Rule(ModifierParam.Attr_IfShowFog)] private readonly AttributeBool IfShowFogAttr = new();
    [Rule(ModifierParam.Attr_IfHideAsSkull)] private readonly AttributeBool IfHideAsSkullAttr = new();
    [Rule(ModifierParam.Attr_BornBossCount)] private readonly SimpleInt BornBossCount = new(1);
    [Rule(ModifierParam.Attr_IfMonsterRandomBorn)] private readonly AttributeBool IfMonsterRandomBornAtrr = new();
    [Rule(ModifierParam.Attr_FireHurtUpPercent)] private readonly AttributeFloat100 FireHurtUpPercent = new(100);
    [Rule(ModifierParam.Attr_IceHurtUpPercent)] private readonly AttributeFloat100 IceHurtUpPercent = new(100);
    [Rule(ModifierParam.Attr_IceFrozenUpPercent)] private readonly AttributeFloat100 IceFrozenUpPercent = new(100);
    [Rule(ModifierParam.Attr_ThunderHurtUpPercent)] private readonly AttributeFloat100 ThunderHurtUpPercent = new(100);
    /// <summary>
    /// Read for hits of the Light element.
    /// </summary>
    [Rule(ModifierParam.Attr_LaserHurtUpPercent)] private readonly AttributeFloat100 LaserHurtUpPercent = new(100);
    [Rule(ModifierParam.Attr_DarkHurtUpPercent)] private readonly AttributeFloat100 DarkHurtUpPercent = new(100);
    [Rule(ModifierParam.Attr_WeakBallHurtUpPercent)] private readonly AttributeFloat100 WeakBallHurtUpPercent = new(100);
    [Rule(ModifierParam.Attr_IfMirrorShoot)] private readonly AttributeBool IfMirrorShootAttr = new();
    [Rule(ModifierParam.Attr_IfMachineGun)] private readonly AttributeBool IfMachineGunAttr = new();
    /// <summary>
    /// The pet percents have no field for light pets, so the query handles that type by itself.
    /// </summary>
    [Rule(ModifierParam.Attr_PetDarkHurtUpPercent)] private readonly AttributeFloat100 PetDarkHurtPercent = new(100);
    [Rule(ModifierParam.Attr_PetFireHurtUpPercent)] private readonly AttributeFloat100 PetFireHurtPercent = new(100);
    [Rule(ModifierParam.Attr_PetWaterHurtUpPercent)] private readonly AttributeFloat100 PetWaterHurtPercent = new(100);
    [Rule(ModifierParam.Attr_PetThunderHurtUpPercent)] private readonly AttributeFloat100 PetThunderHurtPercent = new(100);
    [Rule(ModifierParam.Attr_PetForestHurtUpPercent)] private readonly AttributeFloat100 PetForestHurtPercent = new(100);
    /// <summary>
    /// Only the count of an AttributeInt is changed by modifiers, its percent bonus stays 0, and so
    /// the deltas simply add up: +2 and -3 give -1.
    /// </summary>
    [Rule(ModifierParam.Attr_PetFireCDAddTurns)] private readonly AttributeInt PetFireCDAddTurns = new();
    [Rule(ModifierParam.Attr_PetWaterCDAddTurns)] private readonly AttributeInt PetWaterCDAddTurns = new();
    [Rule(ModifierParam.Attr_PetThunderCDAddTurns)] private readonly AttributeInt PetThunderCDAddTurns = new();
    [Rule(ModifierParam.Attr_PetForestCDAddTurns)] private readonly AttributeInt PetForestCDAddTurns = new();
    [Rule(ModifierParam.Attr_PetLightCDAddTurns)] private readonly AttributeInt PetLightCDAddTurns = new();
    [Rule(ModifierParam.Attr_PetDarkCDAddTurns)] private readonly AttributeInt PetDarkCDAddTurns = new();
    [Rule(ModifierParam.Attr_PetHealUpPercent)] private readonly AttributeFloat100 PetHealUpPercent = new(100);
    [Rule(ModifierParam.Attr_FirstTurnMonsterAddCount)] private readonly AttributeInt FirstTurnMonsterAddCount = new();
    [Rule(ModifierParam.Attr_EveryTurnMonsterAddCount)] private readonly AttributeInt EveryTurnMonsterAddCount = new();
    [Rule(ModifierParam.Attr_IfBossAntiAllControl)] private readonly AttributeBool IfBossAntiAllControlAttr = new();
    /// <summary>
    /// Switches the two fields below: while it is off, the query gives 0 for both range and
    /// percent.
    /// </summary>
    [Rule(ModifierParam.Attr_IfMonsterDieHeal)] private readonly AttributeBool IfMonsterDieHeal = new();
    [Rule(ModifierParam.Attr_MonsterDieHealRange)] private readonly AttributeInt MonsterDieHealRange = new();
    [Rule(ModifierParam.Attr_MonsterDieHealPercent)] private readonly AttributeFloat100 MonsterDieHealPercent = new();
    /// <summary>
    /// Needed together with the percent below; either one alone leaves the query answering false.
    /// </summary>
    [Rule(ModifierParam.Attr_IfMonsterTryActTwice)] private readonly AttributeBool IfMonsterTryActTwice = new();
    [Rule(ModifierParam.Attr_MonsterTryActPercent)] private readonly AttributeFloat100 MonsterTryActTwicePercent = new();
    /// <summary>
    /// Decides the query's answer alone, so the rule can be on with a count of 0.
    /// </summary>
    [Rule(ModifierParam.Attr_IfBossAntiHurtByCount)] private readonly AttributeBool IfBossAntiHurtByCount = new();
    [Rule(ModifierParam.Attr_BossAntiHurtByCount)] private readonly AttributeInt BossAntiHurtByCount = new();
    [Rule(ModifierParam.Attr_IfAllMonsterAntiCritHit)] private readonly AttributeBool IfAllMonsterAntiCritHitAttr = new();
    [Rule(ModifierParam.Attr_IfPlayerFrozenByHurt)] private readonly AttributeBool IfPlayerFrozenByHurtAttr = new();
    [Rule(ModifierParam.Attr_IfPlayerStatic)] private readonly AttributeBool IfPlayerStaticAttr = new();
    [Rule(ModifierParam.Attr_IfPlayerAutoHurtByTurn)] private readonly AttributeBool IfPlayerAutoHurtByTurn = new();
    [Rule(ModifierParam.Attr_PlayerAutoHurtByTurnPercent)] private readonly AttributeFloat100 PlayerAutoHurtByTurnPercent = new();
    [Rule(ModifierParam.Attr_IfBallEatenBySpecialWall)] private readonly AttributeBool IfBallEatenBySpecialWallAttr = new();
    [Rule(ModifierParam.Attr_IfAllMonsterAutoHealByTurn)] private readonly AttributeBool IfAllMonsterAutoHealByTurn = new();
    [Rule(ModifierParam.Attr_AllMonsterAutoHealByTurnPercent)] private readonly AttributeFloat100 AllMonsterAutoHealByTurnPercent = new();
    [Rule(ModifierParam.Attr_ProactiveInitCdAdd)] private readonly AttributeInt ProactiveInitCDAdd = new();
    [Rule(ModifierParam.Attr_IfRoundMustCreateMonster)] private readonly AttributeBool IfRoundMustCreateMonster = new();
    [Rule(ModifierParam.Attr_MonsterCreateLine)] private readonly AttributeInt MonsterCreateLine = new();

    /// <summary>
    /// Marks a field for RegisterModifiers, which looks only at non-public instance fields of
    /// BaseModifierManager itself and casts their values to IRuleParameter. A marked field must
    /// therefore stay private, be declared in this class and hold such a parameter. Keys must
    /// differ, as a second field with the same key would take the first one's place.
    /// </summary>
    [AttributeUsage(AttributeTargets.Field)]
    private sealed class RuleAttribute(string key) : Attribute
    {
        /// <summary>
        /// Matched exactly, case included, with the trimmed name from the table text.
        /// </summary>
        public string Key => key;
    }
}
