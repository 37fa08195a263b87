namespace Corvane.Tables;

/// <summary>The slot that a piece of equipment is worn in, as the equipment table's wear column numbers it.</summary>
public enum WearType
{
    eWeapon = 1,
    eHat,
    eCloth,
    eRing,
    eHand,
    eShoe,
}
