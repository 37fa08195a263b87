namespace Corvane.Protocol;

/// <summary>The steps of one duel round, sent as <c>stepTag</c>.</summary>
public enum PVPRoundStep
{
    SwitchPlayer = 0,
    CreateMonster = 1,
    PlayerSkillAttack = 2,
    PlayerProactiveAttack = 3,
    AfterPlayerAttack = 4,
    MonsterAttack = 5,
    MonsterMove = 6,
}
