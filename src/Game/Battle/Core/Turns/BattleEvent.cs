namespace Corvane.Battle.Core;

/// <summary>The moments of a battle. Each phase ends by raising the next one.</summary>
public enum BattleEvent
{
    None,
    PlayerBorn,
    PetsBorn,
    PlayerAndPetsBorn,
    CreateMonster,
    AllMonsterBorn,
    RoundBegin,
    RoundReady,
    RoundEnter,
    PetEndRoundEnterAttack,
    PlayerEndSkillAttack,
    PlayerStartShoot,
    PlayerShootEnd,
    Collect,
    PlayerResist,
    MonsterMove,
    MonsterClearBuff,
    BeforeMonsterAttack,
    MonsterAttack,
    PlayerSettle,
    BuyReborn,
    Failed,
    Success,
    End,
}
