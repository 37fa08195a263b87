namespace Corvane.Services;

/// <summary>
/// What levels cost: row k of the cost table is the price of leaving level k, in the pet's own pair of columns; a level past the
/// table's last row costs nothing.
/// </summary>
internal static class PetLevels
{
    private const int FirstFood = 1061000;

    public static int FoodOf(TablePet pet) => FirstFood + pet.PetType.FirstOrDefault();

    public static (long Coins, long Food) Cost(Player player, TablePet pet, int from, int to)
    {
        var rows = player.Tables.All<TablePetLevelUpCost>().ToList();
        Refusal.Unless(from >= 0 && to >= from);
        var paid = rows.Skip(from).Take(to - from);
        return pet.LevelUpType == 0
            ? (paid.Sum(row => (long)row.CostCoin), paid.Sum(row => (long)row.CostFood))
            : (paid.Sum(row => (long)row.CostCoin_1), paid.Sum(row => (long)row.CostFood_1));
    }
}

/// <summary>A merge row read as numbers; a cost that it does not ask for is -1.</summary>
internal sealed record PetMergeRule(int SelfQuality, int SelfCount, int OtherQuality, int OtherCount, int OtherRank)
{
    public int OtherMergeId => OtherRank * 1000 + OtherQuality;

    public static PetMergeRule Of(TablePetMerge row)
    {
        int[] self = Numbers(row.CostSelf, 2), other = Numbers(row.CostOther, 3);
        return new(self[0], self[1], other[0], other[1], other[2]);
    }

    private static int[] Numbers(string[] cost, int parts) =>
        cost is [var text] && text.Split(',') is var split && split.Length == parts
            ? [.. split.Select(part => int.TryParse(part, out int number) ? number : 0)]
            : [.. Enumerable.Repeat(-1, parts)];
}

/// <summary>What lowering a pet's quality gives back, besides the lowered pet itself.</summary>
internal static class PetRefunds
{
    public sealed record Refund(int Lowered, List<Goods> Goods);

    /// <summary>The first quality of each band, where merging changes its rule.</summary>
    public static int BandOf(int quality) => quality switch
    {
        >= 0 and <= 2 => quality,
        >= 3 and <= 5 => 3,
        >= 6 and <= 9 => 6,
        >= 10 and <= 14 => 10,
        >= 15 and <= 25 => 15,
        _ => 16,
    };

    /// <summary>Null when the pet cannot be lowered.</summary>
    public static Refund? OfQuality(Player player, TablePet pet, int level)
    {
        int quality = pet.PetQuality, band = BandOf(quality), species = pet.id - quality;
        if (quality is 6 or 10 or 15)
        {
            if (player.Tables.Find<TablePetMerge>(pet.PetRank * 1000 + quality - 1) is not { } rule)
                return null;
            List<Goods> copy = PetMergeRule.Of(rule) is { SelfCount: >= 0, SelfQuality: var self } ? [new Goods(species + self, 1)] : [];
            return new(species + quality - 1, copy);
        }

        if (player.Tables.Find<TablePetMerge>(pet.PetRank * 1000 + quality) is not { QualityGrade: >= 1 }
            || player.Tables.Find<TablePet>(species + band) is not { } lowered)
            return null;

        List<Goods> goods = [];
        if (quality >= 16)
            goods.Add(new Goods(species + 10, quality - band));
        else if (player.Tables.Find<TablePetMerge>(pet.PetRank * 1000 + band) is { } rule)
        {
            int type = pet.PetType.FirstOrDefault();
            if (type < 1 || type > rule.Goods_id.Length)
                return null;
            goods.Add(new Goods(rule.Goods_id[type - 1], quality - band));
        }

        if (level > lowered.LevelMax)
        {
            var (coins, food) = PetLevels.Cost(player, pet, lowered.LevelMax, level);
            goods.Add(new Goods(Goods.Coins, coins));
            if (food >= 1)
                goods.Add(new Goods(PetLevels.FoodOf(pet), food));
        }

        return new(lowered.id, goods);
    }
}
