/*
 * Marks three social apps as installed and answers their share requests through Keep, which
 * decodes the base64 picture in the request and writes it as a .jpg file. Code 0 reports success,
 * and 1 a failure with its reason.
 */
using System.Text.Json;

namespace Corvane.Desktop;

/// <summary>
/// The social apps of a desktop: every one counts as installed, and a share writes its picture to <c>shares/</c> in the data
/// folder and reports success.
/// </summary>
internal static class ShareAnswers
{
    [NativeSetup]
    private static void Setup(NativeHost host)
    {
        foreach (string installed in (string[])[SDKAPIUtil.QQ_INSTALL, SDKAPIUtil.WX_INSTALL, SDKAPIUtil.WEIBO_INSTALL])
            host.Hub.Values[installed] = true;
        host.Hub.Answer(SDKAPIUtil.QQShare, SDKAPIUtil.QQShare + ".result", json => Keep(json, "image"));
        host.Hub.Answer(SDKAPIUtil.WxShare, SDKAPIUtil.WxShare + ".result", json => Keep(json, "image"));
        // This request carries its picture under a different field name from the two above.
        host.Hub.Answer(SDKAPIUtil.WeiboShare, SDKAPIUtil.WeiboShare + ".result", json => Keep(json, "imageBase64"));
    }

    private static (int Code, string Message) Keep(string json, string field)
    {
        try
        {
            using var record = JsonDocument.Parse(json);
            // A missing field, a JSON null and an empty string all end here, before the folder is
            // created.
            if (!record.RootElement.TryGetProperty(field, out var image) || image.GetString() is not { Length: > 0 } base64)
                return (1, "no picture");
            string folder = Path.Combine(Application.DataPath, "shares");
            Directory.CreateDirectory(folder);
            // The text is decoded before the file is opened, so malformed base64 leaves no file
            // behind.
            File.WriteAllBytes(Path.Combine(folder, $"share-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.jpg"), Convert.FromBase64String(base64));
            return (0, "");
        }
        catch (Exception error) when (error is JsonException or FormatException or IOException)
        {
            return (1, error.Message);
        }
    }
}
