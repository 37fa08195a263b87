namespace Corvane.Persistence;

// Purchases that were started and not finished, so that they can be found again after a restart.
public partial class PlayerPrefsMgr
{
    public readonly PrefString payOrder = new("Key_Pay");

    /// <summary>One pending order and the account that started it.</summary>
    public sealed record OrderInfo(ulong userId, string? cpOrderId, ulong preOrderId, string? extraInfo);

    private List<OrderInfo> Orders => field ??= JsonRecord.Read<List<OrderInfo>>(payOrder.value);

    public void AddPayOrder(string cpOrderId, ulong preOrderId, string? extraInfo)
    {
        Orders.Add(new OrderInfo(ZupGame.User.account.UserID, cpOrderId, preOrderId, extraInfo));
        payOrder.setvalue(JsonRecord.Write(Orders));
    }

    public OrderInfo? GetOrder(string cpOrderId) =>
        Orders.Find(order => order.userId == ZupGame.User.account.UserID && order.cpOrderId == cpOrderId);

    public void RemoveOrder(string cpOrderId)
    {
        if (GetOrder(cpOrderId) is { } order)
            Orders.Remove(order);
        payOrder.setvalue(JsonRecord.Write(Orders));
    }
}
