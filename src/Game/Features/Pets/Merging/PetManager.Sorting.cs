using System.Globalization;

namespace Corvane.Features.Pets;

/// <summary>The four orders of every pet list, stepped through by a button.</summary>
public enum PetSortType { eQuality, eLevel, ePetType, eRank }

public static class PetSortTypeExt
{
    /// <summary>The text id of the sort button's label.</summary>
    public static string TextId(this PetSortType type) => string.Format(CultureInfo.InvariantCulture, "PetUI_Sort_{0}", (int)type);
}

// The orders of the roster and of the merge candidates. Each is a stable sort on keys that are all computed first.
public sealed partial class PetManager
{
    private const int SortTypes = 4;

    public PetSortType GetCurSortType() => (PetSortType)Prefs.GetPetSortType();

    public PetSortType GetCurMergeSortType() => (PetSortType)Prefs.GetPetMergeSortType();

    public void ChangePetSortTypeToNext() => Prefs.SetPetSortType(((int)GetCurSortType() + 1) % SortTypes);

    public void ChangePetMergeSortTypeToNext() => Prefs.SetPetMergeSortType(((int)GetCurMergeSortType() + 1) % SortTypes);

    public List<object>? GetSortPetList(PetSortType type, bool removeOnBattle)
    {
        List<PetItemData> pets = [.. _petItemDic.Values];
        if (removeOnBattle)
            pets.RemoveAll(pet => GetOnBattlePetRowIDs().Contains(pet.RowID));
        var sorted = type switch
        {
            PetSortType.eQuality => GetQualitySortList(pets),
            PetSortType.eLevel => GetLevelSortList(pets),
            PetSortType.ePetType => GetPetTypeSortList(pets),
            PetSortType.eRank => GetPetRankSortList(pets),
            _ => null,
        };
        if (sorted == null)
            GLog.LogError("PetMgr Do Not Contains The SortType{0}", type);
        return sorted?.Cast<object>().ToList();
    }

    public List<PetItemData> GetQualitySortList(List<PetItemData> pets) =>
        Sorted(pets, pet => [-pet.Quality, -(int)pet.PetRank, -pet.level, pet.MainType, pet.PetID]);

    public List<PetItemData> GetLevelSortList(List<PetItemData> pets) =>
        Sorted(pets, pet => [-pet.level, -(int)pet.PetRank, -pet.Quality, pet.MainType, pet.PetID]);

    public List<PetItemData> GetPetTypeSortList(List<PetItemData> pets) =>
        Sorted(pets, pet => [pet.MainType, -(int)pet.PetRank, -pet.Quality, -pet.level, pet.PetID]);

    public List<PetItemData> GetPetRankSortList(List<PetItemData> pets) =>
        Sorted(pets, pet => [-(int)pet.PetRank, -pet.Quality, -pet.level, pet.MainType, pet.PetID]);

    public List<object>? GetMergeSortList(PetSortType type, IReadOnlyList<PetMergeData>? selected)
    {
        List<PetMergeData> candidates = [.. petMergeDatas];
        foreach (var chosen in selected ?? [])
        {
            if (GetSelectedMergeData(candidates, chosen.RowId) is { } found)
                candidates.Remove(found);
            else
                GLog.LogError("GetMergeSortList Remove selectedMergeData = null");
        }

        if (selected is [var main, ..])
            return [.. GetMergePetRelateByDefault(candidates, main)];

        var sorted = type switch
        {
            PetSortType.eQuality => GetMergeQualitySortList(candidates),
            PetSortType.eLevel => GetMergeLevelSortList(candidates),
            PetSortType.ePetType => GetMergePetTypeSortList(candidates),
            PetSortType.eRank => GetMergeRankSortList(candidates),
            _ => null,
        };
        if (sorted == null)
            GLog.LogError("PetMgr Do Not Contains The SortType{0}", type);
        return sorted?.Cast<object>().ToList();
    }

    public PetMergeData? GetSelectedMergeData(IEnumerable<PetMergeData> mergeDatas, ulong rowId) =>
        mergeDatas.FirstOrDefault(candidate => candidate.RowId == rowId);

    public List<PetMergeData> GetMergeQualitySortList(List<PetMergeData> candidates) =>
        SortedMerge(candidates, one => [-one.Quality, -one.MergeID, -one.Level, one.PetType, one.PetId]);

    public List<PetMergeData> GetMergeLevelSortList(List<PetMergeData> candidates) =>
        SortedMerge(candidates, one => [-one.Level, -one.MergeID, -one.Quality, one.PetType, one.PetId]);

    public List<PetMergeData> GetMergePetTypeSortList(List<PetMergeData> candidates) =>
        SortedMerge(candidates, one => [one.PetType, -one.MergeID, -one.Quality, -one.Level, one.PetId]);

    public List<PetMergeData> GetMergeRankSortList(List<PetMergeData> candidates) =>
        SortedMerge(candidates, one => [-one.MergeID, -one.Quality, -one.Level, one.PetType, one.PetId]);

    /// <summary>While a main pet is chosen: what it can consume first, souls before pets, each led by what is worth raising next.</summary>
    public List<PetMergeData> GetMergePetRelateByDefault(List<PetMergeData> candidates, PetMergeData main)
    {
        var kind = GetMergeCost(main, out _, out int costMergeId, out int[]? souls);
        return Sorted(candidates, one =>
        [
            one.CanRelatedMergeToMain(main) ? 0 : 1, one.IsPetSoul ? 0 : 1, FieldedMain(one), one.CanMergeAsMain ? 0 : 1, Rises(one),
            SetDataIfLock(kind, main, one, costMergeId, souls ?? []) ? 1 : 0, -one.MergeID, -one.Quality, one.PetType, -one.Level, one.PetId,
        ]);
    }

    /// <summary>With no main pet chosen every merge order starts with the fielded pets that can lead a merge, and puts souls last.</summary>
    private List<PetMergeData> SortedMerge(List<PetMergeData> candidates, Func<PetMergeData, int[]> rest) => Sorted(candidates, one =>
        [FieldedMain(one), one.CanMergeAsMain ? 0 : 1, Rises(one), SetDataIfLock(MergeCostType.eNone, null, one, 0, []) ? 1 : 0, .. rest(one)]);

    private static int FieldedMain(PetMergeData one) => one.IfWorn && one.CanMergeAsMain ? 0 : 1;

    private static int Rises(PetMergeData one) => !one.IsPetSoul && !one.IfMaxQuality ? 0 : 1;

    /// <summary>Ascending on every key; a key meant to descend is given negated.</summary>
    private static List<T> Sorted<T>(List<T> items, Func<T, int[]> keys) where T : class
    {
        // Pairs of classes, not tuples, share the sorting and the queries that are compiled ahead; the pets' window sorts at its opening.
        var keyed = items.Select(item => new Keyed<T>(item, keys(item))).ToList();
        keyed.StableSort((a, b) =>
        {
            for (int i = 0; i < a.Keys.Length; i++)
            {
                int order = a.Keys[i].CompareTo(b.Keys[i]);
                if (order != 0)
                    return order;
            }

            return 0;
        });
        return [.. keyed.Select(pair => pair.Item)];
    }

    private sealed record Keyed<T>(T Item, int[] Keys);
}
