/*
 * Checks that bundle lists survive a round trip through their binary file and that damaged,
 * oversized or foreign input is refused, along with the printed listings, the relation lookups and
 * the scrambling stream. Sample builds the sound list, and NrbfWriterBytes turns it into bytes
 * through VersionInfo's own writer, ready to be cut, padded or renamed. Input that a sound list
 * cannot give is composed with NrbfObject or Raw instead. ReadFromFile answers false for a missing
 * file or another kind of list, while ReadFromBytes throws InvalidDataException on bad bytes.
 */
using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

/// <summary>The binary bundle lists: what they keep, and what a hostile file cannot make the reader do.</summary>
public sealed class BundleListTests : GameTest
{
    /// <summary>
    /// The round trip and listing tests spell out these values, so a change here has to be carried
    /// into both.
    /// </summary>
    public static VersionInfo Sample(string gameVersion = "1.0")
    {
        var group = new ResourceManager.BundleGroup("mainmenu_heroui");
        group.AddRemoteBundleInfo("hero", 10, -5, 10, 0);
        // A second "hero" must be dropped whole: the first entry keeps 10 and -5, and the group's
        // totals come to 10 + 20 = 30 over two bundles, without the 99.
        group.AddRemoteBundleInfo("hero", 99, 1, 99, 0);
        group.AddRemoteBundleInfo("extra", 20, 7, 20, 0);
        // GroupCounts and AssetCounts are left unset on purpose of the listing test, which prints
        // them as 0.
        return new VersionInfo
        {
            IfUpdatable = true,
            EncrypationKey = 9,
            GameVersion = gameVersion,
            ResourceVersion = "2.0",
            BundleGroups = new() { [group.GroupName] = group },
            AssetInfos = new() { ["hero.txt"] = new ResourceManager.AssetInfo("hero.txt", "hero", ["base.txt", "skin.txt"]) },
            BundleDependencys = new() { ["hero"] = ["extra"], ["extra"] = [] },
        };
    }

    [Fact]
    public void A_written_list_reads_back_whole()
    {
        // The test creates no folder on this nested path itself, so the write relies on the
        // folders being made for it.
        string path = Path.Combine(Application.DataPath, "ABS", "deep", "version.inf");
        VersionInfo.WriteToFile(path, Sample());
        Assert.True(VersionInfo.ReadFromFile(path, out var read));

        // Both counts read back as 1 although Sample never sets them: the round trip fills them
        // from the one group and the one asset.
        Assert.Equal((1, 1, true, false, (byte)9), (read!.GroupCounts, read.AssetCounts, read.IfUpdatable, read.IfEncryption, read.EncrypationKey));
        var group = read.BundleGroups!["mainmenu_heroui"];
        Assert.Equal((30L, 30L, 2), (group.TotalLength, group.TotalZipLength, group.TotalCount));
        Assert.Equal((10, -5), (group.RemoteBundleInfos["hero"].Length, group.RemoteBundleInfos["hero"].HashCode));
        Assert.Equal(["base.txt", "skin.txt"], read.AssetInfos!["hero.txt"].DependencyAssets);
        // The filled counts are the one permitted difference between the two listings, so they are
        // put back to 0 before comparing.
        Assert.Equal(Sample().GetAllInfo(), read.GetAllInfo().Replace("[GroupCounts]:1", "[GroupCounts]:0").Replace("[AssetCounts]:1", "[AssetCounts]:0"));

        var local = new LocalResourceInfo();
        local.AddLocalInfo("hero", 10, -5);
        var kept = local.LocalResources["hero"];
        // Adding the same name, length and hash again must leave the existing entry object in
        // place; only a changed value, here length 11 for 10, takes effect.
        local.AddLocalInfo("hero", 10, -5);
        Assert.Same(kept, local.LocalResources["hero"]);
        local.AddLocalInfo("hero", 11, -5);
        Assert.Equal(11, local.LocalResources["hero"].Length);

        // Overwrites the version list at the same path, so that the VersionInfo read below meets a
        // well-formed file of the wrong kind and must give false and null, not an exception.
        LocalResourceInfo.WriteToFile(path, local);
        Assert.True(LocalResourceInfo.ReadFromFile(path, out var back));
        Assert.Equal("[LocalResourceInfo]:\n[bundleName]:hero,[length]:11,[hashcode]:-5 \n", back!.GetAllInfo().ReplaceLineEndings("\n"));
        Assert.False(VersionInfo.ReadFromFile(path, out var wrongKind));
        Assert.Null(wrongKind);
        Assert.False(VersionInfo.ReadFromFile(path + ".missing", out _));
    }

