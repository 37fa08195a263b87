namespace Corvane.Features.Artifacts;

/// <summary>The altar at one level.</summary>
public sealed class AltarLevelInfo(int level)
{
    public TableAltarLevel? Table { get; set; } = TableManager.Instance.GetTable<TableAltarLevel>(level);

    public EquipQualityType QualityType => Table?.Quality switch
    {
        2 => EquipQualityType.eGreen,
        3 => EquipQualityType.eBlue,
        4 => EquipQualityType.ePurple,
        5 => EquipQualityType.eOrange,
        6 => EquipQualityType.eRed,
        7 => EquipQualityType.eDiamond,
        _ => EquipQualityType.eWhite,
    };

    public Sprite? EquipUI_InfoTitleBG => SpriteManager.GetEquipUI($"EquipUI_InfoTitleBG_{QualityType.ToString()[1..]}");

    public string QualityName => LanguageManager.Instance.GetLanguageByTID($"SkillName_80100{Table?.Quality}");

    public Color QualityNameColor => Color.Rgb(Table?.Quality switch
    {
        2 => 0x69D963,
        3 => 0x3ABFE3,
        4 => 0xD76CFF,
        5 => 0xFEE411,
        6 => 0xEE2C2C,
        7 => 0xEBBBFF,
        _ => 0xE2E2E2u,
    });

    public int QualityMaxLevel =>
        TableManager.Instance.Tables.All<TableAltarLevel>().Where(row => row.Quality == Table?.Quality).Max(row => (int?)row.Level) ?? 0;

    /// <summary>The top is an altar level id, as the server counts it, not a row's level within its quality.</summary>
    public bool CanLevelUp => Table != null && Table.id < TableUserConfig.AltarMaxLevel
        && ZupGame.User.user.Gold >= Table.Coins
        && ArtifactManager.Instance.Info.AltarLevelCrystalCount >= Table.Crystals
        && ArtifactManager.Instance.Info.AltarLevelStoneCount >= Table.Stones;
}
