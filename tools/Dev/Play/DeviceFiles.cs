namespace Corvane.Dev;

/// <summary>The files that a game keeps in its data folder beside the local servers' own, which belong to no device.</summary>
public sealed class DeviceFiles
{
    private const string ServersFolder = "services", LockFile = "lock";

    private readonly string _folder;
    private readonly DirectoryInfo _copy;

    private DeviceFiles(string folder)
    {
        _folder = folder;
        _copy = Directory.CreateTempSubdirectory("corvane-device-");
        Copy(new DirectoryInfo(folder), _copy);
    }

    /// <summary>Copies what is on the disk now.</summary>
    public static DeviceFiles Snapshot(string folder) => new(folder);

    /// <summary>Leaves the folder as a new install on another phone would find it, with the same servers.</summary>
    public static void Wipe(string folder)
    {
        foreach (var entry in Entries(new DirectoryInfo(folder)))
        {
            if (entry is DirectoryInfo directory)
                directory.Delete(recursive: true);
            else
                entry.Delete();
        }
    }

    /// <summary>Puts the folder back as it was at the snapshot, and forgets the snapshot.</summary>
    public void Restore()
    {
        Wipe(_folder);
        Copy(_copy, new DirectoryInfo(_folder));
        _copy.Delete(recursive: true);
    }

    private static IEnumerable<FileSystemInfo> Entries(DirectoryInfo folder) =>
        folder.EnumerateFileSystemInfos().Where(entry => entry.Name is not (ServersFolder or LockFile)).ToList();

    private static void Copy(DirectoryInfo from, DirectoryInfo to, bool isTop = true)
    {
        foreach (var entry in isTop ? Entries(from) : from.EnumerateFileSystemInfos())
        {
            if (entry is DirectoryInfo directory)
            {
                Copy(directory, to.CreateSubdirectory(directory.Name), isTop: false);
                continue;
            }

            // A file that another thread replaces meanwhile is taken as it was, or not at all, as a kill would leave it.
            try
            {
                ((FileInfo)entry).CopyTo(Path.Combine(to.FullName, entry.Name), overwrite: true);
            }
            catch (FileNotFoundException)
            {
            }
        }
    }
}
