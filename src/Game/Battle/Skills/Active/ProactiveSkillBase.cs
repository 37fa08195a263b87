namespace Corvane.Battle.Skills;

/// <summary>A skill that the player aims and releases: its charges, its cooldown and its place in the save.</summary>
public abstract partial class ProactiveSkillBase
{
    private readonly List<Action> subscriptions = [];
    private uint skillKey;
    private int cd;

    public ProactiveSkillInfo SkillInfo { get; private set; } = null!;

    public TableProactiveSkill SkillData => SkillInfo.Data;

    public int skillIndex { get; private set; }

    /// <summary>Released and not armed again since.</summary>
    public bool HasReleased { get; private set; }

    /// <summary>A release that has no effect clears this itself instead of calling its completion.</summary>
    public bool IsReleasing { get; protected set; }

    /// <summary>Charges left. Beyond the first, each is spent by the next round's start, on the same cells.</summary>
    public int triggerCount { get; protected set; } = 1;

    /// <summary>Extra charges, which the player may spend within one round.</summary>
    public int SkillAdditionalCount { get; set; }

    /// <summary>Whether the last release spent an extra charge.</summary>
    public bool IfUseSkillAdditionalCount { get; set; }

    public ProactiveSkillMixInfo? proactiveSkillMixInfo { get; private set; }

    public bool CanRelease => triggerCount >= 1 || SkillAdditionalCount > 0;

    /// <summary>Rounds until the skill is offered.</summary>
    public int Cd
    {
        get => cd;
        set => EventManager.Push(EventType.Battle_UI_ProactiveSkillCD, skillIndex, cd = value);
    }

    protected PlayerEntity Player { get; private set; } = null!;

    protected BattleLogicBase battleLogic { get; private set; } = null!;

    protected string[] Args { get; private set; } = [];

    /// <summary>The subclass's part of the resume string; it must not contain "|".</summary>
    protected string ResumeData { get; set; } = "";

    public void Init(
        PlayerEntity player, int index, ProactiveSkillInfo skillInfo, string? resumeData, uint skillKey, ProactiveSkillMixInfo? info,
        int skillAdditionalCount)
    {
        (Player, battleLogic, skillIndex, SkillInfo) = (player, ZupGame.BattleLogic, index, skillInfo);
        Args = (skillInfo.IfInfusion ? SkillData.InfusionArgs : SkillData.args).Split(',');
        (HasReleased, proactiveSkillMixInfo, SkillAdditionalCount, this.skillKey) = (false, info, skillAdditionalCount, skillKey);
        OnInit();
        if (!string.IsNullOrEmpty(resumeData))
            OnResume(resumeData);
    }

    /// <summary>An override calls this too: it ends what <see cref="Subscribe"/> began.</summary>
    public virtual void OnDeInit() => Unsubscribe();

    /// <param name="isAdditionalCount">False for the round start's repeat of a release by extra charge, which spends no trigger charge.</param>
    public void Release(bool isAdditionalCount)
    {
        if (!CanRelease)
            return;

        IsReleasing = true;
        if (currentRange.Count == 0 && IsActOnPlayer)
            currentRange.AddRange(BoardGrid.Span(0, HeroFirstRow + 1, Width - 2, HeroLastRow));

        if (SkillAdditionalCount == 0 && !IfUseSkillAdditionalCount && isAdditionalCount)
            Player.OnReleaseProactiveSkillRefreshCD?.Invoke(this);

        bool usedExtra = IfUseSkillAdditionalCount = SkillAdditionalCount >= 1;
        SkillAdditionalCount = Math.Max(0, SkillAdditionalCount - 1);
        if (!usedExtra && isAdditionalCount)
            triggerCount--;

        Player.OnReleaseProactiveSkill?.Invoke(this);
        GLog.LogWarning($"{GetType().Name} Current Range : [{string.Join(", ", currentRange)}]");
        OnRelease(GetEntitiesInRange(), Complete);
        if (!HasReleased)
        {
            HasReleased = true;
            EventManager.Push(EventType.Battle_UI_ExitProactiveSkill);
            EventManager.Push(EventType.Battle_UI_ProactiveUseSkill, skillIndex, usedExtra);
        }

        HasReleased &= isAdditionalCount;
        UpdateBattleData();
    }

    /// <summary>Arms the skill again.</summary>
    public void Reset()
    {
        (HasReleased, triggerCount, Cd) = (false, 1, 0);
        Unsubscribe();
        OnInit();
        UpdateBattleData();
    }

    public void SetHasReleased(bool hasReleased) => HasReleased = hasReleased;

    public void UpdateBattleData()
    {
        var save = ZupGame.BattleData;
        save.ProactiveSkill.UpdateResumeData(skillKey, $"{HasReleased}|{triggerCount}|{cd}|{ResumeData}");
        save.ProactiveSkill.UpdateAdditionalCountResumeData(skillKey, $"{SkillAdditionalCount}");
        save.UpdateBattleData();
    }

    public virtual string GetDescribeInfo() => LanguageManager.Instance.GetLanguageByTID(
        SkillData.LanguageID, [.. SkillInfo.IfInfusion ? SkillData.InfusionLanguageArgs : SkillData.LanguageArgs]);

    /// <summary>
    /// Reads the arguments. It runs again at every re-arming, so it assigns lists instead of adding to them, and attaches
    /// handlers through <see cref="Subscribe"/>.
    /// </summary>
    protected virtual void OnInit()
    {
    }

    protected abstract void OnRelease(List<EntityBase> targets, Action onComplete);

    protected virtual void OnResume(string data)
    {
        string[] pieces = data.Split('|');
        if (pieces.Length == 4 && bool.TryParse(pieces[0], out bool released) && Utils.TryParseInt(pieces[1], out int charges)
            && Utils.TryParseInt(pieces[2], out int cooldown))
            (HasReleased, triggerCount, Cd, ResumeData) = (released, charges, cooldown, pieces[3]);
        else
            GLog.LogError("Proactive Skill Resume Data Error:{0}", pieces.Length);
    }

    /// <summary>Attaches a handler until the skill is re-armed or dropped.</summary>
    protected void Subscribe(Action attach, Action detach)
    {
        attach();
        subscriptions.Add(detach);
    }

    private void Unsubscribe()
    {
        subscriptions.ForEach(detach => detach());
        subscriptions.Clear();
    }

    private void Complete()
    {
        IsReleasing = false;
        Player.OnAfterReleaseProactiveSkill?.Invoke(this);
        MessageRouter.Instance.GetMsg()?.Complete();
    }
}
