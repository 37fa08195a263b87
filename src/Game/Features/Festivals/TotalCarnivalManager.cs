/*
 * Holds the festival managers in a registry that login lists, later lists and the clearing on
 * logout all change. Both kinds of list end in Take, which picks a manager from the fixed
 * factories first and from the festival table second, fills it, and only then registers it. Most
 * public methods just look up a manager by id and forward the question. They do so in two ways:
 * through Find, where an unknown id yields zero, false or an empty collection, or through Get,
 * where it throws. The sweeps over several festivals read the registry directly or through
 * Running.
 */
namespace Corvane.Features.Festivals;

/// <summary>
/// The running festivals, one manager per activity id, built from the activity list's records and refreshed by later lists.
/// It answers the lobby's, the panels' and the adverts' questions by id; another player's login empties it.
/// </summary>
public sealed class TotalCarnivalManager : Singleton<TotalCarnivalManager>
{
    /// <summary>
    /// Factories rather than instances, so a festival registered again after a clear starts with a
    /// new manager. An id listed here takes precedence over its row in the festival table.
    /// </summary>
    private static readonly Dictionary<int, Func<FesCarnivalManager>> FixedManagers = new()
    {
        [Const.ActivityID.SpringFesFir] = () => new SpringFesCarnivalMgr(),
        [Const.ActivityID.SpringFesSec] = () => new SpringFesSecCarnivalMgr(),
        [Const.ActivityID.ValentineFes] = () => new ValentineCarnival(),
        [Const.ActivityID.NewSpringCarnival_Fir] = () => new NewSpringFirCarnival(),
        [Const.ActivityID.NewSpringCarnival_Sec] = () => new NewSpringSecCarnival(),
        [Const.ActivityID.KiteCarnival_fir] = () => new KiteCarnival(),
        [Const.ActivityID.EasterCarnival_sec] = () => new EasterCarnival(),
        [Const.ActivityID.LabourCarnival_fir] = () => new LabourCarnival(),
        [Const.ActivityID.MotherCarnival_sec] = () => new MotherCarnival(),
        [Const.ActivityID.DragonBoatCarnival_fir] = () => new KiteCarnival(),
        [Const.ActivityID.FatherCarnival_sec] = () => new FatherCarnival(),
        [Const.ActivityID.AnniversaryUpCarnival_fir] = () => new AnniversaryUpCarnival(),
        [Const.ActivityID.AnniversaryDownCarnival_sec] = () => new AnniversaryDownCarnival(),
        [Const.ActivityID.SandyBeachCarnival_fir] = () => new SandyBeachCarnival(),
        [Const.ActivityID.BonfireCarnival_sec] = () => new BonfireCarnival(),
        [Const.ActivityID.SchoolOpenCarnival_fir] = () => new SchoolOpenCarnival(),
        [Const.ActivityID.MidAutumnCarnival_sec] = () => new MidAutumnCarnival(),
    };

    /// <summary>
    /// Consulted before the table-driven name is composed, so an entry here overrides it.
    /// </summary>
    private static readonly Dictionary<int, string> GoodSources = new()
    {
        [Const.ActivityID.Christmas] = "eChristmasCarnival",
        [Const.ActivityID.NewYearFes] = "eNewYearCarnival",
        [2113] = "eWelcomeSpringCarnival",
        [2114] = "eSpringFestivalCarnival",
        [2115] = "eValentineCarnival",
        [2121] = "eNewSpringCarnival_Fir",
        [2122] = "eNewSpringCarnival_Sec",
        [2127] = "eKiteCarnival_fir",
        [2128] = "eEasterCarnival_sec",
        [2133] = "eLabourCarnival_fir",
        [2134] = "eMotherCarnival_sec",
        [2140] = "eDragonBoatCarnival_fir",
        [2141] = "eFatherCarnival_sec",
        [2150] = "eAnniversaryUpCarnival_fir",
        [2151] = "eAnniversaryDownCarnival_sec",
        [2159] = "eSandyBeachCarnival_fir",
        [2160] = "eBomfireCarnival_sec",
        [2167] = "eSchoolOpenCarnival_fir",
        [2168] = "eMidAutumnCarnival_sec",
    };

