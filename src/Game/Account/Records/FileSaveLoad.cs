namespace Corvane.Account;

/// <summary>The account file and the history file. They hold tokens, so only their owner can read them. No failure reaches a caller.</summary>
public static class FileSaveLoad
{
    public static string kUserAccount => Application.DataPath + "/user";
    public static string kUserAccountHistory => Application.DataPath + "/userHistory";
    public static bool HasAccountHistory => HasSave(kUserAccountHistory);

    public static UserAccount? LoadAccount() => Load(kUserAccount, AccountFileFormat.ReadAccount, () =>
    {
        PlexorLog.Log("--- LoadAccount failed!");
        Delete(kUserAccount);
        DeleteHistory();
        LoginFunnel.AccountFileFailed("load");
    });

    public static UserAccountHistory? LoadHistory() => Load(kUserAccountHistory, AccountFileFormat.ReadHistory, () =>
    {
        PlexorLog.Log("### LoadHistory fail!");
        LoginFunnel.HistoryFileFailed("load");
    });

    /// <summary>
    /// Null deletes the file. A failed write takes the account file and the history with it, so that the next start never
    /// signs in with an account that was meant to be replaced.
    /// </summary>
    public static void SaveAccount(UserAccount? account)
    {
        if (Save(kUserAccount, account, AccountFileFormat.Write))
            return;
        PlexorLog.Log("--- SaveAccount failed!");
        Delete(kUserAccount);
        DeleteHistory();
        LoginFunnel.AccountFileFailed("save");
    }

    /// <summary>Null deletes the file; so does a failed write, so that an account taken off the list never comes back.</summary>
    public static void SaveHistory(UserAccountHistory? history)
    {
        if (Save(kUserAccountHistory, history, AccountFileFormat.Write))
            return;
        PlexorLog.Log("### SaveHistory fail!");
        LoginFunnel.HistoryFileFailed("save");
        DeleteHistory();
    }

    public static void DeleteHistory() => Delete(kUserAccountHistory);

    public static void Delete(string path) => Replace(path, null);

    public static bool HasSave(string path) => File.Exists(path);

    public static void SaveDataToJson(object? data, string path) =>
        Save(path, data, data => System.Text.Encoding.UTF8.GetBytes(AccountFileFormat.Json(data)));

    public static string? LoadJsonFromFile(string path) => Load(path, stream => new StreamReader(stream).ReadToEnd(), () => { });

    private static T? Load<T>(string path, Func<Stream, T> read, Action onFailure) where T : class
    {
        try
        {
            return HasSave(path) ? read(new MemoryStream(File.ReadAllBytes(path))) : null;
        }
        catch (Exception)
        {
            // Damaged bytes fail in more ways than could be listed.
            onFailure();
            return null;
        }
    }

    /// <summary>A record that cannot be put into bytes (a counter that is no number) fails like a write.</summary>
    private static bool Save<T>(string path, T? record, Func<T, byte[]> write) where T : class
    {
        byte[]? bytes;
        try
        {
            bytes = record is null ? null : write(record);
        }
        catch (Exception)
        {
            return false;
        }

        return Replace(path, bytes);
    }

    private static bool Replace(string path, byte[]? bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            if (bytes is null)
            {
                File.Delete(path);
                return true;
            }

            using (var file = new FileStream(path + ".tmp", options))
                file.Write(bytes);
            File.Move(path + ".tmp", path, overwrite: true);
            return true;
        }
        catch (Exception)
        {
            // A path that is no path fails here too, and reaches no caller.
            return false;
        }
    }
}
