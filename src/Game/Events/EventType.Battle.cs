/*
 * Numbers the battle, battle interface and PVP room events that senders push and receivers
 * register for. EventDispatcher tells events apart by number alone, so a new id must also differ
 * from the lobby and global ids; the compiler accepts duplicates silently. The values here lie in
 * 2001 to 2049, 10002 to 10066 and 70001 to 70009, with gaps. Nothing checks a push against the
 * argument list beside its id, so sender and receiver must agree on order and type.
 */
namespace Corvane.Events;

public static partial class EventType
{
    // Battle interface
    public const int BattleUI_PlayerBuffUpdate = 2001;
    public const int BattleUI_PlayerHPUpdate = 2002;
    public const int BattleUI_PlayerExpUpdate = 2003;
    /// <summary>
    /// The kind of slot 0 tells the forms apart: an int[] stays one OBJECT slot, read through o,
    /// while an int makes an INT slot, from which o reads null.
    /// </summary>
    public const int BattleUI_LevelUpClose = 2004; // (int[]) or (int)
    public const int BattleUI_Next_Boss_Warning = 2005;
    public const int BattleUI_Hit_NumberOver = 2007;
    public const int UIMonsterTips = 2010; // (int)
    public const int UILevelup_Close = 2011; // (int)
    public const int UILevel_CustomsPass = 2013; // (int)
    public const int UIMonsterProgress = 2014; // (int)
    public const int UILevelComplete = 2015;
    public const int UIBruise = 2017; // (bool)
    public const int ShieldBroken = 2018; // (ProtectShield)
    /// <summary>
    /// The bool comes first in both forms, but a receiver must check the number of slots before it
    /// reads slot 1.
    /// </summary>
    public const int BattleUI_Boss_HP = 2020; // (bool, MonsterEntity) or (bool)
    public const int BattleUI_BossHpUpdate = 2021;
    public const int BattleUI_PartakingCountChange = 2022; // (int)
    public const int BattleUI_BallCountChange = 2023; // (int)
    public const int BattleUI_ShowAddSkill = 2024; // (ShowAddSkillTransfer)
    public const int BattleUI_GameOver = 2025;
    public const int BattleUI_RefreshGold = 2026;
    public const int PurchaseSuccess = 2032; // (PurchaseDiamondOneCtrl)
    public const int Main_Currency_SetExp = 2033; // (int, bool)
    public const int Main_Currency_SetTalentStone = 2034; // (int)
    public const int Main_Currency_UpdateKeyAndTime = 2035;
    public const int GuideFirstBattle_DragWarn = 2036; // (bool)
    public const int Battle_ResumePlayerInvincible = 2038;
    public const int Battle_ShowPlayerCanAttack = 2039;
    public const int BattleUI_PetBallCountChange = 2040; // (Pet, int)
    public const int BattleUI_ShowPetBallCount = 2041; // (Pet, bool)
    public const int BattleUI_UpdateBattleSpeedShow = 2042;
    public const int BattleUI_BossBecomeAngry = 2043;
    public const int BattleUI_RaccoonBreakUpCount = 2044; // (int)
    public const int Battle_UpdateResistState = 2045; // (ResistBase)
    public const int Battle_DestroyCrystal = 2046; // (int)
    public const int Battle_HitVolcanoTurtle = 2047; // (VolcanicTurtleHittedInfo)
    public const int Battle_BeReplacedMonsterDead = 2048;
    public const int Battle_MonsterSuicideSelf = 2049; // (MonsterEntity)