    [Fact]
    public void The_listings_and_the_relation_lookups_read_as_written()
    {
        // The space after each hash code is part of the format, and the blank last line of the
        // literal supplies the final line break.
        Assert.Equal("""
            [VersionInfo]:
            [IfUpdatable]:True
            [GameVersion]:1.0
            [ResourceVersion]:2.0
            [GroupCounts]:0
            [AssetCounts]:0
            [BundleGroups]:
            [groupName]:mainmenu_heroui
            [bundleName]:hero,[size]:10,[hashCode]:-5 
            [bundleName]:extra,[size]:20,[hashCode]:7 
            [AssetInfos]:
            [bundleName]:hero ===> [assetName]:hero.txt
            [BundleDependencys]:
            [bundleName]:hero,[dependency count]:1
            [dependency]:1/1 == extra
            [bundleName]:extra,[dependency count]:0

            """, Sample().GetAllInfo().ReplaceLineEndings("\n"));
        // Maps that were never set print no heading at all, unlike an empty dependency list, which
        // prints a count of 0.
        Assert.Equal("[VersionInfo]:\n[IfUpdatable]:False\n[GameVersion]:\n[ResourceVersion]:\n[GroupCounts]:0\n[AssetCounts]:0\n",
            new VersionInfo().GetAllInfo().ReplaceLineEndings("\n"));

        var relations = new RelationMap();
        // A failed lookup hands back an empty string, not null; a successful one returns the
        // stored name passed through GetLocalRelationDataPath, not the bare name.
        Assert.False(relations.TryGetAssetPath("ui/hero", out string none));
        Assert.Equal("", none);
        relations.RelationInfos["ui/hero"] = "hero.bytes";
        Assert.True(relations.TryGetAssetPath("ui/hero", out string found));
        Assert.Equal(ResourceManager.GetLocalRelationDataPath("hero.bytes"), found);
        Assert.Equal("""{"RelationInfos":{"ui/hero":"hero.bytes"}}""", relations.ToJson());
    }

    [Theory]
    [InlineData("System.Diagnostics.Process", false)]
    [InlineData("Corvane.HotUpdate.VersionInfo", true)]
    [InlineData("Corvane.Ui.ResourceManager+AssetInfo", true)]
    public void A_list_that_names_other_classes_is_no_list(string foreign, bool isOwn)
    {
        // The map below declares this same class as its value type, so declaration and entry agree
        // and only the class itself is wrong. Being one of the program's own classes is not
        // enough: AssetInfo is refused too where a BundleGroup belongs.
        var stranger = new NrbfObject(foreign, isOwn, ("GroupName", "x"));
        var list = new NrbfObject(typeof(VersionInfo).FullName!, true, ("IfUpdatable", false), ("IfEncryption", false),
            ("EncrypationKey", (byte)1), ("GameVersion", "1.0"), ("ResourceVersion", "2.0"), ("GroupCounts", 1), ("AssetCounts", 0),
            ("BundleGroups", NrbfWriter.Map(isOwn ? NrbfWriter.OwnType(foreign) : $"[{foreign}, System]", [("g", stranger)])),
            ("AssetInfos", null), ("BundleDependencys", null));

        Assert.Throws<InvalidDataException>(() => VersionInfo.ReadFromBytes(NrbfWriter.Write(list), out _));
    }

    /// <summary>A sound list whose map, or the entries of that map, claim to hold another class than the groups they hold.</summary>
    [Theory]
    [InlineData("Dictionary`2")]
    [InlineData("KeyValuePair`2")]
    public void A_map_that_names_another_class_is_no_list(string generic)
    {
        string text = $"{generic}[[System.String, {NrbfWriter.SystemLibrary}],[", own = typeof(ResourceManager.BundleGroup).FullName!;
        // Latin1 turns each byte into one character and back, so the binary parts survive the text
        // replacement unchanged.
        string list = System.Text.Encoding.Latin1.GetString(NrbfWriterBytes());
        Assert.Contains(text + own, list);

        // Both class names are 38 characters long, so the length prefixes in the bytes stay right
        // and the refusal comes from the name, not from a shifted record. A substitute of another
        // length would spoil that.
        byte[] renamed = System.Text.Encoding.Latin1.GetBytes(list.Replace(text + own, text + "System.Diagnostics.Process+BundleGroup"));
        Assert.Throws<InvalidDataException>(() => VersionInfo.ReadFromBytes(renamed, out _));
    }

    [Fact]
    public void Damaged_and_oversized_lists_are_refused()
    {
        byte[] whole = NrbfWriterBytes();
        // Cutting 20 bytes off the end leaves a list that starts soundly and stops too early.
        Assert.Throws<InvalidDataException>(() => VersionInfo.ReadFromBytes(whole[..^20], out _));
        Assert.Throws<InvalidDataException>(() => VersionInfo.ReadFromBytes([.. whole, .. new byte[BundleListFormatLimit]], out _));
    }

