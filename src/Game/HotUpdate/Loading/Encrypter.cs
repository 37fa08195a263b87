using System.Text;

namespace Corvane.HotUpdate;

/// <summary>Deciphers a bundle file in the way that its information names.</summary>
public static class Encrypter
{
    public static byte[] Decrypt(EncryptType encryptType, byte[] bytes) =>
        encryptType == EncryptType.RC4 ? RC4Encrypter.Encrypt(bytes) : bytes;
}

/// <summary>RC4 over a whole file; the same call enciphers and deciphers. The framework has no such cipher.</summary>
public static class RC4Encrypter
{
    private static string? pwdStr;
    private static byte[] pwdBytes = [];

    public static byte[] Encrypt(ReadOnlySpan<byte> data)
    {
        byte[] key = KeyBytes();
        byte[] state = [.. Enumerable.Range(0, 256).Select(value => (byte)value)];
        for (int i = 0, j = 0; i < state.Length; i++)
        {
            j = (byte)(j + state[i] + key[i % key.Length]);
            (state[i], state[j]) = (state[j], state[i]);
        }

        byte[] result = data.ToArray();
        for (int n = 0, i = 0, j = 0; n < result.Length; n++)
        {
            i = (byte)(i + 1);
            j = (byte)(j + state[i]);
            (state[i], state[j]) = (state[j], state[i]);
            result[n] ^= state[(byte)(state[i] + state[j])];
        }
        return result;
    }

    /// <summary>The key's bytes, made again only when the setting names another key.</summary>
    private static byte[] KeyBytes()
    {
        string text = GameSettings.BundleKey;
        if (text != pwdStr)
            (pwdStr, pwdBytes) = (text, Encoding.ASCII.GetBytes(text));
        return pwdBytes;
    }
}

/// <summary>An enciphered file. Each call starts the key stream afresh, so the file must be read or written in one call.</summary>
public sealed class RC4Stream(string path, FileMode mode) : FileStream(path, mode)
{
    public override void Write(byte[] buffer, int offset, int count) =>
        base.Write(RC4Encrypter.Encrypt(buffer.AsSpan(offset, count)), 0, count);

    public override int Read(byte[] buffer, int offset, int count)
    {
        int read = base.Read(buffer, offset, count);
        RC4Encrypter.Encrypt(buffer.AsSpan(offset, read)).CopyTo(buffer, offset);
        return read;
    }
}
