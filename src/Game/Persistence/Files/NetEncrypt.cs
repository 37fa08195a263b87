using System.Security.Cryptography;

namespace Corvane.Persistence;

/// <summary>AES with one password serving as both key text and IV text.</summary>
public static class NetEncrypt
{
    public static string? Encrypt_UTF8(string text, string password) => PassWordHelper.AesStr(text, password, password);

    /// <summary>The inverse of <see cref="Encrypt_UTF8"/>; in spite of its name it is AES.</summary>
    public static string? DesDecrypt(string text, string password) => PassWordHelper.UnAesStr(text, password, password);

    public static byte[] Encrypt_Bytes(byte[] bytes, string password) => PassWordHelper.AesBytes(bytes, password, password);

    public static byte[] DesDecrypt(byte[] bytes, string password) => PassWordHelper.UnAesStr(bytes, password, password);

    public static void RSAGenerateKey(out string privateKey, out string publicKey)
    {
        using var rsa = RSA.Create();
        privateKey = rsa.ToXmlString(true);
        publicKey = rsa.ToXmlString(false);
    }

    public static void EncryptTest()
    {
        const string sample = "test string";
        RSAGenerateKey(out _, out string key);
        GLog.Log("加密前：{0}", sample);
        GLog.Log("解密后：{0}", DesDecrypt(Encrypt_UTF8(sample, key) ?? "", key));
    }
}
