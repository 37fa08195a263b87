namespace Corvane.Desktop;

/// <summary>The folder of a player's saved games, held by one running game at a time.</summary>
public sealed class DataFolder : IDisposable
{
    // The system drops the lock with the process, so a crash never leaves the folder blocked.
    private readonly FileStream _lock;

    /// <exception cref="HostException">The folder cannot be written, or is in use.</exception>
    public DataFolder(string path)
    {
        try
        {
            FullPath = Directory.CreateDirectory(path).FullName;
            using var probe = File.Create(Path.Combine(FullPath, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw Unwritable(path);
        }

        try
        {
            _lock = new FileStream(Path.Combine(FullPath, "lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            throw Unwritable(path);
        }
        catch (IOException)
        {
            throw new HostException($"{Launcher.Title} is already running on {FullPath}; close it, or choose another folder with --data.");
        }
    }

    /// <summary>The system's usual place for one user's application data.</summary>
    public static string Usual => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Launcher.Title);

    public string FullPath { get; }

    public void Dispose() => _lock.Dispose();

    private static HostException Unwritable(string path) =>
        new($"{Launcher.Title} cannot write its saved games to \"{path}\"; choose another folder with --data.");
}
