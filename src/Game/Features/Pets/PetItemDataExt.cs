/*
 * Builds and splits numeric ids by plain arithmetic, and sorts qualities into bands, without any
 * state.
 */
namespace Corvane.Features.Pets;

/// <summary>What the digits of pet, merge and soul ids mean.</summary>
public static class PetItemDataExt
{
    public const int NoFood = -1;
    public const int QualitiesPerSpecies = 100;

    /// <summary>
    /// Rank 1 at quality 6 gives 1006.
    /// </summary>
    public static int MergeId(int rank, int quality) => rank * 1000 + quality;

    public static int SoulType(int soulId) => soulId % 10;

    /// <summary>
    /// Quality 7 falls in 6 to 9 and gives eYellow; anything below 0 or above 25 gives eNone.
    /// </summary>
    public static PetQualityType GetPetQualityType(int quality) => quality switch
    {
        >= 0 and <= 2 => (PetQualityType)quality,
        >= 3 and <= 5 => PetQualityType.ePurple,
        >= 6 and <= 9 => PetQualityType.eYellow,
        >= 10 and <= 14 => PetQualityType.eRed,
        >= 15 and <= 25 => PetQualityType.eDiamond,
        _ => PetQualityType.eNone,
    };

    public static int GetPetFoodId(int petType)
    {
        // The sum must be a PetFood member; otherwise callers get NoFood.
        int food = Const.PetFood.PetFoodStart + petType;
        if (Enum.IsDefined((PetFood)food))
            return food;

        GLog.LogError("No food for pet type {0}", petType);
        return NoFood;
    }
}
