namespace Corvane.Features.Artifacts;

// Infusion. Here an "artifactId" is the number of a type, and its row at index i is the step from level i to the next.
public sealed partial class ArtifactManager
{
    public const int ArtifactPerfusionMaxLevel = 10;

    public bool ArtifactInfusionOpen { get; private set; }

    public bool ShowPerfusionEntrance => ArtifactInfusionOpen;

    public Dictionary<int, List<TableInfusionLevelUp>> TableInfusionLevelUp => field ??=
        TableManager.Instance.Tables.All<TableInfusionLevelUp>().GroupBy(row => row.ArtifactId)
            .ToDictionary(type => type.Key, Enumerable.ToList);

    public void SetArtifactInfusionOpen(int value) => ArtifactInfusionOpen = value == 1;

    public List<TableInfusionLevelUp> InfusionRows(int artifactId) => TableInfusionLevelUp.GetValueOrDefault(artifactId) ?? [];

    public List<DropItemData> GetArtifactPerfusionLevelCost(int artifactId, int level) =>
        [.. (InfusionRows(artifactId).ElementAtOrDefault(level)?.NeedAmount ?? [])
            .Select(GameUtils.Item.ToDropItemData).OfType<DropItemData>()];

    public bool CanArtifactPerfusionLevelUp(int artifactId, int level) => level < ArtifactPerfusionMaxLevel
        && GetArtifactPerfusionLevelCost(artifactId, level) is [var mithril, var gold, ..]
        && ZupGame.User.user.Gold >= gold.DropCount && Info.MithrilCount >= mithril.DropCount;

    public ArtifactPerfusionAttr GetArtifactPerfusionAttr(int artifactId, int level)
    {
        var gains = InfusionRows(artifactId).Take(level).SelectMany(row => SkillAmounts.Of(row.SkillId)).ToLookup(gain => gain.goodType);
        return new(gains["InfusionAttack"].Sum(gain => gain.value), gains["InfusionHPMax"].Sum(gain => gain.value));
    }

    public bool ShowPerfusionRedNode() =>
        ArtifactInfusionOpen
        && Info.PerfusionArtifacts.Exists(one => one.IsGeted && CanArtifactPerfusionLevelUp(one.TypeNumber, one.InfusionLevel));
}

/// <summary>The attack and HP of all infusion levels up to one.</summary>
public readonly record struct ArtifactPerfusionAttr(long Atk, long Hp);
