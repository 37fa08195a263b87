/*
 * Stores the data of artifacts, skins, equipment, pets, talents and role line-ups as opaque texts,
 * beside a few sort choices and flags. Nothing here parses those texts; callers write one through
 * a setter and read the same text back through its getter. Most setters go through Change and many
 * return its result, which tells the caller whether the value differed. The Clear methods group
 * entries by feature, so a new entry has to be added to the fitting group to be cleared with it.
 */
namespace Corvane.Persistence;

// The growth features' copies of their server data, and the sort orders of their lists.
public partial class PlayerPrefsMgr
{
    public readonly PrefString LocalAritfactInfo = new("ArtifactInfo1");
    /// <summary>
    /// Both artifact sort choices start at 1 rather than 0 when nothing is stored.
    /// </summary>
    public readonly PrefInt ArtifactSortIndex = new("ArtifactSortIndex1", 1);
    public readonly PrefInt ArtifactPerfusionSortIndex = new("ArtifactPerfusionSortIndex", 1);
    public readonly PrefBool ArtifactAltarQualityUp = new("ArtifactAltarQualityUp1");
    /// <summary>
    /// The skin and fragment entries are private, so other classes reach them only through the
    /// methods below.
    /// </summary>
    private readonly PrefString _characterSkinServerConfig = new("Key_CharacterSkinServerConfig");
    private readonly PrefString _characterFragmentsConfig = new("Key_CharacterFragmentsConfig");
    public readonly PrefString dropDownDataStr = new("Key_DropDownData");
    public readonly PrefString equipConfig = new("Key_EquipServerConfig");
    public readonly PrefString wearConfig = new("Key_EquipWearConfig");
    public readonly PrefString scrollConfig = new("Key_EquipScrollConfig");
    public readonly PrefString soulConfig = new("Key_EquipSoulConfig");
    public readonly PrefString suitConfig = new("Key_EquipSuitConfig");
    public readonly PrefString JewelConfig = new("Key_EquiJewelServerConfig");
    public readonly PrefString StoneCarvingConfig = new("Key_StoneCarvingConfig");
    public readonly PrefString petConfig = new("Key_PetServerConfig");
    public readonly PrefString petFoodConfig = new("Key_PetFoodConfig");
    public readonly PrefInt petSortType = new("Key_PetSortTypeConfig");
    public readonly PrefInt petMergeSortType = new("Key_PetMergeSortTypeConfig");
    public readonly PrefString petSoulConfig = new("Key_PetSoulConfig");
    public readonly PrefBool PetBountyClickFirst = new("PetBountyClickFirst");
    /// <summary>
    /// Starts as true, so automatic refresh counts as chosen until something stores false.
    /// </summary>
    public readonly PrefBool PetBountyAutoRefreshClick = new("PetBountyAutoRefreshClick", true);
    /// <summary>
    /// Kept as text because the time is a long, which an int entry could not hold; read and write
    /// it through PetBountyLastAutoRefreshTime.
    /// </summary>
    private readonly PrefString _PetBountyLastAutoRefreshTime = new("PetBountyLastAutoRefreshTime", "0");
    public readonly PrefString roleCollocationConfig = new("Key_RoleCollocationConfig");
    public readonly PrefString talentConfig = new("Key_TalentServerConfig1");

    /// <summary>
    /// Tests only that some text is stored, not that it can be read as equipment data.
    /// </summary>
    public bool IfEquipValid => equipConfig.value != "";

    /// <summary>
    /// Like IfEquipValid, this is true for any text that is not empty, so a reader still has to
    /// cope with a malformed one.
    /// </summary>
    public bool IfTalentStrValid => talentConfig.value != "";

    public long PetBountyLastAutoRefreshTime
    {
        // A text that is no number gives 0, the same as the default "0", so callers see one value
        // for both never refreshed and unreadable.
        get => long.TryParse(_PetBountyLastAutoRefreshTime.value, out long time) ? time : 0;
        set => _PetBountyLastAutoRefreshTime.setvalue($"{value}");
    }

    public void SaveAritfactInfo(string text) => LocalAritfactInfo.Change(text);

