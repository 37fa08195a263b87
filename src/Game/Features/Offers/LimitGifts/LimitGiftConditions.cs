/*
 * Tells when three kinds of limited gift are due: a chapter lost often enough, a level crossed, a
 * count of login days met. Small records carry the event; the gift class that knows the record
 * takes it in UpdateConditions, passes over other objects, and saves its progress as text through
 * SaveParam. OnInitConfig reads the threshold from TriggerParam and earlier progress from
 * limitParam, and CanTriggerCond then compares fields without changing them. OnClear resets the
 * progress but leaves the thresholds.
 */
using System.Globalization;

namespace Corvane.Features.Offers;

/// <summary>A main chapter was lost.</summary>
public sealed record BattleLoseCond(int ChapterId);

/// <summary>The player's level moved from one value to another.</summary>
public sealed record UserLevelCond(int FromLevel, int ToLevel)
{
    public bool IsValid() => FromLevel < ToLevel;
}

/// <summary>The days logged in so far.</summary>
public sealed record LoginTotalCond(int TotalDays);

/// <summary>Offered once a chapter has been lost so many times; losses go on counting after it was shown.</summary>
public sealed class BattleLoseLimitGift : BaseLimitGiftItem
{
    public int loseTimes;
    public int triggerLoseTimes;
    public int triggerCheckLevel;

    public override LimitTriggerType TriggerType => LimitTriggerType.eBattleLose;

    protected override void OnInitConfig(string limitParam, string limitShow)
    {
        // Matches an array of exactly two entries: [3, 5] stands for chapter 3 and 5 losses. With
        // a null or another length both fields keep their values.
        if (LimitData?.TriggerParam is [var chapter, var times])
            (triggerCheckLevel, triggerLoseTimes) = (chapter, times);
        if (limitParam != "")
            loseTimes = int.TryParse(limitParam, out int losses) ? losses : 0;
    }

    public override bool CanTriggerCond(out string debugStr)
    {
        bool met = loseTimes >= triggerLoseTimes;
        debugStr = met ? "Success" : $"Not Trigger as loseTimes:{loseTimes} < triggerTimes:{triggerLoseTimes}";
        return met;
    }

    public override void UpdateConditions(object? param)
    {
        // A loss in another chapter leaves the count alone, so only triggerCheckLevel's losses add
        // up.
        if (param is not BattleLoseCond { ChapterId: var chapter } || chapter != triggerCheckLevel)
            return;
        loseTimes++;
        GLog.Log("LimitGift == UpdateCondition {0} change to {1}", LimitGiftId, loseTimes);
        SaveParam(loseTimes.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnClear()
    {
        base.OnClear();
        loseTimes = 0;
    }
}

/// <summary>Offered when the player's level passes its level, however many levels a change jumps.</summary>
public sealed class UserLevelLimitGift : BaseLimitGiftItem
{
    /// <summary>
    /// While this is -1, no change from level 0 or above can cross it, because FromLevel &lt; -1
    /// fails.
    /// </summary>
    public int triggerUserLevel = -1;
    /// <summary>
    /// Null until the trigger level is crossed. It then holds that level, not the level the player
    /// has reached.
    /// </summary>
    public int? userLevel;

    public override LimitTriggerType TriggerType => LimitTriggerType.eUserLevel;

    protected override void OnInitConfig(string limitParam, string limitShow)
    {
        if (LimitData?.TriggerParam is [var level])
            triggerUserLevel = level;
        if (limitParam != "" && int.TryParse(limitParam, out int stored))
            userLevel = stored;
    }

    public override bool CanTriggerCond(out string debugStr)
    {
        debugStr = userLevel != null ? "Success" : $"Not Trigger as userLevel not change between {triggerUserLevel}";
        return userLevel != null;
    }

    public override void UpdateConditions(object? param)
    {
        // The start is exclusive and the end inclusive. For a trigger of 10, 9 to 10 and 8 to 12
        // both count, while 10 to 11 does not, as the level was already there.
        if (param is not UserLevelCond change || !change.IsValid() || !(change.FromLevel < triggerUserLevel && triggerUserLevel <= change.ToLevel))
            return;
        userLevel = triggerUserLevel;
        GLog.Log("LimitGift == UpdateCondition {0} change to {1}", LimitGiftId, userLevel);
        SaveParam(triggerUserLevel.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnClear()
    {
        base.OnClear();
        userLevel = null;
    }
}

/// <summary>Offered on exactly its count of days logged in.</summary>
public sealed class LoginTotalLimitGift : BaseLimitGiftItem
{
    public int triggerTotalDays;
    public int? totalDays;

    public override LimitTriggerType TriggerType => LimitTriggerType.eLoginTotal;

    protected override void OnInitConfig(string limitParam, string limitShow)
    {
        if (LimitData?.TriggerParam is [var days])
            triggerTotalDays = days;
        if (limitParam != "" && int.TryParse(limitParam, out int stored))
            totalDays = stored;
    }

    public override bool CanTriggerCond(out string debugStr)
    {
        debugStr = totalDays != null ? "Success" : $"Not Trigger as not loginTotal {triggerTotalDays} days";
        return totalDays != null;
    }

    public override void UpdateConditions(object? param)
    {
        // Needs the exact day: with a trigger of 7, totals of 6 and 8 do nothing. Once totalDays
        // is set, further events are dropped, so the same day is not saved twice.
        if (param is not LoginTotalCond { TotalDays: var days } || days != triggerTotalDays || totalDays != null)
            return;
        totalDays = days;
        SaveParam(days.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnClear()
    {
        base.OnClear();
        totalDays = null;
    }
}
