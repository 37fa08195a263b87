/*
 * Ties the lifetime of the feature managers to this module: Init creates them before base.Init
 * runs, and Reset destroys them before base.Reset. Place 9 lies past the last system place, 8, so
 * the module carries the GAME mask, 2. A manager added to Init needs its DestroyInstance in Reset
 * too, or it would outlive the reset.
 */
namespace Corvane.App;

/// <summary>Creates the lobby's feature managers once the player's data is loaded, and destroys them at shutdown.</summary>
[Module(9)]
public sealed class PropLogicManager : SingleClass<PropLogicManager>, IUpdate
{
    public override bool Init(int moduleType)
    {
        EquipManager.CreateInstance();
        PetManager.CreateInstance();
        TalentManager.CreateInstance();
        ShopManager.CreateInstance();
        TalentManager_New.CreateInstance();
        CharacterManager.CreateInstance();
        // An existing manager rereads its data through UpdateDataByLocal; with none, the left side
        // is null and CreateInstance runs.
        _ = DailyChapterMgr.Existing?.UpdateDataByLocal() ?? DailyChapterMgr.CreateInstance();
        PersonalSettingsManager.CreateInstance();
        WorldBossRankManager.CreateInstance();
        ArtifactManager.CreateInstance();
        ExploreManager.CreateInstance();
        GemStoneManager.CreateInstance();
        RoleCollocationManager.CreateInstance();
        return base.Init(moduleType);
    }

    public override void Reset(int moduleType)
    {
        TalentManager.DestroyInstance();
        EquipManager.DestroyInstance();
        ShopManager.DestroyInstance();
        CharacterManager.DestroyInstance();
        TalentManager_New.DestroyInstance();
        DailyChapterMgr.DestroyInstance();
        PetManager.DestroyInstance();
        PersonalSettingsManager.DestroyInstance();
        WorldBossRankManager.DestroyInstance();
        ArtifactManager.DestroyInstance();
        ExploreManager.DestroyInstance();
        GemStoneManager.DestroyInstance();
        RoleCollocationManager.DestroyInstance();
        base.Reset(moduleType);
    }
}
