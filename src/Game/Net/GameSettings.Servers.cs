namespace Corvane.App;

// Without an operator's values, the launcher supplies those of the local services.
public static partial class GameSettings
{
    /// <summary>The game server: an HTTPS address without a path.</summary>
    public static string GameServerUrl => Text("");

    public static string TestGameServerUrl => Text("");

    public static string PreGameServerUrl => Text("");

    public static string PlayerTestGameServerUrl => Text("");

    /// <summary>The mail service, which also serves the remote configuration.</summary>
    public static string MailServerUrl => Text("");

    public static string TestMailServerUrl => Text("");

    public static string CdnUrl => Text("");

    public static string DebugCdnUrl => Text("");

    /// <summary>The match server, as host:port.</summary>
    public static string MatchServer => Text("");

    public static string DebugMatchServer => Text("");

    /// <summary>The game server's pinned public key: 540 upper-case hexadecimal digits of a DER-encoded 2048-bit RSA key.</summary>
    public static string PinnedServerPublicKey => Text("");

    /// <summary>The SHA-1 hash of the game server's pinned certificate, as 40 upper-case hexadecimal digits.</summary>
    public static string PinnedServerCertificateHash => Text("");

    /// <summary>The 32 upper-case hexadecimal digits that requests to the game server are signed with.</summary>
    public static string SigningSalt => Text("");

    /// <summary>
    /// The account service's public key: Base64 of a SubjectPublicKeyInfo, or that text scrambled for <see cref="LiteralXor"/>.
    /// </summary>
    public static string AccountPublicKey => Text("");

    /// <summary>The client's 512-bit key for that service's answers: Base64 of a PKCS #1 RSAPrivateKey, or that text scrambled.</summary>
    public static string AccountPrivateKey => Text("");
}