    // Battle
    public const int Battle_AllBallBack = 10002;
    public const int Battle_BallAttackOver = 10003; // (BallEntity)
    /// <summary>
    /// Held unboxed and read through v3; v2 would give zero from a VECTOR3 slot.
    /// </summary>
    public const int Battle_MainBallAttack = 10004; // (Vector3)
    public const int Battle_BallAttacking = 10005; // (BallEntity)
    public const int Battle_UIBall_TouchActive = 10017; // (Vector3)
    public const int Battle_UIBall_TouchUp = 10018;
    public const int Battle_UIBall_TouchDown = 10019; // (Vector3)
    public const int Battle_UIBall_TouchClick = 10020; // (Vector3)
    public const int Battle_Ball_HitRange = 10023; // (BallHitRangeTransfer)
    public const int Battle_Ball_AddHitNumber = 10024; // (int)
    public const int Battle_Status_MonsterOneAttackEnd = 10026; // (MonsterEntity)
    public const int Battle_Status_BossOneAttackEnd = 10027; // (MonsterEntity)
    public const int Battle_Status_AllAttackEnd = 10028;
    public const int Battle_UI_EnterProactiveSkill = 10029; // (int)
    public const int Battle_UI_ExitProactiveSkill = 10030;
    public const int Battle_UI_ProactiveSkillCD = 10031; // (int, int)
    public const int Battle_UI_ProactiveUseSkill = 10032; // (int, bool)
    public const int Battle_UIBall_Cancel = 10033; // () or (bool)
    /// <summary>
    /// Slot 0 is INT or, for a string, OBJECT, which selects the form; a third slot is there only
    /// when a position is passed. Vector2Int has no unboxed kind, so it is read through o, and v2
    /// gives zero.
    /// </summary>
    public const int Battle_UI_UseHeroSkill = 10034; // (int, uint) or (int, uint, Vector2Int) or (string, int) or (string, int, Vector2Int)
    public const int Battle_UI_HeroSkillRefresh = 10035; // (int)
    public const int Battle_Ball_AddRewardBall = 10037; // (int, int, int)
    public const int Battle_Ball_AddSnowBall = 10038; // (int)
    public const int Battle_AllBallAttackOver = 10040;
    public const int Battle_AllMonsterCreateOver = 10045;
    public const int Battle_KillMonsterByBackStabCount = 10050; // (MonsterEntity)
    public const int Battle_KillMonsterCount = 10051; // (MonsterEntity)
    public const int Battle_HpMaxChange = 10052;
    public const int Battle_CreateBossOrMiniBossOver = 10053; // (int)
    public const int Battle_BallKillMonster = 10054; // (MonsterEntity)
    /// <summary>
    /// GameMode is stored as an object, so the receiver casts o; i would read 0.
    /// </summary>
    public const int CC_ModeData_SetMode = 10056; // (GameMode)
    public const int CC_ModeData_SetMainPage = 10057; // (EMainPage)
    public const int CC_ModeData_UseMainPage = 10058;
    public const int Battle_ForceStopAttacking = 10061;
    public const int MonthCardDataRefresh = 10062;
    public const int MonthCardDataRefreshed = 10063;
    /// <summary>
    /// Both names are 10063, so a push under either runs the receivers of both, and one switch
    /// cannot have a case for each.
    /// </summary>
    public const int ShowGamePause = MonthCardDataRefreshed;
    public const int AdsSkipTimeRefreshed = 10064;
    public const int Battle_Ball_DelayAdd = AdsSkipTimeRefreshed;
    public const int Battle_UI_EnterHeroSkill = 10065;
    public const int Battle_UI_ExitHeroSkill = 10066;

    // PVP room
    public const int PVPRoundStart = 70001; // (uint)
    public const int PetCdRefresh = 70002; // (int, int)
    /// <summary>
    /// The first argument needs ul, as i holds only 32 bits.
    /// </summary>
    public const int UpdateScore = 70003; // (ulong, uint)
    public const int PVPGameOver = 70005;
    public const int PVPStartCountDown = 70006;
    public const int PVPStopCountDown = 70007;
    public const int RoomDestroyed = 70008;
    public const int HasEnterOtherRoom = 70009;
    /// <summary>
    /// Shares 70009, so a receiver cannot tell from the id which of the two happened.
    /// </summary>
    public const int RoomSocketOpenFailed = HasEnterOtherRoom;
}
