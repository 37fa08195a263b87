namespace Corvane.Battle.Player;

/// <summary>What brought the hero back.</summary>
public enum RebornSource
{
    eNull,
    eSkill,
    eSmallBuy,
    eBigBuy,
    eAdsBuy,
}
