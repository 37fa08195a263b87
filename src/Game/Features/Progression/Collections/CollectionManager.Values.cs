/*
 * Works out the attack and HP of a collection from its owned record and its table rows. A side's
 * total adds three parts: progress from the current star's row, levels from the level table, and
 * stars from that row plus the super-star table. Nothing is cached, so a call reflects whatever
 * Collections holds at that moment. The same helpers serve both sides, with the side passed down
 * as an enum value.
 */
namespace Corvane.Features.Progression;

// The attack and HP that collections give. All are 0 for one that is not owned.
public sealed partial class CollectionManager
{
    private const SuperStarAttrType Attack = SuperStarAttrType.eAttack, Hp = SuperStarAttrType.eHp;
    /// <summary>
    /// Rows typed 401 to 411 turn a progress counter into a bonus. The skill totals stop at 402,
    /// while the full totals take the whole range.
    /// </summary>
    private const int FirstProgressType = 401, LastSkillProgressType = 402, LastProgressType = 411;
    private const int ProgressGivesHp = 1, ProgressGivesAttack = 2;

    public int GetCollectionLevelAttack(int id) => LevelValue(id, Attack);

    public int GetCollectionLevelHp(int id) => LevelValue(id, Hp);

    public int GetCollectionStarAttack(int id) => StarValue(id, Attack);

    public int GetCollectionStarHp(int id) => StarValue(id, Hp);

    public long GetCollectionAttack(int id) => ProgressValue(id, Attack) + LevelValue(id, Attack) + StarValue(id, Attack);

    public long GetCollectionHp(int id) => ProgressValue(id, Hp) + LevelValue(id, Hp) + StarValue(id, Hp);

    public long GetTotalCollectionAttack() => Collections.Keys.Sum(GetCollectionAttack);

    public long GetTotalCollectionHp() => Collections.Keys.Sum(GetCollectionHp);

    /// <summary>
    /// Gives both sides, summed over the owned collections whose current star row is of type 401 or
    /// 402.
    /// </summary>
    public (long Attack, long Hp) GetSkillCumulativeAttack() => (
        Collections.Keys.Sum(id => ProgressValue(id, Attack, LastSkillProgressType)),
        Collections.Keys.Sum(id => ProgressValue(id, Hp, LastSkillProgressType)));

    /// <summary>What each star of the collection gives, as text.</summary>
    public List<string> GetStarsInfo(int id) =>
    [
        .. (CollectionConfigDic.GetValueOrDefault(id) ?? []).Select(row => LanguageManager.Instance.GetLanguageByTID(
            $"CollectionStarUp_{row.id}",
            row.Type is >= FirstProgressType and <= LastProgressType ? [Progress(row, GetCollectionInfo(id)?.FuncProcess ?? 0)] : [])),
    ];

    private int LevelValue(int id, SuperStarAttrType side)
    {
        if (GetCollectionInfo(id) is not { Level: > 0 and var level })
            return 0;

        int quality = QualityOf(id);
        // Standing is taken once, from the current level's row, while Step adds up from level 1.
        // At level 3 that is Standing of row 3 plus Step of rows 1, 2 and 3.
        return Pick(CollectionLevel.Find(level, quality)?.Standing, side)
            + Enumerable.Range(1, level).Sum(step => Pick(CollectionLevel.Find(step, quality)?.Step, side));
    }

    private int StarValue(int id, SuperStarAttrType side)
    {
        if (GetCollectionInfo(id) is not { } owned || StarRow(owned) is not { } star)
            return 0;

        // The super row holds the whole bonus of its level, so lower levels are not added. Quality
        // 1 reads index 0 and quality 4 index 3; a quality outside 1 to 4 adds 0.
        int[] byQuality = SuperRow(SuperLevel(owned, side)) is not { } super ? []
            : side == Attack ? [super.Attr_Atk_1, super.Attr_Atk_2, super.Attr_Atk_3, super.Attr_Atk_4]
            : [super.Attr_Hp_1, super.Attr_Hp_2, super.Attr_Hp_3, super.Attr_Hp_4];
        return Pick(star.Attr, side) + byQuality.ElementAtOrDefault(star.Quality - 1);
    }

    /// <summary>
    /// A row feeds one side, named by the first entry of parameter2: 1 for HP, 2 for attack. The
    /// other side gets 0 from it.
    /// </summary>
    private long ProgressValue(int id, SuperStarAttrType side, int lastType = LastProgressType) =>
        GetCollectionInfo(id) is { } owned && StarRow(owned) is { Type: >= FirstProgressType } star && star.Type <= lastType
        && star.parameter2.FirstOrDefault() == (side == Attack ? ProgressGivesAttack : ProgressGivesHp)
            ? Progress(star, owned.FuncProcess)
            : 0;

    /// <summary>
    /// Counts full steps, so a remainder gives nothing: a counter of 25 with 10 per step and 3 a
    /// step gives 2 * 3 = 6. An empty parameter1 or a step of 0 gives 0, which avoids dividing by
    /// zero.
    /// </summary>
    private static long Progress(TableCollection row, int counter) =>
        row.parameter1 is [not 0 and var perStep, ..] ? (long)(counter / perStep) * row.parameter3.FirstOrDefault() : 0;

    /// <summary>
    /// Pairs hold attack first and HP second. A null or short pair counts as 0.
    /// </summary>
    private static int Pick(int[]? pair, SuperStarAttrType side) => pair?.ElementAtOrDefault(side == Attack ? 0 : 1) ?? 0;
}
