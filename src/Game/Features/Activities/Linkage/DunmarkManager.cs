namespace Corvane.Features.Activities;

/// <summary>
/// The linkage as the server last told it, with the stage rows of its activity, the badges held and the flag that takes the
/// player back to the linkage's challenges after one of its battles.
/// </summary>
public sealed class DunmarkManager : Singleton<DunmarkManager>
{
    public const int LinkageHero = 8000800, LinkageHeroModel = 801;

    public LinkageStageInfoDto? LinkageStageInfoDto;
    public readonly List<TableLinkageStage> LinkageStages = [];
    public bool IfShowDunmarkLinkageUI;

    public int BadgeCount { get; set; }

    public long EndTime => LinkageStageInfoDto?.EndTime ?? 0;

    public long DailyTime => LinkageStageInfoDto?.DailyRefreshTime ?? 0;

    public int CurLinkageStageIndex => LinkageStageInfoDto?.PassStageId.Count ?? 0;

    public void SetServerData(LinkageStageInfoDto? info)
    {
        LinkageStages.Clear();
        LinkageStageInfoDto = info;
        if (info == null)
            return;
        LinkageStages.AddRange(TableManager.Instance.GetTableArray<TableLinkageStage>().Where(row => row.ActivityId == info.ActivityId));
    }

    /// <summary>The last badge item of the list wins; the panels and the lobby hear of it either way.</summary>
    public void SetCurrencyByServer(IEnumerable<ItemDto>? items)
    {
        foreach (var item in items ?? [])
            if (item.ItemId == Const.Goods.DunmarkLinkageBadge)
                BadgeCount = (int)item.Count;
        EventManager.Push(EventType.DunmarkLinkage_MainRefresh);
        EventManager.Push(EventType.MainUIIcon_Refresh);
        EventManager.Push(EventType.DunmarkLinkage_RefreshRedDot);
    }

    /// <summary>A change of account forgets the badges, which a login lists only when some are held.</summary>
    public void ClearCurrency() => BadgeCount = 0;

    public bool IsOpen(TableLinkageStage stage) =>
        stage.StageId == 1 || LinkageStageInfoDto?.PassStageId.Contains(stage.id / 100 * 100 + stage.UnlockStage) == true;

    public bool IsCleared(TableLinkageStage stage) => LinkageStageInfoDto?.PassStageId.Contains(stage.id) == true;

    public bool GetDunmarkGiftPackRedDot() => LinkageStageInfoDto is { DailyRewardStatus: not 1 };

    public bool GetDunmarkChallengeRedDot() => BadgeCount >= 1 && ZupGame.User.user.Power > 9;

    public bool GetDunmarkLinkageEntranceRedDot() => GetDunmarkGiftPackRedDot() || GetDunmarkChallengeRedDot();

    /// <summary>The hero's skills up to the stage's star, leaving out the empty slots 0 and 1.</summary>
    public static List<int> HeroSkills(int heroStar) =>
        TableManager.Instance.TryGetTable<TableHeroInfo>(LinkageHero, out var hero) && heroStar + 1 >= 1 && hero.SkillId.Length >= heroStar + 1
            ? [.. hero.SkillId.Take(heroStar + 1).Where(skill => skill >= 2)]
            : [];

    /// <summary>The battle record of a stage.</summary>
    public static DunmarkChallengeData ChallengeOf(TableLinkageStage stage) => new()
    {
        Id = stage.id,
        MapId = stage.MapId,
        TileId = stage.TileID,
        LevelId = stage.Level,
        Modifiers = stage.ModifierId,
        BallCount = stage.BallCount,
        InitLayer = stage.InitLayer,
        PlayerAttack = stage.PlayerAttack,
        PlayerHpMax = stage.PlayerHp,
        MonsterAttack = stage.MonsterAttackRatio,
        MonsterHpMax = stage.MonsterHpRatio,
        BossHpMax = stage.BossHpRatio,
        BossId = stage.BossId,
        StageId = stage.StageId,
        SkillList = HeroSkills(stage.HeroStar),
    };

    /// <summary>Back from one of its battles, the lobby reopens the linkage while it runs.</summary>
    public void ReopenAfterBattle()
    {
        if (!IfShowDunmarkLinkageUI)
            return;
        if (LinkageStageInfoDto != null && GameUtils.TimeMgr.FakeServeUTC < LinkageStageInfoDto.EndTime)
            ZupGame.UI.OpenUI(WindowID.DunmarkMainUIPanel);
        else
            EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    public void RequestLinkageStageGetInfo(Action<LinkageStageGetInfoResponse>? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestLinkageStageGetInfo(answer =>
        {
            SetServerData(answer.LinkageStageInfo);
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestLinkageStageBattleStart(int stageId, Action<LinkageStageBattleStartResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestLinkageStageBattleStart(stageId, onSuccess, onError);

    public void RequestLinkageStageBattleEnd(int stageId, long transId, Action<LinkageStageBattleEndResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestLinkageStageBattleEnd(stageId, transId, answer =>
        {
            LinkageStageInfoDto = answer.LinkageStageInfo;
            onSuccess?.Invoke(answer);
        }, onError);

    public void RequestLinkageStageDailyReward(Action<LinkageStageDailyRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestLinkageStageDailyReward(answer =>
        {
            LinkageStageInfoDto = answer.LinkageStageInfo;
            onSuccess?.Invoke(answer);
        }, onError);
}
