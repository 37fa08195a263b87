namespace Corvane.Features.Pets;

public enum PetRank { eRankA, eRankS, eRankSS }

/// <summary>Which column of the level table holds a pet's attack and HP.</summary>
public enum PetAttrType { eAAtk = 1, eADef, eSAtk, eSDef, eSSAtk }

/// <summary>The quality bands, each by its first quality.</summary>
public enum PetQualityType { eWhite, eGreen, eBlue, ePurple, eYellow = 6, eRed = 10, eDiamond = 15, eNone }

/// <summary>The three battle slots.</summary>
public enum PetBatlePos { eFir, eSec, eThr }

/// <summary>The goods id of each pet type's food.</summary>
public enum PetFood { eFireFood = 1061001, eWaterFood, eThunderFood, eForestFood, eLightFood, eDarkFood }

/// <summary>Why the pets deserve a red dot.</summary>
[Flags]
public enum PetRedNode { eNone = 1, eCanUse = 2, eCanUpgrade = 4, eCanMergeAsMain = 8 }
