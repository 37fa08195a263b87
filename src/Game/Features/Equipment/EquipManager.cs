using System.Diagnostics.CodeAnalysis;

namespace Corvane.Features.Equipment;

/// <summary>Owns the player's equipment: the items, their saved copies and the six wear slots.</summary>
public sealed partial class EquipManager : FeatureManager<EquipManager>
{
    private const int WornSuitKey = 1;

    private readonly OrderedDictionary<string, EquipItemData> equipDataDic = [];
    private EquipInfo localEquipInfo = new();
    private WearInfo localWearInfo = new();
    private EquipScrollInfo localEquipScrollInfo = new();
    private EquipSoulInfo localEquipSoulInfo = new();
    private EquipSuitInfo localEquipSuitInfo = new();

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    public override void Init()
    {
        LoadMergeData();
        equipLevelUpCost = CreateLevelUpData();
        localEquipInfo = EquipInfo.FromJson(Prefs.GetEquipConfig());
        localWearInfo = WearInfo.FromJson(Prefs.GetWearConfig());
        localEquipScrollInfo = EquipScrollInfo.FromJson(Prefs.GetEquipScrollConfig());
        localEquipSoulInfo = EquipSoulInfo.FromJson(Prefs.GetEquipSoulConfig());
        localEquipSuitInfo = EquipSuitInfo.FromJson(Prefs.GetEquipSuitConfig());
        UpdateEquipItemDic(localEquipInfo, localWearInfo);
        InitEnchantingEquipData();
    }

    /// <summary>
    /// Takes the server's pieces against the slots kept here. Those may name a piece gone since (merged, sold or lowered on another
    /// device), which is ordinary: the server's own slots follow.
    /// </summary>
    public void OnLoginEquipUpdate(IEnumerable<EquipmentDto> equipment)
    {
        localEquipInfo.UpdateByResponse(equipment);
        RebuildItems(localEquipInfo, localWearInfo, staleIsOrdinary: true);
        SaveItems();
    }

    public void OnLoginEquipScrollUpdate(IEnumerable<ItemDto> items)
    {
        localEquipScrollInfo.UpdateByResponse(items);
        SaveScrolls();
    }

    public void UpdateByResponseScroll(IEnumerable<ItemDto> items)
    {
        localEquipScrollInfo.UpdateByResponseScroll(items);
        SaveScrolls();
    }

    public void OnLoginEquipSoulUpdate(IEnumerable<ItemDto> items)
    {
        localEquipSoulInfo.UpdateByResponse(items);
        OnSoulsChanged();
    }

    public void UpdateByResponseSoul(IEnumerable<ItemDto> items)
    {
        localEquipSoulInfo.UpdateByResponseEquipSoul(items);
        OnSoulsChanged();
    }

    public void OnLoginEquipSuitUpdate(IDictionary<int, EquipSuitDto> suits)
    {
        if (suits.TryGetValue(WornSuitKey, out var suit))
            SetSuitPieces(suit.EquipIds);
    }

    public void UpdateEquipItemDic(EquipInfo items, WearInfo wear) => RebuildItems(items, wear, staleIsOrdinary: false);

    private void RebuildItems(EquipInfo items, WearInfo wear, bool staleIsOrdinary)
    {
        equipDataDic.Clear();
        foreach (var info in items.EquipList)
        {
            if (!equipDataDic.TryAdd(info.UniqueId, new(info)))
                GLog.LogError("EquipManager == UpdateEquipItemDic Already have :{0} ==> {1}", info.UniqueId, items.ToJson());
        }

        AssignSlots(wear, staleIsOrdinary);
        UpdateEquipMergeData();
    }

    public bool AddNewEquip(EquipOneInfo info) => AddNewEquips([info]);

