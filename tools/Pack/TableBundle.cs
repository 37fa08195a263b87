using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;

namespace Corvane.Pack;

/// <summary>Ships the table file as the one bundle of group 1, with the listing that the game's asset library starts from.</summary>
internal static class TableBundle
{
    private const int GroupID = 1;
    private const string Name = "table";
    private const string Asset = "Assets/_Resources/Table/tableData.bytes";

    private static readonly DateTimeOffset Epoch = new(2025, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static void Write(PackContext context, byte[] tables)
    {
        byte[] bundle = Zip(tables);
        string md5 = Convert.ToHexStringLower(MD5.HashData(bundle));
        string appVersion = typeof(TableBundle).Assembly.GetName().Version!.ToString(3);
        string root = $"Cargoon/Regular/{appVersion}";
        int version = VersionOf(context, md5);
        string path = $"{root}/{GroupID}/{version}/{Name}";

        var file = new { Name, MD5 = md5, GroupID, Size = bundle.Length, FilePath = path, Assets = new[] { new { Name = Asset } } };
        var group = new { GroupID, GroupVersion = version, Bundles = new Dictionary<string, object> { [Name] = file } };
        var listing = new { AppVersion = appVersion, Groups = new Dictionary<int, object> { [GroupID] = group } };
        context.Write(path, bundle);
        context.Write($"{root}/RegularInfo", JsonSerializer.SerializeToUtf8Bytes(listing));
    }

    /// <summary>
    /// The minute in which the tables last changed. The game uses the highest version it has, so a fixed number would let an old
    /// download hide rebuilt tables.
    /// </summary>
    private static int VersionOf(PackContext context, string md5)
    {
        string note = Path.Combine(context.Cache, "table-version.txt");
        int last = 0;
        if (File.Exists(note) && File.ReadAllText(note).Split(' ') is [var number, var packed] && int.TryParse(number, out last)
            && packed == md5)
            return last;

        int version = Math.Max(last + 1, (int)(DateTimeOffset.UtcNow - Epoch).TotalMinutes);
        PackContext.Replace(note, System.Text.Encoding.ASCII.GetBytes($"{version} {md5}"));
        return version;
    }

    private static byte[] Zip(byte[] tables)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            var entry = archive.CreateEntry(Asset);
            entry.LastWriteTime = Epoch;
            using var content = entry.Open();
            content.Write(tables);
        }
        return bytes.ToArray();
    }
}
