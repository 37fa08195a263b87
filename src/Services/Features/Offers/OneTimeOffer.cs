namespace Corvane.Services;

/// <summary>
/// An offer of one shop row at a time, bought once while it is shown. The purchase only marks the showing bought; what it pays
/// comes later, by the offer's own rules.
/// </summary>
public abstract class OneTimeOffer : Feature
{
    /// <summary>The record of a showing's purchase.</summary>
    protected interface IShowing
    {
        bool Bought { get; set; }
    }

    /// <summary>The shop row on offer, if any; asking closes a showing whose time has run out.</summary>
    protected abstract int? OfferedShop(Player player);

    protected abstract IShowing Showing(Player player);

    public override void Admit(Player player, TableShop product, string extra)
    {
        Refusal.Unless(OfferedShop(player) == product.id, ResultCode.EventEnded);
        Refusal.Unless(!Showing(player).Bought, ResultCode.AlreadyBought);
    }

    public override void Deliver(Player player, TableShop product, string extra)
    {
        if (OfferedShop(player) == product.id)
            Showing(player).Bought = true;
    }
}
