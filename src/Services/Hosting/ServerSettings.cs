using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;

namespace Corvane.Services;

/// <summary>
/// What a game needs to play on an install's servers: their addresses, and the salt, keys and certificate that they speak
/// with. A game given them from another data folder starts no servers of its own. As secret as the install's keys: it is
/// written readable by its owner only, and never printed.
/// </summary>
public sealed record ServerSettings
{
    /// <summary>The HTTPS address, without a path, of every web server.</summary>
    public required string Address { get; init; }

    /// <summary>The match server, as host:port.</summary>
    public required string MatchServer { get; init; }

    public required string SigningSalt { get; init; }

    /// <summary>Base64 of the account service's SubjectPublicKeyInfo.</summary>
    public required string AccountPublicKey { get; init; }

    /// <summary>Base64 of the PKCS #1 key with which the client reads the account service's answers.</summary>
    public required string AccountPrivateKey { get; init; }

    /// <summary>Base64 of the servers' certificate, without its private key.</summary>
    public required string Certificate { get; init; }

    public required string LogUploadKeyId { get; init; }
    public required string LogUploadKeySecret { get; init; }

    /// <summary>What a phone of its own signs its quick login with (<see cref="AccountService.PhoneToken"/>).</summary>
    public required string PhoneKey { get; init; }

    public static ServerSettings Of(LocalServices services)
    {
        var keys = services.Backend.Keys;
        using var accountKey = InstallKeys.LoadRsa(keys.AccountKey);
        using var certificate = keys.LoadCertificate();
        var (logKeyId, logKeySecret) = LogStore.KeysOf(keys);
        return new()
        {
            Address = services.Address.GetLeftPart(UriPartial.Authority),
            MatchServer = services.Match.Address,
            SigningSalt = keys.Salt,
            AccountPublicKey = Convert.ToBase64String(accountKey.ExportSubjectPublicKeyInfo()),
            AccountPrivateKey = Convert.ToBase64String(keys.ClientKey),
            Certificate = Convert.ToBase64String(certificate.RawData),
            LogUploadKeyId = logKeyId,
            LogUploadKeySecret = logKeySecret,
            PhoneKey = AccountService.PhoneKey(services.Backend),
        };
    }

    /// <summary>The game's settings that these fill, by name.</summary>
    public IEnumerable<(string Name, string Value)> GameSettings =>
    [
        ("GameServerUrl", Address),
        ("MailServerUrl", Address),
        ("UpdateServerUrl", Address),
        ("CdnUrl", $"{Address}/cdn/"),
        ("AccountServerUrl", Address),
        ("MatchServer", MatchServer),
        ("SigningSalt", SigningSalt),
        ("LogUploadEndpoint", Address + LogStore.Root),
        ("LogUploadKeyId", LogUploadKeyId),
        ("LogUploadKeySecret", LogUploadKeySecret),
        ("AccountPublicKey", AccountPublicKey),
        ("AccountPrivateKey", AccountPrivateKey),
    ];

    /// <summary>Replaces the file in one step, readable by its owner only.</summary>
    public void Write(string path) => PrivateFiles.Write(path, JsonSerializer.Serialize(this, Indented));

    /// <exception cref="InvalidDataException">The file cannot be read, or lacks a setting.</exception>
    public static ServerSettings Read(string path)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<ServerSettings>(File.ReadAllText(path)) ?? throw new JsonException();
            if (!Uri.TryCreate(settings.Address, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
                throw new InvalidDataException($"The servers' address in \"{path}\" is not an HTTPS address.");
            _ = Convert.FromBase64String(settings.Certificate);
            return settings;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            throw new InvalidDataException($"The servers' settings in \"{path}\" cannot be used: {error.Message}");
        }
    }

    /// <summary>Makes a client trust these servers' certificate, for their address only.</summary>
    public SocketsHttpHandler Trusted(SocketsHttpHandler handler)
    {
        string host = new Uri(Address).Host;
        byte[] expected = Convert.FromBase64String(Certificate);
        handler.SslOptions.RemoteCertificateValidationCallback = (stream, certificate, _, errors) =>
            errors == SslPolicyErrors.None
            || (errors == SslPolicyErrors.RemoteCertificateChainErrors && ((SslStream)stream).TargetHostName == host
                && certificate is X509Certificate2 offered && offered.RawDataMemory.Span.SequenceEqual(expected));
        return handler;
    }

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
}
