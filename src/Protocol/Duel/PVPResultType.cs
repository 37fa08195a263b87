namespace Corvane.Protocol;

/// <summary>How a duel ended.</summary>
public enum PVPResultType
{
    Normal = 0, // decided by score
    Dead = 1,
    Surrender = 2,
    Offline = 3,
}
