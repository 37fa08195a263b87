/*
 * Server answers pass through the setters into the one Info object, which holds the state; the
 * questions are worked out afresh from it, the tables and the player's chapter at each call. The
 * two login methods reset Info before filling it, while the single setters can also be called
 * alone, without a reset. ShowRedNode builds on CanLevelUpOrCombine, which for plain artifacts,
 * and for the components of owned fused ones, comes down to HasFragments. Until an altar level is
 * set there are no usable slots and no red dot.
 */
namespace Corvane.Features.Artifacts;

/// <summary>Owns the artifact state, and says whether artifacts are open and what can be done with them.</summary>
public sealed partial class ArtifactManager : FeatureManager<ArtifactManager>
{
    /// <summary>The answers of <see cref="CanLevelUpOrCombine"/>.</summary>
    public const int NothingToDo = 0, FusedReady = 1, PlainReady = 2;

    /// <summary>The answers of <see cref="ShowRedNode"/>.</summary>
    public const int NoDot = 0, DotEquip = 1, DotPlain = 2, DotAltarSkill = 3, DotAltar = 4, DotFused = 5, DotInfusion = 6;

    public ArtifactInfo Info { get; } = new();

    /// <summary>
    /// An OpenTime of 0 keeps the system locked even when the chapter gate passes; a time that is
    /// set must lie strictly before the server clock.
    /// </summary>
    public bool IsSystemUnlock => FeatureGates.IsOpen(TableManager.Instance.Tables, GatedFeature.Artifacts, MaxChapter)
        && Info.OpenTime >= 1 && Info.OpenTime < GameUtils.TimeMgr.FakeServeUTC;

    public bool IsSystemCanShow => MaxChapter > TableUserConfig.ArtifactOpenChapterSystem;
    public bool IsShowEntrance => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eArtifact);
    public bool CanTGA => IsSystemUnlock && Info.AltarLevel != null;

    private static int MaxChapter => ZupGame.User.chapter.GetMaxChapterId();
    /// <summary>
    /// Falls back to 0 without an altar level or its row, and then HasFreeSlot is false too.
    /// </summary>
    private int UsableSlots => Info.AltarLevel?.Table?.SlotCount ?? 0;
    private bool HasFreeSlot => Info.EquipedArtifacts.Count < UsableSlots;

    public override void Init() => Info.Init();

    public override void DeInit() => Info.DeInit();

    public void SetLoginDataByServer(
        int altarLevel, IEnumerable<ulong> balttleTrasureRowIds, IEnumerable<ArtifactDto> artifacts, long altarOpenTime)
    {
        Info.InitData();
        Info.InitOpenTime();
        SetAltarLevelByServer(altarLevel);
        SetArtifactInfoByServer(artifacts);
        SetEquipsByServer(balttleTrasureRowIds);
        SetOpenTimeByServer(altarOpenTime);
        // Pushed after every setter has run, so that listeners read the complete login state; the
        // totals reported below need the same.
        EventManager.Push(EventType.ArtifactLoginRefreshData);
        SdkManager.UserSet(e => e.AppendTrackEvents(SdkManager.Attr_User_Treasure, Info.GetSArtifactTotalCount())
            .AppendTrackEvents(SdkManager.Attr_User_Treasure_Level, Info.GetEquipedArtifactTotalLevel()));
    }

    public void SetLoginCurrencyByServer(IEnumerable<ItemDto> items)
    {
        Info.InitCurrency();
        Info.InitDebris();
        SetCurrencyByServer(items);
    }

    public void SetAltarLevelByServer(int level) => Info.SetAltarLevelByServer(level);

    public void SetArtifactInfoByServer(IEnumerable<ArtifactDto> artifacts) => Info.SetArtifactInfoByServer(artifacts);

    public void SetOpenTimeByServer(long openTime) => Info.SetOpenTimeByServer(openTime);

    public void SetCurrencyByServer(IEnumerable<ItemDto> items) => Info.SetCurrencyByServer(items);

    public void SetEquipsByServer(IEnumerable<ulong> rowIds) => Info.SetEquipsByServer(rowIds, ifSaveLocal: true);

    public void SetDefuseByServer(string typeId) => Info.SetTreasureDefuseByServer(typeId);

    public void SetfuseByServer(string typeId) => Info.SetTreasurefuseByServer(typeId);

    /// <summary>
    /// Compares no strength: an owned artifact that is not equipped qualifies as long as a slot is
    /// free.
    /// </summary>
    public bool IsBetterEquip(ArtifactOneInfo info) => info.IsGeted && !info.IsEquip && HasFreeSlot;

    /// <summary>
    /// At the highest level UpgradeNeed is empty, which HasFragments answers with false.
    /// </summary>
    public bool IsCanUp(ArtifactOneInfo info) => HasFragments(info.UpgradeNeed);

    public int CanLevelUpOrCombine(ArtifactOneInfo info)
    {
        if (!info.IsMixArtifact)
            return HasFragments(info.IsGeted ? info.UpgradeNeed : info.CombineNeed) ? PlainReady : NothingToDo;

        // A fused artifact is judged by its components, not by fragments of its own: once owned,
        // one component that can level up is enough; before that, exactly two must be owned.
        var components = Info.ComponentsOf(info);
        return (info.IsGeted ? components.Any(IsCanUp) : components.Count(one => one.IsGeted) == 2) ? FusedReady : NothingToDo;
    }

    public int ShowRedNode()
    {
        if (!IsShowEntrance || Info.AltarLevel is not { } altar)
            return NoDot;
        // With 4 usable slots and 3 artifacts equipped, AllArtifacts must hold at least 4 entries
        // for this dot.
        if (HasFreeSlot && Info.AllArtifacts.Count >= UsableSlots)
            return DotEquip;

        // The first artifact with something to do decides, in dictionary order. When there is
        // none, FirstOrDefault gives 0, which is NothingToDo, and the altar cases follow in order
        // of priority, not of their numbers.
        return Info.ArtifactOneInfos.Values.Select(CanLevelUpOrCombine).FirstOrDefault(ready => ready != NothingToDo) switch
        {
            FusedReady => DotFused,
            PlainReady => DotPlain,
            _ when altar.CanLevelUp => DotAltar,
            _ when PlayerPrefsMgr.Instance.ArtifactAltarQualityUp.value => DotAltarSkill,
            _ => ShowPerfusionRedNode() ? DotInfusion : NoDot,
        };
    }

    /// <summary>
    /// Holding exactly the count is enough; an array with fewer than two entries is never
    /// satisfied.
    /// </summary>
    private bool HasFragments(int[] need) => need is [var fragment, var count, ..] && Info.GetDebrisCount(fragment) >= count;
}
