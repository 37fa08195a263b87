namespace Corvane.Features.Offers;

/// <summary>One reward of the equipment fund: its chapter, what it gives, and whether it was claimed.</summary>
public sealed record EquipInvestRewardItem(int RewardTableID, bool IsGot, int ChapterId, List<DropItemData> RewardList);

/// <summary>
/// The equipment fund: the offer the server holds, turned into the record its panel shows, and the flags that bring the
/// panel up after a battle, a purchase or the last claim of a level.
/// </summary>
public sealed class EquipInvestManager : Singleton<EquipInvestManager>
{
    private EquipBoxPanelUICtrl.Transfer? transfer;

    public bool IfUnLockPanel { get; set; }
    public bool IfOpenNext { get; set; }

    public bool? IsBuy => transfer?.IsBuy;
    public uint? EquipBoxID => transfer?.EquipBoxID;

    /// <summary>The deadline for buying; 0 without an offer or once it is bought.</summary>
    public ulong EndTimeStamp => transfer is { IsBuy: false } offer ? offer.EndTimeStamp : 0;

    public bool ifCanShowIcon => transfer != null;

    public EquipBoxPanelUICtrl.Transfer? Current => transfer;

    public static EquipBoxPanelUICtrl.Transfer? GetTransferByInfo(EquipInvestDto? dto)
    {
        if (dto is not { IsOpen: true } || TableManager.Instance.Tables.Find<TableEquipInvestUnlock>((int)dto.Id) is not { } level
            || OfferShop.Row(level.ShopId) is not { } shop)
            return null;
        if (!float.TryParse(shop.Price, System.Globalization.CultureInfo.InvariantCulture, out float price))
        {
            GLog.Log("EquipInvestManager Error == \"Can Not Parse Price To Float\"");
            return null;
        }
        var rewards = level.RewardIds.Select(id => TableManager.Instance.Tables.Find<TableEquipInvestRewards>(id) is { } row
            ? new EquipInvestRewardItem(id, dto.RewardLog.Contains((uint)id), row.ChapterId, [.. row.Rewards.Select(ParseReward)])
            : null).OfType<EquipInvestRewardItem>().ToList();
        return new EquipBoxPanelUICtrl.Transfer(dto.Id, price, dto.IsBuy, rewards, shop.IapId, dto.EndTimestamp, shop.id, shop.PriceUS);
    }

    /// <summary>The second number is the item, the third the count; the first is not read.</summary>
    private static DropItemData ParseReward(string text) =>
        text.Split(',') is [_, var id, var count, ..] && int.TryParse(id, out int item) && int.TryParse(count, out int amount)
            ? new DropItemData(item, amount)
            : new DropItemData(0, 0);

    /// <summary>A new level sets the red dot.</summary>
    public void SetData(EquipInvestDto dto)
    {
        if (transfer == null || transfer.EquipBoxID < dto.Id)
            PlayerPrefsMgr.Instance.SetEquipInvestRedDot(true);
        transfer = GetTransferByInfo(dto);
    }

    public void UpdateByServerEquipInvestData(EquipInvestDto? dto)
    {
        if (dto is not { IsOpen: true })
        {
            transfer = null;
            return;
        }
        transfer = GetTransferByInfo(dto);
        EventManager.Push(EventType.MainUIIcon_Refresh);
        EventManager.Push(EventType.MainEquipInvestIcon_RefreshCountDown);
    }

    public void RequestEquipInvesetGetInfo(Action<EquipInvestGetInfoResponse>? ifCanOpen = null, Action? ifCantOpen = null)
    {
        if (!NetworkManager.IsNetConnect)
            GLog.Log("EquipInvestManager Error == \"CLIENT DID NOT CONNECT TO SERVER\"");
        NetworkManager.RequestEquipInvestGetInfo(answer =>
        {
            if (Take(answer, ifCanOpen, ifCantOpen))
                EventManager.Push(EventType.MainUI_EquipInvest_RequestInfoSuc, GetTransferByInfo(answer.EquipInvestDto));
        }, error => GLog.Log($"{error}Error"));
    }

    public void RefreshNextLevelInfo(Action<EquipInvestGetInfoResponse>? ifCanOpen = null, Action? ifCantOpen = null) =>
        NetworkManager.RequestEquipInvestGetInfo(answer => Take(answer, ifCanOpen, ifCantOpen), null);

    private bool Take(EquipInvestGetInfoResponse answer, Action<EquipInvestGetInfoResponse>? ifCanOpen, Action? ifCantOpen)
    {
        if (answer.EquipInvestDto is { IsOpen: true } dto)
        {
            SetData(dto);
            ifCanOpen?.Invoke(answer);
            return true;
        }
        transfer = null;
        ifCantOpen?.Invoke();
        return false;
    }

    public void OpenEquipInvestPanel() => RequestEquipInvesetGetInfo(_ =>
    {
        if (transfer != null)
            ZupGame.UI.OpenUI(WindowID.EquipBoxUIPane, transfer);
    });

    public void DelayOpenEquipInvestPanel() => ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.EquipBoxUIPane, transfer);

    public void TryDelayOpenNext() =>
        ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, WindowID.EquipBoxUIPane, transfer, onShow: _ => IfOpenNext = false);

    public int GetMaxRewardChapterId() => transfer?.RewardList is [.., var last] ? last.ChapterId : -1;

    /// <summary>No reward of the held level is claimed: the last claim finished the level before it.</summary>
    public bool IfLastRewardItemGet() => transfer?.RewardList.All(reward => !reward.IsGot) ?? false;

    /// <summary>Whether every reward whose chapter is passed is claimed; the rewards rise by chapter.</summary>
    public bool IfAllGet()
    {
        int highest = ZupGame.User.chapter.GetMaxChapterId();
        foreach (var reward in transfer?.RewardList ?? [])
        {
            if (reward.ChapterId >= highest)
                return true;
            if (!reward.IsGot)
                return false;
        }
        return true;
    }

    /// <summary>What the lobby shows of the fund when its main window comes up.</summary>
    public void CheckShowEquipInvestPanel()
    {
        if (IfUnLockPanel && transfer != null)
            DelayOpenEquipInvestPanel();
    }

    /// <summary>A battle that opened a fund brings its panel up in the lobby.</summary>
    public void TakeBattleEnd(bool opened, ulong endTimestamp)
    {
        if (opened)
        {
            IfUnLockPanel = true;
            RequestEquipInvesetGetInfo(_ => PlayerPrefsMgr.Instance.SetEquipInvestRedDot(true));
        }
        if (endTimestamp != 0)
            RequestEquipInvesetGetInfo(_ =>
            {
                IfUnLockPanel = true;
                EventManager.Push(EventType.MainEquipInvestIcon_RefreshCountDown);
            });
    }
}
