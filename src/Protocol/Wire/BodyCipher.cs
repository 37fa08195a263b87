using System.Security.Cryptography;
using System.Text;

namespace Corvane.Protocol;

/// <summary>The account service's bodies: a fresh AES key wrapped with RSA-OAEP, then the text in AES-128-CTR from the counter 1.</summary>
public static class BodyCipher
{
    public const string ContentType = "application/octet-stream";

    /// <summary>The size of the client's key pair, which makes the wrapped key of an answer 64 bytes long.</summary>
    public const int ClientKeyBits = 512;

    private const int KeyBytes = 16;

    public static byte[] Encrypt(RSA receiver, string text)
    {
        byte[] key = RandomNumberGenerator.GetBytes(KeyBytes);
        return [.. receiver.Encrypt(key, RSAEncryptionPadding.OaepSHA1), .. Transform(key, Encoding.UTF8.GetBytes(text))];
    }

    /// <exception cref="CryptographicException">The message is too short, or was made for another key.</exception>
    public static string Decrypt(RSA own, ReadOnlySpan<byte> message)
    {
        int wrapped = Math.Min(own.KeySize / 8, message.Length);
        byte[] key = own.Decrypt(message[..wrapped], RSAEncryptionPadding.OaepSHA1);
        if (key.Length != KeyBytes)
            throw new CryptographicException($"The wrapped key has {key.Length} bytes, not {KeyBytes}.");
        return Encoding.UTF8.GetString(Transform(key, message[wrapped..].ToArray()));
    }

    private static byte[] Transform(byte[] key, byte[] input)
    {
        byte[] counter = new byte[Aes128CounterMode.CounterSize];
        counter[^1] = 1;
        using var mode = new Aes128CounterMode(counter);
        using var transform = mode.CreateEncryptor(key, null);
        return transform.TransformFinalBlock(input, 0, input.Length);
    }
}
