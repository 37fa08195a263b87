/*
 * Sells timed cards through the payment flow and pays a daily reward while each one runs. Payments
 * calls Admit when an order is made and Deliver once it is paid; Deliver moves the card's End
 * forward, and Claim, Bonus and the answers to the client all judge a card by comparing that End
 * with the player's clock. The per-player book holds one record for each card id, read through
 * Card and changed through Own.
 */
using System.Globalization;

namespace Corvane.Services;

/// <summary>
/// The month cards: bought for a number of days, each day's reward claimed once while it runs, and standing benefits
/// meanwhile. A card may be renewed in its last days.
/// </summary>
public sealed class MonthCards : Feature
{
    public override void Describe(Player player, UserLoginResponse answer) => answer.MonthCardInfo.Add(Cards(player));

    public UserGetMonthCardInfoResponse GetInfo(Player player, UserGetMonthCardInfoRequest request) => new() { MonthCardInfo = { Cards(player) } };

    public UserGetMonthCardRewardResponse Claim(Player player, UserGetMonthCardRewardRequest request)
    {
        var row = player.Row<TableMonthCard>(request.MonthCardId);
        var card = Own(player, row.id);
        Refusal.Unless(IsActive(player, card), ResultCode.BadRequest);
        Refusal.Unless(card.ClaimedDay < player.Today, ResultCode.RewardAlreadyGot);
        // Marking the day is what refuses a second claim until Today has grown past it.
        card.ClaimedDay = player.Today;
        player.Ledger.Grant(row.DailyReward.Select(Goods.Parse));
        if (Collections.MonthCardDiamonds(player, row.id) is > 0 and var extra)
            player.Ledger.Grant(new Goods(Goods.Diamonds, extra));
        return new() { MonthCardInfo = { Cards(player) } };
    }

    /// <summary>
    /// Benefits of different cards add up when several run at once; an expired card drops out by
    /// itself, since the sum is taken afresh on each call.
    /// </summary>
    public override int Bonus(Player player, Benefit benefit) => ActiveRows(player).Sum(row => benefit switch
    {
        Benefit.EnergyCap => row.LifeValueMax,
        Benefit.IdleEarnings => row.HandUpAdd,
        Benefit.Sweeps => row.SweepCount,
        _ => 0,
    });

    public override bool Owns(TableShop product) => OfferRows.MonthCards.Holds(product);

    /// <summary>The purchase names its card; a running card may be bought again only in its last days.</summary>
    public override void Admit(Player player, TableShop product, string extra)
    {
        var row = RowOf(player, product);
        Refusal.Unless(Standing.OffersOpen(player) && row != null && extra == row.id.ToString(CultureInfo.InvariantCulture));
        // RenewFrom gives 0 for a card that is not running, so a first purchase or one after
        // expiry passes here.
        Refusal.Unless(player.Now >= RenewFrom(player, row, Card(player, row.id)), ResultCode.AlreadyBought);
    }

    public override void Deliver(Player player, TableShop product, string extra)
    {
        if (RowOf(player, product) is not { } row)
            return;
        var card = Own(player, row.id);

        // A card that was not running can be claimed at once, even on a day whose reward an earlier card gave.
        if (!IsActive(player, card))
            card.ClaimedDay = long.MinValue;
        // Runs after the check above, which needs the old End. Counting from the later of now and
        // End keeps unused time: 30 days bought with 2 left end 32 days from now, while a lapsed
        // card gets 30 from now.
        card.End = Math.Max(player.Now, card.End) + row.Day * Calendar.DaySeconds;
        player.Ledger.Grant(product.Reward.Select(Goods.Parse));
    }

    /// <summary>
    /// Rows without a shop row are left out, because ToDto needs one for the price.
    /// </summary>
    private static Dictionary<uint, MonthCardDto> Cards(Player player) => !Standing.OffersOpen(player)
        ? []
        : player.Tables.All<TableMonthCard>().Where(row => player.Tables.Find<TableShop>(row.ShopId) != null)
            .ToDictionary(row => (uint)row.id, row => ToDto(player, row));

    private static MonthCardDto ToDto(Player player, TableMonthCard row)
    {
        var card = Card(player, row.id);
        bool active = IsActive(player, card);
        // A price that does not parse is shown as 0 instead of failing the whole answer.
        float.TryParse(player.Tables.Get<TableShop>(row.ShopId).Price, CultureInfo.InvariantCulture, out float price);
        return new()
        {
            MonthCardId = (uint)row.id,
            State = active ? 1u : 0,
            EndTime = (ulong)card.End,
            CanReward = active && card.ClaimedDay < player.Today,
            Price = price,
            MonthCardDay = (uint)row.Day,
            CanBuyTime = (ulong)RenewFrom(player, row, card),
            CanRewardTime = (ulong)(active && card.ClaimedDay >= player.Today ? player.Tomorrow : player.Now),
        };
    }

    /// <summary>
    /// With BuyLastDay 3, a running card can be renewed from three days before its End.
    /// </summary>
    private static long RenewFrom(Player player, TableMonthCard row, MonthCardState card) =>
        IsActive(player, card) ? card.End - row.BuyLastDay * Calendar.DaySeconds : 0;

    /// <summary>
    /// The End second itself no longer counts as running.
    /// </summary>
    private static bool IsActive(Player player, MonthCardState card) => card.End > player.Now;

    private static IEnumerable<TableMonthCard> ActiveRows(Player player) =>
        player.Tables.All<TableMonthCard>().Where(row => IsActive(player, Card(player, row.id)));

    private static TableMonthCard? RowOf(Player player, TableShop product) =>
        player.Tables.All<TableMonthCard>().FirstOrDefault(row => row.ShopId == product.id);

    /// <summary>
    /// For reading only: a card without a record yields a fresh one that is not stored, so changes
    /// to it would be lost.
    /// </summary>
    private static MonthCardState Card(Player player, int id) => player.State<MonthCardBook>().Cards.GetValueOrDefault(id) ?? new MonthCardState();

    /// <summary>
    /// Stores a new record when there is none, so changes made to the result stay in the player's
    /// book.
    /// </summary>
    private static MonthCardState Own(Player player, int id)
    {
        var cards = player.State<MonthCardBook>().Cards;
        if (!cards.TryGetValue(id, out var card))
            cards[id] = card = new MonthCardState();
        return card;
    }

    private sealed class MonthCardBook
    {
        public SortedDictionary<int, MonthCardState> Cards { get; init; } = [];
    }

    private sealed class MonthCardState
    {
        public long End { get; set; }
        /// <summary>
        /// Lower than any real day, so a card not yet claimed passes the day check.
        /// </summary>
        public long ClaimedDay { get; set; } = long.MinValue;
    }
}
