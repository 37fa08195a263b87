namespace Corvane.Sdk;

/// <summary>What a buyer is told. The goods in <see cref="CommonData"/> have already reached the player.</summary>
public sealed record PurchaseResponse(CommonData? CommonData, uint RechargeId, double TotalRechargeAmount)
{
    public double TotalRechargeUSDAmount { get; init; }

    public uint Code { get; init; }

    public string iapId { get; init; } = "";

    /// <summary>The store's record of the purchase.</summary>
    public string receipt { get; init; } = "";

    public PayInAppPurchaseResponse? resp { get; init; }

    public static PurchaseResponse ToPurchaseResponse(string id, PayInAppPurchaseResponse? resp) =>
        new(resp?.CommonData, resp?.RechargeId ?? 0, resp?.TotalRechargeAmount ?? 0)
        {
            TotalRechargeUSDAmount = resp?.TotalRechargeUSDAmount ?? 0,
            iapId = id,
            resp = resp,
        };

    /// <summary>A store confirmation tells only the goods and the totals; the product stays unnamed.</summary>
    public static PurchaseResponse ToPurchaseResponse(string id, PayOnStoreResponse resp) =>
        new(resp.CommonData, resp.RechargeId, resp.TotalRechargeAmount);
}
