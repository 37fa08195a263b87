namespace Corvane.Features.Festivals;

public enum FesCarnivalProgressType
{
    eOneOrZero = 0,
    eRealProgress = 1,
}

/// <summary>One festival task, shared by its manager's list and map.</summary>
public sealed class FesCarnivalTaskData(int id, string languageId, int need, FesCarnivalProgressType progressType, List<DropItemData> rewardList)
{
    private uint _progress;
    private bool _ifFinish, _ifReceive;

    public int ID => id;
    public int Need => need;

    /// <summary>The title's text key; readers pass the need as its argument.</summary>
    public string LanguageId => languageId;

    public FesCarnivalProgressType ProgressType => progressType;
    public uint Progress => _progress;
    public bool IfFinish => _ifFinish;
    public bool IfReceive => _ifReceive;

    /// <summary>The rewards; the first is the festival's currency.</summary>
    public List<DropItemData> DropItemList => rewardList;

    public void SetServerData(uint progress, bool ifFinish, bool ifReceive) => (_progress, _ifFinish, _ifReceive) = (progress, ifFinish, ifReceive);

    public void Receive() => _ifReceive = true;
}

/// <summary>One item of a festival's exchange shop.</summary>
public sealed class FesCarnivalExchangeData(int id, int changeCount, List<DropItemData> needItems, List<DropItemData> dropList, int isRedDot)
{
    private int _alreadyChangeCount;

    public int ID => id;
    public int ChangeCount => changeCount;

    /// <summary>The price of one exchange; the first item is the festival's currency.</summary>
    public List<DropItemData> NeedItems => needItems;

    public List<DropItemData> DropList => dropList;
    public int IsRedDot => isRedDot;
    public int RemainChangeCount => changeCount - _alreadyChangeCount;

    public int ALreadyChangeCount
    {
        get => _alreadyChangeCount;
        set
        {
            if (value > changeCount)
                GLog.LogError("ChangeCount Out Of Table Define!!!");
            else
                _alreadyChangeCount = value;
        }
    }
}
