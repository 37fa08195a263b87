using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

/// <summary>The picture of the groups, made from what shipped and what an earlier download left on the device.</summary>
public sealed class GroupInfoStoreTests : GameTest
{
    private const string Table = "Assets/_Resources/Table/tableData.bytes";

    private static InfoMaintainer Store => InfoMaintainer.Instance;

    private void Generate()
    {
        bool done = false;
        Store.Initialize(() => done = true);
        Game.Until(() => done);
    }

    private static BundleInfo Downloaded(string name, params string[] assets) => new()
    {
        Name = name,
        GroupID = 1,
        FilePath = $"downloaded/{name}",
        Assets = [.. assets.Select(asset => new AssetInfo { Name = asset })],
    };

    /// <summary>A local group of a lower version gives way to what shipped; of an equal or higher one it wins.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void The_newer_side_of_a_group_wins_its_bundles_and_equal_versions_keep_the_download(int sign)
    {
        Generate();
        int shipped = Store.GetCurrentGroupVersion(1);
        int local = shipped + sign * Random.Shared.Next(1, 1000);
        var group = new GroupInfo { GroupID = 1, GroupVersion = local };
        group.Bundles["table"] = Downloaded("table", Table);
        group.Bundles["extra"] = Downloaded("extra", "notes");
        FileHelper.SaveLocalJson(FilePath.RegularDescriptionPath(), new RegularResInfo { AppVersion = Application.Version, Groups = { [1] = group } });

        Generate();
        var table = Store.GetBundleInfoByAssetName(Table)!;
        string message = $"shipped {shipped}, local {local}";
        Assert.True(Math.Max(shipped, local) == Store.GetCurrentGroupVersion(1), message);
        Assert.True((sign >= 0 ? "downloaded/table" : $"Cargoon/Regular/{Application.Version}/1/{shipped}/table") == table.FilePath, message);
        Assert.True(sign < 0 == table.IsStreaming, message);
        // A bundle that only one side lists stays, in the place where it was first added.
        Assert.Equal(["table", "extra"], Store.ResInfo!.Groups[1].Bundles.Keys);
        Assert.Equal("downloaded/extra", Store.GetBundleInfoByAssetName("notes")!.FilePath);
    }

    [Fact]
    public void A_description_left_by_another_version_of_the_game_is_ignored()
    {
        Generate();
        int shipped = Store.GetCurrentGroupVersion(1);
        var group = new GroupInfo { GroupID = 1, GroupVersion = shipped + 1 };
        group.Bundles["table"] = Downloaded("table", Table);
        FileHelper.SaveLocalJson(FilePath.RegularDescriptionPath(), new RegularResInfo { AppVersion = "0.9.0", Groups = { [1] = group } });

        Generate();
        Assert.Equal(shipped, Store.GetCurrentGroupVersion(1));
        Assert.True(Store.GetBundleInfoByAssetName(Table)!.IsStreaming);
    }

    /// <summary>An asset that two bundles list is served by the one met first, and the second listing is warned of.</summary>
    [Fact]
    public void An_asset_listed_by_two_bundles_is_served_by_the_first()
    {
        string asset = $"shared/{Guid.NewGuid():N}";
        var names = new[] { "left", "right" }.OrderBy(_ => Random.Shared.Next()).ToArray();
        var group = new GroupInfo { GroupID = Random.Shared.Next(1000, 100_000), GroupVersion = 1 };
        foreach (string name in names)
            group.Bundles[name] = Downloaded(name, asset);
        FileHelper.SaveLocalJson(FilePath.RegularDescriptionPath(), new RegularResInfo { AppVersion = Application.Version, Groups = { [group.GroupID] = group } });

        var lines = LibraryLog.During(Generate);
        Assert.Equal($"downloaded/{names[0]}", Store.GetBundleInfoByAssetName(asset)!.FilePath);
        Assert.Single(lines, line => line.Contains("InfoMaintainer.RefreshAssets,add asset,duplicate asset  name::" + asset));
    }
}
