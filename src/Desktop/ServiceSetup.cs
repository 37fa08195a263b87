using System.Data.Common;
using Corvane.Services;

namespace Corvane.Desktop;

/// <summary>Joins the game to the local servers. A setting that the operator has given still wins.</summary>
public static class ServiceSetup
{
    /// <exception cref="HostException">The servers' files cannot be used.</exception>
    public static LocalServices Start(string dataPath, int port = 0)
    {
        SceneFiles.Root = Application.ContentPath;
        var services = Open(Path.Combine(dataPath, "services"), port);
        var keys = services.Backend.Keys;
        using var accountKey = InstallKeys.LoadRsa(keys.AccountKey);
        string address = services.Address.GetLeftPart(UriPartial.Authority);

        GameSettings.Supply("GameServerUrl", address);
        GameSettings.Supply("MailServerUrl", address);
        GameSettings.Supply("UpdateServerUrl", address);
        GameSettings.Supply("CdnUrl", $"{address}/cdn/");
        GameSettings.Supply("AccountServerUrl", address);
        GameSettings.Supply("MatchServer", services.Match.Address);
        GameSettings.Supply("SigningSalt", keys.Salt);
        var (logKeyId, logKeySecret) = LogStore.KeysOf(keys);
        GameSettings.Supply("LogUploadEndpoint", address + LogStore.Root);
        GameSettings.Supply("LogUploadKeyId", logKeyId);
        GameSettings.Supply("LogUploadKeySecret", logKeySecret);
        GameSettings.Supply("AccountPublicKey", Convert.ToBase64String(accountKey.ExportSubjectPublicKeyInfo()));
        GameSettings.Supply("AccountPrivateKey", Convert.ToBase64String(keys.ClientKey));
        Web.Handler = services.Trusted(Web.CreateHandler());
        return services;
    }

    private static LocalServices Open(string folder, int port)
    {
        try
        {
            return new LocalServices(folder, LoadTables, new HostClock(), Diagnostics.Report, port);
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

    /// <summary>The servers first need their tables after start-up, so they rule by the same update as the game.</summary>
    private static TableSet LoadTables()
    {
        if (ResourceManager.TableBytes is not { Length: > 0 } inUse)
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
