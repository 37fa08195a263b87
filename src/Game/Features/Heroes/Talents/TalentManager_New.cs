/*
 * Keeps the small and the big talent chain and decides which steps can be bought and which skills
 * a hero gets from them. Init builds the steps from the tables, groups them by the player level
 * that opens them and reads back the saved progress, so it has to run before the queries are of
 * use. After that, login and talent answers replace the progress in localTalentInfo and are saved
 * at once. The purchase check compares that progress with the player's level, gold and stones, and
 * the red dots rest on the same check.
 */
namespace Corvane.Features.Heroes;

/// <summary>The two chains of talents: passive skills that are bought in order and that the hero has in every battle.</summary>
public sealed partial class TalentManager_New : FeatureManager<TalentManager_New>
{
    private const float StepLength = 210;

    private List<TalentNewItemData> talentDataList = [];
    private List<TalentNewItemLevelData> talentNewItemDataList = [];
    private TalentInfo localTalentInfo = new();

    public enum TalentUpResult { eCanLevelUp, eUserLevelLimit, eNotEnoughCoin, eNotEnoughTalentStone, eMaxLevel, eNotJumpLevelUp }

    public int TalentCount => talentDataList.Count;

    public int MinTalentCount => talentDataList.Count(step => TalentInfo.IsSmall(step.LevelId));

    public int MaxTalentCount => TalentCount - MinTalentCount;

    public int UnlockedIndex => ZupGame.User.user.Level;

    public override void Init()
    {
        var tables = TableManager.Instance;
        talentDataList =
            [.. tables.GetTableArray<TableTalentLevelNew>()
                .Select(row => new TalentNewItemData(row, tables.GetTable<TableTalentPropNew>(row.TalentId)))];
        // A lookup gives an empty sequence for a level without steps, so each player level still
        // gets its entry and the entry at position level - 1 is that level's.
        // GetTalentLevelNormalCount relies on this.
        var byLevel = talentDataList.ToLookup(step => step.UnlockLevel);
        talentNewItemDataList =
            [.. Enumerable.Range(1, tables.GetTableLength<TableUserLevel>())
                .Select(level => new TalentNewItemLevelData(level, byLevel[level]))];

        var supers = talentNewItemDataList.FindAll(level => level.SuperTalentData != null);
        // Counts the normal steps from the previous super's level up to the one just before the
        // next super. With supers at levels 5 and 10 and one normal step per level, that is 9 - 4
        // = 5 steps, so Length is 1050. The first super has no predecessor and keeps 0.
        foreach (var (previous, next) in supers.Zip(supers.Skip(1)))
            next.Length = StepLength * (GetTalentLevelNormalCount(next.Level - 1) - GetTalentLevelNormalCount(previous.Level - 1));

        localTalentInfo = CreateLocalTalentInfo(PlayerPrefsMgr.Instance.GetTalentConfig());
    }

    /// <summary>A page still holding the steps or the levels of a manager that is let go shows none.</summary>
    public override void DeInit()
    {
        talentDataList.Clear();
        talentNewItemDataList.Clear();
    }

    /// <summary>Unusable text gives the state of a player who has bought nothing.</summary>
    public static TalentInfo CreateLocalTalentInfo(string? text) => TalentInfo.FromJson(text);

    public void OnLoginTalentUpdate(UserLoginResponse login)
    {
        localTalentInfo.UpdateByResponse(login);
        Save();
    }

    public void UpdateByResponseStone(IEnumerable<ItemDto> items)
    {
        localTalentInfo.UpdateByResponseStone(items);
        Save();
    }

    /// <summary>The skills of the steps that are bought or free, in table order. The big chain's own start is never one.</summary>
    public List<int> GetActiveSkills() =>
        [.. talentDataList.Where(IsActive).Select(step => step.SkillId).Where(skill => skill != 0)];

    /// <summary>
    /// The list itself, not a copy. DeInit empties it and Init puts a new list in its place, so
    /// fetch it again after Init.
    /// </summary>
    public List<TalentNewItemLevelData> GetTalentData() => talentNewItemDataList;

    public TalentInfo GetLocalTalentInfo() => localTalentInfo;

