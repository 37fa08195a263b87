namespace Corvane.Services;

// Taking pieces apart: back to level 1, or back to the first quality of their tier, for what went into them.
public sealed partial class Equipment
{
    public EquipmentLevelResetResponse LevelReset(Player player, EquipmentLevelResetRequest request)
    {
        var wardrobe = player.State<Wardrobe>();
        foreach (ulong rowId in Distinct(request.RowIds))
        {
            var piece = Owned(wardrobe, rowId);
            Refusal.Unless(piece.Level >= 2);
            Shown(player, piece.Id);
            player.Ledger.Grant(LevelRefund(player, piece.Id, piece.Level, 0));
            piece.Level = 1;
            Publish(player, wardrobe, rowId);
        }

        Grew(player, GrowthAction.EquipBreak, request.RowIds.Count);
        return new();
    }

    /// <summary>The piece keeps its row id and slot at the lower quality; the copies that it gives back are new pieces.</summary>
    public EquipmentQualityDownResponse QualityDown(Player player, EquipmentQualityDownRequest request)
    {
        var wardrobe = player.State<Wardrobe>();
        foreach (ulong rowId in Distinct(request.RowIds))
        {
            var piece = Owned(wardrobe, rowId);
            var (lowered, refund) = QualityRefund(player, piece);
            Shown(player, lowered);
            (piece.Id, piece.Level) = (lowered, Math.Min(piece.Level, Row(player, lowered).LevelMax));
            Publish(player, wardrobe, rowId);
            player.Ledger.Grant(refund);
        }

        WornChanged(player, wardrobe);
        Grew(player, GrowthAction.EquipBreak, request.RowIds.Count);
        return new();
    }

    /// <summary>What lowering a piece gives back, as the break-down panel shows it, and the piece it becomes.</summary>
    public static (int Lowered, List<Goods> Refund) QualityRefund(Player player, Piece piece)
    {
        int id = piece.Id, quality = QualityOf(id), rank = Row(player, id).LevelUpGroup, wearType = WearTypeOf(id);
        List<Goods> refund = [];

        // The first quality of a tier was made of the quality below and a copy.
        if (quality is 6 or 10 or 15)
        {
            var made = player.Tables.Find<TableEquipMerge>(rank * 1000 + quality - 1);
            if (made is not null && Numbers(made.CostSelf) is [var copy, _])
                refund.Add(new Goods(id - quality + copy, 1));
            return (id - 1, refund);
        }

        int target = TargetQuality(quality);
        Refusal.Unless(target > 0);
        int lowered = id - quality + target;
        if (quality > 15)
        {
            refund.Add(new Goods(id - quality + 10, quality - target));
        }
        else if (player.Tables.Find<TableEquipMerge>(rank * 1000 + target) is { } rule)
        {
            if (rule.Goods_id.Length < wearType)
                return (lowered, refund);
            refund.Add(new Goods(rule.Goods_id[wearType - 1], quality - target));
        }

        refund.AddRange(LevelRefund(player, id, piece.Level, Row(player, lowered).LevelMax));
        return (lowered, refund);
    }

    /// <summary>The first quality of the tier that a quality belongs to; 0 where nothing can be taken off.</summary>
    public static int TargetQuality(int quality) => quality switch
    {
        4 or 5 => 3,
        >= 7 and <= 9 => 6,
        >= 11 and <= 14 => 10,
        >= 16 and <= 25 => 15,
        _ => 0,
    };

    /// <summary>The gold and scrolls that levels above a cap cost; nothing when the piece is not above it.</summary>
    private static List<Goods> LevelRefund(Player player, int equipId, int level, int cap)
    {
        if (level <= cap)
            return [];
        var costs = player.Tables.All<TableEquipLevelUpCost>().Where(cost => cost.id > cap && cost.id <= level).ToList();
        return [new(Goods.Coins, costs.Sum(cost => (long)cost.CostCoin)), new(ScrollBase + WearTypeOf(equipId), costs.Sum(cost => (long)cost.CostScroll))];
    }

    /// <summary>The piece itself heads the answer's rewards, as it does the panel's list, although it is kept rather than granted.</summary>
    private static void Shown(Player player, int equipId) => player.Ledger.Changes.Reward.Add(new Goods(equipId, 1).ToDto());

    private static IEnumerable<ulong> Distinct(IList<ulong> rowIds)
    {
        Refusal.Unless(rowIds.Count > 0 && rowIds.Distinct().Count() == rowIds.Count);
        return rowIds;
    }
}
