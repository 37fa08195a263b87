/*
 * Accepts signed log uploads and hands them to the backend's `LogQuota`, which writes them and
 * evicts old ones. `Put` checks the names, then the size, then reads the body, and only then lets
 * `Check` verify key id, time, digest and signature; nothing is written until all have passed. An
 * uploader signs with the pair from `KeysOf` and must build the same text as `Signature`. The
 * folder layout is shared with `LogQuota`, which finds each upload through its metadata file.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Corvane.Services;

/// <summary>
/// An object store for uploaded log files under "/logs": a signed PUT puts an object into a bucket, in "logs/BUCKET" of the
/// services' folder, with its metadata beside it in "logs/.meta". The access key is derived from the install's keys; every install
/// that plays on these servers holds it, so what the store keeps is held to the backend's <see cref="LogQuota"/>.
/// </summary>
public sealed partial class LogStore : IWebService
{
    /// <summary>
    /// An uploader must use the same three texts, in its URL, its Authorization header and its
    /// metadata headers.
    /// </summary>
    public const string Root = "/logs", Scheme = "STORE", MetaPrefix = "x-store-meta-";

    /// <summary>
    /// Applies in both directions, to clocks that run ahead as well as behind.
    /// </summary>
    private static readonly TimeSpan LargestSkew = TimeSpan.FromMinutes(15);

    /// <summary>The access key id and secret that uploads must be signed with.</summary>
    public static (string KeyId, string Secret) KeysOf(InstallKeys keys)
    {
        // One salt gives independent values for different purposes. Changing a purpose text
        // changes the keys, and uploads signed with the former ones are then refused.
        string Derive(string purpose) =>
            Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(keys.Salt), Encoding.UTF8.GetBytes(purpose)));
        // Cut from 64 hex digits each: the id is 24 characters with its prefix, the secret 30.
        return ("CVLS" + Derive("log store key id")[..20], Derive("log store secret")[..30]);
    }

    /// <summary>
    /// Does not check the bucket name; `Put` does so before it calls this.
    /// </summary>
    public static string FolderOf(Backend backend, string bucket) => Path.Combine(backend.Folder, "logs", bucket);

    public string Server => "logs";

    public void Map(IEndpointRouteBuilder routes, Backend backend) =>
        routes.MapPut(Root + "/{bucket}/{**name}", context => Put(context, backend));

    /// <summary>
    /// 3 to 63 characters, with no hyphen at either end. No dot is allowed, so a bucket cannot be
    /// the ".meta" folder.
    /// </summary>
    [GeneratedRegex("^[a-z0-9][a-z0-9-]{1,61}[a-z0-9]$")]
    private static partial Regex BucketName();

    // Names are checked before they touch the disk: no empty, hidden or parent segments, no separators of another system.
    [GeneratedRegex(@"^[A-Za-z0-9_-][A-Za-z0-9._-]{0,199}$")]
    private static partial Regex Segment();

    private static async Task Put(HttpContext context, Backend backend)
    {
        string requestId = Guid.NewGuid().ToString("N");
        context.Response.Headers["x-request-id"] = requestId;
        var request = context.Request;
        // A missing name becomes one empty segment, which the segment pattern refuses; so does the
        // empty middle of "a//b".
        string bucket = (string)request.RouteValues["bucket"]!, name = (string?)request.RouteValues["name"] ?? "";
        string[] segments = name.Split('/');
        if (!BucketName().IsMatch(bucket))
        {
            await Refuse(context, StatusCodes.Status400BadRequest, "InvalidBucketName", requestId);
            return;
        }

        if (!segments.All(Segment().IsMatch))
        {
            await Refuse(context, StatusCodes.Status400BadRequest, "InvalidObjectName", requestId);
            return;
        }

        // An upload larger than an uploader's whole share is refused before it is read.
        long most = backend.LogQuota.PerAccount;
        // Without a Content-Length this comparison is false, and the loop below enforces the limit
        // instead.
        if (request.ContentLength > most)
        {
            await Refuse(context, StatusCodes.Status400BadRequest, "EntityTooLarge", requestId);
            return;
        }
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        // Stops soon after the limit is passed, so the buffer holds at most one chunk (81920
        // bytes) more than `most`, however long the body is. A body of exactly `most` bytes is
        // accepted.
        for (int read; (read = await request.Body.ReadAsync(chunk)) > 0 && buffer.Length <= most;)
            buffer.Write(chunk, 0, read);
        if (buffer.Length > most)
        {
            await Refuse(context, StatusCodes.Status400BadRequest, "EntityTooLarge", requestId);
            return;
        }
        byte[] body = buffer.ToArray();
        // Comes after reading because the digest covers the whole body.
        if (Check(request, backend, bucket, name, body) is { } refusal)
        {
            await Refuse(context, refusal.Status, refusal.Code, requestId);
            return;
        }

        string root = Path.Combine(backend.Folder, "logs");
        string file = Path.Combine([FolderOf(backend, bucket), .. segments]);
        // "logs/game/a/b.log" gets "logs/.meta/game/a/b.log.json". `LogQuota` reverses this to
        // find the file, so the two must change together.
        string meta = Path.Combine([root, ".meta", bucket, .. segments]) + ".json";
        // The prefix is cut off and the value percent-decoded.
        var metadata = request.Headers.Where(header => header.Key.StartsWith(MetaPrefix, StringComparison.OrdinalIgnoreCase))
            .ToDictionary(header => header.Key[MetaPrefix.Length..], header => Uri.UnescapeDataString($"{header.Value}"));
        // `LogQuota` reads the uploader's id from the property "metadata", so that name must stay.
        backend.LogQuota.Store(root, file, meta, body, JsonSerializer.Serialize(new
        {
            metadata,
            contentType = request.ContentType,
            cacheControl = $"{request.Headers.CacheControl}",
            contentEncoding = $"{request.Headers.ContentEncoding}",
        }));
    }

    /// <summary>
    /// Null means accepted; otherwise the first failed check gives the status and code.
    /// </summary>
    private static (int Status, string Code)? Check(HttpRequest request, Backend backend, string bucket, string name, byte[] body)
    {
        var (keyId, secret) = KeysOf(backend.Keys);
        string authorization = $"{request.Headers.Authorization}";
        string md5 = $"{request.Headers.ContentMD5}", date = $"{request.Headers.Date}";
        if (!authorization.StartsWith(Scheme + " " + keyId + ":", StringComparison.Ordinal))
            return (StatusCodes.Status403Forbidden, "InvalidAccessKeyId");
        // Only the RFC 1123 form is read. A difference of exactly 15 minutes still passes, 16
        // either way does not.
        if (!DateTimeOffset.TryParseExact(date, "R", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var sent)
            || (backend.Clock.GetUtcNow() - sent).Duration() > LargestSkew)
            return (StatusCodes.Status403Forbidden, "RequestTimeTooSkewed");
        // The signature covers this header and not the body itself, so this comparison is what
        // ties the body to the signature.
        if (md5 != Convert.ToBase64String(MD5.HashData(body)))
            return (StatusCodes.Status400BadRequest, "InvalidDigest");

        // Signs the header texts as received, so the uploader must sign exactly what it sends.
        string expected = Signature(secret, md5, request.ContentType ?? "", date, "/" + bucket + "/" + name);
        // The first colon is the one after the key id, as neither the scheme nor the id contains
        // one.
        string given = authorization[(authorization.IndexOf(':') + 1)..];
        bool matches = CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
        return matches ? null : (StatusCodes.Status403Forbidden, "SignatureDoesNotMatch");
    }

    /// <summary>
    /// Five lines: verb, digest, type, date and path, with an empty line where there is no content
    /// type. The path is "/BUCKET/NAME", without the "/logs" in front.
    /// </summary>
    private static string Signature(string secret, string contentMd5, string contentType, string date, string path) =>
        Convert.ToBase64String(HMACSHA256.HashData(
            Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes($"PUT\n{contentMd5}\n{contentType}\n{date}\n{path}")));

    private static Task Refuse(HttpContext context, int status, string code, string requestId)
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(new { code, message = code, requestId, hostId = context.Request.Host.Value });
    }
}
