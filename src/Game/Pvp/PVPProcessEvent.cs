namespace Corvane.Pvp;

/// <summary>The events of a duel's round, which move its state machines from state to state.</summary>
public enum PVPProcessEvent
{
    None = 0,
    SwitchPlayer = 1,
    PlayerShowUp = 2,
    PetsShowUp = 3,
    PlayerAndPetsShowUp = 4,
    CreateMonster = 5,
    AllMonsterBorn = 6,
    RoundBegin = 7,
    RoundReady = 8,
    RoundEnter = 9,
    PetEndRoundEnterAttack = 10,
    PlayerEndSkillAttack = 11,
    PlayerStartShoot = 12,
    PlayerShootEnd = 13,
    Collect = 14,
    MonsterClearBuff = 15,
    BeforeMonsterAttack = 16,
    MonsterAttack = 17,
    PlayerSettle = 18,
    PlayerResist = 19,
    MonsterMove = 20,
    RoundEnd = 21,
    End = 22,
}
