/*
 * Holds the spend-gems activity as the server last reported it and works out which milestones can
 * be claimed. Full records enter through UpdateByServerData, which creates, refreshes or drops the
 * data, and a changed total alone enters through TakeTotal. Both lead to RefreshItemList, which
 * recomputes state and shortfall from the total and the claimed ids, so those item fields are
 * results and not a source. IfValid has to be checked before IfTimeOut, which needs data to be
 * present.
 */
namespace Corvane.Features.Activities;

public enum AccumulateGemsItemState { eLocked = 0, eUnlocked = 1, eReceived = 2 }

/// <summary>The spend-gems track: the gems spent in the activity and its milestones, claimed by hand.</summary>
public sealed class AccumulateGemsManager
{
    public static AccumulateGemsManager Instance { get; private set; } = new();

    public AccumulateGemsData? Data { get; set; }

    /// <summary>
    /// False without data and for an end stamp of zero. When it is true Data is not null, which the
    /// Data! uses behind this check rely on.
    /// </summary>
    public bool IfValid => Data is { EndTimeStamp: not 0 };

    /// <summary>
    /// The end second itself still counts as running: with an end of 1000, a clock of 1000 gives
    /// false and 1001 gives true. Throws when Data is null.
    /// </summary>
    public bool IfTimeOut => Data!.EndTimeStamp < GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>
    /// Unlocked means reached but not yet claimed, so locked and received milestones raise no dot.
    /// </summary>
    public bool IfShowRed => IfValid && !IfTimeOut && Data!.ItemList.Exists(item => item.ItemState == AccumulateGemsItemState.eUnlocked);

    /// <summary>A record of another activity builds its milestones anew, as the total recharge does; the same one is refreshed.</summary>
    public void UpdateByServerData(AccumulateGemDto? dto)
    {
        // Null drops the data, which turns IfValid false. The same activity keeps its item
        // objects, so a list cell that holds one reads the new state after the update.
        if (dto == null)
            Data = null;
        else if (Data != null && Data.ActivityID == (int)dto.ActivityId)
            Data.UpdateData(dto);
        else
            Data = AccumulateGemsData.CreateData(dto);
    }

    /// <summary>The total that an answer's common data carries, while the activity runs.</summary>
    public void TakeTotal(UpdateAccumulateGems? update)
    {
        // The pattern also rejects a null update.
        if (update is not { IsChange: true } || !IfValid)
            return;
        // The total has to be set before the refresh, since the item states are computed from it.
        Data!.RefreshCurrentTotalGems((int)update.Total);
        Data.RefreshItemList();
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    public void RequestAccumulateGemGetInfo(Action<AccumulateGemGetInfoResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestAccumulateGemGetInfo(answer =>
        {
            // The record is stored before the callback runs, so onSuccess already reads the new
            // data.
            UpdateByServerData(answer.AccumulateGemDto);
            onSuccess?.Invoke(answer);
        }, onError);

    public void TryOpenAccumulateGemsPanel()
    {
        if (IfValid && !IfTimeOut)
            RequestAccumulateGemGetInfo(_ =>
            {
                // Checked again because the answer may have dropped the record, or the end may
                // have passed while waiting. A failed request opens nothing.
                if (IfValid && !IfTimeOut)
                    ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.AccumulateGemsPanel);
            }, _ => { });
    }

    public void TryOpenAccumulateGemsAdPanel()
    {
        if (IfValid && !IfTimeOut)
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.AccumulateGemsAdPanel);
    }
}

/// <summary>One activity's milestones and what the player spent in it.</summary>
public sealed class AccumulateGemsData
{
    public int CurrentTotalGems;
    public long StartTimeStamp, EndTimeStamp;
    public List<AccumulateGemsDataItem> ItemList = [];
    public List<int> ReceivedList = [];
    public int ActivityID;

    public static AccumulateGemsData CreateData(AccumulateGemDto dto)
    {
        var data = new AccumulateGemsData();
        // ItemList keeps the order of the matching rows, which is also the order of the cells. A
        // reward text needs three comma-separated parts with whole numbers in the second and
        // third: "a,12,5" becomes DropItemData(12, 5), while "a,12" is left out.
        foreach (var row in TableManager.Instance.GetTableArray<TableAccumulateGem>().Where(row => row.ActivityID == dto.ActivityId))
            data.ItemList.Add(new AccumulateGemsDataItem
            {
                Id = row.id,
                TargetGemsValue = row.Amount,
                ItemState = AccumulateGemsItemState.eLocked,
                RewardList = [.. row.Rewards.Select(text => text.Split(','))
                    .Where(parts => parts.Length == 3 && int.TryParse(parts[1], out _) && int.TryParse(parts[2], out _))
                    .Select(parts => new DropItemData(int.Parse(parts[1]), int.Parse(parts[2])))],
            });
        data.UpdateData(dto);
        return data;
    }

    public void UpdateData(AccumulateGemDto dto)
    {
        // Old claims must go before AddRange, or repeated updates would pile up the same ids.
        ClearData();
        (CurrentTotalGems, StartTimeStamp, EndTimeStamp, ActivityID) =
            ((int)dto.TotalGems, (long)dto.StartTimestamp, (long)dto.EndTimestamp, (int)dto.ActivityId);
        ReceivedList.AddRange(dto.Log.Select(id => (int)id));
        RefreshItemList();
    }

    /// <summary>
    /// Leaves ItemList and ActivityID alone, so a refresh can reuse the milestones built from the
    /// table.
    /// </summary>
    public void ClearData()
    {
        (CurrentTotalGems, StartTimeStamp, EndTimeStamp) = (0, 0, 0);
        ReceivedList.Clear();
    }

    public void RefreshCurrentTotalGems(int total) => CurrentTotalGems = total;

    public void RefreshItemList()
    {
        foreach (var item in ItemList)
        {
            item.UpdateState(this);
            item.UpdateNeedGems(this);
        }
    }
}

/// <summary>One milestone: its target, its rewards and its state.</summary>
public sealed class AccumulateGemsDataItem
{
    public int Id, TargetGemsValue, NeedGems;
    public List<DropItemData> RewardList = [];
    public AccumulateGemsItemState ItemState;

    public bool IfReceive => ItemState == AccumulateGemsItemState.eReceived;
    public bool IfFinish => ItemState == AccumulateGemsItemState.eUnlocked;

    public bool CanReceive() => ItemState == AccumulateGemsItemState.eUnlocked;

    public int GetJumpIndex() => 0;

    /// <summary>Reached exactly at the target; a claim of a target no longer reached shows as locked.</summary>
    public void UpdateState(AccumulateGemsData data) => ItemState = data.CurrentTotalGems < TargetGemsValue ? AccumulateGemsItemState.eLocked
        : data.ReceivedList.Contains(Id) ? AccumulateGemsItemState.eReceived
        : AccumulateGemsItemState.eUnlocked;

    /// <summary>
    /// Falls below zero once the target is passed: a target of 500 with 620 spent gives -120.
    /// </summary>
    public void UpdateNeedGems(AccumulateGemsData data) => NeedGems = TargetGemsValue - data.CurrentTotalGems;
}
