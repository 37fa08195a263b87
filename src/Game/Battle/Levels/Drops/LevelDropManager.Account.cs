/*
 * Keeps the account of what the run has earned and checks it against the limits that ReadLimits
 * takes from the level's settings. Coins, experience and diamonds go through GrantUpTo, which cuts
 * an amount down to the room left; rolled drops go through TryGrant, which takes an item whole or
 * not at all. Both write with AppendItem, which updates the list, the dictionary and the counter
 * of the kind together. CanDropItem and AppendItem must sort ids into the same kinds, or a limit
 * would be checked against a counter that does not move.
 */
namespace Corvane.Battle.Levels;

// What the run has earned, each kind of goods against its own limit; the kinds with a shared limit share one counter.
public sealed partial class LevelDropManager
{
    public const int PropCoin = Const.Goods.CoinId, PropDiamond = Const.Goods.DiamondId, PropExp = Const.Goods.ExpId;
    /// <summary>
    /// The first id of each range also serves as the key that ReadLimits expects for the limit of
    /// the whole range.
    /// </summary>
    public const int PropScrollAll = Const.EquipScroll.EquipScrollStart, PetFoodAll = Const.PetFood.PetFoodStart;

    // Equipment and pets are limited by quality, jewels by sub-kind: the last two digits of their ids.
    private const int Grades = 100, LastPetFood = 1061006, JewelLimitKeys = 1065000, LastJewelLimitKey = 1065015;

    /// <summary>
    /// The list keeps the order of first grants and the dictionary finds an entry by id. Both hold
    /// the same entry objects, so a count raised through one shows in the other.
    /// </summary>
    private readonly List<DropItemData> dropItemList = [];
    private readonly Dictionary<int, DropItemData> dropItemDic = [];

    /// <summary>
    /// A limit that the level does not list stays 0, which bars that kind.
    /// </summary>
    private int maxDropCoin, maxDropDiamond, maxDropExp, maxDropScrollCount, maxDropTalentStoneCount, maxDropPetFoodCount;
    private int maxDropAltarCrystalCount, maxDropCharacterEssenceCount, maxDropGraverCount;
    /// <summary>
    /// Keyed by the last two digits of the goods id, as are the counters below.
    /// </summary>
    private readonly Dictionary<int, int> maxDropJewelryDic = [], dropEquipLimitDic = [], dropPetLimitDic = [];
    private readonly Dictionary<int, int> dropJewelryDic = [], dropEquipCountDic = [], dropPetCountDic = [];

    public int DropScrollCount { get; set; }
    public int DropTalentStoneCount { get; set; }
    public int DropPetFoodCount { get; set; }
    public int DropAltarCrystalCount { get; set; }
    public int DropCharacterEssenceCount { get; set; }
    public int DropGraverCount { get; set; }

    /// <summary>The run's total of one goods id.</summary>
    public int CountOf(int id) => dropItemDic.TryGetValue(id, out var entry) ? entry.DropCount : 0;

    /// <summary>
    /// Asks only whether there is room for at least one more; GrantUpTo then trims the amount to
    /// fit.
    /// </summary>
    public bool CanDropCoin() => CountOf(PropCoin) < maxDropCoin;

    public bool CanDropExp() => CountOf(PropExp) < maxDropExp;

    public bool CanDropDiamond() => CountOf(PropDiamond) < maxDropDiamond;

    public int GetDropEquipCountByQuality(int quality) => dropEquipCountDic.GetValueOrDefault(quality);

    public int GetLimitDropEquipCountByQuality(int quality) => dropEquipLimitDic.GetValueOrDefault(quality);

    public int GetDropPetCountByQuality(int quality) => dropPetCountDic.GetValueOrDefault(quality);

    public int GetLimitDropPetCountByQuality(int quality) => dropPetLimitDic.GetValueOrDefault(quality);

