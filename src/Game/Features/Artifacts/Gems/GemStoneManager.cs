/*
 * Holds jewels by id and carvings by type in two dictionaries, which Init fills from the device
 * and server answers then bring up to date in place. The two UpdateJewelInfoByServer methods and
 * SaveCarvings copy a dictionary into its local info object and store that as JSON for the next
 * start. The single-record setters change memory only, so their caller has to save. The request
 * methods do so through SaveCarvings after changing a slot or a carving.
 */
namespace Corvane.Features.Artifacts;

/// <summary>The player's jewels, carvings and engraving tools. The server decides every change; the device keeps a copy.</summary>
public sealed partial class GemStoneManager : FeatureManager<GemStoneManager>
{
    /// <summary>Every jewel that the server has reported, also those whose count has fallen to 0.</summary>
    public readonly OrderedDictionary<int, JewelData> JewelDataList = [];

    public readonly OrderedDictionary<int, StoneCarvingData> StoneCarvingDataDic = [];
    private JewelDataInfo localJewelDataInfo = new();
    private StoneCarvingInfo localStoneCarvingInfo = new();

    /// <summary>How many engraving tools the player has.</summary>
    public int Graver { get; private set; }

    /// <summary>Whether a collection has opened the fifth slot.</summary>
    public bool ActiveMoreJewel { get; private set; }

    /// <summary>
    /// Without a user or chapter the pattern does not match and the answer is false, so this can be
    /// asked before the player's data is there.
    /// </summary>
    public bool IsSystemUnlock => ZupGame.User?.chapter?.GetMaxChapterId() is { } furthest
        && FeatureGates.IsOpen(TableManager.Instance.Tables, GatedFeature.Gems, furthest);
    public bool IsSystemCanShow => ZupGame.User?.chapter?.GetMaxChapterId() > TableUserConfig.JewelryOpenChapter;
    public bool CanTGA => IsSystemUnlock;

    /// <summary>Starts from the device's copies, so that the lobby has the jewels and carvings before the login answer.</summary>
    public override void Init()
    {
        localJewelDataInfo = CreateLocalJewelInfo(PlayerPrefsMgr.Instance.GetJewelConfig());
        UpdateJewelInfoByLocal();
        localStoneCarvingInfo = CreateLocallocalStoneCarvingInfo(PlayerPrefsMgr.Instance.GetStoneCarvingConfig());
        UpdateStoneCarvingInfoByLocal();
    }

    private void UpdateJewelInfoByLocal()
    {
        // The dictionary and the local copy share the same objects, so a later change of a count
        // reaches both. Assigning by key lets a repeated id replace the earlier entry, where Add
        // would throw.
        foreach (var jewel in localJewelDataInfo.JewelDataList)
            JewelDataList[jewel.Id] = jewel;
    }

    private void UpdateStoneCarvingInfoByLocal()
    {
        foreach (var carving in localStoneCarvingInfo.StoneCarvingDataList)
            StoneCarvingDataDic[carving.Type] = carving;
    }

    public override void DeInit() => ClayerAll();

    /// <summary>
    /// Empties memory only; the stored copies stay for the next Init.
    /// </summary>
    public void ClayerAll()
    {
        JewelDataList.Clear();
        StoneCarvingDataDic.Clear();
    }

    public JewelDataInfo CreateLocalJewelInfo(string? json) => JewelDataInfo.FromJson(json);

    public StoneCarvingInfo CreateLocallocalStoneCarvingInfo(string? json) => StoneCarvingInfo.FromJson(json);

    public void UpdateJewelInfoByServer(IEnumerable<StoneCarvingDto> stoneCarvingDtos, IEnumerable<JewelDto> jewelDtos)
    {
        foreach (var dto in stoneCarvingDtos)
        {
            // The setter below updates only a carving that exists, so a type met for the first
            // time needs a blank record. A known type keeps its record.
            StoneCarvingDataDic.TryAdd((int)dto.Type, new StoneCarvingData());
            SetJewelDataByStoneCarvingDto(dto);
        }

        UpdateJewelInfoByServer(jewelDtos);
        SaveCarvings();
    }

    public void UpdateJewelInfoByServer(IEnumerable<JewelDto> jewelDtos)
    {
        foreach (var dto in jewelDtos)
        {
            // For a known id TryAdd fails and the fresh record is dropped, keeping the existing
            // one. An id that neither the table nor the dictionary has gets no record, and its
            // count is ignored.
            if (JewelData.FromTable((int)dto.ConfigId) is { } jewel && JewelDataList.TryAdd(jewel.Id, jewel))
                jewel.UniqueId = $"{jewel.Id}";
            SetJewelDataByJewelDto(dto);
        }

        // Must come before ToJson, which writes the local list and would otherwise miss jewels
        // added just now.
        SetLocalJewelInfoData();
        PlayerPrefsMgr.Instance.SetJewelConfig(localJewelDataInfo.ToJson());
    }

    public void SetJewelDataByStoneCarvingDto(StoneCarvingDto dto) => GetStoneCarvingData((int)dto.Type)?.Update(dto);

    /// <summary>
    /// The count is replaced, not added to: 3 owned and 5 reported gives 5.
    /// </summary>
    public void SetJewelDataByJewelDto(JewelDto dto) => Owned((int)dto.ConfigId)?.Count = (int)dto.Count;

    public void SetLocalJewelInfoData() => localJewelDataInfo.UpdateByResponse(JewelDataList.Values);

    public void SetLocalStoneCarvingInfo() => localStoneCarvingInfo.UpdateByResponse(StoneCarvingDataDic.Values);

    /// <summary>
    /// Takes the reported total; items without the tool leave Graver unchanged. The carving upgrade
    /// works out its cost as the value before minus the value after.
    /// </summary>
    public void updateCoinCount(IEnumerable<ItemDto> items) =>
        Graver = (int?)items.FirstOrDefault(item => item.ItemId == Const.Goods.Graver)?.Count ?? Graver;

    /// <summary>
    /// The flag can only be switched on here; a failed lookup leaves it as it was.
    /// </summary>
    public void AddCollectionNewPos() => ActiveMoreJewel |= CollectionManager.Instance.TryGetGemStoneAddtion(out _);

    /// <summary>
    /// A record whose Count is 0 still comes back, so callers that need copies check Count
    /// themselves.
    /// </summary>
    private JewelData? Owned(int id) => JewelDataList.GetValueOrDefault(id);

    private void SaveCarvings()
    {
        SetLocalStoneCarvingInfo();
        PlayerPrefsMgr.Instance.SetStoneCarvingConfig(localStoneCarvingInfo.ToJson());
    }
}
