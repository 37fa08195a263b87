/*
 * Answers questions about heroes, skins, fragments and level costs from the manager's state and
 * the tables. Lookups by id or unique id scan the display lists through TryFind, while questions
 * of ownership and selection go to the local skin info set. Level and star rows are gathered into
 * dictionaries on first use and kept from then on. Several methods hand out the manager's own
 * lists, so callers should treat them as read-only.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Features.Heroes;

public sealed partial class CharacterManager
{
    public CharacterSkinInfoSet GetCharacterSkinInfoSet() => _localCharacterSkinInfo;

    /// <summary>
    /// This is the live list and not a copy. Overlay swaps entries inside it, and
    /// UpdateCharacterAndSkinAll puts a new list in its place, so a caller that keeps the reference
    /// can end up with an outdated one.
    /// </summary>
    public List<CharacterItemData> GetAllCharacterData() => _characterDataList;

    /// <summary>The owned or the locked heroes, the current one first.</summary>
    public List<CharacterItemData> GetCharacterItemDatas(bool ifUnlock)
    {
        int current = GetCurrentCharacter().CharacterId;
        var heroes = _characterDataList.Where(hero => hero.IfUnlocked == ifUnlock);
        // False sorts before true, so the first part of the key puts the current hero in front;
        // the others follow by Order, and by id where Order is equal.
        return [.. heroes.OrderBy(hero => (hero.CharacterId != current, hero.Order, hero.CharacterId))];
    }

    /// <summary>
    /// Looks up the selected unique id in the display list. When it is not there, the result is a
    /// new item for the default hero, which is not part of the list, so callers get no null but
    /// cannot count on finding the item by reference.
    /// </summary>
    public CharacterItemData GetCurrentCharacter()
    {
        string id = _localCharacterSkinInfo.GetCurrentCharacter().UniqueId;
        if (TryFindCharacterDataByUniqueId(id, out _, out var hero))
            return hero;

        GLog.LogError("Character == GetCurrentCharacter cannot find {0}", id);
        return new(DefaultCharacterId);
    }

    public bool TryFindCharacterDataById(int id, out int index, [NotNullWhen(true)] out CharacterItemData? data) =>
        TryFind(_characterDataList, hero => hero.CharacterId == id, out index, out data);

    public bool TryFindCharacterDataByUniqueId(string uniqueId, out int index, [NotNullWhen(true)] out CharacterItemData? data) =>
        TryFind(_characterDataList, hero => hero.UniqueId == uniqueId, out index, out data);

    public bool TryCharacterDataById(int id, [NotNullWhen(true)] out CharacterItemData? data) =>
        TryFindCharacterDataById(id, out _, out data);

    public bool TryFindSkinDataById(int skinId, out int index, [NotNullWhen(true)] out SkinItemData? data) =>
        TryFind(_skinDataList, skin => skin.SkinId == skinId, out index, out data);

    public bool TryFindSkinDataByUniqueId(string uniqueId, out int index, [NotNullWhen(true)] out SkinItemData? data) =>
        TryFind(_skinDataList, skin => skin.UniqueId == uniqueId, out index, out data);

    public bool TryGetCurrentSkin([NotNullWhen(true)] out SkinItemData? data)
    {
        // The lookup on the right may not run, so the out value has to be set beforehand.
        data = null;
        return _localCharacterSkinInfo.TryGetCurrentSkin(out var skin) && TryFindSkinDataByUniqueId(skin.UniqueId, out _, out data);
    }

    /// <summary>
    /// The text alone decides: a null, empty or non-numeric one gives 0 and false.
    /// </summary>
    public bool TryGetSelectSkinIdByUniqueId(string heroUniqueId, out int skinId)
    {
        _localCharacterSkinInfo.SkinSelectInfo.TryGetSelectSkinIdByUniqueId(heroUniqueId, out string text);
        return int.TryParse(text, out skinId);
    }

    public List<SkinItemData> GetAllSkinDataByCharacterId(int heroId) => _skinDataList.FindAll(skin => skin.RelatedCharacterId == heroId);

    public bool IfCharacterCanShowByTable(int heroId) => Tables.TryGetTable<TableHeroInfo>(heroId, out var row) && row.IsShow > 0;

    public bool IfSkinCanShowByTable(int skinId) => Tables.TryGetTable<TableHeroAvatar>(skinId, out var row) && row.IsShow > 0;

    public bool IfSkinUnlocked(string skinUniqueId) => _localCharacterSkinInfo.SkinInfo.TryGetSkinOne(skinUniqueId, out _);

    public List<SkinOneInfo> GetSkinDatas() => _localCharacterSkinInfo.SkinInfo.SkinList;

    public int GetSkinCount() => GetSkinDatas().Count;

    public int GetCharacterSkinLevel(int skinId) => TryFindSkinDataById(skinId, out _, out var skin) ? skin.Level : 0;

    public int GetCharacterEssence() => _localCharacterFragments.Essence;

    public int GetPurpleSkinCoupon() => _localCharacterFragments.PurpleSkinCoupon;

    public int GetGoldSkinCoupon() => _localCharacterFragments.GoldSkinCoupon;

    public int GetCharacterFragment(int fragmentId) => _localCharacterFragments.FragmentsDic.GetValueOrDefault(fragmentId);

    /// <summary>
    /// Returns null, after logging, for an id without a row. ToDictionary throws on a repeated id,
    /// so the ids in the table must be unique.
    /// </summary>
    public TableHeroLevelUp? GetHeroLevelUpTable(int id)
    {
        _characterLevelUpDic ??= Tables.GetTableArray<TableHeroLevelUp>().ToDictionary(row => row.id);
        if (!_characterLevelUpDic.TryGetValue(id, out var row))
            GLog.LogError("GetHeroLevelUpTable CharacterLevelUpDic.TryGetValue == false id = {0}", id);

        return row;
    }

    public TableHeroStarUp? GetHeroStarUpTable(int star)
    {
        if (_characterStarUpDic == null)
        {
            _characterStarUpDic = [];
            // Where several rows share a star, TryAdd keeps the first and passes over the rest.
            foreach (var each in Tables.GetTableArray<TableHeroStarUp>())
                _characterStarUpDic.TryAdd(each.Star, each);
        }

        if (!_characterStarUpDic.TryGetValue(star, out var row))
            GLog.LogError("GetHeroStarUpTable CharacterStarUpDic.TryGetValue == false star = {0}", star);

        return row;
    }

    /// <summary>The skill that each hero level brings to a hero of this quality.</summary>
    public Dictionary<int, int> GetCharacterSkillIDData(int quality) =>
        Tables.GetTableArray<TableHeroLevelUpSkill>().ToDictionary(row => row.Level, row => row.SkillFor(quality) ?? row.SkillId_4);

    public List<TableHeroAvatarLevelUp>? GetHeroAvatarLevelList(int skinId) => _heroAvatarLevelUpDic.GetValueOrDefault(skinId);

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 1 reads index 0, and level 0 or one past
    /// the end gives null. The row is found by position, so a skin's rows must stand in the table
    /// in level order without gaps.
    /// </summary>
    public TableHeroAvatarLevelUp? GetHeroAvatarLevelData(int skinId, int level) =>
        GetHeroAvatarLevelList(skinId)?.ElementAtOrDefault(level - 1);

    /// <summary>What resetting a hero's level would give back, the hero itself first; null when there is nothing to reset.</summary>
    public List<DropItemData>? GetReverseRewards(CharacterItemData hero)
    {
        // Level 1 is where a hero starts, so there is nothing to give back below level 2.
        if (hero.Level < 2)
            return null;

        // The row ids are the levels: a hero at level 3 adds up rows 1, 2 and 3. A missing row
        // comes back as null, already logged, and OfType drops it from the sums.
        var paid = Enumerable.Range(1, hero.Level).Select(GetHeroLevelUpTable).OfType<TableHeroLevelUp>().ToList();
        return
        [
            new(hero.CharacterId, 1),
            new(Const.Goods.MagicEssence, paid.Sum(row => row.CostEssence)),
            new(Const.Goods.CoinId, paid.Sum(row => row.CostCoin)),
        ];
    }

    /// <summary>
    /// On a miss FindIndex gives -1, for which ElementAtOrDefault returns null, so index is -1
    /// whenever the result is false. The class constraint makes that null test valid.
    /// </summary>
    private static bool TryFind<T>(List<T> list, Predicate<T> match, out int index, [NotNullWhen(true)] out T? found) where T : class
    {
        index = list.FindIndex(match);
        found = list.ElementAtOrDefault(index);
        return found != null;
    }
}
