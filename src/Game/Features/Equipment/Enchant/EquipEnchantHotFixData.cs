namespace CorvaneHotFix;

/// <summary>The equipment records kept apart from the equipment system's own types.</summary>
public sealed class EquipDataHotFix
{
    /// <summary>The enchantment of one wear slot.</summary>
    public sealed class EquipEnchantHotFixData
    {
        /// <summary>The server's name for the slot, which is its wear type; 0 before login.</summary>
        public int Id;

        /// <summary>0 until the server names the slot: its levels count from 0, and a slot it has not confirmed adds nothing.</summary>
        public int Level;

        /// <summary>The unworn item that lends its skills to the slot, or 0.</summary>
        public ulong EquipRowId;
    }
}