    /// <summary>Adds all of the items or, when one of them is already held, none.</summary>
    public bool AddNewEquips(List<EquipOneInfo> infos)
    {
        var held = equipDataDic.Keys.ToHashSet();
        if (infos.Find(info => !held.Add(info.UniqueId)) is { } duplicate)
        {
            GLog.LogError("Equip == AddNewEquip 已经获得新装备 {0}", duplicate.RowID);
            return false;
        }

        foreach (var info in infos)
            equipDataDic[info.UniqueId] = new(info);

        AddEquipsToLocal(infos);
        return true;
    }

    /// <summary>Takes the pieces that an answer granted. The first of them opens the gear page.</summary>
    public void AddGrantedEquips(CommonData? data)
    {
        if (data?.Equipment is not { Count: > 0 } granted)
            return;
        AddNewEquips([.. granted.Select(piece => new EquipOneInfo(piece))]);
        SystemUnlockManager.Instance.UpdateUnlockParam(EGuideMaskType.eEquip);
    }

    /// <summary>Gives the server's number to a matching item that has none yet, or adds the item.</summary>
    public void SyncEquip(EquipOneInfo info)
    {
        if (equipDataDic.Values.FirstOrDefault(
            item => item.IfNeedSync && item.EquipID == info.EquipID && item.Level == info.Level) is { } old)
            ReplaceEquip(info, old.UniqueID);
        else
            AddNewEquip(info);
    }

    /// <summary>
    /// Puts a new item in the place of an old one, also in its wear slot. The slot changes hands in one wear request: the server takes
    /// a slot's enchant source out whenever the slot is sent empty, so emptying it first would lose the source.
    /// </summary>
    public void ReplaceEquip(EquipOneInfo info, string oldUniqueId)
    {
        GLog.Log("Equip == Replace {0} to {1}", oldUniqueId, info.UniqueId);
        equipDataDic.Remove(oldUniqueId, out var old);
        localEquipInfo.RemoveEquip(oldUniqueId);
        AddNewEquip(info);
        if (old is { IfWorn: true })
            WearEquipTo(old.WearIndex, info.UniqueId);

        SaveItems();
    }

    public bool TryGetEquipByUniqueId(string uniqueId, [NotNullWhen(true)] out EquipItemData? item) =>
        equipDataDic.TryGetValue(uniqueId, out item);

    public bool TryGetEquipByRowID(ulong rowId, [NotNullWhen(true)] out EquipItemData? item) =>
        (item = equipDataDic.Values.FirstOrDefault(held => held.RowID == rowId)) != null;

    public bool TryGetEquipScrollOneInfo(int scrollId, [NotNullWhen(true)] out EquipScrollOneInfo? stack) =>
        localEquipScrollInfo.EquipScrollDic.TryGetValue(scrollId, out stack);

    public bool TryGetEquipSoulOneInfo(string soulRowId, [NotNullWhen(true)] out EquipSoulOneInfo? stack) =>
        localEquipSoulInfo.EquipSoulDic.TryGetValue(soulRowId, out stack);

    public bool TryGetEquipSkill(int equipId, [NotNullWhen(true)] out TableEquip? row) =>
        TableManager.Instance.TryGetTable(equipId, out row);

    private void AddEquipsToLocal(List<EquipOneInfo> infos)
    {
        infos.ForEach(localEquipInfo.AddEquip);
        UpdateEquipMergeData();
        SaveItems();
    }

    private void SetSuitPieces(IEnumerable<int> equipIds)
    {
        localEquipSuitInfo.UpdateByResponse(equipIds);
        Prefs.SetEquipSuitConfig(localEquipSuitInfo.ToJson());
    }

    private void OnSoulsChanged()
    {
        UpdateEquipMergeData();
        Prefs.SetEquipSoulConfig(localEquipSoulInfo.ToJson());
    }

    private void SaveItems() => Prefs.SetEquipConfig(localEquipInfo.ToJson());

    private void SaveScrolls() => Prefs.SetEquipScrollConfig(localEquipScrollInfo.ToJson());
}
