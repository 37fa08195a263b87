namespace Corvane.Battle.Levels;

// What the run has earned. Every goods id counts against one quota, which it may share with others of its kind.
public sealed partial class LevelDropManager
{
    public const int PropCoin = Const.Goods.CoinId, PropDiamond = Const.Goods.DiamondId, PropExp = Const.Goods.ExpId;
    public const int PropScrollAll = Const.EquipScroll.EquipScrollStart, PetFoodAll = Const.PetFood.PetFoodStart;

    // Equipment, pets and jewels have a quota for each value of their id's last two digits, counted from these.
    private const int EquipQuota = 3000000, PetQuota = 4000000, JewelQuota = 1065000, Grades = 100;
    private const int LastPetFood = 1061006, LastJewelQuota = 1065015;

    private readonly List<DropItemData> dropItemList = [];
    private readonly Dictionary<int, DropItemData> dropItemDic = [];
    private readonly Dictionary<int, int> limits = [], granted = [];

    /// <summary>How much has dropped of a goods id, together with all that share its limit.</summary>
    public int CountOf(int id) => granted.GetValueOrDefault(QuotaOf(id) ?? 0);

    public bool CanDropCoin() => RoomFor(PropCoin) > 0;

    public bool CanDropExp() => RoomFor(PropExp) > 0;

    public bool CanDropDiamond() => RoomFor(PropDiamond) > 0;

    public int GetDropEquipCountByQuality(int quality) => granted.GetValueOrDefault(EquipQuota + quality);

    public int GetLimitDropEquipCountByQuality(int quality) => limits.GetValueOrDefault(EquipQuota + quality);

    public int GetDropPetCountByQuality(int quality) => granted.GetValueOrDefault(PetQuota + quality);

    public int GetLimitDropPetCountByQuality(int quality) => limits.GetValueOrDefault(PetQuota + quality);

    public bool CanDropItem(int id, int count)
    {
        // A jewel sub-kind that the level does not list never drops, not even none of it.
        if (QuotaOf(id) is { } quota)
            return count <= RoomFor(quota) && (quota is < JewelQuota or >= JewelQuota + Grades || limits.ContainsKey(quota));

        GLog.LogError("Drop == 前方有不明掉落物:{0}/{1}", id, count);
        return false;
    }

    public void AppendItem(int id, int count)
    {
        if (!dropItemDic.TryGetValue(id, out var entry))
            dropItemList.Add(dropItemDic[id] = entry = new DropItemData(id, 0));

        entry.DropCount += count;
        if (QuotaOf(id) is { } quota)
            granted[quota] = granted.GetValueOrDefault(quota) + count;
    }

    public void ResetDropItemList(IEnumerable<DropItemData> drops)
    {
        var kept = drops.ToList();
        dropItemList.Clear();
        dropItemDic.Clear();
        granted.Clear();
        kept.ForEach(drop => AppendItem(drop.DropId, drop.DropCount));
    }

    /// <summary>The account itself, in the order of first grants and with its entries of count 0.</summary>
    public List<DropItemData> GetAllDrops() => dropItemList;

    public List<DropItemData> GetDropResult() => dropItemList.FindAll(drop => drop.DropCount > 0);

    public void SetDropResult(BattleEndDto battleEndDto)
    {
        battleEndDto.Rewards.Clear();
        foreach (var drop in dropItemList)
            battleEndDto.Rewards.Add(new RewardDto { ConfigId = (uint)drop.DropId, Count = (uint)drop.DropCount, Type = (uint)drop.DropType });
    }

    /// <summary>Null for what no level drops.</summary>
    private static int? QuotaOf(int id) => id switch
    {
        _ when IsOwnQuota(id) => id,
        >= PropScrollAll and <= Const.EquipScroll.EquipScrollEnd => PropScrollAll,
        >= PetFoodAll and <= LastPetFood => PetFoodAll,
        _ => DropItemData.GetPropType(id) switch
        {
            ItemType.eEquip => EquipQuota + id % Grades,
            ItemType.ePet => PetQuota + id % Grades,
            ItemType.eJewelry => JewelQuota + id % Grades,
            _ => null,
        },
    };

    private int RoomFor(int quota) => limits.GetValueOrDefault(quota) - granted.GetValueOrDefault(quota);

    private int GrantUpTo(int id, int count)
    {
        count = Math.Min(count, Math.Max(0, RoomFor(id)));
        AppendItem(id, count);
        return count;
    }

    private bool TryGrant(DropItemData item)
    {
        bool fits = CanDropItem(item.DropId, item.DropCount);
        if (fits)
            AppendItem(item.DropId, item.DropCount);

        return fits;
    }

    private void ReadLimits(CommonDropData data)
    {
        foreach (var (id, limit) in Limits(data.ItemsLimit, null, null).Where(entry => IsItemQuota(entry.Key)))
            limits[id] = limit;
        foreach (var (quality, limit) in Limits(data.EquipLimit, "Drop == EquipConfig Error {0}", "Drop == EquipConfig Parse Error {0}"))
            limits[EquipQuota + quality] = limit;
        foreach (var (quality, limit) in Limits(data.PetLimit, "Drop == PetConfig Error {0}", "Drop == PetConfig Parse Error {0}"))
            limits[PetQuota + quality] = limit;
    }

    /// <summary>The goods ids that a level's item limits may name; the rest of that list is ignored.</summary>
    private static bool IsItemQuota(int id) => IsOwnQuota(id) || id is PropScrollAll or PetFoodAll or (> JewelQuota and <= LastJewelQuota);

    private static bool IsOwnQuota(int id) => id is PropCoin or PropExp or PropDiamond
        or Const.Goods.TalentStone or Const.Goods.AltarLevelCrystal or Const.Goods.MagicEssence or Const.Goods.Graver;

    /// <summary>Reads "key,count" texts; a malformed one is skipped, and reported when there are texts to report it with.</summary>
    private static IEnumerable<KeyValuePair<int, int>> Limits(string[] texts, string? partsError, string? parseError)
    {
        foreach (string text in texts)
        {
            string[] parts = text.Split(',');
            if (parts.Length == 2 && Utils.TryParseInt(parts[0], out int key) && Utils.TryParseInt(parts[1], out int limit))
                yield return new(key, limit);
            else if ((parts.Length == 2 ? parseError : partsError) is { } error)
                GLog.LogError(error, text);
        }
    }
}
