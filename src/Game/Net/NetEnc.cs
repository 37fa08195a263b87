/*
 * Passes contents to BodyCipher with RSA keys from the settings: the public key enciphers, the
 * private one deciphers. Both calls run init first, which loads each key once and keeps it for the
 * process.
 */
using System.Security.Cryptography;

namespace Corvane.Network;

/// <summary>Enciphers requests to the account service and deciphers its answers.</summary>
public static class NetEnc
{
    private static RSA? rsaPublic, rsaPrivate;

    public static string getContentType() => BodyCipher.ContentType;

    public static byte[] encContent(string content)
    {
        init();
        return BodyCipher.Encrypt(rsaPublic!, content);
    }

    public static string decContent(byte[] content)
    {
        init();
        return BodyCipher.Decrypt(rsaPrivate!, content);
    }

    public static void init()
    {
        rsaPublic ??= Load(GameSettings.AccountPublicKey, (rsa, key) => rsa.ImportSubjectPublicKeyInfo(key, out _));
        rsaPrivate ??= Load(GameSettings.AccountPrivateKey, (rsa, key) => rsa.ImportRSAPrivateKey(key, out _));
    }

    /// <summary>
    /// Reveal must come before the Base64 decoding. A plain key passes through it unchanged, as
    /// Base64 has no commas.
    /// </summary>
    private static RSA Load(string setting, Action<RSA, byte[]> import)
    {
        var rsa = RSA.Create();
        import(rsa, Convert.FromBase64String(LiteralXor.Reveal(setting)));
        return rsa;
    }
}
