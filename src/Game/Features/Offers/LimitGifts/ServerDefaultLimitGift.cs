namespace Corvane.Features.Offers;

/// <summary>A gift pack that the server offers: its contents, tier and end come from the server, and it shows in style 0.</summary>
public sealed class ServerDefaultLimitGift : BaseLimitGiftItem
{
    public bool IfBought;
    private string[] _rewardConfig = [];
    private readonly int[] _styles = [0, 0, 0, 0];
    private int _equipQuality = 1, _equipPart = 1;
    private readonly int _discount = 5;
    private ActivityGiftPackDto _serverDto = new();

    public override LimitTriggerType TriggerType => LimitTriggerType.eServerGiftPack;
    public override string[] Reward1 => _rewardConfig;
    public override string[] Reward2 => _rewardConfig;
    public override string[] Reward3 => _rewardConfig;
    public override string[] Reward4 => _rewardConfig;
    public override int[] Style => _styles;
    public override int Discount => _discount;
    public override string NameID => "";
    public override int LimitTime => limitTimeSec;

    /// <summary>Its title names the quality and the part of its id.</summary>
    public override string NameDesc => LanguageManager.Instance.GetLanguageByTID("LimitGiftScroll",
        LanguageManager.Instance.GetLanguageByTID($"Equip_Quality_{_equipQuality}"), LanguageManager.Instance.GetLanguageByTID($"Equip_Part_{_equipPart}"));

    public bool IfTimeValid => EndServerTime == null || EndServerTime > GameUtils.TimeMgr.FakeServerTime;

    public static ServerDefaultLimitGift FromServerData(ActivityGiftPackDto dto)
    {
        var item = new ServerDefaultLimitGift();
        item.InitByServerData(dto);
        return item;
    }

    /// <summary>Its clock starts when it arrives; every tier names its one product.</summary>
    public void InitByServerData(ActivityGiftPackDto dto)
    {
        (_serverDto, LimitGiftId) = (dto, (int)dto.LimitPackConfigId);
        BeginTimeStamp = GameUtils.TimeMgr.FakeServerTime;
        EndServerTime = DateTime.UnixEpoch.AddSeconds(dto.EndTM);
        limitTimeSec = (int)(EndServerTime.Value - BeginTimeStamp.Value).TotalSeconds;
        IfBought = dto.IsBuy;
        iapInfo = new(LimitGiftId, (int)dto.LimitPackIdx, dto.IapId);
        _rewardConfig = [.. dto.Rewards.Select(reward => $"{reward.Type},{reward.ConfigId},{reward.Count}")];
        if (dto.IapId != "" && TableManager.Instance.GetTableArray<TableShop>().FirstOrDefault(row => row.IapId == dto.IapId) is { } shop)
            iapTuple = [.. Enumerable.Range(0, TierCount).Select(tier => ((float)tier, shop.id))];
        (_equipQuality, _equipPart) = (LimitGiftId % 100, LimitGiftId / 100 % 10);
    }

    public bool IfSameAs(ServerDefaultLimitGift? other) => other != null && other.LimitGiftId == LimitGiftId;

    /// <summary>A pack whose product or tier the client does not know has no panel.</summary>
    public bool HasProduct => iapTuple.Count == TierCount && iapInfo is { index: >= 0 and < TierCount };

    public override bool CanTriggerCond(out string debugStr)
    {
        (bool ok, debugStr) = IfBought ? (false, "Already Bought") : IfTimeValid ? (true, "") : (false, "Time invalid");
        return ok;
    }

    public override void UpdateConditions(object? param) { }

    public override bool TryGetIapIndex(double totalIap, out int index, out int shopId)
    {
        index = 0;
        shopId = iapTuple.Count > 0 ? iapTuple[0].ShopId : 0;
        return iapTuple.Count > 0;
    }

    public override void Show()
    {
        if (iapInfo != null)
            OnShowPage();
    }

    public override void OnShowPage()
    {
        GLog.Log("LimitGift == OnShowPage : {0} {1}", LimitGiftId, _serverDto.LimitPackIdx);
        // The server still says whether the pack is over, also for one whose product the client does not know: only its panel stays shut.
        NetworkManager.RequestOpenLimitGift(LimitGiftId, (int)_serverDto.LimitPackIdx, answer =>
        {
            if (answer.State)
            {
                GLog.LogWarningFormat("LimitGift == Cannot Open {0}", LimitGiftId);
                OnAccept();
                return;
            }
            ServerLimitGiftManager.Instance.IfReturnMainShow = false;
            if (HasProduct)
                ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.LimitGiftPackagePanel, this);
        }, null);
    }

    public override void OnAccept()
    {
        IfFinish = true;
        _serverDto.IsBuy = true;
        IfBought = true;
    }

    public override void OnClear() => GLog.LogError("It not support local clear as it's controlled by server");
}
