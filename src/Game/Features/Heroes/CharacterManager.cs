/*
 * Keeps two things in step: the local info set, which holds the owned heroes, skins and the
 * selection, and the display lists, which have one entry per shown table row. Init loads the saved
 * set and fragments, and login data later resets the set; both then rebuild the lists with
 * UpdateCharacterAndSkinAll. Smaller changes go through OnCharacterAndSkinChange, which updates
 * the set and swaps the matching list entries with Overlay. Code that changes the set must also
 * update the lists and save, or the panels and the stored state fall behind. Init has to run
 * first, since skin levels are unknown until it has grouped them.
 */
namespace Corvane.Features.Heroes;

/// <summary>Owns the player's heroes and skins: what the tables show, overlaid with what the server says is owned.</summary>
public sealed partial class CharacterManager : FeatureManager<CharacterManager>
{
    public const int DefaultCharacterId = 8000100;

    /// <summary>The promotion that advertises a skin.</summary>
    private const uint SkinAdActivity = 1027;

    /// <summary>
    /// Both lists also hold what the player does not own: an entry starts out built from its table
    /// id and is replaced by one built from the owned info.
    /// </summary>
    private List<CharacterItemData> _characterDataList = [];
    private List<SkinItemData> _skinDataList = [];
    private CharacterSkinInfoSet _localCharacterSkinInfo = new();
    private CharacterFragmentsInfo _localCharacterFragments = new();
    private Dictionary<int, List<TableHeroAvatarLevelUp>> _heroAvatarLevelUpDic = [];

    /// <summary>The level rows by id and the star rows by star, gathered the first time one is asked for.</summary>
    private Dictionary<int, TableHeroLevelUp>? _characterLevelUpDic;
    private Dictionary<int, TableHeroStarUp>? _characterStarUpDic;

    public static bool IfCharacterSystemValid => GetCharacterSystemValid(ZupGame.User.chapter.GetMaxValidChapterId());

    public static bool IfSkinSystemValid => GetSkinSystemValid(ZupGame.User.chapter.GetMaxValidChapterId());

    private static TableManager Tables => TableManager.Instance;

    /// <summary>
    /// Takes the chapter as an argument, so the gate can be checked for a chapter other than the
    /// player's own, which the property above uses.
    /// </summary>
    public static bool GetCharacterSystemValid(int maxChapter) => FeatureGates.IsOpen(Tables.Tables, GatedFeature.Heroes, maxChapter);

    public static bool GetSkinSystemValid(int maxChapter) => FeatureGates.IsOpen(Tables.Tables, GatedFeature.Skins, maxChapter);

    public override void Init()
    {
        _localCharacterSkinInfo = CharacterSkinInfoSet.FromJson(PlayerPrefsMgr.Instance.GetCharacterSkinConfig());
        _localCharacterFragments = CharacterFragmentsInfo.FromJson(PlayerPrefsMgr.Instance.GetCharacterFragmentsConfig());
        // GroupBy keeps the table's order within each skin, and GetHeroAvatarLevelData relies on
        // it when it finds a level by position.
        _heroAvatarLevelUpDic = Tables.GetTableArray<TableHeroAvatarLevelUp>()
            .GroupBy(row => row.AvatarID)
            .ToDictionary(rows => rows.Key, rows => rows.ToList());
        // Comes last because it lays the set loaded above over the fresh lists.
        UpdateCharacterAndSkinAll(_localCharacterSkinInfo);
    }

    /// <summary>
    /// Clears the skin level rows alone. Another Init replaces the info set, the fragments and both
    /// lists, while the level and star dictionaries stay.
    /// </summary>
    public override void DeInit() => _heroAvatarLevelUpDic.Clear();

    /// <summary>
    /// Replaces the state loaded from the device with the server's, then saves it and rebuilds the
    /// lists in full instead of swapping single entries.
    /// </summary>
    public void OnLoginCharacterUpdate(IReadOnlyCollection<HeroDto> heros, IEnumerable<uint> allHeroAvatar, ulong useHeroRowId)
    {
        _localCharacterSkinInfo.ResetByData(heros, allHeroAvatar, useHeroRowId);
        SaveCharacterAndSkinToLocal();
        UpdateCharacterAndSkinAll(_localCharacterSkinInfo);
    }

    public void OnLoginCharacterFragmentsUpdate(IEnumerable<ItemDto> items)
    {
        _localCharacterFragments.UpdateByResponse(items);
        SaveFragments();
    }

    public void UpdateByResponseCharacterFragments(IEnumerable<ItemDto> items)
    {
        _localCharacterFragments.UpdateByResponseCharacterFragments(items);
        SaveFragments();
    }

    /// <summary>Applies the hero delta that any answer may carry; only its first hero counts.</summary>
    public void UpdateCharacterAndSkin(IEnumerable<HeroDto>? heros, IEnumerable<uint>? heroAvatarIds)
    {
        // The skin ids travel with the hero, so an answer without heroes applies nothing.
        if (heros?.FirstOrDefault() is { } hero)
            OnCharacterAndSkinChange(hero, heroAvatarIds ?? []);
    }

