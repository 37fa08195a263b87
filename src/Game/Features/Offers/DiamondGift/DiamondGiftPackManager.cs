namespace Corvane.Features.Offers;

/// <summary>The diamond sale as the server last told it: its time, its slots and how often each was taken.</summary>
public sealed class DiamondGiftPackData
{
    public int ActivityId;
    public long StartTimestamp, EndTimestamp, RefresTimestamp;
    public OrderedDictionary<int, DiamondGiftPackRewardData> RewardDataDic { get; } = [];

    public List<DiamondGiftPackRewardData> GetRewardDataList() => [.. RewardDataDic.Values];
}

/// <summary>One slot of the diamond sale: a product, or the free slot taken by an advert.</summary>
public sealed class DiamondGiftPackRewardData
{
    public int Id, LimitCount, ShopId, BuyCount;
    public DropItemData RewardData = new(0, 0), ExtraRewardData = new(0, 0);

    public bool IfFree => ShopId == 0;
    public bool IfCanBuy => BuyCount < LimitCount;
    public TableDiamondGiftPack? TableData => TableManager.Instance.Tables.Find<TableDiamondGiftPack>(Id);
    public TableShop? ShopData => IfFree ? null : OfferShop.Row(ShopId);
    public string Price => ShopData is { } row ? OfferShop.PriceOf(row) : "";
}

/// <summary>The diamond sale: its record, its free slot's claims, and its pop-ups.</summary>
public sealed class DiamondGiftPackManager : Singleton<DiamondGiftPackManager>
{
    public DiamondGiftPackData? Data { get; private set; }

    public bool IfValid => Data is { EndTimestamp: not 0 };

    public bool IfTimeOut => Data!.EndTimestamp < GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>Running, with the free slot still to take.</summary>
    public bool IfShowRed => IfValid && !IfTimeOut && Data!.RewardDataDic.Values.Any(slot => slot.IfFree && slot.IfCanBuy);

    public bool IsRunning => IfValid && !IfTimeOut;

    /// <summary>A message without a sale drops the record.</summary>
    public void UpdateByServerData(DiamondGiftPackDto? dto)
    {
        if (dto == null)
            Data = null;
        else
            UpdateData(dto);
    }

    /// <summary>The same record is kept, so that open panels see the new values; its slots are replaced whole.</summary>
    private void UpdateData(DiamondGiftPackDto dto)
    {
        Data ??= new DiamondGiftPackData();
        Data.RewardDataDic.Clear();
        (Data.ActivityId, Data.StartTimestamp, Data.EndTimestamp, Data.RefresTimestamp) =
            ((int)dto.ActivityId, (long)dto.StartTimestamp, (long)dto.EndTimestamp, (long)dto.RefresTimestamp);
        foreach (var slot in dto.Rewards)
        {
            Data.RewardDataDic[(int)slot.Id] = new DiamondGiftPackRewardData
            {
                Id = (int)slot.Id,
                LimitCount = (int)slot.Limit,
                ShopId = (int)slot.ShopId,
                BuyCount = (int)slot.BuyCnt,
                RewardData = Item(slot.Reward),
                ExtraRewardData = Item(slot.ExtraReward),
            };
        }
    }

    private static DropItemData Item(RewardDto? reward) => reward == null ? new DropItemData(0, 0) : GameUtils.Item.ToDropItemData(reward);

    public void UpdateDiamondGiftPackRewardData(int configId, int buyCount)
    {
        if (Data == null)
        {
            GLog.LogError("DiamondGiftPackManager UpdateDiamondGiftPackRewardData Data == null");
            return;
        }
        if (Data.RewardDataDic.TryGetValue(configId, out var slot))
            slot.BuyCount = buyCount;
    }

    public void RequestDiamondGiftPackGetInfo(Action<DiamondGiftPackGetInfoResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestDiamondGiftPackGetInfo(answer =>
        {
            UpdateByServerData(answer.DiamondGiftPackDto);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestDiamondGiftPackReceive(int configId, Action<DiamondGiftPackReceiveResponse>? onSuccess = null,
        Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestDiamondGiftPackReceive((uint)configId, answer =>
        {
            UpdateDiamondGiftPackRewardData((int)answer.ConfigId, (int)answer.BuyCnt);
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>A link opens the sale ahead of the rest; after a login its promotion waits its turn.</summary>
    public void TryOpenDiamondGiftPackAdPanel(bool isLink)
    {
        if (!IsRunning)
            return;
        if (isLink)
            ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, WindowID.DiamondGiftPackPanel);
        else
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.DiamondGiftPackAdPanel);
    }
}
