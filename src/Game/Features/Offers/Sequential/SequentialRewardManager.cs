namespace Corvane.Features.Offers;

/// <summary>One chain as the manager keeps it: the packs shown of it, its end, and how far the player has come.</summary>
public sealed class SequentialRewardData
{
    public int Activity;
    public List<SnakePackDto> SnakePacks = [];
    public long EndTimeStamp;
    public int currentPackIndex;
}

/// <summary>
/// The chains of packs that the server runs: which packs each shows, whether it is finished, its red dot, its one pop-up,
/// and the requests that read and claim it.
/// </summary>
public sealed class SequentialRewardManager : Singleton<SequentialRewardManager>
{
    public const int SingleChain = 1066, LinkSequential = Const.ActivityID.LinkSequential;
    private const int Available = 1, Taken = 2, Purchase = 3, GroupSize = 4;

    private readonly OrderedDictionary<int, SequentialRewardData> _snakePackDic = [];

    /// <summary>The hero each chain promotes, for its preview.</summary>
    public static readonly IReadOnlyDictionary<int, int> ActivityIDToHeroModel = new Dictionary<int, int>
    {
        [1066] = 501,
        [1097] = 601,
        [1123] = 701,
        [1150] = 801,
        [1185] = 901,
        [1209] = 1001,
    };

    public void SetDataInfoByServer(SnakePackActivityDto? record)
    {
        Store(record);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    public void AddDataInfoByServer(IEnumerable<SnakePackActivityDto> records)
    {
        foreach (var record in records)
            Store(record);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    private void Store(SnakePackActivityDto? record)
    {
        if (record == null)
            return;
        if (!_snakePackDic.TryGetValue((int)record.ActivityId, out var chain))
            _snakePackDic[(int)record.ActivityId] = chain = new SequentialRewardData();
        chain.Activity = (int)record.ActivityId;
        chain.SnakePacks.Clear();
        chain.currentPackIndex = SetSequentialDisplayList(record.SnakePackList, chain.SnakePacks);
        chain.EndTimeStamp = (long)record.EndTimestamp;
    }

    /// <summary>
    /// The first two packs, then groups of four up to one group past the furthest pack reached. Gives the position of that
    /// pack, counting from position 2 on; 0 when there is none. A chain of fewer than two packs shows what it has.
    /// </summary>
    public static int SetSequentialDisplayList(IList<SnakePackDto> serverPacks, List<SnakePackDto> shown)
    {
        shown.Clear();
        shown.AddRange(serverPacks.Take(2));
        int reached = 0, group = 0;
        for (int index = 2; index < serverPacks.Count; index++)
        {
            int own = (index - 2) / GroupSize;
            if (serverPacks[index].Status is Available or Taken)
                (reached, group) = (index, own);
            if (own <= group + 1)
                shown.Add(serverPacks[index]);
        }
        return reached;
    }

    public void Clear() => _snakePackDic.Clear();

    public List<int> GetAllActivitySequentialId() => [.. _snakePackDic.Keys];

    public SequentialRewardData? GetSequentialRewardData(int activityId) => _snakePackDic.GetValueOrDefault(activityId);

    public long GetEndTimeStamp(int activityId) => GetSequentialRewardData(activityId)?.EndTimeStamp ?? 0;

    public void RequestSequentialRewardInfo(Action? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestSequentialRewardGetInfo(answer =>
        {
            SetDataInfoByServer(answer.SnakePackActivityInfo);
            AddDataInfoByServer(answer.SnakePackActivityList);
            onSuccess?.Invoke();
            EventManager.Push(EventType.SequentialRewardDataUpdate);
        }, onError);

    /// <summary>Claims a free or advert pack of the single chain.</summary>
    public void RequestGetReward(uint snakePackId, Action? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestGetSequentialReward(snakePackId, answer => Claimed(answer.SnakePackActivityInfo, answer.CommonData, onSuccess),
            error => Failed(error, onError));

    /// <summary>Claims a free or advert pack of any other chain.</summary>
    public void RequestGetReward(int activityId, uint snakePackId, Action? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestGetSequentialReward((uint)activityId, snakePackId,
            answer => Claimed(answer.SnakePackActivityInfo, answer.CommonData, onSuccess), error => Failed(error, onError));

    private void Claimed(SnakePackActivityDto? chain, CommonData? data, Action? onSuccess)
    {
        SetDataInfoByServer(chain);
        var rewards = OfferShop.Rewards(data);
        ZupGame.UI.ShowReward(rewards);
        SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eSequentialReward, SdkManager.CommonResult.eSuccess, rewards);
        onSuccess?.Invoke();
        EventManager.Push(EventType.SequentialRewardDataUpdate);
    }

    private static void Failed(TQErrorMsg error, Action<TQErrorMsg>? onError)
    {
        SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eSequentialReward, SdkManager.CommonResult.eFail, null, error: $"{error.Code}");
        onError?.Invoke(error);
    }

    /// <summary>Finished when missing, over, or every shown pack is taken.</summary>
    public bool IsSequentialActivityFinished(int activityId) => GetSequentialRewardData(activityId) is not { } chain
        || chain.EndTimeStamp - GameUtils.TimeMgr.FakeServeUTC <= 0 || _snakePackDic.Count == 0
        || chain.SnakePacks.All(pack => pack.Status == Taken);

    /// <summary>A free or advert pack is waiting; purchase packs never raise the dot.</summary>
    public bool HasCanAchieveOrAdsRedDot(int activityId) =>
        GetSequentialRewardData(activityId)?.SnakePacks.Any(pack => pack.Status == Available && pack.Type != Purchase) == true;

    /// <summary>True once per account and chain on this device; a finished chain writes no mark.</summary>
    public bool IsPopSequentialPanel(int activityId)
    {
        if (IsSequentialActivityFinished(activityId))
            return false;
        string key = $"{ZupGame.User.account.UserID}_{activityId}SequentialPoped";
        if (Preferences.GetString(key, "") != "")
            return false;
        Preferences.SetString(key, key);
        return true;
    }
}
