using System.Text.Json.Serialization;

namespace Corvane.Features.Offers;

/// <summary>
/// The piggy bank's current tier, as the server last told it; kept as JSON of its twelve fields so that the lobby shows it at
/// once. What is worked out from them is not stored.
/// </summary>
public sealed class PiggyBankItemData
{
    public int Id;
    public int CurrentRewardCount;
    public string IapId = "";
    public int RewardId;
    public int BaseRewardCount;
    public int InitRewardCount;
    public int MaxRewardCount;
    public int LayerAddition;
    public long FinishTimeStamp;
    public int ActivityId;
    public bool IfBuy;
    public int DoubleActivityId;

    [JsonIgnore]
    public bool IfShowDouble => DoubleActivityId != 0;

    /// <summary>How many times its price the bank is worth now.</summary>
    [JsonIgnore]
    public float DiscountPercent => BaseRewardCount < 1
        ? 1
        : Math.Clamp((float)CurrentRewardCount / BaseRewardCount, (float)InitRewardCount / BaseRewardCount,
            (float)MaxRewardCount / BaseRewardCount);

    /// <summary>The fill of the progress bar, from the initial count to the cap.</summary>
    [JsonIgnore]
    public float RewardPercent => InitRewardCount == MaxRewardCount
        ? 1
        : Math.Clamp((float)(CurrentRewardCount - InitRewardCount) / (MaxRewardCount - InitRewardCount), 0, 1);

    /// <summary>None for a missing record or one whose id is 0.</summary>
    public static PiggyBankItemData? FromPiggyBankDto(PiggyBankDto? dto) => dto is null or { Id: 0 } ? null : new()
    {
        Id = (int)dto.Id,
        CurrentRewardCount = (int)dto.NowValue,
        IapId = dto.IapId,
        RewardId = (int)dto.ItemId,
        BaseRewardCount = (int)dto.BaseValue,
        InitRewardCount = (int)dto.InitValue,
        MaxRewardCount = (int)dto.MaxValue,
        LayerAddition = (int)dto.LayerAdd,
        FinishTimeStamp = (long)dto.EndTimestamp,
        ActivityId = (int)dto.ActivityId,
        IfBuy = dto.Buy == 1,
        DoubleActivityId = (int)dto.DoubleActivityId,
    };

    public static PiggyBankItemData? FromJson(string? text) => DataConvert.FromStoredJson<PiggyBankItemData>(text) is { Id: not 0 } data ? data : null;

    public string ToJson() => DataConvert.ToJson(this) ?? "";

    public bool IfFull() => CurrentRewardCount >= MaxRewardCount;

    public bool TryGetPiggyTableItem(out TablePiggyBank? row) => (row = GetPiggyTableData()) != null;

    public TablePiggyBank? GetPiggyTableData() => TableManager.Instance.Tables.Find<TablePiggyBank>(Id);

    public bool TryGetShopTableItem(out TableShop? row) => (row = GetPiggyTableData() is { } piggy ? OfferShop.Row(piggy.ShopId) : null) != null;

    /// <summary>The store's price of the product that the server named, else the yuan of the tier's shop row.</summary>
    public string GetPrice()
    {
        if (TryGetShopTableItem(out var row))
            return OfferShop.PriceOf(IapId, row!);
        GLog.LogError("PiggyBankData Error! cannot find shopId {0}", Id);
        return "???";
    }

    public float GetPriceValue() => PriceOf(row => row.Price);

    public float GetPriceUsValue() => PriceOf(row => row.PriceUS);

    public WindowID GetPiggyPurchaseWindowID() => GetPiggyTableData() is { PanelId: not 0 } row ? (WindowID)row.PanelId : WindowID.PiggyPurchasePanel;

    private float PriceOf(Func<TableShop, string> column)
    {
        if (TryGetShopTableItem(out var row))
            return SdkManager.GetPriceValue(column(row!));
        GLog.LogError("PiggyBankData Error! cannot find shopId {0}", Id);
        return 0;
    }
}