    /// <summary>
    /// Tells whether the whole count fits; nothing is granted here. With a limit of 10 and 8
    /// already dropped, a count of 2 fits and a count of 3 does not.
    /// </summary>
    public bool CanDropItem(int id, int count)
    {
        bool Within(int dropped, int limit) => dropped + count <= limit;

        bool? allowed = id switch
        {
            PropCoin => Within(CountOf(id), maxDropCoin),
            PropExp => Within(CountOf(id), maxDropExp),
            PropDiamond => Within(CountOf(id), maxDropDiamond),
            >= PropScrollAll and <= Const.EquipScroll.EquipScrollEnd => Within(DropScrollCount, maxDropScrollCount),
            >= PetFoodAll and <= LastPetFood => Within(DropPetFoodCount, maxDropPetFoodCount),
            Const.Goods.TalentStone => Within(DropTalentStoneCount, maxDropTalentStoneCount),
            Const.Goods.AltarLevelCrystal => Within(DropAltarCrystalCount, maxDropAltarCrystalCount),
            Const.Goods.MagicEssence => Within(DropCharacterEssenceCount, maxDropCharacterEssenceCount),
            Const.Goods.Graver => Within(DropGraverCount, maxDropGraverCount),
            _ => DropItemData.GetPropType(id) switch
            {
                ItemType.eEquip => Within(GetDropEquipCountByQuality(id % Grades), GetLimitDropEquipCountByQuality(id % Grades)),
                ItemType.ePet => Within(GetDropPetCountByQuality(id % Grades), GetLimitDropPetCountByQuality(id % Grades)),
                // A jewel sub-kind that the level does not list never drops, not even none of it.
                ItemType.eJewelry => maxDropJewelryDic.TryGetValue(id % Grades, out int limit) && Within(dropJewelryDic.GetValueOrDefault(id % Grades), limit),
                _ => null,
            },
        };
        // Null means that the id belongs to no limited kind, which is reported and refused; false
        // is an ordinary refusal for lack of room.
        if (allowed is null)
            GLog.LogError("Drop == 前方有不明掉落物:{0}/{1}", id, count);

        return allowed ?? false;
    }

    /// <summary>
    /// Adds without asking about limits, so callers check first, except when a saved run is
    /// restored.
    /// </summary>
    public void AppendItem(int id, int count)
    {
        // The first grant of an id makes its entry even when the count is 0, which is why the
        // account can hold empty entries.
        if (!dropItemDic.TryGetValue(id, out var entry))
            dropItemList.Add(dropItemDic[id] = entry = new DropItemData(id, 0));

        entry.DropCount += count;
        switch (id)
        {
            // These three have no counter of their own, because their limits are compared with
            // CountOf.
            case PropCoin or PropExp or PropDiamond:
                break;
            case >= PropScrollAll and <= Const.EquipScroll.EquipScrollEnd:
                DropScrollCount += count;
                break;
            case >= PetFoodAll and <= LastPetFood:
                DropPetFoodCount += count;
                break;
            case Const.Goods.TalentStone:
                DropTalentStoneCount += count;
                break;
            case Const.Goods.AltarLevelCrystal:
                DropAltarCrystalCount += count;
                break;
            case Const.Goods.MagicEssence:
                DropCharacterEssenceCount += count;
                break;
            case Const.Goods.Graver:
                DropGraverCount += count;
                break;
            default:
                // An id of another type is still entered in the account, but no counter moves for
                // it.
                if (DropItemData.GetPropType(id) switch { ItemType.eEquip => dropEquipCountDic, ItemType.ePet => dropPetCountDic, ItemType.eJewelry => dropJewelryDic, _ => null } is { } counts)
                    counts[id % Grades] = counts.GetValueOrDefault(id % Grades) + count;
                break;
        }
    }

    /// <summary>Takes a saved run's drops as they stand: every counter is rebuilt from them, and no limit is checked.</summary>
    public void ResetDropItemList(IEnumerable<DropItemData> drops)
    {
        // Copied before the clearing, since the caller may pass the account's own list from
        // GetAllDrops, which would otherwise be emptied before it is read.
        var kept = drops.ToList();
        dropItemList.Clear();
        dropItemDic.Clear();
        dropEquipCountDic.Clear();
        dropPetCountDic.Clear();
        dropJewelryDic.Clear();
        DropScrollCount = DropTalentStoneCount = DropPetFoodCount = DropAltarCrystalCount = DropCharacterEssenceCount = DropGraverCount = 0;
        // Replaying the drops merges repeated ids into one entry and fills fresh entries, so the
        // ones passed in are not changed.
        kept.ForEach(drop => AppendItem(drop.DropId, drop.DropCount));
    }

