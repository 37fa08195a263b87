namespace Corvane.Features.Heroes;

/// <summary>What the red dot of a step of the older talent tree says.</summary>
public enum TalentRedDotType { eNone, eCanBuy }

/// <summary>One step of the older talent tree.</summary>
public sealed class TalentItemData
{
    public const int CostType = 1;

    public readonly int LevelId, UnlockLevel, CostCount, StyleId;
    public readonly GainType GainWay;
    public readonly float ProgressLength;

    /// <summary>The height of the tree up to and including this step.</summary>
    public readonly float TotalLength;

    /// <summary>-1 while the server has yet to draw it.</summary>
    public int TalentId;

    public TalentItemData(TableTalentLevel row, TalentItemData? previous)
    {
        (LevelId, UnlockLevel, CostCount, StyleId) = (row.id, row.UnlockLevel, row.CostGold, row.StyleId);
        GainWay = (GainType)row.GainType;
        TalentId = GainWay == GainType.eRandom ? -1 : row.RandomTalentId.FirstOrDefault(-1);
        ProgressLength = row.ProgressLength;
        TotalLength = (previous?.TotalLength ?? 0) + Math.Max(previous?.ProgressLength ?? 0, ProgressLength);
    }

    public enum GainType { eRandom, eSelected }

    public enum UnlockType { eInvalid, eLocked, eGained }

    public Vector2 ItemSize => new(ProgressLength);

    public bool IfUnlocked => TalentManager.Instance.CurrentIndex >= LevelId - 1;

    public bool IfLocked => !IfUnlocked;

    public bool IfInvalid => TalentManager.Instance.UnlockedIndex < LevelId - 1;

    public UnlockType UnlockState => IfUnlocked ? UnlockType.eGained : IfInvalid ? UnlockType.eInvalid : UnlockType.eLocked;

    public TalentRedDotType GetRedDotType() => TalentManager.Instance.GetTalentRedDotType(this);
}
