namespace Corvane.Features.Pets;

// What a merge costs, and the plan that merges every low pet at once.
public sealed partial class PetManager
{
    private const int LowestPlannedOut = 3;

    public bool IfContainsPetID(int petID) => _cachedPetCount.ContainsKey(petID);

    public int NumBerOfPet => _petItemDic.Count;

    /// <summary>
    /// The kind of cost of the candidate's merge. For copies of its own species <paramref name="costMergeID"/> is a pet id, otherwise the
    /// merge id that every material must have; a rule without souls leaves <paramref name="costSoulIds"/> null.
    /// </summary>
    public MergeCostType GetMergeCost(PetMergeData? itemData, out int count, out int costMergeID, out int[]? costSoulIds)
    {
        (count, costMergeID, costSoulIds) = (0, 0, null);
        if (itemData == null)
            return MergeCostType.eNone;
        if (!PetMergeConditions.TryGetValue(itemData.MergeID, out var rule))
        {
            GLog.Log("PetItem's MergeID Dose Not Contains In Dictionary MergeID:{0}", itemData.MergeID);
            return MergeCostType.eNone;
        }

        if (rule.CostsOwnSpecies)
        {
            (count, costMergeID) = (rule.CostSelfCount, rule.CostSelfQuality + itemData.PetId / PetItemDataExt.QualitiesPerSpecies * PetItemDataExt.QualitiesPerSpecies);
            return MergeCostType.eCostSelf;
        }

        (count, costMergeID, costSoulIds) = (rule.CostOtherCount, rule.CostOtherMergeId, rule.CostSoulIds.Length > 0 ? rule.CostSoulIds : null);
        return rule.IfCostSamePetType ? MergeCostType.eCostAnySameType : MergeCostType.eCostAnyType;
    }

    /// <summary>The pets of qualities 0 to 2, by quality and then pet id.</summary>
    public List<PetItemData> GetALlMergeSortList()
    {
        List<PetItemData> pets = [.. _petItemDic.Values];
        pets.StableSort((a, b) => a.Quality != b.Quality ? a.Quality.CompareTo(b.Quality) : a.PetID.CompareTo(b.PetID));
        return pets.TakeWhile(pet => pet.Quality < LowestPlannedOut).ToList();
    }

    public List<ulong> GetAllMergeRowIdList() => MergeAllPlan.Of(GetALlMergeSortList());

    /// <summary>
    /// Merges every three pets of one pet id below quality 3, and then their products, as long as threes can be found. The products
    /// are copies one quality up that keep the row id of the pet put first, which is a fielded pet when one of the three is.
    /// </summary>
    public static class MergeAllPlan
    {
        public static List<ulong> Of(IReadOnlyList<PetItemData> pets)
        {
            List<ulong> output = [];
            Queue<Planned> products = [];
            List<Planned> run = [];
            foreach (var pet in pets.Select(pet => new Planned(pet.RowID, pet.PetID, pet.ifOnBattle)))
            {
                if (run.Count > 0 && run[0].PetId != pet.PetId)
                    run.Clear();
                run.Add(pet);
                List<Planned> side = [];
                while (products.TryPeek(out var product) && (product.Quality < pet.Quality
                    || (product.Quality == pet.Quality && product.PetId <= pet.PetId)))
                {
                    if (product.PetId == pet.PetId)
                        run.Add(product);
                    else
                    {
                        if (side.Count > 0 && side[0].PetId != product.PetId)
                            side.Clear();
                        side.Add(product);
                    }

                    products.Dequeue();
                    while (side.Count >= 3)
                        Emit(side);
                }

                while (run.Count >= 3)
                    Emit(run);
            }

            run.Clear();
            while (products.TryDequeue(out var product))
            {
                if (product.Quality >= LowestPlannedOut)
                    continue;
                if (run.Count > 0 && run[0].PetId != product.PetId)
                    run.Clear();
                run.Add(product);
                while (run.Count >= 3)
                    Emit(run);
            }

            return output;

            void Emit(List<Planned> from)
            {
                int first = output.Count, main = 0;
                for (int k = 0; k < 3; k++)
                {
                    output.Add(from[k].RowId);
                    if (k > 0 && from[k].OnBattle)
                        ((output[first], output[^1]), main) = ((output[^1], output[first]), k);
                }

                products.Enqueue(from[main] with { PetId = from[main].PetId + 1 });
                from.RemoveRange(0, 3);
            }
        }

        private readonly record struct Planned(ulong RowId, int PetId, bool OnBattle)
        {
            public int Quality => PetId % PetItemDataExt.QualitiesPerSpecies;
        }
    }
}
