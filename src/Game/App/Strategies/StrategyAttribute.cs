namespace Corvane.App;

/// <summary>Makes an <see cref="IGameLogicStrategy"/> the one that <see cref="GameLogicManager"/> creates for an id.</summary>
public sealed class StrategyAttribute(int id) : IdAttribute(id)
{
    public StrategyAttribute(GameLogicType type) : this((int)type)
    {
    }
}
