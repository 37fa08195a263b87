namespace Corvane.Features.Equipment;

public sealed partial class EquipManager
{
    /// <summary>The skill of the highest step reached in each suit.</summary>
    public List<int> GetSuitSkillListByPlayerWears() =>
    [
        .. TableManager.Instance.GetTableArray<TableEquipSet>().Select(suit => ProgressOf(suit, eachPlace: false))
            .Where(suit => suit.SkillIndex >= 0)
            .Select(suit => suit.SuitSkillList[suit.SkillIndex]),
    ];

    public PlayerSuitData? GetPlayerSuitData(int suitId)
    {
        if (TableManager.Instance.TryGetTable<TableEquipSet>(suitId, out var row))
            return ProgressOf(row, eachPlace: true);

        GLog.LogError("tableData == null NotSuitID = {0}", suitId);
        return null;
    }

    /// <summary>Previews of the ordinary purple items that the wish box offers for a slot.</summary>
    public List<EquipItemData> GetWishBoxEquipList(int wearPos) =>
    [
        .. TableManager.Instance.GetTableArray<TableEquip>()
            .Where(row => row.EquipQuality == (int)EquipQualityType.ePurple && SlotOf(row.WearType) == wearPos
                && !EquipItemDataExt.IsSuper(row.id))
            .Select(row => new EquipItemData(new() { EquipID = row.id })),
    ];

    /// <summary>
    /// A worn piece counts once towards the suit's skill; the progress that the info panels show counts it at every place of the
    /// suit that it fills.
    /// </summary>
    private PlayerSuitData ProgressOf(TableEquipSet suit, bool eachPlace)
    {
        var pieces = localEquipSuitInfo.EquipSuitDic.ConvertAll(equipId => equipId / 100);
        int count = eachPlace ? pieces.Sum(piece => suit.EquipID.Count(place => place == piece)) : pieces.Count(suit.EquipID.Contains);
        int step = Array.FindLastIndex(suit.SetNum, needed => count >= needed);
        return new(suit.id, count, Array.ConvertAll(suit.EquipID, pieces.Contains), suit.SkillID, step, suit.EquipID);
    }

    /// <summary>The progress of one suit; <paramref name="SkillIndex"/> is the highest step reached, or -1.</summary>
    public sealed record PlayerSuitData(
        int SuitID, int SuitCount, bool[] SuitActivateList, int[] SuitSkillList, int SkillIndex, int[] SuitEquipIds);
}
