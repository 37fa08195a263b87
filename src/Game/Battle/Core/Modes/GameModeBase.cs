using System.Reflection;

namespace Corvane.Battle.Core;

/// <summary>The rules of one run: its own few, and those of its level generator and its rule modifiers.</summary>
public abstract partial class GameModeBase
{
    protected GameModeBase() => Mode = GetType().GetCustomAttribute<ModeAttribute>()?.Mode ?? GameMode.eNone;

    public IChapterLayerManager ChapterLayerMgr { get; private set; } = null!;

    public IModifierManager Modifier { get; set; } = null!;

    public GameMode Mode { get; }

    /// <summary>Skills the hero may not bring into this run.</summary>
    public virtual HashSet<int> ExcludeSkillSet { get; set; } = [];

    public bool IfBlankPlayer => Mode == GameMode.eFormation;

    public virtual bool CanShowRewardTurn => true;

    public virtual float RewardTurnRatio => 1f;

    public virtual int MaxSkillReselectCount { get; set; } = 3;

    public int RelearnLightCount { get; set; }

    public int RelearnDarkCount { get; set; }

    public int RelearnIceCount { get; set; }

    public int RelearnFireCount { get; set; }

    public int RelearnThunderCount { get; set; }

    /// <summary>Length of the cycle in which the hero plays once; 0 when no turn is skipped.</summary>
    public int SkipPlayerTurnTimes { get; set; }

    public int CurrentSkipPlayerTurnTime { get; set; }

    /// <summary>Length of the cycle in which the monsters act once; 0 when no turn is skipped.</summary>
    public int SkipMonsterTurnTimes { get; set; }

    public int CurrentSkipMonsterTurnTime { get; set; }

    public void Init(IChapterLayerManager chapterLayerMgr, IModifierManager modifier)
    {
        ChapterLayerMgr = chapterLayerMgr;
        Modifier = modifier;
        InitSkipTurn();
        OnInit();
    }

    /// <summary>When the battle is left.</summary>
    public void DeInit() => OnDeInit();

    public void InitSkipTurn()
    {
        if (Modifier.TryGetMonsterActionCount(out int actionCount))
        {
            SkipPlayerTurnTimes = actionCount;
            CurrentSkipPlayerTurnTime = actionCount - 1;
        }

        if (Modifier.TryGetAimTimes(out int aimTimes))
        {
            SkipMonsterTurnTimes = aimTimes;
            CurrentSkipMonsterTurnTime = 0;
        }
    }

    /// <summary>Asked once a round: steps the hero's cycle and tells whether the hero sits this round out.</summary>
    public bool TrySkipPlayerTurn()
    {
        if (Modifier.CanMonsterTryActTwice(out float chance))
            return RollMonstersActTwice(chance);

        if (SkipPlayerTurnTimes == 0)
            return false;

        CurrentSkipPlayerTurnTime = (CurrentSkipPlayerTurnTime + 1) % SkipPlayerTurnTimes;
        return CurrentSkipPlayerTurnTime > 0 && SkipPlayerTurnTimes >= 0;
    }

    public void AddCurrentSkipMonsterTurnTime()
    {
        if (SkipMonsterTurnTimes != 0)
            CurrentSkipMonsterTurnTime = CurrentSkipPlayerTurnTime == SkipPlayerTurnTimes - 1 ? 1 : CurrentSkipMonsterTurnTime + 1;
    }

    public bool TrySkipMonsterTurn()
    {
        if (SkipMonsterTurnTimes == 0)
            return false;

        CurrentSkipMonsterTurnTime %= SkipMonsterTurnTimes;
        return CurrentSkipMonsterTurnTime > 0 && SkipMonsterTurnTimes >= 0;
    }

    public void OnCreateBossOrMiniBoss(MonsterEntity monster)
    {
        if (Modifier.IfBossAntiAllControl())
            monster.EnableAntiAllControl();

        ChapterLayerMgr.OnCreateBossOrMiniBoss(monster);
    }

    /// <summary>A mode's own start; no mode has one yet.</summary>
    protected virtual void OnInit()
    {
    }

    /// <summary>A mode's own end; no mode has one yet.</summary>
    protected virtual void OnDeInit()
    {
    }

    // The hero never loses two turns in a row.
    private bool RollMonstersActTwice(float chance)
    {
        if (ZupGame.BattleLogic.GetCurrentLine() == 0)
            return false;

        if (SkipPlayerTurnTimes != 0)
        {
            (SkipPlayerTurnTimes, CurrentSkipPlayerTurnTime) = (0, 0);
            return false;
        }

        // A draw in [0, 1): a chance of 1 always skips.
        if (ZupMath.Random(0, 1_000_000) / 1_000_000f >= chance)
            return false;

        (SkipPlayerTurnTimes, CurrentSkipPlayerTurnTime) = (1, 0);
        return true;
    }
}
