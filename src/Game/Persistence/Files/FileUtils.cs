using System.Security.Cryptography;
using System.Text;

namespace Corvane.Persistence;

/// <summary>The save folder: turns a logical path such as "data/user" and its bytes into the enciphered forms on disk.</summary>
public static partial class FileUtils
{
    private static string _localpath = "";
    private static string? _FilesDir;

    public static string EncryptKey => GameSettings.FileKey;

    public static string LocalPath => GetPath();

    /// <summary>Fixes the folder and the key on the main thread, before the background writer needs them.</summary>
    public static void Init() => GetEncryptFullPath(FileMgr.FilePath, true);

    /// <summary>The application's private files folder, taken once from the host.</summary>
    public static string GetDataFolder() => _FilesDir ??= Application.DataPath;

    public static string GetPath() => _localpath.Length > 0 ? _localpath : _localpath = FormatString("{0}/Save", GetDataFolder());

    public static string GetFullPath(string name)
    {
        try
        {
            Directory.CreateDirectory(GetPath());
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            // Whoever opens the path will meet the same failure, and can say what it was for.
        }

        return FormatString("{0}/{1}", GetPath(), name);
    }

    public static string? Encrypt(string? value, bool encrypt) => encrypt ? Transform(value, NetEncrypt.Encrypt_UTF8) : value;

    public static string? DesDecrypt(string? value, bool encrypt) => encrypt ? Transform(value, NetEncrypt.DesDecrypt) : value;

    public static string EncryptName(string value, bool encrypt) => encrypt ? (Encrypt(value, true) ?? "").Replace('/', 'A') : value;

    public static string GetEncrpytPath(string path, bool encrypt)
    {
        if (!encrypt)
            return path;

        string[] parts = path.Split('/');
        return string.Concat(parts.Select((part, i) => part == "" ? "" : EncryptName(part, true) + (i < parts.Length - 1 ? "/" : "")));
    }

    public static string GetEncryptFullPath(string path, bool encrypt) => FormatString("{0}/{1}", GetPath(), GetEncrpytPath(path, encrypt));

    /// <summary>Replaces a file in one step, so that a crash leaves either the old contents or the new.</summary>
    public static void SaveFile(string name, byte[] info, bool encrypt)
    {
        string path = GetEncryptFullPath(name, encrypt), draft = path + ".tmp";
        byte[] stored = encrypt ? NetEncrypt.Encrypt_Bytes(Encoding.UTF8.GetBytes(Convert.ToBase64String(info)), EncryptKey) : info;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var stream = File.Create(draft))
        {
            stream.Write(stored);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }

    /// <summary>The plain bytes of a file, or null when it is missing, unreadable or does not decipher.</summary>
    public static byte[]? ReadFile(string path, bool encrypt)
    {
        string fullPath = GetEncryptFullPath(path, encrypt);
        GLog.Log("GetFileBytes path=[{0}]", fullPath);
        if (!File.Exists(fullPath))
        {
            Diagnostics.Trace("GetFileBytes FileInfo file dont exists! " + fullPath);
            return null;
        }

        try
        {
            byte[] stored = File.ReadAllBytes(fullPath);
            return encrypt ? Convert.FromBase64String(Encoding.UTF8.GetString(NetEncrypt.DesDecrypt(stored, EncryptKey))) : stored;
        }
        catch (Exception e) when (IsFileFailure(e) || e is CryptographicException or FormatException)
        {
            GLog.LogError("FileUtils.GetFileBytes FileUtils {0} get info failed.", fullPath);
            return null;
        }
    }

    internal static bool IsFileFailure(Exception e) => e is IOException or UnauthorizedAccessException;

    private static string? Transform(string? value, Func<string, string, string?> cipher)
    {
        try
        {
            return cipher(value!, EncryptKey);
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            return "";
        }
    }
}
