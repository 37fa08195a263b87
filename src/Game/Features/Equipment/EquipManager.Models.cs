namespace Corvane.Features.Equipment;

public sealed partial class EquipManager
{
    public int GetPlayerResourceId() => GetEquipResourceId(WearType.eCloth);

    /// <summary>The model of what is worn as <paramref name="wearType"/>, or that type's default; 0 for none.</summary>
    public int GetEquipResourceId(WearType wearType) => WornIn(SlotOf((int)wearType))?.EquipTable?.ResourceId is { } worn and not 0
        ? worn
        : wearType switch
        {
            WearType.eWeapon => Const.Equip.DefaultWeaponId,
            WearType.eCloth => Const.Equip.DefaultPlayerId,
            WearType.eHand => Const.Equip.DefaultWristerId,
            WearType.eShoe => Const.Equip.DefaultShoeId,
            _ => 0,
        };

    public SceneObject? GetPlayerEquipPart(int wearType, int resourceId) => resourceId > 0 && (WearType)wearType is WearType.eWeapon or WearType.eHat
        ? UIResourceCreator.Instance.sceneobject($"Game/Models/EquipPart/{((WearType)wearType == WearType.eWeapon ? "Weapon" : "Hat")}{resourceId}")
        : null;

    public SceneObject? GetPlayerModel(int playerId) => TableManager.Instance.GetTable<TablePlayer>(playerId) is { } row
        ? ResourceManager.Load<SceneObject>($"Game/Models/PlayerModel/{row.ModelID}")
        : null;
}
