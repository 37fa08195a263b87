namespace Corvane.Battle.Attributes;

/// <summary>Whether a buff's damage is a share of a given amount, or is computed from its source's attributes.</summary>
public enum BuffSourceType
{
    Fixed,
    Entity,
}

/// <summary>The moment of the turn at which a buff ticks.</summary>
public enum BuffTriggerTime
{
    RoundStart,
    BeforeMonsterAttack,
}

/// <summary>Where a buff came from.</summary>
public enum BuffSourceModeType
{
    Hero,
    Equip,
    Pet,
    Artifact,
    Monster,
    Other,
}