    /// <summary>
    /// Enumerates in registration order, which therefore also sets the order in which the sweeps
    /// below visit the festivals.
    /// </summary>
    public OrderedDictionary<int, FesCarnivalManager> FesCarnivalDic { get; } = [];

    /// <summary>(festival, gift) of each table-driven festival, in the order they were made.</summary>
    public List<(int ActiveId, int GiftId)> GeneralCarnivals { get; } = [];

    /// <summary>
    /// Adds to the registry without emptying it first and pushes no icon refresh. Entries left from
    /// an earlier list stay unless ClearFesCarnivalDic ran before.
    /// </summary>
    public void SetFesCarnivalDataWhenLogin(IEnumerable<FestivalDto> festivalDtos)
    {
        foreach (var record in festivalDtos)
            Take(record);
    }

    public void UpdateCarnivalDataByServer(IEnumerable<FestivalDto> festivalDtos)
    {
        foreach (var record in festivalDtos)
        {
            // Only a festival new to the registry goes on to push the lobby refresh; a known one
            // just takes the new record. Festivals missing from the list are left as they are.
            if (FesCarnivalDic.TryGetValue((int)record.ActivityId, out var known))
            {
                known.RefreshServerData(record);
                continue;
            }
            Take(record);
            // Pushed after Take, so listeners that ask by id already find the new festival.
            EventManager.Push(EventType.MainUIIcon_Refresh);
        }
    }

    public void ClearFesCarnivalDic()
    {
        // Each manager gets a null record while it is still registered; after the clear it could
        // no longer be reached from here.
        foreach (var manager in FesCarnivalDic.Values)
            manager.RefreshServerData(null);
        FesCarnivalDic.Clear();
        GeneralCarnivals.Clear();
    }

    /// <summary>
    /// Hands out the live list, not a copy, so a later clear or registration shows through it.
    /// </summary>
    public List<(int ActiveId, int GiftId)> GetGeneralCarnivalIds() => GeneralCarnivals;

    public FesCarnivalManager? Find(int activeId) => FesCarnivalDic.GetValueOrDefault(activeId);

    // A festival that the registry does not hold has no currency, tasks or exchanges, so its panel shows it as over.

    public ulong GetTaskEneTime(int activeId) => Find(activeId)?.TaskEndTime ?? 0;

    public ulong GetStartTime(int activeID) => Get(activeID).StartTime;

    public ulong GetEndTime(int activeID) => Find(activeID)?.EndTime ?? 0;

    /// <summary>
    /// For an unregistered id the callback is not run.
    /// </summary>
    public void TimeEnd(int activeID, Action? callBack = null) => Find(activeID)?.TimeEnd(callBack);

    public void TryOpenCarnivalPanel(int activeId) => Get(activeId).TryOpenCarnivalPanel();

    public bool IsMgrActive(int activeId) => Find(activeId)?.IsMgrActive() == true;

    public bool IfShowTaskRedNode(int activeId) => Find(activeId)?.IfShowTaskRedNode == true;

    public bool PanelShowTaskRedNode(int activeID) => Find(activeID)?.ShouldShowTaskRedNode == true;

    public bool PanelShowExchangeRedNode(int activeID) => Find(activeID)?.IfCanGetTurkeyReward == true;

    public int GetCarnivalCurrency(int activeId) => Find(activeId)?.GetCarnivalCurrency() ?? 0;

    public Dictionary<int, FesCarnivalExchangeData> GetTurkeyRewardDic(int activeID) => Find(activeID)?.TurkeyRewardDic ?? [];