    public string LoadAritfactInfo() => LocalAritfactInfo.value;

    public string GetCharacterSkinConfig() => _characterSkinServerConfig.value;

    public bool SetCharacterSkinConfig(string text) => _characterSkinServerConfig.Change(text);

    public string GetCharacterFragmentsConfig() => _characterFragmentsConfig.value;

    public bool SetCharacterFragmentsConfig(string text) => _characterFragmentsConfig.Change(text);

    public string GetDropDownData() => dropDownDataStr.value;

    /// <summary>
    /// Uses setvalue and returns nothing, so unlike the setters built on Change it cannot tell the
    /// caller whether the text differed.
    /// </summary>
    public void SetDropDownData(string text) => dropDownDataStr.setvalue(text);

    public string GetEquipConfig() => equipConfig.value;

    public bool SetEquipConfig(string text) => equipConfig.Change(text);

    public string GetWearConfig() => wearConfig.value;

    public bool SetWearConfig(string text) => wearConfig.Change(text);

    public string GetEquipScrollConfig() => scrollConfig.value;

    public bool SetEquipScrollConfig(string text) => scrollConfig.Change(text);

    public string GetEquipSoulConfig() => soulConfig.value;

    public bool SetEquipSoulConfig(string text) => soulConfig.Change(text);

    public string GetEquipSuitConfig() => suitConfig.value;

    public bool SetEquipSuitConfig(string text) => suitConfig.Change(text);

    public string GetJewelConfig() => JewelConfig.value;

    public bool SetJewelConfig(string text) => JewelConfig.Change(text);

    public string GetStoneCarvingConfig() => StoneCarvingConfig.value;

    public bool SetStoneCarvingConfig(string text) => StoneCarvingConfig.Change(text);

    public string GetPetConfig() => petConfig.value;

    public bool SetPetConfig(string text) => petConfig.Change(text);

    public string GetPetFoodConfig() => petFoodConfig.value;

    public bool SetPetFoodConfig(string text) => petFoodConfig.Change(text);

    public int GetPetSortType() => petSortType.value;

    public bool SetPetSortType(int value) => petSortType.Change(value);

    public int GetPetMergeSortType() => petMergeSortType.value;

    public bool SetPetMergeSortType(int value) => petMergeSortType.Change(value);

    public string GetPetSoulConfig() => petSoulConfig.value;

    public bool SetPetSoulConfig(string text) => petSoulConfig.Change(text);

    public string GetRoleCollocationConfig() => roleCollocationConfig.value;

    public bool SetRoleCollocationConfig(string text) => roleCollocationConfig.Change(text);

    public string GetTalentConfig() => talentConfig.value;

    public bool SetTalentConfig(string text) => talentConfig.Change(text);

    /// <summary>
    /// Covers worn items, scrolls, souls and suits along with the equipment itself. Jewels and
    /// stone carvings are left alone; ClearGemStoneConfig handles those.
    /// </summary>
    public void ClearEquipConfig() => Clear(equipConfig, wearConfig, scrollConfig, soulConfig, suitConfig);

    /// <summary>
    /// Resets the list order along with the pets and their food, but leaves petMergeSortType and
    /// petSoulConfig as they are.
    /// </summary>
    public void ClearPetConfig() => Clear(petConfig, petFoodConfig, petSortType);

    public void ClearTalentConfig() => talentConfig.Clear();

    /// <summary>
    /// Skins and fragments are cleared as a pair, so neither is left describing characters whose
    /// other half is gone.
    /// </summary>
    public void ClearCharacterConfig() => Clear(_characterSkinServerConfig, _characterFragmentsConfig);

    public void ClearArtifactInfo() => LocalAritfactInfo.Clear();

    /// <summary>
    /// Clears both click flags and the last refresh time in one go, so the bounty does not keep a
    /// time from before the reset.
    /// </summary>
    public void ClearPetBounty() => Clear(PetBountyClickFirst, PetBountyAutoRefreshClick, _PetBountyLastAutoRefreshTime);

    public void ClearGemStoneConfig() => Clear(JewelConfig, StoneCarvingConfig);

    public void ClearRoleCollocationConfig() => roleCollocationConfig.Clear();
}
