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

    /// <summary>Starts loading the hero's model, which <paramref name="onLoaded"/> receives in a later frame; a hero without a row has none.</summary>
    public void GetPlayerModel(int playerId, Action<SceneObject?> onLoaded)
    {
        if (TableManager.Instance.GetTable<TablePlayer>(playerId) is { } row)
            ResourceManager.LoadAnsyc($"Game/Models/PlayerModel/{row.ModelID}", onLoaded);
        else
            onLoaded(null);
    }
}
