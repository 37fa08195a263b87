namespace Corvane.Features.Artifacts;

/// <summary>One type of artifact, owned or not. A "mix" is an artifact fused from two others.</summary>
public sealed class ArtifactOneInfo
{
    public const int NotEquipped = -1;
    private const int IdsPerType = 1000, FusedType = 1, FirstInfusedLevel = 5;

    public ulong RowId;
    public int InfusionLevel;
    public int EquipIndex = NotEquipped;

    /// <summary>Consumed by an owned fused artifact.</summary>
    public bool IsMixed;

    /// <summary>Wanted by some fused artifact of the catalogue.</summary>
    public bool IsMixComponent;

    public ArtifactOneInfo(int artifactId, ulong rowId, int infusionLevel) => Update(rowId, artifactId, infusionLevel);

    /// <summary>The row of the current level; an empty row (id 0) when the catalogue lacks it.</summary>
    public TableArtifact Table { get; set; } = null!;

    public int Id => Table.id;
    public string TypeID => GetTypeID(Id);
    public int TypeNumber => Id / IdsPerType;
    public int SkillId => Table.SkillId;
    public int[] MixArtifactID => Table.SourceId;

    public bool IsGeted => RowId != 0;
    public bool IsEquip => EquipIndex != NotEquipped;
    public bool IsMixArtifact => Table.Type == FusedType;
    public bool IfInfusion => InfusionLevel >= FirstInfusedLevel;
    public bool IsMaxLevel => Table.Level >= TableUserConfig.ArtifactMaxLevel;

    public int MixLevel => ArtifactManager.Instance.Info.ComponentsOf(this).Sum(component => component.Table.Level);
    public int Level => IsMixArtifact ? MixLevel : Table.Level;

    public TableArtifact? FirstTable =>
        TableManager.Instance.Tables.All<TableArtifact>().FirstOrDefault(row => row.id / IdsPerType == TypeNumber && row.Level == 1);

    /// <summary>[fragment id, count] to compose the artifact, or nothing.</summary>
    public int[] CombineNeed => FirstTable?.NeedAmount ?? [];

    /// <summary>[fragment id, count] for the next level, or nothing.</summary>
    public int[] UpgradeNeed => TableUpgradeNeed(Table);

    public Sprite? Icon => SpriteManager.GetUIArtifactIcon(Table.Icon);
    public Sprite? RankIcon => SpriteManager.GetUICommon($"UICommon_RankIcon{Table.Rank}");
    public Sprite? UICommon_Equip_Item_BG => SpriteManager.GetUICommon(Table.IconBG);
    public string Title => Texts.GetLanguageByTID(Table.Title);
    public string Desc => Texts.GetLanguageByTID(Table.Desc, Table.DescParam);
    public string LevelStr => IsGeted ? Texts.GetLanguageByTID("ArtifactOne_Lv", Level) : Texts.GetLanguageByTID("Artifact_NotGeted");

    /// <summary>The active skill; none for an artifact whose row names no skill.</summary>
    public TableProactiveSkill? SkillRow => TableManager.Instance.TryGetTable(SkillId, out TableProactiveSkill? skill) ? skill : null;

    public string SkillStr => SkillRow is { } skill
        ? Texts.GetLanguageByTID(skill.LanguageID, [.. IfInfusion ? skill.InfusionLanguageArgs : skill.LanguageArgs])
            .Replace("<color=#00FF00>", "<color=#00FF00FF>")
        : "";

    private static LanguageManager Texts => LanguageManager.Instance;

    public static string GetTypeID(int id) => $"{id / IdsPerType}";

    public static int[] TableUpgradeNeed(TableArtifact row) =>
        row.Level < TableUserConfig.ArtifactMaxLevel && TableManager.Instance.TryGetTable(row.id + 1, out TableArtifact? next)
            ? next.NeedAmount
            : [];

    public void Update(ulong rowId, int artifactId, int infusionLevel)
    {
        (RowId, InfusionLevel) = (rowId, infusionLevel);
        Table = TableManager.Instance.GetTable<TableArtifact>(artifactId) ?? new TableArtifact();
    }
}
