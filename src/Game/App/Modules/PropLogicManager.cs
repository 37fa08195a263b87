namespace Corvane.App;

/// <summary>Creates the lobby's feature managers once the player's data is loaded, and destroys them at shutdown.</summary>
[Module(9)]
public sealed class PropLogicManager : SingleClass<PropLogicManager>
{
    public override bool Init(int moduleType)
    {
        EquipManager.CreateInstance();
        PetManager.CreateInstance();
        TalentManager.CreateInstance();
        // TODO(shop): ShopManager.CreateInstance();
        TalentManager_New.CreateInstance();
        CharacterManager.CreateInstance();
        // TODO(sidemodes): DailyChapterMgr.Instance.UpdateDataByLocal();
        // TODO(lobby): PersonalSettingsManager.CreateInstance();
        // TODO(sidemodes): WorldBossRankManager.CreateInstance();
        ArtifactManager.CreateInstance();
        // TODO(exploration): ExploreManager.CreateInstance();
        GemStoneManager.CreateInstance();
        RoleCollocationManager.CreateInstance();
        return base.Init(moduleType);
    }

    public override void Reset(int moduleType)
    {
        TalentManager.DestroyInstance();
        EquipManager.DestroyInstance();
        // TODO(shop): ShopManager.DestroyInstance();
        CharacterManager.DestroyInstance();
        TalentManager_New.DestroyInstance();
        // TODO(sidemodes): DailyChapterMgr.DestroyInstance();
        PetManager.DestroyInstance();
        // TODO(lobby): PersonalSettingsManager.DestroyInstance();
        // TODO(sidemodes): WorldBossRankManager.DestroyInstance();
        ArtifactManager.DestroyInstance();
        // TODO(exploration): ExploreManager.DestroyInstance();
        GemStoneManager.DestroyInstance();
        RoleCollocationManager.DestroyInstance();
        base.Reset(moduleType);
    }
}
