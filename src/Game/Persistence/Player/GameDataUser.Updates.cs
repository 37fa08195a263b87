/*
 * Changes the player's main values and passes each change on to the interface, the gift packs, the
 * SDK and the log. Most setters hand the new value to UserInfo, whose answer says whether it
 * differed; Announced then pushes the event and Logged writes the line. Level and login days
 * compare the value themselves, because the gift-pack conditions must be updated before the record
 * changes. Stamina regained over time is worked out from a stored time stamp and may be previewed
 * without being stored.
 */
using System.Runtime.CompilerServices;

namespace Corvane.Persistence;

// Each setter does nothing for the value already held; otherwise the file is saved soon and the interface is told at once,
// before the log line.
public partial class GameDataUser
{
    private static EventDispatcher Events => EventManager.Dispatcher;

    /// <summary>
    /// The record is updated while the arguments are evaluated, so listeners that read it during
    /// the event already see the new gold.
    /// </summary>
    public void SetGold(int gold) =>
        Announced(user.SetGold(gold), () => Events.PushEvent(EventType.Main_Currency_SetGold, gold), "set Gold : {0}", gold);

    /// <summary>Adds or spends gold; refuses to go below nothing.</summary>
    public bool AppendGold(int appendVal)
    {
        // With 100 gold, -30 leaves 70 and returns true; -130 returns false and changes nothing.
        // Adding 0 returns true without an event.
        int sum = user.Gold + appendVal;
        if (sum < 0)
            return false;

        SetGold(sum);
        return true;
    }

    public void SetDiamond(int diamond) =>
        Announced(user.SetDiamond(diamond), () => Events.PushEvent(EventType.Main_Currency_SetDiamond, diamond), "set Diamond : {0}", diamond);

    public void SetTalentStone(int stone) =>
        Announced(user.SetTalentStone(stone), () => Events.PushEvent(EventType.Main_Currency_SetTalentStone, stone), "set TalentStone : {0}", stone);

    /// <summary>
    /// Pushes its event on a change but writes no log line.
    /// </summary>
    public void SetWorldBossTicket(int ticket)
    {
        if (user.SetWorldBossTicket(ticket))
            Events.PushEvent(EventType.WorldBossTicketChanged, ticket);
    }

    public void SetPower(int power) =>
        Announced(user.SetPower(power), () => Events.PushEvent(EventType.Main_Currency_SetPower, power), "set Power : {0}", power);

    /// <summary>
    /// This event carries no value, so listeners must read the new maximum from the record.
    /// </summary>
    public void SetMaxPower(int maxPower) =>
        Announced(user.SetMaxPower(maxPower), () => Events.PushEvent(EventType.Main_Currency_UpdateKeyAndTime), "set MaxPower : {0}", maxPower);

    public void SetPowerTimestamp(long timestamp) => Logged(user.SetPowerTimestamp(timestamp), "set PowerTimestamp : {0}", timestamp);

    public void SetSmallBoxKey(int keyCount) => Announced(user.SetKeyNormal(keyCount), RefreshShop, "SetSmallBoxKey : {0}", keyCount);

    public void SetLargeBoxKey(int keyCount) => Announced(user.SetKeySpecial(keyCount), RefreshShop, "SetLargeBoxKey : {0}", keyCount);

    public void SetPetBoxKey(int keyCount) => Announced(user.SetPetBoxKey(keyCount), RefreshShop, "SetPetBoxKey : {0}", keyCount);

    /// <param name="type">The goods id of one of the four element keys.</param>
    public void SetPetElementBoxKey(int type, int keyCount) =>
        Announced(user.SetPetElementBoxKey(type, keyCount), RefreshShop, "CurrencyType :{0}  SetPetBoxKey : {1}", (CurrencyType)type, keyCount);

    public void ClearPetElementBoxKey() => user.ClearPetElementBoxKey();