    public void OnCharacterAndSkinChange(HeroDto heroDto, IEnumerable<uint> skinAdded)
    {
        var set = _localCharacterSkinInfo;
        // A hero that is not owned is kept out of the set and the list, but the skin steps below
        // still run for it.
        if (heroDto.IsGet)
        {
            var hero = new CharacterOneInfo(heroDto);
            set.CharacterInfo.UpdateOrAddCharacter(hero);
            set.SkinSelectInfo.UpdateOrAddOneByResponse(heroDto);
            Overlay(hero, "Character == Change Cannot find Character {0}");
        }

        set.SkinInfo.UpdateSkinLevelInfoByResponse(heroDto);
        foreach (var skin in skinAdded.Select(id => new SkinOneInfo((int)id)))
        {
            set.SkinInfo.UpdateOrAddSkin(skin);
            Overlay(skin, "Character == Change Cannot find Skin {0}");
        }

        // One save after all the steps covers the hero, its selected skin and the added skins
        // together.
        SaveCharacterAndSkinToLocal();
        EventManager.Push(EventType.ArenaRedNodeShopRefresh);
    }

    public void OnCharacterSelectChange(ulong rowId)
    {
        // An id that is not in the list is refused, and the earlier selection stays, so that
        // GetCurrentCharacter can still find its hero.
        if (!TryFindCharacterDataByUniqueId($"{rowId}", out _, out _))
        {
            GLog.LogError("Character == Cannot find rowId by {0}", rowId);
            return;
        }

        _localCharacterSkinInfo.CharacterSelectInfo.UniqueId = $"{rowId}";
        SaveCharacterAndSkinToLocal();
    }

    /// <summary>Selects a hero without asking the server, as a formation does. A preview is not saved.</summary>
    public void SetSelectHeroRowId(ulong rowId, bool ifSaveLocal)
    {
        // The id is stored without a check. If no listed hero has it, GetCurrentCharacter logs
        // that and falls back to the default hero.
        _localCharacterSkinInfo.CharacterSelectInfo.UniqueId = $"{rowId}";
        if (ifSaveLocal)
            SaveCharacterAndSkinToLocal();

        UpdateCharacterAndSkinAll(_localCharacterSkinInfo);
    }

    public void SaveCharacterAndSkinToLocal() => PlayerPrefsMgr.Instance.SetCharacterSkinConfig(_localCharacterSkinInfo.ToJson());

    /// <summary>The lobby's promotion of a skin, when skins are open and the activity list carries it.</summary>
    public void CheckShowSkinAd()
    {
        if (IfSkinSystemValid && ActivityAdShowManager.Instance.TryGetAdShowValue(SkinAdActivity, out var entry))
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.CharacterSkinAdUIPanel, entry);
    }

    /// <summary>A skin's deep link opens the hero info panel on the skin that the promotion names.</summary>
    [AppLink(AppLinkManager.appLinkTarget.eCharacterSkin)]
    private static void OpenAdvertisedSkin()
    {
        // The conditions run from left to right and each needs the one before: the skin gate, a
        // running promotion, a readable parameter, and a hero in the display list. If one fails,
        // the link opens nothing.
        if (IfSkinSystemValid && ActivityAdShowManager.Instance.TryGetAdShowValue(SkinAdActivity, out var entry)
            && CharacterSkinAdPanelCtrl.Read(entry.Param) is { } shown && Instance.TryFindCharacterDataById(shown.HeroId, out _, out var hero))
            ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, WindowID.CharacterInfoUIPanel,
                new CharacterInfoUIPanelCtrl.Transfer(hero, shown.AvatarId));
    }

    [AppLink(AppLinkManager.appLinkTarget.eCharacter)]
    private static void OpenHeroes()
    {
        if (IfCharacterSystemValid)
            ZupGame.UI.TryOpenPopDelayFirst(UIManager.PopType.eMain, WindowID.CharacterUIPanel);
    }

    /// <summary>
    /// Builds both lists anew from the shown table rows, so references to the old lists or their
    /// items go stale. An owned hero or skin without a shown row is logged and missing from the
    /// list, but stays in the set.
    /// </summary>
    private void UpdateCharacterAndSkinAll(CharacterSkinInfoSet set)
    {
        var heroes = Tables.GetTableArray<TableHeroInfo>().Where(row => row.IsShow > 0);
        _characterDataList = [.. heroes.OrderBy(row => row.Order).Select(row => new CharacterItemData(row.id))];
        foreach (var hero in set.CharacterInfo.CharacterList)
            Overlay(hero, "Character == Cannot find Character {0} in local table");

        // A skin needs its hero to be shown as well: one with IsShow 1 whose hero has IsShow 0 is
        // left out.
        var skins = Tables.GetTableArray<TableHeroAvatar>().Where(row => row.IsShow > 0 && IfCharacterCanShowByTable(row.HeroId));
        _skinDataList = [.. skins.OrderBy(row => row.Order).Select(row => new SkinItemData(row.id))];
        foreach (var skin in set.SkinInfo.SkinList)
            Overlay(skin, "Character == Cannot find Skin {0} in local table");
    }

    /// <summary>
    /// Swaps the entry at its own index, so the display order holds without sorting again. The
    /// error text must contain {0}, which receives the id.
    /// </summary>
    private void Overlay(CharacterOneInfo hero, string error)
    {
        if (TryFindCharacterDataById(hero.CharacterId, out int index, out _))
            _characterDataList[index] = new(hero);
        else
            GLog.LogError(error, hero.CharacterId);
    }

    /// <summary>
    /// Adds no entry for an unknown skin; it only logs the id, as the overload for heroes does.
    /// </summary>
    private void Overlay(SkinOneInfo skin, string error)
    {
        if (TryFindSkinDataById(skin.SkinId, out int index, out _))
            _skinDataList[index] = new(skin);
        else
            GLog.LogError(error, skin.SkinId);
    }

    private void SaveFragments() => PlayerPrefsMgr.Instance.SetCharacterFragmentsConfig(_localCharacterFragments.ToJson());
}
