using System.Text.Json.Serialization;

namespace Corvane.Features.Pets;

/// <summary>The device's copy of the owned pets and the battle slots.</summary>
public sealed class PetData
{
    private const int SlotCount = 3;

    public List<PetOneInfo> PetDataList = [];

    // Filled in place, so that a slot the stored text lacks stays empty.
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public OrderedDictionary<PetBatlePos, ulong> OnBattlePet = EmptySlots();

    public static PetData FromJson(string? text) => JsonRecord.Load<PetData>(text);

    public string ToJson() => JsonRecord.Write(this);

    public void AddPetOne(PetOneInfo one) => PetDataList.Add(one);

    /// <summary>The last pet takes the place of the removed one.</summary>
    public bool RemovePetOne(ulong rowId)
    {
        int index = IndexOf(rowId);
        if (index < 0)
            return false;

        PetDataList[index] = PetDataList[^1];
        PetDataList.RemoveAt(PetDataList.Count - 1);
        return true;
    }

    public bool UpdatePetOne(PetOneInfo one)
    {
        int index = IndexOf(one.RowID);
        if (index >= 0)
            PetDataList[index] = one;
        return index >= 0;
    }

    public void UpdateDateByServer(IEnumerable<PetDto> petDtos, IList<ulong>? onBattlePet)
    {
        PetDataList = [.. petDtos.Select(PetOneInfo.From)];
        if (onBattlePet == null)
            return;

        OnBattlePet = EmptySlots();
        UpdateOnBattlePetByServer(onBattlePet);
    }

    public void UpdateOnBattlePetByServer(IList<ulong> rowIds)
    {
        foreach (var (slot, rowId) in rowIds.Take(SlotCount).Index())
            OnBattlePet[(PetBatlePos)slot] = rowId;
    }

    public bool TryGetBattlePetByPos(PetBatlePos pos, out ulong rowId) => OnBattlePet.TryGetValue(pos, out rowId);

    public List<ulong> GetBattlePetList()
    {
        if (OnBattlePet.Count < SlotCount)
            GLog.LogError("OnBattleDic Get Wrong,Length Should Not Less Than Three");
        // By index: the slots' value collection would be compiled at the pets window's opening.
        List<ulong> slots = new(OnBattlePet.Count);
        for (int i = 0; i < OnBattlePet.Count; i++)
            slots.Add(OnBattlePet.GetAt(i).Value);
        return slots;
    }

    private int IndexOf(ulong rowId) => PetDataList.FindIndex(pet => pet.RowID == rowId);

    private static OrderedDictionary<PetBatlePos, ulong> EmptySlots() =>
        new(Enum.GetValues<PetBatlePos>().ToDictionary(pos => pos, _ => 0UL));
}
