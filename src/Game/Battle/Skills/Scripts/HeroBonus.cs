namespace Corvane.Battle.Skills;

/// <summary>
/// What a script has added to one attribute of its entity. Taking it back takes off only that, so a script that was made anew by a
/// resume never removes a bonus that it did not give.
/// </summary>
public sealed class HeroBonus(EntityBase owner, DefaultAttribute kind)
{
    public long Amount { get; private set; }

    public bool IsOn => Amount != 0;

    /// <summary>Makes the bonus this amount, by adding the difference.</summary>
    public void Set(long amount)
    {
        owner.Attribute.Execute(kind, amount - Amount);
        Amount = amount;
    }

    public void Add(long amount) => Set(Amount + amount);

    public void Clear() => Set(0);
}
