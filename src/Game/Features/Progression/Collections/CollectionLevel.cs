namespace Corvane.Features.Progression;

/// <summary>One level for one quality: its price, the [attack, HP] of standing at it, and what reaching it adds for good.</summary>
internal sealed record CollectionLevel(int Coin, int Essence, int[] Standing, int[] Step)
{
    public static CollectionLevel? Find(int level, int quality) =>
        !TableManager.Instance.TryGetTable(level, out TableCollectionLevelUp? row) ? null : quality switch
        {
            1 => new(row.CostCoin_1, row.CostEssence_1, row.Attr_1_1, row.Attr_1_2),
            2 => new(row.CostCoin_2, row.CostEssence_2, row.Attr_2_1, row.Attr_2_2),
            3 => new(row.CostCoin_3, row.CostEssence_3, row.Attr_3_1, row.Attr_3_2),
            4 => new(row.CostCoin_4, row.CostEssence_4, row.Attr_4_1, row.Attr_4_2),
            _ => null,
        };
}
