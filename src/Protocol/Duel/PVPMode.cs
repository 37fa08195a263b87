namespace Corvane.Protocol;

/// <summary>The kind of duel that a match request asks for.</summary>
public enum PVPMode
{
    Soccer = 0,
    Battle = 1, // the real-time arena duel
    Flip = 2, // the card-flip duel
}
