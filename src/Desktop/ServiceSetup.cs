using System.Data.Common;
using Corvane.Services;

namespace Corvane.Desktop;

/// <summary>Joins the game to the local servers. A setting that the operator has given still wins.</summary>
public static class ServiceSetup
{
    /// <exception cref="HostException">The servers' files cannot be used.</exception>
    /// <param name="seed">Makes the servers' draws repeat.</param>
    public static LocalServices Start(string dataPath, int port = 0, int? seed = null)
    {
        SceneFiles.Root = Application.ContentPath;
        var services = Open(Path.Combine(dataPath, "services"), port, seed);
        Join(services.Settings);
        return services;
    }

    /// <summary>Points the game at servers that run elsewhere, as their settings describe them.</summary>
    public static void Join(ServerSettings servers)
    {
        foreach (var (name, value) in servers.GameSettings)
            GameSettings.Supply(name, value);
        NetworkCertification.Instance.TrustOwn(new Uri(servers.Address).Host, Convert.FromBase64String(servers.Certificate));
        Web.Handler = Web.CreateHandler();
    }

    /// <summary>Reads the settings that another install's <c>./dev serve</c> wrote.</summary>
    /// <exception cref="HostException">The file cannot be used.</exception>
    public static ServerSettings Read(string path)
    {
        try
        {
            return ServerSettings.Read(path);
        }
        catch (InvalidDataException error)
        {
            throw new HostException(error.Message);
        }
    }

    private static LocalServices Open(string folder, int port, int? seed)
    {
        try
        {
            return new LocalServices(folder, LoadTables, new HostClock(), Diagnostics.Report, port, seed);
        }
        catch (DamagedStoreException error)
        {
            throw new HostException(error.Message);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DbException)
        {
            throw new HostException($"{Launcher.Title} cannot use its saved progress in \"{folder}\": {error.Message}");
        }
    }

    /// <summary>
    /// The servers first need their tables after start-up, so they rule by the same update as the game, and share the game's
    /// rows when it has read that file whole.
    /// </summary>
    private static TableSet LoadTables()
    {
        var inUse = ResourceManager.TableBytes;
        if (TableManager.ReadWholeFrom(inUse) is { } shared)
            return shared;
        if (inUse.Length == 0)
            return TableSet.Load(Path.Combine(Application.ContentPath, TableSet.PackedPath));

        var tables = new TableSet();
        tables.Read(inUse);
        return tables;
    }

    /// <summary>Follows whichever clock the host has installed.</summary>
    private sealed class HostClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => Application.Clock.GetUtcNow();
    }
}
