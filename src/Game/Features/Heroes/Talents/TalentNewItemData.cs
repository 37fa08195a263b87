/*
 * Joins a row of the chain table with its talent and tells whether the step is bought, free or
 * still locked. The table values are fixed, but each state is worked out on every read from
 * TalentManager_New and the collections, so nothing here has to be refreshed after a purchase.
 */
namespace Corvane.Features.Heroes;

/// <summary>What the red dot of a talent step says.</summary>
public enum TalentNewRedDotType { eNone, eCanBuy, eNotEnoughCoinOrNotEnoughStone }

/// <summary>One step of the small or the big talent chain.</summary>
public sealed class TalentNewItemData(TableTalentLevelNew step, TableTalentPropNew? talent)
{
    public const int CostType = 1;

    private const int SuperStyle = 1;

    public readonly int LevelId = step.id;
    public readonly int UnlockLevel = step.UnlockLevel;
    public readonly int TalentId = step.TalentId;
    public readonly int CostCount = step.CostGold;
    public readonly int CostStone = step.CostStone;
    public readonly int StyleId = step.StyleId;
    /// <summary>
    /// 0 marks a step without a talent row; GetActiveSkills leaves such steps out.
    /// </summary>
    public readonly int SkillId = talent?.SkillId ?? 0;
    public readonly string TalentDesc = talent?.Desc ?? "";

    public enum UnlockType { eInvalid, eLocked, eGained }

    public bool IsSuper => StyleId == SuperStyle;

    /// <summary>
    /// Steps are bought in id order, so one comparison is enough: with 12 as the last small step,
    /// 12 is bought and 13 is locked.
    /// </summary>
    public bool IfLocked => Talents.GetCurrentIndex(LevelId) < LevelId;

    /// <summary>Not bought, but within the few further small steps that collections make active.</summary>
    public bool IfCollectionUnLocked => TalentInfo.IsSmall(LevelId) && IfLocked && Talents.GetCurrentIndex(LevelId) + FreeSteps >= LevelId;

    public bool IfUnlocked => !IfLocked || IfCollectionUnLocked;

    public bool IfInvalid => Talents.UnlockedIndex < LevelId - 1;

    public UnlockType UnlockState => IfUnlocked ? UnlockType.eGained : IfInvalid ? UnlockType.eInvalid : UnlockType.eLocked;

    private static TalentManager_New Talents => TalentManager_New.Instance;

    private static int FreeSteps => CollectionManager.Instance.GetExtraActiveTalentCount();

    public TalentNewRedDotType GetRedDotType() => Talents.GetTalentRedDotType(this);
}
