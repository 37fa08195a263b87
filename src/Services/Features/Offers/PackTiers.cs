using System.Globalization;

namespace Corvane.Services;

/// <summary>The four price tiers of a limited gift pack's row and what each holds.</summary>
public static class PackTiers
{
    public const int Count = 4;

    /// <summary>The tiers that parse, in column order: a spending threshold in yuan and a shop row, 0 for a free pack.</summary>
    public static List<(float Threshold, int ShopId)> Of(TableLimitGiftPack row) =>
        [.. row.ShopId.Select(entry => entry.Split(',')).Where(parts => parts.Length >= 2
                && float.TryParse(parts[0], CultureInfo.InvariantCulture, out _) && int.TryParse(parts[1], out _))
            .Select(parts => (float.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1])))];

    /// <summary>
    /// The first tier whose threshold the spending does not pass, a negative threshold taking any; none unless the row has
    /// exactly four tiers.
    /// </summary>
    public static int? For(TableLimitGiftPack row, double spentPerDay)
    {
        var tiers = Of(row);
        if (tiers.Count != Count)
            return null;
        int index = tiers.FindIndex(tier => tier.Threshold < 0 || spentPerDay <= tier.Threshold);
        return index < 0 ? null : index;
    }

    /// <summary>The shop row of a tier, or null for a tier outside the row.</summary>
    public static int? ShopOf(TableLimitGiftPack row, int tier) =>
        Of(row) is { Count: Count } tiers && tier is >= 0 and < Count ? tiers[tier].ShopId : null;

    public static string[] RewardOf(TableLimitGiftPack row, int tier) => tier switch
    {
        1 => row.Reward2,
        2 => row.Reward3,
        3 => row.Reward4,
        _ => row.Reward1,
    };

    public static IEnumerable<Goods> GoodsOf(TableLimitGiftPack row, int tier) => RewardOf(row, tier).Select(Goods.Parse);

    public static RewardDto[] Rewards(TableLimitGiftPack row, int tier) => [.. GoodsOf(row, tier).Select(goods => goods.ToDto())];

    /// <summary>The pack and tier that a purchase names as "[id, tier]", with or without the blank.</summary>
    public static (int Id, int Tier)? Parse(string extra) =>
        extra.Trim().TrimStart('[').TrimEnd(']').Split(',') is [var id, var tier]
            && int.TryParse(id, out int pack) && int.TryParse(tier, out int index)
            ? (pack, index)
            : null;
}
