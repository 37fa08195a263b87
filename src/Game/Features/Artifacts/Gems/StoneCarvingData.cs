namespace Corvane.Features.Artifacts;

/// <summary>The six carvings as analytics names them.</summary>
public enum GemStoneTGAType { eFire = 1, eIce, eThunder, eForest, eLight, eDark }

/// <summary>One carving. Slots 1 to 4 take the jewel kind of their number; slot 5, opened by a collection, takes any.</summary>
public sealed class StoneCarvingData
{
    public const int MaxLevel = 6, KindSlots = 4, CollectionSlot = 5;

    public int Type, Level, JewelId1, JewelId2, JewelId3, JewelId4, JewelId5;

    /// <summary>The engraving tools that the next level costs.</summary>
    public int Cost;

    [System.Text.Json.Serialization.JsonIgnore]
    public int[] JewelIds => [JewelId1, JewelId2, JewelId3, JewelId4, JewelId5];

    public static StoneCarvingData From(StoneCarvingMatchDto dto) =>
        new StoneCarvingData().Fill(dto.Type, dto.Level, [dto.JewelId1, dto.JewelId2, dto.JewelId3, dto.JewelId4, dto.JewelIdCollection]);

    public StoneCarvingData Update(StoneCarvingDto dto) =>
        Fill(dto.Type, dto.Level, [dto.JewelId1, dto.JewelId2, dto.JewelId3, dto.JewelId4, dto.JewelIdCollection]);

    public int JewelIn(int slot) => JewelIds.ElementAtOrDefault(slot - 1);

    public void SetJewel(int slot, int id)
    {
        int[] ids = JewelIds;
        if (slot is >= 1 and <= CollectionSlot)
            ids[slot - 1] = id;
        SetJewels(ids);
    }

    private void SetJewels(int[] ids) => (JewelId1, JewelId2, JewelId3, JewelId4, JewelId5) = (ids[0], ids[1], ids[2], ids[3], ids[4]);

    private StoneCarvingData Fill(uint type, uint level, uint[] jewels)
    {
        (Type, Level) = ((int)type, (int)level);
        Cost = TableManager.Instance.GetTable<TableStoneCarvingUpgrade>(Level)?.Cost ?? 0;
        SetJewels(Array.ConvertAll(jewels, id => (int)id));
        return this;
    }
}
