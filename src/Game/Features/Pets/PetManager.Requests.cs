using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Pets;

// Requests. Pets, food and gold change through the common data of the answers.
public sealed partial class PetManager
{
    public void UpdatePetOnBattle(PetBatlePos pos, ulong rowID, Action? callBack = null)
    {
        var slots = GetOnBattlePetRowIDs();
        if ((uint)pos >= slots.Count)
        {
            GLog.LogError("OnBattlePosList Count Should Not Less Than Three");
            return;
        }

        slots[(int)pos] = rowID;
        NetworkManager.RequestPetDress(slots, answer =>
        {
            UpdateOnBattlePetByServer(answer.RowIds, ifSaveLocal: true);
            EventManager.Push(EventType.MainPetUI_RefreshPetOnBattle);
            EventManager.Push(EventType.UIMain_UpdateRedNode);
            callBack?.Invoke();
        }, null);
    }

    public void UnDressPet(ulong rowId, Action? callBack = null)
    {
        int slot = GetOnBattlePetRowIDs().LastIndexOf(rowId);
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

        if (!IfCanLevelUP(pet))
        {
            EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("Tips_EquipMaterialNotEnough"));
            return;
        }

        var spending = new Spending(levelUpType == LevelUpType.eLevelUp ? ModifyGoodSource.ePetLevelUp : ModifyGoodSource.ePetQuickLevelUp);
        NetworkManager.RequestPetUpgrade(pet.RowID, upgradeCount, answer =>
        {
            // The level the server gave, which may be short of the levels asked for.
            if (answer.CommonData is not { Pets: [var risen, ..] })
                return;

            SendPetLevelUp(levelUpType, spending.CoinsBefore, pet.PetID, (int)risen.Level, upgradeCount, spending.Material, CommonResult.eSuccess);
            spending.Succeeded();
            callBack?.Invoke();
        }, error =>
        {
            SendPetLevelUp(levelUpType, spending.CoinsBefore, pet.PetID, 0, upgradeCount, null, CommonResult.eFail, $"{error.Code}");
            spending.Failed(error);
        });
    }

    public void ReversePetLevel(List<ulong> rowIds, Action<List<DropItemData>>? callBack, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestPetLevelReset(rowIds, answer => callBack?.Invoke(RewardsOf(answer)), onError);

    public void RequestPetQualityDown(List<ulong> rowIds, Action<List<DropItemData>>? callBack, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestPetQualityDown(rowIds, answer => callBack?.Invoke(RewardsOf(answer)), onError);

    private static List<DropItemData> RewardsOf(IGameResponseWithData answer) =>
        GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
}
