namespace Corvane.Protocol;

/// <summary>The activities that an <see cref="ActivityOpenRequest"/> can start.</summary>
public enum ActivityType
{
    eDivineEquip = 1, // a rate-up equipment box
    eIAPReward = 2, // the purchase milestones
}