    public List<int> GetPlayerTalentList() => localTalentInfo.TalentList;

    /// <summary>The last step bought in the chain that <paramref name="levelId"/> belongs to.</summary>
    public int GetCurrentIndex(int levelId) => TalentInfo.IsSmall(levelId) ? localTalentInfo.GetCurrentId() : localTalentInfo.GetBigCurrentId();

    public int GetTalentSmallMax() => localTalentInfo.GetCurrentId() % Const.Talent.TalentBigLevelId;

    public int GetTalentBigMax() => localTalentInfo.GetBigCurrentId() % Const.Talent.TalentBigLevelId;

    /// <summary>
    /// The first check that fails decides the result, so a lack of gold hides a lack of stones.
    /// Only the step right after the chain's last bought one passes the second check: after 12 only
    /// 13, and with no big step bought only 1001.
    /// </summary>
    public TalentUpResult GetTalentLevelUpResult(int levelId, int unlockLevel, int cost, int stones) =>
        UnlockedIndex < unlockLevel ? TalentUpResult.eUserLevelLimit
        : levelId != GetCurrentIndex(levelId) + 1 ? TalentUpResult.eNotJumpLevelUp
        : ZupGame.User.user.Gold < cost ? TalentUpResult.eNotEnoughCoin
        : ZupGame.User.user.TalentStone < stones ? TalentUpResult.eNotEnoughTalentStone
        : TalentUpResult.eCanLevelUp;

    public TalentNewRedDotType GetTalentRedDotType(TalentNewItemData? step) => step is not { IfUnlocked: false }
        ? TalentNewRedDotType.eNone
        : ResultOf(step) switch
        {
            TalentUpResult.eCanLevelUp => TalentNewRedDotType.eCanBuy,
            TalentUpResult.eNotEnoughCoin or TalentUpResult.eNotEnoughTalentStone => TalentNewRedDotType.eNotEnoughCoinOrNotEnoughStone,
            _ => TalentNewRedDotType.eNone,
        };

    public bool IfShowRedDot() => talentDataList.Any(step => ResultOf(step) == TalentUpResult.eCanLevelUp);

    /// <summary>How many normal steps the player levels up to <paramref name="level"/> open.</summary>
    public int GetTalentLevelNormalCount(int level) => talentNewItemDataList.Take(level).Sum(entry => entry.NormalTalentDataList.Count);

    public float GetSuperTalentStartPosY(float cellSize, float progressLength) => DistanceTo(_ => true, cellSize + progressLength);

    public float GetSuperTalentProgressBar(int levelId, float cellSize, float progressLength) =>
        levelId == Const.Talent.TalentBigLevelId ? 0 : DistanceTo(step => step.LevelId == levelId, cellSize + progressLength);

    /// <summary>
    /// The normal steps of the found level count too: for a super at level 5, one normal step per
    /// level and a pitch of 210, the distance is 1050.
    /// </summary>
    private float DistanceTo(Predicate<TalentNewItemData> isWanted, float pitch) =>
        talentNewItemDataList.Find(level => level.SuperTalentData is { } step && isWanted(step)) is { } found
            ? pitch * GetTalentLevelNormalCount(found.Level)
            : GetTalentLevelNormalCount(talentNewItemDataList.Count);

    private TalentUpResult ResultOf(TalentNewItemData step) =>
        GetTalentLevelUpResult(step.LevelId, step.UnlockLevel, step.CostCount, step.CostStone);

    /// <summary>
    /// Collections extend the small chain past its last bought step: with step 12 bought and 3
    /// extra, steps 13 to 15 are active as well. Big steps count once the big chain's mark has
    /// reached them.
    /// </summary>
    private bool IsActive(TalentNewItemData step) =>
        localTalentInfo.GetCurrentId() + CollectionManager.Instance.GetExtraActiveTalentCount() >= step.LevelId
        || (step.LevelId > Const.Talent.TalentBigLevelId && localTalentInfo.GetBigCurrentId() >= step.LevelId);

    private void Save() => PlayerPrefsMgr.Instance.SetTalentConfig(localTalentInfo.ToJson());
}
