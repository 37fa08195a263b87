/*
 * Prices pet levels and lists the goods that undoing levels or a quality gives back. CostOfLevels
 * sums a range of the shared cost list, and both sides rest on it: Shortage holds the sum against
 * the gold and food owned now, and Refund turns the same sum into goods. HasLevelsLeft comes
 * before Shortage in the public checks, so a pet without food or at its top level is never priced
 * there. The code only reads state; the requests that spend or reverse are sent elsewhere in the
 * class.
 */
namespace Corvane.Features.Pets;

// What levels cost, and what reversing a level or a quality gives back.
public sealed partial class PetManager
{
    /// <summary>
    /// Bit flags, joined by Shortage: 3 means that both are short.
    /// </summary>
    private const int ShortOfGold = 1, ShortOfFood = 2;

    private static int Gold => ZupGame.User.user.Gold;

    public void GetCurLevelUpCost(PetItemData pet, out int costCoin, out int costFood) =>
        (costCoin, costFood) = CostOfLevels(pet, pet.level, pet.level + 1);

    /// <summary>
    /// Starts at position 0 of the cost list, so level 3 sums positions 0, 1 and 2.
    /// </summary>
    public void GetLevelUpTotalCost(PetItemData pet, int level, out int costCoin, out int costFood) =>
        (costCoin, costFood) = CostOfLevels(pet, 0, level);

    public bool IfCanLevelUP(PetItemData pet) => HasLevelsLeft(pet) && Shortage(pet, 1) == 0;

    /// <summary>Bit 0 when gold is short for the next level, bit 1 when food is.</summary>
    public int GetUpGradeNotEnoughType(PetItemData pet) => HasLevelsLeft(pet) ? Shortage(pet, 1) : 0;

    /// <summary>
    /// Each count is priced as a whole from the current level, and the search stops at the first
    /// one that cannot be paid. A pet at level 5 of 8 tries 1, 2 and 3; with goods for two levels
    /// the result is 2.
    /// </summary>
    public int GetPetUpgradeCount(PetItemData pet) =>
        HasLevelsLeft(pet) ? Enumerable.Range(1, pet.MaxLevel - pet.level).TakeWhile(count => Shortage(pet, count) == 0).Count() : 0;

    /// <summary>
    /// A pet below level 2 has nothing to reverse and gives null. Otherwise the pet itself comes
    /// back with the cost of its levels from position 0.
    /// </summary>
    public List<DropItemData>? GetReverseLevelRewards(PetItemData pet) => pet.level < 2 ? null : [new(pet.PetID, 1), .. Refund(pet, 0)];

    /// <summary>
    /// Null means that nothing can be reversed, or that no soul is known for the pet's type.
    /// </summary>
    public List<DropItemData>? GetReverseQualityRewards(PetItemData pet)
    {
        var band = PetItemDataExt.GetPetQualityType(pet.Quality);
        int bandStart = (int)band;
        // At the very start of these bands there are no steps to take off, so the merge that led
        // into the band is undone instead.
        if (pet.Quality == bandStart && band is PetQualityType.eYellow or PetQualityType.eRed or PetQualityType.eDiamond)
            return UndoBandStep(pet);
        if (pet.GradeLevel < 1)
            return null;

        // Each step above the band's start returns one piece of material: two steps give the pet
        // at the band's start and two pieces.
        int steps = pet.Quality - bandStart;
        List<DropItemData> rewards = [new(pet.IdAtQuality(bandStart), 1)];
        // Past diamond the pieces are red copies of this pet; in lower bands they are souls, found
        // through the merge condition of the band's start.
        if (pet.Quality > (int)PetQualityType.eDiamond)
        {
            rewards.Add(new(pet.IdAtQuality((int)PetQualityType.eRed), steps));
        }
        else if (PetMergeConditions.TryGetValue(pet.MergeID - steps, out var condition))
        {
            if (condition.SoulFor(pet.MainType) is not { } soul)
            {
                GLog.LogError("GetReverseQualityRewards == petType:{0} > goodIdsCount {1}", pet.MainType, condition.CostSoulIds.Length);
                return null;
            }

            rewards.Add(new(soul, steps));
        }

        // The lowered pet may have a smaller level cap, and only the levels above it are paid
        // back. At level 40 with a cap of 30, that is positions 30 to 39.
        if (TableManager.Instance.GetTable<TablePet>(pet.IdAtQuality(bandStart)) is { } lowered && pet.level > lowered.LevelMax)
            rewards.AddRange(Refund(pet, lowered.LevelMax));
        return rewards;
    }

    /// <summary>The two pets whose merge opened the band.</summary>
    private List<DropItemData> UndoBandStep(PetItemData pet)
    {
        List<DropItemData> rewards = [new(pet.IdAtQuality(pet.Quality - 1), 1)];
        // A missing condition or a negative CostSelfQuality adds no second pet.
        if (PetMergeConditions.GetValueOrDefault(pet.MergeID - 1) is { CostSelfQuality: >= 0 and var consumed })
            rewards.Add(new(pet.IdAtQuality(consumed), 1));
        return rewards;
    }

    private IEnumerable<DropItemData> Refund(PetItemData pet, int downToLevel)
    {
        // Coins are listed even when the sum is 0, food only when some was spent.
        var (coin, food) = CostOfLevels(pet, downToLevel, pet.level);
        yield return new(Const.Goods.CoinId, coin);
        if (food > 0)
            yield return new(pet.FoodId, food);
    }

    private static bool HasLevelsLeft(PetItemData pet) => pet.FoodId != PetItemDataExt.NoFood && pet.level < pet.MaxLevel;

    private int Shortage(PetItemData pet, int levels)
    {
        var (coin, food) = CostOfLevels(pet, pet.level, pet.level + levels);
        return (Gold < coin ? ShortOfGold : 0) | (FoodCount(pet.FoodId) < food ? ShortOfFood : 0);
    }

    /// <summary>
    /// A food without an entry counts as 0.
    /// </summary>
    private int FoodCount(int foodId) => GetPetFoods().GetValueOrDefault((PetFood)foodId);

    // Position L of the cost list is the step from level L to the next.
    private (int Coin, int Food) CostOfLevels(PetItemData pet, int from, int to)
    {
        // Take must precede Skip, so that both bounds are list positions: from 3 to 5 yields
        // positions 3 and 4. Positions past the end of the list add nothing.
        var rows = _levelUpCostList.Take(to).Skip(from);
        return pet.LevelUpType == 0
            ? (rows.Sum(row => row.CostCoin), rows.Sum(row => row.CostFood))
            : (rows.Sum(row => row.CostCoin_1), rows.Sum(row => row.CostFood_1));
    }
}