    /// <summary>
    /// Goes through Get, so the id must be registered; PanelShowExchangeRedNode reads the same
    /// property but answers false for an unknown id.
    /// </summary>
    public bool IfCanGetTurkeyReward(int activeID) => Get(activeID).IfCanGetTurkeyReward;

    public List<FesCarnivalTaskData> GetTaskDataList(int activeID) => Find(activeID)?.TaskDataList ?? [];

    public void ReceiveTaskReward(int activeId, int id, Action? action) => Get(activeId).ReceiveTaskReward(id, action);

    public void ReceiveTurkeyReward(int activeId, int oneDataID, int count, Action<List<DropItemData>>? onSuccess) =>
        Get(activeId).ReceiveTurkeyReward(oneDataID, onSuccess, count);

    /// <summary>Queues the main panel of every festival whose tasks still run, ahead of the other pop-ups.</summary>
    public void TryOpenCurCarnivalPanelPopFirst()
    {
        foreach (var manager in Running())
            manager.TryOpenCarnivalPanelPopFirst();
    }

    public void TryPopActiveFesCarnivalAds()
    {
        foreach (var manager in Running())
            manager.PopAdsPanel();
    }

    public void CheckAnyCarnivalIfCanExchange()
    {
        // Visits festivals past their task end too, unlike the sweeps over Running, because
        // exchanges outlast the tasks.
        foreach (var manager in FesCarnivalDic.Values)
            manager.CheckIfHaveTurkeyRewardCanGet();
    }

    /// <summary>
    /// With no fixed name, the kind and the server's current year form it: a kind number the enum
    /// lacks, say 99, gives "e992030Carnival_fir" in 2030. With no table row either, the general
    /// fallback is returned.
    /// </summary>
    public string GetGoodSourceByActiveID(int id) => GoodSources.TryGetValue(id, out string? source) ? source
        : TableManager.Instance.Tables.Find<TableFesCarnivalConfig>(id) is { } row
            ? $"e{(Enum.IsDefined((CarnivalType)row.type) ? $"{(CarnivalType)row.type}" : $"{row.type}")}{GameUtils.TimeMgr.FakeServerTime.Year}Carnival_fir"
            : "eThanksGiving";

    /// <summary>
    /// Throws KeyNotFoundException for an unregistered id, so callers check with IsMgrActive or
    /// Find first when unsure.
    /// </summary>
    private FesCarnivalManager Get(int activeId) => FesCarnivalDic[activeId];

    /// <summary>
    /// A festival drops out at the very second its tasks end, since the comparison is strict.
    /// ToList takes a snapshot, so a manager that changes the registry while being visited does not
    /// break the caller's loop.
    /// </summary>
    private IEnumerable<FesCarnivalManager> Running() => FesCarnivalDic.Values
        .Where(manager => manager.IsMgrActive() && GameUtils.TimeMgr.FakeServeUTC < (long)manager.TaskEndTime).ToList();

    /// <summary>Registers the festival of a record by its kind; a record whose id is registered refreshes that one.</summary>
    private void Take(FestivalDto record)
    {
        int id = (int)record.ActivityId;
        // Covers an id that occurs twice in one list, and keeps GeneralCarnivals from gaining a
        // second entry for it.
        if (FesCarnivalDic.TryGetValue(id, out var known))
        {
            known.RefreshServerData(record);
            return;
        }
        var row = TableManager.Instance.Tables.Find<TableFesCarnivalConfig>(id);
        FesCarnivalManager? manager = FixedManagers.TryGetValue(id, out var make) ? make() : row != null ? new CarnivalGeneralManager(row) : null;
        // An id with neither a factory nor a table row is skipped without an error.
        if (manager == null)
            return;
        // Filled before it is registered, so no lookup by id meets a manager that has no record
        // yet.
        manager.RefreshServerData(record);
        FesCarnivalDic[id] = manager;
        if (manager is CarnivalGeneralManager)
            GeneralCarnivals.Add((id, row!.giftID));
    }
}
