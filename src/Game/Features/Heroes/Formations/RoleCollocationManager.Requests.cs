namespace Corvane.Features.Heroes;

public sealed partial class RoleCollocationManager
{
    private const int WornSuitKey = 1;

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
        FollowWornSuit();
        ArtifactManager.Instance.SetEquipsByServer(answer.BalttleTrasureRowIds);
        CharacterManager.Instance.SetSelectHeroRowId(answer.UseHeroRowId, ifSaveLocal: true);
        PetManager.Instance.UpdateOnBattlePetByServer(answer.DressPetRowIds, ifSaveLocal: true);
        localRoleCollocationData.UpdateUseFormationId(answer.UseFormationId);
        equipment.SyncEnchantingEquipData();
        equipment.UpdateEquipData();
        Save();
        EventManager.Push(EventType.EquipUI_Refresh);
    }

    /// <summary>
    /// The suits count the pieces worn. The server says so only in common data, which a formation's answers do not carry, so a
    /// plan put on counts its own pieces here, as the server does.
    /// </summary>
    public static void FollowWornSuit() => EquipManager.Instance.OnLoginEquipSuitUpdate(new Dictionary<int, EquipSuitDto>
    {
        [WornSuitKey] = new() { SuitId = WornSuitKey, EquipIds = { EquipManager.Instance.GetEquipWornList().Select(piece => piece.EquipID) } },
    });
}
