namespace Corvane.Features.Equipment;

/// <summary>The enchantment of one wear slot.</summary>
public sealed class EquipEnchantHotFixData
{
    /// <summary>The server's name for the slot, which is its wear type; 0 before login.</summary>
    public int Id;

    public int Level;

    /// <summary>The unworn item that lends its skills to the slot, or 0.</summary>
    public ulong EquipRowId;
}
