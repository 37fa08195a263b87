namespace Corvane.Battle.Monsters;

/// <summary>A thing on the board rather than a fighter: it reacts to balls, rounds or events.</summary>
public abstract class BoardObjectBase : HarmlessBase
{
    /// <summary>The receivers added here go with the object.</summary>
    protected EventSubscriptions Events { get; } = new();

    protected override bool OnCanCharge() => false;

    protected override void OnDeInit() => Events.Clear();
}
