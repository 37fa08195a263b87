namespace Corvane.Core;

/// <summary>Where <see cref="ZupMath"/> draws from.</summary>
public enum RandomMode
{
    /// <summary>A private generator that nothing else touches, as a duel needs.</summary>
    System,

    /// <summary>The shared generator of ordinary play.</summary>
    Engine,
}
