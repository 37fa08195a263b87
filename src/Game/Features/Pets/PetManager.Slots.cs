/*
 * Reads and changes the battle slots and judges whether an unfielded pet would serve better.
 * GetOnBattlePetItems turns the slots' row ids into pets, and both IfPetItemBetterToUse and the
 * red dot start from its result. Row id 0 marks an empty slot throughout.
 */
namespace Corvane.Features.Pets;

// The battle slots, and which pets would do better in them.
public sealed partial class PetManager
{
    public List<ulong> GetOnBattlePetRowIDs() => _localPetData.GetBattlePetList();

    /// <summary>
    /// A slot without an entry reads the same as an empty one: 0.
    /// </summary>
    public ulong GetOnBattlePetByPos(PetBatlePos pos) => _localPetData.TryGetBattlePetByPos(pos, out ulong rowId) ? rowId : 0;

    public bool IfWorn(PetItemData pet) => _localPetData.OnBattlePet.ContainsValue(pet.RowID);

    /// <summary>The pets that take the field, in slot order. A slot that names an unknown pet is emptied.</summary>
    public List<PetItemData> GetOnBattlePetItems()
    {
        List<PetItemData> pets = [];
        // In this mode a running battle fields no pets, whatever the slots hold.
        if (GameLogic.InGame && BattleLogicBase.Instance?.mMode?.Mode == GameMode.eDunmark)
            return pets;

        // The copy is needed because the loop writes to the dictionary it walks. A slot emptied
        // here is stored only with the next SavePets.
        foreach (var (pos, rowId) in _localPetData.OnBattlePet.Where(slot => slot.Value != 0).ToList())
        {
            if (GetPetItemByRowID(rowId) is { } pet)
            {
                pets.Add(pet);
                continue;
            }

            GLog.LogError("PetManager Don't Have The Pet --RowID{0}", rowId);
            _localPetData.OnBattlePet[pos] = 0;
        }

        return pets;
    }

    public void UpdateOnBattlePetByServer(IList<ulong> rowIds, bool ifSaveLocal)
    {
        _localPetData.UpdateOnBattlePetByServer(rowIds);
        if (ifSaveLocal)
            SavePets();
    }

    /// <summary>
    /// A fielded pet of the same WithOutQualityID that the candidate at least matches decides
    /// alone. Otherwise an open slot or one beaten pet is enough.
    /// </summary>
    public bool IfPetItemBetterToUse(PetItemData candidate)
    {
        var fielded = GetOnBattlePetItems();
        if (fielded.Find(pet => pet.WithOutQualityID == candidate.WithOutQualityID && IsNoWorseThan(pet)) is { } sameSpecies)
            return Beats(sameSpecies);
        return fielded.Count < _localPetData.OnBattlePet.Count || fielded.Exists(Beats);

        bool IsNoWorseThan(PetItemData pet) => candidate.PetRank >= pet.PetRank && candidate.Quality >= pet.Quality;

        // Equal rank and quality pass the first test, so the MergeID must differ as well; an equal
        // pet is no gain.
        bool Beats(PetItemData pet) => IsNoWorseThan(pet) && candidate.MergeID != pet.MergeID;
    }

    public PetRedNode GetMainUIRedNodeType()
    {
        var fielded = GetOnBattlePetItems();
        var reasons = PetRedNode.eNone;
        if (fielded.Exists(IfCanLevelUP))
            reasons |= PetRedNode.eCanUpgrade;
        if (fielded.Exists(IfCanMergeAsMain))
            reasons |= PetRedNode.eCanMergeAsMain;
        // Worn pets are skipped first, as each further check builds the fielded list again.
        if (_petItemDic.Values.Any(pet => !IfWorn(pet) && IfPetItemBetterToUse(pet)))
            reasons |= PetRedNode.eCanUse;
        return reasons;
    }
}
