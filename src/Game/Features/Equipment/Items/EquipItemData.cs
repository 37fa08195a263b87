/*
 * Holds the few stored values of a piece and derives the rest on demand. EquipID is the root:
 * quality, wear type and base id are worked out from it, and slot, scroll, texts and most sprites
 * follow from those. BaseId plus a quality is the table id of the same item at that tier, which
 * GetLockedSkillList relies on. Merge and red dot questions go to EquipManager, since they depend
 * on what else is held.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Features.Equipment;

/// <summary>One piece of equipment; all but its id, level and slot comes from the tables. A preview has row id 0.</summary>
public partial class EquipItemData()
{
    public const int ScrollBaseId = 1060000;

    public string UniqueID = "";
    public ulong RowID;
    public int EquipID;
    public int Level = 1;
    /// <summary>
    /// Mirrors the manager's wear slots, which AssignSlots and ChangeSlot keep in step; setting it
    /// alone wears nothing.
    /// </summary>
    public int WearIndex = -1;
    /// <summary>
    /// True for each new object, so rebuilding the items from their saved data sets it again.
    /// </summary>
    public bool IfNew = true;
    /// <summary>
    /// May be null, as after the parameterless constructor or for an id without a row; Rank is then
    /// 0 and IsMaxQuality false.
    /// </summary>
    public TableEquip? EquipTable;

    public EquipItemData(EquipOneInfo info) : this()
    {
        (UniqueID, RowID, EquipID, Level) = (info.UniqueId, info.RowID, info.EquipID, info.Level);
        EquipTable = TableManager.Instance.GetTable<TableEquip>(EquipID);
    }

    /// <summary>
    /// Indexed by quality number, hence the + 1 that includes the highest. QualityColor throws for
    /// a quality outside 0 to EquipMaxQuality.
    /// </summary>
    public static IReadOnlyList<Color> QualityColors { get; } =
        [.. Enumerable.Range(0, Const.Equip.EquipMaxQuality + 1).Select(quality => ColorOf((EquipQualityType)quality))];

    public int Quality => EquipItemDataExt.GetQuality(EquipID);

    public int WearType => EquipItemDataExt.GetWearType(EquipID);

    public int WearPosIndex => EquipManager.SlotOf(WearType);

    public int Rank => EquipTable?.LevelUpGroup ?? 0;

    public int MergeId => EquipMergeCondition.MergeIdOf(Rank, Quality);

    /// <summary>
    /// Scrolls are shared by wear type: type 3 uses 1060003.
    /// </summary>
    public int ScrollId => ScrollBaseId + WearType;

    public int QualityGrade => TableManager.Instance.GetTable<TableEquipMerge>(Quality)?.QualityGrade ?? 0;

    public bool IfNeedSync => RowID == 0;

    public bool IfWorn => WearIndex >= 0;

    public bool IsMaxQuality => EquipTable?.EquipQuality >= Const.Equip.EquipMaxQuality;

    public string NameOnlyString => LanguageManager.Instance.GetLanguageByTID($"EquipName_{BaseId}");

    public string InfoString => LanguageManager.Instance.GetLanguageByTID($"EquipDescribe_{BaseId}");

    public string QualityString => LanguageManager.Instance.GetLanguageByTID($"Equip_Quality_{Quality}");

    public Color QualityColor => QualityColors[Quality];

    public Sprite? Icon => SpriteManager.GetEquips($"{EquipTable?.IconId}");

    public Sprite? TypeIcon => SpriteManager.GetEquipUI($"equip_type_{EquipTable?.WearType}");

    public Sprite? BgIcon => SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityBgStr(Quality));

    public Sprite? QualityGradeBG => SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityGradeBgStr(Quality));

    public Sprite? QualityTextBG => SpriteManager.GetEquipUI(EquipItemDataExt.GetQualityDescBgStr(Quality));

    public Sprite? RankIcon => SpriteManager.GetUICommon(DropItemData.RankIconName(Rank));

    /// <summary>The id that all qualities of this item share.</summary>
    public int BaseId => EquipItemDataExt.GetEquipIdAnyQuality(EquipID);

    /// <summary>The skill that each tier above this item's adds.</summary>
    public List<int> GetLockedSkillList() =>
    [
        .. Const.Equip.DefaultEquipBigLevels.Split(',').Select(int.Parse)
            .Where(quality => quality > Quality)
            .SelectMany(quality => TableManager.Instance.GetTable<TableEquip>(BaseId + quality)?.Skills.TakeLast(1) ?? []),
    ];

    /// <summary>
    /// Looks the row up by id, so it also works while EquipTable is null.
    /// </summary>
    public bool TryGetEquipSkillData([NotNullWhen(true)] out TableEquip? row) => TableManager.Instance.TryGetTable(EquipID, out row);

    public bool CanMergeUpAsMain() => EquipManager.Instance.CanEquipMergeAsMain(EquipID, MergeId);

    public bool TryGetEquipRedDotType(out int type) => (type = EquipManager.Instance.GetEquipRedDotType(this)) > 0;

    /// <summary>
    /// Arms are tried from the top, so each &lt; arm takes only what those above leave: a quality
    /// below orange that is not white, green or blue gets 0xD76CFF, and red itself falls under the
    /// &lt; eDiamond arm.
    /// </summary>
    private static Color ColorOf(EquipQualityType quality) => Color.Rgb(quality switch
    {
        EquipQualityType.eWhite => 0xE2E2E2u,
        EquipQualityType.eGreen => 0x69D963,
        EquipQualityType.eBlue => 0x3ABFE3,
        < EquipQualityType.eOrange => 0xD76CFF,
        EquipQualityType.eOrange => 0xFEE411,
        < EquipQualityType.eRed => 0xFFEB11,
        < EquipQualityType.eDiamond => 0xEE2C2C,
        _ => 0xEBBBFF,
    });
}
