namespace Corvane.Features.Equipment;

public sealed partial class EquipManager
{
    private const int Weapon = 1, Hat = 2, Clothes = 3, Wrister = 5, Shoes = 6;

    public int GetPlayerResourceId() => GetEquipResourceId(Clothes);

    /// <summary>The model of what is worn as <paramref name="wearType"/>, or that type's default; 0 for none.</summary>
    public int GetEquipResourceId(int wearType) => WornIn(SlotOf(wearType))?.EquipTable?.ResourceId is { } worn and not 0
        ? worn
        : wearType switch
        {
            Weapon => Const.Equip.DefaultWeaponId,
            Clothes => Const.Equip.DefaultPlayerId,
            Wrister => Const.Equip.DefaultWristerId,
            Shoes => Const.Equip.DefaultShoeId,
            _ => 0,
        };

    public SceneObject? GetPlayerEquipPart(int wearType, int resourceId) => resourceId > 0 && wearType is Weapon or Hat
        ? UIResourceCreator.Instance.sceneobject($"Game/Models/EquipPart/{(wearType == Weapon ? "Weapon" : "Hat")}{resourceId}")
        : null;

    public SceneObject? GetPlayerModel(int playerId) => TableManager.Instance.GetTable<TablePlayer>(playerId) is { } row
        ? ResourceManager.Load<SceneObject>($"Game/Models/PlayerModel/{row.ModelID}")
        : null;
}
