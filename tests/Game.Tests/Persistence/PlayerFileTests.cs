/*
 * Builds player files by hand as hex, saves them enciphered and loads them through DataCenter, to
 * fix the binary layout and the handling of old, cut and unreadable files. The records are read in
 * sequence with no markers between them, so the constants below must keep the reader's order and
 * sizes. Other tests drive FileMgr, whose WriteFile only queues: the bytes reach the disk through
 * Flush or through the thread that Awake starts.
 */
namespace Corvane.Game.Tests.Persistence;

public class PlayerFileTests : SaveTest
{
    /// <summary>
    /// Numbers are little-endian and a text has a two-byte length before it: 0200 6964 is "id",
    /// followed by the 64-bit numbers 7, 8 and 9.
    /// </summary>
    private const string Account = "0200 6964  0700000000000000 0800000000000000 0900000000000000";

    /// <summary>
    /// Starts with level 2 and, after one more number, gold 0x64 = 100. Diamond is 0x0A = 10, power
    /// 0x14 = 20, and the last eight bytes of this line are the double 1.5.
    /// </summary>
    private const string UserFields =
        "02000000 05000000 64000000 01000000 0A000000 14000000 32000000  E803000000000000 0300000000000000 000000000000F83F"
        + "01000000 02000000 03000000";

    /// <summary>
    /// Six numbers that came with later versions: the first is present from version 5, the second
    /// from 7 and the rest from 9.
    /// </summary>
    private const string LaterUserFields = "04000000 05000000 06000000 07000000 08000000 09000000";

    private const string OtherRecords =
        "01000000 65000000 65000000 02000000 00000000" // one card
        + "03000000 04000000" // card upgrades
        + "01000000 2A000000" // one prop
        + "01000000 01000000 01000000 0B000000 0C000000 01000000" // hero star 1 with one slot
        + "01000000 0100 70 0100 70 05000000 0600000000000000 01000000 00000000 FFFFFFFF 01  01000000 0100 70" // one pet, worn
        + "E9030000 EA030000 0C000000 01 02000000 02000000 01000000 03000000"; // chapters

    /// <summary>
    /// Version 0x10 = 16 is the one buildPacket writes, which is why this sample can come back byte
    /// for byte.
    /// </summary>
    private static readonly byte[] Sample = Hex("10000000" + Account + UserFields + LaterUserFields + OtherRecords);

    private static string UserPath => FileUtils.GetEncryptFullPath("data/user", true);

    [Fact]
    public void A_hand_written_file_is_read_and_written_back_unchanged()
    {
        Open(Sample);

        Assert.Equal(("id", 7ul), (User.account.DeviceID, User.account.UserID));
        Assert.Equal((2, 100, 10, 20, 1.5), (User.user.Level, User.user.Gold, User.user.Diamond, User.user.Power, User.user.TotalIap));
        Assert.Equal((1001, 12), (User.chapter.GetSelectChapterId(), User.chapter.GetMaxChapterLevel()));
        Assert.Equal((2, 6ul), (User.cardData.list[101].level, User.petData.Pets["p"].RowID));
        Assert.Equal(Sample, User.buildPacket());
    }

    [Theory]
    [InlineData("04", "", 0, 0, 0)]
    [InlineData("05", "04000000", 4, 0, 0)]
    [InlineData("06", "04000000", 4, 0, 0)]
    [InlineData("07", "04000000 05000000", 4, 5, 0)]
    [InlineData("08", "04000000 05000000", 4, 5, 0)]
    [InlineData("09", LaterUserFields, 4, 5, 9)]
    public void An_older_file_lacks_the_later_fields(string version, string later, int petKeys, int tickets, int jungleKeys)
    {
        Open(Hex(version + "000000" + Account + UserFields + later + OtherRecords));

        Assert.Equal((petKeys, tickets, jungleKeys), (User.user.PetBoxKey, User.user.WorldBossTicket, User.user.PetBoxKey_Jungle));
        // The chapters are the last record, so a right id here shows that the reader skipped the
        // absent fields and stayed in step.
        Assert.Equal(1002, User.chapter.GetMaxChapterId());
    }

    [Fact]
    public void A_stored_level_past_the_level_table_is_lowered_to_its_last_row()
    {
        // Dropping eight hex digits removes the four bytes of the level, and 9 takes their place;
        // the level table ends at 3.
        Open(Hex("10000000" + Account + "09000000" + UserFields[8..] + LaterUserFields + OtherRecords));

        Assert.Equal((3, 3), (User.user.LevelLimit, User.user.Level));
    }

    [Fact]
    public void A_file_cut_anywhere_counts_as_missing()
    {
        Game.ExpectError("is damaged");
        for (int length = 0; length < Sample.Length; length += 7)
        {
            FileUtils.SaveFile("data/user", Sample[..length], true);
            DataCenter.Instance.Init(GameModuleType.SYSTEM);

            // Nothing read before the cut may survive. At 49 bytes, for example, the account and
            // the gold of 100 are complete, yet both must read as zero.
            Assert.Equal((0u, 0ul, 0), (User.Version, User.account.UserID, User.user.Gold));
            Assert.NotNull(ZupGame.ModeData);
        }
    }

