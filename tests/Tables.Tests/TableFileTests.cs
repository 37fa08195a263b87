/*
 * Tests the binary table format with bytes laid out by hand and with bytes that ToBytes made. The
 * damaged and limit cases flatten a list of mixed values into bytes, let TableSet.Read take them
 * and look at the rows or the exception. The last tests check that table ids, schemas and row
 * classes agree.
 */
namespace Corvane.Tables.Tests;

public class TableFileTests
{
    [Fact]
    public void ReadsAHandMadeFile()
    {
        // The file is a count of tables, then for each its id, its row count and the rows.
        // Integers are little-endian, and texts and lists carry their length first, a text's in
        // bytes: 声 has length 3. The lone byte FF is not valid UTF-8 and reads as U+FFFD. DEAD
        // comes after the fourth table and does no harm, as the count at the front ends the
        // reading.
        var tables = new TableSet().Read(Convert.FromHexString(string.Concat(
            "04000000",
            "B4000000 02000000", // Sound: two rows, not in id order
            "09000000 00000000 03000000E5A3B0 0000003F FFFFFFFF",
            "02000000 01000000FF 00000000 0000807F 00000000",
            "43000000 01000000 07000000 020000000100000002000000 010000000000C03F", // EquipLevelUpScale
            "A2000000 01000000 01000000 0000000001000000 FFFFFFFFFFFFFFFF 03000000 00000000 00000000 00000000 08000000", // PitSeason
            "D1000000 01000000 05000000 02000000 0100000061 00000000", // T_Stage_Random_Append
            "DEAD").Replace(" ", "")));

        Assert.Equal(
            [(9, "", "声", 0.5f, -1), (2, "\uFFFD", "", float.PositiveInfinity, 0)],
            tables.All<TableSound>().Select(row => (row.id, row.Note, row.Path, row.Volumn, row.Priority)));
        Assert.Equal([1, 2], tables.Get<TableEquipLevelUpScale>(7).AttrType);
        Assert.Equal([1.5f], tables.Get<TableEquipLevelUpScale>(7).Scaler);
        var season = tables.Get<TablePitSeason>(1);
        // The start date's eight bytes hold 1 only in the upper half, so a reader that took 32
        // bits would see 0.
        Assert.Equal((1L << 32, -1L, 3, 8), (season.StartDate, season.EndDate, season.FormationId, season.MaxPlayer));
        Assert.Equal(["a", ""], Assert.IsType<TableStage_Random_Append>(tables.Rows(209)![5]).RandomSkills);
        Assert.Null(tables.Rows(TableID.Entity));
    }

    /// <summary>
    /// Each entry is a piece of the expected message and a block of table id, row count and values.
    /// Counts 4097 and 1025 are followed by enough bytes (1025 * 4 + 4 = 4104 for the second), so
    /// the limit must refuse them, not the end of the file. The Language block is two rows of
    /// zeros, whose keys are therefore equal.
    /// </summary>
    public static TheoryData<string, object[]> Damage => new()
    {
        { "ends inside", [TableID.BattleExp, 2, 1, 10, 2] },
        { "count -1", [TableID.BattleExp, -1] },
        { "count -4", [TableID.ExploreScene, 1, 1, -4] },
        { "count 4097", [TableID.ExploreScene, 1, 1, 4097, new byte[4097]] },
        { "count 1025", [TableID.EquipLevelUpScale, 1, 1, 1025, new byte[4104]] },
        { "count 2147483647", [TableID.AdConfig, 1, 1, int.MaxValue] },
        { "TableManager.tableid[17] dataid:1 is already add.", [TableID.BattleExp, 2, 1, 10, 1, 20] },
        { "table 195 twice", [TableID.TalentProp, 0] },
        { "twice", [TableID.Language, 2, new byte[2 * 18 * sizeof(int)]] },
        { "227 has no row class", [227, 1, 1] },
    };

    [Theory, MemberData(nameof(Damage))]
    public void DamageEndsTheReadingAndKeepsEarlierTables(string message, object[] damagedBlock)
    {
        // One whole table, row 7 with SkillId 70, precedes the damage. Read throws, so the set is
        // made beforehand to be looked at afterwards.
        object[] values = [2, TableID.TalentProp, 1, 7, 70, .. damagedBlock];
        byte[] bytes = [.. values.SelectMany(value => value as byte[] ?? BitConverter.GetBytes((int)value))];
        var tables = new TableSet();

        Assert.Contains(message, Assert.Throws<InvalidDataException>(() => tables.Read(bytes)).Message);
        Assert.Equal(70, tables.Get<TableTalentProp>(7).SkillId);
    }

