/*
 * Keeps the one piggy bank tier that the lobby icon, the pop-ups and the run rewards are judged
 * by. Init must come first: it restores the tier from the player prefs and loads the table that
 * tells a running bank from a finished one. Server answers and run results then replace or change
 * the tier through Keep, which writes memory and prefs together, whereas DeInit and
 * TryGetPiggyData clear memory only. Two flags in the prefs, one for the unlock and one for news,
 * decide which pop-up CheckShowPiggyBank queues.
 */
namespace Corvane.Features.Offers;

/// <summary>
/// Locked means no tier is held, unlocking that the unlock panel is still to be shown, unlocked
/// that it has been, and finished that the tier's id is not in the table.
/// </summary>
public enum PiggyUnlockStatus { eLocked, eUnlocking, eUnlocked, eFinished }

/// <summary>The piggy bank: the tier the server last told of, its unlock after a run, the fill between answers, and its requests.</summary>
public sealed class PiggyBankManager : Singleton<PiggyBankManager>, IOnCreate
{
    /// <summary>
    /// The chapter has to be above this one: 1001 does not unlock the bank, 1002 does.
    /// </summary>
    public const int UnlockMinChapterId = 1001;
    /// <summary>
    /// Reaching this count is enough, so the second battle entered qualifies.
    /// </summary>
    public const int UnlockMinBattleCount = 2;

    /// <summary>
    /// Serves only to tell whether a tier id exists. While it is empty, before Init, any held tier
    /// would count as past the last.
    /// </summary>
    private Dictionary<int, TablePiggyBank> piggyBankDic = [];
    /// <summary>
    /// Null stands for a bank that is not unlocked, or one that has been forgotten.
    /// </summary>
    private PiggyBankItemData? piggyData;

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    public void OnCreate() => Init();

    public void Init()
    {
        piggyData = PiggyBankItemData.FromJson(Prefs.GetPiggyConfig());
        // ToDictionary throws on a repeated key, so the ids in the table must be unique.
        piggyBankDic = TableManager.Instance.GetTableArray<TablePiggyBank>().ToDictionary(row => row.id);
    }

    /// <summary>
    /// The prefs are left alone, so the next Init brings the stored tier back.
    /// </summary>
    public void DeInit() => piggyData = null;

    /// <summary>Past the last tier: the server names one that the table lacks.</summary>
    public bool IfAllBuy() => piggyData != null && !piggyBankDic.ContainsKey(piggyData.Id);

    /// <summary>Past the last tier the tier is still given once, and then forgotten.</summary>
    public bool TryGetPiggyData(out PiggyBankItemData? data)
    {
        // Copied out before the clearing below, so this call still returns the finished tier and
        // the next one returns false.
        data = piggyData;
        if (IfAllBuy())
            piggyData = null;
        return data != null;
    }

    /// <summary>
    /// The null test is needed because IfAllBuy is also false when no tier is held.
    /// </summary>
    public bool CanShowPiggyIcon() => piggyData != null && !IfAllBuy();

    public bool CanShowPiggyInGameOver() => CanShowPiggyIcon();

    /// <summary>
    /// The order matters: a missing tier must be caught first, and a finished one before the unlock
    /// flag is read, or a stale flag would announce a bank that is over.
    /// </summary>
    public PiggyUnlockStatus GetPiggyUnlockStatus() => piggyData == null ? PiggyUnlockStatus.eLocked
        : IfAllBuy() ? PiggyUnlockStatus.eFinished
        : Prefs.IfPiggyUnlockToShow() ? PiggyUnlockStatus.eUnlocking
        : PiggyUnlockStatus.eUnlocked;

    public int GetMaxPiggyRewardCount() => piggyData?.MaxRewardCount ?? 0;

    /// <summary>Whether a settled run should ask the server to unlock the bank.</summary>
    public bool CheckUnlockByGameEnd()
    {
        // Only a running bank stops here; a finished one goes through the same tests as a locked
        // one.
        if (piggyData != null && !IfAllBuy())
        {
            GLog.Log("PiggyBank == CheckUnlockByGameEnd AlreadyUnlock");
            return false;
        }
        if (ZupGame.User.chapter.GetMaxChapterId() > UnlockMinChapterId)
        {
            GLog.Log("PiggyBank == CheckUnlockByGameEnd Unlock as NewChapter");
            return true;
        }
        if (Prefs.GetBattleEnterCount() >= UnlockMinBattleCount)
        {
            GLog.Log("PiggyBank == CheckUnlockByGameEnd Unlock as BattleCount");
            return true;
        }
        GLog.Log("PiggyBank == CheckUnlockByGameEnd == Locked");
        return false;
    }

    /// <summary>A later tier of the same series is announced once more.</summary>
    public void UpdateByServerPiggyBankData(PiggyBankDto? dto)
    {
        // Taken before Keep replaces the tier, as the ids are compared afterwards.
        var old = piggyData;
        Keep(PiggyBankItemData.FromPiggyBankDto(dto));
        // Going from tier 101 to a listed 102 raises the news flag; the same id again, or an id
        // beyond the table, does not.
        if (old != null && piggyData != null && !IfAllBuy() && old.Id < piggyData.Id)
        {
            Prefs.SetPiggyNewToShow(true);
            EventManager.Push(EventType.MainUIIcon_Refresh);
        }
    }

