namespace Corvane.Features.Progression;

/// <summary>Marks the descriptor of this row of the unlock table.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SystemUnlockAttribute(int id) : IdAttribute(id);

/// <summary>When one lobby system becomes due, and how it is announced. The mask bit, not this state, is what unlocks it.</summary>
public abstract class SystemUnlockInfoBase(EGuideMaskType system)
{
    /// <summary>Not due; due; announced or unlocked.</summary>
    public enum UnlockState { eLocked, eUnlocking, eUnlocked }

    protected string[] mArgs = [];

    public TableSystemUnlock? SystemUnlockData { get; private set; }
    public int UnlockPosition { get; private set; }
    public UnlockState CurrentLockState { get; private set; }

    public bool IsRevealed => LocalMaskManager.Instance.IsLocalMaskExecuted(UnlockPosition);

    protected EGuideMaskType Shown => system;

    protected abstract bool IsDue { get; }

    /// <summary>The condition when a caller reports progress, which for a few systems is proof enough.</summary>
    protected virtual bool IsDueOnReport => IsDue;

    protected static int MaxChapter => ZupGame.User.chapter.GetMaxChapterId();

    public void InitData(int unlockMask, TableSystemUnlock row, string[] args)
    {
        (UnlockPosition, SystemUnlockData, mArgs) = (unlockMask, row, args);
        InitUnlockInfo();
    }

    public virtual void InitUnlockInfo() { }

    public void SetCurrentLockState(UnlockState state) => CurrentLockState = state;

    public void UpdateUnlockParam() => BecomeDue(!IsRevealed && IsDueOnReport);

    public void CheckUnlockParam() => BecomeDue(!IsRevealed && IsDue);

    public void ShowUnlockPanel()
    {
        if (CurrentLockState == UnlockState.eUnlocking && Announce())
            CurrentLockState = UnlockState.eUnlocked;
    }

    /// <summary>Forgets what a descriptor keeps of one account, when another logs in.</summary>
    public virtual void ResetSystemUnlock() { }

    /// <summary>False when it cannot be done now and should be tried again.</summary>
    protected virtual bool Announce()
    {
        ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.SystemUnlockUIPanel, system);
        return true;
    }

    protected static bool Has(EGuideMaskType bit) => LocalMaskManager.Instance.IsLocalMaskExecuted(bit);

    protected static bool HasBegun(int chapterId) => MaxChapter >= chapterId && ZupGame.User.chapter.GetMaxLayerByChapter(chapterId) > 0;

    /// <summary>Every layer of a chapter, as long as it was when the descriptor was made.</summary>
    protected static bool HasCleared(int chapterId, int maxLayer) =>
        MaxChapter >= chapterId && ZupGame.User.chapter.GetMaxLayerByChapter(chapterId) >= maxLayer;

    /// <summary>A chapter's length; one no progress reaches when the chapter has no row.</summary>
    protected static int ChapterLength(int chapterId) =>
        TableManager.Instance.GetTable<TableChapterConfig>(chapterId)?.Length ?? int.MaxValue;

    protected static bool IsPast(int timestamp) => GameUtils.TimeMgr.FakeServeUTC >= timestamp;

    protected void debugerror(string text) =>
        GLog.LogError("{0}[InitSystemUnlockID:{1}] : {2}", GetType().Name, SystemUnlockData?.id ?? 0, text);

    private void BecomeDue(bool isDue)
    {
        if (isDue && CurrentLockState == UnlockState.eLocked)
            CurrentLockState = UnlockState.eUnlocking;
    }
}

/// <summary>A descriptor whose row names a chapter.</summary>
public abstract class ChapterUnlockInfo(EGuideMaskType system) : SystemUnlockInfoBase(system)
{
    protected int chapterId;

    public override void InitUnlockInfo()
    {
        if (!int.TryParse(mArgs.FirstOrDefault(), out chapterId))
            debugerror("chapterId tryparse error.");
    }
}

/// <summary>A descriptor that opens once its row's chapter is cleared to the last layer.</summary>
public abstract class ClearedChapterUnlockInfo(EGuideMaskType system) : ChapterUnlockInfo(system)
{
    protected int maxLayer;

    protected override bool IsDue => HasCleared(chapterId, maxLayer);

    public override void InitUnlockInfo()
    {
        base.InitUnlockInfo();
        if (chapterId != 0)
            maxLayer = ChapterLength(chapterId);
    }
}
