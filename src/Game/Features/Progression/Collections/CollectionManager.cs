/*
 * Keeps the owned collection records by id and the table rows grouped by collection, where a
 * record's Star is the index of its row. SyncCollections brings records in and then tells the rest
 * of the UI. The Can methods compare the next step's price with the bag and gold without spending
 * anything, and the red dots and buttons rely on them.
 */
namespace Corvane.Features.Progression;

/// <summary>The collections that the player owns, and whether they can be raised. A collection's rows are its stars, in order.</summary>
public sealed partial class CollectionManager : SingleClass<CollectionManager>
{
    /// <summary>
    /// A row id divided by this gives its collection, so rows 1200 to 1299 belong to collection 12.
    /// The panels divide by a literal 100 and must change along with it.
    /// </summary>
    private const int RowIdsPerCollection = 100;

    public enum SuperStarAttrType { eAttack = 1, eHp }

    public OrderedDictionary<int, CollectionDto> Collections { get; } = [];

    public Dictionary<int, List<TableCollection>> CollectionConfigDic { get; } = InitConfig();

    /// <summary>
    /// Merges by id: a record replaces the one held before, and collections that are not in the
    /// batch stay. Records are stored before the events go out, so listeners read the new state.
    /// </summary>
    public void SyncCollections(IEnumerable<CollectionDto> records)
    {
        foreach (var record in records)
            Collections[(int)record.CollectionId] = record;
        EventManager.Push(EventType.CollectionInfoUpdate);
        EventManager.Push(EventType.MainUIIcon_Refresh);
        GemStoneManager.Instance.AddCollectionNewPos();
    }

    public void Clear() => Collections.Clear();

    public bool IsOpen() => true;

    public CollectionDto? GetCollectionInfo(int collectionId) => Collections.GetValueOrDefault(collectionId);

    /// <summary>Whether the bag pays the next step: activation when not owned, else the next star; none past the last.</summary>
    public bool CanStarUpCollection(int collectionId) =>
        RowAt(collectionId, GetCollectionInfo(collectionId)?.Star + 1 ?? 0)?.NeedAmount is [var fragment, var count, ..]
        && InBag(fragment) >= count;

    /// <summary>
    /// The current star's row caps the level, so a collection at MaxLevel has to gain a star first.
    /// A missing row for the next level also gives false.
    /// </summary>
    public bool CanUpLevelCollection(int collectionId) =>
        GetCollectionInfo(collectionId) is { } owned && StarRow(owned) is { } star && owned.Level < star.MaxLevel
        && CollectionLevel.Find(owned.Level + 1, star.Quality) is { } next
        && ZupGame.User.user.Gold >= next.Coin && InBag(Const.Goods.CollectionCoin) >= next.Essence;

    /// <summary>
    /// Opens when no row follows the current star. The fragment to pay with comes from the current
    /// star's row, its count from the super-star row one above the side's level.
    /// </summary>
    public bool CanSuperStarUpCollection(int collectionId, SuperStarAttrType type) =>
        GetCollectionInfo(collectionId) is { } owned && RowAt(collectionId, owned.Star + 1) == null
        && StarRow(owned)?.NeedAmount is [var fragment, ..]
        && SuperRow(SuperLevel(owned, type) + 1) is { } next && InBag(fragment) >= next.CostFragment;

    public bool IsShowRed() => CollectionConfigDic.Keys.Any(id => CanStarUpCollection(id) || CanUpLevelCollection(id)
        || CanSuperStarUpCollection(id, SuperStarAttrType.eAttack) || CanSuperStarUpCollection(id, SuperStarAttrType.eHp));

    /// <summary>
    /// Gives 0 both for a collection that is not owned and for one with no next level, so 0 does
    /// not mean that the step is free.
    /// </summary>
    public int GetCollectionLevelUpCostCoin(int id) => NextLevel(id)?.Coin ?? 0;

    public int GetCollectionLevelUpCostEssence(int id) => NextLevel(id)?.Essence ?? 0;

    private CollectionLevel? NextLevel(int id) =>
        GetCollectionInfo(id) is { } owned ? CollectionLevel.Find(owned.Level + 1, QualityOf(id)) : null;

    /// <summary>
    /// Read from the first row, so it does not depend on the star reached and works for collections
    /// that are not owned.
    /// </summary>
    private int QualityOf(int id) => RowAt(id, 0)?.Quality ?? 0;

    /// <summary>
    /// Null for an unknown id and for a star past the last row; callers use the second case to tell
    /// that the stars are complete.
    /// </summary>
    private TableCollection? RowAt(int id, int star) => CollectionConfigDic.GetValueOrDefault(id)?.ElementAtOrDefault(star);

    private TableCollection? StarRow(CollectionDto owned) => RowAt((int)owned.CollectionId, owned.Star);

    private static TableCollectionStarUpMax? SuperRow(int level) => TableManager.Instance.Tables.Find<TableCollectionStarUpMax>(level);

    private static int SuperLevel(CollectionDto owned, SuperStarAttrType type) => type switch
    {
        SuperStarAttrType.eAttack => owned.MaxStarAtkLevel,
        SuperStarAttrType.eHp => owned.MaxStarHpLevel,
        _ => 0,
    };

    /// <summary>The rows of each collection in table order, which is the order of its stars.</summary>
    private static Dictionary<int, List<TableCollection>> InitConfig() => TableManager.Instance.Tables.All<TableCollection>()
        .GroupBy(row => row.id / RowIdsPerCollection).ToDictionary(rows => rows.Key, Enumerable.ToList);

    private static long InBag(int itemId) => KnapsackManager.Instance.GetItemCount(itemId);
}
