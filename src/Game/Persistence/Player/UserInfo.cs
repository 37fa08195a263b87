/*
 * Holds the stored state of the player and converts between a running total of experience and a
 * level with its remainder. A new object starts from the field initialisers; OnReadFromStream then
 * overwrites the stored fields in the exact order in which OnWriteToStream puts them, with later
 * additions guarded by the file's version. LevelLimit and ExpToLeave come from the level table and
 * bound both conversions as well as the level that is read.
 */
namespace Corvane.Persistence;

/// <summary>The player's level, currencies and stamina. Assigning a field does not mark the file for saving; the setters do.</summary>
public partial class UserInfo(GameDataBase parent) : GameDataStreamBase(parent)
{
    /// <summary>
    /// Used for both Power and MaxPower, so a new player starts with full stamina, 50 of 50.
    /// </summary>
    private const int StartingPower = 50;

    public int Level = 1;
    public int Exp;
    public int Gold;
    public int TalentStone;
    public int Diamond;
    public int Power = StartingPower;
    public int MaxPower = StartingPower;
    public long PowerTimestamp = GameUtils.TimeMgr.LocalUTC - 1;
    public long SystemUnlockMask;
    public double TotalIap;
    public int SmallBoxKey;
    public int LargeBoxKey;
    public int LoginTotalDays;
    public int PetBoxKey;
    public int WorldBossTicket;
    public int PetBoxKey_Fire;
    public int PetBoxKey_Ice;
    public int PetBoxKey_Thunder;
    public int PetBoxKey_Jungle;

    // Not stored: these come from the tables, or from the server at every login.
    public int LevelLimit = Math.Max(1, TableManager.Instance.GetTableLength<TableUserLevel>());
    public bool IsNewUser = true;
    public bool IfTransferData;
    public ulong AdsSkipEndTimeStamp;

    /// <summary>Splits a total of experience into a level and the experience within it.</summary>
    public void GetLevelByLinearValue(int linearValue, out int level, out int levelExp)
    {
        // Pays for one level after another. If levels 1 and 2 cost 100 and 150, a total of 270
        // leaves 170 at level 2, then 20 at level 3, where the loop stops if level 3 costs more
        // than 20.
        for ((level, levelExp) = (1, linearValue); levelExp >= ExpToLeave(level); level++)
        {
            // Experience that would leave the last level is dropped. The check also ends the loop:
            // a level without a row costs 0, so the loop condition would go on holding past the
            // table.
            if (level >= LevelLimit)
            {
                levelExp = 0;
                return;
            }

            levelExp -= ExpToLeave(level);
        }
    }

    public int GetLinearValueByLevel(int level, int levelExp)
    {
        if (level > LevelLimit)
            GLog.LogError("Get LinearValueByLevel Error Level={0}", level);
        // The inverse of GetLevelByLinearValue: level 3 with 20 gives 100 + 150 + 20 = 270 at the
        // costs above. Level 1 or less adds no costs, and a level past the limit is counted as the
        // limit after the error is logged.
        return levelExp + Enumerable.Range(1, Math.Clamp(level, 1, LevelLimit) - 1).Sum(ExpToLeave);
    }

    public int GetCurLevelLinearValue() => GetLinearValueByLevel(Level, Exp);

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        // A level stored under a longer table is cut to the present last one.
        Level = Math.Min(reader.ReadInt32(), LevelLimit);
        Exp = reader.ReadInt32();
        Gold = reader.ReadInt32();
        TalentStone = reader.ReadInt32();
        Diamond = reader.ReadInt32();
        Power = reader.ReadInt32();
        MaxPower = reader.ReadInt32();
        PowerTimestamp = reader.ReadInt64();
        SystemUnlockMask = reader.ReadInt64();
        TotalIap = reader.ReadDouble();
        SmallBoxKey = reader.ReadInt32();
        LargeBoxKey = reader.ReadInt32();
        LoginTotalDays = reader.ReadInt32();
        // Older files end sooner, and reading a field they lack would consume whatever follows.
        // Version 5 added this key, 7 the boss ticket and 9 the four element keys; a skipped field
        // keeps its initial 0.
        if (m_Parent.Version > 4)
            PetBoxKey = reader.ReadInt32();
        if (m_Parent.Version > 6)
            WorldBossTicket = reader.ReadInt32();
        if (m_Parent.Version >= 9)
        {
            PetBoxKey_Fire = reader.ReadInt32();
            PetBoxKey_Ice = reader.ReadInt32();
            PetBoxKey_Thunder = reader.ReadInt32();
            PetBoxKey_Jungle = reader.ReadInt32();
        }
    }

    /// <summary>
    /// Writes every stored field without a version check, so a new one belongs at the end here and
    /// behind a new version guard in OnReadFromStream.
    /// </summary>
    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(Level);
        writer.Write(Exp);
        writer.Write(Gold);
        writer.Write(TalentStone);
        writer.Write(Diamond);
        writer.Write(Power);
        writer.Write(MaxPower);
        writer.Write(PowerTimestamp);
        writer.Write(SystemUnlockMask);
        writer.Write(TotalIap);
        writer.Write(SmallBoxKey);
        writer.Write(LargeBoxKey);
        writer.Write(LoginTotalDays);
        writer.Write(PetBoxKey);
        writer.Write(WorldBossTicket);
        writer.Write(PetBoxKey_Fire);
        writer.Write(PetBoxKey_Ice);
        writer.Write(PetBoxKey_Thunder);
        writer.Write(PetBoxKey_Jungle);
    }

    public override string ToString() =>
        $"----------UserInfo----------\nLevel:{Level}\nExp:{Exp}\nGold:{Gold}\nDiamond:{Diamond}\nPower:{Power}/{MaxPower}" +
        $":{PowerTimestamp}:{TotalIap}:{SmallBoxKey}:{LargeBoxKey}:{PetBoxKey}" +
        $":{PetBoxKey_Fire}:{PetBoxKey_Ice}:{PetBoxKey_Thunder}:{PetBoxKey_Jungle}\n";

    private static int ExpToLeave(int level) => TableManager.Instance.GetTable<TableUserLevel>(level)?.Exp ?? 0;
}
