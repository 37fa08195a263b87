namespace Corvane.Sdk;

/// <summary>
/// The older keeper of channel orders: the orders seen in this run, and the list of orders that the channel reported paid and the
/// game has not confirmed, kept in the preferences. A check of the first missed order can be scheduled; starting one only marks it.
/// </summary>
public sealed class AndroidTolvexOderManager : SingletonScript<AndroidTolvexOderManager>
{
    private const int _maxCheckCount = TolvexOderRecord.MAX_CHECK_COUNT;
    private const float CheckStepSeconds = 2;

    private readonly Dictionary<string, TolvexOderRecord> _tolvexOderRecords = [];
    private TolvexOderRecordList? _missedOderRecord;
    private int _timerId;
    private bool _isChecking;

    /// <summary>Once a check has started it stays started.</summary>
    public bool IsChecking => _isChecking;

    public TolvexOderRecordList MissedOrders => _missedOderRecord ??= PlayerPrefsMgr.Instance.GetPurchaseOderRecords();

    public void Init() => _ = MissedOrders;

    public void AddRecord(string preId, string cpId, int payChannel, string productId, string price, string extra)
    {
        if (_tolvexOderRecords.ContainsKey(cpId))
        {
            GLog.LogWarning("the oder " + cpId + " is already in record");
            return;
        }

        _tolvexOderRecords[cpId] = new TolvexOderRecord
        {
            preOderId = preId,
            cpOderId = cpId,
            payChannel = payChannel,
            productId = productId,
            price = price,
            extra = extra,
            timemark = GameUtils.TimeMgr.LocalUTC,
        };
    }

    public void AddMissingRecord(string cpId)
    {
        var record = _tolvexOderRecords.GetValueOrDefault(cpId)
            ?? new TolvexOderRecord { cpOderId = cpId, timemark = GameUtils.TimeMgr.LocalUTC };
        MissedOrders.Add(record);
        GLog.Log("--- addMissingRecord info=" + record);
        PlayerPrefsMgr.Instance.SaveCnOderRecords();
    }

    /// <summary>Forgets an order of this run; the missed orders stay.</summary>
    public bool RemoveRecord(string cpId)
    {
        if (!_tolvexOderRecords.Remove(cpId))
        {
            GLog.Log("--- removeMissingRecord fail! cpId=" + cpId);
            return false;
        }

        GLog.Log("--- removeMissingRecord cpId=" + cpId);
        return true;
    }

    public void StartCheck()
    {
        if (MissedOrders.IsEmpty || _isChecking)
            return;

        _isChecking = true;
        GLog.Log("--- startCheck MissingRecord " + MissedOrders.First);
    }

    /// <summary>Waits two seconds more for each check that the first missed order has had.</summary>
    public void PrepareNextCheck()
    {
        if (MissedOrders.First is not { } first)
            return;

        _timerId = PlexorTimer.Execute(_ =>
        {
            _timerId = 0;
            StartCheck();
        }, (first.recheckCount + 1) * CheckStepSeconds);
    }

    protected override void OnAwakeInitialized() => Init();

    protected override void OnAppQuit()
    {
        base.OnAppQuit();
        if (_timerId > 0)
            PlexorTimer.Cancel(_timerId);
        PlayerPrefsMgr.Instance.SaveCnOderRecords();
    }
}
