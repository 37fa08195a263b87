/*
 * Gives static access to one shared PlayerPrefsEncryptBase, which hashes the keys, enciphers the
 * values and talks to the host's preferences. The typed getters and setters only forward to Store,
 * which is built at the first call from the key and IV in GameSettings. MD5Encrypt stands apart
 * and touches neither the store nor its key.
 */
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Persistence;

/// <summary>The game's own enciphered preferences, under the key and IV of <see cref="GameSettings"/>.</summary>
public class PlayerPrefsEncrypt
{
    // Only the base library's copy derives from it: it takes every operation as it stands.
    protected PlayerPrefsEncrypt() { }

    /// <summary>
    /// Kept once built, so the settings must be in place before the first call; later changes to
    /// them do not reach this store.
    /// </summary>
    private static PlayerPrefsEncryptBase? store;

    /// <summary>
    /// AES takes keys of 16, 24 or 32 bytes, so the setting's UTF-8 form must have one of these
    /// lengths.
    /// </summary>
    internal static byte[] sKEY => Encoding.UTF8.GetBytes(GameSettings.PreferenceKey);

    /// <summary>
    /// Must be valid Base64 for 16 bytes, the AES block size that CBC needs.
    /// </summary>
    internal static byte[] sIV => Convert.FromBase64String(GameSettings.PreferenceIV);

    internal static PlayerPrefsEncryptBase Store => store ??= new(sKEY, sIV);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetUInt(string key, uint value) => Store.SetUInt(key, value);

    public static void SetLong(string key, long value) => Store.SetLong(key, value);

    public static void SetULong(string key, ulong value) => Store.SetULong(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetBool(string key, bool value) => Store.SetBool(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static uint GetUInt(string key, uint defaultValue = 0) => Store.GetUInt(key, defaultValue);

    public static long GetLong(string key, long defaultValue = 0) => Store.GetLong(key, defaultValue);

    public static ulong GetULong(string key, ulong defaultValue = 0) => Store.GetULong(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Store.GetFloat(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    /// <summary>The MD5 of a text in the GB2312 code page: all 32 digits, or the middle 16.</summary>
    public static string MD5Encrypt(string text, int bit)
    {
        // GB2312 is not among .NET's built-in encodings, so it is asked of the code-page provider
        // directly, without registering that for the whole process.
        string digest = Convert.ToHexStringLower(MD5.HashData(CodePagesEncodingProvider.Instance.GetEncoding("GB2312")!.GetBytes(text)));
        // For "abc", 32 gives 900150983cd24fb0d6963f7d28e17f72 and 16 gives its digits 9 to 24,
        // 3cd24fb0d6963f7d. Any other bit count gives an empty text.
        return bit switch
        {
            32 => digest,
            16 => digest.Substring(8, 16),
            _ => "",
        };
    }
}
