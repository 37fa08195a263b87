/*
 * Turns text into digests through two private helpers: Digest handles empty input, UTF-8 and
 * hexadecimal, while Hmac binds the key and then goes through Digest as well. HashAlgorithmBase
 * stands apart, taking the caller's algorithm and encoding, and it hashes an empty text instead of
 * returning null.
 */
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Persistence;

// Every digest is upper-case hexadecimal, and null for an empty text.
public static partial class PassWordHelper
{
    public static string? Md532(string? source) => Digest(source, MD5.HashData);

    /// <summary>
    /// The salt goes in brackets behind the text: "abc" with salt "x" hashes "abc『x』". Without a
    /// salt the result equals that of Md532.
    /// </summary>
    public static string? Md532Salt(string? source, string? salt) =>
        string.IsNullOrEmpty(source) ? null : Md532(string.IsNullOrEmpty(salt) ? source : $"{source}『{salt}』");

    public static string? Sha1(string? source) => Digest(source, SHA1.HashData);

    public static string? Sha256(string? source) => Digest(source, SHA256.HashData);

    public static string? Sha512(string? source) => Digest(source, SHA512.HashData);

    public static string? HmacSha1(string? source, string keyVal) => Hmac(source, keyVal, HMACSHA1.HashData);

    public static string? HmacSha256(string? source, string keyVal) => Hmac(source, keyVal, HMACSHA256.HashData);

    public static string? HmacSha384(string? source, string keyVal) => Hmac(source, keyVal, HMACSHA384.HashData);

    public static string? HmacSha512(string? source, string keyVal) => Hmac(source, keyVal, HMACSHA512.HashData);

    public static string? HmacMd5(string? source, string keyVal) => Hmac(source, keyVal, HMACMD5.HashData);

    public static string? HmacRipeMd160(string? source, string keyVal) => Hmac(source, keyVal, RipeMd160.Hmac);

    /// <summary>
    /// The caller keeps ownership of the algorithm object, which is not disposed here.
    /// </summary>
    public static string HashAlgorithmBase(HashAlgorithm hashAlgorithmObj, string source, Encoding encoding) =>
        Convert.ToHexString(hashAlgorithmObj.ComputeHash(encoding.GetBytes(source)));

    private static string? Digest(string? source, Func<byte[], byte[]> hash) =>
        string.IsNullOrEmpty(source) ? null : Convert.ToHexString(hash(Encoding.UTF8.GetBytes(source)));

    /// <summary>
    /// Hash functions passed in must take the key first and the message second. The key is encoded
    /// only once the source proves non-empty, so a null key throws only then.
    /// </summary>
    private static string? Hmac(string? source, string key, Func<byte[], byte[], byte[]> hmac) =>
        Digest(source, bytes => hmac(Encoding.UTF8.GetBytes(key), bytes));
}
