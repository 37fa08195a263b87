/*
 * Tells a game which asset groups have a newer version on disk, and serves the bundles it then
 * asks for. `Check` compares the versions a game holds with the numbered folders and answers with
 * a URL prefix and a list of bundles; prefix and bundle URL together lead to `Send`. Nothing is
 * cached or indexed: folders are read and bundles hashed on each check, so a copied folder counts
 * from the next request.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Corvane.Services;

/// <summary>
/// Offers the bundles in "updates/GROUP/VERSION" of the services' folder to games that hold an older version. A build's
/// "content/Cargoon/Regular/APP-VERSION" has that layout, so publishing it is a copy.
/// </summary>
public sealed class AssetUpdates : IWebService
{
    public string Server => "updates";

    public void Map(IEndpointRouteBuilder routes, Backend backend)
    {
        string root = Path.Combine(backend.Folder, "updates");
        routes.MapPost("/v1/ab/check", context => Check(context, root));
        // The int constraints mean that only numbers from the URL reach the folder path.
        routes.MapGet("/v1/ab/files/{group:int}/{version:int}/{name}", context => Send(context, root));
    }

    private static async Task Check(HttpContext context, string root)
    {
        var request = await context.Request.ReadFromJsonAsync<CheckRequest>();
        // A missing, zero or negative `MaxBuildVersion` means no limit.
        var (held, limit) = (request?.Groups ?? [], request?.MaxBuildVersion is > 0 and var most ? most : int.MaxValue);
        // Picks the highest version within the limit for each held group. With folders 3, 5 and 9,
        // a limit of 7 and version 3 held, that is 5. A group without folders yields 0, which is
        // never offered because the comparison starts at 0 or above.
        var offers = (
            from known in held
            let version = Versions(Path.Combine(root, $"{known.Id}")).Where(version => version <= limit).DefaultIfEmpty().Max()
            where version > Math.Max(known.Version, 0)
            select new Group(known.Id, version)).ToList();

        // The game files every offered group under the one build version, so older news waits for the next check.
        int buildVersion = offers.Select(offer => offer.Version).DefaultIfEmpty().Max();
        // With offers at 5 and 7, only the group at 7 is sent. The bundles are read while the
        // answer is serialized, and `OfType` drops the nulls that `Describe` gives for other
        // files.
        var groups = offers.Where(offer => offer.Version == buildVersion).Select(offer => new
        {
            offer.Id,
            offer.Version,
            bundleList = Bundles(Path.Combine(root, $"{offer.Id}", $"{offer.Version}")).Select(file => Describe(offer, file))
                .OfType<object>(),
        });
        // Built from the host the game called, so downloads come back by the same address.
        string urlPrefix = $"{context.Request.Scheme}://{context.Request.Host}/v1/ab/files/";
        await context.Response.WriteAsJsonAsync(new { code = 0, data = new { type = 0, urlPrefix, buildVersion, groups } });
    }

    // The name is looked up among the files and never becomes part of a path.
    private static Task Send(HttpContext context, string root)
    {
        var route = context.Request.RouteValues;
        var bundles = Bundles(Path.Combine(root, $"{route["group"]}", $"{route["version"]}"));
        if (bundles.FirstOrDefault(file => Path.GetFileName(file) == (string?)route["name"]) is { } found)
            return context.Response.SendFileAsync(found);

        context.Response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }

    /// <summary>
    /// A folder whose name is no number counts as 0 and so is not offered.
    /// </summary>
    private static IEnumerable<int> Versions(string group) => Directory.Exists(group)
        ? Directory.GetDirectories(group).Select(folder => int.TryParse(Path.GetFileName(folder), out int version) ? version : 0)
        : [];

    /// <summary>
    /// Sorted because the file system promises no order; a missing folder is simply empty.
    /// </summary>
    private static IEnumerable<string> Bundles(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder).Order(StringComparer.Ordinal) : [];

    /// <summary>Null for a file that is no bundle.</summary>
    private static object? Describe(Group group, string file)
    {
        // Hash, size and asset list come from one read, so they describe the same bytes.
        byte[] bytes = File.ReadAllBytes(file);
        string name = Path.GetFileName(file), md5 = Convert.ToHexStringLower(MD5.HashData(bytes));
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes));
            // Listed while the archive is still open. Opening it or reading its entries throws for
            // a file that is no valid zip.
            var assets = archive.Entries.Select(entry => new { name = entry.FullName }).ToList();
            // Must fit the route of `Send`. The name is escaped, so "a b" becomes "a%20b", and
            // routing decodes it again.
            string url = $"{group.Id}/{group.Version}/{Uri.EscapeDataString(name)}";
            return new { name, hash = md5, md5, url, groupId = group.Id, size = bytes.Length, encrypt = 0, assets };
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>
    /// Serves both for what a game holds and for what it is offered.
    /// </summary>
    private sealed record Group(int Id, int Version);

    private sealed record CheckRequest(List<Group>? Groups, int MaxBuildVersion);
}
