namespace Corvane.Features.Artifacts;

/// <summary>The player's artifacts, altar, fragments and altar currencies. Lists follow the order of the catalogue.</summary>
public sealed partial class ArtifactInfo
{
    public readonly OrderedDictionary<string, ArtifactOneInfo> ArtifactOneInfos = [];
    public readonly List<ArtifactOneInfo> MixList = [];
    public readonly OrderedDictionary<int, ArtifactDebrisInfo> Debris = [];
    public AltarLevelInfo? AltarLevel;

    public int AltarLevelCrystalCount { get; set; }
    public int AltarLevelStoneCount { get; set; }
    public int MithrilCount { get; set; }

    /// <summary>When artifacts open for this player, in unix seconds; 0 when unknown.</summary>
    public long OpenTime { get; set; }

    public List<ArtifactOneInfo> AllArtifacts => Those(one => one.IsGeted && !one.IsMixed);
    public List<ArtifactOneInfo> EquipedArtifacts => Those(one => one.IsEquip);
    public List<ArtifactOneInfo> UnEquipedArtifacts => Those(one => !one.IsEquip && !one.IsMixed && (one.IsGeted || !one.IsMixArtifact));

    public List<ArtifactOneInfo> PerfusionArtifacts =>
        Those(one => !one.IsMixArtifact && ArtifactManager.Instance.InfusionRows(one.TypeNumber) is not [{ IsOpen: 0 }, ..]);

    public int ActiveArtifactCount => ArtifactOneInfos.Values.Count(one => one.IsGeted);

    private static IEnumerable<TableArtifact> Catalogue => TableManager.Instance.Tables.All<TableArtifact>();

    public void Init()
    {
        InitData();
        InitDebris();
        InitCurrency();
        InitOpenTime();
        LoadLocal();
    }

    public void DeInit()
    {
        SaveLocal();
        ArtifactOneInfos.Clear();
        MixList.Clear();
        Debris.Clear();
        AltarLevel = null;
    }

    public void InitData()
    {
        InitArtifacts();
        AltarLevel = null;
    }

    public void InitArtifacts()
    {
        ArtifactOneInfos.Clear();
        foreach (var row in Catalogue.DistinctBy(row => ArtifactOneInfo.GetTypeID(row.id)))
            Put(row.id, rowId: 0, infusionLevel: 0);

        MixList.Clear();
        MixList.AddRange(Those(one => one.IsMixArtifact));
        foreach (var component in MixList.SelectMany(ComponentsOf))
            component.IsMixComponent = true;
    }

    public void InitDebris()
    {
        Debris.Clear();
        foreach (var row in Catalogue.Where(row => row.NeedAmount.Length > 0))
            Debris.TryAdd(row.NeedAmount[0], new ArtifactDebrisInfo { Id = row.NeedAmount[0] });
    }

    public void InitCurrency() => AltarLevelCrystalCount = AltarLevelStoneCount = MithrilCount = 0;

    public void InitOpenTime() => OpenTime = 0;

    public ArtifactOneInfo? GetArtifactInfo(string typeId) => ArtifactOneInfos.GetValueOrDefault(typeId);

    public IEnumerable<ArtifactOneInfo> ComponentsOf(ArtifactOneInfo fused) =>
        fused.MixArtifactID.Select(type => GetArtifactInfo($"{type}")).OfType<ArtifactOneInfo>();

    public ArtifactDebrisInfo? GetDebris(int id) => Debris.GetValueOrDefault(id);

    public long GetDebrisCount(int id) => GetDebris(id)?.Count ?? 0;

    public int GetSArtifactTotalCount() => AllArtifacts.Count(one => one.Table.Rank > 0);

    public int GetEquipedArtifactTotalLevel() => EquipedArtifacts.Sum(one => one.Level);

    private List<ArtifactOneInfo> Those(Func<ArtifactOneInfo, bool> test) => [.. ArtifactOneInfos.Values.Where(test)];

    /// <summary>Updates or adds the record of the artifact's type. One that the catalogue lacks is logged and left out.</summary>
    private ArtifactOneInfo? Put(int artifactId, ulong rowId, int infusionLevel)
    {
        if (TableManager.Instance.GetTable<TableArtifact>(artifactId) == null)
            return null;

        string type = ArtifactOneInfo.GetTypeID(artifactId);
        if (GetArtifactInfo(type) is not { } one)
            return ArtifactOneInfos[type] = new ArtifactOneInfo(artifactId, rowId, infusionLevel);

        one.Update(rowId, artifactId, infusionLevel);
        return one;
    }
}

/// <summary>How many fragments of one kind the player has.</summary>
public sealed class ArtifactDebrisInfo
{
    public int Id;
    public long Count;
}
