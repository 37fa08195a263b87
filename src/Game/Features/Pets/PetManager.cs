/*
 * Holds the roster of owned pets and keeps it in line with the stored record. _localPetData is the
 * source and _petItemDic a view built from it, as are the merge candidates together with the
 * souls. Changes go to the record, are stored by SavePets and then reach the view through
 * UpdateToPetItem; AddPet alone extends both directly. Init must run first, since it loads the
 * tables and the records that the rest reads.
 */
namespace Corvane.Features.Pets;

/// <summary>The player's pets, battle slots, food and souls. The server decides every change; the device keeps a copy.</summary>
public sealed partial class PetManager : FeatureManager<PetManager>
{
    /// <summary>
    /// By row id, and limited to pets that the tables know, so it can be smaller than the stored
    /// list.
    /// </summary>
    private readonly OrderedDictionary<ulong, PetItemData> _petItemDic = [];
    private PetData _localPetData = new();
    private PetFoodData _localPetFood = new();
    private PetSoulInfo _localPetSoul = new();

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    /// <summary>
    /// The rebuild comes last because it reads the pet and soul records loaded just before it.
    /// </summary>
    public override void Init()
    {
        LoadMergeData();
        LoadLevelUpData();
        _localPetData = PetData.FromJson(Prefs.GetPetConfig());
        _localPetFood = PetFoodData.FromJson(Prefs.GetPetFoodConfig());
        _localPetSoul = PetSoulInfo.FromJson(Prefs.GetPetSoulConfig());
        UpdateToPetItem();
    }

    public PetItemData? GetPetItemByRowID(ulong rowId) => _petItemDic.GetValueOrDefault(rowId);

    public int GetSSPetCount() => _petItemDic.Values.Count(pet => pet.PetRank == PetRank.eRankSS);

    /// <summary>Rebuilds the roster and the merge candidates from the stored records.</summary>
    public void UpdateToPetItem()
    {
        _petItemDic.Clear();
        // Cleared together with the roster, or each rebuild would list the candidates twice.
        petMergeDatas.Clear();
        foreach (var info in _localPetData.PetDataList.Where(HasRow))
        {
            // When two records share a row id the first one stays, and only it becomes a merge
            // candidate.
            if (_petItemDic.TryAdd(info.RowID, new PetItemData(info)))
                petMergeDatas.Add(new PetMergeData(info));
            else
                GLog.LogError("PetItemDic Already Have The Pet RowID:{0}", info.RowID);
        }

        // Each soul of a stack becomes a candidate of its own: a count of 3 adds three.
        petMergeDatas.AddRange(_localPetSoul.PetSoulDic.Values.SelectMany(
            soul => Enumerable.Range(0, soul.Count).Select(_ => new PetMergeData(soul))));
        RefreshMergeCacheCount();
    }

    public void AddPet(IEnumerable<PetOneInfo> pets)
    {
        foreach (var info in pets.Where(HasRow))
        {
            // The roster is asked first, so a known row id is logged and never reaches the stored
            // list twice.
            if (_petItemDic.TryAdd(info.RowID, new PetItemData(info)))
                _localPetData.AddPetOne(info);
            else
                GLog.LogError("Already Have the Pet RowID:{0}", info.RowID);
        }

        if (SavePets())
            RefreshMergeCacheCount();
    }

    /// <summary>
    /// An unknown row id is logged and the others are still removed. The roster is rebuilt whatever
    /// SavePets returns.
    /// </summary>
    public void DeletePet(IEnumerable<ulong> rowIds)
    {
        foreach (ulong rowId in rowIds)
        {
            if (!_localPetData.RemovePetOne(rowId))
                GLog.LogError("Dont Have the Pet RowID:{0}", rowId);
        }

        SavePets();
        UpdateToPetItem();
    }

    /// <summary>
    /// Replaces the whole stored list. A null slot list keeps the battle slots as they are.
    /// </summary>
    public void InitPetDataByServer(IEnumerable<PetDto> pets, IList<ulong>? dressPetRowIds)
    {
        _localPetData.UpdateDateByServer(pets, dressPetRowIds);
        if (SavePets())
            UpdateToPetItem();
        // Sent after the rebuild, so that the count comes from the new roster.
        SdkManager.UserSet(e => e.AppendTrackEvents(SdkManager.Attr_User_Pet, GetSSPetCount()));
    }

    /// <summary>
    /// Pets that the server does not name stay untouched; a named one replaces its record or is
    /// appended.
    /// </summary>
    public void UpdatePetDataByServer(IEnumerable<PetDto> pets)
    {
        foreach (var info in pets.Select(PetOneInfo.From))
        {
            if (!_localPetData.UpdatePetOne(info))
                _localPetData.AddPetOne(info);
        }

        if (SavePets())
            UpdateToPetItem();
    }

    /// <summary>
    /// The result tells most callers whether to refresh what they derive from the record.
    /// </summary>
    private bool SavePets() => Prefs.SetPetConfig(_localPetData.ToJson());

    // A pet that the tables do not know stays stored, but is kept out of the roster.
    private static bool HasRow(PetOneInfo info) => TableManager.Instance.GetTable<TablePet>(info.PetID) != null;
}
