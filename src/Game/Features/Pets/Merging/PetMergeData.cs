namespace Corvane.Features.Pets;

/// <summary>Something that can go into a merge: an owned pet or a single soul.</summary>
public sealed class PetMergeData
{
    public readonly int PetId;
    public readonly ulong RowId;
    public readonly int Level = 1;
    public readonly PetItemData? PetData;
    public bool IfLock, IfRedDot;

    public PetMergeData(PetOneInfo pet) => (PetId, RowId, Level, PetData) = (pet.PetID, pet.RowID, pet.Level, new PetItemData(pet));

    public PetMergeData(PetSoulOneInfo soul) => (PetId, RowId) = (soul.PetSoulId, soul.RowID);

    /// <summary>Goods that stand for a wanted pet, with no record of their own.</summary>
    public PetMergeData(int petId, int level) => (PetId, Level) = (petId, level);

    public bool IsPetSoul => PetData == null;
    public int Quality => PetData?.Quality ?? -1;
    public int MergeID => PetData?.MergeID ?? -1;
    public int PetType => PetData?.MainType ?? PetItemDataExt.SoulType(PetId);
    public bool IfWorn => PetData is { IfWorn: true };
    public bool IfMaxQuality => PetData is { IfMaxQuality: true };
    public bool IfOnBattle => PetData is { ifOnBattle: true };
    public bool CanMergeAsMain => PetData is { IfCanMergeAsMain: true };

    /// <summary>Whether this is a fitting material for the main pet.</summary>
    public bool CanRelatedMergeToMain(PetMergeData? mainPet)
    {
        if (mainPet == null || mainPet.RowId == RowId)
            return false;

        if (!PetManager.Instance.PetMergeConditions.TryGetValue(mainPet.MergeID, out var cost))
        {
            GLog.Log("PetMergeConditions TryGetValue MergeID{0}", mainPet.MergeID);
            return false;
        }

        if (cost.CostOtherCount <= 0)
            return cost.CostSelfCount > 0 && PetId == mainPet.PetData?.IdAtQuality(cost.CostSelfQuality);

        bool fits = IsPetSoul ? cost.CostSoulIds.Contains(PetId) : MergeID == cost.CostOtherMergeId;
        return fits && (!cost.IfCostSamePetType || mainPet.PetType == PetType);
    }
}
