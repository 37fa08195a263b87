/*
 * Applies new values to the player's fields and tells the caller whether they differed. The plain
 * setters only pass their field by ref to Change; gold, diamonds and talent stones go through
 * ChangeSpendable, which also asks for a red-dot refresh. Total purchases and the level are
 * reported to SdkManager as well, and SetLevel does its own comparing and capping instead of using
 * Change.
 */
namespace Corvane.Persistence;

// Each answers whether the value changed. Features use the setters of GameDataUser, which also tell the interface.
public partial class UserInfo
{
    public bool SetGold(int value) => ChangeSpendable(ref Gold, value);

    public bool SetDiamond(int value) => ChangeSpendable(ref Diamond, value);

    public bool SetTalentStone(int value) => ChangeSpendable(ref TalentStone, value);

    public bool SetWorldBossTicket(int value) => Change(ref WorldBossTicket, value);

    public bool SetPower(int value) => Change(ref Power, value);

    public bool SetMaxPower(int value) => Change(ref MaxPower, value);

    public bool SetPowerTimestamp(long value) => Change(ref PowerTimestamp, value);

    public bool SetExp(int value) => Change(ref Exp, value);

    public bool SetLoginTotalDays(int value) => Change(ref LoginTotalDays, value);

    public bool SetKeyNormal(int value) => Change(ref SmallBoxKey, value);

    public bool SetKeySpecial(int value) => Change(ref LargeBoxKey, value);

    public bool SetPetBoxKey(int value) => Change(ref PetBoxKey, value);

    public bool SetAdsSkipTime(ulong value) => Change(ref AdsSkipEndTimeStamp, value);

    public bool SetSystemUnlockMask(long value) => Change(ref SystemUnlockMask, value);

    public bool SetIfTransferData(bool isTransfer) => Change(ref IfTransferData, isTransfer);

    /// <summary>
    /// Change runs first, as an argument, so the field already holds the new total when Reported
    /// sends it; an unchanged total sends nothing.
    /// </summary>
    public bool SetTotalIap(double iap) => Reported(Change(ref TotalIap, iap), SdkManager.Attr_TotalIAP, iap);

    /// <summary>A level past the table's last is held at the last; answers whether the asked level differed from the one held.</summary>
    public bool SetLevel(int value)
    {
        if (value > LevelLimit)
            GLog.LogError("Level:{0} is bigger than max:{1}", value, LevelLimit);
        // Compares the asked level, not the capped one: with a limit and a held level of 60,
        // asking for 65 passes this test, leaves Level at 60 and answers true.
        if (value == Level)
            return false;

        Level = Math.Min(value, LevelLimit);
        // Sent after the cap, so the reported level is the one held.
        SdkManager.UserSet(SdkManager.Attr_UserLevel, Level);
        SetDirty();
        return true;
    }

    /// <summary>
    /// Picks the element's key field by its id; an unknown type changes nothing and answers false.
    /// </summary>
    public bool SetPetElementBoxKey(int type, int keyCount) => type switch
    {
        Const.Pet.PetBoxKeyFireId => Change(ref PetBoxKey_Fire, keyCount),
        Const.Pet.PetBoxKeyIceId => Change(ref PetBoxKey_Ice, keyCount),
        Const.Pet.PetBoxKeyThunderId => Change(ref PetBoxKey_Thunder, keyCount),
        Const.Pet.PetBoxKeyJungleId => Change(ref PetBoxKey_Jungle, keyCount),
        _ => false,
    };

    public void ClearPetElementBoxKey()
    {
        // Assigned directly, so one SetDirty covers the four fields and is called even when they
        // were already 0.
        PetBoxKey_Fire = PetBoxKey_Ice = PetBoxKey_Thunder = PetBoxKey_Jungle = 0;
        SetDirty();
    }

    // Red dots depend on what the player can afford.
    private bool ChangeSpendable(ref int field, int value)
    {
        // The field must hold the new amount before the event goes out, since listeners work out
        // the red dots from what the player can afford.
        bool changed = Change(ref field, value);
        if (changed)
            EventManager.Dispatcher.PushEvent(EventType.UIMain_UpdateRedNode);
        return changed;
    }

    private static bool Reported(bool changed, string property, object value)
    {
        if (changed)
            SdkManager.UserSet(property, value);
        return changed;
    }
}
