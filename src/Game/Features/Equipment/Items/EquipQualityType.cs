namespace Corvane.Features.Equipment;

/// <summary>The last two digits of an equipment id: seven tiers, the upper ones with grades.</summary>
public enum EquipQualityType
{
    eWhite,
    eGreen,
    eBlue,
    ePurple, ePurple1, ePurple2,
    eOrange, eOrange1, eOrange2, eOrange3,
    eRed, eRed1, eRed2, eRed3, eRed4,
    eDiamond, eDiamond1, eDiamond2, eDiamond3, eDiamond4, eDiamond5, eDiamond6, eDiamond7, eDiamond8, eDiamond9, eDiamond10,
}
