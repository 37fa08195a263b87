namespace Corvane.Battle.Skills;

/// <summary>The anchors on a body at which an effect can play.</summary>
public enum EntityHitType
{
    eNone,
    eUp,
    eCentre,
    eDown,
}
