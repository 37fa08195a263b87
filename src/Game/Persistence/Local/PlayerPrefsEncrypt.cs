using GameStore = Corvane.Persistence.PlayerPrefsEncrypt;

namespace Tolvex.Base;

/// <summary>The base library's enciphered preferences: the game's own store, under the same key and IV.</summary>
public static class PlayerPrefsEncrypt
{
    internal static byte[] sKEY => GameStore.sKEY;

    internal static byte[] sIV => GameStore.sIV;

    private static Corvane.Persistence.PlayerPrefsEncryptBase Store => GameStore.Store;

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

    public static string MD5Encrypt(string text, int bit) => GameStore.MD5Encrypt(text, bit);
}
