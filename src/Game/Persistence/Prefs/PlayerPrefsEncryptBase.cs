using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Persistence;

/// <summary>Keeps values in the host's preferences under hashed keys, as zero-padded AES-CBC cipher text.</summary>
public class PlayerPrefsEncryptBase(byte[] bytes_key, byte[] bytes_iv)
{
    private readonly Lock cipherLock = new();
    private readonly Dictionary<string, string> hashes = [];
    private Aes? cipher;
    private ICryptoTransform? encryptor;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetUInt(string key, uint value) => Set(key, value);

    public void SetLong(string key, long value) => Set(key, value);

    public void SetULong(string key, ulong value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetBool(string key, bool value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public uint GetUInt(string key, uint defaultValue = 0) => Get(key, defaultValue);

    public long GetLong(string key, long defaultValue = 0) => Get(key, defaultValue);

    public ulong GetULong(string key, ulong defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue);

    public bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public bool HasKey(string key) => Preferences.HasKey(GetHash(key));

    public void DeleteKey(string key) => Preferences.DeleteKey(GetHash(key));

    /// <summary>Empties the host's preferences, whoever wrote them.</summary>
    public void DeleteAll() => Preferences.DeleteAll();

    public void Save() => Preferences.Save();

    public void Set<T>(string key, T value) => SetEnciphered(Enciphered(key, value));

    /// <summary>The name and the cipher text under which <see cref="Set{T}"/> stores a value. Safe on any thread.</summary>
    public (string Name, string CipherText) Enciphered<T>(string key, T value) =>
        (GetHash(key), Encrypt(Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""));

    /// <summary>Stores what <see cref="Enciphered{T}"/> made, on the main thread.</summary>
    public void SetEnciphered((string Name, string CipherText) entry) => Preferences.SetString(entry.Name, entry.CipherText);

    /// <summary>
    /// An absent or garbled entry gives the default, as does one whose stored text is the default's own text; one that holds
    /// another type gives zero.
    /// </summary>
    public T Get<T>(string key, T defaultValue) where T : IParsable<T>
    {
        string fallback = Convert.ToString(defaultValue, CultureInfo.InvariantCulture) ?? "";
        string stored = Preferences.GetString(GetHash(key), fallback);
        if (stored == fallback || Decrypt(stored) is not { } text)
            return defaultValue;
        return Parse<T>(text);
    }

    /// <summary>The culture in which <see cref="GetFloat"/> reads a stored number.</summary>
    protected virtual IFormatProvider FloatCulture => CultureInfo.InvariantCulture;

    /// <summary>Numbers in the invariant culture; a decimal one may have a sign, a point and an exponent, but no group separators.</summary>
    private T Parse<T>(string text) where T : IParsable<T>
    {
        if (typeof(T) == typeof(float))
            return (T)(object)(float.TryParse(text, NumberStyles.Float, FloatCulture, out float number) ? number : 0f);
        return T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : default!;
    }

    /// <summary>The name under which the host stores a key.</summary>
    protected virtual string GetHash(string key)
    {
        lock (hashes)
        {
            if (!hashes.TryGetValue(key, out string? hash))
                hashes.Add(key, hash = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(key))));
            return hash;
        }
    }

    /// <summary>
    /// Through one encryptor under the key and IV, kept for every value: a new one for each write, as the one-shot call makes,
    /// looks the cipher up and sets the key up anew, which took as long again as the enciphering on a round's start.
    /// </summary>
    private string Encrypt(string text)
    {
        byte[] plain = Encoding.UTF8.GetBytes(text);
        lock (cipherLock)
        {
            encryptor ??= Cipher.CreateEncryptor(bytes_key, bytes_iv);
            return Convert.ToBase64String(encryptor.TransformFinalBlock(plain, 0, plain.Length));
        }
    }

    private string? Decrypt(string stored)
    {
        try
        {
            byte[] plain;
            lock (cipherLock)
                plain = Cipher.DecryptCbc(Convert.FromBase64String(stored), bytes_iv, PaddingMode.None);
            return Encoding.UTF8.GetString(plain).TrimEnd('\0');
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>One cipher under the key for every value, so that a write does not set the key up anew each time.</summary>
    private Aes Cipher
    {
        get
        {
            if (cipher is null)
            {
                var aes = Aes.Create();
                aes.Key = bytes_key;
                aes.Padding = PaddingMode.Zeros; // the encryptor's padding; the one-shot calls name their own
                cipher = aes;
            }

            return cipher;
        }
    }
}