    [Fact]
    public void ValuesAtTheLimitsRead()
    {
        byte[] nan = BitConverter.GetBytes(float.NaN);
        // NaN goes in as bytes, because whatever is not a byte array is unboxed as an int below.
        object[] values =
        [
            2,
            TableID.Sound, 1, 9, 4096, Enumerable.Repeat((byte)'a', 4096).ToArray(), 0, nan, 0,
            TableID.EquipLevelUpScale, 1, 7, 1024, new byte[1024 * sizeof(int)], 1, nan,
        ];
        var tables = new TableSet().Read([.. values.SelectMany(value => value as byte[] ?? BitConverter.GetBytes((int)value))]);

        var sound = tables.Get<TableSound>(9);
        // The tuples compare floats with Equals, by which NaN equals NaN; the == operator would
        // call them different.
        Assert.Equal((4096, "", float.NaN), (sound.Note.Length, sound.Path, sound.Volumn));
        var scale = tables.Get<TableEquipLevelUpScale>(7);
        Assert.Equal((1024, float.NaN), (scale.AttrType.Length, Assert.Single(scale.Scaler)));
    }

    [Fact]
    public void ValuesThatCrossTheEndOfTheWindowReadWhole()
    {
        // Each lead moves the second row by one byte, so that every one of its values, and the list after it, in turn begins
        // in one 4096-byte window and ends in the next (at 4054, its text begins on the window's last byte).
        byte[] text = "声音"u8.ToArray();
        int[] numbers = [.. Enumerable.Range(1, 1024)];
        // The second Sound row starts at byte 33 + lead: 4063 for the first lead and 4102 for the
        // last, beyond the window's end at 4096.
        foreach (int lead in Enumerable.Range(4030, 40))
        {
            object[] values =
            [
                2,
                TableID.Sound, 2, 1, lead, Enumerable.Repeat((byte)'a', lead).ToArray(), 1, "p"u8.ToArray(), 0f, 0,
                2, text.Length, text, 1, "q"u8.ToArray(), 0.25f, -7,
                TableID.EquipLevelUpScale, 1, 7, numbers.Length, numbers.SelectMany(BitConverter.GetBytes).ToArray(), 0,
            ];
            var tables = new TableSet().Read([.. values.SelectMany(value => value switch
            {
                byte[] bytes => bytes,
                float number => BitConverter.GetBytes(number),
                _ => BitConverter.GetBytes((int)value),
            })]);

            var second = tables.Get<TableSound>(2);
            Assert.Equal((lead, "声音", "q", 0.25f, -7), (tables.Get<TableSound>(1).Note.Length, second.Note, second.Path, second.Volumn, second.Priority));
            Assert.Equal(numbers, tables.Get<TableEquipLevelUpScale>(7).AttrType);
        }
    }

    [Fact]
    public void EqualTextsAreReadAsOneString()
    {
        var written = new TableSet().Put(new TableSound { id = 1, Path = "sfx/hit", Note = "hit" }, new TableSound { id = 2, Path = "sfx/hit" });
        var tables = new TableSet().Read(written.ToBytes());

        var (first, second) = (tables.Get<TableSound>(1), tables.Get<TableSound>(2));
        Assert.Equal(("sfx/hit", "hit"), (first.Path, first.Note));
        // The texts were rebuilt from bytes, so a shared object comes from Read and not from the
        // literals above.
        Assert.Same(first.Path, second.Path);
    }

    [Fact]
    public void AFileHasEveryTableEvenWhenAllAreEmpty()
    {
        var tables = new TableSet().Read(new TableSet().ToBytes());

        Assert.Equal([TableID.Language], Enumerable.Range(0, 227).Where(id => tables.Rows(id) is not { Count: 0 }));
        Assert.All(typeof(TableID).GetFields(), id => Assert.Equal(id.Name, TableSchema.Find((int)id.GetValue(null)!)?.Name));
    }

    [Fact]
    public void OnlyTheListedIdsMakeRowsAndTheTenthBossTableIsNoneOfThem()
    {
        Assert.Equal((null, null), (TableClassFactor.CreateTable(-1), TableClassFactor.CreateTable(227)));
        Assert.IsType<TableT_Stage_Monster>(TableClassFactor.CreateTable(TableID.T_Stage_Monster));
        Assert.False(TableClassFactor_Ext.TryCreateTable(TableID.Stage_Monster, out var none));
        Assert.Null(none);
        // The five ids from T_Stage_Monster on must run in the same order as those from
        // Stage_Monster: the id two after the one gets the row class of the id two after the
        // other.
        Assert.All(Enumerable.Range(TableID.T_Stage_Monster, 5), id =>
        {
            Assert.True(TableClassFactor_Ext.TryCreateTable(id, out var spare));
            Assert.Equal(TableClassFactor.CreateTable(id - TableID.T_Stage_Monster + TableID.Stage_Monster)!.GetType(), spare.GetType());
        });
        Assert.DoesNotContain(Enumerable.Range(0, 227), id => TableClassFactor.CreateTable(id) is TableWorldBossConfigS10);
    }
}
