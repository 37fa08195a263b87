namespace Corvane.Services;

/// <summary>The shop rows that each offer sells, by the ranges of their ids.</summary>
public static class OfferRows
{
    public static readonly Range LimitPacks = new(300, 399), PiggyBanks = new(400, 409), MonthCards = new(410, 419),
        Shelves = new(420, 459), DiamondSale = new(460, 469), EquipInvest = new(470, 479), DayByDay = new(480, 489), Chains = new(490, 499);

    public readonly record struct Range(int First, int Last)
    {
        public bool Holds(TableShop product) => product.id >= First && product.id <= Last;
    }
}