    public void SetLevel(int level)
    {
        if (level == user.Level)
            return;

        // Must come before SetLevel: the condition needs the old level, which the record still
        // holds only at this point.
        LimitGiftPackManager.Instance.UpdateCondition(LimitTriggerType.eUserLevel, new UserLevelCond(user.Level, level));
        user.SetLevel(level);
        SdkManager.SendLevelUp(level);
        GLog.Log("set Level : {0}", level);
    }

    /// <summary>
    /// Logs and calls Dirty on each call, even for the value already held.
    /// </summary>
    public void SetExp(int exp)
    {
        GLog.Log("set Exp : {0}", exp);
        user.SetExp(exp);
        Dirty();
    }

    public void SetLoginTotalDays(int totalDays)
    {
        // Stops a repeated total from updating the gift-pack condition and pushing the check
        // again.
        if (totalDays == user.LoginTotalDays)
            return;

        LimitGiftPackManager.Instance.UpdateCondition(LimitTriggerType.eLoginTotal, new LoginTotalCond(totalDays));
        Events.PushEventDelay(EventType.MainLimitGiftCheck);
        Logged(user.SetLoginTotalDays(totalDays), "set loginTotalDays {0}", totalDays);
    }

    public void SetSystemUnlockMask(long mask) => Logged(user.SetSystemUnlockMask(mask), "SetSystemUnlockMask: {0}", mask);

    public void SetTotalIap(double totalIap) => user.SetTotalIap(totalIap);

    public void SetAdsSkipEndTime(ulong timeStamp) => user.SetAdsSkipTime(timeStamp);

    /// <summary>Works out the stamina regained since its time stamp; true when there is any.</summary>
    /// <param name="restTime">Seconds until the next point; 0 for a full bar.</param>
    public bool UpdatePowerByServerTime(
        long serverTime, out int power, out int maxPower, out long lastTimestamp, out int restTime, bool ifSaveToLocal)
    {
        (power, maxPower, lastTimestamp, restTime) = (user.Power, user.MaxPower, user.PowerTimestamp, 0);
        int interval = TableUserConfig.PowerRecoverTime;
        // A full bar regains nothing, and an interval of 0 would divide by zero below. The out
        // values then hold what is stored, with a rest time of 0.
        if (power >= maxPower || interval <= 0)
            return false;

        int elapsed = (int)(serverTime - lastTimestamp);
        // With an interval of 300 and 700 seconds elapsed, 2 points are regained and the next is
        // 200 seconds away. A server time before the stamp gives a negative quotient, which Max
        // turns into 0 so that no stamina is lost.
        int regained = Math.Max(0, elapsed / interval);
        restTime = interval - (elapsed - regained * interval);
        if (regained == 0)
            return false;

        power = Math.Min(maxPower, power + regained);
        // Moves on by whole intervals only, 600 of the 700 seconds in that example, so the
        // remaining 100 still count towards the next point.
        lastTimestamp += (long)regained * interval;
        // Without this flag the results are only a preview in the out values; a later call starts
        // again from the same stored stamp.
        if (ifSaveToLocal)
        {
            SetPower(power);
            SetPowerTimestamp(lastTimestamp);
        }

        return true;
    }

    private static void RefreshShop() => Events.PushEvent(EventType.UIMain_PageUpdate_Shop);

    /// <summary>On a change the interface hears of it first, then the log line is written.</summary>
    private static void Announced(bool changed, Action announce, string format, params object[] values)
    {
        // Runs before the log line, so an exception from a listener would also keep the line from
        // being written.
        if (changed)
            announce();
        Logged(changed, format, values);
    }

    private static bool Logged(bool changed, string format, params object[] values)
    {
        if (changed)
            GLog.Log(format, values);
        return changed;
    }

    // The festival and mini-game currencies log under the name of their setter.
    private static bool Logged(bool changed, object value, [CallerMemberName] string setter = "") =>
        Logged(changed, "{0} : {1}", setter, value);
}
