using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Corvane.Analytics;

/// <summary>A refusal of the object store, with what it said of the request.</summary>
public sealed class ObjectStoreException(string errorCode, string message, string requestId, string hostId) : Exception(message)
{
    public string ErrorCode => errorCode;

    public string RequestId => requestId;

    public string HostId => hostId;
}

/// <summary>
/// Puts files into the buckets of an object store over HTTPS. Each request is signed with the access key's secret, which itself
/// never leaves the device.
/// </summary>
public sealed class ObjectStoreClient(string endpoint, string accessKeyId, string accessKeySecret)
{
    public const string MetaPrefix = "x-store-meta-", Scheme = "STORE";

    private readonly HttpClient _http = new(Web.Handler ?? Web.CreateHandler(), disposeHandler: false)
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    /// <summary>What is signed: the method, the body's MD5, its type, the date and the object's path.</summary>
    public static string Signature(string secret, string contentMd5, string contentType, string date, string path)
    {
        string text = $"PUT\n{contentMd5}\n{contentType}\n{date}\n{path}";
        return Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>
    /// Puts the whole stream under the object's name. The request is read and signed before this returns, so a stream that cannot
    /// be read or an endpoint that is no address fails the start itself; the store's answer comes with the task.
    /// </summary>
    /// <exception cref="ObjectStoreException">The store refused the object (from the task).</exception>
    public Task PutObjectAsync(string bucket, string objectName, Stream content, ObjectMetadata metadata) =>
        SendAsync(SignedPut(bucket, objectName, content, metadata));

    private HttpRequestMessage SignedPut(string bucket, string objectName, Stream content, ObjectMetadata metadata)
    {
        using var buffer = new MemoryStream();
        content.CopyTo(buffer);
        byte[] body = buffer.ToArray();
        string path = "/" + bucket + "/" + string.Join('/', objectName.Split('/').Select(Uri.EscapeDataString));
        string md5 = Convert.ToBase64String(MD5.HashData(body));
        string date = Application.Clock.GetUtcNow().ToString("R");

        var request = new HttpRequestMessage(HttpMethod.Put, new Uri(endpoint.TrimEnd('/') + path, UriKind.Absolute))
        {
            Content = new ByteArrayContent(body),
        };
        var headers = request.Content.Headers;
        headers.ContentType = new MediaTypeHeaderValue(metadata.ContentType);
        headers.ContentMD5 = Convert.FromBase64String(md5);
        headers.ContentEncoding.Add(metadata.ContentEncoding);
        request.Headers.CacheControl = CacheControlHeaderValue.Parse(metadata.CacheControl);
        request.Headers.TryAddWithoutValidation("Date", date);
        foreach (var (key, value) in metadata.UserMetadata)
            request.Headers.TryAddWithoutValidation(MetaPrefix + key, Uri.EscapeDataString(value));
        request.Headers.Authorization = new AuthenticationHeaderValue(
            Scheme, accessKeyId + ":" + Signature(accessKeySecret, md5, metadata.ContentType, date, path));
        return request;
    }

    private async Task SendAsync(HttpRequestMessage request)
    {
        using (request)
        {
            using var response = await _http.SendAsync(request);
            if (!response.IsSuccessStatusCode)
                throw Refusal(await response.Content.ReadAsStringAsync(), response);
        }
    }

    private static ObjectStoreException Refusal(string body, HttpResponseMessage response)
    {
        try
        {
            var error = JsonSerializer.Deserialize<StoreError>(body);
            if (error?.code != null)
                return new ObjectStoreException(error.code, error.message ?? "", error.requestId ?? "", error.hostId ?? "");
        }
        catch (JsonException)
        {
        }

        return new ObjectStoreException($"{(int)response.StatusCode}", response.ReasonPhrase ?? "", "", "");
    }

    private sealed record StoreError(string? code, string? message, string? requestId, string? hostId);
}

/// <summary>What goes with an object: the uploader's own entries and the usual headers.</summary>
public sealed class ObjectMetadata
{
    public OrderedDictionary<string, string> UserMetadata { get; } = [];

    public string CacheControl { get; set; } = "no-cache";

    public string ContentType { get; set; } = "application/octet-stream";

    public string ContentEncoding { get; set; } = "identity";
}
