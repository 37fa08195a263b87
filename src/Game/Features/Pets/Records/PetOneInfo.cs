namespace Corvane.Features.Pets;

/// <summary>One owned pet, as it is stored.</summary>
public sealed class PetOneInfo
{
    public ulong RowID;
    public int PetID;
    public int Level = 1;

    public static PetOneInfo From(PetDto dto) => new() { RowID = dto.RowId, PetID = (int)dto.PetId, Level = (int)dto.Level };
}
