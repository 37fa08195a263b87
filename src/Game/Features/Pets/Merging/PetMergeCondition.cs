namespace Corvane.Features.Pets;

/// <summary>What a pet of one rank and quality consumes to reach the next quality. A cost that is not asked for is -1.</summary>
public sealed class PetMergeCondition
{
    private const int None = -1;

    public readonly int curQuality, NextQuality;
    public readonly int CostSelfQuality = None, CostSelfCount = None;
    public readonly int CostOtherQuality = None, CostOtherCount = None, CostOtherRank = None;
    public readonly bool IfCostSamePetType;
    public readonly int[] CostSoulIds;

    public PetMergeCondition(TablePetMerge row)
    {
        (curQuality, NextQuality, IfCostSamePetType, CostSoulIds) = (row.id, row.NextQuality, row.CostPetType == 0, row.Goods_id);
        if (Numbers(row.CostSelf) is [var selfQuality, var selfCount])
            (CostSelfQuality, CostSelfCount) = (selfQuality, selfCount);
        if (Numbers(row.CostOther) is [var quality, var count, var rank])
            (CostOtherQuality, CostOtherCount, CostOtherRank) = (quality, count, rank);
    }

    public int CostOtherMergeId => PetItemDataExt.MergeId(CostOtherRank, CostOtherQuality);
    public bool IsHighest => NextQuality == None;

    /// <summary>A rule that consumes no other pets takes copies of the main pet's species, whatever its other columns hold.</summary>
    public bool CostsOwnSpecies => CostOtherCount < 1;

    public int? SoulFor(int petType) => petType >= 1 && petType <= CostSoulIds.Length ? CostSoulIds[petType - 1] : null;

    /// <summary>The numbers of a cost's one text, a part that is no number reading as 0; nothing when there are more texts.</summary>
    private static int[] Numbers(string[] cost) =>
        cost is [var text] ? [.. text.Split(',').Select(part => int.TryParse(part, out int number) ? number : 0)] : [];
}
