namespace Corvane.Battle.Core;

/// <summary>An attachment of a role's view, such as its HP bar or aiming line, driven by named events.</summary>
public interface IEntityComponent
{
    void Init(EntityBase entityBase);

    void DeInit();

    void DoEvent(string eventname, params object?[] args);
}
