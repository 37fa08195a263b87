namespace Corvane.Persistence;

// Purchases that were started and not finished, so that they can be found again after a restart.
public partial class PlayerPrefsMgr
{
    public readonly PrefString payOrder = new("Key_Pay");

    /// <summary>One pending order and the account that started it.</summary>
    public sealed record OrderInfo(ulong userId, string? cpOrderId, ulong preOrderId, string? extraInfo);

    // Read from the preference the first time an order is asked for.
    private List<OrderInfo>? _orderInfos;

    private List<OrderInfo> OrderInfos => _orderInfos ??= JsonRecord.Load<List<OrderInfo>>(payOrder.value);

    public void AddPayOrder(string cpOrderId, ulong preOrderId, string? extraInfo)
    {
        OrderInfos.Add(new OrderInfo(ZupGame.User.account.UserID, cpOrderId, preOrderId, extraInfo));
        payOrder.setvalue(JsonRecord.Write(OrderInfos));
    }

    public OrderInfo? GetOrder(string cpOrderId) =>
        OrderInfos.Find(order => order.userId == ZupGame.User.account.UserID && order.cpOrderId == cpOrderId);

    public void RemoveOrder(string cpOrderId)
    {
        if (GetOrder(cpOrderId) is { } order)
            OrderInfos.Remove(order);
        payOrder.setvalue(JsonRecord.Write(OrderInfos));
    }
}
