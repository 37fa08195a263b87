namespace Corvane.Services;

// Merging a piece into the next quality, and promoting it to another piece.
public sealed partial class Equipment
{
    /// <summary>
    /// Each group is a main piece and its material, taken by the main piece's rule. The groups are merged in order, so a later group
    /// may use what an earlier one made.
    /// </summary>
    public EquipmentComposeResponse Compose(Player player, EquipmentComposeRequest request)
    {
        var wardrobe = player.State<Wardrobe>();
        var answer = new EquipmentComposeResponse();
        Refusal.Unless(request.ComposeData.Count > 0);
        foreach (var group in request.ComposeData)
        {
            Refusal.Unless(group.RowIds.Count > 0 && group.RowIds.Distinct().Count() == group.RowIds.Count);
            var (main, material) = (group.RowIds[0], group.RowIds.Skip(1).ToList());
            Merge(player, wardrobe, main, material, (int)group.UseItemCount);
            Publish(player, wardrobe, main);
            foreach (ulong rowId in material)
                wardrobe.Remove(rowId);
            answer.DelEquipRowId.Add(material.Select(rowId => (long)rowId));
            Grew(player, GrowthAction.EquipMerge);
        }

        // A piece that a later group consumed is no longer a changed one.
        foreach (long rowId in answer.DelEquipRowId)
            Publish(player, wardrobe, (ulong)rowId);
        WornChanged(player, wardrobe);
        return answer;
    }

    /// <summary>A piece with points to spend becomes its promoted piece, for other pieces whose points add up to at least its need.</summary>
    public EquipmentPromoteResponse Promote(Player player, EquipmentPromoteRequest request)
    {
        var wardrobe = player.State<Wardrobe>();
        var piece = Owned(wardrobe, request.RowId);
        var row = Row(player, piece.Id);
        Refusal.Unless(row is { PromoteOpen: 1, LevelUpGroup: < 2 } && QualityOf(piece.Id) >= 3);
        var promoted = Row(player, row.PromoteEquipId);

        var spent = request.ConsumeRowIds;
        Refusal.Unless(spent.Distinct().Count() == spent.Count && !spent.Contains(request.RowId));
        int points = spent.Sum(rowId => Unworn(wardrobe, rowId) is var material && Row(player, material.Id).PromotePoint is > 0 and var point
            ? point
            : throw new Refusal(ResultCode.BadRequest));
        Refusal.Unless(points >= row.PromoteNeed, ResultCode.NotEnoughGoods);

        foreach (ulong rowId in spent)
            wardrobe.Remove(rowId);
        (piece.Id, piece.Level) = (promoted.id, Math.Min(piece.Level, promoted.LevelMax));
        DropUnfitSources(player, wardrobe);
        Publish(player, wardrobe, request.RowId);
        WornChanged(player, wardrobe);
        Grew(player, GrowthAction.EquipPromote);
        return new() { DelEquipRowId = { spent.Select(rowId => (long)rowId) } };
    }

    private static void Merge(Player player, Wardrobe wardrobe, ulong mainRowId, List<ulong> material, int souls)
    {
        var main = Owned(wardrobe, mainRowId);
        var row = Row(player, main.Id);
        var rule = player.Tables.Find<TableEquipMerge>(row.LevelUpGroup * 1000 + QualityOf(main.Id));
        Refusal.Unless(rule is { NextQuality: >= 0 } && player.Tables.Find<TableEquip>(main.Id + 1) is not null);
        var pieces = material.Select(rowId => Owned(wardrobe, rowId)).ToList();

        if (Numbers(rule.CostOther) is [var quality, var count, var rank])
        {
            // Souls stand in for pieces of the cost; a rule of one wear type takes that wear type's soul.
            Refusal.Unless(souls >= 0 && pieces.Count + souls == count);
            int wearType = WearTypeOf(main.Id);
            Refusal.Unless(pieces.All(piece => QualityOf(piece.Id) == quality && Row(player, piece.Id).LevelUpGroup == rank
                && (rule.CostEquipType != 0 || WearTypeOf(piece.Id) == wearType)));
            SpendSouls(player, rule.CostEquipType == 0 ? [rule.Goods_id.ElementAtOrDefault(wearType - 1)] : rule.Goods_id, souls);
        }
        else if (Numbers(rule.CostSelf) is [var copyQuality, var copies])
        {
            int copy = main.Id - QualityOf(main.Id) + copyQuality;
            Refusal.Unless(souls == 0 && pieces.Count == copies && pieces.All(piece => piece.Id == copy));
        }
        else
        {
            throw new Refusal(ResultCode.BadRequest);
        }

        main.Id++;
    }

    private static void SpendSouls(Player player, int[] souls, int count)
    {
        foreach (int soul in souls.Where(soul => soul != 0))
        {
            long taken = Math.Min(count, player.Ledger.Count(soul));
            player.Ledger.Spend(soul, taken);
            count -= (int)taken;
        }

        Refusal.Unless(count == 0, ResultCode.NotEnoughGoods);
    }

    private static Piece Unworn(Wardrobe wardrobe, ulong rowId)
    {
        Refusal.Unless(!wardrobe.Worn.Contains(rowId));
        return Owned(wardrobe, rowId);
    }

    /// <summary>The numbers of a rule's one cost text; none when it has no text, or more than one.</summary>
    private static int[] Numbers(string[] cost) =>
        cost is [var text] && text.Split(',').Select(part => int.TryParse(part, out int value) ? value : 0).ToArray() is var numbers
            ? numbers
            : [];
}
