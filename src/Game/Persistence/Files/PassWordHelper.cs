/*
 * Wraps AES, DES, triple DES and RSA in pairs of methods that undo each other. The symmetric ones
 * all run through With, which sets the key and disposes the cipher; they differ in how the key
 * text becomes bytes, so a result must be deciphered by its own counterpart. Failure handling
 * differs too: Attempt gives null, OrText gives a fixed message, and the byte-array AES pair and
 * RSA let exceptions through.
 */
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Persistence;

/// <summary>Text-in, text-out wrappers round published ciphers, each with a fixed mode, padding and key derivation.</summary>
public static partial class PassWordHelper
{
    /// <summary>
    /// Rsa and UnRsa must share this one pair, or neither could read the other's output.
    /// </summary>
    private static readonly Lazy<RSA> RsaKeys = new(RSA.Create);

    public static string? AesStr(string source, string keyVal, string ivVal) =>
        Attempt(() => Convert.ToBase64String(AesBytes(Encoding.UTF8.GetBytes(source), keyVal, ivVal)));

    public static string? UnAesStr(string source, string keyVal, string ivVal) =>
        Attempt(() => Encoding.UTF8.GetString(UnAesStr(Convert.FromBase64String(source), keyVal, ivVal)));

    /// <summary>
    /// A 16-byte key makes this AES-128 in CBC mode with the default PKCS7 padding.
    /// </summary>
    public static byte[] AesBytes(byte[] byteArray, string keyVal, string ivVal) =>
        With(Aes.Create(), ShortKey(keyVal), aes => aes.EncryptCbc(byteArray, ShortKey(ivVal)));

    /// <summary>
    /// A wrong key or damaged data usually shows as a CryptographicException from the padding
    /// check, which FileUtils.ReadFile turns into null.
    /// </summary>
    public static byte[] UnAesStr(byte[] byteArray, string keyVal, string ivVal) =>
        With(Aes.Create(), ShortKey(keyVal), aes => aes.DecryptCbc(byteArray, ShortKey(ivVal)));

    /// <summary>
    /// The 32-byte key makes this AES-256, so its output cannot be read by UnAesStr.
    /// </summary>
    public static byte[]? AesByte(byte[] array, string keyVal, string ivVal) =>
        Attempt(() => With(Aes.Create(), PaddedKey(keyVal, 32), aes => aes.EncryptCbc(array, PaddedKey(ivVal, 16))));

    public static byte[]? UnAesByte(byte[] array, string keyVal, string ivVal) =>
        Attempt(() => With(Aes.Create(), PaddedKey(keyVal, 32), aes => aes.DecryptCbc(array, PaddedKey(ivVal, 16))));

    /// <summary>
    /// The result is dashed hexadecimal such as "0A-FF"; UnDes strips the dashes before decoding.
    /// </summary>
    public static string Des(string source, string keyVal, string ivVal) =>
        OrText("转换出错！", () => BitConverter.ToString(
            With(DES.Create(), DesKey(keyVal), des => des.EncryptCbc(Encoding.UTF8.GetBytes(source), DesKey(ivVal)))));

    public static string UnDes(string source, string keyVal, string ivVal) =>
        OrText("解密出错！", () => Encoding.UTF8.GetString(
            With(DES.Create(), DesKey(keyVal), des => des.DecryptCbc(Str2Bytes(source.Replace("-", "")), DesKey(ivVal)))));

    /// <summary>
    /// ECB takes no IV, so equal texts under one key give equal results. The output is hexadecimal
    /// without dashes.
    /// </summary>
    public static string Des3(string source, string keyVal) =>
        OrText("TripleDES加密出现错误", () => Bytes2Str(
            With(TripleDES.Create(), TwoKeys(keyVal), des => des.EncryptEcb(Encoding.UTF8.GetBytes(source), PaddingMode.PKCS7))));

    public static string UnDes3(string source, string keyVal) =>
        OrText("TripleDES解密出现错误", () => Encoding.UTF8.GetString(
            With(TripleDES.Create(), TwoKeys(keyVal), des => des.DecryptEcb(Str2Bytes(source), PaddingMode.PKCS7))));

    /// <summary>Enciphers under a key pair that lasts for this run only.</summary>
    public static string Rsa(string source) =>
        Convert.ToBase64String(RsaKeys.Value.Encrypt(Encoding.UTF8.GetBytes(source), RSAEncryptionPadding.OaepSHA1));

    /// <summary>
    /// Deciphers only what Rsa produced in the same run; anything else throws.
    /// </summary>
    public static string UnRsa(string source) =>
        Encoding.UTF8.GetString(RsaKeys.Value.Decrypt(Convert.FromBase64String(source), RSAEncryptionPadding.OaepSHA1));

    /// <summary>The 16-byte key of a text of at least ten bytes: the start of its Base64, in upper case.</summary>
    public static byte[] FormatByte(string strVal, Encoding encoding) => encoding.GetBytes(Base64(strVal)[..16].ToUpperInvariant());

    public static string Bytes2Str(byte[] source, string formatStr = "{0:X2}") =>
        string.Concat(source.Select(b => string.Format(formatStr, b)));

    /// <summary>
    /// Spaces are dropped and an odd last digit is ignored: "0A F" gives the single byte 0A. Other
    /// characters throw FormatException.
    /// </summary>
    public static byte[] Str2Bytes(string source)
    {
        string digits = source.Replace(" ", "");
        return Convert.FromHexString(digits.AsSpan(0, digits.Length / 2 * 2));
    }

    public static string Base64(string source) => Convert.ToBase64String(Encoding.UTF8.GetBytes(source));

    public static string UnBase64(string source) => Encoding.UTF8.GetString(Convert.FromBase64String(source));

    /// <summary>
    /// Nine bytes of text give only 12 Base64 characters, too few for the cut at 16, and throw
    /// ArgumentOutOfRangeException; ten bytes give 16.
    /// </summary>
    private static byte[] ShortKey(string text) => FormatByte(text, Encoding.UTF8);

    // Two-key triple DES, spelt out as three keys because not every platform takes the short form.
    private static byte[] TwoKeys(string text) => [.. ShortKey(text), .. ShortKey(text)[..8]];

    /// <summary>
    /// Padding counts characters and the cut counts bytes; since a character takes at least one
    /// byte, the cut always has enough. "abc" at length 16 becomes three letters and 13 spaces.
    /// </summary>
    private static byte[] PaddedKey(string text, int length) => Encoding.UTF8.GetBytes(text.PadRight(length))[..length];

    /// <summary>
    /// A text under eight characters yields too short a key or IV, which the cipher rejects and
    /// OrText reports as its message.
    /// </summary>
    private static byte[] DesKey(string text) => Encoding.ASCII.GetBytes(text[..Math.Min(8, text.Length)]);

    private static byte[] With(SymmetricAlgorithm cipher, byte[] key, Func<SymmetricAlgorithm, byte[]> transform)
    {
        using (cipher)
        {
            cipher.Key = key;
            return transform(cipher);
        }
    }

    /// <summary>
    /// Catches cipher failures only: bad Base64 or a key text that is too short still throws, and
    /// FileUtils.Transform handles those.
    /// </summary>
    private static T? Attempt<T>(Func<T> cipher) where T : class
    {
        try
        {
            return cipher();
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    private static string OrText(string failure, Func<string> cipher)
    {
        try
        {
            return cipher();
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException or FormatException)
        {
            return failure;
        }
    }
}
