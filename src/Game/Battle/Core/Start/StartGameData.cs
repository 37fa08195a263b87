namespace Corvane.Battle.Core;

/// <summary>Everything a battle is started with.</summary>
public sealed class StartGameData
{
    /// <param name="chapterId">A row of the chapter table, which names the mode.</param>
    /// <param name="characterSkinInfo">The hero's skins.</param>
    /// <param name="ifResume">Whether the battle continues the saved one.</param>
    /// <param name="extraInfo">Empty, or the side mode's challenge record.</param>
    public StartGameData(int chapterId, CharacterSkinInfoSet? characterSkinInfo, bool ifResume, params object?[] extraInfo)
    {
        ChapterId = chapterId;
        ChapterConfig = TableManager.Instance.GetTable<TableChapterConfig>(chapterId)
            ?? throw new ArgumentException($"There is no chapter {chapterId}.", nameof(chapterId));
        CharacterSkinInfo = characterSkinInfo;
        IfResume = ifResume;
        Record = extraInfo.FirstOrDefault() as ICommonChallengeData;
    }

    public int ChapterId { get; }

    public TableChapterConfig ChapterConfig { get; }

    public bool IfResume { get; }

    public CharacterSkinInfoSet? CharacterSkinInfo { get; }

    public GameMode Mode => (GameMode)ChapterConfig.Mode;

    public DailyChallengeData? DailyData => Record as DailyChallengeData;

    public CoinChallengeData? CoinData => Record as CoinChallengeData;

    public CoinChallengeDataCN? CoinDataCN => Record as CoinChallengeDataCN;

    public ScrollChallengeData? ScrollData => Record as ScrollChallengeData;

    public ScrollChallengeDataCN? ScrollDataCN => Record as ScrollChallengeDataCN;

    public RankChallengeData? RankData => Record as RankChallengeData;

    public TowerChallengeData? TowerData => Record as TowerChallengeData;

    public GodChallengeData? GodData => Record as GodChallengeData;

    public PVPChallengeData? PVPData => Record as PVPChallengeData;

    public JewelryChallengeData? JewelryData => Record as JewelryChallengeData;

    public FormationChallengeData? FormationData => Record as FormationChallengeData;

    public DunmarkChallengeData? DunmarkData => Record as DunmarkChallengeData;

    private ICommonChallengeData? Record { get; }

    /// <summary>The record, if it is of the kind that this mode plays from.</summary>
    private ICommonChallengeData? ModeRecord => Mode switch
    {
        GameMode.eDaily => DailyData,
        GameMode.eCoin => CoinDataCN,
        GameMode.eScroll => ScrollDataCN,
        GameMode.eRank => RankData,
        GameMode.eTower => TowerData,
        GameMode.eGod => GodData,
        GameMode.ePVP => PVPData,
        GameMode.eJewelry => JewelryData,
        GameMode.eFormation => FormationData,
        GameMode.eDunmark => DunmarkData,
        _ => null,
    };

    public int GetMapId() => ModeRecord?.GetMapId() ?? ChapterConfig.MapID;

    public int[] GetModifiers() => ModeRecord?.GetModifier() ?? [];

    /// <summary>For a side mode one element, its record or null; for the others none.</summary>
    public object?[] GetExtraInfo() => Mode >= GameMode.eDaily ? [ModeRecord] : [];

    public int GetSkillSetId() => ModeRecord is DailyChallengeData { Skill: not 0 and var skill } ? skill : ChapterId;
}
