using System.Text.Json.Nodes;

namespace Corvane.Sdk;

/// <summary>
/// A channel that pays an order the server has made for it: the answer to the pre-order carries the channel's own order, which
/// names the game's order and fills the payment's parameters. An answer without one names no order and fills them empty.
/// </summary>
/// <param name="orderOf">The channel's order in the answer.</param>
/// <param name="cpOrderId">The game's order id in it.</param>
/// <param name="parameters">The payment's parameters from it and the product.</param>
public abstract class ServerOrderPurchase<TOrder>(Func<PayPreOrderResponse, TOrder?> orderOf, Func<TOrder, string> cpOrderId,
    Func<TOrder, TableShop, JsonObject> parameters) : PurchaseLogic_Android where TOrder : class, new()
{
    protected sealed override string GetCpOrderId(TableShop product, PayPreOrderResponse response) =>
        orderOf(response) is { } order ? cpOrderId(order) : "";

    protected sealed override JsonObject GetPreOrderResponseJson(TableShop config, PayPreOrderResponse response, string extraInfo) =>
        parameters(orderOf(response) ?? new(), config);
}
