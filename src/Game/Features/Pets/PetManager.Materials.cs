/*
 * Keeps the counts of pet food and souls in step with the server's items and answers questions
 * about them. Food is set item by item, then stored and announced. Both soul updates pass through
 * ChangeSouls, which applies the given change and then stores the record. The readers look at the
 * same local records, so they see a change as soon as it is applied.
 */
namespace Corvane.Features.Pets;

// Food and souls.
public sealed partial class PetManager
{
    public void InitPetFoodByServer(IEnumerable<ItemDto> items)
    {
        // Without the reset, a food that the server's list leaves out would keep its old count.
        _localPetFood.ResetFoodDic();
        UpdatePetFoodByServer(items);
    }

    public void UpdatePetFoodByServer(IEnumerable<ItemDto> items)
    {
        foreach (var item in items.Where(item => Enum.IsDefined((PetFood)item.ItemId)))
            _localPetFood.SetFoodCount((PetFood)item.ItemId, (int)item.Count);
        // The window is told to redraw only when the store call returns true.
        if (Prefs.SetPetFoodConfig(_localPetFood.ToJson()))
            EventManager.Push(EventType.MainPetUI_RefreshPetFoodContent);
    }

    public void OnLoginPetSoulUpdate(IEnumerable<ItemDto>? items) => ChangeSouls(_localPetSoul.UpdateByResponse, items);

    public void UpdateByResponsePetSoul(IEnumerable<ItemDto>? items) => ChangeSouls(_localPetSoul.UpdateByResponsePetSoul, items);

    public IReadOnlyDictionary<PetFood, int> GetPetFoods() => _localPetFood.PetFoodDic;

    public bool TryGetFood(PetFood foodType, out int count) => GetPetFoods().TryGetValue(foodType, out count);

    public List<PetSoulOneInfo> GetPetSoulList() => [.. _localPetSoul.PetSoulDic.Values.OrderBy(soul => soul.PetSoulId)];

    public bool TryGetEquipSoulOneInfo(string soulRowId, out PetSoulOneInfo? soul) =>
        _localPetSoul.PetSoulDic.TryGetValue(soulRowId, out soul);

    /// <summary>
    /// Foods stay in their record at 0 and must be filtered; soul stacks below 1 are removed during
    /// the update.
    /// </summary>
    public List<DropItemData> GetPetCostMaterials() =>
    [
        .. GetPetFoods().Where(food => food.Value > 0).Select(food => new DropItemData((int)food.Key, food.Value)),
        .. GetPetSoulList().Select(soul => new DropItemData(soul.PetSoulId, soul.Count)),
    ];

    private void ChangeSouls(Action<IEnumerable<ItemDto>> apply, IEnumerable<ItemDto>? items)
    {
        // Null leaves the souls as they are, while an empty list at login clears them.
        if (items == null)
            return;

        apply(items);
        Prefs.SetPetSoulConfig(_localPetSoul.ToJson());
    }
}
