using System.Globalization;

namespace Corvane.Features.Artifacts;

// What gems give in battle. An "index" selects jewels: 1 attack, 2 HP, 0 those that act as skills, below 0 the four kind slots.
public sealed partial class GemStoneManager
{
    private const int SkillsPerCarving = 6, SkillIdsPerCarving = 100, LevelDigitsAt = 5;

    private readonly List<GemStoneSkillData> skillData = new(24);

    public List<(int[] Types, int Percent)> collectionAttrAddtion => CollectionManager.Instance.GetGemStoneAttrAdditon();

    private static float CollectionSlotRate => CollectionManager.Instance.TryGetGemStoneAddtion(out float rate) ? rate : 0;

    public int GetGemStoneAttack() => (int)RecalculateAttribute(JewelData.AttackKind).Sum(skill => skill.Amount);

    // The attack is kept in 32 bits; the HP keeps the whole 64-bit sum.
    public long GetGemStoneHP() => RecalculateAttribute(JewelData.HpKind).Sum(skill => skill.Amount);

    /// <summary>
    /// The gem skills of one index, in the one list that every call refills, since the attribute formulas ask each time they
    /// work out the hero's attack and HP: whoever asks is done with the list before asking again.
    /// </summary>
    public List<GemStoneSkillData> RecalculateAttribute(int index)
    {
        skillData.Clear();
        var (bonuses, rate) = (collectionAttrAddtion, CollectionSlotRate);
        foreach (var carving in StoneCarvingDataDic.Values)
            skillData.AddRange(SkillsOf(carving, GetStoneCarvingAllJewelLevel(carving.Type), bonuses, rate, index));
        return skillData;
    }

    public List<GemStoneSkillData> RecalculatePvPAttribute(
        IEnumerable<StoneCarvingMatchDto> listDtos, List<(int[] Types, int Percent)> collectionAttrList, float rate, int index) =>
    [
        .. listDtos.SelectMany(dto =>
            SkillsOf(StoneCarvingData.From(dto), GetStoneCarvingAllJewelPvPLevel(dto), collectionAttrList, rate, index)),
    ];

    public int GetStoneCarvingAllJewelLevel(int type) => GetStoneCarvingData(type)?.JewelIds.Sum(id => JewelRow(id)?.Level ?? 0) ?? 0;

    /// <summary>A duel's jewels, counted by their ids alone.</summary>
    public int GetStoneCarvingAllJewelPvPLevel(StoneCarvingMatchDto dto) =>
        new[] { dto.JewelId1, dto.JewelId2, dto.JewelId3, dto.JewelId4, dto.JewelIdCollection }.Sum(PvPJewelLevel);

    /// <summary>
    /// A jewel's level as its id tells it: the sixth and seventh digits (9010005 is level 5). An id too short for both counts the
    /// one it has, and one too short for either counts nothing.
    /// </summary>
    public static int PvPJewelLevel(uint id)
    {
        string digits = id.ToString(CultureInfo.InvariantCulture);
        return id == 0 || digits.Length <= LevelDigitsAt ? 0 : int.Parse(digits.AsSpan(LevelDigitsAt, Math.Min(2, digits.Length - LevelDigitsAt)), CultureInfo.InvariantCulture);
    }

    public int GetTotalLevel() => StoneCarvingDataDic.Values.Sum(carving => carving.Level);

    public int GetTotalGemStoneLevel() => StoneCarvingDataDic.Keys.Sum(GetStoneCarvingAllJewelLevel);

    /// <summary>The row id of the last carving skill reached; the id before the first when there is none.</summary>
    public int GetStoneCarvingJewelSkill(int type)
    {
        int level = GetStoneCarvingAllJewelLevel(type);
        var reached = TableManager.Instance.Tables.All<TableStoneCarvingSkill>()
            .LastOrDefault(row => row.Type == type && row.RequireLevel <= level);
        return reached?.id ?? type * SkillIdsPerCarving;
    }

    /// <summary>The amount that the panel shows for one jewel kind of a carving.</summary>
    public int GetStoneCarvingAttribute(int type, int Jeweltype)
    {
        if (GetStoneCarvingData(type) is not { } carving)
            return 0;

        float perLevel = float.TryParse(UpgradeRow(carving)?.Desc.TrimEnd('%'), out float percent) ? percent : 0;
        float factor = perLevel * (carving.Level - 1) / 100 + 1 + BonusPercent(collectionAttrAddtion, type) / 100f;
        int inSlot = Jeweltype <= StoneCarvingData.KindSlots ? JewelRow(carving.JewelIn(Jeweltype))?.Param ?? 0 : 0;
        int inCollectionSlot = Owned(carving.JewelId5)?.Type == Jeweltype ? JewelRow(carving.JewelId5)?.Param ?? 0 : 0;
        return (int)(factor * inSlot) + (int)((CollectionSlotRate + factor) * inCollectionSlot);
    }

    private static IEnumerable<GemStoneSkillData> SkillsOf(
        StoneCarvingData carving, int jewelLevels, List<(int[] Types, int Percent)> bonuses, float collectionSlotRate, int index)
    {
        long ofLevel = UpgradeRow(carving) is { SkillId: not 0 and var skill } ? SkillAmounts.Of(skill).LastOrDefault()?.value ?? 0 : 0;
        long amplify = ofLevel + BonusPercent(bonuses, carving.Type) * 100L;
        for (int slot = 1; slot <= StoneCarvingData.KindSlots; slot++)
        {
            if ((index < 0 || Selects(slot)) && JewelRow(carving.JewelIn(slot)) is { } jewel)
                yield return new(jewel.SkillId, amplify, isNotAmplifyID: false);
        }

        if (JewelRow(carving.JewelId5) is { } extra && Selects(extra.Type))
            yield return new(extra.SkillId, amplify + (long)(collectionSlotRate * GemStoneSkillData.Whole), isNotAmplifyID: false);

        for (int step = 1; step <= SkillsPerCarving; step++)
        {
            if (TableManager.Instance.Tables.Find<TableStoneCarvingSkill>(carving.Type * SkillIdsPerCarving + step) is { } row
                && jewelLevels >= row.RequireLevel)
                yield return new(row.SkillId, 0, isNotAmplifyID: true);
        }

        bool Selects(int kind) => index == 0 ? kind is not (JewelData.AttackKind or JewelData.HpKind) : kind == index;
    }

    private static int BonusPercent(List<(int[] Types, int Percent)> bonuses, int type) =>
        bonuses.Where(bonus => bonus.Types.Contains(type)).Sum(bonus => bonus.Percent);

    private static TableJewel? JewelRow(int id) => id == 0 ? null : TableManager.Instance.GetTable<TableJewel>(id);

    private static TableStoneCarvingUpgrade? UpgradeRow(StoneCarvingData carving) =>
        TableManager.Instance.GetTable<TableStoneCarvingUpgrade>(carving.Level);
}
