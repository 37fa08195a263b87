namespace Corvane.Battle.Core;

/// <summary>Names the mode that a subclass of <see cref="GameModeBase"/> governs.</summary>
public sealed class ModeAttribute(GameMode mode) : IdAttribute((int)mode)
{
    public GameMode Mode => mode;
}
