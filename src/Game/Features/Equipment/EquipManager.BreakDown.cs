namespace Corvane.Features.Equipment;

// Level reset and quality down: what they give back, shown before the player confirms, and their answers.
public sealed partial class EquipManager
{
    private const int FirstOrange = 6, FirstRed = 10, FirstDiamond = 15;

    /// <summary>The first quality of the tier of <paramref name="quality"/>; 0 where there is nothing to take off.</summary>
    public static int GetBreakDownQuality(int quality) => quality switch
    {
        4 or 5 => 3,
        >= 7 and <= 9 => FirstOrange,
        >= 11 and <= 14 => FirstRed,
        >= 16 and <= 25 => FirstDiamond,
        _ => 0,
    };

    /// <summary>The item itself, and the gold and scrolls that its levels cost; nothing below level 2.</summary>
    public bool TryBreakUpReturn(EquipItemData item, out List<DropItemData> list)
    {
        list = item.Level < 2 ? [] :
        [
            new(item.EquipID, 1),
            new(Const.Goods.CoinId, GetLevelUpTotalCost(item.Level)),
            new(item.ScrollId, GetLevelUpTotalCostScroll(item.Level)),
        ];
        return list.Count > 0;
    }

    /// <summary>The item at the lower quality, then the copies or souls that raised it, then what its levels above the lower cap cost.</summary>
    public bool TryBreakDownQualityReturn(EquipItemData item, out List<DropItemData> list)
    {
        list = [];
        int id = item.EquipID, quality = item.Quality, target = GetBreakDownQuality(quality);
        if (quality is FirstOrange or FirstRed or FirstDiamond)
        {
            // The first quality of a tier was made of the quality below and one copy.
            var made = TableManager.Instance.GetTable<TableEquipMerge>(item.MergeId - 1);
            list.Add(new(id - 1, 1));
            if (made?.CostSelf is [var cost] && cost.Split(',') is [var copyQuality, var copies]
                && int.TryParse(copyQuality, out int copy) && int.TryParse(copies, out _))
                list.Add(new(id - quality + copy, 1));
            return true;
        }

        if (target == 0)
            return false;

        list.Add(new(id - quality + target, 1));
        if (quality > FirstDiamond)
        {
            list.Add(new(id - quality + FirstRed, quality - target));
        }
        else if (GetMergeCondition(EquipMergeCondition.MergeIdOf(item.Rank, target)) is { } rule)
        {
            if (rule.CostSoulIds.Length < item.WearType)
            {
                GLog.LogError("TryBreakDownQualityReturn == equipWear:{0} > goodIdsCount {1}", item.WearType, rule.CostSoulIds.Length);
                return true;
            }

            list.Add(new(rule.CostSoulIds[item.WearType - 1], quality - target));
        }

        if (TableManager.Instance.GetTable<TableEquip>(id - quality + target) is { } lowered && lowered.LevelMax < item.Level)
        {
            list.Add(new(Const.Goods.CoinId, GetLevelUpTotalCost(item.Level) - GetLevelUpTotalCost(lowered.LevelMax)));
            list.Add(new(item.ScrollId, GetLevelUpTotalCostScroll(item.Level) - GetLevelUpTotalCostScroll(lowered.LevelMax)));
        }

        return true;
    }

    public void RequestEquipLevelReset(
        List<ulong> rowIds, Action<EquipmentLevelResetResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestEquipLevelReset(rowIds, answer =>
        {
            OnEquipLevelReset(answer);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestEquipQualityDown(
        List<ulong> rowIds, Action<EquipmentQualityDownResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestEquipQualityDown(rowIds, answer =>
        {
            OnEquipQualityDown(answer);
            onSuccess?.Invoke(answer);
        }, onError);

    public void OnEquipLevelReset(EquipmentLevelResetResponse answer)
    {
        if (answer.CommonData?.Equipment is not { } pieces)
            GLog.LogError("OnEquipLevelReset == Equipment is null!!!");
        else if (pieces.Count != 1)
            GLog.LogError("OnEquipLevelReset == Equipment count is {0}", pieces.Count);
        else
            EquipLevelReset([new(pieces[0])]);
    }

    /// <summary>The items in memory go back to level 1, and the saved copies take the answer's records.</summary>
    public void EquipLevelReset(List<EquipOneInfo> infos)
    {
        if (infos.Any(info => !TryLevelRecycleEquip(info.UniqueId)))
        {
            GLog.LogError("EquipLevelReset TryLevelRecycleEquip == false");
            return;
        }

        localEquipInfo.EquipReplace(infos);
        SaveItems();
    }

    /// <summary>The lowered item keeps its place and slot; the copies that it gave back are new.</summary>
    public void OnEquipQualityDown(EquipmentQualityDownResponse answer)
    {
        if (answer.CommonData?.Equipment is not { } pieces)
        {
            GLog.LogError("OnEquipQualityDown == Equipment is null!!!");
            return;
        }

        if (pieces.Count == 0)
        {
            GLog.LogError("OnEquipQualityDown == Equipment count is {0}", 0);
            return;
        }

        foreach (var info in pieces.Select(piece => new EquipOneInfo(piece)))
        {
            if (equipDataDic.ContainsKey(info.UniqueId))
                ReplaceEquip(info, info.UniqueId);
            else
                AddNewEquip(info);
        }

        SaveItems();
        UpdateEquipMergeData();
    }
}
