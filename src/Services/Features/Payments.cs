using System.Globalization;

namespace Corvane.Services;

/// <summary>An order that has been made for a channel to collect.</summary>
/// <param name="Extra">Tells the product's owner which offer was bought.</param>
/// <param name="Period">The owner's period in which the order counts against the product's limit.</param>
/// <param name="At">When the order was made; orders saved before this was kept have 0.</param>
public sealed record PayOrder(string Id, uint ProductRow, string Extra = "", string Period = Payments.WholeLife, long At = 0)
{
    public bool Paid { get; set; }

    public bool Delivered { get; set; }
}

/// <summary>Products for money: an order is made, the channel says that it is paid, and the client's query delivers it once.</summary>
public sealed class Payments : Feature
{
    public const string WholeLife = "life";
    private const int CentsPerYuan = 100;

    /// <summary>The player's orders, oldest first. The channel marks one of them paid, within its own transaction.</summary>
    public static List<PayOrder> OrdersOf(Player player) => player.State<OrderBook>().Orders;

    public override void Describe(Player player, UserLoginResponse answer)
    {
        (answer.TotalRechargeAmount, answer.TotalRechargeUSDAmount) = Spent(player);
        answer.MonthRechargeAmount = SpentThisMonth(player);
    }

    public PayPreOrderResponse PreOrder(Player player, PayPreOrderRequest request)
    {
        var product = player.Tables.All<TableShop>().FirstOrDefault(row => row.IapId == request.ProductId);
        Refusal.Unless(product != null);
        var owner = OwnerOf(product);
        owner?.Admit(player, product, request.ExtraInfo);

        // A limit holds within the owner's period, so a pack of an activity can be bought again in its next run. A clock
        // moved back keeps the period of the latest purchase rather than renew an earlier one.
        var orders = OrdersOf(player);
        var paid = orders.Where(order => order.Paid && order.ProductRow == product.id).ToList();
        string period = paid.Where(order => order.At > player.Now).MaxBy(order => order.At)?.Period ?? owner?.Period(player, product) ?? WholeLife;
        int bought = paid.Count(order => order.Period == period);
        Refusal.Unless(product.LimitCount == 0 || bought < product.LimitCount, ResultCode.AlreadyBought);

        // Asking again for an order that is still open is harmless; any other reuse of its id could lose a payment.
        var made = new PayOrder(IdOf(player, request.PreOrderId), (uint)product.id, request.ExtraInfo, period, player.Now);
        if (orders.Find(order => order.Id == made.Id) is { } earlier)
            Refusal.Unless(earlier == made with { At = earlier.At });
        else
            orders.Add(made);

        uint cents = (uint)(Number(product.Price) * CentsPerYuan);
        return new()
        {
            PreOrderId = request.PreOrderId,
            CpOrderId = made.Id,
            Amount = cents,
            AliOrderData = made.Id,
            WeChatOrderDto = new() { PrePayId = made.Id, Timestamp = (ulong)player.Now },
            UcOrderDto = new() { CpOrderId = made.Id, Amount = product.Price },
            BiliOrderDto = new() { OutTradeNo = made.Id, TotalFee = cents, Subject = product.NameAndroid },
            VivoOrderDto = new() { CpOrderNumber = made.Id, OrderAmount = $"{cents}", ProductName = product.NameAndroid },
        };
    }

    public PayAndroidQueryResultResponse Query(Player player, PayAndroidQueryResultRequest request) =>
        new() { RechargeId = Deliver(player, IdOf(player, request.PreOrderId)), TotalRechargeAmount = Spent(player).Yuan };

    /// <summary>The local channel's receipt is the id of the order that it has marked paid.</summary>
    public PayInAppPurchaseResponse Redeem(Player player, PayInAppPurchaseRequest request)
    {
        var answer = new PayInAppPurchaseResponse { RechargeId = Deliver(player, request.ReceiptData, request.ExtraInfo) };
        (answer.TotalRechargeAmount, answer.TotalRechargeUSDAmount) = Spent(player);
        return answer;
    }

    /// <summary>The feature that sells a product, if it is not sold for its plain reward.</summary>
    public static Feature? OwnerOf(TableShop product) => All.FirstOrDefault(feature => feature.Owns(product));

    private static uint Deliver(Player player, string id, string receiptExtra = "")
    {
        var orders = OrdersOf(player);
        int index = orders.FindIndex(order => order.Id == id);
        Refusal.Unless(index >= 0, ResultCode.OrderNotFound);
        var order = orders[index];
        Refusal.Unless(order.Paid, ResultCode.OrderNotPaidYet);
        Refusal.Unless(!order.Delivered, ResultCode.OrderDelivered);

        // A store's receipt may carry the offer when its order was made without one.
        if (order.Extra == "" && receiptExtra != "")
            orders[index] = order = order with { Extra = receiptExtra };
        var product = player.Row<TableShop>(order.ProductRow);
        var book = player.State<OrderBook>();
        order.Delivered = true;
        book.Yuan += Number(product.Price);
        book.Dollars += Number(product.PriceUS);
        if (OwnerOf(product) is { } owner)
            owner.Deliver(player, product, order.Extra);
        else
            player.Ledger.Grant(product.Reward.Select(Goods.Parse));
        player.Ledger.Raise(ProgressKind.Purchased, product.id, (long)(Number(product.Price) * CentsPerYuan));
        return order.ProductRow;
    }

    private static string IdOf(Player player, ulong preOrderId) => $"{player.Id}-{preOrderId}";

    private static decimal Number(string text) => decimal.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// What the orders made since the month began have paid; an order counts in the month that it was made, and a row that has
    /// gone since counts nothing rather than keep the player out.
    /// </summary>
    private static double SpentThisMonth(Player player) => (double)OrdersOf(player)
        .Where(order => order.Delivered && order.At >= Calendar.MonthStart(player.Now) && order.At < Calendar.NextMonth(player.Now))
        .Sum(order => player.Tables.Find<TableShop>((int)order.ProductRow) is { } product ? Number(product.Price) : 0);

    private static (double Yuan, double Dollars) Spent(Player player) =>
        ((double)player.State<OrderBook>().Yuan, (double)player.State<OrderBook>().Dollars);

    private sealed class OrderBook
    {
        public List<PayOrder> Orders { get; init; } = [];
        public decimal Yuan { get; set; }
        public decimal Dollars { get; set; }
    }
}
