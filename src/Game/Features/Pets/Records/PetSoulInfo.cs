/*
 * Stores soul stacks by row id and applies the server's item lists to them. UpdateByResponse
 * clears the record and then runs the partial update, which sets or removes only the stacks it is
 * given. Items outside the soul id range are skipped, so mixed item lists can be passed in.
 */
namespace Corvane.Features.Pets;

/// <summary>The device's copy of the pet souls, by the text of their row id.</summary>
public sealed class PetSoulInfo
{
    public OrderedDictionary<string, PetSoulOneInfo> PetSoulDic = [];

    public static PetSoulInfo FromJson(string? text) => JsonRecord.Load<PetSoulInfo>(text);

    public string ToJson() => JsonRecord.Write(this);

    public void UpdateByResponse(IEnumerable<ItemDto> items)
    {
        PetSoulDic.Clear();
        UpdateByResponsePetSoul(items);
    }

    public void UpdateByResponsePetSoul(IEnumerable<ItemDto> items)
    {
        foreach (var item in items.Where(item => item.ItemId is >= Const.Pet.PetSoulStartId and <= Const.Pet.PetSoulEndId))
        {
            var soul = new PetSoulOneInfo(item);
            // A count below 1 means that the stack is used up; the removal does nothing when it
            // was not held.
            if (soul.Count < 1)
                RemovePetSoul(soul);
            else
                AddPetSoul(soul);
        }
    }

    /// <summary>
    /// Replaces the stack and does not add to it: the server's count is the new total.
    /// </summary>
    public void AddPetSoul(PetSoulOneInfo soul) => PetSoulDic[$"{soul.RowID}"] = soul;

    public void RemovePetSoul(PetSoulOneInfo soul) => PetSoulDic.Remove($"{soul.RowID}");
}

/// <summary>One stack of pet souls.</summary>
public sealed class PetSoulOneInfo()
{
    public ulong RowID;
    public int PetSoulId;
    public int Count;

    public PetSoulOneInfo(ItemDto item) : this() => (RowID, PetSoulId, Count) = (item.RowId, (int)item.ItemId, (int)item.Count);
}
