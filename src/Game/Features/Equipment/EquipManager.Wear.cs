using System.Diagnostics.CodeAnalysis;

namespace Corvane.Features.Equipment;

// Wearing is local first: the slots are saved and then sent, and a refusal does not roll them back.
public sealed partial class EquipManager
{
    public const int SlotCount = 6;

    private const string SlotNotHeld = "Wear == Init 找不到 装备位上的装备 {0}->{1}";

    /// <summary>The wear type that each slot holds.</summary>
    public static IReadOnlyDictionary<int, int> EquipPositionTypeDic { get; } =
        Enumerable.Range(1, SlotCount).OrderBy(SlotOf).ToDictionary(SlotOf);

    public static int SlotOf(int wearType) => (WearType)wearType switch { WearType.eCloth => 3, WearType.eRing => 2, _ => wearType - 1 };

    public List<int> GetWearPosByType(int wearType) => [.. EquipPositionTypeDic.Keys.Where(slot => EquipPositionTypeDic[slot] == wearType)];

    public int GetWearCountByType(int wearType, out int lastSlot)
    {
        var slots = GetWearPosByType(wearType);
        lastSlot = slots.LastOrDefault(-1);
        return slots.Count;
    }

    public bool TryGetValidWearPosByType(int wearType, out int validPos) =>
        (validPos = GetWearPosByType(wearType).FirstOrDefault(localWearInfo.IfEmptyByPos, -1)) >= 0;

    public bool TryGetWornEquip(int slot, [NotNullWhen(true)] out EquipItemData? item) => (item = WornIn(slot)) != null;

    /// <summary>The worn items by slot.</summary>
    public Dictionary<int, EquipItemData> GetEquipWornAll() =>
        localWearInfo.EquipDic.Keys.Where(slot => WornIn(slot) != null).ToDictionary(slot => slot, slot => WornIn(slot)!);

    public List<EquipItemData> GetEquipWornList() => [.. GetEquipWornAll().Values];

    /// <summary>
    /// Takes the server's slots. A formation is previewed by not saving them. A piece that a slot kept here held and the server's
    /// slots leave out is worn no longer.
    /// </summary>
    public void OnLoginEquipWearUpdate(IEnumerable<ulong> wearRowId, bool ifSaveLocal)
    {
        localWearInfo.UpdateByResponse(wearRowId);
        UpdateEquipData();
        if (ifSaveLocal)
            SaveWear();
    }

    public void UpdateEquipData() => AssignSlots(localWearInfo, staleIsOrdinary: false);

    /// <summary>Forgets what another account wore, and the suits that this made.</summary>
    public void ClearLocalWearInfo()
    {
        localWearInfo.Clear();
        SaveWear();
        SetSuitPieces([]);
    }

    /// <summary>Gives the item that the slot held.</summary>
    public EquipItemData? WearEquipTo(int wearPos, string uniqueId)
    {
        if (TryGetEquipByUniqueId(uniqueId, out var item))
            return ChangeSlot(wearPos, item);

        GLog.LogError("Equip == WearEquipTo 无效EquipUniqueId {0}", uniqueId);
        return null;
    }

    /// <summary>Gives the item that the slot held.</summary>
    public EquipItemData? UnWearEquip(int wearPos) => ChangeSlot(wearPos, null);

    private EquipItemData? ChangeSlot(int slot, EquipItemData? item)
    {
        var former = WornIn(slot);
        former?.WearIndex = -1;
        item?.WearIndex = slot;
        localWearInfo.UpdateWear(slot, item?.UniqueID);
        SaveWear();
        EventManager.Push(EventType.UIMain_UpdateRedNode);
        RequestWearEquip();
        return former;
    }

    private EquipItemData? WornIn(int slot) => localWearInfo.TryGetWearId(slot, out string? id) ? equipDataDic.GetValueOrDefault(id) : null;

    /// <param name="staleIsOrdinary">Whether a slot naming a piece not held is ordinary play, and so only a warning.</param>
    private void AssignSlots(WearInfo wear, bool staleIsOrdinary)
    {
        foreach (var item in equipDataDic.Values)
            item.WearIndex = -1;

        foreach (var (slot, id) in wear.EquipDic)
        {
            if (TryGetEquipByUniqueId(id, out var item))
                item.WearIndex = slot;
            else if (staleIsOrdinary)
                GLog.LogWarningFormat(SlotNotHeld, slot, id);
            else
                GLog.LogError(SlotNotHeld, slot, id);
        }
    }

    private void SaveWear() => Prefs.SetWearConfig(localWearInfo.ToJson());
}
