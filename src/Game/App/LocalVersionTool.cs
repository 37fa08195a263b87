/*
 * Reads the installed version from the platform and decodes stamped or enciphered text on request.
 * Both decoders run through Guarded, which turns an exception into an empty string, so callers
 * never see one.
 */
using System.Text;

namespace TolvexSDK.Utils;

/// <summary>The installed build's version, and a decoder for the values that a release step may stamp over the placeholders.</summary>
public static class LocalVersionTool
{
    private const string key = "$$$key";
    private const string versionName = "$$$name";
    private const string versionCode = "$$$code";
    private const string debug = "$$$info";

    /// <summary>
    /// Shared by the Base64 and the XOR decoder and never set back, so a value that decoded earlier
    /// reads as empty after a failure in either.
    /// </summary>
    private static bool decodeFailed;

    public static string VersionInfo => $"{VersionName}.{VersionCode}";

    public static string VersionName => PlatformHelper.GetAppVersionName();

    public static string VersionCode => $"{PlatformHelper.GetAppVersionCode()}";

    public static string DebugInfo => debug;

    public static string decodedVersionName => Decode(versionName);

    public static string decodedVersionCode => Decode(versionCode);

    public static string secretKey => key[1..];

    /// <summary>
    /// XORs each character with the key, repeated as needed: with five key characters, index 7 uses
    /// key index 2. The same call enciphers and deciphers.
    /// </summary>
    public static string DecryptString(string data) =>
        Guarded(() => string.Concat(data.Select((c, i) => (char)(c ^ secretKey[i % secretKey.Length]))));

    private static string Decode(string stamped) => Guarded(() => Encoding.UTF8.GetString(Convert.FromBase64String(stamped)));

    // The first failure turns every later decoding off.
    private static string Guarded(Func<string> decode)
    {
        if (decodeFailed)
            return "";
        try
        {
            return decode();
        }
        catch (Exception e)
        {
            decodeFailed = true;
            Console.Out.WriteLine(e);
            return "";
        }
    }
}
