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
        // A side mode's chapter takes its own kind of record; any other record, and the duel's, which is set afterwards, is not kept.
        object? record = extraInfo.FirstOrDefault();
        switch (chapterId)
        {
            case Const.Chapter.DefaultDailyChapterId: DailyData = record as DailyChallengeData; break;
            case Const.Chapter.DefaultCoinChapterId: CoinDataCN = record as CoinChallengeDataCN; break;
            case Const.Chapter.DefaultScrollChapterId: ScrollDataCN = record as ScrollChallengeDataCN; break;
            case Const.Chapter.DefaultRankChapterId: RankData = record as RankChallengeData; break;
            case Const.Chapter.DefaultTowerChapterId: TowerData = record as TowerChallengeData; break;
            case Const.Chapter.DefaultGodChapterId: GodData = record as GodChallengeData; break;
            case Const.Chapter.DefaultJewelryChapterId: JewelryData = record as JewelryChallengeData; break;
            case Const.Chapter.DefaultFormationChapterId: FormationData = record as FormationChallengeData; break;
            case Const.Chapter.DefaultDunmarkChapterId: DunmarkData = record as DunmarkChallengeData; break;
        }
    }

    public int ChapterId { get; }

    public TableChapterConfig ChapterConfig { get; }

    public bool IfResume { get; }

    public CharacterSkinInfoSet? CharacterSkinInfo { get; }

    public GameMode Mode => (GameMode)ChapterConfig.Mode;

    public DailyChallengeData? DailyData { get; set; }

    public CoinChallengeDataCN? CoinDataCN { get; set; }

    public CoinChallengeData? CoinData { get; set; }

    public ScrollChallengeDataCN? ScrollDataCN { get; set; }

    public ScrollChallengeData? ScrollData { get; set; }

    public RankChallengeData? RankData { get; set; }

    public TowerChallengeData? TowerData { get; set; }

    public GodChallengeData? GodData { get; set; }

    public PVPChallengeData? PVPData { get; set; }

    public JewelryChallengeData? JewelryData { get; set; }

    public FormationChallengeData? FormationData { get; set; }

    public DunmarkChallengeData? DunmarkData { get; set; }

    /// <summary>Sets the field of the record's own kind, whatever the chapter.</summary>
    public void SetRecord(ICommonChallengeData record)
    {
        switch (record)
        {
            case DailyChallengeData daily: DailyData = daily; break;
            case CoinChallengeDataCN coinCN: CoinDataCN = coinCN; break;
            case CoinChallengeData coin: CoinData = coin; break;
            case ScrollChallengeDataCN scrollCN: ScrollDataCN = scrollCN; break;
            case ScrollChallengeData scroll: ScrollData = scroll; break;
            case RankChallengeData rank: RankData = rank; break;
            case TowerChallengeData tower: TowerData = tower; break;
            case GodChallengeData god: GodData = god; break;
            case PVPChallengeData duel: PVPData = duel; break;
            case JewelryChallengeData jewelry: JewelryData = jewelry; break;
            case FormationChallengeData formation: FormationData = formation; break;
            case DunmarkChallengeData dunmark: DunmarkData = dunmark; break;
        }
    }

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

    /// <summary>For a side mode one element, its record or null; for the others, and a mode the game does not know, none.</summary>
    public object?[] GetExtraInfo() => Mode is >= GameMode.eDaily and <= GameMode.eDunmark ? [ModeRecord] : [];

    public int GetSkillSetId() => ModeRecord is DailyChallengeData { Skill: not 0 and var skill } ? skill : ChapterId;
}
