namespace Corvane.Battle.Core;

/// <summary>The kinds of battle; a chapter's row names its own.</summary>
public enum GameMode
{
    eNone,
    eMain,
    eEndless,
    eDaily,
    eCoin,
    eScroll,
    eRank,
    eTower,
    eGod,
    ePVP,
    eJewelry,
    eFormation,
    eDunmark,
}
