namespace Corvane.Features.Heroes;

public sealed partial class RoleCollocationManager
{
    /// <summary>Buys a further formation, which arrives in the answer's common data.</summary>
    public void RequestUserOpenFormation(uint formationId, Action<UserOpenFormationResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestUserOpenFormation(formationId, onSuccess, onError);

    public void RequestUserSetFormation(FormationDto formation, Action<UserSetFormationResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestUserSetFormation(formation, (answer => OnUpdateRoleCollocation(answer.FormationData)) + onSuccess, onError);

    public void RequestUserUseFormation(uint formationId, Action<UserUseFormationResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestUserUseFormation(formationId, PutToUse + onSuccess, onError);

    private void PutToUse(UserUseFormationResponse answer)
    {
        var equipment = EquipManager.Instance;
        equipment.UpdateEquipEnchantDatas(answer.UpdateEnchantData);
        equipment.OnLoginEquipWearUpdate(answer.EquipDressRowIds, ifSaveLocal: true);
        ArtifactManager.Instance.SetEquipsByServer(answer.BalttleTrasureRowIds);
        CharacterManager.Instance.SetSelectHeroRowId(answer.UseHeroRowId, ifSaveLocal: true);
        PetManager.Instance.UpdateOnBattlePetByServer(answer.DressPetRowIds, ifSaveLocal: true);
        localRoleCollocationData.UpdateUseFormationId(answer.UseFormationId);
        equipment.SyncEnchantingEquipData();
        Save();
        EventManager.Push(EventType.EquipUI_Refresh);
    }
}
