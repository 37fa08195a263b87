namespace Corvane.Features.Heroes;

/// <summary>The older, single talent tree. It shares its saved state with <see cref="TalentManager_New"/>; battles do not use it.</summary>
public sealed partial class TalentManager : FeatureManager<TalentManager>
{
    /// <summary>How many steps beyond the reachable ones the page shows.</summary>
    public const int DeltaShowCount = 6;

    private readonly List<TalentItemData> talentDataList = [];
    private readonly Dictionary<int, int> userLevelCastTalentLevel = new(80);
    private TalentInfo localTalentInfo = new();

    public enum TalentUpResult { eCanLevelUp, eUserLevelLimit, eNotEnoughCoin, eMaxLevel }

    public int TalentCount => talentDataList.Count;

    /// <summary>The position of the last step bought; every player has the first.</summary>
    public int CurrentIndex
    {
        get => localTalentInfo.GetCurrentId();
        set => localTalentInfo.SetCurrentId(value);
    }

    /// <summary>The position of the last step that the player's level reaches.</summary>
    public int UnlockedIndex
    {
        get
        {
            if (userLevelCastTalentLevel.TryGetValue(ZupGame.User.user.Level, out int levelId))
                return levelId - 1;

            GLog.Log("Talent == userLevel out :{0}", ZupGame.User.user.Level);
            return TalentCount - 1;
        }
    }

    public int NextUnlockUserLevel => NextStep?.UnlockLevel ?? ZupGame.User.user.Level + 1;

    public int ShowIndex => Math.Min(TalentCount - 1, UnlockedIndex + DeltaShowCount);

    public int ValidUpgradeCount => UnlockedIndex - CurrentIndex;

    public float ShowHeight => GetHeightByIndex(ShowIndex);

    public float CurrentHeight => GetHeightByIndex(CurrentIndex);

    public float UnlockHeight => GetHeightByIndex(UnlockedIndex);

    public float TotalHeight => GetHeightByIndex(TalentCount - 1);

    private TalentItemData? NextStep => talentDataList.ElementAtOrDefault(CurrentIndex + 1);

    public override void Init()
    {
        foreach (var row in TableManager.Instance.GetTableArray<TableTalentLevel>())
            talentDataList.Add(new(row, talentDataList.LastOrDefault()));

        foreach (int level in Enumerable.Range(1, TableManager.Instance.GetTableLength<TableUserLevel>()))
        {
            if (talentDataList.TakeWhile(step => step.UnlockLevel <= level).LastOrDefault() is { } last)
                userLevelCastTalentLevel[level] = last.LevelId;
        }

        localTalentInfo = CreateLocalTalentInfo(PlayerPrefsMgr.Instance.GetTalentConfig());
    }

    public TalentInfo CreateLocalTalentInfo(string? json) => TalentInfo.FromJson(json);

    public void OnLoginTalentUpdate(UserLoginResponse login)
    {
        localTalentInfo.UpdateByResponse(login);
        OnStateChanged();
    }

    public List<TalentItemData> GetTalentDataList() => talentDataList;

    public List<int> GetPlayerTalentList() => localTalentInfo.TalentList;

    /// <summary>Teaches a hero the skill of each talent owned. Battles grant talents by the newer chains instead.</summary>
    public void ExecuteTalents(PlayerEntity player)
    {
        foreach (int id in GetPlayerTalentList())
        {
            if (TableManager.Instance.GetTable<TableTalentProp>(id) is { } talent)
                player.AddSkill(talent.SkillId);
        }
    }

    public float GetHeightByIndex(int index) => talentDataList.ElementAtOrDefault(Math.Min(index, TalentCount - 1))?.TotalLength ?? 0;

    public TalentUpResult GetTalentLevelUpResult(out int cost)
    {
        cost = NextStep?.CostCount ?? 0;
        return NextStep == null ? TalentUpResult.eMaxLevel
            : ValidUpgradeCount < 1 ? TalentUpResult.eUserLevelLimit
            : ZupGame.User.user.Gold < cost ? TalentUpResult.eNotEnoughCoin
            : TalentUpResult.eCanLevelUp;
    }

    public bool IfShowRedDot() => GetTalentLevelUpResult(out _) == TalentUpResult.eCanLevelUp;

    public TalentRedDotType GetTalentRedDotType(TalentItemData? step) =>
        step is { IfLocked: true } && IfShowRedDot() && step.LevelId == UnlockedIndex + 2
            ? TalentRedDotType.eCanBuy : TalentRedDotType.eNone;

    private void OnStateChanged()
    {
        UpdateItemDataList();
        UpdateLocalTalentInfoAll();
    }

    /// <summary>Saves the state; a text that changed is read back, as the next start will read it.</summary>
    private void UpdateLocalTalentInfoAll()
    {
        string json = localTalentInfo.ToJson();
        if (PlayerPrefsMgr.Instance.SetTalentConfig(json))
            localTalentInfo = CreateLocalTalentInfo(json);
    }

    private void UpdateItemDataList()
    {
        foreach (var (index, talentId) in GetPlayerTalentList().Index())
        {
            if (talentDataList.ElementAtOrDefault(index) is not { } step || step.LevelId != index + 1)
            {
                // Usual, and no error, with a server that counts in the two newer chains.
                GLog.LogWarning("服务端 配表与 客户端 不一致");
                return;
            }

            step.TalentId = talentId;
        }
    }
}