    /// <summary>Lists of a few hundred bytes whose length fields claim far more than they hold.</summary>
    [Theory]
    [InlineData("members", int.MaxValue - 1)]
    [InlineData("name", int.MaxValue)]
    [InlineData("nulls", 200_000_000)]
    [InlineData("nulls", int.MaxValue)]
    public void A_list_that_claims_huge_counts_is_refused_without_taking_memory(string field, int count)
    {
        // The count stands in for the member count, for the length prefix of the class name, or
        // for a run of nulls. 200,000,000 is small enough for the runtime to really attempt such
        // an array, whereas int.MaxValue is above the longest array it allows.
        byte[] list = Raw(write =>
        {
            if (field != "nulls")
            {
                write.Write((byte)5);
                write.Write(1);
                // BinaryWriter puts a 7-bit encoded length before each string, so writing the
                // count that way claims a name of that length with no such text behind it.
                if (field == "name")
                    write.Write7BitEncodedInt(count);
                else
                    write.Write(typeof(VersionInfo).FullName!);
                write.Write(count);
                return;
            }

            const string pair =
                "System.Collections.Generic.KeyValuePair`2[[System.String, mscorlib],[Corvane.Ui.ResourceManager+BundleGroup, Corvane.Game]]";
            string map = pair.Replace("KeyValuePair", "Dictionary");
            // The type bytes and values written below follow this order, so moving a name means
            // moving its bytes as well.
            string[] names =
            [
                "IfUpdatable", "IfEncryption", "EncrypationKey", "GroupCounts", "AssetCounts", "GameVersion", "ResourceVersion", "AssetInfos",
                "BundleDependencys", "BundleGroups",
            ];
            write.Write((byte)5);
            write.Write(1);
            write.Write(typeof(VersionInfo).FullName!);
            write.Write(names.Length);
            Array.ForEach(names, write.Write);
            write.Write([0, 0, 0, 0, 0, 1, 1, 2, 2, 3, 1, 1, 2, 8, 8]);
            write.Write(map);
            write.Write(2);
            write.Write([1, 0, 1, 0xff, 0xff, 0xff, 0x7f, 0xff, 0xff, 0xff, 0x7f, 6, 10, 0, 0, 0, 3, (byte)'1', (byte)'.', (byte)'0']);
            write.Write([6, 11, 0, 0, 0, 3, (byte)'2', (byte)'.', (byte)'0', 10, 10, 9, 3, 0, 0, 0]);
            write.Write((byte)4);
            write.Write(3);
            write.Write(map);
            write.Write(1);
            write.Write("KeyValuePairs");
            write.Write((byte)3);
            write.Write(pair + "[]");
            write.Write([9, 4, 0, 0, 0, 7, 4, 0, 0, 0, 0, 1, 0, 0, 0]);
            // The same count is written again as the last value, so the two claims agree with each
            // other and only the missing data gives them away.
            write.Write(count);
            write.Write((byte)3);
            write.Write(pair);
            write.Write((byte)14);
            write.Write(count);
        });

        // The counter adds up allocations and does not fall when memory is collected, so a large
        // short-lived array would still show. The bound is 64 MiB, while 200,000,000 references
        // alone need about 1.6 GB on a 64-bit runtime. The list is built beforehand to keep it out
        // of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => VersionInfo.ReadFromBytes(list, out _));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 << 20);
    }

    [Fact]
    public void The_scrambling_stream_restores_what_it_scrambled()
    {
        string path = Path.Combine(Application.DataPath, "scrambled.dat");
        // The writer gets a copy, so plain still holds the expected values even if Write alters
        // the array it is given.
        byte[] plain = [0, 1, 2, 250], buffer = [.. plain];
        using (var writer = new EncryptionStream(path, FileMode.Create))
        {
            writer.SetEncrytionKey(0x5A);
            writer.Write(buffer, 0, buffer.Length);
        }
        // Each byte is XORed with the key, so 0 is stored as 0x5A and 250 as 0xA0; reading with
        // the same key undoes it.
        Assert.Equal(plain.Select(value => (byte)(value ^ 0x5A)), File.ReadAllBytes(path));

        using var reader = new EncryptionStream(path, FileMode.Open, FileAccess.Read);
        reader.SetEncrytionKey(0x5A);
        byte[] read = new byte[8];
        // The buffer is larger than the file, so the slice keeps just the four bytes that Read
        // reports.
        Assert.Equal(plain, read[..reader.Read(read, 0, read.Length)]);
    }

    /// <summary>
    /// Padding of 8 MiB, or 8,388,608 bytes. It is added to a whole list, so the total lies above
    /// this figure by the list's own length.
    /// </summary>
    private const int BundleListFormatLimit = 8 << 20;

    /// <summary>A list's header and library record, what <paramref name="body"/> writes, and the end record.</summary>
    private static byte[] Raw(Action<BinaryWriter> body)
    {
        var bytes = new MemoryStream();
        using var write = new BinaryWriter(bytes);
        write.Write([0, 1, 0, 0, 0, 0xff, 0xff, 0xff, 0xff, 1, 0, 0, 0, 0, 0, 0, 0, 12, 2, 0, 0, 0]);
        write.Write(NrbfWriter.Library);
        body(write);
        write.Write((byte)11);
        // BinaryWriter passes its data straight on to the memory stream, so the array is complete
        // without a flush.
        return bytes.ToArray();
    }

    private static byte[] NrbfWriterBytes()
    {
        string path = Path.Combine(Application.DataPath, "version.inf");
        VersionInfo.WriteToFile(path, Sample());
        return File.ReadAllBytes(path);
    }
}
