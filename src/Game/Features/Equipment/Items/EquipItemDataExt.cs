/*
 * Splits and rebuilds equipment ids by integer division and remainder, without checking that the
 * number is an equipment id, and builds sprite names from qualities. The three quality sprite
 * methods share TierName, which first reduces the quality to its tier, so a grade such as eRed2
 * looks like eRed.
 */
namespace Corvane.Features.Equipment;

/// <summary>The fields of an equipment id (3WWTTQQ: wear type, equipment type, quality) and the sprite names of the qualities.</summary>
public static partial class EquipItemDataExt
{
    public static int GetQuality(int id) => id % 100;

    public static int GetWearType(int id) => id / 10000 % 100;

    public static int GetEquipType(int id) => id / 100 % 100;

    /// <summary>
    /// Sets the quality digits to 00: 3_010_203 becomes 3_010_200.
    /// </summary>
    public static int GetEquipIdAnyQuality(int id) => id / 100 * 100;

    /// <summary>
    /// Sets the type digits to 00 and keeps the quality: 3_010_203 becomes 3 + 3_010_000 =
    /// 3_010_003.
    /// </summary>
    public static int GetEquipIdAnyEquipType(int id) => id % 100 + id / 10000 * 10000;

    /// <summary>
    /// Without a table row the comparison is with null, which gives false.
    /// </summary>
    public static bool IsSuper(int id) => TableManager.Instance.GetTable<TableEquip>(id)?.LevelUpGroup % 10 > 0;

    /// <summary>The first quality of the tier that <paramref name="quality"/> belongs to.</summary>
    public static EquipQualityType GetQualityType(int quality) => (EquipQualityType)quality switch
    {
        < EquipQualityType.eWhite or > EquipQualityType.eDiamond10 => EquipQualityType.eWhite,
        >= EquipQualityType.eDiamond => EquipQualityType.eDiamond,
        >= EquipQualityType.eRed => EquipQualityType.eRed,
        >= EquipQualityType.eOrange => EquipQualityType.eOrange,
        >= EquipQualityType.ePurple => EquipQualityType.ePurple,
        var ungraded => ungraded,
    };

    public static string GetQualityBgStr(int quality) => $"EquipUI_Quality_{TierName(quality)}";

    public static string GetQualityGradeBgStr(int quality) => $"EquipUI_Quality_Grade_{TierName(quality)}";

    public static string GetQualityDescBgStr(int quality) => $"EquipUI_InfoTitleBG_{TierName(quality)}";

    public static string GetTowerSkillLevelBgStr(int level) =>
        "EquipUI_InfoTitleBG_" + level switch { 2 => "Blue", 3 => "Purple", 4 => "Orange", _ => "Green" };

    /// <summary>
    /// Drops the leading e of the enum name, so renaming a tier renames its sprites.
    /// </summary>
    private static string TierName(int quality) => GetQualityType(quality).ToString()[1..];
}
