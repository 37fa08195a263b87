/*
 * Turns bytes into hexadecimal or binary digits and back, packs text as Base64 of gzipped UTF-8
 * and unpacks it, and builds unique ids.
 */
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;

namespace Corvane.Core;

public static partial class Utils
{
    /// <summary>
    /// Null gives an empty text here, whereas ByteArrayToString throws on it.
    /// </summary>
    public static string ToHexString(byte[]? bytes) => Convert.ToHexString(bytes ?? []);

    public static string ByteArrayToString(byte[] bytes) => Convert.ToHexString(bytes);

    /// <summary>
    /// Accepts either letter case; an odd length or a foreign character throws FormatException.
    /// </summary>
    public static byte[] StringToByteArray(string hex) => Convert.FromHexString(hex);

    /// <summary>Writes each byte as eight binary digits.</summary>
    public static string ByteArray2String(byte[] data) => string.Concat(data.Select(value => value.ToString("B8")));

    /// <summary>Reads the first run of binary digits in the text, eight to a byte.</summary>
    public static byte[] String2ByteArray(string s) =>
        [.. BinaryBytes().Match(s).Groups[1].Captures.Select(digits => Convert.ToByte(digits.Value, 2))];

    /// <summary>Gzip, then Base64.</summary>
    public static string CompressString(string origin)
    {
        using var packed = new MemoryStream();
        // Closing the gzip stream writes its last bytes, so this block must end before packed is
        // read.
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(Encoding.UTF8.GetBytes(origin));

        // ToArray still works although closing gzip also closed packed.
        return Convert.ToBase64String(packed.ToArray());
    }

    public static string DecompressString(string zippedStr)
    {
        using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(zippedStr)), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        gzip.CopyTo(plain);
        return Encoding.UTF8.GetString(plain.ToArray());
    }

    /// <summary>
    /// Always 37 characters: 32 hex digits, then the draw padded to five, 42 as 00042.
    /// </summary>
    public static string GenerateUUID() => FormatString("{0}{1:D5}", Guid.NewGuid().ToString("N"), ZupMath.Random(0, 100_000));

    /// <summary>
    /// The group keeps a capture per repetition; leftover digits drop out, so 0000000111 yields the
    /// single byte 1.
    /// </summary>
    [GeneratedRegex("([01]{8})+")]
    private static partial Regex BinaryBytes();
}
