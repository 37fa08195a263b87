/*
 * Sends the player's pet requests: filling or emptying a battle slot, raising levels, and
 * reversing levels or quality. Each method checks what it can on the device, sends the request and
 * does the rest in the answer's handler, so a caller's callback runs later and only on success.
 * UnDressPet is UpdatePetOnBattle with row id 0. TryUpgradePet also reports what was spent, by
 * comparing the goods held before the request with those held at the answer.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Pets;

// Requests. Pets, food and gold change through the common data of the answers.
public sealed partial class PetManager
{
    public void UpdatePetOnBattle(PetBatlePos pos, ulong rowID, Action? callBack = null)
    {
        // The list is a fresh copy, so writing to it leaves the held slots alone until the
        // server's answer arrives.
        var slots = GetOnBattlePetRowIDs();
        // As an unsigned number a negative position becomes huge, so one comparison refuses both
        // ends of the range.
        if ((uint)pos >= slots.Count)
        {
            GLog.LogError("OnBattlePosList Count Should Not Less Than Three");
            return;
        }

        slots[(int)pos] = rowID;
        NetworkManager.RequestPetDress(slots, answer =>
        {
            // The slots are replaced and stored before the events, so that the windows and the red
            // dot redraw from the new ones.
            UpdateOnBattlePetByServer(answer.RowIds, ifSaveLocal: true);
            EventManager.Push(EventType.MainPetUI_RefreshPetOnBattle);
            EventManager.Push(EventType.UIMain_UpdateRedNode);
            callBack?.Invoke();
        }, null);
    }

    public void UnDressPet(ulong rowId, Action? callBack = null)
    {
        int slot = GetOnBattlePetRowIDs().LastIndexOf(rowId);
        // Row id 0 stands for an empty slot.
        if (slot >= 0)
            UpdatePetOnBattle((PetBatlePos)slot, 0, callBack);
        else
            GLog.LogError("{0} Not On Battle", rowId);
    }

    /// <summary>Only the next level is checked here; the server judges the whole count.</summary>
    public void TryUpgradePet(PetItemData pet, LevelUpType levelUpType, int upgradeCount, Action? callBack = null)
    {
        if (!HasLevelsLeft(pet))
            return;

        var source = levelUpType == LevelUpType.eLevelUp ? ModifyGoodSource.ePetLevelUp : ModifyGoodSource.ePetQuickLevelUp;
        // These amounts must be read before the request. By the time the handler runs the answer's
        // goods are already booked, and the difference is the spending: 500 gold before and 380
        // after report 120.
        int foodId = pet.FoodId, foodBefore = FoodCount(foodId), goldBefore = Gold, diamondsBefore = ZupGame.User.user.Diamond;
        if (!IfCanLevelUP(pet))
        {
            EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("Tips_EquipMaterialNotEnough"));
            return;
        }

        // An answer that lists no pet ends the handler early, with neither a report nor the
        // callback.
        NetworkManager.RequestPetUpgrade(pet.RowID, upgradeCount, answer =>
        {
            // The level the server gave, which may be short of the levels asked for.
            if (answer.CommonData is not { Pets: [var risen, ..] })
                return;

            int foodSpent = foodBefore - FoodCount(foodId), goldSpent = goldBefore - Gold;
            SendPetLevelUp(levelUpType, pet.PetID, upgradeCount, goldBefore, diamondsBefore, CommonResult.eSuccess, "", (int)risen.Level,
                foodId, foodSpent, goldSpent);
            SendCostGoods(source, CommonResult.eSuccess, [new(Const.Goods.CoinId, goldSpent), new(foodId, foodSpent)]);
            callBack?.Invoke();
        }, error =>
        {
            // The error can be null, and is then reported with an empty code.
            string code = error == null ? "" : $"{error.Code}";
            SendPetLevelUp(levelUpType, pet.PetID, upgradeCount, goldBefore, diamondsBefore, CommonResult.eFail, code, 0, 0, 0, 0);
            SendCostGoods(source, CommonResult.eFail, null, code);
        });
    }

    /// <summary>
    /// The callback gets the goods named in the answer, not the list that GetReverseLevelRewards
    /// works out on the device.
    /// </summary>
    public void ReversePetLevel(List<ulong> rowIds, Action<List<DropItemData>>? callBack, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestPetLevelReset(rowIds, answer => callBack?.Invoke(RewardsOf(answer)), onError);

    public void RequestPetQualityDown(List<ulong> rowIds, Action<List<DropItemData>>? callBack, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestPetQualityDown(rowIds, answer => callBack?.Invoke(RewardsOf(answer)), onError);

    private static List<DropItemData> RewardsOf(IGameResponseWithData answer) =>
        GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
}