    /// <summary>The account itself, in the order of first grants and with its entries of count 0.</summary>
    public List<DropItemData> GetAllDrops() => dropItemList;

    /// <summary>
    /// The list is new, but its entries are those of the account.
    /// </summary>
    public List<DropItemData> GetDropResult() => dropItemList.FindAll(drop => drop.DropCount > 0);

    /// <summary>
    /// Replaces the rewards already in the message. Unlike GetDropResult, it also writes entries of
    /// count 0.
    /// </summary>
    public void SetDropResult(BattleEndDto battleEndDto)
    {
        battleEndDto.Rewards.Clear();
        foreach (var drop in dropItemList)
            battleEndDto.Rewards.Add(new RewardDto { ConfigId = (uint)drop.DropId, Count = (uint)drop.DropCount, Type = (uint)drop.DropType });
    }

    /// <summary>Grants as much of a coin, experience or diamond amount as the limit leaves room for, none included.</summary>
    private int GrantUpTo(int id, int limit, int count)
    {
        // With a limit of 100 and 95 held, a count of 10 becomes 5. A restored run may hold 120,
        // and the inner Max then makes the room 0 rather than -20.
        count = Math.Min(count, Math.Max(0, limit - CountOf(id)));
        AppendItem(id, count);
        return count;
    }

    /// <summary>
    /// All or nothing: an item that is too large for the room left is refused whole, and the
    /// account stays as it was.
    /// </summary>
    private bool TryGrant(DropItemData item)
    {
        bool fits = CanDropItem(item.DropId, item.DropCount);
        if (fits)
            AppendItem(item.DropId, item.DropCount);

        return fits;
    }

    /// <summary>The level's limits; an item limit for a goods id that no limit stands for is ignored, and a later one wins.</summary>
    private void ReadLimits(CommonDropData data)
    {
        // No error texts are passed, so a malformed item limit is skipped silently, unlike those
        // of equipment and pets below.
        foreach (var (id, limit) in Limits(data.ItemsLimit, null, null))
        {
            switch (id)
            {
                case PropCoin:
                    maxDropCoin = limit;
                    break;
                case PropExp:
                    maxDropExp = limit;
                    break;
                case PropDiamond:
                    maxDropDiamond = limit;
                    break;
                case PropScrollAll:
                    maxDropScrollCount = limit;
                    break;
                case PetFoodAll:
                    maxDropPetFoodCount = limit;
                    break;
                case Const.Goods.TalentStone:
                    maxDropTalentStoneCount = limit;
                    break;
                case Const.Goods.AltarLevelCrystal:
                    maxDropAltarCrystalCount = limit;
                    break;
                case Const.Goods.MagicEssence:
                    maxDropCharacterEssenceCount = limit;
                    break;
                // The key 1065003 sets the limit of sub-kind 3, which CanDropItem looks up for
                // jewels whose ids end in 03. The bare 1065000 is left out.
                case > JewelLimitKeys and <= LastJewelLimitKey:
                    maxDropJewelryDic[id % Grades] = limit;
                    break;
                case Const.Goods.Graver:
                    maxDropGraverCount = limit;
                    break;
            }
        }

        // A text "4,2" allows two pieces of equipment whose ids end in 04.
        foreach (var (quality, limit) in Limits(data.EquipLimit, "Drop == EquipConfig Error {0}", "Drop == EquipConfig Parse Error {0}"))
            dropEquipLimitDic[quality] = limit;
        foreach (var (quality, limit) in Limits(data.PetLimit, "Drop == PetConfig Error {0}", "Drop == PetConfig Parse Error {0}"))
            dropPetLimitDic[quality] = limit;
    }

    /// <summary>Reads "key,count" texts; a malformed one is skipped, and reported when there are texts to report it with.</summary>
    private static IEnumerable<KeyValuePair<int, int>> Limits(string[] texts, string? partsError, string? parseError)
    {
        foreach (string text in texts)
        {
            string[] parts = text.Split(',');
            // "4" has the wrong number of parts and gets the first error; "4,x" has two parts but
            // no number and gets the second.
            if (parts.Length == 2 && Utils.TryParseInt(parts[0], out int key) && Utils.TryParseInt(parts[1], out int limit))
                yield return new(key, limit);
            else if ((parts.Length == 2 ? parseError : partsError) is { } error)
                GLog.LogError(error, text);
        }
    }
}