    [Fact]
    public void A_file_that_does_not_decipher_counts_as_missing()
    {
        Open(Sample);
        // Five bytes fewer leave an incomplete last block, so deciphering fails before any record
        // is read.
        File.WriteAllBytes(UserPath, File.ReadAllBytes(UserPath)[..^5]);
        Game.ExpectError("get info failed");

        Reopen();

        Assert.Equal(0, User.user.Gold);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_does_not_stop_later_ones()
    {
        Open(Sample);
        // A folder in the place of the temporary file makes the write fail before the real file is
        // touched.
        Directory.CreateDirectory(UserPath + ".tmp");
        Game.ExpectError("FileMgr.SaveFile user failed");

        FileMgr.Instance.WriteFile(new("user", [1]));
        FileMgr.Instance.WriteFile(new("other", [1]));
        // Two writes under one name are queued, and the later one must win.
        FileMgr.Instance.WriteFile(new("other", [2]));
        FileMgr.Instance.Flush();

        Assert.Equal(Sample, FileMgr.Instance.ReadFile(new("user")));
        Assert.Equal([2], FileMgr.Instance.ReadFile(new("other")));
    }

    [Fact]
    public void The_background_writer_needs_no_flush() => Assert.True(WrittenByTheWriter("other", [1]));

    /// <summary>The writer's thread puts a file under its own name in the data folder, even a name that looks like a format.</summary>
    [Fact]
    public void The_background_writer_keeps_a_files_name_as_it_is()
    {
        Assert.True(WrittenByTheWriter("other{0}", [3]));
        Assert.Equal([3], FileMgr.Instance.ReadFile(new("other{0}")));
    }

    private static bool WrittenByTheWriter(string name, byte[] bytes)
    {
        FileMgr.Instance.WriteFile(new(name, bytes));

        FileMgr.Instance.Awake();
        // The result is taken before Destroy, so only a write made by the running thread can
        // count.
        bool written = SpinWait.SpinUntil(() => File.Exists(FileUtils.GetEncryptFullPath($"data/{name}", true)), TimeSpan.FromMinutes(1));
        FileMgr.Instance.Destroy();
        return written;
    }

    [Fact]
    public void A_text_too_long_for_its_length_is_cut_between_characters()
    {
        using var reader = new CustomBinaryReader(ProtocolBuffer.Build(writer => writer.Write("a" + new string('球', 30000))));

        // The two-byte length allows 65535 bytes. One byte for the letter and 21844 × 3 for the
        // characters make 65533; another character would end at 65536.
        Assert.Equal("a" + new string('球', 21844), reader.ReadString());
    }

    [Fact]
    public void A_stream_file_is_read_back_made_anew_when_missing_and_kept_as_far_as_it_got_when_cut()
    {
        // No file exists yet, so the object is made anew through OnInit, which sets Created.
        Assert.True(FileMgr.Instance.read_local_file<Counter>(FileID.User).Created);

        FileMgr.Instance.WriteFile(new(FileID.User, new Counter { Count = 5 }.buildPacket()));
        FileMgr.Instance.Flush();
        var read = FileMgr.Instance.read_local_file<Counter>(FileID.User);
        Assert.Equal((16u, 5, false), (read.Version, read.Count, read.Created));

        Game.ExpectError("FileMgr.read_local_file Counter");
        // Version 9 is complete, but only one of the four bytes of Count follows. The version is
        // kept, Count stays 0 and OnInit is not called.
        FileMgr.Instance.WriteFile(new(FileID.User, [9, 0, 0, 0, 1]));
        FileMgr.Instance.Flush();
        read = FileMgr.Instance.read_local_file<Counter>(FileID.User);
        Assert.Equal((9u, 0, false), (read.Version, read.Count, read.Created));

        FileMgr.Instance.remove_local_file("x");
        // Removing a file leaves an empty one under its plain name.
        Assert.Empty(File.ReadAllBytes(Path.Combine(FileUtils.GetPath(), FileMgr.filepath, "x")));
    }

    [Fact]
    public void A_file_format_that_does_not_fit_is_given_back_unlogged()
    {
        // One argument fits only {0}, so a format that asks for {1} comes back unchanged.
        Assert.Equal("{1} of data", FileUtils.FormatString("{1} of data", 7));
        Assert.Equal("7 of data", FileUtils.FormatString("{0} of data", 7));
        Assert.DoesNotContain(Diagnostics.Entries, entry => entry.ToString().Contains("FormatString", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shared_buffer_is_emptied_each_time_its_writer_is_taken()
    {
        FileBuffer.MemoryWriter.Write(7);
        FileBuffer.MemoryWriter.Write("ab");
        // Taking the writer the second time discarded the 7. Code that writes several values must
        // therefore take the writer once and hold on to it.
        Assert.Equal([2, 0, (byte)'a', (byte)'b'], FileBuffer.CacheStream.ToArray());
    }

    /// <summary>
    /// The smallest stream file: the base class handles the version, and this adds one number after
    /// it.
    /// </summary>
    private sealed class Counter : FileStreamBase
    {
        public int Count;
        public bool Created;

        protected override void OnInit() => Created = true;

        protected override void OnReadFromStream(CustomBinaryReader reader) => Count = reader.ReadInt32();

        protected override void OnWriteToStream(CustomBinaryWriter writer) => writer.Write(Count);
    }

    private static byte[] Hex(string digits) => PassWordHelper.Str2Bytes(digits);

    private void Open(byte[] file)
    {
        FileUtils.SaveFile("data/user", file, true);
        Reopen();
    }
}