    /// <summary>What the settled run left in the bank, by the server's count.</summary>
    public void UpdateRewardCount(int rewardCount, long endTimeStamp)
    {
        if (rewardCount < 1)
        {
            if (piggyData != null && !IfAllBuy())
                GLog.LogError("PiggyBank Already Open but count is 0!!!");
            return;
        }
        if (piggyData == null)
        {
            GLog.LogError("PiggyData is Null!!!");
            return;
        }

        GLog.Log("PiggyBank == UpdateRewardCount from {0} to {1}", piggyData.CurrentRewardCount, rewardCount);
        // Must be worked out before the count is overwritten. With a cap of 300, going from 250 to
        // 300 announces the full bank, while 300 to 300 stays quiet.
        bool grew = rewardCount > piggyData.CurrentRewardCount;
        (piggyData.CurrentRewardCount, piggyData.FinishTimeStamp) = (rewardCount, endTimeStamp);
        Keep(piggyData);
        if (grew && piggyData.IfFull())
            Prefs.SetPiggyNewToShow(true);
    }

    /// <summary>What the layers of a run add, short of the cap.</summary>
    public int GetLocalDeltaPiggyRewardByLayer(int layer) => piggyData == null || IfAllBuy()
        ? 0
        : Math.Min(piggyData.CurrentRewardCount + layer * piggyData.LayerAddition, piggyData.MaxRewardCount) - piggyData.CurrentRewardCount;

    /// <summary>Fills the bank on the device while the run's report waits to be replayed; the end time is unknown until then.</summary>
    public void FakeAddReward(int rewardCount, long endTimeStamp)
    {
        if (rewardCount <= 0)
            return;
        if (piggyData == null)
        {
            GLog.Log("PiggyData Should not be null");
            return;
        }

        // With 280 held and a cap of 300, adding 50 gives 330, which is logged and cut to 300.
        int filled = piggyData.CurrentRewardCount + rewardCount;
        if (filled > piggyData.MaxRewardCount)
        {
            GLog.LogError("PiggyBank == FakeAddReward rewardCount out!!!");
            filled = piggyData.MaxRewardCount;
        }
        (piggyData.CurrentRewardCount, piggyData.FinishTimeStamp) = (filled, 0);
        Keep(piggyData);
    }

    /// <summary>What the lobby shows when its main window comes up.</summary>
    public void CheckShowPiggyBank()
    {
        // Locked and finished banks open nothing. Each panel clears its own flag when shown, so it
        // is not queued again at the next visit.
        switch (GetPiggyUnlockStatus())
        {
            case PiggyUnlockStatus.eUnlocking:
                ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.PiggyUnlockPanel, piggyData);
                break;
            case PiggyUnlockStatus.eUnlocked when piggyData != null && Prefs.IfPiggyNewToShow():
                ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, piggyData.GetPiggyPurchaseWindowID(), piggyData);
                break;
        }
    }

    /// <summary>
    /// The tier is updated before onSuccess runs, so callbacks can read the new state from the
    /// manager.
    /// </summary>
    public void RequestGetActivityList(Action<PiggyBankGetInfoResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestGetPiggyBankInfo(answer =>
        {
            UpdateByServerPiggyBankData(answer.PiggyBankDto);
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>
    /// Opens the panel on the server's fresh tier rather than the held one. A null error means that
    /// no request failed: the bank is finished or the answer named no tier.
    /// </summary>
    public void RequestOpenPiggyPurchasePage(Action<PiggyBankGetInfoResponse>? onSuccess = null, Action<TQErrorMsg?>? onError = null)
    {
        if (IfAllBuy())
        {
            onError?.Invoke(null);
            return;
        }

        NetworkManager.RequestGetPiggyBankInfo(answer =>
        {
            Keep(PiggyBankItemData.FromPiggyBankDto(answer.PiggyBankDto));
            if (piggyData == null)
            {
                onError?.Invoke(null);
                return;
            }
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, piggyData.GetPiggyPurchaseWindowID(), piggyData);
            onSuccess?.Invoke(answer);
        }, error => onError?.Invoke(error));
    }

    public void RequestUnlockPiggyBank(Action<PiggyBankOpenResponse>? onSuccess = null, Action<TQErrorMsg?>? onError = null) =>
        NetworkManager.RequestUnlockPiggyBank(answer =>
        {
            Keep(PiggyBankItemData.FromPiggyBankDto(answer.PiggyBankDto));
            if (piggyData == null)
                onError?.Invoke(null);
            else
                onSuccess?.Invoke(answer);
        }, error => onError?.Invoke(error));

    /// <summary>
    /// Past the last tier onSuccess still runs, because the tier is held even though the table
    /// lacks it.
    /// </summary>
    public void RequestPiggyBankBreak(Action<PiggyBankBreakResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestPiggyBankBreak(answer =>
        {
            UpdateByServerPiggyBankData(answer.PiggyBankDto);
            if (piggyData != null)
                onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>
    /// Any change meant to outlast the session has to pass through here, even one made on the held
    /// object itself. Null stores id 0 with an empty text.
    /// </summary>
    private void Keep(PiggyBankItemData? data)
    {
        piggyData = data;
        Prefs.SetPiggyConfig(data?.Id ?? 0, data?.ToJson() ?? "");
    }
}
