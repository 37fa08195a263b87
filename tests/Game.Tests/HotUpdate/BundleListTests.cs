using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

/// <summary>The binary bundle lists: what they keep, and what a hostile file cannot make the reader do.</summary>
public sealed class BundleListTests : GameTest
{
    public static VersionInfo Sample(string gameVersion = "1.0")
    {
        var group = new ResourceManager.BundleGroup("mainmenu_heroui");
        group.AddRemoteBundleInfo("hero", 10, -5, 10, 0);
        group.AddRemoteBundleInfo("hero", 99, 1, 99, 0);
        group.AddRemoteBundleInfo("extra", 20, 7, 20, 0);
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
        string path = Path.Combine(Application.DataPath, "ABS", "deep", "version.inf");
        VersionInfo.WriteToFile(path, Sample());
        Assert.True(VersionInfo.ReadFromFile(path, out var read));

        Assert.Equal((1, 1, true, false, (byte)9), (read!.GroupCounts, read.AssetCounts, read.IfUpdatable, read.IfEncryption, read.EncrypationKey));
        var group = read.BundleGroups!["mainmenu_heroui"];
        Assert.Equal((30L, 30L, 2), (group.TotalLength, group.TotalZipLength, group.TotalCount));
        Assert.Equal((10, -5), (group.RemoteBundleInfos["hero"].Length, group.RemoteBundleInfos["hero"].HashCode));
        Assert.Equal(["base.txt", "skin.txt"], read.AssetInfos!["hero.txt"].DependencyAssets);
        Assert.Equal(Sample().GetAllInfo(), read.GetAllInfo().Replace("[GroupCounts]:1", "[GroupCounts]:0").Replace("[AssetCounts]:1", "[AssetCounts]:0"));

        var local = new LocalResourceInfo();
        local.AddLocalInfo("hero", 10, -5);
        var kept = local.LocalResources["hero"];
        local.AddLocalInfo("hero", 10, -5);
        Assert.Same(kept, local.LocalResources["hero"]);
        local.AddLocalInfo("hero", 11, -5);
        Assert.Equal(11, local.LocalResources["hero"].Length);

        LocalResourceInfo.WriteToFile(path, local);
        Assert.True(LocalResourceInfo.ReadFromFile(path, out var back));
        Assert.Equal("[LocalResourceInfo]:\n[bundleName]:hero,[length]:11,[hashcode]:-5 \n", back!.GetAllInfo().ReplaceLineEndings("\n"));
        Assert.False(VersionInfo.ReadFromFile(path, out var wrongKind));
        Assert.Null(wrongKind);
        Assert.False(VersionInfo.ReadFromFile(path + ".missing", out _));
    }

    [Theory]
    [InlineData("System.Diagnostics.Process", false)]
    [InlineData("Corvane.HotUpdate.VersionInfo", true)]
    [InlineData("Corvane.Ui.ResourceManager+AssetInfo", true)]
    public void A_list_that_names_other_classes_is_no_list(string foreign, bool isOwn)
    {
        var stranger = new NrbfObject(foreign, isOwn, ("GroupName", "x"));
        var list = new NrbfObject(typeof(VersionInfo).FullName!, true, ("IfUpdatable", false), ("IfEncryption", false),
            ("EncrypationKey", (byte)1), ("GameVersion", "1.0"), ("ResourceVersion", "2.0"), ("GroupCounts", 1), ("AssetCounts", 0),
            ("BundleGroups", NrbfWriter.Map(isOwn ? NrbfWriter.OwnType(foreign) : $"[{foreign}, System]", [("g", stranger)])),
            ("AssetInfos", null), ("BundleDependencys", null));

        Assert.Throws<InvalidDataException>(() => VersionInfo.ReadFromBytes(NrbfWriter.Write(list), out _));
    }

    [Fact]
    public void Damaged_and_oversized_lists_are_refused()
    {
        byte[] whole = NrbfWriterBytes();
        Assert.Throws<InvalidDataException>(() => VersionInfo.ReadFromBytes(whole[..^20], out _));
        Assert.Throws<InvalidDataException>(() => VersionInfo.ReadFromBytes([.. whole, .. new byte[BundleListFormatLimit]], out _));
    }

    [Fact]
    public void The_scrambling_stream_restores_what_it_scrambled()
    {
        string path = Path.Combine(Application.DataPath, "scrambled.dat");
        byte[] plain = [0, 1, 2, 250], buffer = [.. plain];
        using (var writer = new EncryptionStream(path, FileMode.Create))
        {
            writer.SetEncrytionKey(0x5A);
            writer.Write(buffer, 0, buffer.Length);
        }
        Assert.Equal(plain.Select(value => (byte)(value ^ 0x5A)), File.ReadAllBytes(path));

        using var reader = new EncryptionStream(path, FileMode.Open, FileAccess.Read);
        reader.SetEncrytionKey(0x5A);
        byte[] read = new byte[8];
        Assert.Equal(plain, read[..reader.Read(read, 0, read.Length)]);
    }

    private const int BundleListFormatLimit = 8 << 20;

    private static byte[] NrbfWriterBytes()
    {
        string path = Path.Combine(Application.DataPath, "version.inf");
        VersionInfo.WriteToFile(path, Sample());
        return File.ReadAllBytes(path);
    }
}
