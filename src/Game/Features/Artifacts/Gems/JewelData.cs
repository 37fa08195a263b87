namespace Corvane.Features.Artifacts;

/// <summary>One kind and level of jewel, with how many the player owns. The next level has the next id.</summary>
public sealed class JewelData
{
    public const int MaxLevel = 15;
    public const int AttackKind = 1, HpKind = 2;

    public int Id, Count, Type, Level;
    public string? IconBG, Icon, Title, Desc;
    public int Param;

    /// <summary>[material id, copies] to compose this jewel.</summary>
    public int[] Merge = [];

    public int SkillId;

    /// <summary>The detail dialog was opened from the owned list, so it offers to set the jewel.</summary>
    public bool IsUp;

    /// <summary>The carving that the detail dialog acts on.</summary>
    public int StoneCarvingDataType;

    public string? UniqueId;

    /// <summary>The detail dialog acts on the collection slot.</summary>
    public bool IsSuperUp;

    /// <summary>A jewel that is not owned; null when the table lacks it.</summary>
    public static JewelData? FromTable(int id) => !TableManager.Instance.TryGetTable(id, out TableJewel? row) ? null : new()
    {
        Id = id,
        Type = row.Type,
        Level = row.Level,
        IconBG = row.IconBG,
        Icon = row.Icon,
        Title = row.Title,
        Desc = row.Desc,
        Param = row.Param,
        Merge = row.Merge,
        SkillId = row.SkillId,
    };
}
