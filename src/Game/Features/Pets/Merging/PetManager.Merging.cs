/*
 * Works out which pets can lead a merge and which candidates a chosen main pet can consume.
 * LoadMergeData reads the rules and RefreshMergeCacheCount tallies the roster; IfCanMergeAsMain
 * needs both, so it answers as of the last recount. SetDataIfLock works from the candidate's own
 * marks and the cost that its caller passes in.
 */
namespace Corvane.Features.Pets;

// Which pets can be merged, and with what.
public sealed partial class PetManager
{
    public readonly List<PetMergeData> petMergeDatas = [];

    // Each pet counts under its merge id (below 3000) and under its pet id (seven digits).
    private readonly Dictionary<int, MergeCounter> _cachedPetCount = [];

    public Dictionary<int, PetMergeCondition> PetMergeConditions { get; set; } = [];

    public void LoadMergeData() =>
        PetMergeConditions = TableManager.Instance.GetTableArray<TablePetMerge>()
            .ToDictionary(row => row.id, row => new PetMergeCondition(row));

    /// <summary>
    /// Has to run again after the roster changes, or IfCanMergeAsMain goes on reading old tallies.
    /// AddCount only adds, so without the clearing a second run would count each pet twice.
    /// </summary>
    public void RefreshMergeCacheCount()
    {
        _cachedPetCount.Clear();
        foreach (var pet in _petItemDic.Values)
        {
            CounterOf(pet.MergeID).AddCount(pet.MainType);
            CounterOf(pet.PetID).AddCount(pet.MainType);
        }
    }

    public int GetCurGradeLevel(PetItemData pet) => GetGradeLevel(pet.MergeID);

    public int GetGradeLevel(int mergeId) =>
        (TableManager.Instance.Tables.Find<TablePetMerge>(mergeId)
            ?? Missing<TablePetMerge>("TablePetMerge Do Not Contains The MergeID:{0}", mergeId))?.QualityGrade ?? 0;

    public bool IfMaxQuality(PetItemData pet) => ConditionOf(pet) is { IsHighest: true };

    public bool IfAnyCanMerged() => _petItemDic.Values.Any(IfCanMergeAsMain);

    public bool IfShowMergeAll() => _petItemDic.Values.Any(pet => pet.Quality <= (int)PetQualityType.eBlue && IfCanMergeAsMain(pet));

    public bool IfCanMergeAsMain(PetItemData pet)
    {
        if (ConditionOf(pet) is not { IsHighest: false } cost)
            return false;
        // One fitting soul pays for the whole merge, so the number of pets owned no longer
        // matters.
        if (_localPetSoul.PetSoulDic.Values.Any(Pays))
            return true;

        int key = cost.CostsOwnSpecies ? pet.IdAtQuality(cost.CostSelfQuality) : cost.CostOtherMergeId;
        if (!_cachedPetCount.TryGetValue(key, out var counter))
            return false;

        // Type narrows the tally only for a rule that consumes other pets; copies of one species
        // are counted whole.
        int owned = !cost.CostsOwnSpecies && cost.IfCostSamePetType ? counter.GetCountByType(pet.MainType) : counter.GetAllCount();
        // The pet cannot feed itself, but the tally includes it when it matches the key. For a
        // cost of 2 copies of its own pet id, owning 3 gives 3 - 1 = 2 and passes, while owning 2
        // gives 1 and fails.
        int itself = key == pet.PetID || key == pet.MergeID ? 1 : 0;
        return owned - itself >= (cost.CostsOwnSpecies ? cost.CostSelfCount : cost.CostOtherCount);

        bool Pays(PetSoulOneInfo soul) => soul.Count > 0 && cost.CostSoulIds.Contains(soul.PetSoulId)
            && (!cost.IfCostSamePetType || PetItemDataExt.SoulType(soul.PetSoulId) == pet.MainType);
    }

    /// <summary>Marks a candidate for the chosen main pet. For a cost in copies, <paramref name="costOtherMergeID"/> is a pet id.</summary>
    public bool SetDataIfLock(
        MergeCostType costType, PetMergeData? targetData, PetMergeData foodData, int costOtherMergeID, IReadOnlyList<int> costSoulIds)
    {
        // These marks stand when no main is chosen or the candidate is the main itself; the result
        // is then false whatever IfLock holds.
        foodData.IfLock = foodData.IsPetSoul || foodData.IfMaxQuality;
        foodData.IfRedDot = foodData.CanMergeAsMain;
        if (targetData == null || targetData.RowId == foodData.RowId)
            return false;

        bool isWanted = foodData.MergeID == costOtherMergeID;
        foodData.IfRedDot = foodData.CanRelatedMergeToMain(targetData);
        // Souls are listed by type from 1, so type 2 looks at index 1; a type beyond the list
        // compares with 0. Without a cost kind the lock set above stays.
        return foodData.IfLock = costType switch
        {
            MergeCostType.eCostAnyType => !isWanted && !costSoulIds.Contains(foodData.PetId),
            MergeCostType.eCostAnySameType => !(isWanted && foodData.PetType == targetData.PetType)
                && foodData.PetId != costSoulIds.ElementAtOrDefault(targetData.PetType - 1),
            MergeCostType.eCostSelf => foodData.PetId != costOtherMergeID,
            _ => foodData.IfLock,
        };
    }

    /// <summary>
    /// A null for a missing rule fails both callers' patterns, so such a pet is neither of highest
    /// quality nor able to lead.
    /// </summary>
    private PetMergeCondition? ConditionOf(PetItemData pet)
    {
        if (PetMergeConditions.TryGetValue(pet.MergeID, out var cost))
            return cost;
        GLog.Log("PetItem's MergeID Dose Not Contains In Dictionary MergeID:{0}", pet.MergeID);
        return null;
    }

    private MergeCounter CounterOf(int key) => _cachedPetCount.TryGetValue(key, out var counter) ? counter : _cachedPetCount[key] = new();

    /// <summary>Counts pets by type.</summary>
    public sealed class MergeCounter
    {
        private readonly Dictionary<int, int> _difPetTypeDic = [];

        public void AddCount(int type) => _difPetTypeDic[type] = GetCountByType(type) + 1;

        public int GetCountByType(int type) => _difPetTypeDic.GetValueOrDefault(type);

        public int GetAllCount() => _difPetTypeDic.Values.Sum();
    }
}
