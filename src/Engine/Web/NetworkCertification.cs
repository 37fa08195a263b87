using System.Collections.Concurrent;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Corvane.Engine;

/// <summary>
/// The certificate policy of every web request: the standard checks of a chain to a trusted root, the validity period and the
/// host name. Servers that an install runs for itself, whose certificate no root vouches for, are trusted by that very
/// certificate, and only at their own host.
/// </summary>
public sealed class NetworkCertification
{
    private readonly ConcurrentDictionary<string, byte[]> _own = new(StringComparer.OrdinalIgnoreCase);

    public static NetworkCertification Instance { get; } = new();

    static NetworkCertification() => Statics.OnReset(Instance._own.Clear);

    /// <param name="certificate">The certificate as DER bytes.</param>
    public void TrustOwn(string host, byte[] certificate) => _own[host] = certificate;

    public bool Validate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        Accepts(sender is SslStream stream ? stream.TargetHostName : "", certificate, errors);

    public bool Accepts(string host, X509Certificate? certificate, SslPolicyErrors errors) =>
        errors == SslPolicyErrors.None
        || (errors == SslPolicyErrors.RemoteCertificateChainErrors && _own.TryGetValue(host, out byte[]? expected)
            && certificate is X509Certificate2 offered && offered.RawDataMemory.Span.SequenceEqual(expected));
}
